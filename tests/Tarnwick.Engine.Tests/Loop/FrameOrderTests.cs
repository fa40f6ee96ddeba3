/*
 * Checks the order of work within a frame and the number of physics steps it runs. The Everything
 * component writes a word to a shared journal from each of its hooks, and the tests read the
 * journal after a step. Each test runs one step first and then clears the journal, so that only
 * the measured frame is left in it.
 */
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Loop;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_physics_steps_then_frame_hooks_routines_delayed_calls_and_after_frame_hooks()
    {
        var runtime = TestRuntime.Create();
        var journal = new List<string>();
        var probe = runtime.Scene().CreateObject("probe").Add(new Everything(journal));
        runtime.Step(); // first run
        probe.StartRoutine(Resume(journal));
        probe.CallAfter("call", 0f, () => journal.Add("call"));
        journal.Clear();

        runtime.Step(1, 0.02f);

        Assert.Equal(["step", "frame", "routine", "call", "after"], journal);
    }

    [Theory]
    [InlineData(1f, 0.1f, 5)]
    [InlineData(0.5f, 0.1f, 2)]
    [InlineData(0f, 0.1f, 0)]
    [InlineData(1f, 0.3f, 8)]
    public void Physics_steps_follow_scaled_game_time_up_to_the_cap(float timeScale, float frameTime, int expectedSteps)
    {
        var runtime = TestRuntime.Create();
        var journal = new List<string>();
        runtime.Scene().CreateObject("probe").Add(new Everything(journal));
        // A frame of zero length gets the first run done without adding game time that would count
        // toward the steps below.
        runtime.Step(1, 0f);
        runtime.Clock.TimeScale = timeScale;
        journal.Clear();

        // The small extra keeps rounding from losing a step at an exact multiple. The rows fit a
        // fixed step of 0.02 s: half speed turns 0.1 s into 0.05 s, which holds 2 whole steps, and
        // 0.3 s would need 15 but stops at the cap of 8.
        runtime.Step(1, frameTime + 0.0001f);

        Assert.Equal(expectedSteps, journal.Count(e => e == "step"));
    }

    [Fact]
    public void A_negative_cap_on_physics_steps_is_refused()
    {
        var runtime = TestRuntime.Create();

        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.MaxPhysicsStepsPerFrame = -1);
        // The refused value must leave the old cap in place.
        Assert.Equal(8, runtime.MaxPhysicsStepsPerFrame);
    }

    private static IEnumerator<Wait?> Resume(List<string> journal)
    {
        // Yielding once puts off the entry, so it is written in the measured frame and not when
        // the routine starts.
        yield return null;
        journal.Add("routine");
    }

    private sealed class Everything(List<string> journal) : Component
    {
        protected override void OnPhysicsStep()
        {
            Assert.True(Clock.InPhysicsStep);
            // During a physics step the frame time reads as the fixed step, so code that scales by
            // FrameTime is right there too.
            Assert.Equal(Clock.FixedStep, Clock.FrameTime);
            journal.Add("step");
        }

        protected override void OnFrame() => journal.Add("frame");

        protected override void OnAfterFrame() => journal.Add("after");
    }
}
