namespace Tarnwick.Engine.Physics;

/// <summary>
/// A cylinder with round ends: a radius and a height that counts the ends, so a height under
/// twice the radius is a ball.
/// </summary>
public abstract class CapsuleShapedCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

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
}
