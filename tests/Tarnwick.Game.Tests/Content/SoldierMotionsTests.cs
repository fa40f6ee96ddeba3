/*
 * Drives the soldier's motion graph without a brain: a test sets parameters on a SoldierMannequin,
 * steps the game, then reads state names, bone positions or the markers the contract heard. Tests
 * of the clips themselves skip the figure and look them up in the graph through StateNamed. Die
 * plays one shared death sequence, so that falls can be compared, and BladeCorners with
 * InsideSheath treat knife and sheath as plain boxes. A test that needs a figure builds and
 * disposes its own, so no parameters or heard markers carry over.
 */
using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Content;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Content;

public sealed class SoldierMotionsTests
{
    /// <summary>
    /// State names are read per layer, so a data row has to name the layer along with the state.
    /// </summary>
    private const int Body = EnemyMotionNames.BaseLayer;
    private const int Upper = SoldierMotions.UpperBodyLayer;
    private const int Jolt = SoldierMotions.FlinchLayer;

    /// <summary>
    /// A row holds words for SoldierMannequin.Set, a layer and the state expected on it; empty
    /// words show where the layer rests. Rows with two conditions pin down which one wins:
    /// HeardSomething does not pull a locked soldier out of Aim, and MeleeAttack=1 waits while
    /// EquipKnife plays but strikes under MeleeAlert.
    /// </summary>
    public static TheoryData<string, int, string> StatesByParameters => new()
    {
        { "", Body, EnemyMotionNames.Grounded },
        { "Forward=1 Turn=0.4", Body, EnemyMotionNames.Grounded },
        { "!OnGround", Body, EnemyMotionNames.Airborne },
        { "", Upper, SoldierMotions.Carry },
        { "IsIdle IdleState=3", Upper, SoldierMotions.Idle },
        { "IsIdle HeardSomething", Upper, SoldierMotions.LookLeft },
        { "IsIdle HeardSomething LookAround=1", Upper, SoldierMotions.LookRight },
        { "IsIdle HeardSomething LookAround=2", Upper, SoldierMotions.LookBehind },
        { "isLocked", Upper, SoldierMotions.Aim },
        { "isLocked HeardSomething", Upper, SoldierMotions.Aim },
        { "isLocked Shoot", Upper, SoldierMotions.Shoot },
        { "EquipKnife", Upper, SoldierMotions.EquipKnife },
        { "EquipKnife MeleeAttack=1", Upper, SoldierMotions.EquipKnife },
        { "MeleeAlert", Upper, SoldierMotions.MeleeGuard },
        { "MeleeAlert MeleeAttack=1", Upper, SoldierMotions.Slash },
        { "MeleeAttack=2", Upper, SoldierMotions.Stab },
        { "", Jolt, SoldierMotions.Steady },
        { "Hit", Jolt, SoldierMotions.Flinch },
    };

    [Theory]
    [MemberData(nameof(StatesByParameters))]
    public void Each_state_is_reached_from_the_parameters_the_brain_sets(string parameters, int layer, string state)
    {
        using var soldier = new SoldierMannequin();
        soldier.Set(parameters);
        // Long enough to enter the state, yet short enough that a passing one such as Shoot or
        // EquipKnife has not handed over to the next.
        soldier.RunSeconds(0.15f);

        Assert.Equal(state, soldier.Motion.StateName(layer));
    }

    /// <summary>
    /// The names come from nameof, so renaming a handler fails here if a clip still sends the old
    /// name. The order matters for strikes: the blade must go live, then dead, before the attack is
    /// reported done.
    /// </summary>
    public static TheoryData<string, string[], bool> MarkersByState => new()
    {
        // state, its markers in order, whether the last one closes the clip
        { SoldierMotions.Shoot, [nameof(EnemyController.ResetShootAnim)], true },
        { SoldierMotions.EquipKnife, [nameof(EnemyController.EquipKnifeAnimStatus)], false },
        { SoldierMotions.Slash, [nameof(EnemyController.activateKnifeCollider), nameof(EnemyController.DeActivateKnifeCollider), nameof(EnemyController.MeleeAnimationDone)], true },
        { SoldierMotions.Stab, [nameof(EnemyController.activateKnifeCollider), nameof(EnemyController.DeActivateKnifeCollider), nameof(EnemyController.MeleeAnimationDone)], true },
        { SoldierMotions.LookLeft, [nameof(EnemyController.LookAround)], true },
        { SoldierMotions.LookRight, [nameof(EnemyController.LookAround)], true },
        { SoldierMotions.LookBehind, [nameof(EnemyController.LookAround)], true },
        { EnemyMotionNames.HeadShotDeath, [nameof(ThirdPersonEnemyCharacter.LetBodyFall)], false },
        { EnemyMotionNames.NormalDeath, [nameof(ThirdPersonEnemyCharacter.LetBodyFall)], false },
    };

