using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Enemy;

/// <summary>
/// A soldier's legs: turns a wanted movement in world space into a forward and a turn amount,
/// turns the body, keeps it on the ground and feeds the walk, turn and airborne animation.
/// </summary>
public sealed class ThirdPersonEnemyCharacter : Component
{
    /// <summary>How high above the feet the ground probe starts, so it begins inside the body and not under the floor.</summary>
    public const float GroundProbeLift = 0.1f;

    /// <summary>How quickly "Forward" and "Turn" follow a new step, in seconds.</summary>
    public const float AmountEaseTime = 0.1f;

    private const float DegreesPerRadian = 180f / MathF.PI;

    private static readonly LayerSet GroundLayers = LayerSet.DefaultRays;

    private readonly float m_MovingTurnSpeed = 360f;
    private readonly float m_StationaryTurnSpeed = 180f;
    private readonly float m_JumpPower = 12f;
    private readonly float m_GravityMultiplier = 2f;
    private readonly float m_MoveSpeedMultiplier = 1f;
    private readonly float m_AnimSpeedMultiplier = 1f;
    private float m_GroundCheckDistance = 0.3f;
    private RigidBody? m_Rigidbody;
    private MotionController? m_Animator;
    private bool m_IsGrounded;
    private float m_OrigGroundCheckDistance;
    private float m_TurnAmount;
    private float m_ForwardAmount;
    private Vector3 m_GroundNormal;
    private CapsuleVolume? m_Capsule;

    private int forwardId;
    private int turnId;
    private int onGroundId;

    /// <summary>The animation's playback speed while walking on the ground.</summary>
    public float AnimSpeedMultiplier { get => m_AnimSpeedMultiplier; init => m_AnimSpeedMultiplier = value; }

    /// <summary>The length of the ground probe; it shortens while the soldier rises and comes back as it falls.</summary>
    public float GroundCheckDistance { get => m_GroundCheckDistance; init => m_GroundCheckDistance = value; }

    /// <summary>The last movement step asked for.</summary>
    public (Vector3 Move, bool Crouch, bool Jump) LastMove { get; private set; }

    /// <summary>Whether the last ground probe found the floor.</summary>
    public bool IsGrounded => m_IsGrounded;

    /// <summary>The turn amount of the last step, in radians: the angle from the soldier's facing to the step.</summary>
    public float TurnAmount => m_TurnAmount;

    /// <summary>The forward amount of the last step: how much of it lies straight ahead.</summary>
    public float ForwardAmount => m_ForwardAmount;

    /// <summary>The floor's normal under the soldier; straight up while airborne.</summary>
    public Vector3 GroundNormal => m_GroundNormal;

    /// <summary>The body capsule the legs stand in.</summary>
    public CapsuleVolume? Capsule => m_Capsule;

    /// <summary>One movement step; every caller passes <paramref name="crouch"/> and <paramref name="jump"/> false.</summary>
    public void EnemyMove(Vector3 move, bool crouch, bool jump)
    {
        LastMove = (move, crouch, jump);
        var animator = m_Animator ?? FetchParts();
        if (move.LengthSquared() > 1f)
        {
            move = Vector3.Normalize(move);
        }

        move = Vector3.Transform(move, Quaternion.Inverse(Transform.Rotation));
        CheckGroundStatus(animator);
        move = AlongGround(move, m_GroundNormal);
        m_TurnAmount = MathF.Atan2(move.X, move.Z);
        m_ForwardAmount = move.Z;
        ApplyExtraTurnRotation();

        if (m_IsGrounded)
        {
            HandleGroundedMovement(animator, crouch, jump);
        }
        else
        {
            HandleAirborneMovement();
        }

        UpdateAnimator(animator, move);
    }

    /// <summary>
    /// Marker at the first moment of a death: the layers over the body let go, so the fall is the
    /// death clip's alone whatever the upper body was aiming or holding.
    /// </summary>
    public void LetBodyFall()
    {
        var animator = m_Animator ?? FetchParts();
        for (var layer = EnemyMotionNames.BaseLayer + 1; layer < animator.LayerCount; layer++)
        {
            animator.SetLayerWeight(layer, 0f);
        }
    }

    protected override void OnCreated()
    {
        if (m_Animator is null)
        {
            FetchParts();
        }
    }

    protected override void OnDestroyed()
    {
        if (m_Animator is not null)
        {
            m_Animator.RootStepComputed -= OnAnimatorMove;
        }
    }

