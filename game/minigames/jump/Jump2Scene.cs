using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "jump2", the rope leap: islands of grass on rock float over a violet mist, each on a pillar. The duck
/// starts on "Jump2_start"; a rope hangs from above and ahead of each island it lands on, its grip swinging down
/// through the duck, which grabs it; a tap (or Space) lets go. The follow camera turns to the next island at each
/// landing and stays at one height ("tl" and "br" hold it there); four cloud tiles loop behind.
/// </summary>
public static class Jump2Scene
{
    public const string SceneName = "jump2";
    public const string TutorialName = "tut_jump2";
    public const string PlayerName = "player";

    private const string Art = "minigames/jump2/";

    /// <summary>The view stays at this height: islands in its lower part, ropes hanging from its top.</summary>
    public const float CameraY = 2f;
    public const float DuckRadius = 0.4f;
    public const float DuckScale = 0.28f;
    public const float DuckStartX = -1f;
    public static readonly Vector2 StartSize = new(6f, 1.6f);
    public static readonly Vector2 PieceSize = new(0.8f, 0.7f);
    public const float PieceY = -0.31f;
    public const float PillarY = -2.3f;

    public static void Build()
    {
        var camera = BuildCamera();
        var start = BuildStart();
        var duck = BuildDuck();
        var leap = camera.AddComponent<jn2cam>();
        Tune(leap);
        leap.player = duck;
        leap.duckPicture = duck.Transform.Find("DuckMaster")?.GameObject;
        BuildTemplates(leap);
        BuildBackground(leap);
        BuildWind(leap, camera);
        var follow = camera.AddComponent<CameraClass>();
        follow.m_look = start;
        // The view keeps both the duck and the island ahead in sight: between them.
        follow.m_look2 = duck;
        follow.limitTopLeft = Marker("tl", new Vector3(-10.6f, CameraY + Camera.DefaultOrthographicSize, 0f));
        follow.limitBottomRight = leap.br = Marker("br", new Vector3(50f, CameraY - Camera.DefaultOrthographicSize, 0f));
        MinigameEffects.Effects("jump", "coin", "flap");
        var canvas = MinigameControls.Canvas();
        MinigameControls.TouchArea(canvas.Transform).OnPress.AddListener(leap.down);
        MinigameDisplayBuilder.Build("ROPE LEAP", TutorialName);
    }

    private static void Tune(jn2cam leap)
    {
        leap.patpos = Jump2Tuning.FirstIsland;
        leap.spacemin = Jump2Tuning.GapMin;
        leap.spacemininc = Jump2Tuning.GapMinGrowth;
        leap.spacemax = Jump2Tuning.GapMax;
        leap.spacemaxinc = Jump2Tuning.GapMaxGrowth;
        leap.spacelock = Jump2Tuning.GapLock;
        leap.landwidth = Jump2Tuning.LandWidth;
        leap.landwidthDecPerBlock = Jump2Tuning.LandWidthDecrease;
        leap.coinrate = Jump2Tuning.CoinRate;
        leap.scoreamp = Jump2Tuning.ScoreAmp;
    }

    private static SceneObject BuildCamera()
    {
        var camera = SceneKit.MainCamera(Color.FromHex("#6A4BA8")).GameObject;
        camera.Transform.LocalPosition = new Vector3(0f, CameraY, SceneKit.CameraZ);
        camera.AddComponent<aspectset>();
        // The follow camera steps with physics: once a frame, so the view glides.
        camera.AddComponent<MinigameFixedStep>();
        var sky = new SceneObject("Sky");
        sky.Transform.SetParent(camera.Transform, false);
        sky.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        var art = sky.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(Art + "jump2_sky");
        art.SortingOrder = SceneKit.BackdropOrder;
        return camera;
    }

    private static SceneObject BuildStart()
    {
        var holder = new SceneObject("Start Island");
        var start = new SceneObject("Jump2_start");
        start.Transform.SetParent(holder.Transform, false);
        start.Transform.LocalPosition = new Vector3(0f, -StartSize.Y / 2f + 0.06f, 0f);
        start.AddComponent<BoxCollider2D>().Size = StartSize;
        var art = start.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(Art + "jump2_start");
        art.SortingOrder = 10;
        return start;
    }

