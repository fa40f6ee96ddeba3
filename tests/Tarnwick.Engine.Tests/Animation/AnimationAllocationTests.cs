/*
 * Steps a motion graph and a clip player in one scene and checks that their frames allocate no
 * managed memory. The local function Frames drives both, first to warm them up and then as the
 * measured work. A last look at the marker log shows that the graph really changed state along the
 * way.
 */
using Tarnwick.Engine.Animation;

namespace Tarnwick.Engine.Tests.Animation;

public class AnimationAllocationTests
{
    [Fact]
    public void Running_states_blends_transitions_markers_and_clip_fades_allocates_nothing_once_warm()
    {
        var runtime = TestRuntime.Create();
        var soldier = Rig.Build(runtime.Scene());
        // The log grows with each marker heard; the room reserved here keeps its list from
        // reallocating during the measured frames.
        soldier.Add<MarkerLog>().Heard.Capacity = 10_000;
        var graph = new MotionGraph().AddAmount("Forward").AddTrigger("Turn");
        var layer = graph.AddLayer("Base");
        var walk = layer.AddBlend(
            "Walk",
            "Forward",
            new BlendPoint(0f, Rig.Hold("Stand", 0f).Marker(0.1f, nameof(MarkerLog.First))),
            new BlendPoint(1f, Rig.Slide("Stride", 0f, 1f, length: 0.5f)));
        walk.To("Spin").When("Turn", TransitionTest.IsTrue).BlendOver(0.05f);
        layer.AddState("Spin", Rig.Hold("Spin", 2f, length: 0.2f).Marker(0.1f, nameof(MarkerLog.Second)))
            .To("Walk").AfterExitPoint(1f).BlendOver(0.05f);
        var controller = soldier.Add(new MotionController(graph));
        var forward = controller.ParameterId("Forward");
        var turn = controller.ParameterId("Turn");

        var hands = Rig.Build(runtime.Scene()).Add<ClipPlayer>();
        hands.Add(Rig.Hold("Neutral", 0f), ClipEnding.Repeat);
        hands.Add(Rig.Slide("Fire", 0f, 1f, length: 0.3f));

        void Frames(int count)
        {
            for (var frame = 0; frame < count; frame++)
            {
                // Forward heads for 1 in the first 20 of every 40 frames and for 0 in the rest, so
                // the blend keeps moving.
                controller.EaseAmount(forward, frame % 40 < 20 ? 1f : 0f, 0.1f, TestRuntime.Frame);
                if (frame % 30 == 0)
                {
                    controller.Raise(turn);
                    hands.FadeTo(frame % 60 == 0 ? "Fire" : "Neutral", 0.1f);
                }

                runtime.Step();
            }
        }

        Frames(120);
        Allocations.AssertNoneOnceWarm(() => Frames(600));
        // Second is marked only on Spin, so hearing it proves that the Turn trigger took the graph
        // out of Walk.
        Assert.Contains(soldier.Get<MarkerLog>()!.Heard, h => h.Marker == nameof(MarkerLog.Second));
    }
}
