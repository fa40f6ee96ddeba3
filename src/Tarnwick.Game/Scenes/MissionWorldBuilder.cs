using System.Numerics;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Builds a mission's place from its level: the sky, fog and sun, the ground, the map's walls,
/// low walls, crate stacks, paving and water (neighbouring tiles of one kind joined into one block
/// each), the invisible walls closing the map's edge, and then every placed thing.
/// </summary>
public sealed class MissionWorldBuilder
{
    public const string WorldName = "World";

    public const string AtmosphereName = "Atmosphere";

    public const string SunName = "Sun";

    public const string GroundName = "Ground";

    public const string LandName = "Land";

    public const string PavingName = "Paving";

    public const string WallsName = "Walls";

    public const string LowWallsName = "Low Walls";

    public const string CrateStacksName = "Crate Stacks";

    public const string WaterName = "Water";

    public const string WaterSurfaceColliderName = "Surface Collider";

    public const string MapEdgeName = "Map Edge";

    public const string NavigationName = "Navigation";

    /// <summary>
    /// The invisible blocker over water: walkers and bodies meet it, the player's shots do not, so
    /// they can reach the surface below it.
    /// </summary>
    public const int WaterBlockerLayer = 19;

    /// <summary>How thick the water's surface is for shots.</summary>
    public const float WaterSurfaceThickness = 0.02f;

    /// <summary>What the walkable grid counts as solid: the world's geometry and the blockers over water.</summary>
    public static readonly LayerSet NavigationSolids = LayerSet.Of(EnemyTemplate.WorldLayer, WaterBlockerLayer);

    /// <summary>
    /// Soldiers walk the ground level only: floors are looked for from this height down, under every
    /// roof and beam, so a roof never stands in for the floor beneath it.
    /// </summary>
    public const float WalkableCeiling = 2.1f;

    /// <summary>Side of a walkable cell, metres: fine enough for doorways a tile wide.</summary>
    public const float NavigationCellSize = 0.5f;

    /// <summary>How far below the ground the land's slabs reach; water lies in the hollow between them.</summary>
    public const float LandDepth = 0.35f;

    /// <summary>How far below the ground the water's surface lies.</summary>
    public const float WaterSurfaceDepth = 0.18f;

    public const float LowWallHeight = 1.1f;

    public const float CrateStackHeight = 1.6f;

    /// <summary>How far a crate stack stands in from the edges of its tiles.</summary>
    public const float CrateInset = 0.12f;

    /// <summary>How high paving stands above the ground: enough that the two never fight for the same pixels.</summary>
    public const float PavingHeight = 0.04f;

    /// <summary>How far above the ground the invisible blocker over water reaches: it stops walkers, not shots.</summary>
    public const float WaterBlockerHeight = 1f;

    public const float EdgeHeight = 40f;

    private const float CopingHeight = 0.12f;
    private const float CopingOverhang = 0.06f;
    private const float FootingHeight = 0.3f;
    private const float FootSink = 0.05f;

    private readonly Scene scene;
    private readonly MissionLevel level;
    private readonly LevelMap map;
    private readonly WorldMaterials materials;
    private readonly SceneObject world;
    private readonly MissionThingsBuilder things;

    private MissionWorldBuilder(Scene scene, MissionLevel level)
    {
        this.scene = scene;
        this.level = level;
        map = level.Map;
        materials = new WorldMaterials(level.Theme);
        world = scene.CreateObject(WorldName);
        things = new MissionThingsBuilder(scene, level, materials);
    }

