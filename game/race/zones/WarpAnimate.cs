using Velmora.Platform;

namespace Velmora;

/// <summary>The teleport flash: an event at the end of its animation removes it.</summary>
public class WarpAnimate : Component
{
    public void RemoveSelfEX() => Destroy(GameObject);
}
