namespace Tarnwick.Game.Tests.Gallery;

/// <summary>
/// Checks that frames of a warm scene allocate nothing. A first-time cost (a method compiled
/// late, a buffer growing to its final size) may land in one batch, so a few batches are tried;
/// an allocation the frame makes each time shows in all of them.
/// </summary>
internal static class SteadyFrames
{
    public static void AssertAllocateNothing(GameHost game, int framesPerBatch = 30, int batches = 4)
    {
        long bytes = 0;
        for (var batch = 0; batch < batches; batch++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            game.Step(framesPerBatch);
            bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            if (bytes == 0)
            {
                return;
            }
        }

        Assert.Fail($"{framesPerBatch} steady frames allocated {bytes} bytes in each of {batches} batches.");
    }
}
