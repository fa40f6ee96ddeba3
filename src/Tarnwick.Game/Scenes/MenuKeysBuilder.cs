using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frontend;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Makes the main menu work without a pointer: the amber ring round the focused control, the focus
/// steering by the arrows, the d-pad and the left stick, and for every panel its first control and
/// its way back.
/// </summary>
internal static class MenuKeysBuilder
{
    /// <summary>How far the ring's line stands out from a control's edge.</summary>
    private const float RingClearance = 3f;

    /// <summary>Call once the menu's canvas holds everything else: the ring is drawn over what came before it.</summary>
    public static void Build(Scene scene, MenuScene menu, SceneObject controller)
    {
        var canvas = menu.Canvas.Object;
        canvas.Add(new FocusSteering { HorizontalAxis = InputNames.NavigateX, VerticalAxis = InputNames.NavigateY, PressButton = InputNames.Submit });
        var ring = HudElements.Place(scene, "Focus Ring", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        ring.Add(new UiImage { Sprite = ProceduralSprites.FocusRing, Colour = HudPalette.Accent });
        ring.Add(new FocusRing { Margin = ProceduralSprites.FocusRingInset + RingClearance });

        var focus = scene.Runtime.Ui.Focus;
        var settings = menu.Settings;
        var missions = menu.Missions;
        var keys = controller.Add<MenuKeys>();
        keys.AddPanel(menu.UpdatePanel, menu.CloseUpdate, _ => menu.CloseUpdate);
        keys.AddPanel(menu.DifficultyPanel, menu.DifficultyBack, _ => menu.Easy);
        keys.AddPanel(settings.GraphicsPanel, settings.GraphicsBack, _ => settings.QualityButtons[Math.Min(scene.Runtime.Quality.CurrentIndex, settings.QualityButtons.Count - 1)]);
        keys.AddPanel(settings.GameplayPanel, settings.GameplayBack, _ => settings.Sensitivity);

        // Locked cheats take no input, so their row is passed over for the card's "Back".
        UiControl[] cheats =
        [
            settings.GodMode.On, settings.GodMode.Off, settings.GodWeapons.On, settings.GodWeapons.Off,
            settings.AllWeapons.On, settings.AllWeapons.Off, settings.CheatsBack,
        ];
        keys.AddPanel(settings.CheatsPanel, settings.CheatsBack, _ => focus.FirstReachable(cheats));

        // Back from a card, the focus returns to the button that opened it.
        keys.AddPanel(settings.Options, settings.Close, from =>
            from == settings.GameplayPanel ? settings.Gameplay : from == settings.CheatsPanel ? settings.Cheats : settings.Graphics);
        keys.AddPanel(missions.Panel, missions.Back, _ =>
            Mainmenu.selectedLevel >= 1 && Mainmenu.selectedLevel <= missions.Cards.Count ? missions.Cards[Mainmenu.selectedLevel - 1] : focus.FirstReachable(missions.Cards));
        keys.AddPanel(menu.MainPanel, back: null, _ => menu.Play);

        // A chosen mission is one press from its launch.
        foreach (var card in missions.Cards)
        {
            card.Clicked += () => focus.FocusOn(missions.Launch);
        }
    }
}
