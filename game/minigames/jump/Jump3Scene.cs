using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "minigamejump3", the block stack: inside a violet brick tower two stone walls stand 9 units apart
/// (they ride with the camera, so they never end); red warning signs light up along the top of the view and,
/// three seconds later, a coloured block drops from above each one. The duck walks and hops on the stack; the
/// camera rises with it. The on-screen buttons sit alone on "Canvas", which keyboard players go without.
/// </summary>
public static class Jump3Scene
{
    public const string SceneName = "minigamejump3";
    public const string TutorialName = "tut_jump3";
    public const string DuckName = "Duck";

    private const string Art = "minigames/jump3/";

    /// <summary>The walls' middles stand this far either side of the centre, so 9 units lie between them.</summary>
    public const float WallX = 5f;
    public const float FloorY = -1f;
    public static readonly Vector2 DuckBox = new(0.6f, 0.5f);
    /// <summary>About 2.7: a force of 725 for one 0.02 s step lifts it about 1.5 units.</summary>
    public const float DuckMass = 2.7f;

    public static void Build()
    {
        var cameraObject = SceneKit.MainCamera(Color.FromHex("#4A3585")).GameObject;
        cameraObject.Transform.LocalPosition = new Vector3(0f, control_minigamejump3.StartCameraY, SceneKit.CameraZ);
        cameraObject.AddComponent<aspectset>();
        var tower = new SceneObject("Backdrop");
        tower.Transform.SetParent(cameraObject.Transform, false);
        tower.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        var art = tower.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(Art + "jump3_backdrop");
        art.SortingOrder = SceneKit.BackdropOrder;

        var system = cameraObject.AddComponent<minigamejump3>();
        system.createbolcktime = Jump3Tuning.FirstInterval;
        system.creatfaster = Jump3Tuning.Faster;
        system.createfastest = Jump3Tuning.Fastest;
        system.coinrate = Jump3Tuning.CoinRate;
        system.scoreAmp = Jump3Tuning.ScorePerSecond;
        system.leftlimit = Wall("leftlimit", cameraObject, -WallX);
        system.rightlimit = Wall("rightlimit", cameraObject, WallX);
        Floor();
        var duck = BuildDuck(cameraObject);
        system.player = duck.GameObject;
        BuildTemplates(system);
        MinigameEffects.Effects("jump", "coin", "hit");
        BuildControls(duck);
        MinigameDisplayBuilder.Build("BLOCK STACK", TutorialName, MinigameInformationUI.UItype.UI_bottom);
    }

