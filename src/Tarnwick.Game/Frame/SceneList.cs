namespace Tarnwick.Game.Frame;

/// <summary>The scene list: build index 0 is the main menu, mission n is build index n, and the look gallery sits apart at 100.</summary>
public static class SceneList
{
    public const int MainMenu = 0;

    public const int FirstMission = 1;

    public const int LastMission = 15;

    public const int MissionCount = LastMission - FirstMission + 1;

    /// <summary>The scene for reviewing shapes, lights and interface widgets; no mission leads to it.</summary>
    public const int Gallery = 100;

    public static bool IsMission(int buildIndex) => buildIndex is >= FirstMission and <= LastMission;

    /// <summary>Missions 4 and 5 release their enemies in waves and hold a "WaveManager".</summary>
    public static bool IsWaveMission(int buildIndex) => buildIndex is 4 or 5;
}
