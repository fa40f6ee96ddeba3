using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Content;

/// <summary>
/// The pieces of the enemy soldier, one model per body segment so an animation can move each
/// segment's object. Every piece hangs from its joint: limbs and the neck run down or up from the
/// origin, the torso and pelvis sit on it, and the rifle and knife point along +z. All soldiers
/// share these models and their materials.
/// </summary>
public static class SoldierModel
{
    /// <summary>Shoulder to elbow.</summary>
    public const float UpperArmLength = 0.31f;

    /// <summary>Elbow to the middle of the hand.</summary>
    public const float ForearmLength = 0.31f;

    /// <summary>Hip to knee.</summary>
    public const float ThighLength = 0.46f;

    /// <summary>Knee to the sole of the boot.</summary>
    public const float ShinLength = 0.47f;

    /// <summary>From the spine joint at the top of the pelvis to the base of the neck.</summary>
    public const float TorsoHeight = 0.53f;

    /// <summary>How far the muzzle is ahead of the rifle's grip.</summary>
    public const float MuzzleDistance = 0.62f;

    public static Material Uniform { get; } = new("Soldier Uniform", Colour.FromBytes(98, 106, 62));

    public static Material Vest { get; } = new("Soldier Vest", Colour.FromBytes(156, 142, 98));

    public static Material Helmet { get; } = new("Soldier Helmet", Colour.FromBytes(72, 80, 48));

    public static Material Boots { get; } = new("Soldier Boots", Colour.FromBytes(36, 32, 28));

    public static Material Leather { get; } = new("Soldier Belt", Colour.FromBytes(74, 58, 40));

    public static Material Skin { get; } = new("Soldier Skin", Colour.FromBytes(188, 146, 112));

    public static Material Gunmetal { get; } = new("Soldier Gunmetal", Colour.FromBytes(38, 40, 42));

    public static Material Blade { get; } = new("Soldier Blade", Colour.FromBytes(170, 176, 180));

    /// <summary>Trousers with the belt and its buckle, sitting on the spine joint.</summary>
    public static Model Pelvis { get; } = new("Soldier Pelvis",
    [
        Part("Trousers", PrimitiveShape.Box, Uniform, new(0f, -0.06f, 0f), new(0.36f, 0.2f, 0.23f)),
        Part("Belt", PrimitiveShape.Box, Leather, new(0f, 0.02f, 0f), new(0.37f, 0.06f, 0.24f)),
        Part("Buckle", PrimitiveShape.Box, Gunmetal, new(0f, 0.02f, 0.122f), new(0.06f, 0.045f, 0.01f)),
    ]);

    /// <summary>Jacket, a khaki vest with pouches and a collar, from the spine joint up to the neck.</summary>
    public static Model Torso { get; } = new("Soldier Torso",
    [
        Part("Jacket", PrimitiveShape.Box, Uniform, new(0f, 0.26f, 0f), new(0.4f, 0.52f, 0.22f)),
        Part("Vest", PrimitiveShape.Box, Vest, new(0f, 0.3f, 0.005f), new(0.42f, 0.36f, 0.26f)),
        Part("Pouch Left", PrimitiveShape.Box, Vest, new(-0.1f, 0.17f, 0.14f), new(0.1f, 0.11f, 0.05f)),
        Part("Pouch Middle", PrimitiveShape.Box, Vest, new(0f, 0.17f, 0.14f), new(0.08f, 0.11f, 0.05f)),
        Part("Pouch Right", PrimitiveShape.Box, Vest, new(0.1f, 0.17f, 0.14f), new(0.1f, 0.11f, 0.05f)),
        Part("Shoulder Pads", PrimitiveShape.Box, Uniform, new(0f, 0.49f, 0f), new(0.46f, 0.08f, 0.2f)),
        Part("Collar", PrimitiveShape.Cylinder, Uniform, new(0f, 0.53f, 0f), new(0.15f, 0.025f, 0.14f)),
    ]);

    /// <summary>Neck, face and a rounded helmet with a brim, from the base of the neck up.</summary>
    public static Model Head { get; } = new("Soldier Head",
    [
        Part("Neck", PrimitiveShape.Cylinder, Skin, new(0f, 0.04f, 0f), new(0.1f, 0.05f, 0.1f)),
        Part("Face", PrimitiveShape.Sphere, Skin, new(0f, 0.15f, 0.005f), new(0.19f, 0.23f, 0.21f)),
        Part("Nose", PrimitiveShape.Box, Skin, new(0f, 0.14f, 0.105f), new(0.03f, 0.05f, 0.03f)),
        Part("Eye Left", PrimitiveShape.Box, Boots, new(-0.04f, 0.17f, 0.098f), new(0.03f, 0.015f, 0.01f)),
        Part("Eye Right", PrimitiveShape.Box, Boots, new(0.04f, 0.17f, 0.098f), new(0.03f, 0.015f, 0.01f)),
        Part("Helmet", PrimitiveShape.Sphere, Helmet, new(0f, 0.22f, -0.005f), new(0.25f, 0.19f, 0.27f)),
        Part("Helmet Brim", PrimitiveShape.Cylinder, Helmet, new(0f, 0.2f, -0.005f), new(0.27f, 0.012f, 0.29f)),
        Part("Chin Strap", PrimitiveShape.Box, Leather, new(0f, 0.08f, 0.02f), new(0.17f, 0.015f, 0.16f)),
    ]);

