using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Animation;

public class MotionStateTests
{
    [Fact]
    public void A_transition_waits_for_its_condition_then_blends_the_two_poses_over_its_time()
    {
        var graph = new MotionGraph().AddAmount("Forward");
        var layer = graph.AddLayer("Base");
        layer.AddState("Idle", Rig.Hold("Idle", 0f)).To("Walk").When("Forward", TransitionTest.Above, 0.5f).BlendOver(0.2f);
        layer.AddState("Walk", Rig.Hold("Walk", 1f));
        var (runtime, soldier, controller) = Start(graph);

        controller.SetAmount("Forward", 0.5f);
        runtime.Step(3, 0.1f);
        Assert.True(controller.IsInState(0, "Idle"));

        controller.SetAmount("Forward", 0.6f);
        runtime.Step(1, 0.05f);
        Assert.True(controller.IsInState(0, "Walk") && controller.IsBlending(0));
        Assert.Equal(0.25f, Rig.ArmOf(soldier).LocalPosition.X, 1e-4f);

        runtime.Step(1, 0.1f);
        Assert.Equal(0.75f, Rig.ArmOf(soldier).LocalPosition.X, 1e-4f);

        runtime.Step(1, 0.1f);
        Assert.False(controller.IsBlending(0));
        Assert.Equal(1f, Rig.ArmOf(soldier).LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void A_transition_with_an_exit_point_waits_for_it_and_uses_up_the_trigger_that_fired_it()
    {
        var graph = new MotionGraph().AddTrigger("Jump");
        var layer = graph.AddLayer("Base");
        layer.AddState("Grounded", Rig.Hold("Grounded", 0f)).To("Airborne").When("Jump", TransitionTest.IsTrue).AfterExitPoint(0.5f);
        layer.AddState("Airborne", Rig.Hold("Airborne", 1f)).To("Grounded").AfterExitPoint(1f);
        var (runtime, _, controller) = Start(graph);

        controller.Raise("Jump");
        runtime.Step(4, 0.1f);
        Assert.True(controller.IsInState(0, "Grounded"));

        runtime.Step(2, 0.1f);
        Assert.True(controller.IsInState(0, "Airborne"));

        // Back on the ground after one pass, and the used trigger does not send it up again.
        runtime.Step(11, 0.1f);
        Assert.True(controller.IsInState(0, "Grounded"));
        runtime.Step(10, 0.1f);
        Assert.True(controller.IsInState(0, "Grounded"));
    }

    [Fact]
    public void A_strike_chosen_by_a_count_sends_its_markers_once_and_its_closing_marker_sends_it_back()
    {
        var graph = new MotionGraph().AddCount("MeleeAttack");
        var layer = graph.AddLayer("Base");
        layer.AddState("Grounded", Rig.Hold("Grounded", 0f));
        var strike = layer.AddState(
            "Strike",
            Rig.Slide("Strike", 0f, 1f, length: 0.5f)
                .Marker(0.1f, nameof(MarkerLog.First))
                .Marker(0.3f, nameof(MarkerLog.Second))
                .Marker(0.5f, nameof(MarkerHook.Hook)));
        strike.Loops = false;
        strike.To("Grounded").When("MeleeAttack", TransitionTest.EqualTo, 0f).BlendOver(0.1f);
        layer.AddFromAnyState("Strike").When("MeleeAttack", TransitionTest.EqualTo, 1f).BlendOver(0.1f);
        var (runtime, soldier, controller) = Start(graph);
        var log = soldier.Add<MarkerLog>();
        var done = 0;
        soldier.Add<MarkerHook>().Run = () =>
        {
            done++;
            controller.SetCount("MeleeAttack", 0);
        };

        controller.SetCount("MeleeAttack", 1);
        runtime.Step(1, 0.1f);
        Assert.True(controller.IsInState(0, "Strike"));

        runtime.Step(10, 0.1f);
        Assert.Equal(["First", "Second"], log.Names);
        Assert.Equal(1, done);
        Assert.True(controller.IsInState(0, "Grounded") && !controller.IsBlending(0));
        Assert.Equal(0f, Rig.ArmOf(soldier).LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void A_state_plays_directly_by_name_and_each_layer_answers_for_its_own_state()
    {
        var graph = new MotionGraph();
        var body = graph.AddLayer("Base");
        body.AddState("Idle", Rig.Hold("Idle", 0f));
        body.AddState("HeadShotDeath", Rig.Slide("HeadShotDeath", 0f, 2f)).Loops = false;
        var arms = graph.AddLayer("Arms");
        arms.AddState("Relaxed", new MotionClip("Relaxed", 1f));
        arms.AddState("Aiming", new MotionClip("Aiming", 1f).Positions("Torso", new VectorKey(0f, Vector3.UnitY)));
        var (runtime, soldier, controller) = Start(graph);

        controller.Play("HeadShotDeath", startProgress: 0.5f);
        controller.Play("Aiming", layer: 1);
        runtime.Step(1, 0.25f);

        Assert.True(controller.IsInState(0, "HeadShotDeath"));
        Assert.False(controller.IsInState(1, "HeadShotDeath"));
        Assert.Equal("Aiming", controller.StateName(1));
        Assert.Equal(0.75f, controller.StateProgress(0), 1e-5f);
        Assert.Equal(1.5f, Rig.ArmOf(soldier).LocalPosition.X, 1e-4f);
        Assert.Equal(Vector3.UnitY, soldier.FindDescendant("Torso")!.Transform.LocalPosition);

        var typo = Assert.Throws<ArgumentException>(() => controller.Play("HeadshotDeath"));
        Assert.Contains("HeadshotDeath", typo.Message, StringComparison.Ordinal);
        typo = Assert.Throws<ArgumentException>(() => controller.IsInState(0, "HeadshotDeath"));
        Assert.Contains("HeadshotDeath", typo.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.2f, 0.5f)]
    public void A_marker_handler_that_switches_state_starts_the_new_state_from_its_start(float blendTime, float armXAfterATenth)
    {
        var graph = new MotionGraph();
        var layer = graph.AddLayer("Base");
        layer.AddState("Idle", Rig.Hold("Idle", 0f).Marker(0.2f, nameof(MarkerHook.Hook)));
        layer.AddState("Walk", Rig.Hold("Walk", 1f));
        var (runtime, soldier, controller) = Start(graph);
        soldier.Add<MarkerHook>().Run = () => controller.FadeTo("Walk", blendTime);

        runtime.Step(1, 0.3f);
        Assert.True(controller.IsInState(0, "Walk"));
        Assert.Equal(blendTime > 0f, controller.IsBlending(0));
        Assert.Equal(0f, controller.StateProgress(0));

        runtime.Step(1, 0.1f);
        Assert.Equal(0.1f, controller.StateProgress(0), 1e-5f);
        Assert.Equal(armXAfterATenth, Rig.ArmOf(soldier).LocalPosition.X, 1e-4f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 2.5f)]
    [InlineData(9f, 5f)]
    public void A_blended_state_mixes_the_two_clips_either_side_of_the_parameter(float idleState, float armX)
    {
        var graph = new MotionGraph().AddAmount("IdleState");
        graph.AddLayer("Base").AddBlend(
            "Idle",
            "IdleState",
            new BlendPoint(0f, Rig.Hold("Idle0", 0f)),
            new BlendPoint(1f, Rig.Hold("Idle1", 1f, length: 2f)),
            new BlendPoint(2f, Rig.Hold("Idle2", 4f)),
            new BlendPoint(3f, Rig.Hold("Idle3", 5f)));
        var (runtime, soldier, controller) = Start(graph);

        controller.SetAmount("IdleState", idleState);
        runtime.Step();

        Assert.Equal(armX, Rig.ArmOf(soldier).LocalPosition.X, 1e-4f);
    }

    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0.5f, 3f)]
    [InlineData(1f, 0.25f, 3f)]
    [InlineData(5f, 2f, 6f)]
    public void A_grid_state_mixes_the_four_clips_around_its_two_parameters(float turn, float forward, float armX)
    {
        var graph = new MotionGraph().AddAmount("Turn").AddAmount("Forward");
        graph.AddLayer("Base").AddGrid(
            "Grounded",
            "Turn",
            [-1f, 1f],
            "Forward",
            [0f, 1f],
            Rig.Hold("TurnLeft", 0f),
            Rig.Hold("TurnRight", 2f),
            Rig.Hold("WalkLeft", 4f),
            Rig.Hold("WalkRight", 6f));
        var (runtime, soldier, controller) = Start(graph);

        controller.SetAmount("Turn", turn);
        controller.SetAmount("Forward", forward);
        runtime.Step();

        Assert.Equal(armX, Rig.ArmOf(soldier).LocalPosition.X, 1e-4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Root_motion_moves_the_object_only_when_switched_on_and_is_reported_either_way(bool moveWithRoot)
    {
        var walk = Rig.Hold("Walk", 0f);
        walk.RootVelocity = new Vector3(0f, 0f, 2f);
        var (runtime, soldier, controller) = Start(Rig.Single(walk));
        soldier.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        controller.MoveWithRoot = moveWithRoot;
        var reported = Vector3.Zero;
        controller.RootStepComputed += c => reported += c.RootStep;

        runtime.Step(10, 0.1f);

        // Facing +X, two units a second forward for one second.
        AssertNear(new Vector3(2f, 0f, 0f), reported);
        AssertNear(moveWithRoot ? new Vector3(2f, 0f, 0f) : Vector3.Zero, soldier.Transform.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static (Runtime Runtime, SceneObject Soldier, MotionController Controller) Start(MotionGraph graph)
    {
        var runtime = TestRuntime.Create();
        var soldier = Rig.Build(runtime.Scene());
        return (runtime, soldier, soldier.Add(new MotionController(graph)));
    }
}
