using Velmora.Platform;

namespace Velmora;

/// <summary>A piece of food in town (and the food template).</summary>
public class townfoodScript : Component
{
    /// <summary>Pieces bought in town and not yet eaten; the scene loader refunds them.</summary>
    public static int foodcount = 0;
}
