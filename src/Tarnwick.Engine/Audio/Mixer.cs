using System.Numerics;
using Tarnwick.Engine.Maths;
using Tarnwick.Engine.Time;

namespace Tarnwick.Engine.Audio;

/// <summary>
/// The software mixer: sums every playing voice into interleaved stereo at 48,000 Hz and counts
/// what it has produced, which is the audio clock. It runs on the main thread only (the desktop
/// backend pulls buffers from the main loop), so nothing here is locked.
/// </summary>
/// <remarks>
/// The mixed sum is scaled by <see cref="MasterVolume"/> and then hard-clamped to [-1, 1]: a clamp
/// leaves every mix that stays below full scale exactly as summed. Voices are pooled, so mixing
/// allocates nothing once the pool has grown to the most voices heard at once.
/// </remarks>
public sealed class Mixer : IAudioClock
{
    /// <summary>Output frames per second; every clip is resampled to it.</summary>
    public const int SampleRate = 48_000;

    /// <summary>
    /// Voices made up front. A fight of a few hundred soldiers, each shot and cry a voice of its own,
    /// keeps well over a hundred sounding at once, and the pool should not grow in the middle of it.
    /// </summary>
    public const int ReservedVoices = 256;

    // Headless frames mix in pieces of this many frames into a buffer nobody hears.
    private const int DiscardFrames = 1024;

    // Whole numbers of frames up to here add up exactly in a double.
    private const double MaxWholeFrame = 1L << 52;

    private readonly List<Voice> playing = new(ReservedVoices);
    private readonly List<SoundListener> listeners = new(2);
    private readonly Stack<Voice> spare = new(ReservedVoices);
    private readonly float[] discard = new float[DiscardFrames * 2];
    private double owedFrames;
    private float masterVolume = 1f;

    public Mixer()
    {
        for (var i = 0; i < ReservedVoices; i++)
        {
            spare.Push(new Voice());
        }
    }

    /// <summary>Seconds of sound mixed so far: <see cref="FramesMixed"/> / <see cref="SampleRate"/>.</summary>
    public double AudioTime => (double)FramesMixed / SampleRate;

