/*
 * Holds the flying minigames to the contract they share: nothing moves or scores behind the
 * tutorial, and one run ends once. Scene names come from FlyGame.All, and FlyGame.Named turns a
 * name back into the record that supplies the score, the player and the double losing trigger. A
 * game added to that list is therefore tested here without further change.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Fly;

/// <summary>What every flying minigame keeps of the minigame contract: the tutorial pause, the one game over.</summary>
public class FlySceneTests : MinigameContractChecks
{
    public static TheoryData<string> Scenes() => new(FlyGame.All.Select(g => g.Scene));

    /// <summary>
    /// Pairs each scene with both ways of closing the tutorial: true for Return, false for a click
    /// on its button.
    /// </summary>
    public static TheoryData<string, bool> ScenesAndClosers()
    {
        var data = new TheoryData<string, bool>();
        foreach (var g in FlyGame.All)
        {
            data.Add(g.Scene, true);
            data.Add(g.Scene, false);
        }
        return data;
    }

    private void Play(FlyGame game, int frames) => Play(game.Scene, game.Player(Host, 1), frames);

    [Theory]
    [MemberData(nameof(ScenesAndClosers))]
    public void TheTutorialHoldsEverythingTimedUntilReturnOrGo(string scene, bool byReturn)
    {
        var game = FlyGame.Named(scene);
        Load(scene, 30);
        Assert.Equal(0f, Time.TimeScale);
        // Taken while time stands still; the same snapshot later proves that things move once the
        // tutorial closes.
        var before = World();
        float score = game.Score();
        Host.Run(120);
        AssertSameWorld(before, World());
        Assert.Equal(score, game.Score());

        if (byReturn) Host.PressKey(Key.Return);
        else Click(Panel + "/Tutorial Card/Close Tutorial");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(SceneObject.Find(Panel));
        Play(game, 240);
        Assert.True(game.Score() > score, "no score after the tutorial closed");
        Assert.NotEqual(before.Select(w => w.At), World().Select(w => w.At));
        Assert.Equal(0, Errors);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheLosingTriggerTwiceInOneFrameLoadsTheResultOnceWithTheExperienceOnce(string scene)
    {
        var game = FlyGame.Named(scene);
        // The score must be above zero to reveal a double booking, so the player gets 240 frames
        // first.
        AssertOneGameOver(scene, game.Score, game.KillTwice, () => game.Player(Host, 1), 240, AccessData.typeEXP.expFly, 3);
    }
}
