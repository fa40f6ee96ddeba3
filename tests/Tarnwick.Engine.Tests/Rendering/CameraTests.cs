/*
 * Checks how a Camera maps between world and screen, which arguments it refuses, which layers it
 * sees and how FindMain chooses among cameras. The geometry tests compare ProjectToScreen,
 * RayThroughPixel, PixelToWorld and ViewProjectionMatrix with one another, on a camera from
 * TurnedCamera and over wide and tall screens. Their expected values fix the conventions: pixels
 * count from the top left with y downwards, and depth is measured along the camera's forward axis.
 * The main-camera tests fill a scene of their own instead.
 */
using System.Numerics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// These must stay in front of the camera that TurnedCamera places and between its clip planes,
    /// because the tests assert both.
    /// </summary>
    private static readonly Vector3[] WorldPoints =
    [
        new(2f, 1f, 4f),
        new(-6f, 3.5f, 11f),
        new(0.5f, -2f, 30f),
        new(9f, 0f, 2f),
    ];

    /// <summary>
    /// Fractions of the screen size: the centre, two opposite corners and a point off both axes,
    /// which on 1280 by 720 is pixel (166.4, 626.4).
    /// </summary>
    private static readonly Vector2[] PixelFractions =
    [
        new(0.5f, 0.5f),
        new(0f, 0f),
        new(1f, 1f),
        new(0.13f, 0.87f),
    ];

    public static TheoryData<int, int, float> ScreensAndFieldsOfView => new()
    {
        { 1280, 720, 60f },
        { 1280, 720, 90f },
        { 600, 900, 60f },
        { 600, 900, 90f },
    };

    [Theory]
    [MemberData(nameof(ScreensAndFieldsOfView))]
    public void A_projected_world_point_lies_on_the_ray_through_its_pixel(int width, int height, float fieldOfView)
    {
        var camera = TurnedCamera(width, height, fieldOfView);

        foreach (var point in WorldPoints)
        {
            var projection = camera.ProjectToScreen(point);
            var ray = camera.RayThroughPixel(projection.Pixels);

            Assert.True(projection.InFront);
            // With a direction of unit length, this is the distance along the ray to the place
            // nearest the point. The point is on the ray if PointAt gives it back at that
            // distance.
            var along = Vector3.Dot(point - ray.Origin, ray.Direction);
            Assert.True(along > 0f);
            Assert.True(Vector3.Distance(ray.PointAt(along), point) < 1e-3f, $"{point} is off the ray through {projection.Pixels}");
            // PixelToWorld takes the depth along the forward axis, not the distance along the ray.
            // The two differ away from the screen centre, so projection.Depth is passed and not
            // along.
            AssertClose(point, camera.PixelToWorld(projection.Pixels, projection.Depth));
        }
    }

    [Theory]
    [MemberData(nameof(ScreensAndFieldsOfView))]
    public void A_pixel_taken_into_the_world_projects_back_to_the_same_pixel_and_depth(int width, int height, float fieldOfView)
    {
        var camera = TurnedCamera(width, height, fieldOfView);

        foreach (var fraction in PixelFractions)
        {
            var pixels = fraction * new Vector2(width, height);
            var projection = camera.ProjectToScreen(camera.PixelToWorld(pixels, 7f));

            Assert.True(Vector2.Distance(pixels, projection.Pixels) < 0.01f, $"{pixels} came back as {projection.Pixels}");
            Assert.Equal(7f, projection.Depth, 3);
        }
    }

    [Theory]
    [MemberData(nameof(ScreensAndFieldsOfView))]
    public void The_view_and_projection_matrices_put_points_where_the_camera_projects_them(int width, int height, float fieldOfView)
    {
        var camera = TurnedCamera(width, height, fieldOfView);
        var viewProjection = camera.ViewProjectionMatrix;

        foreach (var point in WorldPoints)
        {
            // System.Numerics multiplies a row vector by the matrix, and the result must be
            // divided by its W before it can be read as a screen place.
            var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            // Maps -1..1 to the pixel range, with y turned over because pixels count downwards. On
            // 1280 by 720, (0, 0) becomes (640, 360) and (-1, 1) becomes (0, 0).
            var pixels = new Vector2((ndc.X + 1f) * 0.5f * width, (1f - ndc.Y) * 0.5f * height);

            Assert.True(Vector2.Distance(pixels, camera.ProjectToScreen(point).Pixels) < 0.05f);
            Assert.InRange(ndc.Z, 0f, 1f);
        }

        // The pixel (3, 5) has no special meaning: a clip plane has the same depth across the
        // whole screen, so any pixel would do.
        var onNearPlane = Vector4.Transform(new Vector4(camera.PixelToWorld(new Vector2(3f, 5f), camera.NearDistance), 1f), viewProjection);
        var onFarPlane = Vector4.Transform(new Vector4(camera.PixelToWorld(new Vector2(3f, 5f), camera.FarDistance), 1f), viewProjection);
        Assert.Equal(0f, onNearPlane.Z / onNearPlane.W, 3);
        Assert.Equal(1f, onFarPlane.Z / onFarPlane.W, 3);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(90f)]
    public void The_object_right_and_up_are_the_screen_right_and_top_and_the_field_of_view_spans_its_height(float fieldOfView)
    {
        var camera = TurnedCamera(1280, 720, fieldOfView);
        var transform = camera.Transform;
        var ahead = transform.Position + (transform.Forward * 10f);
        // Dividing by 360 and not 180 gives half the field of view in radians. Ten units ahead,
        // the view reaches 10 × tan 45° = 10 units up for 90 degrees and about 5.77 for 60, which
        // must land on pixel row 0.
        var topEdge = ahead + (transform.Up * (10f * MathF.Tan(fieldOfView * MathF.PI / 360f)));

        var right = camera.ProjectToScreen(ahead + transform.Right).Pixels;
        var top = camera.ProjectToScreen(topEdge).Pixels;

        Assert.True(right.X > 640f);
        Assert.Equal(360f, right.Y, 2);
        Assert.Equal(640f, top.X, 2);
        Assert.Equal(0f, top.Y, 2);
    }

    [Fact]
    public void A_point_behind_the_camera_is_reported_as_behind()
    {
        var camera = TurnedCamera(1280, 720, 60f);
        var transform = camera.Transform;

        // The step along Up is at right angles to Forward, so it takes the point off the axis but
        // leaves the depth at -5.
        var projection = camera.ProjectToScreen(transform.Position - (transform.Forward * 5f) + transform.Up);

        Assert.False(projection.InFront);
        Assert.Equal(-5f, projection.Depth, 3);
    }

    [Fact]
    public void A_camera_drawing_into_part_of_the_screen_centres_its_view_there()
    {
        var camera = TurnedCamera(1280, 720, 60f);
        // On this screen the rectangle covers x 640 to 1280 and y 0 to 360, measured from the top,
        // so its centre is (960, 180).
        camera.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 0.5f);
        var transform = camera.Transform;

        var centre = camera.ProjectToScreen(transform.Position + (transform.Forward * 4f));
        var ray = camera.RayThroughPixel(new Vector2(960f, 180f));

        AssertClose(new Vector3(960f, 180f, 0f), new Vector3(centre.Pixels, 0f));
        AssertClose(transform.Forward, ray.Direction);
        // The aspect comes from the camera's own 640 by 360 area. Its value equals that of the
        // full screen here.
        Assert.Equal(640f / 360f, camera.Aspect, 4);
    }

    [Theory]
    [InlineData(float.NaN, 1000f)]
    [InlineData(0f, 1000f)]
    [InlineData(-1f, 1000f)]
    [InlineData(0.1f, 0.05f)]
    [InlineData(0.1f, float.PositiveInfinity)]
    public void Clip_distances_that_are_not_finite_or_do_not_leave_room_between_them_are_refused(float near, float far)
    {
        var camera = TurnedCamera(1280, 720, 60f);

        // Both distances are set inside one lambda because a pair such as 0.1 and 0.05 is wrong
        // only in combination, and a refusal by either setter counts.
        Assert.ThrowsAny<ArgumentException>(() =>
        {
            camera.NearDistance = near;
            camera.FarDistance = far;
        });
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Points_and_draw_orders_that_are_not_finite_are_refused(float bad)
    {
        var camera = TurnedCamera(1280, 720, 60f);

        Assert.Throws<ArgumentOutOfRangeException>(() => camera.ProjectToScreen(new Vector3(1f, bad, 2f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.RayThroughPixel(new Vector2(bad, 3f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.PixelToWorld(new Vector2(3f, 3f), bad));
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.DrawOrder = bad);
    }

    [Theory]
    [InlineData(uint.MaxValue, 0, true)]
    [InlineData(uint.MaxValue, 31, true)]
    [InlineData(0b1010u, 1, true)]
    [InlineData(0b1010u, 2, false)]
    [InlineData(0x8000_0000u, 31, true)]
    [InlineData(uint.MaxValue, 32, false)]
    [InlineData(uint.MaxValue, -1, false)]
    public void A_camera_sees_only_the_layers_whose_bits_are_set(uint visibleLayers, int layer, bool seen)
    {
        var camera = TurnedCamera(1280, 720, 60f);
        camera.VisibleLayers = new LayerSet(visibleLayers);

        // The mask 0b1010 holds layers 1 and 3, so layer 2 is not seen. Layers 32 and -1 need a
        // range check: C# uses only the low five bits of a shift count, so a plain shift would
        // take them for layers 0 and 31, which are set in a full mask.
        Assert.Equal(seen, camera.SeesLayer(layer));
    }

    [Fact]
    public void The_main_camera_is_the_live_one_marked_main_with_the_highest_draw_order()
    {
        var runtime = TestRuntime.Create();
        var scene = runtime.Scene();
        // Each camera that must lose has a reason: weapon has order 5 but is not marked main,
        // hidden and off have the highest orders but are not live, and world is marked but ranks
        // below keypad.
        AddCamera(runtime, "weapon", order: 5f, main: false);
        var world = AddCamera(runtime, "world", order: 0f, main: true);
        var keypad = AddCamera(runtime, "keypad", order: 1f, main: true);
        var hidden = AddCamera(runtime, "hidden", order: 9f, main: true);
        var switchedOff = AddCamera(runtime, "off", order: 8f, main: true);
        hidden.Object.SetActive(false);
        switchedOff.Enabled = false;

        Assert.Same(keypad, Camera.FindMain(scene));

        keypad.Enabled = false;
        Assert.Same(world, Camera.FindMain(scene));

        world.Object.SetActive(false);
        // Only weapon is still live, and an unmarked camera is not used as a fallback.
        Assert.Null(Camera.FindMain(scene));
    }

    [Fact]
    public void The_main_camera_is_found_from_a_created_hook_that_runs_before_the_camera_is_created()
    {
        var runtime = TestRuntime.Create();
        Camera? view = null;
        var looker = new MainCameraLooker();
        runtime.Scenes.Bind(0, new DelegateBuilder(scene =>
        {
            // The looker is added before the camera exists, and IsMain is set last. The test
            // therefore passes only if OnCreated runs after the builder has set that mark.
            scene.CreateObject("player").Add(looker);
            view = scene.CreateObject("view").Add<Camera>();
            view.IsMain = true;
        }));

        runtime.LoadSceneNow(0);

        Assert.NotNull(view);
        Assert.Same(view, looker.SeenWhenCreated);
    }

    private static Camera AddCamera(Runtime runtime, string name, float order, bool main)
    {
        var camera = runtime.Scene().CreateObject(name).Add<Camera>();
        camera.DrawOrder = order;
        camera.IsMain = main;
        return camera;
    }

    /// <summary>A camera off the origin, turned and tilted, so no axis lines up by accident.</summary>
    private static Camera TurnedCamera(int width, int height, float fieldOfView)
    {
        var runtime = TestRuntime.Create();
        runtime.Screen.Resize(width, height);
        var camera = runtime.Scene().CreateObject("camera").Add<Camera>();
        camera.FieldOfViewDegrees = fieldOfView;
        camera.Transform.Position = new Vector3(2f, 1.5f, -3f);
        // In radians: about 29 degrees of yaw, -11 of pitch and 6 of roll.
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, -0.2f, 0.1f);
        return camera;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private sealed class MainCameraLooker : Component
    {
        public Camera? SeenWhenCreated { get; private set; }

        /// <summary>
        /// Searches once, inside the hook, and keeps the answer, so the test can tell what could be
        /// found at that moment and not after loading.
        /// </summary>
        protected override void OnCreated() => SeenWhenCreated = Camera.FindMain(Object.Scene);
    }
}