    /// <summary>Stereo frames mixed since the mixer began.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>Gain on the whole mix, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = AudioArgument.Clamp(value, 0f, 1f, "master volume");
    }

    /// <summary>
    /// The live listener activated last, which positional sounds are heard from; when it goes, the
    /// one live before it hears again. With none, positional sounds play flat.
    /// </summary>
    public SoundListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>Voices playing or waiting for their scheduled start.</summary>
    public int VoiceCount => playing.Count;

    /// <summary>
    /// How loud a positional sound is at <paramref name="distance"/>: full up to
    /// <paramref name="fullVolumeDistance"/>, silent from <paramref name="silentDistance"/>, and in between
    /// the inverse of the distance (min / d) faded linearly to zero across the range, so the curve
    /// falls like a real sound near its source and reaches silence without a step.
    /// </summary>
    public static float Rolloff(float distance, float fullVolumeDistance, float silentDistance)
    {
        if (distance <= fullVolumeDistance)
        {
            return 1f;
        }

        if (distance >= silentDistance)
        {
            return 0f;
        }

        return fullVolumeDistance / distance * (silentDistance - distance) / (silentDistance - fullVolumeDistance);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="position"/>, fully positional, without a
    /// scene object. The voice is pooled and outlives scene loads until the clip ends; at pitch 0
    /// nothing plays.
    /// </summary>
    public void PlayAtPoint(SoundClip clip, Vector3 position, float volume = 1f, float pitch = 1f, float fullVolumeDistance = 1f, float silentDistance = 500f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!FiniteCheck.IsFinite(position))
        {
            throw new ArgumentOutOfRangeException(nameof(position), position, $"Clip '{clip.Name}' cannot be played at a point that is not finite.");
        }

        var speed = AudioArgument.Clamp(pitch, 0f, SoundSource.MaximumPitch, "pitch");

        // Pitch 0 would hold the voice for ever, and no source is there to let it go.
        if (speed <= 0f)
        {
            return;
        }

        var voice = Start(clip, null, false, 0, AudioArgument.Clamp(volume, 0f, 1f, "volume"));
        voice.Pitch = speed;
        voice.FullVolumeDistance = AudioArgument.Clamp(fullVolumeDistance, SoundSource.ShortestDistance, float.MaxValue, "minimum distance");
        voice.SilentDistance = AudioArgument.Clamp(silentDistance, SoundSource.ShortestDistance, float.MaxValue, "maximum distance");
        voice.Point = position;
    }

    /// <summary>
    /// Fills <paramref name="output"/> with the next interleaved stereo frames (left, right, ...)
    /// and moves the audio clock on by exactly that many frames.
    /// </summary>
    public void Mix(Span<float> output)
    {
        if (output.Length % 2 != 0)
        {
            throw new ArgumentException($"A stereo buffer holds whole frames; {output.Length} samples do not.", nameof(output));
        }

        output.Clear();
        var frames = output.Length / 2;

        // Backwards, so a finished voice can take the last one's place without skipping any.
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            if (MixVoice(playing[i], output, frames))
            {
                Release(i);
            }
        }

        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i] * masterVolume, -1f, 1f);
        }

        FramesMixed += frames;
    }

    /// <summary>Mixes <paramref name="seconds"/> of sound that nobody hears, carrying the part of a frame left over, so time runs on without a device.</summary>
    internal void MixAndDiscard(double seconds)
    {
        owedFrames += seconds * SampleRate;
        var frames = (long)Math.Floor(owedFrames);
        owedFrames -= frames;
        while (frames > 0)
        {
            var piece = (int)Math.Min(frames, DiscardFrames);
            Mix(discard.AsSpan(0, piece * 2));
            frames -= piece;
        }
    }

    internal void AddListener(SoundListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(SoundListener listener) => listeners.Remove(listener);

    internal Voice Start(SoundClip clip, SoundSource? owner, bool isMain, long startFrame, float volume)
    {
        var voice = spare.Count > 0 ? spare.Pop() : new Voice();
        voice.Begin(clip, owner, isMain, startFrame, volume);
        playing.Add(voice);
        return voice;
    }

    /// <summary>Stops a voice at once; its source is not told (the source asked).</summary>
    internal void Stop(Voice voice)
    {
        var index = playing.IndexOf(voice);
        if (index >= 0)
        {
            voice.Owner = null;
            Release(index);
        }
    }

    private void Release(int index)
    {
        var voice = playing[index];
        playing[index] = playing[^1];
        playing.RemoveAt(playing.Count - 1);
        voice.Owner?.Forget(voice);
        voice.Owner = null;
        voice.Clip = null!;
        spare.Push(voice);
    }

    /// <summary>Adds one voice into the buffer; true when its clip has ended.</summary>
    private bool MixVoice(Voice voice, Span<float> output, int frames)
    {
        var owner = voice.Owner;
        if (owner is { IsPaused: true })
        {
            return false;
        }

        var first = 0;
        if (voice.StartFrame > FramesMixed)
        {
            var wait = voice.StartFrame - FramesMixed;
            if (wait >= frames)
            {
                return false;
            }

            first = (int)wait;
        }

        // Pitch 0 (sources follow a frozen time scale) holds the voice where it is, silent.
        var pitch = owner?.Pitch ?? voice.Pitch;
        if (pitch <= 0f)
        {
            return false;
        }

        Gains(voice, out var left, out var right);
        var clip = voice.Clip;
        var data = clip.Samples;
        var length = clip.Frames;
        var stereo = clip.Channels == 2;
        var loops = voice.IsMain && owner is { Loop: true } && length > 0;
        var step = (double)clip.SampleRate / SampleRate * pitch;
        var position = voice.Position;

        // A voice nobody can hear (out of earshot, turned down) only moves on: the sum would not change.
        if (left == 0f && right == 0f)
        {
            position = Advance(position, step, frames - first, length, loops);
            voice.Position = position;
            return !loops && position >= length;
        }

        for (var f = first; f < frames; f++)
        {
            if (position >= length)
            {
                if (!loops)
                {
                    break;
                }

                position %= length;
            }

            var i0 = (int)position;
            var i1 = i0 + 1 < length ? i0 + 1 : loops ? 0 : i0;
            var t = (float)(position - i0);
            if (stereo)
            {
                var l0 = data[2 * i0];
                var r0 = data[(2 * i0) + 1];
                output[2 * f] += (l0 + ((data[2 * i1] - l0) * t)) * left;
                output[(2 * f) + 1] += (r0 + ((data[(2 * i1) + 1] - r0) * t)) * right;
            }
            else
            {
                var s0 = data[i0];
                var s = s0 + ((data[i1] - s0) * t);
                output[2 * f] += s * left;
                output[(2 * f) + 1] += s * right;
            }

            position += step;
        }

        voice.Position = loops ? position % length : position;
        return !loops && position >= length;
    }

    /// <summary>
    /// Where the mixing loop would leave a play position after <paramref name="frames"/> output frames,
    /// to the last bit: worked out at once when every step lands on a whole frame, else stepped through.
    /// </summary>
    private static double Advance(double position, double step, int frames, int length, bool loops)
    {
        if (position == Math.Floor(position) && step == Math.Floor(step) && position + ((double)frames * step) < MaxWholeFrame)
        {
            var start = (long)position;
            var stride = (long)step;
            if (loops)
            {
                return (start + (frames * stride)) % length;
            }

            // The loop stops at the first step that reaches the end.
            var toEnd = start >= length ? 0 : (length - start + stride - 1) / stride;
            return start + (Math.Min(frames, toEnd) * stride);
        }

        for (var f = 0; f < frames; f++)
        {
            if (position >= length)
            {
                if (!loops)
                {
                    break;
                }

                position %= length;
            }

            position += step;
        }

        return loops ? position % length : position;
    }

    /// <summary>
    /// The voice's left and right gain. Pan uses a balance law: at the centre both channels keep full
    /// level, and panning turns the far channel down linearly until it is silent at the side.
    /// </summary>
    private void Gains(Voice voice, out float left, out float right)
    {
        var owner = voice.Owner;
        float volume, pan, blend, fullVolumeDistance, silentDistance;
        if (owner is not null)
        {
            volume = owner.Volume * voice.Volume;
            pan = owner.Pan;
            blend = owner.PositionalBlend;
            fullVolumeDistance = owner.FullVolumeDistance;
            silentDistance = owner.SilentDistance;
        }
        else
        {
            volume = voice.Volume;
            pan = 0f;
            blend = 1f;
            fullVolumeDistance = voice.FullVolumeDistance;
            silentDistance = voice.SilentDistance;
        }

        if (blend > 0f && Listener is { } listener)
        {
            var where = owner?.Transform.Position ?? voice.Point;
            var offset = where - listener.Transform.Position;
            var distance = offset.Length();
            var side = distance > 1e-6f ? Vector3.Dot(offset / distance, listener.Transform.Right) : 0f;
            volume *= 1f + ((Rolloff(distance, fullVolumeDistance, silentDistance) - 1f) * blend);
            pan += (side - pan) * blend;
        }

        left = volume * MathF.Min(1f, 1f - pan);
        right = volume * MathF.Min(1f, 1f + pan);

        // An object flung to no position (a blown-up body) falls silent instead of turning every voice's sum into NaN.
        if (!float.IsFinite(left) || !float.IsFinite(right))
        {
            left = 0f;
            right = 0f;
        }
    }
}
