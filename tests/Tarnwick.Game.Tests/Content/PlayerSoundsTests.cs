/*
 * Runs each player sound through the shared clip check with length limits of its own, ByName
 * turning the name in a data row into the clip.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Game.Content;

namespace Tarnwick.Game.Tests.Content;

public sealed class PlayerSoundsTests
{
    /// <summary>
    /// A row is a name, then the shortest and longest length allowed. The ranges may overlap: "pain
    /// little" may last 0.4 and "pain big" may start at 0.35, so the rows do not prove one longer
    /// than the other.
    /// </summary>
    public static TheoryData<string, double, double> Sounds => new()
    {
        { "pain little", 0.1, 0.4 },
        { "pain big", 0.35, 0.8 },
        { "pain drown", 0.2, 1.0 },
        { "die", 0.7, 1.6 },
        { "die drown", 0.7, 2.0 },
        { "enter bullet time", 0.3, 1.2 },
        { "exit bullet time", 0.3, 1.2 },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_player_sound_is_audible_unclipped_of_its_length_and_made_only_once(string name, double shortest, double longest) =>
        ClipChecks.IsAudibleUnclippedAndMadeOnce(ByName, name, shortest, longest);

    private static SoundClip ByName(string name) => name switch
    {
        "pain little" => PlayerSounds.PainLittle,
        "pain big" => PlayerSounds.PainBig,
        "pain drown" => PlayerSounds.PainDrown,
        "die" => PlayerSounds.Die,
        "die drown" => PlayerSounds.DieDrown,
        "enter bullet time" => PlayerSounds.EnterBulletTime,
        "exit bullet time" => PlayerSounds.ExitBulletTime,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No such player sound."),
    };
}
