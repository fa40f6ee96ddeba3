using System.Numerics;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public class LayoutBoxTests
{
    private readonly UiFixture ui = new();

    // anchor min, anchor max, pivot, position, size -> x, y, width, height in reference units
    public static TheoryData<float[], float[]> Layouts => new()
    {
        // point anchors in the middle, pivot in the middle: centred on the screen
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f], [540f, 310f, 200f, 100f] },
        // bottom-left corner, pivot at the element's corner, nudged in
        { [0f, 0f, 0f, 0f, 0f, 0f, 20f, 30f, 100f, 50f], [20f, 30f, 100f, 50f] },
        // top-right corner, pivot at the element's top-right, nudged back inside
        { [1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f], [1170f, 660f, 100f, 50f] },
        // stretched over the width of the top strip, shrunk by 40 and lifted by half the pivot's share
        { [0f, 0.9f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, 0f], [20f, 648f, 1240f, 72f] },
        // shrunk by more than the anchors' span: nothing left, at the pivot, never turned inside out
        { [0.25f, 0.5f, 0.75f, 0.5f, 0.5f, 0.5f, 0f, 0f, -1000f, 100f], [640f, 310f, 0f, 100f] },
        // a pivot off the centre moves the element around its anchor point
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.25f, 1f, 0f, 0f, 200f, 100f], [590f, 260f, 200f, 100f] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Box_is_placed_by_its_anchors_pivot_position_and_size(float[] setup, float[] expected)
    {
        var box = ui.Scene.CreateObject("box", ui.Canvas.Object).Add(new LayoutBox
        {
            AnchorMin = new(setup[0], setup[1]),
            AnchorMax = new(setup[2], setup[3]),
            Pivot = new(setup[4], setup[5]),
            Position = new(setup[6], setup[7]),
            Size = new(setup[8], setup[9]),
        });

        Assert.Equal(new UiRectangle(expected[0], expected[1], expected[2], expected[3]), box.Rect);
    }

    [Fact]
    public void Nested_box_lays_out_inside_its_parent_box_through_objects_without_one()
    {
        var parent = ui.Box("parent", 100f, 100f, 400f, 200f);
        var plain = ui.Scene.CreateObject("no box", parent);
        var child = ui.Scene.CreateObject("child", plain).Add<LayoutBox>();
        child.AnchorMin = new(0.5f, 0f);
        child.AnchorMax = Vector2.One;
        child.SetEdgeOffsets(new(10f, 10f), new(-10f, -10f));

        Assert.Equal(new UiRectangle(310f, 110f, 180f, 180f), child.Rect);
    }

    [Fact]
    public void Box_follows_changes_to_itself_its_parent_and_the_screen()
    {
        var parent = ui.Box("parent", 0f, 0f, 400f, 200f);
        var child = ui.Scene.CreateObject("child", parent).Add<LayoutBox>();
        child.FillParent();
        Assert.Equal(new UiRectangle(0f, 0f, 400f, 200f), child.Rect);

        parent.Get<LayoutBox>()!.Size = new(300f, 100f);
        Assert.Equal(new UiRectangle(0f, 0f, 300f, 100f), child.Rect);

        child.Size = new(-100f, 0f);
        Assert.Equal(new UiRectangle(50f, 0f, 200f, 100f), child.Rect);

        var stretched = ui.Scene.CreateObject("stretched", ui.Canvas.Object).Add<LayoutBox>();
        stretched.FillParent();
        ui.Runtime.Screen.Resize(2560, 1080);
        Assert.Equal(1080f, stretched.Rect.Height * ui.Canvas.Scale, 3);
        Assert.Equal(2560f, stretched.Rect.Width * ui.Canvas.Scale, 3);
    }

    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(2560, 1080, 1.5f, 2560f / 1.5f, 720f)]
    [InlineData(640, 720, 0.5f, 1280f, 1440f)]
    public void Screen_canvas_scales_uniformly_and_gives_the_spare_room_to_one_axis(int width, int height, float scale, float areaWidth, float areaHeight)
    {
        ui.Runtime.Screen.Resize(width, height);
        var square = ui.Scene.CreateObject("square", ui.Canvas.Object).Add(new LayoutBox { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One, Size = new(100f, 100f) });

        Assert.Equal(scale, ui.Canvas.Scale, 5);
        Assert.Equal(areaWidth, ui.Canvas.Area.Width, 2);
        Assert.Equal(areaHeight, ui.Canvas.Area.Height, 2);
        var pixels = square.ScreenRect;
        Assert.Equal(100f * scale, pixels.Width, 3);
        Assert.Equal(pixels.Width, pixels.Height, 3);
        Assert.Equal(width, pixels.X + pixels.Width, 2);
        Assert.Equal(0f, pixels.Y, 2);
    }

    [Theory]
    [InlineData(1280, 720, 0f, 0f)]
    [InlineData(1280, 720, 37.5f, -12.25f)]
    [InlineData(2560, 1080, -80f, 45f)]
    [InlineData(800, 1200, 5f, 60f)]
    public void Screen_and_local_points_convert_both_ways(int width, int height, float localX, float localY)
    {
        ui.Runtime.Screen.Resize(width, height);
        var box = ui.Box("stick", 100f, 100f, 200f, 200f).Get<LayoutBox>()!;
        box.Pivot = new(0.5f, 0.5f);

        Assert.True(box.TryLocalToScreen(new(localX, localY), out var screen));
        Assert.True(box.TryScreenToLocal(screen, out var back));
        Assert.Equal(localX, back.X, 3);
        Assert.Equal(localY, back.Y, 3);
    }

    [Fact]
    public void Local_points_are_measured_from_the_pivot_with_y_up()
    {
        // The pivot in the middle sits at (100, 100): the stick covers 0 to 200 both ways.
        var box = ui.Box("stick", 100f, 100f, 200f, 200f).Get<LayoutBox>()!;
        box.Pivot = new(0.5f, 0.5f);

        // Pixels count down from the top: 720 - 150 is 50 reference units above the stick's centre.
        Assert.True(box.TryScreenToLocal(new Vector2(130f, 720f - 150f), out var local));
        Assert.Equal(new Vector2(30f, 50f), local);
        Assert.True(box.ContainsScreenPoint(new Vector2(199f, 720f - 1f)));
        Assert.False(box.ContainsScreenPoint(new Vector2(201f, 720f - 1f)));
    }

    [Fact]
    public void Box_refuses_numbers_that_are_not_finite()
    {
        var box = new LayoutBox();

        Assert.Throws<ArgumentOutOfRangeException>(() => box.AnchorMin = new(float.NaN, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new(float.PositiveInfinity, 1f));
    }
}
