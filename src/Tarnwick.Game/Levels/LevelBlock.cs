using System.Numerics;

namespace Tarnwick.Game.Levels;

/// <summary>A wall that stops the player and says why; <see cref="Size"/> is width, height and depth in metres.</summary>
public sealed record LevelBlock(TilePosition At, Vector3 Size, float Facing, string Message, bool Visible)
{
    public const string DefaultMessage = "You can't go further";
}
