/*
 * Turns a MissionLayout into a running mission scene by filling the public fields of the game's
 * components in code. The scene system calls Build when the bound build index is loaded, and again
 * on a restart, so the scene objects are made afresh with the same layout values. Only the ad
 * manager is carried from one load to the next. The object names given here are the keys by which
 * MissionFixture and the tests look things up, so a renamed object must be renamed there too.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Ads;
using Tarnwick.Game.Content;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Tests.Mission;

/// <summary>
/// A small mission scene: "GameManager" with the mission components in the game's order, enemy
/// stand-ins in the roster lists, the panels and labels as plain objects, and a tagged player body.
/// </summary>
internal sealed class FixtureMissionBuilder(MissionLayout layout, RecordingAdsSdk? ads) : ISceneBuilder
{
    /// <summary>Where the player waits, well away from anything a test places.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, -50f);

    /// <summary>
    /// The manager and its components are created first, then their fields are filled, and the
    /// optional guide and wave parts come last because they refer to objects made earlier.
    /// </summary>
    public void Build(Scene scene)
    {
        // A null recorder means a mission without ads, so no manager is made. On a reload the
        // static Instance is already set, and the first holder goes on recording into the same
        // list.
        if (ads is not null && AdsMobMangr.Instance is null)
        {
            var holder = scene.CreateObject("AdsManager");
            // Keeps the holder out of the clean-up of the old scene, so the static Instance still
            // points at a living component after a restart.
            holder.KeepAcrossLoads();
            AdsMobMangr.Instance = holder.Add<AdsMobMangr>();
            AdsMobMangr.Instance.Sdk = ads;
        }

        // One control panel is shared by the completion, gameplay, pause, game-over and guide
        // components, so a single lookup of "Control_Panel" shows what any of them did to it.
        var controls = scene.CreateObject("Control_Panel");
        var player = scene.CreateObject("Player");
        player.Tag = SceneTags.Player;
        player.Transform.Position = PlayerStart;
        player.Add<SphereVolume>().Radius = 0.5f;
        var body = player.Add<RigidBody>();
        // With no gravity the player rests where it is put, which lets tests move it by writing
        // its position.
        body.UsesGravity = false;
        body.IsCodeDriven = true;

        var manager = scene.CreateObject("GameManager");
        // The mission sounds come out of this source, and tests read its IsPlaying from
        // "GameManager".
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

        objective.waveMode = layout.WaveMode;
        objective.onlyCountDiffEnemies = layout.OnlyCountDifficultyEnemies;
        objective.NoOfEnemies = layout.SceneEnemyTarget;
        // The per-difficulty numbers are added to the lists the component already holds. Entries
        // are in order of difficulty, so difficulty 3 reads the third.
        objective.totalProps.AddRange(layout.PropsPerDifficulty);
        objective.enemiesCount.AddRange(layout.WaveKillTargets);
        objective.enemyCountText = NewLabel(scene, "EnemyCount");
        objective.EnemyCountImage = scene.CreateObject("EnemyCountPanel").Add<FadeGroup>();
        objective.medProps = NewObject(scene, "MediumProps", layout.PropsStartActive);
        objective.hardProps = NewObject(scene, "HardProps", layout.PropsStartActive);
        // Only the easy group starts switched on. The groups add up with difficulty: with the
        // default sizes, difficulty 3 counts 2 + 3 + 1 = 6 enemies.
        AddEnemies(scene, objective.easyEnemies, "Easy", layout.EasyEnemies, active: true);
        AddEnemies(scene, objective.medEnemies, "Medium", layout.MediumEnemies, active: false);
        AddEnemies(scene, objective.hardEnemies, "Hard", layout.HardEnemies, active: false);

        collectables.totalCollectables = layout.SceneCollectables;
        collectables.collectablesCountText = NewLabel(scene, "CollectablesCount");
        // The fade group shares the label's object, so fading it fades the counter text's own
        // object.
        collectables.CollectablesCountImage = collectables.collectablesCountText.Object.Add<FadeGroup>();

        var completePanel = scene.CreateObject("Complete_Panel");
        completion.Complete_Panel = completePanel;
        completion.Control_Panel = controls;
        completion.FPSPlayerComp = player;
        completion.levelComplete = MissionSounds.LevelComplete;
        completion.missionCompletePoints = NewLabel(scene, "MissionPoints", completePanel);
        completion.collectedHiddenObject = NewLabel(scene, "HiddenObjects", completePanel);
        completion.TotalPointObtained = NewLabel(scene, "TotalPoints", completePanel);
        // The bonus label gets a row of its own under the panel, so that the row can be hidden
        // while the rest of the panel shows.
        completion.bonusPointTotal = NewLabel(scene, "BonusPoints", scene.CreateObject("BonusRow", completePanel));

        gameplay.controlPanel = controls;
        gameplay.autoShootPanel = scene.CreateObject("AutoShoot_Panel");
        gameplay.manualShootPanel = scene.CreateObject("ManualShoot_Panel");
        gameplay.autoShoot_Off = scene.CreateObject("AutoShootOff");
        gameplay.autoShoot_On = scene.CreateObject("AutoShootOn");

        pause.ControlCanvas = controls;
        // The pause, settings and game-over panels start hidden, so a test that finds one active
        // knows the component opened it.
        pause.PauseCanvas = NewObject(scene, "Pause_Panel", active: false);
        pause.SettingsCanvas = NewObject(scene, "Settings_Panel", active: false);
        // Both faces of the toggle start on, and PauseGame leaves just one on according to the
        // saved choice.
        pause.healthbar_trueImg = scene.CreateObject("HealthBarOn").Add<UiImage>();
        pause.healthbar_falseImg = scene.CreateObject("HealthBarOff").Add<UiImage>();

        gameover.ControlCanvas = controls;
        gameover.gameoverPanel = NewObject(scene, "Gameover_Panel", active: false);
        gameover.gameoverSound = MissionSounds.GameOver;

        // The fader sits apart from the panel that continuing hides, so hiding it does not stop the fade.
        var guideCanvas = scene.CreateObject("GuideCanvas");
        var guideGroup = guideCanvas.Add<FadeGroup>();
        gameplay.guidePanel = scene.CreateObject("Guide_Panel", guideCanvas);
        // The canvas and panel exist either way, because gameplay refers to the panel. Without the
        // guide components the mission starts with time running.
        if (layout.WithGuide)
        {
            guideCanvas.Add<Guide>().controlCanvas = controls;
            var fader = scene.CreateObject("GuideFader").Add<GuideFader>();
            fader.ControlPanel = controls;
            fader.guideCanvasGroup = guideGroup;
        }

        // A null WaveSizes leaves the wave manager out, and MissionFixture.Waves then throws.
        if (layout.WaveSizes is { } sizes)
        {
            var waves = scene.CreateObject("WaveManager").Add<MyWaveManager>();
            waves.totalEnemiesComp = objective;
            waves.waveTimer = NewLabel(scene, "WaveTimer");
            // There are four lists, so WaveSizes may have at most four entries, and a fifth that
            // is not zero would run past the array. Sizes of [2, 1] make "Wave1 0", "Wave1 1" and
            // "Wave2 0" and leave the last two lists empty.
            List<SceneObject?>[] lists = [waves.wavesNo1, waves.wavesNo2, waves.wavesNo3, waves.wavesNo4];
            for (var w = 0; w < sizes.Length; w++)
            {
                for (var i = 0; i < sizes[w]; i++)
                {
                    // Wave enemies wait switched off until the wave manager releases them.
                    lists[w].Add(NewObject(scene, Name($"Wave{w + 1}", i), active: false));
                }
            }
        }
    }

    /// <summary>
    /// Adds to the roster in index order, so a count of 2 for "Easy" gives "Easy 0" and "Easy 1",
    /// and a count of zero leaves the roster empty.
    /// </summary>
    private static void AddEnemies(Scene scene, List<SceneObject> roster, string group, int count, bool active)
    {
        for (var i = 0; i < count; i++)
        {
            roster.Add(NewObject(scene, Name(group, i), active));
        }
    }

    /// <summary>
    /// The invariant culture keeps lookup names the same whatever the machine's regional settings.
    /// </summary>
    private static string Name(string group, int i) => string.Create(CultureInfo.InvariantCulture, $"{group} {i}");

    private static SceneObject NewObject(Scene scene, string name, bool active)
    {
        var made = scene.CreateObject(name);
        made.SetActive(active);
        return made;
    }

    private static Label NewLabel(Scene scene, string name, SceneObject? parent = null) =>
        scene.CreateObject(name, parent).Add<Label>();
}
