/*
 * Checks the weapon sounds one by one and against each other. ByName feeds the shared clip check
 * from the data rows, while the other tests take clips from WeaponSounds directly and compare
 * loudness over short windows of time. The weapon table decides which slots must have a shot and
 * which shots have to stay short.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Game.Content;

namespace Tarnwick.Game.Tests.Content;

public sealed class WeaponSoundsTests
{
    public static TheoryData<string, double, double> Sounds => new()
    {
        { "pistol shot", 0.15, 0.6 },
        { "assault rifle shot", 0.25, 0.6 },
        { "submachine gun shot", 0.1, 0.6 },
        { "shotgun shot", 0.5, 1.2 },
        { "carbine shot", 0.2, 0.6 },
        { "sniper rifle shot", 1.0, 2.0 },
        { "knife swish", 0.15, 0.5 },
        { "dry click", 0.03, 0.15 },
        { "weapon ready", 0.2, 0.6 },
        { "magazine change", 0.5, 1.2 },
        { "shell load", 0.1, 0.5 },
        { "pump", 0.3, 0.7 },
        { "charging handle", 0.2, 0.5 },
        { "slide release", 0.1, 0.4 },
        { "weapon change", 0.15, 0.5 },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_weapon_sound_is_audible_unclipped_short_and_made_only_once(string name, double shortest, double longest) =>
        ClipChecks.IsAudibleUnclippedAndMadeOnce(ByName, name, shortest, longest);

    [Fact]
    public void Every_gun_has_a_shot_of_its_own_and_a_gun_that_fires_on_held_fire_keeps_it_under_six_tenths_of_a_second()
    {
        var shots = new List<SoundClip>();
        foreach (var design in WeaponTable.Slots)
        {
            var shot = WeaponSounds.ShotFor(design.Slot);
            // Both ways round: a gun must have a shot, and a slot that is no gun must give null.
            Assert.Equal(design.Kind == WeaponKind.Gun, shot is not null);
            if (shot is null)
            {
                continue;
            }

            Assert.DoesNotContain(shot, shots);
            shots.Add(shot);
            // Only guns that keep firing are limited, as their shots overlap; a semi-automatic one
            // may ring longer.
            if (!design.SemiAuto)
            {
                Assert.True(shot.LengthSeconds < 0.6, $"{design.Name}'s {shot.Name} lasts {shot.LengthSeconds:F2} s and piles up in full auto");
            }
        }

        for (var a = 0; a < shots.Count; a++)
        {
            for (var b = a + 1; b < shots.Count; b++)
            {
                var lengths = Math.Abs(shots[a].LengthSeconds - shots[b].LengthSeconds);
                var weight = Math.Abs(ClipChecks.Loudness(shots[a], 0.02, 0.1) - ClipChecks.Loudness(shots[b], 0.02, 0.1)) / Math.Max(ClipChecks.Loudness(shots[a], 0.02, 0.1), ClipChecks.Loudness(shots[b], 0.02, 0.1));
                // Two shots may match in length or in early loudness, but not in both. The
                // loudness gap is relative to the louder one: 0.20 against 0.16 gives 0.2 and
                // passes, while 0.20 against 0.18 gives 0.1 and needs lengths 0.05 s apart.
                Assert.True(lengths >= 0.05 || weight >= 0.15, $"{shots[a].Name} and {shots[b].Name} sound alike");
            }
        }
    }

    [Fact]
    public void The_sniper_shot_rolls_on_long_after_the_crack_and_the_click_is_over_at_once()
    {
        var sniper = WeaponSounds.SniperRifleShot;
        // The roll between 0.6 and 1.0 s must still be heard, at 0.004 or more, yet stay within a
        // third of the crack's loudness in the first 0.05 s.
        Assert.InRange(ClipChecks.Loudness(sniper, 0.6, 1.0), 0.004, ClipChecks.Loudness(sniper, 0.0, 0.05) / 3.0);
        // The first hundredth of a second must be over ten times as loud as all that follows 0.05
        // s.
        Assert.True(ClipChecks.Loudness(WeaponSounds.DryClick, 0.0, 0.01) > 10.0 * ClipChecks.Loudness(WeaponSounds.DryClick, 0.05, WeaponSounds.DryClick.LengthSeconds));
    }

    /// <summary>
    /// The names must match the data rows letter for letter; an unknown one throws instead of
    /// skipping its check.
    /// </summary>
    private static SoundClip ByName(string name) => name switch
    {
        "pistol shot" => WeaponSounds.PistolShot,
        "assault rifle shot" => WeaponSounds.AssaultRifleShot,
        "submachine gun shot" => WeaponSounds.SubmachineGunShot,
        "shotgun shot" => WeaponSounds.ShotgunShot,
        "carbine shot" => WeaponSounds.CarbineShot,
        "sniper rifle shot" => WeaponSounds.SniperRifleShot,
        "knife swish" => WeaponSounds.KnifeSwish,
        "dry click" => WeaponSounds.DryClick,
        "weapon ready" => WeaponSounds.Ready,
        "magazine change" => WeaponSounds.MagazineChange,
        "shell load" => WeaponSounds.ShellLoad,
        "pump" => WeaponSounds.Pump,
        "charging handle" => WeaponSounds.ChargingHandle,
        "slide release" => WeaponSounds.SlideRelease,
        "weapon change" => WeaponSounds.WeaponChange,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No such weapon sound."),
    };
}
