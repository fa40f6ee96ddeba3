namespace Tarnwick.Game.Content;

/// <summary>What a weapon slot holds: nothing, a blade, or a gun.</summary>
public enum WeaponKind
{
    EmptyHands,
    Melee,
    Gun,
}
