/*
 * Tests whether ViewVolume, fitted to a camera, keeps spheres that could be seen and rejects those
 * wholly outside. Each row describes a place relative to the view, which the test turns into a
 * world position using the camera's own axes and aspect.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Tests.Rendering;

public sealed class ViewVolumeTests
{
    // Places are given as depth ahead of the camera, then across and up as fractions of the half
    // width and half height of the view at that depth, and a radius as a fraction of the half width.
    public static TheoryData<string, float, float, float, float, bool> Places => new()
    {
        { "straight ahead", 10f, 0f, 0f, 0f, true },
        { "near the right edge of a wide view, past its half height", 10f, 0.9f, 0f, 0f, true },
        { "past the right edge", 10f, 1.3f, 0f, 0.1f, false },
        { "past the right edge but reaching in", 10f, 1.3f, 0f, 0.5f, true },
        { "past the left edge", 10f, -1.3f, 0f, 0.1f, false },
        { "above the top edge", 10f, 0f, 1.2f, 0f, false },
        { "below the bottom edge", 10f, 0f, -1.2f, 0f, false },
        { "behind", -5f, 0f, 0f, 0.2f, false },
        { "before the near plane", 0.05f, 0f, 0f, 0.1f, false },
        { "just short of the far plane", 79f, 0f, 0f, 0f, true },
        { "beyond the far plane", 85f, 0f, 0f, 0.01f, false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_sphere_may_show_unless_it_lies_wholly_outside_the_view(string where, float depth, float across, float up, float radius, bool shows)
    {
        var runtime = TestRuntime.Create();
        runtime.Screen.Resize(1280, 720);
        var camera = runtime.Scene().CreateObject("camera").Add<Camera>();
        camera.FieldOfViewDegrees = 60f;
        camera.FarDistance = 80f;
        // The camera is moved and turned on all three axes, so a volume that ignored its pose
        // would fail.
        camera.Transform.Position = new Vector3(3f, 2f, -4f);
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, -0.3f, 0.2f);
        var volume = new ViewVolume();
        volume.Fit(camera);

        // Half of the 60 degree vertical field is π / 6. At depth 10 the half height is about 5.8
        // and, at 16:9, the half width about 10.3, so 0.9 across lies at 9.2. The absolute value
        // keeps both sizes positive for the place behind the camera.
        var halfHeight = MathF.Abs(depth) * MathF.Tan(MathF.PI / 6f);
        var halfWidth = halfHeight * camera.Aspect;
        var transform = camera.Transform;
        var centre = transform.Position + (transform.Forward * depth) + (transform.Right * (across * halfWidth)) + (transform.Up * (up * halfHeight));

        Assert.True(shows == volume.MayShow(centre, radius * halfWidth), where);
    }
}
