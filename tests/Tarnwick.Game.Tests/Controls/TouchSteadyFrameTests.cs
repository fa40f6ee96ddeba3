using System.Numerics;

namespace Tarnwick.Game.Tests.Controls;

public sealed class TouchSteadyFrameTests : IDisposable
{
    private readonly TouchPlay play = new();

    public void Dispose() => play.Dispose();

    [Fact]
    public void Frames_with_a_thumb_working_the_stick_and_another_holding_fire_allocate_nothing()
    {
        var stick = play.Centre(TouchPlay.Stick);
        play.Place(play.Centre(TouchPlay.Fire), finger: 1);
        play.Place(stick);

        long bytes = 0;
        for (var batch = 0; batch < 4; batch++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 30; frame++)
            {
                // Round and round the rim and through the middle, so every frame drags the stick.
                var angle = frame * MathF.PI / 15f;
                play.Place(stick + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (frame % 3 * 90f)));
            }

            bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            if (bytes == 0)
            {
                return;
            }
        }

        Assert.Fail($"30 frames of dragging allocated {bytes} bytes in each of 4 batches.");
    }
}
