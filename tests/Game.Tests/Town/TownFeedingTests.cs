/*
 * Checks feeding and duck dragging in the full town scene, using taps and pointer moves. The usual
 * path is to store a balance, load the town, tap the feeding spot and then read the coins, the
 * pieces and the ducks' queue state. The food statics and the store outlive a scene change, which
 * the refund tests depend on when they leave the town and come back. A price of 15 coins a piece
 * runs through all the balances used here.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Town;

public class TownFeedingTests
{
    /// <summary>
    /// xUnit creates the test class anew for each case, and the rig's constructor resets the town
    /// statics before it stores the two ducks, so no case inherits food or coins from another.
    /// </summary>
    private readonly TownRig _rig = new(ducks: 2);

    private float Balance => CoinSystem.balance();

    /// <summary>
    /// TapSpot scrolls the spot into view, taps it and runs another frame, so the effects of the
    /// tap can be read straight after this call.
    /// </summary>
    private void Feed() => _rig.TapSpot("feed");

    /// <summary>The line the town's notice shows, or null.</summary>
    private string? Notice => _rig.Find(TownNotice.ObjectName).GetComponent<TownNotice>()!.Showing;

    /// <summary>
    /// The template named "food" carries a townfoodScript as well, so it is left out by name; only
    /// pieces handed out are counted.
    /// </summary>
    private int PiecesOut => SceneObject.FindObjectsOfType<townfoodScript>().Count(f => f.GameObject.Name != "food");

    /// <summary>
    /// The balance of 20 covers the price of 15, yet it stays at 20 and paidcoins stays 0, because
    /// the piece is free.
    /// </summary>
    [Fact]
    public void BeforeTheTutorialEndsOnePieceAtATimeIsFreeButTheBalanceMustReachThePrice()
    {
        Store.SetFloat(CoinSystem.BalanceKey, 20f);
        _rig.Load();
        Feed();
        Assert.Equal(1, PiecesOut);
        Assert.Equal(1, townfoodScript.foodcount);
        Assert.Equal(20f, Balance);
        Assert.Equal(0f, townfoodScript.paidcoins);
        Assert.NotNull(townfoodScript.havefood);

        Feed(); // a piece is out: nothing happens, no coins move
        Assert.Equal(1, PiecesOut);
        Assert.Equal(20f, Balance);
        Assert.Null(Notice); // the piece lies there to be eaten: nothing to explain
    }

    /// <summary>
    /// A balance of 10 is below 15, so the gate refuses although nothing would be charged.
    /// </summary>
    [Fact]
    public void BeforeTheTutorialEndsAShortBalanceBlocksEvenFreeFood()
    {
        Store.SetFloat(CoinSystem.BalanceKey, 10f);
        _rig.Load();
        Feed();
        Assert.Equal(0, PiecesOut);
        Assert.Null(townfoodScript.havefood);
    }

    /// <summary>
    /// Two pieces take 40 down to 10, and the third tap is refused because 10 is less than 15.
    /// paidcoins holds the 30 spent, which is what leaving gives back: 10 + 30 = 40.
    /// </summary>
    [Fact]
    public void AfterTheTutorialEachPieceCostsThePriceUntilTheBalanceIsShort()
    {
        Store.SetString("EN10", "true");
        Store.SetFloat(CoinSystem.BalanceKey, 40f);
        _rig.Load();
        Feed();
        Feed();
        Feed();
        Assert.Equal(2, PiecesOut);
        Assert.Equal(10f, Balance);
        Assert.Equal(0f, CoinSystem.coinInPocket);
        Assert.Equal(30f, townfoodScript.paidcoins);
        Assert.Equal(2, townfoodScript.foodcount);

        // Leaving with both uneaten gives back what they cost.
        AccessData.LoadLevel("shop");
        // The refund is read only after a frame has run, since it belongs to leaving the town.
        _rig.Host.Step();
        Assert.Equal(40f, Balance);
        Assert.Equal(0, townfoodScript.foodcount);
    }

    /// <summary>
    /// The refund has to follow the coins paid and not the number of pieces. The free piece is
    /// still counted after the first visit, but the second visit pays 15 (20 to 5) and returns
    /// exactly 15.
    /// </summary>
    [Fact]
    public void FoodTakenForFreeIsNeverRefundedAsCoinsLater()
    {
        Store.SetFloat(CoinSystem.BalanceKey, 20f);
        _rig.Load();
        Feed();                      // free: the tutorial is not over
        AccessData.LoadLevel("shop"); // left uneaten; no refund while food is free
        _rig.Host.Step();
        Assert.Equal(1, townfoodScript.foodcount);

        Store.SetString("EN10", "true"); // another duck finished the tutorial meanwhile
        _rig.Load();
        Feed();                      // paid
        Assert.Equal(5f, Balance);
        AccessData.LoadLevel("shop");
        _rig.Host.Step();
        Assert.Equal(20f, Balance);  // only the paid piece came back
        Assert.Equal(0f, townfoodScript.paidcoins);
    }

    /// <summary>
    /// Duck p1 at 0 is nearer to goright than p0 at 4, so it gets the place at 3.0 and p0 the one
    /// at 3.6. When p1 is on the stand, p0 moves up to 3.0, so a duck outside the queue must leave
    /// no empty place.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // a duck on the stand is not on the street: it joins no queue
    public void ANewPieceLinesUpTheDucksOnTheStreetNearestFirst(bool secondOnStand)
    {
        Store.SetFloat(CoinSystem.BalanceKey, 20f);
        _rig.Load();
        var p0 = _rig.Find("p0");
        var p1 = _rig.Find("p1");
        p0.Transform.LocalPosition = p0.Transform.LocalPosition with { X = 4f };
        p1.Transform.LocalPosition = p1.Transform.LocalPosition with { X = 0f };
        if (secondOnStand) TownDucksDevScene.DropOnStand(p1);
        _rig.Host.Step();
        Feed();
        var d0 = p0.GetComponent<townDuckAI>()!;
        var d1 = p1.GetComponent<townDuckAI>()!;
        float gx = _rig.Find("goright").Transform.LocalPosition.X;
        Assert.True(d0.qmode);
        Assert.Same(townfoodScript.havefood, d0.waitfor);
        if (secondOnStand)
        {
            Assert.False(d1.qmode);
            Assert.Null(d1.waitfor);
            Assert.Equal(gx + 3.0f, d0.qpos, 3);
            return;
        }
        Assert.True(d1.qmode);
        Assert.Equal(gx + 3.0f, d1.qpos, 3);
        Assert.Equal(gx + 3.6f, d0.qpos, 3);
    }

    /// <summary>
    /// The limit is inclusive: 15 pixels still counts as a tap and keeps the walk going, 20 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(15f, true)]
    [InlineData(20f, false)]   // a drag, not a tap: the duck no longer walks to the stand
    public void MovingADuckFurtherThanATapCancelsItsWalkToTheStand(float moved, bool stillWalking)
    {
        _rig.Load();
        var p0 = _rig.Find("p0");
        var duck = p0.GetComponent<townDuckAI>()!;
        duck.walktopoint = true;
        var at = GameHost.ScreenOf(p0.Transform.Position + new Vector3(0f, 0.3f, 0f));
        var input = _rig.Host.Input;
        input.PointerDown(at);
        // Press, move and release each get a frame of their own, so the scene sees them as
        // separate events.
        _rig.Host.Step();
        input.PointerMove(at + new Vector2(moved, 0f));
        _rig.Host.Step();
        input.PointerUp();
        _rig.Host.Step();
        Assert.Equal(stillWalking, duck.walktopoint);
    }

    /// <summary>
    /// The first half drags a queued duck: it leaves the queue, becomes the current duck and shows
    /// the popup, which hides again on release. The second half marks the same duck as eating and
    /// expects a drag to leave it where it is.
    /// </summary>
    [Fact]
    public void DraggingADuckOffTheQueueShowsItsStatusAndPressingAnEatingDuckDoesNothing()
    {
        _rig.Load();
        var p0 = _rig.Find("p0");
        var duck = p0.GetComponent<townDuckAI>()!;
        duck.qmode = true;
        var at = GameHost.ScreenOf(p0.Transform.Position + new Vector3(0f, 0.3f, 0f));
        var input = _rig.Host.Input;
        input.PointerDown(at);
        _rig.Host.Step();
        input.PointerMove(at + new Vector2(200f, 300f));
        _rig.Host.Step();
        Assert.False(duck.qmode);
        Assert.Equal(new Vector3(0.4f, 0.4f, 1f), _rig.Find("Duck Status Popup").Transform.LocalScale);
        Assert.Equal(DuckCreator.duckGroupData[0], AccessData.currentsave);
        input.PointerUp();
        _rig.Host.Step();
        Assert.Equal(Vector3.Zero, _rig.Find("Duck Status Popup").Transform.LocalScale);
        Assert.Equal(0f, duck.dir);

        // The food template stands in for a piece, because only a set eat reference is needed to
        // make the duck count as eating.
        duck.eat = _rig.Find("food");
        duck.waitfood = true;
        var x = p0.Transform.Position.X;
        var here = GameHost.ScreenOf(p0.Transform.Position + new Vector3(0f, 0.3f, 0f));
        _rig.Host.Drag(here, here + new Vector2(300f, 0f), 5);
        Assert.Equal(x, p0.Transform.Position.X, 1);
    }

    /// <summary>
    /// The sign in inwards points from the end towards the street: right from goright, left from
    /// goleft.
    /// </summary>
    [Theory]
    [InlineData("goright", 1f)]
    [InlineData("goleft", -1f)]
    public void ADuckReleasedAboveAStreetEndComesBackToTheStreetOrTheStand(string end, float inwards)
    {
        _rig.Load();
        var wall = _rig.Find(end);
        // Scrolling moves the whole street, so the wall is brought into view before its position
        // is used to place the duck.
        _rig.Bring(wall);
        var p0 = _rig.Find("p0");
        // Held above the top of the view over the end, the way a duck grabbed by its feet is, and let go there.
        p0.Transform.Position = new Vector3(wall.Transform.Position.X + inwards * 0.4f, 6.0f, p0.Transform.Position.Z);
        p0.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        _rig.Host.Run(240);
        var duck = p0.GetComponent<townDuckAI>()!;
        // A duck still above the street is accepted only when it is on its way to the stand or
        // already waiting there.
        Assert.True(p0.Transform.Position.Y < TownDuckRules.StreetCeiling || duck.walktopoint || duck.waitfood,
            $"the duck stays at {p0.Transform.Position}");
        // Multiplying by inwards lets one check serve both ends: a duck 0.4 left of goleft gives
        // -0.4 * -1 = 0.4, which is inside.
        Assert.True((p0.Transform.Position.X - wall.Transform.Position.X) * inwards > 0f, "the duck left the street");
    }

    /// <summary>
    /// Goes past the rig's Load and runs the first two frames by hand, because the length of those
    /// frames is the point of the test.
    /// </summary>
    [Fact]
    public void ASlowFirstFrameLeavesTheFoodTemplateWaitingAndFeedingStillWorks()
    {
        Store.SetFloat(CoinSystem.BalanceKey, 20f);
        _rig.Engine.LoadNow(TownScene.SceneName);
        // A window's first frame after a scene load is long (the frame time is capped at a twentieth of a second).
        _rig.Engine.RunFrame(0.05f);
        _rig.Engine.RunFrame(0.05f);
        _rig.Host.Run(3);
        // The long frames must neither use up the template nor store foodcaneat; the tap
        // afterwards still has to produce a piece.
        Assert.NotNull(SceneObject.Find("food"));
        Assert.False(Store.HasKey("foodcaneat"));
        Feed();
        Assert.Equal(1, PiecesOut);
    }
}
