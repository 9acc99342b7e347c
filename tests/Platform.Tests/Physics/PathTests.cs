/*
 * Checks path-based terrain, the mover that follows a path, and the sampled curve behind it.
 * Terrain builds a ground object from the four Hills points, and the terrain tests compare its
 * collider, by raycast or point query, with the surface height it reports. Mover sets up a cart
 * and a list that its ReachedEnd event fills with frame numbers, so arrival times can be checked.
 * Bodies are advanced with rig.Steps, but movers with rig.Host.Run, which counts frames at 60 a
 * second.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Physics;

public sealed class PathTests
{
    private static readonly Vector2[] Hills = { new(-4f, 0f), new(-1f, 1f), new(1f, 0.5f), new(4f, 2f) };

    /// <summary>
    /// The points are cleared before Hills are added, so the terrain holds just those four. Build
    /// comes last, after the points and the collider kind are set, and creates what the tests
    /// inspect.
    /// </summary>
    private static (PhysicsRig, PathTerrain2D) Terrain(bool polygon, Vector2 at)
    {
        var rig = new PhysicsRig();
        var ground = rig.Make("ground", at);
        var terrain = ground.AddComponent<PathTerrain2D>();
        terrain.ClearPoints();
        foreach (var p in Hills) terrain.AddPoint(p);
        terrain.UsePolygonCollider = polygon;
        terrain.Build();
        return (rig, terrain);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTerrainColliderFollowsItsPoints(bool polygon)
    {
        var (_, terrain) = Terrain(polygon, new Vector2(10f, -2f));

        Assert.Equal(Hills, terrain.Points);
        foreach (float x in new[] { -3f, -1f, 0f, 2.5f })
        {
            float surface = terrain.SurfaceHeightAt(x)!.Value;
            // SurfaceHeightAt takes a local x and gives a local height, while the ray is in world
            // space: hence 10 + x here and surface - 2 below. At x = -3 the surface is 1/3, so the
            // ray must hit at about -1.667.
            var hit = Physics2D.Raycast(new Vector2(10f + x, 5f), -Vector2.UnitY, 20f);
            Assert.True(hit, $"nothing under x = {x}");
            Assert.Equal(surface - 2f, hit.Point.Y, 3);
        }
        var mesh = terrain.GetComponent<PolygonMesh>()!;
        Assert.Equal(terrain.FillOutline(), mesh.Points);
        if (polygon)
        {
            var shape = terrain.GetComponent<PolygonCollider2D>()!;
            Assert.Equal(terrain.FillOutline(), shape.Points);
            // The bottom is local too, -4 in the world. The point (10, -3) is (0, -1) locally,
            // between that bottom and the surface at 0.75, so it is inside the fill.
            Assert.Equal(-2f, terrain.BottomY);
            Assert.True(shape.OverlapPoint(new Vector2(10f, -3f)));
            // Just one kind of collider may exist at a time, whichever was asked for.
            Assert.Null(terrain.GetComponent<EdgeCollider2D>());
        }
        else
        {
            Assert.Equal(Hills, terrain.GetComponent<EdgeCollider2D>()!.Points);
            Assert.Null(terrain.GetComponent<PolygonCollider2D>());
        }
    }

    /// <summary>A long rolling course, as races and the tunnel swim build them, mirrored or not.</summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(true, -1f)]
    public void ALongCoursesColliderLiesOnItsSurface(bool polygon, float mirror)
    {
        var rig = new PhysicsRig();
        var ground = rig.Make("course", Vector2.Zero);
        ground.Transform.LocalScale = new Vector3(mirror, 1f, 1f);
        var terrain = ground.AddComponent<PathTerrain2D>();
        // 1500 points 0.2 apart, up to x = 299.8, with heights that stay within 1.3 of zero.
        terrain.SetPoints(Enumerable.Range(0, 1500).Select(i => new Vector2(i * 0.2f, MathF.Sin(i * 0.7f) + 0.3f * MathF.Sin(i * 0.05f))));
        terrain.UsePolygonCollider = polygon;
        terrain.Build();

        // The stride is 18.5 point spacings, so the rays strike between points, a quarter or three
        // quarters along an edge, where the height has to be interpolated.
        for (float x = 0.05f; x < 299f; x += 3.7f)
        {
            // Only the world x is mirrored; the terrain is still asked about its local x.
            var hit = Physics2D.Raycast(new Vector2(mirror * x, 10f), -Vector2.UnitY, 30f);
            Assert.True(hit, $"nothing under x = {x}");
            Assert.Equal(terrain.SurfaceHeightAt(x)!.Value, hit.Point.Y, 3);
        }
        // At -2.5 the point is below any dip of the surface, so it is the filled body that must be
        // found, deep inside a long concave outline.
        if (polygon) Assert.NotNull(Physics2D.OverlapPoint(new Vector2(mirror * 150f, -2.5f)));
    }

    [Fact]
    public void SwitchingTheColliderKindAndRebuildingReplacesTheCollider()
    {
        var (_, terrain) = Terrain(false, Vector2.Zero);
        terrain.UsePolygonCollider = true;
        terrain.Bottom = -5f;
        terrain.Build();

        Assert.Null(terrain.GetComponent<EdgeCollider2D>());
        // The outline ends at the lower left corner: the first point's x, -4, with the new bottom
        // as its y.
        Assert.Equal(new Vector2(-4f, -5f), terrain.GetComponent<PolygonCollider2D>()!.Points[^1]);
    }

    [Fact]
    public void BodiesRestOnTheTerrain()
    {
        var (rig, _) = Terrain(false, Vector2.Zero);
        var crate = rig.Make("crate", new Vector2(-2.5f, 3f));
        rig.Box(crate, 0.4f, 0.4f);
        // Kept upright, the crate touches the slope with its lower right corner, the uphill one,
        // which is what the height below is worked out from.
        rig.Body(crate).FreezeRotation = true;

        rig.Steps(150);

        // Resting on the first slope (y = (x + 4) / 3) with its lower corner on the surface.
        float surfaceUnderCorner = (-2.5f + 0.2f + 4f) / 3f;
        // The corner is at x = -2.3, where the surface is 0.567. The centre belongs 0.2 higher, at
        // 0.767, and the range leaves 0.1 either way, as much as a 0.3 slide in x would change it.
        Assert.InRange(crate.Transform.Position.Y, surfaceUnderCorner + 0.1f, surfaceUnderCorner + 0.3f);
    }

    [Fact]
    public void RecenteringMovesTheObjectAndKeepsTheGroundInPlace()
    {
        var (_, terrain) = Terrain(true, new Vector2(10f, -2f));
        var before = terrain.Points.Select(p => terrain.Transform.TransformPoint(p)).ToArray();

        var shift = terrain.RecenterPath();

        // The points span x -4 to 4 and y 0 to 2, so their middle is (0, 1). The object moves up
        // by that much and the local points move down, which leaves the world points equal.
        Assert.Equal(new Vector2(0f, 1f), shift);
        Assert.Equal(new Vector3(10f, -1f, 0f), terrain.Transform.Position);
        var after = terrain.Points.Select(p => terrain.Transform.TransformPoint(p)).ToArray();
        Assert.Equal(before, after);
        // Build isn't called again here, so the recentering itself must have brought the collider
        // and the mesh up to date.
        Assert.True(terrain.GetComponent<PolygonCollider2D>()!.OverlapPoint(new Vector2(10f, -3f)));
        Assert.Equal(terrain.FillOutline(), terrain.GetComponent<PolygonMesh>()!.Points);
    }

    private static (PhysicsRig, SplinePathMover, List<long>) Mover(Vector2[] path, float speed,
        PathInterpolation mode = PathInterpolation.Linear)
    {
        var rig = new PhysicsRig();
        // Far from the paths used, so a mover that isn't put on its path shows up clearly.
        var cart = rig.Make("cart", new Vector2(100f, 100f));
        var mover = cart.AddComponent<SplinePathMover>();
        mover.SetPath(path);
        mover.Interpolation = mode;
        mover.Speed = speed;
        var arrivals = new List<long>();
        // Records the frame of each arrival. The list is returned empty and fills while the host
        // runs.
        mover.ReachedEnd += () => arrivals.Add(rig.Engine.Clock.FrameCount);
        return (rig, mover, arrivals);
    }

    [Fact]
    public void TheMoverReachesTheEndAtLengthOverSpeedAndSaysSoOnce()
    {
        var (rig, mover, arrivals) = Mover(new Vector2[] { new(0f, 0f), new(3f, 0f), new(3f, 4f) }, 2f);
        mover.StartMoving();
        // Starting places the cart on the first point at once, before a frame has run.
        Assert.Equal(Vector3.Zero, mover.Transform.Position);

        // Runs well past the arrival, so that a second report of the end would be caught.
        rig.Host.Run(400);

        Assert.Equal(7f, mover.Length, 4);
        // 3.5 s at 60 frames a second.
        Assert.Single(arrivals);
        Assert.InRange(arrivals[0], 210, 211);
        Assert.Equal(new Vector3(3f, 4f, 0f), mover.Transform.Position);
        Assert.Equal(1f, mover.Progress);
        Assert.False(mover.IsMoving);
    }

    [Fact]
    public void PausingHoldsTheMoverWhereItIs()
    {
        var (rig, mover, arrivals) = Mover(new Vector2[] { new(0f, 0f), new(6f, 0f) }, 6f);
        mover.StartMoving();
        rig.Host.Run(30);
        mover.Pause();
        var held = mover.Transform.Position;
        rig.Host.Run(60);
        Assert.Equal(held, mover.Transform.Position);
        Assert.Equal(0.5f, mover.Progress, 2);

        mover.Resume();
        rig.Host.Run(100);

        Assert.Single(arrivals);
        // The path takes 60 frames at this speed. Half of it, a 60 frame pause and the other half
        // bring the arrival to frame 120; time spent paused must not count as travel.
        Assert.InRange(arrivals[0], 120, 121);
    }

    [Fact]
    public void TheMoverCanFaceTheWayItGoes()
    {
        var (rig, mover, _) = Mover(new Vector2[] { new(0f, 0f), new(3f, 0f), new(3f, 4f) }, 2f);
        mover.OrientAlongPath = true;
        mover.StartMoving();
        // After 30 frames the cart is 1 unit along the first leg, which points right. After 150 it
        // has gone 5 units, 2 of them up the second leg, so it faces 90 degrees.
        rig.Host.Run(30);
        Assert.Equal(0f, mover.Transform.Rotation, 3);
        rig.Host.Run(120);
        Assert.Equal(90f, mover.Transform.Rotation, 3);
    }

    [Fact]
    public void ALoopingMoverGoesRoundAndReportsEachLap()
    {
        var square = new Vector2[] { new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f) };
        var (rig, mover, arrivals) = Mover(square, 4f);
        mover.Loop = true;
        mover.StartMoving();

        rig.Host.Run(150); // 2.5 s: ten units, two and a half laps

        // Four points give three legs; the length of 4 shows that looping adds the closing leg
        // back to the start.
        Assert.Equal(4f, mover.Length, 4);
        Assert.Equal(2, arrivals.Count);
        Assert.True(mover.IsMoving);
        Assert.Equal(0.5f, mover.Progress, 2);
    }

    [Fact]
    public void CatmullRomPassesThroughEveryPointAndBendsSmoothly()
    {
        var points = new Vector2[] { new(0f, 0f), new(2f, 2f), new(4f, 0f), new(6f, 2f) };
        var path = new SplinePath(points, PathInterpolation.CatmullRom, samplesPerSegment: 8);

        // Eight samples per segment put point i at sample i * 8, exactly.
        for (int i = 0; i < points.Length; i++) Assert.Equal(points[i], path.Samples[i * 8]);
        Assert.Equal(points[0], path.PointAt(0f));
        // A distance beyond the path's length gives the last point, not one past it.
        Assert.Equal(points[^1], path.PointAt(path.Length + 1f));
        // Three straight legs of sqrt(8) make about 8.49. A curve through the same points can't be
        // shorter, and 1.3 times that limits how far it may bulge.
        float chord = 3f * MathF.Sqrt(8f);
        Assert.InRange(path.Length, chord, chord * 1.3f);
        // The straight path turns a right angle at each inner point; the curve spreads that turn out.
        Assert.Equal(90f, SharpestTurn(new SplinePath(points, PathInterpolation.Linear)), 2);
        Assert.True(SharpestTurn(path) < 40f, $"turns {SharpestTurn(path)} degrees at once");
    }

    /// <summary>
    /// Returns the largest change of direction, in degrees, between neighbouring pieces of the
    /// sampled path, or 0 with fewer than three samples. Neighbouring samples must differ, as a
    /// zero-length step can't be normalized.
    /// </summary>
    private static float SharpestTurn(SplinePath path)
    {
        float sharpest = 0f;
        var s = path.Samples;
        for (int i = 2; i < s.Count; i++)
        {
            var a = Vector2.Normalize(s[i - 1] - s[i - 2]);
            var b = Vector2.Normalize(s[i] - s[i - 1]);
            // Rounding can take the dot product of two unit vectors slightly above 1, where Acos
            // gives NaN; the clamp prevents that.
            sharpest = MathF.Max(sharpest, MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f)) * Mathf.Rad2Deg);
        }
        return sharpest;
    }

    [Fact]
    public void AMoverTemplateCopyKeepsItsOwnPathAndEvent()
    {
        var (rig, mover, arrivals) = Mover(new Vector2[] { new(0f, 0f), new(1f, 0f) }, 10f);
        var copy = SceneObject.Instantiate(mover.GameObject).GetComponent<SplinePathMover>()!;
        // The copy gets its own path and handler after being made, and neither may affect the
        // mover it was copied from, which still has to finish at (1, 0).
        copy.SetPath(new Vector2[] { new(5f, 5f), new(5f, 6f) });
        int copyArrivals = 0;
        copy.ReachedEnd += () => copyArrivals++;
        mover.StartMoving();
        copy.StartMoving();

        // At 10 units a second a path of 1 unit takes about 6 frames, so 20 leave room to spare.
        rig.Host.Run(20);

        Assert.Equal(new Vector3(1f, 0f, 0f), mover.Transform.Position);
        Assert.Equal(new Vector3(5f, 6f, 0f), copy.Transform.Position);
        Assert.Single(arrivals.Distinct());
        Assert.Equal(1, copyArrivals);
    }
}
