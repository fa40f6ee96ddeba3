using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Input;

namespace Tarnwick.Game.Controls;

/// <summary>
/// The player's own bindings: an optional <see cref="FileName"/> in the data folder whose lines
/// replace the default bindings of every name they mention. A bad line is logged and skipped.
/// </summary>
public static class BindingsFile
{
    public const string FileName = "bindings.txt";

    /// <summary>The defaults with the overrides of <paramref name="dataDirectory"/>'s file, when there is one.</summary>
    public static BindingTable Load(string dataDirectory, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentNullException.ThrowIfNull(log);
        var defaults = new BindingTable(DefaultBindings.All);
        var path = Path.Combine(dataDirectory, FileName);
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return defaults;
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not read the controls in '{path}' ({e.Message}); playing with the default controls.");
            return defaults;
        }

        var overrides = BindingText.Parse(text, FileName, InputNames.Kinds);
        foreach (var problem in overrides.Problems)
        {
            log.Warning($"{problem}; the line is skipped.");
        }

        return defaults.WithOverrides(overrides);
    }
}
