using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Player;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Actors;

namespace Tarnwick.Game.Tests.Player;

/// <summary>
/// A long headless yard (20 x 60 m) with the built player and all eight weapons at (10, 0, 2),
/// looking along +Z, and soldiers standing straight ahead at the distances a test asks for. The
/// soldiers are targets: their brains and senses are off, so they neither move nor shoot back,
/// and their health is raised so every hit can be read off it. The look is off too: <see cref="AimAt"/>
/// points the view. Frames are 1/64 s, so frames add up to game and audio time exactly.
/// </summary>
internal sealed class WeaponYard : IDisposable
{
    public const float FrameTime = 1f / 64f;

    /// <summary>What each soldier's health starts at.</summary>
    public const float TargetHealth = 1000f;

    private const int SceneIndex = 202;

    private static readonly LevelMap Map = new(10, 30, new MapTile[300], 2f);

    private readonly TempFolder folder = new();

    /// <summary>A yard with a soldier <paramref name="soldiersAt"/> metres ahead of the player for each distance given.</summary>
    public WeaponYard(params float[] soldiersAt)
    {
        Game = GameHost.CreateHeadless(folder.Path);
        var builder = new Builder(soldiersAt);
        Game.Runtime.Scenes.Bind(SceneIndex, builder);
        try
        {
            Game.LoadScene(SceneIndex);
        }
        catch
        {
            Dispose();
            throw;
        }

        Player = builder.Player!;
        Soldiers = builder.Soldiers;
        Player.Look.Enabled = false;
        Player.Vitals.invulnerable = true;
        foreach (var soldier in Soldiers)
        {
            soldier.Controller.Enabled = false;
            soldier.Senses.Enabled = false;
            soldier.Controller.Health = TargetHealth;
        }

        Game.Step(1, FrameTime);
    }

    public GameHost Game { get; }

    public PlayerParts Player { get; }

    public IReadOnlyList<EnemyParts> Soldiers { get; }

    public Scene Scene => Game.Runtime.ActiveScene;

    public PlayerWeapons Inventory => Player.Inventory;

    public double AudioTime => Game.Runtime.Clock.AudioTime;

    public float Now => (float)Game.Runtime.Clock.GameTime;

    /// <summary>Where the camera stands once the view has settled at the player's eyes.</summary>
    public Vector3 Eyes => Player.Camera.Transform.Position;

    public WeaponBehavior Weapon(string name) => Inventory.weaponOrder.Find(slot => slot.Name == name)!.Get<WeaponBehavior>()!;

    /// <summary>
    /// Makes the weapon called <paramref name="name"/> the one in hand, as a selection does, and runs
    /// one frame so it has run its set-up. With <paramref name="asSwitch"/> it comes up as from a
    /// switch during play, with its ready move and delay.
    /// </summary>
    public WeaponBehavior Hold(string name, bool asSwitch = false, Action<WeaponBehavior>? configure = null)
    {
        WeaponBehavior? held = null;
        for (var i = 0; i < Inventory.weaponOrder.Count; i++)
        {
            var slot = Inventory.weaponOrder[i];
            var weapon = slot.Get<WeaponBehavior>()!;
            slot.SetActive(slot.Name == name);
            if (slot.Name == name)
            {
                held = weapon;
                Inventory.currentWeapon = i;
            }
        }

        held = held ?? throw new ArgumentException($"No weapon slot is called '{name}'.", nameof(name));
        held.haveWeapon = true;
        Inventory.CurrentWeaponBehaviorComponent = held;
        Player.Vitals.WeaponBehaviorComponent = held;
        configure?.Invoke(held);

        // The switch is under way only while the weapon takes itself in hand, so it never holds up a shot here.
        Inventory.switchTime = -100f;
        Inventory.switching = asSwitch;
        held.InitializeWeapon();
        Inventory.switching = false;
        Step();
        return held;
    }

