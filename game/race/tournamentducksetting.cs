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

    /// <summary>Skill levels of every published racer become race attribute values (levels rounded half to even).</summary>
    public static void ConvertLevels()
    {
        if (currentmapdata == null) return;
        foreach (var race in currentmapdata)
            foreach (var d in race!.duck)
            {
                d!.run = AccessData.getAttVal(Level(d.run), AccessData.typeEXP.expRun);
                d.jump = AccessData.getAttVal(Level(d.jump), AccessData.typeEXP.expJump);
                d.swim = AccessData.getAttVal(Level(d.swim), AccessData.typeEXP.expSwim);
                d.intel = AccessData.getAttVal(Level(d.intel), AccessData.typeEXP.expInt);
                d.fly = AccessData.getAttVal(Level(d.fly), AccessData.typeEXP.expFly);
                d.climb = AccessData.getAttVal(Level(d.climb), AccessData.typeEXP.expClimb);
            }
    }

    private static int Level(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
}
