/*
 * Checks the player that the fixture puts into a scene: a rig that holds the body and the camera's
 * mount side by side, with the camera under the mount and the weapon root under the camera. The
 * tests step no frames themselves and read the objects as the fixture leaves them. The last one
 * casts a ray to show that the body can be hit.
 */
using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Actors;

public class PlayerBuilderTests
{
    [Fact]
    public void The_body_is_tagged_on_the_players_layer_at_the_start_tile_inside_the_rig()
    {
        using var fixture = new ActorsFixture();
        var player = fixture.Player.Player;

        Assert.Same(player, fixture.Scene.FindByTag("Player"));
        Assert.Equal(("Player", PlayerBuilder.PlayerLayer), (player.Name, player.Layer));
        Assert.Same(fixture.Player.Rig, player.Transform.Parent?.Owner);
        // Only x and z are compared with the tile, so the body's height is left open here.
        var start = ActorsFixture.Map.ToWorld(ActorsFixture.Start.At, 0f);
        Assert.True(Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(player.Transform.Position.X, player.Transform.Position.Z)) < 1e-3f);

        var mover = fixture.Player.Mover;
        Assert.Same(player, mover.Object);
        Assert.True(mover.IsLive);
        // A centre at half the height puts the mover's lower end at the object's origin, so the
        // position is that of the feet.
        Assert.Equal((1.8f, 0.9f), (mover.Height, mover.Centre.Y));
        // The vitals' two voices, and the flat one the inventory adds for the weapon change.
        Assert.Equal(3, player.Components.OfType<SoundSource>().Count());
    }

    [Fact]
    public void The_main_camera_looks_from_the_mount_at_eye_height_and_carries_the_weapon_root()
    {
        using var fixture = new ActorsFixture();
        var camera = fixture.Player.Camera;

        Assert.Same(camera, Camera.FindMain(fixture.Scene));
        Assert.Same(fixture.Player.Mount, camera.Transform.Parent?.Owner);
        Assert.Same(fixture.Player.Rig, fixture.Player.Mount.Transform.Parent?.Owner);
        // World heights are subtracted because the camera is no child of the body, and its local
        // position would not give the height above it.
        Assert.Equal(PlayerBuilder.EyeHeight, camera.Transform.Position.Y - fixture.Player.Player.Transform.Position.Y, 2);
        Assert.True(Vector3.Distance(Vector3.UnitZ, camera.Transform.Forward) < 1e-3f);
        Assert.InRange(camera.FieldOfViewDegrees, 60f, 70f);
        Assert.True(camera.FarDistance > 140f, "The camera stops short of a level's usual fog.");
        Assert.NotNull(camera.Object.Get<SoundListener>());

        var weapons = fixture.Scene.FindObject(PlayerBuilder.WeaponsName);
        Assert.NotNull(weapons);
        Assert.Same(camera.Object, weapons.Transform.Parent?.Owner);
        Assert.Same(weapons, fixture.Player.View.WeaponRoot);
    }

    [Fact]
    public void Rays_stop_on_the_player_so_shots_can_reach_it()
    {
        using var fixture = new ActorsFixture();
        var chest = fixture.Player.Player.Transform.Position + new Vector3(0f, 1.2f, 0f);

        // The ray starts 10 units in front and points back, with a reach of 20. At 1.2 above the
        // feet it meets a body 1.8 tall, and the first hit must be the player.
        Assert.True(fixture.Scene.Physics.CastRay(new Ray(chest + new Vector3(0f, 0f, 10f), -Vector3.UnitZ), out var hit, 20f));
        Assert.Equal("Player", hit.Object.Tag);
    }
}
