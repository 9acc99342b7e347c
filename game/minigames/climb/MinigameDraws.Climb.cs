namespace Velmora;

public static partial class MinigameDraws
{
    // ---- the climbing family ----

    /// <summary>The comet pole's side roll, 1 to 9: its odds are stated over the closed range.</summary>
    public static int Climb1SideRoll() => WholeClosed(1, 9);

    /// <summary>The comet pole's coin roll: 1 up to but not including 99.</summary>
    public static int Climb1CoinRoll() => Whole(1, 99);

    /// <summary>The pillar topple's coin roll: a real number from 0 to 100; above the rate the coin goes.</summary>
    public static float Climb2CoinRoll() => Real(0f, 100f);
}
