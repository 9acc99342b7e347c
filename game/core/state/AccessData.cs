using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Progress of the current duck: experience per skill and energy, levels, current and maximum energy, and
/// race attribute values. Every operation works on the duck whose id is in <see cref="currentsave"/>.
/// All arithmetic is single precision, rounded at every operation, in the order written: saved progress and
/// the level gauges depend on the exact float values.
/// </summary>
public static partial class AccessData
{
    /// <summary>Experience keys, one per skill plus energy.</summary>
    public struct typeEXP
    {
        public const string expRun = "run_exp";
        public const string expJump = "jump_exp";
        public const string expFly = "fly_exp";
        public const string expInt = "int_exp";
        public const string expClimb = "climb_exp";
        public const string expSwim = "swim_exp";
        public const string expEN = "en_exp";
    }

    public const int MaxLevel = 255;
    public const int LevelTableSize = 300;

    /// <summary>Energy runs along a straight line from this value at level 0 ...</summary>
    public const float EnergyAtLevel0 = 30f;
    /// <summary>... to this one at the top level.</summary>
    public const float EnergyAtMaxLevel = 255f;

    // Race attribute lines. Speeds grow with the level; jump and intelligence values are delays, so they shrink.
    public const float SpeedAttAtLevel0 = 2.05f;
    public const float SpeedAttAtMaxLevel = 6.5f;
    public const float DelayAttAtLevel0 = 100f;
    public const float DelayAttAtMaxLevel = 20f;
    /// <summary>The attribute of a key that is not a skill.</summary>
    public const float NoAttribute = -101f;

    /// <summary>Every gain is scaled by this; after the story's end skills gain this much more again.</summary>
    public const float GainFactor = 1.5f;
    public const float AfterStoryGain = 12f;

    public const string EndStoryKey = "EndSinglePlayerMode";

    /// <summary>Duck id of the current duck; the prefix of all its progress keys.</summary>
    public static string currentsave = "test";

    /// <summary>Experience of the skill before the last skill <see cref="addExp"/>.</summary>
    public static float oldExp = 0f;

    /// <summary>Experience after the last <see cref="addExp"/>.</summary>
    public static float currentExp = 0f;

    /// <summary>Experience key of the last <see cref="addExp"/>.</summary>
    public static string lastAddExp = "";

    private static readonly float[] LevelTable = BuildLevelTable();

    /// <summary>
    /// Entry p is the experience at which level p begins: entry p-1 + ((1.03^p x 10) x 7), rounded to single
    /// precision after the power, each product and the sum.
    /// </summary>
    private static float[] BuildLevelTable()
    {
        var table = new float[LevelTableSize];
        const float growth = 1.03f;
        for (int p = 1; p < LevelTableSize; p++)
        {
            // The power is taken in double and rounded once: that is the correctly rounded single-precision
            // power on every platform, where MathF.Pow follows the C runtime's powf (one ulp off at p = 226
            // with glibc, which happens not to change the table).
            float power = (float)Math.Pow(growth, p);
            float tenfold = power * 10f;
            float step = tenfold * 7f;
            table[p] = table[p - 1] + step;
        }
        return table;
    }

    private static string ExpKey(string typeexp) => currentsave + "." + typeexp;
    private static string EnergyKey => currentsave + ".en";

    /// <summary>The stored experience for a key of the current duck; 0 when absent.</summary>
    public static float getExp(string typeexp) => Store.GetFloat(ExpKey(typeexp), 0f);

    public static void setExp(string typeexp, float exp)
    {
        Store.SetFloat(ExpKey(typeexp), exp);
        Store.Save();
    }

    /// <summary>
    /// Adds experience. Energy always gains 1.5 x expmul x exp. A skill gains 1.5 x expmul x town multiplier x exp
    /// (18 times more after the story's end) while its level before this gain is below the town's cap, and
    /// nothing once it is not. Leaves the training result in <see cref="oldExp"/>, <see cref="currentExp"/>,
    /// <see cref="lastAddExp"/> and <c>selecttrain.expadd</c>.
    /// </summary>
    public static void addExp(string typeexp, float exp)
    {
        float m = setting_control.expmul;
        Log.Info("addExp " + typeexp);
        float old = getExp(typeexp);
        float g = m * exp;
        float next;
        if (typeexp == typeEXP.expEN)
        {
            next = old + (g * GainFactor);
        }
        else
        {
            float cap = TownUI._levelBlock;
            int level = ExptoLevel(old);
            Log.Info(Invariant($"++++++{level}++{cap}"));
            selecttrain.expadd = cap > level;
            oldExp = old;
            if (!selecttrain.expadd) g = 0f;
            if (Store.HasKey(EndStoryKey) && Store.GetString(EndStoryKey) == "yes")
                g = (g * AfterStoryGain) * GainFactor;
            next = old + ((g * TownUI.sexpmultipier) * GainFactor);
        }
        currentExp = next;
        lastAddExp = typeexp;
        Store.SetFloat(ExpKey(typeexp), next);
        Store.Save();
    }

