using Tarnwick.Engine.Animation;

namespace Tarnwick.Engine.Tests.Animation;

public class MotionMarkerTests
{
    [Theory]
    [InlineData(0.43f, 1f, 1f, 0.1f, new long[] { 5, 15 })]
    [InlineData(0.43f, 1f, 2f, 0.1f, new long[] { 3, 8, 13, 18 })]
    [InlineData(0.43f, 0.5f, 1f, 0.1f, new long[] { 9 })]
    [InlineData(0.43f, 0.5f, 2f, 0.1f, new long[] { 5, 15 })]
    [InlineData(0.43f, 0f, 1f, 0.1f, new long[0])]
    [InlineData(0.5f, 1f, 1f, 0.25f, new long[] { 3, 7, 11, 15, 19 })]
    [InlineData(0f, 1f, 1f, 0.25f, new long[] { 1, 5, 9, 13, 17 })]
    [InlineData(1f, 1f, 1f, 0.25f, new long[] { 5, 9, 13, 17 })]
    public void A_marker_fires_once_per_pass_at_its_time_in_scaled_time_and_playback_speed(float markerTime, float timeScale, float speed, float frameTime, long[] frames)
    {
        var runtime = TestRuntime.Create();
        var soldier = Rig.Build(runtime.Scene());
        var log = soldier.Add<MarkerLog>();
        var controller = soldier.Add(new MotionController(Rig.Single(Rig.Hold("Idle", 0f).Marker(markerTime, nameof(MarkerLog.First)))));
        controller.Speed = speed;
        runtime.Clock.TimeScale = timeScale;

        var before = runtime.Clock.FrameCount;
        runtime.Step(20, frameTime);

        Assert.Equal(frames, log.Heard.Select(h => h.Frame - before));
    }

    [Fact]
    public void A_long_frame_fires_every_marker_it_jumps_over_in_order_and_a_wrap_fires_the_old_pass_end_then_the_new_start()
    {
        var runtime = TestRuntime.Create();
        var soldier = Rig.Build(runtime.Scene());
        var log = soldier.Add<MarkerLog>();
        var clip = Rig.Hold("Idle", 0f)
            .Marker(0.9f, nameof(MarkerLog.Third))
            .Marker(0.1f, nameof(MarkerLog.First))
            .Marker(0.5f, nameof(MarkerLog.Second));
        soldier.Add(new MotionController(Rig.Single(clip))).Speed = 2f;

        runtime.Step(1, 0.3f);
        Assert.Equal(["First", "Second"], log.Names);

        // 0.6 to 1.2 passes: the end of the first pass, then the start of the second.
        runtime.Step(1, 0.3f);
        Assert.Equal(["First", "Second", "Third", "First"], log.Names);
    }

    [Fact]
    public void A_state_that_does_not_loop_sends_its_closing_marker_once_and_then_holds()
    {
        var runtime = TestRuntime.Create();
        var soldier = Rig.Build(runtime.Scene());
        var log = soldier.Add<MarkerLog>();
        var strike = Rig.Hold("Strike", 0f, length: 0.5f)
            .Marker(0.1f, nameof(MarkerLog.First))
            .Marker(0.3f, nameof(MarkerLog.Second))
            .Marker(0.5f, nameof(MarkerLog.Third));
        var controller = soldier.Add(new MotionController(Rig.Single(strike, loops: false)));

        runtime.Step(30);

        Assert.Equal(["First", "Second", "Third"], log.Names);
        Assert.Equal(1f, controller.StateProgress(0));
    }

    [Fact]
    public void Markers_reach_every_component_of_the_animated_object_and_nothing_above_or_below_it()
    {
        var runtime = TestRuntime.Create();
        var scene = runtime.Scene();
        var holder = scene.CreateObject("Holder");
        var above = holder.Add<MarkerLog>();
        var soldier = Rig.Build(scene);
        soldier.Transform.SetParent(holder.Transform);
        var (one, two) = (soldier.Add<MarkerLog>(), soldier.Add<MarkerLog>());
        var below = soldier.FindDescendant("Torso")!.Add<MarkerLog>();
        var clip = Rig.Hold("Idle", 0f).Marker(0.2f, nameof(MarkerLog.First)).Marker(0.4f, "NobodyListens");
        soldier.Add(new MotionController(Rig.Single(clip)));

        runtime.Step(1, 0.3f);

        Assert.Equal(["First"], one.Names);
        Assert.Equal(["First"], two.Names);
        Assert.Empty(above.Heard);
        Assert.Empty(below.Heard);
    }
}
