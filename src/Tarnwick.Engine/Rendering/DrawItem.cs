using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// One primitive the backend draws this frame: the shape, where it is in the world, its material,
/// and the colour to use (the renderer's own colour when it has one, else the material's).
/// </summary>
public readonly record struct DrawItem(PrimitiveShape Shape, Matrix4x4 World, Material Material, Colour Colour, int Layer, Renderer Source)
{
    /// <summary>
    /// Whether <see cref="World"/> turns the shape inside out (an odd number of negative scales on
    /// the way), which reverses the winding of its triangles as a backend culls them.
    /// </summary>
    public bool IsMirrored => World.GetDeterminant() < 0f;
}
