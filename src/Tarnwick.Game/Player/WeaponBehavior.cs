using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Player;

/// <summary>
/// One weapon of the player's inventory, on its own object under "FPS Weapons". So far it carries
/// what the player's vitals and controls read of the weapon in hand: its guard, its zoom and
/// crosshair choices, its timing and whether it is a gun. Firing, reloading and upgrades build on it.
/// </summary>
public sealed class WeaponBehavior : Component
{
    /// <summary>This is the empty-hands slot: no firing, no ammunition.</summary>
    public bool unarmed;

    /// <summary>Minimum time between shots, in seconds.</summary>
    public float fireRate = 0.097f;

    /// <summary>Game time of the last shot.</summary>
    public float shootStartTime = -16f;

    /// <summary>0 for a gun; above 0 a melee weapon whose swing hits after this many seconds.</summary>
    public float meleeSwingDelay;

    public bool canZoom = true;

    /// <summary>Zooming raises a guard instead of aiming.</summary>
    public bool zoomIsBlock;

    public float blockDefenseAmt = 0.5f;

    /// <summary>The guard covers attackers whose direction is within this cosine of the player's facing.</summary>
    public float blockCoverage = 0.45f;

    public bool onlyBlockMelee;

    /// <summary>A hit knocks the guard down.</summary>
    public bool hitCancelsBlock = true;

    public SoundClip? blockSound;

    public bool showAimingCrosshair = true;

    public bool showZoomedCrosshair;

    /// <summary>The weapon is firing; a restart stops it.</summary>
    public bool shooting;

    /// <summary>The closing action after the last shell of a shell-by-shell reload is under way.</summary>
    public bool lastReload;
}
