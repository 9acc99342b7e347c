using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "int_2", the duck count: two pens side by side, a warm one on the left and a cool one on the right,
/// split by a fixed fence so no duck wanders across; fence bands along the top and bottom keep the ducks clear of
/// the score plates and the answer buttons. L and R sit at the bottom of each half, the clock at the top centre.
/// The camera stands still; templates wait switched off.
/// </summary>
public static class Int_2_Scene
{
    public const string SceneName = "int_2";
    public const string TutorialName = "tut_brain2";
    public const string SystemName = "GameSystem";

    private const string Art = "minigames/brain2/";

    /// <summary>The side walls are a unit thick; the top and bottom bands are thicker, their middles on the view's
    /// edges as the game places them, so the counting area ends below the plates and above the buttons.</summary>
    public const float WallThickness = 1f;
    public const float TopBand = 3.6f;
    public const float BottomBand = 5.0f;
    public const float DuckScale = 1.1f;
    public const float DuckRadius = 0.3f;

    public static void Build()
    {
        var camera = SceneKit.MainCamera(Color.FromHex("#BFE3C9"));
        camera.GameObject.AddComponent<aspectset>();
        camera.GameObject.AddComponent<GetSizeMinigameCamera>();
        var system = BuildSystem();
        BuildPens(system);
        BuildTemplates(system);
        BuildControls(system);
        MinigameDisplayBuilder.Build("DUCK COUNT", TutorialName);
    }

    private static Int_2_GameSystem_v2 BuildSystem()
    {
        var o = new SceneObject(SystemName);
        var system = o.AddComponent<Int_2_GameSystem_v2>();
        system.Timer = Int2Tuning.Timer;
        system.increaseTimer = Int2Tuning.TimePerRound;
        system.roundStartCreateAline = Int2Tuning.AliensAfterRounds;
        system.chanceSpawnAline = Int2Tuning.AlienChance;
        system.expPerRound = Int2Tuning.PointsPerRound;
        system.setDelayAnswer = Int2Tuning.LookSeconds;
        var sounds = o.AddComponent<SoundEff>();
        sounds.soundEff1 = AudioClips.Get("win");
        sounds.soundEff2 = AudioClips.Get("lose");
        new SceneObject("Music").AddComponent<SoundBackground>().sound = AudioClips.Get("music_minigame");
        return system;
    }

    private static void BuildPens(Int_2_GameSystem_v2 system)
    {
        system.bgL = Picture("bgL", Art + "brain2_half_left", -4.8f, 0f, -100);
        system.bgR = Picture("bgR", Art + "brain2_half_right", 4.8f, 0f, -100);
        system.pillerL = Wall("pillerL", new Vector2(WallThickness, 20f), null, 0f);
        system.pillerR = Wall("pillerR", new Vector2(WallThickness, 20f), null, 0f);
        system.floorUp = Wall("floorUp", new Vector2(30f, TopBand), Art + "brain2_rail", 0.2f);
        system.floorDown = Wall("floorDown", new Vector2(30f, BottomBand), Art + "brain2_fence", 0.7f);
        // The divider: fixed, so the count on screen is always the count of the round.
        Wall("Divider", new Vector2(0.4f, 20f), Art + "brain2_divider", 0f);
    }

    private static SceneObject Wall(string name, Vector2 size, string? picture, float pictureHalfHeight)
    {
        var wall = new SceneObject(name);
        var body = wall.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Static;
        wall.AddComponent<BoxCollider2D>().Size = size;
        if (picture != null)
        {
            // The fence picture lies along the band's inner edge.
            var art = new SceneObject("Fence");
            art.Transform.SetParent(wall.Transform, false);
            bool band = size.X > size.Y;
            var r = art.AddComponent<SpriteRenderer>();
            r.Sprite = Resources.LoadSprite(picture);
            r.SortingOrder = 50;
            if (band)
            {
                var follow = wall.AddComponent<Int_2_FenceBand>();
                follow.fence = art;
                follow.halfHeight = pictureHalfHeight;
            }
        }
        return wall;
    }