    /// <summary>Finds the animation, body and capsule beside the legs; a step asked before creation finds them then.</summary>
    private MotionController FetchParts()
    {
        var animator = Required.Beside<MotionController>(this);
        m_Animator = animator;
        m_Rigidbody = Required.Beside<RigidBody>(this);
        m_Capsule = Required.Beside<CapsuleVolume>(this);
        m_Rigidbody.FrozenRotation = RotationLock.All;
        m_OrigGroundCheckDistance = m_GroundCheckDistance;
        forwardId = animator.ParameterId(EnemyMotionNames.Forward);
        turnId = animator.ParameterId(EnemyMotionNames.Turn);
        onGroundId = animator.ParameterId(EnemyMotionNames.OnGround);
        animator.RootStepComputed += OnAnimatorMove;
        return animator;
    }

    /// <summary>The step laid flat on the ground: its part along the normal taken away.</summary>
    private static Vector3 AlongGround(Vector3 move, Vector3 normal)
    {
        var square = normal.LengthSquared();
        return square < float.Epsilon ? move : move - (normal * (Vector3.Dot(move, normal) / square));
    }

    private void CheckGroundStatus(MotionController animator)
    {
        var from = Transform.Position + (Vector3.UnitY * GroundProbeLift);
        if (Physics.CastRay(new Ray(from, -Vector3.UnitY), out var hit, m_GroundCheckDistance, GroundLayers, includeTriggers: false))
        {
            m_GroundNormal = hit.Normal;
            m_IsGrounded = true;
            animator.MoveWithRoot = true;
        }
        else
        {
            m_IsGrounded = false;
            m_GroundNormal = Vector3.UnitY;
            animator.MoveWithRoot = false;
        }
    }

    private void ApplyExtraTurnRotation()
    {
        // The turn amount is in radians and the rates in degrees a second: one radian at a standstill turns 180 degrees a second.
        var turnSpeed = float.Lerp(m_StationaryTurnSpeed, m_MovingTurnSpeed, Math.Clamp(m_ForwardAmount, 0f, 1f));
        var degrees = m_TurnAmount * turnSpeed * Clock.FrameTime;
        if (degrees != 0f)
        {
            Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees / DegreesPerRadian);
        }
    }

    private void HandleGroundedMovement(MotionController animator, bool crouch, bool jump)
    {
        if (jump && !crouch && animator.IsInState(EnemyMotionNames.BaseLayer, EnemyMotionNames.Grounded))
        {
            var body = Body;
            var velocity = body.Velocity;
            body.Velocity = new Vector3(velocity.X, m_JumpPower, velocity.Z);
            m_IsGrounded = false;
            animator.MoveWithRoot = false;
            m_GroundCheckDistance = 0.1f;
        }
    }

    private void HandleAirborneMovement()
    {
        // Gravity already pulls once; this adds the rest so it pulls m_GravityMultiplier times in all.
        var body = Body;
        var gravity = Physics.Gravity;
        body.ApplyForce((gravity * m_GravityMultiplier) - gravity, ForceKind.Acceleration);
        m_GroundCheckDistance = body.Velocity.Y < 0f ? m_OrigGroundCheckDistance : 0.01f;
    }

    private void UpdateAnimator(MotionController animator, Vector3 move)
    {
        var frameTime = Clock.FrameTime;
        animator.EaseAmount(forwardId, m_ForwardAmount, AmountEaseTime, frameTime);
        animator.EaseAmount(turnId, m_TurnAmount, AmountEaseTime, frameTime);
        animator.SetFlag(onGroundId, m_IsGrounded);
        animator.Speed = m_IsGrounded && move != Vector3.Zero ? m_AnimSpeedMultiplier : 1f;
    }

    /// <summary>After the animation has worked out its root step: on the ground, the body moves by it; the fall stays with physics.</summary>
    private void OnAnimatorMove(MotionController animator)
    {
        var frameTime = Clock.FrameTime;
        if (!m_IsGrounded || frameTime <= 0f)
        {
            return;
        }

        var body = Body;
        var step = animator.RootStep * m_MoveSpeedMultiplier / frameTime;
        body.Velocity = new Vector3(step.X, body.Velocity.Y, step.Z);
    }

    private RigidBody Body => m_Rigidbody ?? throw new InvalidOperationException($"The legs of '{Object.Name}' have no body yet.");
}
