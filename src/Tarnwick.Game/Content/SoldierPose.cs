using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Content;

/// <summary>
/// One moment of the soldier's figure, told the way it is easiest to pose: how far the hips drop
/// and lean, how each leg swings and bends, where the right hand grips (in the upper body's frame,
/// x right, y up, z ahead) and which way the rifle points, and whether the rifle is slung and the
/// knife drawn. The arms reach their hands by themselves; the left hand holds the rifle unless it
/// is given a place of its own.
/// </summary>
internal sealed record SoldierPose
{
    /// <summary>Where the slung rifle rides on the back, and how it lies there: barrel up over the left shoulder.</summary>
    private static readonly Vector3 SlungAt = new(0.04f, 0.3f, -0.17f);
    private static readonly Quaternion SlungTurn = Transform.LookRotation(Vector3.Normalize(new Vector3(-0.5f, 0.85f, 0f)), -Vector3.UnitZ);

    /// <summary>The drawn knife stands out of the top of the fist, across the forearm, so its blade shows against the body.</summary>
    private static readonly Quaternion KnifeInFist = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f);
    private const float KnifeHandleDepth = 0.05f;

    private const float StanceSpread = 0.04f;
    private const float StanceStagger = 0.06f;

    /// <summary>The soldier at rest: feet a little apart, the rifle held low across the body.</summary>
    public static SoldierPose Rest { get; } = new();

    public Vector3 HipsShift { get; init; }

    public Quaternion HipsTurn { get; init; } = Quaternion.Identity;

    /// <summary>How far each thigh swings back from hanging straight, in radians (a knee raised ahead is negative).</summary>
    public float LeftSwing { get; init; } = -StanceStagger;

    public float RightSwing { get; init; } = StanceStagger;

    /// <summary>How far each knee bends, in radians.</summary>
    public float LeftKnee { get; init; }

    public float RightKnee { get; init; }

    public Quaternion Head { get; init; } = Quaternion.Identity;

    public Vector3 Grip { get; init; } = EnemyTemplate.GripHand;

    public Quaternion Rifle { get; init; } = EnemyTemplate.RifleTurn;

    /// <summary>Where the left hand goes when it lets go of the rifle; null holds the rifle.</summary>
    public Vector3? LeftHand { get; init; }

    /// <summary>From 0, rifle in the hands, to 1, rifle slung on the back.</summary>
    public float Sling { get; init; }

    /// <summary>From 0, knife in its sheath on the belt, to 1, knife in the right hand.</summary>
    public float KnifeDraw { get; init; }

    /// <summary>Where the left hand holds the rifle, in the upper body's frame.</summary>
    public Vector3 RifleSupport => Grip + Vector3.Transform(EnemyTemplate.SupportHandOnRifle, Rifle);

    /// <summary>The pose a share <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static SoldierPose Between(SoldierPose from, SoldierPose to, float t) => new()
    {
        HipsShift = Vector3.Lerp(from.HipsShift, to.HipsShift, t),
        HipsTurn = Quaternion.Slerp(from.HipsTurn, to.HipsTurn, t),
        LeftSwing = float.Lerp(from.LeftSwing, to.LeftSwing, t),
        RightSwing = float.Lerp(from.RightSwing, to.RightSwing, t),
        LeftKnee = float.Lerp(from.LeftKnee, to.LeftKnee, t),
        RightKnee = float.Lerp(from.RightKnee, to.RightKnee, t),
        Head = Quaternion.Slerp(from.Head, to.Head, t),
        Grip = Vector3.Lerp(from.Grip, to.Grip, t),
        Rifle = Quaternion.Slerp(from.Rifle, to.Rifle, t),
        LeftHand = from.LeftHand is null && to.LeftHand is null ? null : Vector3.Lerp(from.LeftHand ?? from.RifleSupport, to.LeftHand ?? to.RifleSupport, t),
        Sling = float.Lerp(from.Sling, to.Sling, t),
        KnifeDraw = float.Lerp(from.KnifeDraw, to.KnifeDraw, t),
    };

    /// <summary>A thigh's turn on its hip joint: a little spread outward, swung back by <paramref name="swing"/>.</summary>
    public static Quaternion Thigh(float side, float swing) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * StanceSpread) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing);

    public static Quaternion Knee(float bend) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, bend);

    /// <summary>The segments' local places and turns for this pose.</summary>
    public SoldierFigure Figure()
    {
        var right = Reach(EnemyTemplate.ShoulderRight, Grip, EnemyTemplate.RightElbowLean);
        var left = Reach(EnemyTemplate.ShoulderRight with { X = -EnemyTemplate.ShoulderRight.X }, LeftHand ?? RifleSupport, EnemyTemplate.LeftElbowLean);
        var toForearm = Quaternion.Inverse(right.Forearm);

        var rifleAt = Vector3.Lerp(right.Hand, SlungAt, Sling);
        var rifleTurn = Quaternion.Slerp(Rifle, SlungTurn, Sling);

        // The knife hangs from the hips; in the hand it follows the fist (the upper body stands straight on the hips).
        var knifeInHand = right.Forearm * KnifeInFist;
        var knifeHeld = EnemyTemplate.SpineJoint + right.Hand + Vector3.Transform(new Vector3(0f, 0f, KnifeHandleDepth), knifeInHand);

        return new SoldierFigure(
            HipsAt: new Vector3(0f, EnemyTemplate.HipHeight, 0f) + HipsShift,
            Hips: HipsTurn,
            LeftThigh: Thigh(-1f, LeftSwing),
            LeftShin: Knee(LeftKnee),
            RightThigh: Thigh(1f, RightSwing),
            RightShin: Knee(RightKnee),
            Head: Head,
            RightArm: right.Upper,
            RightForearm: Quaternion.Inverse(right.Upper) * right.Forearm,
            LeftArm: left.Upper,
            LeftForearm: Quaternion.Inverse(left.Upper) * left.Forearm,
            RifleAt: Vector3.Transform(rifleAt - right.Elbow, toForearm),
            Rifle: toForearm * rifleTurn,
            KnifeAt: Vector3.Lerp(EnemyTemplate.KnifeOnBelt, knifeHeld, KnifeDraw),
            Knife: Quaternion.Slerp(EnemyTemplate.KnifeOnBeltTurn, knifeInHand, KnifeDraw));
    }

    /// <summary>An arm from <paramref name="shoulder"/> reaching for <paramref name="hand"/>: both segments' turns in the upper body's frame, the elbow and where the hand got to.</summary>
    private static (Quaternion Upper, Quaternion Forearm, Vector3 Elbow, Vector3 Hand) Reach(Vector3 shoulder, Vector3 hand, Vector3 lean)
    {
        var elbow = EnemyTemplate.ElbowFor(shoulder, hand, lean);
        var upper = EnemyTemplate.HangToward(elbow - shoulder);
        var forearm = EnemyTemplate.HangToward(hand - elbow);
        return (upper, forearm, elbow, elbow + Vector3.Transform(new Vector3(0f, -SoldierModel.ForearmLength, 0f), forearm));
    }
}
