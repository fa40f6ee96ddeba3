/*
 * Pins down how screenshots are named, saved and placed. The static parts, NextNumber, FileName
 * and ChooseFolder, are checked on plain strings with no disk behind them. SaveNumbered and SaveTo
 * run against real temporary folders, and a MemoryLog captures the lines they write. A save
 * reports failure through its return value, null or false, together with a logged warning, so a
 * caller must look at the result instead of catching an exception.
 */
using Tarnwick.Engine.Application;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Tests.Preferences;

namespace Tarnwick.Engine.Tests.Application;

public sealed class ScreenshotFilesTests
{
    private static readonly byte[] Picture = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3];

    /// <summary>
    /// The next number is the highest match plus one, so gaps stay empty: 1 and 3 give 4. Matching
    /// ignores case and takes any count of plain digits, while output is padded to at least four,
    /// so 12 gives 0013 and 9999 gives 10000. Signs, other extensions and a number too large, such
    /// as 99999999999, are passed over.
    /// </summary>
    [Theory]
    [InlineData("", "tarnwick-0001.png")]
    [InlineData("tarnwick-0001.png", "tarnwick-0002.png")]
    [InlineData("tarnwick-0001.png tarnwick-0003.png", "tarnwick-0004.png")]
    [InlineData("tarnwick-0009.png tarnwick-0002.png", "tarnwick-0010.png")]
    [InlineData("tarnwick-9999.png", "tarnwick-10000.png")]
    [InlineData("tarnwick-12.png", "tarnwick-0013.png")]
    [InlineData("TARNWICK-0005.PNG", "tarnwick-0006.png")]
    [InlineData("tarnwick-0007.png.bak tarnwick-0008.jpg tarnwick-.png tarnwick-x9.png other-0009.png tarnwick-0004", "tarnwick-0001.png")]
    [InlineData("tarnwick-99999999999.png tarnwick-+3.png tarnwick--2.png tarnwick-0002.png", "tarnwick-0003.png")]
    public void The_next_picture_takes_the_number_after_the_highest_one_already_there(string existing, string expected)
    {
        // Removing empty entries turns the empty string into no names at all, the case of a folder
        // without pictures.
        var names = existing.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(expected, ScreenshotFiles.FileName(ScreenshotFiles.NextNumber(names)));
    }

    [Fact]
    public void Saving_in_a_folder_adds_a_new_numbered_file_and_leaves_every_other_file_as_it_was()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "tarnwick-0002.png"), "older picture");
        File.WriteAllText(Path.Combine(folder.Path, "notes.txt"), "not a picture");
        var log = new MemoryLog();
        var files = new ScreenshotFiles(folder.Path, log);

        var first = files.SaveNumbered(Picture);
        // Nothing but the file written by the first call can move this one on from 3 to 4.
        var second = files.SaveNumbered(Picture);

        Assert.Equal(Path.Combine(folder.Path, "tarnwick-0003.png"), first);
        Assert.Equal(Path.Combine(folder.Path, "tarnwick-0004.png"), second);
        Assert.Equal(Picture, File.ReadAllBytes(first!));
        Assert.Equal("older picture", File.ReadAllText(Path.Combine(folder.Path, "tarnwick-0002.png")));
        Assert.Equal([$"info: Screenshot saved: {first}", $"info: Screenshot saved: {second}"], log.Lines);
    }

    [Fact]
    public void A_picture_asked_for_at_a_path_replaces_what_was_there_and_makes_its_folder()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "smoke", "last.png");
        var files = new ScreenshotFiles(folder.Path, new MemoryLog());

        // The first save has to create the missing "smoke" folder; the second must replace the two
        // bytes, not append to them.
        Assert.True(files.SaveTo(path, [1, 2]));
        Assert.True(files.SaveTo(path, Picture));

        Assert.Equal(Picture, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_one_warning_and_no_crash()
    {
        using var folder = new TempFolder();
        // A plain file can't hold children, so both saves below it fail on the file system itself.
        var blocker = Path.Combine(folder.Path, "a-file");
        File.WriteAllText(blocker, "a file stands where the folder should be");
        var log = new MemoryLog();
        var files = new ScreenshotFiles(Path.Combine(blocker, "pictures"), log);

        Assert.Null(files.SaveNumbered(Picture));
        Assert.False(files.SaveTo(Path.Combine(blocker, "shot.png"), Picture));

        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, line => Assert.StartsWith("warning: Could not save", line, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("/home/p/Bilder", "/home/p/Pictures", "/home/p/Bilder /home/p/Pictures", "/home/p/Bilder")]
    [InlineData("/home/p/Bilder", "/home/p/Pictures", "/home/p/Pictures", "/home/p/Pictures")]
    [InlineData("Bilder", "/home/p/Pictures", "Bilder /home/p/Pictures", "/home/p/Pictures")]
    [InlineData(null, "/home/p/Pictures", "/home/p/Pictures", "/home/p/Pictures")]
    [InlineData(null, "/home/p/Pictures", "", "/data")]
    [InlineData(null, "", "", "/data")]
    public void Pictures_go_to_the_first_pictures_folder_that_exists_else_the_data_folder(string? xdg, string system, string existing, string expected)
    {
        // The set's Contains stands in for the check that a folder exists, so no case depends on
        // the machine running it.
        var folders = existing.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        // The relative "Bilder" is skipped even though it is listed as existing; /data is returned
        // without being looked up.
        Assert.Equal(expected, ScreenshotFiles.ChooseFolder("/data", xdg, system, folders.Contains));
    }
}
