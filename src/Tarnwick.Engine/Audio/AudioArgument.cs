/*
 * Vets float arguments and returns the value to use: Clamp pulls out-of-range values to the nearer
 * bound, while Seconds and Frequency throw rather than adjust.
 */
namespace Tarnwick.Engine.Audio;

/// <summary>Checks shared by every audio setter: a number that is not a number is refused, anything else is clamped.</summary>
internal static class AudioArgument
{
    public static float Clamp(float value, float min, float max, string name)
    {
        // Math.Clamp would return NaN unchanged, so it is caught first; infinities go on and
        // become a bound.
        if (float.IsNaN(value))
        {
            throw new ArgumentOutOfRangeException(name, value, $"The {name} must be a number.");
        }

        return Math.Clamp(value, min, max);
    }

    public static float Seconds(float value, string name)
    {
        // Zero passes, so an envelope's attack can be instant.
        if (!float.IsFinite(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(name, value, $"The {name} must be a finite number of seconds of at least 0.");
        }

        return value;
    }

    public static float Frequency(float value, string name)
    {
        // Unlike Seconds, zero is refused too.
        if (!float.IsFinite(value) || value <= 0f)
        {
            throw new ArgumentOutOfRangeException(name, value, $"The {name} must be a finite frequency above 0 Hz.");
        }

        return value;
    }
}
