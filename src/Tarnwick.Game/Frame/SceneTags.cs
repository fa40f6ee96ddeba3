namespace Tarnwick.Game.Frame;

/// <summary>The tags that bind the game's code to scene content.</summary>
public static class SceneTags
{
    public const string Player = "Player";
}
