namespace Tarnwick.Game.Gallery;

/// <summary>A smooth back-and-forth for the gallery's moving samples.</summary>
public static class Swing
{
    /// <summary>1 at whole periods, 0 half a period later, easing between on a cosine; periods that are not positive hold at 1.</summary>
    public static float Cosine(double seconds, float periodSeconds)
    {
        if (!(periodSeconds > 0f))
        {
            return 1f;
        }

        var turn = seconds / periodSeconds;
        return 0.5f + (0.5f * MathF.Cos((float)((turn - Math.Floor(turn)) * Math.Tau)));
    }
}
