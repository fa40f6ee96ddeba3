using System.Numerics;
using Raylib_cs;
using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Rendering;
using EngineMaterial = Tarnwick.Engine.Rendering.Material;
using NativeMaterial = Raylib_cs.Material;

namespace Tarnwick.Engine.Raylib.Drawing;

/// <summary>
/// The shader every primitive is drawn with: a soft sun, a sky-and-ground ambient, a few nearby
/// lamps and distance fog, with emissive surfaces glowing unlit. Scene-wide values are sent once
/// per camera; per item only the colour (and the glow, when it changes) goes with raylib's matrices.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    /// <summary>How many point and spot lights one camera shades with.</summary>
    public const int MaxLamps = 8;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        uniform vec4 colDiffuse;
        uniform float glow;
        uniform vec3 viewPosition;
        uniform vec3 towardSun;
        uniform vec3 sunColour;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColour;
        uniform vec3 fog;
        uniform int lampCount;
        uniform vec3 lampPosition[8];
        uniform vec3 lampColour[8];
        uniform vec3 lampDirection[8];
        uniform vec3 lampShape[8];
        out vec4 finalColor;
        void main()
        {
            vec3 colour;
            if (glow >= 0.0)
            {
                colour = colDiffuse.rgb * glow;
            }
            else
            {
                vec3 n = normalize(worldNormal);
                vec3 light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
                float sun = dot(n, towardSun) * 0.5 + 0.5;
                light += sunColour * (sun * sun);
                for (int i = 0; i < lampCount; i++)
                {
                    vec3 toLamp = lampPosition[i] - worldPosition;
                    float distance = length(toLamp);
                    vec3 l = toLamp / max(distance, 0.0001);
                    float reach = clamp(1.0 - (distance * distance) / (lampShape[i].x * lampShape[i].x), 0.0, 1.0);
                    float cone = smoothstep(lampShape[i].y, lampShape[i].z, dot(-l, lampDirection[i]));
                    float facing = max((dot(n, l) + 0.3) / 1.3, 0.0);
                    light += lampColour[i] * (facing * reach * reach * cone);
                }
                colour = colDiffuse.rgb * light;
            }
            float fogged = clamp((length(worldPosition - viewPosition) - fog.x) / (fog.y - fog.x), 0.0, 1.0) * fog.z;
            finalColor = vec4(mix(colour, fogColour, fogged), colDiffuse.a);
        }
        """;

    private static readonly Vector3 DefaultTowardSun = Vector3.Normalize(new Vector3(0.35f, 1f, 0.25f));
    private static readonly Vector3 DefaultSunColour = new(0.55f, 0.55f, 0.52f);

    private readonly NativeMaterial material;
    private readonly int glowAt;
    private readonly int viewPositionAt;
    private readonly int towardSunAt;
    private readonly int sunColourAt;
    private readonly int skyAmbientAt;
    private readonly int groundAmbientAt;
    private readonly int fogColourAt;
    private readonly int fogAt;
    private readonly int lampCountAt;
    private readonly int lampPositionAt;
    private readonly int lampColourAt;
    private readonly int lampDirectionAt;
    private readonly int lampShapeAt;
    private readonly Light?[] lamps = new Light?[MaxLamps];
    private readonly Vector3[] lampPositions = new Vector3[MaxLamps];
    private readonly Vector3[] lampColours = new Vector3[MaxLamps];
    private readonly Vector3[] lampDirections = new Vector3[MaxLamps];
    private readonly Vector3[] lampShapes = new Vector3[MaxLamps];
    private float glowInUse = float.NaN;
    private bool disposed;

    public LightingShader()
    {
        var shader = Native.LoadShaderFromMemory(VertexSource, FragmentSource);
        // A shader that fails to build comes back as raylib's default one.
        if (shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the lighting shader did not compile on this graphics driver");
        }

        glowAt = Native.GetShaderLocation(shader, "glow");
        viewPositionAt = Native.GetShaderLocation(shader, "viewPosition");
        towardSunAt = Native.GetShaderLocation(shader, "towardSun");
        sunColourAt = Native.GetShaderLocation(shader, "sunColour");
        skyAmbientAt = Native.GetShaderLocation(shader, "skyAmbient");
        groundAmbientAt = Native.GetShaderLocation(shader, "groundAmbient");
        fogColourAt = Native.GetShaderLocation(shader, "fogColour");
        fogAt = Native.GetShaderLocation(shader, "fog");
        lampCountAt = Native.GetShaderLocation(shader, "lampCount");
        lampPositionAt = Native.GetShaderLocation(shader, "lampPosition");
        lampColourAt = Native.GetShaderLocation(shader, "lampColour");
        lampDirectionAt = Native.GetShaderLocation(shader, "lampDirection");
        lampShapeAt = Native.GetShaderLocation(shader, "lampShape");

        material = Native.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>The raylib material to draw with; its colour is the current item's.</summary>
    public NativeMaterial Material => material;

    /// <summary>Sends what is the same for every item one camera sees: where it stands, the sun, ambient, fog and the lamps near it.</summary>
    public void PrepareFor(Camera camera, DrawList drawList, QualityLevel quality)
    {
        var shader = material.Shader;
        var atmosphere = drawList.Atmosphere;
        var viewPosition = camera.Transform.Position;
        Native.SetShaderValue(shader, viewPositionAt, viewPosition, ShaderUniformDataType.Vec3);

        var sun = LightChoice.FindSun(drawList.Lights);
        var towardSun = sun is null ? DefaultTowardSun : -sun.Direction;
        var sunColour = sun is null ? DefaultSunColour : Rgb(sun.Colour) * sun.Intensity;
        Native.SetShaderValue(shader, towardSunAt, towardSun, ShaderUniformDataType.Vec3);
        Native.SetShaderValue(shader, sunColourAt, sunColour, ShaderUniformDataType.Vec3);

        // The underside gets about half the ambient, so shapes read as lit from the sky.
        var ambient = Rgb(atmosphere.AmbientColour);
        Native.SetShaderValue(shader, skyAmbientAt, ambient, ShaderUniformDataType.Vec3);
        Native.SetShaderValue(shader, groundAmbientAt, ambient * 0.55f, ShaderUniformDataType.Vec3);

        var factor = quality.FogDistanceFactor;
        var fog = new Vector3(atmosphere.FogStart * factor, atmosphere.FogEnd * factor, atmosphere.FogEnabled ? 1f : 0f);
        Native.SetShaderValue(shader, fogColourAt, Rgb(atmosphere.FogColour), ShaderUniformDataType.Vec3);
        Native.SetShaderValue(shader, fogAt, fog, ShaderUniformDataType.Vec3);

        var count = LightChoice.PickNearby(drawList.Lights, viewPosition, lamps);
        for (var i = 0; i < count; i++)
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

        Native.SetShaderValue(shader, lampCountAt, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Native.SetShaderValueV(shader, lampPositionAt, lampPositions, ShaderUniformDataType.Vec3, count);
            Native.SetShaderValueV(shader, lampColourAt, lampColours, ShaderUniformDataType.Vec3, count);
            Native.SetShaderValueV(shader, lampDirectionAt, lampDirections, ShaderUniformDataType.Vec3, count);
            Native.SetShaderValueV(shader, lampShapeAt, lampShapes, ShaderUniformDataType.Vec3, count);
        }

        Array.Clear(lamps);
        glowInUse = float.NaN;
    }

    /// <summary>Makes the next draw use <paramref name="colour"/>, glowing when <paramref name="surface"/> is emissive.</summary>
    public unsafe void UseLook(Colour colour, EngineMaterial surface)
    {
        material.Maps[0].Color = new Color(Colour.ToByte(colour.R), Colour.ToByte(colour.G), Colour.ToByte(colour.B), Colour.ToByte(colour.A));
        var glow = surface.Emissive ? surface.EmissiveStrength : -1f;
        if (glow != glowInUse)
        {
            glowInUse = glow;
            Native.SetShaderValue(material.Shader, glowAt, glow, ShaderUniformDataType.Float);
        }
    }

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;

            // Unloading the material unloads its shader with it.
            Native.UnloadMaterial(material);
        }
    }

    private static Vector3 Rgb(Colour colour) => new(colour.R, colour.G, colour.B);
}
