using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Steers the run's focus (<see cref="UiSystem.Focus"/>) from named inputs every frame: two axes,
/// right and up positive, lean it one way (the axis leaned further wins), a lean held past
/// <see cref="RepeatDelay"/> repeats every <see cref="RepeatInterval"/>, and a button clicks the
/// focused control. Times are unscaled, so it steers a paused screen too.
/// </summary>
public sealed class FocusSteering : Component
{
    /// <summary>How far an axis leans before it counts: past half way, so a resting stick steers nothing.</summary>
    public const float Lean = 0.5f;

    private FocusDirection? held;
    private float untilRepeat;

    /// <summary>The axis that leans the focus left (negative) and right (positive).</summary>
    public string HorizontalAxis { get; set; } = "";

    /// <summary>The axis that leans the focus down (negative) and up (positive).</summary>
    public string VerticalAxis { get; set; } = "";

    /// <summary>The button that clicks the focused control.</summary>
    public string PressButton { get; set; } = "";

    /// <summary>Seconds a lean is held before it repeats.</summary>
    public float RepeatDelay { get; set; } = 0.4f;

    /// <summary>Seconds between repeats once they have begun.</summary>
    public float RepeatInterval { get; set; } = 0.07f;

    protected override void OnFrame()
    {
        var focus = Runtime.Ui.Focus;
        var leaning = Leaning();
        if (leaning != held)
        {
            held = leaning;
            untilRepeat = RepeatDelay;
            if (leaning is { } first)
            {
                focus.Steer(first);
            }
        }
        else if (leaning is { } again)
        {
            // One step a frame at most, so a stalled frame does not shoot a slider to its end.
            untilRepeat -= Clock.UnscaledFrameTime;
            if (untilRepeat <= 0f)
            {
                untilRepeat = RepeatInterval;
                focus.Steer(again);
            }
        }

        if (PressButton.Length > 0 && Input.WasButtonPressed(PressButton))
        {
            focus.Press();
        }
    }

    // Losing the object ends a hold, so coming back does not repeat a lean from before.
    protected override void OnDeactivated() => held = null;

    private FocusDirection? Leaning()
    {
        var x = HorizontalAxis.Length > 0 ? Input.GetAxis(HorizontalAxis) : 0f;
        var y = VerticalAxis.Length > 0 ? Input.GetAxis(VerticalAxis) : 0f;
        if (Math.Abs(x) >= Math.Abs(y))
        {
            return x > Lean ? FocusDirection.Right : x < -Lean ? FocusDirection.Left : null;
        }

        return y > Lean ? FocusDirection.Up : y < -Lean ? FocusDirection.Down : null;
    }
}
