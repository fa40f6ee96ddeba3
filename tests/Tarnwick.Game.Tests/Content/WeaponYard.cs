using System.Numerics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Kit;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Player;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Content;

/// <summary>
/// A headless game on a bare 20 x 20 m floor with the player, his weapon root filled as in the last
/// mission (so every weapon is carried) and a stand-in for the HUD's scope picture, one frame in.
/// <see cref="Hold"/> puts a slot's weapon in hand directly, as a finished switch leaves it.
/// </summary>
internal sealed class WeaponYard : IDisposable
{
    private const int SceneIndex = 202;

    private static readonly LevelMap Map = new(10, 10, new MapTile[100], 2f);

    private readonly TempFolder folder = new();

    public WeaponYard()
    {
        var builder = new Builder();
        Game = GameHost.CreateHeadless(folder.Path);
        Game.Launch(new LaunchOptions());
        Game.Runtime.Scenes.Bind(SceneIndex, builder);
        Game.LoadScene(SceneIndex);
        Player = builder.Player!;
        Weapons = builder.Weapons!;
        Scope = builder.Scope!;
        Game.Step();
    }

    public GameHost Game { get; }

    public PlayerParts Player { get; }

    /// <summary>The weapons in slot order.</summary>
    public IReadOnlyList<WeaponBehavior> Weapons { get; }

    /// <summary>Stands for the HUD's view through a scope.</summary>
    public SceneObject Scope { get; }

    public Scene Scene => Game.Runtime.ActiveScene;

    /// <summary>Makes slot <paramref name="slot"/> the only weapon out and the one in hand, and runs a frame.</summary>
    public WeaponBehavior Hold(int slot)
    {
        foreach (var weapon in Weapons)
        {
            weapon.Object.SetActive(false);
        }

        var held = Weapons[slot];
        held.Object.SetActive(true);
        Player.Inventory.CurrentWeaponBehaviorComponent = held;
        Player.Vitals.WeaponBehaviorComponent = held;
        Game.Step();
        return held;
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    private sealed class Builder : ISceneBuilder
    {
        public PlayerParts? Player { get; private set; }

        public IReadOnlyList<WeaponBehavior>? Weapons { get; private set; }

        public SceneObject? Scope { get; private set; }

        public void Build(Scene scene)
        {
            var floor = scene.CreateObject("Floor");
            floor.Add(new BoxVolume { Size = new Vector3(Map.Width, 1f, Map.Depth), Centre = new Vector3(Map.Width / 2f, -0.5f, Map.Depth / 2f) });
            Player = PlayerBuilder.Build(scene, new PlayerStart(new TilePosition(4.5f, 4.5f), 0f), Map);
            Weapons = WeaponsBuilder.Build(scene, Player, SceneList.LastMission);
            Scope = scene.CreateObject("Scope");
            Scope.SetActive(false);
            Player.Weapons.Get<ScopeView>()!.ScopeImage = Scope;
        }
    }
}
