namespace Tarnwick.Game.Levels;

/// <summary>Which of the mission's two difficulty-switched prop groups a thing belongs to, if any.</summary>
public enum PropGroup
{
    None,

    /// <summary>The group the objective calls <c>medProps</c>.</summary>
    MedProps,

    /// <summary>The group the objective calls <c>hardProps</c>.</summary>
    HardProps,
}
