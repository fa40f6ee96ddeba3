using Tarnwick.Engine.Animation;
using Tarnwick.Game.Enemy;

namespace Tarnwick.Game.Content;

/// <summary>
/// The soldier's animation graph, shared by every soldier. The body layer stands, walks and turns
/// by "Forward" and "Turn", falls while off the ground and plays the deaths; the upper body layer
/// idles, looks round, aims, shoots and fights with the knife over the legs; the flinch layer jolts
/// the hips and head at a hit. A death's first marker lets the two upper layers go, so the falling
/// body is the death clip's alone, whatever the upper body was doing.
/// </summary>
public static class SoldierMotions
{
    public const int UpperBodyLayer = 1;

    public const int FlinchLayer = 2;

    // State names of the upper layers; the brain never asks for them, the graph finds them by its parameters.
    public const string Carry = "Carry";
    public const string Idle = "Idle";
    public const string LookLeft = "Look Around Left";
    public const string LookRight = "Look Around Right";
    public const string LookBehind = "Look Around Behind";
    public const string Aim = "Aim";
    public const string Shoot = "Shoot";
    public const string EquipKnife = "Equip Knife";
    public const string KnifeReady = "Knife Ready";
    public const string MeleeGuard = "Melee Guard";
    public const string Slash = "Slash";
    public const string Stab = "Stab";
    public const string Steady = "Steady";
    public const string Flinch = "Flinch";

    /// <summary>The "Turn" amounts, in radians, at which the soldier shuffles round on the spot at full tilt.</summary>
    public const float FullTurn = 1.5f;

    private static readonly Lazy<MotionGraph> SharedGraph = new(Build);

    public static MotionGraph Graph => SharedGraph.Value;

    /// <summary>The look-round states in the order of the "LookAround" count.</summary>
    public static IReadOnlyList<string> LookArounds { get; } = [LookLeft, LookRight, LookBehind];

    private static MotionGraph Build()
    {
        var graph = new MotionGraph()
            .AddFlag(EnemyMotionNames.IsIdle)
            .AddAmount(EnemyMotionNames.IdleState)
            .AddFlag(EnemyMotionNames.HeardSomething)
            .AddCount(EnemyMotionNames.LookAround)
            .AddFlag(EnemyMotionNames.IsLocked)
            .AddFlag(EnemyMotionNames.Shoot)
            .AddFlag(EnemyMotionNames.EquipKnife)
            .AddFlag(EnemyMotionNames.MeleeAlert)
            .AddCount(EnemyMotionNames.MeleeAttack)
            .AddFlag(EnemyMotionNames.Hit)
            .AddAmount(EnemyMotionNames.Forward)
            .AddAmount(EnemyMotionNames.Turn)
            .AddFlag(EnemyMotionNames.OnGround, initial: true);

        AddBody(graph);
        AddUpperBody(graph);
        AddFlinch(graph);
        return graph;
    }

    private static void AddBody(MotionGraph graph)
    {
        var body = graph.AddLayer("Body");
        var grounded = body.AddGrid(
            EnemyMotionNames.Grounded,
            EnemyMotionNames.Turn,
            [-FullTurn, 0f, FullTurn],
            EnemyMotionNames.Forward,
            [0f, 1f],
            SoldierClips.TurnLeft, SoldierClips.Stand, SoldierClips.TurnRight,
            SoldierClips.Walk, SoldierClips.Walk, SoldierClips.Walk);
        grounded.To(EnemyMotionNames.Airborne).When(EnemyMotionNames.OnGround, TransitionTest.IsFalse).BlendOver(0.2f);
        body.AddState(EnemyMotionNames.Airborne, SoldierClips.Fall)
            .To(EnemyMotionNames.Grounded).When(EnemyMotionNames.OnGround, TransitionTest.IsTrue).BlendOver(0.15f);
        body.AddState(EnemyMotionNames.HeadShotDeath, SoldierClips.HeadShotDeath).Loops = false;
        body.AddState(EnemyMotionNames.NormalDeath, SoldierClips.NormalDeath).Loops = false;
    }

