using System.Numerics;
using Tarnwick.Engine.Animation;

namespace Tarnwick.Engine.Tests.Animation;

public class MotionClipTests
{
    [Theory]
    [InlineData(0.1f, 0.5f, 45f)]
    [InlineData(0.2f, 1f, 90f)]
    [InlineData(0.3f, 2f, 135f)]
    [InlineData(0.4f, 3f, 180f)]
    public void Positions_are_sampled_along_a_line_and_rotations_along_the_arc_between_keys(float seconds, float armX, float degrees)
    {
        var runtime = TestRuntime.Create();
        var soldier = Rig.Build(runtime.Scene());
        var clip = new MotionClip("Swing", 0.4f)
            .Positions(Rig.Arm, new VectorKey(0f, Vector3.Zero), new VectorKey(0.2f, Vector3.UnitX), new VectorKey(0.4f, new Vector3(3f, 0f, 0f)))
            .Rotations(Rig.Arm, new TurnKey(0f, Quaternion.Identity), new TurnKey(0.4f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI)));
        var player = soldier.Add<ClipPlayer>();
        player.Add(clip, ClipEnding.Hold);
        player.Play("Swing");

        runtime.Step((int)MathF.Round(seconds / 0.05f), 0.05f);

        var arm = Rig.ArmOf(soldier);
        Assert.Equal(armX, arm.LocalPosition.X, 1e-4f);
        var turned = Vector3.Transform(Vector3.UnitZ, arm.LocalRotation);
        Assert.Equal(degrees, MathF.Acos(Math.Clamp(turned.Z, -1f, 1f)) * 180f / MathF.PI, 0.05f);
        Assert.Equal(0f, turned.Y, 1e-4f);
    }

    public static TheoryData<Action> BadClips => new()
    {
        () => _ = new MotionClip("Empty", 0f),
        () => new MotionClip("Walk", 1f).Positions(Rig.Arm),
        () => new MotionClip("Walk", 1f).Positions(Rig.Arm, new VectorKey(0.5f, Vector3.Zero), new VectorKey(0.5f, Vector3.One)),
        () => new MotionClip("Walk", 1f).Rotations(Rig.Arm, new TurnKey(1.5f, Quaternion.Identity)),
        () => new MotionClip("Walk", 1f).Marker(float.NaN, "Step"),
        () => new MotionClip("Walk", 1f).Positions(Rig.Arm, new VectorKey(0f, new Vector3(float.NaN, 0f, 0f))),
        () => new MotionClip("Walk", 1f).Rotations(Rig.Arm, new TurnKey(0f, new Quaternion(0f, float.PositiveInfinity, 0f, 1f))),
        () => new MotionClip("Walk", 1f).RootVelocity = new Vector3(0f, 0f, float.NaN),
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void A_clip_refuses_a_bad_length_no_keys_keys_out_of_order_times_outside_it_and_values_that_are_not_finite(Action build) =>
        Assert.ThrowsAny<ArgumentException>(build);

    [Fact]
    public void A_clip_naming_a_part_the_model_lacks_is_reported_when_the_model_first_runs()
    {
        var runtime = TestRuntime.Create();
        var soldier = Rig.Build(runtime.Scene());
        soldier.Add<ClipPlayer>().Add(new MotionClip("Wave", 1f).Positions("Torso/ArmR", new VectorKey(0f, Vector3.One)));

        var error = Assert.Throws<InvalidOperationException>(() => runtime.Step());
        Assert.Contains("Torso/ArmR", error.Message, StringComparison.Ordinal);
    }
}
