using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Builds a race course from left to right, piece by piece: a cursor walks along the ground line and each piece
/// adds its stretch of ground (one path terrain for the whole course, so the ground has no seams) with the zone
/// and pictures it needs. <see cref="Build"/> then adds the terrain, the camera with its limits, the start marker,
/// the race set-up and the backdrops. Every course scene is a short list of these calls.
/// </summary>
public sealed class CourseKit
{
    // ---- names the race components look for ----
    public const string TopLeftName = "limit top left";
    public const string BottomRightName = "limit bottom right";
    public const string GroundName = "Ground";
    public const string FinishName = "Finish Line";
    public const string SetUpName = "Race Set-up";

    // ---- drawing orders, back to front (the ducks draw from 5000 up; water covers them) ----
    public const int BackdropOrder = -3000;
    public const int HillsOrder = -2500;
    public const int DecorOrder = -200;
    public const int GroundOrder = 0;
    public const int EdgeOrder = 1;
    public const int TopOrder = 2;
    public const int WallOrder = 3;
    public const int PropOrder = 4;
    public const int WaterOrder = 11000;

    // ---- shapes ----
    /// <summary>The ground fill reaches this far below the lowest ground.</summary>
    public const float FillDepth = 8f;
    public const float TopWidth = 0.34f;
    public const float EdgeWidth = 0.5f;
    /// <summary>The start marker stands this high above the ground: the racers drop in, and the player's drop is
    /// long enough that the rivals stacked above lose little to it.</summary>
    public const float StartHeight = 1.5f;
    /// <summary>Ground behind the start, so the view never shows its end.</summary>
    public const float BehindStart = 12f;
    /// <summary>Ground past the finish line, where the racers run out to a stop.</summary>
    public const float RunOut = 14f;
    public const float EndWallHeight = 12f;
    /// <summary>The view's limits leave this much room above the highest ground and below the lowest.</summary>
    public const float SkyRoom = 7f;
    public const float GroundRoom = 2.6f;
    public const float DecorSpacing = 7.5f;

    // ---- zones ----
    /// <summary>A wall's zone reaches this far above its top, so a climber leaves it clear of the ledge.</summary>
    public const float WallZoneAbove = 0.9f;
    public const float WallZoneDepth = 0.75f;
    /// <summary>Water weighs on a swimmer less than air: it sinks slowly to the basin floor.</summary>
    public const float WaterGravity = 0.6f;
    public const float JumpDelay = 0.3f;
    public const float JumpZoneHeight = 2f;
    /// <summary>A jump is taken from the ground (it keeps the racer's falling speed), so the ground before a jump
    /// pad runs flat for longer than a fast racer flies from a drop, a bank or the jump before.</summary>
    public const float JumpApproach = 5f;
    /// <summary>A jump's push over one physics step (mass 1): 10 units a second upwards, about 2.5 units high.</summary>
    public const float JumpPower = 500f;
    public const float JumpSpeed = 5f;
    public const float JumpSpeedDuration = 1f;
    public const float GlideSpeed = 1.2f;
    public const float GlideDrop = -1.2f;
    public const float WarpDelay = 1.2f;

    public string Scene { get; }
    public CourseTheme Theme { get; }

    private readonly List<Vector2> _ground = new();
    private readonly List<(float From, float To)> _flats = new();
    private readonly SceneObject _course;
    private float _startX;
    private float _finishX = float.NaN;
    private float _minY;
    private float _maxY;

    public CourseKit(string scene, CourseTheme theme, float groundY = 0f)
    {
        Scene = scene;
        Theme = theme;
        _course = new SceneObject("Course");
        _ground.Add(new Vector2(-BehindStart, groundY));
        _minY = _maxY = groundY;
    }

    public float X => _ground[^1].X;
    public float Y => _ground[^1].Y;
    public float StartX => _startX;
    public float FinishX => _finishX;
    public IReadOnlyList<Vector2> GroundPoints => _ground;

