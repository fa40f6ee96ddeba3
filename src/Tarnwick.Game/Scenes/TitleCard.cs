/*
 * Builds a full-screen title card out of UI objects in a scene. Build checks its arguments, makes
 * one canvas object and hangs a backdrop, a thin band and two text lines under it. Both texts go
 * through Line, which differs only in wording, size, colour and vertical offset. The class keeps
 * no state beyond its constant colours, so each call adds another complete card to the scene it is
 * given.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// A full-screen card with the game's name and a line saying which scene this is: what the menu and
/// the missions show in the window while their own layouts are still a bare set of components.
/// </summary>
public static class TitleCard
{
    public const string CanvasName = "Title Card";

    private static readonly Colour Backdrop = new(0.09f, 0.12f, 0.15f);
    private static readonly Colour Band = new(0.2f, 0.25f, 0.22f);
    private static readonly Colour TitleColour = new(0.91f, 0.87f, 0.77f);
    private static readonly Colour DetailColour = new(0.63f, 0.67f, 0.63f);

    public static void Build(Scene scene, string subtitle)
    {
        // Both checks run before the first object is created, so a null scene or an empty subtitle
        // leaves no half-built card behind.
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentException.ThrowIfNullOrEmpty(subtitle);
        var root = scene.CreateObject(CanvasName);
        root.Add<UiCanvas>();

        var backdrop = scene.CreateObject("Backdrop", root);
        backdrop.Add<LayoutBox>().FillParent();
        backdrop.Add<Panel>().Colour = Backdrop;

        var band = scene.CreateObject("Band", root);
        var bandBox = band.Add<LayoutBox>();
        // The anchors run from the left edge to the right at mid-height, so the width comes from
        // the parent and Size adds only the 4 units of thickness.
        bandBox.AnchorMin = new Vector2(0f, 0.5f);
        bandBox.AnchorMax = new Vector2(1f, 0.5f);
        bandBox.Size = new Vector2(0f, 4f);
        band.Add<Panel>().Colour = Band;

        Line(scene, root, "Title", "Tarnwick", 96f, TitleColour, new Vector2(0f, 70f));
        Line(scene, root, "Subtitle", subtitle, 28f, DetailColour, new Vector2(0f, -40f));
    }

    private static void Line(Scene scene, SceneObject root, string name, string text, float size, Colour colour, Vector2 offset)
    {
        var line = scene.CreateObject(name, root);
        var box = line.Add<LayoutBox>();
        box.AnchorMin = new Vector2(0f, 0.5f);
        box.AnchorMax = new Vector2(1f, 0.5f);
        box.Position = offset;
        // The box grows with the font, leaving room above and below the glyphs: size 96 gives
        // 134.4 units and size 28 gives 39.2.
        box.Size = new Vector2(0f, size * 1.4f);
        line.Add(new Label
        {
            Text = text,
            FontSize = size,
            Colour = colour,
            HorizontalAlignment = HorizontalAlignment.Centre,
            VerticalAlignment = VerticalAlignment.Middle,
        });
    }
}
