/*
 * Exercises calls that a component schedules with CallAfter, either by the name of one of its own
 * operations or with a label and an action. Nothing fires until the runtime is stepped, and a step
 * is a sixtieth of a second, so each test schedules, steps a number of frames and reads the
 * counter on Alarm. Cancelling, destruction, inactivity and bad arguments are covered as well.
 */
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Routines;

public class DelayedCallTests
{
    [Fact]
    public void A_call_by_operation_name_runs_that_operation_once_after_its_delay()
    {
        var runtime = TestRuntime.Create();
        var alarm = runtime.Scene().CreateObject("alarm").Add<Alarm>();
        alarm.CallAfter(nameof(Alarm.Ring), 0.5f);

        // 29 frames are 0.483 s, just short of the delay, and 31 are 0.517 s, just past it. The 60
        // after that would show a call that repeats.
        runtime.Step(29);
        Assert.Equal(0, alarm.Rings);
        runtime.Step(2);
        Assert.Equal(1, alarm.Rings);
        runtime.Step(60);
        Assert.Equal(1, alarm.Rings);
    }

    [Fact]
    public void Naming_an_operation_the_component_lacks_is_refused_at_once()
    {
        var alarm = TestRuntime.Create().Scene().CreateObject("alarm").Add<Alarm>();
        // The error comes from CallAfter itself, with no step taken, so a wrong name shows up
        // where it was written.
        var error = Assert.Throws<ArgumentException>(() => alarm.CallAfter("Snooze", 1f));
        Assert.Contains("Snooze", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Calls_cancel_by_name_or_all_at_once_and_others_still_fire()
    {
        var runtime = TestRuntime.Create();
        var alarm = runtime.Scene().CreateObject("alarm").Add<Alarm>();
        var other = runtime.Scene().CreateObject("other").Add<Alarm>();
        alarm.CallAfter(nameof(Alarm.Ring), 0.2f);
        // Adding 10 instead of 1 tells this call apart from Ring in the total. Its label needs no
        // matching operation because it brings its own action.
        alarm.CallAfter("log", 0.2f, () => alarm.Rings += 10);
        other.CallAfter(nameof(Alarm.Ring), 0.2f);

        // Only this component's call goes: the one with the same name on the other alarm still
        // fires within the next 20 frames.
        alarm.CancelCall(nameof(Alarm.Ring));
        Assert.True(alarm.IsCallPending("log"));
        runtime.Step(20);
        Assert.Equal(10, alarm.Rings);

        alarm.CallAfter(nameof(Alarm.Ring), 0.2f);
        alarm.CallAfter("log", 0.2f, () => alarm.Rings += 10);
        alarm.CancelAllCalls();
        runtime.Step(20);
        Assert.Equal(10, alarm.Rings);
        Assert.Equal(1, other.Rings);
    }

    [Fact]
    public void Calls_fire_earliest_first_and_never_once_their_object_is_destroyed()
    {
        var runtime = TestRuntime.Create();
        var order = new List<string>();
        var keeper = runtime.Scene().CreateObject("keeper").Add<Alarm>();
        var doomed = runtime.Scene().CreateObject("doomed").Add<Alarm>();
        // Scheduled in the reverse of their due order, so firing in the order of scheduling would
        // fail.
        keeper.CallAfter("late", 0.3f, () => order.Add("late"));
        keeper.CallAfter("early", 0.1f, () => order.Add("early"));
        doomed.CallAfter(nameof(Alarm.Ring), 0.2f);
        doomed.Object.Destroy();

        runtime.Step(30);
        Assert.Equal(["early", "late"], order);
        Assert.Equal(0, doomed.Rings);
        // The destroyed object's call must be dropped as well as silent, or it would stay in the
        // count.
        Assert.Equal(0, runtime.DelayedCalls.Count);
    }

    [Fact]
    public void A_call_waits_through_an_inactive_spell_of_its_object()
    {
        var runtime = TestRuntime.Create();
        var alarm = runtime.Scene().CreateObject("alarm").Add<Alarm>();
        alarm.CallAfter(nameof(Alarm.Ring), 0.1f);
        // The object is never switched back on, so the call has to fire while it is inactive.
        // Routines differ: they stop when their object is deactivated.
        alarm.Object.SetActive(false);
        runtime.Step(10);
        Assert.Equal(1, alarm.Rings);
    }

    [Fact]
    public void A_call_on_a_child_never_fires_once_its_parent_is_marked_for_destruction()
    {
        var runtime = TestRuntime.Create();
        var parent = runtime.Scene().CreateObject("parent");
        var child = runtime.Scene().CreateObject("child", parent).Add<Alarm>();
        // With no delay the call is due in the very next step, so the mark on the parent alone has
        // to hold it back.
        child.CallAfter(nameof(Alarm.Ring), 0f);
        parent.Destroy();

        runtime.Step();

        Assert.Equal(0, child.Rings);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_delay_that_is_not_a_finite_number_is_refused(float delay)
    {
        var alarm = TestRuntime.Create().Scene().CreateObject("alarm").Add<Alarm>();
        Assert.Throws<ArgumentOutOfRangeException>(() => alarm.CallAfter(nameof(Alarm.Ring), delay));
    }

    [Fact]
    public void A_call_due_later_in_the_same_frame_counts_as_pending_and_can_still_be_cancelled()
    {
        var runtime = TestRuntime.Create();
        var alarm = runtime.Scene().CreateObject("alarm").Add<Alarm>();
        var seenPending = false;
        // Both calls fall due in the same frame and the one scheduled first runs first. If Ring
        // went first, seenPending would stay false and Rings would be 1.
        alarm.CallAfter("first", 0.05f, () =>
        {
            seenPending = alarm.IsCallPending(nameof(Alarm.Ring));
            alarm.CancelCall(nameof(Alarm.Ring));
        });
        alarm.CallAfter(nameof(Alarm.Ring), 0.05f);

        runtime.Step(10);

        Assert.True(seenPending);
        Assert.Equal(0, alarm.Rings);
        Assert.False(alarm.IsCallPending(nameof(Alarm.Ring)));
    }

    private sealed class Alarm : Component
    {
        public int Rings { get; set; }

        public void Ring() => Rings++;
    }
}
