using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Scenes;

/// <summary>What <see cref="PlayerPlaceholder.Build"/> made: the player's body, its eyes and the empty weapon root.</summary>
/// <param name="Player">The object tagged "Player", standing on its feet.</param>
/// <param name="Mover">The capsule that carries the player through the world.</param>
/// <param name="Camera">The main camera at eye height; it pitches, the player object turns.</param>
/// <param name="Weapons">The empty weapon root "FPS Weapons" under the camera.</param>
public sealed record PlayerParts(SceneObject Player, CharacterMover Mover, Camera Camera, SceneObject Weapons);
