using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Content;

/// <summary>
/// The soldier's clips. The legs' clips (standing, walking, turning on the spot, falling, dying)
/// move the whole figure; the upper body's clips (idling, looking round, aiming, shooting, the
/// knife) move only the head, the arms and what they carry, so they play over the legs; the flinch
/// only leans the hips and the head. Markers call the soldier's own operations by name.
/// </summary>
internal static class SoldierClips
{
    /// <summary>One walk cycle: two steps.</summary>
    public const float StrideSeconds = 1f;

    public const float IdleSeconds = 3f;

    /// <summary>Sent at the first moment of a death: the upper body's layers let go of the falling figure.</summary>
    public const string DeathStartsMarker = nameof(Enemy.ThirdPersonEnemyCharacter.LetBodyFall);

    private const float Tau = MathF.PI * 2f;

    // Ways of holding the rifle, in the upper body's frame.
    private static readonly SoldierPose LowReady = SoldierPose.Rest with { Rifle = PartShapes.Yaw(-17f) * PartShapes.Pitch(20f) };
    private static readonly SoldierPose AtEase = SoldierPose.Rest with { Grip = new Vector3(0.15f, 0.04f, 0.15f), Rifle = PartShapes.Yaw(-14f) * PartShapes.Pitch(55f) };
    private static readonly SoldierPose PortArms = SoldierPose.Rest with { Grip = new Vector3(0.08f, 0.22f, 0.2f), Rifle = Transform.LookRotation(Vector3.Normalize(new Vector3(-0.75f, 0.6f, 0.25f)), Vector3.UnitZ) };
    private static readonly SoldierPose AtTheReady = SoldierPose.Rest with { Grip = new Vector3(0.14f, 0.32f, 0.26f), Rifle = PartShapes.Pitch(12f), Head = PartShapes.Pitch(5f) };
    private static readonly SoldierPose OnTheShoulder = SoldierPose.Rest with
    {
        Grip = new Vector3(0.17f, 0.2f, 0.14f),
        Rifle = Transform.LookRotation(Vector3.Normalize(new Vector3(0f, 0.94f, -0.34f)), new Vector3(0f, 0.34f, 0.94f)),
        LeftHand = new Vector3(-0.27f, -0.04f, 0.05f),
    };

    private static readonly SoldierPose Aiming = SoldierPose.Rest with { Grip = new Vector3(0.13f, 0.47f, 0.2f), Rifle = Quaternion.Identity, Head = PartShapes.Pitch(8f) * PartShapes.Roll(-6f) };

    // The knife drawn: rifle on the back, blade low in the right hand, the left hand up.
    private static readonly SoldierPose KnifeLow = SoldierPose.Rest with { Sling = 1f, KnifeDraw = 1f, Grip = new Vector3(0.2f, 0.06f, 0.3f), LeftHand = new Vector3(-0.16f, 0.14f, 0.28f) };
    private static readonly SoldierPose KnifeGuard = KnifeLow with { Grip = new Vector3(0.26f, 0.34f, 0.38f), LeftHand = new Vector3(-0.12f, 0.38f, 0.34f), Head = PartShapes.Pitch(8f) };

    // ---- Legs ----------------------------------------------------------------------------------

    public static MotionClip Stand { get; } = SoldierClipMaker.Make("stand", StrideSeconds, SoldierChannels.Body, static t =>
        LowReady with { HipsShift = new Vector3(0f, -0.004f * (1f - MathF.Cos(Tau * t / StrideSeconds)), 0f) });

