namespace Tarnwick.Game.Frontend;

/// <summary>
/// The addresses the menu's link buttons open, as the game's settings file gives them. A link that
/// is missing stays null; opening it is then refused and logged like any link that is not safe.
/// </summary>
public sealed record StoreLinks
{
    /// <summary>No links at all: what the menu has until the settings file is read.</summary>
    public static StoreLinks None { get; } = new();

    /// <summary>The maker's list of games.</summary>
    public string? MoreGames { get; init; }

    /// <summary>This game's store page.</summary>
    public string? RateIt { get; init; }

    public string? Skipfrond { get; init; }

    public string? Quarrelmoor { get; init; }
}
