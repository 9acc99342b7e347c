using System.Numerics;
using Velmora.Game.Tests.Core;
using Velmora.Platform;

namespace Velmora.Game.Tests.Races;

/// <summary>The race rules that need no scene: conversion, boost, landing, labels, places, rewards, routing.</summary>
public class RaceRulesTests : GameStateTest
{
    [Theory]
    [InlineData(0f, 2.05f, 100f)]
    [InlineData(255f, 6.5f, 20f)]
    [InlineData(2.5f, 2.08490f, 99.37255f)]   // halves go to the even level: 2
    [InlineData(3.5f, 2.11980f, 98.74510f)]   // ... and 4
    [InlineData(1.4f, 2.06745f, 99.68627f)]
    public void LevelsBecomeRaceValuesRoundedHalfToEven(float level, float speed, float delay)
    {
        var d = RaceGivers.Racer(level, 70f);
        tournamentducksetting.Convert(d);
        foreach (var v in new[] { d.run, d.swim, d.climb, d.fly }) Assert.Equal(speed, v, 3);
        Assert.Equal(delay, d.jump, 3);
        Assert.Equal(delay, d.intel, 3);
        Assert.Equal(70f, d.en);
    }

    [Theory]
    [InlineData(16f, false, false, 16f)]     // exactly the cost: refused
    [InlineData(16.5f, false, true, 0.5f)]   // paid
    [InlineData(20f, true, true, 20f)]       // past the finish line: free, but the energy must still cover it
    [InlineData(15f, true, false, 15f)]
    public void ABoostOfADuckWithThirtyEnergyCostsSixteenAndNeedsMore(float energy, bool finished, bool paid, float left)
    {
        Assert.Equal(16f, RaceRules.BoostCost(30f), 4);
        var (factor, after, wasPaid) = RaceRules.Boost(energy, 30f, finished);
        Assert.Equal(paid, wasPaid);
        Assert.Equal(paid ? 2.5f : 1f, factor);
        Assert.Equal(left, after, 4);
    }

    [Fact]
    public void APaidBoostWearsOffFrom2Point46OnItsFirstFrameToExactly1OnItsFiftyNinth()
    {
        float f = RaceRules.Decay(RaceTuning.BoostFactor);
        Assert.Equal(2.4609375f, f);
        int frame = 1;
        while (f > 1f)
        {
            f = RaceRules.Decay(f);
            frame++;
        }
        Assert.Equal(59, frame);
        Assert.Equal(1f, f);
        Assert.Equal(1f, RaceRules.Decay(1f));
    }

    [Theory]
    [InlineData(0f, 1f, true)]         // a floor (90)
    [InlineData(-0.5f, 0.866f, true)]  // a slope facing the racer's way (120)
    [InlineData(0.5f, 0.866f, true)]   // a slope behind it (60)
    [InlineData(-1f, 0f, false)]       // a wall ahead (180)
    [InlineData(-0.98f, 0.2f, true)]   // nearly a wall, just under 170
    [InlineData(-0.99f, 0.14f, false)] // just over 170
    [InlineData(0f, -1f, false)]       // a ceiling (270)
    [InlineData(1f, 0f, true)]         // a wall behind (0, b − 90 is negative)
    public void OnlyFloorsAndSlopesEndAFlight(float nx, float ny, bool lands) =>
        Assert.Equal(lands, RaceRules.EndsFlight(new Vector2(nx, ny)));

    [Theory]
    [InlineData(2, "area_3_run_2", "Race 3-2")]
    [InlineData(3, "area_3_run_2", "Tournament 3-2")]
    [InlineData(6, "area_6_run_1", "Tournament 6-1")]
    [InlineData(2, "area_6", "Race 6-")]
    [InlineData(2, "x", "Race -")]
    public void TheAnalyticsLabelReadsTheAreaAndRunDigitsWhenTheNameHasThem(int racers, string scene, string text) =>
        Assert.Equal(text, RaceRules.AnalyticsText(racers, scene));

