using System.Numerics;
using Velmora.Platform;
using Acting = Velmora.DuckSpriteAnimationControl.ActingList;

namespace Velmora;

/// <summary>
/// A developer scene (not part of the game): every duck action at once, one duck per action in a grid over a
/// scrolling meadow, each labelled with its action. The first ducks show the roster's slots when there are
/// any, one has a fixed look with the crown, one is built from a JSON record and the rest are random.
/// Space switches to one duck at full size; the arrow keys change its action.
/// </summary>
public static class DevDuckGrid
{
    public const string SceneName = "DevDuckGrid";
    public const int Columns = 8;
    public const float DuckScale = 0.38f;
    public static readonly Vector2 CellSize = new(2.4f, 2.5f);
    /// <summary>The middle of the top-left cell's duck.</summary>
    public static readonly Vector2 FirstCell = new(-8.4f, 3.95f);
    /// <summary>Each duck draws this far above the one before, so overlapping ducks never mix their parts.</summary>
    public const int LayerStep = 20;
    public const int SlotDucks = 6;
    public const float LabelDrop = 1.0f;

    public static readonly Color Sky = Color.FromHex("#8FD0F0");
    public static readonly Color LabelColour = Color.FromHex("#1E2A3A");

    /// <summary>The actions that move the wing: their ducks show it.</summary>
    private static readonly HashSet<Acting> WingActions =
    [
        Acting.fall, Acting.standToFly, Acting.flyLoop, Acting.flyToStand, Acting.standToFlyUp, Acting.flyUpLoop,
        Acting.jumpWing, Acting.climb, Acting.area1_p1, Acting.area4_C_p5, Acting.climbRope_still,
        Acting.climbRope_up, Acting.climbRope_down, Acting.swim, Acting.diveLoop, Acting.diveLoop_still,
    ];

    public static void Build()
    {
        SceneKit.MainCamera(Sky);

        BuildBackground();

        var canvas = Ui.Canvas();
        DuckCreator.loadData();
        var actions = Enum.GetValues<Acting>();
        var grid = new SceneObject("Grid");
        for (int i = 0; i < actions.Length; i++)
        {
            var duck = MakeDuck(i, actions[i]);
            duck.Transform.SetParent(grid.Transform, true);
            Label(canvas.Transform, duck, actions[i].ToString());
        }

        var single = SceneObject.Instantiate(DuckTemplate.Path)!;
        single.Name = "SingleDuck";
        single.Transform.Position = new Vector3(0f, -0.3f, 0f);
        var singleLook = single.GetComponent<DuckSpriteManagement>()!;
        FixedLook(singleLook);
        singleLook.OrderInLayer = 1000;
        single.SetActive(false);
        var singleCanvas = Ui.Canvas("SingleCanvas");
        var singleLabel = Ui.Text(singleCanvas.Transform, "SingleLabel", "", 44f, LabelColour, TextAlign.MiddleCenter, FontWeight.Bold)
            .Place(Anchor.Top, 0f, -40f, 900f, 70f);
        singleLabel.GameObject.SetActive(false);

        var control = new SceneObject("DevDuckGridControl").AddComponent<DevDuckGridControl>();
        control.grid = grid;
        control.labels = canvas.GameObject;
        control.single = single;
        control.singleLabel = singleLabel;
    }

    private static void BuildBackground()
    {
        var bg = new SceneObject("Background").AddComponent<AnimationBG>();
        bg.BG1Sprite = Resources.LoadSprite("backgrounds/bg_meadow");
        bg.BG2Sprite = Resources.LoadSprite("backgrounds/bg_hills_near");
        bg.BG3Sprite = Resources.LoadSprite("backgrounds/bg_hills_far");
        bg.BG4Sprite = Resources.LoadSprite("backgrounds/bg_clouds");
        // Nearer layers scroll faster; the clouds drift.
        bg.layer1Speed = 0.02f;
        bg.layer2Speed = 0.012f;
        bg.layer3Speed = 0.006f;
        bg.layer4Speed = 0.003f;
        bg.setYLayer4 = true;
        bg.posYLayer4 = 3.4f;
        bg.setOrderLayer = -10;
    }

