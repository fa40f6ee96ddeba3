/*
 * Checks how UserDataFolder.Resolve chooses the folder for saved data: an override comes first,
 * then a rule per platform that reads environment variables. The platform is passed as an argument
 * and the variables come from the Environment helper, so the real ones of the machine play no
 * part.
 */
using Tarnwick.Engine.Preferences;

namespace Tarnwick.Engine.Tests.Preferences;

public sealed class UserDataFolderTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/ana", "/data/xdg/tarnwick")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share/tarnwick")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/tarnwick")]
    [InlineData("relative/xdg", "/home/ana", "/home/ana/.local/share/tarnwick")]
    public void Linux_uses_an_absolute_xdg_data_home_or_else_the_home_folder(string? dataHome, string home, string expected)
    {
        var resolved = UserDataFolder.Resolve(null, UserDataPlatform.Linux, Environment(("XDG_DATA_HOME", dataHome), ("HOME", home)));

        Assert.Equal(expected, resolved);
    }

    [Fact]
    public void MacOS_uses_application_support_in_the_home_folder()
    {
        // XDG_DATA_HOME is set as well, to show that macOS ignores it.
        var resolved = UserDataFolder.Resolve(null, UserDataPlatform.MacOS, Environment(("HOME", "/Users/ana"), ("XDG_DATA_HOME", "/data/xdg")));

        Assert.Equal("/Users/ana/Library/Application Support/Tarnwick", resolved);
    }

    [Fact]
    public void An_override_wins_and_is_made_a_full_path()
    {
        var resolved = UserDataFolder.Resolve("saves", UserDataPlatform.Linux, Environment(("HOME", "/home/ana")));

        Assert.Equal(Path.GetFullPath("saves"), resolved);
    }

    /// <summary>
    /// A name that is not listed matches nothing, and FirstOrDefault then gives a tuple of nulls,
    /// so it reads as an unset variable.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string? Value)[] variables) =>
        name => variables.FirstOrDefault(variable => variable.Name == name).Value;
}
