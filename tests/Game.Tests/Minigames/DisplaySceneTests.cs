/*
 * Loads a scene holding only a camera and the minigame display, then checks what the display
 * shows. LoadDisplay registers that scene for a chosen group position and opens it; the tests then
 * set static values or call the click handler, and read the outcome from objects found by path.
 * The display opens with its tutorial up and time scale 0, which is where the closing test begins.
 * The Return hint depends on the platform, so its test builds an engine of its own.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

public class DisplaySceneTests : MinigameRig
{
    private const string Hud = MinigameDisplayBuilder.DisplayName + "/HUD/";

    private void LoadDisplay(MinigameInformationUI.UItype position)
    {
        // The position is captured by the builder, so the scene has to be registered before Load
        // runs it.
        Engine.Catalog.Register("display only", () =>
        {
            new SceneObject(Camera.MainCameraName).AddComponent<Camera>();
            MinigameDisplayBuilder.Build("TEST", MinigameRun1Scene.TutorialName, position);
        });
        Load("display only", 2);
    }

    [Theory]
    [InlineData(MinigameInformationUI.UItype.UI_top, "Top Group", "Bottom Group")]
    [InlineData(MinigameInformationUI.UItype.UI_bottom, "Bottom Group", "Top Group")]
    public void OnlyTheChosenGroupStaysInView(MinigameInformationUI.UItype position, string kept, string moved)
    {
        LoadDisplay(position);
        Assert.True(OnScreen(Hud + kept));
        Assert.False(OnScreen(Hud + moved));
        // The unused group still exists and is only moved to a height out of view, so its texts
        // can be read and are checked further down.
        Assert.Equal(MinigameInformationUI.OutOfViewY, Find(Hud + moved).Transform.LocalPosition.Y);
        // Only the height changes.
        Assert.Equal(MinigameDisplayBuilder.TopGroupAt.X, Find(Hud + moved).Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(37.9f, 0.1f, 2.99f, "3", "2")]
    [InlineData(600f, 0f, 0f, "0", "0")]
    [InlineData(125f, 0.2f, 14f, "25", "14")]
    public void BothGroupsShowTheScaledScoreAndTheCoinsRoundedDown(float score, float multiplier, float coins,
        string shownScore, string shownCoins)
    {
        LoadDisplay(MinigameInformationUI.UItype.UI_top);
        TownUI.sexpmultipier = multiplier;
        MinigameInformationUI.score = score;
        MinigameInformationUI.coin = coins;
        // One frame must carry the new values into both groups, although the tutorial is still
        // open and time scale is 0. The multiplier is set on TownUI and read back from
        // MinigameInformationUI; with 125 and 0.2 the score shown is 25.
        Host.Step();
        Assert.Equal(multiplier, MinigameInformationUI.multiplier);
        foreach (var group in new[] { "Top Group", "Bottom Group" })
        {
            Assert.Equal(shownScore, TextOf(Hud + group + "/Score Plate/Score Number"));
            Assert.Equal(shownCoins, TextOf(Hud + group + "/Coin Plate/Coin Number"));
        }
    }

    [Fact]
    public void OnlyTheCloseIdClosesTheTutorial()
    {
        LoadDisplay(MinigameInformationUI.UItype.UI_top);
        var display = SceneObject.FindObjectOfType<MinigameInformationUI>()!;
        display.onClick("closeSomethingElse");
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(display.TutorialShown);
        display.onClick(MinigameInformationUI.CloseTutorial);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(display.TutorialShown);
    }
}

/// <summary>The tutorial's hint of the Return key, where there is one.</summary>
public class TutorialReturnHintTests
{
    [Theory]
    [InlineData(PlatformKind.Desktop, true)]
    [InlineData(PlatformKind.Phone, false)]
    public void TheTutorialOffersReturnOnlyWhereThereIsAKeyboard(PlatformKind platform, bool shown)
    {
        // The platform is an engine option, so each case needs a new engine, with the default
        // systems installed before the scene loads.
        var engine = new Engine(new EngineOptions { EchoLog = false, Platform = platform });
        var host = new HeadlessHost(engine);
        DefaultSystems.Install(engine);
        engine.Catalog.Register("display only", () =>
        {
            new SceneObject(Camera.MainCameraName).AddComponent<Camera>();
            MinigameDisplayBuilder.Build("TEST", MinigameRun1Scene.TutorialName, MinigameInformationUI.UItype.UI_top);
        });
        engine.LoadNow("display only");
        host.Run(2);
        string path = MinigameDisplayBuilder.DisplayName + "/" + MinigameInformationUI.TutorialPanelName + "/" +
            MinigameDisplayBuilder.ReturnHintName;
        Assert.Equal(shown, SceneObject.Find(path) != null);
    }
}
