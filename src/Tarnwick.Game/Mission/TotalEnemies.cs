using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Mission;

/// <summary>The mission's objective: the enemies still to kill.</summary>
public sealed class TotalEnemies : Component
{
    public static int remainingEnemies;
}
