/*
 * Checks how soldiers walk when they are not fighting: to a waypoint, to the last known position
 * of a lost player, or not at all for a fixed post. The fixture is made walkable wherever a
 * soldier has to cover ground. The search tests set the senses' fields and islastPosActivated by
 * hand, in place of the senses losing a player, then step the game and read the agent, the motion
 * flags and the position.
 */
using System.Numerics;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Tests.Actors;

namespace Tarnwick.Game.Tests.Enemy;

public class EnemyWalkTests
{
    [Fact]
    public void An_unalerted_soldier_walks_to_its_waypoint_and_stands_there()
    {
        var walker = SoldierDrill.Blind("Walker", 2.5f, 7f) with { Waypoint = new TilePosition(7.5f, 2f), MoveToWaypoint = true };
        using var fixture = new ActorsFixture(walkable: true, enemies: walker);
        var soldier = fixture.Enemies[0];
        var waypoint = soldier.Waypoint!.Transform.Position;

        // One second at a speed of 2 leaves the soldier still on its way, so there is a velocity
        // to check.
        fixture.Game.Step(30, 1f / 30f);

        // On the way the legs get the agent's velocity scaled by the waypoint speed.
        var velocity = soldier.Agent.Velocity;
        Assert.True(velocity.Length() > 0.5f);
        // Only the x and z parts are doubled; the vertical part reaches the legs unscaled.
        Assert.Equal(new Vector3(velocity.X * 2f, velocity.Y, velocity.Z * 2f), soldier.Legs.LastMove.Move);
        Assert.Equal(2f, soldier.Agent.Speed);
        Assert.False(soldier.Motion.GetFlag(EnemyMotionNames.IsIdle));

        // Ten more seconds are ample for the rest of the walk, and the soldier must then stand
        // still instead of drifting about the waypoint.
        fixture.Game.Step(300, 1f / 30f);

        Assert.True(Vector3.Distance(waypoint, soldier.Position()) < 0.2f, $"The soldier stands at {soldier.Position()}, the waypoint is at {waypoint}.");
        Assert.Equal(Vector3.Zero, soldier.Legs.LastMove.Move);
    }

    /// <summary>
    /// Exactly one metre already counts as arrived, while a centimetre more keeps the search going.
    /// In both cases the agent has been given the destination and is not halted, even in the frame
    /// that ends the search.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.01f, true)]
    public void The_search_of_the_last_known_position_ends_within_one_metre_of_it(float distance, bool stillSearching)
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Searcher", 2.5f, 8.5f));
        var soldier = fixture.Enemies[0];
        var lastKnown = soldier.Position() + new Vector3(0f, 0f, distance);
        soldier.Senses.lastKnowPosition = lastKnown;
        soldier.Controller.islastPosActivated = true;

        fixture.Game.Step();

        Assert.Equal(stillSearching, soldier.Controller.islastPosActivated);
        Assert.Equal(lastKnown, soldier.Agent.Destination);
        Assert.False(soldier.Agent.Halted);
    }

    [Fact]
    public void A_searching_soldier_puts_its_rifle_down_walks_to_the_last_known_position_and_idles_there()
    {
        using var fixture = new ActorsFixture(walkable: true, enemies: SoldierDrill.Blind("Searcher", 2.5f, 8.5f));
        var soldier = fixture.Enemies[0];
        var lastKnown = soldier.Position() + new Vector3(4f, 0f, 6f);
        soldier.Sees(fixture.Marker(soldier.Position() + new Vector3(0f, 0f, 5f)));
        // The soldier first has to be shooting, or the checks that the rifle goes down would prove
        // nothing.
        fixture.Game.Step();
        Assert.Equal(1, soldier.Controller.activateShooting);

        // The player slipped away: the senses drop the target and send the soldier searching.
        soldier.Senses.playerTarget = null;
        soldier.Senses.playerInSight = false;
        soldier.Senses.lastKnowPosition = lastKnown;
        soldier.Controller.islastPosActivated = true;
        // A single frame is enough: the rifle goes down as the search begins, not on arrival.
        fixture.Game.Step();
        var motion = soldier.Motion;
        Assert.Equal(0, soldier.Controller.activateShooting);
        Assert.False(motion.GetFlag(EnemyMotionNames.IsLocked));
        Assert.False(motion.GetFlag(EnemyMotionNames.Shoot));

        fixture.Game.Step(600, 1f / 30f);

        Assert.False(soldier.Controller.islastPosActivated);
        Assert.True(motion.GetFlag(EnemyMotionNames.IsIdle));
        // The soldier stops up to a metre short, because that is where the search ends; it never
        // has to reach the exact spot.
        Assert.True(Vector3.Distance(lastKnown, soldier.Position()) <= 1f);
        Assert.True(soldier.Agent.Halted);
    }

    /// <summary>
    /// The last known position is about 7.2 metres away, far beyond the one metre that ends a
    /// walking soldier's search. The post's search must therefore end without the distance closing,
    /// and leave it idle and halted with its rifle down.
    /// </summary>
    [Fact]
    public void A_fixed_post_sent_searching_gives_the_search_up_where_it_stands()
    {
        var post = SoldierDrill.Blind("Post", 2.5f, 8.5f) with { CanMove = false };
        using var fixture = new ActorsFixture(walkable: true, enemies: post);
        var soldier = fixture.Enemies[0];
        var stands = soldier.Position();
        soldier.Sees(fixture.Marker(stands + new Vector3(0f, 0f, 5f)));
        fixture.Game.Step();
        Assert.Equal(1, soldier.Controller.activateShooting);

        soldier.Senses.playerTarget = null;
        soldier.Senses.playerInSight = false;
        soldier.Senses.lastKnowPosition = stands + new Vector3(4f, 0f, 6f);
        soldier.Controller.islastPosActivated = true;
        fixture.Game.Step(120, 1f / 30f);

        Assert.Equal(stands, soldier.Position());
        Assert.False(soldier.Controller.islastPosActivated);
        Assert.Equal(0, soldier.Controller.activateShooting);
        Assert.True(soldier.Motion.GetFlag(EnemyMotionNames.IsIdle));
        Assert.True(soldier.Agent.Halted);
    }
}
