using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Kit;

/// <summary>
/// The player's legs: walks, sprints, crouches and jumps the body's <see cref="CharacterMover"/>
/// from the input bridge's values, pulls it down with gravity and hurts the player on hard landings.
/// Moves go along the camera mount's heading, and the body turns to face it.
/// </summary>
public sealed class MovementController : Component
{
    /// <summary>Sideways move input this frame, right positive: the bridge's move value.</summary>
    public float inputX;

    /// <summary>Forward move input this frame, ahead positive: the bridge's move value.</summary>
    public float inputY;

    /// <summary>Metres per second walking upright with the input at full.</summary>
    public float WalkSpeed = 4.2f;

    public float SprintSpeed = 6.8f;

    public float CrouchSpeed = 2f;

    /// <summary>Share of the speed kept walking backwards.</summary>
    public float BackwardSpeedFactor = 0.7f;

    /// <summary>Share of the speed kept walking sideways.</summary>
    public float SidewaysSpeedFactor = 0.85f;

    /// <summary>How fast the walk gathers and sheds speed on the ground, metres per second squared.</summary>
    public float GroundAcceleration = 40f;

    /// <summary>How much the input steers in the air, metres per second squared.</summary>
    public float AirAcceleration = 6f;

    /// <summary>Upward speed a jump starts with, metres per second.</summary>
    public float JumpSpeed = 5.2f;

    /// <summary>Downward acceleration, metres per second squared.</summary>
    public float Gravity = 20f;

    public float StandingHeight = 1.8f;

    public float CrouchingHeight = 1.15f;

    /// <summary>
    /// A fall up to this many metres does no harm: stepping off the highest roofs of the missions
    /// (2.5 m) is safe, jumping down from them is not.
    /// </summary>
    public float SafeFallHeight = 3f;

    /// <summary>Damage per metre of a harmful fall: fall distance times this, truncated.</summary>
    public float FallDamageFactor = 7f;

    /// <summary>Metres walked per pair of steps, for the bob of the view and the weapon.</summary>
    public float StrideLength = 1.7f;

    /// <summary>Scales every speed (bullet time raises it).</summary>
    public float MoveSpeedMultiplier = 1f;

    /// <summary>Stops a sprint and keeps it stopped while set (death, restart).</summary>
    public bool CancelSprint;

    /// <summary>Hides the weapon in hand (a gun with nothing left to fire).</summary>
    public bool HideWeapon;

    /// <summary>A reload may go on while sprinting.</summary>
    public bool SprintReloadAllowed;

    private const float ForwardForSprint = 0.3f;

    private CharacterMover? mover;
    private InputControl? bridge;
    private FPSPlayer? vitals;
    private ViewController? view;
    private Vector3 velocity;
    private Vector3 heading = Vector3.UnitZ;
    private float airTop;
    private bool sprintStoppedForReload;

    public bool Grounded { get; private set; }

    public bool Crouched { get; private set; }

    public bool Sprinting { get; private set; }

    /// <summary>The body is moving under the player's input.</summary>
    public bool Moving { get; private set; }

    /// <summary>In the air after a jump, until it lands.</summary>
    public bool Jumping { get; private set; }

    /// <summary>How far the body has fallen since it left the ground, in metres.</summary>
    public float FallDistance { get; private set; }

    /// <summary>Game time when the last sprint ended.</summary>
    public float SprintStopTime { get; private set; } = -8f;

    /// <summary>How much lower than standing the eyes are, metres (negative while crouched): shortens the use reach.</summary>
    public float HeightModifier { get; private set; }

    /// <summary>Metres per second the body means to move: the walk across, the jump and fall up and down.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>Where in its steps the walk is, in radians: one turn is a pair of steps.</summary>
    public float StepPhase { get; private set; }

    /// <summary>How strongly the steps are felt: 0 at rest or in the air, 1 at a walk, more at a sprint.</summary>
    public float StepWeight { get; private set; }

    /// <summary>The height of the fall the body landed from this frame, in metres; 0 on other frames.</summary>
    public float LandingFall { get; private set; }

