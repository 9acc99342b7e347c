namespace Velmora;

/// <summary>
/// The placement rules the scrolling backgrounds share. Tiles of a layer stand edge to edge inside their
/// holder, numbered from 1; a tile whose right edge has left the view on the left is recycled.
/// </summary>
public static class BackgroundTiles
{
    public const int Layers = 4;
    /// <summary>Tiles made per layer when a background starts; recycling keeps the count.</summary>
    public const int TilesPerLayer = 5;

    public static string TileName(int layer, int number) => "bg" + layer + "_" + number;

    public static string HolderName(int layer) => "backgroundLayer" + layer;

    /// <summary>World x of tile <paramref name="number"/> of a holder at <paramref name="holderX"/>.</summary>
    public static float TileX(float holderX, float width, int number) => holderX + width * (number - 1);

    /// <summary>A tile's y: the layer's fixed y when it has one, else its bottom on the bottom of a view centred on 0.</summary>
    public static float TileY(bool fixedY, float posY, float height, float viewHeight) =>
        fixedY ? posY : height / 2f - viewHeight / 2f;

    /// <summary>True once a tile centred at <paramref name="x"/> has left the view on the left.</summary>
    public static bool HasLeftView(float x, float width, float cameraX, float viewWidth) =>
        x + width / 2f < cameraX - viewWidth / 2f;
}