    private static SceneObject Picture(string name, string path, float x, float y, int order)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        var art = o.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(path);
        art.SortingOrder = order;
        return o;
    }

    private static void BuildTemplates(Int_2_GameSystem_v2 system)
    {
        system.duckF = Critter("duck", Art + "brain2_duck");
        system.alienF = Critter("alien", Art + "brain2_alien");
        system.sign_true = Sign("sign_true", Art + "brain2_tick");
        system.sign_false = Sign("sign_false", Art + "brain2_cross");
    }

    private static SceneObject Critter(string name, string picture)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(0f, -100f, 0f);
        o.Transform.LocalScale = new Vector3(DuckScale, DuckScale, 1f);
        var body = o.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        body.SharedMaterial = new PhysicsMaterial2D("Bouncy Duck", 0f, 1f);
        o.AddComponent<CircleCollider2D>().Radius = DuckRadius;
        var art = o.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(picture);
        art.SortingOrder = 100;
        var bounce = o.AddComponent<Int_2_Bounce>();
        bounce.time = 30f;
        bounce.scaleMultiplier = DuckScale;
        o.AddComponent<Int_2_Duck>();
        o.SetActive(false);
        return o;
    }

    private static SceneObject Sign(string name, string picture)
    {
        var o = new SceneObject(name);
        var art = o.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(picture);
        art.SortingOrder = Int_2_GameSystem_v2.SignOrder;
        o.SetActive(false);
        return o;
    }

    private static void BuildControls(Int_2_GameSystem_v2 system)
    {
        var canvas = MinigameControls.Canvas();
        IntelligenceScenes.Clock(canvas.Transform, "TimeShow");
        system.timeTextPre = IntelligenceScenes.TimeBonus(canvas.Transform, Int2Tuning.TimePerRound);
        Answer(canvas.Transform, "L", "brain2_button_left", -480f, system);
        Answer(canvas.Transform, "R", "brain2_button_right", 480f, system);
    }

    private static void Answer(Transform parent, string id, string picture, float x, Int_2_GameSystem_v2 system)
    {
        var image = Ui.Image(parent, id, Resources.LoadSprite(Art + picture)).Place(Anchor.Bottom, x, 30f, 220f, 220f);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(system.onClick, id);
        MinigameDisplayBuilder.Label(image.Transform, "Text", id, 110f, Color.White, FontWeight.Bold)
            .Place(Anchor.Stretch, 0f, 4f, 0f, 0f);
    }
}

/// <summary>Keeps a fence band's picture on the band's inner edge, wherever the game moves the band.</summary>
public class Int_2_FenceBand : Component
{
    /// <summary>Half the picture's height.</summary>
    public float halfHeight;

    public SceneObject? fence;

    protected override void LateUpdate()
    {
        var box = GetComponent<BoxCollider2D>();
        if (fence == null || box == null) return;
        float y = Transform.Position.Y;
        // The picture stands outside the counting area, its edge on the band's inner edge.
        float half = halfHeight;
        float inner = y > 0f ? y - box.Size.Y / 2f + half : y + box.Size.Y / 2f - half;
        var p = fence.Transform.Position;
        fence.Transform.Position = new Vector3(p.X, inner, p.Z);
    }
}

/// <summary>
/// The duck count's values. A round is about 5.5 s (1.5 s to look, some to count, 2 s to the next), so 50 points a
/// round is about 9 a second, close to the gravity-flip run. The clock runs only while an answer is awaited and
/// gains 1.5 s a right answer: quick counters keep time in hand, but from round 10 or so (a dozen ducks a side,
/// aliens among them) counting takes longer than the bonus gives.
/// </summary>
public static class Int2Tuning
{
    public const float Timer = 12f;
    public const float TimePerRound = 1.5f;
    public const int AliensAfterRounds = 5;
    public const int AlienChance = 60;
    public const float PointsPerRound = 50f;
    public const float LookSeconds = 1.5f;
}
