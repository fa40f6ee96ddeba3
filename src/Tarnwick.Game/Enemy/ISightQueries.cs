using System.Numerics;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Game.Enemy;

/// <summary>
/// What a soldier's eyes ask of the world on each look round: who stands near, and whether
/// something solid hides them. The physics world answers in play; a test may answer instead.
/// </summary>
public interface ISightQueries
{
    /// <summary>Writes the colliders on <paramref name="layers"/> touching the sphere into <paramref name="found"/>, in the world's order; returns how many.</summary>
    int FindNear(Vector3 centre, float radius, LayerSet layers, Span<Collider> found);

    /// <summary>True when something on <paramref name="obstacles"/> lies on the segment of <paramref name="length"/> from <paramref name="from"/> along the unit <paramref name="direction"/>.</summary>
    bool IsBlocked(Vector3 from, Vector3 direction, float length, LayerSet obstacles);
}
