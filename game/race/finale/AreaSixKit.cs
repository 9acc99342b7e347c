using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Builds the two scenes of the story's last area, the platform course and the final race: floating pieces of sky
/// road (each a path terrain), moving platforms, projectile spawners and removers, checkpoints, a floor that sends
/// a fallen duck back, the duck that the player steers (its body "movebody", its contact "player", the controller
/// with its three sensors and its picture "DuckMasterPlayer"), the camera inside the limits, the countdown holder
/// "cdpos", the on-screen buttons and the starry backdrops.
/// </summary>
public sealed class AreaSixKit
{
    public const string BodyName = area6_deathhit.BodyName;
    public const string ContactName = a6fcheckpoint.PlayerName;
    public const string ControllerName = "Duck Controller";
    public const string StarTemplate = "Star Template";
    /// <summary>The last area is seen closer than the races: the steered duck is small.</summary>
    public const float ViewHalfHeight = 3.6f;
    public const float BodyRadius = 0.3f;
    public const float ContactRadius = 0.38f;
    public const float Gravity = 2f;
    public const float PictureScale = area_6_final_script.Facing;
    public const float RoadDepth = 1.1f;
    public const int RoadOrder = 0;
    public const int PropOrder = 4;

    private readonly SceneObject _course = new("Course");
    private readonly CourseTheme _theme = CourseTheme.Starlight;
    private float _minX = float.MaxValue, _maxX = float.MinValue, _minY = float.MaxValue, _maxY = float.MinValue;
    private int _pieces;

    public SceneObject? Star { get; private set; }

    private void Cover(float x, float y)
    {
        _minX = MathF.Min(_minX, x);
        _maxX = MathF.Max(_maxX, x);
        _minY = MathF.Min(_minY, y);
        _maxY = MathF.Max(_maxY, y);
    }

