using Tarnwick.Engine.Diagnostics;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// What the mission list shows of one mission, taken from its level file: name, briefing, points
/// and colours; or, when the file cannot be read, why not.
/// </summary>
public sealed record MissionSummary
{
    public required int Number { get; init; }

    public required string Name { get; init; }

    public required string Briefing { get; init; }

    public int MissionPoints { get; init; }

    /// <summary>The level's colours; null when the file could not be read.</summary>
    public LevelTheme? Theme { get; init; }

    /// <summary>Why the file could not be read (<c>missionNN.level:LINE: what is wrong</c>); null when it was.</summary>
    public string? Fault { get; init; }

    /// <summary>
    /// Reads every mission's file, in order, and logs once why each one that cannot be read is so;
    /// a faulty file gives a summary saying so, never an error.
    /// </summary>
    public static IReadOnlyList<MissionSummary> ReadAll(string contentDirectory, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var summaries = new MissionSummary[SceneList.MissionCount];
        for (var i = 0; i < summaries.Length; i++)
        {
            summaries[i] = Read(contentDirectory, SceneList.FirstMission + i);
            if (summaries[i].Fault is { } fault)
            {
                log.Warning(fault);
            }
        }

        return summaries;
    }

    /// <summary>Reads mission <paramref name="mission"/>'s file; a file that cannot be read gives a summary saying so, never an error.</summary>
    public static MissionSummary Read(string contentDirectory, int mission)
    {
        try
        {
            var level = LevelFiles.Read(contentDirectory, mission);
            return new MissionSummary { Number = mission, Name = level.Name, Briefing = level.Briefing, MissionPoints = level.MissionPoints, Theme = level.Theme };
        }
        catch (LevelFileException e)
        {
            // Loading the mission reports the fault to the player; the list only says it is not playable.
            return new MissionSummary { Number = mission, Name = "Cannot be read", Briefing = "This mission's file is damaged or missing: " + e.Message, Fault = e.Message };
        }
    }
}
