/*
 * Builds parts of the menu as object trees under the canvas and hands back the controls and labels
 * that need handlers or live values. The methods keep no state and attach no handlers:
 * MenuSceneBuilder calls them in drawing order, gathers what they return into a MenuScene, then
 * wires the clicks. Object names given here are also path segments that MenuPaths spells out
 * separately, so a rename must be made in both. Offsets run right and up from the anchor, which is
 * why positions under a top edge are negative.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using static Tarnwick.Game.Scenes.HudElements;
using static Tarnwick.Game.Scenes.MenuElements;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Lays out the menu's smaller panels: the top bar, the main panel with the title, "Play" and the
/// links, the difficulty choice, the two shop cards, the "What's new" card and the loading screen.
/// </summary>
internal static class MenuPanelsBuilder
{
    /// <summary>
    /// Drawn at size 112 in a box 640 wide and at 72 in one 700 wide; a longer title needs both
    /// boxes checked.
    /// </summary>
    public const string Title = "Tarnwick";

    /// <summary>
    /// The number is plain text, not counted from the mission list, so it has to be edited by hand
    /// when missions are added.
    /// </summary>
    public const string TagLine = "Fifteen missions behind the lines";

    private static readonly Colour Shadow = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// The gear comes back twice, as picture and as button, because Mainmenu is given the picture
    /// together with its lit and unlit sprites while the click is wired to the button.
    /// </summary>
    public static (Label Money, Label Collectables, UiImage Gear, Button Settings) BuildTopBar(Scene scene, SceneObject canvas)
    {
        var bar = scene.CreateObject("Top_Bar", canvas);
        var box = bar.Add<LayoutBox>();
        // The anchors already span the parent's top edge, so the width of 0 adds nothing to that
        // span and only the height of 84 counts.
        box.AnchorMin = TopLeft;
        box.AnchorMax = TopRight;
        box.Pivot = TopCentre;
        box.Size = new Vector2(0f, 84f);

        var money = Chip(scene, bar, "Cash", 24f, MenuSprites.Coin);
        // Starts after the first chip: its left edge at 24, the 190 width set in Chip, then a gap.
        // A new chip width must be changed here too.
        var collectables = Chip(scene, bar, "Collectables", 24f + 190f + Gap, ProceduralSprites.StarIcon);
        var gear = Place(scene, "Settings", bar, TopRight, TopRight, new Vector2(-24f, -16f), new Vector2(56f));
        var image = gear.Add(new UiImage { Sprite = MenuSprites.Gear, Colour = HudPalette.Text });
        return (money, collectables, image, gear.Add<Button>());
    }

    /// <summary>
    /// The panel is left visible, as it is the menu's opening view.
    /// </summary>
    public static (SceneObject Panel, Button Play, Button MoreGames, Button RateIt, Button Skipfrond, Button Quarrelmoor) BuildMainPanel(Scene scene, SceneObject canvas)
    {
        const float Left = 64f;
        var panel = Fill(scene, "Mainmenu_Panel", canvas);

        // The title twice: a soft shadow a few units down and right, then the amber letters.
        var shadow = Place(scene, "Title Shadow", panel, TopLeft, TopLeft, new Vector2(Left + 5f, -125f), new Vector2(640f, 132f));
        Write(shadow, Title, 112f, Shadow, HorizontalAlignment.Left);
        // Placed after the shadow because later siblings draw over earlier ones; swapped, the
        // shadow would dull the letters.
        Write(Place(scene, "Title", panel, TopLeft, TopLeft, new Vector2(Left, -120f), new Vector2(640f, 132f)), Title, 112f, HudPalette.Accent, HorizontalAlignment.Left);
        // The title's box ends at -120 - 132 = -252, so the rule sits 6 units under it.
        Place(scene, "Rule", panel, TopLeft, TopLeft, new Vector2(Left + 4f, -258f), new Vector2(420f, 3f)).Add<Panel>().Colour = HudPalette.Accent.WithAlpha(0.7f);
        Write(Place(scene, "Tag Line", panel, TopLeft, TopLeft, new Vector2(Left + 4f, -270f), new Vector2(560f, 36f)), TagLine, 26f, HudPalette.Text, HorizontalAlignment.Left);

        var play = CaptionedButton(scene, "Play", panel, TopLeft, TopLeft, new Vector2(Left, -350f), new Vector2(330f, 76f), "Play", main: true);
        // Relies on CaptionedButton leaving a Label that Get can find on the button's object;
        // without one this throws while the menu is being built.
        play.Object.Get<Label>()!.FontSize = 34f;
        // This button and the next line up under "Play": 158 + 14 + 158 = 330, its width.
        var moreGames = CaptionedButton(scene, "More Games", panel, TopLeft, TopLeft, new Vector2(Left, -440f), new Vector2(158f, ButtonHeight), "More Games", main: false);
        moreGames.Object.Get<Label>()!.FontSize = 20f;
        var rateIt = CaptionedButton(scene, "Rate It", panel, TopLeft, TopLeft, new Vector2(Left + 172f, -440f), new Vector2(158f, ButtonHeight), "Rate It", main: false);
        rateIt.Object.Get<Label>()!.FontSize = 20f;

        Write(Place(scene, "Also By Us", panel, BottomRight, BottomRight, new Vector2(-40f, 150f), new Vector2(520f, 30f)), "More from our studio", 20f, HudPalette.DimText, HorizontalAlignment.Right);
        // Offsets are to a card's right edge, so this one steps left past the other card's 270
        // width and a gap. The 270 repeats the size in Promotion.
        var skipfrond = Promotion(scene, panel, "Skipfrond", "A river-boat racer", ProceduralSprites.PlayIcon, new Colour(0.36f, 0.72f, 0.86f), new Vector2(-40f - 270f - Gap, 40f));
        var quarrelmoor = Promotion(scene, panel, "Quarrelmoor", "Siege the moorland keeps", ProceduralSprites.ShieldIcon, new Colour(0.82f, 0.46f, 0.36f), new Vector2(-40f, 40f));
        return (panel, play, moreGames, rateIt, skipfrond, quarrelmoor);
    }

    public static (SceneObject Panel, Button Easy, Button Medium, Button Hard, Label MediumText, Label HardText, Button Back) BuildDifficultyPanel(Scene scene, SceneObject canvas)
    {
        var panel = Fill(scene, "Difficulty_Panel", canvas);
        Backdrop(scene, panel);
        var card = CardFrame(scene, "Card", panel, new Vector2(0f, -30f), new Vector2(680f, 440f));
        Heading(scene, card, "Choose difficulty", 24f, 600f);
        // The rows hang on the panel, not on the card, so that "Difficulty_Panel/Easy" finds the
        // button. Choice lowers each by 30 to follow the card's centre: 100, 28 and -44 become 70,
        // -2 and -74.
        var easy = Choice(scene, panel, "Easy", "Fewer soldiers, slow to shoot: time to aim.", 100f);
        var medium = Choice(scene, panel, "Medium", "More soldiers on guard, quicker on the trigger.", 28f);
        var hard = Choice(scene, panel, "Hard", "Every soldier on the map, and all of them sharp.", -44f);
        // Measured from the panel's centre with no further shift, 100 below the "Hard" row at -74.
        var back = CentredButton(scene, "Back", panel, new Vector2(0f, -174f), new Vector2(240f, ButtonHeight), "Back", main: false);
        panel.SetActive(false);
        return (panel, easy.Button, medium.Button, hard.Button, medium.Text, hard.Text, back);
    }

    /// <summary>A framed card with only its title, over a dimmed screen, hidden: the shops lay their goods on it.</summary>
    public static SceneObject BuildShopPanel(Scene scene, SceneObject canvas, string name, string title)
    {
        var panel = Fill(scene, name, canvas);
        Backdrop(scene, panel);
        var card = CardFrame(scene, "Card", panel, new Vector2(0f, -30f), new Vector2(760f, 480f));
        Heading(scene, card, title, 24f, 700f);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Not hidden here, unlike the difficulty and shop panels: the caller sets its visibility,
    /// depending on whether the notice was already shown in this run.
    /// </summary>
    public static (SceneObject Panel, Button Close) BuildUpdatePanel(Scene scene, SceneObject canvas)
    {
        var panel = Fill(scene, "Update_Panel", canvas);
        Backdrop(scene, panel);
        var card = CardFrame(scene, "Card", panel, new Vector2(0f, -20f), new Vector2(560f, 340f));
        Heading(scene, card, "What's new", 24f, 500f);
        Paragraph(scene, "Text", card, TopCentre, TopCentre, new Vector2(0f, -92f), new Vector2(480f, 130f),
            "Graphics quality you can pick, enemy health bars you can hide, and auto shoot for fast fights, all under Settings. Good hunting.", BodyFontSize, HudPalette.Text);
        var close = CentredButton(scene, "Close", panel, new Vector2(0f, -140f), new Vector2(240f, ButtonHeight), "Close", main: true);
        return (panel, close);
    }

    /// <summary>
    /// Built after the other panels so that it covers them once shown.
    /// </summary>
    public static SceneObject BuildLoading(Scene scene, SceneObject canvas)
    {
        var loading = Fill(scene, "Loading", canvas);
        loading.Add<Panel>().Colour = new Colour(0.03f, 0.04f, 0.04f);
        Line(scene, "Title", loading, Title, 72f, HudPalette.Accent, new Vector2(0f, 50f), new Vector2(700f, 90f));
        Line(scene, "Text", loading, "Loading…", 32f, HudPalette.Text, new Vector2(0f, -30f), new Vector2(500f, 44f));
        loading.SetActive(false);
        return loading;
    }

    /// <summary>A rounded chip with an icon and an amount, named "Amount", at <paramref name="left"/> along the bar.</summary>
    private static Label Chip(Scene scene, SceneObject bar, string name, float left, Sprite icon)
    {
        var chip = Place(scene, name, bar, TopLeft, TopLeft, new Vector2(left, -16f), new Vector2(190f, 52f));
        // A radius of 26 is half the height of 52, which makes the ends full half-circles.
        chip.Add(new UiImage { Sprite = ProceduralSprites.RoundedPanel, Colour = HudPalette.Card, CornerRadius = 26f });
        Icon(scene, chip, icon, HudPalette.Accent, 28f, 32f);
        return TextBetween(scene, "Amount", chip, "0", 26f, HudPalette.Text, HorizontalAlignment.Left, 54f, 16f);
    }

    /// <summary>
    /// The name serves as both the object's path segment and the visible heading, so changing the
    /// wording also changes the path.
    /// </summary>
    private static Button Promotion(Scene scene, SceneObject panel, string name, string line, Sprite icon, Colour colour, Vector2 position)
    {
        var card = Place(scene, name, panel, BottomRight, BottomRight, position, new Vector2(270f, 96f));
        card.Add(new UiImage { Sprite = ProceduralSprites.RoundedPanel, Colour = HudPalette.Card, CornerRadius = CardRadius });
        var badge = Place(scene, "Badge", card, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(68f));
        // The badge and its icon let fingers through, so a press on them reaches the card, which
        // carries the button.
        badge.Add(new UiImage { Sprite = ProceduralSprites.RoundedPanel, Colour = colour, CornerRadius = 12f, CatchesFingers = false });
        Place(scene, "Icon", badge, Middle, Middle, Vector2.Zero, new Vector2(40f)).Add(new UiImage { Sprite = icon, Colour = HudPalette.OnAccent, CatchesFingers = false });
        // The text starts at 94, 12 past the badge's right edge at 14 + 68 = 82.
        Write(Place(scene, "Name", card, TopLeft, TopLeft, new Vector2(94f, -14f), new Vector2(164f, 34f)), name, 22f, HudPalette.Text, HorizontalAlignment.Left);
        Paragraph(scene, "Line", card, TopLeft, TopLeft, new Vector2(94f, -48f), new Vector2(150f, 40f), line, 16f, HudPalette.DimText);
        return card.Add(new Button { PressedTint = new Colour(0.8f, 0.8f, 0.8f) });
    }

    /// <summary>A difficulty: its button on the left of the card's row and a line saying what it means beside it.</summary>
    private static (Button Button, Label Text) Choice(Scene scene, SceneObject panel, string name, string description, float centreY)
    {
        const float ButtonWidth = 180f;
        const float RowWidth = 600f;
        // The row runs from -300 to 300: the button is centred at -300 + 90 = -210 and ends at
        // -120, and the text starts 20 further on at -100, with 400 left for it. Only "Easy" gets
        // the main look, matching the keyboard focus, which starts there.
        var button = CentredButton(scene, name, panel, new Vector2((-RowWidth / 2f) + (ButtonWidth / 2f), centreY - 30f), new Vector2(ButtonWidth, ButtonHeight), name, main: name == "Easy");
        var text = Paragraph(scene, name + " Text", panel, Middle, new Vector2(0f, 0.5f), new Vector2((-RowWidth / 2f) + ButtonWidth + 20f, centreY - 30f), new Vector2(RowWidth - ButtonWidth - 20f, 56f), description, 20f, HudPalette.Text);
        text.VerticalAlignment = VerticalAlignment.Middle;
        return (button, text);
    }
}
