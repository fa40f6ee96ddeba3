/*
 * Checks the mixer sample by sample: start times, resampling, channel gains, summing, looping,
 * pooling and buffer shape. Tests use a runtime from AudioFixture.Pulled, so no sound advances
 * until Pull calls Mix, and they then compare the interleaved output with clips whose samples are
 * known. Pull splits its request into buffers, and the sizes are often chosen so that a start, an
 * end or a wrap falls inside one.
 */
using Tarnwick.Engine.Audio;

namespace Tarnwick.Engine.Tests.Audio;

public class MixerTests
{
    [Theory]
    [InlineData(0, 100, 512)] // inside the first buffer
    [InlineData(0, 512, 512)] // on a buffer's first frame
    [InlineData(0, 500, 512)] // the clip runs across a boundary
    [InlineData(0, 1700, 300)] // several buffers ahead, odd buffer size
    [InlineData(1001, 37, 256)] // after the clock has run a while
    public void A_scheduled_sound_starts_on_its_exact_sample(int framesBefore, int delayFrames, int bufferFrames)
    {
        var runtime = AudioFixture.Pulled();
        var mixer = runtime.Audio;
        // Moves the clock on before scheduling, so the 1001 case shows that start times are
        // absolute and not counted from the next buffer. Zero frames mixes nothing.
        mixer.Pull(framesBefore, bufferFrames);
        var ramp = AudioFixture.Ramp(200);
        var source = runtime.Source(ramp);

        source.PlayAtAudioTime(mixer.AudioTime + ((double)delayFrames / Mixer.SampleRate));
        // The extra 300 frames hold the 200 of the ramp and 100 of silence after it.
        var left = mixer.Pull(delayFrames + 300, bufferFrames).Left();

        Assert.All(left[..delayFrames], s => Assert.Equal(0f, s));
        Assert.Equal(ramp.Samples.ToArray(), left[delayFrames..(delayFrames + 200)]);
        Assert.All(left[(delayFrames + 200)..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_sound_scheduled_for_a_time_already_past_starts_whole_on_the_next_sample()
    {
        var runtime = AudioFixture.Pulled();
        var mixer = runtime.Audio;
        mixer.Pull(1000);
        var ramp = AudioFixture.Ramp(50);
        var source = runtime.Source(ramp);

        // The start lies 300 frames back, more than the clip's 50, so skipping the missed part
        // would leave nothing to hear.
        source.PlayAtAudioTime(mixer.AudioTime - (300d / Mixer.SampleRate));
        var left = mixer.Pull(60).Left();

        Assert.Equal(ramp.Samples.ToArray(), left[..50]);
    }

    /// <summary>
    /// Output length is clip frames x 48000 / clip rate / pitch. For the last case, 9600 frames at
    /// 96000 Hz take 4800 output frames, and pitch 2 halves that to 2400.
    /// </summary>
    [Theory]
    [InlineData(48_000, 4800, 1f, 4800)]
    [InlineData(48_000, 4800, 2f, 2400)]
    [InlineData(48_000, 4800, 0.5f, 9600)]
    [InlineData(24_000, 2400, 1f, 4800)] // resampled up to the output rate
    [InlineData(96_000, 9600, 2f, 2400)]
    public void Pitch_and_the_clip_rate_set_how_many_output_samples_a_clip_lasts(int clipRate, int clipFrames, float pitch, int expectedFrames)
    {
        var runtime = AudioFixture.Pulled();
        var source = runtime.Source(AudioFixture.Constant(0.5f, clipFrames, clipRate));
        source.Pitch = pitch;

        source.Play();
        var left = runtime.Audio.Pull(20_000).Left();

        // The clip has no zero samples, so counting the others gives its length. The 20,000 frames
        // pulled outlast the longest case, 9600, which lets the end be seen too.
        Assert.Equal(expectedFrames, left.Count(s => s != 0f));
        Assert.All(left[..expectedFrames], s => Assert.Equal(0.5f, s));
        Assert.False(source.IsPlaying);
        Assert.Equal(0, runtime.Audio.VoiceCount);
    }

    /// <summary>
    /// At pitch 0.5 the read position moves half a sample per frame. Frame 7 reads position 3.5,
    /// past the last sample: it holds 4 without a loop, or blends 4 with 1 into 2.5 with one. Frame
    /// 8 reads position 4, which is silence or the first sample again.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1f, 1.5f, 2f, 2.5f, 3f, 3.5f, 4f, 4f, 0f })] // the last sample is held, not blended with silence
    [InlineData(true, new[] { 1f, 1.5f, 2f, 2.5f, 3f, 3.5f, 4f, 2.5f, 1f })] // a loop blends its end into its start
    public void A_slowed_clip_blends_linearly_between_its_samples(bool loop, float[] expectedThousandths)
    {
        var runtime = AudioFixture.Pulled();
        var source = runtime.Source(AudioFixture.Ramp(4));
        source.Pitch = 0.5f;
        source.Loop = loop;

        source.Play();
        var left = runtime.Audio.Pull(9, 4).Left();

        Assert.Equal(expectedThousandths, left.Select(s => MathF.Round(s * 1000f, 4)).ToArray());
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 1f)] // panned right: only the left channel is turned down
    [InlineData(-1f, 1f, 0f)]
    public void A_stereo_clip_keeps_its_channels_apart_as_it_is_resampled_and_panned(float pan, float leftGain, float rightGain)
    {
        var runtime = AudioFixture.Pulled();

        // Left rises 1, 2, 3, 4 thousandths; right falls -10, -20, -30, -40.
        var clip = new SoundClip("stereo", [0.001f, -0.01f, 0.002f, -0.02f, 0.003f, -0.03f, 0.004f, -0.04f], channels: 2);
        var source = runtime.Source(clip);
        source.Pitch = 0.5f;
        // Pan lowers the channel on the far side and leaves the near one whole: 0.5 gives left 1 -
        // 0.5 = 0.5 and right 1.
        source.Pan = pan;

        source.Play();
        var mix = runtime.Audio.Pull(8, 3);

        float[] left = [1f, 1.5f, 2f, 2.5f, 3f, 3.5f, 4f, 4f];
        Assert.Equal(left.Select(s => s * leftGain).ToArray(), mix.Left().Select(s => MathF.Round(s * 1000f, 4)).ToArray());
        // Right samples are -10 times the left ones, so one table serves both channels, and a swap
        // or a blend across channels would show.
        Assert.Equal(left.Select(s => -10f * s * rightGain).ToArray(), mix.Right().Select(s => MathF.Round(s * 1000f, 3)).ToArray());
    }

    /// <summary>
    /// The sum 0.8 + 0.7 = 1.5 is cut to 1 at full master volume. At 0.5 it becomes 0.75; clamping
    /// first would have given 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 1f, 0.75f)]
    [InlineData(-0.25f, 0.5f, 1f, 0.25f)]
    [InlineData(0.8f, 0.7f, 1f, 1f)] // clamped at full scale
    [InlineData(-0.8f, -0.7f, 1f, -1f)]
    [InlineData(0.8f, 0.7f, 0.5f, 0.75f)] // master volume applies before the clamp
    public void Two_sources_sum_into_the_mix(float first, float second, float master, float expected)
    {
        var runtime = AudioFixture.Pulled();
        runtime.Audio.MasterVolume = master;
        runtime.Source(AudioFixture.Constant(first, 100)).Play();
        runtime.Source(AudioFixture.Constant(second, 100)).Play();

        var mix = runtime.Audio.Pull(100);

        Assert.All(mix, s => Assert.Equal(expected, s, 1e-6f));
    }

    [Fact]
    public void A_looping_clip_wraps_to_its_start_until_stopped()
    {
        var runtime = AudioFixture.Pulled();
        var ramp = AudioFixture.Ramp(10);
        var source = runtime.Source(ramp);
        source.Loop = true;

        source.Play();
        // Buffers of 8 against a clip of 10 make the wraps fall inside buffers. Frame 13 reads
        // sample 3 and frame 34 sample 4, the frame number modulo 10.
        var left = runtime.Audio.Pull(35, 8).Left();
        source.Stop();

        Assert.Equal(ramp.Samples[3], left[13]);
        Assert.Equal(ramp.Samples[4], left[34]);
        Assert.All(runtime.Audio.Pull(10).Left(), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Mixing_allocates_nothing_once_voices_are_pooled()
    {
        var runtime = AudioFixture.Pulled();
        // With a listener present, the half-positional sources go through the distance and pan
        // work as well.
        runtime.Listener();
        var shot = AudioFixture.Constant(0.01f, 300);
        var sources = Enumerable.Range(0, 8).Select(i => runtime.Source(AudioFixture.Constant(0.01f, 1000), new(i, 0f, 3f))).ToArray();
        foreach (var source in sources)
        {
            source.Loop = true;
            source.PositionalBlend = 0.5f;
            source.Play();
        }

        var buffer = new float[1024];
        // One round mixes 512 frames, longer than the 300 of a shot, so both shots end and free
        // their voices before the next round asks for two more.
        void Round()
        {
            sources[0].PlayOnce(shot);
            runtime.Audio.PlayAtPoint(shot, new(0f, 0f, 5f));
            runtime.Audio.Mix(buffer);
        }

        // Warm-up rounds let the pool grow to the voices a round needs before allocations are
        // measured.
        for (var i = 0; i < 20; i++)
        {
            Round();
        }

        Allocations.AssertNoneOnceWarm(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                Round();
            }
        });
    }

    [Fact]
    public void A_buffer_of_half_a_frame_is_refused()
    {
        var mixer = new Mixer();

        // Three floats are one stereo frame and a half.
        Assert.Throws<ArgumentException>(() => mixer.Mix(new float[3]));
    }
}
