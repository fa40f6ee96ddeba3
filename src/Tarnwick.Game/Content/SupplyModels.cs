using System.Numerics;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Game.Content.PartShapes;
using static Tarnwick.Game.Content.PropPalette;

namespace Tarnwick.Game.Content;

/// <summary>
/// The looks of the things a mission hands the player or lets them use: supplies standing on their
/// origin, and the faces of devices centred on theirs, facing +Z. Built once and shared.
/// </summary>
public static class SupplyModels
{
    /// <summary>An olive ammunition crate with a darker lid, a yellow band, a stencilled label and handles; 0.56 m tall.</summary>
    public static Model AmmoCrate { get; } = new("Ammo Crate",
    [
        Box("Body", Olive, new Vector3(0f, 0.25f, 0f), new Vector3(1.0f, 0.5f, 0.6f)),
        Box("Lid", DarkOlive, new Vector3(0f, 0.52f, 0f), new Vector3(1.04f, 0.08f, 0.64f)),
        Box("Band", Warning, new Vector3(0f, 0.12f, 0f), new Vector3(1.01f, 0.07f, 0.61f)),
        Box("Label", White, new Vector3(0f, 0.32f, 0.302f), new Vector3(0.34f, 0.13f, 0.01f)),
        Box("Left Handle", DarkSteel, new Vector3(-0.515f, 0.34f, 0f), new Vector3(0.04f, 0.06f, 0.22f)),
        Box("Right Handle", DarkSteel, new Vector3(0.515f, 0.34f, 0f), new Vector3(0.04f, 0.06f, 0.22f)),
    ]);

    /// <summary>A white case with a red cross on its lid and its front.</summary>
    public static Model HealthKit { get; } = new("Health Kit",
    [
        Box("Case", White, new Vector3(0f, 0.14f, 0f), new Vector3(0.5f, 0.28f, 0.36f)),
        Box("Lid Cross Long", SignalRed, new Vector3(0f, 0.283f, 0f), new Vector3(0.3f, 0.01f, 0.08f)),
        Box("Lid Cross Short", SignalRed, new Vector3(0f, 0.283f, 0f), new Vector3(0.08f, 0.01f, 0.24f)),
        Box("Front Cross Wide", SignalRed, new Vector3(0f, 0.14f, 0.182f), new Vector3(0.18f, 0.055f, 0.01f)),
        Box("Front Cross Tall", SignalRed, new Vector3(0f, 0.14f, 0.182f), new Vector3(0.055f, 0.18f, 0.01f)),
    ]);

    /// <summary>A small olive ammunition tin with a brass band.</summary>
    public static Model AmmoBox { get; } = new("Ammo Box",
    [
        Box("Tin", Olive, new Vector3(0f, 0.1f, 0f), new Vector3(0.34f, 0.2f, 0.2f)),
        Box("Band", Brass, new Vector3(0f, 0.13f, 0f), new Vector3(0.345f, 0.05f, 0.205f)),
        Box("Lid", DarkOlive, new Vector3(0f, 0.21f, 0f), new Vector3(0.35f, 0.03f, 0.21f)),
        Box("Latch", DarkSteel, new Vector3(0f, 0.17f, 0.104f), new Vector3(0.06f, 0.05f, 0.01f)),
    ]);

    /// <summary>A keypad housing with a lit display over a grid of twelve keys.</summary>
    public static Model KeypadFace { get; } = KeypadParts();

    /// <summary>A dark display housing; its digits are floating text in front of the screen.</summary>
    public static Model ClockFace { get; } = new("Clock Face",
    [
        Box("Housing", DarkSteel, Vector3.Zero, new Vector3(0.7f, 0.34f, 0.12f)),
        Box("Screen", PropPalette.Screen, new Vector3(0f, 0f, 0.061f), new Vector3(0.6f, 0.24f, 0.01f)),
        Box("Bracket", DarkSteel, new Vector3(0f, -0.2f, -0.02f), new Vector3(0.12f, 0.08f, 0.08f)),
    ]);

    /// <summary>A small glowing golden idol, 0.36 m tall, centred on its middle.</summary>
    public static Model Idol { get; } = new("Idol",
    [
        Box("Plinth", Gold, new Vector3(0f, -0.15f, 0f), new Vector3(0.22f, 0.06f, 0.22f)),
        new("Body", PrimitiveShape.Capsule, Gold, new Vector3(0f, -0.02f, 0f), null, new Vector3(0.14f, 0.1f, 0.14f)),
        Sphere("Head", Gold, new Vector3(0f, 0.13f, 0f), new Vector3(0.12f)),
    ]);

    /// <summary>The arm and housing of a lamp hanging off the top of its post; the bulb is lit separately.</summary>
    public static Model LampHead { get; } = new("Lamp Head",
    [
        Box("Arm", DarkSteel, new Vector3(0f, 0.1f, 0.3f), new Vector3(0.07f, 0.07f, 0.6f)),
        Box("Housing", DarkSteel, new Vector3(0f, 0.06f, 0.62f), new Vector3(0.32f, 0.12f, 0.42f)),
    ]);

    private static Model KeypadParts()
    {
        var parts = new List<ModelPart>
        {
            Box("Housing", DarkSteel, Vector3.Zero, new Vector3(0.3f, 0.42f, 0.08f)),
            Box("Display", Glow, new Vector3(0f, 0.14f, 0.041f), new Vector3(0.22f, 0.07f, 0.01f)),
        };
        for (var key = 0; key < 12; key++)
        {
            var x = ((key % 3) - 1) * 0.07f;
            var y = 0.05f - ((key / 3) * 0.06f);
            parts.Add(Box($"Key {key}", Steel, new Vector3(x, y, 0.045f), new Vector3(0.05f, 0.04f, 0.015f)));
        }

        return new Model("Keypad Face", parts);
    }
}
