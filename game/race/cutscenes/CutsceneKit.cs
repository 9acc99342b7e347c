using System.Numerics;
using Velmora.Platform;
using Acting = Velmora.DuckSpriteAnimationControl.ActingList;

namespace Velmora;

/// <summary>
/// Builds a story cutscene as one clip: a stage (an area's sky, hills and ground), pictures and ducks under the
/// clip's object "Movie" moved, scaled and faded by keys, duck actions and captions fired by the clip's events,
/// and the screen's tap button with its hint. The seven cutscene scenes are short lists of these calls.
/// </summary>
public sealed class CutsceneKit
{
    public const string MovieName = "Movie";
    public const string TapButton = "B Tap";
    public const string CaptionName = "Caption";
    public const string HintName = "Tap Hint";
    /// <summary>The stage's ground line, high enough that the caption card below leaves the ducks' feet in view.</summary>
    public const float GroundY = -2.3f;
    public const int StageOrder = -3000;
    public const int PropOrder = 100;
    /// <summary>Ducks draw above the props (their parts add this to their own orders).</summary>
    public const int DuckLayer = 2000;

    public string Scene { get; }
    public float Seconds { get; }

    private readonly SceneObject _movie;
    private readonly AnimationClip _clip;
    private readonly CutsceneCast _cast;
    private readonly List<string> _captions = new();

    public CutsceneKit(string scene, float seconds, CourseTheme theme)
    {
        Scene = scene;
        Seconds = seconds;
        SceneKit.MainCamera(theme.Sky);
        _movie = new SceneObject(MovieName);
        _clip = new AnimationClip(scene, seconds);
        _cast = _movie.AddComponent<CutsceneCast>();
        Stage(theme);
    }

    /// <summary>The area's sky and hills behind, and a strip of its ground across the view.</summary>
    private void Stage(CourseTheme theme)
    {
        Picture("Sky", theme.Picture("backdrop"), 0f, 0f, 10.8f, StageOrder);
        Picture("Hills", theme.Picture("hills"), 0f, GroundY - 0.4f, 6.4f, StageOrder + 1);
        var ground = Child("Ground", 0f, 0f);
        var mesh = ground.AddComponent<PolygonMesh>();
        mesh.SetPoints([new(-10f, GroundY), new(10f, GroundY), new(10f, -5.6f), new(-10f, -5.6f)]);
        mesh.FillSprite = Resources.LoadSprite(theme.Picture("ground"));
        mesh.SortingOrder = StageOrder + 2;
        var top = ground.AddComponent<LineRenderer>();
        top.UseWorldSpace = false;
        top.SetPositions([new Vector3(-10f, GroundY, 0f), new Vector3(10f, GroundY, 0f)]);
        top.Width = 0.34f;
        top.Color = theme.Top;
        top.SortingOrder = StageOrder + 3;
    }