    private static void AddUpperBody(MotionGraph graph)
    {
        var upper = graph.AddLayer("Upper Body");
        var carry = upper.AddState(Carry, SoldierClips.Nothing);
        var idle = upper.AddBlend(Idle, EnemyMotionNames.IdleState, IdlePoints());
        for (var i = 0; i < LookArounds.Count; i++)
        {
            upper.AddState(LookArounds[i], SoldierClips.LookArounds[i]).Loops = false;
        }

        var aim = upper.AddState(Aim, SoldierClips.Aim);
        var shoot = upper.AddState(Shoot, SoldierClips.Shoot);
        shoot.Loops = false;
        var equip = upper.AddState(EquipKnife, SoldierClips.EquipKnife);
        equip.Loops = false;
        var ready = upper.AddState(KnifeReady, SoldierClips.KnifeReady);
        var guard = upper.AddState(MeleeGuard, SoldierClips.MeleeGuard);
        var slash = upper.AddState(Slash, SoldierClips.Slash);
        slash.Loops = false;
        var stab = upper.AddState(Stab, SoldierClips.Stab);
        stab.Loops = false;

        // From whatever the upper body does, in this order; each test rules out the ones above it,
        // so a later one never cuts in while an earlier one still holds. A strike waits for the knife.
        KnifeStrike(upper.AddFromAnyState(Slash), 1);
        KnifeStrike(upper.AddFromAnyState(Stab), 2);
        NoKnife(upper.AddFromAnyState(Shoot).When(EnemyMotionNames.Shoot, TransitionTest.IsTrue)).BlendOver(0.05f);
        NoKnife(upper.AddFromAnyState(Aim).When(EnemyMotionNames.IsLocked, TransitionTest.IsTrue).When(EnemyMotionNames.Shoot, TransitionTest.IsFalse)).BlendOver(0.2f);
        NoKnife(upper.AddFromAnyState(MeleeGuard)
            .When(EnemyMotionNames.MeleeAlert, TransitionTest.IsTrue)
            .When(EnemyMotionNames.IsLocked, TransitionTest.IsFalse)
            .When(EnemyMotionNames.IsIdle, TransitionTest.IsFalse)).BlendOver(0.15f);
        for (var i = 0; i < LookArounds.Count; i++)
        {
            AtEase(upper.AddFromAnyState(LookArounds[i])
                .When(EnemyMotionNames.HeardSomething, TransitionTest.IsTrue)
                .When(EnemyMotionNames.LookAround, TransitionTest.EqualTo, i)).BlendOver(0.3f);
        }

        AtEase(upper.AddFromAnyState(Idle).When(EnemyMotionNames.HeardSomething, TransitionTest.IsFalse)).BlendOver(0.3f);

        // Back to carrying the rifle on the move; the drawn knife stays in hand until the rifle is wanted again or the soldier idles.
        idle.To(Carry).When(EnemyMotionNames.IsIdle, TransitionTest.IsFalse).BlendOver(0.3f);
        foreach (var look in LookArounds)
        {
            upper.States[upper.IndexOf(look)].To(Carry).When(EnemyMotionNames.IsIdle, TransitionTest.IsFalse).BlendOver(0.3f);
        }

        aim.To(Carry).When(EnemyMotionNames.IsLocked, TransitionTest.IsFalse).BlendOver(0.25f);
        shoot.To(Carry).When(EnemyMotionNames.IsLocked, TransitionTest.IsFalse).When(EnemyMotionNames.Shoot, TransitionTest.IsFalse).BlendOver(0.25f);

        // The brain holds "EquipKnife" up for as long as it wants the knife, dropping it only for the
        // moment after the draw's marker, so the draw starts from the rifle's states alone, runs to
        // its end, and a strike or the guard follows from the knife in hand.
        foreach (var withRifle in (ReadOnlySpan<MotionGraphState>)[carry, idle, aim, shoot])
        {
            withRifle.To(EquipKnife).When(EnemyMotionNames.EquipKnife, TransitionTest.IsTrue).BlendOver(0.15f);
        }

        foreach (var look in LookArounds)
        {
            upper.States[upper.IndexOf(look)].To(EquipKnife).When(EnemyMotionNames.EquipKnife, TransitionTest.IsTrue).BlendOver(0.15f);
        }

        equip.To(KnifeReady).When(EnemyMotionNames.EquipKnife, TransitionTest.IsFalse).BlendOver(0.1f);
        equip.To(KnifeReady).AfterExitPoint(1f).BlendOver(0.1f);
        foreach (var inHand in (ReadOnlySpan<MotionGraphState>)[ready, guard])
        {
            inHand.To(Slash).When(EnemyMotionNames.MeleeAttack, TransitionTest.EqualTo, 1f).BlendOver(0.08f);
            inHand.To(Stab).When(EnemyMotionNames.MeleeAttack, TransitionTest.EqualTo, 2f).BlendOver(0.08f);
        }

        ready.To(MeleeGuard).When(EnemyMotionNames.MeleeAlert, TransitionTest.IsTrue).BlendOver(0.15f);
        guard.To(KnifeReady).When(EnemyMotionNames.MeleeAlert, TransitionTest.IsFalse).BlendOver(0.2f);
        foreach (var strike in (ReadOnlySpan<MotionGraphState>)[slash, stab])
        {
            strike.To(KnifeReady).When(EnemyMotionNames.MeleeAttack, TransitionTest.EqualTo, 0f).AfterExitPoint(1f).BlendOver(0.15f);
        }
    }

    private static void AddFlinch(MotionGraph graph)
    {
        var flinch = graph.AddLayer("Flinch");
        flinch.AddState(Steady, SoldierClips.Nothing).To(Flinch).When(EnemyMotionNames.Hit, TransitionTest.IsTrue).BlendOver(0.04f);
        var jolt = flinch.AddState(Flinch, SoldierClips.Flinch);
        jolt.Loops = false;
        jolt.To(Steady).When(EnemyMotionNames.Hit, TransitionTest.IsFalse).AfterExitPoint(1f).BlendOver(0.1f);
    }

    private static BlendPoint[] IdlePoints()
    {
        var points = new BlendPoint[SoldierClips.Idles.Count];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new BlendPoint(i, SoldierClips.Idles[i]);
        }

        return points;
    }

    private static void KnifeStrike(MotionTransition transition, int variant) =>
        transition.When(EnemyMotionNames.MeleeAttack, TransitionTest.EqualTo, variant).When(EnemyMotionNames.EquipKnife, TransitionTest.IsFalse).BlendOver(0.08f);

    private static MotionTransition NoKnife(MotionTransition transition) =>
        transition.When(EnemyMotionNames.EquipKnife, TransitionTest.IsFalse).When(EnemyMotionNames.MeleeAttack, TransitionTest.EqualTo, 0f);

    /// <summary>Only a soldier at ease idles or looks round.</summary>
    private static MotionTransition AtEase(MotionTransition transition) =>
        NoKnife(transition.When(EnemyMotionNames.IsIdle, TransitionTest.IsTrue)
            .When(EnemyMotionNames.IsLocked, TransitionTest.IsFalse)
            .When(EnemyMotionNames.Shoot, TransitionTest.IsFalse));
}
