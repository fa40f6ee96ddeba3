/*
 * Composes the gallery's props from primitive shapes and returns each as a Model, which
 * GalleryWorld hands to a ModelRenderer. A method makes its materials first, lets parts that look
 * alike share one instance, then lists the parts by centre, rotation and scale about the model's
 * own origin. Nothing is cached, so two calls give models with separate materials. The supply
 * stack and the watchtower rest on y = 0, while the carbine is laid out around its receiver.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Gallery;

/// <summary>The composed props the gallery shows, each a fresh model with its own materials.</summary>
public static class GalleryModels
{
    /// <summary>
    /// A quarter turn about x brings a cylinder's own y axis onto z, so a part turned this way
    /// takes its length from the y of its scale.
    /// </summary>
    private static readonly Quaternion Lying = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>A short rifle pointing along +z, about 0.6 units long, for the camera overlay.</summary>
    public static Model Carbine()
    {
        var metal = new Material("Gunmetal", new Colour(0.2f, 0.22f, 0.24f));
        var furniture = new Material("Olive", GalleryPalette.Olive);
        // Neighbouring parts overlap along z so that no gap shows: the receiver reaches 0.15 and
        // the handguard starts at 0.2 - 0.08 = 0.12.
        return new Model("Carbine",
        [
            new ModelPart("Receiver", PrimitiveShape.Box, metal, new Vector3(0f, 0f, 0f), scale: new Vector3(0.07f, 0.09f, 0.3f)),
            new ModelPart("Barrel", PrimitiveShape.Cylinder, metal, new Vector3(0f, 0.01f, 0.28f), Lying, new Vector3(0.03f, 0.14f, 0.03f)),
            new ModelPart("Handguard", PrimitiveShape.Box, furniture, new Vector3(0f, -0.005f, 0.2f), scale: new Vector3(0.075f, 0.07f, 0.16f)),
            new ModelPart("Grip", PrimitiveShape.Box, furniture, new Vector3(0f, -0.09f, -0.07f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f), new Vector3(0.05f, 0.12f, 0.05f)),
            new ModelPart("Magazine", PrimitiveShape.Box, metal, new Vector3(0f, -0.1f, 0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f), new Vector3(0.045f, 0.13f, 0.06f)),
            new ModelPart("Stock", PrimitiveShape.Box, furniture, new Vector3(0f, -0.02f, -0.22f), scale: new Vector3(0.06f, 0.1f, 0.16f)),
            new ModelPart("Sight", PrimitiveShape.Cylinder, metal, new Vector3(0f, 0.07f, 0.02f), Lying, new Vector3(0.035f, 0.05f, 0.035f)),
        ]);
    }

    /// <summary>A crate with a smaller one on top and a barrel beside them, standing on the origin.</summary>
    public static Model SupplyStack()
    {
        var wood = new Material("Crate", GalleryPalette.Khaki);
        var lid = new Material("Olive", GalleryPalette.Olive);
        var rust = new Material("Rust", GalleryPalette.Rust);
        // The small crate's height follows from its size: resting on the big crate's top at 1, its
        // centre is 1 + 0.56 / 2 = 1.28. Resize it and the centre must move too.
        return new Model("Supply Stack",
        [
            new ModelPart("Crate", PrimitiveShape.Box, wood, new Vector3(0f, 0.5f, 0f)),
            new ModelPart("Small Crate", PrimitiveShape.Box, lid, new Vector3(0.05f, 1.28f, -0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f), new Vector3(0.56f)),
            new ModelPart("Barrel", PrimitiveShape.Cylinder, rust, new Vector3(1.05f, 0.5f, 0.15f), scale: new Vector3(0.7f, 0.5f, 0.7f)),
            new ModelPart("Barrel Lid", PrimitiveShape.Cylinder, lid, new Vector3(1.05f, 1.01f, 0.15f), scale: new Vector3(0.6f, 0.02f, 0.6f)),
        ]);
    }

    /// <summary>Four legs, a platform with a low wall, and a roof on posts; 4.6 units tall.</summary>
    public static Model Watchtower()
    {
        var timber = new Material("Timber", GalleryPalette.Sand);
        var plate = new Material("Steel", GalleryPalette.Steel);
        var roof = new Material("Olive", GalleryPalette.Olive);
        var parts = new List<ModelPart>();
        for (var corner = 0; corner < 4; corner++)
        {
            // The parity of the index picks the x side and its half picks the z side, so corners 0
            // to 3 land on (-, -), (+, -), (-, +) and (+, +).
            var x = corner % 2 == 0 ? -0.8f : 0.8f;
            var z = corner < 2 ? -0.8f : 0.8f;
            parts.Add(new ModelPart($"Leg {corner}", PrimitiveShape.Cylinder, timber, new Vector3(x, 1.5f, z), scale: new Vector3(0.16f, 1.5f, 0.16f)));
            parts.Add(new ModelPart($"Post {corner}", PrimitiveShape.Box, timber, new Vector3(x, 3.75f, z), scale: new Vector3(0.1f, 1.1f, 0.1f)));
        }

        parts.Add(new ModelPart("Platform", PrimitiveShape.Box, timber, new Vector3(0f, 3.1f, 0f), scale: new Vector3(2.1f, 0.16f, 2.1f)));
        // Only the two z sides get a wall; the x sides stay open between the posts.
        parts.Add(new ModelPart("Wall Front", PrimitiveShape.Box, plate, new Vector3(0f, 3.45f, -1f), scale: new Vector3(2.1f, 0.55f, 0.06f)));
        parts.Add(new ModelPart("Wall Back", PrimitiveShape.Box, plate, new Vector3(0f, 3.45f, 1f), scale: new Vector3(2.1f, 0.55f, 0.06f)));
        parts.Add(new ModelPart("Roof", PrimitiveShape.Box, roof, new Vector3(0f, 4.4f, 0f), scale: new Vector3(2.5f, 0.14f, 2.5f)));
        return new Model("Watchtower", parts);
    }
}
