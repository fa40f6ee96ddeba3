using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera: positional sounds are attenuated by their distance
/// from it and panned by its right-hand side. The live listener activated last is the one that hears.
/// </summary>
public sealed class SoundListener : Component
{
    protected override void OnActivated() => Runtime.Audio.AddListener(this);

    protected override void OnDeactivated() => Runtime.Audio.RemoveListener(this);
}
