/*
 * Checks that EulerDegrees turns pitch, yaw and roll into a rotation and reads them back, and that
 * it finds the pitch of a direction. Angles run from 0 up to 360, so looking up by 30 degrees
 * reads 330.
 */
using System.Numerics;
using Tarnwick.Game.Enemy;

namespace Tarnwick.Game.Tests.Enemy;

public class EulerDegreesTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(20f, 0f, 0f)]
    [InlineData(330f, 90f, 0f)]
    [InlineData(15f, 200f, 10f)]
    [InlineData(345f, 315f, 350f)]
    public void The_angles_read_back_from_a_rotation_are_the_ones_it_was_built_from(float pitch, float yaw, float roll)
    {
        var (p, y, r) = EulerDegrees.Of(EulerDegrees.ToRotation(pitch, yaw, roll));

        Assert.Equal(pitch, p, 2);
        Assert.Equal(yaw, y, 2);
        Assert.Equal(roll, r, 2);
    }

    /// <summary>
    /// Directions need not have unit length or point along z: (1, 1, 0) rises at 45 degrees and
    /// reads 360 - 45 = 315.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 1f, 45f)]
    [InlineData(1f, 1f, 0f, 315f)]
    [InlineData(0f, -1f, 0f, 90f)]
    public void The_pitch_of_a_direction_reads_0_to_90_below_the_horizon_and_270_to_360_above_it(float x, float y, float z, float expected)
    {
        var direction = new Vector3(x, y, z);
        var pitch = EulerDegrees.PitchOf(direction);
        Assert.Equal(expected, pitch, 2);

        // The rotation built from it looks the same way up or down.
        var forward = Vector3.Transform(Vector3.UnitZ, EulerDegrees.ToRotation(pitch, 0f, 0f));
        Assert.Equal(Vector3.Normalize(direction).Y, forward.Y, 3);
    }
}
