using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Navigation;

/// <summary>
/// The walkable grid of a scene. The scene's builder puts one on an object and gives it a grid,
/// or has it build one from the scene's colliders; agents in the scene find it themselves. All
/// agents share its one path finder.
/// </summary>
public sealed class NavigationSurface : Component
{
    private NavigationGrid? grid;
    private PathFinder? finder;
    private (GridBuildSettings Settings, LayerSet Solids)? pendingBuild;

    /// <summary>The grid agents plan on; null until the scene's builder provides one.</summary>
    public NavigationGrid? Grid
    {
        get => grid;
        set
        {
            grid = value;
            finder = value is null ? null : new PathFinder(value);
        }
    }

    /// <summary>
    /// Builds the grid from the colliders on <paramref name="solids"/> (see <see cref="PhysicsWalkableProbe"/>).
    /// Called from a scene's builder, before any collider has joined the physics world, it waits for
    /// the surface's first run, which comes before any agent's first frame; later, it builds at once.
    /// </summary>
    public void BuildFromPhysics(GridBuildSettings settings, LayerSet solids)
    {
        settings.Validate();
        pendingBuild = (settings, solids);
        if (HasRunFirst)
        {
            BuildPending();
        }
    }

    /// <summary>Plans on the grid (see <see cref="PathFinder.FindPath"/>); with no grid yet the path is empty.</summary>
    public PathOutcome FindPath(Vector3 start, Vector3 goal, List<Vector3> path)
    {
        if (finder is null)
        {
            ArgumentNullException.ThrowIfNull(path);
            path.Clear();
            return PathOutcome.None;
        }

        return finder.FindPath(start, goal, path);
    }

    protected override void OnFirstRun() => BuildPending();

    private void BuildPending()
    {
        if (pendingBuild is { } build)
        {
            pendingBuild = null;
            Grid = NavigationGrid.Build(new PhysicsWalkableProbe(Physics, build.Solids), build.Settings);
        }
    }
}
