/*
 * Builds the creation screen in code and wires it to a DuckCreation component, which holds all the
 * behaviour. Build first makes the world (camera, backdrop, preview duck, component), then the
 * canvas with its labels, item grid and buttons, then the two dialogs, and last hands over the
 * duck's parts. Buttons reach the component through string ids passed to its onClick, while
 * DuckCreation finds some objects again by name, so ids and object names are a contract between
 * the two classes. The component's fields must be filled before its Start runs, since Start draws
 * the look, fills the grid and hides both dialogs.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "UI Duck Creation": the preview duck on its stage at the left, the item grid at the right, the
/// item's header and detail at the top, CREATE and (when a duck may be abandoned) BACK at the bottom, and the
/// name and confirmation dialogs over everything.
/// </summary>
public static class DuckCreationScene
{
    /// <summary>The preview duck stands on the backdrop's stage (screen x 540, 200 px up) at this size.</summary>
    public static readonly Vector3 DuckPosition = new(-4.2f, -0.6f, 0f);
    public const float DuckScale = 1.35f;

    public static void Build()
    {
        var creation = BuildWorld(out var duck);
        var canvas = Ui.Canvas("Canvas");
        var root = canvas.Transform;

        var header = DuckScreenStyle.Label(root, "Item Header", ShopManagement.itemHeader, DuckScreenStyle.Title,
            null, TextAlign.MiddleLeft, FontWeight.Bold).Place(Anchor.TopLeft, 60f, -36f, 1060f, 84f);
        header.GameObject.AddComponent<ShopShowItemHeader>();
        var detail = DuckScreenStyle.Label(root, "Item Detail", ShopManagement.itemDetail, DuckScreenStyle.Body,
            null, TextAlign.UpperLeft).Place(Anchor.TopLeft, 62f, -126f, 1040f, 80f);
        detail.GameObject.AddComponent<ShopShowItemDetail>();

        // Unpriced because the items are free here; DuckCreation.Start takes the CreateItemDisplay
        // from this object and gives it the item list to show.
        creation.itemView = ItemGridBuilder.Build(root, priced: false);

        // DuckCreation.Start looks this button up as "Canvas/Shop_Button", so it must keep its
        // name and stay directly under the canvas. It is shown only when slot 0 holds a duck: the
        // very first duck cannot be abandoned.
        var cancel = DuckScreenStyle.BigButton(root, "Shop_Button", "BACK", DuckScreenStyle.Back)
            .Place(Anchor.BottomLeft, 40f, 24f, 240f, DuckScreenStyle.ButtonHeight);
        cancel.OnClick.AddListener(creation.onClick, "cancel");
        // Only opens the name dialog; nothing is stored until "okay create" in the confirmation
        // dialog.
        var create = DuckScreenStyle.BigButton(root, "Create Button", "CREATE!", DuckScreenStyle.Go)
            .Place(Anchor.BottomLeft, 330f, 24f, 420f, DuckScreenStyle.ButtonHeight);
        create.OnClick.AddListener(creation.onClick, "create");

        BuildNameDialog(root, creation);
        BuildConfirmDialog(root, creation);
        // The keys are bound by object name, so renaming one of these buttons means changing its
        // name here too.
        KeyButtons.Add()
            .Bind(KeyButtons.Back, root, "Add Name Cancel", "Confirm Cancel", "Shop_Button")
            .Bind(KeyButtons.Answer, root, "Okay Create");

        creation.eyeFront = Part(duck, "eyeFront");
        creation.eyeBack = Part(duck, "eyeBack");
        creation.hair = Part(duck, "hair");
        creation.body = Part(duck, "body");
        creation.textureBody = Part(duck, "textureBody");
        creation.hat = Part(duck, "hat");
        creation.costume = Part(duck, "costume");
    }

    private static DuckCreation BuildWorld(out SceneObject duck)
    {
        SceneKit.MainCamera(Color.FromHex("#BFE6FF"));
        SceneKit.Backdrop(DuckScreenStyle.Backdrop);

        duck = MakeDuck("Duck");
        duck.Transform.LocalPosition = DuckPosition;
        duck.Transform.LocalScale = new Vector3(DuckScale, DuckScale, 1f);
        var look = duck.GetComponent<DuckSpriteManagement>();
        if (look != null)
        {
            // The screen draws the look itself; the duck only has to stand there, blink and breathe.
            look.manualSprite = true;
            look.refreshDuckOnStart = false;
        }

        var system = new SceneObject("EventSystem");
        var creation = system.AddComponent<DuckCreation>();
        // One table serves both fields: it is read when the screen starts, and again on "create"
        // before its entry "name" is looked up for random names.
        creation.xml = DuckScreenStyle.NameTable;
        creation.xmlHeadName = DuckScreenStyle.NameTable;
        return creation;
    }

    /// <summary>A duck from the template (or built in place when the template is not registered).</summary>
    public static SceneObject MakeDuck(string name)
    {
        // Build covers both cases, a template that is not registered and an Instantiate that
        // returns null, so the result is never taken from a failed copy.
        var duck = Engine.Current.Templates.Contains(DuckTemplate.Path)
            ? SceneObject.Instantiate(DuckTemplate.Path) ?? DuckTemplate.Build()
            : DuckTemplate.Build();
        duck.Name = name;
        return duck;
    }

    /// <summary>
    /// All other parts hang under the body: "hat" gives "DuckAll/body/hat", while "body" itself
    /// gives "DuckAll/body". A path that is not found gives null.
    /// </summary>
    private static SceneObject? Part(SceneObject duck, string name) =>
        duck.Transform.Find("DuckAll/" + (name == "body" ? "body" : "body/" + name))?.GameObject;

    private static void BuildNameDialog(Transform root, DuckCreation creation)
    {
        var (overlay, card) = DuckScreenStyle.Dialog(root, "Add Name Panel", 1000f, 600f);
        var c = card.Transform;
        DuckScreenStyle.Label(c, "Title", "NAME YOUR DUCK", DuckScreenStyle.Title, null, TextAlign.MiddleCenter,
            FontWeight.Bold).Place(Anchor.Top, 0f, -40f, 900f, 80f);
        var field = Ui.InputField(c, "Name Input", "Type a name", 54f, Color.FromHex("#F3F7FB"))
            .Place(Anchor.Center, -130f, 50f, 600f, 120f);
        field.CharacterLimit = 12;
        // Submitting the field runs the same name check as the OK button.
        field.OnSubmit.AddListener(_ => creation.onClick("add name okay"));
        // Found by DuckCreation.RandomNameButton, which must equal this name; it is hidden when
        // the table offers no names.
        var random = DuckScreenStyle.BigButton(c, "Random Name Button", "RANDOM", DuckScreenStyle.Calm)
            .Place(Anchor.Center, 330f, 50f, 240f, 120f);
        random.OnClick.AddListener(creation.onClick, "random name");
        // DuckCreation finds this label by its name, writes the refusal into it and empties it
        // once the typed name differs from the refused one.
        DuckScreenStyle.Label(c, "DuplicateName", "", DuckScreenStyle.Body, DuckScreenStyle.Warning)
            .Place(Anchor.Center, 0f, -50f, 900f, 50f);
        NameCharacterNotice.Attach(field, DuckScreenStyle.Label(c, "Character Notice", "", DuckScreenStyle.Body,
            DuckScreenStyle.Warning).Place(Anchor.Center, 0f, -100f, 900f, 50f));
        var ok = DuckScreenStyle.DialogButton(c, "Add Name Okay", "OK", DuckScreenStyle.Go, right: true);
        ok.OnClick.AddListener(creation.onClick, "add name okay");
        var back = DuckScreenStyle.DialogButton(c, "Add Name Cancel", "CANCEL", DuckScreenStyle.Back, right: false);
        back.OnClick.AddListener(creation.onClick, "add name cancel");

        // The overlay is handed over, not the card, because ShowPanel hides a dialog by moving
        // this object down to y -2400.
        creation.addNamePanel = overlay.GameObject;
        creation.inPutField = field;
        // The name is read from the input field first; this text is the fallback, and Update
        // watches it to clear the refusal.
        creation.textField = field.TextComponent;
    }

    private static void BuildConfirmDialog(Transform root, DuckCreation creation)
    {
        var (overlay, card) = DuckScreenStyle.Dialog(root, "Confirm Panel", 1000f, 520f);
        var c = card.Transform;
        var text = DuckScreenStyle.Label(c, "Confirm Text", "", DuckScreenStyle.Title, null, TextAlign.MiddleCenter,
            FontWeight.Bold).Place(Anchor.Top, 0f, -50f, 900f, 200f);
        // The text is the name plus " JOINED YOUR TEAM": 12 typed characters make 29, so the size
        // may shrink, but not below Heading.
        text.BestFit = true;
        text.MinSize = DuckScreenStyle.Heading;
        DuckScreenStyle.Label(c, "Confirm Hint", "Ready to start your adventure?", DuckScreenStyle.Body)
            .Place(Anchor.Center, 0f, -20f, 900f, 50f);
        var ok = DuckScreenStyle.DialogButton(c, "Okay Create", "OKAY!", DuckScreenStyle.Go, right: true);
        ok.OnClick.AddListener(creation.onClick, "okay create");
        var back = DuckScreenStyle.DialogButton(c, "Confirm Cancel", "BACK", DuckScreenStyle.Back, right: false);
        back.OnClick.AddListener(creation.onClick, "confirm cancel");

        creation.confirmPanel = overlay.GameObject;
        creation.textNameforConfirmPage = text;
    }
}
