using Tarnwick.Engine.Physics;
using Tarnwick.Game.Content;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Player;

/// <summary>Auto-shoot: firing by itself at a live soldier under the crosshair.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>Probe range without zoom, for every weapon.</summary>
    public const float AutoShootRange = 25f;

    /// <summary>Probe range zoomed, for every weapon but the sniper rifle.</summary>
    public const float AutoShootZoomedRange = 35f;

    /// <summary>Probe range of the sniper rifle zoomed.</summary>
    public const float SniperZoomedRange = 55f;

    /// <summary>The sniper rifle fires this long after a soldier comes under the crosshair.</summary>
    public const float SniperShotDelay = 0.5f;

    /// <summary>The probe along the aim and its trigger pull, run between the reload and the fire input.</summary>
    private void AutoShootStep()
    {
        if (!Mainmenu.autoShootStatus || LevelCompletion.isLevelCompleted)
        {
            StopPendingShots();
            return;
        }

        var sniper = Object.Name == WeaponTable.Sniper.Name;
        distanceToShoot = !MobileControls.isWeaponZoom ? AutoShootRange : sniper ? SniperZoomedRange : AutoShootZoomedRange;
        if (mainCamTransform is not { } camera || weaponLookDirection == default
            || !Physics.CastRay(new Ray(camera.Position, weaponLookDirection), out var hit, distanceToShoot, bulletMask, includeTriggers: false))
        {
            // Empty space: a sniper shot already on its way still comes.
            return;
        }

        // Only the body leads to its soldier here; the head and leg zones reach theirs through another component.
        var target = hit.Object.Tag == SceneTags.Flesh && hit.Object.Get<EnemyController>() is { isDead: false };
        if (!sniper)
        {
            if (target)
            {
                Fire();
            }

            return;
        }

        if (target)
        {
            raycastedTag = SceneTags.Flesh;
            CallAfter(nameof(StartFire), SniperShotDelay);
        }
        else
        {
            StopPendingShots();
        }
    }

    /// <summary>
    /// Empties the tag and cancels the weapon's delayed calls. The only ones it makes are sniper shots,
    /// scheduled together with the tag, so with the tag empty there is nothing to cancel and the
    /// scheduler's list is not walked every frame auto-shoot is off.
    /// </summary>
    private void StopPendingShots()
    {
        if (raycastedTag.Length == 0)
        {
            return;
        }

        raycastedTag = "";
        CancelAllCalls();
    }
}
