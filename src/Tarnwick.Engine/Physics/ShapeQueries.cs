using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>
/// The narrow phase: distances, sweeps and overlaps against one world shape. A surface that is
/// only touched counts as touched everywhere here, so a ray that grazes a shape hits it.
/// </summary>
internal static class ShapeQueries
{
    private const int SegmentSearchSteps = 24;
    private const float NearTouch = 1e-3f;
    private const float NearTouchPerMetre = 1e-5f;
    private static readonly float GoldenRatio = (MathF.Sqrt(5f) - 1f) * 0.5f;

    /// <summary>
    /// Signed distance from <paramref name="point"/> to the solid (negative inside), with the
    /// nearest point of its surface and the outward normal there.
    /// </summary>
    public static float Distance(in WorldShape shape, Vector3 point, out Vector3 surface, out Vector3 normal)
    {
        if (shape.Kind == ShapeKind.Rounded)
        {
            var onSegment = ClosestOnSegment(shape.A, shape.B, point);
            var away = point - onSegment;
            var length = away.Length();
            normal = length > 1e-6f ? away / length : Perpendicular(shape.B - shape.A);
            surface = onSegment + (normal * shape.Radius);
            return length - shape.Radius;
        }

        var q = shape.ToLocal(point);
        var h = shape.Half;
        var clamped = Vector3.Clamp(q, -h, h);
        if (clamped != q)
        {
            var outside = q - clamped;
            var distance = outside.Length();
            normal = shape.DirectionToWorld(outside / distance);
            surface = shape.ToWorld(clamped);
            return distance;
        }

        // Inside: out through the nearest face.
        var gap = h - Vector3.Abs(q);
        var axis = gap.X <= gap.Y && gap.X <= gap.Z ? 0 : gap.Y <= gap.Z ? 1 : 2;
        var sign = q[axis] < 0f ? -1f : 1f;
        var face = q;
        face[axis] = sign * h[axis];
        normal = shape.Axis(axis) * sign;
        surface = shape.ToWorld(face);
        return -gap[axis];
    }

    /// <summary>
    /// Where a sphere of <paramref name="radius"/> (zero for a ray) moving from <paramref name="origin"/>
    /// along the unit <paramref name="direction"/> first touches the solid, within <paramref name="maxDistance"/>.
    /// A start that already touches gives 0.
    /// </summary>
    public static bool Sweep(in WorldShape shape, Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance)
    {
        var found = shape.Kind == ShapeKind.Rounded
            ? SweepRounded(shape.A, shape.B, shape.Radius + radius, origin, direction, out distance)
            : SweepBox(shape, origin, direction, radius, maxDistance, out distance);
        return found && distance <= maxDistance;
    }

    /// <summary>
    /// The least signed distance between the segment <paramref name="a"/>–<paramref name="b"/> and
    /// the solid, with the segment point where it is reached. Distance to a convex solid is convex
    /// along a segment, so a golden-section search finds it.
    /// </summary>
    public static float SegmentDistance(in WorldShape shape, Vector3 a, Vector3 b, out Vector3 onSegment)
    {
        if (Vector3.DistanceSquared(a, b) < 1e-12f)
        {
            onSegment = a;
            return Distance(shape, a, out _, out _);
        }

        float lo = 0f, hi = 1f;
        var x1 = hi - (GoldenRatio * (hi - lo));
        var x2 = lo + (GoldenRatio * (hi - lo));
        var f1 = Distance(shape, Vector3.Lerp(a, b, x1), out _, out _);
        var f2 = Distance(shape, Vector3.Lerp(a, b, x2), out _, out _);
        for (var i = 0; i < SegmentSearchSteps; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - (GoldenRatio * (hi - lo));
                f1 = Distance(shape, Vector3.Lerp(a, b, x1), out _, out _);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + (GoldenRatio * (hi - lo));
                f2 = Distance(shape, Vector3.Lerp(a, b, x2), out _, out _);
            }
        }

