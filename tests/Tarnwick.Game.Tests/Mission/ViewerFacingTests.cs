/*
 * Checks that a soldier's health bar turns to suit whichever camera is viewing it. A test switches
 * the bar on through ShowBar, arranges the cameras, steps the game so that ViewerFacing can act,
 * and then compares the bar's axes with those of the camera. By default the bar copies the
 * camera's orientation; in upright mode it uses the direction from the camera's position instead.
 * Camera changes must come before the step, since the rotation is read straight after it.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Content;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Tests.Actors;

namespace Tarnwick.Game.Tests.Mission;

public class ViewerFacingTests
{
    /// <summary>
    /// The soldier's facing and the viewer's turn vary separately, so a bar that merely kept the
    /// soldier's rotation would fail.
    /// </summary>
    [Theory]
    [InlineData(4.5f, 3f, 0f, 0f)]
    [InlineData(4.5f, 3f, 90f, 0f)]
    [InlineData(1f, 8f, 270f, 270f)]
    [InlineData(8f, 9.5f, 200f, 120f)]
    public void A_shown_health_bar_lies_square_to_the_view_and_the_right_way_round_from_any_side(float column, float row, float soldierFacing, float viewerTurn)
    {
        using var fixture = new ActorsFixture(enemies: ActorsFixture.Soldier("Guard", column, row, facing: soldierFacing));
        fixture.Player.Rig.Transform.Rotation = PartShapes.Yaw(viewerTurn);
        var bar = ShowBar(fixture);

        fixture.Game.Step(2);

        var view = fixture.Player.Camera.Transform;
        AssertNear(view.Forward, bar.Forward);
        // Matching forward vectors alone would still allow a bar rolled about that axis, for
        // instance upside down; comparing the right vectors as well rules that out.
        AssertNear(Right(view), Right(bar));
    }

    [Fact]
    public void An_upright_bar_turns_only_about_the_vertical_toward_a_camera_looking_down_at_it()
    {
        using var fixture = new ActorsFixture(enemies: ActorsFixture.Soldier("Guard", 4.5f, 3f));
        var bar = ShowBar(fixture);
        var facing = bar.Owner.Get<ViewerFacing>()!;
        // The camera sits 5 above the bar, so away is (6, -5, 4). Dropping Y leaves (6, 0, 4),
        // which normalises to about (0.83, 0, 0.55), the heading expected below.
        var watcher = Watcher(fixture, bar.Position + new Vector3(-6f, 5f, -4f));
        facing.UprightOnly = true;
        facing.Viewer = watcher.Get<Camera>();

        fixture.Game.Step(2);

        var away = bar.Position - watcher.Transform.Position;
        AssertNear(Vector3.Normalize(away with { Y = 0f }), bar.Forward);
        // An up axis that stays vertical shows that none of the camera's downward pitch reached
        // the bar.
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, bar.Rotation));
    }

    [Fact]
    public void A_bar_whose_camera_is_switched_off_faces_the_main_camera_that_takes_over()
    {
        using var fixture = new ActorsFixture(enemies: ActorsFixture.Soldier("Guard", 4.5f, 3f));
        var bar = ShowBar(fixture);
        // This frame runs with the player's camera still on, so the bar has already faced one
        // camera before it has to change to another.
        fixture.Game.Step();
        var watcher = Watcher(fixture, bar.Position + new Vector3(5f, 1f, 3f));
        fixture.Player.Camera.Enabled = false;

        fixture.Game.Step();

        AssertNear(watcher.Transform.Forward, bar.Forward);
        AssertNear(Right(watcher.Transform), Right(bar));
    }

    private static Transform ShowBar(ActorsFixture fixture)
    {
        // The slider is only part of the bar; its parent is the object that carries ViewerFacing
        // and gets shown or hidden.
        var bar = fixture.Enemies[0].healthSlider.Transform.Parent!;
        bar.Owner.SetActive(true);
        return bar;
    }

    /// <summary>Another main camera at <paramref name="at"/>, looking at the soldier's chest, drawn after the player's.</summary>
    private static SceneObject Watcher(ActorsFixture fixture, Vector3 at)
    {
        var watcher = fixture.Scene.CreateObject("Watcher");
        watcher.Transform.Position = at;
        var chest = fixture.Enemies[0].Enemy.Transform.Position + new Vector3(0f, 1.2f, 0f);
        // The camera must not stand directly above or below the chest, because the look direction
        // would then be parallel to the up vector and leave the roll undefined.
        watcher.Transform.Rotation = Transform.LookRotation(chest - at, Vector3.UnitY);
        watcher.Add(new Camera { IsMain = true, DrawOrder = 10f });
        return watcher;
    }

    private static Vector3 Right(Transform transform) => Vector3.Transform(Vector3.UnitX, transform.Rotation);

    /// <summary>
    /// For unit vectors a distance of 0.001 is about 0.06 degrees, enough to absorb float rounding
    /// but not a visible tilt.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
