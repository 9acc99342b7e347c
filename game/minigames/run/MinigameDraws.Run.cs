namespace Velmora;

public static partial class MinigameDraws
{
    // ---- the treadmill run ----

    /// <summary>The roll a coin chance is tested against: 1 to 99 (the rate is in points out of 99).</summary>
    public static int Run2CoinRoll() => WholeClosed(CoinRollMin, CoinRollMax);
}
