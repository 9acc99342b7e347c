/*
 * Holds the five swim minigames to the same rules: a run is booked once, Retry starts afresh, and
 * experience and coins are stored once. The theories take their scene from SwimScenes, and two
 * switches supply what differs, the scripted player and the way to force a game over. A new scene
 * therefore needs an entry in the table and in both switches. Tests set the experience multiplier
 * before playing, so the stored amount can be worked out from the score.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Swim;

/// <summary>What every swim minigame keeps of the run contract, one table over the five scenes.</summary>
public class SwimFamilyTests : MinigameRig
{
    private const string Retry = "Canvas/B Retry Row/B Retry";

    public static TheoryData<string> SwimScenes => new()
    {
        Swim_8_Scene.SceneName,
        Swim_7_Scene.SceneName,
        Swim_6_Scene.SceneName,
        Swim4Scene.SceneName,
        Swim5Scene.SceneName,
    };

    /// <summary>The scripted player of a minigame.</summary>
    private static SwimPlayer PlayerOf(string scene, HeadlessHost host) => scene switch
    {
        Swim_8_Scene.SceneName => new Swim8Player(host),
        Swim_7_Scene.SceneName => new Swim7Player(host),
        Swim_6_Scene.SceneName => new Swim6Player(host),
        Swim4Scene.SceneName => new Swim4Player(host),
        Swim5Scene.SceneName => new Swim5Player(host),
        _ => throw new ArgumentException(scene),
    };

    /// <summary>Two of the minigame's own game-over triggers in one frame (none once the scene has gone).</summary>
    private static void TriggerTwice(string scene)
    {
        switch (scene)
        {
            case Swim_8_Scene.SceneName:
                // Once the result scene has replaced the minigame the search finds nothing, and
                // the null checks turn the calls into no action.
                var bubble = SceneObject.FindObjectOfType<Swim_8_System>();
                bubble?.gameover();
                bubble?.gameover();
                break;
            case Swim_7_Scene.SceneName:
                var rocks = SceneObject.FindObjectOfType<Swim_7_System>();
                rocks?.gameover();
                rocks?.gameover();
                break;
            case Swim_6_Scene.SceneName:
                var river = SceneObject.FindObjectOfType<Swim_6_GameSystem>();
                river?.gameover();
                river?.gameover();
                break;
            case Swim4Scene.SceneName:
                // Two walls touched in one step, after the bubble: both land on the swimmer's collision check.
                var check = SceneObject.Find(swim4.swim4code.PlayerName)?.GetComponent<swim4.swim4code.playerCheck>();
                // The bubble is removed first, so the two hits reach a swimmer without its
                // protection.
                SceneObject.Destroy(SceneObject.Find(swim4.swim4code.BubbleName));
                check?.Hit();
                check?.Hit();
                break;
            case Swim5Scene.SceneName:
                // Two sharks on the duck in one step.
                var sharks = Camera.Main?.GetComponent<swim5cam>();
                var swimmer = SceneObject.Find(swim5cam.PlayerName);
                // Two sharks have to be in the pool to be moved onto the duck; with fewer, nothing
                // is triggered.
                if (sharks == null || swimmer == null || sharks.pool.Count < 2) break;
                sharks.pool[0].Transform.Position = swimmer.Transform.Position;
                sharks.pool[1].Transform.Position = swimmer.Transform.Position;
                break;
            default:
                throw new ArgumentException(scene);
        }
    }

    /// <summary>
    /// Plays 2.5 s so that there is a score to book. Pass load: false when the scene is already up,
    /// as after Retry; loading again would add an entry to Loads.
    /// </summary>
    private void StartRun(string scene, bool load = true)
    {
        if (load) Load(scene, 3);
        Host.PressKey(Key.Return);
        Host.Run(150);
        Assert.True(MinigameInformationUI.score > 0f, "no score after two and a half seconds of play");
    }

    private bool RunUntilResult(int frames = 300) => Host.RunUntil(() => Scene == minigame_endscene.SceneName, frames);

    [Theory]
    [MemberData(nameof(SwimScenes))]
    public void TwoGameOverTriggersInOneFrameBookTheRunOnce(string scene)
    {
        TownUI.sexpmultipier = 0.1f;
        StartRun(scene);
        Loads.Clear();
        TriggerTwice(scene);
        Host.Step();
        // The second pair comes one frame later and covers a trigger that arrives when the game
        // over is already under way.
        TriggerTwice(scene);
        Assert.True(RunUntilResult(), "the result scene did not load");
        float score = MinigameInformationUI.score;
        // The extra frames give a second load or a second booking time to show up before the
        // checks.
        Host.Run(30);
        Assert.Equal(new[] { minigame_endscene.SceneName }, Loads);
        // A score of 30, for example, stores 30 × 0.1 × 1.5 = 4.5; booking twice would store 9.
        Assert.Equal(score * 0.1f * 1.5f, StoredExp(AccessData.typeEXP.expSwim), 3);
        Assert.Equal(AccessData.typeEXP.expSwim, AccessData.lastAddExp);
        Assert.Equal(0, Errors);
    }

    [Theory]
    [MemberData(nameof(SwimScenes))]
    public void RetryPlaysAFreshRunThatEndsAgain(string scene)
    {
        TownUI.sexpmultipier = 0.1f;
        // Names the minigame as the one in training, which is the scene Retry is expected to load.
        selecttrain.currenttrain = scene;
        StartRun(scene);
        TriggerTwice(scene);
        Assert.True(RunUntilResult());
        float first = StoredExp(AccessData.typeEXP.expSwim);
        // The button can be clicked only once it has come on screen, so the wait allows up to 15 s
        // for that.
        Assert.True(Host.RunUntil(() => OnScreen(Retry), 900), "the result did not come to rest");
        Click(Retry);
        Assert.True(Host.RunUntil(() => Scene == scene, 30));
        Host.Run(3);
        // A fresh run: its score starts again (the scene's first frame may already count).
        Assert.True(MinigameInformationUI.score < 1f, $"the score {MinigameInformationUI.score} carried over");
        StartRun(scene, load: false);
        TriggerTwice(scene);
        Assert.True(RunUntilResult());
        float second = MinigameInformationUI.score * 0.1f * 1.5f;
        // Experience adds up over runs. The second share is worked out from the second score
        // alone, so a score carried over or a run booked twice would break the sum.
        Assert.Equal(first + second, StoredExp(AccessData.typeEXP.expSwim), 3);
        Assert.Equal(new[] { scene, minigame_endscene.SceneName, scene, minigame_endscene.SceneName }, Loads);
        Assert.Equal(0, Errors);
    }

    [Theory]
    [MemberData(nameof(SwimScenes))]
    public void TheScriptedPlayerReachesTheResultWithItsExperienceAndCoinsStoredOnce(string scene)
    {
        TownUI.sexpmultipier = 0.1f;
        // A balance other than zero shows that picked coins are added to what was there and do not
        // replace it.
        Store.SetFloat(CoinSystem.BalanceKey, 20f);
        Load(scene, 3);
        Host.PressKey(Key.Return);
        var player = PlayerOf(scene, Host);
        Assert.True(player.PlayUntilOver(60 * 300), "the run did not end within 300 s");
        Assert.Equal(minigame_endscene.SceneName, Scene);
        float score = MinigameInformationUI.score;
        // Coins may be partly banked by now, so pocket and balance are counted together. With 2 in
        // the pocket and a balance of 21, 2 + 21 - 20 = 3 were picked.
        float picked = CoinSystem.coinInPocket + CoinSystem.balance() - 20f;
        float gained = score * 0.1f * 1.5f;
        Assert.True(score > 0f);
        Assert.Equal(gained, StoredExp(AccessData.typeEXP.expSwim), 2);

        // After these frames the pocket must be empty and the same total banked, with the
        // experience unchanged.
        Host.Run(400);
        Assert.Equal(20f + picked, CoinSystem.balance(), 3);
        Assert.Equal(0f, CoinSystem.coinInPocket);
        Assert.Equal(gained, StoredExp(AccessData.typeEXP.expSwim), 2);
        Assert.Equal(new[] { scene, minigame_endscene.SceneName }, Loads);
        Assert.Equal(0, Errors);
    }
}
