using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Kit;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Player;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Actors;
using Tarnwick.Game.Tests.Host;

namespace Tarnwick.Game.Tests.Player;

/// <summary>
/// A long headless yard (20 x 60 m) with the built player and the eight weapon slots at (10, 0, 2),
/// looking along +Z, one frame in. The HUD's pieces the weapons and the inventory write to are
/// there: the ammunition label, the touch controls' weapon picture, the "Ammo" card and a stand-in
/// for the scope picture. Soldiers stand straight ahead at the distances the set-up asks for; they
/// are targets, with their brains and senses off and their health raised so every hit can be read
/// off it, and the player cannot be hurt among them. The look is off: <see cref="AimAt"/> points
/// the view. Frames are 1/64 s, so frames add up to game and audio time exactly.
/// </summary>
internal sealed class WeaponYard : IDisposable
{
    /// <summary>A power of two, so frames add up to game time exactly.</summary>
    public const float FrameTime = 1f / 64f;

    /// <summary>What each soldier's health starts at.</summary>
    public const float TargetHealth = 1000f;

    private const int SceneIndex = 202;

    private static readonly LevelMap Map = new(10, 30, new MapTile[300], 2f);

    private readonly TempFolder folder = new();

    /// <summary>A yard of the last mission's weapons with a soldier <paramref name="soldiersAt"/> metres ahead of the player for each distance given.</summary>
    public WeaponYard(params float[] soldiersAt)
        : this(new YardSetup { SoldiersAt = soldiersAt })
    {
    }

