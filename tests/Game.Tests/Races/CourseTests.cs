/*
 * Loads each registered course without a display and checks that its layout suits a race, then
 * runs real races over it. The layout tests compare GroundAt, the terrain's height at an x, with
 * Box, a zone's rectangle in the world. Both work on the scene that is loaded, so Loaded must be
 * called first. Race uses a RaceRig instead, publishes one race and runs it until four racers are
 * through. Race state is static, so Loaded resets it before a load and Dispose after each test.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Races;

/// <summary>
/// Every course: the objects a race needs by name, limits that hold the view, zones laid out so that they work
/// (a wall's ledge, a basin's floor, a flight's landing, a teleporter's exit), the zones of its area, and races
/// that every racer finishes, at the slowest and the fastest values.
/// </summary>
public class CourseTests : IDisposable
{
    public void Dispose() => RaceRig.ResetStatics();

    /// <summary>
    /// Taken from the course table itself, so a newly registered course is put through these
    /// theories without a change here.
    /// </summary>
    public static TheoryData<string> AllCourses() => new(Courses.All.Keys);

    private static HeadlessHost Loaded(string course)
    {
        RaceRig.ResetStatics();
        var host = GameHost.Make();
        host.Engine.LoadNow(course);
        return host;
    }

    private static IReadOnlyList<Vector2> Ground() =>
        SceneObject.Find(CourseKit.GroundName)!.GetComponent<PathTerrain2D>()!.Points;

    /// <summary>The ground's height at x, the higher side at a step.</summary>
    private static float GroundAt(float x)
    {
        var g = Ground();
        // Remains negative infinity where no segment covers x. A gap thus counts as bottomless:
        // checks for ground below a height pass there, while checks for a ledge, a floor or an
        // exit fail.
        float best = float.NegativeInfinity;
        for (int i = 1; i < g.Count; i++)
        {
            // Points may run in either direction, hence Min and Max. Both ends count, so at a
            // shared point both neighbours are looked at and the higher one wins.
            if (x < MathF.Min(g[i - 1].X, g[i].X) || x > MathF.Max(g[i - 1].X, g[i].X)) continue;
            // A vertical step would divide by nearly zero, so its higher end is taken. Other
            // segments are interpolated: from (0, 0) to (4, 2), x = 1 gives 0.5.
            float y = MathF.Abs(g[i].X - g[i - 1].X) < 1e-5f ? MathF.Max(g[i].Y, g[i - 1].Y)
                : g[i - 1].Y + (g[i].Y - g[i - 1].Y) * (x - g[i - 1].X) / (g[i].X - g[i - 1].X);
            best = MathF.Max(best, y);
        }
        return best;
    }

    private static Rect Box(Component zone)
    {
        // The collider is placed by its centre, the Rect by its lower left corner. A centre at x
        // 10 with a width of 4 gives 8 to 12. For the tests below, Y is therefore the zone's
        // bottom and Y + Height its top.
        var box = zone.GetComponent<BoxCollider2D>()!;
        var c = zone.Transform.Position;
        return new Rect(c.X + box.Offset.X - box.Size.X / 2f, c.Y + box.Offset.Y - box.Size.Y / 2f, box.Size.X, box.Size.Y);
    }

    [Theory]
    [MemberData(nameof(AllCourses))]
    public void ACourseHoldsItsNamedObjectsAndItsLimitsHoldTheView(string course)
    {
        Loaded(course);
        // Course names have a fixed width with digits at index 5 and at the end. The givers' tests
        // rely on that last character as the quest number.
        Assert.Equal(12, course.Length);
        Assert.True(char.IsDigit(course[5]) && char.IsDigit(course[11]));

        var camera = GameHost.Component<Camera>("Main Camera");
        var follow = GameHost.Component<CameraClass>("Main Camera");
        var tl = GameHost.Find(CourseKit.TopLeftName).Transform.Position;
        var br = GameHost.Find(CourseKit.BottomRightName).Transform.Position;
        Assert.Equal(CourseKit.TopLeftName, follow.limitTopLeft!.Name);
        Assert.Equal(CourseKit.BottomRightName, follow.limitBottomRight!.Name);
        // OrthographicSize is half the height of the view. With a size of 5 and an aspect of 1.5
        // the view is 15 by 10, and the limits must be at least that far apart or the camera could
        // not stay inside them.
        Assert.True(br.X - tl.X >= 2f * camera.OrthographicSize * camera.Aspect, "the limits are narrower than the view");
        Assert.True(tl.Y - br.Y >= 2f * camera.OrthographicSize, "the limits are lower than the view");

        Assert.Single(SceneObject.FindObjectsOfType<tournamentMultiduck>());
        var finish = Assert.Single(SceneObject.FindObjectsOfType<RunChecker>());
        Assert.True(finish.GetComponent<Collider2D>()!.IsTrigger);
        Assert.Single(SceneObject.FindObjectsOfType<PathTerrain2D>());

        // Six clear units above the start: nothing solid, no zone.
        var start = GameHost.Find(tournamentMultiduck.StartMarker).Transform.Position;
        // The column is 1.2 wide, centred on the start marker, and reaches from one body radius
        // below it to six units above.
        var column = new Rect(start.X - 0.6f, start.Y - RaceTuning.BodyRadius, 1.2f, 6f + RaceTuning.BodyRadius);
        // The ground is sampled every 0.1 units. It may touch the bottom of the body, with 0.01 to
        // spare for rounding, but not rise into it.
        for (float x = column.X; x <= column.X + column.Width; x += 0.1f)
            Assert.True(GroundAt(x) < start.Y - RaceTuning.BodyRadius + 0.01f, "ground in the way at the start");
        foreach (var zone in SceneObject.FindObjectsOfType<BoxCollider2D>())
            Assert.False(Box(zone).Overlaps(column), $"{zone.Name} overlaps the start");
        // From left to right the order must be left limit, start, finish, right limit.
        Assert.True(start.X > tl.X && start.X < finish.Transform.Position.X && finish.Transform.Position.X < br.X);
    }

    [Theory]
    [MemberData(nameof(AllCourses))]
    public void WallsHaveLedgesBasinsFloorsFlightsLandingsAndTeleportersExits(string course)
    {
        Loaded(course);
        foreach (var wall in SceneObject.FindObjectsOfType<WallTigger>())
        {
            var r = Box(wall);
            // The face is taken to lie 0.05 inside the zone's right edge. The ledge height is read
            // half a unit behind it and the foot one unit before it, and the two must differ by
            // more than 1.
            float face = r.X + r.Width - 0.05f;
            float top = GroundAt(face + 0.5f);
            Assert.True(top - GroundAt(face - 1f) > 1f, $"{course}: no face at the wall {face}");
            Assert.True(r.Y + r.Height > top + 0.5f, $"{course}: the wall's zone ends below its top");
            // The ground behind the face has to stay level to within 0.05 up to three units on, so
            // a slope or a narrow post does not count as a ledge.
            for (float x = face + 0.5f; x < face + 3f; x += 0.25f)
                Assert.True(MathF.Abs(GroundAt(x) - top) < 0.05f, $"{course}: no ledge on the wall at {face}");
        }
        foreach (var water in SceneObject.FindObjectsOfType<WaterTrigger>())
        {
            var r = Box(water);
            // Only the middle of the basin is measured: the ground there has to lie within 0.3 of
            // the zone's bottom edge, above or below it.
            Assert.True(GroundAt(r.Center.X) < r.Y + 0.3f && GroundAt(r.Center.X) > r.Y - 0.3f, $"{course}: no basin floor");
        }
        foreach (var air in SceneObject.FindObjectsOfType<FlyTrigger>())
        {
            Assert.True(air.basedropspeed < 0f);
            var r = Box(air);
            // Compares the ground just before the zone with the ground one unit past it. The
            // landing side must be more than 1.5 lower.
            Assert.True(GroundAt(r.X - 0.5f) > GroundAt(r.X + r.Width + 1f) + 1.5f, $"{course}: no drop below the flight");
            // Goes on for eight units past the zone, where the ground must keep below the zone's
            // bottom edge.
            for (float x = r.X + r.Width; x < r.X + r.Width + 8f; x += 0.5f)
                Assert.True(GroundAt(x) < r.Y, $"{course}: ground rises into the flight at {x}");
        }
        foreach (var warp in SceneObject.FindObjectsOfType<WarpTrigger>())
        {
            Assert.True(warp.warpTo != null, $"{course}: a teleporter leads nowhere");
            var to = warp.warpTo!.Transform.Position;
            Assert.True(to.X > warp.Transform.Position.X + 2f);
            // The exit must hang a little above the ground. One over a gap gives an infinite
            // height and fails as well.
            Assert.InRange(to.Y - GroundAt(to.X), 0.4f, 1.5f);
        }
    }

    [Theory]
    [MemberData(nameof(AllCourses))]
    public void ACourseUsesTheZonesOfItsArea(string course)
    {
        Loaded(course);
        int area = Courses.AreaOf(course);
        bool water = SceneObject.FindObjectsOfType<WaterTrigger>().Length > 0;
        bool jump = SceneObject.FindObjectsOfType<JumpTrigger>().Length > 0;
        bool wall = SceneObject.FindObjectsOfType<WallTigger>().Length > 0;
        bool fly = SceneObject.FindObjectsOfType<FlyTrigger>().Length > 0;
        bool warp = SceneObject.FindObjectsOfType<WarpTrigger>().Length > 0;
        // Each line reads as "the area is far enough on, or the zone is absent", so a zone may
        // appear from its area onwards but need not be in every course.
        Assert.True(area >= 2 || !wall, $"{course}: a wall before area 2");
        Assert.True(area >= 3 || !fly, $"{course}: a flight before area 3");
        Assert.True(area >= 4 || !warp, $"{course}: a teleporter before area 4");
        // The very first course may be plain ground. Every other one needs at least one of the
        // five zones.
        if (course == RaceGivers.Course(1, 1)) return;
        Assert.True(water || jump || wall || fly || warp, $"{course} has no zone at all");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void EachAreaUsesItsNewZoneAndTheLastTwoUseThemAll(int area)
    {
        var kinds = new HashSet<string>();
        for (int run = 1; run <= 3; run++)
        {
            string course = RaceGivers.Course(area, run);
            // An area is judged only when all three of its courses are registered, since a zone
            // kind could be in the one that is absent.
            if (!Courses.All.ContainsKey(course)) return;
            Loaded(course);
            // The exact type is compared, so a class derived from a trigger does not count as that
            // trigger. The kinds are gathered over all three courses.
            foreach (var type in new[] { typeof(WaterTrigger), typeof(JumpTrigger), typeof(WallTigger), typeof(FlyTrigger), typeof(WarpTrigger) })
                if (SceneObject.FindObjectsOfType<Component>().Any(c => c.GetType() == type)) kinds.Add(type.Name);
        }
        string[] expected = area switch
        {
            1 => ["WaterTrigger", "JumpTrigger"],
            2 => ["WaterTrigger", "JumpTrigger", "WallTigger"],
            3 => ["WaterTrigger", "JumpTrigger", "WallTigger", "FlyTrigger"],
            _ => ["WaterTrigger", "JumpTrigger", "WallTigger", "FlyTrigger", "WarpTrigger"],
        };
        // Every listed kind must turn up somewhere in the area's courses. Kinds beyond the list do
        // not fail here; the test above rules out zones that come too early.
        Assert.Subset(kinds, expected.ToHashSet());
        if (area <= 4) Assert.Contains(expected[^1], kinds);
    }

    /// <summary>A race of four racers all at one level on a course, the player's energy kept up; true when every
    /// racer crossed within a minute.</summary>
    private static (int Finishers, float EnergyUsed, float MaxEnergy) Race(string course, int level, int energyLevel,
        bool keepEnergy)
    {
        var rig = new RaceRig();
        int slot = RaceRig.AddDuck("TESTER", level, energyLevel);
        // Three rivals at the given level and the duck just added make the four racers that the
        // finish count waits for.
        RaceRig.Publish([new RaceGivers.RaceSpec(course, [level, level, level])], [], slot, index: "-1");
        rig.Engine.LoadNow(course);
        rig.RunToStart();
        var line = rig.Finish;
        var player = rig.Player;
        // Read before the race, as the amount used is worked out from it afterwards.
        float max = player.MaxEnergy;
        if (keepEnergy) player.stopEN = true;
        // The limit is 60 times 60 frames, one minute at 60 frames a second. A change of scene
        // also ends the wait, because the race is over then.
        rig.Host.RunUntil(() => line.Finished.Count == 4 || rig.Scene != course, 60 * 60);
        Assert.Equal(0, rig.Errors);
        // The energy left is taken from the static racer table, which can still be read when the
        // scene has changed. The returned use is the maximum minus this.
        float left = tournamentducksetting.Racer(0, 0)!.en;
        return (line.Finished.Count, max - left, max);
    }

    [Theory]
    [MemberData(nameof(AllCourses))]
    public void EveryRacerFinishesWithinAMinuteAtTheSlowestAndTheFastestValues(string course)
    {
        // Levels 0 and 255 are the two ends tried. Energy is kept up in both runs, so a racer that
        // fails to finish was stopped by the course or by its speed and not by exhaustion.
        Assert.Equal(4, Race(course, 0, 0, keepEnergy: true).Finishers);
        Assert.Equal(4, Race(course, 255, 255, keepEnergy: true).Finishers);
    }

    [Theory]
    [MemberData(nameof(AllCourses))]
    public void ADuckAtThePreviousTownsCapFinishesUnboostedOnAtMostSeventyPercentOfItsEnergy(string course)
    {
        int area = Courses.AreaOf(course);
        // Area 1 has no town before it to take a level cap from, so its courses are held to a
        // length instead: 15 units for the first one, 27 for the others.
        if (area == 1)
        {
            Loaded(course);
            float start = GameHost.Find(tournamentMultiduck.StartMarker).Transform.Position.X;
            float finish = SceneObject.FindObjectOfType<RunChecker>()!.Transform.Position.X;
            Assert.True(finish - start <= (course == RaceGivers.Course(1, 1) ? 15f : 27f), $"{course} is {finish - start} long");
            return;
        }
        int cap = RaceGivers.PreviousCap(area);
        var (finishers, used, max) = Race(course, cap, cap, keepEnergy: false);
        Assert.True(finishers >= 1);
        // With a maximum of 200, for example, at most 140 may be used. The rest is the margin a
        // player has without boosting.
        Assert.True(used <= 0.7f * max, $"{course}: {used} of {max} energy used");
    }
}
