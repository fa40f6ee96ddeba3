using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Frontend;

/// <summary>The title sequence of the main menu.</summary>
public sealed class TitleFading : Component
{
    /// <summary>Set once the title has played; it plays once per run.</summary>
    public static bool isShown;
}
