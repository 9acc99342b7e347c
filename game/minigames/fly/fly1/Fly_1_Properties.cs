using Velmora.Platform;

namespace Velmora;

/// <summary>Marks what an object is to the snack climb's food and obstacles: the duck carries the type "player".</summary>
public class Fly_1_Properties : Component
{
    public const string Player = "player";

    public string type = "";

    /// <summary>Whether a collider belongs to the duck.</summary>
    public static bool IsPlayer(SceneObject? obj) => obj?.GetComponent<Fly_1_Properties>()?.type == Player;
}
