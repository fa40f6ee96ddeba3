namespace Tarnwick.Game.Player;

/// <summary>The names of the clips the weapons play: on the model, on the weapon object and on the main camera.</summary>
public static class WeaponClipNames
{
    // On the weapon's model.
    public const string Fire = "Fire";

    public const string Reload = "Reload";

    public const string Ready = "Ready";

    public const string MeleeSwingLeft = "MeleeSwingLeft";

    public const string MeleeSwingRight = "MeleeSwingRight";

    // On the weapon object: the sprint poses.
    public const string RifleSprinting = "RifleSprinting";

    public const string PistolSprinting = "PistolSprinting";

    // On the main camera.
    public const string CameraMeleeSwingLeft = "CameraMeleeSwingLeft";

    public const string CameraMeleeSwingRight = "CameraMeleeSwingRight";
}
