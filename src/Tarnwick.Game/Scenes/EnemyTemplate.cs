using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Builds one enemy soldier from its level entry: a segmented figure in uniform holding a rifle,
/// its body and hit-zone colliders, the trigger that notices neighbours, a hidden health bar, a
/// sound source, its brain, senses and legs with a navigation agent and an animation controller,
/// and, when the level gives one, its waypoint.
/// </summary>
public static class EnemyTemplate
{
    /// <summary>The layer of every enemy collider a shot can hit.</summary>
    public const int HitZoneLayer = 13;

    /// <summary>Rays pass through this layer, so the alert trigger and the rifle's collider never stop a shot.</summary>
    public const int PassThroughLayer = LayerSet.IgnoreRaysLayer;

    public const string HeadZoneName = "HeadDamage";

    public const string LegsZoneName = "LegsDamage";

    public const string SpineName = "Spine";

    public const string HeadName = "Head";

    public const string HipsName = "Hips";

    public const string RifleName = "Rifle";

    public const string MuzzleName = "Muzzle";

    public const string KnifeName = "Knife";

    public const string SheathName = "Sheath";

    public const string HealthBarName = "Health Bar";

    public const string HealthSliderName = "Health Slider";

    public const string NotifyEyeName = "Notify Eye";

    /// <summary>The world's solid geometry, which hides the player from a soldier.</summary>
    public const int WorldLayer = 0;

    /// <summary>Where rays to neighbours start: the middle of the chest.</summary>
    private static readonly Vector3 NotifyEyeHeight = new(0f, 1.3f, 0f);

    /// <summary>How far around the soldier neighbours are noticed, in metres.</summary>
    public const float AlertTriggerRadius = 12f;

    public const float BodyRadius = 0.28f;

    /// <summary>The body capsule's height: from the soles to the neck, so the head zone stands clear above it.</summary>
    public const float BodyHeight = 1.5f;

    public const float HeadZoneRadius = 0.15f;

    /// <summary>Hip to hip height above the ground.</summary>
    internal const float HipHeight = 0.95f;

    private const float HealthBarHeight = 2.1f;

    // The figure's joints, each in its parent segment's frame; the soldier's animation keys the segments around them.
    internal static readonly Vector3 SpineJoint = new(0f, 0.05f, 0f);
    internal static readonly Vector3 ShoulderRight = new(0.25f, 0.46f, 0f);
    internal static readonly Vector3 HipRight = new(0.1f, -0.02f, 0f);
    internal static readonly Vector3 KnifeOnBelt = new(-0.2f, -0.04f, 0.03f);
    internal static readonly Quaternion KnifeOnBeltTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    // Which way each elbow bends, in the upper body's frame.
    internal static readonly Vector3 RightElbowLean = new(0.6f, -1f, -0.4f);
    internal static readonly Vector3 LeftElbowLean = new(-1f, -0.6f, -0.3f);

