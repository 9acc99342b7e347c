/*
 * Builds the settings screen's widgets and wires them to one setting_control, which holds the
 * state and does the work. The labelled buttons pass a string id to its onClick, while the two
 * corner spots call l and r. Build also hands over the ticks, the keyboard label and the bottom
 * buttons: Start picks the set for phone or desktop, and Update redraws the ticks. Both dialogs
 * are built out of view, and setting_control finds them by name to move them in.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "UI Setting": a card of three ticked options over the sky, ERASE SAVE below it, BACK and QUIT GAME
/// (desktop) or OKAY (phone) at the bottom, two unmarked tap spots in the top corners for the developer codes,
/// and the erase and quit confirmations kept out of view.
/// </summary>
public static class SettingScene
{
    public const float RowWidth = 900f;
    /// <summary>
    /// The step from one row to the next, not the button's height, which is 16 less.
    /// </summary>
    public const float RowHeight = 130f;
    public const float TickBoxSize = 92f;
    /// <summary>The unmarked developer-code spots in the top corners.</summary>
    public const float CodeSpot = 180f;

    /// <summary>An option row's picture, <see cref="RowWidth"/> by <see cref="RowHeight"/> less its gap.</summary>
    public const string RowPicture = "ui/setting/row";

    public static readonly Color CardEdge = Color.FromHex("#F6D37A");
    public static readonly Color Row = Color.FromHex("#2C5077");

    public static void Build()
    {
        SceneKit.MainCamera(MainMenuScene.Sky);

        var canvas = Ui.Canvas("Canvas");
        var root = canvas.Transform;
        FrontEndStyle.Backdrop(root, LogoScene.Backdrop);

        var setting = new SceneObject("Setting").AddComponent<setting_control>();
        new SceneObject("Control").AddComponent<AssignControl>();

        var title = Ui.CreateObject("Title", root).Place(Anchor.Top, 0f, -40f, 1200f, 130f);
        FrontEndStyle.ShadowedLabel(title, "SETTINGS", 96f, Color.White, FrontEndStyle.TitleShadow, 7f);

        // The rim is 980 by 486 and shows as an 8-unit border round the card, which is left 964 by
        // 470.
        var rim = Ui.Panel(root, "Options", CardEdge).Place(Anchor.Center, 0f, 90f, RowWidth + 80f, 3 * RowHeight + 96f);
        var card = Ui.Panel(rim.Transform, "Card", FrontEndStyle.Night).Inset(8f, 8f, 8f, 8f);
        // The last string must equal a case in setting_control.onClick, which has no default, so a
        // mistyped id makes a row that does nothing. Update scales each tick to one or zero from
        // its setting.
        setting.checking1 = OptionRow(card.Transform, 0, "Sound Effects", "Sound effects", "sound effects", setting, out _);
        setting.checking2 = OptionRow(card.Transform, 1, "Music", "Music", "sound music", setting, out _);
        // This row's label is kept because Start greys it on a phone, where onClick also ignores
        // the toggle.
        setting.checking3 = OptionRow(card.Transform, 2, "Keyboard Control", "Keyboard control", "keyboard control", setting,
            out var keyboardLabel);
        setting.kb_text = keyboardLabel;

        var erase = FrontEndStyle.Button(root, "Show Delete Save", "ERASE SAVE", DuckScreenStyle.Danger, FrontEndStyle.Pill)
            .Place(Anchor.Bottom, 0f, 170f, FrontEndStyle.PillWidth, FrontEndStyle.PillHeight);
        erase.OnClick.AddListener(setting.onClick, "show delete save");

        // Shares its place and its id with OKAY below. Start hides BACK and QUIT GAME on a phone
        // and OKAY elsewhere, so one of the two remains.
        var back = FrontEndStyle.Button(root, "Back Button", "BACK", DuckScreenStyle.Back, FrontEndStyle.PillSmall)
            .Place(Anchor.BottomLeft, 50f, 40f, FrontEndStyle.SmallWidth, FrontEndStyle.SmallHeight);
        back.OnClick.AddListener(setting.onClick, "okay");
        setting.backbutton_pc = back.GameObject;

        var quit = FrontEndStyle.Button(root, "Quit Button", "QUIT GAME", DuckScreenStyle.Action, FrontEndStyle.PillSmall)
            .Place(Anchor.BottomRight, -50f, 40f, FrontEndStyle.SmallWidth, FrontEndStyle.SmallHeight);
        // onClick first compares the taps in lr with the short codes and opens the quit dialog
        // only when none matches.
        quit.OnClick.AddListener(setting.onClick, "show quit");
        setting.quitbutton_pc = quit.GameObject;

        var okay = FrontEndStyle.Button(root, "Okay Button", "OKAY", DuckScreenStyle.Go, FrontEndStyle.PillSmall)
            .Place(Anchor.BottomLeft, 50f, 40f, FrontEndStyle.SmallWidth, FrontEndStyle.SmallHeight);
        okay.OnClick.AddListener(setting.onClick, "okay");
        setting.okaybutton = okay.GameObject;

        // Each tap adds a letter to setting.lr, which Start empties. Codes are compared with the
        // whole string, so after one wrong or extra tap the screen must be opened again.
        var left = Ui.Panel(root, "l", Color.Clear).Place(Anchor.TopLeft, 0f, 0f, CodeSpot, CodeSpot);
        left.GameObject.AddComponent<Button>().OnClick.AddListener(setting.l);
        var right = Ui.Panel(root, "r", Color.Clear).Place(Anchor.TopRight, 0f, 0f, CodeSpot, CodeSpot);
        right.GameObject.AddComponent<Button>().OnClick.AddListener(setting.r);

        var notice = Ui.Panel(root, setting_control.DeveloperNoticeName, DuckScreenStyle.Action)
            .Place(Anchor.Top, 0f, -50f, 820f, 110f);
        FrontEndStyle.ShadowedLabel(notice.Transform, "DEVELOPER MODE ON", DuckScreenStyle.Heading);
        notice.RaycastTarget = false;
        // Hidden by scale, not deactivated: l() finds it by name and sets the scale to one when a
        // long code matches.
        notice.Transform.LocalScale = Vector3.Zero;

        BuildEraseDialog(root, setting);
        BuildQuitDialog(root, setting);
        // The names must be those given to the buttons above and in the two dialogs; the dialogs'
        // cancel buttons are listed ahead of the screen's own.
        KeyButtons.Add().Bind(KeyButtons.Back, root, "Cancel Delete Button", "Cancel Quit Button", "Back Button", "Okay Button");
    }

    /// <summary>One option: the whole row is the button; its tick sits in the box at the left.</summary>
    private static SceneObject OptionRow(Transform card, int index, string name, string label, string id,
        setting_control setting, out Text text)
    {
        // Index 0, 1 and 2 give -54, -184 and -314.
        float y = -54f - index * RowHeight;
        var row = FrontEndStyle.Button(card, name, "", Row, RowPicture)
            .Place(Anchor.Top, 0f, y, RowWidth, RowHeight - 16f);
        row.OnClick.AddListener(setting.onClick, id);
        var box = Ui.Image(row.Transform, "Tick Box", Resources.LoadSprite(FrontEndStyle.TickBox))
            .Place(Anchor.Left, 40f, 0f, TickBoxSize, TickBoxSize);
        // The box and the tick take no taps, so a tap on them still reaches the row's button.
        box.RaycastTarget = false;
        var tick = Ui.Image(box.Transform, "checking", Resources.LoadSprite(FrontEndStyle.Tick))
            .Place(Anchor.Center, 4f, 6f, TickBoxSize, TickBoxSize);
        tick.RaycastTarget = false;
        // The box spans 40 to 132, so the label starts clear of it at 170; its width of 690 ends
        // it 40 short of the row's right edge.
        text = Ui.Text(row.Transform, "Label", label, 50f, Color.White, TextAlign.MiddleLeft, FontWeight.SemiBold)
            .Place(Anchor.Left, 170f, 0f, RowWidth - 210f, RowHeight - 20f);
        return tick.GameObject;
    }

    /// <summary>The erase question, shared with the main menu's confirmation.</summary>
    public static void EraseQuestion(Transform card)
    {
        DuckScreenStyle.Label(card, "Question", "ERASE YOUR WHOLE SAVE?", DuckScreenStyle.Title, DuckScreenStyle.Warning,
            TextAlign.MiddleCenter, FontWeight.Bold).Place(Anchor.Top, 0f, -60f, 920f, 90f);
        DuckScreenStyle.Label(card, "Warning", "Every duck, coin and unlock will be gone for good.", DuckScreenStyle.Body)
            .Place(Anchor.Center, 0f, 20f, 900f, 110f);
    }

    private static void BuildEraseDialog(Transform root, setting_control setting)
    {
        // Waits at y 1000; showdialog sets y to 0 to bring it in and back to 1000 to hide it.
        var card = FrontEndStyle.Dialog(root, setting_control.ConfirmPanelName, 1000f, 520f, setting_control.ConfirmHiddenY);
        EraseQuestion(card.Transform);
        var erase = FrontEndStyle.Button(card.Transform, "Delete Save Button", "ERASE", DuckScreenStyle.Danger,
            FrontEndStyle.PillSmall).Place(Anchor.Bottom, 190f, 50f, FrontEndStyle.SmallWidth, FrontEndStyle.SmallHeight);
        // Besides erasing, this id sets clearSave, so BACK or OKAY then loads the main menu
        // instead of the scene that opened the settings.
        erase.OnClick.AddListener(setting.onClick, "delete save");
        var cancel = FrontEndStyle.Button(card.Transform, "Cancel Delete Button", "CANCEL", DuckScreenStyle.Back,
            FrontEndStyle.PillSmall).Place(Anchor.Bottom, -190f, 50f, FrontEndStyle.SmallWidth, FrontEndStyle.SmallHeight);
        // The spelling "cancle" is the one onClick switches on; changing it here alone would leave
        // the button dead.
        cancel.OnClick.AddListener(setting.onClick, "cancle delete save");
    }

    private static void BuildQuitDialog(Transform root, setting_control setting)
    {
        // Opened from QUIT GAME, which Start hides on a phone; it waits at y 1700 until then.
        var card = FrontEndStyle.Dialog(root, setting_control.QuitPanelName, 1000f, 460f, setting_control.QuitHiddenY);
        DuckScreenStyle.Label(card.Transform, "Question", "QUIT VELMORA?", DuckScreenStyle.Title, null,
            TextAlign.MiddleCenter, FontWeight.Bold).Place(Anchor.Top, 0f, -60f, 920f, 90f);
        DuckScreenStyle.Label(card.Transform, "Hint", "Your ducks are saved and will wait for you.", DuckScreenStyle.Body)
            .Place(Anchor.Center, 0f, 30f, 900f, 60f);
        var quit = FrontEndStyle.Button(card.Transform, "Quit Game Button", "QUIT", DuckScreenStyle.Action,
            FrontEndStyle.PillSmall).Place(Anchor.Bottom, 190f, 50f, FrontEndStyle.SmallWidth, FrontEndStyle.SmallHeight);
        quit.OnClick.AddListener(setting.onClick, "quit");
        var cancel = FrontEndStyle.Button(card.Transform, "Cancel Quit Button", "CANCEL", DuckScreenStyle.Back,
            FrontEndStyle.PillSmall).Place(Anchor.Bottom, -190f, 50f, FrontEndStyle.SmallWidth, FrontEndStyle.SmallHeight);
        cancel.OnClick.AddListener(setting.onClick, "cancle quit");
    }
}
