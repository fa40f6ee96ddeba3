using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>
/// A cylinder with round ends along one local axis; the height counts the ends, so a height under
/// twice the radius is a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 centre;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis axis = CapsuleAxis.Y;

    public Vector3 Centre
    {
        get => centre;
        set
        {
            centre = CheckedFinite(value, nameof(value));
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = CheckedLength(value, nameof(value));
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = CheckedLength(value, nameof(value));
            ShapeChanged();
        }
    }

    public CapsuleAxis Axis
    {
        get => axis;
        set
        {
            axis = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape(Matrix4x4 world) => ShapeBuilder.Capsule(world, centre, radius, height, axis);
}
