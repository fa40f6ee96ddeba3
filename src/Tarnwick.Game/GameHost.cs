using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Preferences;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.DebugTools;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game;

/// <summary>
/// The whole game in one object: the runtime with every scene bound, the preference store on a
/// data folder, and scripted input. The window backend drives it frame by frame; tests, benchmarks
/// and tools drive it headless with a fixed clock.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private bool disposed;

    private GameHost(PreferenceStore prefs, ILog log, int seed, string contentDirectory)
    {
        ContentDirectory = contentDirectory;
        // The classes' shared values belong to one run; a new host is a new run.
        ClassWideValues.ResetForNewRun();
        Runtime = new Runtime(prefs, log, seed) { InputSource = Input };
        SceneCatalog.BindAll(Runtime.Scenes, contentDirectory);
    }

    public Runtime Runtime { get; }

    /// <summary>The folder the missions' level files are read from (its <c>missions</c> folder holds them).</summary>
    public string ContentDirectory { get; }

    /// <summary>Held buttons, axes, keys and fingers that every following frame sees.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>The live preference store.</summary>
    public PreferenceStore Prefs => Runtime.Prefs;

    public int ActiveSceneIndex => Runtime.Scenes.ActiveIndex;

    /// <summary>
    /// A host on the preference file in <paramref name="dataDir"/>, with no scene loaded yet. A window
    /// backend then sets the runtime's input source, scene drawer and link opener; headless, nothing more is needed.
    /// Level files come from <paramref name="contentDirectory"/>, by default the content copied beside the program.
    /// </summary>
    public static GameHost Create(string dataDir, ILog log, int seed, string? contentDirectory = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        ArgumentNullException.ThrowIfNull(log);
        return new GameHost(PreferenceStore.Open(dataDir, log), log, seed, contentDirectory ?? LevelFiles.DefaultContentDirectory);
    }

    /// <summary>
    /// A host with no window, no sound and no scene loaded yet; log lines go to <paramref name="log"/>, or are kept in memory.
    /// Tests point <paramref name="contentDirectory"/> at a folder of their own level files.
    /// </summary>
    public static GameHost CreateHeadless(string dataDir, ILog? log = null, int seed = 1, string? contentDirectory = null) =>
        Create(dataDir, log ?? new MemoryLog(), seed, contentDirectory);

    /// <summary>Applies what the command line asked for and loads the first scene.</summary>
    public void Launch(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        DebugKeys.DebugRun = options.Debug;
        if (options.Difficulty is { } difficulty)
        {
            Prefs.SetInt(PrefKeys.Difficulty, difficulty);
        }

        // A mission opened from the command line counts as chosen, so its next-mission button goes on
        // from it, and it plays with the saved choices and the graphics level the menu would have set.
        if (options.Mission is { } mission)
        {
            Frontend.Mainmenu.selectedLevel = mission;
            Frontend.Mainmenu.TakeSavedChoices(Prefs);
            Runtime.Quality.Select(Prefs.GetInt(PrefKeys.QualitySettings));
        }

        LoadScene(options.FirstScene);
    }

    /// <summary>Loads build index <paramref name="index"/> at once and runs it up to every component's first run.</summary>
    public void LoadScene(int index) => Runtime.LoadSceneNow(index);

    /// <summary>Runs <paramref name="frames"/> whole frames of <paramref name="frameTime"/> wall seconds each.</summary>
    public void Step(int frames = 1, float frameTime = DefaultFrameTime)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
        {
            Runtime.RunFrame(frameTime);
        }
    }

    /// <summary>
    /// Runs whole default frames until <paramref name="seconds"/> of wall time have passed; game time
    /// follows the time scale, so this returns even while the game is frozen.
    /// </summary>
    public void RunSeconds(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        var frames = (int)Math.Ceiling((seconds / DefaultFrameTime) - 1e-6);
        Step(frames);
    }

    /// <summary>The first object called <paramref name="name"/> in the active scene, active or not.</summary>
    public SceneObject? Find(string name) => Runtime.ActiveScene.FindObject(name, includeInactive: true);

    /// <summary>The first component of type <typeparamref name="T"/> in the active scene, on an active object or not.</summary>
    public T? FindComponent<T>()
        where T : class => Runtime.ActiveScene.FindFirst<T>(includeInactive: true);

    /// <summary>
    /// Presses and releases the button at <paramref name="path"/> ("Missions_Panel/Mission 1"), as a
    /// finger would. A button that is missing, hidden, not interactable or under a fade group that lets
    /// fingers through fails the call, naming why.
    /// </summary>
    public void Press(string path)
    {
        var target = Runtime.ActiveScene.FindPath(path)
            ?? throw new InvalidOperationException($"No object at '{path}' in scene {ActiveSceneIndex}.");
        var button = target.Get<Button>()
            ?? throw new InvalidOperationException($"'{path}' is not a button.");
        if (!button.TakesInput)
        {
            var why = target.ActiveInHierarchy ? "not interactable" : "hidden";
            throw new InvalidOperationException($"The button '{path}' is {why}.");
        }

        // A faded-out panel often stops blocking input instead of being hidden; no finger can reach it then.
        if (!FadeState.Of(target).BlocksInput)
        {
            throw new InvalidOperationException($"The button '{path}' lets fingers pass through it: a fade group above it does not block input.");
        }

        button.PressAndRelease();
    }

    /// <summary>Saves what is unsaved, closes the store and lets go of its lock.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Runtime.Prefs.Dispose();
    }
}
