using Tarnwick.Engine.Audio.Synthesis;

namespace Tarnwick.Engine.Tests.Audio.Synthesis;

public class EnvelopeTests
{
    // Attack 0.1 s, decay 0.1 s to 0.5, release 0.2 s, on a sound 1 s long.
    [Theory]
    [InlineData(0d, 0f)]
    [InlineData(0.05d, 0.5f)] // halfway up the attack
    [InlineData(0.1d, 1f)] // the peak
    [InlineData(0.15d, 0.75f)] // halfway down the decay
    [InlineData(0.5d, 0.5f)] // sustained
    [InlineData(0.9d, 0.25f)] // halfway through the release
    [InlineData(1d, 0f)]
    public void An_adsr_envelope_rises_falls_holds_and_releases(double time, float expected)
    {
        var envelope = Envelope.Adsr(0.1f, 0.1f, 0.5f, 0.2f);

        Assert.Equal(expected, envelope.LevelAt(time, 1d), 1e-5f);
    }

    [Fact]
    public void A_release_that_starts_during_the_attack_falls_from_where_the_attack_got_to()
    {
        // A 0.15 s sound: the release begins at 0.05 s, a quarter of the way up the attack.
        var envelope = Envelope.Adsr(0.2f, 0.1f, 0.5f, 0.1f);

        Assert.Equal(0.25f, envelope.LevelAt(0.05d, 0.15d), 1e-5f);
        Assert.Equal(0.125f, envelope.LevelAt(0.1d, 0.15d), 1e-5f);
    }

    [Fact]
    public void An_exponential_decay_shapes_a_clip_to_one_over_e_per_time_constant()
    {
        var clip = AudioFixture.Constant(0.8f, 48_000);

        var shaped = Envelope.ExponentialDecay(0.25f).ApplyTo(clip).Samples;

        Assert.Equal(0.8f, shaped[0], 1e-6f);
        Assert.Equal(0.8f / MathF.E, shaped[12_000], 1e-5f);
        Assert.Equal(0.8f / (MathF.E * MathF.E), shaped[24_000], 1e-5f);
    }
}
