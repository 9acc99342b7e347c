/*
 * Checks the town's arithmetic and decisions as plain function calls, with no scene, host or
 * frames. TownRules receives the state it needs as arguments and returns the new values, so most
 * tests are tables of inputs and expected results. Many rows sit exactly on a limit, which fixes
 * whether that limit is inclusive. The scene tests rely on the same numbers, such as the 15 pixel
 * tap and the queue spacing.
 */
using System.Numerics;

namespace Velmora.Game.Tests.Town;

public class TownRulesTests
{
    /// <summary>
    /// The distance is measured in a straight line: 9 and 12 give the root of 81 + 144, which is 15
    /// and still a tap. The last row moves only vertically, so both axes have to count.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9f, 12f, true)]     // exactly 15 pixels away
    [InlineData(15f, 0f, true)]
    [InlineData(15.01f, 0f, false)]
    [InlineData(0f, -40f, false)]
    public void AReleaseWithinFifteenPixelsOfThePressIsATap(float dx, float dy, bool tap)
    {
        var down = new Vector2(500f, 300f);
        Assert.Equal(tap, TownRules.WithinTap(down, down + new Vector2(dx, dy), 15f));
    }

    /// <summary>
    /// The movement is passed as negative, so its size must count and not its sign. Exactly 15 does
    /// not cancel yet.
    /// </summary>
    [Theory]
    [InlineData(15f, false)]
    [InlineData(15.5f, true)]
    public void TheStreetMovingMoreThanTheToleranceCancelsATap(float moved, bool cancelled)
    {
        Assert.Equal(cancelled, TownRules.StreetMoved(new Vector3(-moved, 0f, 0f), Vector3.Zero, 15f));
    }

    /// <summary>
    /// The step decays first and the street then moves by the decayed step: from 1 the street moves
    /// 0.95, not 1. At or below the stop nothing moves and the step is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.95f, 0.95f)]
    [InlineData(-0.2f, -0.19f, -0.19f)]
    [InlineData(0.01f, 0.01f, 0f)]      // at 0.01 the glide has stopped and keeps its step
    [InlineData(-0.005f, -0.005f, 0f)]
    public void TheGlideDecaysByFivePercentAFrameUntilItsStepIsSmall(float slide, float next, float moved)
    {
        var (x, s) = TownRules.Glide(0f, slide);
        Assert.Equal(next, s, 5);
        Assert.Equal(moved, x, 5);
    }

    /// <summary>
    /// A held key is worth 0.25 and a wheel notch 1.2, so the right key with a notch backwards
    /// gives -0.25 - 1.2 = -1.45.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0f, false, 0.25f)]    // left: the street moves right, showing what lies left
    [InlineData(false, true, 0f, false, -0.25f)]
    [InlineData(true, true, 0f, false, 0f)]        // both held cancel out
    [InlineData(false, false, 1f, false, 1.2f)]    // one notch of the wheel
    [InlineData(false, true, -1f, false, -1.45f)]  // keys and wheel add up
    [InlineData(true, false, 1f, true, 0f)]        // a finger or the mouse on the street decides alone
    public void KeysAndTheWheelScrollTheStreetUnlessItIsHeld(bool left, bool right, float wheel, bool held, float step)
    {
        Assert.Equal(step, TownRules.KeyScroll(left, right, wheel, held), 5);
    }

    [Fact]
    public void AGlideOfHalfAUnitRunsOutAfterItsDecayReachesTheStop()
    {
        float x = 0f, slide = 0.5f;
        int frames = 0;
        while (MathF.Abs(slide) > TownRules.GlideStop)
        {
            (x, slide) = TownRules.Glide(x, slide);
            frames++;
        }
        // The step is 0.5 x 0.95^n and must fall to 0.01, so 0.95^n has to reach 0.02, which first
        // happens at n = 77.
        Assert.Equal(77, frames);
        Assert.InRange(x, 9.3f, 9.6f); // 0.5 x 0.95 / 0.05, less the tail below the stop
        // Once stopped, another call has to return the same pair, so it can be called on idle
        // frames without creeping.
        Assert.Equal((x, slide), TownRules.Glide(x, slide));
    }

    /// <summary>
    /// A stopped street is placed from the target and not from x. In the second row goright lies
    /// 0.5 inside the left edge, so 0.5 - 0.5 = 0. In the last row both ends fall short by 4.6; the
    /// left correction would give -3.6, but the right one is also taken from the target and gives 1
    /// + 4.6 = 5.6.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float, bool> Ends => new()
    {
        // x, target x, goright, tl, goleft, br -> x, stopped
        { -3f, -2f, -10f, -9.6f, 60f, 9.6f, -3f, false },            // inside: untouched
        { 1f, 0.5f, -9.1f, -9.6f, 86f, 9.6f, 0f, true },            // left end past the left edge
        { -80f, -77f, -86f, -9.6f, 9.1f, 9.6f, -76.5f, true },      // right end past the right edge
        { 2f, 1f, -5f, -9.6f, 5f, 9.6f, 5.6f, true },               // narrower than the view: the second wins
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void TheStreetStopsAtItsEnds(float x, float targetX, float gr, float tl, float gl, float br, float expected, bool stopped)
    {
        var (cx, s) = TownRules.ClampStreet(x, targetX, gr, tl, gl, br);
        Assert.Equal(expected, cx, 4);
        Assert.Equal(stopped, s);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-40f, -20f, -10f)]
    [InlineData(12f, 6f, 3f)]
    public void TheBackLayersFollowAtHalfAndAQuarter(float front, float far, float veryFar)
    {
        Assert.Equal((far, veryFar), TownRules.Parallax(front));
    }

