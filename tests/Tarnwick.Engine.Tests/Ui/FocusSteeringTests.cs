/*
 * Checks the component that turns input axes and a button into focus moves and presses, and the
 * ring drawn round the focused control. The constructor puts a FocusSteering on the fixture's
 * canvas. A test then sets axes, the button or the mouse on ui.Input and steps the runtime, and
 * the effect shows in the focus, a slider's value or the ring's image. Input has to be set before
 * the step that should see it.
 */
using System.Numerics;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public class FocusSteeringTests
{
    // Whole binary fractions of a second, so the repeat timer counts without rounding.
    private const float FrameTime = 0.125f;

    private readonly UiFixture ui = new();
    /// <summary>
    /// The delay is two frames of FrameTime and the interval is one; the frame counts in the tests
    /// depend on that.
    /// </summary>
    public FocusSteeringTests() => _ = ui.Canvas.Object.Add(new FocusSteering
    {
        HorizontalAxis = "Nav X",
        VerticalAxis = "Nav Y",
        PressButton = "OK",
        RepeatDelay = 0.25f,
        RepeatInterval = 0.125f,
    });

    private FocusNavigator Focus => ui.Runtime.Ui.Focus;

    /// <summary>
    /// Gives back a focused slider whose value counts the sideways steps made from zero: 0.03 means
    /// three.
    /// </summary>
    private Slider Slider()
    {
        var slider = ui.Box("slider", 100f, 300f, 400f, 40f).Add<Slider>();
        slider.Object.Add<Panel>();
        slider.SetRange(0f, 1f);
        slider.Step = 0.01f;
        Focus.FocusOn(slider);
        return slider;
    }

    [Theory]
    [InlineData(1, 0.01f)] // the press itself
    [InlineData(2, 0.01f)] // still waiting out the delay
    [InlineData(3, 0.02f)] // the delay is over: one repeat
    [InlineData(6, 0.05f)] // then one every interval
    public void A_held_lean_steps_once_then_repeats_after_the_delay(int frames, float expected)
    {
        var slider = Slider();
        ui.Input.SetAxis("Nav X", 1f);
        // Frame 1 steps at once, frame 2 has waited 0.125 s, and frame 3 reaches the delay of 0.25
        // s and repeats. Frames 4 to 6 add one each, so six frames make five steps, 0.05.
        ui.Runtime.Step(frames, FrameTime);

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Letting_go_and_leaning_again_steps_at_once_and_a_light_lean_steps_nothing()
    {
        var slider = Slider();
        ui.Input.SetAxis("Nav X", -0.4f);
        ui.Runtime.Step(4, FrameTime);
        Assert.Equal(0f, slider.Value);

        // Each lean lasts one frame, shorter than the delay, so no repeat takes part and the three
        // steps come from three fresh leans.
        for (var i = 0; i < 3; i++)
        {
            ui.Input.SetAxis("Nav X", 0.9f);
            ui.Runtime.Step(1, FrameTime);
            ui.Input.SetAxis("Nav X", 0f);
            ui.Runtime.Step(1, FrameTime);
        }

        Assert.Equal(0.03f, slider.Value);
    }

    [Fact]
    public void The_axis_leaned_further_decides_the_way_and_the_button_clicks()
    {
        var start = ui.Button("start", 100f, 300f, 200f, 60f);
        var right = ui.Button("right", 400f, 300f, 200f, 60f);
        var below = ui.Button("below", 100f, 100f, 200f, 60f);
        var clicks = new ButtonCounts(below);
        Focus.FocusOn(start);

        ui.Input.SetAxis("Nav X", 0.6f);
        // The leans are compared by size and not by sign, so -0.8 beats 0.6. A negative vertical
        // lean steers down.
        ui.Input.SetAxis("Nav Y", -0.8f);
        ui.Runtime.Step(1, FrameTime);
        Assert.Same(below, Focus.Focused);
        Assert.NotSame(right, Focus.Focused);

        ui.Input.SetAxis("Nav X", 0f);
        ui.Input.SetAxis("Nav Y", 0f);
        ui.Input.Hold("OK");
        // Three frames are long enough for a held lean to repeat, yet the held button clicks once.
        ui.Runtime.Step(3, FrameTime);
        Assert.Equal(1, clicks.Clicked);
    }

    /// <summary>
    /// A static array, so walking it inside the measured work allocates nothing. The order matters:
    /// the lean up returns the focus to the slider before the sideways leans, and the round ends
    /// with the focus where it began.
    /// </summary>
    private static readonly (string Axis, float Lean)[] Leans = [("Nav Y", -1f), ("Nav Y", 1f), ("Nav Y", 0f), ("Nav X", 1f), ("Nav X", -1f), ("Nav X", 0f)];

    [Fact]
    public void Steering_and_the_ring_allocate_nothing_frame_after_frame()
    {
        var slider = Slider();
        ui.Button("below", 100f, 100f, 200f, 60f);
        var ringObject = ui.Box("ring", 0f, 0f, 10f, 10f);
        ringObject.Add<UiImage>();
        ringObject.Add<FocusRing>();

        // Down to the button and up again, then the slider stepped both ways, with repeats.
        void Work()
        {
            foreach (var (axis, lean) in Leans)
            {
                ui.Input.SetAxis(axis, lean);
                ui.Runtime.Step(4, FrameTime);
            }
        }

        Work();
        Allocations.AssertNoneOnceWarm(Work);
        Assert.Same(slider, Focus.Focused);
    }

    [Fact]
    public void The_ring_lies_round_the_focused_control_of_its_canvas_and_only_while_shown()
    {
        var holder = ui.Box("holder", 40f, 20f, 1000f, 600f);
        var button = ui.Button("button", 100f, 300f, 200f, 60f, holder);
        var ringObject = ui.Box("ring", 0f, 0f, 10f, 10f);
        var image = ringObject.Add<UiImage>();
        ringObject.Add(new FocusRing { Margin = 5f });
        ui.Runtime.Step();
        Assert.False(image.Enabled);

        Focus.FocusOn(button);
        ui.Runtime.Step();
        Assert.True(image.Enabled);
        // Inside its holder the button lies at 140, 320 on the canvas and measures 200 by 60. A
        // margin of 5 on each side makes that 135, 315, 210 and 70.
        Assert.Equal(new UiRectangle(135f, 315f, 210f, 70f), ringObject.Get<LayoutBox>()!.Rect);

        // Drawn over the control, the ring lets its fingers and its focus through.
        Assert.True(Focus.IsReachable(button));

        // A control on another canvas gets no ring from this one.
        var other = ui.NewCanvas("other", 1);
        Focus.FocusOn(ui.Button("elsewhere", 700f, 500f, 100f, 40f, other.Object));
        ui.Runtime.Step();
        Assert.False(image.Enabled);

        Focus.FocusOn(button);
        // Two positions are needed: the first sets where the mouse rests, and the change to the
        // second counts as a move and hides the ring.
        ui.Input.HoverPosition = new Vector2(10f, 10f);
        ui.Runtime.Step();
        ui.Input.HoverPosition = new Vector2(20f, 10f);
        ui.Runtime.Step();
        Assert.False(image.Enabled);
    }
}
