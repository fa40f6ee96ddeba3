using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Scenes;

/// <summary>The settings panel and its four cards as <see cref="SettingsPanelBuilder"/> laid them out; paths are in <see cref="MenuPaths"/>.</summary>
public sealed record SettingsPanelParts
{
    /// <summary>"Settings_Panel": a dimmed screen holding the cards below; hidden at start.</summary>
    public required SceneObject Panel { get; init; }

    /// <summary>"Settings_Panel/Options_Panel": the card of "Graphics", "Gameplay", "Cheats" and "Close".</summary>
    public required SceneObject Options { get; init; }

    public required Button Graphics { get; init; }

    public required Button Gameplay { get; init; }

    public required Button Cheats { get; init; }

    public required Button Close { get; init; }

    /// <summary>"Settings_Panel/GraphicsOption_Panel": one button per quality level and "Back"; hidden at start.</summary>
    public required SceneObject GraphicsPanel { get; init; }

    /// <summary>"Settings_Panel/GraphicsOption_Panel/Quality i": quality level i's button, captioned with its name.</summary>
    public required IReadOnlyList<Button> QualityButtons { get; init; }

    /// <summary>"Settings_Panel/GraphicsOption_Panel/Note": "Graphics quality changed", faded in and out.</summary>
    public required FadeGroup QualityChangedNote { get; init; }

    public required Button GraphicsBack { get; init; }

    /// <summary>"Settings_Panel/GameplayOption_Panel": sensitivity, auto-shoot, enemy health bars and "Back"; hidden at start.</summary>
    public required SceneObject GameplayPanel { get; init; }

    /// <summary>"Settings_Panel/GameplayOption_Panel/Sensitivity/Slider": the look sensitivity.</summary>
    public required Slider Sensitivity { get; init; }

    /// <summary>"Settings_Panel/GameplayOption_Panel/Sensitivity/Value": the sensitivity as a number.</summary>
    public required Label SensitivityValue { get; init; }

    /// <summary>"…/Auto Shoot/Toggle": flips auto-shoot; its faces "autoShoot_On" (hidden at start) and "autoShoot_Off".</summary>
    public required Button AutoShoot { get; init; }

    public required SceneObject AutoShootOn { get; init; }

    public required SceneObject AutoShootOff { get; init; }

    /// <summary>"…/Health Bars/Toggle": flips the enemy health bars; its faces "healthbar_trueImg" and "healthbar_falseImg".</summary>
    public required Button HealthBars { get; init; }

    public required UiImage HealthBarsOn { get; init; }

    public required UiImage HealthBarsOff { get; init; }

    public required Button GameplayBack { get; init; }

    /// <summary>"Settings_Panel/Cheats_Panel": three cheats with their faces, the locked note and "Back"; hidden at start.</summary>
    public required SceneObject CheatsPanel { get; init; }

    /// <summary>"…/God Mode/Toggle/godMode_On" and "…/godMode_Off": each face is a button of its own; the Off faces show at start.</summary>
    public required (Button On, Button Off) GodMode { get; init; }

    /// <summary>"…/God Weapons/Toggle/godWeapons_On" and "…/godWeapons_Off": unlimited ammunition.</summary>
    public required (Button On, Button Off) GodWeapons { get; init; }

    /// <summary>"…/All Weapons/Toggle/allWeapons_On" and "…/allWeapons_Off".</summary>
    public required (Button On, Button Off) AllWeapons { get; init; }

    public required Button CheatsBack { get; init; }
}
