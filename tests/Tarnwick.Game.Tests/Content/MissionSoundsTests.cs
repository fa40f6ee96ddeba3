/*
 * Runs each mission sound through the shared clip check, the test data carrying names and ByName
 * turning each name into its clip.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Game.Content;

namespace Tarnwick.Game.Tests.Content;

public sealed class MissionSoundsTests
{
    public static TheoryData<string> Names => ["level complete", "button click", "game over", "hidden object", "enemy appear"];

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_mission_sound_is_short_audible_unclipped_and_made_only_once(string name) =>
        ClipChecks.IsAudibleUnclippedAndMadeOnce(ByName, name, 0.02, 2.0);

    /// <summary>
    /// Handed over as a function, so the check fetches the clip itself. A name without an arm here
    /// throws, so a new sound needs an entry in both places.
    /// </summary>
    private static SoundClip ByName(string name) => name switch
    {
        "level complete" => MissionSounds.LevelComplete,
        "button click" => MissionSounds.ButtonClick,
        "game over" => MissionSounds.GameOver,
        "hidden object" => MissionSounds.HiddenObjectChime,
        "enemy appear" => MissionSounds.EnemyAppear,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No such mission sound."),
    };
}
