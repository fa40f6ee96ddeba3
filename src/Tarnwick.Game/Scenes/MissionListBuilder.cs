/*
 * Builds the mission-choice panel from a list of mission summaries and hands its pieces back for
 * other code to drive. Build makes the panel first, then a card with two painted faces for each
 * mission, then the briefing column, whose height comes from the card grid, and last the two
 * buttons below. The grid's constants tie these together: a change to a card's size or to the
 * column count moves the briefing and the buttons too. Nothing here reacts to a press; the
 * returned record carries the controls, faces and hidden objects needed for that.
 */
using System.Globalization;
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
/// Lays out the missions panel: fifteen cards in five columns, each painted from its mission's
/// colours with its number and name and a padlock while it is closed; beside them a column that
/// shows the chosen mission's briefing; under them "Back" and "Launch".
/// </summary>
public static class MissionListBuilder
{
    private const int Columns = 5;
    private const float CardWidth = 150f;
    private const float CardHeight = 120f;
    /// <summary>
    /// Distance from the panel's top down to both the cards and the briefing column. Offsets
    /// measured from the top are negative, so it is negated where used.
    /// </summary>
    private const float GridTop = 160f;
    private const float ColumnWidth = 360f;
    private const float Inset = 20f;

    /// <summary>
    /// The missions must come in number order, starting at 1 without gaps. A card's place in the
    /// grid follows its number, while the returned lists follow the order of the input, and readers
    /// expect mission n at position n - 1 in each.
    /// </summary>
    public static MissionListParts Build(Scene scene, SceneObject canvas, IReadOnlyList<MissionSummary> missions)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(missions);
        var panel = Fill(scene, "Missions_Panel", canvas);
        Write(Place(scene, "Title", panel, TopLeft, TopLeft, new Vector2(Margin, -96f), new Vector2(700f, 52f)), "Missions", TitleFontSize, HudPalette.Accent, HorizontalAlignment.Left);

        var cards = new List<Button>(missions.Count);
        var normal = new List<Sprite>(missions.Count);
        var highlighted = new List<Sprite>(missions.Count);
        foreach (var mission in missions)
        {
            normal.Add(MenuSprites.MissionFace(mission.Number, mission.Theme, border: null));
            highlighted.Add(MenuSprites.MissionFace(mission.Number, mission.Theme, HudPalette.Accent));
            // The card starts with the very sprite just added to the normal faces.
            cards.Add(Card(scene, panel, mission, normal[^1]));
        }

        // Whole-number division rounded up, so a part-filled row counts: 15 missions give 19 / 5 =
        // 3 rows, 16 give 20 / 5 = 4. There is one gap fewer than there are rows.
        var rows = (missions.Count + Columns - 1) / Columns;
        var gridHeight = (rows * CardHeight) + ((rows - 1) * Gap);
        var column = Place(scene, "Briefing_Column", panel, TopRight, TopRight, new Vector2(-Margin, -GridTop), new Vector2(ColumnWidth, gridHeight));
        column.Add(new UiImage { Sprite = ProceduralSprites.RoundedPanel, Colour = HudPalette.Card, CornerRadius = CardRadius });
        var hint = BuildHint(scene, column);
        var frame = Fill(scene, "Briefing", column);
        // ToList builds the briefings here, once. Left lazy, the query would create a new set of
        // objects at each enumeration.
        var briefings = missions.Select(m => BuildBriefing(scene, frame, m)).ToList();
        // The frame and each briefing inside it are switched off separately, so showing one takes
        // both: the frame on, and that briefing on.
        frame.SetActive(false);
        var loading = Write(Place(scene, "Loading Note", column, BottomRight, BottomRight, new Vector2(-Inset, 10f), new Vector2(160f, 30f)), "Loading…", 20f, HudPalette.Accent, HorizontalAlignment.Right);

