using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Content;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Makes the mission's "GameManager" with its components in their set-up order (and the
/// "WaveManager" of a wave mission) and points them, the hidden objects and the blocking walls at the
/// HUD, the player, the rosters and the prop groups; the HUD's buttons call their operations.
/// </summary>
public static class MissionManagerBuilder
{
    public const string GameManagerName = "GameManager";

    public const string WaveManagerName = "WaveManager";

    public static void Build(Scene scene, MissionLevel level, MissionHud hud, PlayerParts player, MissionRosters rosters, SceneObject medProps, SceneObject hardProps)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(rosters);

        // The objective must be set up before the collectables counter reads its count: hooks run in the order added.
        var manager = scene.CreateObject(GameManagerName);
        manager.Add<SoundSource>();
        var objective = manager.Add<TotalEnemies>();
        var collectables = manager.Add<TotalCollectables>();
        var completion = manager.Add<LevelCompletion>();
        var audio = manager.Add<Audio_Gameplay>();
        var gameplay = manager.Add<Gameplay>();
        var pause = manager.Add<PauseGame>();
        var gameover = manager.Add<Gameover>();

        audio.buttonClick = MissionSounds.ButtonClick;
        audio.EnemyAppearMusic = MissionSounds.EnemyAppear;
        SetUpObjective(objective, level, hud, rosters, medProps, hardProps);

        collectables.totalCollectables = level.TotalCollectables;
        collectables.collectablesCountText = hud.CollectablesCountText;
        collectables.CollectablesCountImage = hud.CollectablesCountImage;

        completion.missionPoints = level.MissionPoints;
        completion.Complete_Panel = hud.CompletePanel;
        completion.Control_Panel = hud.ControlPanel;
        completion.FPSPlayerComp = player.Rig;
        completion.levelComplete = MissionSounds.LevelComplete;
        completion.missionCompletePoints = hud.MissionCompletePoints;
        completion.collectedHiddenObject = hud.CollectedHiddenObject;
        completion.bonusPointTotal = hud.BonusPointTotal;
        completion.TotalPointObtained = hud.TotalPointObtained;
        hud.CompletePanel.Add<BonusReveal>().Completion = completion;
        AddParkedCamera(scene, player.Camera);

        gameplay.guidePanel = hud.GuidePanel;
        gameplay.controlPanel = hud.ControlPanel;
        gameplay.autoShootPanel = hud.AutoShootPanel;
        gameplay.manualShootPanel = hud.ManualShootPanel;
        gameplay.autoShoot_On = hud.AutoShootOn;
        gameplay.autoShoot_Off = hud.AutoShootOff;

        pause.ControlCanvas = hud.ControlPanel;
        pause.PauseCanvas = hud.PauseCanvas;
        pause.SettingsCanvas = hud.SettingsCanvas;
        pause.healthbar_trueImg = hud.HealthBarTrueImage;
        pause.healthbar_falseImg = hud.HealthBarFalseImage;
        var sensitivity = hud.SensitivitySlider.Object.Add<Sensitivity>();
        sensitivity.SensitivitySlider = hud.SensitivitySlider;
        sensitivity.SensitivitySliderText = hud.SensitivitySliderText;
        hud.SensitivitySlider.ValueChanged += _ => sensitivity.OnSensitivityChange();

        gameover.ControlCanvas = hud.ControlPanel;
        gameover.gameoverPanel = hud.GameoverPanel;
        gameover.gameoverSound = MissionSounds.GameOver;

