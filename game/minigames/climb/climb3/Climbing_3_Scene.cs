using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "climbing_3", the vine flip: a leafy backdrop that stays with the camera, "EventSystem" with the
/// system, the first two vines "vine1" (coins only, to start gently) and "vine2", the ten switched-off vine
/// templates (each 8 tall, its origin at its top, a winding path from its foot to its top, an end trigger there,
/// and spikes and coins on both sides in one of ten patterns), the duck "duck" on the path with its side
/// "DuckMaster" (the picture and the collider spikes meet) and the flip's puff. The whole screen is a touch area.
/// </summary>
public static class Climbing_3_Scene
{
    public const string SceneName = "climbing_3";
    public const string TutorialName = "tut_climb3";
    public const string Title = "VINE FLIP";
    public const string SystemName = "EventSystem";
    public const string VinePrefix = "vine";
    public const string TemplatePrefix = "vinef";
    public const string FxName = "fx";
    public const string WayEndName = "WayEnd";

    public const string BackPicture = "minigames/climb3/climb3_back";
    public const string LeafPicture = "minigames/climb3/climb3_leaf";
    public const string SpikePicture = "minigames/climb3/climb3_spike";
    public const string PuffPicture = "minigames/climb3/climb3_puff";

    public const float VineHeight = 8f;
    public const float VineWidth = 3f;
    /// <summary>Spikes and coins stand this far to the side of the path; the duck's side stands a little nearer.</summary>
    public const float SideOffset = 0.65f;
    public const float DuckSide = 0.55f;
    public static readonly Vector2 DuckSideBox = new(0.6f, 0.55f);
    public static readonly Vector2 SpikeBox = new(0.5f, 0.45f);
    public const float DuckRadius = 0.2f;
    public const float EndRadius = 0.2f;
    public const float DuckPictureScale = 0.34f;
    public const float CameraSize = 4.8f;
    /// <summary>The first vine's pieces: coins only.</summary>
    public const string FirstPattern = "..l.r..";

    public static readonly Color Canopy = Color.FromHex("#3E7F4E");
    public static readonly Color Stem = Color.FromHex("#4E9A3A");
    public static readonly Color StemLine = Color.FromHex("#2F6325");

    public static void Build()
    {
        var systemObject = new SceneObject(SystemName);
        // The camera follows the duck's body, so physics (and the spikes' triggers) step once a frame.
        systemObject.AddComponent<MinigameFixedStep>();
        var system = systemObject.AddComponent<climbing_3_system>();
        Tune(system);
        var camera = ClimbFamily.Camera(Canopy, CameraSize);
        ClimbFamily.Backdrop(camera.Transform, BackPicture, CameraSize / 5.4f);

        Vine(VinePrefix + 1, 0, FirstPattern).Transform.Position = new Vector3(0f, 0f, 0f);
        var second = Vine(VinePrefix + 2, 1, Climbing_3_Rules.Patterns[0]);
        second.Transform.Position = new Vector3(0f, VineHeight, 0f);
        for (int t = 0; t < system.vinef.Length; t++)
        {
            var template = Vine(TemplatePrefix + (t + 1), t, Climbing_3_Rules.Patterns[t]);
            template.Transform.Position = new Vector3(0f, ClimbFamily.Parked.Y, 0f);
            template.SetActive(false);
            system.vinef[t] = template;
        }
        camera.Transform.Position = new Vector3(0f, -VineHeight + Climbing_3_Rules.CameraAbove, SceneKit.CameraZ);

        system.duck = BuildDuck();
        system.fx = BuildFx(system.duck);
        ClimbFamily.Effects();
        var canvas = MinigameControls.Canvas();
        MinigameControls.TouchArea(canvas.Transform).OnPress.AddListener(_ => system.onClick(), "flip");
        MinigameDisplayBuilder.Build(Title, TutorialName);
    }

