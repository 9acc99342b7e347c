/*
 * Drives the developers' chooser by its numbered buttons and checks which scene, if any, each
 * leads to. A button's number goes through SceneOf to a scene name, and the button takes clicks
 * only if the catalogue holds that name. The longest test follows button 28 through the vine
 * trail, its result and the retry, in that order, since each stage starts from the state the one
 * before left. It plants stored experience, coins and an older result first, so that any gain or
 * stale figure would show.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Climb;

/// <summary>The developers' chooser and the vine trail prototype it alone leads to.</summary>
public class DevChooserTests : MinigameRig
{
    private const string Retry = "Canvas/B Retry Row/B Retry";

    private static Button ButtonOf(int n) => Get<Button>(DevMinigamesScene.CanvasName + "/" + n);

    [Fact]
    public void TheListHoldsItsThirtyButtonsWithTheSixLaneClimbOnButtonTwentySeven()
    {
        Load(DevMinigamesScene.SceneName);
        string[] expected =
        [
            "minigamerun1", "minigamerun2", "minigamerun3", "minigamerun4", "minigamerun5", "jumping_1", "jump2",
            "minigamejump3", "minigamejump4", "minigamejump5", "", "", "", "swim4", "swim5", "fly_1", "fly_2", "fly3",
            "fly4", "fly5", "int_1", "int_2", "", "", "", "climbing_1", "climbing_6", "climb3", "climb4", "",
        ];
        // Buttons count from 1 and the array from 0, so button 27 is compared with expected[26],
        // climbing_6. An empty string marks a button that has no scene.
        for (int n = 1; n <= 30; n++) Assert.Equal(expected[n - 1], selectminigamescene.SceneOf(n));
        Assert.All(selectminigamescene.hasminigame, Assert.True);
    }

    [Fact]
    public void ButtonsOfScenesThisBuildLacksAreGreyedAndTakeNoClick()
    {
        Load(DevMinigamesScene.SceneName);
        for (int n = 1; n <= 30; n++)
        {
            string scene = selectminigamescene.SceneOf(n);
            // An empty name counts as not built before the catalogue is asked about it.
            bool built = scene.Length > 0 && Engine.Catalog.Contains(scene);
            Assert.Equal(built, ButtonOf(n).Interactable);
        }
        // The fourth and fifth jumps are not built; nor is anything on the empty entries.
        Assert.False(ButtonOf(9).Interactable);
        Assert.False(ButtonOf(10).Interactable);
        Assert.False(ButtonOf(30).Interactable);
        Click(DevMinigamesScene.CanvasName + "/9");
        Host.Run(3);
        Assert.Equal(DevMinigamesScene.SceneName, Scene);
        // Button 11 has an empty entry. Calling the handler directly goes round the greyed button,
        // so the handler itself must leave the chooser loaded.
        Get<selectminigamescene>("Chooser").buttonclick("11");
        Host.Run(3);
        Assert.Equal(DevMinigamesScene.SceneName, Scene);
        Assert.Equal(0, Errors);
    }

    [Theory]
    [InlineData(26, "climbing_1")]
    [InlineData(27, "climbing_6")]
    public void AButtonStartsItsSceneAndTheResultsRetryStartsItAgain(int n, string scene)
    {
        Load(DevMinigamesScene.SceneName);
        Click(DevMinigamesScene.CanvasName + "/" + n);
        Host.Run(3);
        Assert.Equal(scene, Scene);
        Assert.Equal(scene, selecttrain.currenttrain);
    }

    [Fact]
    public void TheVineTrailWaitsForASideTiltsThenEndsOnAnObstacleWithNothingGainedAndRetryReopensIt()
    {
        string key = AccessData.currentsave + "." + AccessData.typeEXP.expClimb;
        Store.SetFloat(key, 500f);
        Store.SetFloat(CoinSystem.BalanceKey, 30f);
        // The last real run's result, which the prototype's result must not show again.
        (AccessData.oldExp, AccessData.currentExp, AccessData.lastAddExp) = (10f, 90f, AccessData.typeEXP.expRun);
        selecttrain.currenttrain = "minigamerun1";

        Load(DevMinigamesScene.SceneName);
        Click(DevMinigamesScene.CanvasName + "/28");
        Host.Run(2);
        Assert.Equal(VineTrailScene.SceneName, Scene);
        var system = Get<climb3cam>("Main Camera");
        var duck = Find(VineTrailScene.PlayerName).Transform;

        Host.RunSeconds(3.2f);
        float waitedAt = duck.Position.Y;
        Assert.True(waitedAt > 5f, "the duck did not climb in the lead-in");
        // The lead-in is over and no side is chosen yet, so the height must match exactly after 60
        // more frames, and no obstacle may exist.
        Host.Run(60);
        Assert.Equal(waitedAt, duck.Position.Y);
        Assert.Empty(SceneObject.FindObjectsOfType<climb3move>());

        Click(MinigameControls.CanvasName + "/" + VineTrailScene.RightButton);
        Host.Run(2);
        Assert.False(system.wait);
        // This click comes while wait is false, inside the tilt that the right button began.
        Click(MinigameControls.CanvasName + "/" + VineTrailScene.LeftButton);
        Assert.Equal(1f, system.dir);
        Assert.True(Host.RunUntil(() => system.wait, 600), "the tilt did not come back");
        Assert.True(duck.Position.Y > waitedAt + 5f);
        // Obstacles are looked up only after the first tilt has ended, as there were none before
        // the choice.
        var obstacles = SceneObject.FindObjectsOfType<climb3move>();
        Assert.Equal(VineTrailRules.Obstacles, obstacles.Length);

        // Bring one obstacle's points to the duck: it swings onto it.
        var o = obstacles[0];
        o.a!.Transform.Position = duck.Position;
        o.b!.Transform.Position = duck.Position;
        Host.Run(3);
        Assert.Equal(minigame_endscene.SceneName, Scene);
        // Old and current experience both equal the stored 500, replacing the 10 and 90 planted
        // above, so the result has no gain to show.
        Assert.Equal(500f, AccessData.oldExp);
        Assert.Equal(500f, AccessData.currentExp);
        Assert.Equal(AccessData.typeEXP.expClimb, AccessData.lastAddExp);
        Assert.True(Host.RunUntil(() => OnScreen(Retry), 900), "the result did not come to rest");
        Click(Retry);
        Host.Run(3);
        Assert.Equal(VineTrailScene.SceneName, Scene);
        Assert.Equal(500f, Store.GetFloat(key, 0f));
        Assert.Equal(30f, CoinSystem.balance());
        // The whole load history is compared, so a second result load from the same swing would
        // fail here as an extra entry.
        Assert.Equal(new[] { DevMinigamesScene.SceneName, VineTrailScene.SceneName, minigame_endscene.SceneName,
            VineTrailScene.SceneName }, Loads);
        Assert.Equal(0, Errors);
    }
}
