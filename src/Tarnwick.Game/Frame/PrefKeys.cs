/*
 * Holds the names under which the game's entries are saved, and pairs each with the kind of value
 * it stores. The constants serve code that needs one entry; All serves code that needs the whole
 * set, and takes its weapon-upgrade names from WeaponUpgradeKeys instead of repeating them. A new
 * constant does not appear in All by itself, so it needs a row there too.
 */
namespace Tarnwick.Game.Frame;

/// <summary>Every saved entry of the game, by its exact name; the names are the saved format and never change.</summary>
public static class PrefKeys
{
    public const string MissionsState = "MissionsState";
    /// <summary>
    /// The text starts in lower case although the constant does not, and names are case-sensitive,
    /// so the constant's own name cannot stand in for its value.
    /// </summary>
    public const string TotalPlayersPoint = "totalPlayersPoint";
    public const string TotalCollectables = "totalCollectables";
    /// <summary>
    /// The --difficulty option is stored under this name, as 1 to 3.
    /// </summary>
    public const string Difficulty = "difficulty";
    public const string GodMode = "GodMode";
    public const string GodWeapons = "GodWeapons";
    public const string AllWeapons = "AllWeapons";
    public const string AutoShoot = "AutoShoot";
    /// <summary>
    /// The one entry listed in All as a Float.
    /// </summary>
    public const string Sensitivity = "sensitivity";
    public const string QualitySettings = "QualitySettings";
    public const string EnemyHealthBarStatus = "enemyHealthBarStatus";
    public const string HealthUpgradeStatus = "healthUpgradeStatus";
    public const string ArmorUpgradeStatus = "armorUpgradeStatus";
    public const string TipNo = "TipNo";
    public const string UpdateView = "UpdateView";
    public const string UpdatePanelStatus = "updatePanelStatus";
    public const string UnlockedWeapons = "UnlockedWeapons";
    public const string PlayerCash = "PlayerCash";
    /// <summary>
    /// The one entry listed as a String, so the 1 and 0 of PrefFlags do not apply to it.
    /// </summary>
    public const string Sound = "Sound";

    /// <summary>Yes (1) turns the vertical look upside down; set from the pause panel's settings.</summary>
    public const string InvertLook = "InvertLook";

    /// <summary>All entries with their kinds, the eighteen weapon-upgrade entries included.</summary>
    public static IReadOnlyList<PrefKey> All { get; } =
    [
        new(MissionsState, PrefType.Int),
        new(TotalPlayersPoint, PrefType.Int),
        new(TotalCollectables, PrefType.Int),
        new(Difficulty, PrefType.Int),
        new(GodMode, PrefType.Int),
        new(GodWeapons, PrefType.Int),
        new(AllWeapons, PrefType.Int),
        new(AutoShoot, PrefType.Int),
        new(Sensitivity, PrefType.Float),
        new(QualitySettings, PrefType.Int),
        new(EnemyHealthBarStatus, PrefType.Int),
        new(HealthUpgradeStatus, PrefType.Int),
        new(ArmorUpgradeStatus, PrefType.Int),
        .. WeaponUpgradeKeys.AllKeys.Select(key => new PrefKey(key, PrefType.Int)),
        new(TipNo, PrefType.Int),
        new(UpdateView, PrefType.Int),
        new(UpdatePanelStatus, PrefType.Int),
        new(UnlockedWeapons, PrefType.Int),
        new(PlayerCash, PrefType.Int),
        new(Sound, PrefType.String),
        new(InvertLook, PrefType.Int),
    ];
}
