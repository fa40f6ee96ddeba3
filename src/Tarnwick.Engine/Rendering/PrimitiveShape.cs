namespace Tarnwick.Engine.Rendering;

/// <summary>
/// The meshes every backend can draw without loading anything. Each is centred on its object's
/// origin at scale 1; scale the object (or the model part) for other sizes.
/// </summary>
public enum PrimitiveShape
{
    /// <summary>A cube 1 unit on each side.</summary>
    Box,

    /// <summary>A sphere 1 unit across.</summary>
    Sphere,

    /// <summary>Upright along y, 1 unit across and 2 units tall.</summary>
    Cylinder,

    /// <summary>A cylinder with round ends, upright along y, 1 unit across and 2 units tall overall.</summary>
    Capsule,

    /// <summary>A flat square 10 units on each side lying on the x-z plane, facing up (+y): a floor.</summary>
    Plane,

    /// <summary>A flat square 1 unit on each side on the x-y plane, facing back (−z) toward a camera that looks at it.</summary>
    Quad,
}
