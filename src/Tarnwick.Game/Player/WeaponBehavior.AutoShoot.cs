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
    }
}
