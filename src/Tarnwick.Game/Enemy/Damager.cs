using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Enemy;

/// <summary>A trigger that hurts the player on contact, such as a soldier's knife.</summary>
public sealed class Damager : Component
{
    /// <summary>The trigger damages the player; when off it does nothing.</summary>
    public bool isEnemyBullet;
}
