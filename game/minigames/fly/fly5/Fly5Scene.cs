using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "fly5", the sky craft: a fixed camera carrying the system over a high blue sky; the craft "craft"
/// (its own collider picks up coins) with the duck in its seat and its hit box "player"; the switched-off templates
/// of the shot "bullet0", the seven obstacles "obst0".."obst6" (the last a mirror shield), the coin "coinmaster"
/// and the burst effect. A see-through touch area is held to climb; the display sits at the top, in the middle,
/// clear of the craft.
/// </summary>
public static class Fly5Scene
{
    public const string SceneName = "fly5";
    public const string TutorialName = "tut_fly5";
    public const string Title = "SKY CRAFT";

    public const string SkyPicture = "minigames/fly5/fly5_sky";
    public const string CraftPicture = "minigames/fly5/fly5_craft";
    public const string BulletPicture = "minigames/fly5/fly5_bullet";
    public const string ObstaclePicture = "minigames/fly5/fly5_obst";
    public const string BoomPicture = "minigames/fly5/fly5_boom";
    public const string CoinPicture = Fly1Scene.CoinPicture;
    public const string BoomState = "boom";

    public static readonly Vector3 Parked = new(-100f, -100f, 0f);

    /// <summary>Per kind: its trigger's radius, the hits it takes and its own speed range (units a second).</summary>
    public static readonly (float Radius, float HP, float Min, float Max)[] Kinds =
    [
        (0.45f, 1f, 1.5f, 3.0f),   // 0 balloon
        (0.42f, 1f, 2.5f, 4.0f),   // 1 small rock
        (0.55f, 2f, 2.0f, 3.5f),   // 2 spiky mine
        (0.72f, 3f, 1.5f, 2.5f),   // 3 big rock
        (0.6f, 2f, 1.5f, 3.0f),    // 4 storm cloud
        (0.45f, 1f, 3.0f, 4.0f),   // 5 kite
        (0.62f, 1f, 1.5f, 2.5f),   // 6 mirror shield: bounces shots, never worn down
    ];

    public static void Build()
    {
        var system = BuildCamera();
        system.r2d = BuildCraft();
        system.bullet0 = BuildBullet();
        for (int k = 0; k < f5cam.Kinds; k++) system.obstacles[k] = BuildObstacle(k);
        system.coinmaster = FlyFamily.MadeCoin("coinmaster", f5cam.CraftName, CoinPicture);
        system.coinmaster.AddComponent<f5coin>();
        system.effect = BuildEffect();
        system.sounds = MinigameEffects.Effects("shot", "coin", "hit", "explode1");
        var canvas = MinigameControls.Canvas();
        var area = MinigameControls.TouchArea(canvas.Transform);
        area.OnPress.AddListener(_ => system.pDown(), "climb");
        area.OnRelease.AddListener(_ => system.pUp(), "climb");
        var display = MinigameDisplayBuilder.Build(Title, TutorialName);
        // The craft climbs to the top left, under the display's usual corner: the plates go to the middle.
        if (display.topGroup?.Transform is RectTransform top) top.AnchoredPosition = top.AnchoredPosition with { X = 0f };
    }

    private static f5cam BuildCamera()
    {
        var camera = SceneKit.MainCamera(Color.FromHex("#79A8E2")).GameObject;
        camera.AddComponent<aspectset>();
        var sky = new SceneObject("Back Ground");
        sky.Transform.SetParent(camera.Transform, false);
        sky.Transform.LocalPosition = new Vector3(0f, 0f, -SceneKit.CameraZ);
        var art = sky.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(SkyPicture);
        art.SortingOrder = SceneKit.BackdropOrder;
        var system = camera.AddComponent<f5cam>();
        system.scorePerSec = Fly5Tuning.ScorePerSecond;
        system.obstFrq = Fly5Tuning.ObstacleEvery;
        system.obstFrqDecPerSec = Fly5Tuning.ObstacleEveryLessPerSecond;
        system.obstFrqMin = Fly5Tuning.ObstacleEveryMin;
        system.obstSPDPerSec = Fly5Tuning.ExtraSpeedPerSecond;
        system.obstSPDMax = Fly5Tuning.ExtraSpeedMax;
        system.obstAtPlayerRate = Fly5Tuning.AimedRate;
        return system;
    }

