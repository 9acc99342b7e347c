using Velmora.Platform;

namespace Velmora;

/// <summary>A race giver's racers for each of its races, and the published racers of the run in progress.</summary>
public class tournamentducksetting : Component
{
    /// <summary>One racer: skill levels in the scene data, race attribute values once converted.</summary>
    public sealed class duckparam
    {
        public float run = 1f, swim = 1f, climb = 1f, fly = 1f, jump = 1f, intel = 1f;
        public float en = 100f;
    }

    /// <summary>One race: its racers, entry 0 the player's.</summary>
    public sealed class mapparam
    {
        public duckparam?[] duck = new duckparam?[6];
    }

    public mapparam?[] map = new mapparam?[3];
    public bool friendduck;

    public static mapparam?[]? currentmapdata;
    public static int[] teamrank = [0, 0, 0];
    public static bool sfriendduck;

    /// <summary>Place recorded for a race not yet run.</summary>
    public const int NotRecorded = 6;

    protected override void Start() => teamrank = [NotRecorded, NotRecorded, NotRecorded];

    public void applydata()
    {
        currentmapdata = map;
        sfriendduck = friendduck;
    }

    /// <summary>Skill levels of every published racer become race attribute values (levels rounded half to even).
    /// The records must be complete (<see cref="RaceData.Problem"/>); an empty entry is skipped.</summary>
    public static void ConvertLevels()
    {
        if (currentmapdata == null) return;
        foreach (var race in currentmapdata)
            foreach (var d in race?.duck ?? [])
                if (d != null) Convert(d);
    }

    /// <summary>One racer's six skill levels become attribute values, in the order run, jump, swim, intel, fly, climb.</summary>
    public static void Convert(duckparam d)
    {
        d.run = AccessData.getAttVal(RaceRules.Level(d.run), AccessData.typeEXP.expRun);
        d.jump = AccessData.getAttVal(RaceRules.Level(d.jump), AccessData.typeEXP.expJump);
        d.swim = AccessData.getAttVal(RaceRules.Level(d.swim), AccessData.typeEXP.expSwim);
        d.intel = AccessData.getAttVal(RaceRules.Level(d.intel), AccessData.typeEXP.expInt);
        d.fly = AccessData.getAttVal(RaceRules.Level(d.fly), AccessData.typeEXP.expFly);
        d.climb = AccessData.getAttVal(RaceRules.Level(d.climb), AccessData.typeEXP.expClimb);
    }

    /// <summary>The racers of race <paramref name="mapindex"/> (0-based) of the published records, or null.</summary>
    public static duckparam?[]? Racers(int mapindex) =>
        currentmapdata != null && mapindex >= 0 && mapindex < currentmapdata.Length ? currentmapdata[mapindex]?.duck : null;

    /// <summary>Racer <paramref name="duckindex"/> of race <paramref name="mapindex"/>, or null.</summary>
    public static duckparam? Racer(int mapindex, int duckindex) =>
        Racers(mapindex) is { } ducks && duckindex >= 0 && duckindex < ducks.Length ? ducks[duckindex] : null;
}
