using System.Numerics;

namespace Tarnwick.Engine.Animation;

/// <summary>
/// The keys of one part of a model, found by its path of child names below the animated object
/// ("Torso/ArmL"; empty for the object itself). Any of the three channels may be absent.
/// </summary>
public sealed class MotionTrack
{
    internal MotionTrack(string path) => Path = path;

    public string Path { get; }

    public VectorKey[]? Positions { get; internal set; }

    public TurnKey[]? Rotations { get; internal set; }

    public VectorKey[]? Scales { get; internal set; }

    internal static Vector3 Sample(VectorKey[] keys, float time)
    {
        var i = Following(keys, time, static k => k.Time);
        if (i == 0)
        {
            return keys[0].Value;
        }

        if (i == keys.Length)
        {
            return keys[^1].Value;
        }

        var (a, b) = (keys[i - 1], keys[i]);
        return Vector3.Lerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
    }

    internal static Quaternion Sample(TurnKey[] keys, float time)
    {
        var i = Following(keys, time, static k => k.Time);
        if (i == 0)
        {
            return keys[0].Value;
        }

        if (i == keys.Length)
        {
            return keys[^1].Value;
        }

        var (a, b) = (keys[i - 1], keys[i]);
        return Quaternion.Slerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
    }

    /// <summary>The index of the first key later than <paramref name="time"/> (binary search; keys are in time order).</summary>
    private static int Following<TKey>(TKey[] keys, float time, Func<TKey, float> timeOf)
    {
        var (low, high) = (0, keys.Length);
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (timeOf(keys[middle]) <= time)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }
}
