using Tarnwick.Engine.Animation;

namespace Tarnwick.Engine.Tests.Animation;

public class MotionParameterTests
{
    [Fact]
    public void An_eased_amount_closes_in_on_its_target_without_overshoot_alike_at_any_frame_rate()
    {
        float EaseOverHalfASecond(int framesPerSecond, List<float> seen)
        {
            var controller = Controller();
            for (var frame = 0; frame < framesPerSecond / 2; frame++)
            {
                controller.EaseAmount("Forward", 1f, 0.1f, 1f / framesPerSecond);
                seen.Add(controller.GetAmount("Forward"));
            }

            return controller.GetAmount("Forward");
        }

        var expected = 1f - MathF.Exp(-5f);
        foreach (var rate in new[] { 20, 60, 240 })
        {
            var seen = new List<float>();
            Assert.Equal(expected, EaseOverHalfASecond(rate, seen), 1e-4f);
            Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.True(pair.First < pair.Second && pair.Second < 1f, $"at {rate} fps: {pair}"));
        }
    }

    [Fact]
    public void Easing_with_no_time_changes_nothing_and_with_no_ease_time_jumps_to_the_target()
    {
        var controller = Controller();
        controller.EaseAmount("Forward", 1f, 0.1f, 0f);
        Assert.Equal(0f, controller.GetAmount("Forward"));
        controller.EaseAmount("Forward", 0.7f, 0f, 0.016f);
        Assert.Equal(0.7f, controller.GetAmount("Forward"));
    }

    [Fact]
    public void Parameters_set_by_name_and_by_id_are_one_and_the_same()
    {
        var controller = Controller();
        var id = controller.ParameterId("LookAround");
        controller.SetCount("LookAround", 2);
        Assert.Equal(2, controller.GetCount(id));
        controller.SetFlag(controller.ParameterId("Shoot"), true);
        Assert.True(controller.GetFlag("Shoot"));
    }

    [Fact]
    public void An_unknown_name_or_a_parameter_used_as_the_wrong_kind_is_refused_with_its_name()
    {
        var controller = Controller();
        Assert.Contains("Fwd", Assert.Throws<ArgumentException>(() => controller.SetAmount("Fwd", 1f)).Message, StringComparison.Ordinal);
        Assert.Contains("Shoot", Assert.Throws<InvalidOperationException>(() => controller.SetAmount("Shoot", 1f)).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => controller.SetAmount("Forward", float.NaN));
    }

    private static MotionController Controller()
    {
        var graph = new MotionGraph().AddAmount("Forward").AddFlag("Shoot").AddCount("LookAround");
        graph.AddLayer("Base").AddState("Idle", Rig.Hold("Idle", 0f));
        return new MotionController(graph);
    }
}
