/*
 * Checks the geometry ShapeMesh builds for each PrimitiveShape: its size, winding, normals,
 * enclosed volume and bounding radius. The theories take their shapes from the three data
 * properties, build the mesh afresh and measure it from its positions, normals and indices.
 * Indices are read in threes, one triangle at a time, and each indexes positions and normals
 * alike. Expected values come from plain geometry, with tolerances for rounding and for the facets
 * of round shapes.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Tests.Rendering;

public sealed class ShapeMeshTests
{
    /// <summary>
    /// Read from the enum, so a new shape joins these theories by itself; HalfExtents and Volumes
    /// are written by hand and need a row added.
    /// </summary>
    public static TheoryData<PrimitiveShape> EveryShape => [.. Enum.GetValues<PrimitiveShape>()];

    public static TheoryData<PrimitiveShape, Vector3> HalfExtents => new()
    {
        { PrimitiveShape.Box, new Vector3(0.5f, 0.5f, 0.5f) },
        { PrimitiveShape.Sphere, new Vector3(0.5f, 0.5f, 0.5f) },
        { PrimitiveShape.Cylinder, new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveShape.Capsule, new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveShape.Plane, new Vector3(5f, 0f, 5f) },
        { PrimitiveShape.Quad, new Vector3(0.5f, 0.5f, 0f) },
    };

    /// <summary>
    /// Plane and Quad are absent because a flat shape encloses nothing. The capsule is a cylinder
    /// of radius 0.5 and height 1, giving π · 0.25, plus two half spheres that make one ball of π /
    /// 6.
    /// </summary>
    public static TheoryData<PrimitiveShape, float> Volumes => new()
    {
        { PrimitiveShape.Box, 1f },
        { PrimitiveShape.Sphere, MathF.PI / 6f },
        { PrimitiveShape.Cylinder, MathF.PI * 0.25f * 2f },
        { PrimitiveShape.Capsule, (MathF.PI * 0.25f) + (MathF.PI / 6f) },
    };

    [Theory]
    [MemberData(nameof(HalfExtents))]
    public void Every_shape_has_its_documented_unit_size_centred_on_the_origin(PrimitiveShape shape, Vector3 halfExtents)
    {
        var mesh = ShapeMesh.Build(shape);
        // The limits start inside out so that the first position replaces both; a mesh without
        // positions would keep them and fail.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var position in mesh.Positions)
        {
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
        }

        AssertClose(-halfExtents, min, 1e-4f);
        AssertClose(halfExtents, max, 1e-4f);
    }

    [Theory]
    [MemberData(nameof(EveryShape))]
    public void Every_triangle_faces_outward_along_the_unit_normals_of_its_corners(PrimitiveShape shape)
    {
        var mesh = ShapeMesh.Build(shape);
        Assert.Equal(mesh.Positions.Count, mesh.Normals.Count);
        Assert.Equal(0, mesh.Indices.Count % 3);
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            // The cross product points to the side from which the corners run counter-clockwise,
            // and its length is twice the triangle's area, so a length near zero means collapsed
            // corners.
            var facing = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(facing.Length() > 1e-6f, $"{shape}: triangle {i / 3} has no area");
            foreach (var corner in (ReadOnlySpan<ushort>)[a, b, c])
            {
                Assert.Equal(1f, mesh.Normals[corner].Length(), 1e-4f);
                // A dot product of 0.5 allows 60 degrees between facet and corner normal, because
                // smooth normals on round shapes lean away from the flat facet.
                Assert.True(Vector3.Dot(Vector3.Normalize(facing), mesh.Normals[corner]) > 0.5f, $"{shape}: triangle {i / 3} is wound against its normals");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Volumes))]
    public void Solid_shapes_are_closed_and_enclose_their_volume(PrimitiveShape shape, float volume)
    {
        // Summing signed tetrahedra from the origin gives the volume only if no face is missing or flipped.
        var mesh = ShapeMesh.Build(shape);
        var enclosed = 0f;
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
            // For the unit box each of 12 triangles has area 0.5 and lies 0.5 from the origin, so
            // it adds 0.5 · 0.5 / 3 = 1/12 and the sum is 1. A flipped triangle would subtract its
            // share.
            enclosed += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }

        // Facets cut a little off round shapes.
        Assert.InRange(enclosed, volume * 0.95f, volume * 1.0001f);
    }

    [Fact]
    public void Flat_shapes_face_the_way_their_shape_documents()
    {
        Assert.All(ShapeMesh.Build(PrimitiveShape.Plane).Normals, normal => AssertClose(Vector3.UnitY, normal, 1e-6f));
        Assert.All(ShapeMesh.Build(PrimitiveShape.Quad).Normals, normal => AssertClose(-Vector3.UnitZ, normal, 1e-6f));
    }

    [Theory]
    [MemberData(nameof(EveryShape))]
    public void The_bounding_radius_holds_a_stretched_and_turned_shape_snugly(PrimitiveShape shape)
    {
        // System.Numerics multiplies row vectors, so the shape is scaled first, then turned, then
        // moved. Uneven scales make a radius taken from a single axis fail.
        var world = Matrix4x4.CreateScale(0.5f, 3f, 1.5f)
            * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.4f, 1.1f)
            * Matrix4x4.CreateTranslation(20f, -4f, 9f);
        var radius = ShapeMesh.BoundingRadius(shape, world);

        var furthest = 0f;
        foreach (var position in ShapeMesh.Build(shape).Positions)
        {
            // The shapes are centred on their origin, which the matrix carries to
            // world.Translation, so distances are measured from there.
            furthest = MathF.Max(furthest, Vector3.Distance(world.Translation, Vector3.Transform(position, world)));
        }

        // Too small a radius would cut off part of the shape; up to twice the true reach is
        // accepted.
        Assert.InRange(radius, furthest - 1e-4f, furthest * 2f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
