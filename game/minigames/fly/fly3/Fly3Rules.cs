namespace Velmora;

/// <summary>The rules of the wall gap: the five rows of the view, the keys and the touch, the warning lights.</summary>
public static class Fly3Rules
{
    public const int Rows = 5;
    public const int TopRow = 0;
    public const int BottomRow = Rows - 1;
    public const float Tilt = 60f;
    /// <summary>The tilt eases back this part of the way to level each frame.</summary>
    public const float TiltEase = 0.0625f;
    /// <summary>The duck moves this part of the way to its row each frame.</summary>
    public const float RowEase = 0.25f;
    /// <summary>The first wall stands this far right of the start.</summary>
    public const float FirstWallX = 10f;
    /// <summary>The duck is drawn this far inside the view's left edge...</summary>
    public const float DrawnInside = 1f;
    /// <summary>...and collides this far inside it.</summary>
    public const float CollidesInside = 2f;
    public const float WarnInside = 0.8f;
    public const float BlockGoneBehind = 2f;
    public const float CoinAhead = 50f;
    public const float CoinSpread = 0.8f;

    /// <summary>Height of a row (and of a block): a fifth of the view.</summary>
    public static float RowHeight(float vertExtent) => 2f * vertExtent / Rows;

    /// <summary>y of the centre of row i (0 at the top) in a view centred on cameraY.</summary>
    public static float RowY(int i, float cameraY, float vertExtent)
    {
        float m = RowHeight(vertExtent);
        return cameraY + vertExtent - m / 2f - i * m;
    }

    /// <summary>x of a wall: the first at 10, then one every <paramref name="distPerWall"/>.</summary>
    public static float WallX(int j, float distPerWall) => FirstWallX + distPerWall * j;

    /// <summary>The row after an arrow key: one up or down, never past the top or the bottom.</summary>
    public static int RowAfterKey(int row, bool up) =>
        up ? Math.Max(TopRow, row - 1) : Math.Min(BottomRow, row + 1);

    /// <summary>The tilt an arrow key gives the picture: nose up for Up, down for Down (also at the edge rows).</summary>
    public static float TiltFor(bool up) => up ? Tilt : -Tilt;

    public static float EaseTilt(float rot) => rot + (0f - rot) * TiltEase;

    /// <summary>
    /// The row a touch at world height <paramref name="y"/> picks: the view is cut into five equal bands, the
    /// highest band passed wins. A touch below the view keeps the row.
    /// </summary>
    public static int RowFromTouch(float y, float cameraY, float vertExtent, int row)
    {
        float t = y - cameraY + vertExtent;
        float m = RowHeight(vertExtent);
        if (t <= 0f) return row;
        int picked = BottomRow;
        for (int k = 1; k < Rows; k++)
            if (t > k * m) picked = BottomRow - k;
        return picked;
    }

    /// <summary>The warning light of a blocked row as its wall approaches: rising from 0 a wall's distance away
    /// to 1 at the light.</summary>
    public static float WarnAlpha(float blockX, float warnX, float distPerWall) => 1f - (blockX - warnX) / distPerWall;

    /// <summary>The speed after one more second: a step up, never past the cap.</summary>
    public static float NextSpeed(float speed, float increase, float max) => MathF.Min(speed + increase, max);
}
