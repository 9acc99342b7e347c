/*
 * Checks the town specs from two sides: the spec data itself, and the scene that a town rig builds
 * from it. Tests that need a scene make a fresh rig, store story keys first where they matter,
 * load a town by scene name, then read scene objects, static town state or the store. Input tests
 * also drive the rig's host frame by frame and compare the front layer's position before and
 * after. Positions and widths come from the same constants the scene builder exposes, so a layout
 * change in the specs is judged against the street's real ends.
 */
using System.Numerics;
using System.Xml.Linq;
using Velmora.Platform;

namespace Velmora.Game.Tests.Town;

/// <summary>The seven towns, built from their specs: what each street holds, and how the towns climb.</summary>
public class TownSpecsTests
{
    /// <summary>The town rig with every town real (the rig stands in for town 2 as a place town 1 leads to).</summary>
    private static TownRig Rig(int ducks = 0, bool standIns = true) => new TownRig(ducks, standIns).WithEveryTown();

    /// <summary>
    /// Passes town numbers rather than specs, so a theory looks its spec up again with TownSpecs.Of
    /// and a failing case is named by its number.
    /// </summary>
    public static IEnumerable<object[]> Towns() => TownSpecs.All.Select(t => new object[] { t.Number });

    /// <summary>The objects that the town's controllers and its overlay find by name: each must be there once.</summary>
    private static readonly string[] NamedObjects =
    [
        "feed", "training", "training2", "shop", "goright", "goleft", "tl", "br", "UIFoodMark", "UIFoodMark2",
        "p0", "p1", "p2", "p3", "p4", "p5", "food", "floor2", "foodStand", "wait food trigger",
        ScrollByPointer.FrontLayerName, ScrollByPointer.FarLayerName, ScrollByPointer.VeryFarLayerName,
        "TownUI", "Canvas", "Duck Status Popup", "Im Coin", "Tutorial Food", "Tutorial Drag", "Tutorial Train",
        "keybg", "moretext", "k1ok", "k2ok", "k3ok", "keybg2", "keytext", "key1", "key2", "key3", "EN Lv Up",
        "questdetector", "quest1", "quest2", "quest3", "quest4", "quest5",
        questdetector.CrownPopup, questdetector.TrainerPopup, questdetector.FriendPopup, TownArrival.BannerName,
    ];

    /// <summary>
    /// Loads the built scene for the name counts, then checks the places from the spec alone.
    /// Counting names catches both a missing object and a second one that a lookup by name could
    /// pick instead.
    /// </summary>
    [Theory]
    [MemberData(nameof(Towns))]
    public void EachTownHoldsEveryNamedObjectOnceAndItsPlacesInsideTheStreetApartFromEachOther(int n)
    {
        var spec = TownSpecs.Of(n);
        var rig = Rig(ducks: 6);
        rig.Load(spec.SceneName);
        var names = rig.Engine.AllObjects().Select(o => o.Name).ToList();
        foreach (var name in NamedObjects)
            Assert.True(names.Count(x => x == name) == 1, $"town {n} has {names.Count(x => x == name)} '{name}'");
        // The training mark belongs to town 1 alone, which is why it is not in NamedObjects.
        Assert.Equal(n == 1, SceneObject.Find("UITrainMark") != null);
        Assert.Equal(0, rig.Errors);

        // The names tell the scroll direction, not the side: goright marks the left end of the
        // street and goleft the right end.
        float gr = TownScene.GorightX, gl = TownScene.GoleftX(spec.Screens);
        // A place is its centre plus or minus half the width of its look. Sorting by left edge
        // means that checking neighbours is enough: if each gap to the previous box is at least 2
        // units, no two boxes further apart in the list can meet.
        var boxes = spec.Spots
            .Select(s => (s.Kind, Lo: s.X - TownScene.LookOf(s.Kind).Width / 2f, Hi: s.X + TownScene.LookOf(s.Kind).Width / 2f))
            .OrderBy(b => b.Lo).ToList();
        // Both edges are tested, so a wide building whose centre is well inside still fails if one
        // side comes within 1 unit of a street end.
        Assert.All(boxes, b => Assert.InRange(b.Lo, gr + 1f, gl - 1f));
        Assert.All(boxes, b => Assert.InRange(b.Hi, gr + 1f, gl - 1f));
        for (int i = 1; i < boxes.Count; i++)
            Assert.True(boxes[i].Lo - boxes[i - 1].Hi >= 2f, $"town {n}: {boxes[i - 1].Kind} and {boxes[i].Kind} are too close");

        // The same first screen everywhere.
        Assert.Equal([(SpotKind.feed, -4.6f), (SpotKind.trainer, 3.8f), (SpotKind.shop, 12.8f)],
            spec.Spots.Take(3).Select(s => (s.Kind, s.X)));
    }

