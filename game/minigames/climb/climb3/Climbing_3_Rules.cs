namespace Velmora;

/// <summary>The rules of the vine flip, as plain functions of chances, rolls and countdowns.</summary>
public static class Climbing_3_Rules
{
    /// <summary>The camera looks this far above the duck.</summary>
    public const float CameraAbove = 2.5f;
    /// <summary>Vines, spikes and coins go once the camera is this far above them.</summary>
    public const float RemoveBelow = 10f;
    public const string FlipState = "miniGame_climb3_fx_0";
    public const string DuckName = "duck";
    public const string SpikeTaker = "DuckMaster";

    /// <summary>A spike or coin stays when its chance is above the roll (1 up to 99).</summary>
    public static bool Kept(float chance, int roll) => chance > roll;

    /// <summary>
    /// A countdown that steps a value every period: lowered by the frame time, and once below 0 re-armed by adding
    /// the period to what is left while the value grows by the step, up to the cap.
    /// </summary>
    public static (float Delay, float Value) Step(float delay, float dt, float period, float value, float step,
        float cap = float.MaxValue)
    {
        delay -= dt;
        if (delay >= 0f) return (delay, value);
        return (delay + period, MathF.Min(value + step, cap));
    }

    /// <summary>A vine made on top of the stack stands its own height above the stack's top.</summary>
    public static float StackY(float vineY, float height) => height + vineY;

    /// <summary>Things go once the camera is more than 10 above them.</summary>
    public static bool Gone(float cameraY, float y) => cameraY - y > RemoveBelow;

    /// <summary>A vine template's pieces: for each height slot, '.', a spike ('L' left, 'R' right) or a coin
    /// ('l', 'r'). The ten patterns put spikes on opposite sides two units apart or more, a duck length and more.</summary>
    public static readonly string[] Patterns =
    [
        "L.R.L.R", "LL.RR.l", "R.L.rR.", "l.LL.R.", ".RR.LL.",
        "L.L.L.r", "R.rR.L.", "LLL.RRR", ".R.l.R.", "L.R.LL.",
    ];

    /// <summary>The slots' heights below a vine's top (its origin), one unit apart, clear of both ends.</summary>
    public static float SlotY(int slot) => -7f + slot;

    /// <summary>The nearest two spikes on opposite sides of any pattern, in units of height.</summary>
    public static float NearestOppositeSpikes(string pattern)
    {
        float nearest = float.MaxValue;
        for (int i = 0; i < pattern.Length; i++)
            for (int j = i + 1; j < pattern.Length; j++)
                if (pattern[i] is 'L' or 'R' && pattern[j] is 'L' or 'R' && pattern[i] != pattern[j])
                    nearest = MathF.Min(nearest, SlotY(j) - SlotY(i));
        return nearest;
    }
}
