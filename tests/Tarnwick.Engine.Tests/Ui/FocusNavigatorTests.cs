/*
 * Checks how the UI focus moves, shows itself and presses, by laying out buttons, sliders and
 * panels in a UiFixture and calling the navigator directly. A test places its controls, sets a
 * starting focus with FocusOn, then calls Steer or Press and compares the returned flag, the
 * focused control and the ring target. Positions give a control's lower left corner in reference
 * units, with y up. xUnit builds a new class instance for each test case, so no focus or control
 * carries over from one case to the next.
 */
using System.Numerics;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public class FocusNavigatorTests
{
    private readonly UiFixture ui = new();

    private FocusNavigator Focus => ui.Runtime.Ui.Focus;

    /// <summary>
    /// Two rows and a wide bar under them, in reference units (y up):
    /// <code>
    ///   A   B   C        y 400
    ///   D    E           y 200 (E sits a little higher and to the right of B's column)
    ///   [    Wide    ]   y 50
    /// </code>
    /// </summary>
    private Dictionary<string, Button> Grid() => new()
    {
        ["A"] = ui.Button("A", 100f, 400f, 100f, 50f),
        ["B"] = ui.Button("B", 300f, 400f, 100f, 50f),
        ["C"] = ui.Button("C", 500f, 400f, 100f, 50f),
        ["D"] = ui.Button("D", 100f, 200f, 100f, 50f),
        ["E"] = ui.Button("E", 320f, 220f, 100f, 50f),
        ["Wide"] = ui.Button("Wide", 100f, 50f, 500f, 50f),
    };

    /// <summary>
    /// Measured between facing edges, E lies 130 below C and ends 80 short of C's left edge, while
    /// Wide is in line with C but 300 below, and E wins. From Wide upwards, D is 100 away and E
    /// 120.
    /// </summary>
    [Theory]
    [InlineData("A", FocusDirection.Right, "B")]
    [InlineData("B", FocusDirection.Right, "C")]
    [InlineData("C", FocusDirection.Left, "B")]
    [InlineData("A", FocusDirection.Down, "D")]
    [InlineData("B", FocusDirection.Down, "E")]
    [InlineData("C", FocusDirection.Down, "E")] // a little aside beats the wide bar far below
    [InlineData("D", FocusDirection.Right, "E")]
    [InlineData("E", FocusDirection.Up, "B")]
    [InlineData("D", FocusDirection.Down, "Wide")]
    [InlineData("Wide", FocusDirection.Up, "D")] // both overlap it; D is nearer
    [InlineData("A", FocusDirection.Left, "A")] // nothing that way: the focus stays
    [InlineData("C", FocusDirection.Up, "C")]
    [InlineData("Wide", FocusDirection.Down, "Wide")]
    [InlineData("Wide", FocusDirection.Right, "Wide")] // the rows above reach no further right than it: above, not right
    [InlineData("E", FocusDirection.Right, "C")]
    public void Steering_goes_to_the_nearest_control_that_way(string from, FocusDirection direction, string expected)
    {
        var grid = Grid();
        Focus.FocusOn(grid[from]);

        // Steer reports whether the focus moved, so rows that name their own starting control as
        // the target also expect false.
        Assert.Equal(from != expected, Focus.Steer(direction));
        Assert.Same(grid[expected], Focus.Focused);
    }

    [Fact]
    public void Of_two_equally_near_controls_the_one_more_in_line_wins_whichever_came_first()
    {
        // Both lower buttons end 50 below this one, so distance cannot decide. The in-line button
        // shares 150 units of its width (300 to 450) and the other 90 (250 to 340). The better one
        // is created second, so a tie settled by creation order would fail here.
        var top = ui.Button("top", 250f, 400f, 200f, 50f);
        var farther = ui.Button("off line", 100f, 300f, 240f, 50f);
        var inLine = ui.Button("in line", 300f, 300f, 250f, 50f);
        Focus.FocusOn(top);

        Focus.Steer(FocusDirection.Down);

        Assert.Same(inLine, Focus.Focused);
        Assert.NotSame(farther, Focus.Focused);
    }

    /// <summary>
    /// Ways to put the middle button out of use. The switch in the test below turns each value into
    /// a change to the scene; a new value without a case there would leave the button reachable and
    /// fail the test.
    /// </summary>
    public enum Block
    {
        Hidden,
        Disabled,
        NotInteractable,
        UnderSwitchedOffFadeGroup,
        CoveredByLaterPanel,
        ZeroSized,
    }

    [Theory]
    [InlineData(Block.Hidden)]
    [InlineData(Block.Disabled)]
    [InlineData(Block.NotInteractable)]
    [InlineData(Block.UnderSwitchedOffFadeGroup)]
    [InlineData(Block.CoveredByLaterPanel)]
    [InlineData(Block.ZeroSized)]
    public void Steering_passes_over_a_control_no_finger_could_use(Block block)
    {
        // The three buttons share one row, so middle is the nearest one to the right of left and
        // would take the focus if its block had no effect.
        var left = ui.Button("left", 100f, 300f, 100f, 50f);
        // The holder gives the fade group a place on the button's parent, so that case checks that
        // the switch reaches down to children.
        var holder = ui.Box("holder", 0f, 0f, 1280f, 720f);
        var middle = ui.Button("middle", 300f, 300f, 100f, 50f, holder);
        var right = ui.Button("right", 500f, 300f, 100f, 50f);
        switch (block)
        {
            case Block.Hidden:
                middle.Object.SetActive(false);
                break;
            case Block.Disabled:
                middle.Enabled = false;
                break;
            case Block.NotInteractable:
                middle.Interactable = false;
                break;
            case Block.UnderSwitchedOffFadeGroup:
                holder.Add(new FadeGroup { Interactable = false });
                break;
            case Block.CoveredByLaterPanel:
                // Created last, the panel lies over the middle button (300 to 400 across). It
                // spans 250 to 450, clear of left, which ends at 200, and of right, which starts
                // at 500.
                ui.Box("cover", 250f, 250f, 200f, 150f).Add<Panel>();
                break;
            case Block.ZeroSized:
                // One side of zero is enough to rule the button out; the height stays at 50.
                middle.Object.Get<LayoutBox>()!.Size = new Vector2(0f, 50f);
                break;
        }

        Focus.FocusOn(left);
        Focus.Steer(FocusDirection.Right);

        Assert.Same(right, Focus.Focused);
        Assert.False(Focus.IsReachable(middle));
    }

    [Fact]
    public void A_modal_hides_what_is_beneath_it_until_it_closes()
    {
        var play = ui.Button("play", 100f, 300f, 200f, 60f);
        var links = ui.Button("links", 400f, 300f, 200f, 60f);
        var modal = ui.Box("modal", 0f, 0f, 1280f, 720f);
        // The dimmer is added before the close button, so it covers play and links but not close.
        ui.Box("dimmer", 0f, 0f, 1280f, 720f, modal).Add<Panel>();
        var close = ui.Button("close", 540f, 100f, 200f, 60f, modal);

        // With no focus yet, the first reachable control takes it: the modal's, not the one drawn first.
        Assert.True(Focus.Steer(FocusDirection.Left));
        Assert.Same(close, Focus.Focused);
        // Close is the one reachable control, so no direction has a target and none may slip
        // through to the buttons beneath.
        foreach (var direction in Enum.GetValues<FocusDirection>())
        {
            Assert.False(Focus.Steer(direction));
        }

        Assert.Same(close, Focus.Focused);
        Assert.False(Focus.IsReachable(play) || Focus.IsReachable(links));

        // A focus left on a control the modal now covers shows no ring and is not pressed.
        var playClicks = new ButtonCounts(play);
        // FocusOn accepts a control that is out of reach. Whether it can be reached matters when
        // the ring or a press asks for it.
        Focus.FocusOn(play);
        Assert.Null(Focus.RingTarget);
        Assert.False(Focus.Press());
        Assert.Equal(0, playClicks.Clicked);

        // Closing the modal brings the ring back without another FocusOn, because the focus stayed
        // on play.
        modal.SetActive(false);
        Assert.Same(play, Focus.RingTarget);
        Focus.Steer(FocusDirection.Right);
        Assert.Same(links, Focus.Focused);
    }

    [Fact]
    public void Press_clicks_the_focused_button_and_nothing_else()
    {
        var button = ui.Button("button", 100f, 100f, 200f, 60f);
        var clicks = new ButtonCounts(button);
        var slider = ui.Box("slider", 100f, 300f, 400f, 40f).Add<Slider>();
        ui.Box("slider face", 0f, 0f, 400f, 40f, slider.Object).Add<Panel>();

        // Press returns false when nothing has the focus, and again below when a slider has it,
        // since there is no button to click.
        Assert.False(Focus.Press());
        Focus.FocusOn(slider);
        Assert.False(Focus.Press());
        Focus.FocusOn(button);
        Assert.True(Focus.Press());

        Assert.Equal((1, 1, 1), clicks.All);
    }

    [Fact]
    public void The_pointer_hides_the_ring_and_the_next_key_only_brings_it_back()
    {
        var first = ui.Button("first", 100f, 100f, 200f, 60f);
        var second = ui.Button("second", 400f, 100f, 200f, 60f);
        var clicks = new ButtonCounts(first);
        Focus.FocusOn(first);
        Assert.Same(first, Focus.RingTarget);

        // A finger down on nothing hides the ring.
        ui.Tap(700f, 600f);
        Assert.False(Focus.RingShown);
        Assert.Null(Focus.RingTarget);
        // The first Steer after the pointer was used shows the ring where the focus already was
        // and returns false; the next one moves.
        Assert.False(Focus.Steer(FocusDirection.Right));
        Assert.Same(first, Focus.RingTarget);
        Assert.True(Focus.Steer(FocusDirection.Right));
        Assert.Same(second, Focus.Focused);

        // The mouse resting still keeps it; the mouse moving hides it; Press then only shows it.
        ui.Input.HoverPosition = ui.ScreenPoint(700f, 600f);
        // The first frame takes in the new position and the second finds it unchanged. Neither
        // counts as a move.
        ui.Runtime.Step(2);
        Assert.True(Focus.RingShown);
        ui.Input.HoverPosition = ui.ScreenPoint(701f, 600f);
        ui.Runtime.Step();
        Assert.False(Focus.RingShown);
        // FocusOn moves the focus but leaves the ring hidden, so the first Press returns false and
        // clicks nothing. Two presses therefore give one click.
        Focus.FocusOn(first);
        Assert.False(Focus.Press());
        Assert.True(Focus.Press());
        Assert.Equal(1, clicks.Clicked);
    }

    [Theory]
    [InlineData(0.01f, 0.45f, FocusDirection.Right, 0.46f)]
    [InlineData(0.01f, 0.45f, FocusDirection.Left, 0.44f)]
    [InlineData(0.01f, 1f, FocusDirection.Right, 1f)] // at the end it stays there
    [InlineData(0f, 0.5f, FocusDirection.Right, 0.52f)] // no step of its own: a hundredth of the range
    public void Left_and_right_step_a_focused_slider(float step, float start, FocusDirection direction, float expected)
    {
        var slider = ui.Box("slider", 100f, 300f, 400f, 40f).Add<Slider>();
        slider.Object.Add<Panel>();
        // With a step of 0.01 the range starts at 0.1, and 0.45 goes to 0.46. Without a step the
        // range is -1 to 1, two wide, so a hundredth is 0.02 and 0.5 goes to 0.52.
        slider.SetRange(step > 0f ? 0.1f : -1f, 1f);
        slider.Step = step;
        slider.Value = start;
        Focus.FocusOn(slider);

        Assert.Equal(start != expected, Focus.Steer(direction));

        // Compared without a tolerance: the value must be the very float the literal gives, with
        // no rounding error left from adding steps.
        Assert.Equal(expected, slider.Value);
        Assert.Same(slider, Focus.Focused);
    }

    [Fact]
    public void Up_and_down_leave_a_focused_slider_for_the_controls_above_and_below()
    {
        var above = ui.Button("above", 100f, 400f, 200f, 60f);
        var slider = ui.Box("slider", 100f, 300f, 400f, 40f).Add<Slider>();
        slider.Object.Add<Panel>();
        var below = ui.Button("below", 100f, 200f, 200f, 60f);
        Focus.FocusOn(slider);

        Focus.Steer(FocusDirection.Up);
        Assert.Same(above, Focus.Focused);
        // The first Down returns from above to the slider, 60 below it, and does not jump to the
        // button 140 below. The second one leaves the slider.
        Focus.Steer(FocusDirection.Down);
        Focus.Steer(FocusDirection.Down);
        Assert.Same(below, Focus.Focused);
    }
}
