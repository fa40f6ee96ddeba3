using Tarnwick.Engine.Loop;

namespace Tarnwick.Game.Tests.Player;

/// <summary>Starts a headless game on a scene builder of a fixture's own, with preferences stored before the scene starts.</summary>
internal static class FixtureHost
{
    /// <summary>The game with the scene loaded; a scene that fails to build takes the game and <paramref name="folder"/> down with it.</summary>
    public static GameHost Start(TempFolder folder, int sceneIndex, ISceneBuilder builder, IEnumerable<(string Key, int Value)> prefs)
    {
        var game = GameHost.CreateHeadless(folder.Path);
        try
        {
            foreach (var (key, value) in prefs)
            {
                game.Prefs.SetInt(key, value);
            }

            game.Runtime.Scenes.Bind(sceneIndex, builder);
            game.LoadScene(sceneIndex);
            return game;
        }
        catch
        {
            game.Dispose();
            folder.Dispose();
            throw;
        }
    }
}
