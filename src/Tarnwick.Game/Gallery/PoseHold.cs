using System.Globalization;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Gallery;

/// <summary>
/// Keeps a soldier's figure in one state of its animation for viewing: sets the parameters its
/// words name every frame (a name sets a flag, "!name" clears one, "name=value" sets a count or an
/// amount), and starts <see cref="Replay"/> again on its layer every <see cref="Period"/> seconds,
/// so actions that end are seen again and again. With no period the state is started once, after a second.
/// </summary>
public sealed class PoseHold : Component
{
    private readonly List<(int Id, float Value)> settings = [];
    private MotionController? motion;
    private float clock;
    private bool started;

    /// <summary>The parameters to hold, separated by spaces, in the forms the class summary gives.</summary>
    public string Words { get; init; } = "";

    /// <summary>The state to start on <see cref="Layer"/>; null starts none.</summary>
    public string? Replay { get; init; }

    /// <summary>The animation layer <see cref="Replay"/> is started on.</summary>
    public int Layer { get; init; }

    /// <summary>Seconds between starts; 0 starts the state once.</summary>
    public float Period { get; init; }

    protected override void OnFirstRun()
    {
        motion = Object.Get<MotionController>() ?? throw new InvalidOperationException($"'{Object.Name}' has no animation to hold.");
        foreach (var word in Words.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = word.Split('=');
            var id = motion.ParameterId(parts[0].TrimStart('!'));
            var value = parts.Length > 1 ? float.Parse(parts[1], CultureInfo.InvariantCulture) : word.StartsWith('!') ? 0f : 1f;
            settings.Add((id, value));
        }
    }

    protected override void OnFrame()
    {
        var animator = motion!;
        for (var i = 0; i < settings.Count; i++)
        {
            var (id, value) = settings[i];
            switch (animator.Graph.KindOf(id))
            {
                case ParameterKind.Flag:
                    animator.SetFlag(id, value != 0f);
                    break;
                case ParameterKind.Count:
                    animator.SetCount(id, (int)value);
                    break;
                default:
                    animator.SetAmount(id, value);
                    break;
            }
        }

        clock += Clock.FrameTime;
        var due = Period > 0f ? clock >= Period : !started && clock >= 1f;
        if (Replay is not null && due)
        {
            animator.Play(Replay, Layer);
            (clock, started) = (Period > 0f ? clock - Period : clock, true);
        }
    }
}
