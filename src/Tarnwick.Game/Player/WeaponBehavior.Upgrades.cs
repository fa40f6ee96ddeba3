namespace Tarnwick.Game.Player;

/// <summary>The weapon-upgrade shop's levels and the unlimited-ammunition cheat, applied once per mission.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>The weapon key prefixes, in weapon-index order.</summary>
    public List<string> tempWeaponsPref = ["m1912", "ak47", "mp5", "shotgun", "m4", "sniper"];

    /// <summary>The "GodWeapons" cheat is on: no round is ever taken and the label stays as set up.</summary>
    public bool unlimitedWeapons;

    /// <summary>Adds this weapon's bought fire-rate, damage and clip levels, found by its object's exact name.</summary>
    public void ApplyUpgrades()
    {
    }
}
