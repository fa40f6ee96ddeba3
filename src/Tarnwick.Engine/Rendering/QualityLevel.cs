namespace Tarnwick.Engine.Rendering;

/// <summary>
/// One graphics quality level: the few settings a backend reads to trade looks for speed.
/// Values out of range are clamped; numbers that are not finite are refused.
/// </summary>
public sealed class QualityLevel
{
    public QualityLevel(string name, float renderScale, float fogDistanceFactor, bool antiAliasing, float particleDensity, bool shadows)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        RenderScale = Math.Clamp(RequireFinite(renderScale, name, nameof(renderScale)), 0.25f, 2f);
        FogDistanceFactor = Math.Clamp(RequireFinite(fogDistanceFactor, name, nameof(fogDistanceFactor)), 0.1f, 10f);
        AntiAliasing = antiAliasing;
        ParticleDensity = Math.Clamp(RequireFinite(particleDensity, name, nameof(particleDensity)), 0f, 1f);
        Shadows = shadows;
    }

    public string Name { get; }

    /// <summary>The size of the image drawn before it is stretched to the window, as a fraction of the window (0.25–2).</summary>
    public float RenderScale { get; }

    /// <summary>Multiplies the scene's fog distances (0.1–10): a cheaper level pulls the fog in to draw less.</summary>
    public float FogDistanceFactor { get; }

    public bool AntiAliasing { get; }

    /// <summary>The share of particles effects actually emit (0–1).</summary>
    public float ParticleDensity { get; }

    public bool Shadows { get; }

    private static float RequireFinite(float value, string level, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"Quality level '{level}': {name} must be a finite number.");
}
