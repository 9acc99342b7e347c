using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "jumping_1", the bounce dodge: under a violet dusk sky the duck bounces on the spot near the left
/// edge, off a collider that rides on the still camera; far hills (the back floor) and the springy ground (the
/// front floor, drawn over the posts' feet) scroll by with crystal posts rising from the ground, spiky balls
/// floating at middle height and coins between them. A tap anywhere or Space slams the duck down.
/// </summary>
public static class Jump1Scene
{
    public const string SceneName = "jumping_1";
    public const string TutorialName = "tut_jump1";
    public const string SystemName = "EventSystem";
    public const string DuckName = "Duck";

    private const string Art = "minigames/jump1/";

    /// <summary>The bounce line: the top of the camera's floor collider and of the ground.</summary>
    public const float BounceY = -3.5f;
    public const float DuckX = -5f;
    public const float DuckRadius = 0.45f;
    public const float DuckScale = 0.3f;
    /// <summary>Floor pieces are 19.2 wide: a piece goes once its right edge is 1 + half its width behind the
    /// view's centre, which keeps that edge out of view only for pieces at least 17.2 wide.</summary>
    public const float FloorWidth = 19.2f;
    public const float GroundHeight = 2.2f;
    public const float HillsHeight = 5.0f;
    /// <summary>A post's collider top stands this far above the obstacle's own y.</summary>
    public const float PostTop = 0f;
    public const float PostHeight = 5.0f;

    public static void Build()
    {
        var camera = BuildCamera();
        var system = BuildSystem();
        var duck = BuildDuck();
        BuildTemplates(system);
        MinigameEffects.Effects("jump", "coin", "hit");
        BuildControls(duck);
        MinigameDisplayBuilder.Build("BOUNCE DODGE", TutorialName);
        _ = camera;
    }

    private static SceneObject BuildCamera()
    {
        var camera = SceneKit.MainCamera(Color.FromHex("#6A4BA8")).GameObject;
        camera.AddComponent<aspectset>();
        // The bounce surface rides on the camera, as the duck's bounce rule expects.
        var floor = camera.AddComponent<BoxCollider2D>();
        floor.Size = new Vector2(30f, 2f);
        floor.Offset = new Vector2(0f, BounceY - 1f);
        SceneKit.Backdrop(Art + "jump1_sky");
        return camera;
    }

    private static Jump_1_GameSystem BuildSystem()
    {
        var system = new SceneObject(SystemName).AddComponent<Jump_1_GameSystem>();
        system.duckSpeedStart = Jump1Tuning.SpeedStart;
        system.increaseSpeed = Jump1Tuning.IncreaseSpeed;
        system.TimeIncreaseSpeed = Jump1Tuning.FirstSpeedUp;
        system.maxSpeed = Jump1Tuning.MaxSpeed;
        system.forceJump = Jump1Tuning.ForceJump;
        system.obstacleDistanceMin = Jump1Tuning.GapMin;
        system.obstacleDistanceMax = Jump1Tuning.GapMax;
        system.chanceSpawnCoinPerSeconde = Jump1Tuning.CoinChance;
        system.expPerSconde = Jump1Tuning.PointsPerSecond;
        return system;
    }

    private static Jump_1_Duck BuildDuck()
    {
        var duck = new SceneObject(DuckName);
        duck.Transform.LocalPosition = new Vector3(DuckX, BounceY + DuckRadius + 0.02f, 0f);
        var body = duck.AddComponent<Rigidbody2D>();
        body.Mass = 1f;
        body.FreezeRotation = true;
        body.SharedMaterial = new PhysicsMaterial2D("Bouncing Duck", 0f, 0f);
        duck.AddComponent<CircleCollider2D>().Radius = DuckRadius;
        var control = duck.AddComponent<Jump_1_Duck>();

        var picture = DuckCreationScene.MakeDuck("DuckMaster");
        picture.Transform.SetParent(duck.Transform, false);
        picture.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        picture.Transform.LocalScale = new Vector3(DuckScale, DuckScale, 1f);
        var look = picture.GetComponent<DuckSpriteManagement>();
        if (look != null)
        {
            look.saveIndex = DuckLookRules.SelectedCode;
            look.OrderInLayer = 100;
        }
        control.picture = picture;
        return control;
    }

    private static void BuildTemplates(Jump_1_GameSystem system)
    {
        system.floor1F = Floor("Back Floor", Art + "jump1_hills", BounceY + 2.3f - HillsHeight / 2f, HillsHeight, -500);
        system.floor2F = Floor("Front Floor", Art + "jump1_ground", BounceY - GroundHeight / 2f + 0.08f, GroundHeight, 150);
        system.obstacle1 = Post();
        system.obstacle2 = SpikeBall();
        system.coinF = Coin();
    }

