using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Tests.Mission;

/// <summary>A headless game with the fixture mission bound over its build index and loaded, an ad manager with a recording library on a kept object unless asked otherwise.</summary>
internal sealed class MissionFixture : IDisposable
{
    // A power-of-two frame adds up to game time exactly, so once-a-second ticks never drift by a frame.
    private const float FrameTime = 1f / 64f;

    private readonly TempFolder folder = new();

    public MissionFixture(MissionLayout? layout = null, int difficulty = 0, bool withAds = true, Action<GameHost>? beforeLoad = null)
    {
        Layout = layout ?? new MissionLayout();
        Ads = withAds ? new RecordingAdsSdk() : null;
        Game = GameHost.CreateHeadless(folder.Path);
        if (difficulty != 0)
        {
            Game.Prefs.SetInt(PrefKeys.Difficulty, difficulty);
        }

        beforeLoad?.Invoke(Game);
        Game.Runtime.Scenes.Bind(Layout.BuildIndex, new FixtureMissionBuilder(Layout, Ads));
        try
        {
            Game.LoadScene(Layout.BuildIndex);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public GameHost Game { get; }

    public MissionLayout Layout { get; }

    /// <summary>The ads library's calls; null when the mission runs without an ad manager.</summary>
    public RecordingAdsSdk? Ads { get; }

    public Scene Scene => Game.Runtime.ActiveScene;

    public TotalEnemies Objective => Get<TotalEnemies>();

    public LevelCompletion Completion => Get<LevelCompletion>();

    public TotalCollectables Collectables => Get<TotalCollectables>();

    public Gameplay Gameplay => Get<Gameplay>();

    public PauseGame Pause => Get<PauseGame>();

    public Gameover Gameover => Get<Gameover>();

    public MyWaveManager Waves => Get<MyWaveManager>();

    public float TimeScale => Game.Runtime.Clock.TimeScale;

    public double SinceLoad => Game.Runtime.Clock.TimeSinceSceneLoad;

    public SceneObject Object(string name) => Game.Find(name) ?? throw new InvalidOperationException($"No object '{name}' in the fixture mission.");

    public bool IsActive(string name) => Object(name).ActiveSelf;

    public string Text(string name) => Object(name).Get<Label>()!.Text;

    /// <summary>An enemy dies: the objective and, in a wave mission, the spawner count it, as the enemy will.</summary>
    public void Kill()
    {
        Objective.UpdateObjectives();
        if (Layout.WaveSizes is not null)
        {
            Waves.CountEnemyDeath();
        }
    }

    /// <summary>Every enemy of a released wave dies and is removed.</summary>
    public void KillAll(List<SceneObject?> wave)
    {
        foreach (var enemy in wave)
        {
            Kill();
            enemy?.Destroy();
        }
    }

    /// <summary>Runs default frames until <paramref name="seconds"/> of game time have passed since the load, or game time stops.</summary>
    public void RunTo(double seconds)
    {
        if (TimeScale == 0f)
        {
            throw new InvalidOperationException("Game time stands still; run wall seconds on the host instead.");
        }

        while (SinceLoad < seconds - 1e-9 && TimeScale > 0f)
        {
            Game.Step(1, FrameTime);
        }
    }

    /// <summary>Runs default frames for <paramref name="seconds"/> more game time.</summary>
    public void RunFor(double seconds) => RunTo(SinceLoad + seconds);

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    private T Get<T>()
        where T : Component => Game.FindComponent<T>() ?? throw new InvalidOperationException($"The fixture mission has no {typeof(T).Name}.");
}
