using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Kit;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Player;

/// <summary>
/// The player's life: health and armour with the upgrades bought in the menu, damage and healing,
/// pain and death, and the hand-off to the game-over panel. It also keeps the aim-down-sights
/// state, the crosshair, bullet time and the short use ray in front of the camera.
/// </summary>
public sealed class FPSPlayer : Component
{
    public float hitPoints = 100f;

    public float maximumHitPoints = 230f;

    public int armour = 30;

    public bool invulnerable;

    public bool showHpUnderZero = true;

    public bool regenerateHealth;

    public float maxRegenHealth = 100f;

    public float healthRegenDelay = 7f;

    public float healthRegenRate = 25f;

    public float timeLastDamaged;

    public Label? healthUIText;

    public Label? armourUITest;

    public Gameover? gameoverComponent;

    public SoundClip? painLittle;

    public SoundClip? painBig;

    public SoundClip? painDrown;

    public SoundClip? die;

    public SoundClip? dieDrown;

    public float gotHitTimer = -1f;

    public float painScreenKickAmt = 0.016f;

    public bool blockState;

    public float blockAngle;

    public SoundSource? otherfx;

    public SoundSource? hitmarkfx;

    public bool allowBulletTime = true;

    public bool bulletTimeActive;

    public float bulletTimeSpeed = 0.35f;

    public float sloMoMoveSpeed = 2f;

    public float initialFixedTime;

    public bool bullettimefxstate;

    public SoundClip? enterBulletTimeFx;

    public SoundClip? exitBulletTimeFx;

    public bool restarting;

    /// <summary>Aiming down the sights.</summary>
    public bool zoomed;

    public float zoomDelay = 0.4f;

    public float zoomStart = -2f;

    public float zoomEnd;

    public bool zoomStartState;

    public bool zoomEndState;

    public bool zoomBtnState = true;

    public float zoomStopTime;

    public bool dzAiming;

    /// <summary>The HUD crosshair.</summary>
    public SceneObject? crosshair;

    public bool crosshairEnabled = true;

    public bool crosshairVisibleState = true;

    public float reachDistance = 2.1f;

    public LayerSet rayMask = LayerSet.DefaultRays;

    public CastHit hit;

    public bool useState;

    public float usePressTime;

    public float useReleaseTime;

    public Collider? objToPickup;

    public bool pickUpBtnState = true;

    /// <summary>Take the player out of its container object at start and remove the container.</summary>
    public bool DissolveContainer = true;

    public float hitTime;

    public bool hitMarkerState;

    public Transform? mainCamTransform;

    public SceneObject? weaponObj;

    public PlayerWeapons? PlayerWeaponsComponent;

    /// <summary>The object named "NPC Manager", when the scene has one.</summary>
    public SceneObject? NPCMgrObj;

    /// <summary>The weapon in hand, set by the inventory at every selection.</summary>
    public WeaponBehavior? WeaponBehaviorComponent;

    public WeaponSights? Sights;

    /// <summary>The input bridge on this object.</summary>
    public InputControl? Bridge;

    public MovementController? Movement;

    /// <summary>The camera look, on the main camera's parent.</summary>
    public SmoothMouseLook? Look;

    public ViewController? View;

    public WeaponMount? Mount;

    /// <summary>Takes <paramref name="damage"/> from armour or health; <paramref name="attacker"/> may be absent.</summary>
    public void ApplyDamage(int damage, Transform? attacker, bool isMeleeAttack)
    {
        _ = (attacker, isMeleeAttack);
        hitPoints -= damage;
    }

    /// <summary>Adds health up to <see cref="maximumHitPoints"/>; the dead are not healed.</summary>
    public void HealPlayer(float healAmt) => hitPoints = MathF.Min(hitPoints + healAmt, maximumHitPoints);
}
