/*
 * Drives a runtime step by step and checks which trigger events each object hears. The
 * constructor, which xUnit runs anew for each test case, builds a trigger box at the origin and a
 * sphere with a code-driven body far from it, both writing to one shared journal. Tests move or
 * change these between steps, let the runtime step, and compare the journal, order included. The
 * two tests with many spheres keep a set of the pairs now inside instead, because there the
 * current state is what matters.
 */
using System.Numerics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine.Tests.Physics;

/// <summary>Trigger enter and exit pair up, on both objects, however a contact ends.</summary>
public class TriggerTests
{
    /// <summary>
    /// The zone reaches 1 from the origin and the visitor's radius is 0.5, so at a distance of 20
    /// there are 18.5 units between them.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0f, 20f);
    private readonly Runtime runtime = TestRuntime.Create();
    private readonly List<string> journal = [];
    private readonly BoxVolume zone;
    private readonly SphereVolume visitor;

    public TriggerTests()
    {
        var scene = runtime.Scene();
        zone = scene.Box(Vector3.Zero, new Vector3(2f), "zone");
        zone.IsTrigger = true;
        zone.Object.Add(new ContactJournal(journal, "zone"));
        visitor = scene.Sphere(Away, 0.5f, "visitor");
        // The zone has no body, so this one is what lets the pair raise events at all; a trigger
        // and a collider that both lack a body stay silent.
        visitor.Object.Add(new RigidBody { IsCodeDriven = true });
        visitor.Object.Add(new ContactJournal(journal, "visitor"));
    }

    [Fact]
    public void Both_objects_hear_the_enter_once_and_the_exit_once()
    {
        // One step with the visitor outside comes first, so the enter is caused by the move and
        // not by where the visitor was created.
        runtime.Step();
        visitor.Transform.Position = new Vector3(0.5f, 0f, 0f);
        runtime.Step(5);
        visitor.Transform.Position = Away;
        runtime.Step(5);

        Assert.Equal(["zone enter visitor", "visitor enter zone", "zone exit visitor", "visitor exit zone"], journal);
    }

    [Fact]
    public void A_pair_of_which_neither_side_moved_keeps_its_state_without_being_weighed_again()
    {
        var physics = runtime.Scene().Physics;
        var oneStep = runtime.Clock.FixedStep;
        visitor.Transform.Position = Vector3.Zero;
        // Lets the pair form first, so that the steps measured below start from a settled contact.
        runtime.Step(3);

        runtime.Step(5, oneStep);
        // The pair was weighed when it formed, so the 0 expected here also shows that the counter
        // does not add up over the whole run.
        var weighedStill = physics.TriggerPairsWeighed;
        // A move of 0.1 stays well inside the zone: the pair has to be weighed once more, yet no
        // new enter or exit may follow.
        visitor.Transform.Position = new Vector3(0.1f, 0f, 0f);
        runtime.Step(frameTime: oneStep);

        Assert.Equal(0, weighedStill);
        Assert.Equal(1, physics.TriggerPairsWeighed);
        Assert.Equal(["zone enter visitor", "visitor enter zone"], journal);
    }

    [Fact]
    public void A_trigger_never_pairs_with_another_part_of_its_own_body_but_hears_other_bodies()
    {
        var scene = runtime.Scene();
        var carrier = scene.Sphere(new Vector3(10f, 0f, 0f), 0.5f, "carrier");
        carrier.Object.Add(new RigidBody { IsCodeDriven = true });
        carrier.Object.Add(new ContactJournal(journal, "carrier"));
        // The child gets no body of its own, so its trigger belongs to the carrier's body and must
        // not pair with the carrier's sphere, although the two overlap.
        var sense = scene.CreateObject("sense", carrier.Object);
        sense.Add(new SphereVolume { Radius = 3f, IsTrigger = true });
        sense.Add(new ContactJournal(journal, "sense"));

        runtime.Step(3);
        // At 1 unit from the carrier the visitor is within the sense radius of 3. It also just
        // touches the carrier's own sphere (0.5 + 0.5), but neither of those is a trigger, so the
        // carrier's journal stays silent.
        visitor.Transform.Position = new Vector3(11f, 0f, 0f);
        runtime.Step(3);

        Assert.Equal(["sense enter visitor", "visitor enter sense"], journal);
    }

