namespace Tarnwick.Bench.Scenarios;

/// <summary>Query times and allocations of one measured run of path queries.</summary>
internal sealed record NavigationMeasurement(string Name, double[] QueryMicroseconds, long AllocatedBytes, double MeanWaypoints, double MeanLength)
{
    public void Print(TextWriter output)
    {
        var sorted = QueryMicroseconds.Order().ToArray();
        double At(double q) => sorted[(int)Math.Min(sorted.Length - 1, q * sorted.Length)];
        output.WriteLine($"{Name}");
        output.WriteLine($"  query time  median {At(0.5):F1} us   p95 {At(0.95):F1} us   max {sorted[^1]:F1} us   mean {sorted.Average():F1} us");
        output.WriteLine($"  paths       {MeanLength:F1} m long on average, {MeanWaypoints:F1} waypoints after smoothing");
        output.WriteLine($"  allocated   {(double)AllocatedBytes / sorted.Length:F1} bytes per query ({AllocatedBytes} bytes over {sorted.Length} queries)");
    }
}
