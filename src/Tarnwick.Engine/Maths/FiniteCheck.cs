using System.Numerics;

namespace Tarnwick.Engine.Maths;

/// <summary>The finite-number checks every service's arguments go through.</summary>
internal static class FiniteCheck
{
    public static bool IsFinite(Vector2 value) => float.IsFinite(value.X) && float.IsFinite(value.Y);

    public static bool IsFinite(Vector3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);

    public static bool IsFinite(Quaternion value) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) && float.IsFinite(value.W);

    /// <summary><paramref name="value"/> when it is a finite number; otherwise an error saying <paramref name="what"/> must be one.</summary>
    public static float Number(float value, string what, string parameter) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(parameter, value, $"{what} must be a finite number.");

    /// <summary><paramref name="value"/> when it is finite and at least 0; otherwise an error naming <paramref name="what"/>.</summary>
    public static float NotNegative(float value, string what, string parameter) =>
        float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(parameter, value, $"{what} must be a finite number of at least 0.");
}
