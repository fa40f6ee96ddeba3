using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Audio.Synthesis;

namespace Tarnwick.Game.Content;

/// <summary>The main menu's two short sounds, synthesised on first use and shared afterwards.</summary>
public static class MenuSounds
{
    private static readonly Lazy<SoundClip> ClickClip = new(() => BuildClick().Renamed("menu click"));
    private static readonly Lazy<SoundClip> SelectClip = new(() => BuildSelect().Renamed("mission select"));

    /// <summary>A dry wooden tap with a touch of metal on top, about 50 ms.</summary>
    public static SoundClip Click => ClickClip.Value;

    /// <summary>Two quick rising notes, like a radio acknowledging, about a quarter of a second.</summary>
    public static SoundClip Select => SelectClip.Value;

    private static SoundClip BuildClick()
    {
        var knock = Envelope.ExponentialDecay(0.012f).ApplyTo(Oscillator.Tone(Waveform.Triangle, 420f, 0.05f));
        var edge = Envelope.ExponentialDecay(0.004f).ApplyTo(Filter.LowPass(Noise.White(11, 0.05f), 5000f));
        return Combine.Gain(Combine.Mix(knock, Combine.Gain(edge, 0.5f)), 0.5f);
    }

    private static SoundClip BuildSelect()
    {
        // A5 then E6, short and bright, so choosing a mission sounds different from any button.
        var first = Envelope.Adsr(0.005f, 0.04f, 0.5f, 0.05f).ApplyTo(Oscillator.Tone(Waveform.Square, 880f, 0.1f));
        var second = Envelope.Adsr(0.005f, 0.06f, 0.4f, 0.08f).ApplyTo(Oscillator.Tone(Waveform.Square, 1318.5f, 0.15f));
        return Combine.Gain(Filter.LowPass(Combine.Concatenate(first, second), 3500f), 0.22f);
    }
}
