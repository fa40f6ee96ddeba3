using System.Numerics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Kit;

/// <summary>
/// A headless game on a bare 20 x 20 m floor with the player standing at (10, 0, 4), facing the way
/// a test asks (0 looks along +Z, 90 along +X), one frame in, and boxes a test adds as it goes. Armour is off so
/// every hit goes to health.
/// </summary>
internal sealed class KitYard : IDisposable
{
    private const int SceneIndex = 201;

    private static readonly LevelMap Map = new(10, 10, new MapTile[100], 2f);

    private readonly TempFolder folder = new();

    public KitYard(float facing = 0f)
    {
        var builder = new Builder(new PlayerStart(new TilePosition(4.5f, 7.5f), facing));
        Game = GameHost.CreateHeadless(folder.Path);
        Game.Launch(new LaunchOptions());
        Game.Runtime.Scenes.Bind(SceneIndex, builder);
        Game.LoadScene(SceneIndex);
        Player = builder.Player!;
        Player.Vitals.armour = 0;
        Game.Step();
    }

    public GameHost Game { get; }

    public PlayerParts Player { get; }

    public Scene Scene => Game.Runtime.ActiveScene;

    /// <summary>The on-screen buttons' operations, as a press calls them.</summary>
    public MobileControls Buttons { get; } = new();

    public Vector3 Feet => Player.Player.Transform.Position;

    /// <summary>A solid box of <paramref name="size"/> around <paramref name="centre"/>.</summary>
    public SceneObject Box(Vector3 centre, Vector3 size)
    {
        var box = Scene.CreateObject("Box");
        box.Transform.Position = centre;
        box.Add(new BoxVolume { Size = size });
        return box;
    }

    /// <summary>Holds the pad's move stick at (<paramref name="x"/>, <paramref name="y"/>), as the bridge reads it.</summary>
    public void Stick(float x, float y)
    {
        Game.Input.SetAxis(InputNames.JoystickMoveX, x);
        Game.Input.SetAxis(InputNames.JoystickMoveY, y);
    }

    /// <summary>Where the feet go in <paramref name="frames"/> frames.</summary>
    public Vector3 Travel(int frames)
    {
        var from = Feet;
        Game.Step(frames);
        return Feet - from;
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    private sealed class Builder(PlayerStart start) : ISceneBuilder
    {
        public PlayerParts? Player { get; private set; }

        public void Build(Scene scene)
        {
            var floor = scene.CreateObject("Floor");
            floor.Add(new BoxVolume { Size = new Vector3(Map.Width, 1f, Map.Depth), Centre = new Vector3(Map.Width / 2f, -0.5f, Map.Depth / 2f) });
            Player = PlayerBuilder.Build(scene, start, Map);
        }
    }
}
