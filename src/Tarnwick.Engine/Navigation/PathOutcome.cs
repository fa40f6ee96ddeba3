namespace Tarnwick.Engine.Navigation;

public enum PathOutcome
{
    /// <summary>No walkable cell to start from: the path is empty.</summary>
    None,

    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the reachable cell nearest to it.</summary>
    Partial,
}
