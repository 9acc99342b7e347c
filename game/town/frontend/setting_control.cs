using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The settings screen ("UI Setting"): sound effects, music and keyboard control, the save erase behind its
/// confirmation, the quit confirmation on desktop, and the hidden developer codes tapped on two unmarked buttons.
/// </summary>
public class setting_control : Component
{
    public const string SceneName = "UI Setting";
    public const string MainMenu = "UI Main Menu";
    public const string ConfirmPanelName = "Comfirmation Panel";
    public const string QuitPanelName = "Quit";
    public const string DeveloperNoticeName = "Developer mode Activation";
    public const string EffectsKey = "setting_sound_effects";
    public const string MusicKey = "setting_sound_music";
    public const string StoryEndKey = "EndSinglePlayerMode";
    public const string FinalArea = "area_6_final";

    public const float Shown = 0f;
    public const float ConfirmHiddenY = 1000f;
    public const float QuitHiddenY = 1700f;
    /// <summary>Experience multiplier the first long developer code sets.</summary>
    public const float DeveloperExpMul = 50f;
    public static readonly Color GreyedLabel = new(1f, 1f, 1f, 0.3f);

    /// <summary>Scene "okay" returns to; null or empty sends the player to the main menu.</summary>
    public static string? backScene;
    public static bool sound_effects = true;
    public static bool sound_music = true;
    /// <summary>Multiplies every experience gain; only a developer code changes it.</summary>
    public static float expmul = 1f;
    /// <summary>Every planet of the map open; only a developer code sets it.</summary>
    public static bool openmap = false;
    /// <summary>The friend-race talk shows the social login status; only a developer code sets it.</summary>
    public static bool facebookdata = false;

    // Set in the scene.
    public SceneObject? checking1, checking2, checking3;
    public SceneObject? backbutton_pc, quitbutton_pc, okaybutton;
    public Text? kb_text;

    public bool clearSave;
    public bool mobileSystem;
    /// <summary>Every l and r tapped since the screen started.</summary>
    public string lr = "";

    /// <summary>
    /// The developer codes of this build: sequences of "l" and "r". All empty unless a build configures them, and an
    /// empty code never matches. The long codes are compared after an "l" tap, so a long code ends with "l".
    /// </summary>
    public static class codes
    {
        /// <summary>16 taps: experience ×50 and every planet open.</summary>
        public static string boost = "";
        /// <summary>16 taps: the story counts as finished and the friend-race talk shows the login status.</summary>
        public static string storyDone = "";
        /// <summary>12 taps, then the quit button: straight to the final area.</summary>
        public static string finalArea = "";
        /// <summary>12 taps, then the quit button: the story is no longer finished.</summary>
        public static string storyReset = "";
        /// <summary>12 taps, then the quit button: the story is finished.</summary>
        public static string storyFinish = "";

        public static void Clear() => boost = storyDone = finalArea = storyReset = storyFinish = "";
    }

    public enum DeveloperCode { None, Boost, StoryDone, FinalArea, StoryReset, StoryFinish }

    public static bool Matches(string lr, string code) => code.Length > 0 && lr == code;

    /// <summary>The long code the taps so far spell, checked after each "l".</summary>
    public static DeveloperCode LongCode(string lr) =>
        Matches(lr, codes.boost) ? DeveloperCode.Boost
        : Matches(lr, codes.storyDone) ? DeveloperCode.StoryDone
        : DeveloperCode.None;

    /// <summary>The short code the taps so far spell, checked when the quit button is pressed.</summary>
    public static DeveloperCode ShortCode(string lr) =>
        Matches(lr, codes.finalArea) ? DeveloperCode.FinalArea
        : Matches(lr, codes.storyReset) ? DeveloperCode.StoryReset
        : Matches(lr, codes.storyFinish) ? DeveloperCode.StoryFinish
        : DeveloperCode.None;

    protected override void Start()
    {
        lr = "";
        clearSave = false;
        mobileSystem = PlatformInfo.IsPhone;
        loadSetting();
        if (mobileSystem)
        {
            if (kb_text != null) kb_text.Color = GreyedLabel;
            backbutton_pc?.SetActive(false);
            quitbutton_pc?.SetActive(false);
        }
        else
        {
            okaybutton?.SetActive(false);
        }
        var notice = SceneObject.Find(DeveloperNoticeName);
        if (notice != null) notice.Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        ShowTick(checking1, sound_effects);
        ShowTick(checking2, sound_music);
        ShowTick(checking3, AssignControl.keyboard);
    }

    private static void ShowTick(SceneObject? tick, bool on)
    {
        if (tick == null) return;
        var scale = on ? Vector3.One : Vector3.Zero;
        if (tick.Transform.LocalScale != scale) tick.Transform.LocalScale = scale;
    }

