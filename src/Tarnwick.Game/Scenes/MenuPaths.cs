using System.Globalization;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Where the main menu's buttons and labels are, as <see cref="GameHost.Press"/> and
/// <c>Scene.FindPath</c> take them: tests and tools press these instead of spelling paths out.
/// </summary>
public static class MenuPaths
{
    public const string Canvas = "Menu";

    public const string MainPanel = "Mainmenu_Panel";
    public const string Play = MainPanel + "/Play";
    public const string MoreGames = MainPanel + "/More Games";
    public const string RateIt = MainPanel + "/Rate It";
    public const string Skipfrond = MainPanel + "/Skipfrond";
    public const string Quarrelmoor = MainPanel + "/Quarrelmoor";

    public const string TopBar = "Top_Bar";
    public const string SettingsButton = TopBar + "/Settings";
    public const string Money = TopBar + "/Cash/Amount";
    public const string Collectables = TopBar + "/Collectables/Amount";

    public const string MissionsPanel = "Missions_Panel";
    public const string Launch = MissionsPanel + "/Launch";
    public const string MissionsBack = MissionsPanel + "/Back";
    public const string BriefingColumn = MissionsPanel + "/Briefing_Column";
    public const string BriefingHint = BriefingColumn + "/Hint";
    public const string BriefingFrame = BriefingColumn + "/Briefing";

    public const string DifficultyPanel = "Difficulty_Panel";
    public const string Easy = DifficultyPanel + "/Easy";
    public const string Medium = DifficultyPanel + "/Medium";
    public const string Hard = DifficultyPanel + "/Hard";
    public const string DifficultyBack = DifficultyPanel + "/Back";

    public const string SettingsPanel = "Settings_Panel";
    public const string OptionsPanel = SettingsPanel + "/Options_Panel";
    public const string Graphics = OptionsPanel + "/Graphics";
    public const string Gameplay = OptionsPanel + "/Gameplay";
    public const string Cheats = OptionsPanel + "/Cheats";
    public const string CloseSettings = OptionsPanel + "/Close";

    public const string GraphicsPanel = SettingsPanel + "/GraphicsOption_Panel";
    public const string QualityChangedNote = GraphicsPanel + "/Note";
    public const string GraphicsBack = GraphicsPanel + "/Back";

    public const string GameplayPanel = SettingsPanel + "/GameplayOption_Panel";
    public const string SensitivitySlider = GameplayPanel + "/Sensitivity/Slider";
    public const string SensitivityValue = GameplayPanel + "/Sensitivity/Value";
    public const string AutoShoot = GameplayPanel + "/Auto Shoot/Toggle";
    public const string HealthBars = GameplayPanel + "/Health Bars/Toggle";
    public const string GameplayBack = GameplayPanel + "/Back";

    public const string CheatsPanel = SettingsPanel + "/Cheats_Panel";
    public const string GodMode = CheatsPanel + "/God Mode/Toggle";
    public const string GodWeapons = CheatsPanel + "/God Weapons/Toggle";
    public const string AllWeapons = CheatsPanel + "/All Weapons/Toggle";
    public const string CheatsLockedNote = CheatsPanel + "/Locked";
    public const string CheatsBack = CheatsPanel + "/Back";

    public const string WeaponUpgradePanel = "WeaponUpgrade_Panel";
    public const string PlayerUpgradePanel = "playerUpgrade_Panel";

    public const string UpdatePanel = "Update_Panel";
    public const string CloseUpdate = UpdatePanel + "/Close";

    public const string Loading = "Loading";

    /// <summary>The card of mission <paramref name="mission"/> (1 to 15), a direct child of the missions panel.</summary>
    public static string Mission(int mission) => MissionsPanel + "/" + MissionCardName(mission);

    /// <summary>Mission <paramref name="mission"/>'s briefing inside the briefing frame.</summary>
    public static string Briefing(int mission) => BriefingFrame + "/" + MissionCardName(mission);

    /// <summary>The button of quality level <paramref name="level"/>, counted from 0 as the quality list has them.</summary>
    public static string Quality(int level) => GraphicsPanel + "/" + QualityButtonName(level);

    /// <summary>The face of a two-faced toggle, under its <paramref name="toggle"/> path, by the field name it is set into.</summary>
    public static string Face(string toggle, string face) => toggle + "/" + face;

    internal static string MissionCardName(int mission) => string.Create(CultureInfo.InvariantCulture, $"Mission {mission}");

    internal static string QualityButtonName(int level) => string.Create(CultureInfo.InvariantCulture, $"Quality {level}");
}
