using Tarnwick.Engine.Maths;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Animation;

/// <summary>
/// Plays named clips on its object's model, for things such as a weapon in hand: play from the
/// start, fade from one clip to another, per-clip speed (negative plays backwards), time and
/// layer. Within a layer the clips share the model by weight; a higher layer covers the lower ones
/// as far as its clips weigh. Updates in the after-frame hook, on scaled game time, and sends the
/// markers of playing clips to the object's own components as they are passed, either way. A clip
/// name that does not exist throws.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly List<ClipPlayback> clips = [];
    private readonly Dictionary<string, ClipPlayback> byName = new(StringComparer.Ordinal);
    private readonly PoseMixer mixer = new();
    private ClipPlayback[] byLayer = [];
    private bool bound;

    public IReadOnlyList<ClipPlayback> Clips => clips;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var clip in clips)
            {
                if (clip.IsPlaying)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The clip called <paramref name="name"/>; an unknown name throws.</summary>
    public ClipPlayback this[string name] =>
        byName.TryGetValue(name, out var clip) ? clip : throw new ArgumentException($"'{Object.Name}' has no clip named '{name}'.", nameof(name));

    /// <summary>Adds a clip; clips are added before the player's first frame, when the model's parts are found.</summary>
    public ClipPlayback Add(MotionClip clip, ClipEnding ending = ClipEnding.Stop, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        if (bound)
        {
            throw new InvalidOperationException($"'{Object.Name}': clips are added before the player's first frame.");
        }

        var playback = new ClipPlayback(clip, ending, layer, clips.Count, this);
        if (!byName.TryAdd(clip.Name, playback))
        {
            throw new ArgumentException($"A clip named '{clip.Name}' is there already.", nameof(clip));
        }

        clips.Add(playback);
        return playback;
    }

    public bool Has(string name) => byName.ContainsKey(name);

    public bool IsPlayingClip(string name) => this[name].IsPlaying;

    /// <summary>Plays <paramref name="name"/> from the start at full weight, and stops the other clips of its layer.</summary>
    public ClipPlayback Play(string name)
    {
        var chosen = this[name];
        foreach (var clip in clips)
        {
            if (clip != chosen && clip.Layer == chosen.Layer)
            {
                clip.Halt();
            }
        }

        chosen.Rewind();
        chosen.IsPlaying = true;
        chosen.Weight = chosen.TargetWeight = 1f;
        return chosen;
    }

    /// <summary>
    /// Fades <paramref name="name"/> in and the other clips of its layer out over
    /// <paramref name="seconds"/>. A clip already playing carries on from where it is; one that was
    /// not starts from the start.
    /// </summary>
    public ClipPlayback FadeTo(string name, float seconds)
    {
        FiniteCheck.NotNegative(seconds, "The fade time", nameof(seconds));
        var chosen = this[name];
        if (seconds == 0f)
        {
            return Play(name);
        }

        if (!chosen.IsPlaying)
        {
            chosen.Rewind();
            chosen.IsPlaying = true;
        }

        foreach (var clip in clips)
        {
            if (clip.Layer == chosen.Layer && clip.IsPlaying)
            {
                clip.TargetWeight = clip == chosen ? 1f : 0f;
                clip.FadeRate = 1f / seconds;
            }
        }

        return chosen;
    }

    public void Stop(string name) => this[name].Halt();

    public void Stop()
    {
        foreach (var clip in clips)
        {
            clip.Halt();
        }
    }

    public void Rewind(string name) => this[name].Rewind();

    public void Rewind()
    {
        foreach (var clip in clips)
        {
            clip.Rewind();
        }
    }

    internal void LayersChanged() => byLayer = [];

    protected override void OnFirstRun()
    {
        var set = new MotionClip[clips.Count];
        for (var i = 0; i < set.Length; i++)
        {
            set[i] = clips[i].Clip;
        }

        mixer.Bind(Transform, set);
        bound = true;
    }

    protected override void OnAfterFrame()
    {
        if (byLayer.Length != clips.Count)
        {
            // Stable, so clips of one layer keep the order they were added in.
            byLayer = [.. clips.OrderBy(static c => c.Layer)];
        }

        // A marker handler may move a clip to another layer; this frame keeps the order it began with.
        var order = byLayer;
        var delta = Clock.FrameTime;
        for (var i = 0; i < order.Length; i++)
        {
            var clip = order[i];
            if (clip.IsPlaying)
            {
                clip.Advance(delta, Object);
                mixer.Add(clip.Index, clip.Time, clip.Weight);
            }

            if (i == order.Length - 1 || order[i + 1].Layer != clip.Layer)
            {
                mixer.EndLayer(1f);
            }
        }

        mixer.Apply();
    }
}
