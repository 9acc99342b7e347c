/*
 * Builds the shooter's upgrade shop in code and wires its widgets to one shipShooting.Upgrade
 * component, which receives the clicks. Build creates that component on the canvas first, because
 * the later steps add listeners to its methods and store the created texts and objects in its
 * fields. UpgradeCard and Speech produce the repeated pieces, with wording from ShooterText for
 * the speeches and the reset question. ShowWhileOff runs afterwards, per frame, and keeps the OFF
 * word opposite to the ON symbol.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "Shooting Upgrade": the robot mechanic with the two explanations, a card per upgrade (level, price,
/// BUY), the multiplier switch, RESET with its confirmation, BACK, and the ore balance.
/// </summary>
public static class UpgradeScene
{
    public const string SceneName = shipShooting.GameSystem.UpgradeScene;
    public const string CanvasName = "Shop";
    /// <summary>
    /// Handed to the shop in Build as fpBasePrice; the price text on the card starts as "0" and is
    /// not filled from here.
    /// </summary>
    public const float FirePowerBase = 100f;
    public const float MultiplierBase = 100f;

    /// <summary>
    /// Later siblings draw over earlier ones, so the order of creation matters: the speech bubble
    /// follows its tail, and the reset confirmation comes last to cover the rest of the shop.
    /// </summary>
    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#1A2140"));
        SceneKit.Backdrop("shooter/ui/hangar_backdrop");
        new SceneObject("Music").AddComponent<SoundBackground>().sound = AudioClips.Get("music_shooter");
        var canvas = Ui.Canvas(CanvasName, 5);
        var c = canvas.Transform;
        var shop = canvas.GameObject.AddComponent<shipShooting.Upgrade>();
        shop.fpBasePrice = FirePowerBase;
        shop.smBasePrice = MultiplierBase;

        Bold(c, "Title", "UPGRADES", 72f, Color.White).Place(Anchor.Top, 0f, -30f, 900f, 100f);
        var ore = Ui.Image(c, "Ore Plate", Resources.LoadSprite(MinigameDisplayBuilder.PlatePicture)).Place(Anchor.TopRight, -30f, -30f, 300f, 96f);
        ore.RaycastTarget = false;
        Ui.Image(ore.Transform, "Icon", Resources.LoadSprite("shooter/ui/ore")).Place(Anchor.Left, 18f, 0f, 64f, 64f).RaycastTarget = false;
        // ShowOre is given the label it writes to; the "0" is only the starting text.
        ore.GameObject.AddComponent<ShowOre>().text = Bold(ore.Transform, "Ore Number", "0", 48f, Color.White, TextAlign.MiddleRight)
            .Place(Anchor.Right, -28f, 0f, 190f, 70f);

        // The mechanic and what it says about the upgrade last pressed.
        Ui.Image(c, "Shopkeeper", Resources.LoadSprite("shooter/ui/shopkeeper")).Place(Anchor.Left, 80f, 60f, 320f, 340f).RaycastTarget = false;
        // The words stand in a bubble framed by the hangar window, its tail out to the mechanic beside it.
        Ui.Image(c, "Speech Tail", Resources.LoadSprite(TalkScene.BubbleTail)).Place(Anchor.Left, 320f, 180f, 150f, 120f)
            .RaycastTarget = false;
        var bubble = Ui.Image(c, "Speech", Resources.LoadSprite(MinigameDisplayBuilder.Card)).Place(Anchor.Left, 400f, 260f, 1120f, 240f);
        bubble.RaycastTarget = false;
        // Both speeches fill the same bubble, so their words overlap whenever both objects are
        // active. The shop holds them separately to switch between them.
        shop.NpcTxt1 = Speech(bubble.Transform, "NpcTxt1", "shop_fp");
        shop.NpcTxt2 = Speech(bubble.Transform, "NpcTxt2", "shop_sm");

        // Centres at -240 and 300 with cards 500 wide put the right edge of this one at 10 and the
        // left edge of the next at 50, a gap of 40. The out arguments fill the shop's level and
        // price fields directly.
        var fp = UpgradeCard(c, "Fire Power", "FIRE POWER", -240f, shop, "up fp", 1, out shop.fpLvTxt, out shop.fpPriceTxt);
        shop.fpButton = fp;
        var sm = UpgradeCard(c, "Score Multiplier", "SCORE MULTIPLIER", 300f, shop, "up sm", 2, out shop.smLvTxt, out shop.smPriceTxt);
        shop.smButton = sm;

        // The multiplier's switch under its card.
        var toggle = MinigameDisplayBuilder.PillButton(c, "enable", "ON / OFF", MinigameDisplayBuilder.Calm, 36f).Place(Anchor.Center, 300f, -330f, 300f, 100f);
        // The listeners share ClickOn and differ only in the string they pass, so a string changed
        // here must also change in ClickOn.
        toggle.OnClick.AddListener(shop.ClickOn, "enable");
        // ON and OFF occupy the same rectangle. The shop gets only the ON object, and OFF follows
        // its active flag through ShowWhileOff.
        var symbol = Bold(c, "enableSymbol", "ON", 40f, MinigameDisplayBuilder.Go).Place(Anchor.Center, 520f, -330f, 120f, 80f);
        shop.enableSymbol = symbol.GameObject;
        Bold(c, "Switch Off", "OFF", 40f, Color.White).Place(Anchor.Center, 520f, -330f, 120f, 80f).GameObject
            .AddComponent<ShowWhileOff>().symbol = symbol.GameObject;

        MinigameDisplayBuilder.PillButton(c, "back", "BACK", DuckScreenStyle.Back, 40f).Place(Anchor.BottomLeft, 30f, 30f, 260f, 110f)
            .OnClick.AddListener(shop.ClickOn, "back");
        MinigameDisplayBuilder.PillButton(c, "reset", "RESET", DuckScreenStyle.Danger, 40f).Place(Anchor.BottomRight, -30f, 30f, 260f, 110f)
            .OnClick.AddListener(shop.ClickOn, "reset");
        // The offset of -320 is RESET's margin of 30 plus its width of 260 plus a gap of 30.
        var add = MinigameDisplayBuilder.PillButton(c, "addore", "+1000", MinigameDisplayBuilder.Action, 36f).Place(Anchor.BottomRight, -320f, 30f, 220f, 110f);
        add.OnClick.AddListener(shop.ClickOn, "addore");
        shop.addOreButton = add.GameObject;

        // Stretched over the whole canvas, with the question card as its child, so switching this
        // one object shows or hides the complete confirmation.
        var dim = Ui.Panel(c, "Reset Confirm", MinigameDisplayBuilder.Dim).Place(Anchor.Stretch, 0f, 0f, 0f, 0f);
        var card = Ui.Image(dim.Transform, "Card", Resources.LoadSprite(MinigameDisplayBuilder.Card)).Place(Anchor.Center, 0f, 0f, 1000f, 500f);
        Bold(card.Transform, "Question", ShooterText.Line("shop_reset", 0), 48f, MinigameDisplayBuilder.Ink).Place(Anchor.Top, 0f, -60f, 920f, 80f);
        MinigameDisplayBuilder.Label(card.Transform, "Note", ShooterText.Line("shop_reset", 1), 34f, MinigameDisplayBuilder.Ink, FontWeight.Regular)
            .Place(Anchor.Top, 0f, -160f, 920f, 60f);
        MinigameDisplayBuilder.PillButton(card.Transform, "Yes", "RESET", DuckScreenStyle.Danger).Place(Anchor.Bottom, 200f, 60f, 340f, 120f)
            .OnClick.AddListener(shop.ClickOn, "reset yes");
        MinigameDisplayBuilder.PillButton(card.Transform, "No", "KEEP", MinigameDisplayBuilder.Go).Place(Anchor.Bottom, -200f, 60f, 340f, 120f)
            .OnClick.AddListener(shop.ClickOn, "reset no");
        shop.resetConfirm = dim.GameObject;
    }

    private static SceneObject Speech(Transform bubble, string name, string id)
    {
        var o = Ui.Rect(bubble, name);
        o.Place(Anchor.Stretch, 0f, 0f, 0f, 0f);
        Bold(o, "Heading", ShooterText.Line(id, 0), 38f, MinigameDisplayBuilder.Ink).Place(Anchor.Top, 0f, -2f, 1000f, 44f);
        MinigameDisplayBuilder.Label(o, "Line 1", ShooterText.Line(id, 1), 32f, MinigameDisplayBuilder.Ink, FontWeight.Regular)
            .Place(Anchor.Top, 0f, -80f, 1000f, 50f);
        MinigameDisplayBuilder.Label(o, "Line 2", ShooterText.Line(id, 2), 32f, MinigameDisplayBuilder.Ink, FontWeight.Regular)
            .Place(Anchor.Top, 0f, -135f, 1000f, 50f);
        return o.GameObject;
    }

    /// <summary>A card with the upgrade's name, level and price and its BUY button (returned); touching the card
    /// lets the mechanic explain it.</summary>
    private static SceneObject UpgradeCard(Transform c, string name, string title, float x, shipShooting.Upgrade shop,
        string buy, int explain, out Text? level, out Text? price)
    {
        var card = Ui.Image(c, name, Resources.LoadSprite(MinigameDisplayBuilder.Card)).Place(Anchor.Center, x, -80f, 500f, 360f);
        var info = card.GameObject.AddComponent<Button>();
        info.TargetGraphic = card;
        // The number passed here is the same one BUY passes below, so touching the card or buying
        // brings up the same explanation.
        info.OnClick.AddListener(shop.OnPress, explain);
        Bold(card.Transform, "Name", title, 40f, MinigameDisplayBuilder.Ink).Place(Anchor.Top, 0f, -8f, 460f, 50f);
        MinigameDisplayBuilder.Label(card.Transform, "Level Caption", "Level", 32f, MinigameDisplayBuilder.Ink, FontWeight.Regular, TextAlign.MiddleLeft)
            .Place(Anchor.Top, -110f, -90f, 200f, 50f);
        level = Bold(card.Transform, "Level", "0", 40f, MinigameDisplayBuilder.Ink, TextAlign.MiddleRight).Place(Anchor.Top, 110f, -90f, 200f, 50f);
        // Stands 46 to 96 above the card's bottom, within the 24 to 114 taken by BUY, which is
        // created later and draws over it. The notice is therefore clear to read only while the
        // BUY object is hidden.
        MinigameDisplayBuilder.Label(card.Transform, "Need", "Not enough ore yet", 30f, DuckScreenStyle.Back, FontWeight.SemiBold)
            .Place(Anchor.Bottom, 0f, 46f, 440f, 50f);
        MinigameDisplayBuilder.Label(card.Transform, "Price Caption", "Price", 32f, MinigameDisplayBuilder.Ink, FontWeight.Regular, TextAlign.MiddleLeft)
            .Place(Anchor.Top, -110f, -145f, 200f, 50f);
        price = Bold(card.Transform, "Price", "0", 40f, MinigameDisplayBuilder.Ink, TextAlign.MiddleRight).Place(Anchor.Top, 110f, -145f, 200f, 50f);
        var button = MinigameDisplayBuilder.PillButton(card.Transform, "BUY " + name, "BUY", MinigameDisplayBuilder.Go, 40f)
            .Place(Anchor.Bottom, 0f, 24f, 260f, 90f);
        button.OnClick.AddListener(shop.ClickOn, buy);
        // Added after the purchase listener, so a press on BUY also asks for the explanation
        // without depending on the card's own button.
        button.OnClick.AddListener(shop.OnPress, explain);
        return button.GameObject;
    }

    private static Text Bold(Transform parent, string name, string value, float size, Color color, TextAlign align = TextAlign.MiddleCenter) =>
        MinigameDisplayBuilder.Label(parent, name, value, size, color, FontWeight.Bold, align);
}

/// <summary>Shows its text, in the ink it was given, while another object (the "ON" symbol) is off.</summary>
public class ShowWhileOff : Component
{
    public SceneObject? symbol;
    private Text? _text;
    /// <summary>
    /// The text's opacity as built, read once in Start before Update can set it to 0; reading it
    /// later could lose the value to restore.
    /// </summary>
    private float _alpha = 1f;

    protected override void Start()
    {
        _text = GetComponent<Text>();
        if (_text != null) _alpha = _text.Color.A;
    }

    /// <summary>
    /// Hides by alpha instead of deactivating the object, since an inactive object would get no
    /// further Update and could not reappear. With a stored alpha of 1, an active symbol gives 0
    /// and an inactive one gives 1. Without a Text or a symbol nothing changes.
    /// </summary>
    protected override void Update()
    {
        if (_text == null || symbol == null) return;
        bool off = !symbol.ActiveSelf;
        var color = _text.Color.WithAlpha(off ? _alpha : 0f);
        if (_text.Color != color) _text.Color = color;
    }
}
