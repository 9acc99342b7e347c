/*
 * Loads towns through the shared rig and checks what the town's start publishes, unlocks, shows
 * and clears. Most tests prepare saved keys or static fields first and call _rig.Load afterwards,
 * because the start reads them; they then inspect scene objects, statics and the Store. The three
 * arrow theories need no scene: they call TownUI's state functions directly, and the last test
 * walks the same states through a loaded town.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Town;

public class TownControllerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the rig's constructor has
    /// finished before the test body writes its own keys.
    /// </summary>
    private readonly TownRig _rig = new();

    /// <summary>
    /// The cast throws for an object without a RectTransform, so pass UI elements only, not street
    /// objects.
    /// </summary>
    private static RectTransform Rect(SceneObject o) => (RectTransform)o.Transform;

    /// <summary>
    /// The "!" only quiets the compiler: an object without a Graphic ends the test with a null
    /// reference exception.
    /// </summary>
    private static float Alpha(SceneObject o) => o.GetComponent<Graphic>()!.Color.A;

    /// <summary>
    /// Each minigame list is in ascending order because it is compared with an ascending scan of
    /// the keys. Town 7 repeats planet 6 and opens no minigames, so only the kept key 25 is
    /// expected there.
    /// </summary>
    [Theory]
    [InlineData(1, 20f, 0.5f, 1, new[] { 1, 6, 11, 16, 20, 23 })]
    [InlineData(2, 40f, 1f, 2, new[] { 2, 7, 12 })]
    [InlineData(3, 60f, 1.5f, 3, new[] { 3, 8, 13, 17 })]
    [InlineData(4, 80f, 2.5f, 4, new[] { 4, 9, 14, 21 })]
    [InlineData(5, 100f, 4f, 5, new[] { 5, 10, 15, 18, 24 })]
    [InlineData(6, 120f, 6f, 6, new[] { 19, 22 })]
    [InlineData(7, 140f, 8f, 6, new int[0])]
    public void EachTownPublishesItsCapAndMultiplierAndUnlocksItsPlanetAndMinigamesOnly(int town, float cap,
        float multiplier, int planet, int[] minigames)
    {
        Store.SetInt("minigame25", 1); // kept: a town never takes away what another opened
        _rig.WithEveryTown();
        _rig.Load("town" + town);
        Assert.Equal(cap, TownUI._levelBlock);
        Assert.Equal(multiplier, TownUI.sexpmultipier);
        // The whole range is scanned and compared as a list, so one unlocked planet too many fails
        // as surely as a missing one.
        Assert.Equal([planet], Enumerable.Range(0, 10).Where(i => Store.HasKey("unlockmap" + i)));
        // For town 2 the expected list is [2, 7, 12, 25]. Putting 25 last keeps the order, as
        // every number in the rows is below it.
        Assert.Equal([.. minigames, 25], Enumerable.Range(0, 50).Where(i => Store.HasKey("minigame" + i)));
        Assert.All(minigames, m => Assert.Equal(1, Store.GetInt("minigame" + m)));
    }

    [Fact]
    public void TheDevelopmentRelockDeletesEveryMinigameKeyBeforeTheTownWritesItsOwn()
    {
        Store.SetInt("minigame9", 1);
        // A scene of its own lets the flag be set after the town is built but before its start has
        // run. Key 9 is not among town 1's minigames, so only the relock can remove it; key 1 is,
        // and finding it shows that the deletion did not follow the town's own writes.
        _rig.Engine.Catalog.Register("relock town", () =>
        {
            TownScene.Build();
            SceneObject.FindObjectOfType<TownUI>()!.relockAllMinigame = true;
        });
        _rig.Load("relock town");
        Assert.False(Store.HasKey("minigame9"));
        Assert.Equal(1, Store.GetInt("minigame1"));
    }

    [Fact]
    public void BeforeTheStoryEndsOnlyTheFirstTrainerHouseShows()
    {
        _rig.Load();
        // Hidden means scaled to zero here: the object stays in the scene and can still be found
        // by name.
        Assert.Equal(Vector3.Zero, _rig.Find("training2").Transform.LocalScale);
        Assert.Equal(1f, _rig.Find("training").GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void AfterTheStoryTheImprovedHouseTakesOverAndTheOldOneNoLongerAnswersTaps()
    {
        Store.SetString("EndSinglePlayerMode", "yes");
        Store.SetString("EndSinglePlayerModeAllshow", "have"); // the story's pop-ups were read
        _rig.Load();
        Assert.Equal(255f, TownUI._levelBlock);
        // Both houses carry the name "training" after the story, so a search by name is ambiguous.
        // They are told apart by alpha, and Single throws unless exactly one of them is
        // transparent.
        var houses = SceneObject.FindObjectsOfType<ScrollByPointer>().Where(s => s.GameObject.Name == "training").ToList();
        Assert.Equal(2, houses.Count);
        var old = houses.Single(h => h.GetComponent<SpriteRenderer>()!.Color.A == 0f).GameObject;
        var improved = houses.Single(h => h.GameObject != old).GameObject;
        // A transparent sprite could still catch taps, so the old house's collider has to be off
        // as well.
        Assert.False(old.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(Vector3.One, improved.Transform.LocalScale);
        Assert.Equal(Color.Clear, old.GetComponent<SpriteRenderer>()!.Color);

        _rig.TapSpot(improved);
        _rig.Host.Step();
        Assert.Equal("UI Duck Select", _rig.Scene);
        Assert.Equal("selectminigame1", DuckManagement.nextScene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSixthTownShowsBothHousesAndAfterTheStoryOnlyRaisesTheCap(bool storyEnded)
    {
        if (storyEnded)
        {
            Store.SetString("EndSinglePlayerMode", "yes");
            Store.SetString("EndSinglePlayerModeAllshow", "have"); // the story's pop-ups were read
        }
        _rig.Load("town6");
        Assert.Equal(Vector3.One, _rig.Find("training2").Transform.LocalScale);
        Assert.Equal(1f, _rig.Find("training").GetComponent<SpriteRenderer>()!.Color.A);
        // 120 is the sixth town's ordinary cap; the ended story replaces it with 255 but leaves
        // both houses visible.
        Assert.Equal(storyEnded ? 255f : 120f, TownUI._levelBlock);

        // The improved house, which dispatches nothing, stands behind: a tap on the trainer reaches "training".
        _rig.TapSpot("training");
        _rig.Host.Step();
        Assert.Equal("UI Duck Select", _rig.Scene);
        Assert.Equal("selectminigame6", DuckManagement.nextScene);
    }

    [Fact]
    public void TheLastRacesFinisherPicturesAreClearedAndTheOverlayIsMade()
    {
        _rig.Load();
        var a = new SceneObject("finisher a");
        var b = new SceneObject("finisher b");
        // Marked to survive scene changes, the pictures outlive the second load unless the town
        // destroys them itself. The null between them checks that an empty slot does not stop the
        // clearing before b.
        SceneObject.DontDestroyOnLoad(a);
        SceneObject.DontDestroyOnLoad(b);
        RunChecker.ducllist = [a, null, b];
        _rig.Load();
        Assert.False(a.IsAlive);
        Assert.False(b.IsAlive);
        Assert.All(RunChecker.ducllist, Assert.Null);
        Assert.NotNull(SceneObject.Find("Canvas/Duck Status Popup"));
        Assert.NotNull(SceneObject.Find("Im Coin/Text"));
    }

    /// <summary>
    /// The last row guards the number format: a float of ten million prints as "1E+07" by default.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(135f, "135")]
    [InlineData(10000000f, "10000000")]
    public void TheCoinLabelShowsTheBalanceAsAPlainNumber(float balance, string shown)
    {
        Store.SetFloat(CoinSystem.BalanceKey, balance);
        _rig.Load();
        Assert.Equal(shown, SceneObject.Find("Im Coin/Text")!.GetComponent<Text>()!.Value);
        Assert.Single(SceneObject.Find("Im Coin")!.GetComponentsInChildren<Text>());
    }

    [Fact]
    public void ARaceKeyJustWonShowsAloneThenFadesAwayAfterThreeSeconds()
    {
        raceres.presentkey = "2";
        // One frame only, so that the alphas are read before the fade has changed them noticeably.
        _rig.Load(frames: 1);
        var panel = _rig.Find("keybg2");
        Assert.Equal(0f, Rect(panel).AnchoredPosition.Y);
        Assert.Equal(Vector3.Zero, _rig.Find("key1").Transform.LocalScale);
        Assert.Equal(Vector3.One, _rig.Find("key2").Transform.LocalScale);
        Assert.Equal(Vector3.Zero, _rig.Find("key3").Transform.LocalScale);
        Assert.Equal(0.5f, Alpha(panel), 3);
        Assert.Equal(1f, Alpha(_rig.Find("keytext")), 3);

        _rig.Host.RunUntil(() => SceneObject.FindObjectOfType<TownUI>()!.getkeypresent <= 0f, 400);
        // The panel outlasts its timer: 20 frames after it runs out nothing has changed, and 4
        // frames later the panel is parked at 800 and the key is reset to "-1".
        _rig.Host.Run(20);
        Assert.Equal(0f, Rect(panel).AnchoredPosition.Y);
        Assert.Equal("2", raceres.presentkey);
        _rig.Host.Run(4);
        Assert.Equal(800f, Rect(panel).AnchoredPosition.Y);
        Assert.Equal("-1", raceres.presentkey);
    }

    /// <summary>
    /// States only move forward, from Waiting through Shown to Gone. A piece on the street starts
    /// the arrow, but its disappearance does not hide it; only eating does.
    /// </summary>
    [Theory]
    [InlineData(TownUI.Arrow.Waiting, false, false, TownUI.Arrow.Waiting)]
    [InlineData(TownUI.Arrow.Waiting, false, true, TownUI.Arrow.Shown)]
    [InlineData(TownUI.Arrow.Shown, false, false, TownUI.Arrow.Shown)]  // the piece was eaten: unchanged
    [InlineData(TownUI.Arrow.Shown, true, true, TownUI.Arrow.Gone)]
    [InlineData(TownUI.Arrow.Gone, false, true, TownUI.Arrow.Gone)]
    public void TheDragArrowShowsWithFoodOutUntilADuckHasEaten(TownUI.Arrow now, bool eaten, bool pieceOut, TownUI.Arrow next)
    {
        Assert.Equal(next, TownUI.DragArrowState(now, eaten, pieceOut));
    }

    [Theory]
    [InlineData(TownUI.Arrow.Waiting, false, TownUI.Arrow.Shown)]
    [InlineData(TownUI.Arrow.Shown, true, TownUI.Arrow.Gone)]
    [InlineData(TownUI.Arrow.Gone, false, TownUI.Arrow.Gone)]
    public void TheFoodArrowShowsUntilTheFeedingTutorialEnds(TownUI.Arrow now, bool done, TownUI.Arrow next)
    {
        Assert.Equal(next, TownUI.FoodArrowState(now, done));
    }

    /// <summary>
    /// A lost race alone is not enough: without an anchor the arrow keeps Waiting. Once Gone, a
    /// stored loss does not bring it back.
    /// </summary>
    [Theory]
    [InlineData(TownUI.Arrow.Waiting, true, false, false, TownUI.Arrow.Waiting)]
    [InlineData(TownUI.Arrow.Waiting, false, true, false, TownUI.Arrow.Waiting)] // no anchor in this town
    [InlineData(TownUI.Arrow.Waiting, true, true, false, TownUI.Arrow.Shown)]    // after the first lost race
    [InlineData(TownUI.Arrow.Shown, true, true, true, TownUI.Arrow.Gone)]        // after the first won race
    [InlineData(TownUI.Arrow.Gone, true, true, false, TownUI.Arrow.Gone)]
    public void TheTrainArrowShowsAfterALostRaceUntilAWin(TownUI.Arrow now, bool mark, bool lost, bool won, TownUI.Arrow next)
    {
        Assert.Equal(next, TownUI.TrainArrowState(now, mark, lost, won));
    }

    [Fact]
    public void TheArrowsBobAtTheirAnchorsAndOnceGoneStayGone()
    {
        Store.SetFloat(CoinSystem.BalanceKey, 50f);
        _rig.Load();
        var food = _rig.Find("Tutorial Food");
        var drag = _rig.Find("Tutorial Drag");
        var train = _rig.Find("Tutorial Train");
        Assert.Equal(Vector3.One, food.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, drag.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, train.Transform.LocalScale);
        var mark = GameHost.ScreenOf(_rig.Find("UIFoodMark").Transform.Position);
        Assert.Equal(mark.Y, food.Transform.Position.Y, 2);
        // The food arrow bobs sideways, at most 10 pixels from its anchor, while its height stays
        // fixed; the extra 0.01 absorbs rounding.
        Assert.InRange(food.Transform.Position.X - mark.X, -10.01f, 10.01f);

        _rig.TapSpot("feed");
        Assert.Equal(Vector3.One, drag.Transform.LocalScale);
        var mark2 = GameHost.ScreenOf(_rig.Find("UIFoodMark2").Transform.Position);
        Assert.Equal(mark2.X, drag.Transform.Position.X, 2);

        Store.SetString("foodcaneat", "ok");
        Store.SetString("EN10", "true");
        Store.SetString("tutolose", "true");
        // A single frame must carry all three arrows on: drag and food to Gone, train to Shown.
        _rig.Host.Step();
        Assert.Equal(Vector3.Zero, drag.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, food.Transform.LocalScale);
        Assert.Equal(Vector3.One, train.Transform.LocalScale);

        // Deleting the key makes the food tutorial look unfinished again. The arrow must stay
        // hidden all the same, which shows that Gone is remembered and not worked out afresh from
        // the Store.
        Store.DeleteKey("EN10");
        Store.SetString("Everwin", "true");
        _rig.Host.Step();
        Assert.Equal(Vector3.Zero, food.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, train.Transform.LocalScale);
    }
}
