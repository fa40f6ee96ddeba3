using Raylib_cs;
using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Loop;

namespace Tarnwick.Engine.Raylib.Sound;

/// <summary>
/// Plays the runtime's software mixer through the sound device as one stream, filled on the main
/// thread once a frame. With no device it stays silent and makes no further audio call at all.
/// </summary>
internal sealed class SoundOutput : IDisposable
{
    /// <summary>
    /// Frames in each of the stream's two halves: 50 ms. A half is refilled only once the device
    /// has played all of it, so at the unluckiest moment just one half is left queued; it must
    /// outlast a 30 fps frame (33 ms) plus the device's own period, or the sound drops out. A new
    /// sound waits at most two halves (100 ms) to be heard.
    /// </summary>
    public const int HalfBufferFrames = Mixer.SampleRate / 20;

    private const int Channels = 2;
    private const int BitsPerSample = 32;

    private const int Halves = 2;

    private readonly Runtime runtime;
    private readonly float[] samples = new float[HalfBufferFrames * Channels];
    private bool deviceOpen;
    private AudioStream stream;

    public SoundOutput(Runtime runtime)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));

        // Both libraries warn at length when no device is found; our one line below says it better.
        Native.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Muted(Native.InitAudioDevice);
        Native.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Native.IsAudioDeviceReady())
        {
            runtime.Log.Warning("No sound device could be opened; the game plays silent.");
            return;
        }

        deviceOpen = true;
        Native.SetAudioStreamBufferSizeDefault(HalfBufferFrames);
        stream = Native.LoadAudioStream(Mixer.SampleRate, BitsPerSample, Channels);
        Native.PlayAudioStream(stream);
        runtime.AudioOutputAttached = true;
    }

    /// <summary>Mixes into every half of the stream the device has finished playing.</summary>
    public unsafe void Feed()
    {
        if (!deviceOpen || !Native.IsAudioDeviceReady())
        {
            return;
        }

        for (var half = 0; half < Halves && Native.IsAudioStreamProcessed(stream); half++)
        {
            runtime.Audio.Mix(samples);
            fixed (float* data = samples)
            {
                Native.UpdateAudioStream(stream, data, HalfBufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (deviceOpen && Native.IsAudioDeviceReady())
        {
            deviceOpen = false;
            runtime.AudioOutputAttached = false;
            Native.UnloadAudioStream(stream);
            Native.CloseAudioDevice();
        }
    }
}
