/*
 * Assigns start values straight to the static fields the race classes share, because statics
 * outlive a scene change and would carry one run's list, places and countdowns into the next.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>Every static of the races back to its start value: a save erased, or a fresh test.</summary>
public static class RaceStatics
{
    public static void Reset()
    {
        tournamentlist.readrunlist = null;
        // Below 1 no race is under way: RaceRules.Continue answers such an index with the town.
        tournamentlist.currentindex = -1;
        tournamentducksetting.currentmapdata = null;
        // A new array each time, since RunChecker writes finishing places into it by race.
        tournamentducksetting.teamrank = [0, 0, 0];
        tournamentducksetting.sfriendduck = false;
        itemlist.items = null;
        raceres.town = "town1";
        raceres.index = "1";
        raceres.presentkey = RaceRules.NoQuest;
        raceres.boss = false;
        raceres.pending = false;
        raceres.pendingplace = 0;
        RunChecker.ducllist = null;
        RunChecker.delaystart = RaceTuning.StartDelay;
        RunChecker.delayend = RunChecker.NotStarted;
        raceui.racespeedup = 1f;
        raceui.boosteffect = null;
        tournamentMultiduck.demorace = false;
        WarpTrigger.vfxauram = null;
        WarpTrigger.vfxwarpm = null;
        // Lets the next Keep outside a demo store its energy even if the whole units are
        // unchanged.
        RaceEnergy.Reset();
        TournamentDuckImageMove.duckindex = [-1, -1, -1];
        tournamentbotton.backto = "";
        tournamentbotton.currentteam = "No Name(Your Team)";
        tournamentbotton.namelist = new List<string>();
        TournamentDuckImageMove.raceDuck = new SceneObject?[TournamentRules.TeamSize];
        TournamentDuckImageMove.nextindex = 0;
        control_cutscene.nextscene = "";
    }
}
