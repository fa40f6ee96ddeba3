using System.Diagnostics;

namespace Tarnwick.Bench.Scenarios;

/// <summary>Times repeated work and counts what it allocates, the same way for every scenario.</summary>
internal static class Timing
{
    /// <summary>
    /// Runs <paramref name="work"/> <paramref name="runs"/> times and returns each run's wall time in
    /// milliseconds and the bytes the runs allocated; <paramref name="afterEach"/> (a frame to move
    /// the scene on, figures to note) runs between them, outside both measures. Call it once first
    /// and drop the result to warm up.
    /// </summary>
    public static (double[] Milliseconds, long AllocatedBytes) Measure(int runs, Action<int> work, Action<int>? afterEach = null)
    {
        var times = new double[runs];
        var allocated = 0L;
        for (var i = 0; i < runs; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            work(i);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            afterEach?.Invoke(i);
        }

        return (times, allocated);
    }

    /// <summary>
    /// Runs <paramref name="work"/> at least <paramref name="runs"/> times and for at least
    /// <paramref name="seconds"/> of wall time: hot code is compiled again, optimised, only after it
    /// has run for a while, and a figure taken before that measures the compiler, not the code.
    /// </summary>
    public static void WarmUp(int runs, double seconds, Action<int> work)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < runs || Stopwatch.GetElapsedTime(start).TotalSeconds < seconds; i++)
        {
            work(i);
        }
    }

    /// <summary>The value below which the share <paramref name="quantile"/> of <paramref name="values"/> lies.</summary>
    public static double Quantile(double[] values, double quantile)
    {
        var sorted = values.Order().ToArray();
        return sorted[(int)Math.Min(sorted.Length - 1, quantile * sorted.Length)];
    }
}
