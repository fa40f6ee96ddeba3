/*
 * Checks when a scene load takes effect, what is carried over it and what it resets, on a test
 * runtime stepped frame by frame. Tests bind builders to build indices, ask for a load, step, and
 * then read back the active index, the objects, the clock or a journal of hooks. Scenes.Load only
 * queues a request, whose result shows after the next Step, while LoadSceneNow swaps during the
 * call and therefore has to be called between frames. The small components and routines at the end
 * record hooks or run an action inside a frame, so that the order of events can be seen from
 * outside.
 */
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Tests.Scenes;

namespace Tarnwick.Engine.Tests.Loop;

public class SceneFlowTests
{
    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end_and_keeps_only_the_surviving_trees()
    {
        var runtime = TestRuntime.Create();
        var destroyed = new List<string>();
        runtime.Scenes.Bind(0, new DelegateBuilder(scene =>
        {
            var keeper = scene.CreateObject("keeper");
            scene.CreateObject("keeper child", keeper).Add(new Farewell(destroyed));
            keeper.KeepAcrossLoads();
            scene.CreateObject("menu only").Add(new Farewell(destroyed));
        }));
        runtime.Scenes.Bind(3, new DelegateBuilder(scene => scene.CreateObject("mission")));
        runtime.Scenes.Load(0);
        runtime.Step();
        Assert.Equal(0, runtime.Scenes.ActiveIndex);

        // Taken before the load, so that Assert.Same below can tell a carried object from one
        // rebuilt under the same name.
        var keptChild = runtime.Scene().FindObject("keeper child")!;
        // The request comes from inside a frame. This object isn't kept, so it also has to be
        // missing from the list afterwards.
        runtime.Scene().CreateObject("asks").Add(new ActionOnce(() => runtime.Scenes.Load(3)));
        runtime.Step();

        Assert.Equal(3, runtime.Scenes.ActiveIndex);
        var scene = runtime.Scene();
        // Only "keeper" was marked, yet its child comes along. The kept tree stands ahead of what
        // the new builder creates.
        Assert.Equal(["keeper", "keeper child", "mission"], scene.Objects.Select(o => o.Name));
        Assert.Same(keptChild, scene.FindObject("keeper child"));
        Assert.Same(scene, keptChild.Scene);
        // "keeper child" carries a Farewell too, so its absence here shows it was moved and not
        // destroyed and made again.
        Assert.Equal(["menu only"], destroyed);
        // Exactly zero, because the swap comes after the frame has run and no frame of the new
        // scene has passed yet.
        Assert.Equal(0f, runtime.Clock.TimeSinceSceneLoad);
    }

    [Fact]
    public void The_time_scale_survives_a_load()
    {
        var runtime = TestRuntime.Create();
        runtime.Scenes.Bind(1, new DelegateBuilder(_ => { }));
        // A scale of zero also shows that a queued load is carried out while game time stands
        // still.
        runtime.Clock.TimeScale = 0f;
        runtime.Scenes.Load(1);
        runtime.Step();
        Assert.Equal(0f, runtime.Clock.TimeScale);
        Assert.Equal(1, runtime.Scenes.ActiveIndex);
    }

    [Fact]
    public void Cursor_capture_is_withdrawn_by_a_load_unless_the_new_scene_allows_it_again()
    {
        var runtime = TestRuntime.Create();
        runtime.Scenes.Bind(0, new DelegateBuilder(_ => { }));
        // The builder sets the flag while it runs, so this holds only if the load withdraws
        // capture before it calls the builder.
        runtime.Scenes.Bind(1, new DelegateBuilder(scene => scene.Runtime.Cursor.CaptureAllowed = true));
        runtime.Scenes.Load(1);
        runtime.Step();
        Assert.True(runtime.Cursor.CaptureAllowed);

        runtime.Scenes.Load(0);
        runtime.Step();
        Assert.False(runtime.Cursor.CaptureAllowed);
    }

    [Fact]
    public void A_kept_component_keeps_its_routines_and_is_not_created_twice()
    {
        var runtime = TestRuntime.Create();
        var created = 0;
        var ticks = 0;
        runtime.Scenes.Bind(0, new DelegateBuilder(scene =>
        {
            var o = scene.CreateObject("manager");
            o.Add(new Ticker(() => created++, () => ticks++));
            o.KeepAcrossLoads();
        }));
        runtime.Scenes.Bind(1, new DelegateBuilder(_ => { }));
        runtime.Scenes.Load(0);
        runtime.Step(2);
        runtime.Scenes.Load(1);
        runtime.Step(3);
        Assert.Equal(1, created);
        // Of the five steps, the first ends by creating the ticker, which leaves four frames to
        // tick in. A routine dropped by the second load, at the end of the third step, could have
        // reached three at most.
        Assert.True(ticks >= 4, $"ticks {ticks}");
    }

