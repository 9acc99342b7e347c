/*
 * Runs each scene listed in ClimbGame.All through two checks: nothing moves or scores while the
 * tutorial is up, and a doubled losing trigger still gives one result. The world snapshots and the
 * game over assertion are inherited, while ClimbGame supplies the score, the scripted player and
 * the kill.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Climb;

/// <summary>What every scored climbing minigame keeps of the minigame contract: the tutorial pause, the one game over.</summary>
public class ClimbSceneTests : MinigameContractChecks
{
    public static TheoryData<string> Scenes() => new(ClimbGame.All.Select(g => g.Scene));

    private void Play(ClimbGame game, int frames) => Play(game.Scene, game.Player(Host, 1), frames);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheTutorialHoldsEverythingTimedUntilReturn(string scene)
    {
        var game = ClimbGame.Named(scene);
        Load(scene, 30);
        Assert.Equal(0f, Time.TimeScale);
        var before = World();
        float score = game.Score();
        // Time scale is 0 here, so these 120 frames must change nothing; the 300 played later show
        // that the score does move once time runs.
        Host.Run(120);
        var after = World();
        AssertSameWorld(before, after);
        Assert.Equal(score, game.Score());

        Host.PressKey(Key.Return);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(SceneObject.Find(Panel));
        Play(game, 300);
        Assert.True(game.Score() > score, "no score after the tutorial closed");
        Assert.Equal(0, Errors);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheLosingTriggerTwiceInOneFrameLoadsTheResultOnceWithTheExperienceOnce(string scene)
    {
        var game = ClimbGame.Named(scene);
        AssertOneGameOver(scene, game.Score, game.KillTwice, () => game.Player(Host, 1), 300, AccessData.typeEXP.expClimb, 2);
    }
}
