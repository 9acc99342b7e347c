/*
 * Covers the tournament from picking a team to leaving the result, on a RaceRig. TournamentRules
 * is tested alone on plain arrays, then the team, name, race and result scenes are run with the
 * statics they hand to each other: duckindex for the team, teamrank for the places, currentteam
 * for the name and backto for the town. Tests that open a later scene directly first set the
 * statics an earlier one would have left. Dispose resets them, as they outlive the scenes.
 */
using System.Numerics;
using Velmora.Game.Tests.Races;
using Velmora.Platform;

namespace Velmora.Game.Tests.Finale;

/// <summary>The tournament: the team slots, the team screen, the name screen, three races and the result.</summary>
public class TournamentTests : IDisposable
{
    private readonly RaceRig _rig = new();

    public void Dispose() => RaceRig.ResetStatics();


    /// <summary>
    /// Each row gives the taps, the expected slots, the expected next position and whether the team
    /// is full. A slot holds the roster number plus one, and -1 is empty. In "0 1 2 r1 4" the first
    /// three taps give 1, 2, 3 with the position staying at 2; r1 empties the middle and moves the
    /// position to 1; tap 4 then stores 5 there and moves it back to 2. A fourth tap on a full
    /// team, as in "0 1 2 3", changes nothing.
    /// </summary>
    public static TheoryData<string, int[], int, bool> Sequences => new()
    {
        // Taps by roster slot; "r1" takes team slot 1 out again.
        { "0 1 2", [1, 2, 3], 2, true },
        { "0 0 0", [1, 1, 1], 2, true },
        { "0 1", [1, 2, -1], 2, false },
        { "0 1 2 r1", [1, -1, 3], 1, false },
        { "0 1 2 r1 4", [1, 5, 3], 2, true },
        { "0 1 2 3", [1, 2, 3], 2, true },
        { "0 r0 1", [2, -1, -1], 1, false },
        { "0 1 r0 r1 2", [3, -1, -1], 1, false },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void TapsAndRemovalsFillTheTeamSlotsInOrder(string taps, int[] team, int next, bool full)
    {
        int[] slots = [-1, -1, -1];
        int n = 0;
        foreach (var t in taps.Split(' '))
        {
            // Digits are read from one character by subtracting '0', so a slot in these strings
            // can only be 0 to 9.
            if (t[0] == 'r') TournamentRules.Remove(slots, ref n, t[1] - '0');
            else TournamentRules.Tap(slots, ref n, t[0] - '0');
        }
        Assert.Equal(team, slots);
        Assert.Equal(next, n);
        Assert.Equal(full, TournamentRules.Full(slots));
    }

    /// <summary>
    /// Places on the panel are numbered from 1, the same numbering duckindex stores, so tapping
    /// place 2 puts a 2 in the team.
    /// </summary>
    private void TapPlace(int i) => _rig.Tap(TournamentScenes.TeamPanel + "/Duck " + i);

    [Fact]
    public void OnTheTeamScreenStartShowsOnlyWhileTheTeamIsFullAndEmptyPlacesTakeNoTap()
    {
        GameHost.AddDuck("ANNA");
        GameHost.AddDuck("BERT");
        _rig.Load(TournamentScenes.TeamScene, 5);
        var start = _rig.Find(TournamentDuckImageMove.StartButton);
        // With two ducks in the roster, places 3 to 6 are empty, and tapping them must leave all
        // three slots at -1.
        for (int i = 3; i <= 6; i++) TapPlace(i);
        Assert.Equal([-1, -1, -1], TournamentDuckImageMove.duckindex);
        TapPlace(1);
        TapPlace(2);
        _rig.Host.Run(2);
        Assert.Equal(0f, start.Transform.LocalScale.X);
        // One duck may fill several slots: the second tap on place 2 completes the team as 1, 2,
        // 2.
        TapPlace(2);
        _rig.Host.Run(2);
        Assert.Equal([1, 2, 2], TournamentDuckImageMove.duckindex);
        Assert.Equal(1f, start.Transform.LocalScale.X);
        // The middle duck tapped away: START hides again; the next tap fills its place.
        _rig.Tap(TournamentScenes.TeamPanel + "/1");
        _rig.Host.Run(2);
        Assert.Equal([1, -1, 2], TournamentDuckImageMove.duckindex);
        Assert.Equal(0f, start.Transform.LocalScale.X);
        TapPlace(1);
        _rig.Host.Run(2);
        Assert.Equal([1, 1, 2], TournamentDuckImageMove.duckindex);
        Assert.Equal(1f, start.Transform.LocalScale.X);
        Assert.Equal(0, _rig.Errors);
    }

    [Fact]
    public void ATeamRunsItsThreeRacesEachWithItsOwnDuckAndKeepsItsTypedName()
    {
        // AddDuck returns a roster slot, but a race reports its duck by save id in
        // AccessData.currentsave, so the slots are turned into ids here for the comparison below.
        var ids = new[] { RaceRig.AddDuck("ANNA", 60, 60), RaceRig.AddDuck("BERT", 60, 60), RaceRig.AddDuck("CARL", 60, 60) }
            .Select(s => DuckCreator.duckGroupData[s]).ToArray();
        Store.SetString("ticket1", "ok");
        _rig.Load("DevEmpty");
        // The tournament is set up without a town scene: its components are added by hand,
        // applylist and applydata are called directly, and the statics below are filled in before
        // the team screen loads.
        var spot = new SceneObject("tournament");
        RaceGivers.AddTournament(spot, 1);
        spot.GetComponent<tournamentlist>()!.applylist();
        spot.GetComponent<tournamentducksetting>()!.applydata();
        tournamentbotton.backto = raceres.town = "town1";
        raceres.index = "-1";
        tournamentlist.currentindex = 0;
        tournamentducksetting.teamrank = [6, 6, 6];
        ScrollByPointer.comefromtown = true;
        // No duck has slot 99, so each race can find its duck only through the team and not
        // through a leftover single selection.
        DuckManagement.selectSaveIndex = "99";

        _rig.Load(TournamentScenes.TeamScene, 5);
        // The places are tapped out of roster order so that a mix-up shows. Team 3, 1, 2 means the
        // races run CARL, ANNA, BERT, which are indexes 2, 0, 1 into ids.
        TapPlace(3);
        TapPlace(1);
        TapPlace(2);
        _rig.Tap(TournamentDuckImageMove.StartButton);
        _rig.RunUntilScene(TournamentScenes.NameScene);
        _rig.Host.Run(3);
        string offered = _rig.Component<InputField>(tournamentbotton.NameField).Text;
        Assert.NotEqual("", offered);
        // The field already holds an offered name, checked just above, and the typed one has to
        // replace it up to the result.
        _rig.Component<InputField>(tournamentbotton.NameField).Text = "Puddle Jumpers";
        _rig.Tap("B Start Race");
        for (int race = 0; race < 3; race++)
        {
            // Courses count from 1 while the loop counts from 0. The wait succeeds only if
            // Continue on the previous result led to the next course, so the races must come in
            // order.
            _rig.RunUntilScene(RaceGivers.Course(1, race + 1), 120);
            _rig.Host.Run(3);
            Assert.Equal(ids[new[] { 2, 0, 1 }[race]], AccessData.currentsave);
            _rig.RunToResult();
            _rig.Host.Run(3);
            _rig.Tap("Canvas/B Continue");
        }
        _rig.RunUntilScene(TournamentScenes.ResultScene, 60);
        _rig.Host.Run(3);
        Assert.Equal("Puddle Jumpers", tournamentbotton.currentteam);
        // The row is left open because it depends on how the races went; the name only has to be
        // in one of the four.
        Assert.Contains(Enumerable.Range(1, 4), i => _rig.TextOf("Text Team " + i) == "Puddle Jumpers");
        Assert.Equal("pass", Store.GetString("town1Quest4"));
        // The tournament writes town1Quest4 only; its three races must not also count as the
        // town's first quest.
        Assert.False(Store.HasKey("town1Quest1"));
        Assert.Equal(0, _rig.Errors);
    }

    [Fact]
    public void AnEmptyTypedNameKeepsTheOfferedOne()
    {
        // The name screen is opened without the team screen, so the team it would have left is
        // written directly, after which the duck it refers to is added.
        TournamentDuckImageMove.duckindex = [1, 1, 1];
        GameHost.AddDuck("ANNA");
        _rig.Load(TournamentScenes.NameScene, 3);
        var buttons = SceneObject.FindObjectOfType<tournamentbotton>()!;
        string offered = buttons.offered;
        // Spaces alone count as no name, so startrace has to keep the offer and not store the
        // blanks.
        _rig.Component<InputField>(tournamentbotton.NameField).Text = "   ";
        buttons.startrace();
        Assert.Equal(offered, tournamentbotton.currentteam);
        // Exactly one entry fewer than Nouns must be left, so starting the race with the offered
        // name may not use up another.
        Assert.Equal(tournamentbotton.Nouns.Length - 1, tournamentbotton.namelist.Count);
    }

    /// <summary>
    /// Each row gives the places, the town, the team's row in the table, the quest value and the
    /// next scene. Places are added up and a low sum is better: 1+2+2 is 5 and takes row 1 with a
    /// pass, 2+2+2 is 6 and takes row 2 without one, and 6+6+3 is 15 and is not listed. Row 0
    /// stands for that last case, since the rows run from 1 to 4.
    /// </summary>
    public static TheoryData<int[], string, int, string?, string> Results => new()
    {
        { [1, 1, 1], "town1", 1, "pass", "cutScene_area1" },
        { [1, 2, 2], "town1", 1, "pass", "cutScene_area1" },
        { [2, 2, 2], "town1", 2, null, "town1" },
        { [6, 6, 3], "town1", 0, null, "town1" },
        // Town 5's tournament after the boss race: its own quest and its own cutscene.
        { [1, 1, 2], "town5", 1, "pass", "cutScene_area501" },
        { [1, 2, 1], "town6", 1, "pass", "cutScene_area6" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void TheResultListsTheTeamByItsSumAndAPassPlaysTheTownsCutscene(int[] places, string town, int row,
        string? quest, string next)
    {
        tournamentducksetting.teamrank = places;
        tournamentlist.readrunlist = ["a", "b", "c"];
        tournamentbotton.backto = town;
        // For town 5 this holds a cutscene's name and not the town's, so the expected key
        // town5Quest4 can only be built from backto.
        raceres.town = town == "town5" ? RaceRules.BossWonScene : town;
        tournamentbotton.currentteam = "Puddle Jumpers";
        _rig.Load(TournamentScenes.ResultScene, 3);
        // Comparing both truths checks that the team is in its own row and in none of the others.
        for (int i = 1; i <= 4; i++)
            Assert.Equal(i == row, _rig.TextOf("Text Team " + i) == "Puddle Jumpers");
        Assert.Equal(quest, Store.HasKey(town + "Quest4") ? Store.GetString(town + "Quest4") : null);
        Assert.Equal(quest != null ? 1 : 0, CoinSystem.tokens(0));
        // A sum up to 14 is shown as a number, such as 5; 15 is shown as not placed.
        Assert.Contains(places.Sum() > 14 ? "not placed" : places.Sum().ToString(), _rig.TextOf(tournamentres.SumText));
        _rig.Component<tournamentres>("Canvas").backtotown();
        _rig.RunUntilScene(next, 30);
        // Only town 6 sets the override here. It is still set at this point because the cutscene
        // has been reached but not left.
        Assert.Equal(town == "town6" ? "town6" : "", control_cutscene.nextscene);
    }

    [Fact]
    public void ASecondPassPaysNoSecondToken()
    {
        // The pass is stored beforehand, so a winning sum of 3 meets a quest already done and the
        // token count must stay at 0.
        Store.SetString("town1Quest4", "pass");
        tournamentducksetting.teamrank = [1, 1, 1];
        tournamentlist.readrunlist = ["a", "b", "c"];
        tournamentbotton.backto = "town1";
        _rig.Load(TournamentScenes.ResultScene, 3);
        Assert.Equal(0, CoinSystem.tokens(0));
    }

    [Fact]
    public void TheResultOpenedOnItsOwnListsRivalsOnlyAndLeadsToTownOne()
    {
        _rig.Load(TournamentScenes.ResultScene, 3);
        for (int i = 1; i <= 4; i++) Assert.NotEqual("", _rig.TextOf("Text Team " + i));
        // Works as a check that the key is absent: a stored quest would give "x", which is not
        // empty, and fail.
        Assert.Empty(Store.HasKey("town1Quest4") ? "x" : "");
        _rig.Component<tournamentres>("Canvas").backtotown();
        _rig.RunUntilScene("town1", 60);
        Assert.Equal(0, _rig.Errors);
    }
}
