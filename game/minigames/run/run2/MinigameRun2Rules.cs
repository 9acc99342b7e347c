namespace Velmora;

/// <summary>The rules of the treadmill run, as plain functions of its counters.</summary>
public static class MinigameRun2Rules
{
    /// <summary>Coins drop this far inside the belt's ends, so none lands under a spike trap.</summary>
    public const float CoinInset = 2f;
    /// <summary>The score countdown is set back to a second (not re-armed by adding to what is left).</summary>
    public const float ScorePeriod = 1f;

    /// <summary>The duck runs forward at the belt's speed while the run control is held, else the belt carries it
    /// back at the same speed.</summary>
    public static float DuckVelocity(float speed, bool forward) => forward ? speed : -speed;

    /// <summary>A coin drops at a chance when the rate (points out of 99) reaches the roll of 1 to 99.</summary>
    public static bool CoinDrops(int rate, int roll) => rate >= roll;

    /// <summary>The x range where a coin may drop: the belt's bounds, two units in at each end.</summary>
    public static (float Min, float Max) CoinRange(float beltLeft, float beltRight) =>
        (beltLeft + CoinInset, beltRight - CoinInset);
}

/// <summary>
/// The belt's speed-ups: the countdown drops by the frame time, and once it is below 0 it is set back to the full
/// interval and both the belt and its wheel animation speed up by the increase. The speed has no limit.
/// </summary>
public struct BeltClock
{
    public float Delay;
    public float Speed;
    public float WheelSpeed;

    /// <summary>True when this frame brought a speed-up.</summary>
    public bool Advance(float deltaTime, float interval, float increase)
    {
        Delay -= deltaTime;
        if (Delay >= 0f) return false;
        Delay = interval;
        Speed += increase;
        WheelSpeed += increase;
        return true;
    }
}

/// <summary>
/// A countdown that fires once it reaches 0 or less and is then set back to its full period (what was left
/// below 0 is dropped): the treadmill's coin chances and score steps.
/// </summary>
public struct ResetCountdown
{
    public float Left;

    public bool Advance(float deltaTime, float period)
    {
        Left -= deltaTime;
        if (Left > 0f) return false;
        Left = period;
        return true;
    }
}
