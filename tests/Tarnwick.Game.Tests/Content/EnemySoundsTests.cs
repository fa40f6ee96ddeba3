/*
 * Measures the soldiers' synthesised sounds, as no test can listen to them. Length and peak are
 * checked through ClipChecks, while loudness over a time window and zero crossings per second
 * stand in for how a sound strikes the ear. More crossings mean a higher or rougher sound.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Game.Content;

namespace Tarnwick.Game.Tests.Content;

public sealed class EnemySoundsTests
{
    /// <summary>
    /// Each row holds a name that ByName understands, then the shortest and longest length allowed,
    /// in seconds.
    /// </summary>
    public static TheoryData<string, double, double> Sounds => new()
    {
        { "soldier rifle shot", 0.6, 1.6 },
        { "soldier hit 0", 0.12, 0.5 },
        { "soldier hit 1", 0.12, 0.5 },
        { "soldier hit 2", 0.12, 0.5 },
        { "soldier hit 3", 0.12, 0.5 },
        { "soldier death 0", 0.6, 2.0 },
        { "soldier death 1", 0.6, 2.0 },
        { "soldier death 2", 0.6, 2.0 },
        { "soldier death 3", 0.6, 2.0 },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_soldier_sound_is_audible_unclipped_of_its_length_and_made_only_once(string name, double shortest, double longest) =>
        ClipChecks.IsAudibleUnclippedAndMadeOnce(ByName, name, shortest, longest);

    [Fact]
    public void Every_cry_differs_clearly_from_every_other_in_length_or_in_pitch_and_roughness()
    {
        var cries = new List<SoundClip>();
        for (var i = 0; i < EnemySounds.CryCount; i++)
        {
            cries.Add(EnemySounds.Hit(i));
            cries.Add(EnemySounds.Death(i));
        }

        for (var a = 0; a < cries.Count; a++)
        {
            for (var b = a + 1; b < cries.Count; b++)
            {
                var lengths = Math.Abs(cries[a].LengthSeconds - cries[b].LengthSeconds);
                // The difference is taken relative to the higher rate: 300 against 340 crossings
                // is 40 / 340, about 12 percent, and passes, while 300 against 330 is 9 percent
                // and needs 0.05 s of difference in length.
                var crossings = Math.Abs(CrossingsPerSecond(cries[a]) - CrossingsPerSecond(cries[b])) / Math.Max(CrossingsPerSecond(cries[a]), CrossingsPerSecond(cries[b]));
                Assert.True(lengths >= 0.05 || crossings >= 0.1, $"{cries[a].Name} and {cries[b].Name} sound alike: {lengths:F3} s apart in length, {crossings:P0} in crossings");
            }
        }
    }

    [Fact]
    public void The_rifle_shot_starts_at_once_with_a_bright_crack_and_carries_on_well_after_it()
    {
        var shot = EnemySounds.RifleShot;
        var crack = CrossingsPerSecond(shot, 0.0, 0.01);
        var tail = ClipChecks.Loudness(shot, 0.3, 0.6);

        // A crack is noise with most of its energy high up; a voice crosses zero a few hundred times a second.
        Assert.InRange(crack, 2000, 48000);
        Assert.InRange(ClipChecks.Loudness(shot, 0.0, 0.005), 0.1, 1.0);
        // The tail may be no louder than the first 50 ms, yet must not have died away. The window
        // ends at 0.6 s, the shortest length the table allows for the shot.
        Assert.InRange(tail, 0.005, ClipChecks.Loudness(shot, 0.0, 0.05));
    }

    [Fact]
    public void A_soldier_asks_for_a_cry_that_does_not_exist_and_is_told_so()
    {
        // With cries numbered 0 to 3, 4 is the first number past the end and -1 the last before
        // the start.
        Assert.Throws<ArgumentOutOfRangeException>(() => EnemySounds.Hit(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => EnemySounds.Death(-1));
    }

    private static double CrossingsPerSecond(SoundClip clip) => CrossingsPerSecond(clip, 0.0, clip.LengthSeconds);

    private static double CrossingsPerSecond(SoundClip clip, double from, double to)
    {
        var samples = Window(clip, from, to);
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Zero counts as positive, so a pass from -0.1 over 0 to 0.1 is one crossing, not two.
            crossings += (samples[i - 1] < 0f) != (samples[i] < 0f) ? 1 : 0;
        }

        // Divides by the time asked for, not the time found, so a window that runs past the clip's
        // end gives too low a rate.
        return crossings / (to - from);
    }

    private static ReadOnlySpan<float> Window(SoundClip clip, double from, double to)
    {
        // Times become sample indices, which assumes one sample to a frame. At 48000 a second,
        // 0.25 to 0.5 s is 12000 up to but not including 24000. The end is cut to the clip, but a
        // start beyond it throws.
        var start = (int)(from * clip.SampleRate);
        var end = Math.Min(clip.Frames, (int)(to * clip.SampleRate));
        return clip.Samples[start..end];
    }

    /// <summary>
    /// The last character gives the variant, so "soldier hit 2" asks for Hit(2); numbers of two
    /// digits would be misread.
    /// </summary>
    private static SoundClip ByName(string name) => name switch
    {
        "soldier rifle shot" => EnemySounds.RifleShot,
        _ when name.StartsWith("soldier hit ", StringComparison.Ordinal) => EnemySounds.Hit(name[^1] - '0'),
        _ when name.StartsWith("soldier death ", StringComparison.Ordinal) => EnemySounds.Death(name[^1] - '0'),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No such soldier sound."),
    };
}
