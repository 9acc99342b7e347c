using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A developer scene that shows every world renderer at once: a sky camera, clouds of vector art behind and in
/// front, a tiled hill mesh, a few hundred spinning star sprites on overlapping orders and layers, a wavy line and
/// a fountain of particles. Screenshot tests and the render benchmark use it.
/// </summary>
public static class RenderDemo
{
    public const string StarPath = "dev/demo_star";
    public const string TilePath = "dev/demo_tile";
    public const string CloudPath = "dev/demo_cloud";
    public const string GrassPath = "dev/demo_grass";
    public const string ForegroundLayer = "Foreground";

    public const int StarCount = 300;
    public const int PortraitSize = 256;
    public const int Seed = 20261227;
    public static readonly Color Sky = Color.FromHex("#8fd3ff");

    /// <summary>Builds the scene into whatever is loading (call from a scene builder).</summary>
    public static void Build()
    {
        var random = new Random(Seed);

        var cameraObject = new SceneObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Sky;

        BuildClouds();
        BuildHill();
        BuildStars(random);
        BuildLine();
        BuildFountain();
        BuildPortrait();
    }

    /// <summary>A second camera draws the big stars into a texture that a screen overlay shows in a frame.</summary>
    private static void BuildPortrait()
    {
        var portrait = new SceneObject("Portrait Camera");
        portrait.Transform.LocalPosition = new Vector3(4.7f, -1.2f, -10f);
        portrait.Transform.LocalRotation = 15f;
        var camera = portrait.AddComponent<Camera>();
        camera.OrthographicSize = 1.5f;
        camera.Depth = -1f;
        camera.BackgroundColor = Color.Clear;
        camera.TargetTexture = new RenderTexture(PortraitSize, PortraitSize) { Name = "Portrait" };

        var panel = new SceneObject("Painter Check");
        var check = panel.AddComponent<PainterCheck>();
        check.Portrait = camera.TargetTexture;
        check.Star = Resources.LoadSprite(StarPath);
    }

    private static void BuildClouds()
    {
        var far = new SceneObject("Clouds Behind");
        (float x, float y, float scale)[] behind = [(-6.5f, 3.6f, 1.2f), (1.5f, 4.2f, 0.9f), (7f, 2.8f, 1.4f)];
        foreach (var (x, y, scale) in behind)
        {
            var cloud = new SceneObject("Cloud");
            cloud.Transform.SetParent(far.Transform, false);
            cloud.Transform.LocalPosition = new Vector3(x, y, 5f);
            cloud.Transform.LocalScale = new Vector3(scale, scale, 1f);
            var art = cloud.AddComponent<VectorArtRenderer>();
            art.PicturePath = CloudPath;
            art.SortingOrder = -100;
            art.Color = new Color(1f, 1f, 1f, 0.85f);
            cloud.AddComponent<Drift>().Speed = 0.2f * scale;
        }

        // One cloud on a later layer passes in front of the stars whatever their orders.
        var near = new SceneObject("Cloud In Front");
        near.Transform.LocalPosition = new Vector3(-2f, 0.8f, 0f);
        near.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var front = near.AddComponent<VectorArtRenderer>();
        front.PicturePath = CloudPath;
        front.SortingLayerName = ForegroundLayer;
        front.Color = new Color(1f, 1f, 1f, 0.7f);
        near.AddComponent<Drift>().Speed = 0.35f;
    }

    private static void BuildHill()
    {
        var hill = new SceneObject("Hill");
        hill.Transform.LocalPosition = new Vector3(0f, -5.4f, 0f);
        var points = new List<Vector2> { new(-10f, -0.5f), new(10f, -0.5f) };
        for (int i = HillSteps; i >= 0; i--)
        {
            float x = -10f + 20f * i / HillSteps;
            points.Add(new Vector2(x, HillHeight(x)));
        }
        var mesh = hill.AddComponent<PolygonMesh>();
        mesh.SetPoints(points);
        mesh.FillSprite = Resources.LoadSprite(TilePath);
        mesh.SortingOrder = -10;

        var grass = Resources.LoadSprite(GrassPath);
        for (int i = 0; i < 14; i++)
        {
            float x = -9.3f + i * 1.45f;
            var tuft = new SceneObject("Grass");
            tuft.Transform.SetParent(hill.Transform, false);
            tuft.Transform.LocalPosition = new Vector3(x, HillHeight(x) + 0.15f, 0f);
            var sr = tuft.AddComponent<SpriteRenderer>();
            sr.Sprite = grass;
            sr.SortingOrder = -9;
            sr.FlipX = i % 2 == 1;
        }
    }

    private static void BuildStars(Random random)
    {
        var star = Resources.LoadSprite(StarPath);
        var field = new SceneObject("Stars");
        for (int i = 0; i < StarCount; i++)
        {
            var o = new SceneObject("Star " + i);
            o.Transform.SetParent(field.Transform, false);
            float scale = 0.25f + (float)random.NextDouble() * 0.6f;
            o.Transform.LocalPosition = new Vector3(Range(random, -9.2f, 9.2f), Range(random, -2.8f, 5f), 0f);
            o.Transform.LocalScale = new Vector3(scale, scale, 1f);
            o.Transform.LocalRotation = Range(random, 0f, 72f);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = star;
            // Larger stars stand in front of smaller ones.
            sr.SortingOrder = (int)(scale * 100f);
            float hue = (float)random.NextDouble();
            sr.Color = new Color(1f, 0.75f + 0.25f * hue, 0.6f + 0.4f * (1f - hue));
            o.AddComponent<Spin>().DegreesPerSecond = Range(random, -90f, 90f);
        }

        // Three big stars in a row: the middle one has the lowest order, the one on the right is mirrored.
        int[] orders = [200, 150, 250];
        for (int i = 0; i < 3; i++)
        {
            var big = new SceneObject("Big Star " + i);
            big.Transform.LocalPosition = new Vector3(3.6f + i * 1.1f, -1.2f, 0f);
            big.Transform.LocalScale = new Vector3(i == 2 ? -1.8f : 1.8f, 1.8f, 1f);
            var sr = big.AddComponent<SpriteRenderer>();
            sr.Sprite = star;
            sr.SortingOrder = orders[i];
        }
    }

