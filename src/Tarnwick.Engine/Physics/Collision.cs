using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>A first touch between a moving body or character and a solid collider.</summary>
public readonly record struct Collision(Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
