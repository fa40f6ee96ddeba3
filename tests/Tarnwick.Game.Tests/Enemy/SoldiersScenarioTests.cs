using System.Numerics;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Player;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Actors;
using Tarnwick.Game.Tests.Mission;

namespace Tarnwick.Game.Tests.Enemy;

/// <summary>
/// Two soldiers and the player in a walled yard, played through as a fight goes: a patrol walks to
/// its waypoint by the wall, a fixed post stands east of it; the player shows himself, is shot at,
/// ducks behind the wall and slips into the hut in the south-east corner; then both soldiers fall.
/// </summary>
public sealed class SoldiersScenarioTests : IDisposable
{
    private const float FrameTime = 1f / 60f;

    private const int KillsToWin = 4;

    private static readonly Vector3 PatrolStart = new(3f, 0f, 5f);
    private static readonly Vector3 PatrolWaypoint = new(3f, 0f, 11f);
    private static readonly Vector3 PostAt = new(11f, 0f, 15f);

    // In front of the patrol at its waypoint, behind the post's back.
    private static readonly Vector3 InTheOpen = new(5f, 0f, 15f);

    // North of the long wall, out of both soldiers' sight.
    private static readonly Vector3 BehindTheWall = new(8f, 0f, 18.5f);

    private static readonly Vector3 InTheHut = new(17f, 0f, 3f);

    private static readonly ActorsFixture.Block[] Walls =
    [
        new(new Vector3(10f, 1.5f, 16.75f), new Vector3(12f, 3f, 0.5f)),
        new(new Vector3(17f, 1.5f, 1.15f), new Vector3(4f, 3f, 0.3f)),
        new(new Vector3(17f, 1.5f, 4.85f), new Vector3(4f, 3f, 0.3f)),
        new(new Vector3(15.15f, 1.5f, 3f), new Vector3(0.3f, 3f, 4f)),
        new(new Vector3(18.85f, 1.5f, 3f), new Vector3(0.3f, 3f, 4f)),
    ];

    private readonly ActorsFixture yard = new(
        mission: new MissionLayout { SceneEnemyTarget = KillsToWin },
        walkable: true,
        walls: Walls,
        enemies:
        [
            SensesYard.At("Patrol", PatrolStart.X, PatrolStart.Z) with { Waypoint = SensesYard.Tile(PatrolWaypoint.X, PatrolWaypoint.Z), MoveToWaypoint = true },
            SensesYard.At("Post", PostAt.X, PostAt.Z, facing: 90f) with { CanMove = false },
        ]);

    public void Dispose() => yard.Dispose();

    [Fact]
    public void A_patrol_and_a_fixed_post_find_the_player_lose_him_behind_a_wall_and_fall_when_shot()
    {
        var patrol = yard.Enemy("Patrol");
        var post = yard.Enemy("Post");
        var player = yard.Player.Player.Transform;
        var vitals = yard.Player.Player.Get<FPSPlayer>()!;
        var postStarts = post.Position();

        // The patrol walks to its waypoint, and on the way comes near enough to the post to count it a neighbour.
        Assert.DoesNotContain(post.Enemy.Transform, patrol.Notification.enemyFriends);
        Run(6f);
        AssertNear(PatrolWaypoint, patrol.Position(), 0.2f);
        Assert.Contains(post.Enemy.Transform, patrol.Notification.enemyFriends);
        Assert.Null(patrol.Senses.playerTarget);
        Assert.Null(post.Senses.playerTarget);

        // The player steps out in front of the patrol: it turns to him and opens fire, and the post is warned.
        var strength = vitals.hitPoints + vitals.armour;
        player.Position = InTheOpen;
        Run(0.5f);
        Assert.Same(player, patrol.Senses.playerTarget);
        Assert.True(patrol.Senses.playerInSight);
        Assert.False(patrol.Controller.moveToWaypoint);
        Assert.Same(player, post.Senses.playerTarget);
        Run(1.5f);
        Assert.Equal(1, patrol.Controller.activateShooting);
        Assert.True(Facing(patrol, InTheOpen) > 0.99f);
        Assert.True(Facing(post, InTheOpen) > 0.99f);
        Assert.True(vitals.hitPoints + vitals.armour < strength, "The player was not hurt.");

        // He ducks behind the wall and goes on into the hut: the patrol searches where he vanished and idles there.
        player.Position = BehindTheWall;
        Run(0.5f);
        Assert.False(patrol.Senses.playerInSight);
        Assert.True(patrol.Controller.islastPosActivated);
        Assert.Equal(0, patrol.Controller.activateShooting);
        player.Position = InTheHut;
        Run(30f);
        Assert.False(patrol.Controller.islastPosActivated);
        AssertNear(BehindTheWall, patrol.Position(), 1f);
        Assert.True(patrol.Motion.GetFlag(EnemyMotionNames.IsIdle));
        Assert.True(postStarts == post.Position(), $"The post moved from {postStarts} to {post.Position()}; searching {post.Controller.islastPosActivated}.");

        // Shot as the player's weapon does: the post in the head, the patrol in the body.
        const int WeaponDamage = 5;
        post.HeadCollider.Object.Get<DamageController>()!.enemyControllerComponent!.ApplyDamage(WeaponDamage + 10, 1);
        patrol.Controller.ApplyDamage(10f, 0);
        Assert.True(post.Controller.isDead);
        Assert.True(patrol.Controller.isDead);
        Assert.True(post.Motion.IsInState(EnemyMotionNames.BaseLayer, EnemyMotionNames.HeadShotDeath));
        Assert.True(patrol.Motion.IsInState(EnemyMotionNames.BaseLayer, EnemyMotionNames.NormalDeath));
        Assert.Equal(KillsToWin - 2, TotalEnemies.remainingEnemies);

        Run(4.9f);
        Assert.False(post.Enemy.IsDestroyed || patrol.Enemy.IsDestroyed);
        Run(0.2f);
        Assert.True(post.Enemy.IsDestroyed && patrol.Enemy.IsDestroyed);
    }

    /// <summary>How squarely the soldier faces <paramref name="point"/> on the ground: 1 straight at it.</summary>
    private static float Facing(EnemyParts soldier, Vector3 point)
    {
        var toward = point - soldier.Position();
        var forward = soldier.Enemy.Transform.Forward;
        return Vector3.Dot(Vector3.Normalize(toward with { Y = 0f }), Vector3.Normalize(forward with { Y = 0f }));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float within) =>
        Assert.True(Vector3.Distance(expected, actual with { Y = expected.Y }) <= within, $"Expected within {within} m of {expected}, found {actual}.");

    private void Run(float seconds) => yard.Game.Step((int)MathF.Round(seconds / FrameTime), FrameTime);
}
