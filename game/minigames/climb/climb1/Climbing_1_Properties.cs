using Velmora.Platform;

namespace Velmora;

/// <summary>What a piece of the comet pole is: a piece whose type is "obstacle" knocks the duck off.</summary>
public class Climbing_1_Properties : Component
{
    public string type = "";
}
