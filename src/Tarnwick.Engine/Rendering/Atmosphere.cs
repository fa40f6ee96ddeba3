namespace Tarnwick.Engine.Rendering;

/// <summary>
/// The air of a scene: the sky behind everything, the light that reaches every surface, and fog.
/// The sun is not here: it is the scene's directional <see cref="Light"/>.
/// </summary>
public sealed class Atmosphere
{
    public Colour SkyColour { get; set; } = new(0.45f, 0.62f, 0.85f);

    /// <summary>Light every surface gets whatever the lights do, so shadowed sides are not black.</summary>
    public Colour AmbientColour { get; set; } = new(0.3f, 0.3f, 0.32f);

    public bool FogEnabled { get; set; }

    public Colour FogColour { get; set; } = new(0.6f, 0.65f, 0.7f);

    /// <summary>Where fog begins, in world units from the camera.</summary>
    public float FogStart { get; private set; } = 20f;

    /// <summary>Where fog hides everything.</summary>
    public float FogEnd { get; private set; } = 150f;

    /// <summary>Sets where fog begins and where it is total; a negative start is taken as 0 and the end must lie beyond the start.</summary>
    public void SetFogDistances(float start, float end)
    {
        if (!float.IsFinite(start) || !float.IsFinite(end))
        {
            throw new ArgumentException($"Fog distances must be finite numbers, not {start} and {end}.");
        }

        start = Math.Max(start, 0f);
        if (end <= start)
        {
            throw new ArgumentOutOfRangeException(nameof(end), end, $"Fog must end beyond where it starts ({start}).");
        }

        FogStart = start;
        FogEnd = end;
    }
}
