/*
 * Checks what a runtime's DrawList holds after Step: cameras by draw order, one item per visible
 * part, the live lights and the atmosphere. Each test builds a scene, steps the runtime and reads
 * the list, and steps again after changing something, because the list is refreshed only by a
 * step. Nothing is gathered without a scene drawer, so most tests start from DrawingRuntime, which
 * installs a CountingDrawer. Items follow the order in which objects were created and then the
 * order of a model's parts, and the tests index them on that basis.
 */
using System.Numerics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    [Fact]
    public void Cameras_are_gathered_from_the_lowest_draw_order_up_keeping_ties_in_the_order_they_were_added()
    {
        var runtime = DrawingRuntime();
        var scene = runtime.Scene();
        var world = AddCamera(scene, "world", 0f);
        var keypad = AddCamera(scene, "keypad", -2f);
        var weapon = AddCamera(scene, "weapon", 5f);
        var overlay = AddCamera(scene, "overlay", 0f);
        // Order 1 would put this camera between overlay and weapon, so it would show in the
        // expected list if disabled cameras were gathered.
        AddCamera(scene, "off", 1f).Enabled = false;

        runtime.Step();

        Assert.Equal([keypad, world, overlay, weapon], runtime.DrawList.Cameras);

        // Moves keypad from first to last, which shows that the order is worked out anew on a
        // later step and not fixed when a camera is added.
        keypad.DrawOrder = 7f;
        runtime.Step();

        Assert.Equal([world, overlay, weapon, keypad], runtime.DrawList.Cameras);
    }

    [Fact]
    public void Gathering_skips_disabled_renderers_inactive_objects_and_lights_that_are_off()
    {
        var runtime = DrawingRuntime();
        var scene = runtime.Scene();
        var shown = scene.CreateObject("shown").Add<ShapeRenderer>();
        scene.CreateObject("switched off").Add<ShapeRenderer>().Enabled = false;
        var parent = scene.CreateObject("hidden parent");
        // This object and its renderer are both switched on; only the inactive parent keeps it out
        // of the list.
        scene.CreateObject("under a hidden parent", parent).Add<ShapeRenderer>();
        parent.SetActive(false);
        var lamp = scene.CreateObject("lamp").Add<Light>();
        scene.CreateObject("lamp off").Add<Light>().Enabled = false;
        var muzzle = scene.CreateObject("muzzle").Add<Light>();
        muzzle.Object.SetActive(false);

        runtime.Step();

        Assert.Equal([shown], Sources(runtime.DrawList));
        Assert.Equal([lamp], runtime.DrawList.Lights);

        // Turns the states around to show that being skipped once is not remembered: muzzle and
        // the child appear, and shown drops out.
        muzzle.Object.SetActive(true);
        shown.Enabled = false;
        parent.SetActive(true);
        runtime.Step();

        Assert.Equal([lamp, muzzle], runtime.DrawList.Lights);
        Assert.Equal(["under a hidden parent"], Sources(runtime.DrawList).Select(r => r.Object.Name));
    }

    [Fact]
    public void The_scene_drawer_finds_the_frame_gathered_before_it_draws_and_nothing_is_gathered_headless()
    {
        var runtime = TestRuntime.Create();
        runtime.Scene().CreateObject("crate").Add<ShapeRenderer>();
        runtime.Step();
        // The crate is visible, so the list is empty only because no drawer is set.
        Assert.True(runtime.DrawList.Items.IsEmpty);

        var drawer = new CountingDrawer();
        runtime.SceneDrawer = drawer;
        runtime.Step();

        // One entry means Draw ran once in that step, and its value 1 means the crate had been
        // gathered before the call.
        Assert.Equal([1], drawer.ItemsSeen);
    }

    [Fact]
    public void The_scene_atmosphere_is_the_first_live_one_and_the_defaults_without_one()
    {
        var runtime = DrawingRuntime();
        var scene = runtime.Scene();
        runtime.Step();
        // Kept for the last check, which wants this same object back and not an equal copy. That
        // check also shows that turning on foggy's fog left the defaults alone.
        var defaults = runtime.DrawList.Atmosphere;
        var foggy = scene.CreateObject("air").Add<SceneAtmosphere>();
        foggy.Settings.FogEnabled = true;
        var clear = scene.CreateObject("second air").Add<SceneAtmosphere>();

        runtime.Step();
        Assert.Same(foggy.Settings, runtime.DrawList.Atmosphere);

        // The search passes over a disabled component here, and over one on an inactive object
        // further down.
        foggy.Enabled = false;
        runtime.Step();
        Assert.Same(clear.Settings, runtime.DrawList.Atmosphere);

        clear.Object.SetActive(false);
        runtime.Step();
        Assert.Same(defaults, runtime.DrawList.Atmosphere);
        Assert.False(defaults.FogEnabled);
    }

    [Fact]
    public void Model_parts_are_placed_by_their_own_transform_then_the_object_world_matrix()
    {
        var runtime = DrawingRuntime();
        var scene = runtime.Scene();
        var steel = new Material("steel", Colour.White);
        // The stock is item 0 and the barrel item 1, in the order of the parts.
        var model = new Model("rifle", [
            new ModelPart("stock", PrimitiveShape.Box, steel, Vector3.Zero),
            new ModelPart("barrel", PrimitiveShape.Cylinder, steel, new Vector3(0f, 0f, 1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), new Vector3(0.1f, 0.5f, 0.1f)),
        ]);
        var holder = scene.CreateObject("holder");
        holder.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var gun = scene.CreateObject("gun", holder);
        // A point goes through the part's transform first, then this scale of 2 and lift of 1,
        // then the holder's quarter turn and shift of 10 along x.
        gun.Transform.LocalScale = new Vector3(2f);
        gun.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var renderer = gun.Add(new ModelRenderer(model));

        runtime.Step();

        var barrel = runtime.DrawList.Items[1];
        Assert.Equal(PrimitiveShape.Cylinder, barrel.Shape);
        Assert.Equal(renderer.PartWorldMatrix(1), barrel.World);
        // The barrel sits 1 ahead in the model, 2 once scaled; the holder's quarter turn sends ahead to +x.
        AssertClose(new Vector3(12f, 1f, 0f), Vector3.Transform(Vector3.Zero, barrel.World));
        // The cylinder's length (its y) was tipped forward by the part, then turned toward +x: 2 × 0.5 × half-height 1.
        AssertClose(new Vector3(13f, 1f, 0f), Vector3.Transform(Vector3.UnitY, barrel.World));
        // The stock sits at the model's origin, so scaling does not move it. It lands at the gun's
        // own place: the lift of 1 is along the turning axis and stays as it is, and the holder
        // adds 10 in x.
        AssertClose(new Vector3(10f, 1f, 0f), Vector3.Transform(Vector3.Zero, runtime.DrawList.Items[0].World));
    }

    /// <summary>
    /// Each row gives the parent, object and part scales and the expected answer, which depends on
    /// the sign of all nine components multiplied together. In the last row -2 × -1 × -3 = -6, so
    /// the item is mirrored; in the row before it -2 × -1 = 2, so it is not.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, bool> Mirrorings => new()
    {
        { Vector3.One, Vector3.One, Vector3.One, false },
        { Vector3.One, new Vector3(-1f, 1f, 1f), Vector3.One, true },
        { Vector3.One, Vector3.One, new Vector3(1f, 1f, -0.5f), true },
        { Vector3.One, new Vector3(-1f, -1f, 1f), Vector3.One, false },
        { new Vector3(-2f, 1f, 1f), new Vector3(1f, -1f, 1f), Vector3.One, false },
        { new Vector3(-2f, 1f, 1f), new Vector3(1f, -1f, 1f), new Vector3(1f, 1f, -3f), true },
    };

    [Theory]
    [MemberData(nameof(Mirrorings))]
    public void An_item_is_mirrored_when_an_odd_number_of_scales_on_its_way_flip_it(Vector3 parentScale, Vector3 objectScale, Vector3 partScale, bool mirrored)
    {
        var runtime = DrawingRuntime();
        var scene = runtime.Scene();
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalScale = parentScale;
        // A rotation never mirrors, so this one and the part's must not change the answer. They do
        // mix the axes, so signs read straight off the matrix diagonal would mislead.
        parent.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, -0.3f, 1.2f);
        var holder = scene.CreateObject("holder", parent);
        holder.Transform.LocalScale = objectScale;
        var part = new ModelPart("door", PrimitiveShape.Box, new Material("paint", Colour.White), Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f), partScale);
        holder.Add(new ModelRenderer(new Model("shed", [part])));

        runtime.Step();

        Assert.Equal(mirrored, runtime.DrawList.Items[0].IsMirrored);
    }

    [Fact]
    public void A_shared_material_recolours_every_renderer_while_an_override_recolours_one()
    {
        var runtime = DrawingRuntime();
        var scene = runtime.Scene();
        var paint = new Material("paint", Colour.White);
        var trim = new Material("trim", Colour.Black);
        var glow = new Material("glow", new Colour(1f, 0.8f, 0f)) { Emissive = true };
        var model = new Model("crate", [
            new ModelPart("body", PrimitiveShape.Box, paint, Vector3.Zero),
            new ModelPart("lid", PrimitiveShape.Box, trim, Vector3.UnitY),
        ]);
        // Both renderers share one model and its materials, so a change that leaks from one to the
        // other shows up in the items below.
        var first = scene.CreateObject("first").Add(new ModelRenderer(model));
        var second = scene.CreateObject("second").Add(new ModelRenderer(model));
        var red = new Colour(1f, 0f, 0f);

        // Changed after the renderers were made, so the new colour appears only if it is read from
        // the shared material during the step.
        paint.Colour = new Colour(0f, 0f, 1f);
        second.SetPartMaterial("lid", glow);
        first.ColourOverride = red;
        runtime.Step();

        var items = runtime.DrawList.Items.ToArray();
        // The items are first's body and lid, then second's body and lid. The override paints both
        // parts of first red, while second takes the new blue for its body and glow for its lid.
        Assert.Equal([red, red, paint.Colour, glow.Colour], items.Select(i => i.Colour));
        // A colour override leaves the material alone: first's items still carry paint and trim
        // although both are drawn red.
        Assert.Equal([paint, trim, paint, glow], items.Select(i => i.Material));
        // SetPartMaterial acts on one renderer, so the lid of the shared model must still be trim.
        // A part name the model lacks is refused.
        Assert.Same(trim, model.Parts[1].Material);
        Assert.Throws<ArgumentException>(() => second.SetPartMaterial("handle", glow));
    }

    private static IEnumerable<Renderer> Sources(DrawList list) => list.Items.ToArray().Select(i => i.Source);

    private static Camera AddCamera(Scene scene, string name, float order)
    {
        var camera = scene.CreateObject(name).Add<Camera>();
        camera.DrawOrder = order;
        return camera;
    }

    private static Runtime DrawingRuntime()
    {
        var runtime = TestRuntime.Create();
        // Having a drawer is what makes Step gather at all.
        runtime.SceneDrawer = new CountingDrawer();
        return runtime;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class CountingDrawer : ISceneDrawer
    {
        public List<int> ItemsSeen { get; } = [];

        /// <summary>
        /// Reads the length during the call, so it records the list as it stood at drawing time and
        /// not after the step.
        /// </summary>
        public void Draw(Scene scene) => ItemsSeen.Add(scene.Runtime.DrawList.Items.Length);
    }
}
