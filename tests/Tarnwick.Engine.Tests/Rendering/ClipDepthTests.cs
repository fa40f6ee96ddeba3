/*
 * Checks that ClipDepth.ToMinusOneToOne changes a System.Numerics projection, whose depth runs
 * from 0 to 1, into one whose depth runs from -1 to 1. Points are given in camera space, pushed
 * through the matrix and divided by W before they are compared. Screen position and the order of
 * depths must come through unchanged.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Tests.Rendering;

public sealed class ClipDepthTests
{
    [Theory]
    [InlineData(0.1f, -1f)]
    [InlineData(500f, 1f)]
    public void The_near_and_far_planes_land_on_the_ends_of_the_widened_depth_range(float distance, float expectedDepth)
    {
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(1f, 16f / 9f, 0.1f, 500f);
        // The distance is negated because this projection looks along -z. The x and y values lie
        // off the axis on purpose, as they must not affect the depth.
        var clip = Vector4.Transform(new Vector4(0.3f, -0.2f, -distance, 1f), ClipDepth.ToMinusOneToOne(projection));

        Assert.Equal(expectedDepth, clip.Z / clip.W, 1e-4f);
    }

    [Fact]
    public void Points_keep_the_screen_place_the_camera_gave_them_and_their_depth_order()
    {
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(1.2f, 4f / 3f, 0.5f, 200f);
        var widened = ClipDepth.ToMinusOneToOne(projection);
        var nearer = new Vector4(3f, 1f, -10f, 1f);
        var further = new Vector4(-2f, 4f, -60f, 1f);

        foreach (var point in (Vector4[])[nearer, further])
        {
            var before = Vector4.Transform(point, projection);
            var after = Vector4.Transform(point, widened);
            Assert.Equal(before.X / before.W, after.X / after.W, 1e-5f);
            Assert.Equal(before.Y / before.W, after.Y / after.W, 1e-5f);
        }

        var nearDepth = Vector4.Transform(nearer, widened);
        var farDepth = Vector4.Transform(further, widened);
        Assert.True(nearDepth.Z / nearDepth.W < farDepth.Z / farDepth.W);
    }
}
