namespace Tarnwick.Game.Content;

/// <summary>
/// The authored values of one weapon slot: what the weapon builder puts on the slot's
/// <c>WeaponBehavior</c> before the upgrades are added. Times are seconds, distances metres,
/// spread is sideways drift at one metre.
/// </summary>
public sealed record WeaponDesign
{
    /// <summary>The weapon object's name; the six firearms' names are the ones their upgrades are saved under.</summary>
    public required string Name { get; init; }

    /// <summary>Inventory slot: 0 empty hands, 1 the backup weapon, 2 to 7 the firearms.</summary>
    public required int Slot { get; init; }

    public required WeaponKind Kind { get; init; }

    /// <summary>Carried from this mission on; 0 for the empty hands, which the inventory hands out itself.</summary>
    public int CarriedFromMission { get; init; } = 1;

    public int Damage { get; init; }

    public float FireRate { get; init; } = 0.1f;

    public float Range { get; init; } = 40f;

    /// <summary>Push on physics objects hit.</summary>
    public int Force { get; init; } = 200;

    public int ProjectileCount { get; init; } = 1;

    public float ShotSpread { get; init; }

    public bool SemiAuto { get; init; }

    public bool BurstFire { get; init; }

    public bool FireModeSelectable { get; init; }

    public bool BurstAndAuto { get; init; }

    public int BurstShots { get; init; } = 3;

    /// <summary>The spread grows after a few shots of continuous fire.</summary>
    public bool UseRecoilIncrease { get; init; }

    public int BulletsPerClip { get; init; }

    /// <summary>Rounds loaded per reload step: the magazine size for a magazine weapon, 1 for shells.</summary>
    public int BulletsToReload { get; init; }

    /// <summary>Reserve rounds at the start of a mission.</summary>
    public int Ammo { get; init; }

    public int MaxAmmo { get; init; }

    /// <summary>A magazine reload, or one shell of a shell-by-shell reload.</summary>
    public float ReloadTime { get; init; } = 1.75f;

    /// <summary>The closing action after the last shell.</summary>
    public float ReloadLastTime { get; init; } = 1.2f;

    /// <summary>Time after selection before the weapon fires.</summary>
    public float ReadyTime { get; init; } = 0.6f;

    /// <summary>Above 0 the weapon is a blade whose swing lands this long after the stroke begins.</summary>
    public float MeleeSwingDelay { get; init; }

    /// <summary>Sprints with the short pistol pose, and recovers from a sprint sooner.</summary>
    public bool PistolSprintAnim { get; init; }

    /// <summary>The main camera's vertical field of view while aiming down the sights, degrees.</summary>
    public float ZoomFieldOfView { get; init; } = 45f;

    /// <summary>The look slows to this share (times 1.9) while aiming.</summary>
    public float ZoomSensitivity { get; init; } = 0.4f;

    /// <summary>Keeps the crosshair while aiming (a scope's own reticle takes its place otherwise).</summary>
    public bool ShowZoomedCrosshair { get; init; }

    /// <summary>Aiming looks through a scope instead of over the sights.</summary>
    public bool Scoped { get; init; }

    public float KickUp { get; init; } = 7f;

    public float KickSide { get; init; } = 2f;

    public float FireVolume { get; init; } = 0.9f;
}
