using Velmora.Platform;

namespace Velmora;

/// <summary>On the burst effect: its animation's last event takes it away.</summary>
public class fly5animate : Component
{
    public void removeMe() => Destroy(GameObject);
}
