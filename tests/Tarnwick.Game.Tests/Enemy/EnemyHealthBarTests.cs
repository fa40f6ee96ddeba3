/*
 * Checks the size and the visibility of the bar above a soldier. Both are settled while a frame
 * runs, so each test changes a position, an option or the soldier's state, steps the game and then
 * reads the bar. The slider's parent carries the scale and is what the option switches, while
 * death is judged by whether the slider can be seen at all.
 */
using System.Numerics;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Tests.Actors;
using Tarnwick.Game.Tests.Mission;

namespace Tarnwick.Game.Tests.Enemy;

public class EnemyHealthBarTests
{
    [Fact]
    public void The_health_bar_grows_with_its_distance_from_the_cameras_plane_so_it_keeps_one_size_on_screen()
    {
        using var fixture = new ActorsFixture(enemies: [SoldierDrill.Blind("Near", 2.5f, 5f), SoldierDrill.Blind("Far", 6.5f, 5f)]);
        var camera = fixture.Player.Camera.Transform;
        var (near, far) = (fixture.Enemies[0], fixture.Enemies[1]);

        // Off to the side does not count, only how far ahead of the camera each bar is.
        var ahead = camera.Forward with { Y = 0f };
        // The two soldiers stand 4 and 8 ahead with different side offsets. The flattened
        // direction is not normalized again, so these are true distances only for a level camera.
        near.Enemy.Transform.Position = (camera.Position with { Y = 0f }) + (4f * ahead) + new Vector3(-3f, 0f, 0f);
        far.Enemy.Transform.Position = (camera.Position with { Y = 0f }) + (8f * ahead) + new Vector3(2f, 0f, 0f);
        fixture.Game.Step();

        var nearBar = near.healthSlider.Transform.Parent!;
        var farBar = far.healthSlider.Transform.Parent!;
        var nearDistance = Vector3.Dot(nearBar.Position - camera.Position, camera.Forward);
        // The scale is a tenth of the depth, so a bar at depth 4 gets 0.4 and one at depth 8 gets
        // 0.8, which is the factor of two checked next.
        Assert.Equal(0.1f * nearDistance, nearBar.LocalScale.X, 3);
        Assert.Equal(nearBar.LocalScale * 2f, farBar.LocalScale, new ScaleComparer());
    }

    [Fact]
    public void The_health_bar_shows_while_the_option_is_on_and_hides_from_the_next_frame_when_it_is_off()
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Guard", 2.5f, 5f));
        var soldier = fixture.Enemies[0];
        var bar = soldier.healthSlider.Transform.Parent!.Owner;

        fixture.Game.Step();
        Assert.True(bar.ActiveSelf);

        Settings.showHealth = false;
        fixture.Game.Step();
        Assert.False(bar.ActiveSelf);

        // Anything that shows it (an alert) is undone on the next frame.
        soldier.Controller.AlertEnemy();
        fixture.Game.Step();
        Assert.False(bar.ActiveSelf);

        Settings.showHealth = true;
        // The bar is hidden by hand with the option on again, so only the frame itself can bring
        // it back.
        soldier.Controller.DeActivateHealthCanvas();
        fixture.Game.Step();
        Assert.True(bar.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_soldier_killed_unaware_shows_no_bar_over_its_body_whatever_the_option(bool showHealth)
    {
        using var fixture = new ActorsFixture(mission: new MissionLayout { BuildIndex = 2, SceneEnemyTarget = 1 }, enemies: SoldierDrill.Blind("Guard", 2.5f, 5f));
        var soldier = fixture.Enemies[0];
        Settings.showHealth = showHealth;
        fixture.Game.Step();

        soldier.Controller.ApplyDamage(50f, 0);
        // Thirty frames give the per-frame display a chance to bring the bar back over the body.
        fixture.Game.Step(30);

        // ActiveInHierarchy is also false when a parent is off, so hiding either the slider or its
        // parent is enough.
        Assert.False(soldier.healthSlider.Object.ActiveInHierarchy);
    }

    private sealed class ScaleComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-3f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
