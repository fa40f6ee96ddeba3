using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Application;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Preferences;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Time;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Loop;

/// <summary>
/// One run of the game: the clock, the input, the saved preferences, the scene list and the frame
/// loop that ties them together. A window backend and the headless host both drive it the same way,
/// one <see cref="RunFrame"/> at a time.
/// </summary>
public sealed class Runtime
{
    private double physicsBacklog;
    private bool inFrame;
    private int maxPhysicsStepsPerFrame = 8;
    private BindingTable bindings = BindingTable.Empty;

    public Runtime(PreferenceStore prefs, ILog log, int seed = 1)
    {
        Prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));
        Log = log ?? throw new ArgumentNullException(nameof(log));
        Random = new GameRandom(seed);
        Routines = new RoutineScheduler(Clock);
        DelayedCalls = new DelayedCallScheduler(Clock);
        Scenes = new SceneFlow(this);
        Quality = new GraphicsQuality(log);
        App = new AppServices(log);
        ActiveScene = new Scene(this, -1);
        ActiveScene.Start();
        Clock.AttachAudioClock(Audio);
    }

    public Clock Clock { get; } = new();

    public InputState Input { get; } = new();

    /// <summary>What turns a device backend's raw reading into the named buttons and axes; empty until the game sets it.</summary>
    public BindingTable Bindings
    {
        get => bindings;
        set => bindings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether the mouse may look (the game says) and whether it does (the backend says).</summary>
    public CursorControl Cursor { get; } = new();

    /// <summary>The pixel size of the window (or of the reference screen when headless).</summary>
    public Screen Screen { get; } = new();

    /// <summary>The live canvases, the fingers on interface elements and the measure of text.</summary>
    public UiSystem Ui { get; } = new();

    /// <summary>Where the input of each frame comes from; null means no device (nothing held).</summary>
    public IInputSource? InputSource { get; set; }

    public PreferenceStore Prefs { get; }

    public ILog Log { get; }

    public GameRandom Random { get; }

    public SceneFlow Scenes { get; }

    public Scene ActiveScene { get; internal set; }

    public RoutineScheduler Routines { get; }

    public DelayedCallScheduler DelayedCalls { get; }

    /// <summary>Which layers pass through each other; it belongs to the run, so it holds across scene loads.</summary>
    public LayerCollisionMatrix CollisionLayers { get; } = new();

    /// <summary>The software mixer every sound plays through; it drives the clock's audio time.</summary>
    public Mixer Audio { get; } = new();

    /// <summary>
    /// Set by a backend whose sound device pulls <see cref="Mixer.Mix"/>. Until then (headless, tests,
    /// no sound card) each frame mixes and discards its own unscaled length of sound, so the audio
    /// clock keeps time without a device.
    /// </summary>
    public bool AudioOutputAttached { get; set; }

    /// <summary>The backend's drawing of each frame; null (headless) draws nothing and gathers nothing.</summary>
    public ISceneDrawer? SceneDrawer { get; set; }

    /// <summary>What the scene drawer draws, gathered from the active scene just before it is called.</summary>
    public DrawList DrawList { get; } = new();

    public GraphicsQuality Quality { get; }

    /// <summary>Links, quitting and screenshots.</summary>
    public AppServices App { get; }

    /// <summary>More steps than this in one frame are dropped rather than run late; 0 runs none.</summary>
    public int MaxPhysicsStepsPerFrame
    {
        get => maxPhysicsStepsPerFrame;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            maxPhysicsStepsPerFrame = value;
        }
    }

    /// <summary>
    /// Runs one frame that lasted <paramref name="unscaledSeconds"/> of wall time: the clock (and, with
    /// no sound device, the frame's mixing), input, pending first runs, interface fingers, physics
    /// steps, every-frame hooks, routines, delayed calls, after-frame hooks, drawing, deferred
    /// destruction, a requested scene load, and saving what changed.
    /// </summary>
    public void RunFrame(float unscaledSeconds)
    {
        if (inFrame)
        {
            throw new InvalidOperationException("A frame cannot run from inside a frame.");
        }

        inFrame = true;
        try
        {
            RunFramePhases(unscaledSeconds);
        }
        finally
        {
            inFrame = false;
        }
    }

    private void RunFramePhases(float unscaledSeconds)
    {
        Clock.BeginFrame(unscaledSeconds);
        if (!AudioOutputAttached)
        {
            Audio.MixAndDiscard(Clock.UnscaledFrameTime);
        }

        Input.Advance(InputSource);

        // First runs come before the fingers, so a control shown last frame has found its parts
        // before it is touched.
        var scene = ActiveScene;
        scene.RunPendingFirstRuns();
        Ui.RouteFingers(Input);
        RunPhysicsSteps(scene);
        scene.RunFrameHooks();
        Routines.ResumeDue();
        DelayedCalls.FireDue();
        scene.RunAfterFrameHooks();
        Draw(scene);
        scene.ProcessDestroys();
        Scenes.PerformRequested();
        SaveChanges();
    }

    /// <summary>
    /// Replaces the active scene with <paramref name="buildIndex"/> right now and runs every first
    /// run, as a host or tool needs; game code asks with <see cref="SceneFlow.Load"/> instead.
    /// </summary>
    public void LoadSceneNow(int buildIndex)
    {
        if (inFrame)
        {
            throw new InvalidOperationException("A scene cannot be replaced in the middle of a frame; ask with Scenes.Load, which loads at the frame's end.");
        }

        Scenes.LoadNow(buildIndex);
        ActiveScene.RunPendingFirstRuns();
        SaveChanges();
    }

    /// <summary>Makes every preference written so far durable; the frame loop does this at the end of each frame.</summary>
    public void SaveChanges()
    {
        if (Prefs.HasUnsavedChanges)
        {
            Prefs.Flush();
        }
    }

    private void Draw(Scene scene)
    {
        if (SceneDrawer is null)
        {
            App.DropScreenshotRequest();
            return;
        }

        DrawList.Gather(scene);
        SceneDrawer.Draw(scene);
    }

    private void RunPhysicsSteps(Scene scene)
    {
        physicsBacklog += Clock.FrameTime;
        var step = Clock.FixedStep;
        var steps = 0;
        while (physicsBacklog >= step && steps < MaxPhysicsStepsPerFrame)
        {
            Clock.EnterPhysicsStep();
            try
            {
                scene.RunPhysicsHooks();
                scene.Physics.Step(step);
            }
            finally
            {
                Clock.LeavePhysicsStep();
            }

            physicsBacklog -= step;
            steps++;
        }

        if (steps == MaxPhysicsStepsPerFrame)
        {
            physicsBacklog = Math.Min(physicsBacklog, step);
        }
    }
}
