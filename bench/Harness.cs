using System.Diagnostics;

namespace Velmora.Bench;

/// <summary>A plain timing harness: warm up, then the median of several timed batches.</summary>
public static class Harness
{
    public static double MedianMs(Action body, int iterations, int batches = 7, int warmup = 2)
    {
        for (int i = 0; i < warmup; i++) body();
        var times = new List<double>();
        for (int b = 0; b < batches; b++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < iterations; i++) body();
            times.Add(sw.Elapsed.TotalMilliseconds / iterations);
        }
        times.Sort();
        return times[times.Count / 2];
    }

    public static void Report(string what, double ms, double budgetMs = 1000.0 / 60.0) =>
        Console.WriteLine($"{what,-56} {ms,10:F4} ms  ({100 * ms / budgetMs,6:F2}% of a 16.7 ms frame)");
}
