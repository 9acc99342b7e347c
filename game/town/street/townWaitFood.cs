using Velmora.Platform;

namespace Velmora;

/// <summary>Marks the waiting point of the food stand; ducks read its position, it reacts to nothing itself.</summary>
public class townWaitFood : Component
{
}
