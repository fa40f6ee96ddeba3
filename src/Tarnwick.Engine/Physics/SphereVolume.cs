using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>A ball; its radius grows with the largest of its object's scales.</summary>
public sealed class SphereVolume : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = CheckedLength(value, nameof(value));
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape(Matrix4x4 world) => ShapeBuilder.Sphere(world, Centre, radius);
}
