namespace Tarnwick.Game.Levels;

/// <summary>When a soldier takes part: from a difficulty on, or as part of one wave.</summary>
public enum EnemyRoster
{
    Easy,
    Medium,
    Hard,
    Wave1,
    Wave2,
    Wave3,
    Wave4,
}
