using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Climb;

/// <summary>The climbing minigames played headless by their scripted players, from the tutorial to the result.</summary>
public class ClimbPlayedTests : MinigameRig
{
    public static TheoryData<string, int> PlayedRuns()
    {
        var data = new TheoryData<string, int>();
        foreach (var g in ClimbGame.All)
            foreach (int seed in new[] { 1, 2 })
                data.Add(g.Scene, seed);
        return data;
    }

    /// <summary>All but the pillar topple, where a duck left standing at its pillar waits for the clock.</summary>
    public static TheoryData<string> PassiveRuns() =>
        new(ClimbGame.All.Select(g => g.Scene).Where(s => s != Climb2Scene.SceneName));

    private float _pocketAtResult = -1f;

    private ClimbPlayer Start(string scene, int seed)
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
        return ClimbGame.Named(scene).Player(Host, seed);
    }

    [Theory]
    [MemberData(nameof(PlayedRuns))]
    public void AWatchfulPlayerLastsAtLeastFortySecondsAndTheRunEndsInTheResultOnce(string scene, int seed)
    {
        var player = Start(scene, seed);
        Assert.True(player.PlayUntilOver(60 * 8), $"{scene} did not end");
        Assert.True(player.Seconds >= 40f, $"{scene} ended after {player.Seconds:F1} s");
        Assert.Equal(new[] { scene, minigame_endscene.SceneName }, Loads);

        float gained = StoredExp(AccessData.typeEXP.expClimb);
        Assert.True(gained > 0f);
        Assert.Equal(AccessData.currentExp, gained);
        Assert.Equal(AccessData.typeEXP.expClimb, AccessData.lastAddExp);
        Host.Run(400);
        Assert.Equal(gained, StoredExp(AccessData.typeEXP.expClimb));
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
