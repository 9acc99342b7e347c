using System.Globalization;
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The result scene of every minigame: shows the experience gained and the coins picked up, banks the coins,
/// and runs the skill's level gauge from the old experience to the new one, level by level. Once the gauge has
/// come to rest, "B Retry" runs the same minigame again and "B Menu" goes back to the trainer. The panel
/// "Reaching Level Cap" tells the player the skill has reached the town's cap.
/// </summary>
public class minigame_endscene : Component
{
    public const string SceneName = "minigame_endscene";
    public const string FrontBlack = "front black";
    public const string RetryButton = "B Retry";
    public const string MenuButton = "B Menu";
    public const string SkipButton = "Button";
    public const string CapPanel = "Reaching Level Cap";
    public const string EndStoryKey = "EndSinglePlayerMode";
    /// <summary>Where "B Menu" goes when no town has been played since the start (the developer chooser).</summary>
    public const string MainMenu = "UI Main Menu";

    public static readonly Vector2 RetryHidden = new(-170f, 4500f);
    public static readonly Vector2 MenuHidden = new(170f, 4500f);
    public static readonly Vector2 RetryShown = new(-170f, 45f);
    public static readonly Vector2 MenuShown = new(170f, 45f);
    public static readonly Vector2 CapShown = Vector2.Zero;
    public static readonly Vector2 CapHidden = new(0f, 8000f);

    // The gauge's state, for the scene or a test to read.
    public int OldLevel => _gauge?.OldLevel ?? 0;
    public int CurrentLevel => _gauge?.CurrentLevel ?? 0;
    public float oldMax => _gauge?.oldMax ?? 0f;
    public float newMax => _gauge?.newMax ?? 0f;
    public float o_exp => _gauge?.o_exp ?? 0f;
    public float c_exp => _gauge?.c_exp ?? 0f;
    public bool levelUp => _gauge?.levelUp ?? false;
    public Image? gage;
    public Text? texttype;
    public Text? score;
    public Text? coin;
    /// <summary>Plays the level-up sound; may be left out.</summary>
    public SoundEff? sounds;

    private LevelGauge? _gauge;
    private string _skill = "";

    protected override void Start()
    {
        var cover = SceneObject.Find(FrontBlack);
        if (cover != null) cover.Transform.LocalScale = Vector3.Zero;
        Move(RetryButton, RetryHidden);
        Move(MenuButton, MenuHidden);

        _gauge = new LevelGauge(AccessData.oldExp, AccessData.currentExp);
        if (Store.HasKey(EndStoryKey) && Store.GetString(EndStoryKey) == "yes") selecttrain.expadd = true;
        if (!selecttrain.expadd) Move(CapPanel, CapShown);
        SetFill(_gauge.Fill);

        _skill = AccessData.typeToString(AccessData.lastAddExp);
        if (score != null) score.Value = Whole(AccessData.currentExp - AccessData.oldExp);
        if (coin != null) coin.Value = Whole(CoinSystem.coinInPocket);
        ShowLevel(OldLevel);
        CoinSystem.deposit2();
    }

    protected override void Update()
    {
        if (_gauge == null) return;
        var step = _gauge.Step();
        SetFill(_gauge.Fill);
        if (step.HasFlag(GaugeEvent.LevelUp))
        {
            ShowLevel(_gauge.ShownLevel);
            sounds?.Play(1);
        }
        if (_gauge.AtRest) ShowEnd();
    }

    /// <summary>"B Retry": the same minigame again.</summary>
    public void retry() => AccessData.LoadLevel(selecttrain.currenttrain);

    /// <summary>"B Menu": back to the trainer of the town last played.</summary>
    public void town()
    {
        selecttrain.expadd = true;
        AccessData.LoadLevel(MenuTarget(ScrollByPointer.currenttown));
    }

    /// <summary>The trainer scene of the town; with no town played yet there is no trainer scene
    /// ("selectminigame0"), so the main menu.</summary>
    public static string MenuTarget(int currentTown) =>
        currentTown > 0 ? TrainingTable.TrainerScene(currentTown) : MainMenu;

    /// <summary>The skip button: the new level and the final fill at once.</summary>
    public void skip()
    {
        if (_gauge == null) return;
        _gauge.Skip();
        ShowLevel(CurrentLevel);
        SetFill(_gauge.Fill);
        RemoveSkip();
    }

    /// <summary>The level-cap panel's OK button.</summary>
    public void capok() => Move(CapPanel, CapHidden);

    private void ShowEnd()
    {
        RemoveSkip();
        Move(RetryButton, RetryShown);
        Move(MenuButton, MenuShown);
    }

    private static void RemoveSkip()
    {
        var button = SceneObject.Find(SkipButton);
        if (button == null) return;
        // Gone from this very frame's picture: a destroy only takes effect after the frame is drawn.
        button.SetActive(false);
        Destroy(button);
    }

    private void ShowLevel(int level)
    {
        if (texttype != null) texttype.Value = _skill + ": LV " + level.ToString(CultureInfo.InvariantCulture);
    }

    private void SetFill(float fill)
    {
        if (gage != null) gage.FillAmount = fill;
    }

    /// <summary>The fill the gauge shows now.</summary>
    public float Fill => _gauge?.Fill ?? 0f;

    public bool AtRest => _gauge?.AtRest ?? false;

    private static void Move(string name, Vector2 anchored)
    {
        if (SceneObject.Find(name)?.Transform is RectTransform rt) rt.AnchoredPosition = anchored;
    }

    private static string Whole(float value) => ((long)MathF.Floor(value)).ToString(CultureInfo.InvariantCulture);
}