        WirePlayer(hud, player, gameover);
        hud.Canvas.Object.Add<PlayCursor>().PlayControls = hud.ControlPanel;
        hud.Canvas.Object.Add<PauseKey>().Pause = pause;
        var panelKeys = hud.Canvas.Object.Add<PanelKeys>();
        panelKeys.Offer(hud.PauseCanvas, hud.ResumeButton);
        panelKeys.Offer(hud.SettingsCanvas, hud.SettingsBackButton);
        panelKeys.Offer(hud.CompletePanel, hud.NextMissionButton);
        panelKeys.Offer(hud.GameoverPanel, hud.GameoverRestartButton);
        WireButtons(hud, collectables, completion, gameplay, pause);
        WireSceneContent(scene, hud, collectables);
        if (level.WaveMode)
        {
            BuildWaveManager(scene, hud, objective, rosters);
        }
    }

    /// <summary>
    /// Starts the mission behind its guide panel, when it has one. Call it last: the guide freezes time
    /// at its first run, which must come after every first run that sets time running.
    /// </summary>
    public static void AddGuide(MissionHud hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        if (hud.GuideCanvasGroup is not { } group)
        {
            return;
        }

        var canvas = group.Object;
        canvas.Add<Guide>().controlCanvas = hud.ControlPanel;
        var fader = canvas.Add<GuideFader>();
        fader.ControlPanel = hud.ControlPanel;
        fader.guideCanvasGroup = group;
        var gameplay = canvas.Scene.FindFirst<Gameplay>()
            ?? throw new InvalidOperationException("The guide needs the mission's Gameplay; build the manager first.");

        // Continuing hides the card and sets time running, which the fade of the dimmer then waits on.
        hud.GuideContinueButton!.Clicked += gameplay.ContinueGame;
        hud.GuideContinueButton.Clicked += fader.startFading;
        var panelKeys = hud.Canvas.Object.Get<PanelKeys>()
            ?? throw new InvalidOperationException("The guide needs the HUD's panel keys; build the manager first.");
        panelKeys.Offer(hud.GuidePanel!, hud.GuideContinueButton);
    }

    // Winning removes the player and their camera with them; this one keeps the view behind the panel.
    private static void AddParkedCamera(Scene scene, Camera playerCamera)
    {
        var parked = scene.CreateObject("Parked Camera");
        parked.Add<Camera>();
        parked.Add<ParkedCamera>().PlayerCamera = playerCamera;
    }

    // The player's vitals write the HUD's labels and hand over to game over; the look reads the look area, and the settings' invert option turns it over.
    private static void WirePlayer(MissionHud hud, PlayerParts player, Gameover gameover)
    {
        player.Vitals.healthUIText = hud.HealthText;
        player.Vitals.armourUITest = hud.ArmourText;
        player.Vitals.crosshair = hud.Crosshair.Object;
        player.Vitals.gameoverComponent = gameover;
        player.Look.touchArea = hud.LookArea;
        player.Desktop.PlayControls = hud.ControlPanel;
        var invertLook = hud.InvertLookButton.Object.Add<InvertLookOption>();
        invertLook.InvertedFace = hud.InvertLookOnImage;
        invertLook.NormalFace = hud.InvertLookOffImage;
        invertLook.Look = player.Look;
        hud.InvertLookButton.Clicked += invertLook.Flip;
        hud.MobileControls.playerWeaponComponent = player.Inventory;
        hud.MobileControls.mouseLookComponent = player.Look;

        // The inventory turns the weapon picture and the ammunition card to the weapon in hand.
        player.Inventory.TouchButtons = hud.MobileControls;
        player.Inventory.AmmoCard = hud.AmmoText.Object.Transform.Parent?.Owner;
    }

    private static void SetUpObjective(TotalEnemies objective, MissionLevel level, MissionHud hud, MissionRosters rosters, SceneObject medProps, SceneObject hardProps)
    {
        objective.enemyCountText = hud.EnemyCountText;
        objective.EnemyCountImage = hud.EnemyCountImage;
        objective.NoOfEnemies = level.NoOfEnemies;
        objective.waveMode = level.WaveMode;
        objective.onlyCountDiffEnemies = level.OnlyCountDiffEnemies;
        objective.easyEnemies.AddRange(rosters.Easy);
        objective.medEnemies.AddRange(rosters.Medium);
        objective.hardEnemies.AddRange(rosters.Hard);
        objective.medProps = medProps;
        objective.hardProps = hardProps;
        objective.totalProps.AddRange(level.TotalProps);
        objective.enemiesCount.AddRange(level.EnemiesCount);
    }

    private static void WireButtons(MissionHud hud, TotalCollectables collectables, LevelCompletion completion, Gameplay gameplay, PauseGame pause)
    {
        hud.PauseButton.Clicked += pause.PauseButton;
        hud.ResumeButton.Clicked += pause.PauseButton;
        hud.SettingsButton.Clicked += pause.updateSettingsPanel;
        hud.SettingsBackButton.Clicked += pause.updateSettingsPanel;
        hud.HealthBarButton.Clicked += pause.updateHealthBarSetting;
        hud.AutoShootButton.Clicked += gameplay.AutoShoot;
        hud.ShowCollectablesButton.Clicked += collectables.showTotalCollectables;
        hud.PauseRestartButton.Clicked += gameplay.RestartLevel;
        hud.GameoverRestartButton.Clicked += gameplay.RestartLevel;
        hud.PauseMainMenuButton.Clicked += gameplay.LoadMainmenu;
        hud.GameoverMainMenuButton.Clicked += gameplay.LoadMainmenu;
        hud.CompleteMainMenuButton.Clicked += gameplay.LoadMainmenu;
        hud.NextMissionButton.Clicked += completion.StartNextLevel;
    }

    // The world builder places hidden objects and blocking walls before the HUD and the counter exist.
    private static void WireSceneContent(Scene scene, MissionHud hud, TotalCollectables collectables)
    {
        var hiddenObjects = new List<HiddenObject>();
        scene.FindAll(hiddenObjects, includeInactive: true);
        foreach (var hidden in hiddenObjects)
        {
            hidden.collectablesComponent = collectables;
            hidden.msgTextBox = hud.MessageBox;
            hidden.objectCollectedSound = MissionSounds.HiddenObjectChime;
        }

        var walls = new List<ShowMessage>();
        scene.FindAll(walls, includeInactive: true);
        foreach (var wall in walls)
        {
            wall.messageText = hud.WallMessageText;
        }
    }

    private static void BuildWaveManager(Scene scene, MissionHud hud, TotalEnemies objective, MissionRosters rosters)
    {
        var waves = scene.CreateObject(WaveManagerName).Add<MyWaveManager>();
        waves.totalEnemiesComp = objective;
        waves.waveTimer = hud.WaveTimer;
        List<SceneObject?>[] lists = [waves.wavesNo1, waves.wavesNo2, waves.wavesNo3, waves.wavesNo4];
        for (var i = 0; i < lists.Length; i++)
        {
            lists[i].AddRange(rosters.Waves[i]);
        }
    }
}
