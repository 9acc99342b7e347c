namespace Velmora;

/// <summary>The rules of the six-lane climb, as plain functions of lanes, heights and countdowns.</summary>
public static class Climbing_6_Rules
{
    public const int Lanes = 6;
    public const int PolesAlive = 5;
    public const int ObstaclesPerLane = 5;
    /// <summary>Obstacles are first laid this far up.</summary>
    public const float FirstHeight = 5f;
    /// <summary>The duck moves this part of the way to its lane a frame, until within <see cref="Near"/>.</summary>
    public const float Ease = 0.1f;
    public const float Near = 0.1f;
    public const float RemoveBelow = 10f;
    public const string Left = "L", Right = "R";
    public const string DuckPicture = "DuckMaster";

    /// <summary>The gap above a lane's last obstacle: lanes 1 to 5 from 3, lane 6 from 4, up to but not
    /// including 19.</summary>
    public static (int Min, int MaxExclusive) GapRange(int lane) => lane == Lanes ? (4, 19) : (3, 19);

    /// <summary>The lane after a press of "L" or "R": one lane over, never past the outer lanes.</summary>
    public static int Press(int lane, string id) => id switch
    {
        Left when lane > 1 => lane - 1,
        Right when lane < Lanes => lane + 1,
        _ => lane,
    };

    /// <summary>The duck's x after a frame: a tenth of the way to its lane while more than 0.1 off it.</summary>
    public static float DuckX(float x, float target) => MathF.Abs(x - target) > Near ? x + (target - x) * Ease : x;

    /// <summary>Sections and obstacles go once the camera is more than 10 above them.</summary>
    public static bool Gone(float cameraY, float y) => cameraY - y > RemoveBelow;
}
