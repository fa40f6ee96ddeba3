using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Content;
using Tarnwick.Game.Kit;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Fills the weapon root "FPS Weapons" of a built player: three sound sources on the root, one
/// inactive object per inventory slot (named as in <see cref="WeaponTable"/>) with its
/// <see cref="WeaponBehavior"/> set from the table and its model "Mesh" under it, and the inventory's
/// slot list, first weapon and carried set for the mission.
/// </summary>
public static class WeaponsBuilder
{
    public const string MeshName = "Mesh";

    /// <summary>Where a mission's HUD keeps the view through a scope.</summary>
    public const string ScopePath = MissionHudBuilder.CanvasName + "/Control_Panel/" + MissionHudBuilder.ScopeName;

    /// <summary>What shots can hit: everything but the pass-through layer, the player, the weapon models and the blockers over water.</summary>
    public static readonly LayerSet BulletMask = LayerSet.DefaultRays
        .Without(PlayerBuilder.PlayerLayer).Without(PlayerBuilder.ViewModelLayer).Without(MissionWorldBuilder.WaterBlockerLayer);

    public static IReadOnlyList<WeaponBehavior> Build(Scene scene, PlayerParts player, int mission)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(player);

        var root = player.Weapons;
        // firefx and autoFireAsource1, otherfx, autoFireAsource2, in that order.
        root.Add<SoundSource>();
        root.Add<SoundSource>();
        root.Add<SoundSource>();

        var inventory = player.Inventory;
        var built = new List<WeaponBehavior>(WeaponTable.Slots.Count);
        foreach (var design in WeaponTable.Slots)
        {
            var slot = scene.CreateObject(design.Name, root);
            slot.Layer = root.Layer;
            var mesh = scene.CreateObject(MeshName, slot);
            mesh.Layer = root.Layer;
            var weapon = slot.Add(Configure(design, mission));
            weapon.weaponMesh = mesh;
            WeaponDressing.Dress(scene, weapon, design);
            slot.SetActive(false);
            inventory.weaponOrder.Add(slot);
            built.Add(weapon);
        }

        inventory.firstWeapon = WeaponTable.FirstWeapon;
        inventory.changesnd = WeaponSounds.WeaponChange;

        var cameraMoves = player.Camera.Object.Add<ClipPlayer>();
        foreach (var move in WeaponClips.CameraMoves())
        {
            cameraMoves.Add(move);
        }

        root.Add(new ScopeView { WeaponCamera = player.WeaponCamera, ScopeImage = scene.FindPath(ScopePath) });
        return built;
    }

    /// <summary>The weapon component of one slot, with the table's values for the mission.</summary>
    public static WeaponBehavior Configure(WeaponDesign design, int mission)
    {
        ArgumentNullException.ThrowIfNull(design);
        var gun = design.Kind == WeaponKind.Gun;
        return new WeaponBehavior
        {
            haveWeapon = design.Kind == WeaponKind.EmptyHands || (design.CarriedFromMission > 0 && mission >= design.CarriedFromMission),
            unarmed = design.Kind == WeaponKind.EmptyHands,
            damage = design.Damage,
            fireRate = design.FireRate,
            range = design.Range,
            force = design.Force,
            projectileCount = design.ProjectileCount,
            shotSpread = design.ShotSpread,
            bulletMask = BulletMask,
            meleeSwingDelay = design.MeleeSwingDelay,
            semiAuto = design.SemiAuto,
            burstFire = design.BurstFire,
            fireModeSelectable = design.FireModeSelectable,
            burstAndAuto = design.BurstAndAuto,
            burstShots = design.BurstShots,
            useRecoilIncrease = design.UseRecoilIncrease,
            readyTime = design.ReadyTime,
            PistolSprintAnim = design.PistolSprintAnim,
            ZoomFieldOfView = design.ZoomFieldOfView,
            ZoomSensitivity = design.ZoomSensitivity,
            showZoomedCrosshair = design.ShowZoomedCrosshair,
            Scoped = design.Scoped,
            kickUp = design.KickUp,
            kickSide = design.KickSide,
            fireVol = design.FireVolume,
            canZoom = gun,
            doReload = gun,
            nonReloadWeapon = !gun,
            bulletsPerClip = design.BulletsPerClip,
            bulletsToReload = design.BulletsToReload,
            bulletsLeft = design.BulletsPerClip,
            ammo = design.Ammo,
            maxAmmo = design.MaxAmmo,
            reloadTime = design.ReloadTime,
            reloadLastTime = design.ReloadLastTime,
        };
    }
}
