using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Mission;

/// <summary>Counts the hidden objects found in this mission.</summary>
public sealed class TotalCollectables : Component
{
    public static int hiddenObjCollected;
}
