using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Enemy;

/// <summary>A trigger that hurts the player on contact, such as a soldier's knife. Every contact counts.</summary>
public sealed class Damager : Component
{
    /// <summary>What one contact takes from the player.</summary>
    public const int ContactDamage = 10;

    /// <summary>The trigger damages the player; when off it does nothing.</summary>
    public bool isEnemyBullet;

    protected override void OnTriggerEntered(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (isEnemyBullet && other.Object.Tag == SceneTags.Player)
        {
            other.Object.Get<FPSPlayer>()?.ApplyDamage(ContactDamage, Transform, false);
        }
    }
}
