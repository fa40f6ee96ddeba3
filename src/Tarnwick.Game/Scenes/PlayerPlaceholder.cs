using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Content;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Builds the player as far as the world needs one: a tagged body that walls stop and triggers
/// see, the main camera and ears at eye height, and the empty weapon root the weapons hang from.
/// </summary>
public static class PlayerPlaceholder
{
    public const string PlayerName = "Player";

    public const string CameraName = "Main Camera";

    public const string WeaponsName = "FPS Weapons";

    /// <summary>The player's layer, the one the player's set-up keeps apart from the enemies' hit zones.</summary>
    public const int PlayerLayer = 8;

    public const float BodyHeight = 1.8f;

    public const float BodyRadius = 0.35f;

    public const float EyeHeight = 1.6f;

    public const float FieldOfViewDegrees = 65f;

    /// <summary>
    /// How far above the ground the player starts. A body that starts touching the floor counts
    /// every first move as blocked by it, so it starts a hair clear and settles from there.
    /// </summary>
    public const float StartLift = 0.05f;

    /// <summary>Far enough to reach past the fog of any level that keeps to the usual distances.</summary>
    public const float DefaultFarDistance = 400f;

    /// <summary>
    /// Builds the player at <paramref name="start"/> on <paramref name="map"/>, facing the start's
    /// way; the camera draws up to <paramref name="farDistance"/> metres.
    /// </summary>
    public static PlayerParts Build(Scene scene, PlayerStart start, LevelMap map, float farDistance = DefaultFarDistance)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(map);

        var player = scene.CreateObject(PlayerName);
        player.Tag = SceneTags.Player;
        player.Layer = PlayerLayer;
        player.Transform.Position = map.ToWorld(start.At, StartLift);
        player.Transform.Rotation = PartShapes.Yaw(start.Facing);
        var mover = player.Add(new CharacterMover { Radius = BodyRadius, Height = BodyHeight, Centre = new Vector3(0f, BodyHeight / 2f, 0f) });

        var eyes = scene.CreateObject(CameraName, player);
        eyes.Layer = PlayerLayer;
        eyes.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = eyes.Add(new Camera { IsMain = true, FieldOfViewDegrees = FieldOfViewDegrees, NearDistance = 0.05f, FarDistance = farDistance });
        eyes.Add<SoundListener>();

        var weapons = scene.CreateObject(WeaponsName, eyes);
        weapons.Layer = PlayerLayer;
        return new PlayerParts(player, mover, camera, weapons);
    }
}
