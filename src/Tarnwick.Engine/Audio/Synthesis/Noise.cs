using Tarnwick.Engine.Loop;

namespace Tarnwick.Engine.Audio.Synthesis;

/// <summary>Noise from a seed, so the same recipe always makes the same sound.</summary>
public static class Noise
{
    /// <summary>White noise, uniform in [-1, 1); the same <paramref name="seed"/> gives the same samples.</summary>
    public static SoundClip White(int seed, float seconds, int sampleRate = Mixer.SampleRate)
    {
        var frames = MonoClip.FrameCount(seconds, sampleRate, nameof(seconds));
        var random = new GameRandom(seed);
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            samples[i] = random.Range(-1f, 1f);
        }

        return new SoundClip($"white noise {seed}", samples, 1, sampleRate);
    }
}
