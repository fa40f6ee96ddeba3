using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Builds mission scene <see cref="MissionNumber"/> (its build index) from its level file: the world,
/// the HUD, and the "GameManager" linking them. A file that cannot be used never stops the game: its
/// fault is logged and left for the main menu to show, and the scene goes straight back to the menu.
/// </summary>
public sealed class MissionSceneBuilder : ISceneBuilder
{
    /// <summary>The one object of a mission whose level could not be read.</summary>
    public const string LoadFailedName = "Level Not Loaded";

    public MissionSceneBuilder(int missionNumber, string contentDirectory)
    {
        if (!SceneList.IsMission(missionNumber))
        {
            throw new ArgumentOutOfRangeException(nameof(missionNumber), missionNumber, $"Missions are numbered {SceneList.FirstMission} to {SceneList.LastMission}.");
        }

        ArgumentException.ThrowIfNullOrEmpty(contentDirectory);
        MissionNumber = missionNumber;
        ContentDirectory = contentDirectory;
    }

    public int MissionNumber { get; }

    /// <summary>The folder whose <c>missions</c> folder holds the level files.</summary>
    public string ContentDirectory { get; }

    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        MissionLevel level;
        try
        {
            level = LevelFiles.Read(ContentDirectory, MissionNumber);
        }
        catch (LevelFileException fault)
        {
            scene.Runtime.Log.Error(fault.Message);
            LoadFailureNotice.Post(fault.Message);
            scene.CreateObject(LoadFailedName).Add<ReturnToMainMenu>();
            return;
        }

        var world = MissionWorldBuilder.Build(scene, level);
        var hud = MissionHudBuilder.Build(scene, level);

        var actors = MissionActorsBuilder.Build(scene, level, MissionNumber);
        MissionManagerBuilder.Build(scene, level, hud, actors.Player, actors.Rosters, world.MedProps, world.HardProps);
        MissionManagerBuilder.AddGuide(hud);
    }
}
