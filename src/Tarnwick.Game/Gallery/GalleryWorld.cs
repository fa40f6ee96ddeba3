/*
 * Fills a scene with the gallery's three-dimensional content. Build sets sky, ambient light and
 * fog, then creates the cameras, because the shape row and the two line-ups need the main camera,
 * and after that the rows, props and lights. Most objects come from the Shape helper, which
 * returns the new object so that callers can add components. GalleryScreen's controls later find
 * the sun, the spot light and the override sample through the name constants here, so those
 * objects must keep these names.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Gallery;

/// <summary>
/// The gallery's world: a floor with a row of every primitive shape, a row of material samples in
/// front of it, two composed props, the three kinds of light, fog over a row of distant pillars,
/// a still main camera and, on a layer of its own, a weapon drawn over the world by a second camera,
/// and a rack of the player's weapons hung in the sky over the rows.
/// </summary>
public static class GalleryWorld
{
    /// <summary>The layer only the weapon camera draws.</summary>
    public const int WeaponLayer = 8;

    public const string MainCameraName = "Main Camera";

    /// <summary>
    /// The sun slider searches the scene for this name; the spot toggle does the same with the one
    /// below.
    /// </summary>
    public const string SunName = "Sun";

    public const string SpotLightName = "Spot Light";

    /// <summary>The material sample drawn in its renderer's own colour instead of its material's.</summary>
    public const string OverrideSampleName = "Sample Override";

    /// <summary>
    /// The rows face this viewpoint: it stands on the negative z side, so a larger z means farther
    /// away.
    /// </summary>
    private static readonly Vector3 CameraPosition = new(0f, 4.6f, -7.8f);
    private static readonly Vector3 CameraTarget = new(0f, 1f, 4f);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var atmosphere = scene.CreateObject("Atmosphere").Add<SceneAtmosphere>().Settings;
        atmosphere.SkyColour = GalleryPalette.Haze;
        atmosphere.AmbientColour = new Colour(0.34f, 0.35f, 0.37f);
        atmosphere.FogEnabled = true;
        atmosphere.FogColour = GalleryPalette.Haze;
        // Past the rows of shapes even at the cheapest level, which pulls fog in; the pillars fade into it.
        atmosphere.SetFogDistances(24f, 85f);

        var camera = AddCameras(scene);
        Shape(scene, "Floor", PrimitiveShape.Plane, new Material("Floor", GalleryPalette.DarkConcrete), new Vector3(0f, 0f, 20f), scale: new Vector3(20f, 1f, 14f));
        AddShapeRow(scene, camera);
        AddMaterialRow(scene);
        AddProps(scene);
        AddLights(scene);
        SoldierLineUp.Build(scene, camera, new Vector3(0f, 0f, 8f));
        WeaponLineUp.Build(scene, camera, 5f);
    }

    /// <summary>
    /// Creates the world camera and, as its child, the weapon camera, and returns only the first.
    /// The two layer sets complement each other: WeaponLayer is taken out of one and is all the
    /// other draws, so the weapon appears once.
    /// </summary>
    private static Camera AddCameras(Scene scene)
    {
        var main = scene.CreateObject(MainCameraName);
        main.Transform.Position = CameraPosition;
        main.Transform.LookAt(CameraTarget);
        var camera = main.Add<Camera>();
        camera.IsMain = true;
        camera.FieldOfViewDegrees = 55f;
        camera.FarDistance = 120f;
        // Without this the weapon would also be drawn as part of the world.
        camera.VisibleLayers = LayerSet.Everything.Without(WeaponLayer);

        // Drawn after the world on a fresh depth buffer, so the weapon never sinks into a wall.
        var overlay = scene.CreateObject("Weapon Camera", main);
        var weaponCamera = overlay.Add<Camera>();
        // Must be higher than the main camera's order, or the world would be drawn over the
        // weapon.
        weaponCamera.DrawOrder = 1f;
        weaponCamera.Background = CameraBackground.DepthOnly;
        weaponCamera.FieldOfViewDegrees = 50f;
        // The weapon is less than one unit away, so this camera uses a close near plane and a
        // short range.
        weaponCamera.NearDistance = 0.05f;
        weaponCamera.FarDistance = 10f;
        weaponCamera.VisibleLayers = LayerSet.Of(WeaponLayer);

        var weapon = scene.CreateObject("Weapon", overlay);
        weapon.Layer = WeaponLayer;
        // Local to the camera, so the weapon keeps its place in the view, to the right, below and
        // in front, wherever the main camera goes.
        weapon.Transform.LocalPosition = new Vector3(0.37f, -0.27f, 0.95f);
        weapon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.08f);
        weapon.Transform.LocalScale = new Vector3(0.7f);
        weapon.Add(new ModelRenderer(GalleryModels.Carbine()));
        return camera;
    }

    private static void AddShapeRow(Scene scene, Camera camera)
    {
        const float Z = 3.5f;
        const float Spacing = 1.7f;
        // Six shapes centred on x = 0: the first is at -2.5 * 1.7 = -4.25 and the last at 4.25.
        var x = -2.5f * Spacing;
        var box = Shape(scene, "Shape Box", PrimitiveShape.Box, new Material("Olive", GalleryPalette.Olive), new Vector3(x, 0.5f, Z));
        box.Add<SlowSpin>();
        // From here x moves on inside the argument lists, so the order of these calls sets the
        // order in the row. Dropping or moving one shifts the shapes after it.
        var sphere = Shape(scene, "Shape Sphere", PrimitiveShape.Sphere, new Material("Sand", GalleryPalette.Sand), new Vector3(x += Spacing, 0.5f, Z));
        Shape(scene, "Shape Cylinder", PrimitiveShape.Cylinder, new Material("Rust", GalleryPalette.Rust), new Vector3(x += Spacing, 0.5f, Z), scale: new Vector3(0.9f, 0.5f, 0.9f));
        Shape(scene, "Shape Capsule", PrimitiveShape.Capsule, new Material("Steel", GalleryPalette.Steel), new Vector3(x += Spacing, 1f, Z), scale: new Vector3(0.8f, 1f, 0.8f));

        // Both flat shapes lean toward the camera, or they would show as lines.
        Shape(scene, "Shape Plane", PrimitiveShape.Plane, new Material("Signal", GalleryPalette.Signal), new Vector3(x += Spacing, 0.55f, Z), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.1f), new Vector3(0.11f, 1f, 0.11f));
        // Last in the row, so it reads x + Spacing without storing it.
        Shape(scene, "Shape Quad", PrimitiveShape.Quad, new Material("Khaki", GalleryPalette.Khaki), new Vector3(x + Spacing, 0.6f, Z), scale: new Vector3(1.1f, 1.1f, 1f));

        AddHealthBar(scene, camera, sphere.Transform.Position + new Vector3(0f, 0.9f, 0f));
        var sign = scene.CreateObject("Shapes Sign");
        sign.Transform.Position = new Vector3(0f, 2.75f, Z);
        // Copied once, so the sign lies parallel to the view as it is now and would not follow a
        // camera that turns later.
        sign.Transform.Rotation = camera.Transform.Rotation;
        var text = sign.Add<WorldText>();
        text.Text = "Every shape, every material";
        text.Size = 0.32f;
        text.Colour = GalleryPalette.Text;
    }

    /// <summary>
    /// Shows one sphere per material, in a centred row nearer the camera than the shapes. The lamp
    /// is made ahead of the table because it also needs its emissive settings.
    /// </summary>
    private static void AddMaterialRow(Scene scene)
    {
        const float Z = 0f;
        const float Spacing = 0.95f;
        var lamp = new Material("Lamp", GalleryPalette.Lamp) { Emissive = true, EmissiveStrength = 1.4f };
        (string Name, Material Material)[] samples =
        [
            ("Sample Olive", new Material("Olive", GalleryPalette.Olive)),
            ("Sample Sand", new Material("Sand", GalleryPalette.Sand)),
            ("Sample Concrete", new Material("Concrete", GalleryPalette.Concrete)),
            ("Sample Rust", new Material("Rust", GalleryPalette.Rust)),
            ("Sample Steel", new Material("Steel", GalleryPalette.Steel)),
            ("Sample Lamp", lamp),
            ("Sample Glass", new Material("Glass", GalleryPalette.Glass)),
            (OverrideSampleName, new Material("Olive", GalleryPalette.Olive)),
        ];
        for (var i = 0; i < samples.Length; i++)
        {
            // Subtracting half of the last index centres the row for any number of samples: with
            // eight, x runs from -3.5 * 0.95 = -3.325 to 3.325. The height of 0.36 is half the
            // diameter, so the spheres touch the floor.
            var position = new Vector3((i - ((samples.Length - 1) / 2f)) * Spacing, 0.36f, Z);
            Shape(scene, samples[i].Name, PrimitiveShape.Sphere, samples[i].Material, position, scale: new Vector3(0.72f));
        }

        // Has to follow the loop that creates the sample; the lookup relies on the table holding
        // an entry with this name. The material stays olive beneath the override.
        scene.FindObject(OverrideSampleName)!.Get<ShapeRenderer>()!.ColourOverride = GalleryPalette.Signal;
    }

    private static void AddProps(Scene scene)
    {
        var stack = scene.CreateObject("Supply Stack");
        stack.Transform.Position = new Vector3(-4.4f, 0f, 8.5f);
        stack.Add(new ModelRenderer(GalleryModels.SupplyStack()));
        // The model turns about its origin, which is the big crate's centre, so the barrel beside
        // it swings around in a circle.
        stack.Add<SlowSpin>().DegreesPerSecond = 10f;

        var tower = scene.CreateObject("Watchtower");
        tower.Transform.Position = new Vector3(5.6f, 0f, 13f);
        tower.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        tower.Add(new ModelRenderer(GalleryModels.Watchtower()));

        // Farther and farther into the fog.
        var pillar = new Material("Concrete", GalleryPalette.Concrete);
        // Pairs stand at z = 20, 28, 36, 44 and 52, all sharing one material. Half their height of
        // 3 puts them on the floor.
        for (var row = 0; row < 5; row++)
        {
            var z = 20f + (row * 8f);
            Shape(scene, $"Pillar Left {row}", PrimitiveShape.Box, pillar, new Vector3(-5f, 1.5f, z), scale: new Vector3(1f, 3f, 1f));
            Shape(scene, $"Pillar Right {row}", PrimitiveShape.Box, pillar, new Vector3(5f, 1.5f, z), scale: new Vector3(1f, 3f, 1f));
        }
    }

    private static void AddLights(Scene scene)
    {
        var sun = scene.CreateObject(SunName);
        // The vector is the way the light travels: down, to the left and away from the camera, so
        // the sides facing the viewer are lit.
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.45f, -1f, 0.55f), Vector3.UnitY);
        var sunLight = sun.Add<Light>();
        sunLight.Kind = LightKind.Directional;
        sunLight.Colour = new Colour(1f, 0.95f, 0.85f);
        // Equals the 90 % at which GalleryScreen's slider starts.
        sunLight.Intensity = 0.9f;

        var bulb = new Material("Bulb", GalleryPalette.Lamp) { Emissive = true, EmissiveStrength = 2f };
        PointLight(scene, "Warm Light", new Vector3(-2.6f, 1.1f, 1.8f), new Colour(1f, 0.55f, 0.25f), bulb);
        PointLight(scene, "Cool Light", new Vector3(2.6f, 1.1f, 1.8f), new Colour(0.35f, 0.6f, 1f), bulb);

        var spot = scene.CreateObject(SpotLightName);
        spot.Transform.Position = new Vector3(0f, 5.5f, 8f);
        // The beam leans back towards the camera; its target is about 6.5 units away, well within
        // the range of 14.
        spot.Transform.LookAt(new Vector3(0f, 0f, 4.5f));
        var spotLight = spot.Add<Light>();
        spotLight.Kind = LightKind.Spot;
        spotLight.Colour = new Colour(1f, 0.95f, 0.75f);
        spotLight.Intensity = 1.6f;
        spotLight.Range = 14f;
        spotLight.ConeAngleDegrees = 38f;
    }

    /// <summary>
    /// Makes a small sphere that is both the lamp seen and the object carrying the light. Both
    /// lamps share the bulb material, so the tint goes on the renderer's override; changing the
    /// material would recolour the two together.
    /// </summary>
    private static void PointLight(Scene scene, string name, Vector3 position, Colour colour, Material bulb)
    {
        var light = Shape(scene, name, PrimitiveShape.Sphere, bulb, position, scale: new Vector3(0.14f));
        var point = light.Add<Light>();
        point.Kind = LightKind.Point;
        point.Colour = colour;
        point.Intensity = 1.8f;
        point.Range = 6f;
        light.Get<ShapeRenderer>()!.ColourOverride = colour;
    }

    /// <summary>
    /// Hangs a small canvas in the world, turned once to match the camera. It nests a fill inside a
    /// back plate, so both take their size from the canvas area.
    /// </summary>
    private static void AddHealthBar(Scene scene, Camera camera, Vector3 position)
    {
        var bar = scene.CreateObject("Health Bar");
        bar.Transform.Position = position;
        bar.Transform.Rotation = camera.Transform.Rotation;
        var canvas = bar.Add<UiCanvas>();
        canvas.Mode = CanvasMode.World;
        canvas.WorldAreaSize = new Vector2(150f, 22f);
        // Turns layout units into world units: 150 by 22 becomes 1.5 by 0.22.
        canvas.WorldUnitsPerReferenceUnit = 0.01f;

        var back = scene.CreateObject("Back", bar);
        back.Add<LayoutBox>().FillParent();
        back.Add(new UiImage { Colour = GalleryPalette.PanelGlass, CornerRadius = 6f });

        var fill = scene.CreateObject("Fill", back);
        var box = fill.Add<LayoutBox>();
        box.FillParent();
        // Leaves a rim of the back plate showing, as the fill is 6 units smaller each way, 144 by
        // 16.
        box.Size = new Vector2(-6f, -6f);
        fill.Add(new UiImage { CornerRadius = 4f });
        fill.Add<GaugeSweep>();
    }

    /// <summary>
    /// Rotation and scale are nullable because a default value must be a constant, and a default
    /// Quaternion is all zeros, not the identity. Leaving them out gives no turn and a scale of
    /// one. The object has no parent, so position is in world space.
    /// </summary>
    private static SceneObject Shape(Scene scene, string name, PrimitiveShape shape, Material material, Vector3 position, Quaternion? rotation = null, Vector3? scale = null)
    {
        var target = scene.CreateObject(name);
        target.Transform.Position = position;
        target.Transform.Rotation = rotation ?? Quaternion.Identity;
        target.Transform.LocalScale = scale ?? Vector3.One;
        target.Add(new ShapeRenderer(shape, material));
        return target;
    }
}
