namespace Tarnwick.Game.Player;

/// <summary>The names of the clips the weapons play: on the model, on the weapon object and on the main camera.</summary>
public static class WeaponClipNames
{
    // On the weapon's model.
    public const string Fire = "Fire";

    public const string Reload = "Reload";

    public const string Ready = "Ready";

    /// <summary>The rest pose a cut-short shell reload returns to.</summary>
    public const string Neutral = "Neutral";

    public const string MeleeSwingLeft = "MeleeSwingLeft";

    public const string MeleeSwingRight = "MeleeSwingRight";

    // On the weapon object: the sprint poses.
    public const string RifleSprinting = "RifleSprinting";

    public const string PistolSprinting = "PistolSprinting";

    // On the main camera.
    public const string CameraMeleeSwingLeft = "CameraMeleeSwingLeft";

    public const string CameraMeleeSwingRight = "CameraMeleeSwingRight";

    public const string CameraSwitch = "CameraSwitch";

    /// <summary>The magazine reload of a weapon with the pistol pose.</summary>
    public const string CameraReloadPistol = "CameraReloadPistol";

    /// <summary>The magazine reload of the heavy weapons, slots 5 to 7.</summary>
    public const string CameraReloadAK47 = "CameraReloadAK47";

    /// <summary>The magazine reload of every other weapon.</summary>
    public const string CameraReloadMP5 = "CameraReloadMP5";

    /// <summary>One shell of a shell-by-shell reload.</summary>
    public const string CameraReloadSingle = "CameraReloadSingle";
}