    private static SceneObject MakeDuck(int index, Acting action)
    {
        var cell = FirstCell + new Vector2(index % Columns * CellSize.X, -(index / Columns) * CellSize.Y);
        SceneObject duck;
        if (index == SlotDucks + 1) duck = JsonDuck();
        else duck = SceneObject.Instantiate(DuckTemplate.Path)!;
        duck.Name = "duck_" + action;
        duck.Transform.Position = new Vector3(cell.X, cell.Y, 0f);
        duck.Transform.LocalScale = new Vector3(DuckScale, DuckScale, 1f);

        var look = duck.GetComponent<DuckSpriteManagement>()!;
        look.OrderInLayer = index * LayerStep;
        if (index < SlotDucks && DuckCreator.hasIndexSave(index)) look.saveIndex = index.ToString();
        else if (index == SlotDucks) FixedLook(look);
        else look.saveIndex = DuckLookRules.RandomCode;

        var acts = duck.GetComponent<DuckSpriteAnimationControl>()!;
        acts.SelectAnimation = action;
        acts.iteration = DuckActionRules.Forever;
        acts.showWing = WingActions.Contains(action);
        return duck;
    }

    /// <summary>A look fixed in the scene: a blue duck with the crown and a costume.</summary>
    private static void FixedLook(DuckSpriteManagement look)
    {
        look.manualSprite = true;
        look.setHair = 3;
        look.setEye = 2;
        look.setTextureBody = 4;
        look.setHat = 28;
        look.setCostume = 5;
        look.setColorSkin = Color.FromHex("#8EC9FF");
        look.setColorEye = Color.FromHex("#3A2A1A");
        look.setColorTextureBody = Color.FromHex("#FFFFFF");
    }

    /// <summary>A duck made from a JSON record, the way a friend's duck arrives.</summary>
    private static SceneObject JsonDuck()
    {
        var all = new DuckSaveDataToJson.AllDuckData();
        all.duckData[0] = new DuckSaveDataToJson.sortDucktData
        {
            id = "7", name = "JSON", hair = 6, eye = 5, texture = 2, hat = 0, costume = 9,
            bodycolor = "1,0.72,0.3,1", eyecolor = "0.2,0.5,0.9,1", texturecolor = "1,1,0.85,1",
        };
        return DuckSaveDataToJson.newDuckByJson(DuckSaveDataToJson.Write(all), "7", "dev");
    }

    /// <summary>Followers are placed by their middle at a screen point.</summary>
    private static readonly AnchorPreset FollowerAnchor = new(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));

    private static void Label(Transform canvas, SceneObject duck, string text)
    {
        var label = Ui.Text(canvas, "label_" + text, text, 22f, LabelColour, TextAlign.MiddleCenter, FontWeight.SemiBold)
            .Place(FollowerAnchor, 0f, 0f, 230f, 30f);
        var follow = label.GameObject.AddComponent<uifollow>();
        follow.target = duck;
        follow.shiftY = -LabelDrop;
    }
}

/// <summary>Switches the developer grid between all ducks and one duck at full size.</summary>
public class DevDuckGridControl : Component
{
    public SceneObject? grid, labels, single;
    public Text? singleLabel;
    public int shown = (int)Acting.stand;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space)) Toggle();
        if (single == null || !single.ActiveSelf) return;
        int count = Enum.GetValues<Acting>().Length;
        if (Input.GetKeyDown(Key.RightArrow)) Show((shown + 1) % count);
        if (Input.GetKeyDown(Key.LeftArrow)) Show((shown + count - 1) % count);
    }

    public void Toggle()
    {
        if (grid == null || single == null) return;
        bool toSingle = !single.ActiveSelf;
        grid.SetActive(!toSingle);
        labels?.SetActive(!toSingle);
        single.SetActive(toSingle);
        singleLabel?.GameObject.SetActive(toSingle);
        if (toSingle) Show(shown);
    }

    public void Show(int action)
    {
        shown = action;
        var acting = (Acting)action;
        var acts = single?.GetComponent<DuckSpriteAnimationControl>();
        if (acts != null)
        {
            acts.showWing = acting is not (Acting.stand or Acting.run or Acting.eat);
            DuckSpriteAnimationControl.setPlay(single, acting, DuckActionRules.Forever);
        }
        if (singleLabel != null) singleLabel.Value = acting.ToString();
    }
}
