using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Controls;

/// <summary>
/// Keyboard, mouse and gamepad play: the fire, zoom, reload, jump, crouch, weapon-change, sprint
/// and use bindings call the same <see cref="MobileControls"/> operations the on-screen buttons call,
/// while the mission's play controls are up.
/// </summary>
public sealed class DesktopControls : Component
{
    /// <summary>The panel that is up exactly while the mission is in play.</summary>
    public SceneObject? PlayControls;
}
