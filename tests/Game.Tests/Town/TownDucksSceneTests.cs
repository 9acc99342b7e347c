/*
 * Drives ducks and food frame by frame in a headless scene and checks where the ducks end up,
 * which one eats, and what the meal does to energy, notice and popup. A test builds its own
 * TownDucksRig, writes stored values such as experience or coins, and only then loads the scene.
 * After that it either places ducks and sets their AI flags by hand or goes through real input,
 * then steps the host until a condition or a frame count is reached. Results are read from the
 * scene as well as from shared state: the store, the food statics and AccessData.currentsave.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Town;

/// <summary>The ducks and the food on a headless street: walking, the stand, eating and the popup.</summary>
public class TownDucksSceneTests
{
    /// <summary>Long enough for a piece to fall onto the stand and be eaten to the end.</summary>
    private const int EatFrames = 240;

    /// <summary>
    /// Reads the multipliers when called, so a test must not change setting_control.expmul between
    /// the meal and this call. The result is compared with exact float equality, which means that
    /// even a regrouping of the product could differ in the last bit.
    /// </summary>
    private static float EnergyAfterOnePiece(float before) =>
        before + setting_control.expmul * townfoodScript.EnergyPerPiece * AccessData.GainFactor;

    /// <summary>
    /// Six carrier names are looked up with three ducks stored: numbers 0 to 2 must be found and 3
    /// to 5 must not.
    /// </summary>
    [Fact]
    public void OnlyThePlayersDucksStayInTown()
    {
        var rig = new TownDucksRig(ducks: 3);
        rig.Load();
        for (int i = 0; i < 6; i++)
            Assert.Equal(i < 3, SceneObject.Find(TownDucksBuilder.CarrierName(i)) != null);
        Assert.Equal(0, rig.Errors);
    }

    /// <summary>
    /// The offsets put the duck on both sides of the waiting point, so it has to walk right in two
    /// cases and left in one.
    /// </summary>
    [Theory]
    [InlineData(-1.0f)]
    [InlineData(-0.3f)]
    [InlineData(0.4f)]
    public void ADuckDroppedOnTheStandWalksToTheWaitingPointAndStops(float fromTarget)
    {
        var rig = new TownDucksRig(ducks: 2);
        rig.Load();
        var p0 = rig.Carrier(0);
        TownDucksDevScene.DropOnStand(p0);
        // Only X is overwritten, and only after DropOnStand, so the duck keeps the height of the
        // drop.
        p0.Transform.Position = p0.Transform.Position with { X = rig.WaitTargetX + fromTarget };
        Assert.True(rig.Host.RunUntil(() => rig.Ai(0).waitfood, 200));
        // Checked on each of 120 frames, not once at the end, so a duck that arrives and then
        // drifts away or sinks into the stand fails with the frame where it happened.
        for (int f = 0; f < 120; f++)
        {
            rig.Host.Step();
            Assert.True(MathF.Abs(p0.Transform.Position.X - rig.WaitTargetX) < TownDuckRules.ArriveWithin,
                $"frame {f}: {p0.Transform.Position.X} against {rig.WaitTargetX}");
            Assert.True(p0.Transform.Position.Y > TownDuckRules.StandTop);
        }
    }

    /// <summary>
    /// The duck starts 1.5 units right of the stand's right edge and heads left, so it meets the
    /// stand from the street side. Turning must not count as going to eat: walktopoint has to stay
    /// false and the duck below the street's ceiling.
    /// </summary>
    [Fact]
    public void ADuckBumpingIntoTheStandOnTheStreetTurnsRight()
    {
        var rig = new TownDucksRig(ducks: 1);
        rig.Load();
        var p0 = rig.Carrier(0);
        var ai = rig.Ai(0);
        var stand = SceneObject.Find(TownDucksBuilder.FoodStandName)!;
        // Half the width is added because the stand's position is taken as its centre.
        float standRight = stand.Transform.Position.X + TownDucksBuilder.StandSize.X / 2f;
        p0.Transform.Position = p0.Transform.Position with { X = standRight + 1.5f };
        ai.dir = -1f;
        ai.actioncounter = 100f;
        Assert.True(rig.Host.RunUntil(() => ai.dir == 1f, 60), "the duck never turned");
        Assert.True(p0.Transform.Position.Y < TownDuckRules.StreetCeiling);
        Assert.False(ai.walktopoint);
        // Twenty more frames show that the turn lasts: a duck that flipped back at once would
        // press against the stand again.
        rig.Host.Run(20);
        Assert.True(p0.Transform.Position.X > standRight + 0.5f);
    }

    /// <summary>
    /// Each row holds the starting experience, whether the level-up notice must show, and whether
    /// EN10 must be stored at the end. The float travels as its raw bits and is turned back in the
    /// test, so exact threshold values arrive without passing through decimal text.
    /// </summary>
    public static TheoryData<int, bool, bool> EnergyCases()
    {
        // Level 9 by one piece to 10 or more: the tutorial ends.
        float nine = AccessData.LevelToExp(10);
        // One piece that ends exactly on level 9: the level rises but the tutorial goes on.
        float toNine = AccessData.LevelToExp(10) - 600f;
        return new()
        {
            { BitConverter.SingleToInt32Bits(nine), true, true },
            { BitConverter.SingleToInt32Bits(toNine), true, false },
            // Far up the table one piece does not raise the level.
            { BitConverter.SingleToInt32Bits(AccessData.LevelToExp(120) + 1f), false, true },
        };
    }

    /// <summary>
    /// Follows one piece from the drop to the last bite and then checks every trace the meal
    /// leaves: experience, count, current duck, store keys, notice and the duck's own state.
    /// </summary>
    [Theory]
    [MemberData(nameof(EnergyCases))]
    public void EatingAPieceGivesEnergyOnceAndEndsTheTutorialAboveLevelNine(int expBits, bool levelUp, bool done)
    {
        float before = BitConverter.Int32BitsToSingle(expBits);
        var rig = new TownDucksRig(ducks: 2);
        var id = DuckCreator.duckGroupData[1];
        TownDucksRig.SetEnergyExp(id, before);
        // A duck that starts above level 9 has the tutorial behind it, so the key is stored before
        // loading. In the last row EN10 is therefore expected although the level does not rise.
        if (done && AccessData.ExptoLevel(before) > 9) Store.SetString("EN10", "true");
        rig.Load();
        rig.WaitAtStand(1);
        var piece = TownDucksDevScene.DropFood()!;
        Assert.Equal(1, townfoodScript.foodcount);
        rig.Host.Run(EatFrames);

        Assert.Equal(EnergyAfterOnePiece(before), TownDucksRig.EnergyExp(id));
        Assert.Equal(0, townfoodScript.foodcount);
        Assert.Equal(id, AccessData.currentsave);
        // The local still holds its reference, so this comparison relies on SceneObject's own
        // equality treating a destroyed object as null. Assert.Null looks at the reference and
        // would not do here.
        Assert.True(piece == null);
        Assert.Null(townfoodScript.havefood);
        Assert.Equal("ok", Store.GetString("foodcaneat"));
        Assert.Equal(done, Store.HasKey("EN10"));
        var notice = SceneObject.Find(townfoodScript.NoticeName)!;
        // The notice is shown and hidden through its scale, so full scale after the run must
        // coincide with a level rise.
        Assert.Equal(levelUp, notice.Transform.LocalScale == Vector3.One);
        // Done eating, the duck keeps waiting at the stand.
        Assert.True(rig.Ai(1).waitfood);
        Assert.Null(rig.Ai(1).eat);
        Assert.Equal(0, rig.Errors);
    }

    [Fact]
    public void TheLevelUpNoticeRisesAndFades()
    {
        var rig = new TownDucksRig(ducks: 1);
        rig.Load();
        rig.WaitAtStand(0);
        TownDucksDevScene.DropFood();
        var notice = SceneObject.Find(townfoodScript.NoticeName)!;
        Assert.True(rig.Host.RunUntil(() => notice.Transform.LocalScale == Vector3.One, EatFrames));
        // Taken on the frame the notice reaches full scale, so the rise is measured from its
        // starting height.
        float y = notice.Transform.Position.Y;
        var image = notice.GetComponent<Image>()!;
        var text = notice.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        rig.Host.Run(30);
        // More than 30 units in 30 frames, so the notice has to climb by over one unit a frame on
        // average.
        Assert.True(notice.Transform.Position.Y > y + 30f);
        Assert.Equal(1f, image.Color.A);   // solid while it is new
        rig.Host.RunSeconds(2.5f);
        // The range leaves out both 0 and 1: after these 2.5 seconds the fade must be under way
        // but not finished. Changing the fade's length or start can break this line.
        Assert.InRange(image.Color.A, 0.01f, 0.99f);
        Assert.Equal(image.Color.A, text.Color.A);
    }

    /// <summary>
    /// Both ducks are flagged as waiting by hand, number 3 before number 1, so the winner cannot
    /// come from the order in which they began to wait.
    /// </summary>
    [Fact]
    public void TwoDucksWaitingForOnePieceTheLowerNumberEats()
    {
        var rig = new TownDucksRig(ducks: 4);
        rig.Load();
        rig.Ai(3).waitfood = true;
        rig.Ai(1).waitfood = true;
        var piece = TownDucksDevScene.DropFood()!;
        Assert.True(rig.Host.RunUntil(() => piece.GetComponent<townfoodScript>()!.eater != null, 120));
        Assert.Equal(rig.Carrier(1), piece.GetComponent<townfoodScript>()!.eater);
        Assert.Equal(piece, rig.Ai(1).eat);
        Assert.Null(rig.Ai(3).eat);
        Assert.True(rig.Ai(3).waitfood);
    }

    /// <summary>
    /// With carrier 2 gone, duck 3 waits beside a ready piece and still gets nothing. This pins the
    /// result of a search by number that ends at the first gap; skipping gaps instead would make
    /// this test fail.
    /// </summary>
    [Fact]
    public void AWaitingDuckAfterAMissingCarrierIsNeverOffered()
    {
        var rig = new TownDucksRig(ducks: 4);
        rig.Load();
        SceneObject.Destroy(rig.Carrier(2));
        rig.Host.Step();
        rig.Ai(3).waitfood = true;
        var piece = TownDucksDevScene.DropFood()!;
        var food = piece.GetComponent<townfoodScript>()!;
        Assert.True(rig.Host.RunUntil(() => food.ready, 120));
        // Keeps running well after the piece is ready, so that a late offer would be caught too.
        rig.Host.Run(120);
        Assert.Null(food.eater);
        Assert.Null(rig.Ai(3).eat);
        Assert.Equal(1, townfoodScript.foodcount);
    }

    [Fact]
    public void AQueuedDuckWhosePieceIsTakenLeavesTheQueue()
    {
        var rig = new TownDucksRig(ducks: 3);
        rig.Load();
        rig.WaitAtStand(0);
        var piece = TownDucksDevScene.DropFood()!;
        var q = rig.Ai(2);
        // No frame runs between the drop and this check, so dropping the food must itself put the
        // duck in the queue.
        Assert.True(q.qmode);
        Assert.Equal(piece, q.waitfor);
        var food = piece.GetComponent<townfoodScript>()!;
        Assert.True(rig.Host.RunUntil(() => food.eater != null, 120));
        Assert.Equal(rig.Carrier(0), food.eater);
        // The queued duck gets one frame after the piece finds its eater to notice and leave.
        rig.Host.Step();
        Assert.False(q.qmode);
        Assert.Null(q.waitfor);
    }

    /// <summary>
    /// Ducks 2, 1 and 0 stand 6, 9 and 12 units from goright, the reverse of their numbers, so
    /// places given by number would fail. The first place is 3.0 from goright and each further one
    /// adds 0.6, giving 3.0, 3.6 and 4.2.
    /// </summary>
    [Fact]
    public void TheQueueFormsRightOfTheStandNearestDuckFirst()
    {
        var rig = new TownDucksRig(ducks: 3);
        rig.Load();
        float goright = SceneObject.Find("goright")!.Transform.LocalPosition.X;
        rig.Carrier(0).Transform.LocalPosition = rig.Carrier(0).Transform.LocalPosition with { X = goright + 12f };
        rig.Carrier(2).Transform.LocalPosition = rig.Carrier(2).Transform.LocalPosition with { X = goright + 6f };
        rig.Carrier(1).Transform.LocalPosition = rig.Carrier(1).Transform.LocalPosition with { X = goright + 9f };
        TownDucksDevScene.DropFood();
        Assert.Equal(goright + 3.0f, rig.Ai(2).qpos, 4);
        Assert.Equal(goright + 3.6f, rig.Ai(1).qpos, 4);
        Assert.Equal(goright + 4.2f, rig.Ai(0).qpos, 4);
        rig.Host.Run(180);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(MathF.Abs(rig.Carrier(i).Transform.LocalPosition.X - rig.Ai(i).qpos) < TownDuckRules.QueueWithin + 0.1f,
                $"p{i} at {rig.Carrier(i).Transform.LocalPosition.X}, place {rig.Ai(i).qpos}");
            // A negative X scale mirrors the picture, which is how a duck right of the stand looks
            // towards it.
            Assert.True(rig.Carrier(i).GetComponent<AttachImage>()!.image!.Transform.LocalScale.X < 0f, $"p{i} faces the stand");
        }
    }

    /// <summary>
    /// The extra 1 puts the experience just past the amount for the level, and the popup must then
    /// show that level. Running is never stored for this duck, so it has to read 0.
    /// </summary>
    [Fact]
    public void PopupShowsTheDuckAndMakesItCurrent()
    {
        var rig = new TownDucksRig(ducks: 3);
        var id = DuckCreator.duckGroupData[2];
        TownDucksRig.SetEnergyExp(id, AccessData.LevelToExp(7) + 1f);
        Store.SetFloat(id + "." + AccessData.typeEXP.expFly, AccessData.LevelToExp(3) + 1f);
        rig.Load();
        townDuckAI.popup(rig.Carrier(2));
        Assert.Equal(id, AccessData.currentsave);
        Assert.Equal("DUCK2", rig.Popup("Duck Name"));
        Assert.Equal("7", rig.Popup("Energy/Number"));
        Assert.Equal("3", rig.Popup("Flying/Number"));
        Assert.Equal("0", rig.Popup("Running/Number"));
        var panel = SceneObject.Find(townDuckAI.PopupName)!;
        Assert.Equal(new Vector3(0.4f, 0.4f, 1f), panel.Transform.LocalScale);
        Assert.Equal(rig.Carrier(2), panel.GetComponent<uifollow>()!.target);
    }

    /// <summary>
    /// Duck 0 eats in both cases. With the popup on duck 0 its number must follow the new level,
    /// and with the popup on duck 1 it must stay as it was.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AFinishedPieceChangesTheEnergyNumberOnlyOfTheDuckThePopupShows(int shown, bool changes)
    {
        var rig = new TownDucksRig(ducks: 2);
        var eaterId = DuckCreator.duckGroupData[0];
        TownDucksRig.SetEnergyExp(eaterId, AccessData.LevelToExp(10));
        rig.Load();
        townDuckAI.popup(rig.Carrier(shown));
        string shownBefore = rig.Popup("Energy/Number");
        rig.WaitAtStand(0);
        TownDucksDevScene.DropFood();
        rig.Host.Run(EatFrames);
        int eaterLevel = AccessData.ExptoLevel(TownDucksRig.EnergyExp(eaterId));
        // Guards the test's own setup: the meal has to lift the eater above level 9, or an
        // unchanged number would prove little.
        Assert.True(eaterLevel > 9);
        Assert.Equal(changes ? eaterLevel.ToString() : shownBefore, rig.Popup("Energy/Number"));
    }

    /// <summary>
    /// Takes the player's whole route through the real town scene: drag the duck, wait for it to
    /// settle, tap the feeding spot, let it eat. The order matters, since the duck must already be
    /// waiting when the food is bought.
    /// </summary>
    [Fact]
    public void InTownADuckDraggedOntoTheStandEatsTheFoodBoughtAtTheFeedingSpot()
    {
        var rig = new TownDucksRig(ducks: 2);
        var id = DuckCreator.duckGroupData[0];
        CoinSystem.coinInPocket = 0f;
        Store.SetFloat("GlobalSave.coin", 100f);
        rig.Engine.LoadNow("town1");
        rig.Host.Run(2);
        var cam = Camera.Main!;
        // Turns a world position into the screen point that the input needs. The offset dy is in
        // world units: 2.4 releases the duck above the stand so that it drops onto it.
        Vector2 Screen(SceneObject o, float dy = 0f)
        {
            var p = cam.WorldToScreenPoint(o.Transform.Position + new Vector3(0f, dy, 0f));
            return new Vector2(p.X, p.Y);
        }
        var p0 = rig.Carrier(0);
        var stand = SceneObject.Find(TownDucksBuilder.FoodStandName)!;
        rig.Host.Drag(Screen(p0), Screen(stand, 2.4f), 20);
        Assert.True(rig.Host.RunUntil(() => rig.Ai(0).waitfood, 120), "the dropped duck never waited at the stand");
        rig.Host.Tap(Screen(SceneObject.Find("feed")!));
        Assert.Equal(1, townfoodScript.foodcount);
        rig.Host.Run(EatFrames);
        // No experience was stored for this duck, so the expected value starts from 0.
        Assert.Equal(EnergyAfterOnePiece(0f), TownDucksRig.EnergyExp(id));
        Assert.Equal(0, townfoodScript.foodcount);
        Assert.Equal("ok", Store.GetString("foodcaneat"));
        Assert.True(rig.Ai(0).waitfood);
        Assert.Equal(0, rig.Errors);
    }
}