    private SceneObject Child(string name, float x, float y)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(_course.Transform, false);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        return o;
    }

    /// <summary>A piece of sky road through the given surface points (local to its first point's x).</summary>
    public PathTerrain2D Road(params (float x, float y)[] surface)
    {
        var piece = Child("Sky Road " + (++_pieces), 0f, 0f);
        var terrain = piece.AddComponent<PathTerrain2D>();
        terrain.SetPoints(surface.Select(p => new Vector2(p.x, p.y)));
        terrain.Bottom = surface.Min(p => p.y) - RoadDepth;
        terrain.Build();
        Dress(piece);
        foreach (var (x, y) in surface) Cover(x, y);
        return terrain;
    }

    private void Dress(SceneObject piece)
    {
        if (piece.GetComponent<PolygonMesh>() is { } fill)
        {
            fill.FillSprite = Resources.LoadSprite(_theme.Picture("ground"));
            fill.SortingOrder = RoadOrder;
        }
        var terrain = piece.GetComponent<PathTerrain2D>()!;
        var top = piece.GetComponent<LineRenderer>() ?? piece.AddComponent<LineRenderer>();
        top.UseWorldSpace = false;
        top.SetPositions(terrain.Points.Select(p => new Vector3(p.X, p.Y, 0f)).ToList());
        top.Width = 0.24f;
        top.Color = _theme.Top;
        top.SortingOrder = RoadOrder + 1;
    }

    /// <summary>A platform moving between two x positions at a speed (its limits are made where it turns).</summary>
    public SceneObject Moving(float x, float y, float width, float speed, float leftX, float rightX)
    {
        var piece = Child("Moving Platform " + (++_pieces), x, y);
        var terrain = piece.AddComponent<PathTerrain2D>();
        terrain.SetPoints([new(0f, 0f), new(width, 0f)]);
        terrain.Bottom = -0.5f;
        terrain.UsePolygonCollider = true;
        terrain.Build();
        Dress(piece);
        var move = piece.AddComponent<area_6_leftright>();
        move.speed = speed;
        move.terrain = terrain;
        // The platform turns when its left end is at leftX or at rightX: its ends meet the limits there.
        move.leftLimit = Child("Left Limit " + _pieces, leftX - 0.25f, y - 0.25f);
        move.rightLimit = Child("Right Limit " + _pieces, rightX + width + 0.25f, y - 0.25f);
        Cover(leftX, y);
        Cover(rightX + width, y);
        return piece;
    }

    /// <summary>A checkpoint standing on the road (its name's digit at index 12).</summary>
    public SceneObject Checkpoint(int n, float x, float y)
    {
        var point = Child(a6fcheckpoint.NameWord + " " + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture), x, y + 1f);
        var box = point.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.6f, 2f);
        box.IsTrigger = true;
        point.AddComponent<a6fcheckpoint>();
        Prop("Checkpoint Flag", "race/course/start_flag", x, y, 1.1f);
        return point;
    }

    /// <summary>The star that spawners copy: waiting out of the way, switched off.</summary>
    public SceneObject StarPiece()
    {
        var star = Child(StarTemplate, -500f, -500f);
        var art = star.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite("race/cutscene/sparkle");
        art.SortingOrder = 50;
        star.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        star.AddComponent<area6_deathhit>().rotation = true;
        star.SetActive(false);
        Star = star;
        return star;
    }

    /// <summary>A projectile spawner at (x, y).</summary>
    public area_6_point Spawner(float x, float y, Vector2 speed, float gravity, Vector2 loop)
    {
        var spawner = Child("Star Spawner", x, y);
        var point = spawner.AddComponent<area_6_point>();
        point.masterObject = Star ?? StarPiece();
        point.startspeed = speed;
        point.gravity = gravity;
        point.timeloop = loop;
        point.isTrigger = true;
        point.radius = 0.25f;
        Prop("Star Cannon", "race/course/warp_exit", x, y - 0.7f, 1.4f, PropOrder - 1);
        return point;
    }

    /// <summary>A remover of projectiles, a box around (x, y).</summary>
    public void Remover(float x, float y, float w, float h)
    {
        var box = Child("Star Remover", x, y).AddComponent<BoxCollider2D>();
        box.Size = new Vector2(w, h);
        box.IsTrigger = true;
        box.GameObject.AddComponent<area_6_delete_obj>();
    }

    /// <summary>Under the whole course: a fall sends the duck back, and stray stars end there.</summary>
    public void KillFloor(float y)
    {
        var floor = Child("Fall", (_minX + _maxX) / 2f, y);
        var box = floor.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(_maxX - _minX + 40f, 1f);
        box.IsTrigger = true;
        floor.AddComponent<area6_deathhit>();
        floor.AddComponent<area_6_delete_obj>();
    }

    /// <summary>The end of the course.</summary>
    public void End(float x, float y)
    {
        var end = Child("Course End", x, y + 1.5f);
        var box = end.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.6f, 3f);
        box.IsTrigger = true;
        end.AddComponent<area6_endhit>();
        Prop("Portal", "race/course/warp_exit", x, y, 2.4f);
    }

    /// <summary>A picture standing on (x, y) by its bottom edge, scaled to a height.</summary>
    public SceneObject Prop(string name, string picture, float x, float y, float height, int order = PropOrder)
    {
        var o = Child(name, x, y + height / 2f);
        var art = o.AddComponent<SpriteRenderer>();
        var sprite = Resources.LoadSprite(picture);
        art.Sprite = sprite;
        art.SortingOrder = order;
        if (sprite != null)
        {
            float s = height / sprite.WorldSize.Y;
            o.Transform.LocalScale = new Vector3(s, s, 1f);
        }
        return o;
    }

    /// <summary>The steered duck at (x, y) on the road, its controller, its picture and its sensors.</summary>
    public area_6_final_script Duck(float x, float y)
    {
        var body = new SceneObject(BodyName);
        body.Transform.LocalPosition = new Vector3(x, y + BodyRadius + 0.02f, 0f);
        var rb = body.AddComponent<Rigidbody2D>();
        rb.GravityScale = Gravity;
        rb.CollisionDetection = CollisionDetectionMode2D.Continuous;
        rb.SharedMaterial = new PhysicsMaterial2D("Duck", 0f, 0f);
        body.AddComponent<CircleCollider2D>().Radius = BodyRadius;
        var contact = new SceneObject(ContactName);
        contact.Transform.SetParent(body.Transform, false);
        var touch = contact.AddComponent<CircleCollider2D>();
        touch.Radius = ContactRadius;
        touch.IsTrigger = true;

        var picture = DuckCreationScene.MakeDuck(area_6_final_script.PictureName);
        picture.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        if (picture.GetComponent<DuckSpriteManagement>() is { } look)
        {
            look.saveIndex = CutsceneCast.SelectedOrFirst();
            look.refreshDuckOnStart = true;
            look.OrderInLayer = 1000;
        }

        var carrier = new SceneObject(ControllerName);
        var art = carrier.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(RacerTemplates.BallPicture);
        var attach = carrier.AddComponent<AttachImage>();
        attach.image = picture;
        // The picture's feet (2.2 of its units below its middle) on the body's bottom; the carrier rides 0.5 up.
        attach.shiftY = -0.5f - BodyRadius + 2.2f * PictureScale;
        var control = carrier.AddComponent<area_6_final_script>();
        control.movebody = body;
        control.checkOnGround = Sensor("Foot Sensor", new Vector2(0.44f, 0.5f));
        control.checkLeft = Sensor("Left Sensor", new Vector2(0.2f, 0.4f));
        control.checkRight = Sensor("Right Sensor", new Vector2(0.2f, 0.4f));
        control.sensorFar = 0.45f;
        control.sensorSlope = -0.3f;
        Cover(x, y);
        return control;
    }

    private static SceneObject Sensor(string name, Vector2 size)
    {
        var o = new SceneObject(name);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return o;
    }

    /// <summary>The camera on the duck inside the limits, the countdown holder, the buttons, the backdrops.</summary>
    public void Build(area_6_final_script duck, float roomAbove = 4f, float roomBelow = 2f)
    {
        var camera = SceneKit.MainCamera(_theme.Sky);
        camera.OrthographicSize = ViewHalfHeight;
        float halfW = ViewHalfHeight * PlatformInfo.ScreenWidth / PlatformInfo.ScreenHeight;
        float left = _minX - 2f, right = MathF.Max(_maxX + 3f, left + 2f * halfW);
        float bottom = _minY - roomBelow, top = MathF.Max(_maxY + roomAbove, bottom + 2f * ViewHalfHeight);
        var tl = new SceneObject(CourseKit.TopLeftName);
        tl.Transform.LocalPosition = new Vector3(left, top, 0f);
        var br = new SceneObject(CourseKit.BottomRightName);
        br.Transform.LocalPosition = new Vector3(right, bottom, 0f);
        var start = duck.movebody!.Transform.Position;
        camera.Transform.Position = new Vector3(MathF.Max(start.X, left + halfW), MathF.Max(start.Y, bottom + ViewHalfHeight), SceneKit.CameraZ);
        var follow = camera.GameObject.AddComponent<CameraClass>();
        follow.m_look = duck.movebody;
        follow.limitTopLeft = tl;
        follow.limitBottomRight = br;

        // The countdown board is made for the races' wider view.
        var holder = new SceneObject(area_6_final_script.CountdownHolder);
        holder.Transform.LocalScale = new Vector3(ViewHalfHeight / Camera.DefaultOrthographicSize,
            ViewHalfHeight / Camera.DefaultOrthographicSize, 1f);

        Backdrop("Backdrop", _theme.Picture("backdrop"), 0.9f, 0f, 19.2f * ViewHalfHeight / 5.4f, CourseKit.BackdropOrder);
        Backdrop("Hills", _theme.Picture("hills"), 0.6f, 1.8f, 19.2f * ViewHalfHeight / 5.4f, CourseKit.HillsOrder);
        Buttons(duck);
        new SceneObject("Music").AddComponent<SoundBackground>().sound = AudioClips.Get(RaceSounds.Music);
    }

    private void Backdrop(string name, string picture, float follow, float below, float width, int order)
    {
        var strip = new SceneObject(name);
        var drift = strip.AddComponent<CourseBackdrop>();
        drift.follow = follow;
        drift.below = below;
        drift.tileWidth = width;
        var sprite = Resources.LoadSprite(picture);
        float scale = ViewHalfHeight / 5.4f;
        for (int i = 0; i < 3; i++)
        {
            var tile = new SceneObject(name + " Tile " + i);
            tile.Transform.SetParent(strip.Transform, false);
            tile.Transform.LocalPosition = new Vector3((i - 1) * width + _minX, 0f, 0f);
            tile.Transform.LocalScale = new Vector3(scale, scale, 1f);
            var art = tile.AddComponent<SpriteRenderer>();
            art.Sprite = sprite;
            art.SortingOrder = order;
        }
    }

    private static void Buttons(area_6_final_script duck)
    {
        var canvas = MinigameControls.Canvas("Controls");
        var root = canvas.Transform;
        var size = MinigameDisplayBuilder.RoundSize * 0.85f;
        MinigameControls.HoldButton(root, "B Left", MinigameControls.ArrowLeft, "LEFT", MinigameDisplayBuilder.Calm,
            duck.arrowdown, duck.arrowup, area_6_final_script.Left).RectTransform().Place(Anchor.BottomLeft, 40f, 40f, size.X, size.Y);
        MinigameControls.HoldButton(root, "B Right", MinigameControls.ArrowRight, "RIGHT", MinigameDisplayBuilder.Calm,
            duck.arrowdown, duck.arrowup, area_6_final_script.Right).RectTransform().Place(Anchor.BottomLeft, 60f + size.X, 40f, size.X, size.Y);
        MinigameControls.HoldButton(root, "B Jump", MinigameControls.JumpIcon, "JUMP", MinigameDisplayBuilder.Action,
            duck.arrowdown, null, area_6_final_script.Up).RectTransform().Place(Anchor.BottomRight, -40f, 40f, size.X, size.Y);
        Ui.Text(root, "Keys", "\u2190 \u2192 or A D to run, \u2191 or SPACE to jump", 30f, Color.White, TextAlign.MiddleCenter,
            FontWeight.SemiBold).Place(Anchor.Bottom, 0f, 30f, 1000f, 50f).RaycastTarget = false;
    }
}
