/*
 * Creates the settings interface as a tree of scene objects and returns handles to the parts that
 * must be driven later. Build makes the panel and the options card itself, then calls one helper
 * for each of the other three cards. Each helper switches its finished card off and returns a
 * tuple, which Build unpacks into a SettingsPanelParts. No click handler is attached here, so
 * opening a card or changing a setting is left to the holder of those parts. The class keeps no
 * state beyond layout constants.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Frontend;
using static Tarnwick.Game.Scenes.HudElements;
using static Tarnwick.Game.Scenes.MenuElements;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Lays out the settings: a dimmed screen with one card at a time on it, the options card with its
/// four buttons, and the graphics, gameplay and cheats cards each with a "Back".
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>
    /// Shared by the graphics, gameplay and cheats cards; the options card has its own narrower
    /// size.
    /// </summary>
    private const float CardWidth = 600f;
    /// <summary>
    /// 600 - 80 = 520, which leaves a margin of 40 on either side of a centred row.
    /// </summary>
    private const float RowWidth = CardWidth - 80f;
    private const float ColumnButtonWidth = 320f;

    // The cards sit a little below the middle, clear of the top bar.
    private static readonly Vector2 CardCentre = new(0f, -30f);

    /// <summary>
    /// Returns the whole panel switched off. The order of qualityLevels matters, because a level is
    /// known afterwards only by its index in the returned button list. An empty list is accepted
    /// and gives a graphics card without level buttons.
    /// </summary>
    public static SettingsPanelParts Build(Scene scene, SceneObject canvas, IReadOnlyList<QualityLevel> qualityLevels)
    {
        // All three checks come before the first object is created, so a null argument leaves
        // nothing half built in the scene.
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(qualityLevels);
        var panel = Fill(scene, "Settings_Panel", canvas);
        Backdrop(scene, panel);

        var options = CardFrame(scene, "Options_Panel", panel, CardCentre, new Vector2(460f, 420f));
        Heading(scene, options, "Settings", 24f, 400f);
        // The three card buttons step down by 72 (86, 14, -58); Close sits 92 below the last, set
        // apart from them.
        var graphics = CentredButton(scene, "Graphics", options, new Vector2(0f, 86f), new Vector2(ColumnButtonWidth, ButtonHeight), "Graphics", main: false);
        var gameplay = CentredButton(scene, "Gameplay", options, new Vector2(0f, 14f), new Vector2(ColumnButtonWidth, ButtonHeight), "Gameplay", main: false);
        var cheats = CentredButton(scene, "Cheats", options, new Vector2(0f, -58f), new Vector2(ColumnButtonWidth, ButtonHeight), "Cheats", main: false);
        var close = CentredButton(scene, "Close", options, new Vector2(0f, -150f), new Vector2(ColumnButtonWidth, ButtonHeight), "Close", main: true);

        var quality = BuildGraphics(scene, panel, qualityLevels);
        var play = BuildGameplay(scene, panel);
        var cheatCard = BuildCheats(scene, panel);
        // Hides everything at once. The options card is not switched off on its own as the other
        // three are, so it is the one that appears when the panel is switched on.
        panel.SetActive(false);
        return new SettingsPanelParts
        {
            Panel = panel,
            Options = options,
            Graphics = graphics,
            Gameplay = gameplay,
            Cheats = cheats,
            Close = close,
            GraphicsPanel = quality.Card,
            QualityButtons = quality.Buttons,
            QualityChangedNote = quality.Note,
            GraphicsBack = quality.Back,
            GameplayPanel = play.Card,
            Sensitivity = play.Slider,
            SensitivityValue = play.Value,
            AutoShoot = play.AutoShoot,
            AutoShootOn = play.AutoOn,
            AutoShootOff = play.AutoOff,
            HealthBars = play.HealthBars,
            HealthBarsOn = play.BarsOn,
            HealthBarsOff = play.BarsOff,
            GameplayBack = play.Back,
            CheatsPanel = cheatCard.Card,
            GodMode = cheatCard.GodMode,
            GodWeapons = cheatCard.GodWeapons,
            AllWeapons = cheatCard.AllWeapons,
            CheatsBack = cheatCard.Back,
        };
    }

    /// <summary>
    /// The returned buttons follow the order of levels, one for each level, and the card is already
    /// hidden.
    /// </summary>
    private static (SceneObject Card, List<Button> Buttons, FadeGroup Note, Button Back) BuildGraphics(Scene scene, SceneObject panel, IReadOnlyList<QualityLevel> levels)
    {
        // Up to three levels a row; a longer list takes more rows and a taller card.
        const int PerRow = 3;
        // Rounds up to whole rows: 3 levels give 5 / 3 = 1, 4 levels give 6 / 3 = 2. An empty list
        // gives 0, which the maximum lifts to 1 so the card keeps its base height.
        var rows = Math.Max(1, (levels.Count + PerRow - 1) / PerRow);
        // Each further row adds exactly the pitch used for y below, so the space between the last
        // row and the note stays the same however many rows there are.
        var height = 300f + ((rows - 1) * (ButtonHeight + Gap));
        var card = CardFrame(scene, "GraphicsOption_Panel", panel, CardCentre, new Vector2(CardWidth, height));
        Heading(scene, card, "Graphics quality", 24f, RowWidth);

        var buttons = new List<Button>(levels.Count);
        // Fewer than three levels share the full width: two get two wide buttons. The inner
        // maximum keeps an empty list from dividing by zero on the next line.
        var perRow = Math.Min(PerRow, Math.Max(1, levels.Count));
        // The gaps come off first, so three columns share 520 minus two gaps and the last button
        // ends at the row's right edge.
        var width = (RowWidth - ((perRow - 1) * Gap)) / perRow;
        for (var i = 0; i < levels.Count; i++)
        {
            // Level 4 lands in row 1, column 1. A last row that is not full keeps the same button
            // width and fills from the left.
            var (row, column) = (i / PerRow, i % PerRow);
            var x = (-RowWidth / 2f) + (column * (width + Gap));
            var y = -96f - (row * (ButtonHeight + Gap));
            // The index goes into the object's name, so the name, the list position and the level
            // must stay in step.
            buttons.Add(CaptionedButton(scene, MenuPaths.QualityButtonName(i), card, TopCentre, TopLeft, new Vector2(x, y), new Vector2(width, ButtonHeight), levels[i].Name, main: false));
        }

        card.Add(new QualityMark
        {
            Buttons = buttons,
            ChosenFace = HudPalette.Accent,
            ChosenText = HudPalette.OnAccent,
            OtherFace = HudPalette.Secondary,
            OtherText = HudPalette.Text,
        });

        // The note spans 96 to 136 above the card's bottom edge, between the level buttons and
        // Back.
        var noteBox = Place(scene, "Note", card, BottomCentre, BottomCentre, new Vector2(0f, 96f), new Vector2(RowWidth, 40f));
        var note = noteBox.Add(new FadeGroup { BlocksInput = false });
        noteBox.Add(new UiImage { Sprite = ProceduralSprites.RoundedPanel, Colour = HudPalette.Accent.WithAlpha(0.2f), CornerRadius = 10f });
        Write(noteBox, "Graphics quality changed", BodyFontSize, HudPalette.Accent, HorizontalAlignment.Centre);

        var back = CaptionedButton(scene, "Back", card, BottomCentre, BottomCentre, new Vector2(0f, 24f), new Vector2(ColumnButtonWidth, ButtonHeight), "Back", main: true);
        card.SetActive(false);
        return (card, buttons, note, back);
    }

    private static (SceneObject Card, Slider Slider, Label Value, Button AutoShoot, SceneObject AutoOn, SceneObject AutoOff, Button HealthBars, UiImage BarsOn, UiImage BarsOff, Button Back) BuildGameplay(Scene scene, SceneObject panel)
    {
        var card = CardFrame(scene, "GameplayOption_Panel", panel, CardCentre, new Vector2(CardWidth, 470f));
        Heading(scene, card, "Gameplay", 24f, RowWidth);

        var row = Place(scene, "Sensitivity", card, TopCentre, TopCentre, new Vector2(0f, -92f), new Vector2(RowWidth, 90f));
        // The caption takes 400 of the row's 520 and the value 110, so 10 stays free between them.
        Write(Place(scene, "Caption", row, TopLeft, TopLeft, Vector2.Zero, new Vector2(RowWidth - 120f, 40f)), "Look sensitivity", BodyFontSize, HudPalette.Text, HorizontalAlignment.Left);
        var value = Write(Place(scene, "Value", row, TopRight, TopRight, Vector2.Zero, new Vector2(110f, 40f)), "", BodyFontSize, HudPalette.Accent, HorizontalAlignment.Right);
        var slider = SensitivityTrack(scene, Place(scene, "Slider", row, BottomLeft, BottomLeft, new Vector2(0f, 8f), new Vector2(RowWidth, 28f)));

        // The whole toggle becomes one button in the return below, and its two faces are only
        // pictures to swap. The cheats differ: there each face is a button.
        var auto = OptionRow(scene, card, "Auto Shoot", "Auto shoot", 0f, RowWidth);
        var autoOn = ToggleFace(scene, auto, "autoShoot_On", on: true).Object;
        var autoOff = ToggleFace(scene, auto, "autoShoot_Off", on: false).Object;
        // Both faces belong to the same toggle, so one must be hidden; the setting reads as off
        // until someone swaps them.
        autoOn.SetActive(false);

        var bars = OptionRow(scene, card, "Health Bars", "Enemy health bars", -70f, RowWidth);
        var barsOn = ToggleFace(scene, bars, "healthbar_trueImg", on: true);
        var barsOff = ToggleFace(scene, bars, "healthbar_falseImg", on: false);
        barsOn.Object.SetActive(false);

        var back = CaptionedButton(scene, "Back", card, BottomCentre, BottomCentre, new Vector2(0f, 24f), new Vector2(ColumnButtonWidth, ButtonHeight), "Back", main: true);
        card.SetActive(false);
        return (card, slider, value, auto.Add<Button>(), autoOn, autoOff, bars.Add<Button>(), barsOn, barsOff, back);
    }

    private static (SceneObject Card, (Button On, Button Off) GodMode, (Button On, Button Off) GodWeapons, (Button On, Button Off) AllWeapons, Button Back) BuildCheats(Scene scene, SceneObject panel)
    {
        var card = CardFrame(scene, "Cheats_Panel", panel, CardCentre, new Vector2(CardWidth, 470f));
        Heading(scene, card, "Cheats", 24f, RowWidth);
        var god = Cheat(scene, card, "God Mode", "God mode", "godMode", 110f);
        var ammo = Cheat(scene, card, "God Weapons", "Unlimited ammo", "godWeapons", 44f);
        var all = Cheat(scene, card, "All Weapons", "All weapons", "allWeapons", -22f);

        var locked = Place(scene, "Locked", card, Middle, Middle, new Vector2(0f, -92f), new Vector2(RowWidth, 56f));
        var note = Write(locked, "The cheats open once all fifteen missions are finished.", 20f, HudPalette.DimText, HorizontalAlignment.Centre);
        note.Wrap = true;
        // Only god mode's Off button is watched, standing for all three cheats, so its enabled
        // state has to change together with the others'.
        card.Add(new ShowWhileLocked { Control = god.Off, Mark = locked });

        var back = CaptionedButton(scene, "Back", card, BottomCentre, BottomCentre, new Vector2(0f, 24f), new Vector2(ColumnButtonWidth, ButtonHeight), "Back", main: true);
        card.SetActive(false);
        return (card, god, ammo, all, back);
    }

    /// <summary>A cheat's row: its two faces are buttons of their own, named after the fields they go into; the Off face shows at start.</summary>
    private static (Button On, Button Off) Cheat(Scene scene, SceneObject card, string name, string caption, string field, float centreY)
    {
        var toggle = OptionRow(scene, card, name, caption, centreY, RowWidth);
        // The field name forms the object names: "godMode" gives "godMode_On" and "godMode_Off".
        var on = ToggleFace(scene, toggle, field + "_On", on: true).Object;
        var off = ToggleFace(scene, toggle, field + "_Off", on: false).Object;
        on.SetActive(false);
        return (Face(on), Face(off));

        // The left DisabledTint is the button's property; the right one is the shared value
        // brought in by the static usings.
        static Button Face(SceneObject face) => face.Add(new Button { DisabledTint = DisabledTint });
    }
}
