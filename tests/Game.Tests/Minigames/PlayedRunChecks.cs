using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>
/// A family's minigames played headless by their scripted players, from the tutorial to the result: a watchful
/// player lasts and its run is stored once, a player who does nothing loses. The family names its skill, its
/// players and which runs to play.
/// </summary>
public abstract class PlayedRunChecks : MinigameRig
{
    /// <summary>The stored experience the family's minigames train.</summary>
    protected abstract string Skill { get; }

    /// <summary>The scripted player of one of the family's minigames.</summary>
    protected abstract WatchingPlayer Player(string scene, int seed);

    private float _pocketAtResult = -1f;

    /// <summary>The minigame loaded on a balance of 20 coins and a seeded draw, its tutorial closed.</summary>
    private WatchingPlayer Start(string scene, int seed)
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
        return Player(scene, seed);
    }

    /// <summary>A watchful player lasts at least forty seconds; the run ends in the result once, its experience
    /// and coins stored once.</summary>
    protected void AssertWatchfulRun(string scene, int seed)
    {
        var player = Start(scene, seed);
        Assert.True(player.PlayUntilOver(60 * 8), $"{scene} did not end");
        Assert.True(player.Seconds >= 40f, $"{scene} ended after {player.Seconds:F1} s");
        Assert.Equal(new[] { scene, minigame_endscene.SceneName }, Loads);

        float gained = StoredExp(Skill);
        Assert.True(gained > 0f);
        Assert.Equal(AccessData.currentExp, gained);
        Assert.Equal(Skill, AccessData.lastAddExp);
        Host.Run(400);
        Assert.Equal(gained, StoredExp(Skill));
        Assert.True(_pocketAtResult >= 0f);
        Assert.Equal(20f + _pocketAtResult, CoinSystem.balance());
        Assert.Equal(0f, CoinSystem.coinInPocket);
        Assert.Equal(new[] { scene, minigame_endscene.SceneName }, Loads);
        Assert.Equal(0, Errors);
    }

    /// <summary>A player who does nothing loses within a minute, and the run ends in the result.</summary>
    protected void AssertPassiveLoses(string scene)
    {
        var player = Start(scene, 5);
        player.Passive = true;
        Assert.True(player.PlayUntilOver(60), $"{scene} still runs after a minute without input");
        Assert.Equal(new[] { scene, minigame_endscene.SceneName }, Loads);
        Assert.Equal(0, Errors);
    }
}
