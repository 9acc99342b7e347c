/*
 * Lays out the hangar window and wires it to a Ship_ui component on the canvas, which receives the
 * button clicks. Build fills that component's fields as it goes: first the ship tables and
 * sprites, then the widgets it works on, such as the stars, dialogs and buttons. Tables and widget
 * arrays that concern ships use the ship number as index, so slot 0 is unused and ships run from 1
 * to 4. A new ship needs an entry in each table, a sprite slot and a star.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "Ship_ui": the hangar window with the ship on display between the browse arrows, its stars and
/// its line, the three pip rows, the ore and best score, the unlock offer and the locked notice, and the
/// START, UNLOCK and BACK buttons.
/// </summary>
public static class ShipUiScene
{
    public const string CanvasName = "Hangar";
    public const string ShipImageName = "Ship Image";
    public const string OfferName = "Unlock Offer";
    public const string LockedName = "Locked Notice";
    public const string StartName = "START";
    public const string UnlockName = "UNLOCK";
    public const string BackName = "BACK";
    public const string NextName = "Next Ship";
    public const string PreviousName = "Previous Ship";

    /// <summary>Ore to unlock each ship; ship 2 comes after three or four good flights of level 1.</summary>
    public static readonly int[] UnlockPrice = [0, 0, 500, 1500, 4000];
    /// <summary>Follow divisors: each ship is a little quicker to answer the finger than the one before.</summary>
    public static readonly int[] ShipSpeed = [0, 9, 8, 7, 6];
    /// <summary>Speed pips matching the divisors: 3, 5, 7, 9.</summary>
    public static readonly int[] ShipSpeedPips = [0, 3, 5, 7, 9];

    /// <summary>
    /// Joins the first two text entries of a ship; for ship 2 these are entries 0 and 1 under
    /// "ship2".
    /// </summary>
    public static string ShipLine(int ship) => ShooterText.Line("ship" + ship, 0) + "  ·  " + ShooterText.Line("ship" + ship, 1);

    /// <summary>
    /// White, for text on the dark window. Text on the light-coloured cards passes
    /// MinigameDisplayBuilder.Ink instead, so the bare name and the qualified one are not
    /// interchangeable.
    /// </summary>
    private static readonly Color Ink = Color.White;

    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#1A2140"));
        var backdrop = SceneKit.Backdrop("shooter/ui/hangar_backdrop");
        _ = backdrop;
        new SceneObject("Music").AddComponent<SoundBackground>().sound = AudioClips.Get("music_shooter");

        var canvas = Ui.Canvas(CanvasName, 5);
        var c = canvas.Transform;
        var hangar = canvas.GameObject.AddComponent<Ship_ui>();
        // Copies, because readonly guards only the reference: a write to an element through the
        // component would otherwise change the static table for every later visit.
        hangar.shipSpeed = (int[])ShipSpeed.Clone();
        hangar.shipSpeedUI = (int[])ShipSpeedPips.Clone();
        hangar.unlockprice = (int[])UnlockPrice.Clone();
        // Five slots, the first null, so that shipSprite[n] is the picture of ship n. This must be
        // filled before the ship image below reads slot 1.
        hangar.shipSprite = Enumerable.Range(0, 5)
            .Select(i => i == 0 ? null : Resources.LoadSprite(ShooterLevel.ShipPicture(i, "1"))).ToArray();

        Label(c, "Title", "HANGAR", 72f).Place(Anchor.Top, 0f, -20f, 800f, 100f);

        // Ore and best score.
        var ore = Plate(c, "Ore Plate", Anchor.TopRight, -30f, -30f, 300f);
        Icon(ore.Transform, "shooter/ui/ore");
        // ShowOre is given the label itself, whereas the best score beside it is read from the
        // store once, while the window is being built.
        ore.GameObject.AddComponent<ShowOre>().text =
            Label(ore.Transform, "Ore Number", "0", 48f, TextAlign.MiddleRight).Place(Anchor.Right, -28f, 0f, 190f, 70f);
        var best = Plate(c, "Best Plate", Anchor.TopLeft, 30f, -30f, 360f);
        Label(best.Transform, "Best Caption", "BEST", 34f, TextAlign.MiddleLeft, Color.FromHex("#FFE27A")).Place(Anchor.Left, 34f, 0f, 120f, 60f);
        // Shows 0 when no best score has been stored.
        Label(best.Transform, "Best Number", Store.GetInt(shipShooting.GameSystem.BestScoreKey, 0).ToString(), 48f, TextAlign.MiddleRight)
            .Place(Anchor.Right, -30f, 0f, 200f, 70f);

        // The ship between the arrows, its stars above and its line below.
        var ship = Ui.Image(c, ShipImageName, hangar.shipSprite[1]).Place(Anchor.Center, 0f, 150f, 560f, 336f);
        // Pictures that have no click of their own are taken out of tap detection throughout this
        // window, so that they cannot swallow a tap meant for a button.
        ship.RaycastTarget = false;
        hangar.shipImage = ship.GameObject;
        // Slot 0 stays null, which lets star[i] match ship numbering.
        var stars = new SceneObject?[5];
        for (int i = 1; i <= 4; i++)
        {
            // Subtracting 2.5, the mean of 1 to 4, centres the row: x = -120, -40, 40 and 120.
            // Stars 64 wide leave 16 between them.
            var s = Ui.Image(c, "Star " + i, Resources.LoadSprite("shooter/ui/star")).Place(Anchor.Center, (i - 2.5f) * 80f, 360f, 64f, 64f);
            s.RaycastTarget = false;
            stars[i] = s.GameObject;
        }
        hangar.star = stars;
        // The line stands on a band of the window's own night blue, so the window's pane bars do not cross it.
        Ui.Panel(c, "Ship Line Band", Color.FromHex("#141A3C")).Place(Anchor.Center, 0f, -61f, 1140f, 64f).RaycastTarget = false;
        // Created after the band so that the text lies over it. It starts empty and is handed to
        // Ship_ui to fill.
        hangar.shipLine = Label(c, "Ship Line", "", 34f, TextAlign.MiddleCenter).Place(Anchor.Center, 0f, -60f, 1100f, 60f);
        // The arrows mirror each other at 520 either side of the ship and share its height of 150,
        // so moving the ship means moving both.
        var prev = MinigameDisplayBuilder.PillButton(c, PreviousName, "<", MinigameDisplayBuilder.Calm, 72f).Place(Anchor.Center, -520f, 150f, 170f, 150f);
        prev.OnClick.AddListener(hangar.prvship);
        var next = MinigameDisplayBuilder.PillButton(c, NextName, ">", MinigameDisplayBuilder.Calm, 72f).Place(Anchor.Center, 520f, 150f, 170f, 150f);
        next.OnClick.AddListener(hangar.nextship);

        // The three pip rows.
        var rows = Ui.Image(c, "Ratings", Resources.LoadSprite(MinigameDisplayBuilder.Card)).Place(Anchor.Bottom, -330f, 40f, 920f, 330f);
        rows.RaycastTarget = false;
        Label(rows.Transform, "Ratings Title", "YOUR DUCK'S SHIP", 32f, TextAlign.MiddleCenter, MinigameDisplayBuilder.Ink).Place(Anchor.Top, 0f, -6f, 800f, 50f);
        (string Row, string Caption)[] pipRows = [("w", "WEAPON"), ("h", "HP"), ("s", "SPEED")];
        for (int r = 0; r < pipRows.Length; r++)
        {
            // Rows at y = 58, -27 and -112, from weapon down to speed.
            float y = 58f - r * 85f;
            Label(rows.Transform, pipRows[r].Caption, pipRows[r].Caption, 34f, TextAlign.MiddleLeft, MinigameDisplayBuilder.Ink)
                .Place(Anchor.Left, 50f, y, 220f, 60f);
            for (int i = 1; i <= 10; i++)
            {
                // Pips are named by row letter and number, "w1" to "w10". They are not handed to
                // the hangar component as the stars are, so the name is what tells one from
                // another; keep letter and numbering together. The tenth is built unlit, and the
                // speed table reaches no further than 9.
                var pip = Ui.Image(rows.Transform, pipRows[r].Row + i, Resources.LoadSprite(i == 10 ? "shooter/ui/pip_off" : "shooter/ui/pip_on"))
                    .Place(Anchor.Left, 260f + (i - 1) * 60f, y, 52f, 52f);
                pip.RaycastTarget = false;
            }
        }

        // Offer, notice and the buttons.
        var offer = Ui.Image(c, OfferName, Resources.LoadSprite(MinigameDisplayBuilder.Card)).Place(Anchor.Bottom, 560f, 200f, 620f, 200f);
        offer.RaycastTarget = false;
        DuckScreenStyle.Label(offer.Transform, "Offer Title", "UNLOCK THIS SHIP", 36f, MinigameDisplayBuilder.Ink, TextAlign.MiddleCenter, FontWeight.Bold)
            .Place(Anchor.Top, 0f, -20f, 580f, 50f);
        DuckScreenStyle.Label(offer.Transform, "Price Caption", "Price", 32f, MinigameDisplayBuilder.Ink, TextAlign.MiddleLeft)
            .Place(Anchor.Left, 40f, -5f, 200f, 50f);
        // The two ore numbers are passed as scene objects, while shipLine and lockedLine take the
        // text component itself.
        hangar.reqOre = DuckScreenStyle.Label(offer.Transform, "reqOre", "0", 40f, MinigameDisplayBuilder.Ink, TextAlign.MiddleRight, FontWeight.Bold)
            .Place(Anchor.Right, -40f, -5f, 250f, 50f).GameObject;
        DuckScreenStyle.Label(offer.Transform, "Ore Caption", "Your ore", 32f, MinigameDisplayBuilder.Ink, TextAlign.MiddleLeft)
            .Place(Anchor.Left, 40f, -55f, 200f, 50f);
        hangar.yourOre = DuckScreenStyle.Label(offer.Transform, "yourOre", "0", 40f, MinigameDisplayBuilder.Ink, TextAlign.MiddleRight, FontWeight.Bold)
            .Place(Anchor.Right, -40f, -55f, 250f, 50f).GameObject;
        var locked = Ui.Image(c, LockedName, Resources.LoadSprite(MinigameDisplayBuilder.Card)).Place(Anchor.Bottom, 560f, 200f, 620f, 200f);
        locked.RaycastTarget = false;
        Ui.Image(locked.Transform, "Lock", Resources.LoadSprite("shooter/ui/lock")).Place(Anchor.Left, 30f, 0f, 90f, 90f).RaycastTarget = false;
        hangar.lockedLine = DuckScreenStyle.Label(locked.Transform, "Locked Line", "", 36f, MinigameDisplayBuilder.Ink, TextAlign.MiddleLeft, FontWeight.Bold)
            .Place(Anchor.Left, 140f, 0f, 450f, 120f);
        // Position carries the meaning: 0 is the offer, 1 the locked notice. Swapping them would
        // swap what the component shows.
        hangar.dialog = [offer.GameObject, locked.GameObject];

        var start = MinigameDisplayBuilder.PillButton(c, StartName, "START", MinigameDisplayBuilder.Go).Place(Anchor.Bottom, 560f, 50f, 420f, 120f);
        // START calls next, which is easily mixed up with nextship, the handler of the right
        // arrow.
        start.OnClick.AddListener(hangar.next);
        var unlock = MinigameDisplayBuilder.PillButton(c, UnlockName, "UNLOCK", MinigameDisplayBuilder.Action).Place(Anchor.Bottom, 560f, 50f, 420f, 120f);
        unlock.OnClick.AddListener(hangar.unlock);
        // Ordered like the dialogs, by position: 0 is START, 1 is UNLOCK.
        hangar.button = [start.GameObject, unlock.GameObject];
        var back = MinigameDisplayBuilder.PillButton(c, BackName, "BACK", DuckScreenStyle.Back, 40f).Place(Anchor.TopLeft, 30f, -150f, 240f, 100f);
        back.OnClick.AddListener(hangar.back);
    }

    /// <summary>
    /// The height is fixed at 96 so that the ore and best score plates match; only the width
    /// varies, 300 and 360.
    /// </summary>
    private static Image Plate(Transform parent, string name, AnchorPreset anchor, float x, float y, float w)
    {
        var plate = Ui.Image(parent, name, Resources.LoadSprite(MinigameDisplayBuilder.PlatePicture)).Place(anchor, x, y, w, 96f);
        plate.RaycastTarget = false;
        return plate;
    }

    private static void Icon(Transform plate, string icon) =>
        Ui.Image(plate, "Icon", Resources.LoadSprite(icon)).Place(Anchor.Left, 18f, 0f, 64f, 64f).RaycastTarget = false;

    /// <summary>
    /// A default argument must be a compile-time constant, which Ink is not, so null stands for it
    /// and is resolved in the body.
    /// </summary>
    private static Text Label(Transform parent, string name, string value, float size, TextAlign align = TextAlign.MiddleCenter,
        Color? color = null) =>
        MinigameDisplayBuilder.Label(parent, name, value, size, color ?? Ink, FontWeight.Bold, align);
}
