using System.Globalization;
using System.Numerics;
using Velmora.Platform;
using Velmora.ZUVInterface.LogIn;
using Acting = Velmora.DuckSpriteAnimationControl.ActingList;

namespace Velmora;

/// <summary>
/// The pointer controller of a town. On the front layer (with <see cref="lockY"/>) it gives the street its drag
/// scroll, glide, end stops and parallax; on a duck it lets the player drag the duck about; on a building or spot
/// it scrolls the street when dragged and, when tapped, does what the object's name says.
/// </summary>
public class ScrollByPointer : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const string FrontLayerName = "front layer start at 9000";
    public const string FarLayerName = "far layer start at 8000";
    public const string VeryFarLayerName = "very far layer start at 7000";
    public const string GorightName = "goright";
    public const string GoleftName = "goleft";
    public const string ViewLeftName = "tl";
    public const string ViewRightName = "br";
    public const string CoinLabelPath = "Im Coin/Text";
    public const string DuckTag = "Player";
    public const string TownKey = "town";
    public const string TicketKeyPrefix = "ticket";
    public const string KeyPanelName = "keybg";
    public const string KeyPanelText = "moretext";
    public const string MapScene = "map";
    public const string TournamentScene = "tournament";
    public const string TalkScene = "UI Talk with NPC";
    public const string TalkScene2 = "UI Talk with NPC 2";
    public const string TrainerScenePrefix = "selectminigame";
    public const string FinalCutscene = "cutScene_area6";
    public const string FriendRaceScene = "onlineselectfriend";
    public const string HangarScene = "Ship_ui";
    public const string ShipTalk = "area6_npc7";
    public const string NoQuest = "-1";
    public const string NoSlot = "99";
    public const float DevCoins = 9000f;
    public const int TargetFrameRate = 60;
    public static readonly string[] RaceKeys = ["key1", "key2", "key3"];
    public static readonly string[] KeyTicks = ["k1ok", "k2ok", "k3ok"];

    /// <summary>Glide step of the front layer per frame, world units.</summary>
    public static float slide = 0f;

    /// <summary>Rolling food counter 0..99 that sets a new food piece's drawing order.</summary>
    public static int fdcount = 0;

    /// <summary>Set by every tap in town: the next race takes the data the town handed over.</summary>
    public static bool comefromtown = false;

    /// <summary>Tap tolerance: pixels for the pointer, world units for the street.</summary>
    public static float cancelclick = 15f;

    /// <summary>Local position of the front layer saved at a tap, restored when the same town starts again.</summary>
    public static Vector3 townposition = Vector3.Zero;

    /// <summary>Number of the town last running (digit at index 4 of its scene name).</summary>
    public static int currenttown = 0;

    /// <summary>A duck and its distance from the stand, for ordering a food queue.</summary>
    public struct duckdist
    {
        public SceneObject duck;
        public float distance;

        public duckdist(SceneObject duck, float distance)
        {
            this.duck = duck;
            this.distance = distance;
        }
    }

    /// <summary>Orders <see cref="duckdist"/> records nearest first.</summary>
    public sealed class Asc : IComparer<duckdist>
    {
        public int Compare(duckdist a, duckdist b) => a.distance.CompareTo(b.distance);
    }

    /// <summary>What a drag moves; the own object when left empty.</summary>
    public SceneObject? target;
    public bool lockY;
    public float y;
    public Vector2 delta;
    public bool click;
    public bool active = true;
    public Vector3 townpositionwhendown;
    public Vector3 beforepos;
    public Vector3 downpoint;
    public string npcxml = "";
    public float price;
    public bool cashflow;

    private PointerEventData? _pointer;

    protected override void Start()
    {
        if (target == null) target = GameObject;
        onlineselectfriendCtrl.gold = 0f;
        if (cashflow) Store.SetFloat(CoinSystem.BalanceKey, DevCoins);
        DuckManagement.selectSaveIndex = NoSlot;

        string scene = SceneName;
        townposition = TownRules.StartPosition(Store.HasKey(TownKey) ? Store.GetString(TownKey) : null, scene, townposition);
        if (townposition != Vector3.Zero && FrontLayer is { } street) street.Transform.LocalPosition = townposition;

        fdcount = 0;
        y = Transform.Position.Y;
        slide = 0f;
        Time.TargetFrameRate = TargetFrameRate;
        Store.SetString(TownKey, scene);
    }

    // Every controller of the street writes the label each frame; the text is only made anew when the balance moves.
    private static float _labelBalance = float.NaN;
    private static string _labelText = "";

    private static string BalanceText(float balance)
    {
        if (balance != _labelBalance)
        {
            _labelBalance = balance;
            _labelText = balance.ToString("0.##", CultureInfo.InvariantCulture);
        }
        return _labelText;
    }

    protected override void Update()
    {
        if (_pointer != null) Hold();

        string scene = SceneName;
        char digit = TownRules.TownDigit(scene);
        if (char.IsDigit(digit)) currenttown = digit - '0';
        if (SceneObject.Find(CoinLabelPath)?.GetComponent<Text>() is { } coins)
            coins.Value = BalanceText(CoinSystem.balance());

        var t = target;
        if (t == null) return;
        var front = FrontLayer;
        if (lockY)
        {
            float x = t.Transform.Position.X;
            (x, slide) = TownRules.Glide(x, slide);
            if (t == front)
            {
                // Keys and the wheel scroll the street too, unless a finger or the mouse is on it. M is the map
                // button, which works even while the story's pop-ups hold the town's taps.
                bool left = Input.GetKey(Key.LeftArrow) || Input.GetKey(Key.A);
                bool right = Input.GetKey(Key.RightArrow) || Input.GetKey(Key.D);
                x += TownRules.KeyScroll(left, right, Input.MouseScrollDelta, Input.TouchCount > 0);
                if (Input.GetKeyDown(Key.M)) mapClick();
            }
            if (t == front && Ends() is var (gr, tl, gl, br))
            {
                var (clamped, stopped) = TownRules.ClampStreet(x, t.Transform.Position.X, gr, tl, gl, br);
                if (stopped)
                {
                    x = clamped;
                    slide = 0f;
                }
            }
            t.Transform.Position = new Vector3(x, y, t.Transform.Position.Z);
            var (far, veryFar) = TownRules.Parallax(t.Transform.Position.X);
            MoveX(FarLayerName, far);
            MoveX(VeryFarLayerName, veryFar);
        }
        else if (t != front)
        {
            var gr = SceneObject.Find(GorightName);
            var gl = SceneObject.Find(GoleftName);
            if (gr == null || gl == null) return;
            var local = t.Transform.LocalPosition;
            float x = TownRules.ClampDuck(local.X, gr.Transform.LocalPosition.X, gl.Transform.LocalPosition.X);
            if (x != local.X) t.Transform.LocalPosition = local with { X = x };
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        _pointer = e;
        active = true;
        HidePopup();
        if (IsDuck && GetComponent<townDuckAI>() is { eat: not null }) active = false;
        click = true;
        var t = target ?? GameObject;
        var at = PointerWorld(e.Position);
        delta = new Vector2(t.Transform.Position.X - at.X, t.Transform.Position.Y - at.Y);
        townpositionwhendown = FrontLayer?.Transform.Position ?? Vector3.Zero;
        beforepos = at with { Z = 0f };
        downpoint = new Vector3(e.Position, 0f);
    }

    /// <summary>Dragging is followed frame by frame in <see cref="Hold"/>; this only keeps the press on this object.</summary>
    public void OnDrag(PointerEventData e) { }

    public void OnPointerUp(PointerEventData e)
    {
        if (_pointer == null) return;
        _pointer = null;
        // An ended touch reports where the finger last was; a mouse released while moving is already further on,
        // and that last step is what carries on as the glide.
        Release(Input.GetMouseButtonUp(0) ? Input.MousePosition : e.Position);
    }

    /// <summary>One frame of a held press: a duck shows its status and leaves the food queue; the target follows
    /// the pointer; a street that moved too far cancels the tap.</summary>
    private void Hold()
    {
        if (!active || _pointer == null) return;
        var t = target ?? GameObject;
        if (IsDuck)
        {
            townDuckAI.popup(GameObject);
            if (Picture is { } picture) DuckSpriteAnimationControl.setPlay(picture, Acting.stand, 0);
            if (GetComponent<townDuckAI>() is { } duck)
            {
                duck.waitfood = false;
                duck.qmode = false;
            }
        }
        var at = PointerWorld(_pointer.Position);
        var place = new Vector3(at.X + delta.X, at.Y + delta.Y, t.Transform.Position.Z);
        t.Transform.Position = place;
        beforepos = place;
        slide = 0f;
        if (FrontLayer is { } front && TownRules.StreetMoved(front.Transform.Position, townpositionwhendown, cancelclick))
            click = false;
    }

    private void Release(Vector2 screen)
    {
        HidePopup();
        var duck = IsDuck ? GetComponent<townDuckAI>() : null;
        if (IsDuck)
        {
            if (GetComponent<Rigidbody2D>() is { } body) body.Velocity = Vector2.Zero;
            if (duck != null) duck.dir = duck.qdir = duck.actioncounter = 0f;
        }
        if (!active) return;

        if (!TownRules.WithinTap(new Vector2(downpoint.X, downpoint.Y), screen, cancelclick))
        {
            click = false;
            if (duck != null) duck.walktopoint = false;
        }

        var t = target ?? GameObject;
        var at = PointerWorld(screen);
        var place = new Vector3(at.X + delta.X, at.Y + delta.Y, t.Transform.Position.Z);
        t.Transform.Position = place;
        slide = t == FrontLayer ? TownRules.GlideCarry * (place.X - beforepos.X) : 0f;

        if (!click) return;
        slide = 0f;
        comefromtown = true;
        if (FrontLayer is { } street) townposition = street.Transform.LocalPosition;
        click = false;
        if (!questdetector.arrowclick) return;
        if (IsDuck) townDuckAI.popup(GameObject);
        Dispatch(GameObject.Name);
    }

    /// <summary>What a tap on an object of this name does: fills the next scene's hand-over and loads it.</summary>
    public void Dispatch(string name)
    {
        string scene = SceneName;
        int n = TownRules.TownNumber(scene);
        char d = TownRules.TownDigit(scene);
        switch (name)
        {
            case "feed":
                Feed();
                break;
            case "shop":
                ShopManagement.backScene = scene;
                ShopManagement.shopNumber = n;
                AccessData.LoadLevel("shop");
                break;
            case "training":
                if (!InBuild(TrainerScenePrefix + n.ToString(CultureInfo.InvariantCulture))) break;
                SelectDuckFrom(scene);
                DuckManagement.nextScene = TrainerScenePrefix + n.ToString(CultureInfo.InvariantCulture);
                selecttrain.currenttown = scene;
                AccessData.LoadLevel(DuckManagement.SceneName);
                break;
            case "tournament":
                if (!Store.HasKey(TicketKeyPrefix + d))
                {
                    TownNotice.Say(TownRules.NeedTicket);
                    break;
                }
                tournamentbotton.backto = scene;
                GetComponent<tournamentlist>()?.applylist();
                GetComponent<tournamentducksetting>()?.applydata();
                raceres.town = scene;
                raceres.index = NoQuest;
                AccessData.LoadLevel(TournamentScene);
                break;
            case "finalrace":
                if (!KeyCheck() || !InBuild(FinalCutscene)) break;
                SelectDuckFrom(scene);
                DuckManagement.nextScene = FinalCutscene;
                raceres.town = scene;
                raceres.index = NoQuest;
                DialogNPCRead.xmltag = npcxml;
                AccessData.LoadLevel(TalkScene);
                break;
            case "race":
                if (GetComponent<tournamentlist>() is { runlist.Length: > 0 } races && !InBuild(races.runlist[0])) break;
                PublishRace(scene);
                DuckManagement.nextScene = tournamentlist.getnextrace();
                // Nothing to run (the giver's data is broken; the error is logged): the player stays in town.
                if (DuckManagement.nextScene.Length == 0) break;
                AccessData.LoadLevel(TalkScene);
                break;
            case "online arena":
                if (!InBuild(FriendRaceScene)) break;
                PublishRace(scene);
                // A friend race marks no town quest: its prize comes from the friend's screen.
                raceres.index = NoQuest;
                DuckManagement.nextScene = FriendRaceScene;
                LogInInterface.backscene = scene;
                onlineselectfriendCtrl.backScene = scene;
                AccessData.LoadLevel(TalkScene2);
                break;
            case "town7":
                AccessData.LoadLevel("town7");
                break;
            case "ship":
                if (!InBuild(HangarScene)) break;
                SelectDuckFrom(scene);
                DuckManagement.nextScene = HangarScene;
                Ship_ui.backScene = scene;
                raceres.town = scene;
                DialogNPCRead.xmltag = ShipTalk;
                AccessData.LoadLevel(TalkScene);
                break;
        }
    }

    /// <summary>
    /// Whether the scene a tap hands on (through the talk and the duck selection) is in this build. A missing one
    /// is said once, here, and the player stays in town instead of walking through two screens to a dead end.
    /// </summary>
    private static bool InBuild(string scene)
    {
        if (Engine.Current.Catalog.Contains(scene)) return true;
        Log.Warning($"Scene '{scene}' is not in this build; staying in '{SceneName}'.");
        return false;
    }

    /// <summary>The duck selection screen comes next, and leads back to this town when left.</summary>
    private static void SelectDuckFrom(string scene)
    {
        DuckManagement.backScene = scene;
        DuckManagement.sceneEvent = DuckManagement.eventList.select_duck;
    }

    /// <summary>The common hand-over of a race giver: its race list, racers and rewards, and the talk's line.</summary>
    private void PublishRace(string scene)
    {
        SelectDuckFrom(scene);
        var list = GetComponent<tournamentlist>();
        list?.applylist();
        GetComponent<tournamentducksetting>()?.applydata();
        raceres.town = scene;
        raceres.index = list != null && list.runlist.Length > 0 ? TownRules.QuestOf(list.runlist[0]) : NoQuest;
        DialogNPCRead.xmltag = npcxml;
        itemlist.items = GetComponent<itemlist>()?.item;
    }

    /// <summary>Ticks the race keys held; true with all three, else the panel says how many are missing.</summary>
    private static bool KeyCheck()
    {
        int missing = 0;
        for (int i = 0; i < RaceKeys.Length; i++)
        {
            if (Store.HasKey(RaceKeys[i]))
            {
                if (SceneObject.Find(KeyTicks[i]) is { } tick) tick.Transform.LocalScale = Vector3.One;
            }
            else missing++;
        }
        if (missing == 0) return true;
        if (SceneObject.Find(KeyPanelText)?.GetComponent<Text>() is { } text) text.Value = TownRules.KeysNeeded(missing);
        if (SceneObject.Find(KeyPanelName)?.Transform is RectTransform panel)
            panel.AnchoredPosition = panel.AnchoredPosition with { Y = 0f };
        return false;
    }

    /// <summary>Puts out a piece of food (paid once the feeding tutorial is over) and queues the ducks on the street for it.</summary>
    private void Feed()
    {
        bool done = Store.HasKey(townfoodScript.DoneKey);
        bool pieceOut = townfoodScript.havefood != null;
        var cost = TownRules.Feed(pieceOut, done, CoinSystem.balance(), price);
        if (cost == TownRules.FeedCost.None)
        {
            if (TownRules.FeedRefusal(pieceOut, done, CoinSystem.balance(), price) is { } refusal) TownNotice.Say(refusal);
            return;
        }
        if (cost == TownRules.FeedCost.Paid && !CoinSystem.withdraw(price))
        {
            TownNotice.Say(TownRules.NoFoodCoins);
            return;
        }
        CoinSystem.coinInPocket = 0f;

        var template = SceneObject.Find(TownDucksBuilder.FoodName);
        if (template == null) return;
        var piece = SceneObject.Instantiate(template, template.Transform.Parent);
        piece.Transform.LocalScale = template.Transform.LocalScale;
        piece.Transform.LocalPosition = template.Transform.LocalPosition
            + new Vector3(GameRandom.Range(-0.25f, 0.25f), 0f, 0f);
        fdcount = (fdcount + 1) % 100;
        if (piece.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.Enabled = true;
            picture.SortingOrder = TownDucksBuilder.FoodOrder - fdcount;
        }
        if (piece.GetComponent<BoxCollider2D>() is { } box)
        {
            box.Enabled = true;
            box.IsTrigger = true;
        }
        piece.AddComponent<Rigidbody2D>();
        townfoodScript.havefood = piece;
        townfoodScript.foodcount += 1;
        // Only what was paid may come back as coins when the player leaves with food uneaten.
        float paid = cost == TownRules.FeedCost.Paid ? price : 0f;
        if (piece.GetComponent<townfoodScript>() is { } food) food.paidprice = paid;
        townfoodScript.paidcoins += paid;

        Queue(piece);
    }

    private static void Queue(SceneObject piece)
    {
        var goright = SceneObject.Find(GorightName);
        if (goright == null) return;
        float gx = goright.Transform.LocalPosition.X;
        var candidates = new List<duckdist>();
        for (int i = 0; i < TownDucksBuilder.CarrierCount; i++)
        {
            var carrier = SceneObject.Find(TownDucksBuilder.CarrierName(i));
            if (carrier?.GetComponent<townDuckAI>() is not { } duck) continue;
            if (duck.eat != null || carrier.Transform.Position.Y >= TownRules.OnStreetBelow) continue;
            candidates.Add(new duckdist(carrier, MathF.Abs(gx - carrier.Transform.LocalPosition.X)));
        }
        candidates.Sort(new Asc());
        for (int k = 0; k < candidates.Count; k++)
        {
            var duck = candidates[k].duck.GetComponent<townDuckAI>()!;
            duck.waitAt(TownRules.QueuePlace(gx, k));
            duck.waitfor = piece;
        }
    }

    /// <summary>Handler of the town's map button.</summary>
    public void mapClick()
    {
        maplinkto.backTo = SceneName;
        AccessData.LoadLevel(MapScene);
    }

    private static string SceneName => SceneManager.ActiveScene.Name;

    private static SceneObject? FrontLayer => SceneObject.Find(FrontLayerName);

    private bool IsDuck => GameObject.Tag == DuckTag;

    private SceneObject? Picture => GetComponent<AttachImage>()?.image;

    private static void HidePopup()
    {
        if (SceneObject.Find(townDuckAI.PopupName) is { } popup) popup.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>World x of "goright", "tl", "goleft" and "br", or null when the scene lacks one.</summary>
    private static (float, float, float, float)? Ends()
    {
        var gr = SceneObject.Find(GorightName);
        var tl = SceneObject.Find(ViewLeftName);
        var gl = SceneObject.Find(GoleftName);
        var br = SceneObject.Find(ViewRightName);
        if (gr == null || tl == null || gl == null || br == null) return null;
        return (gr.Transform.Position.X, tl.Transform.Position.X, gl.Transform.Position.X, br.Transform.Position.X);
    }

    private static void MoveX(string layer, float x)
    {
        var o = SceneObject.Find(layer);
        if (o != null) o.Transform.Position = o.Transform.Position with { X = x };
    }

    private static Vector3 PointerWorld(Vector2 screen)
    {
        var camera = Camera.Main;
        if (camera == null) return new Vector3(screen, 0f);
        var w = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(w.X, w.Y, 0f);
    }
}
