using System.Numerics;
using Tarnwick.Engine.Maths;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the scene's <see cref="NavigationSurface"/>. Setting
/// <see cref="Destination"/> asks for a path, planned in the agent's next frame hook; small moves
/// of the destination keep the current path. Either the agent moves and turns the object itself,
/// or (with <see cref="MovesTransform"/> off) another component moves it by reading
/// <see cref="SteeringVelocity"/> or <see cref="Velocity"/>, and the agent only steers. Velocities are
/// horizontal, in metres per second; everything runs on scaled frame time.
/// </summary>
public sealed class NavigationAgent : Component
{
    /// <summary>Closer than this (horizontally) counts as being at a point.</summary>
    private const float Nearby = 1e-3f;

    private readonly List<Vector3> path = [];
    private float speed = 2f;
    private float acceleration = 8f;
    private float angularSpeed = 360f;
    private float stoppingDistance;
    private float replanDistance = 0.25f;
    private Vector3 destination;
    private Vector3 plannedDestination;
    private bool hasDestination;
    private int corner;
    private float currentSpeed;

    /// <summary>Top walking speed, metres per second.</summary>
    public float Speed
    {
        get => speed;
        set => speed = FiniteCheck.NotNegative(value, nameof(Speed), nameof(Speed));
    }

    /// <summary>How fast the agent speeds up and brakes, metres per second per second; above 0.</summary>
    public float Acceleration
    {
        get => acceleration;
        set => acceleration = value > 0f ? FiniteCheck.NotNegative(value, nameof(Acceleration), nameof(Acceleration))
            : throw new ArgumentOutOfRangeException(nameof(Acceleration), value, "The acceleration must be above 0.");
    }

    /// <summary>How fast the agent turns its object toward where it walks, degrees per second.</summary>
    public float AngularSpeedDegrees
    {
        get => angularSpeed;
        set => angularSpeed = FiniteCheck.NotNegative(value, nameof(AngularSpeedDegrees), nameof(AngularSpeedDegrees));
    }

