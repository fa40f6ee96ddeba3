/*
 * Checks the fixture's player against the values of PlayerPlaceholder: a tagged body on the start
 * tile, a camera directly beneath it and an empty weapon root beneath the camera. The objects are
 * read as the fixture leaves them, without a step of the game in between. A ray cast at the chest
 * shows that the body stops shots.
 */
using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Actors;

public class PlayerPlaceholderTests
{
    [Fact]
    public void The_player_is_a_tagged_body_on_the_players_layer_at_the_start_tile()
    {
        using var fixture = new ActorsFixture();
        var player = fixture.Player.Player;

        Assert.Same(player, fixture.Scene.FindByTag("Player"));
        Assert.Equal(("Player", PlayerPlaceholder.PlayerLayer), (player.Name, player.Layer));
        // The whole position is compared exactly, with StartLift as the height, so any movement
        // before this line would fail it.
        Assert.Equal(ActorsFixture.Map.ToWorld(ActorsFixture.Start.At, PlayerPlaceholder.StartLift), player.Transform.Position);
        Assert.True(Vector3.Distance(Vector3.UnitZ, player.Transform.Forward) < 1e-4f);

        var mover = fixture.Player.Mover;
        Assert.Same(player, mover.Object);
        Assert.True(mover.IsLive);
        Assert.Equal((1.8f, 0.9f), (mover.Height, mover.Centre.Y));
    }

    [Fact]
    public void The_main_camera_looks_from_eye_height_and_carries_the_empty_weapon_root()
    {
        using var fixture = new ActorsFixture();
        var camera = fixture.Player.Camera;

        Assert.Same(camera, Camera.FindMain(fixture.Scene));
        Assert.Same(fixture.Player.Player, camera.Transform.Parent?.Owner);
        // The camera's parent is the body itself, so its local height is already the eye height
        // above the body's origin.
        Assert.Equal(PlayerPlaceholder.EyeHeight, camera.Transform.LocalPosition.Y);
        Assert.InRange(camera.FieldOfViewDegrees, 60f, 70f);
        Assert.True(camera.FarDistance > 140f, "The camera stops short of a level's usual fog.");
        Assert.NotNull(camera.Object.Get<SoundListener>());

        var weapons = fixture.Scene.FindObject(PlayerPlaceholder.WeaponsName);
        Assert.NotNull(weapons);
        Assert.Same(camera.Object, weapons.Transform.Parent?.Owner);
        // The root must have neither components nor children, so whatever is found under it later
        // was put there by other code.
        Assert.Empty(weapons.Components);
        Assert.Empty(weapons.Transform.Children);
    }

    [Fact]
    public void Rays_stop_on_the_player_so_shots_can_reach_it()
    {
        using var fixture = new ActorsFixture();
        var chest = fixture.Player.Player.Transform.Position + new Vector3(0f, 1.2f, 0f);

        // Cast from 10 units ahead back towards the body, the ray has reach to spare, and anything
        // standing between would be reported instead of the player.
        Assert.True(fixture.Scene.Physics.CastRay(new Ray(chest + new Vector3(0f, 0f, 10f), -Vector3.UnitZ), out var hit, 20f));
        Assert.Equal("Player", hit.Object.Tag);
    }
}
