namespace Tarnwick.Engine.Rendering;

/// <summary>
/// One graphics quality level: the few settings a backend reads to trade looks for speed.
/// Values out of range are clamped; numbers that are not finite are refused.
/// </summary>
public sealed class QualityLevel
{
    /// <summary>The most point and spot lights any level shades a camera's view with.</summary>
    public const int MostLamps = 8;

    public QualityLevel(string name, float renderScale, float fogDistanceFactor, int lampLimit)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        RenderScale = Math.Clamp(RequireFinite(renderScale, name, nameof(renderScale)), 0.25f, 2f);
        FogDistanceFactor = Math.Clamp(RequireFinite(fogDistanceFactor, name, nameof(fogDistanceFactor)), 0.1f, 10f);
        LampLimit = Math.Clamp(lampLimit, 0, MostLamps);
    }

    public string Name { get; }

    /// <summary>The size of the image drawn before it is stretched to the window, as a fraction of the window (0.25–2).</summary>
    public float RenderScale { get; }

    /// <summary>Multiplies the scene's fog distances (0.1–10): a cheaper level pulls the fog in to draw less.</summary>
    public float FogDistanceFactor { get; }

    /// <summary>
    /// How many point and spot lights (0 to <see cref="MostLamps"/>), the strongest near the camera
    /// first, light what a camera sees; the rest stay dark. Each one more costs every lamp-lit pixel a step.
    /// </summary>
    public int LampLimit { get; }

    private static float RequireFinite(float value, string level, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"Quality level '{level}': {name} must be a finite number.");
}
