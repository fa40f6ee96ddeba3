namespace Tarnwick.Bench.Scenarios;

/// <summary>Frame times and allocations of one measured run.</summary>
internal sealed record FrameMeasurement(string Name, double[] FrameMilliseconds, long AllocatedBytes, double BudgetMilliseconds)
{
    public double AllocatedBytesPerFrame => (double)AllocatedBytes / FrameMilliseconds.Length;

    public void Print(TextWriter output)
    {
        var sorted = FrameMilliseconds.Order().ToArray();
        double At(double q) => sorted[(int)Math.Min(sorted.Length - 1, q * sorted.Length)];
        output.WriteLine($"{Name}");
        output.WriteLine($"  frame time  median {At(0.5):F4} ms   p95 {At(0.95):F4} ms   max {sorted[^1]:F4} ms   mean {sorted.Average():F4} ms");
        output.WriteLine($"  allocated   {AllocatedBytesPerFrame:F1} bytes per frame ({AllocatedBytes} bytes over {sorted.Length} frames)");
        output.WriteLine($"  budget      {BudgetMilliseconds} ms and 0 bytes per frame: {(At(0.5) <= BudgetMilliseconds && AllocatedBytes == 0 ? "within" : "OVER")}");
    }
}
