using System.Numerics;

namespace Velmora;

/// <summary>The rules of the crusher-ceiling hop run, as plain functions of heights, speeds and states.</summary>
public static class MinigameRun5Rules
{
    /// <summary>The ceiling's states: rising, coming down to hover, hovering, dropping, held down.</summary>
    public const int Rising = 0, Lowering = 1, Hovering = 2, Dropping = 3, Down = 4;

    /// <summary>The ceiling turns back at the top above this, hovers below this, lands below this.</summary>
    public const float TopY = 9f;
    public const float HoverY = 6f;
    public const float LandY = 0.5f;
    /// <summary>While the ceiling is held down it stands at 0, so a low piece leaves 0.27 above its block.</summary>
    public const float DownY = 0f;
    public const float DownHold = 0.5f;
    /// <summary>A duck may hop onto a block under a low piece only while the ceiling is at most hovering and above this.</summary>
    public const float SafeCeilingY = 3f;

    /// <summary>Ground blocks stand 8 below their height; a ceiling piece hangs 2.27 above it, a free one 2 more.</summary>
    public const float BlockDrop = 8f;
    public const float PieceLift = 2.27f;
    public const float FreeLift = 2f;
    /// <summary>A dropped coin starts 2.2 below its block's height, just over the block's top.</summary>
    public const float CoinDrop = 2.2f;
    /// <summary>The first blocks get no coin: a coin dropped on the duck at the start must not stand for a landing.</summary>
    public const int FirstCoinBlock = 2;

    /// <summary>The first eighteen blocks' heights.</summary>
    public static readonly int[] StartHeights = [0, 0, 0, 1, 0, 2, 1, 0, 1, 1, 1, 2, 2, 0, 2, 1, 2, 2];
    public const int CourseBlocks = 18;

    /// <summary>A piece less than this far ahead of the duck is over it (or behind it); further, the duck ran into its side.</summary>
    public const float AheadOfDuck = 1.6f;
    public static readonly Vector2 KnockBack = new(-5f, 2f);
    /// <summary>A contact counts as a landing when its normal points up at least this much.</summary>
    public const float LandingNormal = 0.5f;

    /// <summary>The hop forces, entry from x 3 + to for the nine pairs of heights and entry 9 added to every hop:
    /// 3.5 units a second forward and upward enough to clear the rise with half a unit to spare, as forces for
    /// one physics step (mass x change of speed / step).</summary>
    public static Vector2[] JumpPowers(float[] heights, float mass, float gravity, float step)
    {
        var powers = new Vector2[10];
        for (int from = 0; from < 3; from++)
            for (int to = 0; to < 3; to++)
            {
                float rise = MathF.Max(heights[to] - heights[from], 0f);
                float up = MathF.Sqrt(2f * gravity * (rise + 0.5f));
                powers[from * 3 + to] = mass * new Vector2(MinigameRun5Tuning.HopSpeed, up) / step;
            }
        powers[9] = Vector2.Zero;
        return powers;
    }

    /// <summary>The score shown and booked: the distance past x = 1 times the amp, never below 0 (a duck starts at
    /// half a block, left of 1).</summary>
    public static float Score(float duckX, float scoreAmp) => MathF.Max(0f, (duckX - 1f) * scoreAmp);

    /// <summary>A new piece is free when asked for, or when the free chance (points out of 100) is above the roll
    /// of 0 to 99.</summary>
    public static bool NewPieceFree(bool asked, float spacerate, int roll) => asked || spacerate > roll;

    /// <summary>At the top of a cycle a piece stays free unless the free chance is below the roll of 0 to 99.</summary>
    public static bool RerolledFree(float spacerate, int roll) => !(spacerate < roll);

    /// <summary>The duck may hop onto a block under a low piece only while the ceiling hovers or is higher.</summary>
    public static bool MayEnterLow(int state, float ceilingY) => state <= Hovering && ceilingY > SafeCeilingY;

    /// <summary>The hop's horizontal part is given up when the block ahead is under a low piece and the ceiling is
    /// low or dropping.</summary>
    public static Vector2 ForwardHop(Vector2 force, bool nextKiller, int state, float ceilingY) =>
        nextKiller && !MayEnterLow(state, ceilingY) ? force with { X = 0f } : force;

    public static bool Crushing(int state) => state is Dropping or Down;
}

/// <summary>
/// The once-a-second steps of the crusher run: the ceiling's speeds grow by their increase up to their maximum
/// and the hover shrinks down to its minimum.
/// </summary>
public struct CrusherSpeeds
{
    public float Up, Down, Stay;

    public void Step(float upInc, float upMax, float downInc, float downMax, float stayDec, float stayMin)
    {
        Up = MathF.Min(Up + upInc, upMax);
        Down = MathF.Min(Down + downInc, downMax);
        Stay = MathF.Max(Stay - stayDec, stayMin);
    }
}

/// <summary>
/// The ceiling's cycle for one frame: its speed, the state it moves to, whether the pieces are re-rolled (at the
/// top of the cycle) and where it is held.
/// </summary>
public struct CrusherCycle
{
    public int State;
    public float Stay;

    /// <summary>Runs the cycle for a frame at ceiling height y; returns the ceiling's speed for the frame, and
    /// tells whether the pieces are re-rolled and whether the ceiling is to be set to a height.</summary>
    public float Advance(float y, float deltaTime, CrusherSpeeds speeds, out bool reroll, out float? setY)
    {
        reroll = false;
        setY = null;
        float v = 0f;
        if (State == MinigameRun5Rules.Rising)
        {
            v = speeds.Up;
            if (y > MinigameRun5Rules.TopY)
            {
                reroll = true;
                State = MinigameRun5Rules.Lowering;
            }
        }
        if (State == MinigameRun5Rules.Lowering)
        {
            v = -speeds.Up;
            if (y < MinigameRun5Rules.HoverY)
            {
                State = MinigameRun5Rules.Hovering;
                Stay = speeds.Stay;
            }
        }
        if (State == MinigameRun5Rules.Hovering)
        {
            v = 0f;
            Stay -= deltaTime;
            if (Stay < 0f) State = MinigameRun5Rules.Dropping;
            return v;
        }
        if (State == MinigameRun5Rules.Dropping)
        {
            v = -speeds.Down;
            if (y < MinigameRun5Rules.LandY)
            {
                setY = MinigameRun5Rules.LandY;
                Stay = MinigameRun5Rules.DownHold;
                State = MinigameRun5Rules.Down;
                return 0f;
            }
            return v;
        }
        if (State == MinigameRun5Rules.Down)
        {
            setY = MinigameRun5Rules.DownY;
            Stay -= deltaTime;
            if (Stay < 0f)
            {
                State = MinigameRun5Rules.Rising;
                Stay = 0f;
            }
            return 0f;
        }
        return v;
    }
}
