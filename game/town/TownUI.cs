using Velmora.Platform;

namespace Velmora;

/// <summary>The controller of a town scene. Each town publishes its training cap and multiplier here when it starts.</summary>
public class TownUI : Component
{
    /// <summary>Training level cap of the town last started; 999 until a town has started.</summary>
    public static float _levelBlock = 999f;

    /// <summary>Experience multiplier of the town last started; 0 until a town has started.</summary>
    public static float sexpmultipier = 0f;
}
