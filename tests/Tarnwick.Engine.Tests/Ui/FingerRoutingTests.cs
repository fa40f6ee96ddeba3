/*
 * Checks which element a finger belongs to and which events it then causes. Tests lay out buttons
 * and boxes through the UiFixture, move fingers with Place, Lift and Tap in canvas units, and read
 * the outcome mostly from ButtonCounts or FingerJournal. The rule running through them is capture:
 * the target is chosen when the finger goes down, by canvas order and then by sibling order, and
 * later moves and the lift go to that target until it is hidden. ScreenPoint converts canvas units
 * wherever the runtime wants screen positions.
 */
using System.Numerics;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public class FingerRoutingTests
{
    private readonly UiFixture ui = new();

    [Fact]
    public void Press_goes_to_the_later_sibling_and_to_the_canvas_of_higher_order()
    {
        var under = new ButtonCounts(ui.Button("under", 100f, 100f, 200f, 100f));
        var over = new ButtonCounts(ui.Button("over", 150f, 100f, 200f, 100f));
        // x 175 lies in both buttons, 100 to 300 and 150 to 350, so only their order decides.
        ui.Tap(175f, 150f);
        Assert.Equal((0, 1), (under.Clicked, over.Clicked));

        // A canvas made later but ordered lower stays below; the order, not the making, decides.
        var high = ui.NewCanvas("high", 5);
        var low = ui.NewCanvas("low", -5);
        var onHigh = new ButtonCounts(ui.Button("on high", 0f, 0f, 400f, 400f, high.Object));
        var onLow = new ButtonCounts(ui.Button("on low", 0f, 0f, 400f, 400f, low.Object));
        ui.Tap(175f, 150f);
        // The counts add up over the test: over keeps its click from the first tap and gains none
        // here.
        Assert.Equal((1, 0, 1), (onHigh.Clicked, onLow.Clicked, over.Clicked));

        // This drops the canvas below the one ordered -5 and below the fixture's own, so the tap
        // reaches over again.
        high.SortOrder = -10;
        ui.Tap(175f, 150f);
        Assert.Equal((1, 0, 2), (onHigh.Clicked, onLow.Clicked, over.Clicked));
    }

    /// <summary>
    /// Kinds of thing laid on top of the lower button. It is public because the public theory
    /// method takes it as a parameter.
    /// </summary>
    public enum Cover
    {
        Panel,
        DisabledPanel,
        InactiveButton,
        DisabledButton,
        NonInteractableButton,
        PanelThatCatchesNoFingers,
        PanelUnderNonBlockingFadeGroup,
        ButtonUnderNonInteractableFadeGroup,
        PanelUnderInvisibleFadeGroup,
        LabelOverLowerButton,
    }

    /// <summary>
    /// The flag says whether the tap reaches the lower button. Among these cases only a working
    /// panel stops it, and a panel faded to nothing still does: it is not drawn but goes on
    /// catching fingers.
    /// </summary>
    [Theory]
    [InlineData(Cover.Panel, false)]
    [InlineData(Cover.PanelUnderInvisibleFadeGroup, false)]
    [InlineData(Cover.DisabledPanel, true)]
    [InlineData(Cover.InactiveButton, true)]
    [InlineData(Cover.DisabledButton, true)]
    [InlineData(Cover.NonInteractableButton, true)]
    [InlineData(Cover.PanelThatCatchesNoFingers, true)]
    [InlineData(Cover.PanelUnderNonBlockingFadeGroup, true)]
    [InlineData(Cover.ButtonUnderNonInteractableFadeGroup, true)]
    [InlineData(Cover.LabelOverLowerButton, true)]
    public void Press_falls_through_whatever_on_top_takes_no_input(Cover cover, bool reachesButtonBelow)
    {
        var belowButton = ui.Button("below", 100f, 100f, 200f, 100f);
        var below = new ButtonCounts(belowButton);
        // Covers the whole area above the lower button yet blocks nothing by itself; it is there
        // to carry the fade groups.
        var holder = ui.Box("holder", 0f, 0f, 1280f, 720f);
        var top = ui.Box("top", 100f, 100f, 200f, 100f, holder);
        Button? topButton = null;
        switch (cover)
        {
            case Cover.Panel:
                top.Add<Panel>();
                break;
            case Cover.DisabledPanel:
                top.Add<Panel>().Enabled = false;
                break;
            case Cover.PanelThatCatchesNoFingers:
                top.Add(new Panel { CatchesFingers = false });
                break;
            case Cover.PanelUnderNonBlockingFadeGroup:
                top.Add<Panel>();
                holder.Add(new FadeGroup { BlocksInput = false });
                break;
            case Cover.PanelUnderInvisibleFadeGroup:
                top.Add<Panel>();
                holder.Add(new FadeGroup { Alpha = 0f });
                break;
            case Cover.LabelOverLowerButton:
                top.Add(new Label { Text = "Play" });
                break;
            // The four button cases share this build; the second switch gives each its own
            // handicap.
            default:
                top.Add<UiImage>();
                topButton = top.Add<Button>();
                break;
        }

        var topCounts = topButton is null ? null : new ButtonCounts(topButton);
        switch (cover)
        {
            case Cover.InactiveButton:
                top.SetActive(false);
                break;
            case Cover.DisabledButton:
                topButton!.Enabled = false;
                break;
            case Cover.NonInteractableButton:
                topButton!.Interactable = false;
                break;
            case Cover.ButtonUnderNonInteractableFadeGroup:
                holder.Add(new FadeGroup { Interactable = false });
                break;
            default:
                break;
        }

        ui.Tap(200f, 150f);

        Assert.Equal(reachesButtonBelow ? (1, 1, 1) : (0, 0, 0), below.All);
        Assert.Equal(0, topCounts?.Pressed ?? 0);
        // The hit query must agree with the routing. Where the tap is stopped, this checks only
        // that the answer is not the lower button.
        Assert.Equal(reachesButtonBelow, ui.Runtime.Ui.ElementAt(ui.ScreenPoint(200f, 150f)) == belowButton.Object);
    }

    [Fact]
    public void Click_counts_only_when_the_finger_lifts_over_the_button_it_went_down_on()
    {
        var play = ui.Button("play", 100f, 100f, 200f, 100f);
        var quit = ui.Button("quit", 400f, 100f, 200f, 100f);
        var playCounts = new ButtonCounts(play);
        var quitCounts = new ButtonCounts(quit);

        ui.Place(0, 150f, 150f);
        Assert.True(play.IsHeld);
        ui.Place(0, 450f, 150f);
        ui.Lift(0);
        // Lifting over quit releases play without a click, and quit hears nothing because the
        // finger did not go down on it.
        Assert.Equal((1, 1, 0), playCounts.All);
        Assert.Equal((0, 0, 0), quitCounts.All);

        // Off and back on before lifting still clicks; the pressed tint shows only while over.
        ui.Place(0, 150f, 150f);
        Assert.Equal(play.PressedTint, play.Tint);
        ui.Place(0, 700f, 500f);
        Assert.Equal(play.NormalTint, play.Tint);
        ui.Place(0, 160f, 160f);
        Assert.Equal(play.PressedTint, play.Tint);
        ui.Lift(0);
        // Totals over both rounds: two presses and two releases, but a click only from the second.
        Assert.Equal((2, 2, 1), playCounts.All);
        Assert.False(play.IsHeld);
    }

    [Fact]
    public void Two_fingers_work_two_buttons_at_once()
    {
        var fire = ui.Button("fire", 1000f, 100f, 150f, 150f);
        var jump = ui.Button("jump", 1000f, 300f, 150f, 150f);
        var fireCounts = new ButtonCounts(fire);
        var jumpCounts = new ButtonCounts(jump);

        ui.Place(0, 1050f, 150f);
        ui.Place(1, 1050f, 350f);
        ui.Lift(1);
        Assert.True(fire.IsHeld);
        Assert.Equal((1, 1, 1), jumpCounts.All);
        Assert.Equal((1, 0, 0), fireCounts.All);

        ui.Lift(0);
        Assert.Equal((1, 1, 1), fireCounts.All);
    }

    [Fact]
    public void Stick_and_look_area_each_hear_only_their_own_finger_even_when_one_crosses_the_other()
    {
        // The look area has no image; carrying a receiver is enough for it to be hit.
        var look = ui.Box("look", 640f, 0f, 640f, 720f).Add<FingerJournal>();
        var stickBox = ui.Box("stick", 100f, 100f, 200f, 200f);
        stickBox.Add<UiImage>();
        var stick = stickBox.Add<FingerJournal>();

        ui.Place(0, 200f, 200f);
        ui.Place(1, 900f, 400f);
        // Finger 1 is now inside the stick's box, yet it must go on reporting to the look area.
        ui.Place(1, 250f, 250f);
        ui.Place(0, 220f, 180f);
        ui.Lift(1);
        ui.Lift(0);

        Assert.Equal([("down", 0), ("drag", 0), ("up", 0)], stick.Entries.Select(e => (e.Kind, e.Finger.FingerId)));
        Assert.Equal([("down", 1), ("drag", 1), ("up", 1)], look.Entries.Select(e => (e.Kind, e.Finger.FingerId)));
        // Measured from (100, 100): 220 - 100 = 120 and 180 - 100 = 80.
        Assert.Equal(new Vector2(120f, 80f), stick.Entries[1].Finger.LocalPosition);
    }

    [Fact]
    public void Captured_finger_drags_and_lifts_on_the_element_it_went_down_on_with_local_points()
    {
        var stick = ui.Box("stick", 100f, 100f, 200f, 200f);
        stick.Get<LayoutBox>()!.Pivot = new(0.5f, 0.5f);
        stick.Add<UiImage>();
        var journal = stick.Add<FingerJournal>();
        var fire = new ButtonCounts(ui.Button("fire", 400f, 0f, 200f, 200f));

        ui.Place(3, 120f, 110f);
        ui.Place(3, 500f, 100f);
        // The finger has not moved, so no second drag may be written.
        ui.Place(3, 500f, 100f);
        ui.Lift(3);

        Assert.Equal(["down", "drag", "up"], journal.Entries.Select(e => e.Kind));
        var (down, drag, up) = (journal.Entries[0].Finger, journal.Entries[1].Finger, journal.Entries[2].Finger);
        Assert.Equal((3, true, true), (down.FingerId, down.HasLocalPosition, down.IsOverTarget));
        Assert.Equal(new(20f, 10f), down.LocalPosition);
        // Local points may leave the element: 500 - 100 = 400 across and 100 - 100 = 0 up.
        Assert.Equal(new(400f, 0f), drag.LocalPosition);
        Assert.Equal(ui.ScreenPoint(500f, 100f) - ui.ScreenPoint(120f, 110f), drag.ScreenDelta);
        Assert.Equal(ui.ScreenPoint(120f, 110f), up.PressPosition);
        Assert.False(drag.IsOverTarget);
        Assert.False(up.IsOverTarget);
        // The finger lifted inside fire's box, but fire never owned it.
        Assert.Equal((0, 0, 0), fire.All);
    }

    [Fact]
    public void Finger_that_came_down_outside_every_element_reaches_none_when_it_slides_onto_one()
    {
        var journal = ui.Box("look", 0f, 0f, 640f, 720f).Add<FingerJournal>();

        ui.Place(0, 900f, 300f);
        // Sliding on does not count as going down, so the box never becomes this finger's target.
        ui.Place(0, 300f, 300f);
        ui.Lift(0);

        Assert.Empty(journal.Entries);
    }

    [Fact]
    public void Held_button_that_is_hidden_is_released_without_a_click_and_hears_nothing_of_the_lift()
    {
        // A fire button held while the HUD goes away must not keep firing once it is back.
        var panel = ui.Box("panel", 0f, 0f, 1280f, 720f);
        var button = ui.Button("fire", 100f, 100f, 200f, 100f, panel);
        var counts = new ButtonCounts(button);

        ui.Place(0, 150f, 150f);
        panel.SetActive(false);
        // By the end of this frame, run while hidden, the button has been released; showing the
        // panel again must not give the finger back to it.
        ui.Runtime.Step();
        Assert.Equal((1, 1, 0), counts.All);
        panel.SetActive(true);
        ui.Lift(0);

        Assert.Equal((1, 1, 0), counts.All);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void Element_hidden_and_shown_again_under_a_held_finger_hears_nothing_more_from_that_finger()
    {
        var hud = ui.Box("hud", 0f, 0f, 1280f, 720f);
        var stick = ui.Box("stick", 100f, 100f, 200f, 200f, hud);
        stick.Add<UiImage>();
        var journal = stick.Add<FingerJournal>();

        ui.Place(0, 150f, 150f);
        hud.SetActive(false);
        ui.Runtime.Step();
        hud.SetActive(true);
        ui.Place(0, 160f, 160f);
        ui.Lift(0);

        // Unlike a button, which reports a release when hidden, a plain receiver is sent no up
        // event.
        Assert.Equal(["down"], journal.Entries.Select(e => e.Kind));
    }

    [Fact]
    public void Finger_press_reaches_a_new_receiver_after_its_first_run_and_before_the_physics_steps_and_frame_hooks()
    {
        // A stick shown last frame finds its parts in its first run and must have them before the finger.
        var order = new List<string>();
        ui.Box("fire", 100f, 100f, 200f, 100f).Add(new HookOrder(order));

        // A frame long enough for exactly one physics step.
        ui.Input.PlaceFinger(0, ui.ScreenPoint(150f, 150f));
        // One and a half fixed steps hold one whole physics step. The finger is placed on the
        // input directly, so that its press falls in the same frame as the first run.
        ui.Runtime.Step(frameTime: ui.Runtime.Clock.FixedStep * 1.5f);

        Assert.Equal(["first run", "down", "physics step", "frame"], order);
    }

    [Fact]
    public void Screen_point_is_over_an_element_only_where_a_finger_would_land_on_one()
    {
        ui.Button("fire", 100f, 100f, 200f, 100f);
        ui.Box("caption", 400f, 100f, 200f, 100f).Add(new Label { Text = "Score" });
        ui.Box("look area", 640f, 0f, 640f, 720f);
        var world = ui.NewCanvas("world", 10);
        // This canvas is ordered above the fixture's and its button covers the whole area, yet
        // world mode keeps it out of the query; otherwise the points over the label and the bare
        // box would be hits.
        world.Mode = CanvasMode.World;
        ui.Button("sign", 0f, 0f, 1280f, 720f, world.Object);

        Assert.True(ui.Runtime.Ui.IsOverElement(ui.ScreenPoint(150f, 150f)));
        Assert.False(ui.Runtime.Ui.IsOverElement(ui.ScreenPoint(450f, 150f)));
        Assert.False(ui.Runtime.Ui.IsOverElement(ui.ScreenPoint(900f, 600f)));
    }
}