    public static TheoryData<string> Endings => ["disable collider", "deactivate object", "destroy object", "disable trigger", "deactivate trigger", "load keeping the visitor", "load keeping the trigger"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_contact_that_ends_by_leaving_the_world_still_ends_with_one_exit(string ending)
    {
        visitor.Transform.Position = Vector3.Zero;
        runtime.Step(3);
        // Drops the two enter lines, so the final check sees only what the ending caused.
        journal.Clear();

        switch (ending)
        {
            case "disable collider": visitor.Enabled = false; break;
            case "deactivate object": visitor.Object.SetActive(false); break;
            case "destroy object": visitor.Object.Destroy(); break;
            case "disable trigger": zone.Enabled = false; break;
            case "deactivate trigger": zone.Object.SetActive(false); break;
            // Both load cases land here. The last word of the ending picks the object that
            // survives, and the other one goes with its scene; the empty builder adds nothing to
            // the new scene that could be heard.
            default:
                (ending.EndsWith("visitor", StringComparison.Ordinal) ? visitor.Object : zone.Object).KeepAcrossLoads();
                runtime.Scenes.Bind(1, new DelegateBuilder(static _ => { }));
                runtime.LoadSceneNow(1);
                break;
        }

        runtime.Step(5);

        Assert.Equal(["zone exit visitor", "visitor exit zone"], journal);
    }

    [Fact]
    public void A_collider_switched_off_and_on_between_steps_leaves_and_enters_again()
    {
        visitor.Transform.Position = Vector3.Zero;
        runtime.Step(3);
        journal.Clear();

        // No step runs between the two lines, so the next step finds the collider just as it was.
        // The exit and enter are still expected, which a plain comparison of states before and
        // after would miss.
        visitor.Enabled = false;
        visitor.Enabled = true;
        runtime.Step(3);

        Assert.Equal(["zone exit visitor", "visitor exit zone", "zone enter visitor", "visitor enter zone"], journal);
    }

    public static TheoryData<string> StillChanges => ["trigger moves to an ignored layer", "visitor moves to an ignored layer", "their layers start ignoring each other", "visitor loses its body", "trigger stops being a trigger", "trigger shrinks off the visitor"];

    [Theory]
    [MemberData(nameof(StillChanges))]
    public void A_pair_ends_and_comes_back_when_what_decides_it_changes_while_nothing_moves(string change)
    {
        zone.Object.Layer = 3;
        visitor.Object.Layer = 4;
        var body = visitor.Object.Get<RigidBody>()!;
        // At 0.9 the visitor overlaps the full zone, whose side is at 1. Shrunk to size 0.6 the
        // zone ends at 0.3, while the visitor begins at 0.9 - 0.5 = 0.4, so that change alone
        // parts them without a move.
        visitor.Transform.Position = new Vector3(0.9f, 0f, 0f);
        runtime.Step(3);
        journal.Clear();

        Apply(change, undo: false);
        runtime.Step(3);
        Apply(change, undo: true);
        runtime.Step(3);

        Assert.Equal(["zone exit visitor", "visitor exit zone", "zone enter visitor", "visitor enter zone"], journal);

        void Apply(string what, bool undo)
        {
            switch (what)
            {
                // The ignore rule between layers 5 and 4 stays in force on undo; going back to
                // layer 3 is enough to bring the pair back. The next case works the same way from
                // the visitor's side.
                case "trigger moves to an ignored layer": runtime.CollisionLayers.Ignore(5, 4); zone.Object.Layer = undo ? 3 : 5; break;
                case "visitor moves to an ignored layer": runtime.CollisionLayers.Ignore(3, 5); visitor.Object.Layer = undo ? 4 : 5; break;
                // Here the layers stay and the rule itself is switched: the last argument is true
                // to start ignoring and false on undo.
                case "their layers start ignoring each other": runtime.CollisionLayers.Ignore(3, 4, !undo); break;
                case "visitor loses its body": body.Enabled = undo; break;
                case "trigger stops being a trigger": zone.IsTrigger = undo; break;
                default: zone.Size = new Vector3(undo ? 2f : 0.6f); break;
            }
        }
    }

    [Fact]
    public void Pairs_follow_the_overlaps_of_the_moment_while_triggers_and_visitors_wander_at_once()
    {
        // Spheres only, so the truth is a distance test; any of them may move in a step, with a body or without.
        var scene = runtime.Scene();
        // The zone covers a corner of the square the spheres wander in and would add pairs that
        // the distance test below knows nothing of.
        zone.Enabled = false;
        visitor.Enabled = false;
        var inside = new HashSet<(string, string)>();
        var spheres = new List<SphereVolume>();
        var random = new Random(17);
        for (var i = 0; i < 10; i++)
        {
            // Radii cycle through 0.4, 0.9 and 1.4. Even numbers are triggers, and 0, 4 and 8 have
            // no body, so the mix includes triggers that overlap each other and must still stay
            // silent.
            var sphere = scene.Sphere(new Vector3(random.NextSingle() * 6f, 0f, random.NextSingle() * 6f), 0.4f + (i % 3 * 0.5f), "s" + i);
            sphere.IsTrigger = i % 2 == 0;
            if (i % 4 != 0)
            {
                sphere.Object.Add(new RigidBody { IsCodeDriven = true });
            }

            sphere.Object.Add(new OverlapSet(inside));
            spheres.Add(sphere);
        }

        for (var step = 0; step < 200; step++)
        {
            foreach (var sphere in spheres)
            {
                if (random.Next(3) == 0)
                {
                    var p = sphere.Transform.Position + new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f);
                    sphere.Transform.Position = Vector3.Clamp(p, Vector3.Zero, new Vector3(6f, 0f, 6f));
                }
            }

            // One fixed step for each round of moves, so the set is compared with the same
            // positions the step saw.
            runtime.Step(frameTime: runtime.Clock.FixedStep);

            var expected = new HashSet<(string, string)>();
            foreach (var a in spheres)
            {
                foreach (var b in spheres)
                {
                    // A pair counts when either side is a trigger, either side has a body, and the
                    // centres are no further apart than the two radii together. The loops visit
                    // both orders, so each pair is expected once from each side.
                    var pairs = a != b && (a.IsTrigger || b.IsTrigger) && (a.AttachedBody is not null || b.AttachedBody is not null)
                        && Vector3.Distance(a.Transform.Position, b.Transform.Position) <= a.Radius + b.Radius;
                    if (pairs)
                    {
                        expected.Add((a.Object.Name, b.Object.Name));
                    }
                }
            }

            Assert.True(expected.SetEquals(inside), $"step {step}: expected [{string.Join(' ', expected)}], heard [{string.Join(' ', inside)}]");
        }
    }