    private static void BuildLine()
    {
        var wave = new SceneObject("Wave");
        var line = wave.AddComponent<LineRenderer>();
        line.StartWidth = 0.06f;
        line.EndWidth = 0.22f;
        line.StartColor = Color.FromHex("#ff4fa3");
        line.EndColor = Color.FromHex("#6a5cff");
        line.SortingOrder = 120;
        wave.AddComponent<Wave>();
    }

    private static void BuildFountain()
    {
        var spout = new SceneObject("Fountain");
        spout.Transform.LocalPosition = new Vector3(-5.5f, -3.4f, 0f);
        var emitter = spout.AddComponent<ParticleEmitter>();
        emitter.RatePerSecond = 90f;
        emitter.Lifetime = 1.6f;
        emitter.StartSpeed = 6.5f;
        emitter.SpreadAngle = 24f;
        emitter.GravityModifier = 0.55f;
        emitter.StartSize = 0.35f;
        emitter.EndSize = 0.12f;
        emitter.StartColor = Color.FromHex("#ffffff");
        emitter.EndColor = Color.FromHex("#1e6bff").WithAlpha(0.1f);
        emitter.MaxParticles = 300;
        emitter.SortingOrder = 130;
        emitter.Burst(40);
    }

    private const int HillSteps = 80;

    private static float HillHeight(float x) => 1.6f + 0.6f * MathF.Sin(x * 0.55f) + 0.3f * MathF.Sin(x * 1.7f);

    private static float Range(Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);

    /// <summary>
    /// Paints a panel over the top-left of the screen with every kind of painter call: a filled rect, the portrait
    /// camera's texture, text in two weights (one paragraph wrapped and clipped), a turned sprite and half a sprite.
    /// </summary>
    public sealed class PainterCheck : Component, IScreenOverlay
    {
        public RenderTexture? Portrait { get; set; }
        public Sprite? Star { get; set; }

        protected internal override void OnEnable() => ScreenOverlays.Add(this);
        protected internal override void OnDisable() => ScreenOverlays.Remove(this);

        public void Paint(IPainter painter)
        {
            var panel = new Rect(40, 660, 620, 380);
            painter.FillRect(panel, new Color(0.08f, 0.1f, 0.2f, 0.75f));
            painter.FillRect(new Rect(60, 680, 260, 260), Color.White.WithAlpha(0.25f));
            if (Portrait != null) painter.DrawTexture(Portrait, new Rect(62, 682, 256, 256), Color.White);
            painter.DrawText("Render demo", new Rect(60, 960, 580, 60), 44, FontWeight.Bold, Color.White,
                TextAlign.MiddleLeft, false);
            var box = new Rect(340, 690, 300, 250);
            painter.PushClip(new Rect(box.X, box.Y + 40, box.Width, box.Height - 40));
            painter.DrawText("Sprites, vector art, a line, particles and a tiled mesh, sorted together; " +
                             "a second camera draws into a texture shown on the left. Ça marche — déjà vu!",
                box, 26, FontWeight.Regular, new Color(0.9f, 0.95f, 1f), TextAlign.UpperLeft, true);
            painter.PopClip();
            if (Star == null) return;
            painter.DrawSprite(Star, new Rect(560, 600, 90, 90), Color.White, 20f);
            painter.DrawSpritePart(Star, new Rect(480, 600, 45, 90), new Rect(0, 0, 0.5f, 1), Color.White);
        }
    }

    /// <summary>Turns its object at a steady rate.</summary>
    public sealed class Spin : Component
    {
        public float DegreesPerSecond { get; set; } = 45f;
        protected internal override void Update() => Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
    }

    /// <summary>Slides its object to the right, coming back in at the left edge.</summary>
    public sealed class Drift : Component
    {
        public const float Wrap = 12f;
        public float Speed { get; set; } = 0.3f;

        protected internal override void Update()
        {
            var p = Transform.LocalPosition;
            p.X += Speed * Time.DeltaTime;
            if (p.X > Wrap) p.X -= 2f * Wrap;
            Transform.LocalPosition = p;
        }
    }

    /// <summary>Keeps its line renderer on a travelling sine wave across the view.</summary>
    public sealed class Wave : Component
    {
        public const int Points = 64;

        protected internal override void Update()
        {
            var line = GetComponent<LineRenderer>();
            if (line == null) return;
            line.PositionCount = Points;
            float t = Time.SinceStart;
            for (int i = 0; i < Points; i++)
            {
                float x = -9.4f + 18.8f * i / (Points - 1);
                line.SetPosition(i, new Vector3(x, -0.2f + 0.6f * MathF.Sin(x * 0.9f + t * 2f), 0f));
            }
        }
    }
}
