using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "UI Main Menu": the pond backdrop with a duck on the bank, the emblem and title at the top left,
/// the big PLAY button, a row of round buttons (settings, report mail, the two social pages), and the erase
/// confirmation kept out of view. The menu's intro animation pops the parts in and then stops itself.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// A new save starts with enough coins for a handful of town food pieces (a piece costs about 15) before the
    /// first minigame pays anything.
    /// </summary>
    public const float StartCoins = 100f;

    /// <summary>The duck stands on the grassy bank at the right of the backdrop.</summary>
    public static readonly Vector3 DuckPosition = new(5.7f, -1.25f, 0f);
    public const float DuckScale = 0.85f;

    /// <summary>Screen x of the middle of PLAY and of the row of round buttons.</summary>
    public const float MenuColumn = 700f;
    public const float RowY = 120f;
    public const float RowSpacing = 210f;
    public const float IconSize = 84f;

    public static readonly Color Sky = Color.FromHex("#A9DDF7");
    public static readonly Color SettingsColor = Color.FromHex("#4A8FE0");
    public static readonly Color MailColor = Color.FromHex("#FF9E2C");
    public static readonly Color FacebookColor = Color.FromHex("#3B6FD6");
    public static readonly Color TwitterColor = Color.FromHex("#2FB7E8");

    public static void Build()
    {
        BuildWorld();

        var canvas = Ui.Canvas("Canvas");
        var root = canvas.Transform;
        var menu = canvas.GameObject.AddComponent<mainmenu>();
        menu.startcoin = StartCoins;

        BuildTitle(root);

        var play = FrontEndStyle.Button(root, "Play Button", "PLAY", DuckScreenStyle.Go, FrontEndStyle.Pill,
            FrontEndStyle.BigLabel + 8f).Place(Anchor.BottomLeft, MenuColumn - FrontEndStyle.PillWidth / 2f, 420f, FrontEndStyle.PillWidth, FrontEndStyle.PillHeight);
        play.OnClick.AddListener(menu.playClick);

        var row = Ui.CreateObject("Buttons Row", root).Place(Anchor.BottomLeft, MenuColumn - 2 * RowSpacing, RowY, 4 * RowSpacing, 220f);
        RoundButton(row, 0, "Setting Button", "SETTINGS", "ui/icons/gear", SettingsColor, menu.settingClick);
        RoundButton(row, 1, "Mail Button", "REPORT", "ui/icons/mail", MailColor, menu.emailUS);
        RoundButton(row, 2, "Facebook Button", "FACEBOOK", "ui/icons/thumb", FacebookColor, menu.facebook);
        RoundButton(row, 3, "Twitter Button", "TWITTER", "ui/icons/bird", TwitterColor, menu.twitter);

        BuildEraseDialog(root, menu);
        KeyButtons.Add()
            .Bind(KeyButtons.Back, root, "Cancel Delete Button")
            .Bind([.. KeyButtons.Answer, Key.Space], play);

        var animator = canvas.GameObject.AddComponent<Animator>();
        animator.Controller = Controller();

        new SceneObject("Control").AddComponent<AssignControl>();
        LoadingScene.Create();
    }

    private static void BuildWorld()
    {
        SceneKit.MainCamera(Sky);
        SceneKit.Backdrop(FrontEndStyle.MenuBackdrop);

        DuckCreator.loadData();
        var duck = DuckCreationScene.MakeDuck("Menu Duck");
        duck.Transform.LocalPosition = DuckPosition;
        // Facing the menu, to the left.
        duck.Transform.LocalScale = new Vector3(-DuckScale, DuckScale, 1f);
        var look = duck.GetComponent<DuckSpriteManagement>();
        if (look != null)
        {
            if (DuckCreator.hasIndexSave(0)) look.saveIndex = "0";
            else ClassicLook(look);
        }

        var music = new SceneObject("Music").AddComponent<SoundBackground>();
        music.sound = AudioClips.Get("music_menu");
    }

    /// <summary>Before the first duck is made: a plain yellow duck.</summary>
    private static void ClassicLook(DuckSpriteManagement look)
    {
        look.manualSprite = true;
        look.setHair = 1;
        look.setEye = 1;
        look.setTextureBody = 1;
        look.setColorTextureBody = Color.FromHex("#FFE27A");
        look.setHat = 0;
        look.setCostume = 0;
        look.setColorSkin = Color.FromHex("#FFD84A");
        look.setColorEye = Color.FromHex("#2A2A2A");
    }

    private static void BuildTitle(Transform root)
    {
        var block = Ui.CreateObject("Title Block", root).Place(Anchor.TopLeft, 60f, -40f, 1200f, 380f);
        Ui.Image(block, "Emblem", Resources.LoadSprite(FrontEndStyle.Emblem))
            .Place(Anchor.Left, 0f, 0f, 340f, 340f).RaycastTarget = false;
        var title = Ui.CreateObject("Title", block).Place(Anchor.Left, 350f, 40f, 860f, 190f);
        FrontEndStyle.ShadowedLabel(title, "VELMORA", FrontEndStyle.Huge + 20f, FrontEndStyle.Title,
            FrontEndStyle.TitleShadow, 10f, TextAlign.MiddleLeft);
        var tagline = Ui.CreateObject("Tagline", block).Place(Anchor.Left, 356f, -90f, 860f, 70f);
        // Dark ink on the pale sky: white letters there were hard to read.
        FrontEndStyle.ShadowedLabel(tagline, "Raise, train and race your ducks!", DuckScreenStyle.Heading, FrontEndStyle.Night,
            new Color(1f, 1f, 1f, 0.7f), 3f, TextAlign.MiddleLeft);
    }

    private static void RoundButton(Transform row, int index, string name, string caption, string icon, Color color,
        Action onClick)
    {
        float x = index * RowSpacing + RowSpacing / 2f;
        var button = FrontEndStyle.Button(row, name, "", color, FrontEndStyle.Round)
            .Place(Anchor.BottomLeft, x - FrontEndStyle.RoundSize / 2f, 60f, FrontEndStyle.RoundSize, FrontEndStyle.RoundSize);
        button.OnClick.AddListener(onClick);
        Ui.Image(button.Transform, "Icon", Resources.LoadSprite(icon))
            .Place(Anchor.Center, 0f, 4f, IconSize, IconSize).RaycastTarget = false;
        var label = Ui.CreateObject(name + " Label", row).Place(Anchor.BottomLeft, x - RowSpacing / 2f, 0f, RowSpacing, 52f);
        FrontEndStyle.ShadowedLabel(label, caption, DuckScreenStyle.Small, Color.White, FrontEndStyle.TitleShadow, 3f);
    }

    private static void BuildEraseDialog(Transform root, mainmenu menu)
    {
        var card = FrontEndStyle.Dialog(root, setting_control.ConfirmPanelName, 1000f, 520f, setting_control.ConfirmHiddenY);
        SettingScene.EraseQuestion(card.Transform);
        var erase = FrontEndStyle.Button(card.Transform, "Delete Save Button", "ERASE", DuckScreenStyle.Danger,
            FrontEndStyle.PillSmall).Place(Anchor.Bottom, 190f, 50f, FrontEndStyle.SmallWidth, FrontEndStyle.SmallHeight);
        erase.OnClick.AddListener(menu.confirmDeleteAllSave);
        var cancel = FrontEndStyle.Button(card.Transform, "Cancel Delete Button", "CANCEL", DuckScreenStyle.Back,
            FrontEndStyle.PillSmall).Place(Anchor.Bottom, -190f, 50f, FrontEndStyle.SmallWidth, FrontEndStyle.SmallHeight);
        cancel.OnClick.AddListener(menu.cancelDeleteAllSave);
    }

    private static void Pop(AnimationClip clip, string path, float start) =>
        clip.Scale(path, (0f, 0f), (start, 0f), (start + 0.3f, 1.08f), (start + 0.45f, 1f));

    public static AnimatorController Controller()
    {
        const float length = 1.2f;
        var clip = new AnimationClip("menu intro", length);
        Pop(clip, "Title Block", 0.05f);
        Pop(clip, "Play Button", 0.35f);
        Pop(clip, "Buttons Row", 0.6f);
        clip.Event(length, nameof(mainmenu.stopanimation));
        var controller = new AnimatorController("Main Menu");
        controller.AddState("intro", clip);
        controller.DefaultState = "intro";
        return controller;
    }
}
