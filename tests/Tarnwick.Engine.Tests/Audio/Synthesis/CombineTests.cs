/*
 * Checks the operations that build one clip from others: joining, layering, fading and scaling.
 * Results are read straight from the samples, with no runtime or mixer involved. Lengths in
 * seconds are written as a sample count over the sample rate, to land on whole samples.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Audio.Synthesis;

namespace Tarnwick.Engine.Tests.Audio.Synthesis;

public class CombineTests
{
    [Fact]
    public void Concatenating_plays_clips_in_order_and_mixing_layers_them_to_the_longest()
    {
        var a = new SoundClip("a", [0.1f, 0.2f]);
        var b = new SoundClip("b", [0.3f, 0.4f, 0.5f]);

        var joined = Combine.Concatenate(a, Combine.Silence(1f / Mixer.SampleRate), b);
        // The shorter clip counts as silence after its end: 0.1 + 0.3, 0.2 + 0.4, then 0.5 alone.
        var layered = Combine.Mix(a, b);

        Assert.Equal([0.1f, 0.2f, 0f, 0.3f, 0.4f, 0.5f], joined.Samples.ToArray());
        Assert.Equal([0.4f, 0.6f, 0.5f], layered.Samples.ToArray());
    }

    [Fact]
    public void Fades_run_from_silence_and_to_silence_and_gain_scales()
    {
        var clip = AudioFixture.Constant(1f, 100);

        // Each fade covers 10 samples. Sample i of the first ten has gain i / 10; near the end it
        // is (99 - i) / 10, so 94 gives 0.5 and 99 gives 0.
        var faded = Combine.FadeOut(Combine.FadeIn(clip, 10f / Mixer.SampleRate), 10f / Mixer.SampleRate).Samples;
        var louder = Combine.Gain(clip, 0.5f).Samples;

        Assert.Equal([0f, 0.1f, 0.5f, 1f, 1f, 0.5f, 0.1f, 0f], new[] { faded[0], faded[1], faded[5], faded[10], faded[89], faded[94], faded[98], faded[99] });
        Assert.All(louder.ToArray(), s => Assert.Equal(0.5f, s));
    }

    [Theory]
    [InlineData("none")]
    [InlineData("a missing first clip")]
    [InlineData("a missing later clip")]
    public void Combining_refuses_clips_that_are_not_there(string fault)
    {
        var clip = AudioFixture.Constant(1f, 10);
        SoundClip[] clips = fault switch
        {
            "none" => [],
            "a missing first clip" => [null!, clip],
            _ => [clip, null!],
        };

        // ThrowsAny also accepts subclasses such as ArgumentNullException, so an empty list and a
        // null clip may fail differently.
        Assert.ThrowsAny<ArgumentException>(() => Combine.Mix(clips));
        Assert.ThrowsAny<ArgumentException>(() => Combine.Concatenate(clips));
    }

    [Fact]
    public void Clips_at_different_rates_are_not_combined()
    {
        // The clips differ in rate alone, and the message must name the rate that does not fit.
        var ex = Assert.Throws<ArgumentException>(() =>
            Combine.Concatenate(AudioFixture.Constant(1f, 10), AudioFixture.Constant(1f, 10, 22_050)));

        Assert.Contains("22050 Hz", ex.Message);
    }
}