    private static SceneObject Floor(string name, string picture, float y, float height, int order)
    {
        var floor = new SceneObject(name);
        floor.Transform.LocalPosition = new Vector3(-100f, y, 0f);
        // Two pictures side by side make one 19.2-unit piece.
        for (int i = 0; i < 2; i++)
        {
            var half = new SceneObject("Picture " + i);
            half.Transform.SetParent(floor.Transform, false);
            half.Transform.LocalPosition = new Vector3((i - 0.5f) * FloorWidth / 2f, 0f, 0f);
            var art = half.AddComponent<SpriteRenderer>();
            art.Sprite = Resources.LoadSprite(picture);
            art.SortingOrder = order;
        }
        var box = floor.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(FloorWidth, height);
        box.IsTrigger = true;
        floor.AddComponent<Jump_1_Floor>();
        floor.SetActive(false);
        return floor;
    }

    private static SceneObject Post()
    {
        var post = new SceneObject("Post");
        post.Transform.LocalPosition = new Vector3(-100f, 0f, 0f);
        var box = post.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.4f, PostHeight - 0.3f);
        box.Offset = new Vector2(0f, PostTop - (PostHeight - 0.3f) / 2f);
        box.IsTrigger = true;
        var art = new SceneObject("Picture");
        art.Transform.SetParent(post.Transform, false);
        art.Transform.LocalPosition = new Vector3(0f, PostTop + 0.3f - PostHeight / 2f, 0f);
        var r = art.AddComponent<SpriteRenderer>();
        r.Sprite = Resources.LoadSprite(Art + "jump1_post");
        r.SortingOrder = 20;
        post.AddComponent<Jump_1_Obstacle>();
        post.SetActive(false);
        return post;
    }

    private static SceneObject SpikeBall()
    {
        var ball = new SceneObject("Spike Ball");
        ball.Transform.LocalPosition = new Vector3(-100f, 0f, 0f);
        var c = ball.AddComponent<CircleCollider2D>();
        c.Radius = 0.4f;
        c.IsTrigger = true;
        var r = ball.AddComponent<SpriteRenderer>();
        r.Sprite = Resources.LoadSprite(Art + "jump1_spikeball");
        r.SortingOrder = 20;
        ball.AddComponent<Jump_1_Obstacle>();
        ball.SetActive(false);
        return ball;
    }

    private static SceneObject Coin()
    {
        var coin = new SceneObject("coin");
        coin.Transform.LocalPosition = new Vector3(-100f, 0f, 0f);
        var c = coin.AddComponent<CircleCollider2D>();
        c.Radius = 0.3f;
        c.IsTrigger = true;
        coin.AddComponent<CoinReuse>().collectorObject = DuckName;
        coin.AddComponent<Jump_1_Coin>();
        var picture = new SceneObject("Picture");
        picture.Transform.SetParent(coin.Transform, false);
        var r = picture.AddComponent<SpriteRenderer>();
        r.Sprite = Resources.LoadSprite(Art + "jump1_coin");
        r.SortingOrder = 30;
        coin.AddComponent<MinigameCoinShine>().picture = picture;
        coin.SetActive(false);
        return coin;
    }

    private static void BuildControls(Jump_1_Duck duck)
    {
        var canvas = MinigameControls.Canvas();
        var area = MinigameControls.TouchArea(canvas.Transform);
        area.OnPress.AddListener(duck.buttonDown);
    }
}

/// <summary>
/// The bounce dodge's values. At mass 1 a push of 450 for one 0.02 s step is 9 units a second up: the duck rises
/// about 4.1 units and a bounce takes 1.8 s; the slam is twice that, so a tap brings it down at once. The scroll
/// starts at 4.2 units a second with posts and balls 5 to 9 apart (about one a bounce) and gains 0.09 a second
/// from 5 s on, reaching its cap of 12 a second (one every half second) at about 92 s.
/// </summary>
public static class Jump1Tuning
{
    public const float SpeedStart = 0.07f;
    public const float IncreaseSpeed = 0.0015f;
    public const float FirstSpeedUp = 5f;
    public const float MaxSpeed = 0.2f;
    public const float ForceJump = 450f;
    public const float GapMin = 5f;
    public const float GapMax = 9f;
    public const int CoinChance = 50;
    public const float PointsPerSecond = 10f;
}
