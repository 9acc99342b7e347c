/*
 * Builds the duck selection screen in code: Build makes the portrait cameras first, then the
 * canvas, the DuckManagement component that runs the screen, the slots, the status card, the
 * bottom buttons and the confirmation dialog. Each slot's camera draws its duck into a render
 * texture, and the slot's card shows that same texture. Buttons report to DuckManagement through
 * onClick or onSelect, and the objects it needs later are stored in its fields. The slot index
 * ties camera, portrait, name label and saved duck together, so it must run from 0 in the same
 * order everywhere.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "UI Duck Select": six slot frames, each showing its duck drawn by a camera of its own
/// ("Camera" + i + "/DuckMaster" + i) into a portrait, the picked duck's levels at the right, the back and action
/// buttons, and the confirmation panel that replacing a duck asks for.
/// </summary>
public static class DuckSelectScene
{
    public static readonly Vector2 SlotSize = new(340f, 360f);
    public static readonly Vector2 SlotGap = new(40f, 30f);
    /// <summary>
    /// Offset of the first cell from the panel's top-left corner; y is negative because it counts
    /// upwards, so lower rows have smaller values.
    /// </summary>
    public static readonly Vector2 FirstSlot = new(70f, -130f);
    /// <summary>
    /// Used both as the texture's pixels and as the picture's size on the card, so the portrait
    /// keeps its proportions. At 300 by 270 a camera sees about 3.28 units either side of its
    /// middle, well inside CameraSpacing.
    /// </summary>
    public static readonly Vector2 PortraitSize = new(300f, 270f);
    /// <summary>Each slot's camera and duck stand this far apart in the world, so no camera sees another's duck.</summary>
    public const float CameraSpacing = 20f;
    public const float CameraX = 1000f;
    /// <summary>Half the height a portrait camera sees: the duck with its tallest hat and shadow.</summary>
    public const float PortraitHalfHeight = 2.95f;
    /// <summary>
    /// Height of the cameras' middle. With PortraitHalfHeight the view runs from -2.55 to 3.35,
    /// leaving more room above the duck's origin than below it.
    /// </summary>
    public const float DuckCentreY = 0.4f;

    public static void Build()
    {
        // Comes first because each slot card needs its finished texture.
        var portraits = BuildCameras();

        var canvas = Ui.Canvas(DuckManagement.SceneName);
        var root = canvas.Transform;
        var backdrop = Ui.Image(root, "Backdrop", Resources.LoadSprite(DuckScreenStyle.PlainBackdrop));
        backdrop.RaycastTarget = false;

        var panel = Ui.Rect(root, "Tournament Select Duck Panel");
        var system = new SceneObject("EventSystem");
        // Must exist before any button is made, since the listeners below are bound to this
        // instance.
        var management = system.AddComponent<DuckManagement>();

        DuckScreenStyle.Label(panel, "Heading", "SELECT DUCK", 64f, null, TextAlign.MiddleCenter, FontWeight.Bold)
            .Place(Anchor.Top, 0f, -30f, 1400f, 90f);
        // The frame is 28 larger than a slot each way, so 14 shows on every side. It is made
        // before the slot cards so that it lies behind them, and it starts on slot 0.
        var frame = Ui.Panel(panel, "Duck Slot Selected", Color.FromHex("#FFC83D"))
            .Place(FromTopLeft, SlotCentre(0).X, SlotCentre(0).Y, SlotSize.X + 28f, SlotSize.Y + 28f);
        frame.RaycastTarget = false;

        for (int i = 0; i < DuckManagement.SlotCount; i++) BuildSlot(panel, management, i, portraits[i]);
        // A second loop, so that the delete buttons come after all the cards and lie over them.
        for (int i = 0; i < DuckManagement.SlotCount; i++)
        {
            // 24 in from the card's top-right corner. The 84 wide button therefore reaches 18 past
            // the card's edges, which still fits in the gaps of 40 and 30.
            var corner = SlotCentre(i) + new Vector2(SlotSize.X / 2f - 24f, SlotSize.Y / 2f - 24f);
            // Names count from 1 while slots count from 0: "BDeleteSlot1" belongs to slot 0.
            var delete = DuckScreenStyle.BigButton(panel, "BDeleteSlot" + (i + 1), "X", DuckScreenStyle.Danger)
                .Place(FromTopLeft, corner.X, corner.Y, 84f, 84f);
            // The handler receives the pressed button's object, which lets one onClick serve the
            // delete, back, action and dialog buttons.
            delete.OnClick.AddListener(management.onClick, delete.GameObject);
        }

        BuildStatus(panel, management);

        var back = DuckScreenStyle.BigButton(root, "Back Button", "BACK", DuckScreenStyle.Back)
            .Place(Anchor.BottomLeft, 70f, 40f, 280f, DuckScreenStyle.ButtonHeight);
        back.OnClick.AddListener(management.onClick, back.GameObject);
        var action = DuckScreenStyle.BigButton(root, "Action Button", "SELECT", DuckScreenStyle.Action)
            .Place(Anchor.BottomRight, -40f, 40f, 420f, DuckScreenStyle.ButtonHeight);
        action.OnClick.AddListener(management.onClick, action.GameObject);
        management.button1 = back.GameObject;
        management.button2 = action.GameObject;

        BuildConfirmation(root, management);
        // The Back key has two bindings, the dialog's KEEP button by name and the BACK button.
        // Renaming "B Cancel Replace" in BuildConfirmation means changing it here too. REMOVE gets
        // no key.
        KeyButtons.Add()
            .Bind(KeyButtons.Back, root, "B Cancel Replace")
            .Bind(KeyButtons.Back, back)
            .Bind(KeyButtons.Answer, action);
    }

    /// <summary>Anchored to the top-left corner, pivot in the middle: the selection frame takes a slot's position.</summary>
    private static readonly AnchorPreset FromTopLeft = new(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// The 14 is the selection frame's margin, so a cell's corner is the frame's corner and the
    /// card starts 14 inside it. Slot 4 has its corner at (450, -520) and its centre at (634,
    /// -714).
    /// </summary>
    public static Vector2 SlotCentre(int i) => SlotCorner(i) + new Vector2(14f + SlotSize.X / 2f, -14f - SlotSize.Y / 2f);

    /// <summary>The screen's top-left corner of slot i's cell: two rows of three.</summary>
    public static Vector2 SlotCorner(int i) =>
        new(FirstSlot.X + i % 3 * (SlotSize.X + SlotGap.X), FirstSlot.Y - i / 3 * (SlotSize.Y + SlotGap.Y));

    /// <summary>
    /// Returns one texture per slot, in slot order, each already set as its camera's target.
    /// </summary>
    private static RenderTexture[] BuildCameras()
    {
        // The roster has to be loaded before hasIndexSave is asked about each slot below.
        DuckCreator.loadData();
        var textures = new RenderTexture[DuckManagement.SlotCount];
        for (int i = 0; i < DuckManagement.SlotCount; i++)
        {
            var cameraObject = new SceneObject("Camera" + i);
            cameraObject.Transform.LocalPosition = new Vector3(CameraX + i * CameraSpacing, DuckCentreY, -10f);
            var camera = cameraObject.AddComponent<Camera>();
            camera.OrthographicSize = PortraitHalfHeight;
            camera.BackgroundColor = Color.FromHex("#DDF1FF");
            textures[i] = new RenderTexture((int)PortraitSize.X, (int)PortraitSize.Y) { Name = "Duck Portrait " + i };
            camera.TargetTexture = textures[i];

            var duck = DuckCreationScene.MakeDuck("DuckMaster" + i);
            duck.Transform.SetParent(cameraObject.Transform, false);
            // Cancels the camera's own offset: the duck ends at world height 0 and depth 0, ten
            // units in front of its camera.
            duck.Transform.LocalPosition = new Vector3(0f, -DuckCentreY, 10f);
            var look = duck.GetComponent<DuckSpriteManagement>();
            if (look != null)
            {
                look.saveIndex = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                // An empty slot's duck goes at start; drawing it first would only look for part 0 pictures.
                look.refreshDuckOnStart = DuckCreator.hasIndexSave(i);
            }
        }
        return textures;
    }

    private static void BuildSlot(RectTransform panel, DuckManagement management, int i, RenderTexture portrait)
    {
        var centre = SlotCentre(i);
        var slot = DuckScreenStyle.CardPanel(panel, "Duck Slot " + (i + 1), Color.FromHex("#9CCBF0"))
            .Place(FromTopLeft, centre.X, centre.Y, SlotSize.X, SlotSize.Y);
        var button = slot.GameObject.AddComponent<Button>();
        button.TargetGraphic = slot;
        // The index is passed as the listener's argument, so each card reports its own slot.
        button.OnClick.AddListener(management.onSelect, i);
        var picture = Ui.RawImage(slot.Transform, "Portrait").Place(Anchor.Top, 0f, -16f, PortraitSize.X, PortraitSize.Y);
        picture.Texture = portrait;
        picture.RaycastTarget = false;
        var name = DuckScreenStyle.Label(slot.Transform, "Name", "", DuckScreenStyle.Body, null, TextAlign.MiddleCenter,
            FontWeight.SemiBold).Place(Anchor.Bottom, 0f, 14f, SlotSize.X - 30f, 50f);
        // Twelve wide letters would spill over the card: the name shrinks to fit on one line.
        name.Wrap = false;
        name.BestFit = true;
        name.MinSize = 18f;
        name.GameObject.AddComponent<DuckSlotLabel>().slot = i;
    }

    /// <summary>
    /// The hint and the status card take the same rectangle, so only one of them should be in view
    /// at a time.
    /// </summary>
    private static void BuildStatus(RectTransform panel, DuckManagement management)
    {
        var hint = DuckScreenStyle.CardPanel(panel, "Hint").Place(Anchor.TopRight, -40f, -130f, 560f, 750f);
        DuckScreenStyle.Label(hint.Transform, "Hint Text", "Tap a duck\nto pick it!", DuckScreenStyle.Title, null,
            TextAlign.MiddleCenter, FontWeight.Bold).Inset(30f, 30f, 30f, 30f);
        management.npc = hint.GameObject;

        var status = DuckScreenStyle.CardPanel(panel, "Status Panel").Place(Anchor.TopRight, -40f, -130f, 560f, 750f);
        var s = status.Transform;
        management.showDuckName = DuckScreenStyle.Label(s, "Duck Name", "", 56f, null, TextAlign.MiddleCenter,
            FontWeight.Bold).Place(Anchor.Top, 0f, -30f, 500f, 80f);
        management.showDuckName.BestFit = true;
        // The rows of the town's popup, in the same order and words.
        (string Label, string Name)[] rows =
        [
            (SkillWords.Of(AccessData.typeEXP.expRun), "Running"), (SkillWords.Of(AccessData.typeEXP.expSwim), "Swimming"),
            (SkillWords.Of(AccessData.typeEXP.expFly), "Flying"), (SkillWords.Of(AccessData.typeEXP.expClimb), "Climbing"),
            (SkillWords.Of(AccessData.typeEXP.expJump), "Jumping"), (SkillWords.Of(AccessData.typeEXP.expInt), "Intelligence"),
            (SkillWords.Energy, "Energy"),
        ];
        var texts = new Text[rows.Length];
        for (int r = 0; r < rows.Length; r++)
        {
            // Rows are 74 tall and 82 apart, leaving 8 between them. The seventh starts at -632
            // and ends at -706, inside the card's 750; an eighth would not fit.
            float y = -140f - r * 82f;
            var band = Ui.Panel(s, rows[r].Name + " Row", r % 2 == 0 ? Color.FromHex("#EEF6FD") : Color.FromHex("#FFFFFF"))
                .Place(Anchor.Top, 0f, y, 500f, 74f);
            band.RaycastTarget = false;
            DuckScreenStyle.Label(band.Transform, "Label", rows[r].Label, DuckScreenStyle.Body, null, TextAlign.MiddleLeft,
                FontWeight.SemiBold).Inset(24f, 0f, 0f, 0f);
            texts[r] = DuckScreenStyle.Label(band.Transform, "Level", "0", DuckScreenStyle.Heading, DuckScreenStyle.Calm,
                TextAlign.MiddleRight, FontWeight.Bold).Inset(0f, 24f, 0f, 0f);
        }
        // These indexes follow the order of rows above; moving a row without moving its line here
        // would show a level beside the wrong skill.
        management.showRuning = texts[0];
        management.showSwimming = texts[1];
        management.showFlying = texts[2];
        management.showClimbing = texts[3];
        management.showjumping = texts[4];
        management.showIntelligence = texts[5];
        management.showEnergy = texts[6];
        management.statusPanel = status.GameObject;
    }

    private static void BuildConfirmation(Transform root, DuckManagement management)
    {
        var overlay = Ui.Panel(root, "Replace Comfirmation Panel", DuckScreenStyle.Dim);
        var card = DuckScreenStyle.CardPanel(overlay.Transform, "Quit Confirmation", DuckScreenStyle.Danger)
            .Place(Anchor.Center, 0f, 0f, 1000f, 520f);
        var text = DuckScreenStyle.Label(card.Transform, "Text", "", DuckScreenStyle.Title, null, TextAlign.MiddleCenter,
            FontWeight.Bold).Place(Anchor.Top, 0f, -50f, 900f, 240f);
        // The message is empty until it is set through the popup; a long one may shrink from 60 to
        // 44 to fit its box.
        text.BestFit = true;
        text.MinSize = DuckScreenStyle.Heading;
        var yes = DuckScreenStyle.DialogButton(card.Transform, "B Okay Replace", "REMOVE", DuckScreenStyle.Danger, right: true);
        yes.OnClick.AddListener(management.onClick, yes.GameObject);
        var no = DuckScreenStyle.DialogButton(card.Transform, "B Cancel Replace", "KEEP", DuckScreenStyle.Back, right: false);
        no.OnClick.AddListener(management.onClick, no.GameObject);
        // Starts moved down by ConfirmPanelDrop instead of being deactivated, so bringing it into
        // view means changing its position.
        overlay.RectTransform().AnchoredPosition = new Vector2(0f, -DuckManagement.ConfirmPanelDrop);
        management.confirmDeletePopup = overlay.GameObject;
    }
}