    /// <summary>
    /// A margin of 0.35 is kept at both ends: -9.6 + 0.35 = -9.25 and 86.4 - 0.35 = 86.05.
    /// </summary>
    [Theory]
    [InlineData(-9.6f, -9.6f, 86.4f, -9.25f)]
    [InlineData(90f, -9.6f, 86.4f, 86.05f)]
    [InlineData(3f, -9.6f, 86.4f, 3f)]
    public void ADraggedDuckStaysInsideTheStreet(float x, float gr, float gl, float expected)
    {
        Assert.Equal(expected, TownRules.ClampDuck(x, gr, gl), 4);
    }

    /// <summary>
    /// A null last town counts as the same town and keeps the saved position; only a different name
    /// resets it to zero.
    /// </summary>
    public static TheoryData<string?, string, Vector3, Vector3> Starts => new()
    {
        { "town1", "town1", new Vector3(-20f, 0f, 0f), new Vector3(-20f, 0f, 0f) },   // back from the shop
        { null, "town1", new Vector3(-20f, 0f, 0f), new Vector3(-20f, 0f, 0f) },
        { "town2", "town1", new Vector3(-20f, 0f, 0f), Vector3.Zero },                // from another town
        { "town1", "town1", Vector3.Zero, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheStreetPositionIsKeptOnlyWhenComingBackToTheSameTown(string? last, string scene, Vector3 saved, Vector3 expected)
    {
        Assert.Equal(expected, TownRules.StartPosition(last, scene, saved));
    }

    /// <summary>
    /// A name without a digit at its end gives '?' and 0, so callers get a number even for a scene
    /// that is no town.
    /// </summary>
    [Theory]
    [InlineData("town1", '1', 1)]
    [InlineData("town6", '6', 6)]
    [InlineData("town7", '7', 7)]
    [InlineData("map", '?', 0)]
    public void TheTownNumberComesFromTheSceneName(string scene, char digit, int number)
    {
        Assert.Equal(digit, TownRules.TownDigit(scene));
        Assert.Equal(number, TownRules.TownNumber(scene));
    }

    /// <summary>
    /// The price is inclusive: 15 coins buy a piece for 15. The balance is checked in both phases,
    /// while a piece already out blocks only before the tutorial is done.
    /// </summary>
    [Theory]
    [InlineData(false, false, 20f, 15f, TownRules.FeedCost.Free)]
    [InlineData(true, false, 20f, 15f, TownRules.FeedCost.None)]   // one free piece at a time
    [InlineData(false, false, 10f, 15f, TownRules.FeedCost.None)]  // free, yet the balance must reach the price
    [InlineData(false, true, 15f, 15f, TownRules.FeedCost.Paid)]
    [InlineData(true, true, 40f, 15f, TownRules.FeedCost.Paid)]    // after the tutorial any number of pieces
    [InlineData(true, true, 14f, 15f, TownRules.FeedCost.None)]
    public void TheFeedingGate(bool pieceOut, bool done, float balance, float price, TownRules.FeedCost cost)
    {
        Assert.Equal(cost, TownRules.Feed(pieceOut, done, balance, price));
    }

    /// <summary>
    /// Only the count of one takes the singular KEY.
    /// </summary>
    [Theory]
    [InlineData(1, "YOU NEED 1 KEY TO UNLOCK")]
    [InlineData(2, "YOU NEED 2 KEYS TO UNLOCK")]
    [InlineData(3, "YOU NEED 3 KEYS TO UNLOCK")]
    public void TheKeyPanelSaysHowManyKeysAreMissing(int missing, string text)
    {
        Assert.Equal(text, TownRules.KeysNeeded(missing));
    }

    [Fact]
    public void TheFoodQueueOrdersDucksNearestTheStandFirstAtSixTenthsApart()
    {
        // The ducks are null here, so the comparer has to order by distance alone.
        var list = new List<ScrollByPointer.duckdist> { new(null!, 5f), new(null!, 1.5f), new(null!, 3f) };
        list.Sort(new ScrollByPointer.Asc());
        Assert.Equal([1.5f, 3f, 5f], list.Select(d => d.distance));
        // The first place is 3.0 right of goright, -9.6 + 3.0 = -6.6, and the next ones follow 0.6
        // apart. Rounding to four places removes float noise before the exact comparison.
        Assert.Equal([-6.6f, -6.0f, -5.4f], Enumerable.Range(0, 3).Select(k => MathF.Round(TownRules.QueuePlace(-9.6f, k), 4)));
    }
}