    [Theory]
    [MemberData(nameof(MarkersByState))]
    public void A_clip_raises_its_markers_in_order(string state, string[] markers, bool lastClosesTheClip)
    {
        // Also proves that the state plays a single clip; a blend such as Idle, with six, would
        // fail here.
        var clip = Assert.Single(StateNamed(state).Clips);

        Assert.Equal(markers, clip.Markers.Select(static m => m.Message));
        // The comparison is exact, so a marker just short of the end counts as not closing the
        // clip.
        Assert.Equal(lastClosesTheClip, clip.Markers[^1].Time == clip.Length);
    }

    [Fact]
    public void Every_idle_variant_picks_the_next_one_and_only_the_scanning_one_starts_a_look_round()
    {
        var idles = StateNamed(SoldierMotions.Idle).Clips;

        Assert.Equal(6, idles.Count);
        Assert.All(idles, static clip => Assert.Contains(clip.Markers, static m => m.Message == nameof(EnemyController.IdleEvent)));
        // Flags are compared by position, so the look round must start from the last variant,
        // number 5, and moving a clip within the blend breaks this.
        Assert.Equal([false, false, false, false, false, true], idles.Select(static c => c.Markers.Any(static m => m.Message == nameof(EnemyController.LookAround))));
    }

    [Fact]
    public void The_idle_blend_moves_the_rifle_through_a_distinct_hold_for_every_variant()
    {
        using var soldier = new SoldierMannequin();
        soldier.Set("IsIdle");
        soldier.RunSeconds(0.5f);
        // With the clips' time stopped, any further movement of the rifle comes from the blend
        // amount alone.
        soldier.Motion.Speed = 0f;

        // Sample i stands for IdleState i / 2: whole variants 0 to 5 sit at even indices and the
        // midpoints at odd ones. For example muzzles[3] is 1.5, half way between variants 1 and 2.
        var muzzles = new Vector3[11];
        for (var i = 0; i < muzzles.Length; i++)
        {
            soldier.Motion.SetAmount(EnemyMotionNames.IdleState, i / 2f);
            // The new amount reaches the bones only when the game steps, so one frame must run
            // before the muzzle is read.
            soldier.RunSeconds(1f / 60f);
            Assert.Equal(SoldierMotions.Idle, soldier.Motion.StateName(Upper));
            muzzles[i] = soldier.Rifle.TransformPoint(new Vector3(0f, 0f, SoldierModel.MuzzleDistance));
        }

        for (var a = 0; a < 6; a++)
        {
            for (var b = a + 1; b < 6; b++)
            {
                Assert.True(Vector3.Distance(muzzles[2 * a], muzzles[2 * b]) > 0.08f, $"idle variants {a} and {b} hold the rifle alike");
            }
        }

        // Half way between two variants the rifle is on its way from one hold to the other.
        for (var a = 0; a < 5; a++)
        {
            // A midpoint must be nearer to each end than the ends are to each other. That rules
            // out a jump or a detour but does not ask for a straight path or equal halves.
            var span = Vector3.Distance(muzzles[2 * a], muzzles[(2 * a) + 2]);
            Assert.True(Vector3.Distance(muzzles[(2 * a) + 1], muzzles[2 * a]) < span);
            Assert.True(Vector3.Distance(muzzles[(2 * a) + 1], muzzles[(2 * a) + 2]) < span);
        }
    }

