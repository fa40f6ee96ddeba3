namespace Tarnwick.Engine.Ui;

/// <summary>
/// A value between a minimum and a maximum that a finger sets by pressing or dragging along the
/// slider's own box, left to right. The value is always clamped (and, when <see cref="WholeNumbers"/>
/// is set, rounded to a whole number inside the range if it holds one); <see cref="ValueChanged"/> is raised only when it really
/// changes, by a finger, by <see cref="Value"/>, by a new range or by turning on whole numbers, and never by
/// <see cref="SetValueQuietly"/>.
/// </summary>
public sealed class Slider : UiControl, IFingerDownReceiver, IFingerDragReceiver
{
    private float minimum;
    private float maximum = 1f;
    private float value;
    private bool wholeNumbers;
    private LayoutBox? fill;
    private LayoutBox? handle;

    /// <summary>Raised with the new value after it changed.</summary>
    public event Action<float>? ValueChanged;

    public float Minimum => minimum;

    public float Maximum => maximum;

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            SetValue(this.value, notify: true);
        }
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
        if (wholeNumbers)
        {
            // The nearest whole number inside the range, so an end that is not whole is never the value.
            var low = MathF.Ceiling(minimum);
            var high = MathF.Floor(maximum);
            if (low <= high)
            {
                newValue = Math.Clamp(MathF.Round(newValue, MidpointRounding.AwayFromZero), low, high);
            }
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
