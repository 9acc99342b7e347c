namespace Velmora.Platform;

/// <summary>The engine's clocks. Owned by the engine; game code reads them through <see cref="Time"/>.</summary>
public sealed class Clock
{
    public const float DefaultFixedDelta = 0.02f;
    /// <summary>Longest frame the game sees: a hitch never becomes a huge step.</summary>
    public const float MaxDelta = 0.05f;

    public float TimeScale = 1f;
    public float FixedDeltaTime = DefaultFixedDelta;
    public int TargetFrameRate = 60;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float SinceStart { get; private set; }
    public float UnscaledSinceStart { get; private set; }
    public float FixedTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Clamp(unscaledDelta, 0f, MaxDelta);
        float scale = Math.Max(0f, TimeScale);
        DeltaTime = UnscaledDeltaTime * scale;
        SinceStart += DeltaTime;
        UnscaledSinceStart += UnscaledDeltaTime;
    }

    /// <summary>True while another fixed step is due; advances the fixed clock by one step.</summary>
    internal bool TryTakeFixedStep()
    {
        if (TimeScale <= 0f || FixedDeltaTime <= 0f) return false;
        // A small tolerance keeps float drift from dropping a step that is exactly due.
        if (FixedTime + FixedDeltaTime > SinceStart + 1e-5f) return false;
        FixedTime += FixedDeltaTime;
        return true;
    }
}

/// <summary>Static view of the running engine's clock.</summary>
public static class Time
{
    private static Clock C => Engine.Current.Clock;

    /// <summary>Scaled frame delta; inside a fixed step it is the fixed delta.</summary>
    public static float DeltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float SinceStart => C.InFixedStep ? C.FixedTime : C.SinceStart;
    public static float UnscaledSinceStart => C.UnscaledSinceStart;
    public static float FixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
    public static float FixedTime => C.FixedTime;
    public static long FrameCount => C.FrameCount;
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    public static int TargetFrameRate { get => C.TargetFrameRate; set => C.TargetFrameRate = value; }
}