    [Fact]
    public void A_crowd_that_walks_in_out_and_in_again_is_heard_once_each_way_each_time()
    {
        var scene = runtime.Scene();
        var inside = new HashSet<(string, string)>();
        zone.Object.Add(new OverlapSet(inside));
        var crowd = new List<SphereVolume>();
        for (var i = 0; i < 300; i++)
        {
            var member = scene.Sphere(Away + new Vector3(i * 0.01f, 0f, 0f), 0.1f, "m" + i);
            member.Object.Add(new RigidBody { IsCodeDriven = true });
            member.Object.Add(new OverlapSet(inside));
            crowd.Add(member);
        }

        var counts = new List<int>();
        // In, out and in again. The members are spread upwards by at most 299 * 0.002, about 0.6,
        // so at both inner places the whole crowd fits inside the zone.
        foreach (var place in (ReadOnlySpan<Vector3>)[Vector3.Zero, Away, new Vector3(0.5f, 0f, 0f)])
        {
            for (var i = 0; i < crowd.Count; i++)
            {
                crowd[i].Transform.Position = place + new Vector3(0f, i * 0.002f, 0f);
            }

            runtime.Step(3);
            counts.Add(inside.Count(p => p.Item1 == "zone"));
        }

        Assert.Equal([300, 0, 300], counts);
        // 300 pairs, each recorded by both sides. Members overlap one another too, but none of
        // them is a trigger, so they add nothing.
        Assert.Equal(600, inside.Count);
    }

    [Fact]
    public void An_enter_hook_that_switches_the_visitor_off_leaves_both_sides_paired()
    {
        var switcher = zone.Object.Add(new SwitchOffOnEnter());
        switcher.Target = visitor;
        visitor.Transform.Position = Vector3.Zero;

        runtime.Step(3);

        // The visitor is off before its own enter is raised, so it hears neither enter nor exit,
        // while the zone, which did hear the enter, must get its exit.
        Assert.Equal(["zone enter visitor", "zone exit visitor"], journal);
    }

    [Fact]
    public void Ignored_layers_and_two_colliders_that_nothing_moves_raise_nothing()
    {
        // Overlaps the zone, but neither has a body. It overlaps the visitor as well, and there
        // neither is a trigger, so only the ignored layers keep the zone and the visitor quiet.
        var still = runtime.Scene().Box(new Vector3(0.5f, 0f, 0f), new Vector3(1f), "still");
        still.Object.Add(new ContactJournal(journal, "still"));
        zone.Object.Layer = 3;
        visitor.Object.Layer = 4;
        runtime.CollisionLayers.Ignore(3, 4);
        visitor.Transform.Position = Vector3.Zero;

        runtime.Step(3);

        Assert.Empty(journal);
    }

    [Fact]
    public void A_character_mover_is_seen_by_a_trigger()
    {
        var o = runtime.Scene().CreateObject("walker");
        o.Transform.Position = Away;
        var mover = o.Add(new CharacterMover());
        runtime.Step();

        // The walker starts at Away, so this move cancels its position and takes it to the middle
        // of the zone. It has no RigidBody added and no journal, hence the single line.
        mover.Move(-Away);
        runtime.Step(3);

        Assert.Equal(["zone enter walker"], journal);
    }
}
