using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Player;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Actors;
using Tarnwick.Game.Tests.Host;

namespace Tarnwick.Game.Tests.Player;

/// <summary>
/// The built player on a wide floor with its eight weapons and the HUD's ammunition label, past the
/// level's first seconds. The input bridge is switched off: tests write its holds and presses
/// themselves. The camera and each weapon model carry clips that move nothing, named as the
/// weapons play them. Preferences are set before the scene starts, so the weapons read them as they are
/// created. <see cref="Select"/> puts a weapon in hand as the inventory does and runs its set-up.
/// </summary>
internal sealed class WeaponFixture : IDisposable
{
    /// <summary>A power of two, so frames add up to game time exactly.</summary>
    public const float FrameTime = 1f / 64f;

    private const int SceneIndex = 202;

    private readonly TempFolder folder = new();

    public WeaponFixture(params (string Key, int Value)[] prefs)
    {
        var builder = new Builder();
        Game = FixtureScenes.Start(folder, SceneIndex, builder, prefs);

        Parts = builder.Parts!;
        Weapons = builder.Weapons!;
        Ammo = builder.Ammo!;
        var sources = new List<SoundSource>();
        Parts.Weapons.GetAll(sources);
        OtherFx = sources[1];

        // No reload happens in a level's first two seconds.
        StepSeconds(2.25f);
    }

    public GameHost Game { get; }

    public PlayerParts Parts { get; }

    public IReadOnlyList<WeaponBehavior> Weapons { get; }

    public Label Ammo { get; }

    public InputControl Bridge => Parts.Bridge;

    /// <summary>The weapon root's second source, where the reload sounds play.</summary>
    public SoundSource OtherFx { get; private set; } = null!;

    public SoundClip ReloadSound { get; } = Tone("reload");

    public SoundClip LastShellSound { get; } = Tone("last shell");

    public float Now => (float)Game.Runtime.Clock.GameTime;

    public bool Reloading => Parts.Sights.Reloading;

    /// <summary>Makes the weapon of <paramref name="slot"/> the one in hand through the inventory and waits out its ready time.</summary>
    public WeaponBehavior Select(int slot)
    {
        var weapon = Weapons[slot];
        weapon.haveWeapon = true;
        weapon.reloadSnd = ReloadSound;
        weapon.reloadLastSnd = LastShellSound;
        if (Parts.Inventory.currentWeapon != slot)
        {
            Parts.Inventory.StartSelect(slot);
            for (var frame = 0; frame < 64 && Parts.Inventory.currentWeapon != slot; frame++)
            {
                Step();
            }
        }

        Assert.Same(weapon, Parts.Vitals.WeaponBehaviorComponent);
        StepSeconds(weapon.readyTime + FrameTime);
        return weapon;
    }

    public void Step(int frames = 1) => Game.Step(frames, FrameTime);

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    public void PressReload()
    {
        MobileControls.isReload = true;
        Bridge.reloadPress = true;
    }

    /// <summary>Holds the sprint and the stick full ahead, as the bridge hands them on.</summary>
    public void Sprint(bool on)
    {
        Bridge.SprintHold = on;
        Bridge.moveY = on ? Bridge.movementSpeed : 0f;
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    public static readonly string[] CameraMoves =
    [
        WeaponClipNames.CameraReloadMP5, WeaponClipNames.CameraReloadAK47, WeaponClipNames.CameraReloadPistol,
        WeaponClipNames.CameraReloadSingle, WeaponClipNames.CameraSwitch,
    ];

    private static readonly string[] MeshClips = ["Reload", "Ready", "Neutral", "Fire"];

    /// <summary>The main camera's clips.</summary>
    public ClipPlayer CameraClips => Parts.Camera.Object.Get<ClipPlayer>()!;

    private static SoundClip Tone(string name) => new(name, new float[Mixer.SampleRate]);

    private sealed class Builder : ISceneBuilder
    {
        public PlayerParts? Parts { get; private set; }

        public IReadOnlyList<WeaponBehavior>? Weapons { get; private set; }

        public Label? Ammo { get; private set; }

        public void Build(Scene scene)
        {
            var map = ActorsFixture.Map;
            // Wide enough to sprint on for a while in any direction.
            var start = map.ToWorld(ActorsFixture.Start.At, 0f);
            scene.CreateObject("Floor").Add(new BoxVolume { Size = new Vector3(400f, 1f, 400f), Centre = start - new Vector3(0f, 0.5f, 0f) });
            var hud = scene.CreateObject("HUD");
            Ammo = scene.CreateObject(WeaponBehavior.AmmoTextName, hud).Add<Label>();
            Parts = PlayerBuilder.Build(scene, ActorsFixture.Start, map);
            Parts.Bridge.Enabled = false;
            Weapons = WeaponsBuilder.Build(scene, Parts, mission: 15);
            GiveClips(Parts.Camera.Object, CameraMoves);
            foreach (var weapon in Weapons)
            {
                GiveClips(weapon.weaponMesh!, MeshClips);
            }
        }

        /// <summary>Clips of a second each that move nothing, so a test can read which one plays and how.</summary>
        private static void GiveClips(SceneObject holder, string[] names)
        {
            var player = holder.Get<ClipPlayer>() ?? holder.Add<ClipPlayer>();
            foreach (var name in names)
            {
                if (!player.Has(name))
                {
                    player.Add(new MotionClip(name, 1f));
                }
            }
        }
    }
}
