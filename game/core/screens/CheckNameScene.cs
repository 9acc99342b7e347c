using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "CheckNameScene": the ducks whose names are shared, listed in "Slot Set" (their "Slot" + n buttons
/// wait off the left edge of "Canvas" while unlisted), a notice that shows for two seconds, and the rename panel
/// "UI Duck Creation" with its "InputField".
/// </summary>
public static class CheckNameScene
{
    public static readonly Vector2 SlotButtonSize = new(640f, 96f);
    public static readonly Vector2 BoardSize = new(1100f, 880f);
    public const float RowSpacing = 12f;
    /// <summary>The rows start below the board's title and hint.</summary>
    public const float RowsFromBoardTop = 190f;
    public const float NameSize = 50f;

    public static void Build()
    {
        SceneKit.MainCamera();

        var canvas = Ui.Canvas("Canvas");
        var root = canvas.Transform;
        Ui.Image(root, "Backdrop", Resources.LoadSprite(DuckScreenStyle.PlainBackdrop)).RaycastTarget = false;
        var system = new SceneObject("EventSystem");
        var check = system.AddComponent<CheckName>();
        check.xml = DuckScreenStyle.NameTable;

        // The board holds its title, its hint and the six rows; the notice shows below it, clear of its edge.
        var board = DuckScreenStyle.CardPanel(root, "Board").Place(Anchor.Top, 0f, -24f, BoardSize.X, BoardSize.Y);
        DuckScreenStyle.Label(board.Transform, "Title", "SOME DUCKS SHARE A NAME", DuckScreenStyle.Title, null,
            TextAlign.MiddleCenter, FontWeight.Bold).Place(Anchor.Top, 0f, -30f, 1000f, 80f);
        DuckScreenStyle.Label(board.Transform, "Hint", "Tap a duck to give it a name of its own.", DuckScreenStyle.Body)
            .Place(Anchor.Top, 0f, -110f, 1000f, 50f);

        var set = Ui.Rect(root, "Slot Set").Place(Anchor.Top, 0f, -24f - RowsFromBoardTop, SlotButtonSize.X,
            6 * SlotButtonSize.Y + 5 * RowSpacing);
        var layout = set.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = RowSpacing;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildAlignment = TextAlign.UpperCenter;
        check.slotSet = set.GameObject;

        for (int i = 0; i < CheckName.SlotCount; i++) BuildSlot(root, check, i);

        BuildRenamePanel(root, check);
        KeyButtons.Add().Bind(KeyButtons.Back, root, "Cancel");

        // Built after the rename panel, so its shade never dims the notice.
        var notice = DuckScreenStyle.CardPanel(root, "Notification Popup", DuckScreenStyle.Action)
            .Place(Anchor.Bottom, 0f, 40f, 900f, 110f);
        DuckScreenStyle.Label(notice.Transform, "Text", "Every duck needs a name of its own!", DuckScreenStyle.Heading,
            null, TextAlign.MiddleCenter, FontWeight.SemiBold).Inset(20f, 20f, 10f, 10f);
        check.notification = notice.GameObject;
    }

    /// <summary>One duck's row: a light band like the other cards' rows, its name outlined in dark ink so each
    /// group colour reads on it.</summary>
    private static void BuildSlot(Transform root, CheckName check, int i)
    {
        var slot = DuckScreenStyle.BigButton(root, "Slot" + i, "", NameBand.Band, DuckScreenStyle.Ink, NameSize)
            .Place(Anchor.Left, CheckName.ParkedX, 0f, SlotButtonSize.X, SlotButtonSize.Y);
        slot.RectTransform().Pivot = new Vector2(1f, 0.5f);
        var label = slot.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        var band = slot.GameObject.AddComponent<NameBand>();
        band.label = label;
        var outlines = new List<Text>();
        float w = NameBand.OutlineWidth;
        foreach (var (dx, dy) in new[] { (-w, 0f), (w, 0f), (0f, -w), (0f, w), (-w, -w), (w, w), (-w, w), (w, -w) })
        {
            var copy = Ui.Text(slot.Transform, "Outline", "", NameSize, NameBand.Outline, TextAlign.MiddleCenter,
                FontWeight.Bold);
            copy.RectTransform().Place(Anchor.Stretch, dx, dy, 0f, 0f);
            copy.RaycastTarget = false;
            copy.Transform.SetSiblingIndex(label.Transform.GetSiblingIndex());
            outlines.Add(copy);
        }
        band.outlines = outlines.ToArray();
        slot.OnClick.AddListener(check.CallUIEditName, i);
    }

    private static void BuildRenamePanel(Transform root, CheckName check)
    {
        // The card is a child of its own; the input field must be a direct child of the panel.
        var overlay = Ui.Panel(root, "UI Duck Creation", DuckScreenStyle.Dim);
        var o = overlay.Transform;
        DuckScreenStyle.CardPanel(o, "Dialog Card").Place(Anchor.Center, 0f, 0f, 1000f, 600f);
        DuckScreenStyle.Label(o, "Title", "A NEW NAME", DuckScreenStyle.Title, null, TextAlign.MiddleCenter,
            FontWeight.Bold).Place(Anchor.Center, 0f, 220f, 900f, 80f);
        var field = Ui.InputField(o, "InputField", "Type a name", 54f, Color.FromHex("#F3F7FB"))
            .Place(Anchor.Center, -130f, 70f, 600f, 120f);
        field.CharacterLimit = 12;
        field.OnSubmit.AddListener(_ => check.Okay());
        var random = DuckScreenStyle.BigButton(o, "Random Name Button", "RANDOM", DuckScreenStyle.Calm)
            .Place(Anchor.Center, 330f, 70f, 240f, 120f);
        random.OnClick.AddListener(check.RandomName);
        DuckScreenStyle.Label(o, "DuplicateName", "", DuckScreenStyle.Body, DuckScreenStyle.Warning)
            .Place(Anchor.Center, 0f, -30f, 900f, 50f);
        NameCharacterNotice.Attach(field, DuckScreenStyle.Label(o, "Character Notice", "", DuckScreenStyle.Body,
            DuckScreenStyle.Warning).Place(Anchor.Center, 0f, -80f, 900f, 50f));
        var ok = DuckScreenStyle.BigButton(o, "Okay", "OK", DuckScreenStyle.Go)
            .Place(Anchor.Center, 170f, -180f, 300f, DuckScreenStyle.ButtonHeight);
        ok.OnClick.AddListener(check.Okay);
        var cancel = DuckScreenStyle.BigButton(o, "Cancel", "CANCEL", DuckScreenStyle.Back)
            .Place(Anchor.Center, -170f, -180f, 300f, DuckScreenStyle.ButtonHeight);
        cancel.OnClick.AddListener(check.Cancel);
    }
}