        // The ends are checked too: the search only narrows inside the segment.
        var t = (lo + hi) * 0.5f;
        var best = Distance(shape, Vector3.Lerp(a, b, t), out _, out _);
        var atA = Distance(shape, a, out _, out _);
        var atB = Distance(shape, b, out _, out _);
        if (atA < best)
        {
            best = atA;
            t = 0f;
        }

        if (atB < best)
        {
            best = atB;
            t = 1f;
        }

        onSegment = Vector3.Lerp(a, b, t);
        return best;
    }

    /// <summary>True when the two solids share at least a point.</summary>
    public static bool Overlap(in WorldShape x, in WorldShape y)
    {
        if (x.Kind == ShapeKind.Rounded)
        {
            return SegmentWithin(y, x.A, x.B, x.Radius);
        }

        if (y.Kind == ShapeKind.Rounded)
        {
            return SegmentWithin(x, y.A, y.B, y.Radius);
        }

        return BoxesOverlap(x, y);
    }

    /// <summary>
    /// Whether the segment <paramref name="a"/>–<paramref name="b"/> comes within
    /// <paramref name="radius"/> of the solid, as <see cref="SegmentDistance"/> tells it. Against a
    /// box the exact distance settles every case but a near touch, which the search decides as before.
    /// </summary>
    private static bool SegmentWithin(in WorldShape shape, Vector3 a, Vector3 b, float radius)
    {
        if (shape.Kind == ShapeKind.Box && Vector3.DistanceSquared(a, b) >= 1e-12f)
        {
            // Wider than the rounding of either way of working and the search's last step.
            var doubt = NearTouch + (NearTouchPerMetre * Vector3.Distance(a, b));
            var exact = BoxSegmentDistance(shape, a, b);
            if (exact > radius + doubt)
            {
                return false;
            }

            if (exact < radius - doubt)
            {
                return true;
            }
        }

        return SegmentDistance(shape, a, b, out _) <= radius;
    }

    /// <summary>
    /// The exact distance between a box and the segment <paramref name="a"/>–<paramref name="b"/>, 0
    /// when they meet. In the box's frame the squared distance is a sum of clamped squares: one
    /// quadratic between the places where the segment crosses a face plane, least at its vertex.
    /// </summary>
    private static float BoxSegmentDistance(in WorldShape box, Vector3 a, Vector3 b)
    {
        var start = box.ToLocal(a);
        var along = box.DirectionToLocal(b - a);
        var half = box.Half;
        Span<float> cuts = stackalloc float[8];
        var count = 0;
        cuts[count++] = 0f;
        cuts[count++] = 1f;
        for (var i = 0; i < 3; i++)
        {
            if (along[i] != 0f)
            {
                AddCut(cuts, ref count, (half[i] - start[i]) / along[i]);
                AddCut(cuts, ref count, (-half[i] - start[i]) / along[i]);
            }
        }

        var pieces = cuts[..count];
        pieces.Sort();
        var least = float.PositiveInfinity;
        for (var k = 0; k + 1 < pieces.Length; k++)
        {
            // Which faces the piece lies beyond is read at its middle; each one adds (start + along t - face)².
            var middle = 0.5f * (pieces[k] + pieces[k + 1]);
            float square = 0f, linear = 0f;
            for (var i = 0; i < 3; i++)
            {
                var q = start[i] + (along[i] * middle);
                var face = q > half[i] ? half[i] : q < -half[i] ? -half[i] : float.NaN;
                if (!float.IsNaN(face))
                {
                    square += along[i] * along[i];
                    linear += (start[i] - face) * along[i];
                }
            }

            var t = square > 0f ? Math.Clamp(-linear / square, pieces[k], pieces[k + 1]) : middle;
            least = MathF.Min(least, OutsideSquared(start + (along * t), half));
        }

        return MathF.Sqrt(least);
    }

    private static void AddCut(Span<float> cuts, ref int count, float t)
    {
        if (t is > 0f and < 1f)
        {
            cuts[count++] = t;
        }
    }

    private static float OutsideSquared(Vector3 local, Vector3 half) =>
        (local - Vector3.Clamp(local, -half, half)).LengthSquared();

    /// <summary>
    /// How <paramref name="mine"/> overlaps <paramref name="theirs"/>: a contact point, the normal
    /// pointing out of theirs (the way to push mine) and the depth to push it by.
    /// </summary>
    public static bool Contact(in WorldShape mine, in WorldShape theirs, out Vector3 point, out Vector3 normal, out float depth)
    {
        if (mine.Kind == ShapeKind.Rounded || theirs.Kind == ShapeKind.Rounded)
        {
            // The round one's segment against the other solid; the normal is turned when the round one is theirs.
            var mineRound = mine.Kind == ShapeKind.Rounded;
            ref readonly var round = ref mineRound ? ref mine : ref theirs;
            ref readonly var solid = ref mineRound ? ref theirs : ref mine;
            var gap = SegmentDistance(solid, round.A, round.B, out var onSegment) - round.Radius;
            Distance(solid, onSegment, out point, out normal);
            normal = mineRound ? normal : -normal;
            depth = -gap;
            return gap < 0f;
        }

        return BoxContact(mine, theirs, out point, out normal, out depth);
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    private static Vector3 Perpendicular(Vector3 axis)
    {
        if (axis.LengthSquared() < 1e-12f)
        {
            return Vector3.UnitY;
        }

        var side = Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f * axis.Length() ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Normalize(side);
    }

    private static bool SweepRounded(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, out float distance)
    {
        distance = float.PositiveInfinity;
        var found = SweepSphere(a, radius, origin, direction, ref distance);
        var ab = b - a;
        var length = ab.Length();
        if (length < 1e-6f)
        {
            return found;
        }

        found |= SweepSphere(b, radius, origin, direction, ref distance);
        var axis = ab / length;
        var m = origin - a;
        var dPerp = direction - (axis * Vector3.Dot(direction, axis));
        var mPerp = m - (axis * Vector3.Dot(m, axis));
        var qa = dPerp.LengthSquared();
        var qc = mPerp.LengthSquared() - (radius * radius);
        if (qa < 1e-12f)
        {
            if (qc <= 0f)
            {
                // Along the axis, inside the tube: only a start on the tube itself touches its side.
                var along = Vector3.Dot(m, axis);
                if (along >= 0f && along <= length)
                {
                    distance = 0f;
                    return true;
                }
            }

            return found;
        }

        var qb = Vector3.Dot(mPerp, dPerp);
        var discriminant = (qb * qb) - (qa * qc);
        if (discriminant < 0f)
        {
            return found;
        }

        var t = MathF.Max((-qb - MathF.Sqrt(discriminant)) / qa, 0f);
        if ((qc > 0f && qb > 0f) || t >= distance)
        {
            return found;
        }

        var y = Vector3.Dot(m + (direction * t), axis);
        if (y >= 0f && y <= length)
        {
            distance = t;
            return true;
        }

        return found;
    }

    private static bool SweepSphere(Vector3 centre, float radius, Vector3 origin, Vector3 direction, ref float distance)
    {
        var m = origin - centre;
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - (radius * radius);
        if (c > 0f && b > 0f)
        {
            return false;
        }

        var discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return false;
        }

        var t = MathF.Max(-b - MathF.Sqrt(discriminant), 0f);
        if (t >= distance)
        {
            return false;
        }

        distance = t;
        return true;
    }

    private static bool SweepBox(in WorldShape box, Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance)
    {
        distance = 0f;
        var lo = box.ToLocal(origin);
        var ld = box.DirectionToLocal(direction);
        var h = box.Half;
        var grown = h + new Vector3(radius);
        var tMin = float.NegativeInfinity;
        var tMax = maxDistance;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(ld[i]) < 1e-12f)
            {
                if (MathF.Abs(lo[i]) > grown[i])
                {
                    return false;
                }

                continue;
            }

            var inverse = 1f / ld[i];
            var t1 = (-grown[i] - lo[i]) * inverse;
            var t2 = (grown[i] - lo[i]) * inverse;
            tMin = MathF.Max(tMin, MathF.Min(t1, t2));
            tMax = MathF.Min(tMax, MathF.Max(t1, t2));
            if (tMin > tMax)
            {
                return false;
            }
        }

        if (tMax < 0f)
        {
            return false;
        }

        distance = MathF.Max(tMin, 0f);
        if (radius <= 0f)
        {
            return true;
        }

        // Past an edge or a corner the grown box is rounded: the sphere meets an edge there, not the box.
        var p = lo + (ld * distance);
        var outside = 0;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(p[i]) > h[i])
            {
                outside++;
            }
        }

        if (outside <= 1)
        {
            return true;
        }

        var corner = new Vector3(MathF.CopySign(h.X, p.X), MathF.CopySign(h.Y, p.Y), MathF.CopySign(h.Z, p.Z));
        distance = float.PositiveInfinity;
        var found = false;
        for (var k = 0; k < 3; k++)
        {
            // An edge region touches only the edge along its one inside axis; a corner region all three.
            if (outside == 2 && MathF.Abs(p[k]) > h[k])
            {
                continue;
            }

            var other = corner;
            other[k] = -corner[k];
            if (SweepRounded(corner, other, radius, lo, ld, out var t) && t < distance)
            {
                distance = t;
                found = true;
            }
        }

        return found;
    }

    private static bool BoxesOverlap(in WorldShape x, in WorldShape y)
    {
        var between = y.Centre - x.Centre;
        for (var i = 0; i < 3; i++)
        {
            if (Separates(x, y, between, x.Axis(i)) || Separates(x, y, between, y.Axis(i)))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(x.Axis(i), y.Axis(j));
                if (axis.LengthSquared() > 1e-8f && Separates(x, y, between, axis))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Two boxes by their separating axes: the axis of least overlap gives the push, and the
    /// corners of each box that reach into the other give the point (their middle, so a box lying
    /// flat on another is pushed under its centre and does not rock).
    /// </summary>
    private static bool BoxContact(in WorldShape mine, in WorldShape theirs, out Vector3 point, out Vector3 normal, out float depth)
    {
        var between = mine.Centre - theirs.Centre;
        depth = float.PositiveInfinity;
        normal = Vector3.UnitY;
        point = mine.Centre;
        for (var i = 0; i < 15; i++)
        {
            var axis = i < 3 ? mine.Axis(i) : i < 6 ? theirs.Axis(i - 3) : Vector3.Cross(mine.Axis((i - 6) / 3), theirs.Axis((i - 6) % 3));
            var length = axis.Length();
            if (length < 1e-4f)
            {
                continue;
            }

            axis /= length;
            var along = Vector3.Dot(between, axis);
            var overlap = Reach(mine, axis) + Reach(theirs, axis) - MathF.Abs(along);
            if (overlap <= 0f)
            {
                return false;
            }

            // Edge axes win only when clearly better: face contacts are the common, steady case.
            if ((i < 6 ? overlap : overlap * 1.05f) < depth)
            {
                depth = overlap;
                normal = along >= 0f ? axis : -axis;
            }
        }

        var sum = Vector3.Zero;
        var count = 0;
        AddCornersInside(mine, theirs, ref sum, ref count);
        AddCornersInside(theirs, mine, ref sum, ref count);
        point = count > 0 ? sum / count : mine.Centre - (normal * Reach(mine, normal));
        return true;
    }

    private static void AddCornersInside(in WorldShape box, in WorldShape other, ref Vector3 sum, ref int count)
    {
        const float Tolerance = 1e-3f;
        for (var k = 0; k < 8; k++)
        {
            var corner = box.ToWorld(new Vector3((k & 1) == 0 ? -box.Half.X : box.Half.X, (k & 2) == 0 ? -box.Half.Y : box.Half.Y, (k & 4) == 0 ? -box.Half.Z : box.Half.Z));
            var local = Vector3.Abs(other.ToLocal(corner));
            if (local.X <= other.Half.X + Tolerance && local.Y <= other.Half.Y + Tolerance && local.Z <= other.Half.Z + Tolerance)
            {
                sum += corner;
                count++;
            }
        }
    }

    private static bool Separates(in WorldShape x, in WorldShape y, Vector3 between, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(between, axis)) > Reach(x, axis) + Reach(y, axis);

    private static float Reach(in WorldShape box, Vector3 axis) =>
        (box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))) +
        (box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))) +
        (box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis)));
}
