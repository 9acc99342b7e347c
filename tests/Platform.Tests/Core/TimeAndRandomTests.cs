/*
 * Checks coroutine waits frame by frame and the bounds of RandomSource draws. For coroutines, Run
 * puts a Waiter on a new object and hands it a routine, which begins in Start once the host steps;
 * the routine then marks its progress with the frame number, and the tests compare order and frame
 * distance. The random tests need no engine: they use fixed seeds, so two sources with equal seeds
 * must draw alike.
 */
using System.Collections;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Core;

public class CoroutineTests
{
    private sealed class Waiter : Component
    {
        public List<(string What, long Frame)> Marks = new();
        public Func<Waiter, IEnumerator>? Routine;
        /// <summary>
        /// Reads Routine without a null check, so it must be set before the first frame in which
        /// this component starts.
        /// </summary>
        protected internal override void Start() => StartCoroutine(Routine!(this));
        public void Mark(string what) => Marks.Add((what, Time.FrameCount));
    }

    private static Waiter Run(Func<Waiter, IEnumerator> routine)
    {
        var w = new SceneObject("w").AddComponent<Waiter>();
        // Assigning after AddComponent is early enough because Start waits for the host to step.
        w.Routine = routine;
        return w;
    }

    [Fact]
    public void YieldNullResumesNextFrame()
    {
        var (_, host) = TestEngine.Make();
        var w = Run(self => Steps(self));
        static IEnumerator Steps(Waiter self)
        {
            self.Mark("a");
            yield return null;
            self.Mark("b");
        }
        host.Run(3);
        Assert.Equal(1, w.Marks[1].Frame - w.Marks[0].Frame);
    }

    [Fact]
    public void WaitForSecondsUsesScaledTimeAndRealtimeDoesNot()
    {
        var (_, host) = TestEngine.Make();
        var scaled = Run(self => Wait(self, new WaitForSeconds(1f)));
        var real = Run(self => Wait(self, new WaitForSecondsRealtime(1f)));
        static IEnumerator Wait(Waiter self, object wait)
        {
            self.Mark("start");
            yield return wait;
            self.Mark("done");
        }
        // Set before the first frame, so both waits begin at half speed. After 70 frames of about
        // 1/60 s, some 1.17 real seconds have passed but only 0.58 scaled ones.
        Time.TimeScale = 0.5f;
        host.Run(70);
        Assert.Contains(real.Marks, m => m.What == "done");
        Assert.DoesNotContain(scaled.Marks, m => m.What == "done");
        host.Run(60);
        var done = scaled.Marks.Single(m => m.What == "done").Frame - scaled.Marks[0].Frame;
        Assert.InRange(done, 119, 122); // one scaled second at half speed is two real seconds
        // At zero scale no scaled time passes, so even a wait of 0.1 s is still pending after 30
        // frames.
        Time.TimeScale = 0f;
        var frozen = Run(self => Wait(self, new WaitForSeconds(0.1f)));
        host.Run(30);
        Assert.DoesNotContain(frozen.Marks, m => m.What == "done");
    }

    [Fact]
    public void WaitUntilNestedAndFixedUpdateWaits()
    {
        var (_, host) = TestEngine.Make();
        bool flag = false;
        var w = Run(self => Outer(self));
        IEnumerator Inner(Waiter self)
        {
            yield return new WaitUntil(() => flag);
            self.Mark("inner");
        }
        IEnumerator Outer(Waiter self)
        {
            // Yielding another enumerator holds this routine until the inner one ends, hence
            // "inner" before "outer".
            yield return Inner(self);
            self.Mark("outer");
            yield return new WaitForFixedUpdate();
            self.Mark("fixed");
        }
        host.Run(5);
        Assert.Empty(w.Marks);
        flag = true;
        host.Run(5);
        Assert.Equal(new[] { "inner", "outer", "fixed" }, w.Marks.Select(m => m.What));
    }

    [Fact]
    public void CoroutinesStopWhenTheirOwnerIsDestroyed()
    {
        var (engine, host) = TestEngine.Make();
        var w = Run(self => Forever(self));
        static IEnumerator Forever(Waiter self)
        {
            while (true)
            {
                self.Mark("tick");
                yield return null;
            }
        }
        host.Run(3);
        var marks = w.Marks;
        SceneObject.Destroy(w.GameObject);
        // These frames let the destruction settle before the count is taken; ticks from then on
        // would mean the routine outlived its owner.
        host.Run(3);
        int count = marks.Count;
        host.Run(3);
        Assert.Equal(count, marks.Count);
        Assert.Equal(0, engine.Log.ErrorCount);
    }
}

public class RandomTests
{
    [Fact]
    public void WholeNumbersNeverReachTheUpperBound()
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++) seen.Add(r.Range(1, 10));
        // Enumerable.Range takes a start and a count, so this is 1 to 9: each value turned up and
        // 10 did not.
        Assert.Equal(Enumerable.Range(1, 9), seen.OrderBy(x => x));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void AnEmptyRangeGivesTheLowerBound(int min, int max)
    {
        var r = new RandomSource(1);
        Assert.Equal(min, r.Range(min, max));
        // The cast selects the float overload, which must treat an empty or reversed range as the
        // int one does.
        Assert.Equal(min, r.Range((float)min, max));
    }

    [Fact]
    public void InclusiveDrawsReachBothEnds()
    {
        var r = new RandomSource(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++) seen.Add(r.RangeInclusive(1, 9));
        Assert.Equal(Enumerable.Range(1, 9), seen.OrderBy(x => x));
    }

    [Theory]
    [InlineData(0, int.MaxValue)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 1)]
    public void InclusiveDrawsWorkUpToTheIntegerLimits(int min, int max)
    {
        var r = new RandomSource(5);
        var draws = Enumerable.Range(0, 2000).Select(_ => r.RangeInclusive(min, max)).ToList();
        Assert.All(draws, d => Assert.InRange(d, min, max));
        // Widened to long because int.MaxValue - int.MinValue does not fit an int. A two-value
        // range must give both values; the others span at least 2^31 values, so 2000 draws should
        // hardly repeat.
        if ((long)max - min == 1) Assert.Equal(2, draws.Distinct().Count());
        else Assert.True(draws.Distinct().Count() > 1900, "draws spread over the range");
        if (min == int.MinValue && max == int.MaxValue)
        {
            Assert.Contains(draws, d => d < 0);
            Assert.Contains(draws, d => d > 0);
        }
    }

    [Fact]
    public void RealsStayWithinBothBoundsAndSeedsRepeat()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 1000; i++)
        {
            float x = a.Range(-2f, 3f);
            Assert.InRange(x, -2f, 3f);
            // One draw from each source per pass keeps the two sequences in step.
            Assert.Equal(x, b.Range(-2f, 3f));
        }
    }
}
