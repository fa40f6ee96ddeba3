using Tarnwick.Engine.Loop;

namespace Tarnwick.Game.Tests.Host;

/// <summary>Starts a headless game on a fixture's own scene, with saved preferences in place before the scene is built.</summary>
internal static class FixtureScenes
{
    /// <summary>
    /// A headless game on <paramref name="folder"/> with <paramref name="prefs"/> saved, running the
    /// scene <paramref name="builder"/> builds at <paramref name="index"/>; the game and the folder
    /// are let go again when the scene fails to build.
    /// </summary>
    public static GameHost Start(TempFolder folder, int index, ISceneBuilder builder, params (string Key, int Value)[] prefs)
    {
        var game = GameHost.CreateHeadless(folder.Path);
        try
        {
            foreach (var (key, value) in prefs)
            {
                game.Prefs.SetInt(key, value);
            }

            game.Runtime.Scenes.Bind(index, builder);
            game.LoadScene(index);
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
