/*
 * Binds itself as the builder of a mission scene in a headless game, so loading that scene calls
 * back into Build, which makes the HUD from the level put together in the constructor. Tests then
 * reach the result through Hud, or look objects up by path in the active scene.
 */
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Scenes;

/// <summary>A headless game whose mission scene holds nothing but the HUD built for one level.</summary>
internal sealed class HudFixture : ISceneBuilder, IDisposable
{
    public const string GuideText = "Clear the yard, then find the hidden stars.";

    private const int MissionIndex = 3;

    private readonly TempFolder folder = new();
    private readonly MissionLevel level;
    private MissionHud? hud;

    public HudFixture(string? guide = GuideText, bool waves = false)
    {
        level = new MissionLevel
        {
            FileName = "fixture.level",
            Name = "Night Yard",
            Briefing = "Take the yard.",
            Guide = guide,
            WaveMode = waves,
            Map = new LevelMap(1, 1, [MapTile.Ground], 4f),
            Player = new PlayerStart(new TilePosition(0f, 0f), 0f),
        };
        Game = GameHost.CreateHeadless(folder.Path);
        // The level has to be assigned before this, because Build reads it while the constructor
        // is still running.
        Game.Runtime.Scenes.Bind(MissionIndex, this);
        Game.LoadScene(MissionIndex);
    }

    public GameHost Game { get; }

    public MissionHud Hud => hud ?? throw new InvalidOperationException("The scene has not been built.");

    /// <summary>
    /// Throws with the path in the message, so a mistyped path does not surface later as a null.
    /// </summary>
    public SceneObject At(string path) =>
        Game.Runtime.ActiveScene.FindPath(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    public void Build(Scene scene) => hud = MissionHudBuilder.Build(scene, level);

    public void Dispose()
    {
        // The game goes before the folder it was created on.
        Game.Dispose();
        folder.Dispose();
    }
}
