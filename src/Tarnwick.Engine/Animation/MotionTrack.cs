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
        var (before, after, share) = Bracket(keys, time, static k => k.Time);
        return Vector3.Lerp(keys[before].Value, keys[after].Value, share);
    }

    internal static Quaternion Sample(TurnKey[] keys, float time)
    {
        var (before, after, share) = Bracket(keys, time, static k => k.Time);
        return Quaternion.Slerp(keys[before].Value, keys[after].Value, share);
    }

    /// <summary>The keys either side of <paramref name="time"/> and how far it lies from the first to the second (the same key twice outside the keys).</summary>
    private static (int Before, int After, float Share) Bracket<TKey>(TKey[] keys, float time, Func<TKey, float> timeOf)
    {
        var after = Following(keys, time, timeOf);
        if (after == 0 || after == keys.Length)
        {
            var only = after == 0 ? 0 : keys.Length - 1;
            return (only, only, 0f);
        }

        var (start, end) = (timeOf(keys[after - 1]), timeOf(keys[after]));
        return (after - 1, after, (time - start) / (end - start));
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
