/*
 * Checks the bubble swim's arithmetic in Swim_8_Rules without loading a scene. Shrinking and
 * travelling work over many frames, so their tests run a small loop of their own and feed each
 * result into the next call. The other tests compare single calls with numbers worked out by hand,
 * many of them at the edge where the answer changes.
 */
using System.Numerics;

namespace Velmora.Game.Tests.Minigames.Swim;

public class Swim8RulesTests
{
    [Theory]
    [InlineData(1.8f, 0.1f)]
    [InlineData(1.05f, 0.1f)]
    [InlineData(1.8f, 0.5f)]
    [InlineData(1f, 0.1f)]
    public void TheBubbleShrinksTickByTickAndStopsAtOne(float start, float step)
    {
        var scale = new Vector2(start);
        float target = start, delay = 5f, smallest = start;
        for (int frame = 0; frame < 60 * 200; frame++)
        {
            // A shrink moves 0.001 a frame and ticks come 300 frames apart, so a step of 0.5 is
            // interrupted: from 1.8 the first target is 1.3, but at about 1.5 the next tick
            // already aims at 1.
            if (SwimRules.Tick(ref delay, 1f / 60f, 5f)) target = Swim_8_Rules.ShrinkTarget(scale.X, step);
            scale = Swim_8_Rules.Shrink(scale, target);
            // Keeps the lowest scale seen, because a dip below 1 that recovers would not show in
            // the final value.
            smallest = MathF.Min(smallest, scale.X);
        }
        Assert.Equal(1f, smallest);
        Assert.Equal(new Vector2(1f), scale);
    }

    [Fact]
    public void AShrinkTickAimsOneStepBelowTheCurrentScaleSoTicksDoNotAddUp()
    {
        Assert.Equal(1.7f, Swim_8_Rules.ShrinkTarget(1.8f, 0.1f), 5);
        // A tick that comes while the last shrink is under way aims from where the bubble is now.
        Assert.Equal(1.65f, Swim_8_Rules.ShrinkTarget(1.75f, 0.1f), 5);
        // One step below 0.99 would be 0.89, but the target is held at 1.
        Assert.Equal(1f, Swim_8_Rules.ShrinkTarget(0.99f, 0.1f));
        var half = Swim_8_Rules.Shrink(new Vector2(1.75f), 1.7f);
        Assert.Equal(1.749f, half.X, 5);
        Assert.Equal(new Vector2(1.7f), Swim_8_Rules.Shrink(new Vector2(1.7f), 1.7f));
    }

    /// <summary>
    /// Gives 18 cases: three speeds, two frame times and three ways, the last of them almost
    /// straight down so that the two axes differ widely.
    /// </summary>
    public static IEnumerable<object[]> Steps() =>
        from speed in new[] { 1f, 4f, 8f }
        from dt in new[] { 1f / 60f, 0.05f }
        from way in new[] { new Vector2(5f, 1f), new Vector2(-3f, 4f), new Vector2(0.15f, -6f) }
        select new object[] { speed, dt, way.X, way.Y };

    [Theory]
    [MemberData(nameof(Steps))]
    public void StepsNeverPassTheTargetAndBothAxesArrive(float speed, float dt, float wx, float wy)
    {
        var start = new Vector2(0.3f, -0.4f);
        var target = start + new Vector2(wx, wy);
        var d = Swim_8_Rules.Direction(wx, wy);
        var p = start;
        int frames = 0;
        while (Swim_8_Rules.AxisMoves(p.X, target.X) || Swim_8_Rules.AxisMoves(p.Y, target.Y))
        {
            // Each axis moves only while it has distance left, so one may stand still while the
            // other travels on.
            if (Swim_8_Rules.AxisMoves(p.X, target.X)) p.X = Swim_8_Rules.Step(p.X, target.X, d.X, speed, dt);
            if (Swim_8_Rules.AxisMoves(p.Y, target.Y)) p.Y = Swim_8_Rules.Step(p.Y, target.Y, d.Y, speed, dt);
            Assert.InRange(p.X, MathF.Min(start.X, target.X), MathF.Max(start.X, target.X));
            Assert.InRange(p.Y, MathF.Min(start.Y, target.Y), MathF.Max(start.Y, target.Y));
            Assert.True(++frames < 10000, "the bubble never arrived");
        }
        // Each axis may stop slightly short. Two equal shortfalls make a distance √2, or about
        // 1.41, times one of them, which stays under the factor 1.5.
        Assert.True(Vector2.Distance(p, target) <= Swim_8_Rules.Arrived * 1.5f);
    }

    /// <summary>
    /// An offset of 0.00001 already counts as no way, while 0.01 still has one. The unit length is
    /// checked only where a way exists, since a zero vector has no direction.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.00001f, 0f, true)]
    [InlineData(0.01f, 0f, false)]
    [InlineData(0f, -2f, false)]
    public void ATargetOnTheBubblesOwnSpotGivesNoWay(float dx, float dy, bool none)
    {
        Assert.Equal(none, Swim_8_Rules.NoWay(dx, dy));
        if (!none) Assert.Equal(1f, Swim_8_Rules.Direction(dx, dy).Length(), 4);
    }

    /// <summary>
    /// The sign of the direction drops out and 0.05 is added: 0.6 × 3.5 ÷ 60 = 0.035 gives 0.085,
    /// and a bubble standing still gives 0.05.
    /// </summary>
    [Theory]
    [InlineData(1f, 3.5f, 0.05f, 0.225f)]
    [InlineData(-0.6f, 3.5f, 1f / 60f, 0.085f)]
    [InlineData(0f, 3.5f, 1f / 60f, 0.05f)]
    public void TheDucksPushIsTheBubblesStepPlusALittle(float direction, float speed, float dt, float push) =>
        Assert.Equal(push, Swim_8_Rules.Push(direction, speed, dt), 3);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(40, 39)]
    [InlineData(100, 99)]
    [InlineData(250, 99)]
    public void ACoinChanceIsOutOfNinetyNineRolls(int chance, int coins) =>
        Assert.Equal(coins, Enumerable.Range(1, 99).Count(roll => Swim_8_Rules.CoinAtTarget(chance, roll)));

    /// <summary>
    /// A tile joins the newest one less the drift: -20 + 19.2 - 0.02 = -0.82. With no tile yet the
    /// start position is used, and a tile exactly 40 units behind is still kept.
    /// </summary>
    [Fact]
    public void SeabedTilesFollowTheNewestOneOrStartAgainAtTheStart()
    {
        Assert.Equal(-20f, Swim_8_Rules.NextTileX(null, 0f, 0.02f, -20f));
        Assert.Equal(-0.82f, Swim_8_Rules.NextTileX(-20f, 19.2f, 0.02f, -20f), 4);
        Assert.True(Swim_8_Rules.TileGone(0f, -40.01f));
        Assert.False(Swim_8_Rules.TileGone(0f, -40f));
    }
}
