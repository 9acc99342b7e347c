using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "fly3", the wall gap: the camera carries the system and a body that travels right; four sky tiles
/// "bgloop0".."bgloop3" drift behind at three quarters of its speed; the duck's body "player" with its picture
/// "DuckMaster"; the switched-off templates of the block, the warning light and the coin "coindummy". A
/// see-through touch area takes presses anywhere; the display sits at the top, in the middle, clear of the duck.
/// </summary>
public static class Fly3Scene
{
    public const string SceneName = "fly3";
    public const string TutorialName = "tut_fly3";
    public const string Title = "WALL GAP";

    public const string SkyPicture = "minigames/fly3/fly3_sky";
    public const string BlockBack = "minigames/fly3/fly3_block_back";
    public const string BlockPicture = "minigames/fly3/fly3_block";
    public const string WarnPicture = "minigames/fly3/fly3_warn";
    public const string CoinPicture = Fly1Scene.CoinPicture;

    public const float DuckScale = 0.3f;
    /// <summary>The duck's body: about the duck picture's size, a little under half a row high.</summary>
    public static readonly Vector2 DuckBox = new(0.9f, 0.85f);
    /// <summary>A block's collider, a little inside its 2.16-unit picture.</summary>
    public static readonly Vector2 BlockBox = new(2.0f, 2.0f);
    public static readonly Vector3 Parked = new(-100f, -100f, 0f);

    public static void Build()
    {
        var system = BuildCamera();
        BuildBackground();
        BuildDuck();
        system.block = BuildBlock();
        system.warn = BuildWarn();
        system.blockimage = Enumerable.Range(1, 4).Select(i => Resources.LoadSprite(BlockPicture + i)).ToArray();
        // Behind the blocks: a coin that lands in a block is out of reach, and hidden.
        system.coindummy = FlyFamily.MadeCoin(fly3camera.CoinTemplate, fly3camera.PlayerName, CoinPicture, 15);
        system.coindummy.AddComponent<coinremove2>();
        system.sounds = MinigameEffects.Effects("flap", "coin", "hit");
        var canvas = MinigameControls.Canvas();
        MinigameControls.TouchArea(canvas.Transform).OnPress.AddListener(_ => system.MDown(), "row");
        var display = MinigameDisplayBuilder.Build(Title, TutorialName);
        // The duck flies along the left edge, under the display's usual corner: the plates go to the middle.
        if (display.topGroup?.Transform is RectTransform top) top.AnchoredPosition = top.AnchoredPosition with { X = 0f };
    }

    private static fly3camera BuildCamera()
    {
        var camera = SceneKit.MainCamera(Color.FromHex("#9ED6F5")).GameObject;
        camera.AddComponent<aspectset>();
        camera.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // The camera moves on its body, so physics steps once a frame.
        camera.AddComponent<MinigameFixedStep>();
        var system = camera.AddComponent<fly3camera>();
        system.gameSpeed = Fly3Tuning.StartSpeed;
        system.gameSpeedIncPerSec = Fly3Tuning.SpeedPerSecond;
        system.gameSpeedMax = Fly3Tuning.MaxSpeed;
        system.WallFar = Fly3Tuning.WallFar;
        system.scoreAmp = Fly3Tuning.ScorePerSecond;
        system.coinRate = Fly3Tuning.CoinRate;
        return system;
    }

    private static void BuildBackground()
    {
        for (int i = 0; i < fly3camera.cbgmove.Tiles; i++)
        {
            var tile = new SceneObject("bgloop" + i);
            var art = tile.AddComponent<SpriteRenderer>();
            art.Sprite = Resources.LoadSprite(SkyPicture);
            art.SortingOrder = SceneKit.BackdropOrder;
            tile.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        }
    }

    private static void BuildDuck()
    {
        var player = new SceneObject(fly3camera.PlayerName);
        var body = player.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        player.AddComponent<BoxCollider2D>().Size = DuckBox;
        // The body is drawn a unit short of where it collides; the picture stands that unit ahead, where it hits.
        var picture = FlyFamily.Duck(fly3camera.PictureName, DuckScale, DuckSpriteAnimationControl.ActingList.flyLoop);
        picture.Transform.SetParent(player.Transform, false);
        picture.Transform.LocalPosition = new Vector3(Fly3Rules.CollidesInside - Fly3Rules.DrawnInside, 0f, 0f);
        if (picture.GetComponent<DuckSpriteAnimationControl>() is { } acts) acts.showWing = true;
    }

    private static SceneObject BuildBlock()
    {
        var block = new SceneObject("block");
        block.Transform.Position = Parked;
        var back = block.AddComponent<SpriteRenderer>();
        back.Sprite = Resources.LoadSprite(BlockBack);
        back.SortingOrder = 20;
        block.AddComponent<BoxCollider2D>().Size = BlockBox;
        var image = new SceneObject(fly3camera.ImageName);
        image.Transform.SetParent(block.Transform, false);
        image.AddComponent<SpriteRenderer>().SortingOrder = 21;
        block.SetActive(false);
        return block;
    }

    private static SceneObject BuildWarn()
    {
        var warn = new SceneObject("warn light");
        warn.Transform.Position = Parked;
        var art = warn.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(WarnPicture);
        art.Color = Color.White.WithAlpha(0f);
        art.SortingOrder = 200;
        warn.SetActive(false);
        return warn;
    }
}

/// <summary>
/// The wall gap's values. The view starts at 5 units a second and gains 0.3 each second up to 40 (after about
/// 117 s): walls come every 4.8 s at first and every 0.6 s at the top speed, and the 24 units between walls give
/// their warning at least 0.6 s ahead even then. At 40 the duck's body moves two thirds of a unit a step, a third
/// of a block, so it cannot slip through one. Ten points a second, as the gravity-flip run pays.
/// </summary>
public static class Fly3Tuning
{
    public const float StartSpeed = 5f;
    public const float SpeedPerSecond = 0.3f;
    public const float MaxSpeed = 40f;
    public const float WallFar = 24f;
    public const float ScorePerSecond = 10f;
    public const float CoinRate = 60f;
}
