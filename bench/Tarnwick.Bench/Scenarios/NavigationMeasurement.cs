/*
 * Formats the figures of a finished run of path queries as a four-line report, deriving quantiles,
 * means and bytes per query when printing.
 */
namespace Tarnwick.Bench.Scenarios;

/// <summary>Query times and allocations of one measured run of path queries.</summary>
internal sealed record NavigationMeasurement(string Name, double[] QueryMilliseconds, long AllocatedBytes, double MeanWaypoints, double MeanLength)
{
    public void Print(TextWriter output)
    {
        // Scales milliseconds to microseconds; quantile 1.0 gives the maximum because
        // Timing.Quantile caps its index at the last element, so at least one query time is
        // required.
        double Micro(double quantile) => Timing.Quantile(QueryMilliseconds, quantile) * 1000.0;
        output.WriteLine($"{Name}");
        output.WriteLine($"  query time  median {Micro(0.5):F1} us   p95 {Micro(0.95):F1} us   max {Micro(1.0):F1} us   mean {QueryMilliseconds.Average() * 1000.0:F1} us");
        output.WriteLine($"  paths       {MeanLength:F1} m long on average, {MeanWaypoints:F1} waypoints after smoothing");
        output.WriteLine($"  allocated   {(double)AllocatedBytes / QueryMilliseconds.Length:F1} bytes per query ({AllocatedBytes} bytes over {QueryMilliseconds.Length} queries)");
    }
}
