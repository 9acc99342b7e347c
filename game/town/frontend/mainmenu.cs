using System.Net;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The main menu ("UI Main Menu"): Play (the last town, or the first duck's creation), the settings, the report
/// mail and the two social pages. Erasing the save from here asks the same confirmation as the settings screen.
/// </summary>
public class mainmenu : Component
{
    public const string SceneName = "UI Main Menu";
    public const string TownKey = "town";
    public const string FirstTown = "town1";
    public const string Opening = "opening1";
    /// <summary>Present once this save has been given its starting coins.</summary>
    public const string StartCoinKey = "startcoinGiven";
    public const string ReportSubject = "Velmora Report";

    // The addresses are settings of the build.
    public static string supportMail = "support@velmora.example";
    public static string facebookPage = "https://www.facebook.com/velmoragame";
    public static string twitterPage = "https://twitter.com/velmoragame";

    /// <summary>Coins a new save starts with; set in the scene.</summary>
    public float startcoin = 0f;

    /// <summary>The menu's own animation calls this when it has played.</summary>
    public void stopanimation()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Speed = 0f;
    }

    public void playClick()
    {
        DuckCreator.loadData();
        if (DuckCreator.hasIndexSave(0))
        {
            // A damaged key, or one naming no town of this build, must not leave the player on the menu.
            AccessData.LoadLevel(TownRules.TownToEnter(Store.GetString(TownKey, ""), Engine.Current.Catalog.Contains));
            return;
        }
        GiveStartCoins(startcoin);
        DuckCreation.backScene = Opening;
        DuckCreation.firstCreate = true;
        DuckCreation.colorToDuck = Color.White;
        DuckManagement.selectSaveIndex = "0";
        AccessData.LoadLevel(DuckCreation.SceneName);
    }

    /// <summary>
    /// Banks the starting coins once per save. Leaving the first creation without a duck and pressing Play again
    /// must not pay them a second time; an erase clears the mark with the rest of the save.
    /// </summary>
    public static bool GiveStartCoins(float coins)
    {
        if (Store.HasKey(StartCoinKey)) return false;
        CoinSystem.coinInPocket = coins;
        CoinSystem.deposit2();
        Store.SetString(StartCoinKey, "yes");
        return true;
    }

    public void settingClick()
    {
        setting_control.backScene = SceneManager.ActiveScene.Name;
        AccessData.LoadLevel(setting_control.SceneName);
    }

    /// <summary>Asks before erasing: the menu's confirmation panel, the same question as on the settings screen.</summary>
    public void deleteAllSave() => ShowConfirmation(true);

    public void confirmDeleteAllSave()
    {
        setting_control.eraseSave();
        ShowConfirmation(false);
    }

    public void cancelDeleteAllSave() => ShowConfirmation(false);

    private static void ShowConfirmation(bool show)
    {
        if (SceneObject.Find(setting_control.ConfirmPanelName)?.Transform is not RectTransform rt) return;
        float y = show ? setting_control.Shown : setting_control.ConfirmHiddenY;
        rt.AnchoredPosition = rt.AnchoredPosition with { Y = y };
    }

    public void emailUS() => ExternalLink.Open(ReportMailLink(supportMail, PlatformInfo.DeviceModel, PlatformInfo.OperatingSystem));

    public static string ReportMailLink(string address, string model, string os) =>
        "mailto:" + address + "?subject=" + MyEscapeURL(ReportSubject) + "&body=" + MyEscapeURL(ReportBody(model, os));

    public static string ReportBody(string model, string os) =>
        "Please Enter your message here" + "\n\n\n\n" + "________" + "\n\n" + "Please Do Not Modify This" + "\n\n" +
        "Model: " + model + "\n\n" + "OS: " + os + "\n\n" + "________";

    /// <summary>Form-encodes the text, then writes every "+" (a space in form encoding) as "%20", which mail programs read.</summary>
    public static string MyEscapeURL(string text) => WebUtility.UrlEncode(text).Replace("+", "%20");

    public void facebook() => ExternalLink.Open(facebookPage);

    public void twitter() => ExternalLink.Open(twitterPage);
}
