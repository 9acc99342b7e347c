/*
 * Builds the town's screen controls in code and leaves them in their resting state: nothing here
 * shows a panel, updates a number or moves an arrow. Build makes one canvas and passes its root
 * transform to a helper for each group, and the helpers share no state beyond that root and the
 * constants. Other classes reach the pieces by object name, so most names come from constants of
 * the classes that drive them, such as TownUI, ScrollByPointer and townDuckAI. Clicks are wired
 * here too, and most look up their receiver only when pressed.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The town's screen overlay, the template "town prf/Canvas": the coin count, the map and settings buttons, the
/// three tutorial hint arrows, the final-race key panel, the race-key reward panel and the duck status popup.
/// Panels wait out of view (anchored y 800); arrows and the popup wait at a zero scale.
/// </summary>
public static class TownOverlay
{
    public const string Path = TownUI.OverlayTemplate;
    public const string Art = TownScene.Art + "ui/";
    /// <summary>
    /// Lies between the quest markers' canvas (5) and the story pop-ups' canvas (40) of
    /// TownQuestBuilder, so changing it can break that layering.
    /// </summary>
    public const int SortOrder = 10;
    public const string PopupName = townDuckAI.PopupName;

    /// <summary>The popup is drawn at 2.5 times the size it shows at: the town shows it at a scale of 0.4.</summary>
    public static readonly Vector2 PopupSize = new(1000f, 1300f);
    /// <summary>Beside the duck, up and to the right, in world units from its carrier.</summary>
    public const float PopupShiftX = 3.0f;
    /// <summary>
    /// At scale 0.4 the card is 400 by 520 pixels, or 4 by 5.2 world units. With its middle 3.0
    /// right and 2.8 up, its left edge is 1.0 unit beside the carrier and its foot 0.2 above.
    /// </summary>
    public const float PopupShiftY = 2.8f;

    /// <summary>
    /// Object names of the rows, not the words shown. BuildPopup reads this array, RowColours and
    /// townDuckAI.PopupRows with the same index, so all three must keep one order and the other two
    /// need an entry for each name here.
    /// </summary>
    public static readonly string[] PopupRows = ["Running", "Swimming", "Flying", "Climbing", "Jumping", "Intelligence", "Energy"];
    public static readonly Color[] RowColours =
    [
        Color.FromHex("#FF8A3C"), Color.FromHex("#4A8FE0"), Color.FromHex("#7FC8F8"), Color.FromHex("#43B75E"),
        Color.FromHex("#FF6B9A"), Color.FromHex("#9B6BDB"), Color.FromHex("#F2B320"),
    ];

    public static readonly Color Night = Color.FromHex("#1F2A44");

    /// <summary>
    /// Each call makes a new canvas with nothing to stop a second one, so call it once per town.
    /// The returned object holds the whole overlay.
    /// </summary>
    public static SceneObject Build()
    {
        var canvas = Ui.Canvas(TownUI.OverlayName, SortOrder);
        var root = canvas.Transform;
        BuildCoins(root);
        BuildButtons(root);
        Arrow(root, TownUI.FoodArrow, "arrow_left", new Vector2(150f, 120f), new Vector2(0f, 0.5f));
        Arrow(root, TownUI.DragArrow, "arrow_down", new Vector2(120f, 150f), new Vector2(0.5f, 0f));
        Arrow(root, TownUI.TrainArrow, "arrow_left", new Vector2(150f, 120f), new Vector2(0f, 0.5f));
        BuildFinalKeyPanel(root);
        BuildRewardPanel(root);
        BuildPopup(root);
        return canvas.GameObject;
    }

    private static void BuildCoins(Transform root)
    {
        // The same rounded plate as the minigames' score and coin counts.
        var back = Ui.Image(root, "Coin Back", Resources.LoadSprite(MinigameDisplayBuilder.PlatePicture))
            .Place(Anchor.TopLeft, 24f, -24f, 330f, 104f);
        back.RaycastTarget = false;
        var coin = Ui.Image(root, "Im Coin", Resources.LoadSprite(Art + "coin")).Place(Anchor.TopLeft, 30f, -26f, 100f, 100f);
        coin.RaycastTarget = false;
        // A child of the coin picture, so its offset counts from there: 112 leaves 12 pixels after
        // the 100-pixel coin. Left alignment lets a longer number grow to the right.
        var text = Ui.Text(coin.Transform, "Text", "0", 56f, Color.White, TextAlign.MiddleLeft, FontWeight.Bold);
        text.Place(Anchor.Left, 112f, 0f, 220f, 90f);
    }

    private static void BuildButtons(Transform root)
    {
        var map = FrontEndStyle.Button(root, "map", "", Color.FromHex("#43B75E"), FrontEndStyle.Round)
            .Place(Anchor.TopRight, -24f, -20f, 130f, 130f);
        Icon(map.Transform, Art + "map", 80f);
        // Looked up by layer name, not by type, because each building carries a ScrollByPointer as
        // well. If the layer or its controller is absent, the click does nothing.
        map.OnClick.AddListener(() => SceneObject.Find(ScrollByPointer.FrontLayerName)?.GetComponent<ScrollByPointer>()?.mapClick());

        var setting = FrontEndStyle.Button(root, "setting", "", Color.FromHex("#4A8FE0"), FrontEndStyle.Round)
            .Place(Anchor.TopRight, -170f, -20f, 130f, 130f);
        Icon(setting.Transform, "ui/icons/gear", 80f);
        var link = setting.GameObject.AddComponent<maplinkto>();
        link.linkTo = maplinkto.Setting;
        setting.OnClick.AddListener(link.GO);
    }

    private static void Icon(Transform parent, string picture, float size)
    {
        var icon = Ui.Image(parent, "Icon", Resources.LoadSprite(picture)).Place(Anchor.Center, 0f, 4f, size, size);
        icon.RaycastTarget = false;
    }

    /// <summary>
    /// The pivot sits on the edge the arrow points to, (0, 0.5) for a left arrow and (0.5, 0) for a
    /// down arrow, so positioning the arrow places its tip and scaling keeps that tip still.
    /// </summary>
    private static void Arrow(Transform root, string name, string picture, Vector2 size, Vector2 pivot)
    {
        var arrow = Ui.Image(root, name, Resources.LoadSprite(Art + picture)).Place(Anchor.BottomLeft, 0f, 0f, size.X, size.Y);
        arrow.RectTransform().Pivot = pivot;
        arrow.RaycastTarget = false;
        arrow.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>"keybg": the keys the final race asks for, a tick on each one held, and how many are missing.</summary>
    private static void BuildFinalKeyPanel(Transform root)
    {
        var panel = DuckScreenStyle.CardPanel(root, TownUI.FinalKeyPanel).Place(Anchor.Center, 0f, TownUI.PanelHidden, 880f, 460f);
        var p = panel.Transform;
        DuckScreenStyle.Label(p, "Title", "THE FINAL RACE", DuckScreenStyle.Heading, null, TextAlign.MiddleCenter, FontWeight.Bold)
            .Place(Anchor.Top, 0f, -24f, 800f, 64f);
        for (int i = 0; i < 3; i++)
        {
            // Gives -190, 0 and 190: 150-pixel slots with gaps of 40, centred on the panel.
            float x = (i - 1) * 190f;
            var slot = Ui.Image(p, "slot" + (i + 1), Resources.LoadSprite(Art + "keyslot")).Place(Anchor.Center, x, 30f, 150f, 150f);
            slot.RaycastTarget = false;
            var key = Ui.Image(slot.Transform, "key", Resources.LoadSprite(Art + "key" + (i + 1)), new Color(1f, 1f, 1f, 0.35f))
                .Place(Anchor.Center, 0f, 0f, 120f, 120f);
            key.RaycastTarget = false;
            // A child of the slot, not of the faint key, and named from KeyTicks by index, so that
            // array needs at least three entries in slot order.
            var tick = Ui.Image(slot.Transform, ScrollByPointer.KeyTicks[i], Resources.LoadSprite(FrontEndStyle.Tick))
                .Place(Anchor.BottomRight, 10f, -10f, 80f, 80f);
            tick.RaycastTarget = false;
            tick.Transform.LocalScale = Vector3.Zero;
        }
        // Shifted left to make room for the button: on the 880-wide panel the text spans -400 to
        // 220 from the middle and the button starts at 224.
        DuckScreenStyle.Label(p, ScrollByPointer.KeyPanelText, "", DuckScreenStyle.Body, DuckScreenStyle.Warning,
            TextAlign.MiddleCenter, FontWeight.Bold).Place(Anchor.Bottom, -90f, 40f, 620f, 80f);
        var close = DuckScreenStyle.BigButton(p, "B Close", "OK", DuckScreenStyle.Go).Place(Anchor.BottomRight, -36f, 30f, 180f, 100f);
        close.OnClick.AddListener(() => SceneObject.FindObjectOfType<TownUI>()?.hidekey());
    }

    /// <summary>"keybg2": the race key just won, over a dark backing that fades with it.</summary>
    private static void BuildRewardPanel(Transform root)
    {
        var panel = Ui.Panel(root, TownUI.RewardPanel, Night).Place(Anchor.Center, 0f, TownUI.PanelHidden, 720f, 380f);
        panel.RaycastTarget = false;
        var p = panel.Transform;
        for (int i = 0; i < 3; i++)
        {
            // The three keys share one spot and differ only in name and picture, so they overlap
            // unless just one is shown. KeyPictures[0] goes with the picture "key1", and so on.
            var key = Ui.Image(p, TownUI.KeyPictures[i], Resources.LoadSprite(Art + "key" + (i + 1))).Place(Anchor.Center, 0f, 50f, 180f, 180f);
            key.RaycastTarget = false;
        }
        Ui.Text(p, TownUI.RewardText, "YOU WON A RACE KEY!", DuckScreenStyle.Heading, Color.White, TextAlign.MiddleCenter, FontWeight.Bold)
            .Place(Anchor.Bottom, 0f, 40f, 680f, 70f);
    }

    /// <summary>The status of a tapped or dragged duck: its name and its seven levels.</summary>
    private static void BuildPopup(Transform root)
    {
        var popup = DuckScreenStyle.CardPanel(root, PopupName).Place(Anchor.BottomLeft, 0f, 0f, PopupSize.X, PopupSize.Y);
        popup.RectTransform().Pivot = new Vector2(0.5f, 0.5f);
        popup.RaycastTarget = false;
        // Keeps the card from taking the pointer. It reaches only the graphics that exist at this
        // point, so the row and number panels added below switch theirs off themselves.
        foreach (var g in popup.GameObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        popup.Transform.LocalScale = Vector3.Zero;
        var follow = popup.GameObject.AddComponent<uifollow>();
        follow.shiftX = PopupShiftX;
        follow.shiftY = PopupShiftY;
        var p = popup.Transform;

        DuckScreenStyle.Label(p, "Duck Name", "", 110f, null, TextAlign.MiddleCenter, FontWeight.Bold)
            .Place(Anchor.Top, 0f, -50f, 900f, 150f);
        const float rowHeight = 140f;
        for (int i = 0; i < PopupRows.Length; i++)
        {
            // Rows are 150 apart: the first starts at -230, the seventh at -1130 and ends at
            // -1270, leaving 30 of the card's 1300. Another row needs a taller card.
            float y = -230f - i * (rowHeight + 10f);
            var row = Ui.Panel(p, PopupRows[i], RowColours[i]).Place(Anchor.Top, 0f, y, 880f, rowHeight);
            row.RaycastTarget = false;
            Ui.Text(row.Transform, "Label", SkillWords.Of(townDuckAI.PopupRows[i].exp), 72f, Color.White, TextAlign.MiddleLeft,
                    FontWeight.Bold)
                .Place(Anchor.Left, 40f, 0f, 620f, rowHeight);
            var number = Ui.Panel(row.Transform, "Number Back", new Color(1f, 1f, 1f, 0.92f)).Place(Anchor.Right, -20f, 0f, 200f, 110f);
            number.RaycastTarget = false;
            // Fills the same rectangle as its backing but is a child of the row, so it is found
            // directly under the row's name.
            Ui.Text(row.Transform, "Number", "0", 80f, DuckScreenStyle.Ink, TextAlign.MiddleCenter, FontWeight.Bold)
                .Place(Anchor.Right, -20f, 0f, 200f, 110f);
        }
    }
}