    public static MotionClip Walk { get; } = SoldierClipMaker.Make("walk", StrideSeconds, SoldierChannels.Body, static t =>
    {
        var phase = Tau * t / StrideSeconds;
        var (sin, cos) = MathF.SinCos(phase);
        const float Swing = 0.4f;
        const float Lean = 0.06f;
        return LowReady with
        {
            HipsShift = new Vector3(0f, -0.035f * sin * sin, 0f),
            HipsTurn = PartShapes.Yaw(-5f * sin) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Lean),
            LeftSwing = (Swing * sin) - Lean,
            RightSwing = (-Swing * sin) - Lean,

            // A leg bends at the knee as it swings through, ahead of the body.
            LeftKnee = 0.12f + (0.75f * MathF.Max(0f, -cos)),
            RightKnee = 0.12f + (0.75f * MathF.Max(0f, cos)),
            Head = PartShapes.Yaw(3f * sin),
            Grip = LowReady.Grip + new Vector3(0.015f * sin, 0.02f * MathF.Cos(2f * phase), 0.025f * sin),
            Rifle = PartShapes.Yaw(6f * sin) * LowReady.Rifle,
        };
    });

    public static MotionClip TurnLeft { get; } = TurnOnTheSpot("turn left", -1f);

    public static MotionClip TurnRight { get; } = TurnOnTheSpot("turn right", 1f);

    public static MotionClip Fall { get; } = SoldierClipMaker.Make("fall", 1f, SoldierChannels.Body, static t => LowReady with
    {
        LeftSwing = -0.5f,
        RightSwing = -0.3f,
        LeftKnee = 0.9f + (0.1f * MathF.Sin(Tau * t)),
        RightKnee = 0.7f,
        Grip = new Vector3(0.2f, 0.35f, 0.2f),
        Rifle = PartShapes.Pitch(-25f),
    });

    /// <summary>Knees buckle, the body topples forward onto its face and lies still.</summary>
    public static MotionClip NormalDeath { get; } = SoldierClipMaker.Make("death", 1.6f, SoldierChannels.Body, SoldierClipMaker.Through(
        (0f, LowReady),
        (0.45f, LowReady with
        {
            HipsShift = new Vector3(0f, -0.38f, 0.05f),
            HipsTurn = PartShapes.Pitch(10f),
            LeftSwing = -0.2f,
            RightSwing = -0.1f,
            LeftKnee = 1.55f,
            RightKnee = 1.45f,
            Head = PartShapes.Pitch(25f),
            Grip = new Vector3(0.16f, 0.02f, 0.2f),
            Rifle = PartShapes.Pitch(60f),
        }),
        (1.1f, LowReady with
        {
            HipsShift = new Vector3(0f, -0.78f, 0.45f),
            HipsTurn = PartShapes.Pitch(84f),
            LeftSwing = 0.05f,
            RightSwing = -0.05f,
            LeftKnee = 0.3f,
            RightKnee = 0.15f,
            Head = PartShapes.Yaw(70f) * PartShapes.Pitch(-20f),
            Grip = new Vector3(0.34f, 0.48f, 0.12f),
            Rifle = PartShapes.Yaw(40f) * PartShapes.Pitch(-80f),
            LeftHand = new Vector3(-0.36f, 0.42f, 0.14f),
        })))
        .Marker(0f, DeathStartsMarker);

    /// <summary>The head snaps back, the arms fly up and the body falls backward and lies still.</summary>
    public static MotionClip HeadShotDeath { get; } = SoldierClipMaker.Make("head shot death", 1.4f, SoldierChannels.Body, SoldierClipMaker.Through(
        (0f, LowReady),
        (0.12f, LowReady with
        {
            HipsShift = new Vector3(0f, 0f, -0.05f),
            HipsTurn = PartShapes.Pitch(-8f),
            Head = PartShapes.Pitch(-45f),
            Grip = new Vector3(0.3f, 0.4f, 0.1f),
            Rifle = PartShapes.Pitch(-50f),
            LeftHand = new Vector3(-0.35f, 0.45f, 0.1f),
        }),
        (0.55f, LowReady with
        {
            HipsShift = new Vector3(0f, -0.32f, -0.2f),
            HipsTurn = PartShapes.Pitch(-30f),
            LeftSwing = -0.5f,
            RightSwing = -0.4f,
            LeftKnee = 0.7f,
            RightKnee = 0.5f,
            Head = PartShapes.Pitch(-35f),
            Grip = new Vector3(0.4f, 0.5f, 0.0f),
            Rifle = PartShapes.Pitch(-70f),
            LeftHand = new Vector3(-0.45f, 0.5f, 0.05f),
        }),
        (1.0f, LowReady with
        {
            HipsShift = new Vector3(0f, -0.78f, -0.5f),
            HipsTurn = PartShapes.Pitch(-85f),
            LeftSwing = -0.1f,
            RightSwing = 0.05f,
            LeftKnee = 0.2f,
            RightKnee = 0.1f,
            Head = PartShapes.Yaw(-35f) * PartShapes.Pitch(-10f),
            Grip = new Vector3(0.5f, 0.45f, -0.02f),
            Rifle = PartShapes.Yaw(70f),
            LeftHand = new Vector3(-0.52f, 0.4f, 0f),
        })))
        .Marker(0f, DeathStartsMarker);

    // ---- Upper body ------------------------------------------------------------------------------

    /// <summary>Moves nothing, so the layer below shows through.</summary>
    public static MotionClip Nothing { get; } = new("nothing", 1f);

    /// <summary>The idle variants in the order of "IdleState": at ease, low ready, port arms, at the ready, rifle on the shoulder, scanning.</summary>
    public static IReadOnlyList<MotionClip> Idles { get; } =
    [
        Idle("idle at ease", static t => AtEase with { Head = PartShapes.Yaw(14f * MathF.Sin(Tau * t / IdleSeconds)) * PartShapes.Pitch(4f) }),
        Idle("idle low ready", static t => LowReady with { Head = PartShapes.Pitch(6f) * PartShapes.Roll(4f * MathF.Sin(Tau * t / IdleSeconds)) }),
        Idle("idle port arms", static t => PortArms with { Head = PartShapes.Yaw(-10f * MathF.Sin(Tau * t / IdleSeconds)) }),
        Idle("idle at the ready", static t => Swept(AtTheReady, 10f * MathF.Sin(Tau * t / IdleSeconds))),
        Idle("idle rifle on shoulder", static t => OnTheShoulder with { Head = PartShapes.Yaw(-18f * MathF.Sin(Tau * t / IdleSeconds)) }),
        Idle("idle scanning", static t => Swept(AtTheReady, 30f * MathF.Sin(Tau * t / IdleSeconds)))
            .Marker(2f, nameof(Enemy.EnemyController.LookAround)),
    ];

    /// <summary>The look-round passes in the order of the "LookAround" count: left, right, and over both shoulders.</summary>
    public static IReadOnlyList<MotionClip> LookArounds { get; } =
    [
        LookRound("look left", static t => -70f * Bump(t / IdleSeconds)),
        LookRound("look right", static t => 70f * Bump(t / IdleSeconds)),
        LookRound("look behind", static t => 85f * MathF.Sin(Tau * t / IdleSeconds)),
    ];

    public static MotionClip Aim { get; } = SoldierClipMaker.Make("aim", 2f, SoldierChannels.UpperBody, static t =>
        Aiming with { Grip = Aiming.Grip + new Vector3(0f, 0.004f * MathF.Sin(Tau * t / 2f), 0f) });

    /// <summary>The rifle kicks back and up and settles.</summary>
    public static MotionClip Shoot { get; } = SoldierClipMaker.Make("shoot", 0.3f, SoldierChannels.UpperBody, static t =>
    {
        var kick = t < 0.04f ? t / 0.04f : MathF.Max(0f, 1f - ((t - 0.04f) / 0.22f));
        return Aiming with
        {
            Grip = Aiming.Grip + new Vector3(0f, 0.015f * kick, -0.07f * kick),
            Rifle = PartShapes.Pitch(-14f * kick),
            Head = PartShapes.Pitch(8f - (6f * kick)) * PartShapes.Roll(-6f),
        };
    }).Marker(0.3f, nameof(Enemy.EnemyController.ResetShootAnim));

    /// <summary>The rifle goes onto the back, the right hand reaches across to the belt and comes up with the knife.</summary>
    public static MotionClip EquipKnife { get; } = SoldierClipMaker.Make("equip knife", 0.8f, SoldierChannels.UpperBody, SoldierClipMaker.Through(
        (0f, LowReady),
        (0.3f, LowReady with { Sling = 1f, Grip = new Vector3(-0.17f, -0.04f, 0.12f), LeftHand = new Vector3(-0.22f, 0.1f, 0.2f), Head = PartShapes.Pitch(20f) }),
        (0.38f, LowReady with { Sling = 1f, Grip = new Vector3(-0.15f, -0.04f, 0.12f), LeftHand = new Vector3(-0.22f, 0.1f, 0.2f), Head = PartShapes.Pitch(20f) }),
        (0.6f, KnifeLow)))
        .Marker(0.6f, nameof(Enemy.EnemyController.EquipKnifeAnimStatus));

    public static MotionClip KnifeReady { get; } = SoldierClipMaker.Make("knife ready", 1f, SoldierChannels.UpperBody, static t =>
        KnifeLow with { Grip = KnifeLow.Grip + new Vector3(0f, 0.015f * MathF.Sin(Tau * t), 0f) });

    public static MotionClip MeleeGuard { get; } = SoldierClipMaker.Make("melee guard", 1.2f, SoldierChannels.UpperBody, static t =>
        KnifeGuard with { Grip = KnifeGuard.Grip + new Vector3(0.01f * MathF.Sin(Tau * t / 1.2f), 0.02f * MathF.Sin(Tau * t / 0.6f), 0f) });

    /// <summary>A wide slash from the right shoulder across the body.</summary>
    public static MotionClip Slash { get; } = Strike("slash", 0.7f, 0.22f, 0.45f,
        (0.2f, KnifeGuard with { Grip = new Vector3(0.42f, 0.48f, 0.05f), LeftHand = new Vector3(-0.14f, 0.3f, 0.3f), Head = PartShapes.Yaw(10f) }),
        (0.4f, KnifeGuard with { Grip = new Vector3(-0.28f, 0.14f, 0.45f), LeftHand = new Vector3(-0.22f, 0.22f, 0.12f), Head = PartShapes.Yaw(-10f) * PartShapes.Pitch(12f) }));

    /// <summary>A straight thrust from the hip.</summary>
    public static MotionClip Stab { get; } = Strike("stab", 0.6f, 0.17f, 0.38f,
        (0.15f, KnifeGuard with { Grip = new Vector3(0.26f, 0.1f, -0.02f), LeftHand = new Vector3(-0.1f, 0.34f, 0.36f) }),
        (0.3f, KnifeGuard with { Grip = new Vector3(0.06f, 0.32f, 0.62f), LeftHand = new Vector3(-0.2f, 0.2f, 0.1f), Head = PartShapes.Pitch(10f) }));

    /// <summary>A jolt back at the hips and the head, as a hit lands.</summary>
    public static MotionClip Flinch { get; } = SoldierClipMaker.Make("flinch", 0.4f, SoldierChannels.Lean | SoldierChannels.Head, SoldierClipMaker.Through(
        (0f, SoldierPose.Rest),
        (0.07f, SoldierPose.Rest with { HipsTurn = PartShapes.Pitch(-12f) * PartShapes.Roll(5f), Head = PartShapes.Pitch(-28f) * PartShapes.Yaw(12f) }),
        (0.4f, SoldierPose.Rest)));

    private static MotionClip TurnOnTheSpot(string name, float side) => SoldierClipMaker.Make(name, StrideSeconds, SoldierChannels.Body, t =>
    {
        var sin = MathF.Sin(Tau * t / StrideSeconds);
        return LowReady with
        {
            HipsTurn = PartShapes.Yaw(side * 9f),
            LeftSwing = -0.3f * MathF.Max(0f, sin),
            RightSwing = -0.3f * MathF.Max(0f, -sin),
            LeftKnee = 0.6f * MathF.Max(0f, sin),
            RightKnee = 0.6f * MathF.Max(0f, -sin),
            Head = PartShapes.Yaw(side * 12f),
        };
    });

    private static MotionClip Idle(string name, Func<float, SoldierPose> poseAt) =>
        SoldierClipMaker.Make(name, IdleSeconds, SoldierChannels.UpperBody, poseAt)
            .Marker(IdleSeconds - 0.1f, nameof(Enemy.EnemyController.IdleEvent));

    private static MotionClip LookRound(string name, Func<float, float> degreesAt) =>
        SoldierClipMaker.Make(name, IdleSeconds, SoldierChannels.UpperBody, t => Swept(AtTheReady, degreesAt(t)))
            .Marker(IdleSeconds, nameof(Enemy.EnemyController.LookAround));

    private static MotionClip Strike(string name, float length, float bladeOn, float bladeOff, (float Time, SoldierPose Pose) windUp, (float Time, SoldierPose Pose) follow) =>
        SoldierClipMaker.Make(name, length, SoldierChannels.UpperBody, SoldierClipMaker.Through((0f, KnifeGuard), windUp, follow, (length, KnifeGuard)))
            .Marker(bladeOn, nameof(Enemy.EnemyController.activateKnifeCollider))
            .Marker(bladeOff, nameof(Enemy.EnemyController.DeActivateKnifeCollider))
            .Marker(length, nameof(Enemy.EnemyController.MeleeAnimationDone));

    /// <summary>The head turned by <paramref name="degrees"/>, the rifle and hands following half as far.</summary>
    private static SoldierPose Swept(SoldierPose pose, float degrees)
    {
        var follow = PartShapes.Yaw(degrees / 2f);
        return pose with
        {
            Head = PartShapes.Yaw(degrees) * pose.Head,
            Grip = Vector3.Transform(pose.Grip, follow),
            Rifle = follow * pose.Rifle,
        };
    }

    /// <summary>0 at both ends of a pass and 1 in its middle, easing in and out.</summary>
    private static float Bump(float share) => 0.5f - (0.5f * MathF.Cos(Tau * share));
}
