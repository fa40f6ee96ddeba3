/*
 * Checks the sound sources at three levels: single points of a waveform, the cycle count of a
 * whole tone, and the repeatability and range of noise. The phase is counted in cycles, not
 * radians, and wraps in both directions.
 */
using Tarnwick.Engine.Audio.Synthesis;

namespace Tarnwick.Engine.Tests.Audio.Synthesis;

public class OscillatorAndNoiseTests
{
    [Theory]
    [InlineData(Waveform.Sine, 0.25d, 1f)]
    [InlineData(Waveform.Sine, 0.75d, -1f)]
    [InlineData(Waveform.Square, 0.25d, 1f)]
    [InlineData(Waveform.Square, 0.75d, -1f)]
    [InlineData(Waveform.Saw, 0d, -1f)]
    [InlineData(Waveform.Saw, 0.75d, 0.5f)]
    [InlineData(Waveform.Triangle, 0d, -1f)]
    [InlineData(Waveform.Triangle, 0.25d, 0f)]
    [InlineData(Waveform.Triangle, 0.5d, 1f)]
    [InlineData(Waveform.Triangle, 2.5d, 1f)] // a phase past one cycle is the same point of a later cycle
    [InlineData(Waveform.Saw, -0.25d, 0.5f)]
    public void Each_waveform_has_its_shape_over_a_cycle(Waveform shape, double phase, float expected)
    {
        // A phase of -0.25 wraps to 0.75, where the saw stands at 2 * 0.75 - 1 = 0.5.
        Assert.Equal(expected, Oscillator.Shape(shape, phase), 1e-6f);
    }

    [Theory]
    [InlineData(440f, 440f, 440)]
    [InlineData(100f, 400f, 216)] // exponential glide: (400 - 100) / ln 4 cycles in one second
    public void A_tone_runs_as_many_cycles_as_its_frequency_says(float start, float end, int expectedCycles)
    {
        var tone = Oscillator.Sweep(Waveform.Sine, start, end, 1f).Samples;

        var rises = 0;
        for (var i = 1; i < tone.Length; i++)
        {
            // Each sine cycle crosses zero upward once. The crossing at the very start has no
            // sample before it and goes uncounted, hence the margin of one cycle below.
            if (tone[i - 1] < 0f && tone[i] >= 0f)
            {
                rises++;
            }
        }

        // For the glide, 300 / ln 4 is about 216.4 cycles.
        Assert.InRange(rises, expectedCycles - 1, expectedCycles + 1);
    }

    [Fact]
    public void Noise_repeats_with_its_seed_and_differs_with_another()
    {
        var first = Noise.White(42, 0.1f).Samples.ToArray();
        var again = Noise.White(42, 0.1f).Samples.ToArray();
        var other = Noise.White(43, 0.1f).Samples.ToArray();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.All(first, s => Assert.InRange(s, -1f, 1f));
        // A mean near zero shows the noise has no constant offset; the fixed seed keeps this check
        // from varying between runs.
        Assert.InRange(first.Average(), -0.05f, 0.05f);
    }
}
