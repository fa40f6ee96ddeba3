/*
 * Checks the weapon content as it behaves in a running yard rather than as data alone: clips are
 * played on held weapons and on the camera, and the bones are measured while the game steps. Other
 * tests look at how the figure is put together, such as the layers that split the drawing between
 * two cameras and the muzzle flash and light of each gun. The last one drops a gun and waits for
 * physics to settle it. The order of steps matters, because poses and bodies are read only after
 * the game has moved them.
 */
using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Game.Player;
using Tarnwick.Game.Content;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Player;

namespace Tarnwick.Game.Tests.Content;

public sealed class WeaponContentTests
{
    public static TheoryData<int> Slots => [0, 1, 2, 3, 4, 5, 6, 7];

    [Theory]
    [MemberData(nameof(Slots))]
    public void Every_slot_has_every_clip_the_weapon_plays_and_each_clip_moves_a_model_that_has_one(int slot)
    {
        using var yard = new WeaponYard();
        var weapon = yard.Hold(slot);
        // A slot without a body has nothing to show, so its clips need not move the hands, but
        // they must still exist and end at rest.
        var shown = WeaponModels.For(slot).Body is not null;
        var model = weapon.weaponMesh!.Get<ClipPlayer>()!;
        var hands = weapon.weaponMesh.FindDescendant(WeaponClips.HandsPath)!.Transform;

        foreach (var name in WeaponClips.ActionNames)
        {
            var clip = model.Play(name);
            var moved = 0f;
            // Movement is sampled for 40 frames at most, so a longer clip must start to move
            // within them.
            for (var frame = 0; frame < 40 && model.IsPlayingClip(name); frame++)
            {
                yard.Game.Step();
                // Adds shift and turn into one number. W of a unit rotation is 1 or -1 for no turn
                // and shrinks towards 0 as the turn grows: 20 degrees gives 1 - cos 10°, about
                // 0.015, well over the 0.005 asked for below.
                moved = MathF.Max(moved, hands.LocalPosition.Length() + (1f - MathF.Abs(hands.LocalRotation.W)));
            }

            Assert.True(!shown || name == WeaponClipNames.Neutral || moved > 0.005f, $"'{name}' of slot {slot} never moves the hands");
            // Runs the clip's full length and two frames more, whatever has already played, so it
            // is over before the rest pose is checked.
            yard.Game.Step(Math.Max(1, (int)(clip.Length * 60f) + 2));
            Assert.True(hands.LocalPosition.Length() < 1e-4f, $"after '{name}' the hands of slot {slot} are left at {hands.LocalPosition}");
        }

        // Forward to the lowered end and held there; backward to the start and still held, so it sits at rest.
        var carriage = weapon.Object.Get<ClipPlayer>()!;
        // Sprint clips play on the weapon's own object and move the pose node, while the action
        // clips above play on the mesh and move the hands.
        var pose = weapon.weaponMesh.FindDescendant(WeaponClips.PoseName)!.Transform;
        foreach (var name in WeaponClips.SprintNames)
        {
            carriage[name].Speed = 2f;
            carriage.FadeTo(name, 0.35f);
            yard.Game.Step(40);
            Assert.True(pose.LocalPosition.Y < -0.02f && carriage.IsPlayingClip(name), $"'{name}' leaves the weapon of slot {slot} at {pose.LocalPosition}");

            // Turning the speed round reverses the clip that is still held at its end, without a
            // new fade. If it had stopped by itself there would be nothing left to play back,
            // hence the IsPlayingClip checks.
            carriage[name].Speed = -2f;
            yard.Game.Step(40);
            Assert.True(pose.LocalPosition.Length() < 1e-4f && carriage.IsPlayingClip(name), $"'{name}' played back leaves the weapon of slot {slot} at {pose.LocalPosition}");
            // Stopped by hand, since a held clip does not end by itself and would mix with the
            // next one.
            carriage.Stop(name);
        }
    }

    [Fact]
    public void The_camera_moves_shift_the_camera_by_a_few_centimetres_and_never_turn_it()
    {
        using var yard = new WeaponYard();
        var camera = yard.Player.Camera.Transform;
        var moves = camera.Owner.Get<ClipPlayer>()!;

        foreach (var name in WeaponClips.CameraNames)
        {
            Assert.All(moves[name].Clip.Tracks, track => Assert.Null(track.Rotations));

            // A jolt the camera is recovering from is the view's business; the move leaves it to it.
            camera.LocalRotation = PartShapes.Pitch(-3f);
            moves.Play(name);
            var furthest = 0f;
            // Only the end of the clip leaves this loop, so a camera move must not repeat or hold.
            while (moves.IsPlayingClip(name))
            {
                yard.Game.Step();
                furthest = MathF.Max(furthest, camera.LocalPosition.Length());
            }

            yard.Game.Step();
            Assert.InRange(furthest, 0.003f, 0.03f);
            Assert.Equal(Vector3.Zero, camera.LocalPosition);
            // The -3 degree pitch set before the move must be gone by now, so the clip neither
            // froze it nor added a turn of its own.
            Assert.Equal(1f, MathF.Abs(camera.LocalRotation.W), 1e-6f);
        }
    }

