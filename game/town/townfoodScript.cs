using Velmora.Platform;

namespace Velmora;

/// <summary>A piece of food in town (and the food template).</summary>
public class townfoodScript : Component
{
    /// <summary>Pieces bought in town and not yet eaten; the scene loader refunds them.</summary>
    public static int foodcount = 0;

    /// <summary>The newest piece until it is eaten.</summary>
    public static SceneObject? havefood;

    /// <summary>The duck eating this piece.</summary>
    public SceneObject? eater;

    /// <summary>The piece lies on the stand.</summary>
    public bool ready;
}
