using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Mission;

/// <summary>Marks an object for the HUD's radar; a soldier's marker goes off when it dies.</summary>
public sealed class MinimapMarker : Component
{
    /// <summary>Whether the radar shows this object.</summary>
    public bool IsActive = true;
}
