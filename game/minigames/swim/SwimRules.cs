namespace Velmora;

/// <summary>Rules all five swim minigames follow.</summary>
public static class SwimRules
{
    /// <summary>
    /// A countdown lowered by the frame time: true when it has gone below 0, and then it is re-armed by adding its
    /// period to what was left, so the leftover fraction carries over.
    /// </summary>
    public static bool Tick(ref float left, float deltaTime, float period)
    {
        left -= deltaTime;
        if (left >= 0f) return false;
        left += period;
        return true;
    }

    /// <summary>A value raised by a step, never beyond its cap.</summary>
    public static float Raise(float value, float step, float max) => MathF.Min(value + step, max);
}
