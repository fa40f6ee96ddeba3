using System.Globalization;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Levels;

/// <summary>Where the missions' level files live and how one is read from disk.</summary>
public static class LevelFiles
{
    /// <summary>The content folder the build copies beside the executable (and beside the test assembly).</summary>
    public static string DefaultContentDirectory { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The file name of mission <paramref name="missionNumber"/>: "mission03.level".</summary>
    public static string FileNameOf(int missionNumber)
    {
        if (!SceneList.IsMission(missionNumber))
        {
            throw new ArgumentOutOfRangeException(nameof(missionNumber), missionNumber, $"Missions are numbered {SceneList.FirstMission} to {SceneList.LastMission}.");
        }

        return string.Create(CultureInfo.InvariantCulture, $"mission{missionNumber:00}.level");
    }

    /// <summary>The path of mission <paramref name="missionNumber"/>'s file: <c>&lt;content&gt;/missions/missionNN.level</c>.</summary>
    public static string PathOf(string contentDirectory, int missionNumber)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentDirectory);
        return Path.Combine(contentDirectory, "missions", FileNameOf(missionNumber));
    }

    /// <summary>
    /// Reads and checks mission <paramref name="missionNumber"/>'s file, and that its wave mode fits
    /// the number; a missing, unreadable or faulty file throws <see cref="LevelFileException"/>.
    /// </summary>
    public static MissionLevel Read(string contentDirectory, int missionNumber)
    {
        var path = PathOf(contentDirectory, missionNumber);
        var fileName = FileNameOf(missionNumber);
        if (!File.Exists(path))
        {
            throw new LevelFileException(fileName, 0, "no such file in content/missions");
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(fileName, 0, $"cannot be read: {e.Message}", e);
        }

        var level = LevelReader.Parse(fileName, text);

        // The soldiers report their deaths to the wave spawner only in the wave missions' scenes,
        // so a file's wave mode has to match the number it is loaded under.
        if (level.WaveMode != SceneList.IsWaveMission(missionNumber))
        {
            throw new LevelFileException(fileName, 0, level.WaveMode
                ? "waveMode = true is only for missions 4 and 5, the ones that send their soldiers in waves"
                : "missions 4 and 5 send their soldiers in waves and need waveMode = true in [mission]");
        }

        return level;
    }
}
