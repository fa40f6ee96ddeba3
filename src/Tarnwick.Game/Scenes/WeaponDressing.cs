using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Content;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Gives a weapon slot its looks and sounds: the model under "Mesh" split into the parts its clips
/// move (pose, hands, gun, arms and the gun's moving pieces), all on the view-model layer; the
/// action clips on the model and the sprint poses on the slot; the muzzle flash and its light; the
/// shot, click, draw and reload sounds; and the copy a drop throws into the world.
/// </summary>
public static class WeaponDressing
{
    public const string MuzzleFlashName = "Muzzle Flash";

    public const string MuzzleLightName = "Muzzle Light";

    /// <summary>How far the muzzle light reaches, metres.</summary>
    public const float MuzzleLightRange = 6f;

    /// <summary>The light of a shot: warm, like burning powder.</summary>
    public static readonly Colour MuzzleLightColour = new(1f, 0.72f, 0.38f);

    public static void Dress(Scene scene, WeaponBehavior weapon, WeaponDesign design)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(weapon);
        ArgumentNullException.ThrowIfNull(design);
        var mesh = weapon.weaponMesh ?? throw new ArgumentException("The weapon has no model object to dress.", nameof(weapon));
        var figure = WeaponModels.For(design.Slot);

        mesh.Layer = PlayerBuilder.ViewModelLayer;
        mesh.Transform.LocalPosition = figure.Hip;
        var pose = Part(scene, WeaponClips.PoseName, mesh, null);
        var hands = Part(scene, WeaponClips.HandsName, pose, null);
        var gun = Part(scene, WeaponClips.GunName, hands, figure.Body);
        foreach (var piece in figure.Pieces)
        {
            Part(scene, piece.Name, gun, piece.Model).Transform.LocalPosition = piece.Rest;
        }

        if (figure.RightArm is { } right)
        {
            Part(scene, WeaponClips.RightArmName, hands, right).Transform.LocalPosition = figure.RightGrip;
        }

        if (figure.LeftArm is { } left)
        {
            Part(scene, WeaponClips.LeftArmName, hands, left).Transform.LocalPosition = figure.LeftGrip;
        }

        if (figure.Muzzle is { } muzzle)
        {
            var flash = Part(scene, MuzzleFlashName, gun, WeaponModels.MuzzleFlash);
            flash.Transform.LocalPosition = muzzle;
            flash.Transform.LocalScale = new Vector3(figure.FlashSize);
            // Hidden until a shot switches it on.
            flash.SetActive(false);
            weapon.muzzleFlash = flash;

            var glow = Part(scene, MuzzleLightName, gun, null);
            glow.Transform.LocalPosition = muzzle + new Vector3(0f, 0f, 0.1f);
            weapon.muzzleLightObj = glow.Add(new Light { Kind = LightKind.Point, Colour = MuzzleLightColour, Range = MuzzleLightRange, Intensity = 0f });
        }

        var actions = mesh.Add<ClipPlayer>();
        foreach (var clip in WeaponClips.Actions(design, figure))
        {
            actions.Add(clip);
        }

        var carriage = weapon.Object.Add<ClipPlayer>();
        foreach (var clip in WeaponClips.Sprints())
        {
            carriage.Add(clip, ClipEnding.Hold);
        }

        AddSounds(weapon, design, figure);
        weapon.weaponDropObj = WeaponDrops.MakerFor(figure);
    }

    private static void AddSounds(WeaponBehavior weapon, WeaponDesign design, WeaponFigure figure)
    {
        weapon.noammoSnd = WeaponSounds.DryClick;
        weapon.readySnd = WeaponSounds.Ready;
        switch (design.Kind)
        {
            case WeaponKind.Melee:
                weapon.meleeSnd = WeaponSounds.KnifeSwish;
                break;
            case WeaponKind.Gun:
                weapon.fireSnd = WeaponSounds.ShotFor(design.Slot);
                var shells = figure.Piece(WeaponModels.ShellPiece) is not null;
                weapon.reloadSnd = shells ? WeaponSounds.ShellLoad : WeaponSounds.MagazineChange;
                weapon.reloadLastSnd = shells ? WeaponSounds.Pump
                    : figure.Piece(WeaponModels.SlidePiece) is not null ? WeaponSounds.SlideRelease
                    : WeaponSounds.ChargingHandle;
                break;
        }
    }

    /// <summary>A part of the model on the view-model layer, drawn with <paramref name="model"/> when there is one.</summary>
    private static SceneObject Part(Scene scene, string name, SceneObject parent, Model? model)
    {
        var part = scene.CreateObject(name, parent);
        part.Layer = PlayerBuilder.ViewModelLayer;
        if (model is not null)
        {
            part.Add(new ModelRenderer(model));
        }

        return part;
    }
}
