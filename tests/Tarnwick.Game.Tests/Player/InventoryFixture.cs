using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Player;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Actors;

using Tarnwick.Game.Tests.Host;

namespace Tarnwick.Game.Tests.Player;

/// <summary>
/// The built player with the mission's weapon slots on a floor, the weapon picture of the touch
/// controls and an ammunition card wired to the inventory. Preferences are set before the scene
/// starts, and <c>configure</c> changes the inventory and its slots before their first run.
/// </summary>
internal sealed class InventoryFixture : IDisposable
{
    /// <summary>A power of two, so frames add up to game time exactly.</summary>
    public const float FrameTime = 1f / 64f;

    private const int SceneIndex = 202;

    private readonly TempFolder folder = new();

    public InventoryFixture(int mission = 1, Action<PlayerWeapons>? configure = null, params (string Key, int Value)[] prefs)
    {
        var builder = new Builder(mission, configure);
        Game = FixtureScenes.Start(folder, SceneIndex, builder, prefs);

        Parts = builder.Parts!;
        Weapons = builder.Weapons!;
        Buttons = builder.Buttons!;
        AmmoCard = builder.AmmoCard!;
    }

    public GameHost Game { get; }

    public PlayerParts Parts { get; }

    /// <summary>The weapon of every slot the builder made, in slot order.</summary>
    public IReadOnlyList<WeaponBehavior> Weapons { get; }

    public PlayerWeapons Inventory => Parts.Inventory;

    public MobileControls Buttons { get; }

    public SceneObject AmmoCard { get; }

    /// <summary>A drop object of the kind the content makes: a small box with a body, created where the scene asks.</summary>
    public static SceneObject MakeDrop(Scene scene, string name)
    {
        var dropped = scene.CreateObject(name);
        dropped.Add(new BoxVolume { Size = new Vector3(0.1f, 0.2f, 0.7f) });
        dropped.Add<RigidBody>();
        return dropped;
    }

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

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    private sealed class Builder(int mission, Action<PlayerWeapons>? configure) : ISceneBuilder
    {
        public PlayerParts? Parts { get; private set; }

        public IReadOnlyList<WeaponBehavior>? Weapons { get; private set; }

        public MobileControls? Buttons { get; private set; }

        public SceneObject? AmmoCard { get; private set; }

        public void Build(Scene scene)
        {
            var map = ActorsFixture.Map;
            scene.CreateObject("Floor").Add(new BoxVolume { Size = new Vector3(map.Width, 1f, map.Depth), Centre = new Vector3(map.Width / 2f, -0.5f, map.Depth / 2f) });
            Parts = PlayerBuilder.Build(scene, ActorsFixture.Start, map);
            Weapons = WeaponsBuilder.Build(scene, Parts, mission);

            var touch = scene.CreateObject("Touch_Controls");
            Buttons = touch.Add<MobileControls>();
            Buttons.WeaponImage = scene.CreateObject("Weapon_Image", touch).Add<UiImage>();
            Buttons.weaponImages.AddRange(WeaponSprites.All);
            Buttons.playerWeaponComponent = Parts.Inventory;
            AmmoCard = scene.CreateObject("Ammo");

            var inventory = Parts.Inventory;
            inventory.TouchButtons = Buttons;
            inventory.AmmoCard = AmmoCard;
            configure?.Invoke(inventory);
        }
    }
}
