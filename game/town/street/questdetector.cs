using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmora.Platform;
using Velmora.ZUVInterface.LogIn;

namespace Velmora;

/// <summary>
/// The quest controller of a town, beside <see cref="TownUI"/>. When the town has loaded (before any Start, so
/// before the overlay exists) it hangs the quest markers over the open quests (the three race givers, the
/// tournament, the final race) and, once after the story's end, opens the chain of story pop-ups that holds
/// every tap in town until it is read. At start it takes away what a town does not use; every frame it fades
/// the markers in and lets them bob. It also carries the friend race's data and its giver's handler.
/// </summary>
public class questdetector : Component
{
    public const string MarkerPrefix = "quest";
    public const int Markers = 5;
    public const int TournamentMarker = 4;
    public const int FinalRaceMarker = 5;
    public const string QuestKeyInfix = "Quest";
    public const string StoryEndKey = TownUI.StoryEndKey;
    public const string StoryEndValue = "yes";
    public const string AllShownKey = "EndSinglePlayerModeAllshow";
    public const string AllShownValue = "have";
    public const string CrownPopup = "Unlocked Crown";
    public const string TrainerPopup = "Unlocked Improved Trainer";
    public const string FriendPopup = "Unlocked Facebook Friend";
    public const string FriendGiver = "B Facebook Friend";
    public const string ShootingButton = "B Shooting";
    public const string LeaderboardButton = "B Steam Leaderboard";
    public const string LeaderboardScene = "Shooting World Leaderboard";
    public const string ShipSpot = "ship";
    public const string FriendTalk = "area1_npc2";
    public const string OkName = "B OK";
    public const float PopupShown = 0f;
    public const float PopupHidden = 800f;
    /// <summary>Markers fade in by half their full strength a second.</summary>
    public const float FadeRate = 0.5f;
    /// <summary>Once shown, markers bob as the hint arrows do.</summary>
    public const float BobPixels = TownUI.BobPixels;
    public const float BobSpeed = TownUI.BobSpeed;
    /// <summary>Towns from which the ship is not reached.</summary>
    public static readonly string[] NoShipTowns = ["town1", "town6"];

    /// <summary>Taps in town lead somewhere; false while the story pop-ups are open.</summary>
    public static bool arrowclick = true;

    /// <summary>Seconds before the quest markers fade in; 1 at every town load.</summary>
    public static float delayiconquest = 1f;

    /// <summary>True once the network probe has finished; nothing in the game depends on it.</summary>
    public static bool connection = false;

    /// <summary>The page the network probe fetches; empty (the default) sends nothing. Headless runs never send it.</summary>
    public static string probeUrl = "";

    /// <summary>The probe sent at this town's load, if any.</summary>
    public WebRequest? probe;

    private readonly Image?[] _markers = new Image?[Markers + 1];
    private readonly bool[] _shown = new bool[Markers + 1];

    public static string MarkerName(int n) => MarkerPrefix + n.ToString(CultureInfo.InvariantCulture);

    protected override void OnSceneLoaded()
    {
        if (probeUrl.Length > 0 && !Engine.Current.Options.Headless) StartCoroutine(Probe(probeUrl));

        arrowclick = true;
        delayiconquest = 1f;
        for (int n = 1; n <= Markers; n++)
        {
            _markers[n] = SceneObject.Find(MarkerName(n))?.GetComponent<Image>();
            _shown[n] = false;
            SetAlpha(_markers[n], 0f);
        }

        bool storyEnded = Store.HasKey(StoryEndKey);
        if (!(storyEnded && PlatformInfo.IsPhone)) SceneObject.Destroy(SceneObject.Find(FriendGiver));

        if (QuestRules.ChainPending(Store.GetString(StoryEndKey, ""), Store.HasKey(AllShownKey)))
        {
            Show(CrownPopup, true);
            arrowclick = false;
        }

        string scene = SceneManager.ActiveScene.Name;
        var assigned = new bool[Markers + 1];
        if (SceneObject.Find(ScrollByPointer.FrontLayerName) is { } front)
            foreach (var child in front.Transform.Children)
            {
                if (child.GameObject.Name != "race") continue;
                var runlist = child.GameObject.GetComponent<tournamentlist>()?.runlist;
                int? quest = QuestRules.RaceQuest(runlist);
                if (quest is not int c)
                {
                    Log.Warning($"Race giver at x {child.LocalPosition.X.ToString("0.##", CultureInfo.InvariantCulture)} " +
                                $"in '{scene}' has no race quest 1 to 3; it gets no quest marker.");
                    continue;
                }
                Follow(c, child.GameObject, Store.HasKey(QuestKey(scene, c)));
                assigned[c] = true;
            }

        if (SceneObject.Find("tournament") is { } tournament)
        {
            bool ticket = Store.HasKey(ScrollByPointer.TicketKeyPrefix + TownRules.TownDigit(scene));
            Follow(TournamentMarker, tournament,
                QuestRules.TournamentMarkerHidden(Store.HasKey(QuestKey(scene, TournamentMarker)), ticket));
            assigned[TournamentMarker] = true;
        }

        if (SceneObject.Find("finalrace") is { } finalRace)
        {
            Follow(FinalRaceMarker, finalRace,
                QuestRules.FinalRaceMarkerHidden(Store.HasKey(QuestKey(scene, FinalRaceMarker)), storyEnded));
            assigned[FinalRaceMarker] = true;
        }

        // A marker that follows nothing would fade in wherever it was built.
        for (int n = 1; n <= Markers; n++)
            if (!assigned[n] && _markers[n] is { } marker) marker.Transform.LocalScale = Vector3.Zero;
    }

