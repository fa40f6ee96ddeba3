using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Player;

/// <summary>
/// The player's weapon inventory on "FPS Weapons": its slots and the weapon in hand. So far it holds
/// what the HUD and the player's vitals read: the slot in hand, the weapon in it and the switch in
/// progress. Numbering, selection and switching build on it.
/// </summary>
public sealed class PlayerWeapons : Component
{
    /// <summary>Copy of the slot in hand, for other components.</summary>
    public static int currentPlayerWeapon;

    /// <summary>The slot in hand.</summary>
    public int currentWeapon;

    public WeaponBehavior? CurrentWeaponBehaviorComponent;

    /// <summary>A weapon switch is under way.</summary>
    public bool switching;
}
