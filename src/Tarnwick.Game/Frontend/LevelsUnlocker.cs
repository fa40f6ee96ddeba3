using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Frontend;

/// <summary>Opens the mission buttons the player has earned.</summary>
public sealed class LevelsUnlocker : Component
{
    /// <summary>Every mission is finished, which unlocks the cheats.</summary>
    public static bool allLevelsCompleted;
}
