using Velmora.Platform;

namespace Velmora;

/// <summary>The finish line of a race.</summary>
public class RunChecker : Component
{
    /// <summary>Pictures of the racers that crossed the line, kept across the change to the result screen;
    /// the next town start destroys them.</summary>
    public static SceneObject?[]? ducllist;
}
