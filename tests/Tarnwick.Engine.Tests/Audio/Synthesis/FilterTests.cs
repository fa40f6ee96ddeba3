/*
 * Sends pure sine tones through the filters and judges each result by its gain, the loudness of
 * the output divided by that of the input, so no exact samples are pinned. Loudness is applied to
 * both clips, which makes the tone's own amplitude cancel out. A last test checks that a
 * two-channel clip is refused.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Audio.Synthesis;

namespace Tarnwick.Engine.Tests.Audio.Synthesis;

public class FilterTests
{
    [Theory]
    [InlineData("low-pass", 100f, true)]
    [InlineData("low-pass", 10_000f, false)]
    [InlineData("high-pass", 100f, false)]
    [InlineData("high-pass", 10_000f, true)]
    [InlineData("band-pass", 1000f, true)]
    [InlineData("band-pass", 100f, false)]
    [InlineData("band-pass", 10_000f, false)]
    [InlineData("resonant low-pass", 100f, true)]
    [InlineData("resonant low-pass", 10_000f, false)]
    public void A_filter_at_1000_hz_passes_its_band_and_attenuates_the_rest(string filter, float toneFrequency, bool passes)
    {
        var tone = Oscillator.Tone(Waveform.Sine, toneFrequency, 0.5f);

        // The discard arm takes any name not listed above it, so a misspelt name in the data would
        // run the resonant low-pass instead of failing.
        var filtered = filter switch
        {
            "low-pass" => Filter.LowPass(tone, 1000f),
            "high-pass" => Filter.HighPass(tone, 1000f),
            "band-pass" => Filter.BandPass(tone, 1000f, 2f),
            _ => Filter.ResonantLowPass(tone, 1000f, 0.707f),
        };

        var gain = Loudness(filtered) / Loudness(tone);
        if (passes)
        {
            Assert.InRange(gain, 0.85f, 1.05f);
        }
        else
        {
            // The rejected tones lie a factor of ten from 1000 Hz, where even a first-order slope
            // leaves only about 0.1.
            Assert.InRange(gain, 0f, 0.2f);
        }
    }

    [Fact]
    public void A_resonant_low_pass_rings_louder_than_its_input_at_the_cutoff()
    {
        var tone = Oscillator.Tone(Waveform.Sine, 1000f, 0.5f);

        var gain = Loudness(Filter.ResonantLowPass(tone, 1000f, 4f)) / Loudness(tone);

        // A second-order low-pass has a gain equal to its Q at the cutoff, so 4 in gives about 4
        // out.
        Assert.InRange(gain, 3.5f, 4.5f);
    }

    [Fact]
    public void Filters_take_only_mono_clips()
    {
        var stereo = new SoundClip("stereo", new float[20], channels: 2);

        Assert.Throws<ArgumentException>(() => Filter.LowPass(stereo, 500f));
    }

    // Root mean square of the second half, once the filter has settled.
    private static float Loudness(SoundClip clip)
    {
        // Frames serves as an index into the samples, which finds the middle only because a mono
        // clip has one sample per frame.
        var settled = clip.Samples[(clip.Frames / 2)..];
        var sum = 0d;
        foreach (var s in settled)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / settled.Length);
    }
}
