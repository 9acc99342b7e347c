using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "climb2", the pillar topple: a jungle sky that stays with the camera (which carries the system
/// <see cref="climb2cam"/>), the first platform set "blockset" (a 4-wide platform from x 14 with its bamboo pillar
/// "pillar" at the right end, its picture "pillarimage" and its coin "coindummy"), the switched-off set "blocksetm"
/// that is copied ahead (its pillar is "upillar"), the duck's body "player" and its picture "playerim". The whole
/// screen is a touch area; the clock "TimeShow" sits at the top centre, the bonus "TimeAddShow" rises by the duck.
/// </summary>
public static class Climb2Scene
{
    public const string SceneName = "climb2";
    public const string TutorialName = "tut_climb2";
    public const string Title = "PILLAR TOPPLE";
    public const string FirstSet = "blockset";
    public const string SetTemplate = "blocksetm";
    public const string GroundName = "ground";
    public const string StandingPillar = "pillar";
    public const string WaitingPillar = "upillar";
    public const string PictureName = "pillarimage";
    public const string AdderName = "adder";
    public const string StalkName = "stalk";
    public const string GrassName = "grass";
    public const string CoinName = "coindummy";
    public const string PlayerName = "player";
    public const string PlayerPicture = "playerim";
    public const string TimeShow = "TimeShow";
    public const string TimeAddShow = "TimeAddShow";

    public const string SkyPicture = "minigames/climb2/climb2_sky";
    public const string SoilTile = "minigames/climb2/climb2_soil";
    public const string GrassTile = "minigames/climb2/climb2_grass";
    public const string StalkTile = "minigames/climb2/climb2_stalk";
    public const string TopPicture = "minigames/climb2/climb2_top";
    public const string ClockIcon = "minigames/climb2/climb2_clock";

    /// <summary>The first set's platform is 4 wide from x 14, so the first copy (placed 4 + gap to its right)
    /// starts one gap after it.</summary>
    public const float FirstSetX = 14f;
    public const float FirstLand = 4f;
    /// <summary>A platform's surface and the bottom of its fill, in the set's space (the set stands at y 4.64).</summary>
    public const float GroundTop = 4f;
    public const float GroundBottom = -10f;
    public const float TemplateLand = 2f;

    // The duck's body: 0.8 wide, 1 tall; it climbs with its middle on the pillar's line, half its height above
    // the ground when it starts.
    public static readonly Vector2 DuckBox = new(0.8f, 1f);
    public const float DuckHalf = 0.5f;
    public const float DuckStartX = 15.5f;
    public const float DuckPictureScale = 0.28f;
    public const float DuckPictureLift = 0.1f;

    // The pillar: its origin is the line the duck climbs (and rides: the duck's feet are on the pillar's face once
    // it lies across); it stands beside that line, 0.3 thick, from 0.45 to 0.75 to the line's right, at the
    // platform's right end. It turns about the middle of its foot. Its trigger box reaches 0.35 further, past the
    // platform's end (below the pillar once it lies across), so it meets the next ground as it comes level, not
    // after it has sunk below, and its weight lies right of the hinge: it always topples to the right.
    public const float PillarNear = 0.45f, PillarFar = 0.75f;
    public const float PillarMiddle = (PillarNear + PillarFar) / 2f;
    public const float TriggerFar = 1.1f;
    /// <summary>The pillar's line stands this far left of its platform's right end.</summary>
    public const float HingeBehind = PillarFar;
    /// <summary>The pillar turns about a point this far inside its platform's right end.</summary>
    public const float HingeInset = PillarFar - PillarMiddle;
    /// <summary>The picture is a little thicker than the box, and reaches down to the ground.</summary>
    public const float StalkNear = 0.4f, StalkFar = 0.8f;
    public const float PillarMass = 0.04f;

    public const float CameraSize = 6.6f;
    public const float CameraY = 14f;
    public const float CoinAtX = 0.45f, CoinAtY = GroundTop + 1.05f;

    public static readonly Color Sky = Color.FromHex("#A8DCC0");
    public static readonly Color Soil = Color.FromHex("#7A5233");

    public static void Build()
    {
        var system = BuildCamera();
        BuildSet(FirstSet, StandingPillar, FirstLand).Transform.Position = new Vector3(FirstSetX, Climb2Rules.SetY, 0f);
        system.blocksetm = ClimbFamily.Park(BuildSet(SetTemplate, WaitingPillar, TemplateLand));
        BuildDuck(system);
        ClimbFamily.Effects();
        BuildControls(system);
        MinigameDisplayBuilder.Build(Title, TutorialName);
    }

    private static climb2cam BuildCamera()
    {
        var camera = ClimbFamily.Camera(Sky, CameraSize);
        camera.Transform.Position = new Vector3(30f, CameraY, SceneKit.CameraZ);
        ClimbFamily.Backdrop(camera.Transform, SkyPicture, CameraSize / 5.4f);
        // The camera follows the duck's body, so physics steps once a frame.
        camera.GameObject.AddComponent<MinigameFixedStep>();
        var system = camera.GameObject.AddComponent<climb2cam>();
        system.timeBonus = Climb2Tuning.TimeBonus;
        system.gapLongPerLadder = Climb2Tuning.GapGrowth;
        system.gapLongStart = Climb2Tuning.GapSpread;
        system.landLongPerLadder = Climb2Tuning.LandShrink;
        system.scoreAmp = Climb2Tuning.ScoreAmp;
        system.coinrate = Climb2Tuning.CoinRate;
        system.countdown = Climb2Tuning.Countdown;
        return system;
    }

    /// <summary>A platform set: its ground, its pillar (hinged to the ground) with the pillar's picture, a coin.</summary>
    private static SceneObject BuildSet(string name, string pillarName, float width)
    {
        var set = new SceneObject(name);
        var ground = Ground(set.Transform);
        var pillar = Pillar(set.Transform, pillarName, ground);
        Picture(set.Transform);
        var coin = ClimbFamily.Coin(CoinName, PlayerName);
        coin.Transform.SetParent(set.Transform, false);
        coin.Transform.LocalPosition = new Vector3(CoinAtX, CoinAtY, 0f);
        Shape(ground, pillar, width);
        return set;
    }

    private static SceneObject Ground(Transform set)
    {
        var ground = new SceneObject(GroundName);
        ground.Transform.SetParent(set, false);
        ground.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var fill = ground.AddComponent<PolygonMesh>();
        fill.FillSprite = Resources.LoadSprite(SoilTile);
        fill.SortingOrder = 20;
        ground.AddComponent<PathTerrain2D>();
        var grass = new SceneObject(GrassName);
        grass.Transform.SetParent(ground.Transform, false);
        var top = grass.AddComponent<PolygonMesh>();
        top.FillSprite = Resources.LoadSprite(GrassTile);
        top.FillOffset = new Vector2(0f, GroundTop - 0.35f);
        top.SortingOrder = 21;
        return ground;
    }

    private static SceneObject Pillar(Transform set, string name, SceneObject ground)
    {
        var pillar = new SceneObject(name);
        pillar.Transform.SetParent(set, false);
        pillar.Transform.LocalPosition = new Vector3(0f, GroundTop + DuckHalf, 0f);
        pillar.Transform.LocalRotation = 90f;
        var body = pillar.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Mass = PillarMass;
        var box = pillar.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, TriggerFar - PillarNear);
        box.Offset = new Vector2(0.5f, -(TriggerFar + PillarNear) / 2f);
        box.IsTrigger = true;
        // Unseen, one unit long: its bounds give the standing pillar's height (its length scales it).
        var size = pillar.AddComponent<SpriteRenderer>();
        if (Resources.LoadPicture(StalkTile) is { } stalk)
            size.Sprite = Sprite.Create(stalk, new Rect(0, 0, stalk.Width, stalk.Height), new Vector2(0.5f, 0.5f), stalk.Width);
        size.Color = Color.White.WithAlpha(0f);
        var hinge = pillar.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = ground.GetComponent<Rigidbody2D>();
        hinge.Anchor = new Vector2(0f, -PillarMiddle);
        hinge.ConnectedAnchor = new Vector2(TemplateLand - HingeInset, GroundTop + DuckHalf);
        return pillar;
    }

    private static void Picture(Transform set)
    {
        var picture = new SceneObject(PictureName);
        picture.Transform.SetParent(set, false);
        var stalk = new SceneObject(StalkName);
        stalk.Transform.SetParent(picture.Transform, false);
        var mesh = stalk.AddComponent<PolygonMesh>();
        mesh.FillSprite = Resources.LoadSprite(StalkTile);
        mesh.FillOffset = new Vector2(0f, -StalkFar);
        mesh.SortingOrder = 15;
        var adder = new SceneObject(AdderName);
        adder.Transform.SetParent(picture.Transform, false);
        var top = ClimbFamily.Picture("Picture", TopPicture, 16, adder.Transform);
        top.Transform.LocalPosition = new Vector3(1.5f, -PillarMiddle, 0f);
        Stalk(picture.Transform, Climb2Rules.AdderX(0));
    }

    /// <summary>The first shape of a set's ground and pillar (the system reshapes copies as it builds them).</summary>
    private static void Shape(SceneObject ground, SceneObject pillar, float width)
    {
        var terrain = ground.GetComponent<PathTerrain2D>()!;
        terrain.SetPoints([new Vector2(0f, GroundTop), new Vector2(width, GroundTop)]);
        terrain.Bottom = GroundBottom;
        terrain.UsePolygonCollider = true;
        terrain.Build();
        Grass(ground, width);
        var hinge = pillar.GetComponent<HingeJoint2D>()!;
        hinge.ConnectedAnchor = new Vector2(width - HingeInset, GroundTop + DuckHalf);
        pillar.Transform.LocalPosition = new Vector3(width - HingeBehind, GroundTop + DuckHalf, 0f);
        pillar.Transform.LocalScale = new Vector3(Climb2Rules.PillarBase, 1f, 1f);
    }

    /// <summary>The grass strip along a platform's top, as wide as the platform.</summary>
    public static void Grass(SceneObject ground, float width)
    {
        var mesh = ground.Transform.Find(GrassName)?.GameObject.GetComponent<PolygonMesh>();
        mesh?.SetPoints([new Vector2(-0.05f, GroundTop - 0.35f), new Vector2(width + 0.05f, GroundTop - 0.35f),
            new Vector2(width + 0.05f, GroundTop + 0.1f), new Vector2(-0.05f, GroundTop + 0.1f)]);
    }

    /// <summary>The pillar picture's stalk, from the ground up to under its top piece.</summary>
    public static void Stalk(Transform picture, float adderX)
    {
        var mesh = picture.Find(StalkName)?.GameObject.GetComponent<PolygonMesh>();
        mesh?.SetPoints([new Vector2(-DuckHalf, -StalkFar), new Vector2(adderX + 0.3f, -StalkFar),
            new Vector2(adderX + 0.3f, -StalkNear), new Vector2(-DuckHalf, -StalkNear)]);
    }

    private static void BuildDuck(climb2cam system)
    {
        var player = new SceneObject(PlayerName);
        player.Transform.Position = new Vector3(DuckStartX, Climb2Rules.SetY + GroundTop + DuckHalf + 0.02f, 0f);
        var body = player.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        body.CollisionDetection = CollisionDetectionMode2D.Continuous;
        body.SharedMaterial = new PhysicsMaterial2D("Slick Duck", 0f, 0f);
        player.AddComponent<BoxCollider2D>().Size = DuckBox;
        system.player = player;

        var picture = new SceneObject(PlayerPicture);
        picture.Transform.Position = player.Transform.Position + new Vector3(0f, DuckPictureLift, 0f);
        var duck = ClimbFamily.Duck("Duck Picture", DuckPictureScale, DuckSpriteAnimationControl.ActingList.run);
        duck.Transform.SetParent(picture.Transform, false);
        system.playerim = picture;
    }

    private static void BuildControls(climb2cam system)
    {
        var canvas = MinigameControls.Canvas();
        var area = MinigameControls.TouchArea(canvas.Transform);
        area.OnPress.AddListener(_ => system.mouseDown(), "climb");
        area.OnRelease.AddListener(_ => system.mouseUP(), "climb");

        var plate = Ui.Image(canvas.Transform, "Clock Plate", Resources.LoadSprite(MinigameDisplayBuilder.PlatePicture))
            .Place(Anchor.Top, 0f, -24f, 330f, 110f);
        plate.RaycastTarget = false;
        Ui.Image(plate.Transform, "Clock Icon", Resources.LoadSprite(ClockIcon)).Place(Anchor.Left, 22f, 0f, 72f, 72f)
            .RaycastTarget = false;
        var clock = MinigameDisplayBuilder.Label(plate.Transform, TimeShow, Climb2Rules.Clock(Climb2Tuning.Countdown), 68f,
            Color.White, FontWeight.Bold, TextAlign.MiddleRight).Place(Anchor.Right, -30f, 0f, 210f, 90f);
        clock.RaycastTarget = false;
        var bonus = MinigameDisplayBuilder.Label(canvas.Transform, TimeAddShow, "", 48f, Color.FromHex("#FFE45C"),
            FontWeight.Bold).Place(Anchor.BottomLeft, 0f, -200f, 300f, 70f);
        bonus.RaycastTarget = false;
        bonus.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
    }
}

/// <summary>
/// The pillar topple's values: the design's own (a bonus of 0.4 s a pillar, gaps from 3.5 up to 8.5 as the
/// spread grows by 0.1 a set, platforms from 1.9 down to 1 wide, two minutes on the clock, a coin on every
/// platform), and a score of 6 a unit of distance: a set is some 5 to 10 units of gap and platform, crossed in
/// 3 to 6 seconds of walking, climbing and toppling, so a run pays about 10 a second. The duck climbs 2.5 units a
/// second, so a platform of width w gives a release window of w / 2.5 s: 0.76 s at first, 0.4 s from the tenth
/// set on.
/// </summary>
public static class Climb2Tuning
{
    public const float TimeBonus = 0.4f;
    public const float GapGrowth = 0.1f;
    public const float GapSpread = 1f;
    public const float LandShrink = 0.1f;
    public const float ScoreAmp = 6f;
    public const float CoinRate = 100f;
    public const float Countdown = 120f;
}
