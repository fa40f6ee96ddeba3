using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Frontend;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// The handful of element shapes the mission HUD is made of: placed boxes, clipped text, rounded
/// cards and captioned buttons, all in the HUD's palette. Units are reference units, y up. The
/// menu's load-failure notice and the gallery lay out their boxes with <see cref="Place"/> and <see cref="Fill"/> too.
/// </summary>
internal static class HudElements
{
    public const float CardRadius = 14f;

    public const float ButtonRadius = 12f;

    public const float ButtonHeight = 58f;

    public const float ButtonFontSize = 24f;

    /// <summary>The space between neighbouring elements.</summary>
    public const float Gap = 14f;

    // Anchor points of a parent box, as shares of its width and height (y up).
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Middle = new(0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = Vector2.One;

    /// <summary>An empty box with its pivot at <paramref name="position"/> from one anchor point of its parent.</summary>
    public static SceneObject Place(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var target = scene.CreateObject(name, parent);
        var box = target.Add<LayoutBox>();
        box.AnchorMin = anchor;
        box.AnchorMax = anchor;
        box.Pivot = pivot;
        box.Position = position;
        box.Size = size;
        return target;
    }

    /// <summary>An empty box over the whole of its parent.</summary>
    public static SceneObject Fill(Scene scene, string name, SceneObject parent)
    {
        var target = scene.CreateObject(name, parent);
        target.Add<LayoutBox>().FillParent();
        return target;
    }

    /// <summary>Text over its parent's box less <paramref name="inset"/> on each side; what does not fit is cut off, never drawn outside.</summary>
    public static Label Text(Scene scene, string name, SceneObject parent, string text, float fontSize, Colour colour, HorizontalAlignment alignment, float inset = 0f) =>
        TextBetween(scene, name, parent, text, fontSize, colour, alignment, inset, inset);

    /// <summary>Text over its parent's height, <paramref name="left"/> units in from its left edge and <paramref name="right"/> from its right.</summary>
    public static Label TextBetween(Scene scene, string name, SceneObject parent, string text, float fontSize, Colour colour, HorizontalAlignment alignment, float left, float right)
    {
        var target = scene.CreateObject(name, parent);
        var box = target.Add<LayoutBox>();
        box.FillParent();
        box.SetEdgeOffsets(new Vector2(left, 0f), new Vector2(-right, 0f));
        return Write(target, text, fontSize, colour, alignment);
    }

    /// <summary>A line of text in a box of its own, <paramref name="size"/> big with its centre at <paramref name="centre"/> from its parent's middle.</summary>
    public static Label Line(Scene scene, string name, SceneObject parent, string text, float fontSize, Colour colour, Vector2 centre, Vector2 size) =>
        Write(Place(scene, name, parent, new Vector2(0.5f), new Vector2(0.5f), centre, size), text, fontSize, colour, HorizontalAlignment.Centre);

    /// <summary>Puts a clipped, vertically centred label on <paramref name="target"/>.</summary>
    public static Label Write(SceneObject target, string text, float fontSize, Colour colour, HorizontalAlignment alignment) =>
        target.Add(new Label
        {
            Text = text,
            FontSize = fontSize,
            Colour = colour,
            HorizontalAlignment = alignment,
            VerticalAlignment = VerticalAlignment.Middle,
            Overflow = TextOverflow.Clip,
        });

    /// <summary>Gives <paramref name="target"/> a rounded face of <paramref name="colour"/>.</summary>
    public static UiImage Face(SceneObject target, Colour colour, float radius) =>
        target.Add(new UiImage { Colour = colour, CornerRadius = radius });

    /// <summary>A full-screen dimmer: first child of a modal panel, so it shows and hides with it.</summary>
    public static void Backdrop(Scene scene, SceneObject panel) =>
        Fill(scene, "Backdrop", panel).Add<Panel>().Colour = HudPalette.Backdrop;

    /// <summary>A rounded card in the middle of <paramref name="panel"/>, <paramref name="size"/> big.</summary>
    public static SceneObject Card(Scene scene, SceneObject panel, Vector2 size)
    {
        var card = Place(scene, "Card", panel, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        Face(card, HudPalette.Card, CardRadius);
        return card;
    }

    /// <summary>A button with its caption centred on a rounded face: amber for a panel's main action, glass for the rest.</summary>
    public static Button CaptionButton(Scene scene, string name, SceneObject parent, string caption, bool main, Vector2 centre, float width)
    {
        var target = Place(scene, name, parent, new Vector2(0.5f), new Vector2(0.5f), centre, new Vector2(width, ButtonHeight));
        Face(target, main ? HudPalette.Accent : HudPalette.Secondary, ButtonRadius);
        Text(scene, "Caption", target, caption, ButtonFontSize, main ? HudPalette.OnAccent : HudPalette.Text, HorizontalAlignment.Centre, inset: 8f);
        return target.Add(new Button { PressedTint = new Colour(0.75f, 0.75f, 0.72f) });
    }

    /// <summary>A square icon in <paramref name="colour"/>, <paramref name="side"/> units, centred <paramref name="centreX"/> from its parent's left edge.</summary>
    public static UiImage Icon(Scene scene, SceneObject parent, Sprite sprite, Colour colour, float centreX, float side)
    {
        var icon = Place(scene, "Icon", parent, new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(centreX, 0f), new Vector2(side));
        var image = icon.Add(new UiImage { Sprite = sprite, Colour = colour });
        image.CatchesFingers = false;
        return image;
    }

    /// <summary>
    /// A look-sensitivity slider over <paramref name="track"/>'s box: a rounded glass track, an amber
    /// fill up to a round handle, in hundredths over the range every sensitivity slider shares.
    /// </summary>
    public static Slider SensitivityTrack(Scene scene, SceneObject track)
    {
        var height = track.Get<LayoutBox>()!.Size.Y;
        Face(track, HudPalette.Secondary, height / 2f);
        var fill = Fill(scene, "Fill", track);
        Face(fill, HudPalette.Accent, height / 2f).CatchesFingers = false;
        var handle = Place(scene, "Handle", track, new Vector2(0f, 0.5f), Middle, Vector2.Zero, new Vector2(height + 10f));
        handle.Add(new UiImage { Sprite = ProceduralSprites.Circle, Colour = HudPalette.Text, CatchesFingers = false });

        var slider = track.Add<Slider>();
        slider.SetRange(Sensitivity.SliderMinimum, Sensitivity.SliderMaximum);
        slider.Step = Sensitivity.SliderStep;
        slider.FillBox = fill.Get<LayoutBox>();
        slider.HandleBox = handle.Get<LayoutBox>();
        return slider;
    }
}
