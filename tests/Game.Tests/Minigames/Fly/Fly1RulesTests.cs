namespace Velmora.Game.Tests.Minigames.Fly;

public class Fly1RulesTests
{
    [Theory]
    [InlineData(0, 1, 6)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 1, 3)]
    [InlineData(4, 3, 5)]
    [InlineData(5, 4, 6)]
    [InlineData(6, 5, 6)]
    public void EachFoodIsAtMostOneColumnFromTheLastAndTheFirstMayBeAnywhere(int last, int min, int max)
    {
        Assert.Equal((min, max), Fly1Rules.NextColumns(last));
    }

    [Fact]
    public void TheSixColumnsSplitTheViewEvenly()
    {
        var xs = Enumerable.Range(1, 6).Select(i => Fly1Rules.ColumnX(i, 19.2f)).ToArray();
        Assert.Equal(new[] { -8f, -4.8f, -1.6f, 1.6f, 4.8f, 8f }, xs.Select(x => MathF.Round(x, 4)));
    }

    [Theory]
    // chance, every, food number, passes for some roll, passes for every roll
    [InlineData(101, 6, 5, true, true)]     // above 100: always, counted or not
    [InlineData(101, 6, 6, true, true)]
    [InlineData(100, 6, 6, true, true)]     // 100: every counted food...
    [InlineData(100, 6, 5, false, false)]   // ...and no other
    [InlineData(1, 1, 4, false, false)]     // 1 or less: never
    [InlineData(0, 1, 4, false, false)]
    [InlineData(50, 0, 7, true, false)]     // a divisor below 1 counts as 1: every food is counted
    [InlineData(50, -3, 7, true, false)]
    public void AnEveryNthRollPassesBelowItsChance(int chance, int every, int total, bool some, bool all)
    {
        var rolls = Fly1Rules.IsCounted(total, every)
            ? Enumerable.Range(Fly1Rules.RollMin, Fly1Rules.RollBound - Fly1Rules.RollMin).ToArray()
            : [Fly1Rules.NotCounted];
        Assert.Equal(some, rolls.Any(r => Fly1Rules.Passes(r, chance)));
        Assert.Equal(all, rolls.All(r => Fly1Rules.Passes(r, chance)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2000, 1)]
    [InlineData(2001, 2)]
    [InlineData(4000, 2)]
    [InlineData(4001, 3)]
    [InlineData(6000, 3)]
    [InlineData(6001, 4)]
    [InlineData(99999, 4)]
    public void TheObstacleStageGoesUpAfter2000And4000And6000PlayedFrames(int frames, int stage)
    {
        Assert.Equal(stage, Fly1Rules.Stage(Fly1Rules.BackgroundMove(frames)));
        Assert.True(Fly1Rules.BackgroundMove(frames) <= Fly1Rules.BackgroundMax);
    }

    [Theory]
    [InlineData(0f, -1f, 1f, null)]      // the duck sits where the camera keeps it
    [InlineData(0f, 0.5f, 1f, 1.5f)]     // it has risen: the view follows
    [InlineData(5f, 0f, 1f, null)]       // it has dropped: the view stays
    public void TheViewFollowsTheDuckUpOnly(float cameraY, float duckY, float keep, float? followed)
    {
        Assert.Equal(followed, Fly1Rules.CameraY(cameraY, duckY, keep));
    }

    [Theory]
    [InlineData(7f, false)]
    [InlineData(7.01f, true)]
    public void TheRunIsLostOnceTheDuckIsMoreThanSevenBelowTheViewsCentre(float below, bool lost)
    {
        Assert.Equal(lost, Fly1Rules.Lost(20f, 20f - below));
    }

    private static Fly1Flight Falling(int side = 0) => new(180f, 270f, 0.05f, side, true, false);

    [Fact]
    public void HoldingLeftWhileFallingTurnsClockwiseAndEatingStillHoldingTurnsAnticlockwise()
    {
        var f = Falling().Press(left: true);
        Assert.Equal(-1, f.RotSide);
        var turned = f.Turn(2f * f.RotSide);
        Assert.True(turned.FakeAngle < f.FakeAngle, "a left turn in the fall is clockwise");
        Assert.True(turned.Mirrored);

        var fed = turned.Eat(0.15f, holding: true);
        Assert.Equal(1, fed.RotSide);
        Assert.False(fed.Fall);
        Assert.Equal((0f, 90f), (fed.CurrentAngle, fed.FakeAngle));
        Assert.Equal(0.15f, fed.Speed);
        Assert.True(fed.Turn(2f * fed.RotSide).FakeAngle > 90f, "in flight it turns anticlockwise, still left");
    }

    [Fact]
    public void EatingKeepsTheFasterOfTheTwoSpeedsAndAClimbingDuckKeepsItsHeading()
    {
        var climbing = new Fly1Flight(-20f, 70f, 0.2f, -1, false, false);
        var fed = climbing.Eat(0.15f, holding: true);
        Assert.Equal(climbing with { Speed = 0.2f }, fed);
    }

    [Fact]
    public void AClimbTurnsTwiceAsFastAsAFallAllowsAndTheFallIsHeldWithinItsLimits()
    {
        var up = Fly1Flight.Start with { RotSide = 1 };
        Assert.Equal(94f, up.Turn(2f).FakeAngle);
        var fall = new Fly1Flight(180f, 270f, 0.1f, 1, true, false);
        Assert.Equal(274f, fall.Turn(2f).FakeAngle);
        // A double step past a limit ends on it; a single step past it is taken back.
        var low = new Fly1Flight(132f, 222f, 0.1f, -1, true, false).Turn(-2f);
        Assert.Equal((130f, 220f), (low.CurrentAngle, low.FakeAngle));
        var high = new Fly1Flight(228f, 318f, 0.1f, 1, true, false).Turn(2f);
        Assert.Equal((230f, 320f), (high.CurrentAngle, high.FakeAngle));
        var beyond = new Fly1Flight(131f, 221f, 0.1f, -1, true, false).Turn(-4f);
        Assert.Equal((131f, 221f), (beyond.CurrentAngle, beyond.FakeAngle));
    }

    [Theory]
    [InlineData(0f, 180f, 270f, false)]     // straight up tips over head down, unmirrored as it was
    [InlineData(30f, 150f, 240f, true)]     // turned left: it falls down and to the left, mirrored
    [InlineData(-30f, 210f, 300f, false)]   // turned right: down and to the right, unmirrored
    public void ARunOutClimbTipsOverIntoAFall(float angle, float current, float fake, bool mirrored)
    {
        var f = new Fly1Flight(angle, angle + 90f, 0.001f, 1, false, false).Slow(0.0025f);
        Assert.True(f.Fall);
        Assert.Equal(-1, f.RotSide);
        Assert.Equal((current, fake, mirrored), (f.CurrentAngle, f.FakeAngle, f.Mirrored));
        Assert.Equal(f.Speed + Fly1Flight.FallGain, f.Slow(0.0025f).Speed);
    }

    [Theory]
    // still held, side while climbing, side while falling
    [InlineData(true, false, 1, -1)]    // right let go, left still held: left's turn
    [InlineData(false, true, -1, 1)]    // left let go, right still held: right's turn
    [InlineData(true, true, 1, -1)]     // both still held: left wins
    [InlineData(false, false, 0, 0)]    // nothing held: no turn
    public void LettingGoOfOneButtonTurnsTheWayOfTheOther(bool left, bool right, int climbing, int falling)
    {
        Assert.Equal(climbing, (Fly1Flight.Start with { RotSide = 1 }).Release(left, right).RotSide);
        Assert.Equal(falling, Falling(1).Release(left, right).RotSide);
    }

    [Theory]
    [InlineData(1, -9.5f, true)]     // turning outwards on the left: straightened
    [InlineData(-1, -9.5f, false)]   // turning back in: kept
    [InlineData(0, 9.5f, true)]
    [InlineData(-1, 9.5f, true)]
    [InlineData(1, 5f, false)]
    public void AtTheSideAClimbTurningOutwardsGoesStraightUp(int side, float dx, bool straightened)
    {
        var f = new Fly1Flight(30f, 120f, 0.1f, side, false, false);
        var g = f.AtEdge(dx, 9.1f);
        Assert.Equal(straightened, g.FakeAngle == 90f && g.CurrentAngle == 0f);
    }
}
