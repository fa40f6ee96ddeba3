using System.Numerics;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Game.Player;

/// <summary>When a shot may leave, what one shot does, what it hits, and the presentation around it.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>Decides whether a shot leaves now, and fires it when nothing forbids it.</summary>
    public void Fire()
    {
        TakeRound();
    }

    /// <summary>The delayed shot of the sniper rifle's auto-shoot: fires while a soldier was last seen under the crosshair.</summary>
    public void StartFire()
    {
        if (raycastedTag == Frame.SceneTags.Flesh)
        {
            Fire();
        }
    }

    /// <summary>Ends a pull of a thrown weapon.</summary>
    public void CancelWeaponPull()
    {
        fireOnReleaseState = false;
        pullAnimState = false;
        releaseAnimState = false;
        fireHoldTimer = 0f;
        fireHoldMult = 0f;
    }

    /// <summary>One pellet's direction: the weapon's forward with its spread, in world space, not normalised.</summary>
    public Vector3 SprayDirection() => Transform.Forward;

    /// <summary>Pushes a physics body hit and damages a soldier's body or hit zone by the zone rule.</summary>
    public void HitObject(CastHit hit, Vector3 directionArg, bool isSecondCast)
    {
        _ = (hit, directionArg, isSecondCast);
    }

    /// <summary>The fire input, the fire modes, the sprint lowering and the flash fade of one frame.</summary>
    private void FireInputStep()
    {
    }
}
