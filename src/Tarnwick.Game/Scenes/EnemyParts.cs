using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// What <see cref="EnemyTemplate.Build"/> made for one soldier: the pieces its brain, senses,
/// attacks and legs are wired to, and the level entry it came from with the soldier's tuning.
/// </summary>
/// <param name="Enemy">The soldier's own object; everything else here is below it, but the waypoint.</param>
/// <param name="Source">The level's entry for this soldier.</param>
/// <param name="Body">The body collider on <paramref name="Enemy"/> itself, tagged "Flesh" like the hit zones.</param>
/// <param name="Voice">The sound source on <paramref name="Enemy"/> for its shots, hits and deaths.</param>
/// <param name="holdingWeapon">The rifle in the right hand, with its box collider.</param>
/// <param name="mySpine">The joint that pitches the upper body, arms and rifle to aim.</param>
/// <param name="arrowShootPos">The muzzle, at the end of the barrel, looking along it.</param>
/// <param name="knifeAtHand">The knife on the belt, with its box collider switched off.</param>
/// <param name="healthSlider">The health bar; its parent object is the bar's world canvas, hidden until alerted.</param>
/// <param name="AlertTrigger">The sphere trigger around the soldier that notices neighbouring soldiers.</param>
/// <param name="Waypoint">The object in the scene root the soldier walks to, when the level gives one.</param>
/// <param name="HeadCollider">The hit zone named "HeadDamage".</param>
/// <param name="LegsCollider">The hit zone named "LegsDamage".</param>
public sealed record EnemyParts(
    SceneObject Enemy,
    LevelEnemy Source,
    CapsuleVolume Body,
    SoundSource Voice,
    SceneObject holdingWeapon,
    SceneObject mySpine,
    SceneObject arrowShootPos,
    SceneObject knifeAtHand,
    Slider healthSlider,
    SphereVolume AlertTrigger,
    SceneObject? Waypoint,
    SphereVolume HeadCollider,
    BoxVolume LegsCollider)
{
    public required EnemyController Controller { get; init; }

    public required FieldOfView Senses { get; init; }

    /// <summary>The neighbour list on the alert trigger, an object named like the soldier.</summary>
    public required EnemyNotification Notification { get; init; }

    public required ThirdPersonEnemyCharacter Legs { get; init; }

    public required NavigationAgent Agent { get; init; }

    public required MotionController Motion { get; init; }
}
