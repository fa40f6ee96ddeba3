using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// The triangles of one <see cref="PrimitiveShape"/> at its unit size, for a backend to upload once.
/// Every triangle (a, b, c) is wound so that (b − a) × (c − a) points out of the surface, along
/// the normals of its corners. Boxes, planes and quads have flat faces; round shapes have smooth
/// normals around and flat caps where they have caps.
/// </summary>
public sealed class ShapeMesh
{
    /// <summary>Steps around the y axis of the round shapes: round enough to read, few enough to stay low-poly.</summary>
    public const int Segments = 20;

    private const int SphereRings = 12;
    private const int CapsuleRingsPerEnd = 6;
    private const float Radius = 0.5f;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<ushort> indices = [];

    private ShapeMesh()
    {
    }

    /// <summary>Corner positions, one per vertex.</summary>
    public IReadOnlyList<Vector3> Positions => positions;

    /// <summary>Unit normals, one per vertex.</summary>
    public IReadOnlyList<Vector3> Normals => normals;

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<ushort> Indices => indices;

    public static ShapeMesh Build(PrimitiveShape shape)
    {
        var mesh = new ShapeMesh();
        switch (shape)
        {
            case PrimitiveShape.Box:
                mesh.AddBox();
                break;
            case PrimitiveShape.Sphere:
                mesh.AddSphere();
                break;
            case PrimitiveShape.Cylinder:
                mesh.AddCylinder();
                break;
            case PrimitiveShape.Capsule:
                mesh.AddCapsule();
                break;
            case PrimitiveShape.Plane:
                mesh.AddSquare(Vector3.Zero, Vector3.UnitZ * 10f, Vector3.UnitX * 10f);
                break;
            case PrimitiveShape.Quad:
                mesh.AddSquare(Vector3.Zero, Vector3.UnitY, Vector3.UnitX);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "There is no mesh for this shape.");
        }

