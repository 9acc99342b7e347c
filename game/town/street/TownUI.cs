using System.Globalization;
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The controller of a town scene. When the town starts it publishes the town's training cap and experience
/// multiplier, writes its unlock keys, swaps in the improved trainer house after the story's end, clears the last
/// race's finisher pictures, makes the town's overlay and shows a race key just won. Every frame it places the
/// tutorial hint arrows and fades the race-key panel out.
/// </summary>
public class TownUI : Component
{
    public const string OverlayTemplate = "town prf/Canvas";
    public const string OverlayName = "Canvas";
    public const string TrainingName = "training";
    public const string Training2Name = "training2";
    public const string SixthTown = "town6";
    public const string StoryEndKey = "EndSinglePlayerMode";
    public const string UnlockMapPrefix = "unlockmap";
    public const string MinigamePrefix = "minigame";
    public const string FoodCanEatKey = "foodcaneat";
    public const string FeedDoneKey = "EN10";
    public const string LostKey = "tutolose";
    public const string WonKey = "Everwin";
    public const string FoodArrow = "Tutorial Food";
    public const string DragArrow = "Tutorial Drag";
    public const string TrainArrow = "Tutorial Train";
    public const string FoodMark = "UIFoodMark";
    public const string FoodMark2 = "UIFoodMark2";
    public const string TrainMark = "UITrainMark";
    public const string RewardPanel = "keybg2";
    public const string RewardText = "keytext";
    public const string FinalKeyPanel = "keybg";
    public static readonly string[] KeyPictures = ["key1", "key2", "key3"];
    public const int MinigameSlots = 50;
    public const float StoryEndCap = 255f;
    public const float PanelShown = 0f;
    public const float PanelHidden = 800f;
    public const float RewardBackAlpha = 0.5f;
    /// <summary>Each frame of the fade keeps 7/8 of the alpha.</summary>
    public const float FadeKeep = 0.875f;
    public const float FadeGone = 0.05f;
    public const float BobPixels = 10f;
    public const float BobSpeed = 3f;

    /// <summary>Training level cap of the town last started; 999 until a town has started.</summary>
    public static float _levelBlock = 999f;

    /// <summary>Experience multiplier of the town last started; 0 until a town has started.</summary>
    public static float sexpmultipier = 0f;

    public float levelBlock = 20f;
    public float expmultipier = 0.1f;
    public int unlock = 1;
    public bool[] minigameunlock = new bool[MinigameSlots];
    public bool relockAllMinigame;
    public float getkeypresent = 3f;

    /// <summary>Where a hint arrow is in its life: not yet shown, showing, or gone for the rest of the scene.</summary>
    public enum Arrow { Waiting, Shown, Gone }

    private Arrow _drag, _food, _train;

    protected override void Start()
    {
        string scene = SceneManager.ActiveScene.Name;
        _levelBlock = levelBlock;
        var training = SceneObject.Find(TrainingName);
        var training2 = SceneObject.Find(Training2Name);
        if (scene != SixthTown && training2 != null) training2.Transform.LocalScale = Vector3.Zero;

        if (Store.HasKey(StoryEndKey))
        {
            levelBlock = StoryEndCap;
            _levelBlock = StoryEndCap;
            if (scene != SixthTown && training != null && training2 != null) SwapTrainerHouse(training, training2);
        }

        Store.SetInt(UnlockMapPrefix + unlock.ToString(CultureInfo.InvariantCulture), 1);
        for (int i = 0; i < MinigameSlots; i++)
        {
            string key = MinigamePrefix + i.ToString(CultureInfo.InvariantCulture);
            if (relockAllMinigame && Store.HasKey(key)) Store.DeleteKey(key);
            if (i < minigameunlock.Length && minigameunlock[i]) Store.SetInt(key, 1);
        }
        sexpmultipier = expmultipier;
        raceres.boss = false;

        if (RunChecker.ducllist is { } finishers)
            for (int i = 0; i < finishers.Length; i++)
            {
                if (finishers[i] is { } picture) Destroy(picture);
                finishers[i] = null;
            }

        var overlay = SceneObject.Instantiate(OverlayTemplate);
        if (overlay != null) overlay.Name = OverlayName;

        if (raceres.presentkey != ScrollByPointer.NoQuest) ShowRewardKey(raceres.presentkey);
    }

    /// <summary>
    /// After the story's end the improved house takes the old one's place and name, so a tap on it trains. The old
    /// house is made invisible and, since it would still answer taps where it stands, loses its collider too.
    /// </summary>
    private static void SwapTrainerHouse(SceneObject training, SceneObject training2)
    {
        EasyAccessBase.G0_setColor(training, 0f, 0f, 0f, 0f);
        foreach (var c in training.GetComponents<Collider2D>()) c.Enabled = false;
        training2.Transform.LocalScale = training.Transform.LocalScale;
        training2.Name = TrainingName;
    }

