/*
 * Checks what drives audio time: the count of frames mixed, divided by the sample rate. With no
 * output attached, stepping the runtime mixes the frames itself by unscaled time; once an output
 * is attached, as AudioFixture.Pulled sets up, only calls to Mix move the clock.
 */
using Tarnwick.Engine.Audio;

namespace Tarnwick.Engine.Tests.Audio;

public class AudioClockTests
{
    [Theory]
    [InlineData(new[] { 512, 512 })]
    [InlineData(new[] { 1, 47, 1000, 3 })]
    public void The_clock_advances_by_exactly_the_frames_mixed(int[] buffers)
    {
        var runtime = AudioFixture.Pulled();

        foreach (var frames in buffers)
        {
            // Two floats make one stereo frame.
            runtime.Audio.Mix(new float[frames * 2]);
        }

        Assert.Equal(buffers.Sum(), runtime.Audio.FramesMixed);
        Assert.Equal((double)buffers.Sum() / Mixer.SampleRate, runtime.Clock.AudioTime);
    }

    [Theory]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0f, 1f / 60f, 60)] // a frozen game still hears time pass
    [InlineData(0.5f, 0.0173f, 10)] // 830.4 frames each: the fractions carry over
    [InlineData(0f, 0.0173f, 7)]
    public void Headless_frames_advance_the_audio_clock_by_unscaled_time(float timeScale, float frameTime, int frames)
    {
        var runtime = TestRuntime.Create();
        runtime.Clock.TimeScale = timeScale;
        var start = runtime.Audio.FramesMixed;

        runtime.Step(frames, frameTime);

        // Whole frames are mixed and the fraction is carried: 7 steps of 830.4 make 5812.8, so
        // 5812. Rounding down at each step would give 5810.
        var expected = (long)Math.Floor(frames * (double)frameTime * Mixer.SampleRate);
        Assert.Equal(expected, runtime.Audio.FramesMixed - start);
        // Audio time may trail unscaled time by up to one sample, and never lead it.
        Assert.InRange(runtime.Clock.UnscaledTime - runtime.Clock.AudioTime, 0d, 1d / Mixer.SampleRate);
    }

    [Fact]
    public void Headless_frames_play_sounds_through_to_their_end()
    {
        var runtime = TestRuntime.Create();
        var source = runtime.Source(AudioFixture.Constant(0.5f, Mixer.SampleRate / 10));

        source.Play();
        runtime.Step(5);
        var midway = source.Time;
        // The clip lasts 4800 frames and a default step mixes 800, so five steps reach 4000 and
        // two more pass the end.
        runtime.Step(2);

        Assert.Equal(5 * 800, midway * Mixer.SampleRate, 1e-6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void An_attached_output_alone_moves_the_clock()
    {
        var runtime = AudioFixture.Pulled();

        runtime.Step(10);
        var afterFrames = runtime.Clock.AudioTime;
        runtime.Audio.Mix(new float[960]);

        Assert.Equal(0d, afterFrames);
        Assert.Equal(0.01d, runtime.Clock.AudioTime, 1e-12);
    }
}
