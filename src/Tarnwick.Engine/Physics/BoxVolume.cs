using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>A box along its object's axes: a centre and a full size, both in local units.</summary>
public sealed class BoxVolume : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = new Vector3(CheckedLength(value.X, nameof(value)), CheckedLength(value.Y, nameof(value)), CheckedLength(value.Z, nameof(value)));
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape(Matrix4x4 world) => ShapeBuilder.Box(world, Centre, size);
}
