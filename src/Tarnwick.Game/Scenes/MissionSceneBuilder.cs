using System.Globalization;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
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
        var objective = manager.Add<TotalEnemies>();
        var collectables = manager.Add<TotalCollectables>();
        var completion = manager.Add<LevelCompletion>();
        WireUnseenHud(scene, manager, objective, collectables, completion);

        if (SceneList.IsWaveMission(MissionNumber))
        {
            scene.CreateObject(WaveManagerName);
        }

        TitleCard.Build(scene, string.Create(CultureInfo.InvariantCulture, $"Mission {MissionNumber}"));
    }

    // Until the mission's own layout arrives, the manager's components get plain, undrawn stand-ins
    // for the HUD they write to, so a mission runs and can be won.
    private static void WireUnseenHud(Scene scene, SceneObject manager, TotalEnemies objective, TotalCollectables collectables, LevelCompletion completion)
    {
        manager.Add<SoundSource>();
        manager.Add<Audio_Gameplay>().buttonClick = MissionSounds.ButtonClick;
        Label NewLabel(string name, SceneObject? parent = null) => scene.CreateObject(name, parent).Add<Label>();

        objective.onlyCountDiffEnemies = true;
        objective.enemyCountText = NewLabel("EnemyCount");
        collectables.collectablesCountText = NewLabel("CollectablesCount");
        collectables.CollectablesCountImage = collectables.collectablesCountText.Object.Add<FadeGroup>();

        var panel = scene.CreateObject("Complete_Panel");
        completion.Complete_Panel = panel;
        completion.Control_Panel = scene.CreateObject("Control_Panel");
        completion.FPSPlayerComp = scene.CreateObject("Player");
        completion.levelComplete = MissionSounds.LevelComplete;
        completion.missionCompletePoints = NewLabel("MissionPoints", panel);
        completion.collectedHiddenObject = NewLabel("HiddenObjects", panel);
        completion.TotalPointObtained = NewLabel("TotalPoints", panel);
        completion.bonusPointTotal = NewLabel("BonusPoints", scene.CreateObject("BonusRow"));
    }
}
