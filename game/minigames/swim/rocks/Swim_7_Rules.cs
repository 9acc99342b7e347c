namespace Velmora;

/// <summary>The rules of the falling rocks swim, as plain functions of positions and counters.</summary>
public static class Swim_7_Rules
{
    /// <summary>x of the first rock column.</summary>
    public const float FirstColumnX = 10f;
    /// <summary>A column is made in a frame while no more than this many bottom rocks live.</summary>
    public const int ColumnsBeforeNew = 9;
    /// <summary>Coins appear this far right of the camera.</summary>
    public const float CoinAhead = 10f;
    /// <summary>A coin goes once the camera is this far right of it.</summary>
    public const float CoinRemoveDistance = 10f;
    /// <summary>A seabed tile goes once the camera is this far right of it; the rocks on it then sink below "Line".</summary>
    public const float FloorRemoveDistance = 20f;
    /// <summary>Seabed tiles are laid at least this far right of the newest column, so every rock lands.</summary>
    public const float FloorLead = 12f;

    /// <summary>A second (or third) rock joins a column when its roll (1 to 99) is below the chance.</summary>
    public static bool ExtraRock(int chance, int roll) => roll < chance;

    /// <summary>A coin comes at a coin tick when the chance is above the roll (1 to 99).</summary>
    public static bool CoinComes(float chance, int roll) => chance > roll;

    public static string RockName(int count, int tier) => tier == 1 ? "obs" + count : "obs" + count + "_" + tier;

    public static bool BelowLine(float y, float lineY) => y < lineY;

    public static bool CoinGone(float cameraX, float coinX) => cameraX - coinX > CoinRemoveDistance;

    public static bool FloorGone(float cameraX, float tileX) => cameraX - tileX > FloorRemoveDistance;

    /// <summary>Whether a seabed tile must be laid at <paramref name="nextTileX"/>: the floor does not yet reach the
    /// newest column (plus a lead) or the right edge of the view.</summary>
    public static bool FloorNeeded(float nextTileX, float tileWidth, float lastColumnX, float cameraRight) =>
        nextTileX - tileWidth / 2f < MathF.Max(lastColumnX + FloorLead, cameraRight);

    /// <summary>The upward force of a tap: the rock's speed changes by <paramref name="kick"/> in one physics step.</summary>
    public static float TapForce(float mass, float kick, float step) => mass * kick / step;
}
