using Tarnwick.Engine.Animation;
using Tarnwick.Game.Enemy;

namespace Tarnwick.Game.Content;

/// <summary>
/// The soldier's animation graph, shared by every soldier: the parameters the brain and the legs
/// set, and the states that move the figure's segments.
/// </summary>
public static class SoldierMotions
{
    private static readonly Lazy<MotionGraph> SharedGraph = new(Build);

    public static MotionGraph Graph => SharedGraph.Value;

    private static MotionGraph Build()
    {
        var graph = new MotionGraph()
            .AddFlag(EnemyMotionNames.IsIdle)
            .AddAmount(EnemyMotionNames.IdleState)
            .AddFlag(EnemyMotionNames.HeardSomething)
            .AddCount(EnemyMotionNames.LookAround)
            .AddFlag(EnemyMotionNames.IsLocked)
            .AddFlag(EnemyMotionNames.Shoot)
            .AddFlag(EnemyMotionNames.EquipKnife)
            .AddFlag(EnemyMotionNames.MeleeAlert)
            .AddCount(EnemyMotionNames.MeleeAttack)
            .AddFlag(EnemyMotionNames.Hit)
            .AddAmount(EnemyMotionNames.Forward)
            .AddAmount(EnemyMotionNames.Turn)
            .AddFlag(EnemyMotionNames.OnGround, initial: true);

        var body = graph.AddLayer("Body");
        body.AddState(EnemyMotionNames.Grounded, new MotionClip("stand", 1f)).Loops = true;
        body.AddState(EnemyMotionNames.Airborne, new MotionClip("fall", 1f)).Loops = true;
        body.AddState(EnemyMotionNames.HeadShotDeath, new MotionClip("head shot death", 1f));
        body.AddState(EnemyMotionNames.NormalDeath, new MotionClip("death", 1f));
        return graph;
    }
}
