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
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "[mission]\nname = Yard\nbriefing = Clear it.\n[map]\n...\n[things]\nplayer at=1,0\n");

        var level = LevelFiles.Read(content.Path, 3);

        Assert.Equal(("mission03.level", "Yard"), (level.FileName, level.Name));
    }

    [Fact]
    public void A_missing_file_names_itself_and_the_folder_it_was_looked_for_in()
    {
        var fault = Assert.Throws<LevelFileException>(() => LevelFiles.Read(content.Path, 12));

        Assert.Equal("mission12.level: no such file in content/missions", fault.Message);
        Assert.Equal(0, fault.Line);
    }

    [Fact]
    public void A_fault_in_a_file_on_disk_is_named_with_the_file_and_its_line()
    {
        Directory.CreateDirectory(Path.Combine(content.Path, "missions"));
        File.WriteAllText(LevelFiles.PathOf(content.Path, 15), "[mission]\nname = Yard\nbriefing = Clear it.\n[map]\n...\n[things]\nplayer at=1,0 facing=east\n");

        var fault = Assert.Throws<LevelFileException>(() => LevelFiles.Read(content.Path, 15));

        Assert.Equal("mission15.level:7: expected a number for facing, not 'east'", fault.Message);
    }

    [Fact]
    public void The_content_folder_is_copied_beside_the_tests_and_every_mission_file_in_it_reads_cleanly()
    {
        Assert.True(File.Exists(Path.Combine(LevelFiles.DefaultContentDirectory, "fonts", "DejaVuSans-Bold.ttf")));
        for (var mission = SceneList.FirstMission; mission <= SceneList.LastMission; mission++)
        {
            if (File.Exists(LevelFiles.PathOf(LevelFiles.DefaultContentDirectory, mission)))
            {
                Assert.NotEmpty(LevelFiles.Read(LevelFiles.DefaultContentDirectory, mission).Name);
            }
        }
    }
}
