/*
 * Places box, sphere and capsule colliders in the world as the two kinds of WorldShape, box and
 * rounded segment. Each method transforms the centre by the full matrix and gets directions and
 * scales from Axis, which reads them off the matrix rows.
 */
using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>Turns a collider's local dimensions and its object's world matrix into a world shape.</summary>
internal static class ShapeBuilder
{
    public static WorldShape Box(in Matrix4x4 world, Vector3 centre, Vector3 size)
    {
        var x = Axis(world, 0, out var sx);
        var y = Axis(world, 1, out var sy);
        var z = Axis(world, 2, out var sz);
        return WorldShape.Box(Vector3.Transform(centre, world), x, y, z, size * 0.5f * new Vector3(sx, sy, sz));
    }

    public static WorldShape Sphere(in Matrix4x4 world, Vector3 centre, float radius)
    {
        Axis(world, 0, out var sx);
        Axis(world, 1, out var sy);
        Axis(world, 2, out var sz);
        var c = Vector3.Transform(centre, world);
        // A rounded shape has one radius, so the largest scale wins: 0.5 under scales 1, 2, 3
        // becomes 1.5.
        return WorldShape.Rounded(c, c, radius * MathF.Max(sx, MathF.Max(sy, sz)));
    }

    public static WorldShape Capsule(in Matrix4x4 world, Vector3 centre, float radius, float height, CapsuleAxis along)
    {
        var k = (int)along;
        var direction = Axis(world, k, out var lengthScale);
        Axis(world, (k + 1) % 3, out var s1);
        Axis(world, (k + 2) % 3, out var s2);
        var r = radius * MathF.Max(s1, s2);
        // Height includes both caps: height 2 and radius 0.5 leave 0.5 each way. At zero the ends
        // meet, giving a sphere.
        var halfSegment = MathF.Max(0f, (height * lengthScale * 0.5f) - r);
        var c = Vector3.Transform(centre, world);
        return WorldShape.Rounded(c - (direction * halfSegment), c + (direction * halfSegment), r);
    }

    private static Vector3 Axis(in Matrix4x4 world, int i, out float scale)
    {
        var row = i switch
        {
            0 => new Vector3(world.M11, world.M12, world.M13),
            1 => new Vector3(world.M21, world.M22, world.M23),
            _ => new Vector3(world.M31, world.M32, world.M33),
        };
        scale = row.Length();
        if (scale < 1e-12f)
        {
            scale = 0f;
            // A collapsed axis has no direction to normalise; the unit axis avoids dividing by
            // zero, while scale 0 flattens the size.
            return i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
        }

        return row / scale;
    }
}