    [Fact]
    public void The_weapon_models_are_drawn_by_the_weapon_camera_alone_over_the_world_and_its_view_follows_the_zoom_a_little()
    {
        using var yard = new WeaponYard();
        var main = yard.Player.Camera;
        var overlay = yard.Player.WeaponCamera;

        var inHands = new List<Renderer>();
        // Inactive parts are included so that weapons not in hand are checked too.
        yard.Player.Weapons.FindAllInChildren(inHands, includeInactive: true);
        Assert.True(inHands.Count > 20, $"only {inHands.Count} weapon parts are drawn");
        Assert.All(inHands, part => Assert.Equal(PlayerBuilder.ViewModelLayer, part.Object.Layer));
        var everywhere = new List<Renderer>();
        yard.Scene.FindAll(everywhere, includeInactive: true);
        // The reverse check: nothing outside the weapons may use their layer, or it would be drawn
        // over the world as well.
        Assert.All(everywhere, part => Assert.True(part.Object.Layer != PlayerBuilder.ViewModelLayer || inHands.Contains(part), $"'{part.Object.Name}' is drawn with the weapon"));

        Assert.False(main.SeesLayer(PlayerBuilder.ViewModelLayer));
        Assert.True(main.SeesLayer(0));
        Assert.Equal(LayerSet.Of(PlayerBuilder.ViewModelLayer), overlay.VisibleLayers);
        // Clearing only depth keeps the world's picture, and the higher draw order puts the weapon
        // on top of it; the overlay needs both.
        Assert.Equal(CameraBackground.DepthOnly, overlay.Background);
        Assert.True(overlay.DrawOrder > main.DrawOrder);
        Assert.Same(main, Camera.FindMain(yard.Scene));

        var rest = overlay.FieldOfViewDegrees;
        main.FieldOfViewDegrees = 40f;
        yard.Game.Step();
        // The overlay must narrow by 2 to 10 degrees, so it may neither ignore the zoom nor follow
        // it all the way.
        Assert.InRange(overlay.FieldOfViewDegrees, rest - 10f, rest - 2f);
    }

    [Fact]
    public void Guns_carry_a_hidden_glowing_flash_and_a_dark_warm_light_at_the_muzzle_and_the_rest_none()
    {
        using var yard = new WeaponYard();
        for (var slot = 0; slot < yard.Weapons.Count; slot++)
        {
            var weapon = yard.Weapons[slot];
            var gun = WeaponTable.Slots[slot].Kind == WeaponKind.Gun;
            // Compared with gun rather than just asserted, so a flash on a slot that is no gun
            // fails as well as a missing one.
            Assert.Equal(gun, weapon.muzzleFlash is not null);
            Assert.Equal(gun, weapon.muzzleLightObj is not null);
            if (!gun)
            {
                continue;
            }

            Assert.False(weapon.muzzleFlash!.ActiveSelf);
            // The flash itself is inactive, so the search upwards has to include inactive objects.
            Assert.Same(weapon, weapon.muzzleFlash.FindInParents<WeaponBehavior>(includeInactive: true));
            var flash = weapon.muzzleFlash.Get<ModelRenderer>()!;
            Assert.All(flash.Model.Parts, part => Assert.True(part.Material.Emissive && part.Material.Colour.A < 1f));

            var light = weapon.muzzleLightObj!;
            // The light exists from the start but at zero intensity, so it adds nothing while the
            // gun is idle.
            Assert.Equal((LightKind.Point, 0f), (light.Kind, light.Intensity));
            Assert.InRange(light.Range, 4f, 8f);
            Assert.True(light.Colour.R > light.Colour.B, "the muzzle light is not warm");
            Assert.True(Vector3.Distance(light.Transform.Position, weapon.muzzleFlash.Transform.Position) < 0.2f);
        }
    }

    [Fact]
    public void A_dropped_gun_is_a_body_in_the_world_that_falls_and_comes_to_rest_on_the_floor()
    {
        using var yard = new WeaponYard();
        Assert.Null(yard.Weapons[0].weaponDropObj);

        // weaponDropObj is a function that builds the dropped gun in the scene it is given; slot 0
        // has none.
        var drop = yard.Weapons[3].weaponDropObj!(yard.Scene);
        drop.Transform.Position = new Vector3(10f, 1.5f, 10f);
        // A start 1.5 m up and tilted makes the gun fall and topple before it can settle. The 180
        // steps are three seconds at 60 a second.
        drop.Transform.Rotation = PartShapes.Roll(30f);
        yard.Game.Step(180);

        Assert.Equal(0, drop.Layer);
        Assert.NotNull(drop.Get<ModelRenderer>());
        Assert.True(drop.FindDescendant(WeaponModels.MagazinePiece)?.Get<ModelRenderer>() is not null, "the dropped gun has no magazine");
        var body = drop.Get<RigidBody>()!;
        Assert.True(body.Velocity.Length() < 0.05f, $"the dropped gun still moves at {body.Velocity}");
        Assert.InRange(drop.Transform.Position.Y, 0f, 0.3f);
    }
}
