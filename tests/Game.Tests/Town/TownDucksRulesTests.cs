namespace Velmora.Game.Tests.Town;

public class TownDucksRulesTests
{
    [Theory]
    // A first roll below 30 always stands the duck, walking or not.
    [InlineData(0f, 0, 99, 0f)]
    [InlineData(1f, 29, 0, 0f)]
    [InlineData(-1f, 29, 99, 0f)]
    // Otherwise a walking duck stops ...
    [InlineData(1f, 30, 0, 0f)]
    [InlineData(-1f, 99, 99, 0f)]
    // ... and a standing one walks: left up to 49, right from 50.
    [InlineData(0f, 30, 0, -1f)]
    [InlineData(0f, 30, 49, -1f)]
    [InlineData(0f, 30, 50, 1f)]
    [InlineData(0f, 99, 99, 1f)]
    public void WanderChoiceFollowsTheTwoRolls(float dir, int first, int second, float expected)
    {
        var rolls = new Queue<int>([first, second]);
        Assert.Equal(expected, TownDuckRules.WanderChoice(dir, rolls.Dequeue));
    }

    [Fact]
    public void WanderChoiceRollsOnceWhenItStandsTheDuck()
    {
        int rolls = 0;
        TownDuckRules.WanderChoice(0f, () => { rolls++; return 10; });
        Assert.Equal(1, rolls);
    }

    [Theory]
    // The stand: dropped onto it (above -2) the duck walks to the waiting point; bumped at street level it turns right.
    [InlineData("foodStand", -1.9f, -1f, false, -1f, true)]
    [InlineData("foodStand", -4.4f, -1f, false, 1f, false)]
    [InlineData("foodStand", -2f, 0f, false, 1f, false)]
    [InlineData("foodStand", -4.4f, -1f, true, 1f, true)]
    // The street ends.
    [InlineData("goright", -4.4f, -1f, false, 1f, false)]
    [InlineData("goleft", -4.4f, 1f, false, -1f, false)]
    [InlineData("goleft", -1.0f, 0f, true, -1f, true)]
    // Anything else changes nothing.
    [InlineData("floor2", -4.4f, -1f, false, -1f, false)]
    [InlineData("p1", -1.9f, 1f, false, 1f, false)]
    public void ContactRules(string other, float y, float dir, bool walking, float expectedDir, bool expectedWalk)
    {
        Assert.Equal((expectedDir, expectedWalk), TownDuckRules.Contact(other, y, dir, walking));
    }

    [Theory]
    [InlineData(10f, 10f, true, null)]
    [InlineData(10f, 9.96f, true, null)]
    [InlineData(10f, 10.049f, true, null)]
    [InlineData(10f, 9.9f, false, 1f)]
    [InlineData(10f, 10.1f, false, -1f)]
    public void WalkToTheWaitingPoint(float target, float x, bool arrived, float? dir)
    {
        Assert.Equal((arrived, dir), TownDuckRules.WalkTo(target, x));
    }

    [Theory]
    [InlineData(3f, 3.05f, null)]
    [InlineData(3f, 2.5f, -1f)]
    [InlineData(3f, 3.5f, 1f)]
    public void QueueWalkTurnsTowardsThePlace(float localX, float qpos, float? dir)
    {
        Assert.Equal(dir, TownDuckRules.QueueDir(localX, qpos));
    }

    public static TheoryData<float, (int, float)[], int[]> QueueCases => new()
    {
        // Nearest the left street end first, whatever the carrier numbers.
        { -8.6f, [(0, 5f), (1, -3f), (2, 0f)], [1, 2, 0] },
        { 0f, [(3, -2f), (4, 1f), (5, 3f)], [4, 3, 5] },
        // A duck left of the marker counts by its distance too.
        { 0f, [(0, 4f), (1, -0.5f)], [1, 0] },
        { 0f, [], [] },
    };

    [Theory]
    [MemberData(nameof(QueueCases))]
    public void QueueOrderIsByDistanceFromTheLeftEnd(float goright, (int, float)[] street, int[] order)
    {
        var places = TownDuckRules.QueuePlaces(goright, street);
        Assert.Equal(order, places.Select(p => p.slot));
        for (int k = 0; k < places.Count; k++) Assert.Equal(goright + 3.0f + 0.6f * k, places[k].place, 5);
    }

    public static TheoryData<(bool, bool, bool)[], int> OfferCases => new()
    {
        // Two ducks waiting and one piece: the lower number eats.
        { [(true, false, false), (true, true, false), (true, false, false), (true, true, false)], 1 },
        // A duck already eating is passed over.
        { [(true, true, true), (true, true, false)], 1 },
        // Carriers p0, p1 and p3 only: the offer stops at the missing p2, so a waiting p3 is never offered.
        { [(true, false, false), (true, false, false), (false, false, false), (true, true, false)], -1 },
        { [(false, false, false), (true, true, false)], -1 },
        { [(true, false, false), (true, false, false)], -1 },
    };

    [Theory]
    [MemberData(nameof(OfferCases))]
    public void APieceGoesToTheFirstWaitingDuckBeforeAGap((bool, bool, bool)[] carriers, int expected)
    {
        Assert.Equal(expected, TownDuckRules.FirstHungry(carriers));
    }

    [Theory]
    // want x, popup (x, y, w, h) or none, expected x; the notice is 380 wide and spans y 300..410
    [InlineData(200f, null, 214f)]                       // at the left edge: held 24 px inside
    [InlineData(1800f, null, 1706f)]                     // at the right edge
    [InlineData(900f, null, 900f)]
    [InlineData(900f, "1200 200 400 520", 900f)]         // the popup is clear of it
    [InlineData(1000f, "1000 200 400 520", 786f)]        // over the popup: moved to its left, with room
    [InlineData(300f, "280 200 400 520", 894f)]          // no room on the left: to its right
    [InlineData(1000f, "1000 420 400 520", 1000f)]       // the popup is above it
    public void TheLevelUpNoticeStaysOnScreenAndClearOfThePopup(float want, string? popup, float expected)
    {
        Velmora.Platform.Rect? p = null;
        if (popup != null)
        {
            var v = popup.Split(' ').Select(float.Parse).ToArray();
            p = new Velmora.Platform.Rect(v[0], v[1], v[2], v[3]);
        }
        Assert.Equal(expected, TownDuckRules.NoticeX(want, 190f, 1920f, p, 300f, 410f), 2);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.6f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(-0.1f, 0f)]
    public void TheLevelUpNoticeIsSolidForHalfItsLifeThenFades(float life, float alpha)
    {
        Assert.Equal(alpha, TownDuckRules.NoticeAlpha(life), 3);
    }
}
