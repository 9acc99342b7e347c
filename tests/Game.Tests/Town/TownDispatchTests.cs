using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Town;

public class TownDispatchTests
{
    private readonly TownRig _rig = new();

    /// <summary>
    /// The race givers share the name "race", so they are numbered from 1 by their place on the
    /// street, leftmost first. Call it after a load; a number beyond the givers present throws.
    /// </summary>
    private static ScrollByPointer Giver(int quest) => SceneObject.FindObjectsOfType<ScrollByPointer>()
        .Where(s => s.GameObject.Name == "race")
        .OrderBy(s => s.Transform.LocalPosition.X)
        .ElementAt(quest - 1);

    [Fact]
    public void ATownStartResetsTheHandOverAndRemembersTheTown()
    {
        // Static fields outlive a scene change, so they are filled with leftovers here to prove
        // that the town's start clears them.
        onlineselectfriendCtrl.gold = 500f;
        DuckManagement.selectSaveIndex = "2";
        ScrollByPointer.fdcount = 40;
        ScrollByPointer.slide = 3f;
        _rig.Load();
        Assert.Equal(0f, onlineselectfriendCtrl.gold);
        Assert.Equal("99", DuckManagement.selectSaveIndex);
        Assert.Equal(0, ScrollByPointer.fdcount);
        Assert.Equal(0f, ScrollByPointer.slide);
        Assert.Equal("town1", Store.GetString("town"));
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.Equal(1, ScrollByPointer.currenttown);
    }