    /// <summary>Movements this game does not have; their flags stay false.</summary>
    public bool Prone => false;

    public bool ProneMoving => false;

    public bool Swimming => false;

    public bool Climbing => false;

    public bool HoldingBreath => false;

    public bool Drowning => false;

    private bool Dead => vitals is { hitPoints: < 1f };

    protected override void OnFirstRun()
    {
        mover = Object.Get<CharacterMover>();
        bridge = Object.Get<InputControl>();
        vitals = Object.Get<FPSPlayer>();
        view = RigLookup.Find<ViewController>(Object);
        Resize(StandingHeight);
        Grounded = mover?.OnGround ?? false;
        airTop = Transform.Position.Y;
    }

    protected override void OnFrame()
    {
        if (bridge is not null)
        {
            inputX = bridge.moveX;
            inputY = bridge.moveY;
        }

        if (Dead)
        {
            inputX = 0f;
            inputY = 0f;
        }

        var dt = Clock.FrameTime;
        LandingFall = 0f;
        if (mover is null || dt <= 0f)
        {
            return;
        }

        FaceTheView();
        var move = new Vector2(inputX, inputY);
        if (move.LengthSquared() > 1f)
        {
            move = Vector2.Normalize(move);
        }

        if (!Dead)
        {
            TakeCrouchRequest();
            TakeJumpRequest();
            TakeReloadDuringSprint();
        }

        UpdateSprint(move);
        Walk(move, dt);

        velocity.Y -= Gravity * dt;
        var before = Transform.Position;
        var contacts = mover.Move(velocity * dt);
        AfterMove(contacts, before, dt);
        Step(dt);
    }

    /// <summary>Turns the body to the mount's heading, about the up axis only.</summary>
    private void FaceTheView()
    {
        if (view is not null)
        {
            var forward = view.Transform.Forward;
            var flat = new Vector3(forward.X, 0f, forward.Z);
            if (flat.LengthSquared() > 1e-6f)
            {
                heading = Vector3.Normalize(flat);
            }
        }

        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
    }

    /// <summary>Each crouch request is one toggle; standing up needs headroom, and the request is used up either way.</summary>
    private void TakeCrouchRequest()
    {
        if (!bridge!.crouchHold)
        {
            return;
        }

        bridge.crouchHold = false;
        MobileControls.isCrouched = false;
        if (!Crouched)
        {
            SetCrouched(true);
        }
        else if (mover!.CanStand(StandingHeight))
        {
            SetCrouched(false);
        }
    }

    /// <summary>A jump leaves the ground; crouched, it stands up instead when there is room. A press in the air waits for the landing, which drops it.</summary>
    private void TakeJumpRequest()
    {
        if (!bridge!.jumpPress || !Grounded)
        {
            return;
        }

        ClearJumpRequest();
        if (Crouched)
        {
            if (mover!.CanStand(StandingHeight))
            {
                SetCrouched(false);
            }

            return;
        }

        velocity.Y = JumpSpeed;
        Jumping = true;
    }

    /// <summary>
    /// A reload pressed during a sprint asks the weapon in hand; when it starts one, the sprint ends and
    /// stays ended while the reload runs, so the sprint does not cut it short again.
    /// </summary>
    private void TakeReloadDuringSprint()
    {
        if (sprintStoppedForReload && vitals?.Sights is not { Reloading: true })
        {
            sprintStoppedForReload = false;
            CancelSprint = vitals is { restarting: true };
        }

        if (Sprinting && bridge!.reloadPress && vitals?.WeaponBehaviorComponent is { } weapon && weapon.CheckForReload())
        {
            CancelSprint = true;
            sprintStoppedForReload = true;
        }
    }

    private void ClearJumpRequest()
    {
        if (bridge is not null)
        {
            bridge.jumpPress = false;
        }

        MobileControls.isJump = false;
    }

    private void SetCrouched(bool crouched)
    {
        Crouched = crouched;
        Resize(crouched ? CrouchingHeight : StandingHeight);
        HeightModifier = crouched ? CrouchingHeight - StandingHeight : 0f;
    }

