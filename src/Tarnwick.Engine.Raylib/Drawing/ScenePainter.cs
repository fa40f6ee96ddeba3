using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Raylib.Drawing;

/// <summary>Draws the scene's cameras into the window, each with the world overlay on top of its geometry.</summary>
internal sealed class ScenePainter : IDisposable
{
    private readonly Runtime runtime;

    public ScenePainter(Runtime runtime) => this.runtime = runtime;

    public void Draw(Scene scene, IWorldOverlay overlay)
    {
        var sky = runtime.DrawList.Atmosphere.SkyColour;
        Native.ClearBackground(new Raylib_cs.Color(Colour.ToByte(sky.R), Colour.ToByte(sky.G), Colour.ToByte(sky.B), (byte)255));
        foreach (var camera in runtime.DrawList.Cameras)
        {
            overlay.DrawInWorld(scene, camera);
        }
    }

    public void Dispose()
    {
    }
}
