namespace Velmora.Platform;

/// <summary>
/// The game's one random source. Whole numbers exclude the upper bound (an empty range gives the lower
/// bound); reals include both bounds.
/// </summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int? seed = null) => _random = seed is int s ? new Random(s) : new Random();

    public void Seed(int seed) => _random = new Random(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>Both bounds included: for draws whose odds are stated over a closed range.</summary>
    public int RangeInclusive(int min, int max)
    {
        if (max <= min) return min;
        // max + 1 overflows at the top limit; below it the draw stays the one seeded runs were recorded with.
        return max < int.MaxValue ? _random.Next(min, max + 1) : (int)_random.NextInt64(min, (long)max + 1);
    }

    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never returns 1; stretching by a hair makes max reachable, then clamp.
        double t = _random.NextDouble() * (1.0 + 1e-7);
        return (float)Math.Min(max, min + (max - min) * t);
    }

    public float Value => Range(0f, 1f);
}

/// <summary>Static view of the running engine's random source.</summary>
public static class GameRandom
{
    private static RandomSource R => Engine.Current.Random;
    public static int Range(int minInclusive, int maxExclusive) => R.Range(minInclusive, maxExclusive);
    public static int RangeInclusive(int min, int max) => R.RangeInclusive(min, max);
    public static float Range(float min, float max) => R.Range(min, max);
    public static float Value => R.Value;
    public static void Seed(int seed) => R.Seed(seed);
}
