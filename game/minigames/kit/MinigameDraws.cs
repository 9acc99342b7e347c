using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Every random draw of the minigames, in one place. Whole numbers drawn over a range leave out its upper bound,
/// unless the minigame states its odds over the closed range ("1 to 9, above 5: 4 chances in 9"); then both
/// bounds are included, so the stated odds hold. Reals include both bounds.
/// </summary>
public static partial class MinigameDraws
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

    // ---- the brain minigames ----

    /// <summary>A door's symbol, 1 to 4: all four symbols come up.</summary>
    public static int DoorSymbol() => WholeClosed(IntelligenceRules.FirstSymbol, IntelligenceRules.LastSymbol);

    /// <summary>A roll out of 99 (1 to 99) for a chance given in points out of 99.</summary>
    public static int OutOf99() => WholeClosed(1, 99);

    /// <summary>The left count after it passes 15: 10 to 14.</summary>
    public static int Int2LeftRestart() => WholeClosed(10, 14);

    /// <summary>How the right count differs from the left: -2 to 2, each one in five.</summary>
    public static int Int2RightChange() => WholeClosed(-2, 2);

    /// <summary>Aliens on one side in a round that has them: 0 up to but not including 4.</summary>
    public static int Int2Aliens() => Whole(0, 4);

    /// <summary>Whether a duck drifts (below 5 on 1 to 9: 4 chances in 9).</summary>
    public static bool Int2Drifts() => WholeClosed(1, 9) < 5;

    /// <summary>The angle of a duck's push: 1 up to but not including 359 degrees.</summary>
    public static int Int2KickAngle() => Whole(1, 359);

    /// <summary>The turn a duck starts with: 0 up to but not including 349 degrees.</summary>
    public static int Int2StartAngle() => Whole(0, 349);

    /// <summary>Where a duck pops in around its half's centre: -1 to 2 on each axis.</summary>
    public static float Int2Spread() => Real(-1f, 2f);
}
