using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Content;

/// <summary>
/// The main menu's pictures painted in code: the settings gear and its lit variant, the cash coin,
/// the padlock of a locked mission, the dark vignette behind the panels and the mission cards'
/// faces, each card a little view of its mission's sky, skyline and ground.
/// </summary>
public static class MenuSprites
{
    /// <summary>The pixel size of a mission card's face; the card shows it stretched a little.</summary>
    public const int FaceWidth = 160;

    public const int FaceHeight = 112;

    private const int Size = ProceduralSprites.Size;
    private const float Half = Size / 2f;
    private const float FaceCorner = 12f;
    private const float BorderWidth = 5f;

    private static readonly Vector2 Middle = new(Half, Half);

    // Keyed by everything a face is painted from; the shipped missions make thirty.
    private static readonly ConcurrentDictionary<(int Mission, LevelTheme? Theme, Colour? Border), Sprite> PaintedFaces = new();

    /// <summary>An eight-toothed gear with a hole in its hub.</summary>
    public static Sprite Gear { get; } = Paint("Gear", GearDistance);

    /// <summary>The gear cut out of a filled disc: what the settings button shows while the settings are open.</summary>
    public static Sprite GearLit { get; } = Paint("Gear lit", p => MathF.Max(SpriteShapes.Circle(p, Middle, Half - 1f), -GearDistance(p)));

    /// <summary>A coin with a ring struck into its face.</summary>
    public static Sprite Coin { get; } = Paint("Coin", p => MathF.Max(
        SpriteShapes.Circle(p, Middle, Half - 3f),
        -(MathF.Abs(SpriteShapes.Circle(p, Middle, Half - 11f)) - 2f)));

    /// <summary>A padlock: a shackle over a body with a keyhole.</summary>
    public static Sprite Padlock { get; } = Paint("Padlock", p => MathF.Max(
        MathF.Min(
            SpriteShapes.RoundedBox(p, new Vector2(Half, 42f), new Vector2(21f, 17f), 4f),
            MathF.Max(MathF.Abs(SpriteShapes.Circle(p, new Vector2(Half, 24f), 13f)) - 4f, p.Y - 28f)),
        -MathF.Min(
            SpriteShapes.Circle(p, new Vector2(Half, 39f), 5f),
            SpriteShapes.RoundedBox(p, new Vector2(Half, 46f), new Vector2(2.5f, 6f), 1f))));

    /// <summary>
    /// Black that is light in the middle and deep at the edges, deepest down the left where the
    /// main panel's words stand, so white text reads over any backdrop.
    /// </summary>
    public static Sprite Vignette { get; } = Sprite.Paint("Vignette", Size, Size, (x, y) =>
    {
        var u = ((x + 0.5f) / Size * 2f) - 1f;
        var v = ((y + 0.5f) / Size * 2f) - 1f;
        var edge = Math.Clamp(((u * u) + (v * v)) / 2f, 0f, 1f);
        var left = Math.Clamp(0.5f - (u * 0.5f), 0f, 1f);
        return Colour.Black.WithAlpha(Math.Clamp(0.12f + (0.5f * edge) + (0.3f * left * left), 0f, 0.9f));
    });

    /// <summary>
    /// Mission <paramref name="mission"/>'s card face in its level's colours: sky, a skyline of its
    /// walls, its ground, and a dark foot for the card's words; with a <paramref name="border"/>
    /// colour, a border of it round the face (the highlighted card). With no theme (the level file
    /// could not be read) the face is a plain dark hatch. Each face is painted once for its mission
    /// and colours and shared afterwards, so the menu costs no painting when it is built again.
    /// </summary>
    public static Sprite MissionFace(int mission, LevelTheme? theme, Colour? border) =>
        PaintedFaces.GetOrAdd((mission, theme, border), static face => PaintFace(face.Mission, face.Theme, face.Border));

    private static Sprite PaintFace(int mission, LevelTheme? theme, Colour? border)
    {
        var name = $"Mission {mission} {(border is null ? "normal" : "highlighted")}";
        var halfSize = new Vector2(FaceWidth, FaceHeight) / 2f;

        // The thirty faces are painted while the first menu is built, before anything has warmed
        // up, so the work done for every pixel is compiled optimised straight away.
        return Sprite.Paint(name, FaceWidth, FaceHeight, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var point = new Vector2(x + 0.5f, y + 0.5f);
            var outline = SpriteShapes.RoundedBox(point, halfSize, halfSize, FaceCorner);
            var coverage = SpriteShapes.Coverage(outline);
            if (coverage <= 0f)
            {
                return Colour.Clear;
            }

            var colour = border is { } edge && outline > -BorderWidth
                ? edge
                : theme is null ? Hatch(x, y) : Scenery(mission, theme, x, y);
            return colour.WithAlpha(coverage);
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Colour Scenery(int mission, LevelTheme theme, int x, int y)
    {
        const int Horizon = 58;
        Colour colour;
        if (y < Horizon - Skyline(mission, x))
        {
            colour = Colour.Lerp(Darker(theme.Sky, 0.75f), theme.Fog, y / (float)Horizon);
        }
        else if (y < Horizon)
        {
            colour = Darker(theme.Wall, 0.8f);
        }
        else
        {
            colour = Colour.Lerp(theme.Ground, Darker(theme.Ground, 0.6f), (y - Horizon) / (float)(FaceHeight - Horizon));
        }

        // The lower part darkens toward the foot, where the mission's number and name are written.
        var foot = Math.Clamp((y - 40f) / (FaceHeight - 40f), 0f, 1f);
        return Colour.Lerp(colour, new Colour(0.04f, 0.05f, 0.05f), 0.85f * foot * foot);
    }

    /// <summary>The height of the mission's skyline over column <paramref name="x"/>: blocks of a few widths and heights, different for every mission.</summary>
    private static int Skyline(int mission, int x)
    {
        var block = (x + (mission * 7)) / 13;
        var hash = (uint)((block * 374761393) + (mission * 668265263));
        hash = (hash ^ (hash >> 13)) * 1274126177u;
        return 4 + (int)((hash >> 8) % 22u);
    }

    private static Colour Hatch(int x, int y) =>
        (x + y) / 6 % 2 == 0 ? new Colour(0.18f, 0.16f, 0.15f) : new Colour(0.12f, 0.11f, 0.1f);

    private static Colour Darker(Colour colour, float factor) => new(colour.R * factor, colour.G * factor, colour.B * factor);

    private static float GearDistance(Vector2 point)
    {
        const int Teeth = 8;
        var offset = point - Middle;

        // Turned back onto the nearest tooth, so one box stands for all of them.
        var sector = MathF.Tau / Teeth;
        var angle = MathF.Atan2(offset.X, offset.Y);
        var turn = MathF.Round(angle / sector) * sector;
        var (sin, cos) = MathF.SinCos(-turn);
        var local = new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
        var tooth = SpriteShapes.RoundedBox(local, new Vector2(0f, 23f), new Vector2(5.5f, 7f), 1.5f);
        var wheel = MathF.Min(SpriteShapes.Circle(point, Middle, 20f), tooth);
        return MathF.Max(wheel, -SpriteShapes.Circle(point, Middle, 8f));
    }

    private static Sprite Paint(string name, Func<Vector2, float> distance) =>
        Sprite.Paint(name, Size, Size, (x, y) => Colour.White.WithAlpha(SpriteShapes.Coverage(distance(new Vector2(x + 0.5f, y + 0.5f)))));
}
