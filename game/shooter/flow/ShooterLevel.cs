/*
 * Assembles a level in code: Build creates the camera, the controller, the room chain, the ship,
 * the touch area, the HUD and the music, and wires them together by direct references. The order
 * counts, because the ship becomes a child of the camera and the HUD needs the finished ship,
 * controller and rooms. From then on the level runs in the Update methods of the added components.
 * BuildExplosion makes a separate object for kills. The small components at the end animate stars
 * and jet, drop the opening hint, and show the boss's HP and the result title, taking their state
 * from MainData, Player.Control and GameSystem.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Builds a shooter level scene around a room list: the scrolling camera carrying the ship and the two touch
/// markers, the level controller "EventSystem", the room chain, the full-screen touch area and, in front of it,
/// the HUD with the pause button, the pause menu, the quit confirmation and the result page.
/// </summary>
public static class ShooterLevel
{
    public const string PlayerName = "Player";
    public const string TouchPointName = "Touch Point";
    public const string PlayerPointName = "Player Point";
    /// <summary>
    /// Has to match the two names written out in BuildTouchArea, since GameSystem.Start finds the
    /// touch control by this path.
    /// </summary>
    public const string TouchControlPath = "Canvas Touch/Touch Control";
    public const string CanvasName = "Canvas";
    public const string PauseButtonName = "Pause_button";
    public const string PauseButtonPath = CanvasName + "/" + PauseButtonName;
    public const string PauseMenuName = "Pause Menu";
    public const string QuitName = "Quit Confirmation";
    public const string ResultName = "Result Page";
    public const string HintName = "Hold Hint";
    public const string BossBarName = "Boss HP";
    public const string ProgressName = "Progress";
    public const string RoomsName = "Rooms";
    public const string GunName = "gun";
    public const string JetName = "ship_jet";
    public const string ExplosionPath = ShooterEffects.ExplosionTemplate;

    // Drawing order of the world: backdrop, rooms' scenery, enemies, shots, the ship, effects.
    public const int BackdropOrder = -1000;
    public const int SceneryOrder = -10;
    public const int EnemyOrder = 20;
    public const int ShotOrder = 40;
    /// <summary>
    /// The gaps between the orders leave room for in-between layers: the jet flame uses ShipOrder -
    /// 1 = 59, behind the hull but still in front of the shots at 40.
    /// </summary>
    public const int ShipOrder = 60;
    public const int EffectOrder = 80;

    /// <summary>
    /// Width and height of the ship's trigger box in world units.
    /// </summary>
    public static readonly Vector2 ShipBox = new(1.2f, 0.6f);
    /// <summary>
    /// Measured from the camera's centre, as the ship is the camera's child. The Z here is not
    /// used; BuildShip sets its own depth of 10.
    /// </summary>
    public static readonly Vector3 ShipStart = new(-5.5f, 0f, 0f);

    public static string ShipSprite(int pose) => "ship_sprite" + pose;
    /// <summary>
    /// Ship 1 with suffix "jet" gives "Shooting Player/ship_t1_jet"; the suffix is otherwise a pose
    /// number from 1 to 3.
    /// </summary>
    public static string ShipPicture(int ship, string suffix) => "Shooting Player/ship_t" + ship + "_" + suffix;

    /// <summary>What sets one level apart from another besides its rooms.</summary>
    public sealed record Look(int Palette, string Title);

    /// <summary>
    /// Uses the first palette and an empty title, which makes BuildHud leave out the title label.
    /// </summary>
    public static void Build(string list, string winTo, string loseTo) => Build(list, winTo, loseTo, new Look(1, ""));

    public static void Build(string list, string winTo, string loseTo, Look look)
    {
        // Camera scroll, star drift and the music fade move by a fixed step per frame rather than
        // by elapsed time, so another frame rate would change the pace of the level.
        Time.TargetFrameRate = 60;
        MainData.Ensure();
        var camera = BuildCamera(look);
        var system = BuildSystem(winTo, loseTo);
        var rooms = BuildRooms(list);
        var ship = BuildShip(camera);
        // The camera exists before its ship, so the link is made here. Without it the camera would
        // still scroll right but not follow the ship up and down.
        camera.GetComponent<Cam.Movement>()!.player = ship;
        var control = BuildTouchArea();
        BuildHud(system, ship, rooms, look);
        BuildMusic(system);
        _ = control;
    }

    private static Camera BuildCamera(Look look)
    {
        var camera = SceneKit.MainCamera(Color.FromHex("#141B3A"));
        var o = camera.GameObject;
        // Publishes the view's edges as static values, which the camera's scrolling, the room
        // chain and the removal of passed rooms all read.
        o.AddComponent<API.CameraSize>();
        var scroll = o.AddComponent<Cam.Movement>();
        // Units per frame at gameSpeed 1, since Cam.Movement multiplies by gameSpeed and not by
        // elapsed time.
        scroll.speed = ShooterTuning.ScrollSpeed;
        Marker(o, TouchPointName);
        Marker(o, PlayerPointName);
        Backdrop(o, look.Palette);
        return camera;
    }

    private static void Marker(SceneObject camera, string name)
    {
        var m = new SceneObject(name);
        m.Transform.SetParent(camera.Transform, false);
        // Both markers start at the same spot, FingerLead to the left of the ship's start and at
        // the ship's depth of 10. As children of the camera they keep their place in the view
        // while it scrolls.
        m.Transform.LocalPosition = new Vector3(ShipStart.X - ShooterTuning.FingerLead, 0f, 10f);
    }

    /// <summary>The far sky rides with the camera; a layer of near stars drifts past a little faster.</summary>
    private static void Backdrop(SceneObject camera, int palette)
    {
        var sky = new SceneObject("Space");
        sky.Transform.SetParent(camera.Transform, false);
        sky.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
        var art = sky.AddComponent<VectorArtRenderer>();
        art.PicturePath = "shooter/backgrounds/space_" + palette;
        art.SortingOrder = BackdropOrder;
        var stars = new SceneObject("Near Stars");
        stars.Transform.SetParent(camera.Transform, false);
        stars.Transform.LocalPosition = new Vector3(0f, 0f, 19f);
        var drift = stars.AddComponent<StarDrift>();
        // Has to equal the spacing of the tiles below. StarDrift jumps back by this width, and the
        // jump goes unseen because the second tile then stands exactly where the first one did.
        drift.width = 19.2f;
        for (int i = 0; i < 2; i++)
        {
            var tile = new SceneObject("Stars " + i);
            tile.Transform.SetParent(stars.Transform, false);
            tile.Transform.LocalPosition = new Vector3(i * 19.2f, 0f, 0f);
            var t = tile.AddComponent<VectorArtRenderer>();
            t.PicturePath = "shooter/backgrounds/stars_" + palette;
            // One above the sky, so the stars are drawn over it and still behind the scenery.
            t.SortingOrder = BackdropOrder + 1;
        }
    }

    private static shipShooting.GameSystem BuildSystem(string winTo, string loseTo)
    {
        var o = new SceneObject(shipShooting.GameSystem.ObjectName);
        // Shots are fast and thin: physics steps once a frame, so every frame's moves are checked.
        o.AddComponent<MinigameFixedStep>();
        var system = o.AddComponent<shipShooting.GameSystem>();
        // GameSystem passes both names through ShooterRules.Target when the level is left, so they
        // are kept here as given.
        system.winTo = winTo;
        system.loseTo = loseTo;
        system.bossMusic = AudioClips.Get("music_boss");
        return system;
    }

    private static Room.RoomManagement BuildRooms(string list)
    {
        var o = new SceneObject(RoomsName);
        // RoomManagement fetches this reader with GetComponent in its first Update, so both
        // components have to sit on the same object; otherwise the room list would come out empty.
        o.AddComponent<RoomBuildReadXML>().XMLFile = list;
        var rooms = o.AddComponent<Room.RoomManagement>();
        // Makes RoomSystem turn the art of the rooms' marker points transparent; the markers
        // themselves stay in place for measuring.
        rooms.hidingLine = true;
        return rooms;
    }

    private static SceneObject BuildShip(Camera camera)
    {
        var ship = new SceneObject(PlayerName);
        // Riding on the camera keeps the ship in view as the level scrolls; its local position is
        // thus its place on the screen.
        ship.Transform.SetParent(camera.Transform, false);
        ship.Transform.LocalPosition = new Vector3(ShipStart.X, ShipStart.Y, 10f);
        var body = ship.AddComponent<Rigidbody2D>();
        // Kinematic without gravity, with a trigger for a collider: physics does not push the ship
        // about but still reports overlaps, which MiniMap needs to notice the check-in lines of
        // the rooms.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        var box = ship.AddComponent<BoxCollider2D>();
        box.Size = ShipBox;
        box.IsTrigger = true;
        var defence = ship.AddComponent<CollisionDefence>();
        defence.thisIs = CollisionDefence.typeList.player;
        // The HP chosen in the hangar, read once as the level is built; a later change to ShipStat
        // does not reach this ship.
        defence.hp = ShipStat.HP;
        ship.AddComponent<Player.Movement>();
        ship.AddComponent<Player.SpriteControl>();
        ship.AddComponent<ShooterEffects>().explosionSize = 2f;
        // Builds three poses, each with its own hull picture and jet, under one parent per pose.
        // Switching that parent on or off therefore swaps hull and flame together.
        for (int pose = 1; pose <= 3; pose++)
        {
            var sprite = new SceneObject(ShipSprite(pose));
            sprite.Transform.SetParent(ship.Transform, false);
            var picture = new SceneObject("ship" + pose);
            picture.Transform.SetParent(sprite.Transform, false);
            var art = picture.AddComponent<VectorArtRenderer>();
            art.PicturePath = ShipPicture(1, pose.ToString());
            art.SortingOrder = ShipOrder;
            var jet = new SceneObject(JetName);
            jet.Transform.SetParent(sprite.Transform, false);
            // The flame sits at the tail, shifted 0.08 down for pose 2 and 0.08 up for pose 3 to
            // stay lined up with the tilted picture.
            jet.Transform.LocalPosition = new Vector3(-0.95f, pose == 2 ? -0.08f : pose == 3 ? 0.08f : 0f, 0f);
            var flame = jet.AddComponent<VectorArtRenderer>();
            flame.PicturePath = ShipPicture(1, "jet");
            flame.SortingOrder = ShipOrder - 1;
            jet.AddComponent<JetFlicker>();
            // Pose 1 is the one visible at the start; if the others stayed active, three hulls
            // would be drawn on top of each other.
            if (pose != 1) sprite.SetActive(false);
        }
        var gun = new SceneObject(GunName);
        gun.Transform.SetParent(ship.Transform, false);
        // Ahead of the ship's centre and past the front of its box, which ends at 1.2 / 2 = 0.6.
        gun.Transform.LocalPosition = new Vector3(0.8f, 0f, 0f);
        var gate = gun.AddComponent<SpawnGate>();
        // The largest int, so the loop count does not run out within a level.
        gate.loop = int.MaxValue;
        gate.amount = 1;
        gate.waitTime = WeaponTable.Interval(1);
        var assign = ship.AddComponent<Player.AssignGun>();
        // AssignGun gets the gun's gate and the ship's own CollisionDefence by reference, so it
        // works on the same HP that the HUD shows.
        assign.gate = gate;
        assign.collDe = defence;
        return ship;
    }

    private static Player.Control BuildTouchArea()
    {
        var canvas = Ui.Canvas("Canvas Touch", 0);
        // Fully transparent but still a raycast target, so it catches touches across the whole
        // screen. Its canvas has order 0 and the HUD's has 10, which lets the HUD's buttons take a
        // touch first.
        var area = Ui.Panel(canvas.Transform, "Touch Control", Color.White.WithAlpha(0f)).Place(Anchor.Stretch, 0f, 0f, 0f, 0f);
        area.RaycastTarget = true;
        return area.GameObject.AddComponent<Player.Control>();
    }

    private static void BuildHud(shipShooting.GameSystem system, SceneObject ship, Room.RoomManagement rooms, Look look)
    {
        var canvas = Ui.Canvas(CanvasName, 10);
        var c = canvas.Transform;

        // HP: bar and number at the top left.
        var hpPlate = Plate(c, "HP Plate", Anchor.TopLeft, 40f, -30f, 440f, 96f);
        Label(hpPlate.Transform, "HP Caption", "HP", 36f, Color.FromHex("#FF8A8A"), TextAlign.MiddleLeft).Place(Anchor.Left, 40f, 0f, 70f, 60f);
        // Track and fill share position and size, so the dark track shows through wherever the
        // fill has shortened. Neither catches touches, which leaves the screen under the HUD free
        // for flying.
        Ui.Panel(hpPlate.Transform, "HP Track", new Color(0f, 0f, 0f, 0.45f)).Place(Anchor.Left, 110f, 0f, 190f, 26f).RaycastTarget = false;
        var fill = Ui.Panel(hpPlate.Transform, "HP Fill", Color.FromHex("#5BE37D")).Place(Anchor.Left, 110f, 0f, 190f, 26f);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled; // the bar shortens from the right as the ship loses HP
        fill.FillAmount = 1f;
        var hpText = Label(hpPlate.Transform, "HP Number", "0", 44f, Color.White, TextAlign.MiddleRight).Place(Anchor.Right, -30f, 0f, 110f, 70f);
        var hp = hpPlate.GameObject.AddComponent<ShowPlayerHP>();
        // Taken from the finished ship, which is why BuildShip has to run before the HUD is built.
        hp.collDe = ship.GetComponent<CollisionDefence>();
        hp.t = hpText;
        hp.bar = fill;
        hp.system = system;

        // Score and ore at the top right.
        var scorePlate = Plate(c, "Score Plate", Anchor.TopRight, -350f, -30f, 300f, 96f);
        Icon(scorePlate.Transform, MinigameDisplayBuilder.ScoreIcon);
        var score = scorePlate.GameObject.AddComponent<ShowPlayerScore>();
        // The running score during flight; the damage taken and the final score appear on the
        // result page.
        score.type = ShowPlayerScore.scoreType.baseScore;
        score.scoreTxt = Label(scorePlate.Transform, "Score Number", "0", 48f, Color.White, TextAlign.MiddleRight).Place(Anchor.Right, -28f, 0f, 190f, 70f);
        var orePlate = Plate(c, "Ore Plate", Anchor.TopRight, -30f, -30f, 300f, 96f);
        Icon(orePlate.Transform, "shooter/ui/ore");
        orePlate.GameObject.AddComponent<ShowOre>().text =
            Label(orePlate.Transform, "Ore Number", "0", 48f, Color.White, TextAlign.MiddleRight).Place(Anchor.Right, -28f, 0f, 190f, 70f);

        // Progress through the rooms at the top middle.
        var progressPlate = Plate(c, "Progress Plate", Anchor.Top, 0f, -30f, 620f, 96f);
        // The range 0 to 1 fits MiniMap, which writes the current room divided by the total: room
        // 2 of 4 puts the pointer at 0.5.
        var progress = Ui.Slider(progressPlate.Transform, ProgressName, 0f, 1f, 0f, new Color(0f, 0f, 0f, 0.45f),
            Color.FromHex("#7FE0FF"), Color.FromHex("#FFE27A"), 30f).Place(Anchor.Center, 0f, 0f, 520f, 40f);
        // A display, not a control: the player cannot drag it, and with raycasts off for its
        // graphics a finger placed on it still steers the ship.
        progress.Interactable = false;
        foreach (var g in progress.GetComponentsInChildren<Graphic>()) g.RaycastTarget = false;
        if (look.Title.Length > 0)
            Label(c, "Level Title", look.Title, 30f, new Color(1f, 1f, 1f, 0.8f), TextAlign.MiddleCenter).Place(Anchor.Top, 0f, -130f, 560f, 40f);
        // Sits on the ship and not on the bar, because it learns of a new room through the ship's
        // own trigger. It also tells the system to start the boss music.
        var map = ship.AddComponent<Room.MiniMap>();
        map.pointer = progress;
        map.roomManagement = rooms;
        map.system = system;

        // The boss's HP, once it is in view.
        var bossBar = Plate(c, BossBarName, Anchor.Top, 0f, -180f, 760f, 80f);
        Label(bossBar.Transform, "Boss Caption", "BOSS", 34f, Color.FromHex("#FF8A8A"), TextAlign.MiddleLeft).Place(Anchor.Left, 40f, 0f, 130f, 50f);
        Ui.Panel(bossBar.Transform, "Boss Track", new Color(0f, 0f, 0f, 0.45f)).Place(Anchor.Left, 170f, 0f, 550f, 24f).RaycastTarget = false;
        var bossFill = Ui.Panel(bossBar.Transform, "Boss Fill", Color.FromHex("#FF5C6C")).Place(Anchor.Left, 170f, 0f, 550f, 24f);
        bossFill.RaycastTarget = false;
        bossFill.Type = ImageType.Filled;
        var watch = bossBar.GameObject.AddComponent<BossHpBar>();
        // The bar finds the boss through the system, as the boss does not exist yet when the HUD
        // is built.
        watch.system = system;
        watch.fill = bossFill;

        // "HOLD TO FLY" until the first touch.
        var hint = Label(c, HintName, "HOLD TO FLY", 64f, Color.White, TextAlign.MiddleCenter).Place(Anchor.Center, 0f, -260f, 900f, 90f);
        Label(hint.Transform, "Hint Keys", "or hold the arrow keys", 32f, new Color(1f, 1f, 1f, 0.8f), TextAlign.MiddleCenter)
            .Place(Anchor.Bottom, 0f, -50f, 900f, 50f);
        hint.GameObject.AddComponent<HoldHint>();

        // The pause button, at the bottom left; it slides out of view while a finger is down.
        var pause = MinigameDisplayBuilder.RoundButton(c, PauseButtonName, "shooter/ui/pause_icon", "PAUSE", MinigameDisplayBuilder.Calm)
            .Place(Anchor.BottomLeft, 150f, 150f, 200f, 200f);
        pause.OnClick.AddListener(system.ClickOn, "pause");
        // A shift of 360 is more than the button's inset of 150 plus its width of 200, so it
        // leaves the view completely.
        pause.GameObject.AddComponent<UI.UIMovement>().offerClosePos = new Vector3(-360f, 0f, 0f);

        // GameSystem opens and closes the pages through these three references and skips one that
        // is null; without resultPage a finished level would stand still with no way on.
        system.pauseMenu = PauseMenu(c, system);
        system.pauseQuit = QuitConfirmation(c, system);
        system.resultPage = ResultPage(c, system);
    }

    private static Image Plate(Transform parent, string name, AnchorPreset anchor, float x, float y, float w, float h)
    {
        var plate = Ui.Image(parent, name, Resources.LoadSprite(MinigameDisplayBuilder.PlatePicture)).Place(anchor, x, y, w, h);
        // Plates are decoration; touches pass through them to the touch area.
        plate.RaycastTarget = false;
        return plate;
    }

    private static void Icon(Transform plate, string icon) =>
        Ui.Image(plate, "Icon", Resources.LoadSprite(icon)).Place(Anchor.Left, 18f, 0f, 64f, 64f).RaycastTarget = false;

    private static Text Label(Transform parent, string name, string value, float size, Color color, TextAlign align) =>
        MinigameDisplayBuilder.Label(parent, name, value, size, color, FontWeight.Bold, align);

    /// <summary>
    /// Makes a hidden page: a dimmed full-screen panel with a card in its middle. The panel is
    /// returned because switching it on or off shows or hides everything, while the content goes
    /// onto the card handed out through the last parameter.
    /// </summary>
    private static Image Card(Transform parent, string name, float w, float h, out Transform card)
    {
        var dim = Ui.Panel(parent, name, MinigameDisplayBuilder.Dim).Place(Anchor.Stretch, 0f, 0f, 0f, 0f);
        var image = Ui.Image(dim.Transform, "Card", Resources.LoadSprite(MinigameDisplayBuilder.Card)).Place(Anchor.Center, 0f, 0f, w, h);
        card = image.Transform;
        // Switched off before the callers add content, so an OnEnable such as ResultTitle's runs
        // when the page opens and not while the level is being built.
        dim.GameObject.SetActive(false);
        return dim;
    }

    private static SceneObject PauseMenu(Transform c, shipShooting.GameSystem system)
    {
        var menu = Card(c, PauseMenuName, 900f, 560f, out var card);
        MinigameDisplayBuilder.Label(card, "Title", "PAUSED", 72f, MinigameDisplayBuilder.Ink, FontWeight.Bold).Place(Anchor.Top, 0f, -40f, 800f, 100f);
        // The resume button closes the menu but leaves the game speed at 0, so the player is told
        // how to get moving again.
        MinigameDisplayBuilder.Label(card, "Resume Hint", "Touch the screen to fly on.", 34f, MinigameDisplayBuilder.Ink, FontWeight.Regular)
            .Place(Anchor.Top, 0f, -150f, 800f, 60f);
        MinigameDisplayBuilder.PillButton(card, "Resume", "RESUME", MinigameDisplayBuilder.Go)
            .Place(Anchor.Bottom, 190f, 70f, MinigameDisplayBuilder.PillSize.X, MinigameDisplayBuilder.PillSize.Y)
            .OnClick.AddListener(system.ClickOn, "resume");
        MinigameDisplayBuilder.PillButton(card, "Quit", "QUIT", DuckScreenStyle.Back)
            .Place(Anchor.Bottom, -190f, 70f, MinigameDisplayBuilder.PillSize.X, MinigameDisplayBuilder.PillSize.Y)
            .OnClick.AddListener(system.ClickOn, "quit1");
        return menu.GameObject;
    }

    private static SceneObject QuitConfirmation(Transform c, shipShooting.GameSystem system)
    {
        var quit = Card(c, QuitName, 900f, 520f, out var card);
        MinigameDisplayBuilder.Label(card, "Title", "Leave the flight?", 60f, MinigameDisplayBuilder.Ink, FontWeight.Bold).Place(Anchor.Top, 0f, -50f, 800f, 90f);
        MinigameDisplayBuilder.Label(card, "Note", "Ore you picked up stays yours.", 34f, MinigameDisplayBuilder.Ink, FontWeight.Regular)
            .Place(Anchor.Top, 0f, -150f, 800f, 60f);
        // Goes straight to the lose scene, without a result or a visit to the upgrade shop.
        MinigameDisplayBuilder.PillButton(card, "Yes", "LEAVE", DuckScreenStyle.Danger)
            .Place(Anchor.Bottom, 190f, 70f, MinigameDisplayBuilder.PillSize.X, MinigameDisplayBuilder.PillSize.Y)
            .OnClick.AddListener(system.ClickOn, "quit2");
        // Leads back to the pause menu, not directly into the flight.
        MinigameDisplayBuilder.PillButton(card, "No", "STAY", MinigameDisplayBuilder.Go)
            .Place(Anchor.Bottom, -190f, 70f, MinigameDisplayBuilder.PillSize.X, MinigameDisplayBuilder.PillSize.Y)
            .OnClick.AddListener(system.ClickOn, "back");
        return quit.GameObject;
    }

    private static SceneObject ResultPage(Transform c, shipShooting.GameSystem system)
    {
        var page = Card(c, ResultName, 1100f, 780f, out var card);
        var title = MinigameDisplayBuilder.Label(card, "Title", "", 72f, MinigameDisplayBuilder.Ink, FontWeight.Bold).Place(Anchor.Top, 0f, -36f, 1000f, 100f);
        // Fills in the title when the page is opened, as the outcome is unknown until then.
        page.GameObject.AddComponent<ResultTitle>().title = title;
        string[] captions = ["Score", "Damage taken", "Final score", "Best score"];
        for (int i = 0; i < captions.Length; i++)
        {
            // Rows are 92 apart and 80 high: the four start at -170, -262, -354 and -446.
            float y = -170f - i * 92f;
            MinigameDisplayBuilder.Label(card, captions[i] + " Caption", captions[i], 42f, MinigameDisplayBuilder.Ink, FontWeight.SemiBold, TextAlign.MiddleLeft)
                .Place(Anchor.Top, -170f, y, 560f, 80f);
            var value = MinigameDisplayBuilder.Label(card, captions[i] + " Value", "0", 48f, MinigameDisplayBuilder.Ink, FontWeight.Bold, TextAlign.MiddleRight)
                .Place(Anchor.Top, 250f, y, 320f, 80f);
            if (i < 3)
            {
                var show = value.GameObject.AddComponent<ShowPlayerScore>();
                // The row number is cast to the score type, so the first three captions have to
                // stay in the order of that enum. Reordering either one would put values beside
                // the wrong captions.
                show.type = (ShowPlayerScore.scoreType)i;
                show.scoreTxt = value;
            }
            else
            {
                // The best score has no updating component; CallResult writes this text once,
                // after it has stored a new best.
                system.bestText = value;
            }
        }
        // The last row ends at -446 - 80 = -526, so the badge at -540 fits just below it.
        var best = MinigameDisplayBuilder.Label(card, "New Best", "NEW BEST!", 40f, Color.FromHex("#E0782A"), FontWeight.Bold)
            .Place(Anchor.Top, 0f, -540f, 600f, 60f);
        // Stays hidden until CallResult finds that the stored best has been beaten or that a first
        // score above 0 has been made.
        best.GameObject.SetActive(false);
        system.newBest = best.GameObject;
        // Runs the same method as the Enter key on this page.
        MinigameDisplayBuilder.PillButton(card, "Continue", "CONTINUE", MinigameDisplayBuilder.Go)
            .Place(Anchor.Bottom, 0f, 50f, 420f, MinigameDisplayBuilder.PillSize.Y)
            .OnClick.AddListener(system.GameOver);
        return page.GameObject;
    }

    private static void BuildMusic(shipShooting.GameSystem system)
    {
        new SceneObject("Music").AddComponent<SoundBackground>().sound = AudioClips.Get("music_shooter");
    }

    /// <summary>The explosion every kill and the ship's death leave behind.</summary>
    public static SceneObject BuildExplosion()
    {
        var boom = new SceneObject("Explosion");
        var sparks = boom.AddComponent<ParticleEmitter>();
        // With no play on awake and a rate of 0, the emitter releases nothing by itself;
        // ShooterExplosion gets a reference to it below and is in charge of the burst.
        sparks.PlayOnAwake = false;
        sparks.RatePerSecond = 0f;
        sparks.Lifetime = 0.55f;
        // At speed 4 for 0.55 seconds a spark gets about 2.2 units away, while it shrinks from 0.5
        // to 0.1 and fades from yellow to a transparent red.
        sparks.StartSpeed = 4f;
        sparks.SpreadAngle = 360f;
        sparks.StartSize = 0.5f;
        sparks.EndSize = 0.1f;
        sparks.StartColor = Color.FromHex("#FFE27A");
        sparks.EndColor = Color.FromHex("#E5534B").WithAlpha(0f);
        sparks.Sprite = Resources.LoadSprite("shooter/effects/spark");
        sparks.SortingOrder = EffectOrder;
        var effect = boom.AddComponent<ShooterExplosion>();
        effect.sparks = sparks;
        var sound = boom.AddComponent<shipShooting.Sound>();
        // One of the three is picked at random as the explosion starts, so a row of kills does not
        // sound the same.
        sound.soundEff1 = AudioClips.Get("explode1");
        sound.soundEff2 = AudioClips.Get("explode2");
        sound.soundEff3 = AudioClips.Get("explode3");
        return boom;
    }
}

/// <summary>Keeps a strip of star tiles (its children) drifting past behind the camera, looping them.</summary>
public class StarDrift : Component
{
    /// <summary>
    /// The distance between two neighbouring tiles, and so the length of one loop.
    /// </summary>
    public float width = 19.2f;
    /// <summary>Units the near stars slide a frame at full speed beyond the camera's own scroll.</summary>
    public float drift = 0.02f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        // The strip is a child of the camera, so this slide comes on top of the camera's own
        // scroll. At full speed a loop of 19.2 units takes 960 frames, 16 seconds at 60 frames a
        // second; at gameSpeed 0 the stars stand still.
        p.X -= drift * MainData.gameSpeed;
        // Adding the width rather than setting 0 keeps the overshoot, so the motion has no hitch:
        // -19.21 becomes -0.01.
        if (p.X < -width) p.X += width;
        Transform.LocalPosition = p;
    }
}

/// <summary>A jet flame that flickers a little in length.</summary>
public class JetFlicker : Component
{
    private float _t;

    protected override void Update()
    {
        // The 0.3 keeps the flame alive while the game is paused: the phase advances 9 radians a
        // second at speed 0 and 39 at speed 1, roughly 1.4 and 6.2 flickers a second.
        _t += Time.DeltaTime * (0.3f + MainData.gameSpeed) * 30f;
        // Swings between 0.7 and 1.0, so the flame shortens but does not grow past its drawn
        // length.
        float s = 0.85f + 0.15f * MathF.Sin(_t);
        Transform.LocalScale = new Vector3(s, 1f, 1f);
    }
}

/// <summary>"HOLD TO FLY" until the first touch.</summary>
public class HoldHint : Component
{
    protected override void Update()
    {
        // Switching off its own object also ends these updates, so the hint does not return when
        // the finger is lifted.
        if (Player.Control.activeControl) GameObject.SetActive(false);
    }
}

/// <summary>The boss's HP bar: shown once the boss has registered and is on screen.</summary>
public class BossHpBar : Component
{
    public shipShooting.GameSystem? system;
    public Image? fill;
    private CollisionDefence? _boss;
    private ShootingSpace.Boss? _brain;
    private bool _shown;

    /// <summary>
    /// Hidden by scale and not by SetActive, because an inactive object would get no Update and
    /// could not notice the boss arriving.
    /// </summary>
    protected override void Start() => Transform.LocalScale = Vector3.Zero;

    protected override void Update()
    {
        // Tries again each frame until the boss has registered through GameSystem.BossActive.
        if (_boss == null && system != null && system.boss != null)
        {
            _boss = system.boss.GetComponent<CollisionDefence>();
            _brain = system.boss.GetComponent<ShootingSpace.Boss>();
        }
        // Both parts are needed, the current HP from CollisionDefence and the maximum from Boss.
        // Once the boss is destroyed they compare equal to null, and the bar disappears with it.
        if (_boss == null || _brain == null)
        {
            if (_shown) Transform.LocalScale = Vector3.Zero;
            return;
        }
        if (!_shown)
        {
            var view = ShooterView.Current;
            // Waits until the boss's centre has crossed the right edge of the view: with the view
            // at 10 and a half width of 9, a boss at 20 stays unannounced until it is at 19 or
            // less. This is checked until the bar is first shown.
            if (_boss.Transform.Position.X > view.X + view.HalfWidth) return;
            _shown = true;
            Transform.LocalScale = Vector3.One;
        }
        // Turns a percentage into the fill's 0 to 1 range, so 45 becomes 0.45; the clamp holds a
        // value outside that range at the nearest end.
        if (fill != null) fill.FillAmount = Math.Clamp(ShooterRules.HpPercent(_boss.hp, _brain.maxHp) / 100f, 0f, 1f);
    }
}

/// <summary>The result page's title: a won or a lost flight.</summary>
public class ResultTitle : Component
{
    public Text? title;

    /// <summary>
    /// Runs as GameSystem opens the page, two seconds after CallResult has set win or lose, so the
    /// flag is final by then. An outcome other than a win reads as a lost ship.
    /// </summary>
    protected override void OnEnable()
    {
        var system = SceneObject.Find(shipShooting.GameSystem.ObjectName)?.GetComponent<shipShooting.GameSystem>();
        if (title != null && system != null) title.Value = system.win ? "BOSS DEFEATED!" : "SHIP DOWN";
    }
}
