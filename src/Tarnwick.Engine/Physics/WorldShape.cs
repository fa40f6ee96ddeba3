using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>
/// A collider's solid in world space, worked out when its object moves: an oriented box (centre,
/// unit axes, half extents) or a rounded segment (ends A and B, radius).
/// </summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 Centre;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 Half;
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly float Radius;

    private WorldShape(ShapeKind kind, Vector3 centre, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half, Vector3 a, Vector3 b, float radius)
    {
        Kind = kind;
        Centre = centre;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Half = half;
        A = a;
        B = b;
        Radius = radius;
    }

    public static WorldShape Box(Vector3 centre, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half) =>
        new(ShapeKind.Box, centre, axisX, axisY, axisZ, half, centre, centre, 0f);

    public static WorldShape Rounded(Vector3 a, Vector3 b, float radius) =>
        new(ShapeKind.Rounded, (a + b) * 0.5f, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero, a, b, radius);

    public Bounds3 Bounds
    {
        get
        {
            if (Kind == ShapeKind.Rounded)
            {
                var r = new Vector3(Radius);
                return new Bounds3(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }

            var extent = (Vector3.Abs(AxisX) * Half.X) + (Vector3.Abs(AxisY) * Half.Y) + (Vector3.Abs(AxisZ) * Half.Z);
            return new Bounds3(Centre - extent, Centre + extent);
        }
    }

    /// <summary>A world point in the box's own frame (box centre at the origin, box axes as X, Y, Z).</summary>
    public Vector3 ToLocal(Vector3 world)
    {
        var d = world - Centre;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 DirectionToLocal(Vector3 world) =>
        new(Vector3.Dot(world, AxisX), Vector3.Dot(world, AxisY), Vector3.Dot(world, AxisZ));

    public Vector3 ToWorld(Vector3 local) => Centre + DirectionToWorld(local);

    public Vector3 DirectionToWorld(Vector3 local) => (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);

    public Vector3 Axis(int i) => i switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };
}
