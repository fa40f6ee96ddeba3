namespace Tarnwick.Game.Levels;

/// <summary>One soldier of a level with the tuning the enemy's components take from the scene (the file's field names are those of the components).</summary>
public sealed record LevelEnemy
{
    public required string Name { get; init; }

    public required TilePosition At { get; init; }

    /// <summary>Degrees clockwise from north.</summary>
    public float Facing { get; init; }

    public required EnemyRoster Roster { get; init; }

    public TilePosition? Waypoint { get; init; }

    public bool CanMove { get; init; } = true;

    public bool MoveToWaypoint { get; init; }

    public float MoveToWaypointSpeed { get; init; } = 2f;

    public bool DisconnectAnimSpeed { get; init; }

    public bool Detect { get; init; } = true;

    public float DetectDelay { get; init; } = 0.2f;

    public float AlertRadius { get; init; } = 25f;

    public float ViewAngle { get; init; } = 110f;

    public float AlertTime { get; init; } = 10f;

    public float MeleeActivateDistance { get; init; } = 2.5f;

    public bool IsLastPosOn { get; init; } = true;

    public bool CanMeleeAttack { get; init; } = true;

    public float Health { get; init; } = 10f;

    public float FireDelay { get; init; } = 0.5f;

    public float MeleeDelay { get; init; } = 0.5f;

    public int ArrowShootRange { get; init; } = 1500;

    public float ChaseSpeed { get; init; } = 1.4f;

    public float NormalSpeed { get; init; } = 0.75f;
}
