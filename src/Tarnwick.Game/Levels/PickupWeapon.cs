namespace Tarnwick.Game.Levels;

/// <summary>The firearms an ammunition item can belong to, named as their weapon objects are.</summary>
public enum PickupWeapon
{
    M1911,
    AK47,
    MP5,
    Shotgun,
    M4,
    Sniper,
}