    /// <summary>
    /// The last number is used in two ways: with Forward at 0 the foot must move less than 0.05 m,
    /// and with Forward at 1 or 0.75 it must swing more than 0.45 m or 0.3 m.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.05f)]
    [InlineData(1f, 0f, 0.45f)]
    [InlineData(0.75f, 0f, 0.3f)]
    public void The_feet_stride_only_as_far_as_the_soldier_walks(float forward, float turn, float least)
    {
        using var soldier = new SoldierMannequin();
        // Set parses with the invariant culture, so the text must be written with it too; a local
        // decimal comma would turn 0.75 into "0,75", which parses as 75.
        soldier.Set(FormattableString.Invariant($"Forward={forward} Turn={turn}"));
        soldier.RunSeconds(0.5f);

        // The extremes start the wrong way round so that the first frame replaces both.
        var (nearest, farthest) = (float.MaxValue, float.MinValue);
        for (var frame = 0; frame < 60; frame++)
        {
            soldier.RunSeconds(1f / 60f);
            // The foot is taken as the lower end of the shin. Only Z, the way the soldier faces,
            // is measured, so lifting the foot or swaying sideways does not count as stride.
            var foot = soldier.Part("Hips/Leg Left/Shin Left").TransformPoint(new Vector3(0f, -SoldierModel.ShinLength, 0f)).Z - SoldierMannequin.Place.Z;
            (nearest, farthest) = (MathF.Min(nearest, foot), MathF.Max(farthest, foot));
        }

        if (forward == 0f)
        {
            Assert.True(farthest - nearest < least, $"a standing foot moved {farthest - nearest} m");
        }
        else
        {
            Assert.True(farthest - nearest > least, $"a walking foot strode only {farthest - nearest} m");
        }
    }

    [Fact]
    public void Drawing_the_knife_slings_the_rifle_and_strikes_alternate_with_the_blade_live_in_between()
    {
        using var soldier = new SoldierMannequin();
        // This is the contract's live list, so the markers raised later show up in it and Clear
        // empties it for the next strike.
        var heard = soldier.Contract.Heard;
        var onTheBelt = soldier.Knife.LocalPosition;
        soldier.Set("EquipKnife");
        soldier.RunSeconds(1f);

        Assert.Equal(SoldierMotions.KnifeReady, soldier.Motion.StateName(Upper));
        Assert.Equal([nameof(EnemyController.EquipKnifeAnimStatus)], heard);
        Assert.True(Vector3.Distance(soldier.Knife.Position, soldier.RightHand) < 0.1f, "the knife is not in the hand");
        Assert.True(Vector3.Distance(soldier.Rifle.Position, soldier.RightHand) > 0.3f, "the rifle is still in the hand");

        soldier.Set("MeleeAlert");
        soldier.RunSeconds(0.3f);
        Assert.Equal(SoldierMotions.MeleeGuard, soldier.Motion.StateName(Upper));

        // Clearing the list first makes the exact match prove that a strike raises each marker
        // once. Nothing here sets MeleeAttack back, so the return to the guard depends on the
        // contract answering the markers.
        foreach (var (variant, state) in new[] { (1, SoldierMotions.Slash), (2, SoldierMotions.Stab) })
        {
            heard.Clear();
            soldier.Motion.SetCount(EnemyMotionNames.MeleeAttack, variant);
            soldier.RunSeconds(0.1f);
            Assert.Equal(state, soldier.Motion.StateName(Upper));
            soldier.RunSeconds(1f);
            Assert.Equal([nameof(EnemyController.activateKnifeCollider), nameof(EnemyController.DeActivateKnifeCollider), nameof(EnemyController.MeleeAnimationDone)], heard);
            Assert.Equal(SoldierMotions.MeleeGuard, soldier.Motion.StateName(Upper));
        }

        // Leaving the knife for the rifle puts the knife back on the belt.
        soldier.Set("!MeleeAlert isLocked");
        soldier.RunSeconds(0.6f);
        Assert.Equal(SoldierMotions.Aim, soldier.Motion.StateName(Upper));
        // The knife hangs under the hips, so comparing local positions leaves out any movement of
        // the body. The rifle is compared in the world, because there the question is whether it
        // meets the hand.
        Assert.True(Vector3.Distance(soldier.Knife.LocalPosition, onTheBelt) < 0.02f, "the knife did not go back to the belt");
        Assert.True(Vector3.Distance(soldier.Rifle.Position, soldier.RightHand) < 0.02f, "the rifle is not back in the hand");
    }

