using System.Numerics;
using Tarnwick.Engine.Maths;

namespace Tarnwick.Engine.Animation;

/// <summary>
/// A piece of animation made in code: a length, keyed tracks for parts of a model, an optional
/// steady root motion and named markers. Keys of a channel are given in time order; a time outside
/// the keys holds the nearest one. One clip can be shared by any number of models.
/// </summary>
public sealed class MotionClip
{
    private readonly List<MotionTrack> tracks = [];
    private readonly List<ClipMarker> markers = [];
    private Vector3 rootVelocity;

    public MotionClip(string name, float length)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}': the length must be a finite number of seconds above 0.");
        }

        Name = name;
        Length = length;
    }

    public string Name { get; }

    public float Length { get; }

    public IReadOnlyList<MotionTrack> Tracks => tracks;

    /// <summary>Markers in time order.</summary>
    public IReadOnlyList<ClipMarker> Markers => markers;

    /// <summary>How far the animated object's root travels per second of playback, along its own axes.</summary>
    public Vector3 RootVelocity
    {
        get => rootVelocity;
        set => rootVelocity = FiniteCheck.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip '{Name}': the root velocity must be finite.");
    }

    /// <summary>Keys the local position of the part at <paramref name="path"/>.</summary>
    public MotionClip Positions(string path, params VectorKey[] keys)
    {
        TrackAt(path).Positions = Checked(keys, static k => k.Time, static k => FiniteCheck.IsFinite(k.Value), path);
        return this;
    }

    /// <summary>Keys the local rotation of the part at <paramref name="path"/> (sampled along the shortest arc).</summary>
    public MotionClip Rotations(string path, params TurnKey[] keys)
    {
        TrackAt(path).Rotations = Checked(keys, static k => k.Time, static k => FiniteCheck.IsFinite(k.Value), path);
        return this;
    }

    /// <summary>Keys the local scale of the part at <paramref name="path"/>.</summary>
    public MotionClip Scales(string path, params VectorKey[] keys)
    {
        TrackAt(path).Scales = Checked(keys, static k => k.Time, static k => FiniteCheck.IsFinite(k.Value), path);
        return this;
    }

    /// <summary>Sends <paramref name="message"/> to the animated object each time playback passes <paramref name="time"/>.</summary>
    public MotionClip Marker(float time, string message)
    {
        ArgumentException.ThrowIfNullOrEmpty(message);
        CheckTime(time, message);
        var at = 0;
        while (at < markers.Count && markers[at].Time <= time)
        {
            at++;
        }

        markers.Insert(at, new ClipMarker(time, message));
        return this;
    }

    private MotionTrack TrackAt(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach (var track in tracks)
        {
            if (track.Path == path)
            {
                return track;
            }
        }

        var added = new MotionTrack(path);
        tracks.Add(added);
        return added;
    }

    private TKey[] Checked<TKey>(TKey[] keys, Func<TKey, float> timeOf, Func<TKey, bool> isFinite, string path)
    {
        if (keys is null || keys.Length == 0)
        {
            throw new ArgumentException($"Clip '{Name}', part '{path}': a channel needs at least one key.", nameof(keys));
        }

        for (var i = 0; i < keys.Length; i++)
        {
            var time = timeOf(keys[i]);
            CheckTime(time, path);
            if (!isFinite(keys[i]))
            {
                throw new ArgumentException($"Clip '{Name}', part '{path}': the key at {time} s is not finite.", nameof(keys));
            }

            if (i > 0 && time <= timeOf(keys[i - 1]))
            {
                throw new ArgumentException($"Clip '{Name}', part '{path}': key times must rise ({time} follows {timeOf(keys[i - 1])}).", nameof(keys));
            }
        }

        return (TKey[])keys.Clone();
    }

    private void CheckTime(float time, string what)
    {
        if (!float.IsFinite(time) || time < 0f || time > Length)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{Name}', '{what}': a time must lie within 0 to {Length} s.");
        }
    }
}
