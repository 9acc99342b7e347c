/*
 * Tests the pillar topple at two levels. The first class calls the rules with plain numbers; the
 * second plays the real scene on a headless host. Scene tests begin with Start, which seeds, loads
 * and presses Return, and then follow the static stage in climb2cam as it goes from Ready through
 * Climb to Down. The long run leaves the keys to Climb2Player and watches the clock, the stage and
 * the pillar frame by frame.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Climb;

public class Climb2RulesTests
{
    [Fact]
    public void EachSetIsNarrowerAndItsGapSpreadWiderAndItsPillarReachesTheNextPlatform()
    {
        // A fixed seed draws the same gaps on each run, so a failure can be repeated.
        var random = new Random(7);
        float spread = Climb2Tuning.GapSpread, land = 2f;
        var widths = new List<float>();
        for (int set = 1; set <= 40; set++)
        {
            // Spread and land width are carried from set to set. The gap's upper bound is
            // therefore 4.6 in set 1 and grows by 0.1 a set to 8.5 in set 40.
            var (next, min, max) = Climb2Rules.GapBounds(spread, Climb2Tuning.GapGrowth);
            spread = next;
            Assert.Equal(3.5f, min);
            Assert.Equal(3.5f + 1f + 0.1f * set, max, 3);
            // Picks a point evenly between the bounds. The bounds only just reach 8.5 in the last
            // set, so the cap on larger gaps is checked separately after the loop with 9.3.
            float gap = Climb2Rules.Gap(min + (float)random.NextDouble() * (max - min));
            Assert.InRange(gap, 3.5f, 8.5f);
            land = Climb2Rules.LandWidth(land, Climb2Tuning.LandShrink);
            widths.Add(land);

            foreach (float h in new[] { gap + land, gap + land + 1f, gap + land + 2f })
            {
                float length = Climb2Rules.PillarLength(Climb2Rules.PillarSteps(h));
                Assert.True(length >= Climb2Rules.PillarBase);
                Assert.True(length <= MathF.Max(h, Climb2Rules.PillarBase) + 1e-4f);
                // Whole steps are cut down, so a pillar falls short of h by less than one step,
                // unless it is already at the base length. For h = 7 the length is 6.78, short by
                // 0.22.
                Assert.True(length > h - Climb2Rules.PillarStep - 1e-4f || length == Climb2Rules.PillarBase);
                // Laid across from the end of its platform it reaches over the gap onto the next one.
                Assert.True(length > gap, $"a pillar of {length} does not reach across a gap of {gap}");
            }
        }
        // The width starts at 2 and loses 0.1 a set: 1.9 after the first, 1.1 after the ninth and
        // 1 after the tenth, where it stays.
        Assert.Equal(1.9f, widths[0], 4);
        Assert.Equal(1.1f, widths[8], 4);
        Assert.Equal(1f, widths[9], 4);
        Assert.All(widths.Skip(9), w => Assert.Equal(1f, w, 4));
        Assert.Equal(8.5f, Climb2Rules.Gap(9.3f));
    }

    /// <summary>
    /// A step is 0.26. For h = 7 the 0.74 above the base of 6.26 holds two whole steps, giving 6.26
    /// + 0.52 = 6.78, and the top piece sits 3 less than the length, at 3.78. Anything up to the
    /// base gives no steps.
    /// </summary>
    [Theory]
    // drawn h, steps, length, adder x
    [InlineData(5.0f, 0, 6.26f, 3.26f)]
    [InlineData(6.26f, 0, 6.26f, 3.26f)]
    [InlineData(6.53f, 1, 6.52f, 3.52f)]
    [InlineData(7.0f, 2, 6.78f, 3.78f)]
    [InlineData(10.4f, 15, 10.16f, 7.16f)]
    public void APillarGrowsInStepsOfAQuarterUnitAndItsTopPieceMovesWithIt(float h, int steps, float length, float adder)
    {
        Assert.Equal(steps, Climb2Rules.PillarSteps(h));
        Assert.Equal(length, Climb2Rules.PillarLength(steps), 4);
        Assert.Equal(adder, Climb2Rules.AdderX(steps), 4);
    }

    /// <summary>
    /// 119.6 tells cutting from rounding, which would show 02:00. It also means the clock reads
    /// 00:00 while a fraction of a second is left.
    /// </summary>
    [Theory]
    [InlineData(120f, "02:00")]
    [InlineData(119.6f, "01:59")]
    [InlineData(60f, "01:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0.3f, "00:00")]
    [InlineData(0f, "00:00")]
    [InlineData(-1f, "00:00")]
    public void TheClockShowsWholeMinutesAndSecondsCutDownAndNeverBelowZero(float seconds, string shown) =>
        Assert.Equal(shown, Climb2Rules.Clock(seconds));

    /// <summary>
    /// First row: 30 + (10 - 30) / 8 = 27.5. Second row: the same easing gives 22.875, whose left
    /// edge would be 13.275, so the camera is held at 13.5 + 9.6 = 23.1.
    /// </summary>
    [Theory]
    [InlineData(30f, 10f, 9.6f, 27.5f)]    // an eighth of the way to the duck
    [InlineData(24f, 15f, 9.6f, 23.1f)]    // but the view's left edge stays at 13.5 or right of it
    public void TheCameraEasesTowardsTheDuckWithItsLeftEdgeKeptAt13AndAHalf(float camera, float duck, float half, float expected) =>
        Assert.Equal(expected, Climb2Rules.CameraX(camera, duck, half), 3);

    [Fact]
    public void TheScoreIsTheDistancePastTheStartAndTheBonusReadsAsTheGameWritesIt()
    {
        Assert.Equal(0f, Climb2Rules.Score(16f, 6f));
        Assert.Equal(12f, Climb2Rules.Score(20f, 6f), 4);
        Assert.Equal("+0.4sec", Climb2Rules.BonusText(0.4f, "sec"));
        // Either condition ends the run alone: the first value at 0, or the second down at 4.9
        // with 30 still on the first.
        Assert.True(Climb2Rules.Over(0f, 9f));
        Assert.True(Climb2Rules.Over(30f, 4.9f));
        Assert.False(Climb2Rules.Over(30f, 9f));
    }
}

/// <summary>The pillar topple played: the ground, a quick release, careful landings and the time bonus.</summary>
public class Climb2SceneTests : MinigameRig
{
    /// <summary>
    /// The seed is set before loading so that random draws made while the scene is built repeat
    /// too. The extra step after Return lets the key press take effect before the system is looked
    /// up.
    /// </summary>
    private climb2cam Start(int seed)
    {
        TownUI.sexpmultipier = 0.1f;
        GameRandom.Seed(seed);
        Load(Climb2Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        Host.Step();
        return ClimbGame.System<climb2cam>();
    }

    private void UntilReady() =>
        Assert.True(Host.RunUntil(() => climb2cam.gamestage == Climb2Rules.Ready, 600), "the duck never stood at its pillar");

    [Fact]
    public void EveryPlatformIsAClosedGroundWithATopTheDuckStandsOn()
    {
        var system = Start(1);
        UntilReady();
        var grounds = SceneObject.FindObjectsOfType<PathTerrain2D>();
        // At least the platform the duck stands on plus the sets laid ahead of it.
        Assert.True(grounds.Length >= Climb2Rules.SetsAhead + 1);
        foreach (var ground in grounds)
        {
            float width = ground.Points[1].X;
            Assert.Equal(new[] { new Vector2(0f, 4f), new Vector2(width, 4f) }, ground.Points);
            // The top edge comes first, left to right, and the outline then drops to -10 and runs
            // back left, so joining the last point to the first closes the ground.
            Assert.Equal(new[] { new Vector2(0f, 4f), new Vector2(width, 4f), new Vector2(width, -10f), new Vector2(0f, -10f) },
                ground.FillOutline());
            Assert.NotNull(ground.GetComponent<PolygonCollider2D>());
        }
        // Gives the duck time to come to rest before its height is measured. No key is pressed
        // meanwhile, so the stage must still be Ready.
        Host.Run(60);
        // Standing on the first platform's top, half its height above it.
        float standing = Climb2Rules.SetY + Climb2Scene.GroundTop + Climb2Scene.DuckHalf;
        Assert.InRange(system.player!.Transform.Position.Y, standing - 0.05f, standing + 0.05f);
        Assert.Equal(Climb2Rules.Ready, climb2cam.gamestage);
    }

    [Fact]
    public void ReleasingAtOnceDropsTheDuckAtThePillarsFootAndItFallsIntoTheGapAndTheRunEnds()
    {
        var system = Start(2);
        UntilReady();
        // A press with no hold lets the duck climb for a moment only, hence the climb under 0.2
        // checked below.
        Host.PressKey(Key.Space);
        Host.Run(2);
        Assert.Equal(Climb2Rules.Down, climb2cam.gamestage);
        Assert.True(system.climb < 0.2f);
        Assert.True(Host.RunUntil(() => Scene != Climb2Scene.SceneName, 60 * 8), "the run did not end");
        Assert.True(system.countdown > 100f, "the run ended by the clock, not by the fall");
        Assert.Equal(new[] { Climb2Scene.SceneName, minigame_endscene.SceneName }, Loads);
        Assert.Equal(AccessData.typeEXP.expClimb, AccessData.lastAddExp);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void ClimbsHeldToTheNextPlatformsMiddleLandAndEachPillarAfterTheFirstAddsItsBonusOnce()
    {
        var system = Start(3);
        var player = new Climb2Player(Host, 3);
        int reached = 0, bonuses = 0;
        float before = system.countdown;
        string stage = climb2cam.gamestage;
        var hinge = Vector2.Zero;
        float drift = 0f;
        while (reached < 6)
        {
            player.Step();
            // Checked in each pass, so a missed landing that ends the run fails at once.
            Assert.Equal(Climb2Scene.SceneName, Scene);
            // The clock otherwise only runs down, so a rise since the last frame marks one bonus.
            if (system.countdown > before) bonuses++;
            before = system.countdown;
            // Counts changes into Ready, not frames spent in it. The first arrival brings no
            // bonus, so six arrivals must give five.
            if (climb2cam.gamestage == Climb2Rules.Ready && stage != Climb2Rules.Ready) reached++;
            // While a pillar topples its foot stays on its hinge: it turns about a pin, not on a spring.
            var pillar = SceneObject.Find(Climb2Scene.StandingPillar);
            if (pillar != null && climb2cam.gamestage == Climb2Rules.Down)
            {
                // The foot lies PillarMiddle below the pillar's centre in its own space;
                // TransformPoint turns that into a world position that follows the pillar's
                // rotation.
                var foot = pillar.Transform.TransformPoint(new Vector3(0f, -Climb2Scene.PillarMiddle, 0f));
                // Here stage still holds the previous frame's value, so the hinge is taken once,
                // on the first frame of the topple, and later frames are measured against it.
                if (stage != Climb2Rules.Down) hinge = new Vector2(foot.X, foot.Y);
                drift = MathF.Max(drift, Vector2.Distance(hinge, new Vector2(foot.X, foot.Y)));
            }
            // Must stay after both comparisons above, or neither change of stage would be seen.
            stage = climb2cam.gamestage;
            Assert.True(player.Seconds < 60f, "six pillars took over a minute");
        }
        Assert.Equal(reached - 1, bonuses);
        Assert.True(drift < 0.02f, $"a pillar's foot moved {drift} off its hinge");
        // Precision 0 compares to the whole second. With five bonuses the clock should hold 122
        // minus the seconds played, so 30 seconds of play leave about 92.
        Assert.Equal(120f + 0.4f * bonuses - player.Seconds, system.countdown, 0);
        Assert.True(system.score > 0f);
    }
}
