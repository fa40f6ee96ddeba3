using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Chooses the lights a backend shades with when it can afford only a few: the scene's sun, and
/// the point and spot lights that matter most around a point of view.
/// </summary>
public static class LightChoice
{
    /// <summary>The first directional light in <paramref name="lights"/>, or null when there is none.</summary>
    public static Light? FindSun(IReadOnlyList<Light> lights)
    {
        ArgumentNullException.ThrowIfNull(lights);
        for (var i = 0; i < lights.Count; i++)
        {
            if (lights[i].Kind == LightKind.Directional)
            {
                return lights[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Fills <paramref name="chosen"/> with up to its length of the point and spot lights that are
    /// strongest at <paramref name="viewPoint"/>, strongest first, and returns how many it chose.
    /// Strength is the intensity, weakened with distance relative to the light's range, so a lamp
    /// beside the camera beats an equal one across the map. Lights that are off (intensity 0) are never chosen.
    /// </summary>
    public static int PickNearby(IReadOnlyList<Light> lights, Vector3 viewPoint, Span<Light?> chosen)
    {
        ArgumentNullException.ThrowIfNull(lights);
        Span<float> strengths = stackalloc float[chosen.Length];
        var count = 0;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Kind == LightKind.Directional || light.Intensity <= 0f)
            {
                continue;
            }

            var strength = StrengthAt(light, viewPoint);
            var at = count;
            while (at > 0 && strengths[at - 1] < strength)
            {
                at--;
            }

            if (at >= chosen.Length)
            {
                continue;
            }

            var last = Math.Min(count, chosen.Length - 1);
            for (var k = last; k > at; k--)
            {
                strengths[k] = strengths[k - 1];
                chosen[k] = chosen[k - 1];
            }

            strengths[at] = strength;
            chosen[at] = light;
            count = Math.Min(count + 1, chosen.Length);
        }

        return count;
    }

    private static float StrengthAt(Light light, Vector3 viewPoint)
    {
        var range = light.Range;
        var distanceSquared = Vector3.DistanceSquared(light.Position, viewPoint);
        return light.Intensity * range * range / ((range * range) + distanceSquared);
    }
}
