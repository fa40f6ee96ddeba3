using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Enemy;

namespace Tarnwick.Game.Tests.Content;

/// <summary>
/// Answers the soldier clips' markers the way the brain does for the animation's sake (the look
/// round counts on, a shot, a draw and a strike each end their flag), and keeps the order they came in.
/// </summary>
internal sealed class AnimationContract : Component
{
    public List<string> Heard { get; } = [];

    private Engine.Animation.MotionController Motion => Object.Get<Engine.Animation.MotionController>()!;

    public void IdleEvent() => Heard.Add(nameof(IdleEvent));

    public void LookAround()
    {
        Heard.Add(nameof(LookAround));
        Motion.SetFlag(EnemyMotionNames.HeardSomething, true);
        Motion.SetCount(EnemyMotionNames.LookAround, (Motion.GetCount(EnemyMotionNames.LookAround) + 1) % 3);
    }

    public void ResetShootAnim()
    {
        Heard.Add(nameof(ResetShootAnim));
        Motion.SetFlag(EnemyMotionNames.Shoot, false);
    }

    public void EquipKnifeAnimStatus()
    {
        Heard.Add(nameof(EquipKnifeAnimStatus));
        Motion.SetFlag(EnemyMotionNames.EquipKnife, false);
    }

    public void activateKnifeCollider() => Heard.Add(nameof(activateKnifeCollider));

    public void DeActivateKnifeCollider() => Heard.Add(nameof(DeActivateKnifeCollider));

    public void MeleeAnimationDone()
    {
        Heard.Add(nameof(MeleeAnimationDone));
        Motion.SetCount(EnemyMotionNames.MeleeAttack, 0);
    }
}