    /// <summary>Builds the world of <paramref name="level"/> into <paramref name="scene"/>.</summary>
    public static MissionWorld Build(Scene scene, MissionLevel level)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(level);
        var builder = new MissionWorldBuilder(scene, level);
        builder.AddAtmosphere();
        builder.AddGround();
        builder.AddMapSolids();
        builder.AddMapEdge();
        builder.AddNavigation();
        return builder.things.Build();
    }

    /// <summary>A solid box of <paramref name="size"/> around <paramref name="centre"/>, drawn in <paramref name="material"/>, that stops walkers and sight.</summary>
    internal static SceneObject SolidBox(Scene scene, SceneObject parent, string name, Vector3 centre, Vector3 size, Material material, Quaternion? rotation = null)
    {
        var box = scene.CreateObject(name, parent);
        box.Transform.LocalPosition = centre;
        box.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        box.Transform.LocalScale = size;
        box.Add(new ShapeRenderer(PrimitiveShape.Box, material));
        box.Add<BoxVolume>();
        return box;
    }

    private void AddAtmosphere()
    {
        var theme = level.Theme;
        var air = scene.CreateObject(AtmosphereName, world).Add<SceneAtmosphere>().Settings;
        air.SkyColour = theme.Sky;
        air.AmbientColour = theme.Ambient;
        air.FogEnabled = true;
        air.FogColour = theme.Fog;
        air.SetFogDistances(theme.FogStart, theme.FogEnd);

        var sun = scene.CreateObject(SunName, world);
        sun.Transform.Rotation = Transform.LookRotation(theme.SunDirection, Vector3.UnitY);
        var light = sun.Add<Light>();
        light.Kind = LightKind.Directional;
        light.Colour = theme.Sun;
    }

    private void AddGround()
    {
        // One plane under everything, reaching past the fog on every side so the world has no edge to see.
        var ground = scene.CreateObject(GroundName, world);
        var reach = MathF.Max(map.Width, map.Depth) + (2.2f * level.Theme.FogEnd);
        ground.Transform.LocalPosition = new Vector3(map.Width / 2f, -LandDepth, map.Depth / 2f);
        ground.Transform.LocalScale = new Vector3(reach / 10f, 1f, reach / 10f);
        ground.Add(new ShapeRenderer(PrimitiveShape.Plane, materials.Ground));

        // The map stands on slabs of land, so water can lie sunk in the hollows between them.
        var land = scene.CreateObject(LandName, world);
        foreach (var block in TileRectangles.Join(map, static tile => tile != MapTile.Water))
        {
            var (centre, size) = Footprint(block);
            SolidBox(scene, land, "Land", centre with { Y = -LandDepth / 2f }, size with { Y = LandDepth }, materials.Ground);
        }

        var paving = scene.CreateObject(PavingName, world);
        foreach (var block in TileRectangles.Join(map, static tile => tile == MapTile.Floor))
        {
            // Slightly into the land, so no sliver of sky shows under a slab's edge.
            const float Thickness = PavingHeight + 0.02f;
            var (centre, size) = Footprint(block);
            Drawn(paving, "Paving", centre with { Y = PavingHeight - (Thickness / 2f) }, size with { Y = Thickness }, materials.Floor);
        }
    }

    private void AddMapSolids()
    {
        var walls = scene.CreateObject(WallsName, world);
        foreach (var block in TileRectangles.Join(map, static tile => tile == MapTile.Wall))
        {
            AddWall(walls, "Wall", block, level.Theme.WallHeight);
        }

        var lowWalls = scene.CreateObject(LowWallsName, world);
        foreach (var block in TileRectangles.Join(map, static tile => tile == MapTile.LowWall))
        {
            AddWall(lowWalls, "Low Wall", block, LowWallHeight);
        }

        var crates = scene.CreateObject(CrateStacksName, world);
        foreach (var block in TileRectangles.Join(map, static tile => tile == MapTile.Crates))
        {
            AddCrateStack(crates, block);
        }

        var water = scene.CreateObject(WaterName, world);
        foreach (var block in TileRectangles.Join(map, static tile => tile == MapTile.Water))
        {
            var (centre, size) = Footprint(block);
            var pool = scene.CreateObject("Pool", water);
            pool.Layer = WaterBlockerLayer;
            pool.Transform.LocalPosition = centre;
            var blocker = pool.Add<BoxVolume>();
            blocker.Size = size with { Y = LandDepth + WaterBlockerHeight };
            blocker.Centre = new Vector3(0f, (WaterBlockerHeight - LandDepth) / 2f, 0f);

            var surface = scene.CreateObject("Surface", pool);
            surface.Transform.LocalPosition = new Vector3(0f, -WaterSurfaceDepth, 0f);
            surface.Transform.LocalScale = new Vector3(size.X / 10f, 1f, size.Z / 10f);
            surface.Add(new ShapeRenderer(PrimitiveShape.Plane, materials.Water));

            // What a shot meets at the surface, to carry on below it; nothing collides with it.
            var wet = scene.CreateObject(WaterSurfaceColliderName, pool);
            wet.Layer = WeaponBehavior.WaterLayer;
            wet.Tag = SceneTags.Water;
            wet.Transform.LocalPosition = new Vector3(0f, -WaterSurfaceDepth, 0f);
            var sheet = wet.Add<BoxVolume>();
            sheet.Size = size with { Y = WaterSurfaceThickness };
            sheet.Centre = new Vector3(0f, -WaterSurfaceThickness / 2f, 0f);
        }

        for (var layer = 0; layer < 32; layer++)
        {
            scene.Runtime.CollisionLayers.Ignore(WeaponBehavior.WaterLayer, layer);
        }
    }

    private void AddWall(SceneObject parent, string name, TileRectangle block, float height)
    {
        // Sunk a little into the land, so no crack of sky shows along its foot.
        var (centre, footprint) = Footprint(block);
        var wall = scene.CreateObject(name, parent);
        wall.Transform.LocalPosition = centre;
        var solid = wall.Add<BoxVolume>();
        solid.Centre = new Vector3(0f, (height - FootSink) / 2f, 0f);
        solid.Size = footprint with { Y = height + FootSink };

        // A darker footing, so the wall meets the ground instead of standing on it like a cut-out,
        // and a darker coping a little wider than the wall, so its top edge reads against the sky.
        var footingTop = MathF.Min(FootingHeight, height / 3f);
        var copingBottom = height - CopingHeight;
        Drawn(wall, "Footing", new Vector3(0f, (footingTop - FootSink) / 2f, 0f), footprint with { Y = footingTop + FootSink }, materials.WallTop);
        Drawn(wall, "Face", new Vector3(0f, (footingTop + copingBottom) / 2f, 0f), footprint with { Y = copingBottom - footingTop }, materials.Wall);
        var coping = new Vector3(footprint.X + (2f * CopingOverhang), CopingHeight, footprint.Z + (2f * CopingOverhang));
        Drawn(wall, "Coping", new Vector3(0f, height - (CopingHeight / 2f), 0f), coping, materials.WallTop);
    }

    /// <summary>One solid block over the stack's tiles, drawn as a crate on each tile with a smaller one on top.</summary>
    private void AddCrateStack(SceneObject parent, TileRectangle block)
    {
        var (centre, footprint) = Footprint(block);
        var stack = scene.CreateObject("Crate Stack", parent);
        stack.Transform.LocalPosition = centre;
        var solid = stack.Add<BoxVolume>();
        solid.Centre = new Vector3(0f, (CrateStackHeight - FootSink) / 2f, 0f);
        solid.Size = new Vector3(footprint.X - (2f * CrateInset), CrateStackHeight + FootSink, footprint.Z - (2f * CrateInset));

        var side = map.TileSize - (2f * CrateInset);
        var top = side * 0.86f;
        var half = CrateStackHeight / 2f;
        for (var column = block.Column; column < block.Column + block.Columns; column++)
        {
            for (var row = block.Row; row < block.Row + block.Rows; row++)
            {
                var at = map.ToWorld(new TilePosition(column, row)) - centre;
                Drawn(stack, "Crate", at with { Y = (half - FootSink) / 2f }, new Vector3(side, half + FootSink, side), materials.Crate);

                // The top crates sit a little askew, turned alternately, as stacked by hand.
                var askew = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (column + row) % 2 == 0 ? 0.12f : -0.09f);
                Drawn(stack, "Top Crate", at with { Y = half * 1.5f }, new Vector3(top, half, top), materials.CrateLight).Transform.LocalRotation = askew;
                Drawn(stack, "Lid", at with { Y = CrateStackHeight + 0.015f }, new Vector3(top + 0.02f, 0.05f, top + 0.02f), materials.CrateTrim).Transform.LocalRotation = askew;
            }
        }
    }

    /// <summary>A box drawn, with nothing solid of its own, inside an unscaled <paramref name="parent"/>.</summary>
    private SceneObject Drawn(SceneObject parent, string name, Vector3 centre, Vector3 size, Material material)
    {
        var part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = centre;
        part.Transform.LocalScale = size;
        part.Add(new ShapeRenderer(PrimitiveShape.Box, material));
        return part;
    }

    /// <summary>The walkable grid a mission on <paramref name="map"/> builds for its soldiers: the whole map, ground level only.</summary>
    public static GridBuildSettings NavigationSettings(LevelMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        return new GridBuildSettings(
            new Vector3(0f, -LandDepth - 0.5f, 0f),
            new Vector3(map.Width, WalkableCeiling, map.Depth),
            NavigationCellSize,
            AgentRadius: EnemyTemplate.BodyRadius,
            AgentHeight: 1.7f,
            StepHeight: 0.45f);
    }

    private void AddNavigation()
    {
        // Built from the world's colliders at the scene's first run, once they are all in place.
        var surface = scene.CreateObject(NavigationName, world).Add<NavigationSurface>();
        surface.BuildFromPhysics(NavigationSettings(map), NavigationSolids);
    }

    private void AddMapEdge()
    {
        var edge = scene.CreateObject(MapEdgeName, world);
        const float Thickness = 1f;
        var (width, depth) = (map.Width, map.Depth);
        Edge(edge, "Edge North", new Vector3(width / 2f, EdgeHeight / 2f, depth + (Thickness / 2f)), new Vector3(width + (2f * Thickness), EdgeHeight, Thickness));
        Edge(edge, "Edge South", new Vector3(width / 2f, EdgeHeight / 2f, -Thickness / 2f), new Vector3(width + (2f * Thickness), EdgeHeight, Thickness));
        Edge(edge, "Edge East", new Vector3(width + (Thickness / 2f), EdgeHeight / 2f, depth / 2f), new Vector3(Thickness, EdgeHeight, depth));
        Edge(edge, "Edge West", new Vector3(-Thickness / 2f, EdgeHeight / 2f, depth / 2f), new Vector3(Thickness, EdgeHeight, depth));
    }

    private void Edge(SceneObject parent, string name, Vector3 centre, Vector3 size)
    {
        var wall = scene.CreateObject(name, parent);
        wall.Transform.LocalPosition = centre;
        wall.Add<BoxVolume>().Size = size;
        MissionThingsBuilder.SaysWhenBumped(wall, LevelBlock.DefaultMessage);
    }

    /// <summary>The ground-level centre of <paramref name="block"/> and its size in metres (no height).</summary>
    private (Vector3 Centre, Vector3 Size) Footprint(TileRectangle block)
    {
        var middle = new TilePosition(block.Column + ((block.Columns - 1) / 2f), block.Row + ((block.Rows - 1) / 2f));
        return (map.ToWorld(middle), new Vector3(block.Columns * map.TileSize, 0f, block.Rows * map.TileSize));
    }
}
