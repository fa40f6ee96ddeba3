using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Mission;

/// <summary>Ends a won mission: pays the reward, stores progress and offers the next mission.</summary>
public sealed class LevelCompletion : Component
{
    /// <summary>Set the moment the last enemy falls; player input and the wave spawner stop on it.</summary>
    public static bool isLevelCompleted;
}