    [Fact]
    public void An_unbound_build_index_is_refused_when_asked_for()
    {
        var runtime = TestRuntime.Create();
        // The call itself throws, without waiting for the end of a frame, and the index stays at
        // -1, its value before a first load.
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Scenes.Load(16));
        Assert.Equal(-1, runtime.Scenes.ActiveIndex);
    }

    [Fact]
    public void A_kept_object_made_in_the_frame_of_a_load_still_gets_its_first_run_and_its_frames()
    {
        var runtime = TestRuntime.Create();
        var journal = new List<string>();
        runtime.Scenes.Bind(0, new DelegateBuilder(_ => { }));
        runtime.Scenes.Bind(1, new DelegateBuilder(_ => { }));
        runtime.LoadSceneNow(0);
        runtime.Scene().CreateObject("loader").Add(new ActionOnce(() =>
        {
            // Created, marked as kept and carried over within one frame, so the load meets an
            // object that has not had a frame yet.
            var music = runtime.Scene().CreateObject("music");
            music.KeepAcrossLoads();
            music.Add(new Journal(journal, "m"));
            runtime.Scenes.Load(1);
        }));

        runtime.Step(3);

        Assert.Equal(1, runtime.Scenes.ActiveIndex);
        // Three steps give two frame and after pairs, since the step that creates the object gives
        // it none. The opening hooks appear once although the object changes scene.
        Assert.Equal(["m.created", "m.on", "m.first", "m.frame", "m.after", "m.frame", "m.after"], journal);
    }

    [Fact]
    public void A_kept_object_marked_for_destruction_before_a_load_is_destroyed_with_its_hooks()
    {
        var runtime = TestRuntime.Create();
        var journal = new List<string>();
        runtime.Scenes.Bind(0, new DelegateBuilder(scene =>
        {
            var keeper = scene.CreateObject("keeper");
            keeper.Add(new Journal(journal, "k"));
            keeper.KeepAcrossLoads();
        }));
        runtime.Scenes.Bind(1, new DelegateBuilder(_ => { }));
        runtime.LoadSceneNow(0);
        var keeper = runtime.Scene().FindObject("keeper")!;

        // No step runs between this and the load, so the load itself has to carry out the pending
        // destruction, and the keep mark must not rescue the object.
        keeper.Destroy();
        runtime.LoadSceneNow(1);

        Assert.Contains("k.destroyed", journal);
        Assert.True(keeper.IsDestroyed);
        Assert.Empty(runtime.Scene().Objects);
    }

    [Fact]
    public void Replacing_the_scene_at_once_from_inside_a_frame_is_refused_and_later_frames_run_as_before()
    {
        var runtime = TestRuntime.Create();
        runtime.Scenes.Bind(1, new DelegateBuilder(_ => { }));
        var ticks = 0;
        var host = runtime.Scene().CreateObject("host").Add<Probe>();
        // Started ahead of the counter, so its fault ends the frame before the counter's turn. In
        // the other order the count would come to three.
        host.StartRoutine(LoadsAtOnce(runtime));
        host.StartRoutine(Counts(() => ticks++));

        Assert.Throws<InvalidOperationException>(() => runtime.Step());
        runtime.Step(2);

        Assert.Equal(-1, runtime.Scenes.ActiveIndex);
        Assert.Equal(2, ticks); // the refused frame stopped at the fault; the next two ran whole
    }

    private static IEnumerator<Engine.Routines.Wait?> LoadsAtOnce(Engine.Loop.Runtime runtime)
    {
        // StartRoutine runs a routine up to its first yield, so this pause moves the load into the
        // next Step, where it is refused.
        yield return null;
        runtime.LoadSceneNow(1);
    }

    private static IEnumerator<Engine.Routines.Wait?> Counts(Action tick)
    {
        while (true)
        {
            // Yields before it ticks, so that starting the routine doesn't count as a frame.
            yield return null;
            tick();
        }
    }

    private sealed class Probe : Component
    {
    }

    private sealed class Farewell(List<string> destroyed) : Component
    {
        protected override void OnDestroyed() => destroyed.Add(Object.Name);
    }

    private sealed class ActionOnce(Action action) : Component
    {
        protected override void OnFrame()
        {
            action();
            // Reached only when the action returns; it keeps the action from running again in the
            // next frame.
            Enabled = false;
        }
    }

    private sealed class Ticker(Action onCreated, Action onTick) : Component
    {
        protected override void OnCreated()
        {
            onCreated();
            // Started on creation, so a component created twice would show in the created count
            // and run a second routine.
            StartRoutine(Tick());
        }

        private IEnumerator<Engine.Routines.Wait?> Tick()
        {
            while (true)
            {
                onTick();
                yield return null;
            }
        }
    }
}
