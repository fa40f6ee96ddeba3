/*
 * Pins down when the engine calls a component's hooks and which objects a look-up can see. The
 * life-cycle tests attach Journal components that share one list, run whole frames through
 * TestRuntime.Step and compare the list with the exact expected order, clearing it where a later
 * stage is to be judged alone. The look-up and layer tests ask the scene or object directly and
 * run no frames.
 */
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Scenes;

public class LifeCycleTests
{
    private readonly List<string> journal = [];

    [Fact]
    public void A_scene_creates_every_component_before_any_first_run_and_runs_hooks_in_the_order_they_were_added()
    {
        var runtime = TestRuntime.Create();
        runtime.Scenes.Bind(0, new DelegateBuilder(scene =>
        {
            scene.CreateObject("a").Add(new Journal(journal, "a"));
            var b = scene.CreateObject("b");
            b.Add(new Journal(journal, "b1"));
            b.Add(new Journal(journal, "b2"));
        }));

        // Two steps give only one round of frame hooks: the load takes up one of them, so nothing
        // loaded runs a frame in it.
        runtime.Scenes.Load(0);
        runtime.Step();
        runtime.Step();

        // Created and on come in pairs, component by component, while first runs, frames and
        // after-frames each finish for all components before the next kind begins.
        Assert.Equal(
            [
                "a.created", "a.on", "b1.created", "b1.on", "b2.created", "b2.on",
                "a.first", "b1.first", "b2.first",
                "a.frame", "b1.frame", "b2.frame", "a.after", "b1.after", "b2.after",
            ],
            journal);
    }

    [Fact]
    public void An_object_that_starts_inactive_is_created_when_first_activated_and_runs_first_before_its_first_frame()
    {
        var runtime = TestRuntime.Create();
        var parent = runtime.Scene().CreateObject("parent");
        parent.SetActive(false);
        var child = runtime.Scene().CreateObject("child", parent);
        child.Add(new Journal(journal, "c"));

        runtime.Step(3);
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        // Creation and activation happen inside this call, with no frame needed; the first run
        // waits for the next step.
        parent.SetActive(true);
        Assert.Equal(["c.created", "c.on"], journal);

        runtime.Step();
        Assert.Equal(["c.created", "c.on", "c.first", "c.frame", "c.after"], journal);

        journal.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        runtime.Step();
        // Neither created nor first is repeated: both belong to the component's life, not to an
        // activation.
        Assert.Equal(["c.off", "c.on", "c.frame", "c.after"], journal);
    }

    [Fact]
    public void A_disabled_component_is_created_but_runs_no_frame_until_enabled()
    {
        var runtime = TestRuntime.Create();
        var recorder = runtime.Scene().CreateObject("o").Add(new Journal(journal, "r"));
        // Adding to an active object has already written created and on, so disabling adds off;
        // the first run stays owed until the component is enabled.
        recorder.Enabled = false;
        runtime.Step(2);
        Assert.Equal(["r.created", "r.on", "r.off"], journal);

        journal.Clear();
        recorder.Enabled = true;
        runtime.Step();
        Assert.Equal(["r.on", "r.first", "r.frame", "r.after"], journal);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_the_whole_tree()
    {
        var runtime = TestRuntime.Create();
        var scene = runtime.Scene();
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent);
        parent.Add(new Journal(journal, "p"));
        child.Add(new Journal(journal, "c"));
        runtime.Step();
        journal.Clear();
        // The killer is added last, so its frame hook follows those of p and c; the after-frame
        // entries are what show that Destroy waits.
        var killer = scene.CreateObject("killer").Add(new ActionOnFrame(() => parent.Destroy()));

        runtime.Step();

        // The frame still ran for both; destruction came after the after-frame hooks.
        Assert.Equal(["p.frame", "c.frame", "p.after", "c.after", "p.off", "c.off", "p.destroyed", "c.destroyed"], journal);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(scene.FindObject("child", includeInactive: true));
        Assert.Same(killer.Object, scene.FindObject("killer"));

        journal.Clear();
        // The killer is still alive and calls Destroy on the dead parent again, which must raise
        // no second round of hooks.
        runtime.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void Look_ups_find_by_name_tag_type_children_and_parents_and_skip_inactive_objects_unless_asked()
    {
        var runtime = TestRuntime.Create();
        var scene = runtime.Scene();
        var root = scene.CreateObject("root");
        var hidden = scene.CreateObject("hidden", root);
        hidden.Tag = "Player";
        var leaf = scene.CreateObject("leaf", hidden);
        var marker = leaf.Add<Marker>();
        var rootMarker = root.Add<Marker>();
        hidden.SetActive(false);

        Assert.Null(scene.FindObject("leaf"));
        Assert.Same(leaf, scene.FindObject("leaf", includeInactive: true));
        Assert.Null(scene.FindByTag("Player"));
        // FindPath sees inactive objects without being asked. A path may start below the root, but
        // it may not skip a level.
        Assert.Same(leaf, scene.FindPath("root/hidden/leaf"));
        Assert.Same(leaf, scene.FindPath("hidden/leaf"));
        Assert.Null(scene.FindPath("root/leaf"));

        var all = new List<Marker>();
        root.FindAllInChildren(all);
        Assert.Equal([rootMarker], all);
        all.Clear();
        root.FindAllInChildren(all, includeInactive: true);
        Assert.Equal([rootMarker, marker], all);

        // The search starts at the leaf itself, so its own marker is found once inactive objects
        // count; otherwise the first active holder is the root.
        Assert.Same(rootMarker, leaf.FindInParents<Marker>());
        Assert.Same(marker, leaf.FindInParents<Marker>(includeInactive: true));

        hidden.SetActive(true);
        Assert.Same(hidden, scene.FindByTag("Player"));
        var tagged = new List<SceneObject>();
        scene.FindAllByTag("Player", tagged);
        Assert.Equal([hidden], tagged);
        Assert.Same(marker, scene.FindFirst<Marker>()); // the leaf's marker was added first
        Assert.Same(marker, root.Transform.FindChild("hidden")!.Owner.FindInChildren<Marker>());
    }

    [Fact]
    public void A_layer_outside_0_to_31_is_refused()
    {
        var o = TestRuntime.Create().Scene().CreateObject("o");
        o.Layer = 31;
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Layer = -1);
        // The refused values left the last accepted one in place.
        Assert.Equal(31, o.Layer);
    }

    private sealed class Marker : Component
    {
    }
}
