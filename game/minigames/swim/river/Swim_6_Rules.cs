namespace Velmora;

/// <summary>The rules of the river dash, as plain functions of positions and counters.</summary>
public static class Swim_6_Rules
{
    /// <summary>x of the first obstacle.</summary>
    public const float FirstObstacleX = 10f;
    /// <summary>An obstacle is made in a frame while no more than this many live.</summary>
    public const int ObstaclesBeforeNew = 9;
    /// <summary>The duck keeps this far from the top and bottom edges of the view.</summary>
    public const float EdgeMargin = 1.5f;
    /// <summary>Obstacles and coins keep at least this far from the middle line.</summary>
    public const float MiddleGap = 0.1f;
    /// <summary>An obstacle or coin goes once the camera is this far right of it.</summary>
    public const float RemoveDistance = 10f;
    public const float UpTilt = 30f;
    public const float DownTilt = 330f;
    /// <summary>Layer k of the river moves this much faster than the obstacles (nearer layers faster).</summary>
    public static readonly float[] LayerLead = [0.06f, 0.04f, 0.02f, 0f];

    /// <summary>How far from the middle line the duck may swim: the view's half height less the margin.</summary>
    public static float Bound(float cameraHeight) => cameraHeight - EdgeMargin;

    /// <summary>One frame of swimming: up while up is held and the duck is below the bound, else down likewise.</summary>
    public static float Swim(float y, bool up, bool down, float step, float bound)
    {
        if (up && y < bound) return y + step;
        if (down && y > -bound) return y - step;
        return y;
    }

    /// <summary>A height of a piece: |y| from 0.1 to the bound, below the middle line when the side roll (1 to 99)
    /// passes the side's test.</summary>
    public static float Height(float distance, bool below) => below ? -distance : distance;

    /// <summary>The obstacle's side roll: above 49 puts it below the middle line (50 chances in 99).</summary>
    public static bool ObstacleBelow(int roll) => roll > 49;

    /// <summary>The coin's side roll: 50 or more puts it below the middle line (50 chances in 99).</summary>
    public static bool CoinBelow(int roll) => roll >= 50;

    public static bool CoinComes(int chance, int roll) => roll < chance;

    public static bool Gone(float cameraX, float x) => cameraX - x > RemoveDistance;

    /// <summary>The score: the whole part of the points added up.</summary>
    public static int Score(float totalScore) => (int)MathF.Floor(totalScore);
}
