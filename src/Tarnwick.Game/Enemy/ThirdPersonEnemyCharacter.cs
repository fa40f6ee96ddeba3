using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Enemy;

/// <summary>
/// A soldier's legs: turns a wanted movement in world space into a forward and a turn amount,
/// turns the body, keeps it on the ground and feeds the walk, turn and airborne animation.
/// </summary>
public sealed class ThirdPersonEnemyCharacter : Component
{
    /// <summary>One movement step; every caller passes <paramref name="crouch"/> and <paramref name="jump"/> false.</summary>
    public void EnemyMove(Vector3 move, bool crouch, bool jump) => LastMove = (move, crouch, jump);

    /// <summary>The last movement step asked for.</summary>
    public (Vector3 Move, bool Crouch, bool Jump) LastMove { get; private set; }
}
