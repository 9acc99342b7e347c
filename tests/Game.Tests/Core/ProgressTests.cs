/*
 * Pins the arithmetic of experience: the table of thresholds per level and its inverse, the energy
 * and attribute values that follow from a level, and the rules by which addExp lets a skill or
 * energy grow. Values are stored per duck under a key that starts with AccessData.currentsave, so
 * the energy and addExp classes choose a duck in their constructors. Expected numbers are mostly
 * exact floats, because a different order of rounding would already move a threshold or a stored
 * gain.
 */
using System.Numerics;
using Velmora.Platform;
using X = Velmora.AccessData.typeEXP;

namespace Velmora.Game.Tests.Core;

public class LevelTableTests : GameStateTest
{
    /// <summary>
    /// 1.03f^p rounded to the nearest float, computed exactly with big integers: an oracle that shares no code
    /// (and no power function) with the game.
    /// </summary>
    private static float ExactPower(float b, int p)
    {
        int bits = BitConverter.SingleToInt32Bits(b);
        // Splits the float into a whole number times a power of two: the implicit leading bit is
        // put back, and 150 is the bias of 127 plus the 23 fraction bits. For 1.03f the exponent
        // comes out as -23.
        long mantissa = (bits & 0x7FFFFF) | 0x800000;
        int exponent = ((bits >> 23) & 0xFF) - 150;
        BigInteger n = BigInteger.Pow(mantissa, p);
        // The exact product is cut to its top 24 bits, the precision of a float; what was cut off
        // decides the rounding below.
        int shift = (int)n.GetBitLength() - 24;
        BigInteger kept = n >> shift, rest = n - (kept << shift), half = BigInteger.One << (shift - 1);
        if (rest > half || (rest == half && !kept.IsEven)) kept += 1;
        // A kept value of this size times a power of two fits a double exactly, so the cast to
        // float does not round a second time.
        return (float)((double)kept * Math.Pow(2, shift + (long)exponent * p));
    }

    [Fact]
    public void EveryEntryIsTheSinglePrecisionRecurrence()
    {
        float entry = 0f;
        Assert.Equal(0f, AccessData.LevelToExp(0));
        for (int p = 1; p < AccessData.LevelTableSize; p++)
        {
            // Each product goes into its own float, since the table is defined by rounding after
            // every operation. Entry 1 is 1.03 * 10 * 7, which ends as 72.09999 and not 72.1.
            float power = ExactPower(1.03f, p);
            float tenfold = power * 10f;
            float step = tenfold * 7f;
            entry += step;
            Assert.True(entry == AccessData.LevelToExp(p), $"entry {p}: {AccessData.LevelToExp(p):R}, expected {entry:R}");
        }
    }

    /// <summary>The whole table by one route to the power: the game's own table, or the recurrence written out
    /// with the single-precision power function (on glibc it is one ulp low at p = 226, which the sum absorbs).</summary>
    private static float[] TableBy(string route)
    {
        var table = new float[AccessData.LevelTableSize];
        // Entry 0 stays at 0 and is the start of the running sum, so the loop begins at 1.
        for (int p = 1; p < table.Length; p++)
            table[p] = route == "game"
                ? AccessData.LevelToExp(p)
                : table[p - 1] + ((MathF.Pow(1.03f, p) * 10f) * 7f);
        return table;
    }

    [Theory]
    [InlineData("game")]
    [InlineData("single-precision power")]
    public void TheWholeTableIsTheGoldenTable(string route)
    {
        var table = TableBy(route);
        Assert.Equal(LevelTableGolden.Bits.Length, table.Length);
        // Bit patterns are compared, so a difference in the last place fails.
        for (int p = 0; p < table.Length; p++)
            Assert.True(BitConverter.SingleToUInt32Bits(table[p]) == LevelTableGolden.Bits[p],
                $"entry {p}: {table[p]:R}, golden {LevelTableGolden.Entry(p):R}");
    }

    [Theory]
    [InlineData(1, 72.09999f)]
    [InlineData(2, 146.36298f)]
    [InlineData(10, 826.54553f)]
    [InlineData(20, 1937.3534f)]
    [InlineData(100, 43785.355f)]
    [InlineData(200, 885277.6f)]
    [InlineData(226, 1911960.5f)]
    [InlineData(255, 4508917.5f)]
    [InlineData(256, 4644257f)]
    [InlineData(299, 16560673f)]
    public void PinnedEntries(int level, float threshold) => Assert.Equal(threshold, AccessData.LevelToExp(level));

