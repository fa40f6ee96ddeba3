using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Kit;

/// <summary>
/// Carries the weapon root in front of the camera: sways it against the look, bobs it with the
/// steps, lowers it for a sprint and by the sights' switch offset.
/// </summary>
public sealed class WeaponMount : Component
{
}
