/*
 * Runs two identical speakers side by side, one heard and one silenced by distance or by volume,
 * to show that silence changes the output and not the progress through the clip. Speaker builds
 * each in its own runtime, so their clocks and voices are separate and both must be pulled by the
 * same amount. After the silent stretch the quiet one is made audible, and from there both outputs
 * must match exactly.
 */
using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Loop;

namespace Tarnwick.Engine.Tests.Audio;

/// <summary>A voice nobody can hear moves through its clip exactly as one that is heard.</summary>
public class SilentVoiceTests
{
    private const int ClipFrames = 2000;
    /// <summary>
    /// Five buffers make 1585 frames, so at the clip's own rate and pitch 1 sound returns inside
    /// the 2000-frame clip. At pitch 3 the clip ends after 667 frames, within the third silent
    /// buffer.
    /// </summary>
    private const int BufferFrames = 317;

    // Half a clip or so out of earshot, then as much again heard.
    private const int SilentFrames = 5 * BufferFrames;
    private const int HeardFrames = 5 * BufferFrames;

    [Theory]
    [InlineData(Mixer.SampleRate, 1f, false, 0, "far away")]
    [InlineData(Mixer.SampleRate, 1f, true, 0, "far away")]
    [InlineData(Mixer.SampleRate, 1f, false, 150, "far away")] // starts inside a buffer
    [InlineData(Mixer.SampleRate, 2f, true, 40, "far away")]
    [InlineData(Mixer.SampleRate, 3f, false, 0, "far away")] // ends while silent
    [InlineData(44_100, 1f, true, 0, "far away")]
    [InlineData(44_100, 1.37f, false, 0, "far away")]
    [InlineData(22_050, 0.7f, true, 500, "far away")]
    [InlineData(Mixer.SampleRate, 1f, false, 0, "turned down")]
    [InlineData(44_100, 1.5f, true, 0, "turned down")]
    public void A_voice_out_of_earshot_plays_on_to_the_sample_where_a_heard_one_would_be(int sampleRate, float pitch, bool loop, int delayFrames, string silence)
    {
        var (heardRuntime, heard) = Speaker(sampleRate, pitch, loop, delayFrames);
        var (silentRuntime, silent) = Speaker(sampleRate, pitch, loop, delayFrames);
        if (silence == "far away")
        {
            silent.Transform.Position = new Vector3(0f, 0f, 100f);
        }
        else
        {
            silent.Volume = 0f;
        }

        for (var at = 0; at < SilentFrames; at += BufferFrames)
        {
            Assert.All(silentRuntime.Audio.Pull(BufferFrames, BufferFrames), s => Assert.Equal(0f, s));
            heardRuntime.Audio.Pull(BufferFrames, BufferFrames);
            // Compared without a tolerance, so the silent path must reach the very same position,
            // fractions included.
            Assert.Equal(heard.Time, silent.Time);
            Assert.Equal(heard.IsPlaying, silent.IsPlaying);
        }

        // Undoes either kind of silence. At 44,100 Hz and pitch 1.37 the read position is then
        // near 1995, leaving about five clip samples before the end.
        silent.Transform.Position = Vector3.Zero;
        silent.Volume = 1f;

        // Each sample of the ramp says where in the clip it was read.
        Assert.Equal(heardRuntime.Audio.Pull(HeardFrames, BufferFrames), silentRuntime.Audio.Pull(HeardFrames, BufferFrames));
        Assert.Equal(heard.IsPlaying, silent.IsPlaying);
        Assert.Equal(heardRuntime.Audio.VoiceCount, silentRuntime.Audio.VoiceCount);
    }

    private static (Runtime Runtime, SoundSource Source) Speaker(int sampleRate, float pitch, bool loop, int delayFrames)
    {
        var runtime = AudioFixture.Pulled();
        // Distance has no effect without a listener, so the far speaker would still be heard.
        runtime.Listener();
        var ramp = new SoundClip("ramp", [.. Enumerable.Range(1, ClipFrames).Select(i => i / 1000f)], 1, sampleRate);
        var source = runtime.Source(ramp);
        source.Pitch = pitch;
        source.Loop = loop;
        source.PositionalBlend = 1f;
        source.FullVolumeDistance = 1f;
        source.SilentDistance = 11f;
        // The clock is still at zero, so the delay counts from the first frame pulled; 500 falls
        // inside the second buffer.
        source.PlayAtAudioTime((double)delayFrames / Mixer.SampleRate);
        return (runtime, source);
    }
}