    [Theory]
    [MemberData(nameof(Towns))]
    public void EachTownsSceneryStandsOnTheVergeBetweenTheStreetEndsAndNothingInFrontCoversABuilding(int n)
    {
        var spec = TownSpecs.Of(n);
        var rig = Rig();
        rig.Load(spec.SceneName);
        // The hedge at each street end is two units wide, a little inside the end.
        float left = TownScene.GorightX + 1.6f, right = TownScene.GoleftX(spec.Screens) - 1.6f;
        // Scenery is found by object name among the direct children of the front layer. A piece
        // that is renamed or hung deeper drops out of this list, and the count below then fails
        // before the position loop can pass over it.
        var pieces = rig.Front.Transform.Children.Where(c => c.GameObject.Name == "scenery")
            .Select(c => c.GameObject.GetComponent<SpriteRenderer>()!).ToList();
        Assert.Equal(spec.BackScenery.Length + spec.NearScenery.Length, pieces.Count);
        foreach (var piece in pieces)
        {
            var size = piece.Sprite!.WorldSize;
            // The position is the picture's centre, so the foot lies half its height lower: a
            // piece 3 units tall must be centred 1.5 above the verge, give or take 0.1.
            float x = piece.Transform.LocalPosition.X, foot = piece.Transform.LocalPosition.Y - size.Y / 2f;
            string what = $"town {n}: {piece.Sprite.Name} at {x}";
            // A height that is not the picture's would float the piece above the verge or sink it into the road.
            Assert.True(MathF.Abs(foot - TownScene.VergeY) <= 0.1f + 0.001f, what + " does not stand on the verge");
            Assert.True(x - size.X / 2f >= left && x + size.X / 2f <= right, what + " reaches past a street end");
            // Pieces of another sorting order skip the building check, so back scenery may overlap
            // a building's width.
            if (piece.SortingOrder != TownScene.FrontSceneryOrder) continue;
            foreach (var spot in spec.Spots)
            {
                float half = TownScene.LookOf(spot.Kind).Width / 2f;
                // The piece must end before the building's left edge or begin after its right
                // edge; edges that just touch pass.
                Assert.True(x + size.X / 2f <= spot.X - half || x - size.X / 2f >= spot.X + half,
                    what + " stands before the " + spot.Kind);
            }
        }
    }

