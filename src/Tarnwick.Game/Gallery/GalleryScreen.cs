/*
 * Builds the gallery's canvas in one pass: Build makes the root, the title and the crosshair, then
 * hands each column and the input panel to its own method. Within a column a running offset called
 * top, measured downwards from the column's upper edge, goes from one builder to the next, and
 * each builder that returns a value returns the start of the next row. The controls keep no link
 * to the world; their handlers look objects up by the names GalleryWorld declares each time they
 * fire. Layout helpers at the end do the anchoring, and Text and Row add the LayoutBox that later
 * calls fetch.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Gallery;

/// <summary>
/// The gallery's screen canvas: a title, a column of text samples on the left, a column of
/// working controls on the right (they drive the world's lights and a material sample), an input
/// read-out along the bottom and a crosshair in the middle. Layouts are in reference units, y up.
/// </summary>
public static class GalleryScreen
{
    /// <summary>
    /// Names the object that carries the read-out's label, so other code can find it in the scene
    /// by this constant.
    /// </summary>
    public const string InputReadoutName = "Input Readout";

    /// <summary>The named buttons and axes the read-out watches.</summary>
    public static IReadOnlyList<string> WatchedButtons { get; } = NamesOf(InputKind.Button);

    /// <summary>
    /// Like the buttons, filtered once when the class is initialised, so names added to
    /// InputNames.Kinds after that are not watched.
    /// </summary>
    public static IReadOnlyList<string> WatchedAxes { get; } = NamesOf(InputKind.Axis);

    /// <summary>The font sizes the text column shows, in reference units, each with a line short enough for its row.</summary>
    public static IReadOnlyList<(int Size, string Text)> TextSamples { get; } =
    [
        (12, "12  Fine print, ammo 30 / 90"),
        (16, "16  Body text, 30 / 90"),
        (24, "24  Mission 3"),
        (36, "36  Ready"),
        (56, "56  Go"),
    ];

    private const float Margin = 16f;
    private const float Padding = 14f;
    private const float ColumnWidth = 300f;
    /// <summary>
    /// The text column nearly fills this: the heading ends at 52, the five samples at 242, the
    /// wrapped box at 360, and the last aligned row at 472. A new row there needs a taller column.
    /// </summary>
    private const float ColumnHeight = 490f;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("Gallery Canvas");
        root.Add<UiCanvas>().SortOrder = 10;

        // Giving the same point twice ties the title's top centre to the canvas's top centre, and
        // the negative y then moves it down by the margin.
        var title = HudElements.Place(scene, "Title", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -Margin), new Vector2(560f, 62f));
        RoundedBack(title, GalleryPalette.PanelGlass);
        var titleText = Text(scene, "Text", title, "Tarnwick look gallery", 36f, HorizontalAlignment.Centre);
        titleText.VerticalAlignment = VerticalAlignment.Middle;
        // Text adds a LayoutBox to the object it makes, so this lookup finds one.
        titleText.Object.Get<LayoutBox>()!.FillParent();

        var crosshair = HudElements.Place(scene, "Crosshair", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        // The crosshair lies in the middle of the screen and must not take touches meant for what
        // is behind it.
        crosshair.Add(new UiImage { Sprite = ProceduralSprites.Crosshair, Colour = GalleryPalette.Text.WithAlpha(0.85f) }).CatchesFingers = false;

        BuildTextColumn(scene, Column(scene, "Text Samples", root, new Vector2(0f, 1f), new Vector2(Margin, -Margin)));
        // Mirrors the left column: the corner is the canvas's top right, so x is negative to move
        // inwards.
        BuildControlColumn(scene, Column(scene, "Controls", root, new Vector2(1f, 1f), new Vector2(-Margin, -Margin)));
        BuildReadout(scene, root);
    }

    private static void BuildTextColumn(Scene scene, SceneObject column)
    {
        var top = Heading(scene, column, "Text");
        foreach (var (size, sample) in TextSamples)
        {
            var label = Text(scene, string.Create(CultureInfo.InvariantCulture, $"Size {size}"), column, sample, size);
            // The row height grows with the font: size 12 takes 15 plus a gap of 2, size 56 takes
            // 70 plus 2.
            top = Stack(label.Object, top, size * 1.25f, 2f);
        }

        var wrapped = Row(scene, "Wrapped Box", column, top + 6f, 112f);
        wrapped.Add<Panel>().Colour = GalleryPalette.PanelInset;
        var paragraph = Text(scene, "Paragraph", wrapped, "Wrapped text stays inside its box: the squad moves out at dawn, holds the ridge and waits for the supply drop.", 16f);
        // The text is fixed while the box is 112 high, so lines that don't fit are cut off and do
        // not run over the rows below.
        paragraph.Overflow = TextOverflow.Clip;
        Inset(paragraph.Object.Get<LayoutBox>()!, 8f);

        // Row does not return an offset, so the step is added by hand: the gap above, the box's
        // height and the gap below. It must change together with the numbers passed to Row.
        top += 6f + 112f + 8f;
        (string Name, HorizontalAlignment Alignment)[] alignments =
        [
            ("Left aligned", HorizontalAlignment.Left),
            ("Centred", HorizontalAlignment.Centre),
            ("Right aligned", HorizontalAlignment.Right),
        ];
        foreach (var (name, alignment) in alignments)
        {
            var row = Row(scene, name, column, top, 32f);
            row.Add<Panel>().Colour = GalleryPalette.PanelInset;
            var label = Text(scene, "Text", row, name, 16f, alignment);
            label.VerticalAlignment = VerticalAlignment.Middle;
            Inset(label.Object.Get<LayoutBox>()!, 6f);
            // A row of 32 and a gap of 4.
            top += 36f;
        }
    }

    private static void BuildControlColumn(Scene scene, SceneObject column)
    {
        var top = Heading(scene, column, "Controls");

        // A button that recolours the world's override sample, with its press tint darker than the face.
        var button = HudElements.Place(scene, "Recolour Button", column, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Padding, -top), new Vector2(124f, 44f));
        RoundedBack(button, GalleryPalette.Accent);
        var press = button.Add<Button>();
        press.PressedTint = new Colour(0.62f, 0.6f, 0.55f);
        var face = Text(scene, "Text", button, "Recolour", 20f, HorizontalAlignment.Centre);
        face.VerticalAlignment = VerticalAlignment.Middle;
        face.Colour = new Colour(0.1f, 0.1f, 0.08f);
        face.Object.Get<LayoutBox>()!.FillParent();
        // Starts 136 units in, which is the button's width of 124 plus a gap of 12.
        var clicks = SideNote(scene, column, "Click Count", 136f, top, 44f, "Clicks: 0");
        // The first entry is the colour GalleryWorld gives the sample at the start, so the first
        // click, which picks index 1, visibly changes it.
        Colour[] overrides = [GalleryPalette.Signal, new Colour(0.75f, 0.2f, 0.2f), new Colour(0.3f, 0.6f, 0.85f), GalleryPalette.Sand];
        var clickCount = 0;
        // The handler captures clickCount and so keeps the count between clicks. The sample is
        // looked up on every click, so the world may be built before or after the screen; with no
        // sample in the scene only the label changes. The fourth click gives 4 % 4 = 0 and the
        // cycle starts again.
        press.Clicked += () =>
        {
            clickCount++;
            clicks.Text = string.Create(CultureInfo.InvariantCulture, $"Clicks: {clickCount}");
            if (scene.FindObject(GalleryWorld.OverrideSampleName)?.Get<ShapeRenderer>() is { } sample)
            {
                sample.ColourOverride = overrides[clickCount % overrides.Length];
            }
        };
        top += 44f + 14f;

        // The order of these calls is the order on screen, as each takes the offset the one before
        // returned.
        top = BuildSunSlider(scene, column, top);
        top = BuildSpotToggle(scene, column, top);
        top = BuildIcons(scene, column, top);
        top = BuildRoundedImages(scene, column, top);

        var fading = Row(scene, "Fading Panel", column, top, 44f);
        // The fade group has to be on the object as well, because FadePulse fetches it in
        // OnCreated and throws if there is none.
        fading.Add<FadeGroup>();
        fading.Add<FadePulse>();
        RoundedBack(fading, GalleryPalette.Accent.WithAlpha(0.35f));
        var fadeText = Text(scene, "Text", fading, "Fading in and out", 18f, HorizontalAlignment.Centre);
        fadeText.VerticalAlignment = VerticalAlignment.Middle;
        fadeText.Object.Get<LayoutBox>()!.FillParent();
    }

    private static float BuildSunSlider(Scene scene, SceneObject column, float top)
    {
        // This text, the slider's 90 below and the sun's intensity of 0.9 in GalleryWorld are
        // three separate starting values; change one and the others must follow.
        var caption = Text(scene, "Sun Caption", column, "Sun 90 %", 16f);
        caption.Colour = GalleryPalette.DimText;
        top = Stack(caption.Object, top, 20f, 4f);
        var track = Row(scene, "Sun Slider", column, top, 28f);
        RoundedBack(track, GalleryPalette.Track);
        var slider = track.Add<Slider>();

        var fill = scene.CreateObject("Fill", track);
        var fillBox = fill.Add<LayoutBox>();
        fillBox.FillParent();
        // Fill and handle let touches through to the track, which carries the Slider.
        fill.Add(new UiImage { Sprite = ProceduralSprites.RoundedPanel, Colour = GalleryPalette.Accent.WithAlpha(0.8f), CornerRadius = 10f }).CatchesFingers = false;

        var handle = scene.CreateObject("Handle", track);
        var handleBox = handle.Add<LayoutBox>();
        // Both anchors sit at the middle of the track's left end, so the handle keeps its own 30
        // by 30 size and is not stretched with the track.
        handleBox.AnchorMin = new Vector2(0f, 0.5f);
        handleBox.AnchorMax = new Vector2(0f, 0.5f);
        handleBox.Size = new Vector2(30f, 30f);
        handle.Add(new UiImage { Sprite = ProceduralSprites.Circle, Colour = GalleryPalette.Text }).CatchesFingers = false;

        // The range comes before the value so that 90 lies within it.
        slider.SetRange(0f, 150f);
        slider.WholeNumbers = true;
        slider.FillBox = fillBox;
        slider.HandleBox = handleBox;
        slider.SetValueQuietly(90f);
        // Percent becomes intensity by dividing by 100, so the top of the range, 150, gives 1.5.
        // If the scene has no sun, the caption still follows the slider.
        slider.ValueChanged += value =>
        {
            caption.Text = string.Create(CultureInfo.InvariantCulture, $"Sun {value:0} %");
            if (scene.FindObject(GalleryWorld.SunName)?.Get<Light>() is { } sun)
            {
                sun.Intensity = value / 100f;
            }
        };
        return top + 28f + 14f;
    }

    private static float BuildSpotToggle(Scene scene, SceneObject column, float top)
    {
        var toggle = HudElements.Place(scene, "Spot Toggle", column, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Padding, -top), new Vector2(64f, 32f));
        toggle.Add<Button>();
        var state = toggle.Add<ToggleSwitch>();
        // Both faces are in place before the state is set, so the switch has something to show for
        // on and for off.
        state.OnFace = SwitchFace(scene, toggle, "On", GalleryPalette.Accent, 1f);
        state.OffFace = SwitchFace(scene, toggle, "Off", GalleryPalette.Track, 0f);
        state.SetQuietly(true);
        // The toggle's width of 64 plus a gap of 14 gives 78. The wording matches the state set
        // just above and is rewritten by the handler on each change.
        var note = SideNote(scene, column, "Spot Caption", 78f, top, 32f, "Spot light on");
        state.Changed += on =>
        {
            note.Text = on ? "Spot light on" : "Spot light off";
            if (scene.FindObject(GalleryWorld.SpotLightName)?.Get<Light>() is { } spot)
            {
                spot.Enabled = on;
            }
        };
        return top + 32f + 14f;
    }

    /// <summary>
    /// Makes one complete look of the switch, a pill with its knob at one end. knobAt is 0 for left
    /// or 1 for right; it serves as anchor and pivot alike.
    /// </summary>
    private static SceneObject SwitchFace(Scene scene, SceneObject toggle, string name, Colour colour, float knobAt)
    {
        var face = HudElements.Fill(scene, name, toggle);
        face.Add(new UiImage { Sprite = ProceduralSprites.RoundedPanel, Colour = colour, CornerRadius = 16f }).CatchesFingers = false;
        // The offset pushes the knob inwards from its end: at 1 it covers 36 to 60 of the 64
        // units, at 0 it covers 4 to 28. In a height of 32 this leaves the same 4 units above and
        // below.
        var knob = HudElements.Place(scene, "Knob", face, new Vector2(knobAt, 0.5f), new Vector2(knobAt, 0.5f), new Vector2(knobAt == 0f ? 4f : -4f, 0f), new Vector2(24f, 24f));
        knob.Add(new UiImage { Sprite = ProceduralSprites.Circle, Colour = GalleryPalette.Text }).CatchesFingers = false;
        return face;
    }

    /// <summary>
    /// Lays out one square per procedural sprite, alternating two colours, and returns the next
    /// row's offset, which depends on how many there are.
    /// </summary>
    private static float BuildIcons(Scene scene, SceneObject column, float top)
    {
        var icons = ProceduralSprites.All;
        const float Gap = 4f;
        // Shares the inner width of 300 - 28 = 272 among the icons after taking off the gaps.
        // Eight icons would be (272 - 28) / 8 = 30.5 wide. The list must not be empty, since the
        // size would become infinite and carry over into the rows below.
        var size = (ColumnWidth - (2f * Padding) - ((icons.Count - 1) * Gap)) / icons.Count;
        for (var i = 0; i < icons.Count; i++)
        {
            var icon = HudElements.Place(scene, icons[i].Name, column, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Padding + (i * (size + Gap)), -top), new Vector2(size, size));
            icon.Add(new UiImage { Sprite = icons[i], Colour = i % 2 == 0 ? GalleryPalette.Text : GalleryPalette.Accent });
        }

        return top + size + 14f;
    }

    private static float BuildRoundedImages(Scene scene, SceneObject column, float top)
    {
        (float Radius, Colour Colour)[] swatches =
        [
            (0f, GalleryPalette.Olive),
            (8f, GalleryPalette.Sand),
            (16f, GalleryPalette.Rust),
            (24f, GalleryPalette.Steel),
        ];
        const float Gap = 10f;
        // Four swatches with three gaps of 10 give (272 - 30) / 4 = 60.5 each.
        var width = (ColumnWidth - (2f * Padding) - ((swatches.Length - 1) * Gap)) / swatches.Length;
        for (var i = 0; i < swatches.Length; i++)
        {
            var swatch = HudElements.Place(scene, string.Create(CultureInfo.InvariantCulture, $"Corner {swatches[i].Radius:0}"), column, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Padding + (i * (width + Gap)), -top), new Vector2(width, 48f));
            // No sprite is set here, so the swatch shows the corner radius on a plain image.
            swatch.Add(new UiImage { Colour = swatches[i].Colour, CornerRadius = swatches[i].Radius });
        }

        return top + 48f + 14f;
    }

    private static void BuildReadout(Scene scene, SceneObject root)
    {
        // The panel shares its left edge with the text column, so the canvas must be at least 16 +
        // 490 + 136 + 16 = 658 units high to keep them apart.
        var panel = HudElements.Place(scene, "Input Panel", root, Vector2.Zero, Vector2.Zero, new Vector2(Margin, Margin), new Vector2(640f, 136f));
        RoundedBack(panel, GalleryPalette.PanelGlass);
        var readout = Text(scene, InputReadoutName, panel, "", 18f);
        readout.Colour = GalleryPalette.DimText;
        readout.Overflow = TextOverflow.Clip;
        Inset(readout.Object.Get<LayoutBox>()!, 10f);
        // Sits on the same object as the label, which starts out empty.
        readout.Object.Add(new InputReadout(WatchedButtons, WatchedAxes));
    }

    /// <summary>
    /// Copies the matching names into a new array, in the order in which InputNames.Kinds yields
    /// them.
    /// </summary>
    private static string[] NamesOf(InputKind kind) =>
        [.. InputNames.Kinds.Where(pair => pair.Value == kind).Select(pair => pair.Key)];

    /// <summary>
    /// The corner is anchor and pivot in one, so position is the distance from that canvas corner
    /// to the same corner of the column.
    /// </summary>
    private static SceneObject Column(Scene scene, string name, SceneObject root, Vector2 corner, Vector2 position)
    {
        var column = HudElements.Place(scene, name, root, corner, corner, position, new Vector2(ColumnWidth, ColumnHeight));
        RoundedBack(column, GalleryPalette.PanelGlass);
        return column;
    }

    /// <summary>A column's heading; returns how far below the column's top the next row starts.</summary>
    private static float Heading(Scene scene, SceneObject column, string text)
    {
        var heading = Text(scene, "Heading", column, text, 24f);
        heading.Colour = GalleryPalette.Accent;
        // Starts at the padding and returns 14 + 30 + 8 = 52, the first free offset in either
        // column.
        return Stack(heading.Object, Padding, 30f, 8f);
    }

    /// <summary>Places <paramref name="target"/> as a full-width row <paramref name="top"/> below its parent's top; returns where the next row starts.</summary>
    private static float Stack(SceneObject target, float top, float height, float gap)
    {
        // The target must already have a LayoutBox.
        var box = target.Get<LayoutBox>()!;
        box.AnchorMin = new Vector2(0f, 1f);
        box.AnchorMax = new Vector2(1f, 1f);
        box.Pivot = new Vector2(0.5f, 1f);
        box.Position = new Vector2(0f, -top);
        // The anchors span the parent's width, so the size is a difference from it: -28 makes a
        // row 272 wide in a column of 300.
        box.Size = new Vector2(-2f * Padding, height);
        return top + height + gap;
    }

    /// <summary>
    /// Adds the LayoutBox before calling Stack, which needs it. The offset Stack returns is
    /// dropped, so callers advance top themselves.
    /// </summary>
    private static SceneObject Row(Scene scene, string name, SceneObject parent, float top, float height)
    {
        var row = scene.CreateObject(name, parent);
        row.Add<LayoutBox>();
        Stack(row, top, height, 0f);
        return row;
    }

    /// <summary>A small label <paramref name="left"/> units right of the column's padding, beside a control, reaching to the padding on the right.</summary>
    private static Label SideNote(Scene scene, SceneObject column, string name, float left, float top, float height, string text)
    {
        var note = Text(scene, name, column, text, 16f);
        note.Colour = GalleryPalette.DimText;
        note.VerticalAlignment = VerticalAlignment.Middle;
        var box = note.Object.Get<LayoutBox>()!;
        box.AnchorMin = new Vector2(0f, 1f);
        box.AnchorMax = new Vector2(0f, 1f);
        box.Pivot = new Vector2(0f, 1f);
        box.Position = new Vector2(Padding + left, -top);
        // Left of 136 leaves 300 - 28 - 136 = 136 units for the text.
        box.Size = new Vector2(ColumnWidth - (2f * Padding) - left, height);
        return note;
    }

    /// <summary>
    /// Gives the label a LayoutBox but no position; the caller must still place it through Stack,
    /// FillParent, Inset or its own anchors.
    /// </summary>
    private static Label Text(Scene scene, string name, SceneObject parent, string text, float size, HorizontalAlignment alignment = HorizontalAlignment.Left)
    {
        var target = scene.CreateObject(name, parent);
        target.Add<LayoutBox>();
        return target.Add(new Label { Text = text, FontSize = size, HorizontalAlignment = alignment, Colour = GalleryPalette.Text });
    }

    private static void RoundedBack(SceneObject target, Colour colour) =>
        target.Add(new UiImage { Sprite = ProceduralSprites.RoundedPanel, Colour = colour, CornerRadius = 12f });

    private static void Inset(LayoutBox box, float by)
    {
        box.FillParent();
        // With the box filling its parent, a negative size shrinks it: by 8 makes it 16 smaller in
        // width and in height. FillParent has to run first.
        box.Size = new Vector2(-2f * by, -2f * by);
    }
}
