using Velmora.Platform;

namespace Velmora;

/// <summary>The settings screen.</summary>
public class setting_control : Component
{
    /// <summary>Multiplies every experience gain; only a developer code changes it.</summary>
    public static float expmul = 1f;
}
