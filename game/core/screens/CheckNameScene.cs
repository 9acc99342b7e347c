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
    public static readonly Vector2 SlotButtonSize = new(640f, DuckScreenStyle.ButtonHeight);

    public static void Build()
    {
        SceneKit.MainCamera();

        var canvas = Ui.Canvas("Canvas");
        var root = canvas.Transform;
        Ui.Image(root, "Backdrop", Resources.LoadSprite(DuckScreenStyle.PlainBackdrop)).RaycastTarget = false;
        var system = new SceneObject("EventSystem");
        var check = system.AddComponent<CheckName>();
        check.xml = DuckScreenStyle.NameTable;

        // Tall enough to hold the slot set's six rows.
        var board = DuckScreenStyle.CardPanel(root, "Board").Place(Anchor.Center, 0f, 35f, 1100f, 970f);
        DuckScreenStyle.Label(board.Transform, "Title", "SOME DUCKS SHARE A NAME", DuckScreenStyle.Title, null,
            TextAlign.MiddleCenter, FontWeight.Bold).Place(Anchor.Top, 0f, -30f, 1000f, 80f);
        DuckScreenStyle.Label(board.Transform, "Hint", "Tap a duck to give it a name of its own.", DuckScreenStyle.Body)
            .Place(Anchor.Top, 0f, -110f, 1000f, 50f);

        var set = Ui.Rect(root, "Slot Set").Place(Anchor.Center, 0f, -60f, SlotButtonSize.X, 740f);
        var layout = set.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildAlignment = TextAlign.UpperCenter;
        check.slotSet = set.GameObject;

        for (int i = 0; i < CheckName.SlotCount; i++)
        {
            var slot = DuckScreenStyle.BigButton(root, "Slot" + i, "", Color.White, DuckScreenStyle.Ink, 50f)
                .Place(Anchor.Left, CheckName.ParkedX, 0f, SlotButtonSize.X, SlotButtonSize.Y);
            slot.RectTransform().Pivot = new Vector2(1f, 0.5f);
            var band = slot.GameObject.AddComponent<NameBand>();
            band.band = slot.GetComponent<Image>()!;
            band.label = slot.Transform.Find("Text")!.GameObject.GetComponent<Text>();
            slot.OnClick.AddListener(check.CallUIEditName, i);
        }

        var notice = DuckScreenStyle.CardPanel(root, "Notification Popup", DuckScreenStyle.Action)
            .Place(Anchor.Bottom, 0f, 36f, 900f, 110f);
        DuckScreenStyle.Label(notice.Transform, "Text", "Every duck needs a name of its own!", DuckScreenStyle.Heading,
            null, TextAlign.MiddleCenter, FontWeight.SemiBold).Inset(20f, 20f, 10f, 10f);
        check.notification = notice.GameObject;

        BuildRenamePanel(root, check);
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
