using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Content;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Kit;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Builds the player: a container "Player Rig" holding the body "Player" (tagged, on the player's
/// layer, with the mover, the input bridge, the movement, the vitals and the sights) and the
/// "Camera Mount" that follows the body's eyes and turns with the look, with the main camera and the
/// weapon root "FPS Weapons" under it. Components are added in the order their frame hooks must run:
/// the desktop keys, the bridge, the look, the movement, the vitals, then what follows the body.
/// </summary>
public static class PlayerBuilder
{
    public const string RigName = "Player Rig";

    public const string PlayerName = "Player";

    public const string MountName = "Camera Mount";

    public const string CameraName = "Main Camera";

    public const string WeaponsName = "FPS Weapons";

    /// <summary>The player's layer, the one the player's set-up keeps apart from the enemies' hit zones.</summary>
    public const int PlayerLayer = 8;

    /// <summary>The layer of the weapon in hand, which only the weapon camera draws, over the world.</summary>
    public const int ViewModelLayer = 9;

    public const string WeaponCameraName = "Weapon Camera";

    public const float BodyHeight = 1.8f;

    public const float BodyRadius = 0.35f;

    public const float EyeHeight = 1.6f;

    public const float FieldOfViewDegrees = 65f;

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

        // Winning switches the container off, body and camera together, so it stays.
        var rig = scene.CreateObject(RigName);
        rig.Layer = PlayerLayer;

        var body = scene.CreateObject(PlayerName, rig);
        body.Tag = SceneTags.Player;
        body.Layer = PlayerLayer;
        body.Transform.Position = map.ToWorld(start.At, 0f);
        var mover = body.Add(new CharacterMover { Radius = BodyRadius, Height = BodyHeight, Centre = new Vector3(0f, BodyHeight / 2f, 0f) });

        // The vitals' two voices: pain and death on the first, hit marks on the second.
        body.Add<SoundSource>();
        body.Add<SoundSource>();

        var mount = scene.CreateObject(MountName, rig);
        mount.Layer = PlayerLayer;
        mount.Transform.Position = body.Transform.Position + new Vector3(0f, EyeHeight, 0f);
        mount.Transform.Rotation = PartShapes.Yaw(start.Facing);

        var eyes = scene.CreateObject(CameraName, mount);
        eyes.Layer = PlayerLayer;
        var camera = eyes.Add(new Camera
        {
            IsMain = true,
            FieldOfViewDegrees = FieldOfViewDegrees,
            NearDistance = 0.05f,
            FarDistance = farDistance,
            VisibleLayers = LayerSet.Everything.Without(ViewModelLayer),
        });
        eyes.Add<SoundListener>();

        // Drawn after the world on a fresh depth buffer, so the weapon in hand never sinks into a wall.
        var overlay = scene.CreateObject(WeaponCameraName, eyes);
        overlay.Layer = PlayerLayer;
        var weaponCamera = overlay.Add(new Camera
        {
            DrawOrder = 1f,
            Background = CameraBackground.DepthOnly,
            FieldOfViewDegrees = WeaponCamera.RestFieldOfView,
            NearDistance = 0.01f,
            FarDistance = 4f,
            VisibleLayers = LayerSet.Of(ViewModelLayer),
        });
        overlay.Add(new WeaponCamera { MainCamera = camera, DefaultFieldOfView = FieldOfViewDegrees });

        var weapons = scene.CreateObject(WeaponsName, eyes);
        weapons.Layer = PlayerLayer;

        var desktop = body.Add<DesktopControls>();
        var bridge = body.Add<InputControl>();
        var look = mount.Add<SmoothMouseLook>();
        var movement = body.Add<MovementController>();
        var vitals = body.Add(new FPSPlayer
        {
            DissolveContainer = false,
            painLittle = PlayerSounds.PainLittle,
            painBig = PlayerSounds.PainBig,
            painDrown = PlayerSounds.PainDrown,
            die = PlayerSounds.Die,
            dieDrown = PlayerSounds.DieDrown,
            enterBulletTimeFx = PlayerSounds.EnterBulletTime,
            exitBulletTimeFx = PlayerSounds.ExitBulletTime,
        });
        var sights = body.Add(new WeaponSights { DefaultFieldOfView = FieldOfViewDegrees });
        var gui = body.Add<PlayerGUIControls>();
        var view = mount.Add(new ViewController { WeaponRoot = weapons, StandingEyeHeight = EyeHeight });
        var pivot = weapons.Add<WeaponMount>();
        var inventory = weapons.Add<PlayerWeapons>();

        return new PlayerParts(rig, body, mover, mount, camera, weapons)
        {
            WeaponCamera = weaponCamera,
            Desktop = desktop,
            Bridge = bridge,
            Look = look,
            Movement = movement,
            Vitals = vitals,
            Sights = sights,
            Gui = gui,
            View = view,
            Pivot = pivot,
            Inventory = inventory,
        };
    }
}