    /// <summary>A sleeve hanging down from the shoulder joint.</summary>
    public static Model UpperArm { get; } = new("Soldier Upper Arm",
    [
        Part("Sleeve", PrimitiveShape.Capsule, Uniform, new(0f, -UpperArmLength / 2f, 0f), new(0.12f, 0.19f, 0.12f)),
    ]);

    /// <summary>A sleeve down from the elbow, ending in a hand.</summary>
    public static Model Forearm { get; } = new("Soldier Forearm",
    [
        Part("Sleeve", PrimitiveShape.Capsule, Uniform, new(0f, -0.13f, 0f), new(0.105f, 0.15f, 0.105f)),
        Part("Cuff", PrimitiveShape.Cylinder, Vest, new(0f, -0.245f, 0f), new(0.1f, 0.015f, 0.1f)),
        Part("Hand", PrimitiveShape.Box, Skin, new(0f, -ForearmLength + 0.02f, 0f), new(0.075f, 0.1f, 0.085f)),
    ]);

    /// <summary>A trouser leg from the hip joint to the knee, with a side pocket.</summary>
    public static Model Thigh { get; } = new("Soldier Thigh",
    [
        Part("Trouser Leg", PrimitiveShape.Box, Uniform, new(0f, -ThighLength / 2f, 0f), new(0.155f, ThighLength + 0.02f, 0.17f)),
        Part("Pocket", PrimitiveShape.Box, Uniform, new(0f, -0.26f, 0f), new(0.175f, 0.12f, 0.13f)),
    ]);

    /// <summary>Shin and boot from the knee joint down to the ground.</summary>
    public static Model Shin { get; } = new("Soldier Shin",
    [
        Part("Trouser Leg", PrimitiveShape.Box, Uniform, new(0f, -0.17f, 0f), new(0.14f, 0.34f, 0.155f)),
        Part("Boot Shaft", PrimitiveShape.Box, Boots, new(0f, -0.37f, 0f), new(0.145f, 0.14f, 0.16f)),
        Part("Boot", PrimitiveShape.Box, Boots, new(0f, -ShinLength + 0.04f, 0.04f), new(0.145f, 0.08f, 0.27f)),
    ]);

    /// <summary>A dark compact rifle held at its grip (the origin), its barrel along +z.</summary>
    public static Model Rifle { get; } = new("Soldier Rifle",
    [
        Part("Receiver", PrimitiveShape.Box, Gunmetal, new(0f, 0.07f, 0.08f), new(0.06f, 0.08f, 0.34f)),
        Part("Grip", PrimitiveShape.Box, Gunmetal, new(0f, 0f, 0f), new(0.04f, 0.1f, 0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f)),
        Part("Magazine", PrimitiveShape.Box, Gunmetal, new(0f, -0.01f, 0.15f), new(0.04f, 0.14f, 0.06f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f)),
        Part("Handguard", PrimitiveShape.Box, Leather, new(0f, 0.065f, 0.33f), new(0.065f, 0.07f, 0.18f)),
        Part("Barrel", PrimitiveShape.Cylinder, Gunmetal, new(0f, 0.075f, 0.5f), new(0.025f, 0.12f, 0.025f), PartShapes.AlongZ),
        Part("Stock", PrimitiveShape.Box, Leather, new(0f, 0.04f, -0.2f), new(0.05f, 0.11f, 0.22f)),
        Part("Sight", PrimitiveShape.Box, Gunmetal, new(0f, 0.125f, 0.06f), new(0.02f, 0.03f, 0.05f)),
    ]);

    /// <summary>
    /// A fighting knife held at its grip (the origin), the blade along +z and its flat across x.
    /// On the belt the blade sits wholly inside <see cref="Sheath"/>; drawn, the steel shows.
    /// </summary>
    public static Model Knife { get; } = new("Soldier Knife",
    [
        Part("Blade", PrimitiveShape.Box, Blade, new(0f, 0f, 0.06f), new(0.034f, 0.01f, 0.13f)),
        Part("Point", PrimitiveShape.Box, Blade, new(0f, 0f, 0.135f), new(0.018f, 0.008f, 0.03f)),
        Part("Guard", PrimitiveShape.Box, Gunmetal, new(0f, 0f, -0.025f), new(0.06f, 0.03f, 0.012f)),
        Part("Handle", PrimitiveShape.Box, Boots, new(0f, 0f, -0.075f), new(0.025f, 0.035f, 0.09f)),
    ]);

    /// <summary>The empty leather sheath on the belt, laid out like <see cref="Knife"/> so the sheathed blade fits inside it.</summary>
    public static Model Sheath { get; } = new("Soldier Sheath",
    [
        Part("Sheath", PrimitiveShape.Box, Leather, new(0f, 0f, 0.065f), new(0.046f, 0.024f, 0.18f)),
    ]);

    private static ModelPart Part(string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale, Quaternion? rotation = null) =>
        new(name, shape, material, position, rotation, scale);
}
