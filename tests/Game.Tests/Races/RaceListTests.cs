/*
 * Publishes up to three made-up races through a giver, then takes them through tournamentlist.
 * Publish builds the specs and fills the static race list and racer data; getnextrace and nextrace
 * read those statics, move the counter and convert levels to race values. As all of that state is
 * static, a test must publish before it takes a race, and it reads results from the statics or the
 * active scene.
 */
using Velmora.Game.Tests.Core;
using Velmora.Platform;

namespace Velmora.Game.Tests.Races;

/// <summary>Publishing a giver's races and taking them: conversion once per run, the counter, and the refusals.</summary>
public class RaceListTests : GameStateTest
{
    public RaceListTests()
    {
        DefaultSystems.Install(Engine);
        GameCatalog.Install(Engine);
        Scenes(Races);
    }

    /// <summary>Stand-ins for the courses: these tests look at what is loaded, not at the races.</summary>
    private static readonly string[] Races = ["race A", "race B", "race C"];

    /// <summary>
    /// Races holds three names, so a count above 3 throws. The player takes one place, so racers =
    /// 4 gives three rival levels and racers = 1 gives none.
    /// </summary>
    private void Publish(int races, int racers = 4, float level = 3f)
    {
        var specs = Enumerable.Range(1, races)
            .Select(k => new RaceGivers.RaceSpec(Races[k - 1], Enumerable.Repeat(level, racers - 1).ToArray()))
            .ToArray();
        var giver = new SceneObject("Giver");
        RaceGivers.Add(giver, specs, ["50"]);
        giver.GetComponent<tournamentlist>()!.applylist();
        giver.GetComponent<tournamentducksetting>()!.applydata();
        Host.Step();
    }

    private static float Run(int race, int racer) => tournamentducksetting.currentmapdata![race]!.duck[racer]!.run;

    [Fact]
    public void TheFirstTakeConvertsEveryRaceOnceAndLaterTakesConvertNothing()
    {
        Engine.LoadNow("DevEmpty");
        Publish(3);
        float converted = AccessData.getAttVal(3, AccessData.typeEXP.expRun);
        Assert.Equal("race A", tournamentlist.getnextrace());
        Assert.Equal(1, tournamentlist.currentindex);
        // Race C was not taken, yet it is converted already. A second conversion would show: level
        // 3 becomes about 2.102, which read as a level rounds to 2 and gives about 2.085.
        Assert.Equal(converted, Run(2, 3));
        Assert.Equal("race B", tournamentlist.getnextrace());
        Assert.Equal(converted, Run(2, 3));
        Assert.Equal(2, tournamentlist.currentindex);
    }

    [Fact]
    public void NextRaceLoadsTheFirstRaceThenTheResultAfterEachRace()
    {
        Engine.LoadNow("DevEmpty");
        Publish(3);
        tournamentlist.nextrace();
        Host.Step();
        Assert.Equal("race A", Engine.ActiveScene.Name);
        Assert.Equal(1, tournamentlist.currentindex);
        float once = Run(0, 1);
        // The counter is 1 by now, so this call leads to the result scene although two published
        // races are still to run.
        tournamentlist.nextrace();
        Host.Step();
        Assert.Equal(RaceRules.ResultScene, Engine.ActiveScene.Name);
        Assert.Equal(once, Run(0, 1));
    }

    public static TheoryData<string> Broken => new() { "nothing", "empty", "short", "hole", "one racer" };

    [Theory]
    [MemberData(nameof(Broken))]
    public void BrokenRaceDataIsAnErrorAndNothingMoves(string fault)
    {
        Engine.LoadNow("DevEmpty");
        switch (fault)
        {
            case "empty":
                tournamentlist.readrunlist = [];
                tournamentducksetting.currentmapdata = [];
                break;
            case "short":
                Publish(1);
                // Two names now stand against the racer data of one race.
                tournamentlist.readrunlist = ["race A", "race B"];
                break;
            case "hole":
                Publish(1);
                tournamentducksetting.currentmapdata![0]!.duck[2] = null;
                break;
            case "one racer":
                Publish(1, racers: 1);
                break;
        }
        // Zero is the place of the first race, so the refusal must come from the data and not from
        // the counter.
        tournamentlist.currentindex = 0;
        Assert.Equal("", tournamentlist.getnextrace());
        tournamentlist.nextrace();
        Host.Step();
        Assert.Equal(0, tournamentlist.currentindex);
        Assert.Equal("DevEmpty", Engine.ActiveScene.Name);
        // One error for each of the two refused calls; publishing the broken data logs none.
        Assert.Equal(2, Engine.Log.ErrorCount);
    }

    [Fact]
    public void EveryPublicationClearsTheBossFlag()
    {
        Engine.LoadNow("DevEmpty");
        raceres.boss = true;
        Publish(1);
        Assert.False(raceres.boss);
    }

    [Fact]
    public void AGiverStartingSetsTheCounterToZeroAndThePlacesToSix()
    {
        Engine.LoadNow("DevEmpty");
        // Starts away from zero so that the reset can be seen.
        tournamentlist.currentindex = 5;
        Publish(1);
        Assert.Equal(0, tournamentlist.currentindex);
        Assert.Equal([6, 6, 6], tournamentducksetting.teamrank);
    }
}
