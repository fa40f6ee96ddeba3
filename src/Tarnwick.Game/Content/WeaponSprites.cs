/*
 * Builds each weapon silhouette from signed distances, which are negative inside a shape and
 * positive outside. A sprite's lambda gives the distance from a point to its joined parts, and
 * Paint turns that into the pixel's alpha. The sprites are painted once, when the class is
 * initialised, and then shared. Static initialisers run from top to bottom, so All must stay below
 * the six sprites it lists, or it would collect nulls.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Content;

/// <summary>
/// Side views of the six firearms, muzzle to the right, painted in code as white on transparent
/// pixels so the HUD can tint them. All share one wide size, so one image box fits every weapon.
/// </summary>
public static class WeaponSprites
{
    /// <summary>
    /// Part coordinates are absolute pixels on this canvas, so a new width moves or scales nothing.
    /// The sniper's barrel reaches x = 158, and a narrower canvas would cut it off.
    /// </summary>
    public const int Width = 160;

    /// <summary>
    /// The parts lie between y = 6, the top of the sniper's scope, and y = 57, the foot of the
    /// assault rifle's magazine.
    /// </summary>
    public const int Height = 60;

    /// <summary>
    /// The guard is centred on y = 31, the lower edge of the frame box, so its half ring starts
    /// flush with the metal above.
    /// </summary>
    public static Sprite Pistol { get; } = Paint("Pistol", p => Union(
        Box(p, 44f, 14f, 116f, 25f, 2f),
        Box(p, 60f, 25f, 110f, 31f, 1.5f),
        SpriteShapes.Polygon(p, [new(48f, 24f), new(68f, 24f), new(64f, 53f), new(43f, 53f)]),
        Guard(p, new Vector2(76f, 31f), 8f),
        Box(p, 40f, 12f, 46f, 20f, 1.5f),
        Box(p, 109f, 10f, 113f, 15f, 1f)));

    /// <summary>
    /// Neighbouring parts overlap by a pixel or two, as the stock ending at x = 50 and the receiver
    /// starting at 48 do, which keeps seams from showing.
    /// </summary>
    public static Sprite AssaultRifle { get; } = Paint("Assault rifle", p => Union(
        SpriteShapes.Polygon(p, [new(4f, 21f), new(50f, 19f), new(50f, 32f), new(8f, 41f), new(4f, 40f)]),
        Box(p, 48f, 17f, 104f, 32f, 2f),
        Box(p, 102f, 19f, 128f, 31f, 3f),
        Box(p, 100f, 14f, 134f, 18f, 1.5f),
        Box(p, 126f, 22f, 156f, 26f, 1f),
        Box(p, 146f, 14f, 150f, 24f, 1f),
        SpriteShapes.Polygon(p, [new(80f, 31f), new(95f, 31f), new(106f, 52f), new(92f, 57f)]),
        SpriteShapes.Polygon(p, [new(60f, 31f), new(71f, 31f), new(66f, 49f), new(56f, 48f)]),
        Guard(p, new Vector2(75f, 32f), 6f)));

    /// <summary>
    /// Union can't cut holes, so the open stock is two bars with y = 22 to 29 left empty between
    /// them.
    /// </summary>
    public static Sprite SubmachineGun { get; } = Paint("Submachine gun", p => Union(
        Box(p, 22f, 18f, 58f, 22f, 1f),
        Box(p, 22f, 29f, 58f, 33f, 1f),
        Box(p, 16f, 16f, 24f, 38f, 2f),
        Box(p, 56f, 16f, 116f, 31f, 3f),
        Box(p, 114f, 20f, 140f, 27f, 2f),
        Box(p, 138f, 21f, 146f, 26f, 1f),
        SpriteShapes.Polygon(p, [new(90f, 30f), new(100f, 30f), new(104f, 55f), new(94f, 56f)]),
        SpriteShapes.Polygon(p, [new(64f, 30f), new(75f, 30f), new(71f, 48f), new(60f, 47f)]),
        Guard(p, new Vector2(81f, 31f), 6f)));

    /// <summary>
    /// The fore-end box spans y = 22 to 33, bridging the two-pixel gap between barrel and tube.
    /// </summary>
    public static Sprite PumpShotgun { get; } = Paint("Pump shotgun", p => Union(
        SpriteShapes.Polygon(p, [new(3f, 25f), new(48f, 18f), new(50f, 31f), new(40f, 33f), new(8f, 43f), new(3f, 42f)]),
        Box(p, 46f, 16f, 76f, 32f, 3f),
        Box(p, 74f, 17f, 157f, 22f, 1.5f),
        Box(p, 74f, 24f, 140f, 29f, 1.5f),
        Box(p, 96f, 22f, 128f, 33f, 4f),
        Guard(p, new Vector2(60f, 32f), 7f)));

    public static Sprite Carbine { get; } = Paint("Carbine", p => Union(
        SpriteShapes.Polygon(p, [new(8f, 18f), new(28f, 19f), new(30f, 33f), new(10f, 41f), new(7f, 40f)]),
        Box(p, 26f, 21f, 50f, 27f, 1f),
        Box(p, 48f, 18f, 100f, 32f, 2f),
        Box(p, 52f, 13f, 98f, 18f, 1f),
        Box(p, 98f, 19f, 132f, 31f, 3f),
        Box(p, 130f, 23f, 157f, 27f, 1f),
        SpriteShapes.Polygon(p, [new(135f, 23f), new(140f, 11f), new(145f, 11f), new(146f, 23f)]),
        SpriteShapes.Polygon(p, [new(76f, 31f), new(88f, 31f), new(91f, 53f), new(79f, 54f)]),
        SpriteShapes.Polygon(p, [new(57f, 31f), new(68f, 31f), new(64f, 48f), new(53f, 47f)]),
        Guard(p, new Vector2(72f, 32f), 5f)));

    /// <summary>
    /// The scope's two mounts run from y = 15 to 23, overlapping the tube above and the receiver
    /// below by one pixel each.
    /// </summary>
    public static Sprite SniperRifle { get; } = Paint("Sniper rifle", p => Union(
        SpriteShapes.Polygon(p, [new(3f, 22f), new(50f, 23f), new(50f, 34f), new(40f, 35f), new(34f, 46f), new(6f, 45f), new(3f, 43f)]),
        Box(p, 48f, 22f, 112f, 33f, 2f),
        Box(p, 110f, 25f, 158f, 28f, 1f),
        Box(p, 62f, 9f, 100f, 16f, 3f),
        Box(p, 96f, 6f, 110f, 19f, 3f),
        Box(p, 56f, 7f, 66f, 18f, 3f),
        Box(p, 70f, 15f, 75f, 23f, 1f),
        Box(p, 88f, 15f, 93f, 23f, 1f),
        Box(p, 80f, 32f, 92f, 40f, 1f),
        SpriteShapes.Circle(p, new Vector2(60f, 36f), 3.5f),
        Guard(p, new Vector2(70f, 33f), 6f)));

    /// <summary>The six firearms in the order of their inventory slots, from slot 2.</summary>
    public static IReadOnlyList<Sprite> All { get; } = [Pistol, AssaultRifle, SubmachineGun, PumpShotgun, Carbine, SniperRifle];

    /// <summary>
    /// The smallest distance wins: 3, -1.5 and 7 give -1.5, so a point inside one part is inside
    /// the whole.
    /// </summary>
    private static float Union(params ReadOnlySpan<float> distances)
    {
        // Infinity lets the first distance replace it, and an empty list counts as outside.
        var nearest = float.PositiveInfinity;
        foreach (var distance in distances)
        {
            nearest = MathF.Min(nearest, distance);
        }

        return nearest;
    }

    // A box by its edges, y counting down.
    private static float Box(Vector2 p, float left, float top, float right, float bottom, float radius) =>
        SpriteShapes.RoundedBox(p, new Vector2(left + right, top + bottom) / 2f, new Vector2(right - left, bottom - top) / 2f, radius);

    // The lower half of a ring, 2.5 pixels thick, below the receiver.
    private static float Guard(Vector2 p, Vector2 centre, float radius) =>
        MathF.Max(MathF.Abs(SpriteShapes.Circle(p, centre, radius)) - 1.25f, centre.Y - p.Y);

    /// <summary>
    /// Sampling at pixel centres puts whole-number edges between pixels: for an edge at x = 44,
    /// columns 43 and 44 are sampled half a pixel either side.
    /// </summary>
    private static Sprite Paint(string name, Func<Vector2, float> distance) =>
        Sprite.Paint(name, Width, Height, (x, y) => Colour.White.WithAlpha(SpriteShapes.Coverage(distance(new Vector2(x + 0.5f, y + 0.5f)))));
}