    private static SceneObject BuildDuck()
    {
        var duck = new SceneObject(PlayerName);
        duck.Transform.LocalPosition = new Vector3(DuckStartX, DuckRadius + 0.1f, 0f);
        var body = duck.AddComponent<Rigidbody2D>();
        body.GravityScale = Jump2Tuning.DuckGravity;
        body.FreezeRotation = true;
        body.CollisionDetection = CollisionDetectionMode2D.Continuous;
        body.SharedMaterial = new PhysicsMaterial2D("Landing Duck", 0.8f, 0f);
        duck.AddComponent<CircleCollider2D>().Radius = DuckRadius;
        var picture = DuckCreationScene.MakeDuck("DuckMaster");
        picture.Transform.SetParent(duck.Transform, false);
        picture.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        picture.Transform.LocalScale = new Vector3(DuckScale, DuckScale, 1f);
        var look = picture.GetComponent<DuckSpriteManagement>();
        if (look != null)
        {
            look.saveIndex = DuckLookRules.SelectedCode;
            look.OrderInLayer = 100;
        }
        var actions = picture.GetComponent<DuckSpriteAnimationControl>();
        if (actions != null) actions.SelectAnimation = DuckSpriteAnimationControl.ActingList.jumpWing;
        return duck;
    }

    private static void BuildTemplates(jn2cam leap)
    {
        var piece = new SceneObject("masterpat");
        piece.Transform.LocalPosition = new Vector3(-100f, PieceY, 0f);
        var art = piece.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(Art + "jump2_piece");
        art.SortingOrder = 10;
        var box = piece.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(PieceSize.X, 0.6f);
        box.Offset = new Vector2(0f, 0.02f);
        var coin = new SceneObject("coin");
        coin.Transform.SetParent(piece.Transform, false);
        coin.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        var c = coin.AddComponent<CircleCollider2D>();
        c.Radius = 0.28f;
        c.IsTrigger = true;
        coin.AddComponent<CoinReuse>().collectorObject = PlayerName;
        var coinArt = new SceneObject("Picture");
        coinArt.Transform.SetParent(coin.Transform, false);
        var r = coinArt.AddComponent<SpriteRenderer>();
        r.Sprite = Resources.LoadSprite(Art + "jump2_coin");
        r.SortingOrder = 30;
        coin.AddComponent<MinigameCoinShine>().picture = coinArt;
        piece.SetActive(false);
        leap.masterpat = piece;
        leap.L = Resources.LoadSprite(Art + "jump2_piece_left");
        leap.R = Resources.LoadSprite(Art + "jump2_piece_right");

        var pillar = new SceneObject("master pillar");
        pillar.Transform.LocalPosition = new Vector3(-100f, PillarY, 0f);
        var p = pillar.AddComponent<SpriteRenderer>();
        p.Sprite = Resources.LoadSprite(Art + "jump2_pillar");
        p.SortingOrder = 5;
        pillar.SetActive(false);
        leap.masterpillar = pillar;

        leap.mrope = Rope();
    }

