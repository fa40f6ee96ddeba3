using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Levels;

/// <summary>How a level looks: sky, fog, light and the colours of its tiles, with the sizes of tiles and walls.</summary>
public sealed record LevelTheme
{
    public static Colour DefaultSky { get; } = Hex(0x9f, 0xb8, 0xc8);

    public Colour Sky { get; init; } = DefaultSky;

    public Colour Fog { get; init; } = DefaultSky;

    public float FogStart { get; init; } = 30f;

    public float FogEnd { get; init; } = 140f;

    public Colour Ambient { get; init; } = Hex(0x6a, 0x70, 0x78);

    public Colour Sun { get; init; } = Hex(0xff, 0xf2, 0xdc);

    /// <summary>The way the sunlight travels; not normalised.</summary>
    public Vector3 SunDirection { get; init; } = new(-0.4f, -1f, 0.5f);

    public Colour Ground { get; init; } = Hex(0x5d, 0x6b, 0x4c);

    public Colour Floor { get; init; } = Hex(0x8c, 0x8a, 0x84);

    public Colour Wall { get; init; } = Hex(0x9a, 0x94, 0x86);

    public Colour Crate { get; init; } = Hex(0x8a, 0x6a, 0x3e);

    public Colour Water { get; init; } = Hex(0x2f, 0x5f, 0x78);

    public float TileSize { get; init; } = 2f;

    public float WallHeight { get; init; } = 3f;

    private static Colour Hex(byte r, byte g, byte b) => Colour.FromBytes(r, g, b);
}
