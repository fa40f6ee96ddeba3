using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Raylib.Drawing;
using Tarnwick.Engine.Raylib.UiDrawing;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Raylib.Window;

/// <summary>One drawn frame: the scene's cameras, then the interface over them, then the picture is shown.</summary>
internal sealed class DesktopFrame : ISceneDrawer
{
    private readonly ScenePainter scenePainter;
    private readonly UiPainter uiPainter;

    public DesktopFrame(ScenePainter scenePainter, UiPainter uiPainter)
    {
        this.scenePainter = scenePainter;
        this.uiPainter = uiPainter;
    }

    public void Draw(Scene scene)
    {
        Native.BeginDrawing();
        scenePainter.Draw(scene, uiPainter);
        uiPainter.DrawScreen(scene);
        Native.EndDrawing();
    }
}