    [Fact]
    public void The_blade_hides_in_the_sheath_on_the_belt_and_shows_in_the_hand_while_the_sheath_stays()
    {
        using var soldier = new SoldierMannequin();
        var sheath = soldier.Part("Hips/" + EnemyTemplate.SheathName);
        var sheathOnTheBelt = sheath.LocalPosition;
        Assert.All(BladeCorners(soldier.Knife), corner => Assert.True(InsideSheath(sheath, corner), $"the sheathed blade pokes out at {corner}"));

        soldier.Set("EquipKnife");
        soldier.RunSeconds(1f);

        // Exact equality: drawing the knife must not shift the sheath at all.
        Assert.Equal(sheathOnTheBelt, sheath.LocalPosition);
        Assert.All(BladeCorners(soldier.Knife), corner => Assert.False(InsideSheath(sheath, corner), $"the drawn blade is still in the sheath at {corner}"));
    }

    /// <summary>The world corners of the steel parts of the knife's model.</summary>
    private static List<Vector3> BladeCorners(Transform knife)
    {
        var corners = new List<Vector3>();
        foreach (var part in knife.Owner.Get<ModelRenderer>()!.Model.Parts)
        {
            // Only the steel has to fit the sheath, so parts of other materials are left out.
            if (part.Material != SoldierModel.Blade)
            {
                continue;
            }

            // System.Numerics applies the left matrix first: from the part's box to the knife,
            // then from the knife to the world.
            var toWorld = part.LocalMatrix * knife.WorldMatrix;
            for (var i = 0; i < 8; i++)
            {
                // The three bits of i choose the side on X, Y and Z of a unit cube centred on
                // zero: i = 5 is binary 101 and gives (0.5, -0.5, 0.5).
                var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                corners.Add(Vector3.Transform(corner, toWorld));
            }
        }

        // Assert.All passes on an empty list, so without this a model with no blade parts would
        // satisfy both sheath checks.
        Assert.NotEmpty(corners);
        return corners;
    }

    /// <summary>
    /// Takes the world point back into the unit box of the sheath's first part, where inside means
    /// within 0.5 of zero on each axis, the faces included. Undoing both matrices covers the box's
    /// size and tilt. A box flattened to nothing has no inverse and fails the test.
    /// </summary>
    private static bool InsideSheath(Transform sheath, Vector3 point)
    {
        var box = sheath.Owner.Get<ModelRenderer>()!.Model.Parts[0];
        Assert.True(Matrix4x4.Invert(box.LocalMatrix * sheath.WorldMatrix, out var toBox));
        var local = Vector3.Transform(point, toBox);
        return MathF.Abs(local.X) <= 0.5f && MathF.Abs(local.Y) <= 0.5f && MathF.Abs(local.Z) <= 0.5f;
    }

    [Fact]
    public void A_shot_kicks_the_rifle_and_returns_to_the_aim_for_the_next()
    {
        using var soldier = new SoldierMannequin();
        soldier.Set("isLocked");
        soldier.RunSeconds(0.5f);
        var aimed = soldier.Rifle.Forward;

        soldier.Set("Shoot");
        soldier.RunSeconds(0.1f);
        // The dot product with UnitY is the upward share of the direction; starting from level,
        // 0.05 is a rise of about 3 degrees.
        Assert.True(Vector3.Dot(soldier.Rifle.Forward, Vector3.UnitY) > Vector3.Dot(aimed, Vector3.UnitY) + 0.05f, "the muzzle did not kick up");
        soldier.RunSeconds(0.5f);

        // One marker and no more also shows that the single Shoot flag did not fire a second shot.
        Assert.Equal([nameof(EnemyController.ResetShootAnim)], soldier.Contract.Heard);
        Assert.Equal(SoldierMotions.Aim, soldier.Motion.StateName(Upper));
        Assert.True(aimed.Z > 0.95f, "the aimed rifle does not point ahead");
    }

