/*
 * Tests the pure timing arithmetic of AnimationTiming with plain numbers, without an engine or
 * objects. Times are in loops of the clip, so 2.3 is 30 percent into the third pass, and a span
 * runs from the last frame's time to the present one.
 */
using System.Globalization;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Animation;

public class AnimationTimingTests
{
    [Theory]
    // looping, exit time up to 1: the fraction of whichever loop the state is in
    [InlineData(0.9f, 1.05f, 1f, true, true, 1f)]
    [InlineData(2.3f, 2.4f, 1f, true, false, 0f)]
    [InlineData(2.95f, 3.02f, 1f, true, true, 3f)]
    [InlineData(1.4f, 1.6f, 0.5f, true, true, 1.5f)]
    [InlineData(0f, 0.4f, 0.5f, true, false, 0f)]
    [InlineData(1.05f, 0.9f, 1f, true, false, 0f)]
    // looping, exit time above 1: passed once
    [InlineData(2.4f, 2.6f, 2.5f, true, true, 2.5f)]
    [InlineData(3.4f, 3.6f, 2.5f, true, false, 0f)]
    // not looping: reached, and still reached on later frames
    [InlineData(0.9f, 1.05f, 1f, false, true, 1f)]
    [InlineData(1.5f, 1.52f, 1f, false, true, 1.5f)]
    [InlineData(0.5f, 0.6f, 1f, false, false, 0f)]
    public void ExitTimeIsReachedPerLoopOrOnce(float from, float to, float exit, bool loop, bool reached, float at)
    {
        // The returned point is where the exit was crossed: from 2.95 to 3.02 with exit time 1
        // gives 3. A clip that does not loop and is already past its exit gives the start of the
        // span, as 1.5 does. The last column is a filler where the exit is not reached.
        Assert.Equal(reached, AnimationTiming.TryExitPoint(from, to, exit, loop, out float point));
        if (reached) Assert.Equal(at, point, 4);
    }

    /// <summary>
    /// The expected text lists event indexes, 0 for the event at 0.25 and 1 for 0.75. From 0.7 to
    /// 2.3 looping passes 0.75, 1.25, 1.75 and 2.25, hence 1,0,1,0. The start of a span is left out
    /// unless includeFrom is set, so that an event on a frame border does not fire twice.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.3f, false, false, "0")]
    [InlineData(0.25f, 0.3f, false, false, "")]
    [InlineData(0.25f, 0.3f, false, true, "0")]
    [InlineData(0.2f, 0.8f, false, false, "0,1")]
    [InlineData(0.7f, 1.3f, true, false, "1,0")]
    [InlineData(0.7f, 2.3f, true, false, "1,0,1,0")]
    [InlineData(0.7f, 1.3f, false, false, "1")]
    [InlineData(1.3f, 0.7f, true, false, "0,1")]
    [InlineData(0.8f, 0.2f, false, false, "1,0")]
    [InlineData(0.75f, 0.2f, false, false, "0")]
    public void EventsFireOncePerPassInPlayingOrder(float from, float to, bool loop, bool includeFrom, string expected)
    {
        var hits = new List<int>();
        AnimationTiming.CollectEventHits(new[] { 0.25f, 0.75f }, from, to, loop, includeFrom, hits);
        Assert.Equal(expected, string.Join(",", hits.Select(h => h.ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// The clip is 2 seconds long. Looping keeps the fraction, so 2.5 gives 0.5 × 2 = 1 and -0.25
    /// wraps to 0.75 × 2 = 1.5; without looping the time is held to 0 or 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 1f)]
    [InlineData(2.5f, true, 1f)]
    [InlineData(2.5f, false, 2f)]
    [InlineData(-0.25f, true, 1.5f)]
    [InlineData(-0.25f, false, 0f)]
    public void LoopingClipsWrapAndOthersHoldTheirEnds(float normalized, bool loop, float expected)
    {
        Assert.Equal(expected, AnimationTiming.ClipTime(normalized, 2f, loop), 4);
    }
}
