/*
 * Builds a world-space capsule from the inherited centre and dimensions plus its own axis.
 */
using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>A capsule along one of its object's local axes.</summary>
public sealed class CapsuleVolume : CapsuleShapedCollider
{
    private CapsuleAxis axis = CapsuleAxis.Y;

    public CapsuleAxis Axis
    {
        get => axis;
        set
        {
            axis = value;
            // Marks the shape dirty, since the world's shape depends on the axis.
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape(Matrix4x4 world) => ShapeBuilder.Capsule(world, Centre, Radius, Height, axis);
}
