using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>Copies of the templates a minigame scene builds switched off (obstacles, coins, floor pieces).</summary>
public static class MinigameTemplates
{
    /// <summary>A switched-on copy of a template that waits switched off, at a world point, turned as the template.</summary>
    public static SceneObject Spawn(SceneObject template, Vector3 at)
    {
        var copy = SceneObject.Instantiate(template, at, template.Transform.Rotation);
        copy.SetActive(true);
        return copy;
    }
}
