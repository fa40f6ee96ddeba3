using System.Globalization;

namespace Tarnwick.Engine.Input;

/// <summary>The scale an axis binding multiplies by, checked and written the same way for every kind.</summary>
internal static class BindingScale
{
    public static float Check(float scale, string parameter) =>
        float.IsFinite(scale) && scale != 0f
            ? scale
            : throw new ArgumentOutOfRangeException(parameter, scale, "An axis scale must be a finite number other than 0.");

    /// <summary>Nothing for the usual scale of 1, so a plain line stays plain.</summary>
    public static string Suffix(float scale) =>
        scale == 1f ? string.Empty : $" scale {scale.ToString(CultureInfo.InvariantCulture)}";
}
