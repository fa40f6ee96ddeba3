using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Loop;

namespace Tarnwick.Engine.Tests.Audio;

/// <summary>Runtimes whose mixer the test pulls by hand, and clips whose every sample is known.</summary>
internal static class AudioFixture
{
    /// <summary>A runtime as a backend with a sound device sees it: frames leave the mixer alone.</summary>
    public static Runtime Pulled()
    {
        var runtime = TestRuntime.Create();
        runtime.AudioOutputAttached = true;
        return runtime;
    }

    public static SoundClip Constant(float value, int frames, int sampleRate = Mixer.SampleRate) =>
        new("constant", Enumerable.Repeat(value, frames).ToArray(), 1, sampleRate);

    /// <summary>Frame i holds (i + 1) / 1000, so any sample says where in the clip it came from.</summary>
    public static SoundClip Ramp(int frames) =>
        new("ramp", Enumerable.Range(1, frames).Select(i => i / 1000f).ToArray());

    public static SoundSource Source(this Runtime runtime, SoundClip? clip, Vector3 position = default)
    {
        var o = runtime.Scene().CreateObject("speaker");
        o.Transform.Position = position;
        var source = o.Add<SoundSource>();
        source.Clip = clip;
        return source;
    }

    public static SoundListener Listener(this Runtime runtime, Vector3 position = default, float yawDegrees = 0f)
    {
        var o = runtime.Scene().CreateObject("ears");
        o.Transform.Position = position;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        return o.Add<SoundListener>();
    }

    /// <summary>Mixes <paramref name="frames"/> frames in buffers of <paramref name="bufferFrames"/> and returns them all, interleaved.</summary>
    public static float[] Pull(this Mixer mixer, int frames, int bufferFrames = 512)
    {
        var output = new float[frames * 2];
        for (var at = 0; at < frames; at += bufferFrames)
        {
            mixer.Mix(output.AsSpan(at * 2, Math.Min(bufferFrames, frames - at) * 2));
        }

        return output;
    }

    public static float[] Left(this float[] interleaved) => interleaved.Where((_, i) => i % 2 == 0).ToArray();

    public static float[] Right(this float[] interleaved) => interleaved.Where((_, i) => i % 2 == 1).ToArray();
}
