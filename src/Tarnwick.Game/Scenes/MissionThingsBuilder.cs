/*
 * Turns each entry of a level's lists into scene objects with their looks, collision volumes and
 * behaviours. The constructor makes three parent objects, and Build then runs one Add method per
 * list through Numbered, which supplies the number used in the object's name. Those methods share
 * a few helpers: Place stands an object on the map, Part and Look add drawn children, and Volume
 * adds a box collider. GroupOf chooses the parent, and Build hands the two prop groups back so the
 * mission's manager can be given them. Build is meant to run once per instance, as a second run
 * would place everything again.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Places a level's things in a mission's world: boxes, ramps, props, blocking walls, climb
/// triggers, lamps, supplies, devices, hidden objects and their detectors. Things of a prop group
/// go under that group's object, which the objective switches with the difficulty.
/// </summary>
public sealed class MissionThingsBuilder
{
    public const string ThingsName = "Things";

    /// <summary>The prop group switched on at easy only.</summary>
    public const string MedPropsName = "medProps";

    /// <summary>The second prop group, switched together with the first.</summary>
    public const string HardPropsName = "hardProps";

    public const string ClimbEdgeName = "Climb Edge";

    public const string ClockDisplayName = "Display";

    public const float RampThickness = 0.3f;

    /// <summary>How tall the armed climbing edge above a climb trigger is.</summary>
    public const float ClimbEdgeHeight = 1f;

    /// <summary>
    /// Large enough to enclose the 0.4 m box on the same object, whose corners lie about 0.35 m
    /// from its centre.
    /// </summary>
    public const float HiddenObjectRadius = 0.45f;

    /// <summary>
    /// The width aimed at, in metres; the real width is adjusted so that whole stripes fill the
    /// barrier.
    /// </summary>
    private const float BarrierStripeWidth = 0.5f;

    /// <summary>
    /// These sizes shape the supplies' colliders only. They are not read from the models, so a
    /// model that changes size needs its entry here changed too.
    /// </summary>
    private static readonly Vector3 AmmoCrateSize = new(1.04f, 0.56f, 0.64f);
    private static readonly Vector3 HealthKitSize = new(0.5f, 0.29f, 0.36f);
    private static readonly Vector3 AmmoBoxSize = new(0.35f, 0.23f, 0.21f);
    private static readonly Colour ClockDigits = new(1f, 0.32f, 0.18f);

    private readonly Scene scene;
    private readonly MissionLevel level;
    private readonly LevelMap map;
    /// <summary>
    /// The same set the world builder uses for walls and ground, so boxes and ramps follow the
    /// level's theme.
    /// </summary>
    private readonly WorldMaterials materials;
    private readonly SceneObject things;
    private readonly SceneObject medProps;
    private readonly SceneObject hardProps;

    internal MissionThingsBuilder(Scene scene, MissionLevel level, WorldMaterials materials)
    {
        this.scene = scene;
        this.level = level;
        this.materials = materials;
        map = level.Map;
        // All three parents are made even if the level puts nothing in them, so MissionWorld
        // always has both groups. They are left unmoved at the top of the scene, which lets Place
        // use world positions as local ones.
        things = scene.CreateObject(ThingsName);
        medProps = scene.CreateObject(MedPropsName);
        hardProps = scene.CreateObject(HardPropsName);
    }

    /// <summary>Makes <paramref name="wall"/> tell the player <paramref name="message"/> when they walk into it.</summary>
    internal static void SaysWhenBumped(SceneObject wall, string message) => wall.Add<ShowMessage>().message = message;

    internal MissionWorld Build()
    {
        // No step looks up an object made by another, so the order decides only the order of
        // creation. An empty list adds nothing.
        Numbered(level.Boxes, AddBox);
        Numbered(level.Ramps, AddRamp);
        Numbered(level.Props, AddProp);
        Numbered(level.Blocks, AddBlock);
        Numbered(level.Climbs, AddClimb);
        Numbered(level.Lamps, AddLamp);
        Numbered(level.AmmoCrates, AddAmmoCrate);
        Numbered(level.HealthItems, AddHealth);
        Numbered(level.AmmoItems, AddAmmo);
        Numbered(level.Keypads, AddKeypad);
        Numbered(level.Clocks, AddClock);
        Numbered(level.HiddenObjects, AddHiddenObject);
        Numbered(level.Detectors, AddDetector);
        return new MissionWorld(medProps, hardProps);
    }

    /// <summary>
    /// Numbers follow the place in the level's list, from 1, and start again for each list. Groups
    /// do not affect them: the third box is "Box 3" whichever parent it goes under. The invariant
    /// culture keeps names the same on every machine.
    /// </summary>
    private static void Numbered<T>(IReadOnlyList<T> list, Action<T, string> add)
    {
        for (var i = 0; i < list.Count; i++)
        {
            add(list[i], string.Create(CultureInfo.InvariantCulture, $"{i + 1}"));
        }
    }

    private static Quaternion Facing(float degrees) => PartShapes.Yaw(degrees);

    /// <summary>
    /// Anything other than the two named groups falls to the common parent, which is not handed
    /// back for switching.
    /// </summary>
    private SceneObject GroupOf(PropGroup group) => group switch
    {
        PropGroup.MedProps => medProps,
        PropGroup.HardProps => hardProps,
        _ => things,
    };

    /// <summary>An empty object standing at <paramref name="at"/> and turned to <paramref name="facing"/>.</summary>
    private SceneObject Place(SceneObject parent, string name, TilePosition at, float facing, float height = 0f)
    {
        var placed = scene.CreateObject(name, parent);
        placed.Transform.LocalPosition = map.ToWorld(at, height);
        placed.Transform.LocalRotation = Facing(facing);
        return placed;
    }

    /// <summary>
    /// Drawn only, with no collider. The scale is set on the part itself, so parents must stay
    /// unscaled for sizes to remain in metres.
    /// </summary>
    private SceneObject Part(SceneObject parent, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale)
    {
        var part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Add(new ShapeRenderer(shape, material));
        return part;
    }

    /// <summary>
    /// Drawn only, like Part, but at the model's own size; the owner carries the collider.
    /// </summary>
    private SceneObject Look(SceneObject parent, string name, Model model, Vector3 position)
    {
        var look = scene.CreateObject(name, parent);
        look.Transform.LocalPosition = position;
        look.Add(new ModelRenderer(model));
        return look;
    }

    /// <summary>A post of <paramref name="height"/> metres standing on its object's foot.</summary>
    private void Post(SceneObject parent, float height, float diameter) =>
        Part(parent, "Post", PrimitiveShape.Cylinder, PropPalette.DarkSteel, new Vector3(0f, height / 2f, 0f), new Vector3(diameter, height / 2f, diameter));

    /// <summary>
    /// Centre and size are in the owner's own space, so the volume turns with it. Each call adds
    /// another volume, and the result is returned for callers that need to change or link it.
    /// </summary>
    private static BoxVolume Volume(SceneObject owner, Vector3 centre, Vector3 size, bool trigger)
    {
        var volume = owner.Add<BoxVolume>();
        volume.Centre = centre;
        volume.Size = size;
        volume.IsTrigger = trigger;
        return volume;
    }

    private void AddBox(LevelBox box, string number)
    {
        var material = box.Colour is { } colour ? materials.For(colour) : materials.Crate;
        // The level gives the height of the box's underside, while SolidBox wants its centre: a
        // box 2 m tall at height 1 is centred at 2.
        var centre = map.ToWorld(box.At, box.Y + (box.Size.Y / 2f));
        MissionWorldBuilder.SolidBox(scene, GroupOf(box.Group), "Box " + number, centre, box.Size, material, Facing(box.Facing));
    }

    private void AddRamp(LevelRamp ramp, string number)
    {
        // A slab tilted up toward the facing, its top running from the ground to the rise over the length.
        var slope = MathF.Sqrt((ramp.Length * ramp.Length) + (ramp.Rise * ramp.Rise));
        // With length 4 and rise 3, the slab is 5 m long and tilted by about 36.9 degrees. The
        // angle is negated because a positive pitch would tip the far end down.
        var pitch = PartShapes.Pitch(-MathF.Atan2(ramp.Rise, ramp.Length) * (180f / MathF.PI));
        // Pitch is applied first and the turn second. The other way round, the slab would tilt
        // about the world's axis rather than its own side.
        var rotation = Quaternion.Concatenate(pitch, Facing(ramp.Facing));
        var topCentre = map.ToWorld(ramp.At, ramp.Rise / 2f);
        // The level describes the top surface, so the centre is moved half the thickness along the
        // slab's own tilted up direction, not straight down. For the 3 by 4 ramp, this puts it at
        // height 1.5 - 0.15 * 0.8 = 1.38.
        var centre = topCentre - (Vector3.Transform(Vector3.UnitY, rotation) * (RampThickness / 2f));
        MissionWorldBuilder.SolidBox(scene, things, "Ramp " + number, centre, new Vector3(ramp.Width, RampThickness, slope), materials.Floor, rotation);
    }

    private void AddProp(LevelProp prop, string number)
    {
        // The collider's centre and size come with the look, not from the level file, so props of
        // one model are equally solid everywhere.
        var look = PropModels.For(prop.Model);
        var placed = Place(GroupOf(prop.Group), look.Model.Name + " " + number, prop.At, prop.Facing);
        placed.Add(new ModelRenderer(look.Model));
        Volume(placed, look.SolidCentre, look.SolidSize, trigger: false);
    }

    private void AddBlock(LevelBlock block, string number)
    {
        var wall = Place(things, "Block " + number, block.At, block.Facing);
        Volume(wall, new Vector3(0f, block.Size.Y / 2f, 0f), block.Size, trigger: false);
        SaysWhenBumped(wall, block.Message);
        // The volume and message are already in place, so an unseen block still stops and tells
        // the player; only the stripes are left out.
        if (!block.Visible)
        {
            return;
        }

        // Red and white bands across its width, as a road barrier.
        var stripes = Math.Max(2, (int)MathF.Round(block.Size.X / BarrierStripeWidth));
        // A 2.2 m barrier gives 4.4, rounded to 4 stripes of 0.55 m. The minimum of two keeps both
        // colours on a narrow one.
        var width = block.Size.X / stripes;
        for (var i = 0; i < stripes; i++)
        {
            // The centre of stripe i, counted from the left end: four stripes over 2 m sit at
            // -0.75, -0.25, 0.25 and 0.75. The stripes have no colliders, as the wall's single
            // volume covers them.
            var x = (-block.Size.X / 2f) + ((i + 0.5f) * width);
            var material = i % 2 == 0 ? PropPalette.SignalRed : PropPalette.White;
            Part(wall, "Stripe", PrimitiveShape.Box, material, new Vector3(x, block.Size.Y / 2f, 0f), block.Size with { X = width });
        }
    }

    private void AddClimb(LevelClimb climb, string number)
    {
        // Placed at the trigger's middle, so its volume needs no offset. Climbs have no facing and
        // stay square to the map.
        var trigger = Place(things, "Climb " + number, climb.At, 0f, climb.Y + (climb.Size.Y / 2f));
        Volume(trigger, Vector3.Zero, climb.Size, trigger: true);

        // Switched off until someone enters the trigger below it.
        var edge = scene.CreateObject(ClimbEdgeName, trigger);
        // Half of each height added together rests the edge exactly on the trigger's top. A
        // trigger from 0 to 2 m has its centre at 1, so the edge is centred at 2.5 and spans 2 to
        // 3.
        edge.Transform.LocalPosition = new Vector3(0f, (climb.Size.Y + ClimbEdgeHeight) / 2f, 0f);
        var armed = Volume(edge, Vector3.Zero, climb.Size with { Y = ClimbEdgeHeight }, trigger: true);
        armed.Enabled = false;
        trigger.Add<EdgeClimbTriggerActivate>().triggerToActivate = armed;
    }

    private void AddLamp(LevelLamp lamp, string number)
    {
        var placed = Place(GroupOf(lamp.Group), "Lamp " + number, lamp.At, 0f);
        // The post rises 0.14 m past the lamp's height, while the collider below stops at that
        // height.
        Post(placed, lamp.Y + 0.14f, 0.12f);
        Look(placed, "Head", SupplyModels.LampHead, new Vector3(0f, lamp.Y, 0f));
        Volume(placed, new Vector3(0f, lamp.Y / 2f, 0f), new Vector3(0.2f, lamp.Y, 0.2f), trigger: false);

        var bulbPosition = new Vector3(0f, lamp.Y, 0.62f);
        var bulb = Part(placed, "Bulb", PrimitiveShape.Sphere, PropPalette.Glow, bulbPosition, new Vector3(0.24f, 0.1f, 0.24f));
        // The colour is overridden on this renderer because the glow material is shared; Part has
        // just added the renderer, so Get finds it.
        bulb.Get<ShapeRenderer>()!.ColourOverride = lamp.Colour;
        var glow = scene.CreateObject("Light", placed);
        // The light hangs 0.12 m under the bulb's centre: for a lamp at 4 m, it shines from 3.88
        // m.
        glow.Transform.LocalPosition = bulbPosition - new Vector3(0f, 0.12f, 0f);
        var light = glow.Add<Light>();
        light.Kind = LightKind.Point;
        light.Colour = lamp.Colour;
        light.Range = lamp.Range;
        light.Intensity = lamp.Intensity;
    }

    /// <summary>
    /// Tagged as a pick-up like the small supplies, but solid, so people walk around it and not
    /// through it.
    /// </summary>
    private void AddAmmoCrate(LevelAmmoCrate crate, string number)
    {
        var placed = Place(GroupOf(crate.Group), "Ammo Crate " + number, crate.At, crate.Facing);
        placed.Tag = SceneTags.PickUp;
        placed.Add(new ModelRenderer(SupplyModels.AmmoCrate));
        Volume(placed, new Vector3(0f, AmmoCrateSize.Y / 2f, 0f), AmmoCrateSize, trigger: false);
    }

    private void AddHealth(LevelHealthItem item, string number) =>
        AddPickUp(GroupOf(item.Group), "Health " + number, item.At, SupplyModels.HealthKit, HealthKitSize);

    /// <summary>
    /// The number counts through the whole ammo list, not separately for each weapon.
    /// </summary>
    private void AddAmmo(LevelAmmoItem item, string number) =>
        AddPickUp(GroupOf(item.Group), item.Weapon + " Ammo " + number, item.At, SupplyModels.AmmoBox, AmmoBoxSize);

    /// <summary>A small item on the ground that people walk through: a trigger, not a solid.</summary>
    private void AddPickUp(SceneObject parent, string name, TilePosition at, Model look, Vector3 size)
    {
        var placed = Place(parent, name, at, 0f);
        placed.Tag = SceneTags.PickUp;
        placed.Add(new ModelRenderer(look));
        Volume(placed, new Vector3(0f, size.Y / 2f, 0f), size, trigger: true);
    }

    private void AddKeypad(LevelKeypad keypad, string number)
    {
        var placed = Place(things, "Keypad " + number, keypad.At, keypad.Facing);
        placed.Tag = SceneTags.Usable;
        Post(placed, keypad.Y - 0.2f, 0.1f);
        Look(placed, "Face", SupplyModels.KeypadFace, new Vector3(0f, keypad.Y, 0.02f));
        // One volume on the tagged object covers both post and face from the ground up. With the
        // face at 1.2 m, the post ends at 1 m and the volume at 1.41 m.
        Volume(placed, new Vector3(0f, (keypad.Y + 0.21f) / 2f, 0f), new Vector3(0.32f, keypad.Y + 0.21f, 0.2f), trigger: false);
    }

    private void AddClock(LevelClock clock, string number)
    {
        var placed = Place(things, "Clock " + number, clock.At, clock.Facing);
        Post(placed, clock.Y - 0.17f, 0.1f);
        var face = Look(placed, "Face", SupplyModels.ClockFace, new Vector3(0f, clock.Y, 0f));
        Volume(placed, new Vector3(0f, (clock.Y + 0.17f) / 2f, 0f), new Vector3(0.7f, clock.Y + 0.17f, 0.15f), trigger: false);

        // Text reads toward whoever looks along its forward axis, so it is turned to face out of the screen.
        var display = scene.CreateObject(ClockDisplayName, face);
        display.Transform.LocalPosition = new Vector3(0f, 0f, 0.07f);
        display.Transform.LocalRotation = Facing(180f);
        var digits = display.Add<WorldText>();
        digits.Text = clock.Time.ToString(CultureInfo.InvariantCulture);
        digits.Size = 0.2f;
        digits.Colour = ClockDigits;
    }

    private void AddHiddenObject(LevelHiddenObject hidden, string number)
    {
        // The height is that of the idol's middle, not its foot, as both volumes are centred on
        // the object.
        var placed = Place(GroupOf(hidden.Group), "Hidden Object " + number, hidden.At, 0f, hidden.Y);
        placed.Add(new ModelRenderer(SupplyModels.Idol));
        Volume(placed, Vector3.Zero, new Vector3(0.4f), trigger: true);
        var reach = placed.Add<SphereVolume>();
        reach.Radius = HiddenObjectRadius;
        reach.IsTrigger = true;
        AddSecret(placed, detector: false);
    }

    /// <summary>
    /// Idols and detectors share one behaviour, and the flag tells them apart. The sound source
    /// goes on first, so it is already there when HiddenObject is added.
    /// </summary>
    private void AddSecret(SceneObject placed, bool detector)
    {
        placed.Add<SoundSource>();
        placed.Add<HiddenObject>().detector = detector;
    }

    private void AddDetector(LevelDetector detector, string number)
    {
        // A detector has nothing to see and is not linked here to any hidden object; the level
        // must place it near one. Its centre is 1 m up, so a radius of 5 reaches about 4.9 m along
        // the ground.
        var placed = Place(GroupOf(detector.Group), "Hidden Object Detector " + number, detector.At, 0f, 1f);
        var zone = placed.Add<SphereVolume>();
        zone.Radius = detector.Radius;
        zone.IsTrigger = true;
        AddSecret(placed, detector: true);
    }
}
