using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The friend-race talk ("UI Talk with NPC 2"): the line of its own id, the login screen's status lines by id, and
/// in developer mode the login driver's status over the driver's text.
/// </summary>
public class DialogNPCReadFB : Component
{
    public const string SceneName = "UI Talk with NPC 2";
    public const string DriverText = "Content/Text";

    public string? xmlfile;
    public string xmltag = "";
    /// <summary>Id of the line the login screen shows while it connects.</summary>
    public string connect = "";
    /// <summary>Id of the line the login screen shows once the upload is done.</summary>
    public string ready = "";
    /// <summary>Id of the line the login screen shows when a request of its chain failed.</summary>
    public string failed = "";
    /// <summary>Id of the line the login screen shows when the social network refused the name and password.</summary>
    public string badlogin = "";

    protected override void Start()
    {
        if (DuckManagement.nextScene != ScrollByPointer.FriendRaceScene) PublishFriendRace();
        if (xmlfile != null) XMLStringTable.Read(Resources.LoadText(xmlfile));
        var text = SceneObject.Find(DialogNPCRead.TextObject)?.GetComponent<Text>();
        if (text != null) text.Value = XMLStringTable.getLine(xmltag, 0) ?? "";
    }

    protected override void Update()
    {
        if (!setting_control.facebookdata) return;
        var text = SceneObject.Find(DialogNPCRead.TextObject)?.GetComponent<Text>();
        var driverText = SceneObject.Find(DriverText)?.GetComponent<Text>();
        var driver = ZuvFaceBook.mfb;
        if (text == null || driverText == null || driver == null) return;
        text.Value = DialogRules.StatusLine(driver.status, driverText.Value);
    }

    /// <summary>
    /// A talk opened on its own (not from a town's friend-race spot) makes the hand-over itself: the friend race's
    /// data, the friend screen next, and the way back to the last town played.
    /// </summary>
    public static void PublishFriendRace()
    {
        string town = TownRules.TownToEnter(Store.GetString(ScrollByPointer.TownKey, ""), Engine.Current.Catalog.Contains);
        var giver = new SceneObject("Friend Race Giver");
        RaceGivers.AddFriendRace(giver);
        giver.GetComponent<tournamentlist>()!.applylist();
        // What the giver's own start would have done in a town: no race of the list taken yet.
        tournamentlist.currentindex = 0;
        // The race that follows is a published one, as after a town's tap.
        ScrollByPointer.comefromtown = true;
        giver.GetComponent<tournamentducksetting>()!.applydata();
        itemlist.items = giver.GetComponent<itemlist>()!.item;
        SceneObject.Destroy(giver);
        DuckManagement.nextScene = ScrollByPointer.FriendRaceScene;
        DuckManagement.sceneEvent = DuckManagement.eventList.select_duck;
        DuckManagement.backScene = town;
        raceres.town = town;
        raceres.index = ScrollByPointer.NoQuest;
        onlineselectfriendCtrl.backScene = town;
        ZUVInterface.LogIn.LogInInterface.backscene = town;
    }

    public void go() => AccessData.LoadLevel(DuckManagement.SceneName);

    public void back() => AccessData.LoadLevel(raceres.town);
}
