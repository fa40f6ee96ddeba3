using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Player;

/// <summary>The magazine and the reserve, the HUD ammunition label and the reloads.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>The name of the HUD label every weapon writes its rounds into.</summary>
    public const string AmmoTextName = "AmmoTextUI";

    /// <summary>Rounds in the magazine.</summary>
    public int bulletsLeft;

    /// <summary>Reserve rounds.</summary>
    public int ammo = 150;

    public int maxAmmo = 999;

    /// <summary>Magazine size.</summary>
    public int bulletsPerClip = 30;

    /// <summary>Rounds loaded per reload step: the magazine size for a magazine weapon, fewer for shells.</summary>
    public int bulletsToReload = 50;

    /// <summary>Shots come from the magazine and the weapon reloads; when false, straight from the reserve.</summary>
    public bool doReload = true;

    /// <summary>A weapon without reload that is not hidden when out of ammunition.</summary>
    public bool nonReloadWeapon;

    public int bulletsNeeded;

    public int bulletsReloaded;

    public float reloadTime = 1.75f;

    public float reloadStartTime;

    public float reloadEndTime;

    public float reloadLastTime = 1.2f;

    public float reloadLastStartTime;

    /// <summary>The closing action after the last shell is under way.</summary>
    public bool lastReload;

    public bool sprintReloadState;

    public float reloadAnimSpeed = 1.15f;

    public float shellRldAnimSpeed = 0.7f;

    /// <summary>The HUD ammunition label, found by name when the weapon is created.</summary>
    public Label? AmmoUIText;

    /// <summary>Writes "magazine/reserve" into the HUD label, unless the cheat froze it or this weapon is not in hand.</summary>
    public void UpdateAmmoText()
    {
    }

    /// <summary>Asked by the movement when reload is pressed during a sprint: starts a reload when one may start.</summary>
    public bool CheckForReload() => false;

    /// <summary>One step of a reload: the whole magazine, or the next shell.</summary>
    public IEnumerator<Wait?> Reload()
    {
        yield break;
    }

    private void FindAmmoLabel()
    {
    }

    /// <summary>The set-up's clamps of the counters, after the upgrades.</summary>
    private void ClampCounters()
    {
    }

    /// <summary>A gun shot takes its round.</summary>
    private void TakeRound()
    {
    }

    /// <summary>The reload starts and interruptions of one frame.</summary>
    private void ReloadStep()
    {
    }

    /// <summary>Forgets a shell-by-shell reload in progress (a shot, a switch).</summary>
    internal void ForgetShellReload()
    {
    }

    /// <summary>Stops any reload and clears the shared reloading flag (a selection, a shot).</summary>
    internal void StopReload()
    {
    }
}
