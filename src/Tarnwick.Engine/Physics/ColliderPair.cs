namespace Tarnwick.Engine.Physics;

/// <summary>A trigger and a collider inside it; when both are triggers the one that joined first comes first.</summary>
internal readonly record struct ColliderPair(Collider First, Collider Second);
