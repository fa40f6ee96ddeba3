/*
 * Collects enemies into seven lists, three by difficulty and four by wave; Add picks the list from
 * the roster value and appends to it, so the order of calls is the order of each list.
 */
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Scenes;

/// <summary>The mission's soldiers sorted by when they take part, each list in file order.</summary>
public sealed class MissionRosters
{
    public List<SceneObject> Easy { get; } = [];

    public List<SceneObject> Medium { get; } = [];

    public List<SceneObject> Hard { get; } = [];

    /// <summary>Waves 1 to 4, at indices 0 to 3.</summary>
    public IReadOnlyList<List<SceneObject>> Waves { get; } = [[], [], [], []];

    public void Add(EnemyRoster roster, SceneObject enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        // Waves are named from 1 but indexed from 0, so Wave3 lands in Waves[2]. A value with no
        // arm throws before any list changes.
        var list = roster switch
        {
            EnemyRoster.Easy => Easy,
            EnemyRoster.Medium => Medium,
            EnemyRoster.Hard => Hard,
            EnemyRoster.Wave1 => Waves[0],
            EnemyRoster.Wave2 => Waves[1],
            EnemyRoster.Wave3 => Waves[2],
            EnemyRoster.Wave4 => Waves[3],
            _ => throw new ArgumentOutOfRangeException(nameof(roster), roster, "Not a roster a soldier can be on."),
        };
        list.Add(enemy);
    }
}
