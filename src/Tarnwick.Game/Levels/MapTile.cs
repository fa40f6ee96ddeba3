namespace Tarnwick.Game.Levels;

/// <summary>What one character of a level's ground plan stands for.</summary>
public enum MapTile
{
    /// <summary>Open ground, <c>.</c> or a space.</summary>
    Ground,

    /// <summary>Paved floor, <c>,</c>.</summary>
    Floor,

    /// <summary>A full-height wall, <c>#</c>.</summary>
    Wall,

    /// <summary>A low wall to take cover behind, <c>=</c>.</summary>
    LowWall,

    /// <summary>A stack of crates, <c>c</c>.</summary>
    Crates,

    /// <summary>Water below the ground, <c>~</c>.</summary>
    Water,
}
