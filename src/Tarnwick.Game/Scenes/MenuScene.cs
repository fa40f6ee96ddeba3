using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// The elements of the main menu that its components point at or its buttons call, as
/// <see cref="MenuSceneBuilder"/> laid them out. Each summary gives the object's path in the scene
/// (what <c>GameHost.Press</c> and <c>Scene.FindPath</c> take; <see cref="MenuPaths"/> spells them).
/// </summary>
public sealed record MenuScene
{
    /// <summary>"Menu": the screen canvas every element below sits on.</summary>
    public required UiCanvas Canvas { get; init; }

    /// <summary>"Top_Bar/Cash/Amount": the saved cash (<c>moneyText</c>).</summary>
    public required Label Money { get; init; }

    /// <summary>"Top_Bar/Collectables/Amount": the collectables found in all (<c>collectablesText</c>).</summary>
    public required Label Collectables { get; init; }

    /// <summary>"Top_Bar/Settings": the gear's picture (<c>settingsButton</c>), which lights while the settings are open.</summary>
    public required UiImage SettingsImage { get; init; }

    /// <summary>The gear's button: opens and closes the settings.</summary>
    public required Button SettingsButton { get; init; }

    /// <summary>"Mainmenu_Panel": the title, "Play" and the links.</summary>
    public required SceneObject MainPanel { get; init; }

    /// <summary>"Mainmenu_Panel/Play" (<c>startButton</c>): on to the missions.</summary>
    public required Button Play { get; init; }

    /// <summary>"Mainmenu_Panel/More Games": the studio's list of games.</summary>
    public required Button MoreGames { get; init; }

    /// <summary>"Mainmenu_Panel/Rate It": this game's store page.</summary>
    public required Button RateIt { get; init; }

    /// <summary>"Mainmenu_Panel/Skipfrond": the promotion card of the studio's river-boat racer.</summary>
    public required Button Skipfrond { get; init; }

    /// <summary>"Mainmenu_Panel/Quarrelmoor": the promotion card of the studio's siege game.</summary>
    public required Button Quarrelmoor { get; init; }

    /// <summary>"Missions_Panel" and everything on it.</summary>
    public required MissionListParts Missions { get; init; }

    /// <summary>"Difficulty_Panel" (<c>difficultyPanel</c>): "Easy", "Medium", "Hard" and "Back"; hidden at start.</summary>
    public required SceneObject DifficultyPanel { get; init; }

    public required Button Easy { get; init; }

    public required Button Medium { get; init; }

    public required Button Hard { get; init; }

    /// <summary>"Difficulty_Panel/Medium Text" (<c>medDiffText</c>): what medium means.</summary>
    public required Label MediumText { get; init; }

    /// <summary>"Difficulty_Panel/Hard Text" (<c>hardDiffText</c>): what hard means.</summary>
    public required Label HardText { get; init; }

    /// <summary>"Difficulty_Panel/Back": back to the missions with no difficulty chosen.</summary>
    public required Button DifficultyBack { get; init; }

    /// <summary>"Settings_Panel" and its cards.</summary>
    public required SettingsPanelParts Settings { get; init; }

    /// <summary>"WeaponUpgrade_Panel": the weapon shop's empty card; hidden at start.</summary>
    public required SceneObject WeaponUpgradePanel { get; init; }

    /// <summary>"playerUpgrade_Panel": the body upgrades' empty card; hidden at start.</summary>
    public required SceneObject PlayerUpgradePanel { get; init; }

    /// <summary>"Update_Panel" (<c>updatePanel</c>): the "What's new" card, up on a run's first menu only.</summary>
    public required SceneObject UpdatePanel { get; init; }

    /// <summary>"Update_Panel/Close": puts the card away for the rest of this menu.</summary>
    public required Button CloseUpdate { get; init; }

    /// <summary>"Loading" (<c>loadingImage</c>): the full-screen loading picture; hidden at start.</summary>
    public required SceneObject Loading { get; init; }
}
