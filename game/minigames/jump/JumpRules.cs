namespace Velmora;

/// <summary>The jump minigames' rules that their scenes wire up, as plain functions.</summary>
public static class JumpRules
{
    // ---- bounce dodge ----

    /// <summary>A chance given in points out of 99 against a roll of 1 to 99: at 1 or less never, at 100 always.</summary>
    public static bool Chance99(int chance, int roll) => roll < chance;

    /// <summary>
    /// One frame of a once-a-second clock that first fires after its start delay: the new countdown and whether it
    /// fired (a fired clock gets a second added, so the fraction carries on).
    /// </summary>
    public static (float Left, bool Fired) Tick(float left, float dt)
    {
        left -= dt;
        return left < 0f ? (left + 1f, true) : (left, false);
    }

    /// <summary>The scroll speed after a step: raised, but never past the cap.</summary>
    public static float Faster(float speed, float step, float max) => MathF.Min(speed + step, max);

    // ---- rope leap ----

    public const float FallBackMin = 15f;
    public const float FallBackMax = 20f;
    public const int MinPieces = 2;
    public const int MaxPieces = 5;
    /// <summary>An island's centre lies this far beyond the gap drawn.</summary>
    public const float IslandStep = 6f;

    /// <summary>Pieces on each side of an island's centre, from its (shrinking) width.</summary>
    public static int Pieces(float landwidth) => Math.Clamp((int)MathF.Floor(landwidth), MinPieces, MaxPieces);

    /// <summary>The gap bounds for the next island: both grow; the upper one keeps 5 above a lower bound that passes
    /// it; past the lock they fall back to 15..20.</summary>
    public static (float Min, float Max) NextGap(float min, float minInc, float max, float maxInc, float lockAt)
    {
        min += minInc;
        max = min > max + maxInc ? min + 5f : max + maxInc;
        if (max > lockAt) (min, max) = (FallBackMin, FallBackMax);
        return (min, max);
    }

    // ---- block stack ----

    /// <summary>The time between warnings after a once-a-second step.</summary>
    public static float WarningInterval(float current, float faster, float fastest) => MathF.Max(current - faster, fastest);

    /// <summary>Whether a block striking the head ends the run: still falling, not a coin, fast enough.</summary>
    public static bool HeadHit(bool isPlayer, bool kinematic, string name, float speed, float deadspeed) =>
        !isPlayer && !kinematic && name != "coin" && speed > deadspeed;

    /// <summary>The duck's walking direction from the held arrows: right wins when both are held.</summary>
    public static int Direction(bool right, bool left) => right ? 1 : left ? -1 : 0;
}
