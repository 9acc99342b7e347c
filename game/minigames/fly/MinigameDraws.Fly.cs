namespace Velmora;

public static partial class MinigameDraws
{
    // ---- the flying family ----

    /// <summary>The snack climb's roll for the food numbered <paramref name="total"/>: 1 up to but not including
    /// 99 on every n-th food, else 100 (which a chance of 100 does not pass).</summary>
    public static int Fly1Roll(int total, int every) =>
        Fly1Rules.IsCounted(total, every) ? Whole(Fly1Rules.RollMin, Fly1Rules.RollBound) : Fly1Rules.NotCounted;

    /// <summary>The column of a coin or a storm cloud: 1 up to but not including 6.</summary>
    public static int Fly1PieceColumn() => Whole(1, Fly1Rules.Columns);

    /// <summary>A pad's kind: 0 up to but not including 99; above 50 it swings.</summary>
    public static int Fly2PadKind() => Whole(0, 99);

    /// <summary>A round-and-round pad's sense: anticlockwise when 1 up to but not including 99 comes above 50.</summary>
    public static int Fly2PadSense() => Whole(1, 99) > Fly2Jpad.SwingAbove ? 1 : -1;

    /// <summary>The roll a pad's coin chance is tested against: 1 up to but not including 99.</summary>
    public static int Fly2CoinRoll() => Whole(1, 99);

    /// <summary>A coin's turn: a whole number of degrees, 1 up to but not including 349.</summary>
    public static float Fly2CoinTurn() => Whole(1, 349);
}