    private static void Tune(climbing_3_system s)
    {
        s.chanceSpawnSpikeStart = Climbing_3_Tuning.SpikeChanceStart;
        s.maxChanceSpawnSpike = Climbing_3_Tuning.SpikeChanceMax;
        s.increaseChanceSpawnSpike = Climbing_3_Tuning.SpikeChanceStep;
        s.timeIncreaseChanceSpawnSpike = Climbing_3_Tuning.SpikeChancePeriod;
        s.chanceSpawnCoinStart = Climbing_3_Tuning.CoinChanceStart;
        s.maxChanceSpawnCoin = Climbing_3_Tuning.CoinChanceMax;
        s.increaseChanceSpawnCoin = Climbing_3_Tuning.CoinChanceStep;
        s.timeIncreaseChanceSpawnCoin = Climbing_3_Tuning.CoinChancePeriod;
        s.duckSpeedStart = Climbing_3_Tuning.SpeedStart;
        s.increaseDuckSpeed = Climbing_3_Tuning.SpeedStep;
        s.timeIncreaseDuckSpeed = Climbing_3_Tuning.SpeedPeriod;
        s.expPerSecond = Climbing_3_Tuning.ExpPerSecond;
    }

    /// <summary>The winding path of vine template t, local to the vine, from its foot (y -8) to its top (y 0):
    /// both ends on the vine's middle line, so every vine joins the next.</summary>
    public static List<Vector2> PathOf(int t)
    {
        float amplitude = 0.3f + 0.05f * t;
        float phase = t * 0.9f;
        var points = new List<Vector2> { new(0f, -VineHeight) };
        for (int k = 1; k < 4; k++)
            points.Add(new Vector2(amplitude * MathF.Sin(k * 1.6f + phase), -VineHeight + 2f * k));
        points.Add(Vector2.Zero);
        return points;
    }

    /// <summary>The x of a path at a height (the path climbs all the way, so each height has one point).</summary>
    public static float PathX(SplinePath path, float y)
    {
        var s = path.Samples;
        for (int i = 1; i < s.Count; i++)
        {
            if (s[i].Y < y) continue;
            var a = s[i - 1];
            var b = s[i];
            float t = b.Y - a.Y > 1e-6f ? (y - a.Y) / (b.Y - a.Y) : 0f;
            return a.X + (b.X - a.X) * t;
        }
        return s.Count > 0 ? s[^1].X : 0f;
    }

    private static SceneObject Vine(string name, int t, string pattern)
    {
        var vine = new SceneObject(name);
        var box = vine.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(VineWidth, VineHeight);
        box.Offset = new Vector2(0f, -VineHeight / 2f);
        box.IsTrigger = true;
        var points = PathOf(t);
        vine.AddComponent<climbing_3_vine>().pathManage = points;
        var path = new SplinePath(points);

        Line(vine.Transform, "Stem Line", path, 0.42f, StemLine, 10);
        Line(vine.Transform, "Stem", path, 0.28f, Stem, 11);
        for (int k = 0; k < 4; k++)
        {
            float y = -VineHeight + 1.5f + 2f * k;
            bool left = (k + t) % 2 == 0;
            var leaf = ClimbFamily.Picture("Leaf", LeafPicture, 9, vine.Transform);
            leaf.Transform.LocalPosition = new Vector3(PathX(path, y) + (left ? -0.35f : 0.35f), y, 0f);
            leaf.Transform.LocalScale = new Vector3(left ? -1f : 1f, 1f, 1f);
        }

        var end = new SceneObject(WayEndName);
        end.Transform.SetParent(vine.Transform, false);
        var trigger = end.AddComponent<CircleCollider2D>();
        trigger.Radius = EndRadius;
        trigger.IsTrigger = true;
        end.AddComponent<climbing_3_WayEnd>();

        for (int slot = 0; slot < pattern.Length; slot++)
        {
            char c = pattern[slot];
            if (c == '.') continue;
            float y = Climbing_3_Rules.SlotY(slot);
            bool left = char.ToUpperInvariant(c) == 'L';
            var at = new Vector3(PathX(path, y) + (left ? -SideOffset : SideOffset), y, 0f);
            var piece = char.IsUpper(c) ? Spike(left) : Coin(left);
            piece.Transform.SetParent(vine.Transform, false);
            piece.Transform.LocalPosition = at;
        }
        return vine;
    }

