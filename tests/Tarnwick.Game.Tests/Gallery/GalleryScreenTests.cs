/*
 * Exercises the gallery's interface as a player meets it: what gets drawn, how panels and text lay
 * out at several window sizes, and how the button, slider, toggle and fading panel respond. xUnit
 * builds a new instance of the class for each test case and disposes it afterwards, so a resized
 * window or a dimmed sun stays within its own fixture. The input tests place a finger or press by
 * path, step the game so that a frame takes the input in, and then read drawn colours, the draw
 * list or the components themselves.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Gallery;

namespace Tarnwick.Game.Tests.Gallery;

public sealed class GalleryScreenTests : IDisposable
{
    private readonly GalleryFixture gallery = new();

    public void Dispose() => gallery.Dispose();

    [Theory]
    [InlineData(typeof(Panel))]
    [InlineData(typeof(UiImage))]
    [InlineData(typeof(Label))]
    public void Every_kind_of_drawn_element_is_shown_on_the_screen(Type kind)
    {
        // Looks at collected draw items rather than scene components, so an element that exists
        // but is fully transparent or sits only on a world canvas does not count.
        Assert.Contains(gallery.Drawer.Interface.Items.ToArray(), item =>
            kind.IsInstanceOfType(item.Element) && item.Canvas.Mode == CanvasMode.Screen && item.Colour.A > 0f);
    }

    [Theory]
    [InlineData(typeof(Button))]
    [InlineData(typeof(Slider))]
    [InlineData(typeof(ToggleSwitch))]
    [InlineData(typeof(FadeGroup))]
    [InlineData(typeof(WorldText))]
    [InlineData(typeof(InputReadout))]
    public void Every_kind_of_control_and_label_is_live(Type kind)
    {
        var all = new List<Component>();
        gallery.Scene.FindAll(all);
        Assert.Contains(all, component => kind.IsInstanceOfType(component) && component.IsLive);
    }

    [Fact]
    public void The_samples_cover_every_text_size_and_alignment_sprites_corners_and_a_world_canvas()
    {
        var items = gallery.Drawer.Interface.Items.ToArray();
        var labels = items.Select(item => item.Element).OfType<Label>().ToList();
        // The filter lets the gallery use other sizes as well, but each of these five must occur.
        // Distinct and Order make the result comparable with the ascending list.
        Assert.Equal([12f, 16f, 24f, 36f, 56f], labels.Select(label => label.FontSize).Where(size => size is 12f or 16f or 24f or 36f or 56f).Distinct().Order());
        // Enum.GetValues also runs in ascending order, so a new alignment fails here until a label
        // shows it.
        Assert.Equal(Enum.GetValues<HorizontalAlignment>(), labels.Select(label => label.HorizontalAlignment).Distinct().Order());
        Assert.Contains(labels, label => label.Wrap && label.Lines.Count > 2);
        Assert.Contains(items, item => item.Element is UiImage { ShownSprite: not null, CornerRadius: > 0f });
        Assert.Contains(items, item => item.Element is UiImage { Sprite: null, CornerRadius: > 0f });
        Assert.Contains(items, item => item.Canvas.Mode == CanvasMode.World && item.Element is UiImage { FillAmount: < 1f });
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void At_any_window_size_the_panels_stay_on_screen_apart_and_their_text_fits(int width, int height)
    {
        // The size and the measurer must both be set before the step, because the items read below
        // come from the frame it runs.
        gallery.Game.Runtime.Screen.Resize(width, height);
        gallery.Game.Runtime.Ui.TextMeasurer = new WideTextMeasurer();
        gallery.Game.Step();

        foreach (var item in gallery.Drawer.Interface.Items)
        {
            if (item.Canvas.Mode == CanvasMode.Screen)
            {
                var rect = item.ScreenRect;
                // Half a pixel of rounding is allowed: at 1280 wide, a right edge at 1280.5 still
                // passes.
                Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.X + rect.Width <= width + 0.5f && rect.Y + rect.Height <= height + 0.5f, $"'{item.Element.Object.Name}' at {rect} leaves the {width} x {height} screen.");
            }

            if (item.Element is Label label)
            {
                LayoutChecks.AssertFits(label);
            }
        }

        string[] panels = ["Title", "Text Samples", "Controls", "Input Panel"];
        for (var i = 0; i < panels.Length; i++)
        {
            // Starting at i + 1 compares each pair once, six pairs for four panels, and never a
            // panel with itself.
            for (var j = i + 1; j < panels.Length; j++)
            {
                Assert.False(LayoutChecks.Overlap(gallery.Get<LayoutBox>(panels[i]).ScreenRect, gallery.Get<LayoutBox>(panels[j]).ScreenRect), $"'{panels[i]}' overlaps '{panels[j]}' at {width} x {height}.");
            }
        }
    }

    [Fact]
    public void The_recolour_button_darkens_while_held_and_recolours_the_override_sample_on_release()
    {
        var sample = gallery.Scene.FindObject(GalleryWorld.OverrideSampleName)!.Get<ShapeRenderer>()!;
        var before = sample.ColourOverride;
        var normal = gallery.DrawnColour<UiImage>("Controls/Recolour Button")!.Value;

        gallery.Game.Input.PlaceFinger(0, gallery.PointIn("Controls/Recolour Button", new Vector2(0.5f, 0.5f)));
        gallery.Game.Step();
        // Has to be read before the finger lifts, since the darker colour is expected only during
        // the hold.
        var held = gallery.DrawnColour<UiImage>("Controls/Recolour Button")!.Value;
        gallery.Game.Input.LiftFinger(0);
        gallery.Game.Step();

        Assert.True(held.R < normal.R && held.G < normal.G && held.B < normal.B, $"Held {held} is not darker than {normal}.");
        Assert.NotEqual(before, sample.ColourOverride);
        Assert.Equal("Clicks: 1", gallery.Get<Label>("Controls/Click Count").Text);
    }

    [Fact]
    public void Dragging_the_sun_slider_sets_the_sun_brightness()
    {
        // The same finger index goes down, moves and lifts with a step after each, so the game
        // meets a drag and not three unrelated touches.
        gallery.Game.Input.PlaceFinger(0, gallery.PointIn("Controls/Sun Slider", new Vector2(0.5f, 0.5f)));
        gallery.Game.Step();
        gallery.Game.Input.PlaceFinger(0, gallery.PointIn("Controls/Sun Slider", new Vector2(0.2f, 0.5f)));
        gallery.Game.Step();
        gallery.Game.Input.LiftFinger(0);
        gallery.Game.Step();

        Assert.Equal(30f, gallery.Get<Slider>("Controls/Sun Slider").Value);
        // Intensity is a hundredth of the slider's value, 30 giving 0.3, with a small tolerance
        // for float rounding.
        Assert.Equal(0.3f, gallery.Get<Light>(GalleryWorld.SunName).Intensity, 0.001f);
        Assert.Equal("Sun 30 %", gallery.Get<Label>("Controls/Sun Caption").Text);
    }

    [Fact]
    public void The_toggle_puts_the_spot_light_out_and_back_on()
    {
        var spot = gallery.Get<Light>(GalleryWorld.SpotLightName);

        gallery.Game.Press("Controls/Spot Toggle");
        gallery.Game.Step();
        // Being out means the light is missing from the gathered list; the component itself stays
        // available for the second press.
        Assert.DoesNotContain(spot, gallery.Game.Runtime.DrawList.Lights);
        Assert.Equal((false, true), (gallery.Scene.FindPath("Controls/Spot Toggle/On")!.ActiveSelf, gallery.Scene.FindPath("Controls/Spot Toggle/Off")!.ActiveSelf));
        Assert.Equal("Spot light off", gallery.Get<Label>("Controls/Spot Caption").Text);

        gallery.Game.Press("Controls/Spot Toggle");
        gallery.Game.Step();
        Assert.Contains(spot, gallery.Game.Runtime.DrawList.Lights);
    }

    [Fact]
    public void The_fading_panel_fades_out_and_back_in()
    {
        // A label with no drawn colour counts as alpha 0, so a panel that drops out of the draw
        // list reads as fully faded.
        float Alpha() => gallery.DrawnColour<Label>("Controls/Fading Panel/Text")?.A ?? 0f;

        var start = Alpha();
        // Stops two sixtieths short of two seconds, at about 1.967 s, where the panel should be
        // nearly gone; two more seconds should bring it back.
        gallery.Game.RunSeconds(2.0 - (2.0 / 60.0));
        var middle = Alpha();
        gallery.Game.RunSeconds(2.0);
        var end = Alpha();

        Assert.True(start > 0.95f && middle < 0.05f && end > 0.95f, $"Alpha went {start}, {middle}, {end}.");
    }
}
