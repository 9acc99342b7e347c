/*
 * Compares OverlapPass.ShapesOverlap with the physics library's own Collision.TestOverlap over a
 * sweep of positions and angles. Make builds the shapes by name; the test slides and turns one
 * past the other, counts the answers that differ, and requires none. The shapes are created once
 * per pair, outside the loops, so that a second pass meets whatever was kept for them in the
 * first.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AT = nkast.Aether.Physics2D.Common.Transform;
using AV = nkast.Aether.Physics2D.Common.Vector2;

namespace Velmora.Platform.Tests.Physics;

public sealed class OverlapShapeTests
{
    /// <summary>
    /// CreateRectangle takes half sizes, so the box is 1 by 0.5. The circle is off its own origin,
    /// so a test that ignored its position would give wrong answers. An unknown kind throws.
    /// </summary>
    private static Shape Make(string kind) => kind switch
    {
        "box" => new PolygonShape(PolygonTools.CreateRectangle(0.5f, 0.25f), 1f),
        "triangle" => new PolygonShape(new Vertices { new(-0.4f, -0.3f), new(0.5f, -0.2f), new(0f, 0.6f) }, 1f),
        "circle" => new CircleShape(0.3f, 1f) { Position = new AV(0.1f, -0.05f) },
        "edge" => new EdgeShape(new AV(-0.6f, 0.1f), new AV(0.5f, -0.2f)),
        "chain" => new ChainShape(new Vertices { new(-1f, 0f), new(-0.3f, 0.4f), new(0.4f, -0.1f), new(1f, 0.3f) }),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>The trigger pass tests shapes on proxies it keeps; the answer must be Aether's own at every gap.</summary>
    [Theory]
    [InlineData("box", "box")]
    [InlineData("box", "triangle")]
    [InlineData("triangle", "circle")]
    [InlineData("box", "edge")]
    [InlineData("circle", "chain")]
    [InlineData("box", "chain")]
    public void TheKeptProxiesAnswerAsAethersOwnOverlapTest(string kindA, string kindB)
    {
        var a = Make(kindA);
        var b = Make(kindB);
        int disagreements = 0, overlaps = 0, tests = 0;
        for (int pass = 0; pass < 2; pass++) // the second pass runs on the proxies the first one kept
        for (float x = -1.8f; x <= 1.8f; x += 0.0125f)
        for (float angle = 0f; angle < 3.2f; angle += 0.4f)
        {
            var xfA = new AT(new AV(0.05f, 0.02f), 0.3f);
            var xfB = new AT(new AV(x, x * 0.35f), angle);
            // A chain has one child per edge, three for these four points, and each is tested.
            // Shape a is never a chain in the cases above, so its index stays 0.
            for (int child = 0; child < b.ChildCount; child++)
            {
                bool expected = Collision.TestOverlap(a, 0, b, child, ref xfA, ref xfB);
                // The argument order differs from the call above: here each transform follows its
                // own shape.
                bool got = OverlapPass.ShapesOverlap(a, 0, ref xfA, b, child, ref xfB);
                tests++;
                if (expected) overlaps++;
                if (expected != got) disagreements++;
            }
        }
        Assert.Equal(0, disagreements);
        // Agreement means little if the answer is always the same, so the sweep must contain at
        // least one overlap and at least one gap.
        Assert.InRange(overlaps, 1, tests - 1);
    }
}
