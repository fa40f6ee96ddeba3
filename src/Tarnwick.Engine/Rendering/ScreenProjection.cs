using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Where a world point lands on the screen: <see cref="Pixels"/> from the top-left corner and
/// <see cref="Depth"/>, its distance along the camera's forward axis. A point behind the camera
/// has a negative depth and its pixels are a mirror image, so check <see cref="InFront"/> first.
/// </summary>
public readonly record struct ScreenProjection(Vector2 Pixels, float Depth)
{
    public bool InFront => Depth > 0f;
}
