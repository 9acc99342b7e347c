using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The score and coin display of every minigame, and its tutorial panel "protect touch", which covers the screen
/// and holds the game at time scale 0 until its close button or Return. The running minigame writes
/// <see cref="score"/> and <see cref="coin"/> every frame; the display shows the score scaled by the town's
/// multiplier. Of its two groups (top and bottom) only the chosen one stays in view.
/// </summary>
public class MinigameInformationUI : Component
{
    public enum UItype { UI_top = 0, UI_bottom = 1 }

    public const string TutorialPanelName = "protect touch";
    public const string CloseTutorial = "closeTutorial";
    /// <summary>Vertical position that takes the unused group out of view.</summary>
    public const float OutOfViewY = -500f;

    /// <summary>The running minigame's score.</summary>
    public static float score;
    /// <summary>Coins picked up in this run (a copy of the pocket).</summary>
    public static float coin;
    /// <summary>The town's training multiplier, as the display shows it.</summary>
    public static float multiplier;

    public UItype UIPosition = UItype.UI_top;
    public SceneObject? scoreNumberTop, scoreNumberBottom, coinNumberTop, coinNumberBottom;
    public SceneObject? topGroup, bottomGroup;
    public Text? scoreNumText_top, scoreNumText_bottom, coinNumText_top, coinNumText_bottom;
    public SceneObject? tutorialPanel;

    protected override void Start()
    {
        score = 0f;
        coin = 0f;
        scoreNumText_top = scoreNumberTop?.GetComponent<Text>();
        scoreNumText_bottom = scoreNumberBottom?.GetComponent<Text>();
        coinNumText_top = coinNumberTop?.GetComponent<Text>();
        coinNumText_bottom = coinNumberBottom?.GetComponent<Text>();
        tutorialPanel = SceneObject.Find(Name + "/" + TutorialPanelName);
        var unused = UIPosition == UItype.UI_top ? bottomGroup : topGroup;
        if (unused != null)
        {
            var p = unused.Transform.LocalPosition;
            unused.Transform.LocalPosition = p with { Y = OutOfViewY };
        }
        Time.TimeScale = 0f;
    }

    protected override void Update()
    {
        multiplier = TownUI.sexpmultipier;
        string shownScore = ScoreFigure(score, multiplier);
        string shownCoin = CoinFigure(coin);
        if (scoreNumText_top != null) scoreNumText_top.Value = shownScore;
        if (scoreNumText_bottom != null) scoreNumText_bottom.Value = shownScore;
        if (coinNumText_top != null) coinNumText_top.Value = shownCoin;
        if (coinNumText_bottom != null) coinNumText_bottom.Value = shownCoin;
        if (Input.GetKeyDown(Key.Return)) onClick(CloseTutorial);
    }

    /// <summary>The handler of the display's buttons; only the tutorial's close button does something.</summary>
    public void onClick(string id)
    {
        if (id != CloseTutorial) return;
        tutorialPanel?.SetActive(false);
        Time.TimeScale = 1f;
    }

    /// <summary>True while the tutorial panel holds the game.</summary>
    public bool TutorialShown => tutorialPanel != null && tutorialPanel.ActiveSelf;

    /// <summary>The score as shown: floor(score x multiplier) in plain decimal digits.</summary>
    public static string ScoreFigure(float score, float multiplier) => Whole(score * multiplier);

    /// <summary>The coins as shown: floor(coins).</summary>
    public static string CoinFigure(float coin) => Whole(coin);

    private static string Whole(float value) => ((long)MathF.Floor(value)).ToString(CultureInfo.InvariantCulture);
}
