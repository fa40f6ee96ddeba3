using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// The control the keyboard and the pad work on, for players without a pointer. The focus moves
/// only among controls a finger could use right now: live, taking input, on a screen canvas, and
/// the element a finger on their middle would land on, so whatever covers a control from fingers
/// (a modal's dimmer, a later sibling) also keeps the focus off it. A ring is shown round the
/// focused control until the mouse moves or a finger comes down; the next key brings it back.
/// </summary>
public sealed class FocusNavigator
{
    // How much a sideways gap weighs against the distance ahead: a control straight ahead but a
    // little further beats one close by but well off to the side.
    private const float SidewaysWeight = 2f;

    private readonly UiSystem ui;
    private UiControl? focused;

    internal FocusNavigator(UiSystem ui) => this.ui = ui;

    /// <summary>The focused control, or null when there is none or it was destroyed.</summary>
    public UiControl? Focused => focused is { IsDestroyed: false } ? focused : null;

    /// <summary>Whether keys are in use: the ring shows round a reachable focused control. A run starts with it shown.</summary>
    public bool RingShown { get; private set; } = true;

    /// <summary>The control the ring is drawn round this frame, or null when none is.</summary>
    public UiControl? RingTarget => RingShown && Focused is { } control && IsReachable(control) ? control : null;

    /// <summary>Puts the focus on <paramref name="control"/> (null clears it), whether it is reachable now or not.</summary>
    public void FocusOn(UiControl? control) => focused = control;

    /// <summary>Hides the ring; the pointer is in use.</summary>
    public void HideRing() => RingShown = false;

    /// <summary>Whether the focus may rest on <paramref name="control"/> now: it takes input and a finger on its middle would reach it.</summary>
    public bool IsReachable(UiControl control)
    {
        ArgumentNullException.ThrowIfNull(control);
        return control.TakesInput && TryScreenRect(control, out var rect) && ui.ElementAt(rect.Centre) == control.Object;
    }

    /// <summary>
    /// A key or the stick leaned <paramref name="direction"/>. With the ring hidden it only comes
    /// back, so the player sees where the focus is before it moves. Left and right step a focused
    /// slider; otherwise the focus goes to the nearest reachable control that way (from no reachable
    /// focus, to the first reachable control of the topmost canvas). False when nothing changed but the ring.
    /// </summary>
    public bool Steer(FocusDirection direction)
    {
        if (!RingShown)
        {
            RingShown = true;
            return false;
        }

        var from = Focused;
        if (from is null || !IsReachable(from))
        {
            focused = FirstReachable() ?? focused;
            return focused is not null && focused != from;
        }

        if (from is Slider slider && direction is FocusDirection.Left or FocusDirection.Right)
        {
            return StepSlider(slider, direction == FocusDirection.Right ? 1 : -1);
        }

        if (Nearest(from, direction) is not { } next)
        {
            return false;
        }

        focused = next;
        return true;
    }

    /// <summary>
    /// The key or pad button that clicks: clicks the focused button if it is reachable. With the
    /// ring hidden it only brings the ring back. True when a button was clicked.
    /// </summary>
    public bool Press()
    {
        if (!RingShown)
        {
            RingShown = true;
            return false;
        }

        if (Focused is not Button button || !IsReachable(button))
        {
            return false;
        }

        button.PressAndRelease();
        return true;
    }

    /// <summary>Shows the ring again: a key that acts at once (a way back) says keys are in use as well.</summary>
    public void ShowRing() => RingShown = true;

    /// <summary>The first of <paramref name="controls"/> that is reachable now, or null.</summary>
    public UiControl? FirstReachable(IReadOnlyList<UiControl> controls)
    {
        ArgumentNullException.ThrowIfNull(controls);
        for (var i = 0; i < controls.Count; i++)
        {
            if (IsReachable(controls[i]))
            {
                return controls[i];
            }
        }

        return null;
    }

