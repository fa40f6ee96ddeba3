using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Content;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Kit;

/// <summary>
/// Carries the weapon root in front of the camera: sways it against the look, bobs it with the
/// steps, lowers it for a sprint and by the sights' switch offset, and while aiming down the sights
/// brings the weapon in hand to the middle of the view, its sight line a little below the centre.
/// With none of these it sits at the place it had when play began.
/// </summary>
public sealed class WeaponMount : Component
{
    /// <summary>How far the weapon lags behind a turn, metres per degree per second of turning.</summary>
    public float SwayPerTurn = 0.0004f;

    /// <summary>The furthest the sway takes the weapon from its place, metres.</summary>
    public float MostSway = 0.035f;

    /// <summary>How quickly the sway follows the turn and settles, per second.</summary>
    public float SwayEaseRate = 9f;

    /// <summary>How far the weapon rises and falls with each step at a walk, metres.</summary>
    public float BobHeight = 0.01f;

    /// <summary>How far the weapon swings sideways with each pair of steps at a walk, metres.</summary>
    public float BobSway = 0.015f;

    /// <summary>Where the weapon goes while sprinting, from its place: lower and nearer.</summary>
    public Vector3 SprintOffset = new(0.02f, -0.08f, -0.05f);

    /// <summary>How far the weapon tips down while sprinting, degrees.</summary>
    public float SprintTiltDegrees = 16f;

    /// <summary>How quickly the weapon goes down for a sprint and comes back up, per second.</summary>
    public float SprintEaseRate = 8f;

    /// <summary>
    /// Where a weapon's sight line sits while aiming, from the root's place: a weapon model's origin
    /// is on its sight line, so aiming moves the root across by this less the model's place in it,
    /// and nearer by this one's depth.
    /// </summary>
    public Vector3 SightPoint = new(0f, -0.03f, -0.11f);

    /// <summary>How quickly the weapon comes up to the eye and goes back, per second.</summary>
    public float AimEaseRate = 12f;

    /// <summary>How much of the sway and bob is left while aiming.</summary>
    public float AimSteadiness = 0.3f;

    private SmoothMouseLook? look;
    private MovementController? movement;
    private WeaponSights? sights;
    private PlayerWeapons? inventory;
    private Vector3 restPosition;
    private Quaternion restRotation = Quaternion.Identity;
    private Vector2 sway;
    private float lowered;
    private float aimed;
    private Vector3 aimShift;
    private float lastTilt;

    protected override void OnFirstRun()
    {
        look = Object.FindInParents<SmoothMouseLook>();
        movement = RigLookup.Find<MovementController>(Object);
        sights = RigLookup.Find<WeaponSights>(Object);
        inventory = Object.Get<PlayerWeapons>();
        restPosition = Transform.LocalPosition;
        restRotation = Transform.LocalRotation;
        lastTilt = look?.rotationY ?? 0f;
    }

    protected override void OnFrame()
    {
        var dt = Clock.FrameTime;
        if (dt <= 0f)
        {
            return;
        }

        Sway(dt);
        var settle = 1f - MathF.Exp(-SprintEaseRate * dt);
        lowered += ((movement is { Sprinting: true } ? 1f : 0f) - lowered) * settle;

        var weight = MathF.Min(movement?.StepWeight ?? 0f, 2f);
        var phase = movement?.StepPhase ?? 0f;
        var bob = new Vector3(MathF.Sin(phase) * BobSway, -MathF.Abs(MathF.Sin(phase)) * BobHeight, 0f) * weight;
        var switching = new Vector3(0f, sights?.SwitchOffset ?? 0f, 0f);
        Aim(dt);
        var steady = 1f - ((1f - AimSteadiness) * aimed);

        Transform.LocalPosition = restPosition + (new Vector3(sway, 0f) * steady) + (bob * steady) + (SprintOffset * lowered) + switching + (aimShift * aimed);
        var tilt = PartShapes.Pitch(lowered * SprintTiltDegrees);
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -sway.X * 2f);
        Transform.LocalRotation = restRotation * tilt * roll;
    }

    /// <summary>Eases toward the sight line while the sights are up with a weapon whose model shows (a scope hides its own).</summary>
    private void Aim(float dt)
    {
        var model = sights is { Aiming: true } && inventory?.CurrentWeaponBehaviorComponent is { Scoped: false, weaponMesh: { } shown } ? shown : null;
        if (model is not null)
        {
            var hip = model.Transform.LocalPosition;
            aimShift = new Vector3(SightPoint.X - hip.X, SightPoint.Y - hip.Y, SightPoint.Z);
        }

        // The shift is kept after the sights come down, so the weapon eases back along the same path.
        aimed += ((model is null ? 0f : 1f) - aimed) * (1f - MathF.Exp(-AimEaseRate * dt));
    }

    /// <summary>The weapon lags behind the look: a turn right leaves it a little left, a look up a little low.</summary>
    private void Sway(float dt)
    {
        var target = Vector2.Zero;
        if (look is not null)
        {
            var tiltChange = look.rotationY - lastTilt;
            lastTilt = look.rotationY;
            target = -new Vector2(look.horizontalDelta, tiltChange) / dt * SwayPerTurn;
            if (target.LengthSquared() > MostSway * MostSway)
            {
                target = Vector2.Normalize(target) * MostSway;
            }
        }

        sway += (target - sway) * (1f - MathF.Exp(-SwayEaseRate * dt));
    }
}
