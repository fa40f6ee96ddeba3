namespace Tarnwick.Game.Frame;

/// <summary>
/// Names of the weapon-upgrade entries: a weapon's key prefix joined directly to a stat word.
/// The pistol's prefix "m1912" belongs to the saved format and its object name "M1911" to the
/// scene content, so the two tables are kept apart and both stay as they are.
/// </summary>
public static class WeaponUpgradeKeys
{
    public const string FireRateStatus = "FireRateStatus";
    public const string DamageStatus = "DamageStatus";
    public const string ClipStatus = "ClipStatus";

    /// <summary>Key prefixes by weapon index.</summary>
    public static IReadOnlyList<string> Prefixes { get; } = ["m1912", "ak47", "mp5", "shotgun", "m4", "sniper"];

    /// <summary>Weapon object names by weapon index.</summary>
    public static IReadOnlyList<string> ObjectNames { get; } = ["M1911", "AK47", "MP5", "Shotgun", "M4", "Sniper"];

    public static IReadOnlyList<string> Stats { get; } = [FireRateStatus, DamageStatus, ClipStatus];

    /// <summary>Every upgrade key, weapon by weapon in index order, stats in the order of <see cref="Stats"/>.</summary>
    public static IReadOnlyList<string> AllKeys { get; } =
        [.. Prefixes.SelectMany(prefix => Stats.Select(stat => Key(prefix, stat)))];

    public static string Key(string prefix, string stat) => prefix + stat;

    /// <summary>The key prefix of the weapon with this exact object name; null for any other name.</summary>
    public static string? PrefixForObjectName(string objectName)
    {
        for (var i = 0; i < ObjectNames.Count; i++)
        {
            if (string.Equals(ObjectNames[i], objectName, StringComparison.Ordinal))
            {
                return Prefixes[i];
            }
        }

        return null;
    }
}
