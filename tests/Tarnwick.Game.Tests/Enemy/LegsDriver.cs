using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Enemy;

namespace Tarnwick.Game.Tests.Enemy;

/// <summary>Hands the legs one step every frame, as the soldier's brain does.</summary>
internal sealed class LegsDriver : Component
{
    public ThirdPersonEnemyCharacter? Legs { get; init; }

    public Vector3 Move { get; set; }

    public bool Crouch { get; set; }

    public bool Jump { get; set; }

    /// <summary>When off, the legs are left alone.</summary>
    public bool Drives { get; set; } = true;

    protected override void OnFrame()
    {
        if (Drives)
        {
            Legs!.EnemyMove(Move, Crouch, Jump);
        }
    }
}
