using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Gives its scene an <see cref="Atmosphere"/>. Being a component, it goes with the scene that
/// built it; while no live one is in the active scene, the backend draws the default atmosphere.
/// </summary>
public sealed class SceneAtmosphere : Component
{
    public Atmosphere Settings { get; } = new();
}
