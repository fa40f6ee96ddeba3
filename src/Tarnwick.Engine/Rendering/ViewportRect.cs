namespace Tarnwick.Engine.Rendering;

/// <summary>
/// The part of the screen a camera draws into, as fractions of the screen from its top-left
/// corner: (0, 0, 1, 1) is the whole screen. Values are clamped so the rect stays on screen.
/// </summary>
public readonly record struct ViewportRect
{
    public ViewportRect(float x, float y, float width, float height)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y) || !float.IsFinite(width) || !float.IsFinite(height))
        {
            throw new ArgumentException($"A viewport needs finite numbers, not ({x}, {y}, {width}, {height}).");
        }

        X = Math.Clamp(x, 0f, 1f);
        Y = Math.Clamp(y, 0f, 1f);
        Width = Math.Clamp(width, 0f, 1f - X);
        Height = Math.Clamp(height, 0f, 1f - Y);
    }

    public static ViewportRect FullScreen { get; } = new(0f, 0f, 1f, 1f);

    public float X { get; }

    public float Y { get; }

    public float Width { get; }

    public float Height { get; }
}
