/*
 * Calls the controller methods behind the idle animations directly, without waiting for a clip to
 * reach them, and reads the results from the soldier's motion parameters. LookAround changes a
 * counter at once, while IdleEvent draws a value that is approached over the following frames, so
 * that test has to step the game.
 */
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Tests.Actors;

namespace Tarnwick.Game.Tests.Enemy;

public class EnemyAnimationEventTests
{
    [Fact]
    public void The_idle_look_around_hears_something_and_cycles_through_three_glances()
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Guard", 2.5f, 8.5f));
        var soldier = fixture.Enemies[0];
        var glances = new List<int>();

        // The fourth call shows the cycle closing: from 0 the counter goes to 1, 2, back to 0 and
        // to 1 again.
        for (var i = 0; i < 4; i++)
        {
            soldier.Controller.LookAround();
            glances.Add(soldier.Motion.GetCount(EnemyMotionNames.LookAround));
        }

        Assert.Equal([1, 2, 0, 1], glances);
        Assert.True(soldier.Motion.GetFlag(EnemyMotionNames.HeardSomething));

        // A glance number the cycle does not know is left alone.
        soldier.Motion.SetCount(EnemyMotionNames.LookAround, 7);
        soldier.Controller.LookAround();
        Assert.Equal(7, soldier.Motion.GetCount(EnemyMotionNames.LookAround));
    }

    [Fact]
    public void The_idle_variant_shown_eases_toward_the_one_drawn_and_stays_among_the_six()
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Guard", 2.5f, 8.5f));
        var soldier = fixture.Enemies[0];
        var seen = new HashSet<float>();

        for (var draw = 0; draw < 30; draw++)
        {
            soldier.Controller.IdleEvent();
            // These 120 frames make four seconds, time for the eased value to settle near the
            // drawn one before it is rounded.
            fixture.Game.Step(120, 1f / 30f);
            var shown = soldier.Motion.GetAmount(EnemyMotionNames.IdleState);
            Assert.InRange(shown, -0.001f, 5.001f);
            seen.Add(MathF.Round(shown));
        }

        Assert.True(seen.Count >= 4, $"Only the idle variants {string.Join(", ", seen)} came up.");
    }
}
