using System.Numerics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine.Tests.Physics;

/// <summary>Trigger enter and exit pair up, on both objects, however a contact ends.</summary>
public class TriggerTests
{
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
        visitor.Object.Add(new RigidBody { IsCodeDriven = true });
        visitor.Object.Add(new ContactJournal(journal, "visitor"));
    }

    [Fact]
    public void Both_objects_hear_the_enter_once_and_the_exit_once()
    {
        runtime.Step();
        visitor.Transform.Position = new Vector3(0.5f, 0f, 0f);
        runtime.Step(5);
        visitor.Transform.Position = Away;
        runtime.Step(5);

        Assert.Equal(["zone enter visitor", "visitor enter zone", "zone exit visitor", "visitor exit zone"], journal);
    }

    public static TheoryData<string> Endings => ["disable collider", "deactivate object", "destroy object", "disable trigger", "deactivate trigger", "load keeping the visitor", "load keeping the trigger"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_contact_that_ends_by_leaving_the_world_still_ends_with_one_exit(string ending)
    {
        visitor.Transform.Position = Vector3.Zero;
        runtime.Step(3);
        journal.Clear();

        switch (ending)
        {
            case "disable collider": visitor.Enabled = false; break;
            case "deactivate object": visitor.Object.SetActive(false); break;
            case "destroy object": visitor.Object.Destroy(); break;
            case "disable trigger": zone.Enabled = false; break;
            case "deactivate trigger": zone.Object.SetActive(false); break;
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

        visitor.Enabled = false;
        visitor.Enabled = true;
        runtime.Step(3);

        Assert.Equal(["zone exit visitor", "visitor exit zone", "zone enter visitor", "visitor enter zone"], journal);
    }

    [Fact]
    public void An_enter_hook_that_switches_the_visitor_off_leaves_both_sides_paired()
    {
        var switcher = zone.Object.Add(new SwitchOffOnEnter());
        switcher.Target = visitor;
        visitor.Transform.Position = Vector3.Zero;

        runtime.Step(3);

        Assert.Equal(["zone enter visitor", "zone exit visitor"], journal);
    }

    [Fact]
    public void Ignored_layers_and_two_colliders_that_nothing_moves_raise_nothing()
    {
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

        mover.Move(-Away);
        runtime.Step(3);

        Assert.Equal(["zone enter walker"], journal);
    }
}
