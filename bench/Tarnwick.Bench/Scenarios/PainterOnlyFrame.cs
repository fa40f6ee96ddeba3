using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Raylib.Drawing;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bench.Scenarios;

/// <summary>A window frame with the scene painter alone: no interface, nothing drawn over the world.</summary>
internal sealed class PainterOnlyFrame(ScenePainter painter) : ISceneDrawer, IWorldOverlay
{
    public void Draw(Scene scene)
    {
        Native.BeginDrawing();
        painter.Draw(scene, this);
        Native.EndDrawing();
    }

    public void BeginWorld(Scene scene, Camera camera)
    {
    }

    public void DrawInWorldFartherThan(float distanceSquared)
    {
    }
}