    /// <summary>
    /// headSide lets one test check both falls: 1 wants the head more than 0.6 m ahead of the
    /// starting place, -1 as far behind. A head at -0.8 m passes the second, as -1 * -0.8 is 0.8.
    /// </summary>
    [Theory]
    [InlineData(EnemyMotionNames.NormalDeath, 1f)]
    [InlineData(EnemyMotionNames.HeadShotDeath, -1f)]
    public void A_death_ends_lying_on_the_ground_and_holds(string death, float headSide)
    {
        using var soldier = new SoldierMannequin();
        var (head, _, _) = Die(soldier, death, "");

        Assert.True(head.Y < 0.4f, $"the head is {head.Y} m up");
        Assert.True(soldier.Part("Hips").Position.Y < 0.3f, "the hips are not down");
        Assert.True(headSide * (head.Z - SoldierMannequin.Place.Z) > 0.6f, $"the head lies at {head.Z - SoldierMannequin.Place.Z} m along the facing");

        soldier.RunSeconds(2f);
        // Exact equality, so a death pose that drifts or loops even slightly is caught.
        Assert.Equal(head, HeadPoint(soldier));
        Assert.Equal(death, soldier.Motion.StateName(Body));
    }

    [Theory]
    [InlineData(EnemyMotionNames.NormalDeath, "isLocked Shoot")]
    [InlineData(EnemyMotionNames.NormalDeath, "EquipKnife MeleeAlert Hit")]
    [InlineData(EnemyMotionNames.HeadShotDeath, "IsIdle HeardSomething")]
    [InlineData(EnemyMotionNames.HeadShotDeath, "MeleeAttack=2 Hit")]
    public void Whatever_the_upper_body_was_doing_the_fall_is_the_death_clips_alone(string death, string before)
    {
        using var plain = new SoldierMannequin();
        // A soldier dying from rest is the yardstick. Both figures stand at the same Place, each
        // in a yard of its own, so their world positions compare directly.
        var clean = Die(plain, death, "");
        using var busy = new SoldierMannequin();
        var spoiled = Die(busy, death, before);

        Assert.True(Vector3.Distance(clean.Head, spoiled.Head) < 0.01f, "the head lies elsewhere");
        Assert.True(Vector3.Distance(clean.Hand, spoiled.Hand) < 0.01f, "the right hand lies elsewhere");
        Assert.True(Vector3.Distance(clean.Knife, spoiled.Knife) < 0.01f, "the knife lies elsewhere");
    }

    /// <summary>Does <paramref name="before"/> for a moment, then dies as the brain leaves the parameters at a death; returns where the head, right hand and knife end up.</summary>
    private static (Vector3 Head, Vector3 Hand, Vector3 Knife) Die(SoldierMannequin soldier, string death, string before)
    {
        soldier.Set(before);
        soldier.RunSeconds(0.4f);
        // MeleeAttack, EquipKnife, MeleeAlert and Hit are not cleared here, so the death itself
        // has to silence whatever the upper layers make of them.
        soldier.Set("IsIdle !isLocked !Shoot");
        soldier.Motion.Play(death);
        soldier.RunSeconds(2f);
        return (HeadPoint(soldier), soldier.RightHand, soldier.Knife.Position);
    }

    /// <summary>
    /// A point off the head's own origin, so that turning the head shows up as well as moving it.
    /// </summary>
    private static Vector3 HeadPoint(SoldierMannequin soldier) => soldier.Head.TransformPoint(new Vector3(0f, 0.15f, 0f));

    private static MotionGraphState StateNamed(string name)
    {
        foreach (var layer in SoldierMotions.Graph.Layers)
        {
            // IndexOf is negative for a layer without the state; the pattern keeps the index and
            // rejects that in one go. The first layer that has the name wins.
            if (layer.IndexOf(name) is var index and >= 0)
            {
                return layer.States[index];
            }
        }

        throw new ArgumentException($"No state named {name}.", nameof(name));
    }
}
