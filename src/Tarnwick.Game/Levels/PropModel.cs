namespace Tarnwick.Game.Levels;

/// <summary>The composed props a level can place.</summary>
public enum PropModel
{
    Barrel,
    Barrels,
    Tent,
    Tower,
    Container,
    Truck,
    Sandbags,
    Lamppost,
    Tree,
    Rock,
    FuelTank,
    Antenna,
    Shed,
}
