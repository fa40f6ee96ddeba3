using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Kit;

/// <summary>
/// Looking through a scope: while the player aims a scoped weapon, the HUD shows the view through
/// the scope and the weapon camera, which draws the gun in hand, is off; otherwise the other way
/// round. Sits on the weapon root beside the inventory and follows it after every frame.
/// </summary>
public sealed class ScopeView : Component
{
    /// <summary>The HUD's full-screen view through the scope; none in a scene without a HUD.</summary>
    public SceneObject? ScopeImage;

    /// <summary>The camera that draws the weapon in hand.</summary>
    public Camera? WeaponCamera;

    private PlayerWeapons? inventory;
    private FPSPlayer? vitals;

    /// <summary>The player is looking through the scope now.</summary>
    public bool Looking { get; private set; }

    protected override void OnFirstRun()
    {
        inventory = Object.Get<PlayerWeapons>();
        vitals = RigLookup.Find<FPSPlayer>(Object);
        Show(false);
    }

    protected override void OnAfterFrame()
    {
        var looking = vitals is { zoomed: true } && inventory?.CurrentWeaponBehaviorComponent is { Scoped: true };
        if (looking != Looking)
        {
            Show(looking);
        }
    }

    private void Show(bool looking)
    {
        Looking = looking;
        ScopeImage?.SetActive(looking);
        if (WeaponCamera is not null)
        {
            WeaponCamera.Enabled = !looking;
        }
    }
}
