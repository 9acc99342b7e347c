using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "swim5", the shark dodge: open sea, the view standing still. The swimmer "player" (a collider with
/// no body) and its duck picture "DuckMaster"; the templates "shark" (a kinematic trigger), "mwarn" (the warning
/// mark) and "mcoin" (a coin drawn four times its shown size) wait below the view. The main camera carries the
/// system. A see-through touch area over the whole screen, behind the display, steers the duck.
/// </summary>
public static class Swim5Scene
{
    public const string SceneName = "swim5";
    public const string TutorialName = "tut_swim5";

    public const string Background = "minigames/swim5/swim5_background";
    public const string SharkPicture = "minigames/swim5/swim5_shark";
    public const string WarnPicture = "minigames/swim5/swim5_warn";
    public const string CoinPicture = "minigames/swim5/swim5_coin";

    public const float PlayerRadius = 0.35f;
    /// <summary>The shark's trigger: its body without the tail and fins.</summary>
    public static readonly Vector2 SharkBox = new(2f, 0.55f);
    public const float ParkY = -40f;
    /// <summary>DuckMaster is drawn at half scale (the system mirrors it by its y scale); the duck inside it makes up
    /// the rest of the small duck's size.</summary>
    public const float PictureScale = 0.5f;
    /// <summary>What the display covers at the top of the view: its plates reach down to about 4.2 of 5.4.</summary>
    public const float DisplayDepth = 1.3f;

    public static void Build()
    {
        var camera = SwimKit.Camera(Color.FromHex("#2A78B6"));
        SwimKit.Backdrop(Background, camera.Transform);
        var system = camera.GameObject.AddComponent<swim5cam>();
        system.sharkDelayPerSec = Swim5Tuning.DelayPerSecond;
        system.sharkSpeedPerSec = Swim5Tuning.SpeedPerSecond;
        system.coinratepersec = Swim5Tuning.CoinRate;
        system.scorePerSec = Swim5Tuning.ScorePerSecond;
        system.topInset = DisplayDepth;
        BuildPlayer();
        BuildTemplates();
        SwimKit.Effects();
        var canvas = MinigameControls.Canvas();
        MinigameControls.TouchArea(canvas.Transform).OnMove.AddListener(system.updateposition);
        MinigameDisplayBuilder.Build("SHARK DODGE", TutorialName);
    }

    private static void BuildPlayer()
    {
        var player = new SceneObject(swim5cam.PlayerName);
        player.AddComponent<CircleCollider2D>().Radius = PlayerRadius;
        var picture = new SceneObject(swim5cam.PictureName);
        picture.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        SwimKit.Duck(picture.Transform, "Shark Duck Picture", SwimKit.SmallDuck / PictureScale,
            DuckSpriteAnimationControl.ActingList.diveLoop_still);
    }

    private static void BuildTemplates()
    {
        var shark = new SceneObject(swim5cam.SharkName);
        shark.Transform.LocalPosition = new Vector3(0f, ParkY, 0f);
        var art = shark.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(SharkPicture);
        art.SortingOrder = 120;
        shark.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = shark.AddComponent<BoxCollider2D>();
        box.Size = SharkBox;
        box.Offset = new Vector2(-0.1f, 0f);
        box.IsTrigger = true;

        var warn = new SceneObject(swim5cam.WarnName);
        warn.Transform.LocalPosition = new Vector3(4f, ParkY, 0f);
        var mark = warn.AddComponent<SpriteRenderer>();
        mark.Sprite = Resources.LoadSprite(WarnPicture);
        mark.SortingOrder = 200;

        var coin = new SceneObject(swim5cam.CoinName);
        coin.Transform.LocalPosition = new Vector3(8f, ParkY, 0f);
        var face = coin.AddComponent<SpriteRenderer>();
        face.Sprite = Resources.LoadSprite(CoinPicture);
        face.SortingOrder = 60;
    }
}

/// <summary>
/// The shark dodge's values; the rest keep the system's defaults (a first warning after 1 s, warnings 2 s apart
/// at first with a floor of 0.5 s, sharks at 2 units a second at first, at most 20). The interval shrinks by
/// 0.04 a second, reaching its floor at about 37 s; sharks gain 0.08 a second, 6.8 units a second at 60 s. A
/// coin comes in 60 of 100 seconds and pops in over a second after two; one left alone goes after 8 s.
/// </summary>
public static class Swim5Tuning
{
    public const float DelayPerSecond = -0.04f;
    public const float SpeedPerSecond = 0.08f;
    public const float CoinRate = 60f;
    public const float ScorePerSecond = 10f;
    /// <summary>The coin picture is four times its shown size: the pop-in ends at a quarter.</summary>
    public const float CoinScale = 0.25f;
    public const float CoinPopFrames = 60f;
    public const float CoinPopDelay = 2f;
    public const float CoinLife = 8f;
}