    [Theory]
    [InlineData(1, true, "1ST", "WOO! YOU WON THE RACE!")]
    [InlineData(4, true, "4TH", "4th PLACE, EH OH...")]
    [InlineData(6, true, "6TH", "6th PLACE,.....")]
    [InlineData(6, false, "-", "-")]
    [InlineData(0, true, "-", "-")]
    [InlineData(7, true, "-", "-")]
    public void PlacesShowTheirTextsAndARaceNotFinishedShowsADash(int place, bool finished, string position, string line)
    {
        var (p, r) = RaceRules.PlaceTexts(place, finished);
        Assert.Equal(position, p);
        Assert.Equal(line, r);
    }

    [Theory]
    [InlineData(36.2f, 36.2f, "37 / 37")] // a full duck whose maximum is not whole
    [InlineData(24.3f, 36.2f, "25 / 37")]
    [InlineData(0.1f, 30f, "1 / 30")]     // still running: never shown empty
    [InlineData(0f, 30f, "0 / 30")]
    [InlineData(-3f, 30f, "0 / 30")]
    [InlineData(30.4f, 30f, "30 / 30")]   // never more than the maximum
    public void TheEnergyFigureNeverReadsMoreThanTheMaximumNorEmptyWhileEnergyIsLeft(float energy, float max, string text) =>
        Assert.Equal(text, RaceRules.EnergyFigure(energy, max));

    public static TheoryData<string[], string[], bool, string[], int, bool, string> Rewards => new()
    {
        // First win: the key and the coins.
        { ["key2", "150"], [], false, ["key2"], 150, true, "2" },
        // Won again: the held key and the coin entry each pay 60.
        { ["key2", "150"], ["key2"], true, [], 120, false, "-1" },
        // Only a key, won again: nothing, and no coin key is ever written.
        { ["key1"], ["key1"], false, [], 0, false, "-1" },
        // Two coin entries on a first win: the first pays its amount, the second 60.
        { ["100", "50"], [], false, [], 160, true, "-1" },
        // A ticket not held, then coins.
        { ["ticket1"], [], false, ["ticket1"], 0, false, "-1" },
        // The default entry, a negative amount and a word pay nothing.
        { ["itemiden,count"], [], false, [], 0, false, "-1" },
        { ["-50", "0", "lots"], [], false, [], 0, false, "-1" },
        // "ticket7" is no ticket: it is a coin entry that is no number.
        { ["ticket7"], [], false, [], 0, false, "-1" },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void AWonQuestRacePaysNewKeysAndTicketsThenCoinsOnceThenSixty(string[] items, string[] held, bool coinKey,
        string[] unlocks, int coins, bool writes, string present)
    {
        var plan = RaceRules.Reward(items, held.Contains, coinKey);
        Assert.Equal(unlocks, plan.Unlocks);
        Assert.Equal(coins, plan.Coins);
        Assert.Equal(writes, plan.WritesCoinKey);
        Assert.Equal(present, plan.PresentKey);
    }

    public static TheoryData<int, string[]?, string, int> Routes => new()
    {
        { 1, ["area_1_run_1"], "town1", 0 },                                          // a single race: home
        { 1, ["area_1_run_1", "area_1_run_2", "area_1_run_3"], "area_1_run_2", 2 },   // a tournament: race 2
        { 2, ["area_1_run_1", "area_1_run_2", "area_1_run_3"], "area_1_run_3", 3 },
        { 3, ["area_1_run_1", "area_1_run_2", "area_1_run_3"], "tournamentresult", 0 },
        { 0, ["area_1_run_1", "area_1_run_2"], "town1", 0 },                          // no race run: home
        { 1, null, "town1", 0 },
        { 1, [], "town1", 0 },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void ContinueLeadsToTheNextRaceTheTournamentResultOrTheTown(int index, string[]? list, string scene, int next)
    {
        var (to, counter) = RaceRules.Continue(index, list, "town1");
        Assert.Equal(scene, to);
        Assert.Equal(next, counter);
    }

    [Theory]
    [InlineData(false, "town3", "town3")]
    [InlineData(true, "area_5_boss", "town5")]
    public void QuittingLeadsHomeAndTheBossRaceToTownFive(bool boss, string town, string target) =>
        Assert.Equal(target, RaceRules.QuitTarget(boss, town));
}
