using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Kit;

namespace Tarnwick.Game.Controls;

/// <summary>Feeds a kit stick's position to the movement as whole numbers.</summary>
public sealed class joystickControls : Component
{
    /// <summary>The movement of the object tagged "Player".</summary>
    public MovementController? player;

    /// <summary>The stick, on this object unless set.</summary>
    public IStickPosition? js;

    protected override void OnFirstRun()
    {
        js ??= Object.Get<IStickPosition>();
        player ??= Scene.FindByTag(SceneTags.Player)?.Get<MovementController>();
    }

    protected override void OnFrame()
    {
        var stick = Required.Field(js, this);
        var movement = Required.Field(player, this);
        var position = stick.Position;
        movement.inputX = MathF.Truncate(position.X);
        movement.inputY = MathF.Truncate(position.Y);
    }
}
