namespace Tarnwick.Game.Content;

/// <summary>
/// Every weapon slot of the player's inventory, in slot order, with its authored values. A soldier
/// has 10 health, so a head hit (damage + 10) always kills; the body damage decides how many hits a
/// kill takes: the rifles three or four, the pistol three, a close shotgun blast or a sniper round one.
/// </summary>
public static class WeaponTable
{
    public const string EmptyHandsName = "Empty Hands";

    public const string KnifeName = "Knife";

    public static WeaponDesign EmptyHands { get; } = new()
    {
        Name = EmptyHandsName,
        Slot = 0,
        Kind = WeaponKind.EmptyHands,
        CarriedFromMission = 0,
        ReadyTime = 0.2f,
    };

    /// <summary>The backup weapon: never dropped, never out of ammunition, a kill in one stroke from behind.</summary>
    public static WeaponDesign Knife { get; } = new()
    {
        Name = KnifeName,
        Slot = 1,
        Kind = WeaponKind.Melee,
        Damage = 10,
        FireRate = 0.55f,
        Range = 2.2f,
        Force = 60,
        MeleeSwingDelay = 0.18f,
        BulletsPerClip = 1,
        BulletsToReload = 1,
        Ammo = 1,
        MaxAmmo = 1,
        ReadyTime = 0.35f,
        PistolSprintAnim = true,
        KickUp = 0f,
        KickSide = 0f,
    };

    public static WeaponDesign M1911 { get; } = new()
    {
        Name = "M1911",
        Slot = 2,
        Kind = WeaponKind.Gun,
        Damage = 4,
        FireRate = 0.16f,
        Range = 80f,
        Force = 150,
        ShotSpread = 0.018f,
        SemiAuto = true,
        BulletsPerClip = 8,
        BulletsToReload = 8,
        Ammo = 56,
        MaxAmmo = 120,
        ReloadTime = 1.35f,
        ReadyTime = 0.45f,
        PistolSprintAnim = true,
        ZoomFieldOfView = 52f,
        ZoomSensitivity = 0.55f,
        KickUp = 6f,
        KickSide = 1.5f,
    };

    public static WeaponDesign AK47 { get; } = new()
    {
        Name = "AK47",
        Slot = 3,
        Kind = WeaponKind.Gun,
        Damage = 4,
        FireRate = 0.11f,
        Range = 150f,
        Force = 220,
        ShotSpread = 0.03f,
        UseRecoilIncrease = true,
        BulletsPerClip = 30,
        BulletsToReload = 30,
        Ammo = 150,
        MaxAmmo = 300,
        ReloadTime = 2.1f,
        ZoomFieldOfView = 42f,
        KickUp = 7f,
        KickSide = 2.2f,
    };

    public static WeaponDesign MP5 { get; } = new()
    {
        Name = "MP5",
        Slot = 4,
        Kind = WeaponKind.Gun,
        CarriedFromMission = 3,
        Damage = 3,
        FireRate = 0.075f,
        Range = 90f,
        Force = 150,
        ShotSpread = 0.026f,
        UseRecoilIncrease = true,
        BulletsPerClip = 30,
        BulletsToReload = 30,
        Ammo = 180,
        MaxAmmo = 360,
        ReloadTime = 1.7f,
        ReadyTime = 0.5f,
        ZoomFieldOfView = 46f,
        ZoomSensitivity = 0.45f,
        KickUp = 4.5f,
        KickSide = 1.6f,
        FireVolume = 0.8f,
    };

    /// <summary>A pump gun: nine pellets of 2, loaded shell by shell and fired between shells.</summary>
    public static WeaponDesign Shotgun { get; } = new()
    {
        Name = "Shotgun",
        Slot = 5,
        Kind = WeaponKind.Gun,
        CarriedFromMission = 5,
        Damage = 2,
        FireRate = 0.85f,
        Range = 35f,
        Force = 120,
        ProjectileCount = 9,
        ShotSpread = 0.085f,
        SemiAuto = true,
        BulletsPerClip = 6,
        BulletsToReload = 1,
        Ammo = 36,
        MaxAmmo = 72,
        ReloadTime = 0.5f,
        ReloadLastTime = 0.6f,
        ReadyTime = 0.55f,
        ZoomFieldOfView = 50f,
        ZoomSensitivity = 0.5f,
        KickUp = 12f,
        KickSide = 3f,
        FireVolume = 1f,
    };

    /// <summary>A carbine that switches between three-round bursts, full auto and single shots.</summary>
    public static WeaponDesign M4 { get; } = new()
    {
        Name = "M4",
        Slot = 6,
        Kind = WeaponKind.Gun,
        CarriedFromMission = 8,
        Damage = 5,
        FireRate = 0.09f,
        Range = 170f,
        Force = 200,
        ShotSpread = 0.022f,
        BurstFire = true,
        FireModeSelectable = true,
        BurstAndAuto = true,
        BurstShots = 3,
        UseRecoilIncrease = true,
        BulletsPerClip = 30,
        BulletsToReload = 30,
        Ammo = 150,
        MaxAmmo = 300,
        ReloadTime = 1.9f,
        ZoomFieldOfView = 38f,
        ZoomSensitivity = 0.38f,
        KickUp = 5.5f,
        KickSide = 1.8f,
    };

    /// <summary>A bolt-action rifle with a scope: one round a kill anywhere on the body, slow to work.</summary>
    public static WeaponDesign Sniper { get; } = new()
    {
        Name = "Sniper",
        Slot = 7,
        Kind = WeaponKind.Gun,
        CarriedFromMission = 10,
        Damage = 12,
        FireRate = 1.25f,
        Range = 500f,
        Force = 400,
        ShotSpread = 0.012f,
        SemiAuto = true,
        BulletsPerClip = 5,
        BulletsToReload = 5,
        Ammo = 25,
        MaxAmmo = 50,
        ReloadTime = 2.6f,
        ReadyTime = 0.7f,
        ZoomFieldOfView = 14f,
        ZoomSensitivity = 0.22f,
        Scoped = true,
        KickUp = 14f,
        KickSide = 2.5f,
        FireVolume = 1f,
    };

    /// <summary>All eight slots in slot order.</summary>
    public static IReadOnlyList<WeaponDesign> Slots { get; } = [EmptyHands, Knife, M1911, AK47, MP5, Shotgun, M4, Sniper];

    /// <summary>The slot selected at a mission's start: the assault rifle.</summary>
    public const int FirstWeapon = 3;
}