    public static string QuestKey(string scene, int n) =>
        scene + QuestKeyInfix + n.ToString(CultureInfo.InvariantCulture);

    private void Follow(int n, SceneObject spot, bool hidden)
    {
        if (_markers[n] is not { } marker) return;
        if (marker.GetComponent<uifollow>() is { } follow) follow.target = spot;
        marker.Transform.LocalScale = hidden ? Vector3.Zero : Vector3.One;
        _shown[n] = !hidden;
    }

    private IEnumerator Probe(string url)
    {
        probe = WebRequest.Get(url);
        yield return probe;
        connection = true;
    }

    protected override void Start()
    {
        if (SceneObject.Find(LeaderboardButton) is { } board) board.Transform.LocalScale = Vector3.Zero;
        SceneObject.Destroy(SceneObject.Find(ShootingButton));
        if (Array.IndexOf(NoShipTowns, SceneManager.ActiveScene.Name) >= 0) SceneObject.Destroy(SceneObject.Find(ShipSpot));
    }

    protected override void Update()
    {
        delayiconquest -= Time.DeltaTime;
        if (delayiconquest <= 0f)
            for (int n = 1; n <= Markers; n++)
                if (_markers[n] is { } marker) SetAlpha(marker, QuestRules.FadeIn(marker.Color.A, Time.DeltaTime));

        if (Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetKeyDown(Key.Space))
            PressShownOk();
    }

    /// <summary>The markers' followers place them in Update; the bob goes on top, so it never accumulates.</summary>
    protected override void LateUpdate()
    {
        if (delayiconquest > 0f) return;
        float bob = BobPixels * MathF.Cos(BobSpeed * Time.FixedTime);
        for (int n = 1; n <= Markers; n++)
            if (_shown[n] && _markers[n] is { } marker)
                marker.Transform.Position += new Vector3(0f, bob, 0f);
    }

    /// <summary>Enter or Space answers the pop-up on screen, as its OK button would.</summary>
    private static void PressShownOk()
    {
        foreach (var name in new[] { CrownPopup, TrainerPopup, FriendPopup })
        {
            if (SceneObject.Find(name) is not { } popup || popup.Transform is not RectTransform rt) continue;
            if (rt.AnchoredPosition.Y != PopupShown) continue;
            popup.Transform.Find(OkName)?.GameObject.GetComponent<Button>()?.Press();
            return;
        }
    }

    /// <summary>The pop-up chain after the story's end: crown, improved trainer, then (on a phone) the friend race.</summary>
    public void hidecw(int i)
    {
        switch (i)
        {
            case 0:
                Show(CrownPopup, false);
                Store.SetString(StoryEndKey, StoryEndValue);
                Show(TrainerPopup, true);
                break;
            case 1:
                Show(TrainerPopup, false);
                Show(FriendPopup, true);
                // The friend race is played on phones only; elsewhere its pop-up goes at once.
                if (!PlatformInfo.IsPhone) hidecw(6);
                break;
            case 6:
                Show(FriendPopup, false);
                Store.SetString(AllShownKey, AllShownValue);
                arrowclick = true;
                break;
        }
    }

    /// <summary>Handler of the friend-race giver: its race, racers and prize, through the friend-race talk.</summary>
    public void fbfrinedclick()
    {
        if (!arrowclick) return;
        string scene = SceneManager.ActiveScene.Name;
        onlineselectfriendCtrl.backScene = scene;
        DuckManagement.backScene = scene;
        GetComponent<tournamentlist>()?.applylist();
        GetComponent<tournamentducksetting>()?.applydata();
        DuckManagement.nextScene = ScrollByPointer.FriendRaceScene;
        DuckManagement.sceneEvent = DuckManagement.eventList.select_duck;
        raceres.town = scene;
        // A friend race marks no town quest: its prize comes from the friend's screen.
        raceres.index = ScrollByPointer.NoQuest;
        DialogNPCRead.xmltag = FriendTalk;
        itemlist.items = GetComponent<itemlist>()?.item;
        LogInInterface.backscene = scene;
        AccessData.LoadLevel(ScrollByPointer.TalkScene2);
    }

    /// <summary>The same hand-over as the town's ship spot.</summary>
    public void gotoShooting()
    {
        string scene = SceneManager.ActiveScene.Name;
        DuckManagement.backScene = scene;
        DuckManagement.nextScene = ScrollByPointer.HangarScene;
        DuckManagement.sceneEvent = DuckManagement.eventList.select_duck;
        Ship_ui.backScene = scene;
        raceres.town = scene;
        DialogNPCRead.xmltag = ScrollByPointer.ShipTalk;
        AccessData.LoadLevel(ScrollByPointer.TalkScene);
    }

    /// <summary>Hides the final-race key panel, as the town controller's own handler does.</summary>
    public void hidekey()
    {
        if (SceneObject.Find(TownUI.FinalKeyPanel)?.Transform is RectTransform rt)
            rt.AnchoredPosition = rt.AnchoredPosition with { Y = TownUI.PanelHidden };
    }

    public void gotoScrollBoard() => AccessData.LoadLevel(LeaderboardScene);

    private static void Show(string popup, bool shown)
    {
        if (SceneObject.Find(popup)?.Transform is RectTransform rt)
            rt.AnchoredPosition = rt.AnchoredPosition with { Y = shown ? PopupShown : PopupHidden };
    }

    private static void SetAlpha(Image? image, float alpha)
    {
        if (image != null) image.Color = image.Color with { A = alpha };
    }
}
