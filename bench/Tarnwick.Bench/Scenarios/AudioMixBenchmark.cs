using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Audio.Synthesis;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Preferences;

namespace Tarnwick.Bench.Scenarios;

/// <summary>
/// The mixer on its own, pulled as a sound device would in buffers of 10 ms: 32 looping voices,
/// half positional around a listener and half flat, each at its own pitch, some clips at another
/// sample rate so they are resampled. One measured "frame" is one second of audio.
/// </summary>
internal static class AudioMixBenchmark
{
    private const int BufferFrames = Mixer.SampleRate / 100;
    private const int WarmUpSeconds = 5;

    public static FrameMeasurement Run(int voices, int seconds)
    {
        using var prefs = PreferenceStore.InMemory();
        var runtime = new Runtime(prefs, new MemoryLog(), seed: 7) { AudioOutputAttached = true };
        var scene = runtime.ActiveScene;
        scene.CreateObject("ears").Add<SoundListener>();
        SoundClip[] clips =
        [
            Envelope.ExponentialDecay(0.1f).ApplyTo(Filter.BandPass(Noise.White(3, 0.4f, 44_100), 1800f, 1.5f)),
            Oscillator.Sweep(Waveform.Saw, 220f, 110f, 0.7f),
            Filter.ResonantLowPass(Oscillator.Tone(Waveform.Square, 330f, 0.5f, 22_050), 2000f, 2f),
        ];
        for (var i = 0; i < voices; i++)
        {
            var o = scene.CreateObject($"speaker {i}");
            var angle = i * 0.7f;
            o.Transform.Position = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (2f + i);
            var source = o.Add<SoundSource>();
            source.Clip = clips[i % clips.Length];
            source.Loop = true;
            source.Volume = 0.05f;
            source.Pitch = 0.5f + (i / (float)voices);
            source.PositionalBlend = i % 2 == 0 ? 1f : 0f;
            source.Pan = i % 2 == 0 ? 0f : (i / (float)voices) - 0.5f;
            source.FullVolumeDistance = 2f;
            source.SilentDistance = 100f;
            source.Play();
        }

        var buffer = new float[BufferFrames * 2];
        Timing.Measure(WarmUpSeconds, _ => MixOneSecond(runtime.Audio, buffer));
        var (times, allocated) = Timing.Measure(seconds, _ => MixOneSecond(runtime.Audio, buffer));
        return new FrameMeasurement($"audio mix: {voices} looping voices (half positional, half flat, pitches 0.5-1.5, some resampled); one frame = 1 s of audio in 10 ms buffers", times, allocated, BudgetMilliseconds: 20);
    }

    private static void MixOneSecond(Mixer mixer, float[] buffer)
    {
        for (var i = 0; i < Mixer.SampleRate / BufferFrames; i++)
        {
            mixer.Mix(buffer);
        }
    }
}
