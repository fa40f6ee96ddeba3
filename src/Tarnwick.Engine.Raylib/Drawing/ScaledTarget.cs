using System.Numerics;
using Raylib_cs;
using Native = Raylib_cs.Raylib;

namespace Tarnwick.Engine.Raylib.Drawing;

/// <summary>
/// An off-screen picture a fraction (or a multiple) of the window's size, for render scales other
/// than 1: the world is drawn into it and then stretched over the window with bilinear filtering.
/// </summary>
internal sealed class ScaledTarget : IDisposable
{
    private RenderTexture2D texture;
    private int width;
    private int height;

    /// <summary>The picture's width in pixels (0 while there is none).</summary>
    public int Width => width;

    /// <summary>The picture's height in pixels (0 while there is none).</summary>
    public int Height => height;

    /// <summary>Makes sure the picture is <paramref name="scale"/> times the window's pixels, remaking it when either changed, and starts drawing into it.</summary>
    public void Begin(float scale)
    {
        var wantedWidth = Math.Max((int)MathF.Round(Native.GetRenderWidth() * scale), 1);
        var wantedHeight = Math.Max((int)MathF.Round(Native.GetRenderHeight() * scale), 1);
        if (wantedWidth != width || wantedHeight != height)
        {
            Release();
            texture = Native.LoadRenderTexture(wantedWidth, wantedHeight);
            Native.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            width = wantedWidth;
            height = wantedHeight;
        }

        Native.BeginTextureMode(texture);
    }

    /// <summary>Stops drawing into the picture and covers the window with it.</summary>
    public void EndAndShow()
    {
        Native.EndTextureMode();

        // Copied, not blended: the picture's alpha must not let the window's old contents through.
        Rlgl.DisableColorBlend();

        // Render textures come out upside down, hence the negative source height.
        Native.DrawTexturePro(
            texture.Texture,
            new Rectangle(0f, 0f, width, -height),
            new Rectangle(0f, 0f, Native.GetScreenWidth(), Native.GetScreenHeight()),
            Vector2.Zero,
            0f,
            Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Frees the picture while at scale 1, where the window is drawn into directly.</summary>
    public void Release()
    {
        if (width > 0)
        {
            Native.UnloadRenderTexture(texture);
            texture = default;
            width = 0;
            height = 0;
        }
    }

    public void Dispose() => Release();
}
