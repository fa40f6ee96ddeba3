namespace Tarnwick.Engine.Rendering;

/// <summary>
/// The size in pixels of what the game is drawn into. The window backend sets it whenever the
/// window changes; headless runs keep the reference size, so layouts and camera rays match the
/// window the game was designed for.
/// </summary>
public sealed class Screen
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    /// <summary>The smallest window the game may be given or shrunk to, in window units.</summary>
    public const int SmallestWindowWidth = 320;

    /// <summary>See <see cref="SmallestWindowWidth"/>.</summary>
    public const int SmallestWindowHeight = 240;

    public int Width { get; private set; } = ReferenceWidth;

    public int Height { get; private set; } = ReferenceHeight;

    /// <summary>Width over height.</summary>
    public float Aspect => (float)Width / Height;

    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
    }
}
