/*
 * Checks the duck's action curves, the pose geometry behind them and their effect on a live duck.
 * Most tests sample the Pose function of entries in DuckAnimations.All, or call DuckPoseMath
 * directly, and need no frames. One test builds the controller and compares its states with the
 * ActingList enum, and the last one plays run through setPlay and reads the leg's rotation frame
 * by frame. Poses are compared through Close, which sets the tolerances.
 */
using System.Numerics;
using Velmora.Platform;
using Acting = Velmora.DuckSpriteAnimationControl.ActingList;

namespace Velmora.Game.Tests.Duck;

public class DuckAnimationTests : DuckTest
{
    /// <summary>
    /// Cases come from the enum, so a newly added action is tested without touching this class.
    /// </summary>
    public static TheoryData<string> ActionNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in Enum.GetNames<Acting>()) data.Add(name);
        return data;
    }

    [Fact]
    public void TheControllerHasOneStateForEachOfThe29Actions()
    {
        var c = DuckAnimations.Build();
        Assert.Equal(29, c.States.Count);
        Assert.All(Enum.GetNames<Acting>(), n => Assert.True(c.HasState(n), n));
        Assert.Equal("stand", c.DefaultState);
    }

    [Theory]
    [MemberData(nameof(ActionNames))]
    public void EveryActionMovesThePartsAndALoopEndsWhereItStarts(string name)
    {
        // Single throws when the name is absent or present twice, so this line also guards the
        // match between enum names and actions.
        var action = DuckAnimations.All.Single(a => a.Name == name);
        // Dividing 0 to 40 by 40 gives 41 samples including both ends, so the last pose is the one
        // at exactly 1, which the loop check needs.
        var poses = Enumerable.Range(0, 41).Select(i => action.Pose(i / 40f)).ToArray();
        // Something moves during the action (a cutscene pose still breathes or trembles).
        Assert.Contains(poses, p => p != poses[0]);
        if (action.Loop)
        {
            var (a, b) = (poses[0], poses[^1]);
            Assert.True(Close(a, b), $"{name} jumps at its loop point: {a} vs {b}");
        }
    }

    [Fact]
    public void CutscenePosesAreDistinctFromEachOther()
    {
        // Poses are taken halfway through, and j starts after i so that no pose is compared with
        // itself.
        var poses = DuckAnimations.All.Where(a => a.Name.StartsWith("area")).Select(a => a.Pose(0.5f)).ToList();
        for (int i = 0; i < poses.Count; i++)
            for (int j = i + 1; j < poses.Count; j++)
                Assert.False(Close(poses[i], poses[j]), $"poses {i} and {j} look alike");
    }

    [Fact]
    public void RunSwingsTheLegsInOppositePhase()
    {
        var run = DuckAnimations.All.Single(a => a.Name == "run");
        // A quarter and three quarters through the cycle the legs must be more than 25 degrees
        // out, on opposite sides, and swapped between the two moments.
        var quarter = run.Pose(0.25f);
        Assert.True(quarter.Leg1 > 25f && quarter.Leg2 < -25f);
        var threeQuarters = run.Pose(0.75f);
        Assert.True(threeQuarters.Leg1 < -25f && threeQuarters.Leg2 > 25f);
    }

    /// <summary>
    /// The rows cover rest, spread legs, a turned body, and both legs swung the same way with a
    /// turn. Whichever sole ends lowest must touch GroundY.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, -30f, 0f)]
    [InlineData(0f, 0f, -20f)]
    [InlineData(75f, 70f, 6f)]
    public void GroundedPosesPutTheLowestSoleOnTheGround(float leg1, float leg2, float turn)
    {
        var p = DuckPoseMath.Grounded(new DuckPose(Turn: turn, Leg1: leg1, Leg2: leg2));
        Assert.Equal(DuckPoseMath.GroundY, DuckPoseMath.LowestSole(p), 3);
    }

    [Theory]
    [InlineData(0f, 0.3f, 8f, 1f, 1f)]
    [InlineData(0.1f, -0.2f, -20f, 1.05f, 0.9f)]
    public void TheShadowStaysFlatOnTheGroundUnderTheDuck(float x, float y, float turn, float sx, float sy)
    {
        var pose = new DuckPose(X: x, Y: y, Turn: turn, ScaleX: sx, ScaleY: sy);
        // The shadow is given in the duck's own space, so Place carries it through the pose back
        // to world space for comparison. Its turn must cancel the duck's: a duck turned by 8 needs
        // a shadow turned by -8 to lie flat.
        var s = DuckPoseMath.Shadow(pose, 0f);
        var world = DuckPoseMath.Place(pose, new Vector2(s.X, s.Y));
        Assert.Equal(DuckPoseMath.ShadowX, world.X, 3);
        Assert.Equal(DuckPoseMath.GroundY, world.Y, 3);
        Assert.Equal(-turn, s.Turn);
    }

    [Fact]
    public void TheShadowShrinksAwayAsTheDuckTakesOff()
    {
        Assert.Equal(1f, DuckPoseMath.Shadow(DuckPose.Rest, 0f).ScaleX);
        // The scale falls linearly with height, so half of TakeOffHeight leaves half the shadow.
        Assert.Equal(0.5f, DuckPoseMath.Shadow(DuckPose.Rest, DuckPoseMath.TakeOffHeight / 2f).ScaleX, 3);
        Assert.Equal(0f, DuckPoseMath.Shadow(DuckPose.Rest, DuckPoseMath.TakeOffHeight).ScaleX);
    }

    [Fact]
    public void PlayingAnActionMovesTheDucksParts()
    {
        var duck = MakeDuck(l => l.saveIndex = "9999");
        Host.Step();
        DuckSpriteAnimationControl.setPlay(duck, Acting.run, 0);
        var leg = Part(duck, "leg1").Transform;
        var angles = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            angles.Add(leg.LocalRotation);
        }
        // Both extremes are required, as a leg that swings to one side only would pass a check of
        // the maximum alone.
        Assert.True(angles.Max() > 25f && angles.Min() < -25f, string.Join(", ", angles));
    }

    /// <summary>
    /// Positions and scales may differ by less than 0.01, angles by less than 0.5. Angles are
    /// compared as plain numbers, so 0 and 360 count as different.
    /// </summary>
    private static bool Close(DuckPose a, DuckPose b)
    {
        const float eps = 0.01f;
        return MathF.Abs(a.X - b.X) < eps && MathF.Abs(a.Y - b.Y) < eps && MathF.Abs(a.Turn - b.Turn) < 0.5f &&
               MathF.Abs(a.ScaleX - b.ScaleX) < eps && MathF.Abs(a.ScaleY - b.ScaleY) < eps &&
               MathF.Abs(a.Leg1 - b.Leg1) < 0.5f && MathF.Abs(a.Leg2 - b.Leg2) < 0.5f && MathF.Abs(a.Wing - b.Wing) < 0.5f;
    }
}
