using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Kit;

/// <summary>
/// Keeps the camera mount at the body's eyes (lower when crouched, dipping on landing, bobbing with
/// the steps), lets the main camera's jolts settle back, and names the weapon root.
/// </summary>
public sealed class ViewController : Component
{
    /// <summary>The weapon root, "FPS Weapons".</summary>
    public SceneObject? WeaponRoot;

    /// <summary>The view is from behind the body; never in this game.</summary>
    public bool ThirdPerson;

    /// <summary>The view is being turned by a scripted camera move; never in this game.</summary>
    public bool Rotating;

    /// <summary>Eye height above the feet standing upright, metres.</summary>
    public float StandingEyeHeight = 1.6f;

    /// <summary>Eye height above the feet while crouched, metres.</summary>
    public float CrouchingEyeHeight = 0.95f;

    /// <summary>How quickly the eyes follow a crouch or a stand, per second (higher is snappier).</summary>
    public float CrouchEaseRate = 10f;

    /// <summary>Downward speed of the landing dip per metre fallen, metres per second.</summary>
    public float LandingDipPerMetre = 1.4f;

    /// <summary>The landing dip's downward speed for the hardest landings, metres per second.</summary>
    public float MostLandingDip = 4f;

    /// <summary>How quickly the dip comes back, per second: the deepest point comes after 1 ÷ this seconds.</summary>
    public float LandingRecoveryRate = 11f;

    /// <summary>How far the eyes rise and fall with each step at a walk, metres.</summary>
    public float BobHeight = 0.035f;

    /// <summary>How far the eyes sway sideways with each pair of steps at a walk, metres.</summary>
    public float BobSway = 0.02f;

    /// <summary>The slowest a jolted camera turns back to the mount's view, degrees per second.</summary>
    public float JoltRecoveryDegreesPerSecond = 45f;

    /// <summary>
    /// How quickly a big jolt closes, per second: each frame takes back 1 - e^(-rate × dt) of what is
    /// left, so the aim is back on target soon after a hit even under fire from several soldiers.
    /// </summary>
    public float JoltSettleRate = 6f;

    private MovementController? body;
    private Transform? camera;
    private float eyeHeight;
    private float dipSpeed;
    private double landedAt = double.NegativeInfinity;

    /// <summary>The eyes' height above the feet this frame, crouch easing and landing dip included.</summary>
    public float EyeHeight => eyeHeight + Dip;

    private float Dip
    {
        get
        {
            // The dip of a landing: down and back with no overshoot, the same at any frame rate.
            var since = (float)(Clock.GameTime - landedAt);
            return since is > 0f and < 4f ? -dipSpeed * since * MathF.Exp(-LandingRecoveryRate * since) : 0f;
        }
    }

    protected override void OnFirstRun()
    {
        body = RigLookup.Find<MovementController>(Object);
        camera = Object.FindInChildren<Camera>()?.Transform;
        eyeHeight = StandingEyeHeight;
        Follow(0f);
    }

    protected override void OnFrame()
    {
        var dt = Clock.FrameTime;
        if (dt <= 0f)
        {
            return;
        }

        if (body is { LandingFall: > 0f } landed)
        {
            dipSpeed = MathF.Min(landed.LandingFall * LandingDipPerMetre, MostLandingDip);
            landedAt = Clock.GameTime;
        }

        Follow(dt);
        SettleJolt(dt);
    }

    private void Follow(float dt)
    {
        if (body is null)
        {
            return;
        }

        var target = body.Crouched ? CrouchingEyeHeight : StandingEyeHeight;
        eyeHeight += (target - eyeHeight) * (1f - MathF.Exp(-CrouchEaseRate * dt));
        var weight = MathF.Min(body.StepWeight, 2f);
        var phase = body.StepPhase;
        var right = Transform.Right;
        var bob = (Vector3.UnitY * (MathF.Sin(2f * phase) * BobHeight * weight))
            + (new Vector3(right.X, 0f, right.Z) * (MathF.Sin(phase) * BobSway * weight));
        Transform.Position = body.Transform.Position + (Vector3.UnitY * EyeHeight) + bob;
    }

    /// <summary>A jolt (a hit, a weapon's kick) turns the camera against the mount; it turns back quickly from far, steadily near the view.</summary>
    private void SettleJolt(float dt)
    {
        if (camera is null)
        {
            return;
        }

        var turned = camera.LocalRotation;
        var angle = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(turned.W))) * (180f / MathF.PI);
        var step = MathF.Max(JoltRecoveryDegreesPerSecond * dt, angle * (1f - MathF.Exp(-JoltSettleRate * dt)));
        camera.LocalRotation = angle <= step ? Quaternion.Identity : Quaternion.Slerp(turned, Quaternion.Identity, step / angle);
    }
}