    /// <summary>
    /// The columns after the town number are races, tournaments, finals, ships, gates and friend
    /// races. Town 6 trades the ship for a final race and a gate, and town 7 has just a ship and a
    /// friend race among these kinds.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 0, 0, 0, 0)]
    [InlineData(2, 3, 1, 0, 1, 0, 0)]
    [InlineData(3, 3, 1, 0, 1, 0, 0)]
    [InlineData(4, 3, 1, 0, 1, 0, 0)]
    [InlineData(5, 3, 1, 0, 1, 0, 0)]
    [InlineData(6, 3, 1, 1, 0, 1, 0)]
    [InlineData(7, 0, 0, 0, 1, 0, 1)]
    public void EachKindStandsOnlyWhereTheTownsLayoutPutsIt(int n, int races, int tournaments, int finals, int ships,
        int gates, int friendRaces)
    {
        var spec = TownSpecs.Of(n);
        int Count(SpotKind k) => spec.Spots.Count(s => s.Kind == k);
        Assert.Equal((races, tournaments, finals, ships, gates, friendRaces),
            (Count(SpotKind.race), Count(SpotKind.tournament), Count(SpotKind.finalrace), Count(SpotKind.ship), Count(SpotKind.gate),
                Count(SpotKind.onlinearena)));
        // The gate has to be the rightmost place of its street.
        if (gates == 1) Assert.Equal(spec.Spots.Max(s => s.X), spec.Spots.Single(s => s.Kind == SpotKind.gate).X);

        // The talk ids and the shop file are read from the test's output folder, so the assets
        // must be copied there by the build.
        var talk = XDocument.Load(Path.Combine(AppContext.BaseDirectory, "assets/dialog/XML/npc_talk.xml"))
            .Descendants("text").Select(t => (string)t.Attribute("id")!).ToHashSet();
        // Distinct race numbers within 1 to 3 mean that three givers hold exactly 1, 2 and 3. Town
        // 7 has no givers, so these checks pass on an empty list and the shop file is what remains
        // to be tested.
        var givers = spec.Spots.Where(s => s.Kind == SpotKind.race).Select(s => s.Race).ToList();
        Assert.Equal(givers.Distinct().Count(), givers.Count);
        Assert.All(givers, k => Assert.InRange(k, 1, 3));
        Assert.All(givers, k => Assert.Contains(TownSpecs.GiverTalk(n, k), talk));
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, $"assets/shop/XML/shop_itemdata{n}.xml")));
    }

    /// <summary>
    /// Town 7 is left out because it has no race givers.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheGiversOfATownRunItsOwnCoursesEachWithItsOwnQuestDigit(int n)
    {
        var rig = Rig();
        rig.Load("town" + n);
        // The name filter keeps the race givers apart from other objects that carry a
        // tournamentlist. Single then also demands that a giver runs exactly one course.
        var givers = SceneObject.FindObjectsOfType<tournamentlist>().Where(l => l.GameObject.Name == "race").ToList();
        Assert.Equal([$"area_{n}_run_1", $"area_{n}_run_2", $"area_{n}_run_3"],
            givers.Select(l => l.runlist.Single()).OrderBy(c => c, StringComparer.Ordinal));
        // The last character of the course name is the quest digit, as "2" in area_4_run_2, so a
        // course name must keep ending in it.
        Assert.Equal(["1", "2", "3"], givers.Select(l => l.runlist[0][^1..]).Order(StringComparer.Ordinal));
        Assert.Equal(0, rig.Errors);
    }

    [Fact]
    public void CapsAndMultipliersRiseAndEveryMinigameOpensOnceInFamilyOrder()
    {
        var t = TownSpecs.All.Select(s => s.Training).ToList();
        for (int i = 1; i < t.Count; i++)
        {
            Assert.True(t[i].Cap > t[i - 1].Cap);
            Assert.True(t[i].Multiplier > t[i - 1].Multiplier);
        }
        // SelectMany keeps town order, which the family check below relies on. Comparing the
        // sorted list with 1 to 24 finds a gap as well as a number opened twice.
        var opened = TownSpecs.All.Take(6).SelectMany(s => s.Training.Minigames).ToList();
        Assert.Equal(Enumerable.Range(1, 24), opened.OrderBy(m => m));
        Assert.Empty(TownSpecs.Of(7).Training.Minigames);
        // Within each family the numbers open town by town in order.
        var families = new[] { (1, 5), (6, 10), (11, 15), (16, 19), (20, 22), (23, 24) };
        foreach (var (lo, hi) in families)
        {
            var order = opened.Where(m => m >= lo && m <= hi).ToList();
            Assert.Equal(order.OrderBy(m => m), order);
        }
        // Towns 1 to 6 use the planet of their own number, and town 7 shares planet 6.
        for (int n = 1; n <= 6; n++) Assert.Equal(n, TownSpecs.Of(n).Training.Planet);
        Assert.Equal(6, TownSpecs.Of(7).Training.Planet);
    }

    [Fact]
    public void StartingTownsOneToSixInOrderLeavesExactlyTheirUnlocks()
    {
        // One rig is used for the six loads so that the stored unlocks add up from town to town.
        var rig = Rig();
        for (int n = 1; n <= 6; n++) rig.Load("town" + n);
        // The probe reaches past the expected numbers, 0 to 59 against 1 to 24, so a stray unlock
        // on either side shows up as well as a missing one.
        var keys = Enumerable.Range(0, 60).Select(i => "minigame" + i).Where(Store.HasKey).ToList();
        Assert.Equal(Enumerable.Range(1, 24).Select(i => "minigame" + i), keys);
        Assert.Equal(Enumerable.Range(1, 6).Select(i => "unlockmap" + i),
            Enumerable.Range(0, 10).Select(i => "unlockmap" + i).Where(Store.HasKey));
        // Town 7 adds no map unlock of its own. The two values after it are static, so they hold
        // what the last load left there.
        rig.Load("town7");
        Assert.False(Store.HasKey("unlockmap7"));
        Assert.Equal(140f, TownUI._levelBlock);
        Assert.Equal(8f, TownUI.sexpmultipier);
    }

    [Theory]
    [MemberData(nameof(Towns))]
    public void AfterTheStoryEveryTownLiftsTheCapAndAllButTownSixSwapTheTrainerHouse(int n)
    {
        // Both story keys are stored before the load, so they are in place when the town starts.
        // The cap then reads 255 in town 7 too, where it is 140 without them.
        var rig = Rig();
        Store.SetString(TownUI.StoryEndKey, "yes");
        Store.SetString("EndSinglePlayerModeAllshow", "have");
        rig.Load("town" + n);
        Assert.Equal(255f, TownUI._levelBlock);
        // The swap is read from training2 no longer being found; in town 6 it is still there.
        bool swapped = SceneObject.Find("training2") == null;
        Assert.Equal(n != 6, swapped);
    }

    [Fact]
    public void ATapWhoseNextSceneIsNotBuiltWarnsOnceAndStaysInTown()
    {
        // A town numbered 9 has no trainer scene "selectminigame9" to hand on to.
        var rig = Rig(standIns: false);
        // The copy keeps the layout of town 2 and changes just the number, from which the scene
        // name "town9" and the trainer scene's name follow. It has to be registered before it can
        // be loaded.
        var nine = TownSpecs.Of(2) with { Number = 9 };
        rig.Engine.Catalog.Register(nine.SceneName, () => TownScene.Build(nine));
        rig.Load("town9");
        rig.TapSpot("training");
        rig.Host.Run(3);
        Assert.Equal("town9", rig.Scene);
        Assert.Single(rig.Warnings, w => w.Message.Contains("'selectminigame9'"));
        Assert.Equal(0, rig.Errors);
    }

    [Fact]
    public void HoldingRightScrollsTheStreetUntilItsEnd()
    {
        var rig = Rig();
        rig.Load("town7");
        // Scrolling right moves the front layer left, so its X falls by one KeyStep a frame while
        // the key is held.
        float start = rig.Front.Transform.Position.X;
        rig.Host.Input.KeyDown(Key.RightArrow);
        rig.Host.Run(10);
        Assert.Equal(start - 10 * TownRules.KeyStep, rig.Front.Transform.Position.X, 2);
        // The further 150 frames are more than the street needs, so the layer must stop by itself.
        // At the stop the goleft marker lines up with the right edge of the view.
        rig.Host.Run(150);
        rig.Host.Input.KeyUp(Key.RightArrow);
        rig.Host.Run(3);
        var goleft = rig.Find(ScrollByPointer.GoleftName).Transform.Position.X;
        var br = rig.Find(ScrollByPointer.ViewRightName).Transform.Position.X;
        Assert.Equal(br, goleft, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]  // the story's pop-ups hold every tap in town, but not the map button, nor M
    public void TheWheelScrollsTheStreetAFingerOnItHoldsItAgainstTheKeysAndMOpensTheMap(bool popupsOpen)
    {
        var rig = Rig();
        // Storing the story's end without the "EndSinglePlayerModeAllshow" key leaves the pop-ups
        // open, which the arrowclick check confirms before any input is sent.
        if (popupsOpen) Store.SetString(TownUI.StoryEndKey, "yes");
        rig.Load("town3");
        Assert.Equal(!popupsOpen, questdetector.arrowclick);
        float start = rig.Front.Transform.Position.X;
        rig.Host.Input.Scroll(-2f);
        rig.Host.Step();
        Assert.Equal(start - 2f * TownRules.WheelStep, rig.Front.Transform.Position.X, 2);

        // With a finger down on the road, ten frames of the held arrow key must not move the
        // street. Key and finger are then released, and the press must not have left the town.
        float held = rig.Front.Transform.Position.X;
        rig.Host.Input.PointerDown(new Vector2(960f, 100f)); // on the road, below the buildings
        rig.Host.Input.KeyDown(Key.RightArrow);
        rig.Host.Run(10);
        Assert.Equal(held, rig.Front.Transform.Position.X, 2);
        rig.Host.Input.KeyUp(Key.RightArrow);
        rig.Host.Input.PointerUp();
        rig.Host.Run(2);
        Assert.Equal("town3", rig.Scene);

        // The map has to remember the town it was opened from, so that it can lead back there.
        rig.Host.PressKey(Key.M);
        rig.Host.Step();
        Assert.Equal(MapScene.SceneName, rig.Scene);
        Assert.Equal("town3", maplinkto.backTo);
    }
}
