using System.Numerics;
using Velmora.Platform;
using Velmora.swim4;

namespace Velmora;

/// <summary>
/// The scene "swim4", the tunnel swim: a deep-water cave whose tunnel is built from track pieces (a rock floor
/// "bot" and a rock ceiling "top", path terrains with a light rim), their templates waiting switched off. The
/// swimmer "player" is a dynamic body with no gravity wearing the protective bubble "buble"; the duck picture
/// "DuckMaster" follows it. The main camera carries the system and a body of its own. A see-through touch area
/// over the whole screen (behind the display) takes the holds; the hint "touch screen to" waits under the duck.
/// </summary>
public static class Swim4Scene
{
    public const string SceneName = "swim4";
    public const string TutorialName = "tut_swim4";
    public const string TouchHint = "HOLD THE SCREEN TO SWIM UP";

    public const string Background = "minigames/swim4/swim4_background";
    public const string RockPicture = "minigames/swim4/swim4_rock";
    public const string BubblePicture = "minigames/swim4/swim4_bubble";
    public const string CoinPicture = "minigames/swim4/swim4_coin";

    /// <summary>The swimmer starts in the first opening piece's middle, the camera ahead of it by its follow rule.</summary>
    public static readonly Vector2 PlayerStart = new(2.2f, Swim4Rules.PieceScale * Swim4Pieces.JointOpening / 2f);
    public const float PlayerRadius = 0.3f;
    public const float CoinRadius = 0.32f;
    /// <summary>Templates wait this far up, switched off.</summary>
    public const float TemplateY = 60f;
    public static readonly Color Rim = Color.FromHex("#6FD0E0");
    public static readonly Color RockTint = Color.FromHex("#FFFFFF");

    public static void Build()
    {
        var camera = BuildCamera();
        var system = camera.GetComponent<swim4code>()!;
        system.patprf = Swim4Pieces.All.Select(Template).ToArray();
        BuildPlayer();
        SwimKit.Effects();
        BuildControls(system);
        MinigameDisplayBuilder.Build("TUNNEL SWIM", TutorialName);
    }

    private static Camera BuildCamera()
    {
        var camera = SwimKit.Camera(Color.FromHex("#15477A"));
        float horz = Camera.DefaultOrthographicSize * 16f / 9f;
        camera.Transform.Position = new Vector3(PlayerStart.X + 0.75f * horz, PlayerStart.Y, SceneKit.CameraZ);
        SwimKit.Backdrop(Background, camera.Transform);
        camera.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var system = camera.GameObject.AddComponent<swim4code>();
        system.patmax = Swim4Tuning.PoolTemplates;
        system.delaycontrol = Swim4Tuning.DelayControl;
        system.bubleimmo = Swim4Tuning.BubbleSeconds;
        system.scorePerSec = Swim4Tuning.ScorePerSecond;
        system.coinrate = Swim4Tuning.CoinRate;
        return camera;
    }

