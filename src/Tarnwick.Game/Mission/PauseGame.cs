using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Mission;

/// <summary>The mission's pause panel.</summary>
public sealed class PauseGame : Component
{
    public static bool isPause;

    public static int pausedTimes;
}
