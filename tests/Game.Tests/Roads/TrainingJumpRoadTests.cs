using Velmora.Game.Tests.Minigames;
using Velmora.Game.Tests.Minigames.Jump;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// The jump training road, headless: town 1, the trainer building, the duck selection, the trainer's menu, the
/// bounce dodge played to its end twice (with a RETRY), then the rope leap and the block stack, MENU and back to
/// the town. Kept as an input script (tests/roads/training-jump.txt) on the save
/// tests/roads/training-jump.settings.txt (one duck, the rope leap and the block stack unlocked).
/// </summary>
public class TrainingJumpRoadTests
{
    public const string ScriptFile = "tests/roads/training-jump.txt";
    public const string SaveFile = "tests/roads/training-jump.settings.txt";

    private readonly TrainingRoad _road = new(AccessData.typeEXP.expJump, ScriptFile, SaveFile);

    private RoadRig Rig => _road.Rig;

    private void PlayBounce()
    {
        _road.CloseTutorial();
        var player = new Jump1Player(Rig.Host) { Press = k => Rig.Key(k) };
        Assert.True(player.PlayUntilOver(60 * 300), "the bounce dodge did not end");
        _road.AtRest();
    }

    private void PlayRope()
    {
        _road.CloseTutorial();
        var player = new Jump2Player(Rig.Host) { Press = k => Rig.Key(k) };
        // It plays well for 45 s, then lets go every two seconds, as a tired player would.
        long until = Rig.Host.Frame + 60 * 45;
        bool over = JumpPlay.Until(Rig.Host, Jump2Scene.SceneName, 60 * 300, 1, () =>
        {
            if (Rig.Host.Frame < until) player.Think();
            else if ((Rig.Host.Frame - until) % 120 == 0) Rig.Key(Key.Space);
        });
        Assert.True(over, "the rope leap did not end");
        _road.AtRest();
    }

    private void PlayStack()
    {
        _road.CloseTutorial();
        var player = new Jump3Player(Rig.Host)
        {
            Press = k => Rig.Key(k),
            Hold = (k, down) => { if (down) Rig.Hold(k); else Rig.Release(k); },
        };
        Assert.True(player.PlayUntilOver(60 * 300), "the block stack did not end");
        _road.AtRest();
    }

    [Fact]
    public void TheJumpRoadStoresEachRunsExperienceOnce()
    {
        var tally = new ResultTally();
        float startCoins = _road.ToTrainer();

        _road.Choose(20);
        _road.RunUntilScene(Jump1Scene.SceneName);
        PlayBounce();
        Rig.Tap(TrainingRoad.Retry);
        _road.RunUntilScene(Jump1Scene.SceneName);
        PlayBounce();
        _road.MenuToTrainer();
        _road.Choose(21);
        _road.RunUntilScene(Jump2Scene.SceneName);
        PlayRope();
        _road.MenuToTrainer();
        _road.Choose(22);
        _road.RunUntilScene(Jump3Scene.SceneName);
        PlayStack();
        _road.MenuToTrainer();
        _road.BackToTown();

        Assert.True(tally.Gained > 0f);
        Assert.Equal(tally.Gained, _road.Exp, 1);
        Assert.True(CoinSystem.balance() >= startCoins);
        _road.AssertDriven(Road, ScriptHeader);
    }

    [Fact]
    public void TheRoadScriptReplaysToTheSameScenesWithEachRunStoredOnce() => _road.AssertReplays(Road);

    private static readonly string[] Road =
    [
        "town1", DuckManagement.SceneName, "selectminigame1", Jump1Scene.SceneName, minigame_endscene.SceneName,
        Jump1Scene.SceneName, minigame_endscene.SceneName, "selectminigame1", Jump2Scene.SceneName,
        minigame_endscene.SceneName, "selectminigame1", Jump3Scene.SceneName, minigame_endscene.SceneName,
        "selectminigame1", "town1",
    ];

    private const string ScriptHeader = """
        # The jump training road: town 1, the trainer building, the duck selection, the trainer's menu, the bounce
        # dodge played to its end, RETRY, again, MENU, the rope leap, MENU, the block stack, MENU, BACK to town 1.
        # It starts in town 1 on the save next to it, with the random source seeded 2024:
        #   mkdir -p DIR && cp tests/roads/training-jump.settings.txt DIR/settings.txt
        #   dotnet run --project game -- --headless --seed 2024 --scene town1 --data DIR --input tests/roads/training-jump.txt
        # tests/Game.Tests/Roads/TrainingJumpRoadTests.cs drives the road with scripted players and replays this file.

        """;
}
