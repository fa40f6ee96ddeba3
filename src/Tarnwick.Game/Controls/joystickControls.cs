using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Kit;

namespace Tarnwick.Game.Controls;

/// <summary>Feeds a kit stick's position to the movement as whole numbers.</summary>
public sealed class joystickControls : Component
{
    /// <summary>The movement of the object tagged "Player".</summary>
    public MovementController? player;

    /// <summary>The stick, on this object unless set.</summary>
    public IStickPosition? js;
}
