using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using static Tarnwick.Game.Scenes.HudElements;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// The menu's element shapes on top of <see cref="HudElements"/>: buttons whose caption sits on the
/// button's own object (so a disabled button dims its words with its face), two-faced toggles, and
/// the framed cards the panels are drawn on.
/// </summary>
internal static class MenuElements
{
    public const float Margin = 40f;

    public const float TitleFontSize = 40f;

    public const float BodyFontSize = 22f;

    /// <summary>Dims a button that takes no fingers: its face and its caption together.</summary>
    public static readonly Colour DisabledTint = new(0.5f, 0.5f, 0.5f, 0.7f);

    /// <summary>A rounded button placed like <see cref="Place"/>, amber for a panel's main action and glass for the rest.</summary>
    public static Button CaptionedButton(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, string caption, bool main)
    {
        var target = Place(scene, name, parent, anchor, pivot, position, size);
        target.Add(new UiImage { Sprite = ProceduralSprites.RoundedPanel, Colour = main ? HudPalette.Accent : HudPalette.Secondary, CornerRadius = ButtonRadius });
        Write(target, caption, ButtonFontSize, main ? HudPalette.OnAccent : HudPalette.Text, HorizontalAlignment.Centre);
        return target.Add(new Button { PressedTint = new Colour(0.75f, 0.75f, 0.72f), DisabledTint = DisabledTint });
    }

    /// <summary>A button centred <paramref name="centre"/> from its parent's middle.</summary>
    public static Button CentredButton(Scene scene, string name, SceneObject parent, Vector2 centre, Vector2 size, string caption, bool main) =>
        CaptionedButton(scene, name, parent, Middle, Middle, centre, size, caption, main);

    /// <summary>A dark rounded card of <paramref name="size"/>, centred on its parent, holding a panel's contents.</summary>
    public static SceneObject CardFrame(Scene scene, string name, SceneObject parent, Vector2 centre, Vector2 size)
    {
        var frame = Place(scene, name, parent, Middle, Middle, centre, size);
        // Nearly opaque, so the title behind a settings or difficulty card does not show through it.
        frame.Add(new UiImage { Sprite = ProceduralSprites.RoundedPanel, Colour = HudPalette.Card.WithAlpha(0.95f), CornerRadius = CardRadius });
        return frame;
    }

    /// <summary>A heading in the accent colour across the top of <paramref name="parent"/>, <paramref name="fromTop"/> down.</summary>
    public static Label Heading(Scene scene, SceneObject parent, string text, float fromTop, float width) =>
        Write(Place(scene, "Title", parent, TopCentre, TopCentre, new Vector2(0f, -fromTop), new Vector2(width, 52f)), text, TitleFontSize, HudPalette.Accent, HorizontalAlignment.Centre);

    /// <summary>Wrapped text in a box of its own, aligned to the top left of the box.</summary>
    public static Label Paragraph(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, string text, float fontSize, Colour colour)
    {
        var label = Write(Place(scene, name, parent, anchor, pivot, position, size), text, fontSize, colour, HorizontalAlignment.Left);
        label.Wrap = true;
        label.VerticalAlignment = VerticalAlignment.Top;
        return label;
    }

    /// <summary>
    /// A row of a settings card: its caption on the left and, on the right, an empty toggle button
    /// named "Toggle" for two faces to be put on. Returns the toggle's object.
    /// </summary>
    public static SceneObject OptionRow(Scene scene, SceneObject parent, string name, string caption, float centreY, float width)
    {
        const float ToggleWidth = 130f;
        const float Height = 52f;
        var row = Place(scene, name, parent, Middle, Middle, new Vector2(0f, centreY), new Vector2(width, Height));
        TextBetween(scene, "Caption", row, caption, BodyFontSize, HudPalette.Text, HorizontalAlignment.Left, 0f, ToggleWidth + Gap);
        return Place(scene, "Toggle", row, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(ToggleWidth, Height));
    }

    /// <summary>One face of a two-faced toggle over the whole toggle: amber "On" or glass "Off", with its own image.</summary>
    public static UiImage ToggleFace(Scene scene, SceneObject toggle, string name, bool on)
    {
        var target = Fill(scene, name, toggle);
        var image = target.Add(new UiImage { Sprite = ProceduralSprites.RoundedPanel, Colour = on ? HudPalette.Accent : HudPalette.Secondary, CornerRadius = ButtonRadius });
        Write(target, on ? "On" : "Off", ButtonFontSize, on ? HudPalette.OnAccent : HudPalette.Text, HorizontalAlignment.Centre);
        return image;
    }
}
