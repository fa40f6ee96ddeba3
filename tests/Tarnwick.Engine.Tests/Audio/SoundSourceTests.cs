/*
 * Covers what a game does with a SoundSource: play, pause, resume, one-shots, changing the clip,
 * and losing its place as a live object. Calls on the source change its voices, and the tests then
 * pull frames by hand to hear the result and read VoiceCount to see what is still held. Two
 * further tests cover how settings treat values that are out of range or not numbers.
 * RampPlayedHundredFrames gives a source part-way through a clip, where the sample value tells the
 * position.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Loop;

namespace Tarnwick.Engine.Tests.Audio;

public class SoundSourceTests
{
    [Fact]
    public void Pausing_holds_the_position_and_resuming_goes_on_from_it()
    {
        var (runtime, source, ramp) = RampPlayedHundredFrames();

        source.Pause();
        var paused = runtime.Audio.Pull(50).Left();
        var timeWhilePaused = source.Time;
        source.Resume();
        var resumed = runtime.Audio.Pull(10).Left();

        Assert.False(source.IsPaused);
        Assert.All(paused, s => Assert.Equal(0f, s));
        Assert.Equal(100d / Mixer.SampleRate, timeWhilePaused);
        // Sample 100 follows the 100 frames already played. Had the 50 paused frames counted, this
        // would be sample 150.
        Assert.Equal(ramp.Samples[100], resumed[0]);
    }

    [Theory]
    [InlineData("object deactivated")]
    [InlineData("parent deactivated")]
    [InlineData("source disabled")]
    [InlineData("object destroyed")]
    public void A_source_stops_everything_when_it_stops_being_live(string ending)
    {
        var runtime = AudioFixture.Pulled();
        var parent = runtime.Scene().CreateObject("parent");
        var source = runtime.Source(AudioFixture.Constant(0.5f, 10_000));
        // Puts the source under the parent, so that deactivating the parent reaches it from above.
        source.Transform.SetParent(parent.Transform);
        source.Play();
        // A second voice beside the clip's own; both must go. Each lasts 10,000 frames, far beyond
        // the 200 pulled, so the silence can't come from a clip running out.
        source.PlayOnce(AudioFixture.Constant(0.25f, 10_000));
        runtime.Audio.Pull(100);

        switch (ending)
        {
            case "object deactivated": source.Object.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            case "source disabled": source.Enabled = false; break;
            default: source.Object.Destroy(); break;
        }

        // The checks come after a step, so the sound need not end within the call itself. An
        // output counts as attached, so the step mixes no frames.
        runtime.Step();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, runtime.Audio.VoiceCount);
        Assert.All(runtime.Audio.Pull(100), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_each_other_and_a_new_clip_cuts_only_the_old_one()
    {
        var runtime = AudioFixture.Pulled();
        var source = runtime.Source(AudioFixture.Constant(0.25f, 1000));
        source.Volume = 0.5f;
        var shot = AudioFixture.Constant(0.5f, 1000);

        source.Play();
        source.PlayOnce(shot);
        source.PlayOnce(shot, volumeScale: 0.5f);
        var all = runtime.Audio.Pull(10).Left();
        source.Clip = AudioFixture.Constant(0.5f, 1000);
        var shotsOnly = runtime.Audio.Pull(10).Left();

        // Source volume scales the clip and the shots alike: 0.5 x (0.25 + 0.5 + 0.25) = 0.5, the
        // last 0.25 being the shot at half scale.
        Assert.Equal(0.5f * (0.25f + 0.5f + 0.25f), all[5], 1e-6f);
        // Setting a clip does not start it: the shots alone give 0.375, where the new clip would
        // have raised it to 0.625.
        Assert.Equal(0.5f * (0.5f + 0.25f), shotsOnly[5], 1e-6f);
        // The shots still sounding are enough to count as playing.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Playing_again_restarts_the_clip_from_its_start()
    {
        var (runtime, source, ramp) = RampPlayedHundredFrames();

        source.Play();
        var left = runtime.Audio.Pull(10).Left();

        Assert.Equal(ramp.Samples[0], left[0]);
        // The restart takes the place of the running voice instead of adding one on top.
        Assert.Equal(1, runtime.Audio.VoiceCount);
    }

    [Fact]
    public void A_source_that_is_not_live_plays_nothing()
    {
        var runtime = AudioFixture.Pulled();
        var source = runtime.Source(AudioFixture.Constant(0.5f, 1000));
        // Being inactive drops both requests, leaving no voice behind.
        source.Object.SetActive(false);

        source.Play();
        source.PlayOnce(AudioFixture.Constant(0.5f, 1000));

        Assert.False(source.IsPlaying);
        Assert.Equal(0, runtime.Audio.VoiceCount);
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(1f, float.NaN)]
    public void Settings_that_are_not_numbers_are_refused(float volume, float pitch)
    {
        var source = TestRuntime.Create().Source(null);

        // In the first case Volume throws before Pitch is reached; in the second Volume accepts 1
        // and Pitch throws.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            source.Volume = volume;
            source.Pitch = pitch;
        });
    }

    [Fact]
    public void Settings_out_of_range_are_clamped()
    {
        var source = TestRuntime.Create().Source(null);

        source.Volume = 3f;
        source.Pitch = -1f;
        source.Pan = -9f;
        source.PositionalBlend = 2f;
        // Zero is raised to ShortestDistance, so the full-volume distance stays above nothing.
        source.FullVolumeDistance = 0f;

        Assert.Equal((1f, 0f, -1f, 1f, SoundSource.ShortestDistance), (source.Volume, source.Pitch, source.Pan, source.PositionalBlend, source.FullVolumeDistance));
    }

    private static (Runtime Runtime, SoundSource Source, SoundClip Ramp) RampPlayedHundredFrames()
    {
        var runtime = AudioFixture.Pulled();
        var ramp = AudioFixture.Ramp(400);
        var source = runtime.Source(ramp);
        source.Play();
        // Leaves 300 of the 400 frames unplayed, enough for the short pulls that follow.
        runtime.Audio.Pull(100);
        return (runtime, source, ramp);
    }
}
