using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Raylib.Drawing;

/// <summary>
/// The lighting every primitive is drawn with: a soft sun, a sky-and-ground ambient, distance fog,
/// emissive surfaces glowing unlit, and the few lamps nearest the camera. It comes in two variants,
/// with and without lamps, because a software rasteriser pays for the lamp loop on every pixel even
/// when no lamp is near; each item is drawn with the lamp variant only when a lamp reaches it.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    /// <summary>How many point and spot lights the shader has room for; the quality level says how many it uses.</summary>
    public const int MaxLamps = QualityLevel.MostLamps;

    // The sun and the ambient are worked out per vertex: exact on flat faces, where the normal does
    // not change, and smooth enough on round ones. Lamps and fog change across a face, so they are per pixel.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float glow;
        uniform vec3 towardSun;
        uniform vec3 sunColour;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec3 skyLight;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = normalize(mat3(matNormal) * vertexNormal);
            float sun = dot(worldNormal, towardSun) * 0.5 + 0.5;
            skyLight = glow >= 0.0
                ? vec3(glow)
                : mix(groundAmbient, skyAmbient, worldNormal.y * 0.5 + 0.5) + sunColour * (sun * sun);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentBody = """
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec3 skyLight;
        uniform vec4 colDiffuse;
        uniform float glow;
        uniform vec3 viewPosition;
        uniform vec3 fogColour;
        uniform vec3 fog;
        #ifdef LAMPS
        uniform int lampCount;
        uniform vec3 lampPosition[LAMP_SLOTS];
        uniform vec3 lampColour[LAMP_SLOTS];
        uniform vec3 lampDirection[LAMP_SLOTS];
        uniform vec3 lampShape[LAMP_SLOTS];
        #endif
        out vec4 finalColor;
        void main()
        {
            vec3 light = skyLight;
        #ifdef LAMPS
            if (glow < 0.0)
            {
                vec3 n = normalize(worldNormal);
                vec3 lamplight = vec3(0.0);
                for (int i = 0; i < lampCount; i++)
                {
                    vec3 toLamp = lampPosition[i] - worldPosition;
                    float distance = length(toLamp);
                    vec3 l = toLamp / max(distance, 0.0001);
                    float reach = clamp(1.0 - (distance * distance) / (lampShape[i].x * lampShape[i].x), 0.0, 1.0);
                    float cone = smoothstep(lampShape[i].y, lampShape[i].z, dot(-l, lampDirection[i]));
                    float facing = max((dot(n, l) + 0.3) / 1.3, 0.0);
                    lamplight += lampColour[i] * (facing * reach * reach * cone);
                }

                // Lamps only fill the room the sky leaves below a little over full light, scaled as a
                // whole to keep their colour: a lamp is a pool of light at night and next to nothing at
                // noon, and lamps that overlap never burn a surface white.
                float peak = max(lamplight.r, max(lamplight.g, lamplight.b));
                float room = max(1.3 - max(light.r, max(light.g, light.b)), 0.0);
                light += lamplight * min(1.0, room / max(peak, 0.0001));
            }
        #endif
            float fogged = clamp((length(worldPosition - viewPosition) - fog.x) / (fog.y - fog.x), 0.0, 1.0) * fog.z;
            finalColor = vec4(mix(colDiffuse.rgb * light, fogColour, fogged), colDiffuse.a);
        }
        """;

    private static readonly Vector3 DefaultTowardSun = Vector3.Normalize(new Vector3(0.35f, 1f, 0.25f));
    private static readonly Vector3 DefaultSunColour = new(0.55f, 0.55f, 0.52f);

    private readonly LitProgram skyOnly = new(VertexSource, "#version 330\n" + FragmentBody);
    private readonly LitProgram withLamps = new(VertexSource, $"#version 330\n#define LAMPS\n#define LAMP_SLOTS {MaxLamps}\n" + FragmentBody);
    private readonly Light?[] lamps = new Light?[MaxLamps];
    private readonly Vector3[] lampPositions = new Vector3[MaxLamps];
    private readonly Vector3[] lampColours = new Vector3[MaxLamps];
    private readonly Vector3[] lampDirections = new Vector3[MaxLamps];
    private readonly Vector3[] lampShapes = new Vector3[MaxLamps];
    private int lampCount;

    /// <summary>Sends what is the same for every item one camera sees: where it stands, the sun, ambient, fog and as many of the lamps near it as the quality level takes.</summary>
    public void PrepareFor(Camera camera, DrawList drawList, QualityLevel quality)
    {
        var atmosphere = drawList.Atmosphere;
        var viewPosition = camera.Transform.Position;
        var sun = LightChoice.FindSun(drawList.Lights);
        var towardSun = sun is null ? DefaultTowardSun : -sun.Direction;
        var sunColour = sun is null ? DefaultSunColour : Rgb(sun.Colour) * sun.Intensity;

        // The underside gets about half the ambient, so shapes read as lit from the sky.
        var ambient = Rgb(atmosphere.AmbientColour);
        var factor = quality.FogDistanceFactor;
        var fog = new Vector3(atmosphere.FogStart * factor, atmosphere.FogEnd * factor, atmosphere.FogEnabled ? 1f : 0f);
        skyOnly.SetScene(viewPosition, towardSun, sunColour, ambient, ambient * 0.55f, Rgb(atmosphere.FogColour), fog);
        withLamps.SetScene(viewPosition, towardSun, sunColour, ambient, ambient * 0.55f, Rgb(atmosphere.FogColour), fog);

        lampCount = LightChoice.PickNearby(drawList.Lights, viewPosition, lamps.AsSpan(0, quality.LampLimit));
        for (var i = 0; i < lampCount; i++)
        {
            var lamp = lamps[i]!;
            lampPositions[i] = lamp.Position;
            lampColours[i] = Rgb(lamp.Colour) * lamp.Intensity;
            lampDirections[i] = lamp.Direction;

            // A point lamp gets a cone wider than every direction, so the shader needs no branch.
            var halfCone = lamp.ConeAngleDegrees * (MathF.PI / 360f);
            lampShapes[i] = lamp.Kind == LightKind.Spot
                ? new Vector3(lamp.Range, MathF.Cos(halfCone), MathF.Cos(halfCone * 0.8f))
                : new Vector3(lamp.Range, -3f, -2f);
        }

        withLamps.SetLamps(lampCount, lampPositions, lampColours, lampDirections, lampShapes);
        Array.Clear(lamps);
    }

    /// <summary>The variant to draw <paramref name="item"/> with: the one with lamps only when a chosen lamp's range touches it (within <paramref name="radius"/> of its centre).</summary>
    public LitProgram ProgramFor(in DrawItem item, float radius)
    {
        if (lampCount == 0 || item.Material.Emissive)
        {
            return skyOnly;
        }

        var centre = item.World.Translation;
        for (var i = 0; i < lampCount; i++)
        {
            var reach = lampShapes[i].X + radius;
            if (Vector3.DistanceSquared(lampPositions[i], centre) < reach * reach)
            {
                return withLamps;
            }
        }

        return skyOnly;
    }

    public void Dispose()
    {
        withLamps.Dispose();
        skyOnly.Dispose();
    }

    private static Vector3 Rgb(Colour colour) => new(colour.R, colour.G, colour.B);
}