    /// <summary>The highest level from 255 down to 1 whose threshold lies strictly below exp; else 0.</summary>
    public static int ExptoLevel(float exp)
    {
        for (int n = MaxLevel; n >= 1; n--)
            if (LevelTable[n] < exp) return n;
        return 0;
    }

    /// <summary>The experience at which a level begins; 0 for a negative level, the last entry past the table.</summary>
    public static float LevelToExp(int lvl)
    {
        if (lvl < 0) return 0f;
        return LevelTable[Math.Min(lvl, LevelTableSize - 1)];
    }

    /// <summary>Current energy in whole units. A missing energy is full; a stored energy above the maximum is cut back.</summary>
    public static float getEn()
    {
        float en;
        if (Store.HasKey(EnergyKey))
        {
            en = Store.GetFloat(EnergyKey);
            Log.Info(Invariant($"{currentsave}.en,{en}"));
            float max = getMaxEn();
            if (en > max)
            {
                en = max;
                setEn(max);
            }
        }
        else
        {
            en = getMaxEn();
            setEn(en);
        }
        return MathF.Floor(en);
    }

    public static void setEn(float en)
    {
        Log.Info("setEn " + EnergyKey);
        Store.SetFloat(EnergyKey, en);
        Store.Save();
    }

    /// <summary>Sets the current energy without saving at once or logging; the end-of-frame save writes it. For
    /// values that change every frame (a race's energy).</summary>
    public static void keepEn(float en) => Store.SetFloat(EnergyKey, en);

    /// <summary>Maximum energy of the current duck, from its energy level.</summary>
    public static float getMaxEn() => getMaxEn2(getExp(typeEXP.expEN));

    /// <summary>Maximum energy for an energy experience value.</summary>
    public static float getMaxEn2(float en) =>
        FindLinear(0f, EnergyAtLevel0, MaxLevel, EnergyAtMaxLevel, ExptoLevel(en));

    /// <summary>Race attribute of the current duck's level in a skill.</summary>
    public static float getAttVal(string typeexp) => getAttVal(ExptoLevel(getExp(typeexp)), typeexp);

    /// <summary>Race attribute of a level in a skill; -101 for a key that is not a skill.</summary>
    public static float getAttVal(int lv, string typeexp) => typeexp switch
    {
        typeEXP.expRun or typeEXP.expFly or typeEXP.expSwim or typeEXP.expClimb =>
            FindLinear(0f, SpeedAttAtLevel0, MaxLevel, SpeedAttAtMaxLevel, lv),
        typeEXP.expJump or typeEXP.expInt =>
            FindLinear(0f, DelayAttAtLevel0, MaxLevel, DelayAttAtMaxLevel, lv),
        _ => NoAttribute,
    };

    /// <summary>Display word of an experience key.</summary>
    public static string typeToString(string typeexp) => typeexp switch
    {
        typeEXP.expRun => "Run",
        typeEXP.expJump => "Jump",
        typeEXP.expFly => "Fly",
        typeEXP.expInt => "Intelligence",
        typeEXP.expClimb => "Climb",
        typeEXP.expSwim => "Swim",
        _ => "Dead",
    };

    /// <summary>Experience key by its position in the status record (run, swim, int, fly, jump, climb, energy).</summary>
    public static string typeToString(int typeexp) => typeexp switch
    {
        0 => typeEXP.expRun,
        1 => typeEXP.expSwim,
        2 => typeEXP.expInt,
        3 => typeEXP.expFly,
        4 => typeEXP.expJump,
        5 => typeEXP.expClimb,
        6 => typeEXP.expEN,
        _ => "Dead",
    };

    /// <summary>
    /// The straight line through (x1, y1) and (x2, y2) at x: m = (y2 - y1) / (x2 - x1), c = y2 - m x2, c + m x.
    /// The shared helper library's straight line is this same rule.
    /// </summary>
    public static float FindLinear(float x1, float y1, float x2, float y2, float findx)
    {
        float m = (y2 - y1) / (x2 - x1);
        float c = y2 - m * x2;
        return c + m * findx;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
