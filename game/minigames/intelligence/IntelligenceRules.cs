using System.Globalization;
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>The rules the two brain minigames share or keep apart from their scenes, as plain functions.</summary>
public static class IntelligenceRules
{
    /// <summary>
    /// The countdown as whole seconds and hundredths, each at least two digits: 75.4 reads "75:40", 5.07
    /// "05:07"; nothing left, or less, reads "00:00".
    /// </summary>
    public static string ClockText(float secondsLeft)
    {
        if (!(secondsLeft > 0f)) return "00:00";
        // Hundredths from the float as written (5.07 is stored as 5.0700002); the nudge keeps 0.29 from reading 28.
        long hundredths = (long)Math.Floor((double)secondsLeft * 100.0 + 1e-4);
        return string.Create(CultureInfo.InvariantCulture, $"{hundredths / 100:00}:{Math.Min(99, hundredths % 100):00}");
    }

    // ---- symbol doors ----

    public const int FirstSymbol = 1;
    public const int LastSymbol = 4;
    /// <summary>Doors answered before the countdown starts to gain time and the gaps to widen.</summary>
    public const int FreeDoors = 10;
    /// <summary>Doors kept standing ahead of the duck.</summary>
    public const int DoorsAhead = 10;
    public const int FloorPieces = 4;

    /// <summary>The colour an answered door's lamp takes for the symbol pressed (green, yellow, red, blue).</summary>
    public static Color PressedTint(int id) => id switch
    {
        1 => new Color(0f, 1f, 0f, 1f),
        2 => new Color(1f, 1f, 0f, 1f),
        3 => new Color(1f, 0f, 0f, 1f),
        4 => new Color(0f, 0f, 1f, 1f),
        _ => Color.White,
    };

    /// <summary>The symbol an arrow key answers, or 0.</summary>
    public static int SymbolOfKey(Key key) => key switch
    {
        Key.UpArrow => 1,
        Key.LeftArrow => 2,
        Key.DownArrow => 3,
        Key.RightArrow => 4,
        _ => 0,
    };

    /// <summary>Keys in the order they are looked at each frame.</summary>
    public static readonly Key[] AnswerKeys = [Key.UpArrow, Key.LeftArrow, Key.DownArrow, Key.RightArrow];

    // ---- duck count ----

    public const int MaxLeft = 15;
    public const float WanderSpeed = 2f;
    public const float KickSpeed = 5f;

    /// <summary>The next left count: one more, or a fresh 10 to 14 once it passes 15.</summary>
    public static int NextLeft(int left, int restart) => left + 1 > MaxLeft ? restart : left + 1;

    /// <summary>The right count: the left one moved by -2..2, never equal (an equal draw gives one fewer).</summary>
    public static int RightCount(int left, int change) => change == 0 ? left - 1 : left + change;

    /// <summary>Whether the side tapped holds more ducks (the counts are never equal).</summary>
    public static bool IsRightAnswer(string id, int left, int right) =>
        (id == "L" && left >= right) || (id == "R" && right >= left);

    /// <summary>A push of the kick speed along an angle in degrees.</summary>
    public static Vector2 Kick(int degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * KickSpeed;
    }
}
