namespace Tarnwick.Game.Frame;

/// <summary>The tags that bind the game's code to scene content.</summary>
public static class SceneTags
{
    public const string Player = "Player";

    /// <summary>Every collider of an enemy's body that a shot can hurt.</summary>
    public const string Flesh = "Flesh";
}
