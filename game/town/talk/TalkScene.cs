using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The two talk scenes: "UI Talk with NPC" (race givers, the final race, the ship) and "UI Talk with NPC 2" (the
/// friend race). The speaker's portrait stands at the left; its line fills a card at the right, with "back" and
/// "go" under it.
/// </summary>
public static class TalkScene
{
    public const string NpcTable = "dialog/XML/npc_talk";
    public const string OnlineTable = "dialog/XML/online_talk";
    public const string BubbleTail = "dialog/bubble_tail";
    /// <summary>The friend-race giver ("area1_npc2") is the one who explains the online race.</summary>
    public const int OnlinePortrait = 2;

    /// <summary>The portrait stands on the screen's bottom edge at the left, its shoulders cut by the edge.</summary>
    public static readonly Vector3 PortraitPosition = new(-5.3f, -2.02f, 0f);
    public const float PortraitScale = 1.6f;

    public static void BuildNpc()
    {
        var camera = BuildWorld(DialogRules.PortraitPath(19));
        var talk = camera.AddComponent<DialogNPCRead>();
        talk.xmlfile = NpcTable;
        BuildCard(talk.go, talk.back, "LET'S GO!");
    }

    public static void BuildOnline()
    {
        var camera = BuildWorld(DialogRules.PortraitPath(OnlinePortrait));
        var talk = camera.AddComponent<DialogNPCReadFB>();
        talk.xmlfile = OnlineTable;
        talk.xmltag = "online_race";
        talk.connect = "online_connect";
        talk.ready = "online_ready";
        talk.failed = "online_failed";
        talk.badlogin = "online_badlogin";
        camera.AddComponent<ZUVWarpperClass.Facebook.FacebookControl>();
        var (root, go) = BuildCard(talk.go, talk.back, "START");

        // LOG IN stands where START will come once the uploads are done.
        var login = camera.AddComponent<ZUVInterface.LogIn.LogInInterface>();
        var logInButton = DuckScreenStyle.BigButton(root, "LogIn", "LOG IN", DuckScreenStyle.Calm)
            .Place(Anchor.BottomRight, -60f, 200f, 480f, DuckScreenStyle.ButtonHeight);
        logInButton.OnClick.AddListener(login.OnClickLogIn);
        login.LogInButton = logInButton.GameObject;
        login.StartButton = go.GameObject;
        OnlineScenes.NoConnectionNotice(root);

        // The login driver's canvas: its text panel (three levels above the text) and the login panel.
        var fb = Ui.Canvas("FaceBookCanvas", 1);
        var driver = fb.GameObject.AddComponent<ZuvFaceBook>();
        // The login waits for LOG IN (or starts at once for a player already logged in this run).
        driver.autofriendlist = false;
        var debug = Ui.Rect(fb.Transform, "Debug");
        var panel = Ui.Panel(debug, "Debug Panel", DuckScreenStyle.Card).Place(Anchor.TopLeft, 20f, -20f, 700f, 300f);
        var content = Ui.Rect(panel.Transform, "Content");
        driver._result = DuckScreenStyle.Label(content, "Text", "", DuckScreenStyle.Small, null, TextAlign.UpperLeft);
        driver.loginPanel = OnlineScenes.LoginPanel(fb.Transform);
    }

    private static SceneObject BuildWorld(string portrait)
    {
        var cameraObject = SceneKit.MainCamera(Color.FromHex("#BFE6FF")).GameObject;

        SceneKit.Backdrop(DuckScreenStyle.PlainBackdrop);

        var npc = new SceneObject(DialogNPCRead.PortraitObject);
        npc.Transform.LocalPosition = PortraitPosition;
        npc.Transform.LocalScale = new Vector3(PortraitScale, PortraitScale, 1f);
        npc.AddComponent<VectorArtRenderer>().PicturePath = portrait;
        return cameraObject;
    }

    private static (Transform Root, Button Go) BuildCard(Action go, Action back, string goLabel)
    {
        var canvas = Ui.Canvas("Canvas");
        var root = canvas.Transform;
        var card = DuckScreenStyle.CardPanel(root, "Talk Card").Place(Anchor.TopRight, -60f, -150f, 1060f, 500f);
        card.RaycastTarget = false;
        var text = DuckScreenStyle.Label(card.Transform, DialogNPCRead.TextObject, "", DuckScreenStyle.Title, null,
            TextAlign.MiddleCenter, FontWeight.SemiBold).Inset(60f, 60f, 50f, 50f);
        text.BestFit = true;
        text.MinSize = DuckScreenStyle.Body;
        // The card's tail points down at the speaker. It covers the card's edge and ends on the edge's inner side,
        // so its outline runs into the card's and the two read as one bubble.
        Ui.Image(root, "Talk Tail", Resources.LoadSprite(BubbleTail)).Place(Anchor.BottomLeft, 658f, 442f, 150f, 120f)
            .RaycastTarget = false;

        var backButton = DuckScreenStyle.BigButton(root, "back", "BACK", DuckScreenStyle.Back)
            .Place(Anchor.BottomRight, -820f, 200f, 300f, DuckScreenStyle.ButtonHeight);
        backButton.OnClick.AddListener(back);
        var goButton = DuckScreenStyle.BigButton(root, "go", goLabel, DuckScreenStyle.Go)
            .Place(Anchor.BottomRight, -60f, 200f, 480f, DuckScreenStyle.ButtonHeight);
        goButton.OnClick.AddListener(go);
        KeyButtons.Add().Bind(KeyButtons.Back, backButton).Bind(KeyButtons.Answer, goButton);
        return (root, goButton);
    }
}