    private static Rigidbody2D BuildCraft()
    {
        var craft = new SceneObject(f5cam.CraftName);
        var body = craft.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        craft.AddComponent<CircleCollider2D>().Radius = 0.7f;
        // Drawn a little smaller than its own 2 x 1.2 units, so the craft stays whole at the view's edges.
        var picture = new SceneObject("Craft Picture");
        picture.Transform.SetParent(craft.Transform, false);
        picture.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        var art = picture.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(CraftPicture);
        art.SortingOrder = 90;
        // The duck sits in the open seat.
        var duck = FlyFamily.Duck("Duck Picture", 0.2f, DuckSpriteAnimationControl.ActingList.stand);
        duck.Transform.SetParent(craft.Transform, false);
        duck.Transform.LocalPosition = new Vector3(0.02f, 0.16f, 0f);
        var hitBox = new SceneObject(f5cam.PlayerName);
        hitBox.Transform.SetParent(craft.Transform, false);
        hitBox.AddComponent<BoxCollider2D>().Size = new Vector2(1.5f, 0.5f);
        return body;
    }

    private static SceneObject BuildBullet()
    {
        var bullet = new SceneObject("bullet0");
        bullet.Transform.Position = Parked;
        var body = bullet.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        var collider = bullet.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(0.4f, 0.16f);
        collider.IsTrigger = true;
        var art = bullet.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(BulletPicture);
        art.SortingOrder = 80;
        bullet.AddComponent<f5bullet>();
        bullet.SetActive(false);
        return bullet;
    }

    private static SceneObject BuildObstacle(int k)
    {
        var (radius, hp, min, max) = Kinds[k];
        var o = new SceneObject("obst" + k);
        o.Transform.Position = Parked;
        var body = o.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        var collider = o.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.IsTrigger = true;
        var art = o.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(ObstaclePicture + k);
        art.SortingOrder = 50;
        var kind = o.AddComponent<f5obst>();
        (kind.rg, kind.HP, kind.minSpeed, kind.maxSpeed) = (body, hp, min, max);
        o.SetActive(false);
        return o;
    }

    /// <summary>The burst where an obstacle is shot down: it swells and fades, and its last event removes it.</summary>
    private static SceneObject BuildEffect()
    {
        var boom = new SceneObject("effect");
        boom.Transform.Position = Parked;
        var art = boom.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(BoomPicture);
        art.SortingOrder = 100;
        boom.AddComponent<fly5animate>();
        var animator = boom.AddComponent<Animator>();
        animator.Controller = BoomController;
        boom.SetActive(false);
        return boom;
    }

    private static AnimatorController? _boom;

    /// <summary>One clip shared by every burst: 0.35 s, swelling from half size while it fades out.</summary>
    public static AnimatorController BoomController => _boom ??= MakeBoom();

    private static AnimatorController MakeBoom()
    {
        const float length = 0.35f;
        var clip = new AnimationClip(BoomState, length)
            .Scale("", (0f, 0.5f), (0.12f, 1.1f), (length, 1.3f))
            .Alpha("", (0f, 1f), (0.15f, 1f), (length, 0f))
            .Event(length, nameof(fly5animate.removeMe));
        var controller = new AnimatorController("Boom");
        controller.AddState(BoomState, clip);
        controller.DefaultState = BoomState;
        return controller;
    }
}

/// <summary>
/// The sky craft's values. An obstacle every 1.2 s at first, 0.008 s sooner each second down to 0.3 s (after about
/// 112 s), each a little faster (0.01 a second, up to 1.5 more); one in four comes at the craft's own height, so
/// standing still does not save it. Ten points a second, as the gravity-flip run pays.
/// </summary>
public static class Fly5Tuning
{
    public const float ScorePerSecond = 10f;
    public const float ObstacleEvery = 1.2f;
    public const float ObstacleEveryLessPerSecond = 0.008f;
    public const float ObstacleEveryMin = 0.3f;
    public const float ExtraSpeedPerSecond = 0.01f;
    public const float ExtraSpeedMax = 1.5f;
    public const float AimedRate = 25f;
}
