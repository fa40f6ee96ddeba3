using System.Numerics;
using Tarnwick.Game.Gallery;

namespace Tarnwick.Game.Tests.Gallery;

public sealed class GallerySteadyFrameTests : IDisposable
{
    private readonly GalleryFixture gallery = new();

    public void Dispose() => gallery.Dispose();

    [Fact]
    public void Steady_frames_allocate_nothing_while_input_is_held_still()
    {
        // Things move on their own (a spinning prop, a draining bar, a fading panel), so only the input stands still.
        gallery.Game.Input.Hold("Fire");
        gallery.Game.Input.SetAxis(GalleryScreen.WatchedAxes[0], 1f);
        gallery.Game.Input.PlaceFinger(0, new Vector2(640f, 420f));
        gallery.Game.Step(10);

        SteadyFrames.AssertAllocateNothing(gallery.Game);
    }
}
