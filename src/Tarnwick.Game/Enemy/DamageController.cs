using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Enemy;

/// <summary>Ties a head or leg hit zone to the soldier it belongs to.</summary>
public sealed class DamageController : Component
{
    /// <summary>The soldier this zone belongs to.</summary>
    public EnemyController? enemyControllerComponent;
}
