using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>
/// What every running minigame 2 to 5 must keep of the training contract, one row a minigame: one game over
/// however many triggers come at once, a fresh run after RETRY, and a scripted player's run booked once.
/// </summary>
public class RunFamilyTests : MinigameRig
{
    /// <summary>A minigame of the family: its scene, how to lose it at once (the duck put where it is lost, so
    /// the game's own trigger ends the run), its game-over call, and its watching player.</summary>
    public sealed record Game(string Scene, Action Lose, Action GameOver, Func<HeadlessHost, RunPlayer> Player)
    {
        public override string ToString() => Scene;
    }

    public static readonly Dictionary<string, Game> Games = new()
    {
        [MinigameRun2Scene.SceneName] = new(MinigameRun2Scene.SceneName, () =>
        {
            // Into the front trap's comb.
            var duck = GameHost.Component<Rigidbody2D>(MinigameRun2Scene.DuckBodyName);
            duck.Position = new Vector2(MinigameRun2Scene.SpikeTip - 0.3f, duck.Position.Y);
        }, () => SceneObject.FindObjectOfType<minigameRun2GameSystem>()!.gameOverFunction(), host => new Run2Player(host)),
        [MinigameRun3Scene.SceneName] = new(MinigameRun3Scene.SceneName, () =>
        {
            // Into the death zone.
            var duck = GameHost.Component<Rigidbody2D>(run3cam.PlayerName);
            duck.Position = new Vector2(duck.Position.X, -aspectset.vertExtent - MinigameRun3Scene.DeathZoneBelow);
        }, () => SceneObject.FindObjectOfType<minigamerun3deadcheck>()!.gameover(), host => new Run3Player(host)),
        [MinigameRun5Scene.SceneName] = new(MinigameRun5Scene.SceneName, Crush,
            () => Camera.Main!.GetComponent<newrun5>()!.gameover(), host => new Run5Player(host)),
        [MinigameRun4Scene.SceneName] = new(MinigameRun4Scene.SceneName, () =>
        {
            // Three units beyond the view's left edge.
            var duck = GameHost.Component<Rigidbody2D>(MinigameRun4Scene.DuckBodyName);
            duck.Position = new Vector2(Camera.Main!.Transform.Position.X - aspectset.horzExtent - 3f, duck.Position.Y);
        }, () => SceneObject.FindObjectOfType<MinigameRun4GameSystem>()!.gameover(), host => new Run4Player(host)),
    };

    /// <summary>The crusher run lost at once: the duck's block gets a low piece and the dropping ceiling is put
    /// where that piece reaches into the duck.</summary>
    private static void Crush()
    {
        var system = Camera.Main!.GetComponent<newrun5>()!;
        var duck = GameHost.Find(newrun5.PlayerName);
        var block = system.currectrec ?? SceneObject.FindObjectsOfType<newrun5.blockrec>()
            .OrderBy(b => MathF.Abs(b.Transform.Position.X - duck.Transform.Position.X)).First();
        block.top!.GetComponent<newrun5.blockpair>()!.SetFree(false);
        system.state = MinigameRun5Rules.Dropping;
        float duckTop = duck.Transform.Position.Y + MinigameRun5Scene.DuckBox.Y / 2f;
        float pieceBottom = system.height[block.current] + MinigameRun5Rules.PieceLift - MinigameRun5Scene.IceSize.Y / 2f;
        system.top!.Transform.Position = new Vector3(0f, duckTop - pieceBottom - 0.05f, 0f);
    }

    public static TheoryData<string> Scenes() => new(Games.Keys);

    /// <summary>Loads the minigame, closes its tutorial and lets its player play for a while.</summary>
    private void Start(string scene, int frames = 30)
    {
        Load(scene, 3);
        Host.PressKey(Key.Return);
        Play(scene, frames);
    }

    private void Play(string scene, int frames)
    {
        var player = Games[scene].Player(Host);
        for (int i = 0; i < frames && Scene == scene; i++) player.Step();
        player.LetGo();
        Assert.Equal(scene, Scene);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TwoGameOverTriggersInOneFrameBookAndLoadOnce(string scene)
    {
        TownUI.sexpmultipier = 0.1f;
        Start(scene);
        Loads.Clear();
        var game = Games[scene];
        game.Lose();
        float score = MinigameInformationUI.score;
        game.GameOver();
        game.GameOver();
        Host.Step();
        Host.Run(5);
        Assert.Equal(new[] { minigame_endscene.SceneName }, Loads);
        Assert.Equal(0f, AccessData.oldExp);
        Assert.Equal(score * 0.1f * 1.5f, StoredExp(AccessData.typeEXP.expRun), 3);
        Assert.Equal(0, Errors);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EndRetryEndBooksTwice(string scene)
    {
        TownUI.sexpmultipier = 1f;
        selecttrain.currenttrain = scene;
        Start(scene, 150);
        Games[scene].Lose();
        Assert.True(Host.RunUntil(() => Scene == minigame_endscene.SceneName, 10), "the first run did not end");
        float first = AccessData.currentExp;
        Assert.True(first > 0f, "the first run booked nothing");
        Assert.True(Host.RunUntil(() => OnScreen(Retry), 900), "the result did not come to rest");
        Click(Retry);
        Assert.True(Host.RunUntil(() => Scene == scene, 10), "RETRY did not start the run again");
        Host.Run(3);
        Host.PressKey(Key.Return);
        Play(scene, 150);
        Assert.True(MinigameInformationUI.score > 0f);
        float second = MinigameInformationUI.score * 1.5f;
        Games[scene].Lose();
        Assert.True(Host.RunUntil(() => Scene == minigame_endscene.SceneName, 10), "the second run did not end");
        Assert.Equal(first + second, StoredExp(AccessData.typeEXP.expRun), 2);
        Assert.Equal(new[] { scene, minigame_endscene.SceneName, scene, minigame_endscene.SceneName }, Loads);
        Assert.Equal(0, Errors);
    }

    private const string Retry = "Canvas/B Retry Row/B Retry";

    [Theory]
    [MemberData(nameof(Scenes))]
    public void AScriptedPlayersRunEndsInTheResultWithItsExperienceAndCoinsStoredOnce(string scene)
    {
        TownUI.sexpmultipier = 0.1f;
        Store.SetFloat(CoinSystem.BalanceKey, 20f);
        Load(scene, 3);
        Host.PressKey(Key.Return);
        var player = Games[scene].Player(Host);
        Assert.True(player.PlayUntilOver(60 * 300), "the run did not end within 300 s");
        Assert.Equal(minigame_endscene.SceneName, Scene);
        Assert.Equal(new[] { scene, minigame_endscene.SceneName }, Loads);

        float score = MinigameInformationUI.score;
        Assert.True(score > 0f, "the run scored nothing");
        float gained = score * 0.1f * 1.5f;
        Assert.Equal(gained, StoredExp(AccessData.typeEXP.expRun), 2);
        float picked = CoinSystem.coinInPocket;
        Host.Run(400);
        Assert.Equal(gained, StoredExp(AccessData.typeEXP.expRun), 2);
        Assert.Equal(20f + picked, CoinSystem.balance(), 3);
        Assert.Equal(0f, CoinSystem.coinInPocket);
        Assert.Equal(0, Errors);
    }
}
