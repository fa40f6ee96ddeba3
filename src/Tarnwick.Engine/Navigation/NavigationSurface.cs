using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Navigation;

/// <summary>
/// The walkable grid of a scene. The scene's builder puts one on an object and gives it a grid;
/// agents in the scene find it themselves. All agents share its one path finder.
/// </summary>
public sealed class NavigationSurface : Component
{
    private NavigationGrid? grid;
    private PathFinder? finder;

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
}
