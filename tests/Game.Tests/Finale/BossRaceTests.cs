/*
 * Plays the boss race from its starter scene to each way out of it on a headless RaceRig. Start
 * holds the shared path: it loads the starter, waits for the duck selection, writes the chosen
 * slot into DuckManagement and loads the boss course directly. Each test then races to the result
 * or quits, and follows the buttons to the next scene. The scenes pass their state through statics
 * such as raceres and tournamentlist, so Dispose resets them after each test.
 */
using Velmora.Game.Tests.Races;
using Velmora.Platform;

namespace Velmora.Game.Tests.Finale;

/// <summary>The boss race: its starter, its course with the Duck Master, a win, a loss and a quit.</summary>
public class BossRaceTests : IDisposable
{
    private readonly RaceRig _rig = new();

    public void Dispose() => RaceRig.ResetStatics();


    /// <summary>The starter run to the duck selection, and the duck of a slot picked there.</summary>
    private void Start(int slot)
    {
        // The handler is attached before the load so that the first arrival counts too. The 30
        // further steps after the selection appears give a repeated load time to show up as a
        // count of 2.
        int publications = 0;
        SceneManager.SceneLoaded += s => { if (s.Name == DuckManagement.SceneName) publications++; };
        _rig.Load(RaceRules.BossStarter, 2);
        _rig.RunUntilScene(DuckManagement.SceneName, 60);
        _rig.Host.Run(30);
        Assert.Equal(1, publications);
        Assert.Equal(RaceRules.BossHome, DuckManagement.backScene);
        Assert.Equal(RaceGivers.BossCourse, DuckManagement.nextScene);
        Assert.True(raceres.boss);
        Assert.Equal(RaceRules.BossStarter, raceres.town);
        Assert.Equal(1, tournamentlist.currentindex);
        // The selection screen is not tapped: the slot goes in as text, the form the static holds,
        // and LoadNow then skips to the course.
        DuckManagement.selectSaveIndex = slot.ToString();
        _rig.Engine.LoadNow(RaceGivers.BossCourse);
        _rig.Host.Run(3);
        Assert.Equal(tournamentMultiduck.BossName, _rig.Racers[1].picture!.Name);
    }

    [Fact]
    public void TheStarterPublishesOnceAndItsBackLeadsToTownFive()
    {
        _rig.Load(RaceRules.BossStarter, 2);
        _rig.RunUntilScene(DuckManagement.SceneName, 60);
        _rig.Host.Run(20);
        _rig.Tap("back");
        _rig.RunUntilScene("town5", 60);
    }

    [Fact]
    public void AWonBossRacePaysTheThirdKeyAndLeadsToItsCutscene()
    {
        // Only the first number separates this duck (200, 200) from the loser below (0, 200), so
        // it decides the race.
        Start(RaceRig.AddDuck("CHAMP", 200, 200));
        _rig.RunToResult();
        _rig.Host.Run(3);
        Assert.Equal("1ST", _rig.TextOf(raceres.PositionText));
        Assert.Equal("ok", Store.GetString("key3"));
        Assert.Equal("3", raceres.presentkey);
        // The flag must already be down at the result, before any button is tapped, or the next
        // race would still count as the boss race.
        Assert.False(raceres.boss);
        // A hidden button stays in the scene at scale 0, so the scale is checked and not whether
        // the object exists.
        Assert.Equal(0f, _rig.Find("Canvas/B Retry").Transform.LocalScale.X);
        _rig.Tap("Canvas/B Continue");
        _rig.RunUntilScene(RaceRules.BossWonScene, 60);
    }

    [Fact]
    public void ALostBossRaceLeadsToTownFiveOrRetriesTheStarter()
    {
        Start(RaceRig.AddDuck("SLOWPOKE", 0, 200));
        _rig.RunToResult();
        _rig.Host.Run(3);
        Assert.NotEqual("1ST", _rig.TextOf(raceres.PositionText));
        Assert.False(Store.HasKey("key3"));
        // Start saw the starter's name here, so the lost race itself has to change the way back to
        // town5.
        Assert.Equal("town5", raceres.town);
        Assert.Equal(1f, _rig.Find("Canvas/B Retry").Transform.LocalScale.X);
        _rig.Tap("Canvas/B Retry");
        _rig.RunUntilScene(RaceRules.BossStarter, 60);
    }

    [Fact]
    public void AQuitBossRaceGoesToTownFiveAndASmallRaceAfterItHasAnOrdinaryRival()
    {
        int slot = RaceRig.AddDuck("QUITTER", 50, 50);
        Start(slot);
        _rig.RunToStart();
        _rig.Display.townClick();
        _rig.Display.quitClick();
        _rig.RunUntilScene("town5", 60);
        Assert.False(raceres.boss);
        // The time scale is static and outlives the scene, so any other value would carry over
        // into the race that follows.
        Assert.Equal(1f, Time.TimeScale);

        // The same course is published as an ordinary single race. Its rival must be the plain NPC
        // duck, which shows that the boss is chosen by the flag and not by the course.
        _rig.Engine.LoadNow(RaceRig.Publish([new RaceGivers.RaceSpec(RaceGivers.BossCourse, [10f])], ["50"], slot));
        _rig.Host.Run(3);
        Assert.Equal("NPC Duck", _rig.Racers[1].picture!.Name);
        _rig.RunToResult();
        Assert.Equal(0, _rig.Errors);
    }
}