    /// <summary>The first reachable control of the topmost canvas that has one, in the canvas's tree order.</summary>
    public UiControl? FirstReachable()
    {
        var canvases = ui.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i].Mode == CanvasMode.Screen && FirstReachableIn(canvases[i].Object.Transform) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    // One step of the slider's own spacing, or a hundredth of its range when it keeps any value.
    private static bool StepSlider(Slider slider, int sign)
    {
        var before = slider.Value;
        var step = slider.Step > 0f ? slider.Step : (slider.Maximum - slider.Minimum) / 100f;
        slider.Value = before + (sign * step);
        return slider.Value != before;
    }

    private UiControl? FirstReachableIn(Transform transform)
    {
        var owner = transform.Owner;
        if (!owner.ActiveInHierarchy)
        {
            return null;
        }

        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiControl control && IsReachable(control))
            {
                return control;
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FirstReachableIn(children[i]) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private UiControl? Nearest(UiControl from, FocusDirection direction)
    {
        TryScreenRect(from, out var origin);
        var best = (Control: (UiControl?)null, Score: float.MaxValue, Sideways: float.MaxValue);
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].Mode == CanvasMode.Screen)
            {
                Weigh(canvases[i].Object.Transform, from, origin, direction, ref best);
            }
        }

        return best.Control;
    }

    private void Weigh(Transform transform, UiControl from, UiRectangle origin, FocusDirection direction, ref (UiControl? Control, float Score, float Sideways) best)
    {
        if (!transform.Owner.ActiveInHierarchy)
        {
            return;
        }

        var components = transform.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiControl control && control != from && IsReachable(control) && TryScreenRect(control, out var rect)
                && Measure(origin, rect, direction) is { } score
                && (score.Score < best.Score || (score.Score == best.Score && score.Sideways < best.Sideways)))
            {
                best = (control, score.Score, score.Sideways);
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Weigh(children[i], from, origin, direction, ref best);
        }
    }

    /// <summary>
    /// How far <paramref name="to"/> lies from <paramref name="from"/> going <paramref name="direction"/>
    /// (screen pixels, y down): the gap ahead plus the weighted gap sideways, and the distance between
    /// their middles sideways to break ties; null when it is not that way at all.
    /// </summary>
    internal static (float Score, float Sideways)? Measure(UiRectangle from, UiRectangle to, FocusDirection direction)
    {
        var vertical = direction is FocusDirection.Up or FocusDirection.Down;
        var sign = direction is FocusDirection.Down or FocusDirection.Right ? 1f : -1f;
        var delta = to.Centre - from.Centre;
        var ahead = (vertical ? delta.Y : delta.X) * sign;
        if (ahead <= 0f)
        {
            return null;
        }

        var (fromLow, fromHigh) = vertical ? (from.Y, from.Y + from.Height) : (from.X, from.X + from.Width);
        var (toLow, toHigh) = vertical ? (to.Y, to.Y + to.Height) : (to.X, to.X + to.Width);
        var gapAhead = sign > 0f ? toLow - fromHigh : fromLow - toHigh;
        var (fromSideLow, fromSideHigh) = vertical ? (from.X, from.X + from.Width) : (from.Y, from.Y + from.Height);
        var (toSideLow, toSideHigh) = vertical ? (to.X, to.X + to.Width) : (to.Y, to.Y + to.Height);
        var gapSideways = Math.Max(0f, Math.Max(toSideLow - fromSideHigh, fromSideLow - toSideHigh));

        // Off to the side, a control must lie clear ahead (a quarter of the shorter one may overlap):
        // a button in the row below that reaches a little further right is below, not to the right.
        var overlapAllowed = 0.25f * Math.Min(fromHigh - fromLow, toHigh - toLow);
        if (gapSideways > 0f && gapAhead < -overlapAllowed)
        {
            return null;
        }

        return (Math.Max(0f, gapAhead) + (SidewaysWeight * gapSideways), Math.Abs(vertical ? delta.X : delta.Y));
    }

    private static bool TryScreenRect(UiControl control, out UiRectangle rect)
    {
        if (control.Object.Get<LayoutBox>() is { IsLive: true } box && box.Canvas is { IsLive: true, Mode: CanvasMode.Screen } canvas)
        {
            rect = canvas.ReferenceToScreen(box.Rect);
            return rect.Width > 0f && rect.Height > 0f;
        }

        rect = default;
        return false;
    }
}