    /// <summary>
    /// A level outside the table takes the nearest end: negative levels give 0, and 300 gives the
    /// same threshold as the last entry, 299.
    /// </summary>
    [Theory]
    [InlineData(-1, 0f)]
    [InlineData(-300, 0f)]
    [InlineData(300, 16560673f)]
    public void LevelsOutsideTheTable(int level, float threshold) => Assert.Equal(threshold, AccessData.LevelToExp(level));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(128)]
    [InlineData(255)]
    public void ExactlyOnAThresholdIsTheLevelBelowAndJustAboveIsTheLevel(int n)
    {
        // A level is reached only by going over its threshold, so the tests step to the
        // neighbouring floats on both sides. For n = 1, exactly 72.09999 is still level 0 and the
        // next float up is level 1.
        float t = AccessData.LevelToExp(n);
        Assert.Equal(n - 1, AccessData.ExptoLevel(t));
        Assert.Equal(n, AccessData.ExptoLevel(MathF.BitIncrement(t)));
        Assert.Equal(n - 1, AccessData.ExptoLevel(MathF.BitDecrement(t)));
    }

    /// <summary>
    /// The level stops at 255 although the table runs on to 299: 100000000 lies above the last
    /// threshold and still gives 255.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-50f, 0)]
    [InlineData(float.NegativeInfinity, 0)]
    [InlineData(1e-30f, 0)]
    [InlineData(72.1f, 1)]
    [InlineData(100000000f, 255)]
    [InlineData(float.PositiveInfinity, 255)]
    public void LevelOfAnExperience(float exp, int level) => Assert.Equal(level, AccessData.ExptoLevel(exp));
}

public class EnergyAndAttributeTests : GameStateTest
{
    public EnergyAndAttributeTests() => AccessData.currentsave = "7";

    /// <summary>
    /// Stores the smallest experience that counts as this level; the threshold itself would still
    /// be the level below.
    /// </summary>
    private static void EnergyLevel(int level) => AccessData.setExp(X.expEN, MathF.BitIncrement(AccessData.LevelToExp(level)));

    [Fact]
    public void FreshDuckHasFullEnergyOfThirtyAndTheKeyIsCreated()
    {
        // Nothing was stored for duck 7 before, so the 30 found under its key at the end was put
        // there by the reads.
        Assert.Equal(30f, AccessData.getMaxEn());
        Assert.Equal(30f, AccessData.getEn());
        Assert.Equal(30f, Store.GetFloat("7.en"));
    }

    [Fact]
    public void EnergyAboveTheMaximumIsCutBackUnroundedAndReturnedFloored()
    {
        // The maximum rises in a line from 30 at level 0 to 255 at level 255, so level 10 gives 30
        // + 10 * 225 / 255 = 38.823528. The stored 45.7 is cut to that value, while the caller
        // receives 38.
        EnergyLevel(10);
        Store.SetFloat("7.en", 45.7f);
        Assert.Equal(38.823528f, AccessData.getMaxEn());
        Assert.Equal(38f, AccessData.getEn());
        Assert.Equal(38.823528f, Store.GetFloat("7.en"));
    }

    [Fact]
    public void EnergyBelowTheMaximumIsFlooredButLeftAsStored()
    {
        Store.SetFloat("7.en", 12.9f);
        Assert.Equal(12f, AccessData.getEn());
        Assert.Equal(12.9f, Store.GetFloat("7.en"));
    }

    [Theory]
    [InlineData(0, 30f)]
    [InlineData(255, 255f)]
    public void MaximumEnergyRunsFromThirtyToTwoHundredFiftyFive(int level, float max)
    {
        // A level of -1 has threshold 0, so the stored experience is the smallest positive float,
        // which is still level 0.
        EnergyLevel(level == 0 ? -1 : level);
        Assert.Equal(max, AccessData.getMaxEn());
        Assert.Equal(max, AccessData.getMaxEn2(AccessData.getExp(X.expEN)));
    }

