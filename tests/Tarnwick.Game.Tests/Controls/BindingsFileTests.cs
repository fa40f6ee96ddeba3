/*
 * Checks how a bindings file in the data folder is laid over the shipped bindings. Both tests load
 * a table from a temporary folder and compare the warnings left in a MemoryLog. The second also
 * sends held keys through that table into an InputState, so it judges what the game would read.
 */
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Input;
using Tarnwick.Game.Controls;

namespace Tarnwick.Game.Tests.Controls;

public sealed class BindingsFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Without_a_file_the_shipped_bindings_apply_and_nothing_is_logged()
    {
        var log = new MemoryLog();

        var table = BindingsFile.Load(folder.Path, log);

        Assert.Equal(DefaultBindings.All, table.Bindings);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_file_rebinds_the_names_it_mentions_logs_each_bad_line_and_leaves_the_rest_as_shipped()
    {
        File.WriteAllText(Path.Combine(folder.Path, BindingsFile.FileName), """
            # left-handed
            Jump = key Enter
            Jump = pad A
            Fire = key Semicolon
            Zoom = none
            fire = mouse Left
            """);
        var log = new MemoryLog();

        var source = new DefaultReadingSource(BindingsFile.Load(folder.Path, log));
        source.Reading.HoldKey(Key.Enter);
        source.Reading.HoldKey(Key.Space);
        source.Reading.HoldKey(Key.W);
        source.Reading.HoldMouseButton(MouseButton.Left);
        source.Reading.HoldMouseButton(MouseButton.Right);
        var input = new InputState();
        input.Advance(source);

        Assert.Equal(
        [
            "warning: bindings.txt:4: unknown key 'Semicolon'; the line is skipped.",
            "warning: bindings.txt:6: unknown input 'fire' (did you mean 'Fire'?); the line is skipped.",
        ], log.Lines);
        // Jump comes from Enter, and "none" takes the right mouse button off Zoom. Fire keeps its
        // shipped left button because its one line with the right name was skipped, and W still
        // drives Vertical because the file never mentions it.
        Assert.True(input.IsButtonHeld(InputNames.Jump));
        Assert.True(input.IsButtonHeld(InputNames.Fire));
        Assert.False(input.IsButtonHeld(InputNames.Zoom));
        Assert.Equal(1f, input.GetAxis(InputNames.Vertical));
    }
}