    /// <summary>The capsule grows and shrinks from the feet, which stay where they are.</summary>
    private void Resize(float height)
    {
        if (mover is not null)
        {
            mover.Height = height;
            mover.Centre = new Vector3(0f, height / 2f, 0f);
        }
    }

    private void UpdateSprint(Vector2 move)
    {
        var wanted = bridge is { SprintHold: true } && move.Y > ForwardForSprint && move.Y >= MathF.Abs(move.X)
            && Grounded && !Crouched && !CancelSprint && !Dead && vitals is not { zoomed: true };
        if (Sprinting && !wanted)
        {
            SprintStopTime = (float)Clock.GameTime;
        }

        Sprinting = wanted;
    }

    /// <summary>Eases the walk across toward what the input asks, quickly on the ground and a little in the air.</summary>
    private void Walk(Vector2 move, float dt)
    {
        var across = new Vector3(velocity.X, 0f, velocity.Z);
        var speed = (Crouched ? CrouchSpeed : Sprinting ? SprintSpeed : WalkSpeed) * MoveSpeedMultiplier;
        if (!Grounded)
        {
            // The stick steers a jump but does not brake it: a sprint's run-up carries through the air.
            speed = MathF.Max(speed, across.Length());
        }

        var side = move.X * SidewaysSpeedFactor;
        var ahead = move.Y * (move.Y < 0f ? BackwardSpeedFactor : 1f);
        var right = new Vector3(heading.Z, 0f, -heading.X);
        var wish = ((right * side) + (heading * ahead)) * speed;

        var change = wish - across;
        var most = (Grounded ? GroundAcceleration : AirAcceleration) * MathF.Max(MoveSpeedMultiplier, 1f) * dt;
        if (change.LengthSquared() > most * most)
        {
            change = Vector3.Normalize(change) * most;
        }

        across += change;
        velocity = new Vector3(across.X, velocity.Y, across.Z);
        Moving = move.LengthSquared() > 1e-4f && across.LengthSquared() > 0.01f;
    }

    private void AfterMove(MoveContacts contacts, Vector3 before, float dt)
    {
        var position = Transform.Position;
        if ((contacts & MoveContacts.Wall) != 0)
        {
            // What the wall let through is the speed kept: sliding along it, not pressing into it.
            velocity = new Vector3((position.X - before.X) / dt, velocity.Y, (position.Z - before.Z) / dt);
        }

        if ((contacts & MoveContacts.Ceiling) != 0 && velocity.Y > 0f)
        {
            velocity.Y = 0f;
        }

        var wasGrounded = Grounded;
        Grounded = mover!.OnGround;
        if (Grounded)
        {
            if (velocity.Y < 0f)
            {
                velocity.Y = 0f;
            }

            if (!wasGrounded)
            {
                Land(MathF.Max(0f, airTop - position.Y));
            }

            airTop = position.Y;
            FallDistance = 0f;
            return;
        }

        airTop = MathF.Max(airTop, position.Y);
        FallDistance = airTop - position.Y;
    }

    private void Land(float fall)
    {
        LandingFall = fall;
        Jumping = false;
        ClearJumpRequest();
        if (fall > SafeFallHeight && vitals is not null)
        {
            vitals.ApplyDamage((int)(fall * FallDamageFactor), null, false);
        }
    }

    /// <summary>Steps follow the ground covered, so a slow walk bobs slowly and a sprint quickly.</summary>
    private void Step(float dt)
    {
        var across = new Vector3(velocity.X, 0f, velocity.Z).Length();
        var weight = Grounded && Moving ? across / MathF.Max(WalkSpeed, 0.1f) : 0f;
        StepWeight += (weight - StepWeight) * MathF.Min(1f, 10f * dt);
        if (Grounded)
        {
            StepPhase = (StepPhase + (across * dt / MathF.Max(StrideLength, 0.1f) * MathF.Tau)) % MathF.Tau;
        }
    }
}
