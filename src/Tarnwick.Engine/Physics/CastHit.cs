using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Physics;

/// <summary>
/// Where a ray or a swept sphere met a collider. For a sphere, <see cref="Point"/> is on the
/// collider's surface; <see cref="Distance"/> is how far the ray origin (the sphere's centre) went.
/// </summary>
public readonly record struct CastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject Object => Collider.Object;

    public Transform Transform => Collider.Transform;

    public RigidBody? Body => Collider.AttachedBody;
}
