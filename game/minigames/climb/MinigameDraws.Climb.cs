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

    /// <summary>The vine flip's next vine: 1 to 10, each of the ten templates comes up.</summary>
    public static int Climb3VineRoll() => WholeClosed(1, 10);

    /// <summary>The roll a vine's spike or coin chance is tested against: 1 up to but not including 99.</summary>
    public static int Climb3Roll() => Whole(1, 99);

    /// <summary>The rope swing's rolls (coin or shot, side, aimed or not): 0 to 99, their odds stated over it.</summary>
    public static int Climb4Roll() => WholeClosed(0, 99);

    /// <summary>A shot's speed: a whole number from 8 up to but not including 9, so 8 units a second.</summary>
    public static int Climb4ShotSpeed() => Whole(8, 9);

    /// <summary>The six-lane climb's gap above a lane's last obstacle: from min up to but not including max.</summary>
    public static int Climb6Gap(int min, int maxExclusive) => Whole(min, maxExclusive);

    /// <summary>The vine trail's obstacle spread: its points stand 5 or 6 either side (5 up to but not including 7).</summary>
    public static int VineTrailSpread() => Whole(5, 7);

    /// <summary>How far above the newest vine piece an obstacle swings: 2 up to but not including 7.</summary>
    public static int VineTrailRise() => Whole(2, 7);
}
