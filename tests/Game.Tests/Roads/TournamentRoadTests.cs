using System.Numerics;
using Velmora.Game.Tests.Races;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// Town 1's tournament, headless, on the README roads' save with town 1's ticket: the street dragged to the
/// tournament, the one duck tapped into all three slots, a typed team name, three races (a boost in the first), the
/// tournament's result and, after a pass, the Meadow's cutscene on to town 2 (else back to town 1). Kept as an
/// input script (tests/roads/tournament.txt) that replays to the same save.
/// </summary>
public class TournamentRoadTests : IDisposable
{
    public const int Seed = 41;
    public const string ScriptFile = "tests/roads/tournament.txt";

    private readonly RoadRig _rig;

    public TournamentRoadTests()
    {
        RaceRig.ResetStatics();
        _rig = new RoadRig(Seed);
    }

    public void Dispose() => RaceRig.ResetStatics();

    private static void Save()
    {
        string id = GameHost.AddDuck("Quackers");
        Store.SetFloat(id + "." + AccessData.typeEXP.expRun, 1110f);
        Store.SetFloat(id + "." + AccessData.typeEXP.expEN, 600f);
        Store.SetString("ticket1", "ok");
    }

    private int Sum => tournamentducksetting.teamrank.Sum();
    private int _sum;

    private void Drive()
    {
        _rig.Engine.LoadNow("town1");
        _rig.Host.Run(60);
        var spot = SceneObject.Find("tournament")!;
        for (int i = 0; i < 6 && GameHost.ScreenOf(spot.Transform.Position).X > 1500f; i++)
        {
            _rig.Drag(new Vector2(1700f, 850f), new Vector2(200f, 850f), 30, "the street, to the tournament");
            _rig.Host.Run(60);
        }
        _rig.Tap(GameHost.ScreenOf(spot.Transform.Position), "the tournament");
        _rig.RunUntilScene(TournamentScenes.TeamScene, 120);
        _rig.Host.Run(20);
        for (int i = 0; i < 3; i++) _rig.Tap(TournamentScenes.TeamPanel + "/Duck 1");
        _rig.Tap(TournamentDuckImageMove.StartButton);
        _rig.RunUntilScene(TournamentScenes.NameScene, 120);
        _rig.Host.Run(20);
        _rig.Tap(tournamentbotton.NameField);
        _rig.Type(new string('\b', 40).Replace("\b", "\\b") + "Puddle Jumpers");
        _rig.Tap("B Start Race");
        for (int race = 1; race <= 3; race++)
        {
            _rig.RunUntilScene(RaceGivers.Course(1, race), 120);
            Assert.True(_rig.Host.RunUntil(() => RunChecker.delaystart <= 0f, 600));
            _rig.Host.Run(3);
            // Quackers' energy (36) pays a boost only on the short first course.
            if (race == 1) _rig.Key(Key.Space, after: 1);
            _rig.RunUntilScene(RaceRules.ResultScene, 60 * 40);
            _rig.Host.Run(60);
            _rig.Tap("Canvas/B Continue");
        }
        _rig.RunUntilScene(TournamentScenes.ResultScene, 120);
        _rig.Host.Run(60);
        _sum = Sum;
        _rig.Tap("Canvas/B Continue");
        if (TournamentRules.Passes(_sum))
        {
            _rig.RunUntilScene(Cutscenes.Area1, 120);
            _rig.Host.Run(60);
            _rig.Tap(CutsceneKit.TapButton);
            _rig.Host.Run(30);
            _rig.Tap(CutsceneKit.TapButton);
            _rig.RunUntilScene("town2", 120);
        }
        else _rig.RunUntilScene("town1", 120);
        _rig.Host.Run(30);
    }

    /// <summary>The save after the road: quest 4 written exactly after a pass (the next town's start resets the
    /// places, so the pass is read from the road itself), and nothing paid.</summary>
    private void Check(float balance)
    {
        bool pass = _rig.Loads.Contains(Cutscenes.Area1);
        Assert.Equal(pass ? "pass" : null, Store.HasKey("town1Quest4") ? Store.GetString("town1Quest4") : null);
        Assert.Equal(balance, CoinSystem.balance());
        Assert.False(Store.HasKey("town1Quest1"));
        Assert.Equal("Puddle Jumpers", tournamentbotton.currentteam);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
        string[] races =
        [
            TournamentScenes.TeamScene, TournamentScenes.NameScene, "area_1_run_1", RaceRules.ResultScene, "area_1_run_2",
            RaceRules.ResultScene, "area_1_run_3", RaceRules.ResultScene, TournamentScenes.ResultScene,
        ];
        Assert.Equal(["town1", .. races, .. pass ? new[] { Cutscenes.Area1, "town2" } : ["town1"]], _rig.Loads);
    }

    [Fact]
    public void TheTournamentRoadRunsThreeRacesAndPaysNoReward()
    {
        Save();
        float balance = CoinSystem.balance();
        Drive();
        Check(balance);
        Assert.Equal(TournamentRules.Passes(_sum), _rig.Loads.Contains(Cutscenes.Area1));
        _rig.AssertScriptFile(ScriptFile, ScriptHeader);
    }

    [Fact]
    public void TheRoadScriptReplaysToTheSameSave()
    {
        Save();
        float balance = CoinSystem.balance();
        _rig.Replay(ScriptFile);
        _rig.Engine.LoadNow("town1");
        _rig.Host.Run((int)_rig.Host.Input.LastScheduledFrame + 120);
        Check(balance);
    }

    private const string ScriptHeader = """
        # Town 1's tournament: the street dragged to the tournament, Quackers tapped into all three team slots, START,
        # the team named "Puddle Jumpers", three races (a boost, Space, in the first), the tournament result, CONTINUE,
        # and after a pass the Meadow's cutscene (tap, tap) on to town 2; otherwise back to town 1.
        # It starts in town 1 on the README roads' save with town 1's ticket ("ticket1" written), seed 41:
        #   dotnet run --project game -- --headless --seed 41 --scene town1 --data DIR --input tests/roads/tournament.txt
        # tests/Game.Tests/Roads/TournamentRoadTests.cs drives the road and replays this file.

        """;
}
