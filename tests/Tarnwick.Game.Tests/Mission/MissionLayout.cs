namespace Tarnwick.Game.Tests.Mission;

/// <summary>What the fixture's small mission scene holds; every test changes only what it is about.</summary>
internal sealed record MissionLayout
{
    public int BuildIndex { get; init; } = 2;

    public int EasyEnemies { get; init; } = 2;

    public int MediumEnemies { get; init; } = 3;

    public int HardEnemies { get; init; } = 1;

    public bool WaveMode { get; init; }

    public bool OnlyCountDifficultyEnemies { get; init; }

    public int[] PropsPerDifficulty { get; init; } = [3, 4, 5];

    public int[] WaveKillTargets { get; init; } = [10, 15, 20];

    /// <summary>The scene's own kill target, kept when the difficulty is unknown.</summary>
    public int SceneEnemyTarget { get; init; } = 7;

    /// <summary>The scene's own count of hidden objects.</summary>
    public int SceneCollectables { get; init; }

    /// <summary>Whether the difficulty prop groups start switched on.</summary>
    public bool PropsStartActive { get; init; } = true;

    /// <summary>Enemies in each wave list; null for a mission without a wave manager.</summary>
    public int[]? WaveSizes { get; init; }

    /// <summary>The mission starts with its guide panel up.</summary>
    public bool WithGuide { get; init; }
}
