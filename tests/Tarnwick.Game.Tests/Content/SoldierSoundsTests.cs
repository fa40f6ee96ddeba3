/*
 * Checks the soldier's rifle shot and cries: a sample of them goes through the shared clip check
 * with length limits, and the hit and death cries are compared with one another. ByName turns the
 * names in the data rows into clips.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Game.Content;

namespace Tarnwick.Game.Tests.Content;

public sealed class SoldierSoundsTests
{
    public static TheoryData<string, double, double> Sounds => new()
    {
        { "soldier rifle shot", 0.15, 0.4 },
        { "soldier hit 0", 0.15, 0.5 },
        { "soldier hit 3", 0.15, 0.5 },
        { "soldier death 0", 0.7, 1.6 },
        { "soldier death 3", 0.7, 1.6 },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_soldier_sound_is_audible_unclipped_of_its_length_and_made_only_once(string name, double shortest, double longest) =>
        ClipChecks.IsAudibleUnclippedAndMadeOnce(ByName, name, shortest, longest);

    [Fact]
    public void The_four_hit_cries_and_the_four_death_cries_are_all_different()
    {
        var cries = new List<SoundClip>();
        // The data rows above cover only cries 0 and 3; this loop reaches each index below
        // CryCount.
        for (var i = 0; i < SoldierSounds.CryCount; i++)
        {
            cries.Add(SoldierSounds.Hit(i));
            cries.Add(SoldierSounds.Death(i));
        }

        Assert.Equal(cries.Count, cries.Select(c => c.Name).Distinct().Count());
        // Different names could hide the same sound, so length and one sample a third of the way
        // in serve as a fingerprint. Two cries may share either, but not both.
        Assert.Equal(cries.Count, cries.Select(c => (c.LengthSeconds, c.Samples[c.Samples.Length / 3])).Distinct().Count());
    }

    /// <summary>
    /// The last character is the cry's index, '3' - '0' being 3, so only single digits work.
    /// </summary>
    private static SoundClip ByName(string name) => name switch
    {
        "soldier rifle shot" => SoldierSounds.RifleShot,
        _ when name.StartsWith("soldier hit ", StringComparison.Ordinal) => SoldierSounds.Hit(name[^1] - '0'),
        _ when name.StartsWith("soldier death ", StringComparison.Ordinal) => SoldierSounds.Death(name[^1] - '0'),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No such soldier sound."),
    };
}