    /// <summary>The agent halts once the path left to walk is this short, metres.</summary>
    public float ArrivalDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = FiniteCheck.NotNegative(value, nameof(ArrivalDistance), nameof(ArrivalDistance));
    }

    /// <summary>A new destination closer than this to the one the path was planned for keeps the path, metres.</summary>
    public float ReplanDistance
    {
        get => replanDistance;
        set => replanDistance = FiniteCheck.NotNegative(value, nameof(ReplanDistance), nameof(ReplanDistance));
    }

    /// <summary>A stopped agent brakes to a standstill and keeps its path; clearing the flag walks on.</summary>
    public bool Halted { get; set; }

    /// <summary>Whether the agent moves its object along the path and onto the floor, or leaves the moving to another component.</summary>
    public bool MovesTransform { get; set; } = true;

    /// <summary>Whether the agent turns its object toward its velocity at <see cref="AngularSpeedDegrees"/>.</summary>
    public bool TurnsTransform { get; set; } = true;

    /// <summary>The surface to plan on; when null the agent takes the scene's first one.</summary>
    public NavigationSurface? Surface { get; set; }

    public Vector3 Destination
    {
        get => destination;
        set
        {
            if (!FiniteCheck.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A destination must be finite.");
            }

            destination = value;
            if (!hasDestination || Vector3.Distance(value, plannedDestination) > replanDistance)
            {
                hasDestination = true;
                plannedDestination = value;
                IsPlanning = true;
            }
        }
    }

    /// <summary>The points of the current path, from where it was planned to its end.</summary>
    public IReadOnlyList<Vector3> Path => path;

    public PathOutcome PathOutcome { get; private set; }

    public bool HasPath => path.Count > 0;

    /// <summary>A destination was set and its path is not planned yet (it is, in the agent's next frame hook with a surface).</summary>
    public bool IsPlanning { get; private set; }

    /// <summary>How fast the agent is going now: falls to zero on arrival and while stopped.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Where the agent wants to go and how fast, before acceleration limits: zero while stopped or arrived.</summary>
    public Vector3 SteeringVelocity { get; private set; }

    /// <summary>Metres of path left (horizontally); the straight distance while a path is pending; 0 without a path.</summary>
    public float DistanceLeft
    {
        get
        {
            var position = Transform.Position;
            return IsPlanning ? Horizontal(destination - position).Length() : RemainingFrom(position);
        }
    }

    protected override void OnFrame()
    {
        var position = Transform.Position;
        if (IsPlanning || Strayed(position))
        {
            Plan(position);
        }

        var frameTime = Clock.FrameTime;
        if (frameTime > 0f)
        {
            Walk(position, frameTime);
        }
    }

    /// <summary>A path planned in the scene left behind means nothing here: plan again, on this scene's surface unless its own came along.</summary>
    internal override void MovedToScene()
    {
        if (Surface is not null && Surface.Scene != Scene)
        {
            Surface = null;
        }

        path.Clear();
        corner = 0;
        IsPlanning = hasDestination;
        Halt();
    }

    /// <summary>An agent switched off stands; switched on again it sets off from rest.</summary>
    protected override void OnDeactivated() => Halt();

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    private static float MoveTowards(float value, float target, float maxChange) =>
        value < target ? MathF.Min(target, value + maxChange) : MathF.Max(target, value - maxChange);

    private void Plan(Vector3 position)
    {
        Surface ??= Scene.FindFirst<NavigationSurface>();
        if (Surface?.Grid is null)
        {
            return;
        }

        PathOutcome = Surface.FindPath(position, destination, path);
        plannedDestination = destination;
        IsPlanning = false;
        corner = 0;
    }

    /// <summary>Pushed off the path (by whatever moves the object) so that the next corner is out of sight.</summary>
    private bool Strayed(Vector3 position)
    {
        if (corner >= path.Count || Surface?.Grid is not { } grid)
        {
            return false;
        }

        // From off the floor (inside a blocked cell, falling) nothing is in sight; heading for the corner is the way out.
        return grid.StandsOn(position, out _, out _) && !grid.HasLineOfSight(position, path[corner]);
    }

    private void Walk(Vector3 position, float frameTime)
    {
        // Walking the path itself the agent meets each corner exactly; another mover only comes near.
        var cornerReach = MovesTransform || Surface?.Grid is not { } grid ? Nearby : grid.CellSize * 0.5f;
        while (corner < path.Count - 1 && Horizontal(path[corner] - position).Length() <= cornerReach)
        {
            corner++;
        }

        // Another mover cannot land on the end exactly; within this frame's stride counts as there.
        var remaining = RemainingFrom(position) - stoppingDistance;
        var arrival = MovesTransform ? Nearby : MathF.Max(Nearby, currentSpeed * frameTime);
        if (!HasPath || remaining <= arrival)
        {
            Halt();
            return;
        }

        var direction = Horizontal(path[corner] - position);
        direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.Zero;

        // Ease off so the agent comes to rest where the path (less the stopping distance) ends.
        var wanted = Halted ? 0f : MathF.Min(speed, MathF.Sqrt(2f * acceleration * remaining));
        SteeringVelocity = direction * wanted;
        currentSpeed = MoveTowards(currentSpeed, wanted, acceleration * frameTime);
        if (MovesTransform)
        {
            position = Advance(position, MathF.Min(currentSpeed * frameTime, remaining), ref direction);
            Transform.Position = position;
            if (RemainingFrom(position) - stoppingDistance <= Nearby)
            {
                Halt();
                return;
            }
        }

        Velocity = direction * currentSpeed;
        if (TurnsTransform && currentSpeed > 0f)
        {
            TurnToward(direction, frameTime);
        }
    }

    /// <summary>Moves <paramref name="distance"/> metres along the path, taking corners as it meets them, onto the floor.</summary>
    private Vector3 Advance(Vector3 position, float distance, ref Vector3 direction)
    {
        while (distance > 0f)
        {
            var toCorner = path[corner] - position;
            var span = Horizontal(toCorner).Length();
            if (span > Nearby)
            {
                direction = Vector3.Normalize(Horizontal(toCorner));
            }

            if (distance < span)
            {
                position += toCorner * (distance / span);
                break;
            }

            position = path[corner];
            distance -= span;
            if (corner == path.Count - 1)
            {
                break;
            }

            corner++;
        }

        if (Surface?.Grid is { } grid && grid.CellAt(position, out var x, out var z) && grid.IsWalkable(x, z))
        {
            position.Y = grid.FloorHeight(x, z);
        }

        return position;
    }

    private void TurnToward(Vector3 direction, float frameTime)
    {
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
        var current = Transform.Rotation;
        var angle = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(current, target))));
        var step = angularSpeed * (MathF.PI / 180f) * frameTime;
        Transform.Rotation = angle <= step ? target : Quaternion.Slerp(current, target, step / angle);
    }

    private void Halt()
    {
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
        SteeringVelocity = Vector3.Zero;
    }

    private float RemainingFrom(Vector3 position)
    {
        if (corner >= path.Count)
        {
            return 0f;
        }

        var total = Horizontal(path[corner] - position).Length();
        for (var i = corner + 1; i < path.Count; i++)
        {
            total += Horizontal(path[i] - path[i - 1]).Length();
        }

        return total;
    }
}
