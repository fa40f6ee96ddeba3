namespace Tarnwick.Game.Levels;

/// <summary>
/// Everything one level file says about its mission: the objective's scene values, the look, the
/// ground plan and every placed thing, in file order.
/// </summary>
public sealed record MissionLevel
{
    /// <summary>The file it came from, as error messages name it ("mission03.level").</summary>
    public required string FileName { get; init; }

    public required string Name { get; init; }

    public required string Briefing { get; init; }

    /// <summary>The guide panel's text; null when the mission opens straight into play.</summary>
    public string? Guide { get; init; }

    public int MissionPoints { get; init; } = 1000;

    /// <summary>The objective's scene value of <c>NoOfEnemies</c>.</summary>
    public int NoOfEnemies { get; init; }

    /// <summary>The collectables counter's scene value of <c>totalCollectables</c>.</summary>
    public int TotalCollectables { get; init; }

    /// <summary>Hidden objects counted at easy, medium and hard.</summary>
    public IReadOnlyList<int> TotalProps { get; init; } = [0, 0, 0];

    /// <summary>Enemies to kill at easy, medium and hard in a wave mission.</summary>
    public IReadOnlyList<int> EnemiesCount { get; init; } = [0, 0, 0];

    public bool WaveMode { get; init; }

    public bool OnlyCountDiffEnemies { get; init; }

    public LevelTheme Theme { get; init; } = new();

    public required LevelMap Map { get; init; }

    public required PlayerStart Player { get; init; }

    public IReadOnlyList<LevelEnemy> Enemies { get; init; } = [];

    public IReadOnlyList<LevelBox> Boxes { get; init; } = [];

    public IReadOnlyList<LevelRamp> Ramps { get; init; } = [];

    public IReadOnlyList<LevelProp> Props { get; init; } = [];

    public IReadOnlyList<LevelBlock> Blocks { get; init; } = [];

    public IReadOnlyList<LevelClimb> Climbs { get; init; } = [];

    public IReadOnlyList<LevelHiddenObject> HiddenObjects { get; init; } = [];

    public IReadOnlyList<LevelDetector> Detectors { get; init; } = [];

    public IReadOnlyList<LevelAmmoCrate> AmmoCrates { get; init; } = [];

    public IReadOnlyList<LevelHealthItem> HealthItems { get; init; } = [];

    public IReadOnlyList<LevelAmmoItem> AmmoItems { get; init; } = [];

    public IReadOnlyList<LevelKeypad> Keypads { get; init; } = [];

    public IReadOnlyList<LevelClock> Clocks { get; init; } = [];

    public IReadOnlyList<LevelLamp> Lamps { get; init; } = [];
}
