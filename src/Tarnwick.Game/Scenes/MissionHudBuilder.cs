/*
 * Creates the whole object tree of a mission's HUD under one root canvas and hands the elements
 * that other code needs back in a MissionHud record. Build calls the private builders in drawing
 * order; each makes its own branch of the tree and returns a tuple of references, and the class
 * keeps no state between calls. The completion, game-over, pause and settings panels share a
 * column layout: Modal centres a card and gives its inner top edge, and successive Slot calls take
 * strips downward from there. The card height passed to Modal must therefore equal the sum of its
 * slots, gaps and two paddings. No click handler is attached in this class, and labels get only
 * placeholder text, so the HUD does nothing useful until its references are wired.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Player;
using static Tarnwick.Game.Scenes.HudElements;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Lays out a mission's HUD on one screen canvas: the play layer (counters in the top corners, the
/// pause and auto-shoot buttons, the crosshair, the ammunition card and room for the touch
/// controls), the two message boxes, and the modal panels (guide, completion, game over, pause,
/// settings), each a centred card over a dimmed backdrop. Only the play layer and the guide are
/// shown at start. The components are wired to the returned references afterwards.
/// </summary>
public static class MissionHudBuilder
{
    /// <summary>
    /// The name of the root object, and so the first step of every scene path given in MissionHud's
    /// summaries; renaming it changes all those paths.
    /// </summary>
    public const string CanvasName = "HUD";

    /// <summary>The ammunition label's name, by which the weapons find it.</summary>
    public const string AmmoTextName = WeaponBehavior.AmmoTextName;

    /// <summary>The full-screen view through a scope, in the play layer.</summary>
    public const string ScopeName = "Scope";

    /// <summary>
    /// Margin is the distance kept from the screen's edges, while Padding below is the space inside
    /// a modal card's edges. The corner elements are placed by Margin, and the card widths and
    /// heights are computed from Padding.
    /// </summary>
    private const float Margin = 20f;
    private const float Padding = 28f;
    private const float CounterWidth = 184f;
    /// <summary>
    /// Also the height of the ammunition card. The vitals, the auto-shoot toggle and the touch
    /// button area are offset by it, so a change here moves all three along with the cards.
    /// </summary>
    private const float CounterHeight = 60f;
    /// <summary>
    /// The pause button is a square of this side. The hidden-object counter is shifted left by it,
    /// but the auto-shoot toggle below the button is offset by CounterHeight, so the two constants
    /// need to stay equal for the gap between button and toggle to stay as it is.
    /// </summary>
    private const float PauseSide = 60f;
    private const float VitalsHeight = 48f;
    /// <summary>
    /// Used twice for each modal: once in the sum that gives the card's height and once in the slot
    /// the title takes. Going through the constant in both places keeps the column and the card in
    /// step.
    /// </summary>
    private const float TitleHeight = 60f;
    private const float TitleFontSize = 44f;
    private const float RowHeight = 44f;
    private const float RowFontSize = 26f;
    private const float ColumnButtonWidth = 300f;

    /// <summary>
    /// Each call makes a new canvas and a full set of elements in the scene. The level decides only
    /// two things: whether there is a wave countdown and whether there is a guide. Both arguments
    /// must be non-null, and this is checked before anything is created.
    /// </summary>
    public static MissionHud Build(Scene scene, MissionLevel level)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(level);
        var root = scene.CreateObject(CanvasName);
        var canvas = root.Add<UiCanvas>();
        canvas.SortOrder = 20;

        // Later siblings draw over earlier ones and take fingers first: play, messages, then the modal panels.
        var control = Fill(scene, "Control_Panel", root);
        // The scope has to be the first child of the play layer, because siblings made later draw
        // over it: that keeps the crosshair, counters and touch controls visible on top of the
        // lens and its black sides.
        BuildScope(scene, control);
        var touch = BuildTouchRoom(scene, control);
        // Built before the crosshair, so the aim ring lies beneath it. Both are centred on the
        // screen, the ring 132 across and the crosshair 44, so the crosshair sits inside the ring.
        var auto = BuildAutoShootPanel(scene, control);
        var crosshair = Place(scene, "Crosshair", control, Middle, Middle, Vector2.Zero, new Vector2(44f))
            .Add(new UiImage { Sprite = ProceduralSprites.Crosshair, Colour = HudPalette.Text.WithAlpha(0.85f), CatchesFingers = false });
        var counters = BuildCounters(scene, control);
        var vitals = BuildVitals(scene, control);
        var toggle = BuildAutoShootToggle(scene, control);
        // Outside wave missions no timer object exists at all, so MissionHud.WaveTimer is null and
        // users of it must check for that.
        var waveTimer = level.WaveMode ? BuildWaveTimer(scene, control) : null;
        var ammo = BuildAmmoCard(scene, control);

        // With its top edge 110 below the screen's top, the hint clears the wave countdown, which
        // starts 24 down (Margin + 4) and is 52 high, ending at 76. The hint strip itself then
        // covers 110 to 170.
        var hint = MessageStrip(scene, root, "Message_Box", TopCentre, new Vector2(0f, -110f));
        var wall = MessageStrip(scene, root, "Wall_Message", BottomCentre, new Vector2(0f, 150f));

        // A null guide gives the default tuple, whose panel, fade and button are all null, so the
        // three guide properties are either all set or all null. Only null counts as having no
        // guide: an empty string would still build the panel, with no text under the title.
        var guide = level.Guide is { } text ? BuildGuidePanel(scene, root, level.Name, text) : default;
        var complete = BuildCompletePanel(scene, root);
        var gameover = BuildGameoverPanel(scene, root);
        var pause = BuildPauseCanvas(scene, root);
        // Built after the pause panel and so drawn over it, with its own backdrop, if both are
        // shown at once.
        var settings = BuildSettingsCanvas(scene, root);

        // The wall message passes on only its label, so code that shows or hides that strip has to
        // reach it through the label's parent. The hint passes on both its strip and its label.
        return new MissionHud
        {
            Canvas = canvas,
            ControlPanel = control,
            EnemyCountImage = counters.Enemies,
            EnemyCountText = counters.EnemyCount,
            HealthText = vitals.Health,
            ArmourText = vitals.Armour,
            CollectablesCountImage = counters.Collectables,
            CollectablesCountText = counters.CollectableCount,
            ShowCollectablesButton = counters.ShowCollectables,
            PauseButton = counters.Pause,
            AutoShootButton = toggle.Button,
            AutoShootOn = toggle.On,
            AutoShootOff = toggle.Off,
            AutoShootPanel = auto,
            ManualShootPanel = touch.Manual,
            TouchControls = touch.Root,
            MobileControls = touch.Mobile,
            Touch = touch.Parts,
            LookArea = touch.Look,
            StickArea = touch.Stick,
            ButtonArea = touch.Buttons,
            WaveTimer = waveTimer,
            Crosshair = crosshair,
            AmmoText = ammo,
            MessageBox = hint.Strip,
            MessageText = hint.Text,
            WallMessageText = wall.Text,
            PauseCanvas = pause.Panel,
            ResumeButton = pause.Resume,
            PauseRestartButton = pause.Restart,
            SettingsButton = pause.Settings,
            PauseMainMenuButton = pause.MainMenu,
            SettingsCanvas = settings.Panel,
            HealthBarButton = settings.HealthBars.Button,
            HealthBarTrueImage = settings.HealthBars.On,
            HealthBarFalseImage = settings.HealthBars.Off,
            InvertLookButton = settings.InvertLook.Button,
            InvertLookOnImage = settings.InvertLook.On,
            InvertLookOffImage = settings.InvertLook.Off,
            SensitivitySlider = settings.Sensitivity.Slider,
            SensitivitySliderText = settings.Sensitivity.Text,
            SettingsBackButton = settings.Back,
            GameoverPanel = gameover.Panel,
            GameoverRestartButton = gameover.Restart,
            GameoverMainMenuButton = gameover.MainMenu,
            CompletePanel = complete.Panel,
            MissionCompletePoints = complete.MissionPoints,
            CollectedHiddenObject = complete.HiddenObjects,
            BonusPointTotal = complete.Bonus,
            TotalPointObtained = complete.Total,
            NextMissionButton = complete.Next,
            CompleteMainMenuButton = complete.MainMenu,
            GuidePanel = guide.Panel,
            GuideCanvasGroup = guide.Fade,
            GuideContinueButton = guide.Continue,
        };
    }

    // The on-screen controls, below everything else so the counters and buttons stay on top of the look area.
    private static (SceneObject Root, SceneObject Look, SceneObject Stick, SceneObject Buttons, SceneObject Manual, MobileControls Mobile, TouchControlParts Parts) BuildTouchRoom(Scene scene, SceneObject control)
    {
        var touch = Fill(scene, "Touch_Controls", control);
        // The right half only: the left thumb on the stick or the sprint switch must never take the look over.
        var look = Fill(scene, "Look_Area", touch);
        // Fill gives a box over the whole parent; moving its lower-left anchor to half the width
        // leaves the right half. The null-forgiving operator relies on Fill having added a
        // LayoutBox.
        look.Get<LayoutBox>()!.AnchorMin = new Vector2(0.5f, 0f);
        var stick = Place(scene, "Stick_Area", touch, Vector2.Zero, Vector2.Zero, new Vector2(Margin), new Vector2(300f));
        // The ammunition card occupies the same corner from Margin up to Margin + CounterHeight,
        // that is from 20 to 80, so the button area starts one Gap above 80.
        var buttons = Place(scene, "Button_Area", touch, BottomRight, BottomRight, new Vector2(-Margin, Margin + CounterHeight + Gap), new Vector2(440f, 300f));
        var manual = Fill(scene, "Manual_Shoot_Panel", buttons);
        // Added before the touch controls are built, because TouchControlsBuilder takes this
        // component as an argument. It lives on the container, so there is one for the stick and
        // the buttons together.
        var mobile = touch.Add<MobileControls>();
        var parts = TouchControlsBuilder.Build(scene, stick, buttons, manual, mobile);
        return (touch, look, stick, buttons, manual, mobile, parts);
    }

    /// <summary>
    /// The view through a scope, under every control: the round lens in the middle, as tall as the
    /// screen, and black beside it. Hidden until the player looks through a scope.
    /// </summary>
    private static void BuildScope(Scene scene, SceneObject control)
    {
        var scope = Fill(scene, ScopeName, control);
        // The lens is a square with the canvas's reference height as its side, so it stays as tall
        // as the screen and any extra width is left to the two shades.
        var side = Screen.ReferenceHeight;
        Place(scene, "Lens", scope, Middle, Middle, Vector2.Zero, new Vector2(side))
            .Add(new UiImage { Sprite = ScopeSprite.Reticle, CatchesFingers = false });

        // Each side reaches a little under the lens's black rim, so no seam shows between them.
        var inner = (side / 2f) - 8f;
        // The left shade is anchored to the left half and its right edge pulled back by inner, so
        // it ends inner units left of the middle; the right shade mirrors it. With a reference
        // height of 1000, for example, the lens reaches 500 from the middle and the shades begin
        // at 492, an overlap of 8 on each side.
        Shade(scene, scope, "Left Shade", Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(-inner, 0f));
        Shade(scene, scope, "Right Shade", new Vector2(0.5f, 0f), Vector2.One, new Vector2(inner, 0f), Vector2.Zero);
        scope.SetActive(false);
    }

    /// <summary>
    /// Stretches a plain black rectangle between two anchors, given as fractions of the parent,
    /// then shifts its lower-left and upper-right edges by min and max. Because the outer edges are
    /// anchored to the screen's sides, the shades grow with a wider screen while the lens keeps its
    /// size.
    /// </summary>
    private static void Shade(Scene scene, SceneObject scope, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 min, Vector2 max)
    {
        var shade = scene.CreateObject(name, scope);
        var box = shade.Add<LayoutBox>();
        box.AnchorMin = anchorMin;
        box.AnchorMax = anchorMax;
        box.SetEdgeOffsets(min, max);
        shade.Add(new UiImage { Colour = ScopeSprite.Shade, CatchesFingers = false });
    }

    /// <summary>
    /// The ring sits in a full-size container of its own, and it is the container that is hidden
    /// and returned, so the whole auto-shoot display is switched with one SetActive. The ring lets
    /// fingers through, as it lies over the look area.
    /// </summary>
    private static SceneObject BuildAutoShootPanel(Scene scene, SceneObject control)
    {
        var auto = Fill(scene, "Auto_Shoot_Panel", control);
        Place(scene, "Aim Ring", auto, Middle, Middle, Vector2.Zero, new Vector2(132f))
            .Add(new UiImage { Sprite = ProceduralSprites.Ring, Colour = HudPalette.Accent.WithAlpha(0.45f), CatchesFingers = false });
        auto.SetActive(false);
        return auto;
    }

    /// <summary>
    /// Lays out the top corners. The texts "0" and "0/0" are placeholders until the mission's
    /// components write real counts.
    /// </summary>
    private static (FadeGroup Enemies, Label EnemyCount, FadeGroup Collectables, Label CollectableCount, Button ShowCollectables, Button Pause) BuildCounters(Scene scene, SceneObject control)
    {
        var (enemies, enemyCount) = Counter(scene, control, "EnemyCountImage", TopLeft, new Vector2(Margin, -Margin), ProceduralSprites.EnemyIcon, HudPalette.Danger, "0");
        // The card is moved left by the pause button's side and one Gap beyond the margin, so its
        // right edge stops one Gap short of that button.
        var (collectables, collectableCount) = Counter(scene, control, "CollectablesCountImage", TopRight, new Vector2(-Margin - PauseSide - Gap, -Margin), ProceduralSprites.StarIcon, HudPalette.Accent, "0/0");
        // The button goes on the same object as the card's FadeGroup, so the tap area is exactly
        // the card. The enemy counter gets no button.
        var showCollectables = collectables.Object.Add<Button>();

        var pause = Place(scene, "Pause", control, TopRight, TopRight, new Vector2(-Margin), new Vector2(PauseSide));
        // A corner radius of half the side, 30 on a 60 square, turns the face into a circle.
        Face(pause, HudPalette.Card, PauseSide / 2f);
        Icon(scene, pause, ProceduralSprites.PauseIcon, HudPalette.Text, PauseSide / 2f, 34f);
        return (enemies, enemyCount, collectables, collectableCount, showCollectables, pause.Add<Button>());
    }

    // Health and armour side by side under the enemy counter, out of the way of both thumbs.
    private static (Label Health, Label Armour) BuildVitals(Scene scene, SceneObject control)
    {
        // Each vitals card is 184 × 2 / 3 + 8, about 130.7 wide. The row holds two of them and a
        // Gap, so it is wider than the single counter card above it.
        const float Width = (CounterWidth * 2f / 3f) + 8f;
        var row = Place(scene, "Vitals", control, TopLeft, TopLeft, new Vector2(Margin, -Margin - CounterHeight - Gap), new Vector2((2f * Width) + Gap, VitalsHeight));
        var health = Vital(scene, row, "Health", 0f, Width, ProceduralSprites.HealthIcon, HudPalette.Health);
        var armour = Vital(scene, row, "Armour", Width + Gap, Width, ProceduralSprites.ShieldIcon, HudPalette.Armour);
        return (health, armour);
    }

    /// <summary>
    /// Places one card at a distance from the row's left edge, centred in its height. The icon is
    /// centred at 26 and 30 wide, so it covers 11 to 41, and the number starts at 48 and stops 8
    /// before the right edge. A larger icon would need the text's left inset raised with it.
    /// </summary>
    private static Label Vital(Scene scene, SceneObject row, string name, float left, float width, Sprite icon, Colour iconColour)
    {
        var card = Place(scene, name, row, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(width, VitalsHeight));
        Face(card, HudPalette.Card, CardRadius);
        Icon(scene, card, icon, iconColour, 26f, 30f);
        return TextBetween(scene, "Count", card, "0", 26f, HudPalette.Text, HorizontalAlignment.Left, 48f, 8f);
    }

    /// <summary>A card with an icon on the left and a number beside it; the card fades as a whole.</summary>
    private static (FadeGroup Fade, Label Count) Counter(Scene scene, SceneObject control, string name, Vector2 corner, Vector2 position, Sprite icon, Colour iconColour, string text)
    {
        var card = Place(scene, name, control, corner, corner, position, new Vector2(CounterWidth, CounterHeight));
        var fade = card.Add<FadeGroup>();
        Face(card, HudPalette.Card, CardRadius);
        // The icon covers 13 to 51 of the card's width, and the count runs from 60 to 172, which
        // leaves 112 units for the digits at font size 32.
        Icon(scene, card, icon, iconColour, 32f, 38f);
        var count = TextBetween(scene, "Count", card, text, 32f, HudPalette.Text, HorizontalAlignment.Left, 60f, 12f);
        return (fade, count);
    }

    /// <summary>
    /// The button sits on the parent and the two faces are its children, so swapping faces never
    /// removes the button. The faces overlap completely, so exactly one should be active at a time;
    /// the off face is the one left showing here.
    /// </summary>
    private static (Button Button, SceneObject On, SceneObject Off) BuildAutoShootToggle(Scene scene, SceneObject control)
    {
        var toggle = Place(scene, "AutoShoot", control, TopRight, TopRight, new Vector2(-Margin, -Margin - CounterHeight - Gap), new Vector2(220f, 50f));
        var on = ToggleFace(scene, toggle, "autoShoot_On", "Auto Fire On", HudPalette.Accent, HudPalette.OnAccent);
        var off = ToggleFace(scene, toggle, "autoShoot_Off", "Auto Fire Off", HudPalette.Card, HudPalette.Text);
        on.Object.SetActive(false);
        return (toggle.Add<Button>(), on.Object, off.Object);
    }

    /// <summary>One face of a two-state button: a rounded fill with its caption, over the whole button.</summary>
    private static UiImage ToggleFace(Scene scene, SceneObject toggle, string name, string caption, Colour face, Colour text)
    {
        var target = Fill(scene, name, toggle);
        var image = Face(target, face, ButtonRadius);
        Text(scene, "Caption", target, caption, 22f, text, HorizontalAlignment.Centre, inset: 6f);
        return image;
    }

    /// <summary>
    /// The label is written straight on the placed object, with no card behind it, so while its
    /// text is empty nothing shows.
    /// </summary>
    private static Label BuildWaveTimer(Scene scene, SceneObject control)
    {
        var timer = Place(scene, "Wave_Timer", control, TopCentre, TopCentre, new Vector2(0f, -Margin - 4f), new Vector2(520f, 52f));
        return Write(timer, "", 34f, HudPalette.Accent, HorizontalAlignment.Centre);
    }

    /// <summary>
    /// The label's object carries AmmoTextName because the weapons look it up by that name rather
    /// than through MissionHud. The text is right-aligned between 60 from the left, clear of the
    /// icon, and 16 from the right, so a changing round count keeps its right edge still.
    /// </summary>
    private static Label BuildAmmoCard(Scene scene, SceneObject control)
    {
        var ammo = Place(scene, "Ammo", control, BottomRight, BottomRight, new Vector2(-Margin, Margin), new Vector2(260f, CounterHeight));
        Face(ammo, HudPalette.Card, CardRadius);
        Icon(scene, ammo, ProceduralSprites.AmmoIcon, HudPalette.Accent, 32f, 38f);
        return TextBetween(scene, AmmoTextName, ammo, "", 28f, HudPalette.Text, HorizontalAlignment.Right, 60f, 16f);
    }

    /// <summary>A hidden card with one line of text as its first child; fingers pass through it to the look area.</summary>
    private static (SceneObject Strip, Label Text) MessageStrip(Scene scene, SceneObject root, string name, Vector2 anchor, Vector2 position)
    {
        var strip = Place(scene, name, root, anchor, anchor, position, new Vector2(620f, 60f));
        // The face would otherwise take touches meant for the look area lying beneath the strip.
        Face(strip, HudPalette.Card, CardRadius).CatchesFingers = false;
        var text = Text(scene, "Text", strip, "", 24f, HudPalette.Text, HorizontalAlignment.Centre, inset: 12f);
        strip.SetActive(false);
        return (strip, text);
    }

    /// <summary>
    /// Builds its layers by hand instead of using Modal, because the backdrop and the card need
    /// different parents here. Nothing is deactivated at the end, so the guide is visible from the
    /// start.
    /// </summary>
    private static (SceneObject? Panel, FadeGroup? Fade, Button? Continue) BuildGuidePanel(Scene scene, SceneObject root, string missionName, string guide)
    {
        const float Width = 760f;
        const float TextHeight = 230f;
        // The dimmer sits on the fading canvas and the card on the panel inside it: continuing hides the
        // card at once while the dimmer lifts, which it could not do from under a hidden panel.
        var canvas = Fill(scene, "Guide_Canvas", root);
        var fade = canvas.Add<FadeGroup>();
        Backdrop(scene, canvas);
        var panel = Fill(scene, "Guide_Panel", canvas);
        // The terms follow the slots taken below in order: title, text and button, with a Gap
        // between neighbours and Padding at both ends, which comes to 346 + 2 × Gap +
        // ButtonHeight. Adding a line to the card means adding its height and gap here too.
        var cardSize = new Vector2(Width, Padding + TitleHeight + Gap + TextHeight + Gap + ButtonHeight + Padding);
        Card(scene, panel, cardSize);
        var top = (cardSize.Y / 2f) - Padding;
        Line(scene, "Title", panel, missionName, 38f, HudPalette.Accent, new Vector2(0f, Slot(ref top, TitleHeight, Gap)), new Vector2(Width - (2f * Padding), TitleHeight));
        var text = Line(scene, "Guide Text", panel, guide, 26f, HudPalette.Text, new Vector2(0f, Slot(ref top, TextHeight, Gap)), new Vector2(Width - (2f * Padding), TextHeight));
        // A short guide then starts right under the title instead of floating in the middle of its
        // 230-high box.
        text.VerticalAlignment = VerticalAlignment.Top;
        var next = CaptionButton(scene, "Continue", panel, "Continue", main: true, new Vector2(0f, Slot(ref top, ButtonHeight, 0f)), 260f);
        return (panel, fade, next);
    }

    /// <summary>
    /// Every value row starts at "0" and is filled in through the returned labels when the mission
    /// ends.
    /// </summary>
    private static (SceneObject Panel, Label MissionPoints, Label HiddenObjects, Label Bonus, Label Total, Button Next, Button MainMenu) BuildCompletePanel(Scene scene, SceneObject root)
    {
        const float Width = 580f;
        const float RowGap = 6f;
        const float RuleSpace = 18f;
        // Matches the slots below: title, three rows each with its small gap, the rule's space,
        // the total with a double gap, then the buttons. It adds up to 328 + 3 × Gap +
        // ButtonHeight; if the sum and the slots drift apart, the last slot no longer ends one
        // Padding above the card's bottom.
        var height = Padding + TitleHeight + Gap + (3f * (RowHeight + RowGap)) + RuleSpace + RowHeight + (2f * Gap) + ButtonHeight + Padding;
        var (panel, top) = Modal(scene, root, "Complete_Panel", new Vector2(Width, height));
        Title(scene, panel, "Mission Complete", HudPalette.Accent, Width, ref top);

        var points = ScoreRow(scene, panel, "Mission Points", "Mission points", Width, Slot(ref top, RowHeight, RowGap), RowFontSize, HudPalette.Text);
        var hidden = ScoreRow(scene, panel, "Hidden Objects", "Hidden objects found", Width, Slot(ref top, RowHeight, RowGap), RowFontSize, HudPalette.Text);
        var bonus = ScoreRow(scene, panel, "Bonus", "Bonus", Width, Slot(ref top, RowHeight, RowGap), RowFontSize, HudPalette.Text);
        // ScoreRow returns the value's label, so the step up to its parent reaches the whole row
        // and hides the caption as well. The row's slot has already been taken, so the rows below
        // do not move when the bonus is shown or hidden. Code that shows the bonus must activate
        // this same parent.
        bonus.Object.Transform.Parent!.Owner.SetActive(false);

        // The line is 2 high and centred in a slot of 18, which leaves 8 clear above and below it.
        Place(scene, "Rule", panel, Middle, Middle, new Vector2(0f, Slot(ref top, RuleSpace, 0f)), new Vector2(Width - (2f * Padding), 2f)).Add<Panel>().Colour = HudPalette.Rule;
        var total = ScoreRow(scene, panel, "Total", "Total", Width, Slot(ref top, RowHeight, 2f * Gap), 30f, HudPalette.Accent);

        // Both buttons share this one slot. Their centres lie (ButtonWidth + Gap) / 2 to either
        // side of the middle, so exactly one Gap is left between them.
        var buttonsAt = Slot(ref top, ButtonHeight, 0f);
        const float ButtonWidth = 240f;
        var menu = CaptionButton(scene, "Main Menu", panel, "Main Menu", main: false, new Vector2(-(ButtonWidth + Gap) / 2f, buttonsAt), ButtonWidth);
        var next = CaptionButton(scene, "Next Mission", panel, "Next Mission", main: true, new Vector2((ButtonWidth + Gap) / 2f, buttonsAt), ButtonWidth);
        panel.SetActive(false);
        return (panel, points, hidden, bonus, total, next, menu);
    }

    /// <summary>A row of the score table: its caption on the left and its value, the returned label, on the right.</summary>
    private static Label ScoreRow(Scene scene, SceneObject panel, string name, string caption, float width, float centreY, float fontSize, Colour valueColour)
    {
        // On the 580-wide completion card a row is 524 wide. The caption's box runs from 0 to 374
        // and the value's from 330 to 524; the boxes share 44 units, and the left and right
        // alignment is what holds the texts apart, so a long caption should be checked against a
        // long value.
        var row = Place(scene, name, panel, Middle, Middle, new Vector2(0f, centreY), new Vector2(width - (2f * Padding), RowHeight));
        TextBetween(scene, "Caption", row, caption, fontSize, HudPalette.DimText, HorizontalAlignment.Left, 0f, 150f);
        return TextBetween(scene, "Value", row, "0", fontSize, valueColour, HorizontalAlignment.Right, 330f, 0f);
    }

    /// <summary>
    /// A title over two stacked buttons. The last slot takes no gap, because the card's bottom
    /// padding follows it directly.
    /// </summary>
    private static (SceneObject Panel, Button Restart, Button MainMenu) BuildGameoverPanel(Scene scene, SceneObject root)
    {
        const float Width = 440f;
        var (panel, top) = Modal(scene, root, "Gameover_Panel", new Vector2(Width, Padding + TitleHeight + Gap + ButtonHeight + Gap + ButtonHeight + Padding));
        Title(scene, panel, "Game Over", HudPalette.Danger, Width, ref top);
        var restart = CaptionButton(scene, "Restart", panel, "Restart", main: true, new Vector2(0f, Slot(ref top, ButtonHeight, Gap)), ColumnButtonWidth);
        var menu = CaptionButton(scene, "Main Menu", panel, "Main Menu", main: false, new Vector2(0f, Slot(ref top, ButtonHeight, 0f)), ColumnButtonWidth);
        panel.SetActive(false);
        return (panel, restart, menu);
    }

    private static (SceneObject Panel, Button Resume, Button Restart, Button Settings, Button MainMenu) BuildPauseCanvas(Scene scene, SceneObject root)
    {
        const float Width = 420f;
        // Four buttons have only three gaps between them, and the title brings its own, so the
        // height is 116 + 4 × Gap + 4 × ButtonHeight. A fifth button would add one ButtonHeight
        // and one Gap here.
        var (panel, top) = Modal(scene, root, "PauseCanvas", new Vector2(Width, Padding + TitleHeight + Gap + (4f * ButtonHeight) + (3f * Gap) + Padding));
        Title(scene, panel, "Paused", HudPalette.Text, Width, ref top);
        var resume = CaptionButton(scene, "Resume", panel, "Resume", main: true, new Vector2(0f, Slot(ref top, ButtonHeight, Gap)), ColumnButtonWidth);
        var restart = CaptionButton(scene, "Restart", panel, "Restart", main: false, new Vector2(0f, Slot(ref top, ButtonHeight, Gap)), ColumnButtonWidth);
        var settings = CaptionButton(scene, "Settings", panel, "Settings", main: false, new Vector2(0f, Slot(ref top, ButtonHeight, Gap)), ColumnButtonWidth);
        var menu = CaptionButton(scene, "Main Menu", panel, "Main Menu", main: false, new Vector2(0f, Slot(ref top, ButtonHeight, 0f)), ColumnButtonWidth);
        panel.SetActive(false);
        return (panel, resume, restart, settings, menu);
    }

    /// <summary>
    /// The option faces, slider and value label are returned so that the wiring can show the stored
    /// settings; this method does not read any.
    /// </summary>
    private static (SceneObject Panel, (Button Button, UiImage On, UiImage Off) HealthBars, (Button Button, UiImage On, UiImage Off) InvertLook, (Slider Slider, Label Text) Sensitivity, Button Back) BuildSettingsCanvas(Scene scene, SceneObject root)
    {
        const float Width = 500f;
        const float OptionHeight = 50f;
        const float CaptionHeight = 36f;
        const float TrackHeight = 26f;
        // The caption row, half a Gap and the slider's track form one block, 62 + Gap / 2 high.
        // The two slots below take it in the same pieces, the second adding the double gap before
        // the Back button.
        var sensitivityHeight = CaptionHeight + (Gap / 2f) + TrackHeight;
        var (panel, top) = Modal(scene, root, "SettingsCanvas", new Vector2(Width, Padding + TitleHeight + Gap + (2f * (OptionHeight + Gap)) + sensitivityHeight + (2f * Gap) + ButtonHeight + Padding));
        Title(scene, panel, "Settings", HudPalette.Text, Width, ref top);

        var healthBars = Option(scene, panel, "Health Bars", "Enemy health bars", Width, Slot(ref top, OptionHeight, Gap), OptionHeight);
        var invertLook = Option(scene, panel, "Invert Look", "Invert look", Width, Slot(ref top, OptionHeight, Gap), OptionHeight);

        var row = Place(scene, "Sensitivity", panel, Middle, Middle, new Vector2(0f, Slot(ref top, CaptionHeight, Gap / 2f)), new Vector2(Width - (2f * Padding), CaptionHeight));
        // The left inset of half a Gap lines this caption up with the two option captions above,
        // whose boxes also start half a Gap inside the card's padding.
        TextBetween(scene, "Caption", row, "Sensitivity", 24f, HudPalette.Text, HorizontalAlignment.Left, Gap / 2f, 260f);
        // Left empty because the number depends on the player's current sensitivity; it stays
        // blank until the wiring writes it.
        var value = TextBetween(scene, "Value", row, string.Empty, 24f, HudPalette.Accent, HorizontalAlignment.Right, 280f, 0f);
        var slider = SensitivityTrack(scene, Place(scene, "Sensitivity Slider", panel, Middle, Middle, new Vector2(0f, Slot(ref top, TrackHeight, 2f * Gap)), new Vector2(Width - (2f * Padding), TrackHeight)));

        var back = CaptionButton(scene, "Back", panel, "Back", main: true, new Vector2(0f, Slot(ref top, ButtonHeight, 0f)), ColumnButtonWidth);
        panel.SetActive(false);
        return (panel, healthBars, invertLook, (slider, value), back);
    }

    /// <summary>A caption on the left of a card's row and a two-faced On/Off toggle on its right; the Off face shows at start.</summary>
    private static (Button Button, UiImage On, UiImage Off) Option(Scene scene, SceneObject panel, string name, string caption, float width, float y, float height)
    {
        const float ToggleWidth = 120f;
        // On the 500-wide card the toggle covers 102 to 222 from the middle, ending at the
        // padding. The caption's box is 324 - Gap wide and centred at -60, which leaves half a Gap
        // at its left and half before the toggle. It is named with " Caption" added so that a path
        // ending in the plain name leads to the toggle.
        var label = Place(scene, name + " Caption", panel, Middle, Middle, new Vector2(-ToggleWidth / 2f, y), new Vector2(width - (2f * Padding) - ToggleWidth - Gap, height));
        Write(label, caption, 24f, HudPalette.Text, HorizontalAlignment.Left);
        var toggle = Place(scene, name, panel, Middle, Middle, new Vector2((width / 2f) - Padding - (ToggleWidth / 2f), y), new Vector2(ToggleWidth, height));
        var on = ToggleFace(scene, toggle, "On", "On", HudPalette.Accent, HudPalette.OnAccent);
        var off = ToggleFace(scene, toggle, "Off", "Off", HudPalette.Secondary, HudPalette.Text);
        on.Object.SetActive(false);
        return (toggle.Add<Button>(), on, off);
    }

    /// <summary>A full-screen panel with a dimmed backdrop and a centred card; returns it and the card's inner top edge from the middle.</summary>
    private static (SceneObject Panel, float Top) Modal(Scene scene, SceneObject root, string name, Vector2 cardSize)
    {
        var panel = Fill(scene, name, root);
        Backdrop(scene, panel);
        Card(scene, panel, cardSize);
        // Measured upward from the card's centre, where the panel's elements are anchored: a card
        // 400 high gives 200 - 28 = 172. Callers pass this value by reference to Title and Slot,
        // which move it down.
        return (panel, (cardSize.Y / 2f) - Padding);
    }

    /// <summary>
    /// Takes the first slot of a modal's column, so it has to be called before any other Slot on
    /// the same top. It always leaves one Gap below, which the callers' height sums include.
    /// </summary>
    private static void Title(Scene scene, SceneObject panel, string text, Colour colour, float width, ref float top) =>
        Line(scene, "Title", panel, text, TitleFontSize, colour, new Vector2(0f, Slot(ref top, TitleHeight, Gap)), new Vector2(width - (2f * Padding), TitleHeight));

    /// <summary>Takes the next <paramref name="height"/> of a card's column below <paramref name="top"/>; returns the slot's centre and moves past it and <paramref name="gap"/>.</summary>
    private static float Slot(ref float top, float height, float gap)
    {
        // With top at 172, a height of 60 and a gap of 10, the centre is 142 and top moves to 102.
        // The calls must follow the order on screen, from top to bottom, and nothing stops top
        // from passing the card's lower edge if the slots add up to more than its height.
        var centre = top - (height / 2f);
        top -= height + gap;
        return centre;
    }
}
