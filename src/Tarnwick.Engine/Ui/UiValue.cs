namespace Tarnwick.Engine.Ui;

/// <summary>The checks the interface's number settings share, so a bad number is refused the same way everywhere.</summary>
internal static class UiValue
{
    /// <summary>0 to 1, clamped; not a number is refused.</summary>
    public static float Fraction(float value, string what) =>
        float.IsNaN(value)
            ? throw new ArgumentOutOfRangeException(nameof(value), value, $"{what} must be a number.")
            : Math.Clamp(value, 0f, 1f);

    public static float Positive(float value, string what) =>
        value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"{what} must be finite and positive.");

    public static float NotNegative(float value, string what) =>
        value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"{what} must be finite and not negative.");
}
