using Velmora.Platform;

namespace Velmora;

/// <summary>What a request for a duck action does.</summary>
public enum DuckRequestOutcome
{
    /// <summary>Nothing changes: the action asked for is already playing its plays.</summary>
    Dropped,
    /// <summary>A stand asked for while running: the run finishes its cycle and is not played again.</summary>
    FinishRun,
    /// <summary>The action is played with the count asked for.</summary>
    Accepted,
}

/// <summary>The duck action rules that need no scene: requests, the play counter and the blink timer.</summary>
public static class DuckActionRules
{
    /// <summary>The play counter when the plays are done.</summary>
    public const int Finished = -1;
    /// <summary>The play counter that repeats for ever.</summary>
    public const int Forever = 0;

    public const float BlinkClosedMin = 0.1f;
    public const float BlinkClosedMax = 0.5f;
    /// <summary>Seconds the eyes stay open: a whole number from 1 to 9 (the upper bound is excluded).</summary>
    public const int BlinkOpenMin = 1;
    public const int BlinkOpenBound = 10;
    /// <summary>Seconds before the first blink of a duck.</summary>
    public const float FirstBlink = 1f;

    public static DuckRequestOutcome Decide(string currentState, string requested, int iteration, string currentActingName)
    {
        if (currentState == requested) return iteration == Finished ? DuckRequestOutcome.Accepted : DuckRequestOutcome.Dropped;
        if (requested == nameof(DuckSpriteAnimationControl.ActingList.stand) &&
            currentActingName == nameof(DuckSpriteAnimationControl.ActingList.run))
            return DuckRequestOutcome.FinishRun;
        return DuckRequestOutcome.Accepted;
    }

    /// <summary>The counter after one more play starts: 0 stays 0, 1 becomes finished, n becomes n - 1.</summary>
    public static int Step(int iteration) => iteration switch
    {
        Forever => Forever,
        1 => Finished,
        > 1 => iteration - 1,
        _ => Finished,
    };

    /// <summary>Seconds until the next blink change: short while closed, whole seconds while open.</summary>
    public static float NextBlinkChange(bool closingNow) =>
        closingNow ? GameRandom.Range(BlinkClosedMin, BlinkClosedMax) : GameRandom.Range(BlinkOpenMin, BlinkOpenBound);
}
