using System.Numerics;

namespace Tarnwick.Game.Kit;

/// <summary>An on-screen stick of the kit, read as a position: x sideways, y forward.</summary>
public interface IStickPosition
{
    Vector2 Position { get; }
}
