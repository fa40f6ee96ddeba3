using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Audio.Synthesis;

namespace Tarnwick.Game.Content;

/// <summary>The cries of the player and the soldiers, made the same way: a buzzing throat through a vowel.</summary>
internal static class ThroatVoice
{
    /// <summary>
    /// A throat sound: a buzzing saw gliding from <paramref name="from"/> to <paramref name="to"/> Hz,
    /// shaped by a vowel band near <paramref name="formant"/> Hz, with a breath of noise over it.
    /// </summary>
    public static SoundClip Voice(float from, float to, float seconds, float formant, int seed, Envelope shape, float level)
    {
        var buzz = Oscillator.Sweep(Waveform.Saw, from, to, seconds);
        var vowel = Combine.Mix(
            Filter.BandPass(buzz, formant, 1.2f),
            Combine.Gain(Filter.BandPass(buzz, formant * 2.4f, 2f), 0.35f),
            Combine.Gain(Filter.LowPass(buzz, 300f), 0.5f));
        var breath = Combine.Gain(Filter.BandPass(Noise.White(seed, seconds), formant * 1.8f, 0.8f), 0.25f);
        return Combine.Gain(shape.ApplyTo(Combine.Mix(vowel, breath)), level);
    }

    /// <summary>
    /// A hoarse voice: <see cref="Voice"/> with a rattle an octave below it and more air, both grown
    /// by <paramref name="roughness"/> (0 clean, 1 very rough).
    /// </summary>
    public static SoundClip Hoarse(float from, float to, float seconds, float formant, float roughness, int seed, Envelope shape, float level)
    {
        var clean = Voice(from, to, seconds, formant, seed, shape, 1f);
        var rattle = Filter.LowPass(Oscillator.Sweep(Waveform.Square, from / 2f, to / 2f, seconds), formant);
        var air = Filter.BandPass(Noise.White(seed + 1000, seconds), formant * 1.3f, 0.6f);
        var rough = shape.ApplyTo(Combine.Mix(Combine.Gain(rattle, 0.35f * roughness), Combine.Gain(air, 0.5f * roughness)));
        return Combine.Gain(Combine.Mix(clean, rough), level);
    }
}
