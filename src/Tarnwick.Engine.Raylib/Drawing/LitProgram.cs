using System.Numerics;
using Raylib_cs;
using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Rendering;
using EngineMaterial = Tarnwick.Engine.Rendering.Material;
using NativeMaterial = Raylib_cs.Material;

namespace Tarnwick.Engine.Raylib.Drawing;

/// <summary>
/// One compiled variant of the lighting shader, with its uniform places looked up once and a raylib
/// material to draw through. The colour of the next item goes in the material; the glow is sent
/// only when it changes.
/// </summary>
internal sealed class LitProgram : IDisposable
{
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
    private float glowInUse = float.NaN;
    private bool disposed;

    public LitProgram(string vertexSource, string fragmentSource)
    {
        var shader = Native.LoadShaderFromMemory(vertexSource, fragmentSource);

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

    /// <summary>Sends the values every item of one camera shares (vectors are colours or directions as named; fog is start, end and on).</summary>
    public void SetScene(Vector3 viewPosition, Vector3 towardSun, Vector3 sunColour, Vector3 skyAmbient, Vector3 groundAmbient, Vector3 fogColour, Vector3 fog)
    {
        var shader = material.Shader;
        Native.SetShaderValue(shader, viewPositionAt, viewPosition, ShaderUniformDataType.Vec3);
        Native.SetShaderValue(shader, towardSunAt, towardSun, ShaderUniformDataType.Vec3);
        Native.SetShaderValue(shader, sunColourAt, sunColour, ShaderUniformDataType.Vec3);
        Native.SetShaderValue(shader, skyAmbientAt, skyAmbient, ShaderUniformDataType.Vec3);
        Native.SetShaderValue(shader, groundAmbientAt, groundAmbient, ShaderUniformDataType.Vec3);
        Native.SetShaderValue(shader, fogColourAt, fogColour, ShaderUniformDataType.Vec3);
        Native.SetShaderValue(shader, fogAt, fog, ShaderUniformDataType.Vec3);
        glowInUse = float.NaN;
    }

    /// <summary>Sends the first <paramref name="count"/> lamps (position, colour times intensity, direction, and range with the cone's outer and inner cosines).</summary>
    public void SetLamps(int count, Vector3[] positions, Vector3[] colours, Vector3[] directions, Vector3[] shapes)
    {
        var shader = material.Shader;
        Native.SetShaderValue(shader, lampCountAt, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Native.SetShaderValueV(shader, lampPositionAt, positions, ShaderUniformDataType.Vec3, count);
            Native.SetShaderValueV(shader, lampColourAt, colours, ShaderUniformDataType.Vec3, count);
            Native.SetShaderValueV(shader, lampDirectionAt, directions, ShaderUniformDataType.Vec3, count);
            Native.SetShaderValueV(shader, lampShapeAt, shapes, ShaderUniformDataType.Vec3, count);
        }
    }

    /// <summary>Makes the next draw use <paramref name="colour"/>, glowing when <paramref name="surface"/> is emissive.</summary>
    public unsafe void UseLook(Colour colour, EngineMaterial surface)
    {
        material.Maps[0].Color = NativeColour.From(colour);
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
}
