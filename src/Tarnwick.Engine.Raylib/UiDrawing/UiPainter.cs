using Raylib_cs;
using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Raylib.Drawing;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Raylib.UiDrawing;

/// <summary>Draws the interface: screen canvases over the finished frame, world canvases inside each camera's pass.</summary>
internal sealed class UiPainter : IWorldOverlay, IDisposable
{
    private readonly Runtime runtime;
    private readonly string fontPath;

    public UiPainter(Runtime runtime, string contentDirectory)
    {
        this.runtime = runtime;
        fontPath = Path.Combine(contentDirectory, "fonts");
    }

    public void DrawInWorld(Scene scene, Camera camera)
    {
    }

    public void DrawScreen(Scene scene) =>
        Native.DrawText($"{scene.BuildIndex} {runtime.Ui.Canvases.Count} {fontPath}", 8, 8, 10, Color.White);

    public void Dispose()
    {
    }
}
