/*
 * Checks how a mission number becomes a path and a level read from disk, and how faults found on
 * the way are worded. Each test but the last writes what it needs into its own temporary content
 * folder, which Dispose removes; the last reads the real content copied beside the tests.
 */
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Tests.Levels;

public sealed class LevelFilesTests : IDisposable
{
    private readonly TempFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_mission_file_is_found_under_missions_by_its_two_digit_number_and_read()
    {
        var path = LevelFiles.PathOf(content.Path, 3);
        Assert.Equal(Path.Combine(content.Path, "missions", "mission03.level"), path);
        // The missions folder is not there yet, and writing the file would fail without it.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "[mission]\nname = Yard\nbriefing = Clear it.\n[map]\n...\n[things]\nplayer at=1,0\n");

        var level = LevelFiles.Read(content.Path, 3);

        Assert.Equal(("mission03.level", "Yard"), (level.FileName, level.Name));
    }

    [Fact]
    public void A_missing_file_names_itself_and_the_folder_it_was_looked_for_in()
    {
        var fault = Assert.Throws<LevelFileException>(() => LevelFiles.Read(content.Path, 12));

        // The message gives the folder as content/missions and not the temporary path. No line was
        // ever read, so Line is 0.
        Assert.Equal("mission12.level: no such file in content/missions", fault.Message);
        Assert.Equal(0, fault.Line);
    }

    [Fact]
    public void A_fault_in_a_file_on_disk_is_named_with_the_file_and_its_line()
    {
        Directory.CreateDirectory(Path.Combine(content.Path, "missions"));
        // The player entry is the seventh line, counting section headings, which is where the 7 in
        // the message comes from.
        File.WriteAllText(LevelFiles.PathOf(content.Path, 15), "[mission]\nname = Yard\nbriefing = Clear it.\n[map]\n...\n[things]\nplayer at=1,0 facing=east\n");

        var fault = Assert.Throws<LevelFileException>(() => LevelFiles.Read(content.Path, 15));

        Assert.Equal("mission15.level:7: expected a number for facing, not 'east'", fault.Message);
    }

    [Theory]
    [InlineData(4, false, "mission04.level: missions 4 and 5 send their soldiers in waves and need waveMode = true in [mission]")]
    [InlineData(5, false, "mission05.level: missions 4 and 5 send their soldiers in waves and need waveMode = true in [mission]")]
    [InlineData(3, true, "mission03.level: waveMode = true is only for missions 4 and 5, the ones that send their soldiers in waves")]
    [InlineData(6, true, "mission06.level: waveMode = true is only for missions 4 and 5, the ones that send their soldiers in waves")]
    public void A_file_whose_wave_mode_does_not_match_its_mission_number_is_refused(int mission, bool waveMode, string message)
    {
        Directory.CreateDirectory(Path.Combine(content.Path, "missions"));
        // The roster has to suit the flag: a wave roster without waveMode, or an ordinary one with
        // it, is a fault of its own and would hide the mismatch tested here.
        var roster = waveMode ? "wave1" : "easy";
        File.WriteAllText(LevelFiles.PathOf(content.Path, mission), $"[mission]\nname = Yard\nbriefing = Clear it.\nwaveMode = {(waveMode ? "true" : "false")}\n[map]\n...\n[things]\nplayer at=0,0\nenemy at=2,0 roster={roster}\n");

        var fault = Assert.Throws<LevelFileException>(() => LevelFiles.Read(content.Path, mission));

        Assert.Equal(message, fault.Message);
    }

    [Fact]
    public void The_content_folder_is_copied_beside_the_tests_and_every_mission_file_in_it_reads_cleanly()
    {
        Assert.True(File.Exists(Path.Combine(LevelFiles.DefaultContentDirectory, "fonts", "DejaVuSans-Bold.ttf")));
        for (var mission = SceneList.FirstMission; mission <= SceneList.LastMission; mission++)
        {
            // A mission number without a file is passed over, so the loop checks the files present
            // and does not demand a full set.
            if (File.Exists(LevelFiles.PathOf(LevelFiles.DefaultContentDirectory, mission)))
            {
                Assert.NotEmpty(LevelFiles.Read(LevelFiles.DefaultContentDirectory, mission).Name);
            }
        }
    }
}
