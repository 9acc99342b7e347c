namespace Velmora;

public static partial class MinigameDraws
{
    // ---- the flying family ----

    /// <summary>The snack climb's roll for the food numbered <paramref name="total"/>: 1 to 99 on every n-th
    /// food, else 100 (which a chance of 100 does not pass).</summary>
    public static int Fly1Roll(int total, int every) =>
        Fly1Rules.IsCounted(total, every) ? WholeClosed(Fly1Rules.RollMin, Fly1Rules.RollMax) : Fly1Rules.NotCounted;
}
