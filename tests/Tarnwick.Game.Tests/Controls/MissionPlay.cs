using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Tests.Controls;

/// <summary>A shipped mission started from the command line, and one press of a named input in it.</summary>
internal static class MissionPlay
{
    /// <summary>Mission <paramref name="mission"/> on easy, run to its first frame.</summary>
    public static GameHost Start(string dataDir, int mission)
    {
        var game = GameHost.CreateHeadless(dataDir);
        game.Launch(new LaunchOptions { Mission = mission, Difficulty = 1 });
        game.Step();
        return game;
    }

    /// <summary>Pauses and opens the pause panel's settings, as a finger would.</summary>
    public static void OpenSettings(GameHost game)
    {
        game.Press("HUD/Control_Panel/Pause");
        game.Press("HUD/PauseCanvas/Settings");
        game.Step();
    }

    /// <summary>Holds <paramref name="input"/> for one frame and lets it go in the next.</summary>
    public static void Tap(GameHost game, string input)
    {
        game.Input.Hold(input);
        game.Step();
        game.Input.Release(input);
        game.Step();
    }
}
