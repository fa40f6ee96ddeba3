/*
 * Checks the gallery's 3D world mainly through the draw list that the runtime gathers for a frame:
 * its cameras, lights and items. The tests take camera 0 as the main one and camera 1 as the
 * weapon overlay, and project world points through them to judge what lands where on the screen.
 * The health bar and the weapon rack are looked up in the scene by name instead, then measured in
 * the main camera's pixels. Visibility here means that a single point falls inside the view;
 * whether something else covers it is not considered.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Gallery;

namespace Tarnwick.Game.Tests.Gallery;

public sealed class GalleryWorldTests : IDisposable
{
    private readonly GalleryFixture gallery = new();

    /// <summary>
    /// Asks the runtime on each use; most tests read it without stepping first, so they rely on the
    /// fixture having filled it.
    /// </summary>
    private DrawList List => gallery.Game.Runtime.DrawList;

    public void Dispose() => gallery.Dispose();

    [Fact]
    public void The_gallery_option_opens_the_gallery_and_it_keeps_running_with_and_without_a_drawer()
    {
        Assert.Equal(SceneList.Gallery, gallery.Game.ActiveSceneIndex);
        gallery.Game.Step(300);
        Assert.Equal(GalleryWorld.MainCameraName, Camera.FindMain(gallery.Scene)?.Object.Name);

        using var folder = new TempFolder();
        // Declared after the folder, so it is disposed first and the folder outlives the game that
        // runs on it.
        using var headless = GameHost.CreateHeadless(folder.Path);
        headless.Launch(new LaunchOptions { Gallery = true });
        headless.Step(60);
        Assert.Equal(SceneList.Gallery, headless.ActiveSceneIndex);
    }

    [Fact]
    public void The_main_camera_sees_every_primitive_shape_lit_by_every_kind_of_light()
    {
        var main = List.Cameras[0];
        var shapes = new SortedSet<PrimitiveShape>();
        foreach (var item in List.Items)
        {
            // The layer test keeps out shapes that only the overlay camera draws, such as the
            // weapon's parts.
            if (main.SeesLayer(item.Layer) && InView(main, item.World.Translation))
            {
                shapes.Add(item.Shape);
            }
        }

        var kinds = new SortedSet<LightKind>();
        foreach (var light in List.Lights)
        {
            kinds.Add(light.Kind);
        }

        Assert.True(main.IsMain);
        // A SortedSet enumerates in enum order, as Enum.GetValues does, so a newly added shape or
        // light kind fails until the gallery includes it.
        Assert.Equal(Enum.GetValues<PrimitiveShape>(), shapes);
        Assert.Equal(Enum.GetValues<LightKind>(), kinds);
    }

    [Fact]
    public void At_every_quality_level_the_fog_leaves_the_rows_of_shapes_clear_and_mostly_hides_the_farthest_pillar()
    {
        var main = List.Cameras[0];
        var atmosphere = List.Atmosphere;
        float farthestRow = 0f, farthestPillar = 0f;
        foreach (var item in List.Items)
        {
            var name = item.Source.Object.Name;
            var distance = Vector3.Distance(item.World.Translation, main.Transform.Position);
            // Object names decide the group, so renaming the rows or pillars in the gallery
            // changes what is measured here.
            if (name.StartsWith("Shape ", StringComparison.Ordinal) || name.StartsWith("Sample ", StringComparison.Ordinal))
            {
                farthestRow = Math.Max(farthestRow, distance);
            }
            else if (name.StartsWith("Pillar ", StringComparison.Ordinal))
            {
                farthestPillar = Math.Max(farthestPillar, distance);
            }
        }

        Assert.True(atmosphere.FogEnabled);
        // The pillar must stand beyond the rows yet before the far plane, or it would be clipped
        // instead of fading into fog.
        Assert.InRange(farthestPillar, farthestRow, main.FarDistance);
        foreach (var level in gallery.Game.Runtime.Quality.Levels)
        {
            var (start, end) = (atmosphere.FogStart * level.FogDistanceFactor, atmosphere.FogEnd * level.FogDistanceFactor);
            Assert.True(farthestRow < start, $"{level.Name}: the fog starts at {start}, before the rows of shapes end at {farthestRow}.");
            // This is the share of the fog's range the pillar lies into: with fog from 20 to 40, a
            // pillar at 30 gives 10 / 20 = 0.5 and just passes.
            Assert.True((farthestPillar - start) / (end - start) >= 0.5f, $"{level.Name}: the farthest pillar at {farthestPillar} is less than half hidden by fog from {start} to {end}.");
        }
    }

    [Fact]
    public void The_weapon_is_drawn_in_view_by_the_overlay_camera_alone()
    {
        var (main, overlay) = (List.Cameras[0], List.Cameras[1]);
        var weaponParts = 0;
        foreach (var item in List.Items)
        {
            var onWeaponLayer = item.Layer == GalleryWorld.WeaponLayer;
            // Together these two checks mean that each item is seen by exactly one of the two
            // cameras.
            Assert.Equal(!onWeaponLayer, main.SeesLayer(item.Layer));
            Assert.Equal(onWeaponLayer, overlay.SeesLayer(item.Layer));
            if (onWeaponLayer)
            {
                weaponParts++;
                Assert.True(InView(overlay, item.World.Translation), $"A weapon part at {item.World.Translation} is out of the overlay camera's view.");
            }
        }

        Assert.Equal(CameraBackground.DepthOnly, overlay.Background);
        Assert.True(overlay.DrawOrder > main.DrawOrder);
        // Shows that the loop really met weapon parts; with none, its view check would never have
        // run.
        Assert.True(weaponParts > 1);
    }

    [Fact]
    public void The_samples_include_a_glowing_a_see_through_a_recoloured_and_a_composed_surface()
    {
        Assert.Contains(List.Items.ToArray(), item => item.Material.Emissive);
        Assert.Contains(List.Items.ToArray(), item => item.Colour.A is > 0f and < 1f);
        // A drawn colour that differs from the material's own shows a per-object recolour; glowing
        // materials are left out.
        Assert.Contains(List.Items.ToArray(), item => !item.Material.Emissive && item.Colour != item.Material.Colour);
        Assert.Contains(List.Items.ToArray(), item => item.Source is ModelRenderer);
    }

    [Fact]
    public void The_health_bar_floats_centred_over_its_sphere_and_faces_the_camera()
    {
        var main = List.Cameras[0];
        var sphere = gallery.Scene.FindObject("Shape Sphere")!.Transform.Position;
        var bar = gallery.Get<UiCanvas>("Health Bar");
        // Takes the middle of the bar's left edge in the canvas's own units, then carries it
        // through world space to pixels, so the comparison is made as the camera sees it.
        var left = main.ProjectToScreen(bar.ReferenceToWorld(new Vector2(0f, bar.WorldAreaSize.Y * 0.5f))).Pixels;
        var right = main.ProjectToScreen(bar.ReferenceToWorld(new Vector2(bar.WorldAreaSize.X, bar.WorldAreaSize.Y * 0.5f))).Pixels;
        var bottom = main.ProjectToScreen(bar.ReferenceToWorld(new Vector2(bar.WorldAreaSize.X * 0.5f, 0f))).Pixels;
        var centre = main.ProjectToScreen(sphere).Pixels;
        var top = main.ProjectToScreen(sphere + new Vector3(0f, 0.5f, 0f)).Pixels;

        Assert.InRange(centre.X, left.X, right.X);
        // The bar's midpoint may miss the sphere's centre by under a tenth of its width: for a bar
        // from 600 to 700, less than 10 pixels either side of 650.
        Assert.True(Math.Abs(((left.X + right.X) * 0.5f) - centre.X) < 0.1f * (right.X - left.X), $"The bar spans {left.X} to {right.X}; the sphere is at {centre.X}.");
        // Pixel Y grows downwards, so the bar's lower edge must lie 0 to 40 pixels above the
        // sphere's top.
        Assert.InRange(bottom.Y, top.Y - 40f, top.Y);
        // Both forwards point the same way when the bar faces the viewer; 0.99 allows about 8
        // degrees between them.
        Assert.True(Vector3.Dot(bar.Transform.Forward, main.Transform.Forward) > 0.99f, "The bar is turned away from the camera.");
    }

    [Fact]
    public void The_rack_shows_every_weapon_model_in_view_one_above_the_other_muzzle_to_the_right()
    {
        var main = List.Cameras[0];
        var heights = new List<float>();
        for (var slot = 1; slot < WeaponTable.Slots.Count; slot++)
        {
            var name = WeaponTable.Slots[slot].Name;
            var model = gallery.Scene.FindObject(name + " On Rack");
            Assert.NotNull(model?.Get<ModelRenderer>());
            // Turns the model's bounds centre into world space, so that position and spacing are
            // judged at the weapon's middle and not at its origin.
            var middle = model.Transform.Position + Vector3.Transform(WeaponModels.For(slot).BoundsCentre, model.Transform.Rotation);
            Assert.True(InView(main, middle), $"the {name} hangs out of view at {middle}");
            Assert.True(Vector3.Dot(model.Transform.Forward, main.Transform.Right) > 0.99f, $"the {name} does not point to the right");
            heights.Add(main.ProjectToScreen(middle).Pixels.Y);
        }

        for (var i = 1; i < heights.Count; i++)
        {
            // The difference is signed, so each later slot must hang lower: 200 then 220 passes,
            // 200 then 212 does not. Entry 0 belongs to slot 1, hence i and i + 1 in the message.
            Assert.True(heights[i] - heights[i - 1] > 15f, $"the rack's weapons {i} and {i + 1} are {heights[i] - heights[i - 1]} pixels apart");
        }
    }

    /// <summary>
    /// Tests one point against the current window size: depth strictly between the near and far
    /// distances, pixels on the window's edge included. The depth check matters because a point
    /// behind the camera can still project to pixels inside the window.
    /// </summary>
    private static bool InView(Camera camera, Vector3 point)
    {
        var projected = camera.ProjectToScreen(point);
        var screen = camera.Runtime.Screen;
        return projected.Depth > camera.NearDistance && projected.Depth < camera.FarDistance
            && projected.Pixels.X >= 0f && projected.Pixels.X <= screen.Width
            && projected.Pixels.Y >= 0f && projected.Pixels.Y <= screen.Height;
    }
}