    // Where the hands hold the rifle, in the upper body's frame: the grip low at the right, the
    // other hand under the handguard, the rifle angled a little across the body.
    internal static readonly Vector3 GripHand = new(0.12f, 0.22f, 0.22f);
    internal static readonly Quaternion RifleTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.3f);
    internal static readonly Vector3 SupportHandOnRifle = new(0f, 0.02f, 0.25f);

    private static readonly Vector2 HealthBarSize = new(90f, 16f);
    private static readonly Colour HealthBarBack = new(0.05f, 0.06f, 0.05f, 0.85f);
    private static readonly LevelMap FigureGround = new(1, 1, new MapTile[1], 1f);

    private static readonly Colour HealthBarFill = Colour.FromBytes(206, 52, 40);

    /// <summary>
    /// Builds the soldier <paramref name="enemy"/> at its place on <paramref name="map"/>. Soldiers of
    /// the easy roster are left active; every other roster waits inactive until the difficulty or
    /// the wave spawner switches it on (see <see cref="StartsActive"/>).
    /// </summary>
    public static EnemyParts Build(Scene scene, LevelEnemy enemy, LevelMap map, Camera mainCamera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(enemy);
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(mainCamera);

        // Built switched off, so nothing below it starts half made in a scene that is running.
        var root = scene.CreateObject(enemy.Name);
        root.SetActive(false);
        root.Tag = SceneTags.Flesh;
        root.Layer = HitZoneLayer;
        var body = root.Add(new CapsuleVolume { Radius = BodyRadius, Height = BodyHeight, Centre = new Vector3(0f, BodyHeight / 2f, 0f) });

        // Soldiers shoot from up to about 75 m, and a shot from that far should still be heard.
        var voice = root.Add(new SoundSource { PositionalBlend = 1f, FullVolumeDistance = 3f, SilentDistance = 100f });

        var hips = Segment(scene, root, HipsName, new Vector3(0f, HipHeight, 0f), SoldierModel.Pelvis);
        var legs = AddLegs(scene, hips);
        var knife = AddKnife(scene, hips);
        var spine = Segment(scene, hips, SpineName, SpineJoint, SoldierModel.Torso);
        var head = Segment(scene, spine, HeadName, new Vector3(0f, SoldierModel.TorsoHeight, 0f), SoldierModel.Head);
        var headZone = HitZone(scene, head, HeadZoneName).Add(new SphereVolume { Radius = HeadZoneRadius, Centre = new Vector3(0f, 0.15f, 0f) });
        var (rifle, muzzle) = AddArmsAndRifle(scene, spine);

        // The trigger object bears the soldier's own name, so the soldier's own body never enters its neighbour list.
        var alert = scene.CreateObject(enemy.Name, root);
        alert.Layer = PassThroughLayer;
        var alertTrigger = alert.Add(new SphereVolume { Radius = AlertTriggerRadius, IsTrigger = true, Centre = new Vector3(0f, 1f, 0f) });
        var notification = alert.Add<EnemyNotification>();
        var slider = AddHealthBar(scene, root, enemy.Health, mainCamera);
        var notifyEye = scene.CreateObject(NotifyEyeName, root);
        notifyEye.Transform.LocalPosition = NotifyEyeHeight;

        root.Transform.Position = map.ToWorld(enemy.At);
        root.Transform.Rotation = PartShapes.Yaw(enemy.Facing);
        var waypoint = enemy.Waypoint is { } at ? PlaceWaypoint(scene, enemy.Name, map.ToWorld(at)) : null;

        // Code moves the body (the agent walks it), so it pushes nothing and nothing pushes it; it is
        // there so the alert trigger meets the neighbours' bodies.
        root.Add(new RigidBody { IsCodeDriven = true, UsesGravity = false });
        var agent = root.Add(new NavigationAgent { Speed = enemy.NormalSpeed, ArrivalDistance = 0.1f });
        var motion = root.Add(new MotionController(SoldierMotions.Graph));
        root.Add<MinimapMarker>();
        var controller = root.Add(new EnemyController
        {
            NOT_Component = notification,
            mainCamera = mainCamera,
            moveToWaypoint = enemy.MoveToWaypoint && waypoint is not null,
            moveToWaypointSpeed = enemy.MoveToWaypointSpeed,
            disconnect_animSpeed = enemy.DisconnectAnimSpeed,
            canMove = enemy.CanMove,
            fireDelay = enemy.FireDelay,
            meleeDelay = enemy.MeleeDelay,
            Health = enemy.Health,
            arrowShootRange = enemy.ArrowShootRange,
            chaseSpeed = enemy.ChaseSpeed,
            normalSpeed = enemy.NormalSpeed,
            waypointPos = waypoint?.Transform,
            holdingWeapon = rifle.Transform,
            mySpine = spine.Transform,
            arrowShootPos = muzzle.Transform,
            knifeAtHand = knife.Transform,
            healthSlider = slider,
            arrowShoot = EnemySounds.RifleShot,
            Hit0 = EnemySounds.Hit(0),
            Hit1 = EnemySounds.Hit(1),
            Hit2 = EnemySounds.Hit(2),
            Hit3 = EnemySounds.Hit(3),
            Death0 = EnemySounds.Death(0),
            Death1 = EnemySounds.Death(1),
            Death2 = EnemySounds.Death(2),
            Death3 = EnemySounds.Death(3),
        });
        var senses = root.Add(new FieldOfView
        {
            notificationComponent = notification,
            controllerComponent = controller,
            alertRadius = enemy.AlertRadius,
            viewAngle = enemy.ViewAngle,
            isLastPosOn = enemy.IsLastPosOn,
            canMeleeAttack = enemy.CanMeleeAttack,
            detect = enemy.Detect,
            detectDelay = enemy.DetectDelay,
            meleeActivateDistance = enemy.MeleeActivateDistance,
            targetMask = LayerSet.Of(PlayerBuilder.PlayerLayer),
            obstacleMask = LayerSet.Of(WorldLayer),
            alertTime = enemy.AlertTime,
            notifyRaycaster = notifyEye.Transform,
        });
        controller.FOV_Component = senses;
        var legsMotion = root.Add<ThirdPersonEnemyCharacter>();
        headZone.Object.Add(new DamageController { enemyControllerComponent = controller });
        legs.Object.Add(new DamageController { enemyControllerComponent = controller });
        knife.Add(new Damager { isEnemyBullet = true });

        root.SetActive(StartsActive(enemy.Roster));
        return new EnemyParts(root, enemy, body, voice, rifle, spine, muzzle, knife, slider, alertTrigger, waypoint, headZone, legs)
        {
            Controller = controller,
            Senses = senses,
            Notification = notification,
            Legs = legsMotion,
            Agent = agent,
            Motion = motion,
        };
    }

    /// <summary>
    /// A soldier's segmented figure alone, on a root named <paramref name="name"/> that carries its
    /// animation: for scenes that show soldiers without their brain, senses or body. The figure's
    /// hit zones and knife stay as built; a scene that wants no physics switches them off.
    /// </summary>
    public static SceneObject BuildFigure(Scene scene, Camera mainCamera, string name)
    {
        // The template builds the figure with the soldier around it; an off-roster soldier never comes
        // into play, so its figure is taken over and the rest goes.
        var soldier = Build(scene, new LevelEnemy { Name = name, At = default, Roster = EnemyRoster.Hard }, FigureGround, mainCamera);
        var root = scene.CreateObject(name + " Figure");
        root.Add(new MotionController(SoldierMotions.Graph));
        soldier.Enemy.FindDescendant(HipsName)!.Transform.SetParent(root.Transform, keepWorldPlace: false);
        soldier.Waypoint?.Destroy();
        soldier.Enemy.Destroy();
        return root;
    }

    /// <summary>Whether a soldier of <paramref name="roster"/> is in play from the start: only the easy roster, present at every difficulty.</summary>
    public static bool StartsActive(EnemyRoster roster) => roster == EnemyRoster.Easy;

    private static BoxVolume AddLegs(Scene scene, SceneObject hips)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var name = side < 0f ? "Left" : "Right";
            var thigh = Segment(scene, hips, "Leg " + name, HipRight with { X = side * HipRight.X }, SoldierModel.Thigh);

            // A slight stance: feet a little apart, one knee a touch forward.
            thigh.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.04f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * 0.06f);
            Segment(scene, thigh, "Shin " + name, new Vector3(0f, -SoldierModel.ThighLength, 0f), SoldierModel.Shin);
        }

        // Wider and deeper than the body capsule, so a shot at the legs meets this zone first.
        var size = new Vector3(0.64f, HipHeight - 0.05f, 2.3f * BodyRadius);
        return HitZone(scene, hips, LegsZoneName).Add(new BoxVolume { Size = size, Centre = new Vector3(0f, -size.Y / 2f, 0f) });
    }

    private static SceneObject AddKnife(Scene scene, SceneObject hips)
    {
        // On the left of the belt, handle up, in a sheath that stays there when the knife is drawn. The
        // blade's collider only works during a strike, and it stays on the default layer, which the
        // player's body meets. It reaches well ahead of the blade, as far as a strike's lunge would
        // carry it: a soldier strikes from farther off than its arm reaches.
        var sheath = Segment(scene, hips, SheathName, KnifeOnBelt, SoldierModel.Sheath);
        sheath.Transform.LocalRotation = KnifeOnBeltTurn;
        var knife = Segment(scene, hips, KnifeName, KnifeOnBelt, SoldierModel.Knife);
        knife.Transform.LocalRotation = KnifeOnBeltTurn;
        knife.Add(new BoxVolume { Size = new Vector3(0.9f, 1.5f, 0.4f), Centre = new Vector3(0.35f, -0.65f, 0.05f), IsTrigger = true, Enabled = false });
        knife.Add(new RigidBody { IsCodeDriven = true, UsesGravity = false });
        return knife;
    }

    private static (SceneObject Rifle, SceneObject Muzzle) AddArmsAndRifle(Scene scene, SceneObject spine)
    {
        var rifleSupport = GripHand + Vector3.Transform(SupportHandOnRifle, RifleTurn);
        var rightForearm = AddArm(scene, spine, "Right", ShoulderRight, GripHand, RightElbowLean);
        AddArm(scene, spine, "Left", ShoulderRight with { X = -ShoulderRight.X }, rifleSupport, LeftElbowLean);

        var rifle = Segment(scene, rightForearm, RifleName, new Vector3(0f, -SoldierModel.ForearmLength, 0f), SoldierModel.Rifle);
        rifle.Transform.Rotation = spine.Transform.Rotation * RifleTurn;
        rifle.Layer = PassThroughLayer;
        rifle.Add(new BoxVolume { Size = new Vector3(0.07f, 0.16f, 0.86f), Centre = new Vector3(0f, 0.05f, 0.16f), IsTrigger = true });
        var muzzle = scene.CreateObject(MuzzleName, rifle);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.075f, SoldierModel.MuzzleDistance);
        return (rifle, muzzle);
    }

    /// <summary>
    /// An upper arm and forearm from <paramref name="shoulder"/> reaching <paramref name="hand"/>
    /// (both in the upper body's frame), the elbow bent toward <paramref name="elbowLean"/>; returns the forearm.
    /// </summary>
    private static SceneObject AddArm(Scene scene, SceneObject spine, string side, Vector3 shoulder, Vector3 hand, Vector3 elbowLean)
    {
        var elbow = ElbowFor(shoulder, hand, elbowLean);
        var upper = Segment(scene, spine, "Arm " + side, shoulder, SoldierModel.UpperArm);
        upper.Transform.Rotation = spine.Transform.Rotation * HangToward(elbow - shoulder);
        var fore = Segment(scene, upper, "Forearm " + side, new Vector3(0f, -SoldierModel.UpperArmLength, 0f), SoldierModel.Forearm);
        fore.Transform.Rotation = spine.Transform.Rotation * HangToward(hand - elbow);
        return fore;
    }

    /// <summary>Where the elbow goes for a hand at <paramref name="hand"/>; past the arm's reach the arm is held straight toward it.</summary>
    internal static Vector3 ElbowFor(Vector3 shoulder, Vector3 hand, Vector3 lean)
    {
        const float Upper = SoldierModel.UpperArmLength;
        const float Fore = SoldierModel.ForearmLength;
        var reach = hand - shoulder;
        var toward = Vector3.Normalize(reach);
        var distance = Math.Clamp(reach.Length(), 0.05f, (Upper + Fore) * 0.999f);
        var cosine = ((Upper * Upper) + (distance * distance) - (Fore * Fore)) / (2f * Upper * distance);
        var across = Vector3.Normalize(lean - (toward * Vector3.Dot(lean, toward)));
        var sine = MathF.Sqrt(MathF.Max(0f, 1f - (cosine * cosine)));
        return shoulder + (Upper * ((cosine * toward) + (sine * across)));
    }

    /// <summary>The turn that makes a segment hanging down its −y axis point along <paramref name="direction"/>.</summary>
    internal static Quaternion HangToward(Vector3 direction)
    {
        var down = -Vector3.UnitY;
        var to = Vector3.Normalize(direction);
        var dot = Vector3.Dot(down, to);
        return dot < -0.9999f
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI)
            : Quaternion.Normalize(new Quaternion(Vector3.Cross(down, to), 1f + dot));
    }

    private static Slider AddHealthBar(Scene scene, SceneObject root, float health, Camera mainCamera)
    {
        var bar = scene.CreateObject(HealthBarName, root);
        bar.Transform.LocalPosition = new Vector3(0f, HealthBarHeight, 0f);

        // A world canvas reads from behind its own forward axis; the soldier's front faces the other
        // way. Once shown, the bar turns to the camera after every frame, so it reads from any side.
        bar.Transform.LocalRotation = PartShapes.Yaw(180f);
        bar.Add(new ViewerFacing { Viewer = mainCamera });
        var canvas = bar.Add<UiCanvas>();
        canvas.Mode = CanvasMode.World;
        canvas.WorldAreaSize = HealthBarSize;
        canvas.WorldUnitsPerReferenceUnit = 0.01f;

        var track = scene.CreateObject(HealthSliderName, bar);
        track.Add<LayoutBox>().FillParent();
        track.Add(new UiImage { Colour = HealthBarBack, CornerRadius = 3f });
        var slider = track.Add(new Slider { Interactable = false });

        var fill = scene.CreateObject("Fill", track);
        var fillBox = fill.Add<LayoutBox>();
        fillBox.FillParent();
        fillBox.Size = new Vector2(-4f, -4f);
        fill.Add(new UiImage { Colour = HealthBarFill, CornerRadius = 2f });
        slider.FillBox = fillBox;
        slider.SetRange(0f, health);
        slider.SetValueQuietly(health);

        bar.SetActive(false);
        return slider;
    }

    private static SceneObject PlaceWaypoint(Scene scene, string enemyName, Vector3 position)
    {
        var waypoint = scene.CreateObject(enemyName + " Waypoint");
        waypoint.Transform.Position = position;
        return waypoint;
    }

    private static SceneObject HitZone(Scene scene, SceneObject parent, string name)
    {
        var zone = scene.CreateObject(name, parent);
        zone.Tag = SceneTags.Flesh;
        zone.Layer = HitZoneLayer;
        return zone;
    }

    private static SceneObject Segment(Scene scene, SceneObject parent, string name, Vector3 joint, Model model)
    {
        var segment = scene.CreateObject(name, parent);
        segment.Transform.LocalPosition = joint;
        segment.Add(new ModelRenderer(model));
        return segment;
    }
}
