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

    /// <summary>A wall's open row: any of the five, each as likely (0 to 4, both included).</summary>
    public static int Fly3OpenRow() => WholeClosed(Fly3Rules.TopRow, Fly3Rules.BottomRow);

    /// <summary>A block's picture, one of the first four: 0 up to but not including 4.</summary>
    public static int Fly3BlockPicture(int pictures) => Whole(0, Math.Min(4, pictures));

    /// <summary>The roll a coin chance is tested against each second: 0 up to but not including 99.</summary>
    public static int Fly3CoinRoll() => Whole(0, 99);

    /// <summary>A gate drawn at random: one of the five, each as likely (1 to 5, both included).</summary>
    public static int Fly4Gate() => WholeClosed(1, Fly4Rules.Kinds);

    /// <summary>A random gate's turn: 0, 90 or 180 degrees, each as likely.</summary>
    public static float Fly4Turn() => Whole(0, 3) * Fly4Rules.QuarterTurn;

    /// <summary>The roll a coin chance is tested against each second: 0 up to but not including 99.</summary>
    public static int Fly4CoinRoll() => Whole(0, 99);

    /// <summary>The sky craft's rolls (coin, aimed obstacle): 0 up to but not including 99.</summary>
    public static int Fly5Roll() => Whole(0, 99);

    /// <summary>An obstacle's kind: any of the seven, each as likely (0 to 6, both included).</summary>
    public static int Fly5Kind() => WholeClosed(0, f5cam.Kinds - 1);

    /// <summary>How a shot bounces off the shield: -1 or 0, each as likely.</summary>
    public static int Fly5Bounce() => WholeClosed(-1, 0);
}