    /// <summary>
    /// Running climbs from 2.05 to 6.5 over levels 0 to 255, while jumping falls from 100 to 20.
    /// Energy and unknown keys have no line and give -101 at the levels tried here.
    /// </summary>
    [Theory]
    [InlineData(X.expRun, 0, 2.05f)]
    [InlineData(X.expRun, 255, 6.5f)]
    [InlineData(X.expFly, 255, 6.5f)]
    [InlineData(X.expSwim, 0, 2.05f)]
    [InlineData(X.expClimb, 255, 6.5f)]
    [InlineData(X.expJump, 0, 100f)]
    [InlineData(X.expJump, 255, 20f)]
    [InlineData(X.expInt, 255, 20f)]
    [InlineData(X.expEN, 100, -101f)]
    [InlineData("speed", 10, -101f)]
    public void AttributeValuesAtTheEndsOfTheirLines(string key, int level, float value)
    {
        Assert.Equal(value, AccessData.getAttVal(level, key), 4);
    }

    [Fact]
    public void AttributeOfTheCurrentDuckUsesItsLevelInThatSkill()
    {
        // An experience of 1e9 is far past the last threshold and counts as level 255, whereas
        // running has no experience and stays at level 0.
        AccessData.setExp(X.expJump, 1e9f);
        Assert.Equal(20f, AccessData.getAttVal(X.expJump), 4);
        Assert.Equal(2.05f, AccessData.getAttVal(X.expRun), 4);
        Assert.True(AccessData.getAttVal(128, X.expRun) > AccessData.getAttVal(127, X.expRun));
        Assert.True(AccessData.getAttVal(128, X.expInt) < AccessData.getAttVal(127, X.expInt));
    }

    /// <summary>
    /// Energy has no display word here, and the match is case-sensitive: RUN_EXP is not the key
    /// run_exp.
    /// </summary>
    [Theory]
    [InlineData(X.expRun, "Run")]
    [InlineData(X.expJump, "Jump")]
    [InlineData(X.expFly, "Fly")]
    [InlineData(X.expInt, "Intelligence")]
    [InlineData(X.expClimb, "Climb")]
    [InlineData(X.expSwim, "Swim")]
    [InlineData(X.expEN, "Dead")]
    [InlineData("RUN_EXP", "Dead")]
    public void DisplayWordOfAKey(string key, string word) => Assert.Equal(word, AccessData.typeToString(key));

    /// <summary>
    /// This overload turns a position into a key, not a display word; positions outside 0 to 6 give
    /// Dead.
    /// </summary>
    [Theory]
    [InlineData(0, X.expRun)]
    [InlineData(1, X.expSwim)]
    [InlineData(2, X.expInt)]
    [InlineData(3, X.expFly)]
    [InlineData(4, X.expJump)]
    [InlineData(5, X.expClimb)]
    [InlineData(6, X.expEN)]
    [InlineData(7, "Dead")]
    [InlineData(-1, "Dead")]
    public void KeyByStatusPosition(int position, string key) => Assert.Equal(key, AccessData.typeToString(position));
}

public class AddExpTests : GameStateTest
{
    /// <summary>
    /// With these settings a skill gains 100 * 0.1 * 1.5 = 15 from 100 points, the figure most
    /// tests below build on.
    /// </summary>
    public AddExpTests()
    {
        AccessData.currentsave = "3";
        TownUI._levelBlock = 20f;
        TownUI.sexpmultipier = 0.1f;
    }

    private static void RunLevel(int level) => AccessData.setExp(X.expRun, MathF.BitIncrement(AccessData.LevelToExp(level)));

    /// <summary>
    /// The cap is compared with the level before the gain, which is why level 19 receives all 15
    /// points and level 20 none.
    /// </summary>
    [Theory]
    [InlineData(5, 15f, true)]   // below the cap
    [InlineData(19, 15f, true)]  // the run that crosses the cap still gains in full
    [InlineData(20, 0f, false)]  // at the cap
    [InlineData(40, 0f, false)]  // above the cap
    public void SkillGainsWhileBelowTheTownsCap(int level, float gain, bool expadd)
    {
        RunLevel(level);
        float before = AccessData.getExp(X.expRun);
        // The flag starts as the opposite of the expected result, so the check passes only if
        // addExp sets it.
        selecttrain.expadd = !expadd;

        AccessData.addExp(X.expRun, 100f);

        Assert.Equal(before + gain, AccessData.getExp(X.expRun));
        Assert.Equal(expadd, selecttrain.expadd);
        Assert.Equal(before, AccessData.oldExp);
        Assert.Equal(before + gain, AccessData.currentExp);
        Assert.Equal(X.expRun, AccessData.lastAddExp);
    }

