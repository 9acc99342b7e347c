using Velmora.Platform;

#pragma warning disable CS8981 // the class keeps the name the rest of the game uses

namespace Velmora;

/// <summary>A button of a trainer's minigame menu.</summary>
public class selecttrain : Component
{
    /// <summary>The chosen skill is still below the town's level cap, so a training run adds experience.</summary>
    public static bool expadd = true;
}
