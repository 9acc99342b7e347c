namespace Velmora.Platform;

/// <summary>
/// The timing rules of animator states, as plain functions over normalised time (0 = a state's start,
/// 1 = one pass of its clip; looping states keep counting past 1, so 2.5 is half-way through the third loop).
/// </summary>
public static class AnimationTiming
{
    /// <summary>Seconds an empty state (or a clip of length 0) lasts, so its normalised time still grows.</summary>
    public const float EmptyStateLength = 1f;
    /// <summary>A frame that spans more loops than this (a tiny clip played very fast) fires only the last ones' events.</summary>
    public const int MaxLoopsPerFrame = 16;

    public static float EffectiveLength(float clipLength) => clipLength > 0f ? clipLength : EmptyStateLength;

    /// <summary>The clip time (seconds) shown at a normalised state time: looping clips wrap, others hold their ends.</summary>
    public static float ClipTime(float normalizedTime, float length, bool loop)
    {
        if (loop) return (normalizedTime - MathF.Floor(normalizedTime)) * length;
        return Math.Clamp(normalizedTime, 0f, 1f) * length;
    }

    /// <summary>
    /// Whether a transition's exit time is reached while the state moves from <paramref name="from"/> to
    /// <paramref name="to"/>, and at which normalised time. A looping state with an exit time up to 1 exits at
    /// that fraction of whichever loop it is in (1: at the end of the current cycle); an exit time above 1 is
    /// passed once. A state that does not loop stays past its exit time, so the transition can fire on any
    /// later frame (when its conditions come true).
    /// </summary>
    public static bool TryExitPoint(float from, float to, float exitTime, bool loop, out float point)
    {
        point = 0f;
        if (!loop)
        {
            if (to < exitTime) return false;
            point = Math.Max(from, exitTime);
            return true;
        }
        if (to <= from) return false;
        if (exitTime > 1f)
        {
            point = exitTime;
            return from < exitTime && exitTime <= to;
        }
        float k = Math.Max(0f, MathF.Floor(from - exitTime) + 1f);
        point = exitTime + k;
        return point <= to;
    }

    /// <summary>
    /// Indices of the events passed while a state moves from <paramref name="from"/> to <paramref name="to"/>,
    /// in the order playback meets them (backwards when <paramref name="to"/> is below <paramref name="from"/>).
    /// <paramref name="eventTimes"/> are normalised to one pass of the clip and sorted. The window excludes its
    /// start unless <paramref name="includeFrom"/> (a state just entered there), so an event fires once per pass.
    /// In a loop, an event at the clip's very end belongs to the end of a pass: the state's entry is the start
    /// of a pass, so it does not fire there.
    /// </summary>
    public static void CollectEventHits(ReadOnlySpan<float> eventTimes, float from, float to, bool loop,
        bool includeFrom, List<int> hits)
    {
        if (from == to || eventTimes.Length == 0) return;
        bool forward = to > from;
        float lo = forward ? from : to, hi = forward ? to : from;
        int firstCycle = 0, lastCycle = 0;
        if (loop)
        {
            firstCycle = (int)MathF.Floor(lo) - 1;
            lastCycle = (int)MathF.Floor(hi);
            if (lastCycle - firstCycle > MaxLoopsPerFrame)
            {
                if (forward) firstCycle = lastCycle - MaxLoopsPerFrame;
                else lastCycle = firstCycle + MaxLoopsPerFrame;
            }
        }
        if (forward)
        {
            for (int cycle = firstCycle; cycle <= lastCycle; cycle++)
                for (int i = 0; i < eventTimes.Length; i++)
                {
                    float t = cycle + eventTimes[i];
                    bool endOfPassBeforeEntry = loop && includeFrom && t == from && eventTimes[i] >= 1f;
                    if (!endOfPassBeforeEntry && InWindow(t, from, to, includeFrom)) hits.Add(i);
                }
        }
        else
        {
            for (int cycle = lastCycle; cycle >= firstCycle; cycle--)
                for (int i = eventTimes.Length - 1; i >= 0; i--)
                    if (InWindow(cycle + eventTimes[i], from, to, includeFrom)) hits.Add(i);
        }
    }

    private static bool InWindow(float t, float from, float to, bool includeFrom)
    {
        if (t == from) return includeFrom;
        return from < to ? t > from && t <= to : t < from && t >= to;
    }
}