    [Fact]
    public void AtTheCapTheKeyIsStillWrittenEvenWhenItWasAbsent()
    {
        // With a cap of 0 even an untrained skill is at the cap. The default of -1 in the last
        // check tells a stored 0 from a missing key.
        TownUI._levelBlock = 0f;
        AccessData.addExp(X.expFly, 100f);
        Assert.True(Store.HasKey("3.fly_exp"));
        Assert.Equal(0f, Store.GetFloat("3.fly_exp", -1f));
    }

    /// <summary>
    /// Only the exact lower-case text turns the bonus on: 15 * 18 = 270.
    /// </summary>
    [Theory]
    [InlineData("yes", 270f)]
    [InlineData("no", 15f)]
    [InlineData("YES", 15f)]
    public void AfterTheStorysEndSkillsGainEighteenTimesMore(string flag, float gain)
    {
        TownUI._levelBlock = 255f;
        Store.SetString("EndSinglePlayerMode", flag);
        RunLevel(5);
        float before = AccessData.getExp(X.expRun);
        AccessData.addExp(X.expRun, 100f);
        Assert.Equal(before + gain, AccessData.getExp(X.expRun));
    }

    [Fact]
    public void BeforeAnyTownSkillsGainNothingButEnergyStillGrows()
    {
        // The cap of 999 cannot be reached, so the call counts as a gain and sets expadd even
        // though the multiplier of 0 adds nothing. Energy takes only the factor 1.5.
        TownUI._levelBlock = 999f;
        TownUI.sexpmultipier = 0f;
        AccessData.addExp(X.expSwim, 100f);
        AccessData.addExp(X.expEN, 100f);
        Assert.Equal(0f, AccessData.getExp(X.expSwim));
        Assert.True(selecttrain.expadd);
        Assert.Equal(150f, AccessData.getExp(X.expEN));
    }

    [Fact]
    public void EnergyIgnoresCapAndTownMultiplierAndLeavesTheTrainingResultAlone()
    {
        TownUI._levelBlock = 0f;
        AccessData.oldExp = 12f;
        selecttrain.expadd = false;
        // Starting at 50, energy gains 400 * 1.5 = 600. The values set above must survive, while
        // currentExp and lastAddExp do follow the energy gain.
        AccessData.setExp(X.expEN, 50f);

        AccessData.addExp(X.expEN, 400f);

        Assert.Equal(650f, AccessData.getExp(X.expEN));
        Assert.Equal(12f, AccessData.oldExp);
        Assert.False(selecttrain.expadd);
        Assert.Equal(650f, AccessData.currentExp);
        Assert.Equal(X.expEN, AccessData.lastAddExp);
    }

    [Fact]
    public void TheDeveloperMultiplierScalesSkillsAndEnergy()
    {
        // The factor multiplies whatever else applies: 10 * 0.1 * 1.5 * 50 = 75 for the skill and
        // 10 * 1.5 * 50 = 750 for energy.
        setting_control.expmul = 50f;
        AccessData.addExp(X.expInt, 10f);
        AccessData.addExp(X.expEN, 10f);
        Assert.Equal(75f, AccessData.getExp(X.expInt));
        Assert.Equal(750f, AccessData.getExp(X.expEN));
    }

    [Theory]
    [InlineData(7f, 1.05f)]        // rounding once from double would give 1.0500001
    [InlineData(11f, 1.6500001f)]  // ... and 1.65
    [InlineData(23f, 3.4499998f)]  // ... and 3.45
    public void GainIsRoundedToSinglePrecisionAfterEveryOperation(float exp, float stored)
    {
        TownUI._levelBlock = 999f;
        AccessData.addExp(X.expRun, exp);
        Assert.Equal(stored, AccessData.getExp(X.expRun));
    }

    [Fact]
    public void ProgressBelongsToTheCurrentDuck()
    {
        TownUI._levelBlock = 999f;
        AccessData.addExp(X.expClimb, 100f);
        AccessData.currentsave = "4";
        Assert.Equal(0f, AccessData.getExp(X.expClimb));
        AccessData.currentsave = "3";
        Assert.Equal(15f, AccessData.getExp(X.expClimb));
    }
}