    private SceneObject Child(string name, float x, float y)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(_movie.Transform, false);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        return o;
    }

    /// <summary>A picture centred on (x, y), scaled to a height.</summary>
    public SceneObject Picture(string name, string path, float x, float y, float height, int order = PropOrder)
    {
        var o = Child(name, x, y);
        var art = o.AddComponent<SpriteRenderer>();
        var sprite = Resources.LoadSprite(path);
        art.Sprite = sprite;
        art.SortingOrder = order;
        if (sprite != null)
        {
            float s = height / sprite.WorldSize.Y;
            o.Transform.LocalScale = new Vector3(s, s, 1f);
        }
        return o;
    }

    /// <summary>A picture standing on the ground.</summary>
    public SceneObject Standing(string name, string path, float x, float height, int order = PropOrder) =>
        Picture(name, path, x, GroundY + height / 2f, height, order);

    /// <summary>A duck standing on the ground: the player's duck ("You"), the Duck Master, or a random one.</summary>
    public SceneObject Duck(string name, CutsceneCast.Look look, float x, float scale = 0.6f, bool left = false)
    {
        var duck = DuckCreationScene.MakeDuck(name);
        duck.Transform.SetParent(_movie.Transform, false);
        // The duck's feet are 2.2 of its own units below its middle.
        duck.Transform.LocalPosition = new Vector3(x, GroundY + 2.2f * scale, 0f);
        duck.Transform.LocalScale = new Vector3(left ? -scale : scale, scale, 1f);
        if (duck.GetComponent<DuckSpriteManagement>() is { } picture)
        {
            picture.OrderInLayer = DuckLayer;
            _cast.Cast(picture, look);
        }
        return duck;
    }

    // ---- keys (gathered per object and property; each becomes one track when the clip is built) ----

    private readonly Dictionary<string, List<(float t, float x, float y)>> _moves = new();
    private readonly Dictionary<string, List<(float t, float x, float y)>> _sizes = new();
    private readonly Dictionary<string, List<(float t, float v)>> _fades = new();
    private readonly Dictionary<string, List<(float t, float v)>> _turns = new();

    private static void Keys<T>(Dictionary<string, List<T>> all, string path, T[] keys)
    {
        if (!all.TryGetValue(path, out var list)) all[path] = list = new List<T>();
        list.AddRange(keys);
    }

    public CutsceneKit Move(string path, params (float t, float x, float y)[] keys)
    {
        Keys(_moves, path, keys);
        return this;
    }

    public CutsceneKit Size(string path, params (float t, float x, float y)[] keys)
    {
        Keys(_sizes, path, keys);
        return this;
    }

    public CutsceneKit Fade(string path, params (float t, float alpha)[] keys)
    {
        Keys(_fades, path, keys);
        return this;
    }

    public CutsceneKit Turn(string path, params (float t, float degrees)[] keys)
    {
        Keys(_turns, path, keys);
        return this;
    }

    private void AddTracks()
    {
        foreach (var (path, keys) in _moves) _clip.Position(path, keys.OrderBy(k => k.t).ToArray());
        foreach (var (path, keys) in _sizes) _clip.Scale(path, keys.OrderBy(k => k.t).ToArray());
        foreach (var (path, keys) in _fades) _clip.Alpha(path, keys.OrderBy(k => k.t).ToArray());
        foreach (var (path, keys) in _turns) _clip.Rotation(path, keys.OrderBy(k => k.t).ToArray());
    }

    /// <summary>A duck starts an action at a time (it repeats until the next).</summary>
    public CutsceneKit Act(float t, string duck, Acting action)
    {
        _clip.Event(t, nameof(CutsceneCast.act), duck + ":" + action);
        return this;
    }

    /// <summary>A caption shown from a time until the next one (or the end).</summary>
    public CutsceneKit Caption(float t, string text)
    {
        _clip.Event(t, nameof(CutsceneCast.caption), _captions.Count);
        _captions.Add(text);
        return this;
    }

    public CutsceneKit Sound(float t, string clip)
    {
        _clip.Event(t, nameof(CutsceneCast.sound), clip);
        return this;
    }

    /// <summary>The clip on "Movie", the caption card, the tap hint and the full-screen tap button that leads to
    /// <paramref name="target"/>.</summary>
    public void Build(string target, string music = "music_menu")
    {
        AddTracks();
        var controller = new AnimatorController(Scene);
        controller.AddState(Scene, _clip);
        _movie.AddComponent<Animator>().Controller = controller;
        _cast.captions = _captions.ToArray();

        var canvas = Ui.Canvas("Canvas");
        var root = canvas.Transform;
        var tap = Ui.Panel(root, TapButton, new Color(0f, 0f, 0f, 0f));
        var button = tap.GameObject.AddComponent<Button>();
        button.TargetGraphic = tap;
        var control = canvas.GameObject.AddComponent<control_cutscene>();
        control.movieClip = _movie;
        canvas.GameObject.AddComponent<SceneAnalytics>().logData = Scene;
        button.OnClick.AddListener(control.tapScene, target);
        tap.GameObject.AddComponent<KeyPress>().keys = [Key.Return, Key.Space];

        var card = Ui.Panel(root, "Caption Card", new Color(0.08f, 0.09f, 0.16f, 0.72f))
            .Place(Anchor.Bottom, 0f, 24f, 1500f, 150f);
        card.RaycastTarget = false;
        var caption = Ui.Text(card.Transform, CaptionName, "", 50f, Color.White, TextAlign.MiddleCenter, FontWeight.SemiBold);
        caption.Place(Anchor.Stretch, 0f, 0f, 0f, 0f).Inset(40f, 40f, 20f, 20f);
        caption.RaycastTarget = false;
        var pill = Ui.Image(root, "Tap Hint Back", Resources.LoadSprite(MinigameDisplayBuilder.PlatePicture))
            .Place(Anchor.TopRight, -30f, -24f, 330f, 80f);
        pill.RaycastTarget = false;
        var hint = Ui.Text(pill.Transform, HintName, "TAP TO SKIP", 32f, Color.White, TextAlign.MiddleCenter, FontWeight.Bold);
        hint.Place(Anchor.Stretch, 0f, 0f, 0f, 0f);
        hint.RaycastTarget = false;
        _cast.captionText = caption;
        _cast.captionCard = card;
        _cast.hint = hint;
        _cast.control = control;
        new SceneObject("Music").AddComponent<SoundBackground>().sound = AudioClips.Get(music);
    }
}
