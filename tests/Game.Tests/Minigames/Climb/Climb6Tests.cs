/*
 * Checks the six-lane climb's lane, gap and easing rules by direct calls, then its running scene.
 * One scene test lets a Climb6Player keep the duck alive while it compares the system's static
 * counters with the objects really present; the other runs the host unsteered and checks when
 * score and speed first step. Both begin with Start, which seeds before it loads.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Climb;

public class Climb6RulesTests
{
    /// <summary>
    /// The upper number is exclusive, as in the scene test below, which allows gaps up to max - 1:
    /// 3 to 18 for lane 1.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 19)]
    [InlineData(5, 3, 19)]
    [InlineData(6, 4, 19)]
    public void LanesOneToFiveSpaceObstaclesFromThreeAndLaneSixFromFour(int lane, int min, int max) =>
        Assert.Equal((min, max), Climbing_6_Rules.GapRange(lane));

    /// <summary>
    /// A press at an outer lane, or one that is neither L nor R, leaves the lane as it was.
    /// </summary>
    [Theory]
    // lane, press, lane after
    [InlineData(3, "L", 2)]
    [InlineData(3, "R", 4)]
    [InlineData(1, "L", 1)]
    [InlineData(6, "R", 6)]
    [InlineData(4, "up", 4)]
    public void LAndRMoveOneLaneNeverPastTheOuterLanes(int lane, string press, int after) =>
        Assert.Equal(after, Climbing_6_Rules.Press(lane, press));

    [Fact]
    public void TheDuckEasesATenthOfTheWayToItsLaneUntilWithinATenth()
    {
        Assert.Equal(0.16f, Climbing_6_Rules.DuckX(0f, 1.6f), 4);
        // 1.55 is already within a tenth of 1.6, so the duck stays there and is not snapped onto
        // the lane.
        Assert.Equal(1.55f, Climbing_6_Rules.DuckX(1.55f, 1.6f), 4);
        float x = 0f;
        int frames = 0;
        // Each frame leaves nine tenths of the distance, and 1.6 × 0.9^27 is about 0.093, so the
        // loop ends after about 27 frames.
        while (MathF.Abs(x - 1.6f) > Climbing_6_Rules.Near) { x = Climbing_6_Rules.DuckX(x, 1.6f); frames++; }
        Assert.InRange(frames, 20, 30);
    }
}

/// <summary>The six-lane climb played: lanes, gaps, the speed and score steps.</summary>
public class Climb6SceneTests : MinigameRig
{
    private climbing_6_System Start(int seed)
    {
        GameRandom.Seed(seed);
        Load(Climbing_6_Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        Host.Step();
        return ClimbGame.System<climbing_6_System>();
    }

    [Fact]
    public void EachLaneKeepsFiveObstaclesAheadSpacedWithinItsGapsAsTheViewRises()
    {
        var system = Start(8);
        var player = new Climb6Player(Host, 8);
        // Six checks, 300 frames apart, cover 30 seconds of climbing, so obstacles and poles are
        // checked after the view has risen a long way.
        for (int check = 0; check < 6; check++)
        {
            for (int i = 0; i < 300; i++) player.Step();
            Assert.Equal(Climbing_6_Scene.SceneName, Scene);
            var obstacles = SceneObject.FindObjectsOfType<climbling_6_Obstacle>().Where(o => o.GameObject.ActiveInHierarchy).ToList();
            for (int lane = 1; lane <= Climbing_6_Rules.Lanes; lane++)
            {
                // The search promises no order by height, so the heights are sorted to make
                // neighbours in the list neighbours in the lane.
                var ys = obstacles.Where(o => o.id == lane).Select(o => o.Transform.Position.Y).Order().ToList();
                Assert.Equal(Climbing_6_Rules.ObstaclesPerLane, ys.Count);
                // The system's own tally must agree with the obstacles found, or its lanes would
                // fill wrongly.
                Assert.Equal(ys.Count, climbing_6_System.Count(lane));
                var (min, max) = Climbing_6_Rules.GapRange(lane);
                for (int i = 1; i < ys.Count; i++) Assert.InRange(ys[i] - ys[i - 1], min, max - 1);
                Assert.All(obstacles.Where(o => o.id == lane),
                    o => Assert.Equal(system.getAreaPos(lane).X, o.Transform.Position.X, 4));
            }
            // A section gone this frame is replaced in the next.
            Assert.InRange(climbing_6_System.poleCount, Climbing_6_Rules.PolesAlive - 1, Climbing_6_Rules.PolesAlive);
            Assert.Equal(climbing_6_System.poleCount,
                SceneObject.FindObjectsOfType<climbing_6_Pole>().Count(p => p.GameObject.ActiveInHierarchy));
        }
        // Lanes run from 1 to 6; a number just outside gives the zero vector and does not throw.
        Assert.Equal(Vector3.Zero, system.getAreaPos(0));
        Assert.Equal(Vector3.Zero, system.getAreaPos(7));
    }

    [Fact]
    public void TheFirstSpeedStepComesAfterSixSecondsAndTheFirstPointAfterOne()
    {
        var system = Start(9);
        // 55 and then 65 frames bracket the first second.
        Host.Run(55);
        Assert.Equal(0f, system.score);
        Host.Run(10);
        Assert.Equal(Climbing_6_Tuning.ExpPerSecond, system.score);
        Assert.Equal(Climbing_6_Tuning.SpeedStart, system.speed);
        // This brings the run to 365 frames, just past six seconds, so exactly one speed step is
        // due.
        Host.Run(60 * 5);
        Assert.Equal(Climbing_6_Tuning.SpeedStart + Climbing_6_Tuning.SpeedStep, system.speed, 5);
    }
}
