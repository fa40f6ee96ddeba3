using System.Numerics;
using Tarnwick.Engine.Maths;

namespace Tarnwick.Engine.Physics;

/// <summary>An axis-aligned box in world space, the broad phase's unit.</summary>
public readonly record struct Bounds3(Vector3 Min, Vector3 Max)
{
    /// <summary>Inside out, so it overlaps nothing and leaves any union it joins as it was.</summary>
    internal static Bounds3 Nowhere => new(new Vector3(float.MaxValue), new Vector3(-float.MaxValue));

    public Vector3 Centre => (Min + Max) * 0.5f;

    /// <summary>These bounds, or <see cref="Nowhere"/> when a corner is not finite (an object moved to NaN).</summary>
    internal Bounds3 OrNowhere => FiniteCheck.IsFinite(Min) && FiniteCheck.IsFinite(Max) ? this : Nowhere;

    public bool Overlaps(in Bounds3 other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public Bounds3 Union(in Bounds3 other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds3 Grow(float by) => new(Min - new Vector3(by), Max + new Vector3(by));

    /// <summary>Where a ray with these inverse direction components enters the box, if it does within <paramref name="maxDistance"/>.</summary>
    public bool RayEntry(Vector3 origin, Vector3 inverseDirection, float maxDistance, out float entry)
    {
        var t1 = (Min - origin) * inverseDirection;
        var t2 = (Max - origin) * inverseDirection;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        entry = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        var exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxDistance));

        // NaN (a zero direction component with the origin on a face plane) counts as inside that slab.
        return !(entry > exit);
    }
}
