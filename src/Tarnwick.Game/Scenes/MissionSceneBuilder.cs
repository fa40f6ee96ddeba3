using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Builds mission scene <see cref="MissionNumber"/> (its build index) from its level file. A file
/// that cannot be used never stops the game: its fault is logged and left for the main menu to
/// show, and the scene goes straight back to the menu.
/// </summary>
public sealed class MissionSceneBuilder : ISceneBuilder
{
    public const string GameManagerName = "GameManager";

    public const string WaveManagerName = "WaveManager";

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

        // The objective counter comes before the collectables counter: their hooks run in that order.
        var manager = scene.CreateObject(GameManagerName);
        var objective = manager.Add<TotalEnemies>();
        var collectables = manager.Add<TotalCollectables>();
        var completion = manager.Add<LevelCompletion>();
        TakeObjective(level, world, objective, collectables, completion);
        WireUnseenHud(scene, manager, world, objective, collectables, completion);

        if (level.WaveMode)
        {
            scene.CreateObject(WaveManagerName);
        }
    }

    /// <summary>The scene values the level file gives the manager's components.</summary>
    private static void TakeObjective(MissionLevel level, MissionWorld world, TotalEnemies objective, TotalCollectables collectables, LevelCompletion completion)
    {
        objective.NoOfEnemies = level.NoOfEnemies;
        objective.waveMode = level.WaveMode;
        objective.onlyCountDiffEnemies = level.OnlyCountDiffEnemies;
        objective.totalProps = [.. level.TotalProps];
        objective.enemiesCount = [.. level.EnemiesCount];
        objective.medProps = world.MedProps;
        objective.hardProps = world.HardProps;
        collectables.totalCollectables = level.TotalCollectables;
        completion.missionPoints = level.MissionPoints;
        foreach (var hidden in world.HiddenObjects)
        {
            hidden.collectablesComponent = collectables;
        }
    }

    // Until the mission's own layout arrives, the manager's components get plain, undrawn stand-ins
    // for the HUD they write to, so a mission runs and can be won.
    private static void WireUnseenHud(Scene scene, SceneObject manager, MissionWorld world, TotalEnemies objective, TotalCollectables collectables, LevelCompletion completion)
    {
        manager.Add<SoundSource>();
        manager.Add<Audio_Gameplay>().buttonClick = MissionSounds.ButtonClick;
        Label NewLabel(string name, SceneObject? parent = null) => scene.CreateObject(name, parent).Add<Label>();
        SceneObject HiddenPanel(string name)
        {
            var panel = scene.CreateObject(name);
            panel.SetActive(false);
            return panel;
        }

        objective.enemyCountText = NewLabel("EnemyCount");
        collectables.collectablesCountText = NewLabel("CollectablesCount");
        collectables.CollectablesCountImage = collectables.collectablesCountText.Object.Add<FadeGroup>();

        var wallMessage = NewLabel("WallMessageText", HiddenPanel("WallMessage"));
        foreach (var wall in world.BlockingWalls)
        {
            wall.messageText = wallMessage;
        }

        var messageBox = HiddenPanel("MessageBox");
        NewLabel("MessageText", messageBox);
        foreach (var hidden in world.HiddenObjects)
        {
            hidden.msgTextBox = messageBox;
        }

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
