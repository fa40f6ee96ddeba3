using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Content;

/// <summary>
/// The view through the sniper rifle's scope: a clear round lens darkening toward a black rim, fine
/// cross hairs with thick posts from the rim toward the middle, a dot in the middle. Square; the HUD
/// fills the screen's sides beside it with <see cref="Shade"/>.
/// </summary>
public static class ScopeSprite
{
    public const int Size = 512;

    /// <summary>The black outside the lens.</summary>
    public static Colour Shade { get; } = new(0.02f, 0.02f, 0.025f);

    private const float Half = Size / 2f;
    private const float LensRadius = Half - 6f;
    private const float RimWidth = 40f;
    private const float HairWidth = 1.4f;
    private const float PostWidth = 7f;
    private const float PostStart = 110f;

    public static Sprite Reticle { get; } = Sprite.Paint("Scope reticle", Size, Size, (x, y) => PixelAt(new Vector2(x + 0.5f, y + 0.5f)));

    private static Colour PixelAt(Vector2 point)
    {
        var offset = point - new Vector2(Half);
        var radius = offset.Length();
        if (radius >= LensRadius)
        {
            return Shade;
        }

        // The lens darkens toward its rim.
        var rim = Math.Clamp((radius - (LensRadius - RimWidth)) / RimWidth, 0f, 1f);
        var lens = rim * rim;

        var along = MathF.Min(MathF.Abs(offset.X), MathF.Abs(offset.Y));
        var across = MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y));
        var width = across > PostStart ? PostWidth : HairWidth;
        var hair = Math.Clamp((width / 2f) + 0.5f - along, 0f, 1f);
        var dot = Math.Clamp(3.5f - radius, 0f, 1f);
        var ink = MathF.Max(MathF.Max(hair, dot), lens);
        return Shade.WithAlpha(ink);
    }
}
