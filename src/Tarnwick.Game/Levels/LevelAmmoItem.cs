namespace Tarnwick.Game.Levels;

/// <summary>Ammunition for one weapon.</summary>
public sealed record LevelAmmoItem(TilePosition At, PickupWeapon Weapon, int AmmoToAdd, PropGroup Group);
