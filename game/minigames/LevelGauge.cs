namespace Velmora;

/// <summary>What a frame of the gauge animation did.</summary>
[Flags]
public enum GaugeEvent
{
    None = 0,
    /// <summary>A level-up pass filled the gauge: the shown level rose by one.</summary>
    LevelUp = 1,
    /// <summary>The gauge came to rest at the new experience (reported on the first frame at rest).</summary>
    Rested = 2,
}

/// <summary>
/// The result scene's level gauge: from the experience before a run to the one after it, one pass to the top per
/// level gained, then an easing to the new level's fraction. The easing is per frame (1/8 of the way each frame),
/// so a pass from an empty gauge takes 35 frames whatever the frame rate. Sizes and amounts are whole numbers of
/// experience (rounded half to even); the size of a level is its span plus 1.
/// </summary>
public sealed class LevelGauge
{
    public const float Easing = 0.125f;
    /// <summary>A level-up pass ends once the gauge is this full.</summary>
    public const float FullAt = 0.99f;
    /// <summary>The final pass rests once it is this close below its target.</summary>
    public const float RestTolerance = 0.01f;
    /// <summary>From this level on the gauge does not ease: the table's last levels are too wide to wait for.</summary>
    public const int InstantLevel = 250;

    public int OldLevel;
    public int CurrentLevel;
    public float oldMax;
    public float newMax;
    public float o_exp;
    public float c_exp;
    public bool levelUp;
    public float Fill;
    public bool AtRest { get; private set; }

    private readonly float _currentExp;

    public LevelGauge(float oldExp, float currentExp)
    {
        _currentExp = currentExp;
        OldLevel = AccessData.ExptoLevel(oldExp);
        CurrentLevel = AccessData.ExptoLevel(currentExp);
        oldMax = SizeOf(OldLevel);
        newMax = SizeOf(CurrentLevel);
        c_exp = MathF.Round(currentExp - AccessData.LevelToExp(CurrentLevel), MidpointRounding.ToEven);
        o_exp = MathF.Round(oldExp - AccessData.LevelToExp(OldLevel), MidpointRounding.ToEven);
        levelUp = OldLevel < CurrentLevel;
        Fill = o_exp / oldMax;
        ShownLevel = OldLevel;
    }

    /// <summary>The span of a level in experience, rounded, plus 1.</summary>
    public static float SizeOf(int level) =>
        MathF.Round(AccessData.LevelToExp(level + 1) - AccessData.LevelToExp(level), MidpointRounding.ToEven) + 1f;

    /// <summary>The level the gauge's line shows.</summary>
    public int ShownLevel { get; private set; }

    /// <summary>The fraction the gauge comes to rest at.</summary>
    public float Target => c_exp / newMax;

    /// <summary>One frame of the animation.</summary>
    public GaugeEvent Step()
    {
        if (levelUp)
        {
            Fill += (1f - Fill) * Easing;
            if (Fill < FullAt) return GaugeEvent.None;
            Fill = 0f;
            o_exp = 0f;
            oldMax = newMax;
            OldLevel += 1;
            levelUp = OldLevel < CurrentLevel;
            ShownLevel = OldLevel;
            return GaugeEvent.LevelUp;
        }
        float target = Target;
        Fill += (target - Fill) * Easing;
        if (Fill < target - RestTolerance && AccessData.ExptoLevel(_currentExp) < InstantLevel) return GaugeEvent.None;
        Fill = target;
        if (AtRest) return GaugeEvent.None;
        AtRest = true;
        return GaugeEvent.Rested;
    }

    /// <summary>Ends the level-up passes at once: the line shows the new level and the gauge its final fill.
    /// The next <see cref="Step"/> finds the gauge at its target and rests.</summary>
    public void Skip()
    {
        levelUp = false;
        ShownLevel = CurrentLevel;
        Fill = Target;
    }
}
