using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Scenes;

/// <summary>The mission HUD's few colours: dark glass cards, warm off-white text and one amber accent.</summary>
public static class HudPalette
{
    /// <summary>Counters, message boxes and modal cards.</summary>
    public static Colour Card { get; } = new(0.05f, 0.07f, 0.07f, 0.78f);

    /// <summary>Dims the game behind a modal panel and keeps fingers off the controls under it.</summary>
    public static Colour Backdrop { get; } = new(0f, 0f, 0f, 0.6f);

    public static Colour Text { get; } = Colour.FromBytes(238, 235, 224);

    public static Colour DimText { get; } = Colour.FromBytes(172, 178, 166);

    /// <summary>Headings, the main button of a panel, and whatever is switched on.</summary>
    public static Colour Accent { get; } = Colour.FromBytes(232, 178, 62);

    /// <summary>Text on an accent face.</summary>
    public static Colour OnAccent { get; } = Colour.FromBytes(28, 24, 14);

    /// <summary>The face of a button that is not the panel's main one, and of options switched off.</summary>
    public static Colour Secondary { get; } = new(1f, 1f, 1f, 0.14f);

    /// <summary>Enemies and defeat.</summary>
    public static Colour Danger { get; } = Colour.FromBytes(222, 86, 70);

    /// <summary>The player's health.</summary>
    public static Colour Health { get; } = Colour.FromBytes(112, 204, 120);

    /// <summary>The player's armour.</summary>
    public static Colour Armour { get; } = Colour.FromBytes(110, 170, 230);

    /// <summary>A thin line between rows.</summary>
    public static Colour Rule { get; } = new(1f, 1f, 1f, 0.16f);
}
