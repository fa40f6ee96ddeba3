namespace Tarnwick.Game.Frame;

/// <summary>One saved entry the game uses: its exact, case-sensitive name and its kind.</summary>
public sealed record PrefKey(string Name, PrefType Type);
