namespace Velmora;

/// <summary>The rules of the lift-platform run, as plain functions of positions and speeds.</summary>
public static class MinigameRun3Rules
{
    /// <summary>The duck runs at this speed while the run control is held.</summary>
    public const float RunSpeed = 4f;
    /// <summary>The score counts from here: a duck at x = -4 has run nothing.</summary>
    public const float ScoreStartX = -4f;
    /// <summary>A platform never moves faster than this.</summary>
    public const float MaxPlatformSpeed = 10f;
    /// <summary>The first group stands here; each further group one group's length to the right.</summary>
    public const float FirstGroupX = 6.73f;
    public const int Groups = 3;
    public const int Columns = 9;
    public const int PlatformsPerColumn = 3;
    /// <summary>A rising platform wraps once this far above the view, a sinking one this far below it.</summary>
    public const float WrapOut = 3f;
    /// <summary>A wrapped platform comes back this far outside the view, on the other side.</summary>
    public const float WrapIn = 1f;
    /// <summary>Running below this horizontal speed counts as standing.</summary>
    public const float StandingSpeed = 0.01f;

    /// <summary>The score for a duck at x: (x + 4) x amp, rounded to the nearest whole number, halves to the even
    /// one; null when not above 0, so the display keeps what it showed.</summary>
    public static float? Score(float duckX, float scoreamp)
    {
        float s = MathF.Round((duckX - ScoreStartX) * scoreamp, MidpointRounding.ToEven);
        return s > 0f ? s : null;
    }

    /// <summary>A platform's speed: base plus the column's random addition, times its direction's factor, at most 10.</summary>
    public static float PlatformSpeed(float startspeed, float addition, float directtion, float upspeedamp, float downspeedamp) =>
        MathF.Min((startspeed + addition) * (directtion == -1f ? downspeedamp : upspeedamp), MaxPlatformSpeed);

    /// <summary>Where a group stands when it starts: one group's length per index from the first.</summary>
    public static float GroupStartX(int index, float groupLength) => FirstGroupX + groupLength * index;

    /// <summary>A group is recycled once it is a whole group's length left of the view.</summary>
    public static bool GroupBehind(float groupX, float cameraX, float horzExtent, float groupLength) =>
        groupX < cameraX - horzExtent - groupLength;

    /// <summary>The y a platform wraps to, or null while it stays: rising ones from above the view to below it,
    /// sinking ones the other way.</summary>
    public static float? Wrap(float y, float directtion, float cameraY, float vertExtent)
    {
        if (directtion == -1f)
            return y < cameraY - vertExtent - WrapOut ? cameraY + vertExtent + WrapIn : null;
        return y > cameraY + vertExtent + WrapOut ? cameraY - vertExtent - WrapIn : null;
    }

    /// <summary>The camera follows the duck to the right only, three units ahead of it.</summary>
    public static float CameraX(float cameraX, float duckX) => MathF.Max(cameraX, duckX + 3f);
}