    private void To(float x, float y)
    {
        _ground.Add(new Vector2(x, y));
        _minY = MathF.Min(_minY, y);
        _maxY = MathF.Max(_maxY, y);
    }

    // ---- pieces ----

    /// <summary>The start: the marker "player" above the ground, a flag, and flat ground to run off.</summary>
    public CourseKit Start(float flat = 5f)
    {
        _startX = X + BehindStart - 2f;
        To(_startX + flat, Y);
        _flats.Add((X - BehindStart - flat, X));
        Child(tournamentMultiduck.StartMarker, _startX, Y + StartHeight);
        Prop("Start Flag", "race/course/start_flag", _startX - 1.1f, Y, 1.4f);
        return this;
    }

    /// <summary>Straight ground, rising or falling by <paramref name="rise"/>.</summary>
    public CourseKit Run(float length, float rise = 0f)
    {
        float from = X;
        To(X + length, Y + rise);
        if (MathF.Abs(rise) < 0.01f) _flats.Add((from, X));
        return this;
    }

    /// <summary>Rolling ground: <paramref name="bumps"/> smooth humps of the given height over the length.</summary>
    public CourseKit Hills(float length, float height, int bumps = 1)
    {
        float x0 = X, y0 = Y;
        int steps = Math.Max(8, bumps * 10);
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            To(x0 + length * t, y0 + height * 0.5f * (1f - MathF.Cos(t * bumps * 2f * MathF.PI)));
        }
        return this;
    }

    /// <summary>A basin of water: sloping banks down to its floor and up again; racers swim through it.</summary>
    public CourseKit Basin(float width, float depth)
    {
        float x0 = X, y0 = Y;
        float bank = depth * 1.2f;
        To(x0 + bank, y0 - depth);
        To(x0 + width - bank, y0 - depth);
        To(x0 + width, y0);
        Water("Water", x0, x0 + width, y0, depth);
        return this;
    }

    private void Water(string name, float x0, float x1, float surface, float depth)
    {
        var water = Child(name, (x0 + x1) / 2f, surface - depth / 2f);
        var box = water.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(x1 - x0, depth - 0.15f);
        box.Offset = new Vector2(0f, -0.075f);
        box.IsTrigger = true;
        var zone = water.AddComponent<WaterTrigger>();
        zone.gravityenter = WaterGravity;
        zone.gravityexit = RaceTuning.Gravity;

        // The water's body covers the ducks; its outline follows the banks below the surface.
        var outline = new List<Vector2>();
        foreach (var p in _ground)
            if (p.X >= x0 - 0.01f && p.X <= x1 + 0.01f && p.Y <= surface + 0.01f) outline.Add(p - new Vector2((x0 + x1) / 2f, surface - depth / 2f));
        var sheet = new SceneObject("Water Sheet");
        sheet.Transform.SetParent(water.Transform, false);
        var mesh = sheet.AddComponent<PolygonMesh>();
        mesh.SetPoints(outline);
        mesh.Color = Theme.Water.WithAlpha(0.58f);
        mesh.SortingOrder = WaterOrder;
        var surfaceLine = sheet.AddComponent<LineRenderer>();
        surfaceLine.UseWorldSpace = false;
        surfaceLine.SetPositions([new Vector3(x0 - (x0 + x1) / 2f + 0.1f, depth / 2f - 0.05f, 0f),
            new Vector3(x1 - (x0 + x1) / 2f - 0.1f, depth / 2f - 0.05f, 0f)]);
        surfaceLine.Width = 0.12f;
        surfaceLine.Color = Theme.WaterEdge.WithAlpha(0.85f);
        surfaceLine.SortingOrder = WaterOrder + 1;
    }

    /// <summary>A climbing wall: a face <paramref name="height"/> high with its zone in front, then a ledge on top.</summary>
    public CourseKit Wall(float height, float ledge = 8f)
    {
        float x = X, y = Y;
        To(x, y + height);
        var wall = Child("Climbing Wall", x - WallZoneDepth / 2f + 0.05f, y + (height + WallZoneAbove) / 2f);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(WallZoneDepth, height + WallZoneAbove);
        box.IsTrigger = true;
        wall.AddComponent<WallTigger>();
        var face = new SceneObject("Wall Face");
        face.Transform.SetParent(_course.Transform, false);
        face.Transform.LocalPosition = new Vector3(x + 0.62f, y + height / 2f, 0f);
        var art = face.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(Theme.Picture("wall"));
        art.SortingOrder = WallOrder;
        face.Transform.LocalScale = new Vector3(1f, height / 5.6f, 1f);
        return Run(ledge);
    }

    /// <summary>A step up that the racers jump: a flat run-up, a jump pad, then the step's face two units on.</summary>
    public CourseKit StepJump(float height, float after = 6f)
    {
        Run(JumpApproach);
        JumpZone(X + 0.9f);
        To(X + 2f, Y);
        To(X, Y + height);
        return Run(after);
    }

    /// <summary>A creek the racers jump over after a flat run-up; one that falls short swims out of it.</summary>
    public CourseKit CreekJump(float after = 6f)
    {
        Run(JumpApproach);
        JumpZone(X + 0.9f);
        To(X + 1.6f, Y);
        return Basin(2.2f, 1.2f).Run(after);
    }

    /// <summary>A jump point: its zone stands on the pad, two units high.</summary>
    private void JumpZone(float x)
    {
        var pad = Child("Jump Pad", x, Y + JumpZoneHeight / 2f);
        var box = pad.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.8f, JumpZoneHeight);
        box.IsTrigger = true;
        var jump = pad.AddComponent<JumpTrigger>();
        jump.jumpDelay = JumpDelay;
        jump.jumpPower = JumpPower;
        jump.jumpSpeed = JumpSpeed;
        jump.jumpSpeedDuration = JumpSpeedDuration;
        Prop("Jump Spring", "race/course/jump_pad", x, Y, 0.7f);
    }

    /// <summary>A drop the racers simply fall down.</summary>
    public CourseKit Drop(float height, float after = 6f)
    {
        To(X, Y - height);
        return Run(after);
    }

    /// <summary>A cliff to fly from: a fan at its edge, air that makes the racers glide down, and a long landing.</summary>
    public CourseKit Glide(float height, float landing = 24f)
    {
        float edge = X, top = Y;
        Prop("Fan", "race/course/fan", edge - 1.1f, top, 1.1f);
        Prop("Wind", "race/course/wind", edge - 1.1f, top + 0.9f, 3.4f, PropOrder - 1);
        var air = Child("Fly Zone", edge + 1.4f, top + 0.8f);
        var box = air.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 4.4f);
        box.IsTrigger = true;
        var fly = air.AddComponent<FlyTrigger>();
        fly.baseflyspeed = GlideSpeed;
        fly.basedropspeed = GlideDrop;
        To(edge, top - height);
        return Run(landing);
    }

    /// <summary>A teleporter: its pad, a chasm, and its exit where the ground goes on (a racer that fell in could
    /// climb out at the far wall).</summary>
    public CourseKit Warp(float chasm = 8f, float after = 6f)
    {
        float pad = X + 1f, y = Y;
        Prop("Warp Pad", "race/course/warp_pad", pad, y, 0.9f);
        To(X + 2.4f, y);
        float far = X + chasm;
        To(X, y - 6f);
        To(far, y - 6f);
        var exit = Child("Warp Exit", far + 1.6f, y + RaceTuning.BodyRadius + 0.2f);
        Prop("Portal", "race/course/warp_exit", far + 1.6f, y, 2.6f);
        var zone = Child("Teleporter", pad, y + 1f);
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 2f);
        box.IsTrigger = true;
        var warp = zone.AddComponent<WarpTrigger>();
        warp.warpDelay = WarpDelay;
        warp.warpTo = exit;
        return Wall(6f, after);
    }

    /// <summary>The finish line with its arch, the run-out and the wall the racers stop at.</summary>
    public CourseKit Finish() => Finish(line: true);

    private CourseKit Finish(bool line)
    {
        _finishX = X + 2f;
        To(X + RunOut, Y);
        _flats.Add((_finishX + 3f, X - 2f));
        if (line)
        {
            var finish = Child(FinishName, _finishX, Y + 4f);
            var box = finish.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.4f, 8f);
            box.IsTrigger = true;
            finish.AddComponent<RunChecker>();
        }
        Prop("Finish Arch", "race/course/finish_arch", _finishX, Y, 4.2f);
        To(X, Y + EndWallHeight);
        To(X + 6f, Y);
        return this;
    }

    /// <summary>The Duck Master's own picture "boss", the rival of the boss race (a demo leaves it out).</summary>
    public CourseKit Boss()
    {
        var boss = DuckCreationScene.MakeDuck(tournamentMultiduck.BossName);
        boss.Transform.SetParent(_course.Transform, false);
        boss.Transform.LocalPosition = new Vector3(_startX, GroundAt(_startX) + 2f, 0f);
        if (boss.GetComponent<DuckSpriteManagement>() is { } look)
        {
            DuckMasterLook.Apply(look);
            look.OrderInLayer = BossLayer;
        }
        return this;
    }

    /// <summary>The boss draws among the ducks, behind the player's.</summary>
    public const int BossLayer = 9500;

    // ---- the rest of the scene ----

    /// <summary>The terrain, the decor, the backdrops, the camera and its limits, and the race set-up.</summary>
    public void Build() => Build(trial: false);

    /// <summary>The same course as a developer's try-out: no race set-up and no finish line, ten racers let go at
    /// once and followed by the camera.</summary>
    public void BuildTrial() => Build(trial: true);

    private void Build(bool trial)
    {
        if (float.IsNaN(_finishX)) Finish(line: !trial);
        BuildGround();
        BuildDecor();
        var (topLeft, bottomRight) = BuildLimits();
        var camera = BuildCamera(topLeft, bottomRight);
        BuildBackdrops();
        if (trial)
        {
            var tryout = camera.AddComponent<RacePlayerClass>();
            tryout.startpoint = SceneObject.Find(tournamentMultiduck.StartMarker);
            tryout.playercount = 1;
        }
        else new SceneObject(SetUpName).AddComponent<tournamentMultiduck>();
        new SceneObject("Music").AddComponent<SoundBackground>().sound = AudioClips.Get(RaceSounds.Music);
    }

    private void BuildGround()
    {
        var ground = Child(GroundName, 0f, 0f);
        var terrain = ground.AddComponent<PathTerrain2D>();
        terrain.SetPoints(_ground);
        terrain.Bottom = _minY - FillDepth;
        terrain.Build();
        if (ground.GetComponent<PolygonMesh>() is { } fill)
        {
            fill.FillSprite = Resources.LoadSprite(Theme.Picture("ground"));
            fill.SortingOrder = GroundOrder;
        }
        if (ground.GetComponent<EdgeCollider2D>() is { } edge)
            edge.SharedMaterial = new PhysicsMaterial2D("Course Ground", 0f, 0f);

        var points = _ground.Select(p => new Vector3(p.X, p.Y, 0f)).ToList();
        Line(ground, "Ground Edge", points, EdgeWidth, Theme.TopEdge, EdgeOrder);
        Line(ground, "Ground Top", points.Select(p => p + new Vector3(0f, 0.04f, 0f)).ToList(), TopWidth, Theme.Top, TopOrder);
    }

    private static void Line(SceneObject parent, string name, List<Vector3> points, float width, Color color, int order)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        var line = o.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.SetPositions(points);
        line.Width = width;
        line.Color = color;
        line.SortingOrder = order;
    }

    private void BuildDecor()
    {
        var heights = Theme.DecorHeights;
        int n = 0;
        foreach (var (from, to) in _flats)
            for (float x = from + 2f; x < to - 1.5f; x += DecorSpacing)
            {
                if (MathF.Abs(x - _startX) < 4f || MathF.Abs(x - _finishX) < 3f) continue;
                int kind = n++ % heights.Length;
                float y = GroundAt(x);
                Prop("Decor", Theme.Picture("decor_" + (kind + 1)), x, y - 0.1f, heights[kind], DecorOrder - kind);
            }
    }

    /// <summary>The ground's height at a course x (the higher side at a step).</summary>
    public float GroundAt(float x)
    {
        float best = float.NegativeInfinity;
        for (int i = 1; i < _ground.Count; i++)
        {
            var a = _ground[i - 1];
            var b = _ground[i];
            if (x < MathF.Min(a.X, b.X) || x > MathF.Max(a.X, b.X)) continue;
            float y = MathF.Abs(b.X - a.X) < 1e-5f ? MathF.Max(a.Y, b.Y) : a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
            best = MathF.Max(best, y);
        }
        return float.IsNegativeInfinity(best) ? Y : best;
    }

    /// <summary>The view's corners: the whole course with room above and below, never less than one view.</summary>
    private (SceneObject, SceneObject) BuildLimits()
    {
        float halfH = Camera.DefaultOrthographicSize;
        float halfW = halfH * PlatformInfo.ScreenWidth / PlatformInfo.ScreenHeight;
        float left = _ground[0].X + 1f;
        float right = _ground[^1].X - 6.5f;
        if (right - left < 2f * halfW) right = left + 2f * halfW;
        float bottom = _minY - GroundRoom;
        float top = MathF.Max(_maxY + SkyRoom, bottom + 2f * halfH);
        return (Child(TopLeftName, left, top), Child(BottomRightName, right, bottom));
    }

    private SceneObject BuildCamera(SceneObject topLeft, SceneObject bottomRight)
    {
        var camera = SceneKit.MainCamera(Theme.Sky);
        camera.Transform.Position = new Vector3(MathF.Max(_startX + 4f, topLeft.Transform.Position.X + 9.6f),
            GroundAt(_startX) + 1.5f, SceneKit.CameraZ);
        var follow = camera.GameObject.AddComponent<CameraClass>();
        follow.limitTopLeft = topLeft;
        follow.limitBottomRight = bottomRight;
        return camera.GameObject;
    }

    private void BuildBackdrops()
    {
        Strip("Backdrop", Theme.Picture("backdrop"), 0.9f, 0f, BackdropOrder);
        Strip("Hills", Theme.Picture("hills"), 0.55f, 2.6f, HillsOrder);
    }

    private void Strip(string name, string picture, float follow, float below, int order)
    {
        var strip = new SceneObject(name);
        var drift = strip.AddComponent<CourseBackdrop>();
        drift.follow = follow;
        drift.below = below;
        drift.tileWidth = 19.2f;
        var sprite = Resources.LoadSprite(picture);
        for (int i = 0; i < 3; i++)
        {
            var tile = new SceneObject(name + " Tile " + i);
            tile.Transform.SetParent(strip.Transform, false);
            tile.Transform.LocalPosition = new Vector3((i - 1) * 19.2f + _startX, 0f, 0f);
            var art = tile.AddComponent<SpriteRenderer>();
            art.Sprite = sprite;
            art.SortingOrder = order;
        }
    }

    // ---- helpers ----

    private SceneObject Child(string name, float x, float y)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(_course.Transform, false);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        return o;
    }

    /// <summary>A picture standing on (x, y) by its bottom edge, scaled to the given height.</summary>
    private SceneObject Prop(string name, string picture, float x, float y, float height, int order = PropOrder)
    {
        var o = Child(name, x, y);
        var art = o.AddComponent<SpriteRenderer>();
        var sprite = Resources.LoadSprite(picture);
        art.Sprite = sprite;
        art.SortingOrder = order;
        if (sprite != null)
        {
            float scale = height / sprite.WorldSize.Y;
            o.Transform.LocalScale = new Vector3(scale, scale, 1f);
            o.Transform.LocalPosition = new Vector3(x, y + height / 2f, 0f);
        }
        return o;
    }
}
