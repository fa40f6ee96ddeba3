/*
 * Checks which elements reach the draw list, in what order, and with what colour and rectangles. A
 * test builds canvases and boxes through the UiFixture, then calls DrawnNames, which has the UI
 * fill the shared list and returns the element names in draw order. Tests about colours or
 * rectangles read the list's items after that call, so DrawnNames must run again after a change
 * that is to be judged.
 */
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public class DrawListTests
{
    private readonly UiFixture ui = new();
    private readonly UiDrawList list = new();

    private string[] DrawnNames()
    {
        ui.Runtime.Ui.CollectDrawItems(list);
        var names = new string[list.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = list.Items[i].Element.Object.Name;
        }

        return names;
    }

    [Fact]
    public void Elements_come_canvas_by_canvas_in_order_parents_before_children_and_siblings_in_turn()
    {
        // Made first but ordered 3, so it is expected last; the canvas made last has order -1 and
        // comes first.
        var top = ui.NewCanvas("top", 3);
        ui.Box("over all", 0f, 0f, 10f, 10f, top.Object).Add<Panel>();
        var back = ui.Box("back", 0f, 0f, 100f, 100f);
        back.Add<Panel>();
        ui.Box("first child", 0f, 0f, 10f, 10f, back).Add<UiImage>();
        ui.Box("second child", 0f, 0f, 10f, 10f, back).Add(new Label { Text = "x" });
        ui.Box("hidden", 0f, 0f, 10f, 10f, back).Add<UiImage>().Object.SetActive(false);
        ui.Box("switched off", 0f, 0f, 10f, 10f, back).Add<UiImage>().Enabled = false;
        ui.Box("clear", 0f, 0f, 10f, 10f, back).Add(new UiImage { Alpha = 0f });
        ui.Box("front", 0f, 0f, 10f, 10f).Add<UiImage>();
        var bottom = ui.NewCanvas("bottom", -1).Object;
        bottom.Add<LayoutBox>();
        bottom.Add<Panel>();

        Assert.Equal(["bottom", "back", "first child", "second child", "front", "over all"], DrawnNames());
    }

    [Fact]
    public void Canvas_inside_another_canvas_is_drawn_once_by_its_own_order_and_hides_its_tree_when_switched_off()
    {
        // This canvas sits in the fixture's canvas but keeps its own order: 4 puts it after the
        // overlay's 2, and its face must not also appear with the outer tree.
        var popup = ui.Scene.CreateObject("popup", ui.Canvas.Object).Add(new UiCanvas { SortOrder = 4 });
        ui.Box("popup face", 0f, 0f, 10f, 10f, popup.Object).Add<Panel>();
        ui.Box("hud", 0f, 0f, 10f, 10f).Add<Panel>();
        ui.Box("overlay", 0f, 0f, 10f, 10f, ui.NewCanvas("overlay canvas", 2).Object).Add<Panel>();

        Assert.Equal(["hud", "overlay", "popup face"], DrawnNames());

        // Its tree disappears with it instead of falling back to the outer canvas.
        popup.Enabled = false;
        Assert.Equal(["hud", "overlay"], DrawnNames());
    }

    [Fact]
    public void Canvas_reordered_by_a_component_that_wakes_before_it_is_drawn_once()
    {
        var popup = ui.Scene.CreateObject("popup");
        popup.Add<BringsCanvasForward>();
        popup.Add<UiCanvas>();
        ui.Box("popup face", 0f, 0f, 10f, 10f, popup).Add<Panel>();

        // On showing, the component added first raises SortOrder before the canvas has been
        // activated again; that reordering and the activation must not list the canvas twice.
        popup.SetActive(false);
        popup.SetActive(true);

        Assert.Equal(["popup face"], DrawnNames());
    }

    [Fact]
    public void Fade_groups_multiply_their_alpha_into_everything_below_them()
    {
        var outer = ui.Box("outer", 0f, 0f, 400f, 400f);
        outer.Add(new FadeGroup { Alpha = 0.5f });
        var inner = ui.Box("inner", 0f, 0f, 400f, 400f, outer);
        inner.Add(new FadeGroup { Alpha = 0.5f });
        ui.Box("health bar", 0f, 0f, 100f, 10f, inner).Add(new UiImage { Colour = new Colour(1f, 0f, 0f, 0.8f) });
        var faded = ui.Box("faded out", 0f, 0f, 100f, 10f);
        faded.Add(new FadeGroup { Alpha = 0f });
        ui.Box("under faded", 0f, 0f, 100f, 10f, faded).Add<UiImage>();

        Assert.Equal(["health bar"], DrawnNames());
        // The alphas multiply to 0.5 × 0.5 × 0.8 = 0.2, and the red part stays as it was.
        // FadeState below holds the groups' product alone, 0.25.
        Assert.Equal(new Colour(1f, 0f, 0f, 0.2f), list.Items[0].Colour);
        Assert.Equal(0.25f, FadeState.Of(ui.Scene.FindObject("health bar")!).Alpha);
    }

    [Fact]
    public void Button_face_is_tinted_by_its_state_and_greyed_under_a_group_that_switches_controls_off()
    {
        var group = ui.Box("group", 0f, 0f, 1280f, 720f);
        var fade = group.Add<FadeGroup>();
        var button = ui.Button("launch", 100f, 100f, 200f, 100f, group);

        ui.Place(0, 150f, 150f);
        DrawnNames();
        Assert.Equal(button.PressedTint, list.Items[0].Colour);

        ui.Lift(0);
        fade.Interactable = false;
        DrawnNames();
        Assert.False(button.TakesInput);
        Assert.Equal(button.DisabledTint, list.Items[0].Colour);
    }

    [Fact]
    public void Items_carry_screen_pixels_for_the_window_size()
    {
        ui.Runtime.Screen.Resize(2560, 1080);
        ui.Box("corner", 0f, 0f, 100f, 50f).Add<Panel>();

        DrawnNames();

        Assert.Equal(new UiRectangle(0f, 0f, 100f, 50f), list.Items[0].Rect);
        // The scale comes out as 1.5, so 100 by 50 becomes 150 by 75. Canvas y runs up and screen
        // y runs down, so a box on the canvas floor starts at 1080 - 75.
        Assert.Equal(new UiRectangle(0f, 1080f - 75f, 150f, 75f), list.Items[0].ScreenRect);
    }

    // Raises its canvas above the others each time the object is shown, before the canvas itself hears of it.
    private sealed class BringsCanvasForward : Component
    {
        protected override void OnActivated()
        {
            // Finds nothing while it is being added, since the canvas joins the object afterwards,
            // so the order rises only on a later showing.
            if (Object.Get<UiCanvas>() is { } canvas)
            {
                canvas.SortOrder++;
            }
        }
    }
}