    private static void ShowRewardKey(string key)
    {
        if (SceneObject.Find(RewardPanel) is not { } panel) return;
        if (panel.Transform is RectTransform rt) rt.AnchoredPosition = rt.AnchoredPosition with { Y = PanelShown };
        SetAlpha(panel, RewardBackAlpha);
        foreach (var name in KeyPictures) SetAlpha(SceneObject.Find(name), 1f);
        SetAlpha(SceneObject.Find(RewardText), 1f);
        foreach (var name in KeyPictures)
            if (SceneObject.Find(name) is { } k) k.Transform.LocalScale = Vector3.Zero;
        if (SceneObject.Find("key" + key) is { } won) won.Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        bool foodCanEat = Store.HasKey(FoodCanEatKey);
        _drag = DragArrowState(_drag, foodCanEat, townfoodScript.havefood != null);
        _food = FoodArrowState(_food, Store.HasKey(FeedDoneKey));
        bool hasTrainMark = SceneObject.Find(TrainMark) != null;
        _train = TrainArrowState(_train, hasTrainMark, Store.HasKey(LostKey), Store.HasKey(WonKey));
        float bob = BobPixels * MathF.Cos(BobSpeed * Time.FixedTime);
        PlaceArrow(DragArrow, FoodMark2, _drag, new Vector2(0f, bob));
        PlaceArrow(FoodArrow, FoodMark, _food, new Vector2(bob, 0f));
        PlaceArrow(TrainArrow, TrainMark, _train, new Vector2(bob, 0f));

        FadeRewardPanel();
    }

    /// <summary>"Tutorial Drag": shown while no duck has eaten yet and a piece is out; gone once one has.</summary>
    public static Arrow DragArrowState(Arrow now, bool foodCanEat, bool pieceOut)
    {
        if (now == Arrow.Gone || foodCanEat) return Arrow.Gone;
        return pieceOut ? Arrow.Shown : now;
    }

    /// <summary>"Tutorial Food": shown until the feeding tutorial is done.</summary>
    public static Arrow FoodArrowState(Arrow now, bool feedDone) =>
        now == Arrow.Gone || feedDone ? Arrow.Gone : Arrow.Shown;

    /// <summary>"Tutorial Train": in a town with its anchor, shown once a race was lost, until one is won.</summary>
    public static Arrow TrainArrowState(Arrow now, bool hasMark, bool lost, bool won)
    {
        if (now == Arrow.Gone) return Arrow.Gone;
        if (!hasMark || !lost) return now;
        return won ? Arrow.Gone : Arrow.Shown;
    }

    private static void PlaceArrow(string arrowName, string anchorName, Arrow state, Vector2 bob)
    {
        if (SceneObject.Find(arrowName) is not { } arrow) return;
        if (state != Arrow.Shown)
        {
            // Waiting and gone arrows are both out of sight; only a gone one never comes back.
            if (arrow.Transform.LocalScale != Vector3.Zero) arrow.Transform.LocalScale = Vector3.Zero;
            return;
        }
        var anchor = SceneObject.Find(anchorName);
        var camera = Camera.Main;
        if (anchor == null || camera == null) return;
        var screen = camera.WorldToScreenPoint(anchor.Transform.Position);
        arrow.Transform.LocalScale = Vector3.One;
        arrow.Transform.Position = new Vector3(screen.X + bob.X, screen.Y + bob.Y, 0f);
    }

    private void FadeRewardPanel()
    {
        getkeypresent = Mathf.Max(0f, getkeypresent - Time.DeltaTime);
        if (getkeypresent > 0f) return;
        var panel = SceneObject.Find(RewardPanel);
        var text = SceneObject.Find(RewardText);
        SetAlpha(panel, Alpha(panel) * FadeKeep);
        foreach (var name in KeyPictures)
        {
            var k = SceneObject.Find(name);
            SetAlpha(k, Alpha(k) * FadeKeep);
        }
        SetAlpha(text, Alpha(text) * FadeKeep);
        if (text != null && Alpha(text) < FadeGone)
        {
            if (panel?.Transform is RectTransform rt) rt.AnchoredPosition = rt.AnchoredPosition with { Y = PanelHidden };
            raceres.presentkey = ScrollByPointer.NoQuest;
        }
    }

    /// <summary>Handler of the final-race key panel's close button.</summary>
    public void hidekey()
    {
        if (SceneObject.Find(FinalKeyPanel)?.Transform is RectTransform rt)
            rt.AnchoredPosition = rt.AnchoredPosition with { Y = PanelHidden };
    }

    private static float Alpha(SceneObject? o) => o?.GetComponent<Graphic>()?.Color.A ?? 0f;

    private static void SetAlpha(SceneObject? o, float alpha)
    {
        if (o?.GetComponent<Graphic>() is { } g) g.Color = g.Color with { A = alpha };
    }
}
