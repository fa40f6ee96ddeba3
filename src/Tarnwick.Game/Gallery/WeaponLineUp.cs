using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;

namespace Tarnwick.Game.Gallery;

/// <summary>
/// The player's weapons on a rack in front of the camera, from the knife at the top to the sniper
/// rifle at the bottom, each shown from its right side with its muzzle to the right and its name
/// beside it, so the models can be told apart and looked over at a glance.
/// </summary>
public static class WeaponLineUp
{
    private const float Spacing = 0.15f;

    /// <summary>Hangs the rack in the sky above the soldiers and below the title, <paramref name="distance"/> metres ahead of <paramref name="camera"/> and facing it.</summary>
    public static void Build(Scene scene, Camera camera, float distance)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(camera);
        var view = camera.Transform;
        var centre = view.Position + (view.Forward * distance) + (view.Up * (distance * 0.28f));
        var shown = WeaponTable.Slots.Count - 1;
        for (var slot = 1; slot <= shown; slot++)
        {
            var figure = WeaponModels.For(slot);
            var at = centre + (view.Up * ((((shown + 1) / 2f) - slot) * Spacing));

            // Hung by the middle of the gun, not by the sights at its back.
            var copy = WeaponDrops.Copy(scene, figure, figure.Name + " On Rack");
            copy.Transform.Rotation = view.Rotation * PartShapes.Yaw(90f);
            copy.Transform.Position = at - Vector3.Transform(figure.BoundsCentre, copy.Transform.Rotation);

            var sign = scene.CreateObject(figure.Name + " Sign");
            sign.Transform.Position = at - (view.Right * 0.75f);
            sign.Transform.Rotation = view.Rotation;
            var text = sign.Add<WorldText>();
            text.Text = figure.Name;
            text.Size = 0.09f;
            text.Colour = GalleryPalette.Text;
        }
    }
}
