namespace Tarnwick.Game.Frame;

/// <summary>The tags that bind the game's code to scene content.</summary>
public static class SceneTags
{
    public const string Player = "Player";

    /// <summary>Every collider of an enemy's body that a shot can hurt.</summary>
    public const string Flesh = "Flesh";

    /// <summary>Supplies on the ground, which the pick-up sweep looks for.</summary>
    public const string PickUp = "PickUp";

    /// <summary>Devices the player's use ray looks for.</summary>
    public const string Usable = "Usable";

    /// <summary>Water surfaces, which shots pass through to what lies below.</summary>
    public const string Water = "Water";
}
