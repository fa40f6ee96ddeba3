using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Raylib.Drawing;
using Tarnwick.Engine.Raylib.UiDrawing;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Raylib.Window;

/// <summary>One drawn frame: the scene's cameras, then the interface over them, a screenshot if asked, then the picture is shown.</summary>
internal sealed class DesktopFrame : ISceneDrawer
{
    private readonly ScenePainter scenePainter;
    private readonly UiPainter uiPainter;
    private readonly ScreenCapture capture;

    public DesktopFrame(ScenePainter scenePainter, UiPainter uiPainter, ScreenCapture capture)
    {
        this.scenePainter = scenePainter;
        this.uiPainter = uiPainter;
        this.capture = capture;
    }

    public void Draw(Scene scene)
    {
        Native.BeginDrawing();
        scenePainter.Draw(scene, uiPainter);
        uiPainter.DrawScreen(scene);
        capture.CaptureIfAsked();
        Native.EndDrawing();
    }
}
