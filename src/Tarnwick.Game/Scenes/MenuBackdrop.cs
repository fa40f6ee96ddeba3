/*
 * Fills a scene with static dressing, two posed guards, lights and one main camera. Build runs
 * once from top to bottom: atmosphere first, then the camera, then scenery, with the guards last
 * because their figures are built with that camera. Prop, Model and Shape each create one object
 * per call and keep no reference to it, so the scene alone holds the result. The only state shared
 * between calls is the static materials and the dusk colour.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Content;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Gallery;
using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// The little world behind the menu: a yard at dusk, two soldiers standing guard among crates and
/// sandbags by a broken wall under a lamp, a watchtower and trees fading into the fog, and a
/// camera drifting slowly. Nothing here moves but the soldiers' idles and the camera: no physics,
/// no navigation, no brains.
/// </summary>
internal static class MenuBackdrop
{
    public const string CameraName = "Menu Camera";

    /// <summary>
    /// Used for both sky and fog, so fully fogged shapes merge into the sky; giving the two
    /// different colours would make distant outlines stand out.
    /// </summary>
    private static readonly Colour Dusk = new(0.27f, 0.24f, 0.31f);
    private static readonly Material Ground = new("Menu Ground", new Colour(0.2f, 0.22f, 0.16f));
    private static readonly Material Concrete = new("Menu Concrete", new Colour(0.45f, 0.43f, 0.4f));
    /// <summary>
    /// Colours only the two plain boxes; the ammo crates are models and don't use it.
    /// </summary>
    private static readonly Material Crate = new("Menu Crate", new Colour(0.42f, 0.31f, 0.18f));

    public static void Build(Scene scene)
    {
        var atmosphere = scene.CreateObject("Atmosphere").Add<SceneAtmosphere>().Settings;
        atmosphere.SkyColour = Dusk;
        atmosphere.AmbientColour = new Colour(0.46f, 0.44f, 0.52f);
        atmosphere.FogEnabled = true;
        atmosphere.FogColour = Dusk;
        // Fog is complete at 55, inside the camera's far distance of 60, so scenery is hidden by
        // fog before it is clipped.
        atmosphere.SetFogDistances(9f, 55f);

        var camera = AddCamera(scene);
        AddLights(scene);
        Shape(scene, "Ground", PrimitiveShape.Plane, Ground, new Vector3(0f, 0f, 20f), new Vector3(90f, 1f, 90f));

        // The broken wall the soldiers guard, with a gap they stand in.
        Shape(scene, "Wall Left", PrimitiveShape.Box, Concrete, new Vector3(-2.6f, 1.4f, 7.5f), new Vector3(5f, 2.8f, 0.5f));
        // Shapes stand on the ground at y 0 when their centre is at half their height, here 1.1
        // for 2.2. The left wall ends at x -0.1 and this one starts at 3.1, leaving a gap of 3.2.
        Shape(scene, "Wall Right", PrimitiveShape.Box, Concrete, new Vector3(5.6f, 1.1f, 7.5f), new Vector3(5f, 2.2f, 0.5f));
        Shape(scene, "Wall Stub", PrimitiveShape.Box, Concrete, new Vector3(2.6f, 0.5f, 7.6f), new Vector3(1f, 1f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f));

        Model(scene, "Crate", SupplyModels.AmmoCrate, new Vector3(4.1f, 0f, 4.2f), 0.3f);
        // Nothing settles under gravity here, so the 0.56 lift alone keeps this crate up on the
        // lower one; move both together.
        Model(scene, "Crate Top", SupplyModels.AmmoCrate, new Vector3(4.0f, 0.56f, 4.25f), -0.2f);
        Shape(scene, "Box", PrimitiveShape.Box, Crate, new Vector3(-0.6f, 0.45f, 5.6f), new Vector3(0.9f, 0.9f, 0.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        Shape(scene, "Box Small", PrimitiveShape.Box, Crate, new Vector3(-0.2f, 0.3f, 4.7f), new Vector3(0.6f, 0.6f, 0.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.3f));
        Prop(scene, PropModel.Sandbags, new Vector3(5.2f, 0f, 4.6f), -0.4f);
        Prop(scene, PropModel.Barrels, new Vector3(6.6f, 0f, 6.2f), 0.8f);
        Prop(scene, PropModel.Lamppost, new Vector3(0.6f, 0f, 6.8f), MathF.PI * 0.85f);
        Prop(scene, PropModel.Tower, new Vector3(-7f, 0f, 18f), 0.4f);
        Prop(scene, PropModel.Tent, new Vector3(9f, 0f, 14f), -0.6f);
        // Trees are spaced 5.3 apart from x -12 to 14.5, while i % 3 staggers their depth as 24,
        // 28, 32, 24, 28, 32. The growing yaw keeps copies of the one model from looking alike.
        for (var i = 0; i < 6; i++)
        {
            Prop(scene, PropModel.Tree, new Vector3(-12f + (i * 5.3f), 0f, 24f + ((i % 3) * 4f)), i * 1.1f);
        }

        // Both yaws are in radians and close to half a turn, which points the figure's local +Z
        // back towards the camera's side of the yard.
        Guard(scene, camera, "Guard Left", new Vector3(2.2f, 0f, 5.4f), -2.7f, "IsIdle IdleState=4");
        Guard(scene, camera, "Guard Right", new Vector3(3.3f, 0f, 6.3f), 2.9f, "IsIdle IdleState=2");
    }

    private static Camera AddCamera(Scene scene)
    {
        var target = new Vector3(-0.4f, 1.3f, 5.8f);
        var holder = scene.CreateObject(CameraName);
        var rest = new Vector3(-2.2f, 2.1f, -4.6f);
        holder.Transform.Position = rest;
        // The position must be set before this, since the aim is worked out from where the holder
        // stands.
        holder.Transform.LookAt(target);
        var camera = holder.Add<Camera>();
        camera.IsMain = true;
        camera.FieldOfViewDegrees = 48f;
        camera.FarDistance = 60f;
        // The drift gets the same rest point and target as the starting pose, so changing the
        // locals above keeps both in step.
        holder.Add(new CameraDrift { Rest = rest, Target = target });
        return camera;
    }

    private static void AddLights(Scene scene)
    {
        // A low sun just gone behind the trees, and the lamp's warm pool on the guards.
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(0.6f, -0.35f, -0.7f), Vector3.UnitY);
        var light = sun.Add<Light>();
        light.Kind = LightKind.Directional;
        light.Colour = new Colour(1f, 0.62f, 0.42f);
        light.Intensity = 0.9f;

        var lamp = scene.CreateObject("Lamp Light");
        // Shares the lamppost's x but sits 0.8 nearer the camera; if the post moves, this must be
        // moved by hand. Both guards are well within its range of 9.
        lamp.Transform.Position = new Vector3(0.6f, 4.2f, 6f);
        var bulb = lamp.Add<Light>();
        bulb.Kind = LightKind.Point;
        bulb.Colour = new Colour(1f, 0.78f, 0.45f);
        bulb.Intensity = 3f;
        bulb.Range = 9f;
    }

    /// <summary>A soldier's figure held in one idle, facing <paramref name="yaw"/>, with its hit zones and knife switched off.</summary>
    private static void Guard(Scene scene, Camera camera, string name, Vector3 at, float yaw, string idle)
    {
        var figure = EnemyTemplate.BuildFigure(scene, camera, name);
        figure.Transform.Position = at;
        figure.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        figure.Add(new PoseHold { Words = idle });
        var colliders = new List<Collider>();
        // Inactive children are included, so a collider on a hidden part is disabled too and stays
        // so if that part is shown later.
        figure.FindAllInChildren(colliders, includeInactive: true);
        foreach (var collider in colliders)
        {
            collider.Enabled = false;
        }

        var bodies = new List<RigidBody>();
        figure.FindAllInChildren(bodies, includeInactive: true);
        foreach (var body in bodies)
        {
            body.Enabled = false;
        }
    }

    /// <summary>
    /// The object takes the kind's name, so all six trees are called "Tree" and a name can't tell
    /// them apart.
    /// </summary>
    private static void Prop(Scene scene, PropModel kind, Vector3 at, float yaw) =>
        Model(scene, kind.ToString(), PropModels.For(kind).Model, at, yaw);

    private static void Model(Scene scene, string name, Model model, Vector3 at, float yaw)
    {
        var prop = scene.CreateObject(name);
        prop.Transform.Position = at;
        prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        prop.Add(new ModelRenderer(model));
    }

    /// <summary>
    /// Rotation is nullable because Quaternion.Identity is not a compile-time constant and can't be
    /// a default value; null means unrotated.
    /// </summary>
    private static void Shape(Scene scene, string name, PrimitiveShape shape, Material material, Vector3 at, Vector3 size, Quaternion? rotation = null)
    {
        var target = scene.CreateObject(name);
        target.Transform.Position = at;
        target.Transform.Rotation = rotation ?? Quaternion.Identity;
        target.Transform.LocalScale = size;
        target.Add(new ShapeRenderer(shape, material));
    }
}
