/*
 * Checks where canvases and text placed in the world put their points. Reference points have y
 * running up from the bottom left, while drawing calls use y running down, so the tests send one
 * point through both routes and expect one place. Rotated and scaled objects are used so that a
 * missing or misordered transform shows.
 */
using System.Numerics;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public class WorldCanvasTests
{
    [Fact]
    public void World_canvas_centres_its_area_on_its_object_and_turns_with_it()
    {
        var ui = new UiFixture();
        var canvas = ui.NewCanvas("health bar", 0);
        canvas.Mode = CanvasMode.World;
        canvas.WorldAreaSize = new(200f, 100f);
        canvas.WorldUnitsPerReferenceUnit = 0.01f;
        canvas.Transform.Position = new(0f, 2f, 5f);
        canvas.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        // The middle of the 200 x 100 area, so it falls on the object's own position.
        var centre = canvas.ReferenceToWorld(new(100f, 50f));
        // This corner is (100, 50) from the centre, or 1 across and 0.5 up at 0.01 a unit. The
        // quarter turn about Y swings the canvas's right to -Z, giving z = 5 - 1 = 4 and y = 2 +
        // 0.5.
        var corner = canvas.ReferenceToWorld(new(200f, 100f));

        Assert.Equal(new Vector3(0f, 2f, 5f), centre);
        Assert.Equal(0f, corner.X, 4);
        Assert.Equal(2.5f, corner.Y, 4);
        Assert.Equal(4f, corner.Z, 4);
        // A canvas in the world has no fixed place on the screen: the Try method answers false and
        // the direct conversion throws.
        Assert.False(canvas.TryScreenToReference(new(10f, 10f), out _));
        Assert.Throws<InvalidOperationException>(() => canvas.ReferenceToScreen(Vector2.Zero));
    }

    // Flat drawing calls give each vertex a small depth of their own (about -1); the canvas drops it.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(200f, 100f, 0f)]
    [InlineData(30f, 80f, -1f)]
    [InlineData(150f, 10f, 0.5f)]
    public void Top_down_points_of_a_world_canvas_land_where_its_reference_points_do_whatever_their_depth(float x, float y, float depth)
    {
        var ui = new UiFixture();
        var holder = ui.Scene.CreateObject("holder");
        holder.Transform.Position = new(1f, 0f, -3f);
        holder.Transform.LocalScale = new(2f, 2f, 2f);
        var canvas = ui.NewCanvas("sign", 0);
        // The canvas takes its place relative to the holder, so the holder's offset and its scale
        // of 2 must reach the result as well.
        canvas.Object.Transform.SetParent(holder.Transform, keepWorldPlace: false);
        canvas.Mode = CanvasMode.World;
        canvas.WorldAreaSize = new(200f, 100f);
        canvas.WorldUnitsPerReferenceUnit = 0.02f;
        canvas.Transform.LocalPosition = new(0f, 1f, 0f);
        canvas.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f);

        // The area is 100 high, so 100 - y turns an upward reference y into a downward drawing y:
        // (30, 80) is drawn at (30, 20).
        var drawn = Vector3.Transform(new Vector3(x, 100f - y, depth), canvas.TopDownToWorld);
        var placed = canvas.ReferenceToWorld(new(x, y));

        Assert.True(Vector3.Distance(drawn, placed) < 1e-4f, $"drawn at {drawn}, placed at {placed}");
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1.5f, 0.5f, -1f)]
    [InlineData(-0.4f, -2f, 0.5f)]
    public void Top_down_points_of_world_text_run_right_and_down_its_object_whatever_their_depth(float x, float y, float depth)
    {
        var ui = new UiFixture();
        var sign = ui.Scene.CreateObject("sign").Add<WorldText>();
        sign.Transform.Position = new(2f, 1f, -4f);
        sign.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.9f, -0.3f, 0.1f);

        var drawn = Vector3.Transform(new Vector3(x, y, depth), sign.TopDownToWorld);
        // Text starts at the object's position with one drawing unit to one world unit, and y is
        // subtracted because it runs down: (1.5, 0.5) is 1.5 right and 0.5 below. Depth is left
        // out on purpose.
        var expected = sign.Transform.Position + (x * sign.Transform.Right) - (y * sign.Transform.Up);

        Assert.True(Vector3.Distance(drawn, expected) < 1e-4f, $"drawn at {drawn}, expected {expected}");
    }
}
