using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Player;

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

    /// <summary>How quickly the view narrows and widens, per second (higher is snappier).</summary>
    public float ZoomEaseRate = 14f;

    /// <summary>The extra slowdown of the look while aiming, on top of the weapon's.</summary>
    private const float AimLookFactor = 1.9f;

    private FPSPlayer? vitals;
    private SmoothMouseLook? look;
    private Camera? camera;

    /// <summary>The sights are up: the player's vitals say the player is aiming.</summary>
    public bool Aiming => vitals is { zoomed: true };

    protected override void OnFirstRun()
    {
        vitals = Object.Get<FPSPlayer>();
        look = RigLookup.Find<SmoothMouseLook>(Object);
        camera = look?.Object.FindInChildren<Camera>() ?? RigLookup.Find<Camera>(Object);
    }

    protected override void OnFrame()
    {
        var aiming = Aiming;
        if (look is not null)
        {
            look.customSensitivityAmt = aiming ? Mainmenu.sensitivity * ZoomSensitivity * AimLookFactor : Mainmenu.sensitivity;
        }

        var dt = Clock.FrameTime;
        if (camera is null || dt <= 0f)
        {
            return;
        }

        var target = aiming ? ZoomFieldOfView : DefaultFieldOfView;
        var fov = camera.FieldOfViewDegrees;
        fov += (target - fov) * (1f - MathF.Exp(-ZoomEaseRate * dt));
        camera.FieldOfViewDegrees = MathF.Abs(target - fov) < 0.01f ? target : fov;
    }
}
