using System.Diagnostics;

namespace Velmora.Bench;

/// <summary>
/// A plain timing harness. Each figure is warmed up until it settles (the JIT optimises a method only after it
/// has run a while, so two warm-up calls measure unoptimised code), then the median of several timed batches.
/// </summary>
public static class Harness
{
    /// <summary>Warm-up stops once two batches in a row agree within this fraction.</summary>
    private const double SettledWithin = 0.05;
    private const int MinWarmBatches = 3, MaxWarmBatches = 60;
    /// <summary>A figure can hold still on unoptimised code: the JIT recompiles hot methods in the background only
    /// after they have run a while, so warming always lasts at least this long.</summary>
    private static readonly TimeSpan MinWarmTime = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan MaxWarmTime = TimeSpan.FromSeconds(5);

    public static double MedianMs(Action body, int iterations, int batches = 9)
    {
        WarmUntilSettled(() => TimeBatch(body, iterations));
        var times = new List<double>();
        for (int b = 0; b < batches; b++) times.Add(TimeBatch(body, iterations));
        return Median(times);
    }

    /// <summary>Runs a timed batch until its figure stops moving (or a few seconds have gone).</summary>
    public static void WarmUntilSettled(Func<double> batch)
    {
        var clock = Stopwatch.StartNew();
        double last = batch();
        int settledRuns = 0;
        for (int i = 1; i < MaxWarmBatches && clock.Elapsed < MaxWarmTime; i++)
        {
            double now = batch();
            bool agrees = Math.Abs(now - last) <= SettledWithin * Math.Max(now, last);
            settledRuns = agrees ? settledRuns + 1 : 0;
            last = now;
            if (i >= MinWarmBatches && settledRuns >= 2 && clock.Elapsed >= MinWarmTime) return;
        }
    }

    public static double TimeBatch(Action body, int iterations)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) body();
        return sw.Elapsed.TotalMilliseconds / iterations;
    }

    public static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    public static void Report(string what, double ms, double budgetMs = 1000.0 / 60.0) =>
        Console.WriteLine($"{what,-56} {ms,10:F4} ms  ({100 * ms / budgetMs,6:F2}% of a 16.7 ms frame)");
}
