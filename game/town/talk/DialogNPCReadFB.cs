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

    protected override void Start()
    {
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

    public void go() => AccessData.LoadLevel(DuckManagement.SceneName);

    public void back() => AccessData.LoadLevel(raceres.town);
}
