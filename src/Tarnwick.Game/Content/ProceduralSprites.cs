using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Content;

/// <summary>
/// The interface pictures the game paints in code: white shapes on transparent pixels, so an
/// element's colour tints them. Each is made once, on first use of the class, and shared.
/// </summary>
public static class ProceduralSprites
{
    /// <summary>The side of every square sprite here, in pixels.</summary>
    public const int Size = 64;

    /// <summary>The corner radius of <see cref="RoundedPanel"/>, also its nine-slice border.</summary>
    public const int PanelCornerRadius = 16;

    private const float Half = Size / 2f;

    private static readonly Vector2 Middle = new(Half, Half);

    /// <summary>A filled square with round corners that stretch without blurring (nine-slice).</summary>
    public static Sprite RoundedPanel { get; } = Paint(
        "Rounded panel",
        p => SpriteShapes.RoundedBox(p, Middle, new Vector2(Half), PanelCornerRadius),
        new SpriteBorder(PanelCornerRadius, PanelCornerRadius, PanelCornerRadius, PanelCornerRadius));

    public static Sprite Circle { get; } = Paint("Circle", p => SpriteShapes.Circle(p, Middle, Half - 1f));

    /// <summary>A circle's outline, 6 pixels thick.</summary>
    public static Sprite Ring { get; } = Paint("Ring", p => MathF.Abs(SpriteShapes.Circle(p, Middle, Half - 4f)) - 3f);

    /// <summary>Four bars around an open centre with a dot in it.</summary>
    public static Sprite Crosshair { get; } = Paint("Crosshair", p => MathF.Min(
        SpriteShapes.Circle(p, Middle, 3f),
        MathF.Min(
            SpriteShapes.RoundedBox(Vector2.Abs(p - Middle), new Vector2(19f, 0f), new Vector2(10f, 2.5f), 1.5f),
            SpriteShapes.RoundedBox(Vector2.Abs(p - Middle), new Vector2(0f, 19f), new Vector2(2.5f, 10f), 1.5f))));

    /// <summary>A plus sign: health, first aid.</summary>
    public static Sprite HealthIcon { get; } = Paint("Health icon", p => MathF.Min(
        SpriteShapes.RoundedBox(p, Middle, new Vector2(26f, 9f), 3f),
        SpriteShapes.RoundedBox(p, Middle, new Vector2(9f, 26f), 3f)));

    /// <summary>A shield with a flat top and a point below: armour.</summary>
    public static Sprite ShieldIcon { get; } = Paint("Shield icon", p => SpriteShapes.Polygon(p, [
        new Vector2(Half, 5f), new Vector2(Size - 9f, 13f), new Vector2(Size - 11f, 36f),
        new Vector2(Half, Size - 4f), new Vector2(11f, 36f), new Vector2(9f, 13f)]));

    /// <summary>Three upright rounds.</summary>
    public static Sprite AmmoIcon { get; } = Paint("Ammo icon", p => MathF.Min(
        Round(p, Half - 18f),
        MathF.Min(Round(p, Half), Round(p, Half + 18f))));

    public static Sprite PauseIcon { get; } = Paint("Pause icon", p => MathF.Min(
        SpriteShapes.RoundedBox(p, new Vector2(Half - 11f, Half), new Vector2(7f, 24f), 3f),
        SpriteShapes.RoundedBox(p, new Vector2(Half + 11f, Half), new Vector2(7f, 24f), 3f)));

    /// <summary>A triangle pointing right: play, go on.</summary>
    public static Sprite PlayIcon { get; } = Paint("Play icon", p => SpriteShapes.Triangle(p, new Vector2(16f, 8f), new Vector2(56f, Half), new Vector2(16f, 56f)));

    /// <summary>A skull with hollow eyes and nose: enemies, the ones still standing.</summary>
    public static Sprite EnemyIcon { get; } = Paint("Enemy icon", p => MathF.Max(
        MathF.Min(
            SpriteShapes.Circle(p, new Vector2(Half, 27f), 21f),
            SpriteShapes.RoundedBox(p, new Vector2(Half, 46f), new Vector2(12f, 11f), 3f)),
        -MathF.Min(
            MathF.Min(SpriteShapes.Circle(p, new Vector2(Half - 9f, 29f), 6.5f), SpriteShapes.Circle(p, new Vector2(Half + 9f, 29f), 6.5f)),
            MathF.Min(
                SpriteShapes.Triangle(p, new Vector2(Half, 36f), new Vector2(Half + 4f, 43f), new Vector2(Half - 4f, 43f)),
                SpriteShapes.RoundedBox(Vector2.Abs(p - new Vector2(Half, 52f)), new Vector2(5f, 0f), new Vector2(1f, 5f), 0.5f)))));

    /// <summary>A five-pointed star: secrets, hidden objects.</summary>
    public static Sprite StarIcon { get; } = PaintStar();

    /// <summary>How far in from the edge of <see cref="FocusRing"/> its line runs, in pixels (reference units once drawn): the glow fills the rest.</summary>
    public const int FocusRingInset = FocusGlow + 2;

    private const int FocusGlow = 6;

    /// <summary>
    /// The ring round the control the keys have in focus: a rounded line 4 pixels thick with a soft
    /// glow outside it and nothing within, stretched round any size of control (nine-slice).
    /// </summary>
    public static Sprite FocusRing { get; } = Sprite.Paint("Focus ring", Size, Size, (x, y) =>
    {
        var edge = SpriteShapes.RoundedBox(new Vector2(x + 0.5f, y + 0.5f), Middle, new Vector2(Half - FocusRingInset), 15f);
        var line = SpriteShapes.Coverage(MathF.Abs(edge) - 2f);
        var outside = Math.Clamp(1f - ((edge - 2f) / FocusGlow), 0f, 1f);
        var glow = edge > 0f ? 0.45f * outside * outside : 0f;
        return Colour.White.WithAlpha(MathF.Max(line, glow));
    }, new SpriteBorder(24, 24, 24, 24));

    /// <summary>Every sprite above, for screens that show them side by side.</summary>
    public static IReadOnlyList<Sprite> All { get; } = [RoundedPanel, Circle, Ring, Crosshair, HealthIcon, ShieldIcon, AmmoIcon, PauseIcon, PlayIcon, EnemyIcon, StarIcon, FocusRing];

    // A bullet standing on its base: a body with a round nose.
    private static float Round(Vector2 point, float x) => MathF.Min(
        SpriteShapes.RoundedBox(point, new Vector2(x, Half + 10f), new Vector2(6f, 14f), 1f),
        SpriteShapes.Circle(point, new Vector2(x, Half - 4f), 6f));

    // Points and the notches between them in turn, the first point straight up (y counts down).
    private static Sprite PaintStar()
    {
        const float Outer = Half - 3f;
        const float Inner = Outer * 0.45f;
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? Outer : Inner;
            corners[i] = Middle + new Vector2(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius);
        }

        return Paint("Star icon", p => SpriteShapes.Polygon(p, corners));
    }

    private static Sprite Paint(string name, Func<Vector2, float> distance, SpriteBorder border = default) =>
        Sprite.Paint(name, Size, Size, (x, y) => Colour.White.WithAlpha(SpriteShapes.Coverage(distance(new Vector2(x + 0.5f, y + 0.5f)))), border);
}
