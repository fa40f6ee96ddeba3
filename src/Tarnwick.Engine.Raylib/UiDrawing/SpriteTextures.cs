using System.Runtime.InteropServices;
using Raylib_cs;
using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Raylib.UiDrawing;

/// <summary>
/// The interface's sprites on the graphics card: each uploaded the first time it is drawn and kept
/// by identity (sprites never change), then let go once it has gone unused for a while.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    // About two seconds of frames: a screen switched off and on again soon keeps its textures.
    private const int UnusedFramesBeforeUnload = 120;

    private readonly Dictionary<Sprite, (Texture2D Texture, int LastUsed)> textures = [];
    private readonly List<Sprite> stale = [];
    private int frame;

    public Texture2D For(Sprite sprite)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(textures, sprite, out var known);
        if (!known)
        {
            entry.Texture = Upload(sprite);
        }

        entry.LastUsed = frame;
        return entry.Texture;
    }

    /// <summary>Ends a drawn frame, unloading the textures of sprites no longer drawn.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeUnload != 0)
        {
            return;
        }

        foreach (var (sprite, entry) in textures)
        {
            if (frame - entry.LastUsed > UnusedFramesBeforeUnload)
            {
                stale.Add(sprite);
            }
        }

        for (var i = 0; i < stale.Count; i++)
        {
            if (textures.Remove(stale[i], out var entry))
            {
                Native.UnloadTexture(entry.Texture);
            }
        }

        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var (_, entry) in textures)
        {
            Native.UnloadTexture(entry.Texture);
        }

        textures.Clear();
    }

    private static Texture2D Upload(Sprite sprite)
    {
        Texture2D texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Native.LoadTextureFromImage(image);
        }

        // Clamped, so the edge pixels of a nine-slice do not pick up the opposite edge when filtered.
        Native.SetTextureFilter(texture, TextureFilter.Bilinear);
        Native.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
