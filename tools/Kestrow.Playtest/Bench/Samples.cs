/*
 * Collects durations in the order they were added and computes summary figures on demand, giving
 * NaN when there are none.
 */
using System.Diagnostics;

namespace Kestrow.Playtest.Bench;

/// <summary>Measured durations in milliseconds, with the figures the bench reports.</summary>
public sealed class Samples(int capacity)
{
    private readonly List<double> values = new(capacity);

    public int Count => values.Count;

    public double this[int index] => values[index];

    public void Add(double milliseconds) => values.Add(milliseconds);

    public void AddTicks(long stopwatchTicks) => values.Add(stopwatchTicks * 1000.0 / Stopwatch.Frequency);

    public double Mean => values.Count > 0 ? values.Average() : double.NaN;

    public double Max => values.Count > 0 ? values.Max() : double.NaN;

    /// <summary>
    /// Takes the nearest rank without interpolating: for q = 0.5 and five values, index 2, the
    /// third smallest. The clamp covers q = 0, which would give -1.
    /// </summary>
    public double Percentile(double q)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }
        // Sorting a copy keeps the indexer in recording order.
        double[] sorted = [.. values];
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