    private static void Line(Transform parent, string name, SplinePath path, float width, Color color, int order)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        var line = o.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions(path.Samples.Select(p => new Vector3(p, 0f)).ToList());
        line.Width = width;
        line.Color = color;
        line.SortingOrder = order;
    }

    private static SceneObject Spike(bool left)
    {
        var spike = new SceneObject(left ? "spikeL" : "spikeR");
        var box = spike.AddComponent<BoxCollider2D>();
        box.Size = SpikeBox;
        box.IsTrigger = true;
        spike.AddComponent<climbing_3_Spike>();
        var art = ClimbFamily.Picture("Picture", SpikePicture, 20, spike.Transform);
        art.Transform.LocalScale = new Vector3(left ? 1f : -1f, 1f, 1f);
        return spike;
    }

    private static SceneObject Coin(bool left)
    {
        var coin = ClimbFamily.Coin(left ? "coinL" : "coinR", Climbing_3_Rules.SpikeTaker, 0.28f, 30);
        coin.AddComponent<climbing_3_coin>();
        return coin;
    }

    private static SceneObject BuildDuck()
    {
        var duck = new SceneObject(Climbing_3_Rules.DuckName);
        duck.Transform.Position = new Vector3(0f, -VineHeight, 0f);
        duck.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        duck.AddComponent<CircleCollider2D>().Radius = DuckRadius;
        var mover = duck.AddComponent<SplinePathMover>();
        // The duck's right side points along the path, so its left (local +y) is the vine's left going up.
        mover.OrientAlongPath = true;

        var side = new SceneObject(Climbing_3_Rules.SpikeTaker);
        side.Transform.SetParent(duck.Transform, false);
        side.Transform.LocalPosition = new Vector3(0f, DuckSide, 0f);
        side.AddComponent<BoxCollider2D>().Size = DuckSideBox;
        var picture = ClimbFamily.Duck("Duck Picture", DuckPictureScale, DuckSpriteAnimationControl.ActingList.climb);
        picture.Transform.SetParent(side.Transform, false);
        // Upright while the path goes up: the flip mirrors it to face the vine from the other side.
        picture.Transform.LocalRotation = -90f;
        return duck;
    }

    private static readonly AnimatorController PuffController = MakePuff();

    private static AnimatorController MakePuff()
    {
        const float length = 0.3f;
        var clip = new AnimationClip(Climbing_3_Rules.FlipState, length)
            .Scale("Puff", (0f, 0.4f), (length, 1.3f))
            .Alpha("Puff", (0f, 0.9f), (length, 0f));
        var controller = new AnimatorController("Flip Puff");
        controller.AddState(Climbing_3_Rules.FlipState, clip);
        return controller;
    }

    private static SceneObject BuildFx(SceneObject duck)
    {
        var fx = new SceneObject(FxName);
        fx.Transform.SetParent(duck.Transform, false);
        var puff = ClimbFamily.Picture("Puff", PuffPicture, 110, fx.Transform);
        puff.Transform.LocalScale = Vector3.Zero;
        fx.AddComponent<Animator>().Controller = PuffController;
        fx.AddComponent<climbing_3_fx>();
        return fx;
    }
}

/// <summary>
/// The vine flip's values. Spikes start on a quarter of their places and rise by 5 points every 10 s to 70 at
/// 90 s; coins from 40 to 60 by 5 every 15 s. The duck starts at 2.5 units a second along the path and gains 0.2
/// every 10 s, so opposite spikes two units apart leave 0.8 s to flip at first and 0.4 s after two minutes, when
/// most places hold a spike. The score grows 10 a second, as the gravity-flip run's does.
/// </summary>
public static class Climbing_3_Tuning
{
    public const float SpikeChanceStart = 25f;
    public const float SpikeChanceMax = 70f;
    public const float SpikeChanceStep = 5f;
    public const float SpikeChancePeriod = 10f;
    public const float CoinChanceStart = 40f;
    public const float CoinChanceMax = 60f;
    public const float CoinChanceStep = 5f;
    public const float CoinChancePeriod = 15f;
    public const float SpeedStart = 2.5f;
    public const float SpeedStep = 0.2f;
    public const float SpeedPeriod = 10f;
    public const float ExpPerSecond = 10f;
}
