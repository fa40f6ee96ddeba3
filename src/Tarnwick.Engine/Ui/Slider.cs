using System.Globalization;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// A value between a minimum and a maximum that a finger sets by pressing or dragging along the
/// slider's own box, left to right. The value is always clamped and, with a <see cref="Step"/>, rounded
/// to the nearest multiple of the step inside the range if the range holds one; <see cref="ValueChanged"/>
/// is raised only when it really changes, by a finger, by <see cref="Value"/>, by a new range or by a new
/// step, and never by <see cref="SetValueQuietly"/>.
/// </summary>
public sealed class Slider : UiControl, IFingerDownReceiver, IFingerDragReceiver
{
    private float minimum;
    private float maximum = 1f;
    private float value;
    private float step;

    // The step as the decimal it was written as (0.01, not the float's 0.0099999998), so n steps land
    // on the float nearest n hundredths.
    private double exactStep;
    private LayoutBox? fill;
    private LayoutBox? handle;

    /// <summary>Raised with the new value after it changed.</summary>
    public event Action<float>? ValueChanged;

    public float Minimum => minimum;

    public float Maximum => maximum;

    /// <summary>
    /// The spacing of the values the slider keeps, counted from zero (0.01 keeps two decimals); 0 keeps
    /// any value. Each kept value is the float nearest its decimal, so a step of 0.01 reads back as 0.45,
    /// never as 0.4500001.
    /// </summary>
    public float Step
    {
        get => step;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A slider's step must be 0 (any value) or a positive number.");
            }

            step = value;
            exactStep = double.Parse(value.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
            SetValue(this.value, notify: true);
        }
    }

    /// <summary>Keeps whole numbers only: the same as a <see cref="Step"/> of 1; turning it off lets any value through.</summary>
    public bool WholeNumbers
    {
        get => step == 1f;
        set => Step = value ? 1f : 0f;
    }

    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as 0 to 1 of the range; 0 when the range is empty.</summary>
    public float ValueFraction => maximum > minimum ? (value - minimum) / (maximum - minimum) : 0f;

    /// <summary>A box stretched from the left of the track to the value (its right anchor follows it).</summary>
    public LayoutBox? FillBox
    {
        get => fill;
        set
        {
            fill = value;
            PlaceParts();
        }
    }

    /// <summary>A box whose anchors follow the value along the track.</summary>
    public LayoutBox? HandleBox
    {
        get => handle;
        set
        {
            handle = value;
            PlaceParts();
        }
    }

    public void SetRange(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max) || min > max)
        {
            throw new ArgumentOutOfRangeException(nameof(min), $"A slider's range needs finite ends with the minimum not above the maximum; got {min} to {max}.");
        }

        minimum = min;
        maximum = max;
        SetValue(value, notify: true);

        // A value the new range keeps still moves along the track.
        PlaceParts();
    }

    /// <summary>Sets the value from code without raising <see cref="ValueChanged"/>, as a screen showing a saved value does.</summary>
    public void SetValueQuietly(float newValue) => SetValue(newValue, notify: false);

    public void OnFingerDown(in FingerEvent finger) => Follow(finger);

    public void OnFingerDrag(in FingerEvent finger) => Follow(finger);

    private void Follow(in FingerEvent finger)
    {
        if (!TakesInput || !finger.HasLocalPosition || Object.Get<LayoutBox>() is not { } track)
        {
            return;
        }

        var width = track.Rect.Width;
        if (width <= 0f)
        {
            return;
        }

        var along = Math.Clamp((finger.LocalPosition.X / width) + track.Pivot.X, 0f, 1f);
        SetValue(minimum + ((maximum - minimum) * along), notify: true);
    }

    private void SetValue(float newValue, bool notify)
    {
        if (float.IsNaN(newValue))
        {
            throw new ArgumentOutOfRangeException(nameof(newValue), newValue, "A slider's value must be a number.");
        }

        newValue = Math.Clamp(newValue, minimum, maximum);
        if (step > 0f)
        {
            newValue = NearestStepInRange(newValue);
        }

        if (newValue == value)
        {
            return;
        }

        value = newValue;
        PlaceParts();
        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// The multiple of the step nearest <paramref name="clamped"/> that lies inside the range, or
    /// <paramref name="clamped"/> itself when the range holds none.
    /// </summary>
    private float NearestStepInRange(float clamped)
    {
        // Counted and multiplied in double, then cast once, so no float rounding piles up.
        var count = Math.Round(clamped / exactStep, MidpointRounding.AwayFromZero);
        var kept = (float)(count * exactStep);
        if (kept < minimum)
        {
            kept = (float)((count + 1d) * exactStep);
        }
        else if (kept > maximum)
        {
            kept = (float)((count - 1d) * exactStep);
        }

        return kept >= minimum && kept <= maximum ? kept : clamped;
    }

    private void PlaceParts()
    {
        var along = ValueFraction;
        if (fill is not null)
        {
            fill.AnchorMax = fill.AnchorMax with { X = along };
        }

        if (handle is not null)
        {
            handle.AnchorMin = handle.AnchorMin with { X = along };
            handle.AnchorMax = handle.AnchorMax with { X = along };
        }
    }
}
