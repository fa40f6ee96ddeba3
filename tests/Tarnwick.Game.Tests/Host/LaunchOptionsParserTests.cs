/*
 * Checks how command-line arguments turn into launch options. Parse returns either options with a
 * null error, or null with a message, and the tests look at both halves of that result. Accepted
 * input is covered first, option by option and in combination; the last table holds the refusals
 * with their exact wording. Most tests write the arguments as one line and split it at spaces.
 */
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Tests.Host;

public class LaunchOptionsParserTests
{
    [Fact]
    public void Every_option_is_read_into_its_field()
    {
        var options = LaunchOptionsParser.Parse(
            ["--data-dir", "saves", "--mission", "15", "--difficulty", "2", "--headless", "--frames", "120", "--width", "800", "--height", "600", "--fullscreen"],
            out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        // A relative directory is made absolute against the current directory, so the expected
        // value has to be computed the same way.
        Assert.Equal(Path.GetFullPath("saves"), options.DataDirectory);
        Assert.Equal((15, 2, true, 120, 800, 600, true), (options.Mission, options.Difficulty, options.Headless, options.Frames, options.Width, options.Height, options.Fullscreen));
        // The first scene is not an option of its own: it follows from the mission, or from the
        // gallery option in a later test.
        Assert.Equal(15, options.FirstScene);
    }

    [Fact]
    public void No_options_start_the_main_menu_in_a_1280_by_720_window_with_vsync_and_no_picture()
    {
        var options = LaunchOptionsParser.Parse([], out _)!;
        Assert.Equal((0, 1280, 720, false), (options.FirstScene, options.Width, options.Height, options.Headless));
        // Null means that no cap was given, which differs from an explicit 0; the next test
        // expects 0 to be kept as a value.
        Assert.Equal((null, null), (options.MaxFramesPerSecond, options.ScreenshotPath));
    }

    /// <summary>
    /// Both ends of the range are taken, 0 and 1000. The refusal table below holds their
    /// neighbours, -1 and 1001.
    /// </summary>
    [Theory]
    [InlineData("--max-fps 0", 0)]
    [InlineData("--max-fps 1", 1)]
    [InlineData("--max-fps 144", 144)]
    [InlineData("--max-fps 1000", 1000)]
    public void A_frame_cap_from_none_to_a_thousand_is_taken(string line, int expected)
    {
        var options = LaunchOptionsParser.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        Assert.Equal(expected, options!.MaxFramesPerSecond);
    }

    [Theory]
    [InlineData("shots/last.png")]
    [InlineData("LAST.PNG")]
    [InlineData("/tmp/bilder über/letzte.png")]
    public void A_screenshot_path_for_a_counted_run_is_kept_as_a_full_path(string path)
    {
        // The arguments are passed as an array because one path contains a space and would be torn
        // apart by a split. The rows also show that the ending is matched without regard to case
        // and that the folder need not exist.
        var options = LaunchOptionsParser.Parse(["--frames", "300", "--screenshot", path], out var error);
        Assert.Null(error);
        Assert.Equal(Path.GetFullPath(path), options!.ScreenshotPath);
    }

    [Fact]
    public void The_gallery_option_starts_the_gallery_instead_of_the_main_menu()
    {
        var options = LaunchOptionsParser.Parse(["--gallery", "--difficulty", "2"], out var error);
        Assert.Null(error);
        Assert.Equal((true, SceneList.Gallery, 2), (options!.Gallery, options.FirstScene, options.Difficulty));
    }

    /// <summary>
    /// The option stands before and after the mission to show that it neither takes the following
    /// word as its value nor depends on order. Alone, it leaves the first scene at 0, the main
    /// menu.
    /// </summary>
    [Theory]
    [InlineData("--debug --mission 3", true, 3)]
    [InlineData("--mission 3 --debug", true, 3)]
    [InlineData("--debug", true, 0)]
    [InlineData("--mission 3", false, 3)]
    public void The_debug_option_turns_on_the_developer_keys_wherever_it_stands(string line, bool debug, int firstScene)
    {
        var options = LaunchOptionsParser.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        Assert.Equal((debug, firstScene), (options!.Debug, options.FirstScene));
    }

    /// <summary>
    /// Some rows mark fine distinctions. A word starting with two dashes is not taken as a value,
    /// so "--data-dir --headless" lacks one, whereas "-3" is taken and then refused as a number.
    /// Digits too long for an int are reported as out of range, not as malformed. "-h" and "--help"
    /// count as the same option, so giving both is a repeat.
    /// </summary>
    [Theory]
    [InlineData("--mission 0", "--mission: 0 is out of range (1 to 15).")]
    [InlineData("--mission 16", "--mission: 16 is out of range (1 to 15).")]
    [InlineData("--mission two", "--mission: 'two' is not a whole number.")]
    [InlineData("--mission -3", "--mission: '-3' is not a whole number.")]
    [InlineData("--difficulty 4", "--difficulty: 4 is out of range (1 to 3).")]
    [InlineData("--difficulty", "--difficulty needs a value.")]
    [InlineData("--data-dir --headless", "--data-dir needs a value.")]
    [InlineData("--frames 0 --headless", "--frames: 0 is out of range (at least 1).")]
    [InlineData("--width 100", "--width: 100 is out of range (320 to 16384).")]
    [InlineData("--height 99999", "--height: 99999 is out of range (240 to 16384).")]
    [InlineData("--headless", "--headless needs --frames N: with no window there is no way to close the game.")]
    [InlineData("--mission 2 --mission 3", "--mission is given twice.")]
    [InlineData("--debug --debug", "--debug is given twice.")]
    [InlineData("--speed 3", "unknown option '--speed'.")]
    [InlineData("--frames 99999999999 --headless", "--frames: 99999999999 is out of range (at least 1).")]
    [InlineData("--width 99999999999999999999", "--width: 99999999999999999999 is out of range (320 to 16384).")]
    [InlineData("-h --help", "--help is given twice.")]
    [InlineData("--max-fps 1001", "--max-fps: 1001 is out of range (0 to 1000).")]
    [InlineData("--max-fps -1", "--max-fps: '-1' is not a whole number.")]
    [InlineData("--max-fps", "--max-fps needs a value.")]
    [InlineData("--screenshot shot.png", "--screenshot needs --frames N: the picture is of the last of those frames.")]
    [InlineData("--screenshot shot.png --frames 5 --headless", "--screenshot cannot be used with --headless: nothing is drawn without a window.")]
    [InlineData("--frames 5 --screenshot shot.jpg", "--screenshot: 'shot.jpg' must end in .png; the picture is saved as PNG.")]
    [InlineData("--frames 5 --screenshot shots/", "--screenshot: 'shots/' must end in .png; the picture is saved as PNG.")]
    [InlineData("--frames 5 --screenshot", "--screenshot needs a value.")]
    [InlineData("--gallery --mission 3", "--gallery and --mission both pick the first scene; give one of them.")]
    [InlineData("--mission 3 --headless --frames 5 --gallery", "--gallery and --mission both pick the first scene; give one of them.")]
    [InlineData("--gallery --gallery", "--gallery is given twice.")]
    public void A_malformed_or_out_of_range_option_is_refused_by_name(string line, string expected)
    {
        var options = LaunchOptionsParser.Parse(line.Split(' '), out var error);
        // No partly filled options come back with an error, even when other arguments on the line
        // were good.
        Assert.Null(options);
        // The full text is compared, so rewording a message or changing a limit means changing its
        // row here.
        Assert.Equal(expected, error);
    }
}
