namespace Tarnwick.Game.Levels;

/// <summary>One line of a level file and its 1-based number.</summary>
internal readonly record struct LevelSourceLine(int Number, string Text);
