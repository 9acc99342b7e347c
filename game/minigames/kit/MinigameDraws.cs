using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Every random draw of the minigames, in one place. Whole numbers drawn over a range leave out its upper bound,
/// unless the minigame states its odds over the closed range ("1 to 9, above 5: 4 chances in 9"); then both
/// bounds are included, so the stated odds hold. Reals include both bounds.
/// </summary>
public static class MinigameDraws
{
    /// <summary>A whole number from min up to but not including max; an empty range gives min.</summary>
    public static int Whole(int min, int maxExclusive) => GameRandom.Range(min, maxExclusive);

    /// <summary>A whole number from min to max, both included: for draws whose odds are stated that way.</summary>
    public static int WholeClosed(int min, int max) => GameRandom.RangeInclusive(min, max);

    /// <summary>A real number from min to max, both included.</summary>
    public static float Real(float min, float max) => GameRandom.Range(min, max);

    // ---- the gravity-flip run ----

    public const int KindRollMin = 1;
    public const int KindRollMax = 9;
    /// <summary>The run's coin roll is out of 99: a rate of r gives a formation r times in 99.</summary>
    public const int CoinRollMin = 1;
    public const int CoinRollMax = 99;

    /// <summary>The roll that picks a block's kind and, separately, a formation's side: 1 to 9.</summary>
    public static int Run1KindRoll() => WholeClosed(KindRollMin, KindRollMax);

    /// <summary>The roll a block's coin rate is tested against: 1 to 99.</summary>
    public static int Run1CoinRoll() => WholeClosed(CoinRollMin, CoinRollMax);

    /// <summary>The gap to the next block: from min up to but not including max (equal bounds give min).</summary>
    public static int Run1Gap(int min, int maxExclusive) => Whole(min, maxExclusive);

    /// <summary>How far a coin formation stands from its block: a real number from 1.7 to the minimum gap.</summary>
    public static float Run1FormationOffset(float minGap) => Real(MinigameRun1Rules.FormationNearest, minGap);
}
