namespace Tarnwick.Engine.Animation;

/// <summary>The argument checks the animation types share.</summary>
internal static class Checks
{
    /// <summary><paramref name="value"/> when it is finite and at least 0; otherwise an error naming <paramref name="what"/>.</summary>
    public static float NonNegative(float value, string what, string parameter) =>
        float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(parameter, value, $"{what} must be finite and at least 0.");
}