    /// <summary>Points the view, and so the weapon, at <paramref name="point"/>.</summary>
    public void AimAt(Vector3 point)
    {
        Player.Mount.Transform.Rotation = Transform.LookRotation(point - Eyes, Vector3.UnitY);
        Player.Camera.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Points the view straight up, where nothing is.</summary>
    public void AimAtSky() => AimAt(Eyes + new Vector3(0f, 100f, 0.01f));

    /// <summary>The middle of a soldier's body, clear of its head and legs zones.</summary>
    public static Vector3 Chest(EnemyParts soldier) => soldier.Enemy.Transform.Position + new Vector3(0f, 1.15f, 0f);

    public void HoldFire(bool held) => MobileControls.isShoot = held;

    public void Step(int frames = 1) => Game.Step(frames, FrameTime);

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>
    /// Runs <paramref name="seconds"/> in frames of <paramref name="frameTime"/> and lists each shot:
    /// the audio time it left, its slot on the audio clock, and the game time it left.
    /// </summary>
    public List<(double LeftAt, double Slot, float At)> RecordShots(WeaponBehavior weapon, float seconds, float frameTime = FrameTime)
    {
        var shots = new List<(double, double, float)>();
        var last = weapon.lastFireTime;
        var frames = (int)MathF.Ceiling(seconds / frameTime);
        for (var i = 0; i < frames; i++)
        {
            Game.Step(1, frameTime);
            if (weapon.lastFireTime != last)
            {
                last = weapon.lastFireTime;
                shots.Add((AudioTime, last, Now));
            }
        }

        return shots;
    }

    /// <summary>Gives every slot object its sprint poses, held at their ends as the weapon models' are.</summary>
    public void GiveSprintPoses()
    {
        foreach (var slot in Inventory.weaponOrder)
        {
            var poses = slot.Add<ClipPlayer>();
            poses.Add(new MotionClip(WeaponClipNames.RifleSprinting, 0.5f), ClipEnding.Hold);
            poses.Add(new MotionClip(WeaponClipNames.PistolSprinting, 0.5f), ClipEnding.Hold);
        }
    }

    /// <summary>A solid box at <paramref name="centre"/>, on <paramref name="layer"/>, tagged <paramref name="tag"/>.</summary>
    public SceneObject AddBox(Vector3 centre, Vector3 size, int layer = 0, string tag = "", bool trigger = false)
    {
        var box = Scene.CreateObject("Box");
        box.Layer = layer;
        box.Tag = tag;
        box.Add(new BoxVolume { Size = size, Centre = centre, IsTrigger = trigger });
        return box;
    }

    /// <summary>A steady tone, so that a played sound can be found on its source.</summary>
    public static SoundClip Tone(float seconds) => new("tone", new float[(int)(Mixer.SampleRate * seconds)]);

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    private sealed class Builder(float[] soldiersAt) : ISceneBuilder
    {
        public PlayerParts? Player { get; private set; }

        public List<EnemyParts> Soldiers { get; } = [];

        public void Build(Scene scene)
        {
            scene.CreateObject("Floor").Add(new BoxVolume { Size = new Vector3(Map.Width, 1f, Map.Depth), Centre = new Vector3(Map.Width / 2f, -0.5f, Map.Depth / 2f) });
            var start = new PlayerStart(new TilePosition(4.5f, 28.5f), 0f);
            Player = PlayerBuilder.Build(scene, start, Map);
            WeaponsBuilder.Build(scene, Player, mission: 15);

            var eyesZ = Map.ToWorld(start.At).Z;
            for (var i = 0; i < soldiersAt.Length; i++)
            {
                var row = Map.Rows - 0.5f - ((eyesZ + soldiersAt[i]) / Map.TileSize);
                Soldiers.Add(EnemyTemplate.Build(scene, ActorsFixture.Soldier($"Target {i}", 4.5f, row, facing: 180f), Map, Player.Camera));
            }
        }
    }
}