    private static SceneObject Wall(string name, SceneObject camera, float x)
    {
        var wall = new SceneObject(name);
        wall.Transform.SetParent(camera.Transform, false);
        wall.Transform.LocalPosition = new Vector3(x, 0f, 10f);
        wall.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 30f);
        var art = wall.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(Art + "jump3_wall");
        art.SortingOrder = 40;
        return wall;
    }

    private static void Floor()
    {
        var floor = new SceneObject("Floor");
        floor.Transform.LocalPosition = new Vector3(0f, FloorY - 1f, 0f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(2f * WallX, 2f);
        var art = floor.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(Art + "jump3_block2");
        art.SortingOrder = 20;
        floor.Transform.LocalScale = new Vector3(2f * WallX / 3.2f, 1.25f, 1f);
        floor.GetComponent<BoxCollider2D>()!.Size = new Vector2(3.2f, 1.6f);
    }

    private static control_minigamejump3 BuildDuck(SceneObject camera)
    {
        var duck = new SceneObject(DuckName);
        duck.Transform.LocalPosition = new Vector3(0f, FloorY + DuckBox.Y / 2f + 0.02f, 0f);
        var body = duck.AddComponent<Rigidbody2D>();
        body.Mass = DuckMass;
        body.FreezeRotation = true;
        body.SharedMaterial = new PhysicsMaterial2D("Stacking Duck", 0f, 0f);
        duck.AddComponent<BoxCollider2D>().Size = DuckBox;
        var control = duck.AddComponent<control_minigamejump3>();
        control.m_camera = camera;

        var head = Sensor("Head Sensor", new Vector2(0.36f, 0.3f));
        head.AddComponent<minigamejump3_deadhit>().player = duck;
        var foot = Sensor("Foot Sensor", new Vector2(0.5f, 0.12f));
        foot.AddComponent<groundcheck_minigamejump3>().player = duck;
        control.headhit = head;
        control.foothit = foot;

        var picture = DuckCreationScene.MakeDuck("DuckMaster");
        picture.Transform.LocalScale = new Vector3(control.pictureScale, control.pictureScale, 1f);
        var look = picture.GetComponent<DuckSpriteManagement>();
        if (look != null)
        {
            look.saveIndex = DuckLookRules.SelectedCode;
            look.OrderInLayer = 100;
        }
        control.image = picture;
        return control;
    }

    private static SceneObject Sensor(string name, Vector2 size)
    {
        var sensor = new SceneObject(name);
        var box = sensor.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return sensor;
    }

    private static void BuildTemplates(minigamejump3 system)
    {
        var sizes = new[] { new Vector2(0.8f, 0.8f), new Vector2(1.6f, 0.8f), new Vector2(1.2f, 1.2f), new Vector2(0.8f, 1.6f) };
        for (int i = 1; i <= 4; i++)
        {
            var block = new SceneObject("block" + i);
            block.Transform.LocalPosition = new Vector3(-100f, 0f, 0f);
            var art = block.AddComponent<SpriteRenderer>();
            art.Sprite = Resources.LoadSprite(Art + "jump3_block" + i);
            art.SortingOrder = 30;
            var body = block.AddComponent<Rigidbody2D>();
            body.SharedMaterial = new PhysicsMaterial2D("Block", 0.6f, 0f);
            // Sizes are those of the picture at full scale; the copies are halved.
            block.AddComponent<BoxCollider2D>().Size = sizes[i - 1] * 2f * 0.96f;
            block.AddComponent<icestopdetect>().rg = body;
            block.SetActive(false);
            system.prf[i] = block;
        }
        var warning = new SceneObject("warning");
        var w = warning.AddComponent<SpriteRenderer>();
        w.Sprite = Resources.LoadSprite(Art + "jump3_warning");
        w.SortingOrder = 200;
        warning.AddComponent<minigamejump3_warning>().system = system;
        warning.SetActive(false);
        system.prf[minigamejump3.WarningSlot] = warning;

        var coin = new SceneObject("coin");
        coin.Transform.LocalPosition = new Vector3(-100f, 0f, 0f);
        var c = coin.AddComponent<SpriteRenderer>();
        c.Sprite = Resources.LoadSprite(Art + "jump3_coin");
        c.SortingOrder = 35;
        coin.AddComponent<minigamejump3_cleanup>();
        coin.SetActive(false);
        system.coin = coin;
    }

    private static void BuildControls(control_minigamejump3 duck)
    {
        var canvas = MinigameControls.Canvas();
        var left = MinigameControls.HoldButton(canvas.Transform, "Left Button", MinigameControls.ArrowLeft, "LEFT",
            MinigameDisplayBuilder.Calm, _ => duck.ld(), _ => duck.lu(), "left");
        left.RectTransform().Place(Anchor.BottomLeft, 60f, 170f, 220f, 220f);
        var right = MinigameControls.HoldButton(canvas.Transform, "Right Button", MinigameControls.ArrowRight, "RIGHT",
            MinigameDisplayBuilder.Calm, _ => duck.rd(), _ => duck.ru(), "right");
        right.RectTransform().Place(Anchor.BottomLeft, 320f, 170f, 220f, 220f);
        var jump = MinigameDisplayBuilder.RoundButton(canvas.Transform, "Jump Button", MinigameControls.JumpIcon, "JUMP",
            MinigameDisplayBuilder.Action);
        jump.RectTransform().Place(Anchor.BottomRight, -60f, 50f, 220f, 220f);
        jump.OnClick.AddListener(duck.jump);
    }
}

/// <summary>
/// The block stack's values. A first warning after a second, then one every 1.2 s, 0.01 s sooner each second down
/// to 0.6 s after a minute: blocks soon pile up faster than a careless duck climbs (at 0.1 s a second the floor
/// came by the sixth second and no watching player lasted 20 s). A coin with two blocks in five; 10 points a
/// second, as in the gravity-flip run (the default 50 would pay five times as much).
/// </summary>
public static class Jump3Tuning
{
    public const float FirstInterval = 1.2f;
    public const float Faster = 0.01f;
    public const float Fastest = 0.6f;
    public const float CoinRate = 40f;
    public const float ScorePerSecond = 10f;
}
