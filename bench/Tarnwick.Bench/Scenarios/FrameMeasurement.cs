/*
 * Keeps one run's raw frame times and total allocated bytes, and derives the per-frame figures and
 * the budget verdict from them on demand.
 */
namespace Tarnwick.Bench.Scenarios;

/// <summary>Frame times and allocations of one measured run.</summary>
internal sealed record FrameMeasurement(string Name, double[] FrameMilliseconds, long AllocatedBytes, double BudgetMilliseconds)
{
    public double AllocatedBytesPerFrame => (double)AllocatedBytes / FrameMilliseconds.Length;

    public void Print(TextWriter output)
    {
        double At(double quantile) => Timing.Quantile(FrameMilliseconds, quantile);
        output.WriteLine($"{Name}");
        output.WriteLine($"  frame time  median {At(0.5):F4} ms   p95 {At(0.95):F4} ms   max {At(1.0):F4} ms   mean {FrameMilliseconds.Average():F4} ms");
        output.WriteLine($"  allocated   {AllocatedBytesPerFrame:F1} bytes per frame ({AllocatedBytes} bytes over {FrameMilliseconds.Length} frames)");
        // The median decides, so a few slow frames still pass, but one allocation fails the run:
        // 24 bytes over 3000 frames prints as 0.0 per frame, yet OVER.
        output.WriteLine($"  budget      {BudgetMilliseconds} ms and 0 bytes per frame: {(At(0.5) <= BudgetMilliseconds && AllocatedBytes == 0 ? "within" : "OVER")}");
    }
}
