using System.Globalization;

namespace Velmora;

/// <summary>The rules of the pillar topple, as plain functions of the platform count, lengths and the clock.</summary>
public static class Climb2Rules
{
    public const string Walk = "walk", Ready = "ready", Climb = "climb", Down = "down";
    /// <summary>Gaps are never drawn wider than this.</summary>
    public const float GapFloor = 3.5f;
    public const float GapCap = 8.5f;
    /// <summary>Platforms are never narrower than this.</summary>
    public const float NarrowestLand = 1f;
    /// <summary>A pillar's length is this plus a whole number of <see cref="PillarStep"/>s.</summary>
    public const float PillarBase = 6.26f;
    public const float PillarStep = 0.26f;
    /// <summary>The pillar picture's top piece stands this far along from the picture's origin, plus the steps.</summary>
    public const float AdderStart = 3f;
    /// <summary>The duck stops this far short of the top of its pillar.</summary>
    public const float TopMargin = 0.5f;
    /// <summary>Every platform set stands at this height.</summary>
    public const float SetY = 4.643899f;
    /// <summary>The run is lost once the duck is below this (the platforms' tops stand above it).</summary>
    public const float LostBelow = 5f;
    /// <summary>The view's left edge never goes further left than this.</summary>
    public const float LeftmostEdge = 13.5f;
    /// <summary>Distance starts counting from here.</summary>
    public const float ScoreFrom = 18f;
    public const float CameraEase = 1f / 8f;
    public const float WalkSpeed = 3f;
    public const float ClimbSpeed = 2.5f;
    /// <summary>Sets built ahead when the scene starts: a pillar reached with more sets built pays its bonus.</summary>
    public const int SetsAhead = 7;

    /// <summary>The spread of the next gap and the drawn gap's bounds: the spread grows by the step first.</summary>
    public static (float Spread, float Min, float Max) GapBounds(float spread, float step)
    {
        spread += step;
        return (spread, GapFloor, GapFloor + spread);
    }

    /// <summary>A drawn gap, kept at or under the cap.</summary>
    public static float Gap(float drawn) => MathF.Min(drawn, GapCap);

    /// <summary>The next platform's width: one step narrower, never under 1.</summary>
    public static float LandWidth(float land, float step) => MathF.Max(land - step, NarrowestLand);

    /// <summary>The number of steps of a pillar drawn at h: 0 below the base length.</summary>
    public static int PillarSteps(float h) => h < PillarBase ? 0 : (int)MathF.Floor((h - PillarBase) / PillarStep);

    public static float PillarLength(int steps) => PillarBase + PillarStep * steps;

    /// <summary>Local x of the picture's top piece for a pillar of n steps.</summary>
    public static float AdderX(int steps) => AdderStart + PillarStep * (steps + 1);

    /// <summary>The height a climb reaches: never above the pillar's top less the margin.</summary>
    public static float ClimbCap(float pillarHeight) => pillarHeight - TopMargin;

    /// <summary>Metres run past the start, scaled: never below 0.</summary>
    public static float Score(float duckX, float scoreAmp) => MathF.Max(0f, (duckX - ScoreFrom) * scoreAmp);

    /// <summary>The clock: whole minutes and whole seconds left, cut down (not rounded), never below 00:00.</summary>
    public static string Clock(float seconds)
    {
        int total = seconds <= 0f ? 0 : (int)MathF.Floor(seconds);
        return (total / 60).ToString("00", CultureInfo.InvariantCulture) + ":" +
               (total % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The camera's x: an eighth of the way to the duck, the view's left edge never left of 13.5.</summary>
    public static float CameraX(float cameraX, float duckX, float horzExtent)
    {
        float x = cameraX + (duckX - cameraX) * CameraEase;
        return x - horzExtent < LeftmostEdge ? horzExtent + LeftmostEdge : x;
    }

    /// <summary>The run ends when the clock has run out or the duck has fallen below the platforms.</summary>
    public static bool Over(float countdown, float duckY) => countdown <= 0f || duckY < LostBelow;

    /// <summary>The bonus text: "+" and the bonus as the game writes numbers, then the unit ("+0.4sec").</summary>
    public static string BonusText(float bonus, string unit) => "+" + bonus.ToString(CultureInfo.InvariantCulture) + unit;
}