    /// <summary>
    /// The start also writes its own name under "town", so it has to compare the stored name before
    /// overwriting it. Otherwise the second row would restore -30 too.
    /// </summary>
    [Theory]
    [InlineData("town1", -30f)]   // back from the shop: where the player left it
    [InlineData("town2", 0f)]     // from another town: its start position
    public void TheStreetIsRestoredOnlyWhenComingBackToTheSameTown(string lastTown, float expectedX)
    {
        Store.SetString("town", lastTown);
        ScrollByPointer.townposition = new Vector3(-30f, 0f, 0f);
        _rig.Load();
        Assert.Equal(expectedX, _rig.Front.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void DraggingTheStreetScrollsItAndTheBackLayersFollowAtHalfAndAQuarter()
    {
        _rig.Load();
        // The pointer travels 1000 pixels left, which is 10 units at 100 pixels a unit; the check
        // below asks for 9 to leave some slack.
        _rig.Host.Drag(new Vector2(1500f, 600f), new Vector2(500f, 600f), 10);
        _rig.Host.Run(2);
        float x = _rig.Front.Transform.Position.X;
        Assert.True(x < -9f, $"street at {x}");
        // The back layers are tied to the street's position by a fixed ratio, so they cannot drift
        // apart from it however long the drag.
        Assert.Equal(0.5f * x, _rig.Find(ScrollByPointer.FarLayerName).Transform.Position.X, 3);
        Assert.Equal(0.25f * x, _rig.Find(ScrollByPointer.VeryFarLayerName).Transform.Position.X, 3);
    }

    [Fact]
    public void AReleaseGlidesOnWithHalfTheLastStepAndDecays()
    {
        _rig.Load();
        var input = _rig.Host.Input;
        input.PointerDown(new Vector2(1500f, 600f));
        _rig.Host.Step();
        for (int i = 1; i <= 5; i++)
        {
            input.PointerMove(new Vector2(1500f - 100f * i, 600f)); // 100 px (1 unit) a frame
            _rig.Host.Step();
        }
        // The last move and the release fall in the same frame, with no step between them. The
        // pointer goes from 1000 to 900, a step of -1 unit; half is -0.5, and one decay by 0.95
        // leaves -0.475.
        input.PointerMove(new Vector2(900f, 600f));
        input.PointerUp();
        _rig.Host.Step(); // released while still moving: half of that step goes on, decayed once this frame
        Assert.Equal(-0.5f * 0.95f, ScrollByPointer.slide, 3);
        float before = _rig.Front.Transform.Position.X;
        _rig.Host.Step();
        Assert.Equal(-0.5f * 0.95f * 0.95f, ScrollByPointer.slide, 3);
        Assert.True(_rig.Front.Transform.Position.X < before);
        // 120 further decays shrink the remaining 0.451 to about 0.001, well under the limit
        // checked.
        _rig.Host.Run(120);
        Assert.True(MathF.Abs(ScrollByPointer.slide) <= 0.01f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void TheStreetStopsAtEitherEndAndTheGlideWithIt(int direction)
    {
        _rig.Load();
        // Each drag covers 1400 pixels, or 14 units, so twelve of them ask for 168 units and press
        // the street against its end. Direction 1 pulls to the right and is stopped by "goright".
        for (int i = 0; i < 12; i++)
            _rig.Host.Drag(new Vector2(960f - direction * 700f, 600f), new Vector2(960f + direction * 700f, 600f), 4);
        _rig.Host.Run(5);
        var goright = _rig.Find("goright").Transform.Position.X;
        var goleft = _rig.Find("goleft").Transform.Position.X;
        // 9.6 units are 960 pixels, the distance from the middle of the screen to its edge: the
        // end marker comes to rest at the edge and no empty space shows behind it.
        if (direction > 0) Assert.Equal(-9.6f, goright, 2);
        else Assert.Equal(9.6f, goleft, 2);
        // Exactly zero, not merely decayed: a leftover glide would keep pushing against the end.
        Assert.Equal(0f, ScrollByPointer.slide);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void AGlideThatReachesAStreetEndStopsThere(int direction)
    {
        _rig.Load();
        // A unit short of the end, gliding towards it.
        var end = _rig.Find(direction > 0 ? "goright" : "goleft");
        float edge = direction > 0 ? -9.6f : 9.6f;
        var front = _rig.Front;
        // Moving the street by this amount puts the end marker at edge - direction, so at -10.6
        // for direction 1 and at 10.6 for -1, one unit outside the screen edge.
        front.Transform.Position = front.Transform.Position with
        {
            X = front.Transform.Position.X + edge - end.Transform.Position.X - direction * 1f,
        };
        _rig.Host.Step();
        // A glide of 1.5 is longer than the one unit left, so the street has to be held at the
        // edge within a step and not just slow down before it.
        ScrollByPointer.slide = direction * 1.5f;
        _rig.Host.Run(3);
        Assert.Equal(0f, ScrollByPointer.slide);
        Assert.Equal(edge, end.Transform.Position.X, 2);
    }

    [Fact]
    public void ADragAcrossABuildingScrollsTheStreetAndDispatchesNothing()
    {
        _rig.Load();
        var shop = _rig.Find("shop");
        _rig.Bring(shop);
        var at = GameHost.ScreenOf(shop.Transform.Position);
        float before = _rig.Front.Transform.Position.X;
        _rig.Host.Drag(at, at + new Vector2(-300f, 0f), 5);
        _rig.Host.Run(3);
        Assert.Equal("town1", _rig.Scene);
        // The flag is raised by a tap, so finding it false shows that the release was not taken
        // for one, beyond the scene staying the same.
        Assert.False(ScrollByPointer.comefromtown);
        Assert.True(_rig.Front.Transform.Position.X < before - 2.5f);
    }

    /// <summary>
    /// Both rows release at the same spot, 15 pixels from the press, which still counts as a tap.
    /// Only the way there differs: 60 pixels move the street by 0.6 units, 1700 by 17, so the end
    /// position alone cannot decide.
    /// </summary>
    [Theory]
    [InlineData(60f, "shop")]
    [InlineData(-1700f, "town1")]   // the street moved 17 units on the way: no tap, though the pointer came back
    public void APressThatWandersButEndsWithinFifteenPixelsIsATapUnlessTheStreetMovedFifteenUnits(float wander,
        string scene)
    {
        _rig.Load();
        var shop = _rig.Find("shop");
        _rig.Bring(shop);
        var at = GameHost.ScreenOf(shop.Transform.Position);
        var input = _rig.Host.Input;
        input.PointerDown(at);
        _rig.Host.Step();
        input.PointerMove(at + new Vector2(wander, 0f));
        _rig.Host.Step();
        input.PointerMove(at + new Vector2(15f, 0f));
        _rig.Host.Step();
        input.PointerUp();
        _rig.Host.Run(2);
        Assert.Equal(scene, _rig.Scene);
    }

    [Fact]
    public void TheShopRowHandsOverTheTownAndItsNumber()
    {
        _rig.Load();
        _rig.TapSpot("shop");
        Assert.Equal("shop", _rig.Scene);
        Assert.Equal("town1", ShopManagement.backScene);
        Assert.Equal(1, ShopManagement.shopNumber);
        Assert.True(ScrollByPointer.comefromtown);
    }

    [Fact]
    public void ATapSavesTheStreetWhereItStands()
    {
        _rig.Load();
        var shop = _rig.Find("shop");
        _rig.Bring(shop);
        // Read after the shop has been brought into view and before the tap, because the tap
        // leaves the town and its street.
        var street = _rig.Front.Transform.LocalPosition;
        _rig.Host.Tap(GameHost.ScreenOf(shop.Transform.Position));
        Assert.Equal(street.X, ScrollByPointer.townposition.X, 3);
    }

    [Fact]
    public void TheTrainerRowSendsThePlayerToPickADuckForTheTrainer()
    {
        _rig.Load();
        _rig.TapSpot("training");
        _rig.Host.Step();
        Assert.Equal("UI Duck Select", _rig.Scene);
        Assert.Equal("town1", DuckManagement.backScene);
        Assert.Equal("selectminigame1", DuckManagement.nextScene);
        Assert.Equal("town1", selecttrain.currenttown);
        Assert.Equal(DuckManagement.eventList.select_duck, DuckManagement.sceneEvent);
    }

    /// <summary>
    /// Rewards are strings because they are not always amounts: the second race pays "ticket1", the
    /// same key that opens this town's tournament.
    /// </summary>
    [Theory]
    [InlineData(1, "area_1_run_1", "1", "50", "area1_npc1")]
    [InlineData(2, "area_1_run_2", "2", "ticket1", "area1_npc2")]
    [InlineData(3, "area_1_run_3", "3", "100", "area1_npc3")]
    public void EachRaceGiverHandsOverItsRaceQuestRewardAndTalk(int quest, string race, string index, string reward, string talk)
    {
        _rig.Load();
        _rig.TapSpot(Giver(quest).GameObject);
        Assert.Equal("UI Talk with NPC", _rig.Scene);
        Assert.Equal(race, DuckManagement.nextScene);
        Assert.Equal(index, raceres.index);
        Assert.Equal("town1", raceres.town);
        Assert.Equal([reward], itemlist.items!);
        Assert.Equal(talk, DialogNPCRead.xmltag);
        Assert.Equal(1, tournamentlist.currentindex);
        // The racers were published and their levels turned into race values once.
        Assert.Equal(AccessData.getAttVal(1, AccessData.typeEXP.expRun), tournamentducksetting.currentmapdata![0]!.duck[0]!.run);
    }

    [Fact]
    public void TownSevensFriendRaceHandsTheFriendRaceToItsTalk()
    {
        _rig.Load("town7");
        _rig.TapSpot("online arena");
        Assert.Equal("UI Talk with NPC 2", _rig.Scene);
        Assert.Equal("onlineselectfriend", DuckManagement.nextScene);
        Assert.Equal(("town7", "town7", "town7"),
            (onlineselectfriendCtrl.backScene, ZUVInterface.LogIn.LogInInterface.backscene, raceres.town));
        Assert.Equal(ScrollByPointer.NoQuest, raceres.index);
        Assert.True(tournamentducksetting.sfriendduck);
        // The course is not fixed, so the test accepts areas 1 to 5 with run 1 or 2, but insists
        // on exactly one entry.
        Assert.Matches("^area_[1-5]_run_[12]$", Assert.Single(tournamentlist.readrunlist!));
        Assert.Equal(2, tournamentducksetting.currentmapdata![0]!.duck.Length);
        Assert.Equal(["0"], itemlist.items!);
    }

    [Theory]
    [InlineData(false, "town1")]
    [InlineData(true, "tournament")]
    public void TheTournamentOpensOnlyWithTheTownsTicket(bool ticket, string scene)
    {
        // The ticket is an ordinary saved key, written before the load so that the town starts
        // with it.
        if (ticket) Store.SetInt("ticket1", 1);
        _rig.Load();
        _rig.TapSpot("tournament");
        Assert.Equal(scene, _rig.Scene);
        if (!ticket)
        {
            // Told why, for a moment.
            var notice = _rig.Find(TownNotice.ObjectName).GetComponent<TownNotice>()!;
            Assert.Equal(TownRules.NeedTicket, notice.Showing);
            _rig.Host.Run(200);
            Assert.Null(notice.Showing);
            return;
        }
        Assert.Equal("town1", tournamentbotton.backto);
        // The tournament hands over "-1" where the race givers hand over their number from 1 to 3;
        // the final race does the same.
        Assert.Equal("-1", raceres.index);
        Assert.Equal(3, tournamentlist.readrunlist!.Length);
    }

    /// <summary>
    /// The text counts what is missing, not what is held: keys 1 and 3 leave 3 - 2 = 1, which also
    /// needs the singular "KEY".
    /// </summary>
    [Theory]
    [InlineData(new int[0], "YOU NEED 3 KEYS TO UNLOCK")]
    [InlineData(new[] { 1, 3 }, "YOU NEED 1 KEY TO UNLOCK")]
    [InlineData(new[] { 2 }, "YOU NEED 2 KEYS TO UNLOCK")]
    public void TheFinalRaceShowsTheKeysHeldAndHowManyAreMissing(int[] keys, string text)
    {
        foreach (int k in keys) Store.SetInt("key" + k, 1);
        _rig.Load("town6");
        _rig.TapSpot("finalrace");
        Assert.Equal("town6", _rig.Scene);
        Assert.Equal(text, _rig.Find("moretext").GetComponent<Text>()!.Value);
        Assert.Equal(0f, ((RectTransform)_rig.Find("keybg").Transform).AnchoredPosition.Y);
        // Each mark follows its own key and not the count, so holding only key 2 shows k2ok and
        // leaves k1ok hidden.
        for (int k = 1; k <= 3; k++)
            Assert.Equal(keys.Contains(k) ? Vector3.One : Vector3.Zero, _rig.Find("k" + k + "ok").Transform.LocalScale);

        SceneObject.FindObjectOfType<TownUI>()!.hidekey();
        Assert.Equal(800f, ((RectTransform)_rig.Find("keybg").Transform).AnchoredPosition.Y);
    }

    [Fact]
    public void WithAllThreeKeysTheFinalRaceGoesToItsTalk()
    {
        for (int k = 1; k <= 3; k++) Store.SetInt("key" + k, 1);
        _rig.Load("town6");
        _rig.TapSpot("finalrace");
        Assert.Equal("UI Talk with NPC", _rig.Scene);
        // The cut scene is only noted as the next scene; the talk comes first and leads on to it.
        Assert.Equal("cutScene_area6", DuckManagement.nextScene);
        Assert.Equal("-1", raceres.index);
        Assert.Equal("area6_npc4", DialogNPCRead.xmltag);
    }

    [Fact]
    public void WhileTheStoryPopUpsAreOpenATapSavesTheStreetButLeadsNowhere()
    {
        _rig.Load();
        // Set after the load, once the town is standing, to imitate open pop-ups.
        questdetector.arrowclick = false;
        _rig.TapSpot("shop");
        Assert.Equal("town1", _rig.Scene);
        Assert.True(ScrollByPointer.comefromtown);
        Assert.NotEqual(Vector3.Zero, ScrollByPointer.townposition);
        // Saving the street comes before the pop-up check and the hand-over after it, so the shop
        // has not been told where to return to.
        Assert.Equal("", ShopManagement.backScene);
    }

    [Fact]
    public void ATapOnSceneryOrOnAnUnknownNameDoesNothing()
    {
        _rig.Load();
        var street = _rig.Front.GetComponent<ScrollByPointer>()!;
        // Called directly with a name that the dispatcher has no case for; it must fall through
        // without an error.
        street.Dispatch("fountain");
        _rig.Host.Tap(new Vector2(960f, 900f)); // the sky over the street
        _rig.Host.Step();
        Assert.Equal("town1", _rig.Scene);
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
    }

    [Fact]
    public void TheMapButtonRemembersTheTownForTheWayBack()
    {
        _rig.Load();
        // The button's handler is called directly, so this covers what it stores and loads, not
        // whether a tap reaches it.
        _rig.Find("front layer start at 9000").GetComponent<ScrollByPointer>()!.mapClick();
        _rig.Host.Step();
        Assert.Equal("map", _rig.Scene);
        Assert.Equal("town1", maplinkto.backTo);
    }
}

/// <summary>Spots whose scenes are not in the build yet leave the player in town, with one warning each.</summary>
public class TownUnbuiltPlacesTests
{
    private readonly TownRig _rig = new(standIns: false);

    [Fact]
    public void TappingAPlaceNotYetBuiltStaysInTownWithAWarningNamingIt()
    {
        _rig.Load();
        // Every place of the town is built now: a race giver sent to a course the build lacks stands in for one.
        var giver = SceneObject.FindObjectsOfType<tournamentlist>().First(g => g.Name == "race");
        // The list is replaced after the load and before the tap, so the giver hands over a course
        // that does not exist.
        giver.runlist = ["area_9_run_1"];
        _rig.TapSpot(giver.GameObject);
        _rig.Host.Run(3);
        Assert.Equal("town1", _rig.Scene);
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
        // The warning must appear once and quote the scene's name, so that whoever reads the log
        // can tell which place is missing.
        Assert.Single(_rig.Warnings, w => w.Message.Contains("'area_9_run_1'"));

        // The town still works: the street still scrolls.
        float before = _rig.Front.Transform.Position.X;
        // 800 pixels are 8 units; more than 5 is proof enough that the failed change of scene has
        // not frozen the street.
        _rig.Host.Drag(new Vector2(1500f, 600f), new Vector2(700f, 600f), 8);
        Assert.True(_rig.Front.Transform.Position.X < before - 5f);
    }
}