    public WeaponYard(YardSetup setup)
    {
        var builder = new Builder(setup);
        Game = FixtureScenes.Start(folder, SceneIndex, builder, setup.Prefs);
        Player = builder.Player!;
        Weapons = builder.Weapons!;
        Soldiers = builder.Soldiers;
        Ammo = builder.Ammo!;
        Buttons = builder.Buttons!;
        AmmoCard = builder.AmmoCard!;
        Scope = builder.Scope!;
        var sources = new List<SoundSource>();
        Player.Weapons.GetAll(sources);
        OtherFx = sources[1];

        Player.Look.Enabled = false;
        if (Soldiers.Count > 0)
        {
            Player.Vitals.invulnerable = true;
        }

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

    /// <summary>The weapon of every slot, in slot order.</summary>
    public IReadOnlyList<WeaponBehavior> Weapons { get; }

    public IReadOnlyList<EnemyParts> Soldiers { get; }

    /// <summary>The HUD's ammunition label.</summary>
    public Label Ammo { get; }

    /// <summary>The touch controls, whose weapon picture follows every selection.</summary>
    public MobileControls Buttons { get; }

    /// <summary>The HUD's ammunition card.</summary>
    public SceneObject AmmoCard { get; }

    /// <summary>Stands for the HUD's view through a scope.</summary>
    public SceneObject Scope { get; }

    /// <summary>The weapon root's second source, where the reload sounds play.</summary>
    public SoundSource OtherFx { get; }

    /// <summary>The reload sound <see cref="Select"/> gives a weapon, so a test can tell it from the last shell's.</summary>
    public SoundClip ReloadSound { get; } = Tone(1f, "reload");

    public SoundClip LastShellSound { get; } = Tone(1f, "last shell");

    public Scene Scene => Game.Runtime.ActiveScene;

    public PlayerWeapons Inventory => Player.Inventory;

    public InputControl Bridge => Player.Bridge;

    public bool Reloading => Player.Sights.Reloading;

    /// <summary>The main camera's clips.</summary>
    public ClipPlayer CameraClips => Player.Camera.Object.Get<ClipPlayer>()!;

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

    /// <summary>Makes the weapon of <paramref name="slot"/> the only one out and the one in hand, as a finished switch leaves it.</summary>
    public WeaponBehavior Hold(int slot) => Hold(Weapons[slot].Object.Name);

    /// <summary>
    /// Makes the weapon of <paramref name="slot"/> the one in hand through the inventory, gives it
    /// <see cref="ReloadSound"/> and <see cref="LastShellSound"/>, and waits out its ready time.
    /// </summary>
    public WeaponBehavior Select(int slot)
    {
        var weapon = Weapons[slot];
        weapon.haveWeapon = true;
        weapon.reloadSnd = ReloadSound;
        weapon.reloadLastSnd = LastShellSound;
        if (Inventory.currentWeapon != slot)
        {
            Inventory.StartSelect(slot);
            for (var frame = 0; frame < 64 && Inventory.currentWeapon != slot; frame++)
            {
                Step();
            }
        }

        Assert.Same(weapon, Player.Vitals.WeaponBehaviorComponent);
        StepSeconds(weapon.readyTime + FrameTime);
        return weapon;
    }

    /// <summary>Switches the input bridge off, so a test writes its holds and presses itself.</summary>
    public void TakeOverBridge() => Bridge.Enabled = false;

    public void PressReload()
    {
        MobileControls.isReload = true;
        Bridge.reloadPress = true;
    }

    /// <summary>Holds the sprint and the stick full ahead, as the bridge hands them on; for a bridge taken over.</summary>
    public void Sprint(bool on)
    {
        Bridge.SprintHold = on;
        Bridge.moveY = on ? Bridge.movementSpeed : 0f;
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

    /// <summary>Runs past the start, after which the inventory takes requests.</summary>
    public void Settle() => StepSeconds(PlayerWeapons.SettleStart + 0.1f);

    /// <summary>Runs until a selection under way has put its weapon in hand.</summary>
    public void FinishSwitch() => StepSeconds(PlayerWeapons.SwitchPause + 0.1f);

    /// <summary>Holds a named button for one frame.</summary>
    public void Tap(string button)
    {
        Game.Input.Hold(button);
        Step();
        Game.Input.Release(button);
        Step();
    }

    public void TapKey(Key key)
    {
        Game.Input.HoldKey(key);
        Step();
        Game.Input.ReleaseKey(key);
        Step();
    }

    /// <summary>Leans a pad axis for one frame.</summary>
    public void Lean(string axis, float value)
    {
        Game.Input.SetAxis(axis, value);
        Step();
        Game.Input.SetAxis(axis, 0f);
        Step();
    }

    /// <summary>The weapon-change button of the touch controls.</summary>
    public void PressWeaponChange()
    {
        Buttons.weaponSelecter();
        Step();
    }

    /// <summary>The slots whose objects are active: the one in hand, once a switch is over.</summary>
    public int[] ActiveSlots() => [.. Enumerable.Range(0, Weapons.Count).Where(i => Weapons[i].Object.ActiveSelf)];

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

    /// <summary>A solid box at <paramref name="centre"/>, on <paramref name="layer"/>, tagged <paramref name="tag"/>.</summary>
    public SceneObject AddBox(Vector3 centre, Vector3 size, int layer = 0, string tag = "", bool trigger = false)
    {
        var box = Scene.CreateObject("Box");
        box.Layer = layer;
        box.Tag = tag;
        box.Add(new BoxVolume { Size = size, Centre = centre, IsTrigger = trigger });
        return box;
    }

    /// <summary>A drop object of the kind the content makes: a small box with a body, created where the scene asks.</summary>
    public static SceneObject MakeDrop(Scene scene, string name)
    {
        var dropped = scene.CreateObject(name);
        dropped.Add(new BoxVolume { Size = new Vector3(0.1f, 0.2f, 0.7f) });
        dropped.Add<RigidBody>();
        return dropped;
    }

    /// <summary>A steady tone, so that a played sound can be found on its source.</summary>
    public static SoundClip Tone(float seconds, string name = "tone") => new(name, new float[(int)(Mixer.SampleRate * seconds)]);

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    private sealed class Builder(YardSetup setup) : ISceneBuilder
    {
        public PlayerParts? Player { get; private set; }

        public IReadOnlyList<WeaponBehavior>? Weapons { get; private set; }

        public List<EnemyParts> Soldiers { get; } = [];

        public Label? Ammo { get; private set; }

        public MobileControls? Buttons { get; private set; }

        public SceneObject? AmmoCard { get; private set; }

        public SceneObject? Scope { get; private set; }

        public void Build(Scene scene)
        {
            scene.CreateObject("Floor").Add(new BoxVolume { Size = new Vector3(Map.Width, 1f, Map.Depth), Centre = new Vector3(Map.Width / 2f, -0.5f, Map.Depth / 2f) });
            var start = new PlayerStart(new TilePosition(4.5f, 28.5f), 0f);
            Player = PlayerBuilder.Build(scene, start, Map);
            Weapons = WeaponsBuilder.Build(scene, Player, setup.Mission);

            var hud = scene.CreateObject("HUD");
            Ammo = scene.CreateObject(WeaponBehavior.AmmoTextName, hud).Add<Label>();
            AmmoCard = scene.CreateObject("Ammo", hud);
            Scope = scene.CreateObject("Scope", hud);
            Scope.SetActive(false);
            Player.Weapons.Get<ScopeView>()!.ScopeImage = Scope;

            var touch = scene.CreateObject("Touch_Controls", hud);
            Buttons = touch.Add<MobileControls>();
            Buttons.WeaponImage = scene.CreateObject("Weapon_Image", touch).Add<UiImage>();
            Buttons.weaponImages.AddRange(WeaponSprites.All);
            Buttons.playerWeaponComponent = Player.Inventory;
            Player.Inventory.TouchButtons = Buttons;
            Player.Inventory.AmmoCard = AmmoCard;
            setup.Configure?.Invoke(Player.Inventory);

            var eyesZ = Map.ToWorld(start.At).Z;
            for (var i = 0; i < setup.SoldiersAt.Length; i++)
            {
                var row = Map.Rows - 0.5f - ((eyesZ + setup.SoldiersAt[i]) / Map.TileSize);
                Soldiers.Add(EnemyTemplate.Build(scene, ActorsFixture.Soldier($"Target {i}", 4.5f, row, facing: 180f), Map, Player.Camera));
            }
        }
    }
}
