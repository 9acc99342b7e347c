using Velmora.Platform;

namespace Velmora;

/// <summary>Builds a town's ducks and food: the street floor, the food stand and its waiting point, the hidden food
/// template, the six duck carriers and the energy level-up notice.</summary>
public static class TownDucksBuilder
{
    /// <summary>Adds them under the town's front layer; <paramref name="gorightX"/> is the local x of the street's
    /// left-end marker "goright", near which the stand and its queue stand.</summary>
    public static void Build(SceneObject frontLayer, float gorightX)
    {
    }
}
