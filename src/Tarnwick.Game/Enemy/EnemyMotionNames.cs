namespace Tarnwick.Game.Enemy;

/// <summary>
/// The parameters and states of the soldier's animation graph that the enemy's brain, legs and
/// attacks drive by name. The graph itself is built by <c>Content/SoldierMotions</c>.
/// </summary>
public static class EnemyMotionNames
{
    // Flags, counts and amounts the brain sets.
    public const string IsIdle = "IsIdle";
    public const string IdleState = "IdleState";
    public const string HeardSomething = "HeardSomething";
    public const string LookAround = "LookAround";
    public const string IsLocked = "isLocked";
    public const string Shoot = "Shoot";
    public const string EquipKnife = "EquipKnife";
    public const string MeleeAlert = "MeleeAlert";
    public const string MeleeAttack = "MeleeAttack";
    public const string Hit = "Hit";

    // What the legs set.
    public const string Forward = "Forward";
    public const string Turn = "Turn";
    public const string OnGround = "OnGround";

    // States played or tested by name on the base layer.
    public const string Grounded = "Grounded";
    public const string Airborne = "Airborne";
    public const string HeadShotDeath = "HeadShotDeath";
    public const string NormalDeath = "NormalDeath";

    /// <summary>The layer that walks, falls and dies; other layers act on the upper body over it.</summary>
    public const int BaseLayer = 0;
}