        return mesh;
    }

    /// <summary>
    /// The radius of a sphere around the origin of <paramref name="world"/> that holds
    /// <paramref name="shape"/> drawn there, however it is scaled or turned.
    /// </summary>
    public static float BoundingRadius(PrimitiveShape shape, Matrix4x4 world)
    {
        var (unit, halfExtents) = shape switch
        {
            PrimitiveShape.Box => (MathF.Sqrt(3f) * 0.5f, new Vector3(0.5f)),
            PrimitiveShape.Sphere => (Radius, new Vector3(Radius)),
            PrimitiveShape.Cylinder => (MathF.Sqrt((Radius * Radius) + 1f), new Vector3(Radius, 1f, Radius)),
            PrimitiveShape.Capsule => (1f, new Vector3(Radius, 1f, Radius)),
            PrimitiveShape.Plane => (MathF.Sqrt(50f), new Vector3(5f, 0f, 5f)),
            PrimitiveShape.Quad => (MathF.Sqrt(0.5f), new Vector3(0.5f, 0.5f, 0f)),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "There is no mesh for this shape."),
        };

        // Two bounds that hold for any matrix: the unit radius times the longest stretched axis, and
        // each half extent along its own stretched axis added up. Flat or long shapes need the second.
        var x = new Vector3(world.M11, world.M12, world.M13).Length();
        var y = new Vector3(world.M21, world.M22, world.M23).Length();
        var z = new Vector3(world.M31, world.M32, world.M33).Length();
        var byLongestAxis = unit * MathF.Max(x, MathF.Max(y, z));
        var byEachAxis = (halfExtents.X * x) + (halfExtents.Y * y) + (halfExtents.Z * z);
        return MathF.Min(byLongestAxis, byEachAxis);
    }

    private void AddBox()
    {
        // Each face spans two axes whose cross product is its outward normal.
        AddSquare(Vector3.UnitX * 0.5f, Vector3.UnitY, Vector3.UnitZ);
        AddSquare(-Vector3.UnitX * 0.5f, Vector3.UnitZ, Vector3.UnitY);
        AddSquare(Vector3.UnitY * 0.5f, Vector3.UnitZ, Vector3.UnitX);
        AddSquare(-Vector3.UnitY * 0.5f, Vector3.UnitX, Vector3.UnitZ);
        AddSquare(Vector3.UnitZ * 0.5f, Vector3.UnitX, Vector3.UnitY);
        AddSquare(-Vector3.UnitZ * 0.5f, Vector3.UnitY, Vector3.UnitX);
    }

    /// <summary>A flat square around <paramref name="centre"/> spanning <paramref name="u"/> and <paramref name="v"/>, facing u × v.</summary>
    private void AddSquare(Vector3 centre, Vector3 u, Vector3 v)
    {
        var normal = Vector3.Normalize(Vector3.Cross(u, v));
        var first = AddVertex(centre - (u * 0.5f) - (v * 0.5f), normal);
        AddVertex(centre + (u * 0.5f) - (v * 0.5f), normal);
        AddVertex(centre + (u * 0.5f) + (v * 0.5f), normal);
        AddVertex(centre - (u * 0.5f) + (v * 0.5f), normal);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    private void AddSphere()
    {
        Span<(float Angle, float Lift)> rings = stackalloc (float, float)[SphereRings + 1];
        for (var i = 0; i <= SphereRings; i++)
        {
            rings[i] = (MathF.PI * i / SphereRings, 0f);
        }

        AddRings(rings);
    }

    private void AddCapsule()
    {
        // Two half spheres, lifted apart by the straight part; the band between them is the side.
        Span<(float Angle, float Lift)> rings = stackalloc (float, float)[(CapsuleRingsPerEnd + 1) * 2];
        for (var i = 0; i <= CapsuleRingsPerEnd; i++)
        {
            var angle = MathF.PI * 0.5f * i / CapsuleRingsPerEnd;
            rings[i] = (angle, 0.5f);
            rings[CapsuleRingsPerEnd + 1 + i] = (angle + (MathF.PI * 0.5f), -0.5f);
        }

        AddRings(rings);
    }

    private void AddCylinder()
    {
        AddRings([(MathF.PI * 0.5f, 1f), (MathF.PI * 0.5f, -1f)]);
        AddCap(1f);
        AddCap(-1f);
    }

    /// <summary>
    /// A surface of revolution: each ring lies at an angle from the top (0 at the top pole, π at the
    /// bottom one) on a sphere of <see cref="Radius"/> lifted by its own amount, top ring first.
    /// </summary>
    private void AddRings(ReadOnlySpan<(float Angle, float Lift)> rings)
    {
        var first = positions.Count;
        foreach (var (angle, lift) in rings)
        {
            for (var j = 0; j <= Segments; j++)
            {
                var around = 2f * MathF.PI * j / Segments;
                var normal = new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Cos(angle), MathF.Sin(angle) * MathF.Sin(around));
                AddVertex((normal * Radius) + new Vector3(0f, lift, 0f), normal);
            }
        }

        const int stride = Segments + 1;
        for (var i = 0; i + 1 < rings.Length; i++)
        {
            for (var j = 0; j < Segments; j++)
            {
                var upper = first + (i * stride) + j;
                var lower = upper + stride;

                // A pole ring has shrunk to a point, where one of the two triangles has no area.
                if (MathF.Sin(rings[i].Angle) > 1e-4f)
                {
                    AddTriangle(upper, upper + 1, lower);
                }

                if (MathF.Sin(rings[i + 1].Angle) > 1e-4f)
                {
                    AddTriangle(upper + 1, lower + 1, lower);
                }
            }
        }
    }

    /// <summary>A flat disc at height <paramref name="y"/> facing away from the middle.</summary>
    private void AddCap(float y)
    {
        var normal = new Vector3(0f, MathF.Sign(y), 0f);
        var centre = AddVertex(new Vector3(0f, y, 0f), normal);
        for (var j = 0; j <= Segments; j++)
        {
            var around = 2f * MathF.PI * j / Segments;
            AddVertex(new Vector3(MathF.Cos(around) * Radius, y, MathF.Sin(around) * Radius), normal);
        }

        for (var j = 0; j < Segments; j++)
        {
            var here = centre + 1 + j;
            if (y > 0f)
            {
                AddTriangle(centre, here + 1, here);
            }
            else
            {
                AddTriangle(centre, here, here + 1);
            }
        }
    }

    private int AddVertex(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(normal);
        return positions.Count - 1;
    }

    private void AddTriangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
