using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Kit;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Scenes;

/// <summary>What <see cref="PlayerBuilder.Build"/> made.</summary>
/// <param name="Rig">The container "Player Rig" of the body and the camera mount; winning switches it off.</param>
/// <param name="Player">The body "Player", tagged "Player", standing on its feet; it turns with the look's heading.</param>
/// <param name="Mover">The capsule that carries the body through the world.</param>
/// <param name="Mount">"Camera Mount": follows the body's eyes and carries the look's turn and tilt.</param>
/// <param name="Camera">The main camera on the mount; only jolts turn it against the mount.</param>
/// <param name="Weapons">The weapon root "FPS Weapons" under the camera.</param>
public sealed record PlayerParts(SceneObject Rig, SceneObject Player, CharacterMover Mover, SceneObject Mount, Camera Camera, SceneObject Weapons)
{
    public required DesktopControls Desktop { get; init; }

    /// <summary>The camera under the main one that draws only the weapon in hand, over the world.</summary>
    public required Camera WeaponCamera { get; init; }

    public required InputControl Bridge { get; init; }

    public required SmoothMouseLook Look { get; init; }

    public required MovementController Movement { get; init; }

    public required FPSPlayer Vitals { get; init; }

    public required WeaponSights Sights { get; init; }

    public required PlayerGUIControls Gui { get; init; }

    public required ViewController View { get; init; }

    public required WeaponMount Pivot { get; init; }

    public required PlayerWeapons Inventory { get; init; }
}
