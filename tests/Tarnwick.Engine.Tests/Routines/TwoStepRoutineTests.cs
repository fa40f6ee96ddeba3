/*
 * Covers TwoStepRoutine, a reusable routine body made of two delegates. What the first returns
 * decides the second's fate: null runs it at once, a wait runs it afterwards, and Finished skips
 * it. Rewind readies the body and yields what StartRoutine and RestartRoutine accept, so one body
 * can serve many runs.
 */
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Routines;

public class TwoStepRoutineTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the runtime and host are never shared
    /// between tests.
    /// </summary>
    private readonly Runtime runtime = TestRuntime.Create();
    private readonly Component host;

    public TwoStepRoutineTests() => host = runtime.Scene().CreateObject("host").Add<Probe>();

    public enum FirstStep
    {
        NoWait,
        HalfSecond,
        Finish,
    }

    [Theory]
    [InlineData(FirstStep.NoWait, 1, 1)]
    [InlineData(FirstStep.HalfSecond, 0, 1)]
    [InlineData(FirstStep.Finish, 0, 0)]
    public void The_second_step_runs_at_once_after_the_wait_or_never(FirstStep kind, int secondsAtStart, int secondsAfterASecond)
    {
        var half = new WaitSeconds(0.5f);
        var firsts = 0;
        var seconds = 0;
        var body = new TwoStepRoutine(
            () =>
            {
                firsts++;
                return kind switch
                {
                    FirstStep.HalfSecond => half,
                    FirstStep.Finish => TwoStepRoutine.Finished,
                    _ => null,
                };
            },
            () => seconds++);

        host.StartRoutine("steps", body.Rewind());
        Assert.Equal((1, secondsAtStart), (firsts, seconds));

        // 20 frames are 0.33 s, before the half second is up, and 40 are 0.67 s, after it.
        runtime.Step(20);
        Assert.Equal(secondsAtStart, seconds);

        runtime.Step(20);
        Assert.Equal((1, secondsAfterASecond), (firsts, seconds));
        Assert.False(host.IsRoutineRunning("steps"));
    }

    [Fact]
    public void Restarting_the_same_body_over_and_over_runs_it_each_time_and_allocates_nothing()
    {
        var wait = new WaitSeconds(0.05f);
        var seconds = 0;
        var body = new TwoStepRoutine(() => wait, () => seconds++);
        // One full run before measuring keeps allocations made on first use out of the count. It
        // also accounts for the 21st second step.
        host.RestartRoutine("steps", body.Rewind());
        runtime.Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var start = 0; start < 20; start++)
        {
            host.RestartRoutine("steps", body.Rewind());
            runtime.Step(10);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(21, seconds);
    }

    [Fact]
    public void A_second_step_may_start_the_same_body_again_and_the_chain_keeps_its_waits()
    {
        // Three loads a quarter second apart, each one starting the next, as shells go into a gun.
        var wait = new WaitSeconds(0.25f);
        var loaded = 0;
        // Declared before it is assigned because the second step refers to the body that contains
        // it.
        TwoStepRoutine? body = null;
        body = new TwoStepRoutine(() => loaded < 3 ? wait : TwoStepRoutine.Finished, () =>
        {
            loaded++;
            // This starts the body again from inside its own second step, under the same name. At
            // three loads the first step returns Finished, which ends the chain.
            host.StartRoutine("load", body!.Rewind());
        });

        host.StartRoutine("load", body.Rewind());
        var counts = new List<int>();
        for (var quarter = 0; quarter < 5; quarter++)
        {
            // 15 frames are exactly one wait, so each round adds one load until the third.
            runtime.Step(15);
            counts.Add(loaded);
        }

        Assert.Equal([1, 2, 3, 3, 3], counts);
        Assert.False(host.IsRoutineRunning("load"));
    }

    private sealed class Probe : Component
    {
    }
}
