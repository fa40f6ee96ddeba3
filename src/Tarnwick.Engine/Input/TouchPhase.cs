namespace Tarnwick.Engine.Input;

/// <summary>Where a finger is in its life: it came down, moved, held still, or lifted.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