    /// <summary>A track piece template: its floor and ceiling walls at half size, and a coin in its middle.</summary>
    private static SceneObject Template(Swim4Pieces.Piece piece)
    {
        var root = new SceneObject("Piece " + piece.Name);
        root.Transform.LocalPosition = new Vector3(0f, TemplateY, 0f);
        root.Transform.LocalScale = new Vector3(Swim4Rules.PieceScale, Swim4Rules.PieceScale, 1f);
        root.AddComponent<swim4data>();
        Wall(root.Transform, swim4data.BotName, Swim4Pieces.BotPoints(piece), Vector3.Zero, 0f);
        Wall(root.Transform, swim4data.TopName, Swim4Pieces.TopPoints(piece),
            new Vector3(0f, Swim4Rules.PieceHeight, 0f), 180f);
        if (piece.Coin)
        {
            var coin = new SceneObject("coin");
            coin.Transform.SetParent(root.Transform, false);
            coin.Transform.LocalPosition = new Vector3(0f, Swim4Pieces.MiddleAt(piece, 0f), 0f);
            coin.Transform.LocalScale = new Vector3(1f / Swim4Rules.PieceScale, 1f / Swim4Rules.PieceScale, 1f);
            var collider = coin.AddComponent<CircleCollider2D>();
            collider.Radius = CoinRadius;
            collider.IsTrigger = true;
            coin.AddComponent<CoinReuse>().collectorObject = swim4code.PlayerName;
            var art = new SceneObject("Picture");
            art.Transform.SetParent(coin.Transform, false);
            var sprite = art.AddComponent<SpriteRenderer>();
            sprite.Sprite = Resources.LoadSprite(CoinPicture);
            sprite.SortingOrder = 60;
            coin.AddComponent<MinigameCoinShine>().picture = art;
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>A rock wall: a path terrain filled with rock well beyond the piece, and a light rim along its edge.</summary>
    private static void Wall(Transform piece, string name, Vector2[] points, Vector3 at, float turn)
    {
        var wall = new SceneObject(name);
        wall.Transform.SetParent(piece, false);
        wall.Transform.LocalPosition = at;
        wall.Transform.LocalRotation = turn;
        var mesh = wall.AddComponent<PolygonMesh>();
        mesh.FillSprite = Resources.LoadSprite(RockPicture);
        mesh.Color = RockTint;
        mesh.SortingOrder = 20;
        var terrain = wall.AddComponent<PathTerrain2D>();
        terrain.SetPoints(points);
        terrain.Bottom = Swim4Pieces.RockBeyond;
        terrain.Build();
        var rim = new SceneObject("rim");
        rim.Transform.SetParent(wall.Transform, false);
        var line = rim.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions(points.Select(p => new Vector3(p, 0f)).ToArray());
        line.Width = 0.14f;
        line.Color = Rim;
        line.SortingOrder = 21;
    }

    private static void BuildPlayer()
    {
        var player = new SceneObject(swim4code.PlayerName);
        player.Transform.LocalPosition = new Vector3(PlayerStart, 0f);
        var body = player.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        body.CollisionDetection = CollisionDetectionMode2D.Continuous;
        body.SharedMaterial = new PhysicsMaterial2D("Slick Duck", 0f, 0f);
        player.AddComponent<CircleCollider2D>().Radius = PlayerRadius;

        var bubble = new SceneObject(swim4code.BubbleName);
        bubble.Transform.SetParent(player.Transform, false);
        var film = bubble.AddComponent<SpriteRenderer>();
        film.Sprite = Resources.LoadSprite(BubblePicture);
        film.SortingOrder = 110;

        var picture = new SceneObject(swim4code.PictureName);
        picture.Transform.LocalPosition = player.Transform.LocalPosition;
        SwimKit.Duck(picture.Transform, "Tunnel Duck Picture", SwimKit.SmallDuck);
    }

    private static void BuildControls(swim4code system)
    {
        var canvas = MinigameControls.Canvas();
        var area = MinigameControls.TouchArea(canvas.Transform);
        area.OnPress.AddListener(system.press);
        area.OnRelease.AddListener(system.release);
        var hint = MinigameDisplayBuilder.Label(canvas.Transform, swim4code.HintName, TouchHint, 34f, Color.White,
            FontWeight.Bold);
        hint.RaycastTarget = false;
        hint.Place(Anchor.BottomLeft, 0f, 0f, 700f, 60f);
        hint.RectTransform().Pivot = new Vector2(0.5f, 1f);
    }
}

/// <summary>
/// The tunnel swim's values; the rest keep the system's defaults (start speed 2, +0.1 for every piece passed up
/// to 5, reached after some 90 s; a pool of 30). Steering starts after 2.5 s (ten seconds of a duck that will
/// not answer feels broken) and the bubble lasts a second longer, so the first touch of a wall after it is the
/// player's own. Six pool templates (straight, rise, dip, pinch, hill, valley) give the tunnel its variety.
/// </summary>
public static class Swim4Tuning
{
    public const int PoolTemplates = 6;
    public const float DelayControl = 2.5f;
    public const float BubbleSeconds = 3.5f;
    public const float ScorePerSecond = 10f;
    public const float CoinRate = 40f;
}
