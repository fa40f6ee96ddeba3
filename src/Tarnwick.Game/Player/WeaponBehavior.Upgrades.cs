using Tarnwick.Game.Content;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Player;

/// <summary>The weapon-upgrade shop's levels and the unlimited-ammunition cheat, applied once per mission.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>The highest level the shop sells; a saved level outside 0 to this is ignored.</summary>
    public const int MaxUpgradeLevel = 6;

    /// <summary>Seconds each fire-rate level takes off the time between shots.</summary>
    public const float FireRateStep = 0.02f;

    /// <summary>The fire-rate levels never bring the time between shots below this share of the authored one.</summary>
    public const float FireRateFloorShare = 0.4f;

    /// <summary>Rounds each clip level adds to the magazine of the pistol and the rifles.</summary>
    public const int ClipStep = 2;

    /// <summary>Rounds each clip level adds to the magazine of the shotgun and the sniper rifle.</summary>
    public const int HeavyClipStep = 1;

    /// <summary>Damage each damage level adds, for every firearm.</summary>
    public const int DamageStep = 1;

    /// <summary>The weapon key prefixes, in weapon-index order: the saved format's, as the upgrade keys table holds them.</summary>
    public List<string> tempWeaponsPref = [.. WeaponUpgradeKeys.Prefixes];

    /// <summary>The "GodWeapons" cheat is on: no round is ever taken and the label stays as set up.</summary>
    public bool unlimitedWeapons;

    /// <summary>
    /// Adds this weapon's bought fire-rate, damage and clip levels, found by its object's exact name.
    /// Each level bought adds one step, so level L gives L steps and level 0 none.
    /// </summary>
    public void ApplyUpgrades()
    {
        var prefix = WeaponUpgradeKeys.PrefixForObjectName(Object.Name);
        if (prefix is null)
        {
            return;
        }

        if (BoughtLevel(prefix, WeaponUpgradeKeys.FireRateStatus) is { } fireLevel)
        {
            fireRate = MathF.Max(fireRate - (fireLevel * FireRateStep), fireRate * FireRateFloorShare);
        }

        if (BoughtLevel(prefix, WeaponUpgradeKeys.DamageStatus) is { } damageLevel)
        {
            damage += damageLevel * DamageStep;
        }

        if (BoughtLevel(prefix, WeaponUpgradeKeys.ClipStatus) is { } clipLevel)
        {
            var heavy = Object.Name == WeaponTable.Shotgun.Name || Object.Name == WeaponTable.Sniper.Name;
            var extra = clipLevel * (heavy ? HeavyClipStep : ClipStep);

            // A weapon that comes with a full magazine comes with the bigger magazine full.
            if (bulletsLeft == bulletsPerClip)
            {
                bulletsLeft += extra;
            }

            bulletsPerClip += extra;
            bulletsToReload += extra;
        }
    }

    private int? BoughtLevel(string prefix, string stat)
    {
        var level = Prefs.GetInt(WeaponUpgradeKeys.Key(prefix, stat));
        return level is >= 0 and <= MaxUpgradeLevel ? level : null;
    }
}
