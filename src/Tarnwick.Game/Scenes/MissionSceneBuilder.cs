using System.Globalization;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Scenes;

/// <summary>Builds mission scene <see cref="MissionNumber"/> (its build index).</summary>
public sealed class MissionSceneBuilder : ISceneBuilder
{
    public const string GameManagerName = "GameManager";

    public const string WaveManagerName = "WaveManager";

    public MissionSceneBuilder(int missionNumber)
    {
        if (!SceneList.IsMission(missionNumber))
        {
            throw new ArgumentOutOfRangeException(nameof(missionNumber), missionNumber, $"Missions are numbered {SceneList.FirstMission} to {SceneList.LastMission}.");
        }

        MissionNumber = missionNumber;
    }

    public int MissionNumber { get; }

    public void Build(Scene scene)
    {
        // The objective counter comes before the collectables counter: their hooks run in that order.
        var manager = scene.CreateObject(GameManagerName);
        manager.Add<TotalEnemies>();
        manager.Add<TotalCollectables>();
        manager.Add<LevelCompletion>();

        if (SceneList.IsWaveMission(MissionNumber))
        {
            scene.CreateObject(WaveManagerName);
        }

        TitleCard.Build(scene, string.Create(CultureInfo.InvariantCulture, $"Mission {MissionNumber}"));
    }
}
