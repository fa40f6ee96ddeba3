namespace Tarnwick.Engine.Physics;

public enum CollisionDetection
{
    /// <summary>Overlaps are looked for where the body ends each step; a fast one can pass through a thin wall.</summary>
    Discrete,

    /// <summary>The body's path over each step is swept first, so it stops at the first thing in the way.</summary>
    Continuous,
}
