using Tarnwick.Engine.Scenes;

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

        var keptChild = runtime.Scene().FindObject("keeper child")!;
        runtime.Scene().CreateObject("asks").Add(new ActionOnce(() => runtime.Scenes.Load(3)));
        runtime.Step();

        Assert.Equal(3, runtime.Scenes.ActiveIndex);
        var scene = runtime.Scene();
        Assert.Equal(["keeper", "keeper child", "mission"], scene.Objects.Select(o => o.Name));
        Assert.Same(keptChild, scene.FindObject("keeper child"));
        Assert.Same(scene, keptChild.Scene);
        Assert.Equal(["menu only"], destroyed);
        Assert.Equal(0f, runtime.Clock.TimeSinceSceneLoad);
    }

    [Fact]
    public void The_time_scale_survives_a_load()
    {
        var runtime = TestRuntime.Create();
        runtime.Scenes.Bind(1, new DelegateBuilder(_ => { }));
        runtime.Clock.TimeScale = 0f;
        runtime.Scenes.Load(1);
        runtime.Step();
        Assert.Equal(0f, runtime.Clock.TimeScale);
        Assert.Equal(1, runtime.Scenes.ActiveIndex);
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
        Assert.True(ticks >= 4, $"ticks {ticks}");
    }

    [Fact]
    public void An_unbound_build_index_is_refused_when_asked_for()
    {
        var runtime = TestRuntime.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Scenes.Load(16));
        Assert.Equal(-1, runtime.Scenes.ActiveIndex);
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
            Enabled = false;
        }
    }

    private sealed class Ticker(Action onCreated, Action onTick) : Component
    {
        protected override void OnCreated()
        {
            onCreated();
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
