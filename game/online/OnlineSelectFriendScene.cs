/*
 * Builds the friend race screen in one pass from Build, which returns nothing and keeps no
 * reference to what it makes, so the object names are the handle on the finished scene and should
 * change only with care. Six cameras come first because each hands its render texture to the slot
 * of the same index. The controller component follows, since the buttons and the friend row bind
 * their clicks to its methods. The slots, the rival's levels and the buttons are laid out next,
 * then the friend list and the connection notice. After that only SpinnerTurn does work here, once
 * per frame.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The friend race screen "onlineselectfriend". Behind: the chosen friend's six duck slots (each drawn by a
/// portrait camera of its own, the friend duck sitting in holder "d" + k in front of it), the rival's levels at the
/// right, and BACK, FRIENDS and GO along the bottom. In front: the friend list "Panel", a scroll of rows cloned
/// from "FriendButton", which the controller moves down out of view once a friend's ducks are in.
/// </summary>
public static class OnlineSelectFriendScene
{
    /// <summary>
    /// Used twice: as the picture each slot starts with and as the one kept in the "Frames" holder.
    /// </summary>
    public const string UnselectedFrame = "online/slot_unselected";
    public const string SelectedFrame = "online/slot_selected";
    public const string Silhouette = "online/silhouette";
    public const string Spinner = "online/spinner";

    public static readonly Vector2 SlotSize = new(300f, 346f);
    /// <summary>
    /// Serves as both the pixel size of the render texture and the size of the picture that shows
    /// it, so the portrait is not stretched.
    /// </summary>
    public static readonly Vector2 PortraitSize = new(250f, 230f);
    public const float SlotGap = 36f;
    public const float SlotsLeft = 70f;
    /// <summary>
    /// Negative because y is measured upwards from the canvas's top edge.
    /// </summary>
    public const float SlotsTop = -150f;
    /// <summary>Portrait cameras stand this far apart in the world, so none sees another's duck.</summary>
    public const float CameraSpacing = 20f;
    public const float CameraX = 1000f;
    /// <summary>
    /// Half the height seen, in world units: 5.9 tall and, at 250 by 230, about 6.4 wide.
    /// CameraSpacing of 20 must stay above that width.
    /// </summary>
    public const float PortraitHalfHeight = 2.95f;
    public const float DuckCentreY = 0.4f;
    public const float DuckScale = 1f;

    public static void Build()
    {
        var portraits = BuildCameras();

        var canvas = Ui.Canvas("Canvas");
        var root = canvas.Transform;
        Ui.Image(root, "Backdrop", Resources.LoadSprite(DuckScreenStyle.PlainBackdrop)).RaycastTarget = false;
        var control = new SceneObject("Friend Control").AddComponent<onlineselectfriendCtrl>();

        // Sprite holders: the slot frames take their pictures from these two.
        var holders = Ui.Rect(root, "Frames");
        holders.Place(Anchor.Center, 0f, 0f, 0f, 0f);
        // Zero scale hides the two holders without deactivating them.
        holders.LocalScale = Vector3.Zero;
        Ui.Image(holders, "Duck Slot Unselected", Resources.LoadSprite(UnselectedFrame)).RaycastTarget = false;
        Ui.Image(holders, "Duck Slot Selected", Resources.LoadSprite(SelectedFrame)).RaycastTarget = false;

        DuckScreenStyle.Label(root, "sHeading", "Friend's Duck", 64f, null, TextAlign.MiddleCenter, FontWeight.Bold)
            .Place(Anchor.Top, -300f, -30f, 1200f, 100f).BestFit = true;
        // The index k ties together the camera, its texture, holder "d" + k and the slot, so the
        // cameras must have been built for the same number of places.
        for (int k = 0; k < PlayerData.Places; k++) BuildSlot(root, k, portraits[k]);
        BuildLevels(root);
        var res = DuckScreenStyle.Label(root, "res", "", DuckScreenStyle.Small, null, TextAlign.UpperLeft)
            .Place(Anchor.Center, 0f, 0f, 10f, 10f);
        // Zero scale again: text written to "res" is kept but not seen.
        res.Transform.LocalScale = Vector3.Zero;

        var back = DuckScreenStyle.BigButton(root, "back", "BACK", DuckScreenStyle.Back)
            .Place(Anchor.BottomLeft, 70f, 40f, 280f, DuckScreenStyle.ButtonHeight);
        back.OnClick.AddListener(control.back);
        var friends = DuckScreenStyle.BigButton(root, "selectfriend", "FRIENDS", DuckScreenStyle.Calm)
            .Place(Anchor.Bottom, -40f, 40f, 360f, DuckScreenStyle.ButtonHeight);
        friends.OnClick.AddListener(control.selectfriend);
        var go = DuckScreenStyle.BigButton(root, "go", "GO!", DuckScreenStyle.Go)
            .Place(Anchor.BottomRight, -40f, 40f, 420f, DuckScreenStyle.ButtonHeight);
        go.OnClick.AddListener(control.go);

        // Comes after the slots and buttons, so the list lies in front of them.
        BuildFriendList(root, control);
        OnlineScenes.NoConnectionNotice(root);
    }

    private static RenderTexture[] BuildCameras()
    {
        var textures = new RenderTexture[PlayerData.Places];
        for (int k = 0; k < PlayerData.Places; k++)
        {
            var cameraObject = new SceneObject("Camera" + k);
            // Puts the cameras in a row at x = 1000, 1020, up to 1100 for k = 5.
            cameraObject.Transform.LocalPosition = new Vector3(CameraX + k * CameraSpacing, DuckCentreY, SceneKit.CameraZ);
            var camera = cameraObject.AddComponent<Camera>();
            camera.OrthographicSize = PortraitHalfHeight;
            camera.BackgroundColor = Color.FromHex("#DDF1FF");
            textures[k] = new RenderTexture((int)PortraitSize.X, (int)PortraitSize.Y) { Name = "Friend Portrait " + k };
            camera.TargetTexture = textures[k];
            var holder = new SceneObject("d" + k);
            holder.Transform.SetParent(cameraObject.Transform, false);
            // Undoes the camera's own offset: y becomes 0.4 - 0.4 = 0 and z becomes CameraZ -
            // CameraZ - 1 = -1 in the world, whatever CameraZ is. DuckCentreY thus aims the camera
            // above the duck's origin without moving the duck.
            holder.Transform.LocalPosition = new Vector3(0f, -DuckCentreY, -SceneKit.CameraZ - 1f);
        }
        return textures;
    }

    private static void BuildSlot(Transform root, int k, RenderTexture portrait)
    {
        // Three columns, stepping 336 units between slot centres: k = 0, 1, 2 give x = 220, 556,
        // 892.
        float x = SlotsLeft + SlotSize.X / 2f + k % 3 * (SlotSize.X + SlotGap);
        // Integer division picks the row: k = 0 to 2 give y = -323, k = 3 to 5 give -323 - 382 =
        // -705.
        float y = SlotsTop - SlotSize.Y / 2f - k / 3 * (SlotSize.Y + SlotGap);
        // Slot objects count from 1 while "duckname", "d" and "Camera" count from 0, so "Duck Slot
        // 1" holds "duckname0".
        var slot = Ui.Image(root, "Duck Slot " + (k + 1), Resources.LoadSprite(UnselectedFrame))
            .Place(TopLeftCentred, x, y, SlotSize.X, SlotSize.Y);
        slot.RaycastTarget = false;
        var picture = Ui.RawImage(slot.Transform, "Portrait").Place(Anchor.Top, 0f, -26f, PortraitSize.X, PortraitSize.Y);
        picture.Texture = portrait;
        picture.RaycastTarget = false;
        // The name fills 268 to 318 units below the slot's top, just clear of the portrait, which
        // ends at 26 + 230 = 256.
        var name = DuckScreenStyle.Label(slot.Transform, "duckname" + k, "", DuckScreenStyle.Body, null,
            TextAlign.MiddleCenter, FontWeight.SemiBold).Place(Anchor.Bottom, 0f, 28f, SlotSize.X - 50f, 50f);
        name.BestFit = true;
    }

    /// <summary>
    /// Anchored to the parent's top left corner but positioned by the slot's centre, which is why
    /// BuildSlot adds half a slot to x and takes half off y.
    /// </summary>
    private static readonly AnchorPreset TopLeftCentred = new(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f));

    private static void BuildLevels(Transform root)
    {
        var card = DuckScreenStyle.CardPanel(root, "Rival").Place(Anchor.TopRight, -40f, -150f, 560f, 730f);
        card.RaycastTarget = false;
        var c = card.Transform;
        DuckScreenStyle.Label(c, "Duck Name", "", 56f, null, TextAlign.MiddleCenter, FontWeight.Bold)
            .Place(Anchor.Top, 0f, -26f, 500f, 80f).BestFit = true;
        (string Label, string Name)[] rows =
        [
            ("RUN", "rNumber"), ("SWIM", "sNumber"), ("CLIMB", "cNumber"), ("JUMP", "jNumber"),
            ("FLY", "fNumber"), ("BRAINS", "iNumber"), ("ENERGY", "eNumber"),
        ];
        // The rows run in a different order from PlayerData.StatusKinds (climb is third here,
        // sixth there), so values must be matched by label name, not by row number.
        for (int r = 0; r < rows.Length; r++)
        {
            // Rows step 82 units with 74 used, leaving gaps of 8. The seventh starts at -124 - 6 *
            // 82 = -616 and ends at -690, inside the card's 730.
            var band = Ui.Panel(c, rows[r].Label + " Row", r % 2 == 0 ? Color.FromHex("#EEF6FD") : Color.White)
                .Place(Anchor.Top, 0f, -124f - r * 82f, 500f, 74f);
            band.RaycastTarget = false;
            DuckScreenStyle.Label(band.Transform, "Label", rows[r].Label, DuckScreenStyle.Body, null, TextAlign.MiddleLeft,
                FontWeight.SemiBold).Inset(24f, 0f, 0f, 0f);
            DuckScreenStyle.Label(band.Transform, rows[r].Name, "-", DuckScreenStyle.Heading, DuckScreenStyle.Calm,
                TextAlign.MiddleRight, FontWeight.Bold).Inset(0f, 24f, 0f, 0f);
        }
    }

    /// <summary>The list card: heading, the scroll of friend rows, the message line and the download spinner.</summary>
    private static void BuildFriendList(Transform root, onlineselectfriendCtrl control)
    {
        var panel = Ui.Rect(root, "Panel");
        panel.Place(Anchor.Center, 0f, 0f, 1920f, 1080f);
        var shade = Ui.Panel(panel, "Shade", DuckScreenStyle.Dim);
        shade.Inset(0f, 0f, 0f, 170f);
        // Reaches 40 + 840 = 880 units down the 1080 high panel, which leaves the bottom strip
        // with the three buttons uncovered.
        var card = DuckScreenStyle.CardPanel(panel, "List Card").Place(Anchor.Top, 0f, -40f, 1100f, 840f);
        var c = card.Transform;
        DuckScreenStyle.Label(c, "Title", "RACE A FRIEND", DuckScreenStyle.Title, null, TextAlign.MiddleCenter,
            FontWeight.Bold).Place(Anchor.Top, 0f, -30f, 1000f, 80f);
        DuckScreenStyle.Label(c, "Hint", "Pick a friend: their strongest duck races yours.", DuckScreenStyle.Body,
            DuckScreenStyle.Back).Place(Anchor.Top, 0f, -110f, 1000f, 50f);

        var scroll = Ui.ScrollView(c, "Friend Scroll", Color.Clear, vertical: true, horizontal: false,
            scrollbarHandle: Color.FromHex("#C9D2E0"));
        scroll.RectTransform().Place(Anchor.Top, 0f, -180f, 1000f, 620f);
        var content = scroll.Content!;
        content.GameObject.Name = "friendCnt";
        // Sets only the height and keeps the width. 300 is a starting value; a list longer than
        // that needs taller content to scroll to its end.
        content.SizeDelta = new Vector2(content.SizeDelta.X, 300f);

        BuildRowTemplate(content, control);

        DuckScreenStyle.Label(c, "Message", "", DuckScreenStyle.Body, DuckScreenStyle.Warning, TextAlign.MiddleCenter,
            FontWeight.SemiBold).Place(Anchor.Center, 0f, -40f, 1000f, 120f);
        var spinner = Ui.Image(c, "Spinner", Resources.LoadSprite(Spinner)).Place(Anchor.Center, 0f, -20f, 140f, 140f);
        spinner.RaycastTarget = false;
        spinner.GameObject.AddComponent<SpinnerTurn>();
    }

    /// <summary>
    /// One friend's row: the round picture (the row's own image, the silhouette until a picture comes), the name
    /// plate under "Player/BG", and the hidden "FriendName" that keeps the name for the heading.
    /// </summary>
    private static void BuildRowTemplate(RectTransform content, onlineselectfriendCtrl control)
    {
        var row = Ui.Image(content, "FriendButton", Resources.LoadSprite(Silhouette))
            .Place(Anchor.Top, -390f, -70f, 110f, 110f);
        row.GameObject.AddComponent<LoadImage>();
        var button = row.GameObject.AddComponent<Button>();
        button.TargetGraphic = row;
        // Passes the row's own object along, so a single handler can tell which friend was picked.
        button.OnClick.AddListener<SceneObject>(control.click, row.GameObject);
        var player = Ui.Rect(row.Transform, "Player");
        // Starts 130 units from the left of the 110 wide picture, a gap of 20; together they take
        // 930 of the scroll's 1000.
        player.Place(Anchor.Left, 130f, 0f, 800f, 110f);
        var bg = DuckScreenStyle.CardPanel(player, "BG", Color.FromHex("#9CCBF0"));
        bg.Inset(0f, 0f, 0f, 0f);
        DuckScreenStyle.Label(bg.Transform, "Text name", "", DuckScreenStyle.Heading, null, TextAlign.MiddleLeft,
            FontWeight.SemiBold).Inset(30f, 30f, 0f, 0f).BestFit = true;
        // Alpha 0 makes the text invisible while its value can still be read.
        var hidden = DuckScreenStyle.Label(row.Transform, "FriendName", "", DuckScreenStyle.Body, new Color(1f, 1f, 0f, 0f));
        hidden.RaycastTarget = false;
    }
}

/// <summary>Turns its object steadily while it is shown: the download spinner.</summary>
public class SpinnerTurn : Component
{
    /// <summary>
    /// One full turn takes 360 / 240 = 1.5 seconds; the sign sets the direction.
    /// </summary>
    public float DegreesPerSecond = -240f;

    protected override void Update()
    {
        // Scaling by the frame time keeps the speed independent of the frame rate: a frame of 1/60
        // second turns it by -4 degrees.
        Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
    }
}