    /// <summary>Reads both sound settings; an absent one counts as on and is written so.</summary>
    public static void loadSetting()
    {
        sound_effects = ReadSwitch(EffectsKey);
        sound_music = ReadSwitch(MusicKey);
    }

    private static bool ReadSwitch(string key)
    {
        if (!Store.HasKey(key)) Store.SetString(key, "true");
        return Store.GetString(key) == "true";
    }

    private static string OnOff(bool on) => on ? "true" : "false";

    /// <summary>Every button of the screen, by its id.</summary>
    public void onClick(string id)
    {
        switch (id)
        {
            case "sound effects":
                sound_effects = !sound_effects;
                Store.SetString(EffectsKey, OnOff(sound_effects));
                break;
            case "sound music":
                sound_music = !sound_music;
                Store.SetString(MusicKey, OnOff(sound_music));
                break;
            case "keyboard control":
                if (mobileSystem) break;
                AssignControl.keyboard = !AssignControl.keyboard;
                Store.SetString(AssignControl.KeyboardKey, OnOff(AssignControl.keyboard));
                break;
            case "show delete save":
                showdialog(Shown, ConfirmPanelName);
                break;
            case "cancle delete save":
                showdialog(ConfirmHiddenY, ConfirmPanelName);
                break;
            case "delete save":
                eraseSave();
                clearSave = true;
                loadSetting();
                showdialog(ConfirmHiddenY, ConfirmPanelName);
                break;
            case "show quit":
                if (!RunShortCode(ShortCode(lr))) showdialog(Shown, QuitPanelName);
                break;
            case "cancle quit":
                showdialog(QuitHiddenY, QuitPanelName);
                break;
            case "okay":
                if (clearSave)
                {
                    SceneManager.LoadScene(MainMenu);
                    break;
                }
                LoadingScene.show();
                SceneManager.LoadScene(ReturnScene(backScene));
                break;
            case "quit":
                PlatformInfo.Quit();
                break;
        }
    }

    /// <summary>Where "okay" goes: the scene that opened the settings, or the main menu when none did.</summary>
    public static string ReturnScene(string? back) => string.IsNullOrEmpty(back) ? MainMenu : back;

    public void l()
    {
        lr += "l";
        var code = LongCode(lr);
        if (code == DeveloperCode.None) return;
        var notice = SceneObject.Find(DeveloperNoticeName);
        if (notice != null) notice.Transform.LocalScale = Vector3.One;
        if (code == DeveloperCode.Boost)
        {
            expmul = DeveloperExpMul;
            openmap = true;
        }
        else
        {
            Store.SetString(StoryEndKey, "yes");
            facebookdata = true;
        }
    }

    public void r() => lr += "r";

    private static bool RunShortCode(DeveloperCode code)
    {
        switch (code)
        {
            case DeveloperCode.FinalArea:
                SceneManager.LoadScene(FinalArea);
                return true;
            case DeveloperCode.StoryReset:
                Store.DeleteKey(StoryEndKey);
                return true;
            case DeveloperCode.StoryFinish:
                Store.SetString(StoryEndKey, "yes");
                return true;
            default:
                return false;
        }
    }

    /// <summary>Sets the anchored y of the named panel, keeping its x: 0 shows it, the hiding values move it away.</summary>
    public void showdialog(float y, string name)
    {
        if (SceneObject.Find(name)?.Transform is not RectTransform rt) return;
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
    }

    public void TestCheckName()
    {
        CheckName.nextScene = SceneName;
        AccessData.LoadLevel(CheckName.SceneName);
    }

    /// <summary>
    /// Erases the whole save: every duck's record, then the store. The run's statics that belonged to the old save
    /// go back to their start values too, so the new save does not inherit a multiplier, an open map, coins in the
    /// pocket, uneaten food, a town's position or level cap, a chosen duck or a race key.
    /// </summary>
    public static void eraseSave()
    {
        DuckCreator.loadData();
        for (int slot = DuckManagement.SlotCount - 1; slot >= 0; slot--)
            if (DuckCreator.hasIndexSave(slot)) DuckCreator.deleteDuckData(slot);
        Store.DeleteAll();
        expmul = 1f;
        openmap = false;
        CoinSystem.coinInPocket = 0f;
        townfoodScript.foodcount = 0;
        townfoodScript.havefood = null;
        ScrollByPointer.townposition = Vector3.Zero;
        TownUI._levelBlock = 999f;
        DuckManagement.selectSaveIndex = DuckSelectRules.NoSlotText;
        RaceStatics.Reset();
        // The social-network session goes with the save.
        OnlineState.Reset();
    }
}
