namespace Tarnwick.Engine.Tests;

/// <summary>
/// Checks that warm work allocates nothing. A one-off allocation on the test's thread (a buffer
/// reaching its final size, the runtime finishing a method's compilation) can land in any single
/// run, so the work gets a few tries; an allocation the work makes each time shows in every one.
/// </summary>
internal static class Allocations
{
    public static void AssertNoneOnceWarm(Action work, int tries = 3)
    {
        var allocated = 0L;
        for (var i = 0; i < tries; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated == 0)
            {
                return;
            }
        }

        Assert.Fail($"The warm work allocated {allocated} bytes on each of {tries} runs.");
    }
}