    /// <summary>The rope: a hook on a kinematic body, a segment hinged to it that swings, and the grip at its end,
    /// started high to the left so it swings down through the duck standing below and behind the hook.</summary>
    private static SceneObject Rope()
    {
        var rope = new SceneObject("Rope");
        rope.Transform.LocalPosition = new Vector3(-100f, 20f, 0f);
        var ropeBody = rope.AddComponent<Rigidbody2D>();
        ropeBody.BodyType = RigidbodyType2D.Kinematic;
        var hook = rope.AddComponent<SpriteRenderer>();
        hook.Sprite = Resources.LoadSprite(Art + "jump2_hook");
        hook.SortingOrder = 60;

        var segment = new SceneObject("segment");
        segment.Transform.SetParent(rope.Transform, false);
        segment.Transform.LocalRotation = -Jump2Tuning.RopeStartAngle;
        var body = segment.AddComponent<Rigidbody2D>();
        body.Mass = 1f;
        body.AngularDrag = 0f;
        var hinge = segment.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = ropeBody;
        hinge.Anchor = Vector2.Zero;

        var strand = new SceneObject("Strand");
        strand.Transform.SetParent(segment.Transform, false);
        strand.Transform.LocalPosition = new Vector3(0f, -Jump2Tuning.RopeLength / 2f, 0f);
        strand.Transform.LocalScale = new Vector3(1f, Jump2Tuning.RopeLength, 1f);
        var s = strand.AddComponent<SpriteRenderer>();
        s.Sprite = Resources.LoadSprite(Art + "jump2_rope");
        s.SortingOrder = 55;

        var grip = new SceneObject(jn2cam.jn2player.GripName);
        grip.Transform.SetParent(segment.Transform, false);
        grip.Transform.LocalPosition = new Vector3(0f, -Jump2Tuning.RopeLength, 0f);
        var c = grip.AddComponent<CircleCollider2D>();
        c.Radius = 0.5f;
        c.IsTrigger = true;
        var g = grip.AddComponent<SpriteRenderer>();
        g.Sprite = Resources.LoadSprite(Art + "jump2_grip");
        g.SortingOrder = 56;
        rope.SetActive(false);
        return rope;
    }

    private static void BuildBackground(jn2cam leap)
    {
        var tiles = new SceneObject[4];
        for (int i = 0; i < tiles.Length; i++)
        {
            var tile = new SceneObject("bgloop" + i);
            tile.Transform.LocalPosition = new Vector3(0f, -1.6f, 0f);
            var art = tile.AddComponent<SpriteRenderer>();
            art.Sprite = Resources.LoadSprite(Art + "jump2_cloudloop");
            art.SortingOrder = -900;
            tiles[i] = tile;
        }
        leap.backgrounds = tiles;
    }

    private static void BuildWind(jn2cam leap, SceneObject camera)
    {
        var streak = new SceneObject("wind");
        var art = streak.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(Art + "jump2_windstreak");
        streak.SetActive(false);
        leap.wind = streak;

        var box = new SceneObject("Jump2_windbox");
        box.Transform.SetParent(camera.Transform, false);
        box.Transform.LocalPosition = new Vector3(-7.6f, 3.2f, 10f);
        var sign = new SceneObject("Jump2_wind");
        sign.Transform.SetParent(box.Transform, false);
        var s = sign.AddComponent<SpriteRenderer>();
        s.SortingOrder = 500;
        leap.windSign = sign;
        leap.windBox = box;
        leap.windsprite = [null, Resources.LoadSprite(Art + "jump2_windsign")];
    }

    private static SceneObject Marker(string name, Vector3 at)
    {
        var marker = new SceneObject(name);
        marker.Transform.Position = at;
        return marker;
    }
}

/// <summary>
/// The rope leap's values. The rope, its start angle and the duck's gravity are one design: a grip 7.2 below its
/// hook, let go from 78 degrees, passes the bottom at about 10.5 units a second, and at 0.35 of gravity the best
/// release carries the duck about 19 units past where it landed with no wind and 24 with the weakest, which clears
/// the widest gaps the growth below draws, the late 15..20 fall-back included. The hook hangs 6 above the landing
/// spot and rises 2, so a swing from a wider angle would lift the duck out of the top of the view. Gaps grow
/// from 0.5..2.5 by 0.15 and 0.25 an island and islands shrink from five pieces a side to two by the 21st; the
/// score is four times the distance the view has travelled (about 10 a second).
/// </summary>
public static class Jump2Tuning
{
    public const float FirstIsland = 8f;
    public const float GapMin = 0.5f;
    public const float GapMinGrowth = 0.15f;
    public const float GapMax = 2.5f;
    public const float GapMaxGrowth = 0.25f;
    public const float GapLock = 22f;
    public const float LandWidth = 5f;
    public const float LandWidthDecrease = 0.1f;
    public const float CoinRate = 60f;
    public const float ScoreAmp = 4f;
    public const float RopeLength = 7.2f;
    public const float RopeStartAngle = 78f;
    public const float DuckGravity = 0.35f;
}
