/*
 * Checks the geometry behind filled shapes and lines. Polygons feeds the same outlines to
 * MonotonePolygon and to Triangulator, and both results are judged by adding up the signed areas
 * of their pieces and comparing the total with the outline's area. The remaining tests place a
 * PolygonMesh or LineRenderer in a RenderRig and check its bounds and the vertices it draws.
 * UvCanvas stands in for RecordingCanvas where a test needs uvs, each vertex's colour or the
 * repeat flag.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Rendering;

public class ShapeTests
{
    /// <summary>
    /// Takes indices into p in threes and adds half of each triangle's cross product. For (0, 0),
    /// (2, 0), (2, 2) the cross product is 2 * 2 - 0 * 2 = 4, an area of 2. A clockwise or flat
    /// triangle fails at once, so a negative area cannot cancel an overlap in the sum.
    /// </summary>
    private static float Area(IReadOnlyList<Vector2> p, IReadOnlyList<int> tris)
    {
        float sum = 0f;
        for (int i = 0; i < tris.Count; i += 3)
        {
            Vector2 a = p[tris[i]], b = p[tris[i + 1]], c = p[tris[i + 2]];
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(cross > 0f, "every triangle turns counter-clockwise");
            sum += cross / 2f;
        }
        return sum;
    }

    /// <summary>Outlines, their area, and whether every vertical line crosses them at most once.</summary>
    public static TheoryData<Vector2[], float, bool> Polygons() => new()
    {
        { [new(0, 0), new(2, 0), new(2, 2), new(0, 2)], 4f, true },
        { [new(0, 2), new(2, 2), new(2, 0), new(0, 0)], 4f, true },                                   // clockwise
        { [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)], 5f, true },             // an L
        { [new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(0, 1)], 2f, true },                        // a point on an edge
        { [new(0, 0), new(4, 0), new(4, 3), new(3, 1), new(2, 3), new(1, 1), new(0, 3)], 8f, true },  // a comb
        { [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 2), new(3, 2), new(3, 3), new(0, 3)], 7f, false }, // a C
        { [new(0, 1), new(1, 1), new(1, 3), new(2, 3), new(2, 2), new(3, 2), new(3, 0), new(0, 0)], 6f, true }, // steps
        { Ground(200), GroundArea(200), true },
    };

    /// <summary>Rolling ground filled down to y = -5, as a path terrain makes it.</summary>
    private static Vector2[] Ground(int n) =>
        Enumerable.Range(0, n).Select(i => new Vector2(i * 0.5f, 2f * MathF.Sin(i * 0.9f)))
            .Append(new Vector2((n - 1) * 0.5f, -5f)).Append(new Vector2(0f, -5f)).ToArray();

    /// <summary>
    /// Ground runs left to right along the top and back along the bottom, which is clockwise, so
    /// its signed area is negative and needs Abs.
    /// </summary>
    private static float GroundArea(int n) => MathF.Abs(Triangulator.SignedArea(Ground(n)));

    [Theory]
    [MemberData(nameof(Polygons))]
    public void ConvexPiecesOfAMonotoneOutlineCoverItExactly(Vector2[] outline, float area, bool monotone)
    {
        var pieces = new List<List<Vector2>>();
        // 8 is the most corners a piece may have. The C is refused because a vertical line at x =
        // 2 meets two separate parts of it, y from 0 to 1 and from 2 to 3.
        Assert.Equal(monotone, MonotonePolygon.TryConvexPieces(outline, 8, pieces));
        if (!monotone) return;
        float sum = 0f;
        foreach (var piece in pieces)
        {
            Assert.InRange(piece.Count, 3, 8);
            for (int i = 0; i < piece.Count; i++)
            {
                // The indices wrap round, so the corners at the seam are tested too; in a piece of
                // four, i = 3 looks at points 3, 0 and 1. The small tolerance lets through points
                // on a straight edge and rounding errors.
                Vector2 a = piece[i], b = piece[(i + 1) % piece.Count], c = piece[(i + 2) % piece.Count];
                Assert.True((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) >= -1e-4f, "every piece is convex");
            }
            sum += Triangulator.SignedArea(piece);
        }
        Assert.Equal(area, sum, 2);
        // Applies to the ground row alone, with its 200 surface points and 2 bottom corners.
        if (outline.Length > 100) Assert.True(pieces.Count < outline.Length, "slabs are merged into larger pieces");
    }

    [Theory]
    [MemberData(nameof(Polygons))]
    public void TriangulationCoversThePolygonExactly(Vector2[] outline, float area, bool monotone)
    {
        var tris = Triangulator.Triangulate(outline);
        Assert.Equal(0, tris.Length % 3);
        // TrySplit is asked only for its verdict. Triangulate must cover the C as well, and must
        // give counter-clockwise triangles for the clockwise square, because Area insists on that
        // turn.
        Assert.Equal(monotone, MonotonePolygon.TrySplit(outline, out _, out _));
        Assert.Equal(area, Area(outline, tris), 3);
    }

    [Fact]
    public void MeshPointsReadBackAndItsBoundsFollowTheTransform()
    {
        using var rig = new RenderRig();
        var o = new SceneObject("terrain");
        o.Transform.LocalPosition = new Vector3(10, 0, 0);
        var mesh = o.AddComponent<PolygonMesh>();
        Vector2[] outline = [new(0, 0), new(4, 0), new(4, 1), new(0, 2)];
        mesh.SetPoints(outline);
        Assert.Equal(outline, mesh.Points);
        Assert.Equal(1, mesh.PointsVersion);
        Assert.Equal(new Vector3(10, 0, 0), mesh.Bounds.Min);
        Assert.Equal(new Vector3(14, 2, 0), mesh.Bounds.Max);

        o.Transform.LocalScale = new Vector3(2, 1, 1);
        // The far edge moves to 10 + 4 * 2 = 18 without SetPoints being called again, so bounds
        // have to follow the transform and not just the points.
        Assert.Equal(18f, mesh.Bounds.Max.X, 4);
        var call = Assert.Single(rig.DrawAll().Calls);
        // Four corners make two triangles, drawn as six separate vertices; with no fill sprite
        // there is no picture.
        Assert.Equal(6, call.Points.Length);
        Assert.Null(call.Picture);
    }

    [Fact]
    public void TiledFillRepeatsOncePerSpriteSize()
    {
        using var rig = new RenderRig();
        var mesh = new SceneObject("ground").AddComponent<PolygonMesh>();
        mesh.SetPoints([new(0, 0), new(3, 0), new(3, 2), new(0, 2)]);
        mesh.FillSprite = Sprite.Whole(RenderRig.Solid("tile", 100, 50)); // 1 x 0.5 units
        var canvas = new UvCanvas();
        foreach (var r in rig.World.Prepare()) r.Draw(canvas);
        // Uvs beyond 0 to 1 tile the picture only if the canvas is told to repeat it.
        Assert.True(canvas.Repeat);
        // Corners shared by two triangles arrive twice, so they are grouped by position and the
        // first uv is taken. At x = 3 that is 3 / 1 = 3 tiles; at y = 2 it is 2 / 0.5 = 4,
        // negative because v runs downwards.
        var uvFor = canvas.Positions.Zip(canvas.Uvs).GroupBy(p => p.First).ToDictionary(g => g.Key, g => g.First().Second);
        Assert.Equal(new Vector2(3, 0), uvFor[new Vector2(3, 0)]);
        Assert.Equal(new Vector2(0, -4), uvFor[new Vector2(0, 2)]);
    }

    [Fact]
    public void AStraightLineIsAsWideAsSetAndFadesAlongItsLength()
    {
        using var rig = new RenderRig();
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(4, 0, 0)]);
        line.StartWidth = 1f;
        line.EndWidth = 3f;
        line.StartColor = Color.Black;
        line.EndColor = Color.White;
        var b = line.Bounds;
        // Half of the wider end, 3 / 2 = 1.5, sets the height, while x stops at 0 and 4, so the
        // width adds nothing beyond the end points.
        Assert.Equal(new Vector3(0, -1.5f, 0), b.Min);
        Assert.Equal(new Vector3(4, 1.5f, 0), b.Max);
        var canvas = new UvCanvas();
        foreach (var r in rig.World.Prepare()) r.Draw(canvas);
        Assert.Equal(6, canvas.Positions.Count);
        Assert.Contains(new Rgba32(0, 0, 0, 255), canvas.Colors);
        Assert.Contains(new Rgba32(255, 255, 255, 255), canvas.Colors);
    }

    [Fact]
    public void ALocalLineMovesWithItsObjectAndCornersAreMitred()
    {
        using var rig = new RenderRig();
        var line = new SceneObject("corner").AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = 0.2f;
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 2, 0)]);
        // Moved after the positions were set: the turn at local (2, 0) is now at (7, 5), and the
        // line's end at (7, 7).
        line.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = line.Bounds;
        // the outer corner of the mitre reaches 0.1 beyond the turn on both axes
        Assert.Equal(7.1f, b.Max.X, 4);
        Assert.Equal(4.9f, b.Min.Y, 4);
        // The end is cut square at its last point, so the top stays at 7 and gains no half width.
        Assert.Equal(7f, b.Max.Y, 4);
    }

    /// <summary>
    /// Gathers the vertices of successive Triangles calls in shared lists, while Repeat holds the
    /// last call's value. Quads are ignored, so a shape drawn that way would leave the lists empty.
    /// </summary>
    private sealed class UvCanvas : IWorldCanvas
    {
        public List<Vector2> Positions { get; } = new();
        public List<Vector2> Uvs { get; } = new();
        public List<Rgba32> Colors { get; } = new();
        public bool Repeat { get; private set; }

        public void Quad(Picture picture, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, UvRect uv, Rgba32 color) { }

        public void Triangles(Picture? picture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs,
            ReadOnlySpan<Rgba32> colors, bool repeat = false)
        {
            Positions.AddRange(positions.ToArray());
            Uvs.AddRange(uvs.ToArray());
            Colors.AddRange(colors.ToArray());
            Repeat = repeat;
        }
    }
}
