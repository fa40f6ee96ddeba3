namespace Tarnwick.Engine.Time;

/// <summary>
/// The game's one clock. Everything the game waits for runs on scaled game time; the user interface
/// and the audio clock keep going on unscaled time while the time scale is 0. Owned by the runtime,
/// so the time scale survives scene loads.
/// </summary>
public sealed class Clock
{
    /// <summary>A frame longer than this (a stall, a debugger break) is cut short so physics cannot spiral.</summary>
    public const float MaximumFrameTime = 1f / 3f;

    private const float SmoothingFactor = 0.1f;

    private float timeScale = 1f;
    private float fixedStep = 0.02f;
    private bool inPhysicsStep;
    private double sceneLoadGameTime;
    private IAudioClock? audioClock;

    /// <summary>Seconds of game time this frame: the unscaled frame time times the time scale, or the fixed step inside a physics step.</summary>
    public float FrameTime => inPhysicsStep ? FixedStep : ScaledFrameTime;

    /// <summary>Wall seconds of this frame, unaffected by the time scale.</summary>
    public float UnscaledFrameTime { get; private set; }

    /// <summary>The scaled frame time eased over recent frames, for steady camera and UI motion.</summary>
    public float SmoothedFrameTime { get; private set; }

    /// <summary>Game seconds between physics steps.</summary>
    public float FixedStep
    {
        get => fixedStep;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a finite number of seconds above 0.");
            }

            fixedStep = value;
        }
    }

    /// <summary>Game seconds since the run began; stands still while the time scale is 0.</summary>
    public double GameTime { get; private set; }

    /// <summary>Wall seconds since the run began.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Game seconds since the active scene was loaded.</summary>
    public float TimeSinceSceneLoad => (float)(GameTime - sceneLoadGameTime);

    /// <summary>Frames begun since the run began; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while physics steps are running, where <see cref="FrameTime"/> is the fixed step.</summary>
    public bool InPhysicsStep => inPhysicsStep;

    /// <summary>How fast game time runs: 1 normal, 0 frozen. Never negative.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of at least 0.");
            }

            timeScale = value;
        }
    }

    /// <summary>
    /// Seconds on the audio clock. The audio mixer owns it once it is attached; until then it runs on
    /// unscaled time, as a sound card would.
    /// </summary>
    public double AudioTime => audioClock?.AudioTime ?? UnscaledTime;

    private float ScaledFrameTime { get; set; }

    public void AttachAudioClock(IAudioClock? clock) => audioClock = clock;

    /// <summary>Starts a frame that lasted <paramref name="unscaledSeconds"/> of wall time.</summary>
    public void BeginFrame(float unscaledSeconds)
    {
        if (!float.IsFinite(unscaledSeconds) || unscaledSeconds < 0f)
        {
            unscaledSeconds = 0f;
        }

        unscaledSeconds = MathF.Min(unscaledSeconds, MaximumFrameTime);
        FrameCount++;
        UnscaledFrameTime = unscaledSeconds;
        UnscaledTime += unscaledSeconds;
        ScaledFrameTime = unscaledSeconds * timeScale;
        GameTime += ScaledFrameTime;
        SmoothedFrameTime = FrameCount == 1
            ? ScaledFrameTime
            : SmoothedFrameTime + ((ScaledFrameTime - SmoothedFrameTime) * SmoothingFactor);
    }

    internal void EnterPhysicsStep() => inPhysicsStep = true;

    internal void LeavePhysicsStep() => inPhysicsStep = false;

    internal void MarkSceneLoaded() => sceneLoadGameTime = GameTime;
}
