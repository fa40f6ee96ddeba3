/*
 * Describes how routines, iterators that yield a Wait or null, behave when a component starts
 * them. StartRoutine runs the body at once up to its first yield, and each runtime step then
 * resumes the routines whose wait is over. Names and returned handles both serve to stop a
 * routine, and runtime.Routines counts those still held. The iterators at the end are small bodies
 * shared by the tests, and a step is a sixtieth of a second of unscaled time.
 */
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Routines;

public class RoutineTests
{
    [Fact]
    public void Routines_and_delayed_calls_run_on_scaled_time_and_stand_still_at_time_scale_0()
    {
        var runtime = TestRuntime.Create();
        var host = runtime.Scene().CreateObject("host").Add<Probe>();
        var ticks = 0;
        // Ticks fall on frames 15 and 30, so the second comes in the last frame of the first half
        // second: a wait that ends exactly on a frame counts as over in that frame.
        host.StartRoutine("ticker", EveryQuarterSecond(() => ticks++));
        var fired = false;
        host.CallAfter("ring", 1f, () => fired = true);

        runtime.Step(30); // 0.5 s
        Assert.Equal(2, ticks);
        Assert.False(fired);

        runtime.Clock.TimeScale = 0f;
        var before = runtime.Clock.UnscaledTime;
        runtime.Step(120); // 2 s of wall time, none of game time
        Assert.Equal(2, ticks);
        Assert.False(fired);
        Assert.True(host.IsCallPending("ring"));
        Assert.Equal(before + 2.0, runtime.Clock.UnscaledTime, 3);

        // Half a second of game time had passed, and 60 frames at half speed add the other half.
        // That brings the ticks at 0.75 s and 1 s, and the call at 1 s.
        runtime.Clock.TimeScale = 0.5f;
        runtime.Step(60); // 1 s of wall time is 0.5 s of game time
        Assert.Equal(4, ticks);
        Assert.True(fired);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_never_resumes_in_the_frame_it_paused()
    {
        var runtime = TestRuntime.Create();
        var host = runtime.Scene().CreateObject("host").Add<Probe>();
        var steps = new List<long>();

        // Frame 0 is recorded inside StartRoutine, before any step; each step then adds one entry,
        // never two.
        host.StartRoutine(FramesCounted(runtime.Clock, steps));
        Assert.Equal([0L], steps);

        runtime.Step(2);
        Assert.Equal([0L, 1L, 2L], steps);
    }

    [Fact]
    public void One_wait_object_serves_every_pass_of_a_loop()
    {
        var runtime = TestRuntime.Create();
        var host = runtime.Scene().CreateObject("host").Add<Probe>();
        // A wait of 0.1 s is six frames, so 60 frames give about ten passes, with one either way
        // for rounding. A wait object that kept its elapsed time would let later passes through
        // without waiting.
        var wait = new WaitSeconds(0.1f);
        var passes = 0;
        host.StartRoutine(Loop(wait, () => passes++));

        runtime.Step(60);
        Assert.InRange(passes, 9, 11);

        // The new length applies to the following passes. Two fit into a second, and the range
        // leaves room for a third from the wait already under way.
        wait.Seconds = 0.5f;
        var at = passes;
        runtime.Step(60);
        Assert.InRange(passes - at, 2, 3);
    }

    [Fact]
    public void Routines_stop_by_name_by_handle_and_with_their_object()
    {
        var runtime = TestRuntime.Create();
        var scene = runtime.Scene();
        var host = scene.CreateObject("host").Add<Probe>();
        // Each counter reaches 1 on starting and 2 after the first step. Only c takes part in the
        // second step and reaches 3.
        int a = 0, b = 0, c = 0;
        host.StartRoutine("a", EveryFrame(() => a++));
        var second = host.StartRoutine("b", EveryFrame(() => b++));
        host.StartRoutine("c", EveryFrame(() => c++));

        runtime.Step();
        host.StopRoutine("a");
        second.Stop();
        runtime.Step();
        Assert.Equal((2, 2, 3), (a, b, c));
        Assert.False(host.IsRoutineRunning("a"));
        Assert.True(host.IsRoutineRunning("c"));

        // Switching the object off ends its routines, and switching it on again does not bring
        // them back, so c stays at 3.
        host.Object.SetActive(false);
        host.Object.SetActive(true);
        runtime.Step();
        Assert.Equal(3, c);
        Assert.Equal(0, runtime.Routines.Count);
    }

    [Fact]
    public void A_handle_kept_from_a_routine_that_is_over_never_stops_the_routine_started_after_it()
    {
        var runtime = TestRuntime.Create();
        var host = runtime.Scene().CreateObject("host").Add<Probe>();
        // One routine is stopped through its handle and the other runs out by itself, so stale
        // handles of both kinds are tried below.
        var stopped = host.StartRoutine(EveryFrame(() => { }));
        var finished = host.StartRoutine(After(0f, () => { }));
        stopped.Stop();
        runtime.Step(2);

        // The two routines are over and tidied away; the next two take over what they left.
        int a = 0, b = 0;
        var first = host.StartRoutine(EveryFrame(() => a++));
        var second = host.StartRoutine(EveryFrame(() => b++));
        // Both ways of stopping are given an old handle. Neither may touch the new routines, which
        // count 1 on starting and 3 over the steps.
        stopped.Stop();
        host.StopRoutine(finished);
        runtime.Step(3);

        Assert.False(stopped.IsRunning);
        Assert.False(finished.IsRunning);
        Assert.True(first.IsRunning && second.IsRunning);
        Assert.Equal((4, 4), (a, b));
        Assert.Equal(2, runtime.Routines.Count);

        host.StopRoutine(second);
        runtime.Step();
        Assert.Equal((5, 4), (a, b));
        Assert.False(second.IsRunning);
        Assert.True(first.IsRunning);
    }

    [Fact]
    public void Restarting_a_named_routine_stops_the_one_that_was_running()
    {
        var runtime = TestRuntime.Create();
        var host = runtime.Scene().CreateObject("host").Add<Probe>();
        var finished = new List<string>();
        host.StartRoutine("fire", After(0.5f, () => finished.Add("first")));
        // The first body is 0.25 s into its 0.5 s wait when it is replaced. The 60 frames that
        // follow would be enough for it to finish too, had it survived.
        runtime.Step(15);
        host.RestartRoutine("fire", After(0.5f, () => finished.Add("second")));
        runtime.Step(60);
        Assert.Equal(["second"], finished);
    }

    [Fact]
    public void Wait_until_resumes_on_the_first_frame_its_condition_holds()
    {
        var runtime = TestRuntime.Create();
        var host = runtime.Scene().CreateObject("host").Add<Probe>();
        var open = false;
        var passed = false;
        host.StartRoutine(Until(() => open, () => passed = true));

        runtime.Step(5);
        Assert.False(passed);
        // The condition is asked again in each step, so a single one is enough once it turns true.
        open = true;
        runtime.Step();
        Assert.True(passed);
    }

    [Fact]
    public void A_routine_started_while_the_scene_is_built_stops_if_the_builder_hides_its_object()
    {
        var runtime = TestRuntime.Create();
        var ticks = 0;
        runtime.Scenes.Bind(0, new DelegateBuilder(scene =>
        {
            var o = scene.CreateObject("o");
            // The one tick comes from starting the routine during the build; hiding the object
            // straight after ends it before any frame resumes it.
            o.Add<Probe>().StartRoutine(EveryFrame(() => ticks++));
            o.SetActive(false);
        }));

        runtime.LoadSceneNow(0);
        runtime.Step(3);

        Assert.Equal(1, ticks);
    }

    /// <summary>
    /// Waits before ticking, so the first tick comes a full interval after the start, and reuses
    /// one wait for all passes.
    /// </summary>
    private static IEnumerator<Wait?> EveryQuarterSecond(Action tick)
    {
        var wait = new WaitSeconds(0.25f);
        while (true)
        {
            yield return wait;
            tick();
        }
    }

    private static IEnumerator<Wait?> FramesCounted(Engine.Time.Clock clock, List<long> steps)
    {
        while (true)
        {
            steps.Add(clock.FrameCount);
            yield return null;
        }
    }

    private static IEnumerator<Wait?> Loop(WaitSeconds wait, Action pass)
    {
        while (true)
        {
            yield return wait;
            pass();
        }
    }

    /// <summary>
    /// Ticks before yielding, so a counter already stands at 1 when StartRoutine returns; the
    /// expected totals above include that.
    /// </summary>
    private static IEnumerator<Wait?> EveryFrame(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    /// <summary>
    /// Ends after a single wait, which is how the tests get a routine that finishes by itself.
    /// </summary>
    private static IEnumerator<Wait?> After(float seconds, Action done)
    {
        yield return new WaitSeconds(seconds);
        done();
    }

    private static IEnumerator<Wait?> Until(Func<bool> condition, Action done)
    {
        yield return new WaitUntil(condition);
        done();
    }

    private sealed class Probe : Component
    {
    }
}
