/*
 * Loads town 1 headless and checks the quest markers over its spots and the chain of pop-ups shown
 * after the story. Keys in Store decide both, so tests write them between making the rig and
 * loading the town. The static questdetector.arrowclick ties the two halves together: it is false
 * while a pop-up waits for its answer, and taps on the town's spots then lead nowhere. Some tests
 * wrap the town's build function to change the scene before its first frame.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Town;

/// <summary>Town 1's quest markers and the story pop-ups after the ending, headless.</summary>
public class QuestTests
{
    /// <summary>
    /// Listed in the order the chain shows them.
    /// </summary>
    private static readonly string[] Popups =
        [questdetector.CrownPopup, questdetector.TrainerPopup, questdetector.FriendPopup];

    private static TownRig Rig(PlatformKind platform = PlatformKind.Desktop) => new(platform: platform);

    /// <summary>
    /// A pop-up counts as shown only when its height equals PopupShown exactly, so one resting
    /// anywhere else is taken as hidden. The result is null when none is up.
    /// </summary>
    private static string? ShownPopup() => Popups.FirstOrDefault(p =>
        ((RectTransform)GameHost.Find(p).Transform).AnchoredPosition.Y == questdetector.PopupShown);

    /// <summary>Answers each pop-up with its OK button, as a finger would, and lists them in the order shown.</summary>
    private static List<string> ReadChain(TownRig rig)
    {
        var seen = new List<string>();
        // The chain has three pop-ups at most, so a limit of five lets a complete one finish,
        // while one that keeps coming back ends in a wrong list instead of an endless loop.
        for (int i = 0; i < 5 && ShownPopup() is { } popup; i++)
        {
            seen.Add(popup);
            rig.Tap(popup + "/" + questdetector.OkName);
            rig.Host.Run(2);
        }
        return seen;
    }

    /// <summary>
    /// Only the exact word "yes" starts the chain, so "true" does not. The friend pop-up is added
    /// on a phone, and "have" in the second key keeps the chain from showing again.
    /// </summary>
    [Theory]
    [InlineData("yes", null, PlatformKind.Desktop, "Unlocked Crown,Unlocked Improved Trainer")]
    [InlineData("yes", null, PlatformKind.Phone, "Unlocked Crown,Unlocked Improved Trainer,Unlocked Facebook Friend")]
    [InlineData("yes", "have", PlatformKind.Desktop, "")]   // read once already
    [InlineData(null, null, PlatformKind.Phone, "")]        // the story goes on
    [InlineData("true", null, PlatformKind.Desktop, "")]    // ended, but not by the final race's own word
    public void AfterTheStoryTheChainShowsOnceAndHoldsTheTownUntilRead(string? storyEnd, string? allShown,
        PlatformKind platform, string chain)
    {
        var rig = Rig(platform);
        if (storyEnd != null) Store.SetString("EndSinglePlayerMode", storyEnd);
        if (allShown != null) Store.SetString("EndSinglePlayerModeAllshow", allShown);
        rig.Load();
        // An empty chain must leave the town usable from the start; any other holds it until the
        // last OK.
        Assert.Equal(chain.Length == 0, questdetector.arrowclick);

        Assert.Equal(chain, string.Join(",", ReadChain(rig)));
        Assert.True(questdetector.arrowclick);
        if (chain.Length == 0) return;
        // Reading the chain leaves the story's own key alone and records itself in the second one,
        // which is why the next load shows nothing.
        Assert.Equal("yes", Store.GetString("EndSinglePlayerMode"));
        Assert.Equal("have", Store.GetString("EndSinglePlayerModeAllshow"));

        rig.Load();
        Assert.Null(ShownPopup());
    }

    [Fact]
    public void LeavingInTheMiddleOfTheChainStartsItAgainAtTheCrown()
    {
        var rig = Rig();
        Store.SetString("EndSinglePlayerMode", "yes");
        rig.Load();
        rig.Tap(questdetector.CrownPopup + "/" + questdetector.OkName);
        Assert.Equal(questdetector.TrainerPopup, ShownPopup());
        // Only the first pop-up was answered, so the chain is not yet recorded as read and a new
        // load begins it from the crown, holding the town again.
        rig.Load();
        Assert.Equal(questdetector.CrownPopup, ShownPopup());
        Assert.False(questdetector.arrowclick);
    }

    /// <summary>
    /// A desktop chain has two pop-ups, so the first press must move on by exactly one and the
    /// second must end it.
    /// </summary>
    [Theory]
    [InlineData(Key.Return)]
    [InlineData(Key.Space)]
    public void EnterOrSpaceAnswersThePopUpOnScreen(Key key)
    {
        var rig = Rig();
        Store.SetString("EndSinglePlayerMode", "yes");
        rig.Load();
        rig.Host.Input.PressKey(key);
        rig.Host.Run(2);
        Assert.Equal(questdetector.TrainerPopup, ShownPopup());
        rig.Host.Input.PressKey(key);
        rig.Host.Run(2);
        Assert.Null(ShownPopup());
        Assert.True(questdetector.arrowclick);
    }

    [Fact]
    public void UnderTheCrownATapLeadsNowhereButIsSavedAndADragBesideTheCardStillScrolls()
    {
        var rig = Rig();
        Store.SetString("EndSinglePlayerMode", "yes");
        rig.Load();
        var shop = rig.Find("shop");
        rig.Bring(shop);
        rig.Host.Tap(new Vector2(1700f, 300f)); // the shop's right side, clear of the card
        rig.Host.Run(2);
        Assert.Equal("town1", rig.Scene);
        Assert.Equal("", ShopManagement.backScene);
        // The tap opens no shop, yet the street's position is still stored. The shop's way back
        // stays empty because the tap never got as far as handing it over.
        Assert.Equal(rig.Front.Transform.LocalPosition.X, ScrollByPointer.townposition.X, 3);

        float before = rig.Front.Transform.Position.X;
        // Drags 800 pixels to the left, high up and beside the card. The pop-up stops taps on the
        // spots but not scrolling, so the street must move left by more than 5 units.
        rig.Host.Drag(new Vector2(1800f, 150f), new Vector2(1000f, 150f), 8);
        rig.Host.Run(2);
        Assert.True(rig.Front.Transform.Position.X < before - 5f, "the street did not scroll");

        // Once both desktop pop-ups are answered, the same shop opens, which shows that only the
        // chain was holding it.
        rig.Tap(questdetector.CrownPopup + "/" + questdetector.OkName);
        rig.Tap(questdetector.TrainerPopup + "/" + questdetector.OkName);
        rig.TapSpot("shop");
        Assert.Equal("shop", rig.Scene);
    }

    /// <param name="keys">Store keys set before the town loads.</param>
    /// <param name="shown">Per marker 1 to 5: 1 shown at full strength after three seconds, 0 hidden.</param>
    [Theory]
    [InlineData("", "11100")]                                       // no ticket: no tournament marker
    [InlineData("ticket1", "11110")]
    [InlineData("ticket1 town1Quest2 town1Quest4", "10100")]        // done quests lose their markers
    [InlineData("town1Quest1 town1Quest3 town1Quest5", "01000")]
    [InlineData("ticket2", "11100")]                                // another town's ticket
    [InlineData("EndSinglePlayerMode EndSinglePlayerModeAllshow", "11100")] // after the story: no final race
    public void MarkersShowOverTheOpenQuests(string keys, string shown)
    {
        var rig = Rig();
        // The row's words are separate keys; an empty row writes none. With "ticket1 town1Quest2
        // town1Quest4" the ticket would bring up marker 4, but its quest is done, so only 1 and 3
        // remain: "10100".
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Store.SetString(k, "yes");
        rig.Load(frames: 1);
        // After a single frame every marker is still fully transparent, as they fade in over the
        // following seconds.
        for (int n = 1; n <= 5; n++) Assert.Equal(0f, Marker(n).Color.A);
        rig.Host.Run(3 * 60);
        for (int n = 1; n <= 5; n++)
        {
            bool on = shown[n - 1] == '1';
            // Hiding is done by scale and not by opacity: all five markers reach full opacity, and
            // the hidden ones are simply scaled to zero.
            Assert.Equal(on ? Vector3.One : Vector3.Zero, Marker(n).Transform.LocalScale);
            Assert.Equal(1f, Marker(n).Color.A, 2);
        }
    }

    private static Image Marker(int n) => GameHost.Component<Image>(questdetector.MarkerName(n));

    [Fact]
    public void EachMarkerFloatsOverItsOwnSpotAndBobs()
    {
        var rig = Rig();
        Store.SetString("ticket1", "yes");
        rig.Load();
        // Several givers share the name "race", so a search by name cannot tell them apart. Sorted
        // by their place along the street, index 1 is the second from the left, the one marker 2
        // belongs to.
        var giver2 = SceneObject.FindObjectsOfType<ScrollByPointer>().Where(s => s.GameObject.Name == "race")
            .OrderBy(s => s.Transform.LocalPosition.X).ElementAt(1).GameObject;
        Assert.Same(giver2, Marker(2).GetComponent<uifollow>()!.target);
        Assert.Same(rig.Find("tournament"), Marker(4).GetComponent<uifollow>()!.target);
        // Town 1 has no final race: its marker has no spot to follow (the final race is town 6's).

        rig.Bring(rig.Find("tournament"));
        rig.Host.Run(60);
        var ys = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            rig.Host.Step();
            // The marker's anchor is a point 3.2 units above its spot, turned into screen
            // coordinates. It is worked out anew each frame, so what is left in Y is only the
            // bobbing.
            var over = GameHost.ScreenOf(rig.Find("tournament").Transform.Position + new Vector3(0f, 3.2f, 0f));
            var at = Marker(4).Transform.Position;
            Assert.Equal(over.X, at.X, 1);
            ys.Add(at.Y - over.Y);
        }
        // The bob swings about 10 either way. Ninety frames are enough to come close to both ends,
        // so a marker that stands still or moves one way only fails.
        Assert.InRange(ys.Min(), -10.01f, -8f);
        Assert.InRange(ys.Max(), 8f, 10.01f);
    }

    [Fact]
    public void AMarkerWithNoSpotStaysHiddenAndAGiverWithNoQuestGetsNoneWithOneWarning()
    {
        var rig = Rig();
        // The real town is built first and then the first race giver's list is emptied, before any
        // component has had a frame to read it.
        rig.Engine.Catalog.Register("town1", () =>
        {
            TownScene.Build();
            SceneObject.FindObjectsOfType<tournamentlist>().First(l => l.GameObject.Name == "race").runlist = [];
        });
        rig.Load(frames: 1);
        rig.Host.Run(3 * 60);
        // Marker 5 has no spot in town 1 and marker 1 has a giver without a quest. Both stay
        // hidden for their own reason, while marker 2 shows that the rest still work.
        Assert.Equal(Vector3.Zero, Marker(5).Transform.LocalScale);
        Assert.Equal(Vector3.Zero, Marker(1).Transform.LocalScale);
        Assert.Equal(Vector3.One, Marker(2).Transform.LocalScale);
        // Exactly one warning: the giver with the empty list is reported, the missing spot of
        // marker 5 is not.
        Assert.Single(rig.Warnings, w => w.Message.Contains("no race quest"));
        Assert.Equal(0, rig.Errors);
    }

    /// <summary>
    /// The quest is the number at the end of the first entry, "area_1_run_2" giving 2, and later
    /// entries such as "x" do not count. A tournament name, a name without a number, an empty
    /// string and an empty list all give null and must not throw.
    /// </summary>
    [Theory]
    [InlineData(new[] { "area_1_run_2" }, 2)]
    [InlineData(new[] { "area_3_run_1", "x" }, 1)]
    [InlineData(new[] { "tournament_town1_4" }, null)]
    [InlineData(new[] { "race" }, null)]
    [InlineData(new[] { "" }, null)]
    [InlineData(new string[0], null)]
    public void AGiverMarksTheQuestItsFirstRaceEndsIn(string[] runlist, int? quest)
    {
        Assert.Equal(quest, QuestRules.RaceQuest(runlist));
    }

    [Fact]
    public void AtStartTheTownTakesAwayWhatItDoesNotUse()
    {
        var rig = Rig();
        rig.Engine.Catalog.Register("town1", () =>
        {
            TownScene.Build();
            // Added after the real build so that the town finds them when it starts, as if they
            // had been part of its scene.
            new SceneObject("ship");
            new SceneObject("B Shooting");
            new SceneObject("B Steam Leaderboard");
            new SceneObject("B Facebook Friend");
        });
        rig.Load();
        Assert.Null(SceneObject.Find("ship"));       // town 1 reaches no ship
        Assert.Null(SceneObject.Find("B Shooting"));
        Assert.Null(SceneObject.Find("B Facebook Friend"));
        // The leaderboard button is the exception: it is not removed but scaled to zero, so it can
        // still be found.
        Assert.Equal(Vector3.Zero, rig.Find("B Steam Leaderboard").Transform.LocalScale);
    }

    [Fact]
    public void TheFriendRaceGiverMarksNoTownQuestAndWaitsForTheChain()
    {
        var rig = Rig();
        rig.Load();
        var detector = rig.Component<questdetector>("questdetector");
        // First the blocked case: with the chain unread the click must do nothing. The same call
        // is repeated below with the hold lifted.
        questdetector.arrowclick = false;
        detector.fbfrinedclick();
        rig.Host.Run(2);
        Assert.Equal("town1", rig.Scene);

        questdetector.arrowclick = true;
        detector.fbfrinedclick();
        rig.Host.Run(2);
        Assert.Equal("UI Talk with NPC 2", rig.Scene);
        // An index of "-1" keeps the race from counting for any of the town's quests. The checks
        // after it cover what is handed on through statics: the scene to go to next, the ways
        // back, the dialogue and the race list.
        Assert.Equal("-1", raceres.index);
        Assert.Equal("town1", raceres.town);
        Assert.Equal("onlineselectfriend", DuckManagement.nextScene);
        Assert.Equal("town1", onlineselectfriendCtrl.backScene);
        Assert.Equal("town1", ZUVInterface.LogIn.LogInInterface.backscene);
        Assert.Equal("area1_npc2", DialogNPCRead.xmltag);
        Assert.Equal(["area_1_run_2"], tournamentlist.readrunlist!);
        Assert.True(tournamentducksetting.sfriendduck);
    }

    [Theory]
    [InlineData("")]
    [InlineData("https://example.com/")]   // set, but a headless run never sends it
    public void NoNetworkProbeIsSentByDefaultNorFromAHeadlessRun(string url)
    {
        var rig = Rig();
        // Set before the town loads, so the detector already has it when it starts. With or
        // without an address, a headless run must leave the probe null and the connection flag
        // false.
        questdetector.probeUrl = url;
        rig.Load(frames: 30);
        Assert.Null(rig.Component<questdetector>("questdetector").probe);
        Assert.False(questdetector.connection);
    }
}
