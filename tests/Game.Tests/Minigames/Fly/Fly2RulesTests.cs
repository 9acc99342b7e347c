/*
 * Checks the arithmetic of a climb from pad to pad: where the next pad stands, how pads swing or
 * face the camera, and when the duck is lost. The functions are called directly with plain
 * numbers, so no scene or host is needed. The first test feeds each result back in for 40 rounds,
 * which shows the pattern holding over a long climb; the others check single calls around their
 * limits. The view used is 19.2 wide and 10.8 high.
 */
using System.Numerics;

namespace Velmora.Game.Tests.Minigames.Fly;

public class Fly2RulesTests
{
    [Fact]
    public void ThePadsClimbInAZigzagWithAConstantStepAndMoveApartUpToTheViewsEdge()
    {
        // The scene's first two pads: left at (-3, -2.5), right at (3, 1): a step of 3.5.
        var left = new Vector3(-3f, -2.5f, 0f);
        var right = new Vector3(3f, 1f, 0f);
        float distance = right.X, step = right.Y - left.Y;
        var pads = new List<Vector3> { left, right };
        for (int round = 1; round <= 40; round++)
        {
            // The distance grows by 0.25 a round from 3 until it meets the cap of 19.2 / 2 - 0.5 =
            // 9.1, which takes 25 rounds, so 40 rounds also cover the capped stretch.
            distance = Fly2Rules.DistancePad(distance, 0.25f, 19.2f);
            bool onLeft = round % 2 == 1;
            // Each pad is made from the last one on its own side, so it must rise two steps: the
            // first new left pad goes from -2.5 to 4.5, one step of 3.5 above the right pad at 1.
            var made = Fly2Rules.NextPad(onLeft ? left : right, onLeft, distance, step);
            if (onLeft) left = made;
            else right = made;
            pads.Add(made);
        }
        for (int i = 1; i < pads.Count; i++)
        {
            Assert.Equal(step, pads[i].Y - pads[i - 1].Y, 3);
            Assert.True(MathF.Sign(pads[i].X) != MathF.Sign(pads[i - 1].X), "the pads alternate sides");
        }
        Assert.Equal(3.25f, MathF.Abs(pads[2].X));
        Assert.Equal(9.1f, pads.Max(p => MathF.Abs(p.X)), 4);
        Assert.Equal(9.1f, MathF.Abs(pads[^1].X), 4);
    }

    [Theory]
    [InlineData(9.0f, 9.1f)]
    [InlineData(9.1f, 9.1f)]
    [InlineData(3f, 3.25f)]
    public void TheDistanceFromTheCentreStopsAtHalfTheViewLessHalfAUnit(float now, float next)
    {
        Assert.Equal(next, Fly2Rules.DistancePad(now, 0.25f, 19.2f), 4);
    }

    /// <summary>
    /// Past a limit the sense is set to point back inside, and between the limits it is kept. Pad
    /// id 4 is tried only at 150, where it keeps its sense.
    /// </summary>
    [Theory]
    // id, angle, sense before, sense after
    [InlineData(1, 78f, 1, -1)]     // a left pad turns back above 77
    [InlineData(1, -46f, -1, 1)]    // and below -45
    [InlineData(1, 30f, -1, -1)]    // in between it keeps its sense
    [InlineData(2, 191f, 1, -1)]    // a right pad turns back above 190
    [InlineData(2, 99f, -1, 1)]     // and below 100
    [InlineData(4, 150f, 1, 1)]
    public void ASwingingPadTurnsBackAtItsLimits(int id, float angle, int before, int after)
    {
        Assert.Equal(after, Fly2Rules.Swing(id, angle, before));
    }

    /// <summary>
    /// The turn is the direction from pad to camera in degrees. A right pad at (3, 3) looks along
    /// (-3, -3), which is -135, and becomes 225; a pad with id 3 at (-3, 3) keeps its -45.
    /// </summary>
    [Theory]
    // pad, camera, id, turn
    [InlineData(-3f, 0f, 0f, 0f, 1, 0f)]
    [InlineData(3f, 0f, 0f, 0f, 2, 180f)]
    [InlineData(-3f, 1f, 0f, 0f, 1, -18.43495f)]   // a left pad below 0 stays below 0...
    [InlineData(3f, 3f, 0f, 0f, 2, 225f)]          // ...a right pad is taken into 0 to 360
    [InlineData(-3f, 3f, 0f, 0f, 3, -45f)]
    [InlineData(0f, -2f, 0f, 0f, 4, 90f)]
    [InlineData(0f, 2f, 0f, 0f, 4, 270f)]
    [InlineData(0f, 2f, 0f, 0f, 5, 270f)]
    public void AWaitingPadFacesTheCameraAndALeftPadNeverWrapsPast300(float px, float py, float cx, float cy, int id,
        float turn)
    {
        Assert.Equal(turn, Fly2Rules.FaceCamera(new Vector2(px, py), new Vector2(cx, cy), id), 3);
    }

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, -0.5f)]
    [InlineData(7, 0.5f)]
    public void TheDuckIsMirroredOnTheRightPads(int round, float scaleY)
    {
        Assert.Equal(scaleY, Fly2Rules.DuckScaleY(round));
    }

    [Fact]
    public void TheCameraEasesAnEighthOfTheWayAFrameAndTheDuckIsLostBeyondTheViewsWidthAndSix()
    {
        Assert.Equal(1f, Fly2Rules.EaseCamera(0f, 8f));
        Assert.Equal(25.2f, Fly2Rules.LostDistance(19.2f), 4);
        // Half of the 10.8 view is 5.4, so with the camera at 0 a height of -5.5 is below the view
        // and -5.3 is not.
        Assert.True(Fly2Rules.BelowView(-5.5f, 0f, 10.8f));
        Assert.False(Fly2Rules.BelowView(-5.3f, 0f, 10.8f));
        var step = Fly2Rules.Step(90f, 0.22f);
        Assert.Equal(0f, step.X, 5);
        Assert.Equal(0.22f, step.Y, 5);
    }
}
