using System.Numerics;

namespace Tarnwick.Game.Content;

/// <summary>
/// Signed distances, in pixels, from a point to simple outlines (negative inside), and the soft
/// edge that turns a distance into coverage, so procedural sprites come out smooth at any size.
/// Shapes combine by taking the smaller distance (union) or the larger of one and the negated other (cut-out).
/// </summary>
public static class SpriteShapes
{
    /// <summary>How much of a pixel an outline covers when its centre is <paramref name="distance"/> from the edge: a one-pixel ramp.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    public static float Circle(Vector2 point, Vector2 centre, float radius) => Vector2.Distance(point, centre) - radius;

    /// <summary>A box of <paramref name="halfSize"/> around <paramref name="centre"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static float RoundedBox(Vector2 point, Vector2 centre, Vector2 halfSize, float radius)
    {
        var inner = halfSize - new Vector2(radius);
        var offset = Vector2.Abs(point - centre) - inner;
        var outside = Vector2.Max(offset, Vector2.Zero).Length();
        var inside = MathF.Min(MathF.Max(offset.X, offset.Y), 0f);
        return outside + inside - radius;
    }

    /// <summary>A triangle given in either winding; exact on the edges, slightly short near the corners, which a one-pixel ramp does not show.</summary>
    public static float Triangle(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        var clockwise = Cross(b - a, c - a) < 0f;
        return MathF.Max(EdgeDistance(point, a, b, clockwise), MathF.Max(EdgeDistance(point, b, c, clockwise), EdgeDistance(point, c, a, clockwise)));
    }

    /// <summary>A closed polygon given by its corners in order, of any winding and not crossing itself.</summary>
    public static float Polygon(Vector2 point, ReadOnlySpan<Vector2> corners)
    {
        var nearest = float.PositiveInfinity;
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            var edge = b - a;
            var along = Math.Clamp(Vector2.Dot(point - a, edge) / edge.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(point, a + (edge * along)));

            // Even-odd rule: count the edges a ray to the right of the point crosses.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) / (b.Y - a.Y) * edge.X))
            {
                inside = !inside;
            }
        }

        return inside ? -nearest : nearest;
    }

    private static float EdgeDistance(Vector2 point, Vector2 from, Vector2 to, bool clockwise)
    {
        var edge = Vector2.Normalize(to - from);
        var distance = Cross(point - from, edge);
        return clockwise ? -distance : distance;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