        var buttonsY = -(GridTop + gridHeight + 24f);
        var back = CaptionedButton(scene, "Back", panel, TopLeft, TopLeft, new Vector2(Margin, buttonsY), new Vector2(200f, ButtonHeight), "Back", main: false);
        var launch = CaptionedButton(scene, "Launch", panel, TopRight, TopRight, new Vector2(-Margin, buttonsY), new Vector2(ColumnWidth, ButtonHeight), "Launch", main: true);
        panel.SetActive(false);
        return new MissionListParts
        {
            Panel = panel,
            Cards = cards,
            NormalFaces = normal,
            HighlightedFaces = highlighted,
            Hint = hint,
            BriefingFrame = frame,
            Briefings = briefings,
            Loading = loading,
            Launch = launch,
            Back = back,
        };
    }

    private static Button Card(Scene scene, SceneObject panel, MissionSummary mission, Sprite face)
    {
        var index = mission.Number - 1;
        // The remainder picks the column and whole-number division the row. Mission 8 has index 7:
        // column 2, row 1, so it sits two card steps right and one step down.
        var at = new Vector2(Margin + (index % Columns * (CardWidth + Gap)), -GridTop - (index / Columns * (CardHeight + Gap)));
        var card = Place(scene, MenuPaths.MissionCardName(mission.Number), panel, TopLeft, TopLeft, at, new Vector2(CardWidth, CardHeight));
        card.Add(new UiImage { Sprite = face });
        var button = card.Add(new Button { PressedTint = new Colour(0.8f, 0.8f, 0.8f), DisabledTint = new Colour(0.42f, 0.42f, 0.42f, 0.85f) });

        Write(Place(scene, "Number", card, TopLeft, TopLeft, new Vector2(10f, -6f), new Vector2(60f, 40f)), mission.Number.ToString(CultureInfo.InvariantCulture), 32f, HudPalette.Text, HorizontalAlignment.Left);
        var name = Write(Place(scene, "Name", card, BottomLeft, BottomLeft, new Vector2(8f, 6f), new Vector2(CardWidth - 16f, 46f)), mission.Name, 18f, mission.Fault is null ? HudPalette.Text : HudPalette.Danger, HorizontalAlignment.Left);
        name.Wrap = true;
        // Text rests on the bottom edge, so a name that wraps grows upward into the card.
        name.VerticalAlignment = VerticalAlignment.Bottom;

        var padlock = Place(scene, "Lock", card, TopRight, TopRight, new Vector2(-8f, -8f), new Vector2(32f));
        // The padlock lets touches through, so a press on that corner still reaches the card's
        // button.
        padlock.Add(new UiImage { Sprite = MenuSprites.Padlock, Colour = HudPalette.Text, CatchesFingers = false });
        padlock.SetActive(false);
        card.Add(new ShowWhileLocked { Control = button, Mark = padlock });
        return button;
    }

    private static SceneObject BuildHint(Scene scene, SceneObject column)
    {
        var hint = Fill(scene, "Hint", column);
        Write(Place(scene, "Text", hint, Middle, Middle, new Vector2(0f, 24f), new Vector2(ColumnWidth - (2f * Inset), 48f)), "Choose a mission", 28f, HudPalette.Accent, HorizontalAlignment.Centre);
        // Hangs from 8 below the column's middle, so longer text runs downward, away from the
        // heading.
        var detail = Paragraph(scene, "Detail", hint, Middle, TopCentre, new Vector2(0f, -8f), new Vector2(ColumnWidth - (2f * Inset), 100f), "Pick a card to read its briefing. Finish a mission to open the next.", 20f, HudPalette.DimText);
        detail.HorizontalAlignment = HorizontalAlignment.Centre;
        return hint;
    }

    private static SceneObject BuildBriefing(Scene scene, SceneObject frame, MissionSummary mission)
    {
        const float Width = ColumnWidth - (2f * Inset);
        // Shares its name with the mission's card; the different parent keeps their paths apart.
        var briefing = Fill(scene, MenuPaths.MissionCardName(mission.Number), frame);
        var number = string.Create(CultureInfo.InvariantCulture, $"Mission {mission.Number}");
        Write(Place(scene, "Number", briefing, TopLeft, TopLeft, new Vector2(Inset, -12f), new Vector2(Width, 26f)), number, 20f, HudPalette.DimText, HorizontalAlignment.Left);
        Write(Place(scene, "Name", briefing, TopLeft, TopLeft, new Vector2(Inset, -36f), new Vector2(Width, 38f)), mission.Name, 26f, mission.Fault is null ? HudPalette.Accent : HudPalette.Danger, HorizontalAlignment.Left);
        Place(scene, "Rule", briefing, TopLeft, TopLeft, new Vector2(Inset, -80f), new Vector2(Width, 2f)).Add<Panel>().Colour = HudPalette.Rule;
        // This box ends 334 below the top, and the reward line starts 42 above the bottom, so a
        // column shorter than 376 would make them overlap.
        Paragraph(scene, "Text", briefing, TopLeft, TopLeft, new Vector2(Inset, -90f), new Vector2(Width, 244f), mission.Briefing, 18f, HudPalette.Text);
        // A mission with a fault gets no reward line, and its name is in the danger colour.
        if (mission.Fault is null)
        {
            var points = string.Create(CultureInfo.InvariantCulture, $"Reward: {mission.MissionPoints} points");
            Write(Place(scene, "Points", briefing, BottomLeft, BottomLeft, new Vector2(Inset, 12f), new Vector2(Width, 30f)), points, BodyFontSize, HudPalette.Accent, HorizontalAlignment.Left);
        }

        briefing.SetActive(false);
        return briefing;
    }
}
