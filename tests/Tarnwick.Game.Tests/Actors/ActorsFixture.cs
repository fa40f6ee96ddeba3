using System.Numerics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.DebugTools;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Mission;

namespace Tarnwick.Game.Tests.Actors;

/// <summary>
/// A headless game in a small yard of 10 x 10 tiles of 2 m: a solid floor, the player in the
/// middle of the south side looking north, and the soldiers a test asks for, with the debug keys
/// when the run was launched with them, and a wall across the yard where a test puts one. Given a
/// mission layout, the yard is that small fixture mission, with its "GameManager", at its build index.
/// With <c>walkable</c> the yard has a navigation surface, built from its colliders, for soldiers to walk on;
/// <c>walls</c> stand in the yard from the start, so that surface walks round them.
/// </summary>
internal sealed class ActorsFixture : IDisposable
{
    public const int SceneIndex = 200;

    public static readonly LevelMap Map = new(10, 10, new MapTile[100], 2f);

    public static readonly PlayerStart Start = new(new TilePosition(4.5f, 8f), 0f);

    private readonly TempFolder folder = new();
    private readonly Builder builder = new();

    public ActorsFixture(bool debug = false, float? wallNorth = null, MissionLayout? mission = null, bool walkable = false, IReadOnlyList<Block>? walls = null, params LevelEnemy[] enemies)
    {
        Game = GameHost.CreateHeadless(folder.Path);
        Game.Launch(new LaunchOptions { Debug = debug });

        // The menu's first start reads the enemy health bar option as off on a fresh store; the
        // soldiers' tests look at their bars, so they are switched on as a player would.
        Settings.showHealth = true;
        builder.Enemies = enemies;
        builder.WallNorth = wallNorth;
        builder.Walkable = walkable;
        builder.Walls = walls ?? [];
        builder.Mission = mission is null ? null : new FixtureMissionBuilder(mission, null);
        var index = mission?.BuildIndex ?? SceneIndex;
        Game.Runtime.Scenes.Bind(index, builder);
        try
        {
            Game.LoadScene(index);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public GameHost Game { get; }

    public Scene Scene => Game.Runtime.ActiveScene;

    public PlayerParts Player => builder.Player!;

    public IReadOnlyList<EnemyParts> Enemies => builder.Built;

    public DebugKeys? Keys => builder.Keys;

    public static LevelEnemy Soldier(string name, float column, float row, EnemyRoster roster = EnemyRoster.Easy, float facing = 0f) =>
        new() { Name = name, At = new TilePosition(column, row), Roster = roster, Facing = facing };

    /// <summary>The soldier called <paramref name="name"/>.</summary>
    public EnemyParts Enemy(string name)
    {
        foreach (var parts in Enemies)
        {
            if (parts.Enemy.Name == name)
            {
                return parts;
            }
        }

        throw new ArgumentException($"The yard has no soldier '{name}'.", nameof(name));
    }

    /// <summary>Puts up a solid box of <paramref name="size"/> round <paramref name="centre"/>, on the world layer, at once.</summary>
    public SceneObject AddWall(Vector3 centre, Vector3 size)
    {
        var wall = Scene.CreateObject("Wall");
        wall.Add(new BoxVolume { Size = size, Centre = centre });
        return wall;
    }

    /// <summary>A solid box on the world layer: <paramref name="Centre"/> and <paramref name="Size"/> in world metres.</summary>
    public readonly record struct Block(Vector3 Centre, Vector3 Size);

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    private sealed class Builder : ISceneBuilder
    {
        public IReadOnlyList<LevelEnemy> Enemies { get; set; } = [];

        public float? WallNorth { get; set; }

        public bool Walkable { get; set; }

        public IReadOnlyList<Block> Walls { get; set; } = [];

        public FixtureMissionBuilder? Mission { get; set; }

        public PlayerParts? Player { get; private set; }

        public List<EnemyParts> Built { get; } = [];

        public DebugKeys? Keys { get; private set; }

        public void Build(Scene scene)
        {
            Mission?.Build(scene);
            var floor = scene.CreateObject("Floor");
            floor.Add(new BoxVolume { Size = new Vector3(Map.Width, 1f, Map.Depth), Centre = new Vector3(Map.Width / 2f, -0.5f, Map.Depth / 2f) });
            if (WallNorth is { } z)
            {
                var wall = scene.CreateObject("Wall");
                wall.Add(new BoxVolume { Size = new Vector3(Map.Width, 4f, 0.5f), Centre = new Vector3(Map.Width / 2f, 2f, z + 0.25f) });
            }

            foreach (var block in Walls)
            {
                scene.CreateObject("Wall").Add(new BoxVolume { Size = block.Size, Centre = block.Centre });
            }

            if (Walkable)
            {
                // The grid a mission builds, so the yard's soldiers walk as they do in play.
                scene.CreateObject(MissionWorldBuilder.NavigationName).Add<NavigationSurface>()
                    .BuildFromPhysics(MissionWorldBuilder.NavigationSettings(Map), MissionWorldBuilder.NavigationSolids);
            }

            Player = PlayerBuilder.Build(scene, Start, Map);

            Built.Clear();
            foreach (var enemy in Enemies)
            {
                Built.Add(EnemyTemplate.Build(scene, enemy, Map, Player.Camera));
            }

            Keys = DebugKeys.AddTo(scene, Player.Player, Built);
        }
    }
}
