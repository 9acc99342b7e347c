using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Fly;

/// <summary>The flying minigames played headless by their scripted players, from the tutorial to the result.</summary>
public class FlyPlayedTests : MinigameRig
{
    public static TheoryData<string, int> PlayedRuns() => new()
    {
        { Fly1Scene.SceneName, 1 },
        { Fly1Scene.SceneName, 3 },
        { Fly2Scene.SceneName, 1 },
        { Fly2Scene.SceneName, 2 },
        { Fly3Scene.SceneName, 1 },
        { Fly4Scene.SceneName, 1 },
        { Fly5Scene.SceneName, 2 },
        { Fly5Scene.SceneName, 3 },
    };

    public static TheoryData<string> PassiveRuns() => new() { Fly1Scene.SceneName, Fly3Scene.SceneName, Fly4Scene.SceneName };

    private float _pocketAtResult = -1f;

    private FlyPlayer Start(string scene, int seed)
    {
        TownUI.sexpmultipier = 0.1f;
        Store.SetFloat(CoinSystem.BalanceKey, 20f);
        GameRandom.Seed(seed);
        SceneManager.SceneLoaded += s =>
        {
            if (s.Name == minigame_endscene.SceneName) _pocketAtResult = CoinSystem.coinInPocket;
        };
        Load(scene, 3);
        Host.PressKey(Key.Return);
        Host.Step();
        return FlyGame.Named(scene).Player(Host, seed);
    }

    [Theory]
    [MemberData(nameof(PlayedRuns))]
    public void AWatchfulPlayerLastsAtLeastFortySecondsAndTheRunEndsInTheResultOnce(string scene, int seed)
    {
        var player = Start(scene, seed);
        Assert.True(player.PlayUntilOver(60 * 8), $"{scene} did not end");
        Assert.True(player.Seconds >= 40f, $"{scene} ended after {player.Seconds:F1} s");
        Assert.Equal(new[] { scene, minigame_endscene.SceneName }, Loads);

        float gained = StoredExp(AccessData.typeEXP.expFly);
        Assert.True(gained > 0f);
        Assert.Equal(AccessData.currentExp, gained);
        Assert.Equal(AccessData.typeEXP.expFly, AccessData.lastAddExp);
        Host.Run(400);
        Assert.Equal(gained, StoredExp(AccessData.typeEXP.expFly));
        Assert.True(_pocketAtResult >= 0f);
        Assert.Equal(20f + _pocketAtResult, CoinSystem.balance());
        Assert.Equal(0f, CoinSystem.coinInPocket);
        Assert.Equal(new[] { scene, minigame_endscene.SceneName }, Loads);
        Assert.Equal(0, Errors);
    }

    [Theory]
    [MemberData(nameof(PassiveRuns))]
    public void APlayerWhoDoesNothingLosesWithinAMinute(string scene)
    {
        var player = Start(scene, 5);
        player.Passive = true;
        Assert.True(player.PlayUntilOver(60), $"{scene} still runs after a minute without input");
        Assert.Equal(new[] { scene, minigame_endscene.SceneName }, Loads);
        Assert.Equal(0, Errors);
    }
}
