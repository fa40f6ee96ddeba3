/*
 * Compares ShapeQueries.Overlap with the distance that ShapeQueries.SegmentDistance finds, over
 * 2000 random boxes and segments for each gap. The capsule's radius is set from that distance plus
 * the gap, so the row decides whether the pair lies just apart, just touching or slightly sunk in.
 * Both argument orders are asked, and the fixed seed makes a failing case repeatable.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine.Tests.Physics;

/// <summary>A capsule against a box overlaps exactly when the segment search says so, however near the touch.</summary>
public class ShapeOverlapTests
{
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(-2e-3f)]
    [InlineData(-5e-4f)]
    [InlineData(0f)]
    [InlineData(5e-4f)]
    [InlineData(2e-3f)]
    [InlineData(0.1f)]
    public void A_capsule_and_a_box_overlap_as_the_segment_search_tells_at_any_gap(float gap)
    {
        var random = new Random(29);
        for (var i = 0; i < 2000; i++)
        {
            var turn = Quaternion.Normalize(new Quaternion(Next(random), Next(random), Next(random), Next(random)));
            var box = WorldShape.Box(
                Point(random, 50f),
                Vector3.Transform(Vector3.UnitX, turn),
                Vector3.Transform(Vector3.UnitY, turn),
                Vector3.Transform(Vector3.UnitZ, turn),
                new Vector3(0.05f + random.NextSingle(), 0.05f + random.NextSingle(), 0.05f + (3f * random.NextSingle())));

            // Ends round the box, so some segments pass through it, some by it and some far off.
            var a = box.Centre + Point(random, 3f);
            var b = box.Centre + Point(random, 3f);
            var reach = ShapeQueries.SegmentDistance(box, a, b, out _);
            // The clamp keeps a negative gap from giving a negative radius. With reach 0 and gap
            // -0.1 the radius is 0 and an overlap is still expected, so the verdict comes from
            // reach against radius, not from the sign of the gap.
            var radius = MathF.Max(0f, reach + gap);
            var capsule = WorldShape.Rounded(a, b, radius);

            var expected = reach <= radius;
            Assert.True(expected == ShapeQueries.Overlap(capsule, box), $"case {i}: {a} to {b}, radius {radius}, search {reach}");
            Assert.True(expected == ShapeQueries.Overlap(box, capsule), $"case {i} turned round");
        }
    }

    private static float Next(Random random) => (2f * random.NextSingle()) - 1f;

    private static Vector3 Point(Random random, float spread) => new Vector3(Next(random), Next(random), Next(random)) * spread;
}
