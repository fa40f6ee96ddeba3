using System.Globalization;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Tests;

/// <summary>A content folder of a test's own level files, removed afterwards; every mission starts as a bare walled room.</summary>
internal sealed class MissionContent : IDisposable
{
    private readonly TempFolder folder = new();

    public MissionContent()
    {
        Directory.CreateDirectory(System.IO.Path.Combine(Path, "missions"));
        for (var mission = SceneList.FirstMission; mission <= SceneList.LastMission; mission++)
        {
            Write(mission, Room(mission));
        }
    }

    public string Path => folder.Path;

    /// <summary>A walled room with the player in it; the wave missions are wave missions.</summary>
    public static string Room(int mission) => string.Create(CultureInfo.InvariantCulture, $"""
        [mission]
        name = Room {mission}
        briefing = A bare room.
        waveMode = {(SceneList.IsWaveMission(mission) ? "true" : "false")}

        [map]
        ######
        #,,..#
        #....#
        ######

        [things]
        player at=1,1
        """);

    public void Write(int mission, string text) => File.WriteAllText(LevelFiles.PathOf(Path, mission), text);

    public void Remove(int mission) => File.Delete(LevelFiles.PathOf(Path, mission));

    public void Dispose() => folder.Dispose();
}
