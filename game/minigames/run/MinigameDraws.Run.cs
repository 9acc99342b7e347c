namespace Velmora;

public static partial class MinigameDraws
{
    // ---- the treadmill run ----

    /// <summary>The roll a coin chance is tested against: 1 to 99 (the rate is in points out of 99).</summary>
    public static int Run2CoinRoll() => WholeClosed(CoinRollMin, CoinRollMax);

    // ---- the hurdle run ----

    /// <summary>The roll that picks a hurdle's kind: 1 to 9 (above 5, 4 chances in 9, the first kind).</summary>
    public static int Run4KindRoll() => Run1KindRoll();

    /// <summary>The gap to the next hurdle: a real number between the two distances.</summary>
    public static float Run4Gap(float min, float max) => Real(min, max);

    public static float Run4Offset((float Min, float Max) range) => Real(range.Min, range.Max);

    /// <summary>The name number of a new hurdle: 1 up to but not including 99999 (names may repeat).</summary>
    public static int Run4NameNumber() => Whole(1, 99999);

    /// <summary>The roll a hurdle's coin chance is tested against: 1 to 99.</summary>
    public static int Run4CoinRoll() => WholeClosed(CoinRollMin, CoinRollMax);

    /// <summary>Which of the hurdle's six coins it keeps: 1 to 6, both included, so the last coin can be kept.</summary>
    public static int Run4KeptCoin() => WholeClosed(1, MinigameRun4Rules.CoinCount);

    // ---- the lift-platform run ----

    /// <summary>The roll a start coin's rate is tested against: 0 up to but not including 99.</summary>
    public static int Run3StartCoinRoll() => Whole(0, 99);

    /// <summary>The roll a dropped coin's rate is tested against: 1 up to but not including 99.</summary>
    public static int Run3RecycleCoinRoll() => Whole(1, 99);

    /// <summary>How far past the view's width ahead of its group a dropped coin falls: 1 to 18 units.</summary>
    public static int Run3RecycleCoinOffset() => Whole(1, 19);

    // ---- the crusher-ceiling hop run ----

    /// <summary>A random block height index: 0, 1 or 2, all three (the upper bound included, or the tallest
    /// blocks would never come after the first eighteen).</summary>
    public static int Run5Height() => WholeClosed(0, 2);

    /// <summary>The rolls the coin rate and the free chances are tested against, their odds stated in points out
    /// of 100: 0 to 99.</summary>
    public static int Run5CoinRoll() => Whole(0, 100);

    public static int Run5FreeRoll() => Whole(0, 100);

    public static int Run5RerollRoll() => Whole(0, 100);
}
