/*
 * Pairs an origin with a unit direction, so a distance given to PointAt is a true length along the
 * ray.
 */
using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>A half-line from <see cref="Origin"/>; the direction is normalised on construction.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        var length = direction.Length();
        // Finite input can fail too: a component of 1e20 overflows when squared, making the length
        // infinite.
        if (!(length > 1e-12f) || !float.IsFinite(length))
        {
            throw new ArgumentException("A ray needs a finite direction that is not zero.", nameof(direction));
        }

        Origin = origin;
        Direction = direction / length;
    }

    public Vector3 Origin { get; }

    /// <summary>Unit length.</summary>
    public Vector3 Direction { get; }

    public Vector3 PointAt(float distance) => Origin + (Direction * distance);
}
