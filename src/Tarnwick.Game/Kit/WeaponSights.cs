using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Kit;

/// <summary>
/// Aiming down the sights: how the zoom button behaves, the narrower view and the slower look while
/// aiming, and the shared reload-under-way and weapon-switch states the weapon and the player read.
/// </summary>
public sealed class WeaponSights : Component
{
    /// <summary>0: aim while held; 1: each press toggles; 2: a tap toggles and a long press holds.</summary>
    public int ZoomMode = 2;

    /// <summary>A reload is under way.</summary>
    public bool Reloading;

    /// <summary>How far below its place the weapon model sits while switching weapons, in metres (negative is down).</summary>
    public float SwitchOffset;

    /// <summary>The weapon's look slowdown while aiming: the look sensitivity times this times 1.9.</summary>
    public float ZoomSensitivity = 0.4f;

    /// <summary>The camera's vertical field of view while aiming, in degrees.</summary>
    public float ZoomFieldOfView = 45f;

    /// <summary>The camera's vertical field of view otherwise, in degrees.</summary>
    public float DefaultFieldOfView = 65f;
}
