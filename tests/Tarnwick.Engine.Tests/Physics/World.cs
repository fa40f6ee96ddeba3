/*
 * Extension methods that let a physics test place a collider in one call. Each creates a named
 * object, positions it, sets the shape's measures and only then adds the component, so the volume
 * joins its object with its final size. They return the volume rather than the object, and tests
 * reach the object through it.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Physics;

/// <summary>Puts shapes into a scene in one line each.</summary>
internal static class World
{
    public static BoxVolume Box(this Scene scene, Vector3 position, Vector3 size, string name = "box")
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        var box = new BoxVolume();
        box.Size = size;
        return o.Add(box);
    }

    public static SphereVolume Sphere(this Scene scene, Vector3 position, float radius, string name = "sphere")
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        var sphere = new SphereVolume();
        sphere.Radius = radius;
        return o.Add(sphere);
    }

    /// <summary>A capsule standing along Y.</summary>
    public static CapsuleVolume Capsule(this Scene scene, Vector3 position, float radius, float height, string name = "capsule")
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        var capsule = new CapsuleVolume();
        capsule.Radius = radius;
        capsule.Height = height;
        return o.Add(capsule);
    }

    /// <summary>A flat slab whose top is at height 0.</summary>
    public static BoxVolume Floor(this Scene scene, float thickness = 1f) =>
        scene.Box(new Vector3(0f, -thickness / 2f, 0f), new Vector3(100f, thickness, 100f), "floor");

    /// <summary>
    /// Measures the straight-line distance, not each axis on its own. A NaN in either vector fails
    /// the check, because a comparison with NaN is false.
    /// </summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
