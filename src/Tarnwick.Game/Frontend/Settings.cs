using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Frontend;

/// <summary>Graphics and gameplay options.</summary>
public sealed class Settings : Component
{
    /// <summary>Show the health bar above enemies.</summary>
    public static bool showHealth = true;
}
