namespace Velmora;

/// <summary>
/// The race courses, "area_A_run_N" for areas 1 to 6 and runs 1 to 3 (plus the boss course), each a short list of
/// course-kit pieces. Area 1 runs, swims and jumps; area 2 adds climbing walls, area 3 flight, area 4 teleporters;
/// areas 5 and 6 use everything.
/// </summary>
public static class Courses
{
    /// <summary>Every course by scene name, with the pieces it is laid out with.</summary>
    public static readonly IReadOnlyDictionary<string, Action<CourseKit>> All = new Dictionary<string, Action<CourseKit>>
    {
        // Area 1: the meadow. The first race is a short dash (a fresh duck needs its boost to beat the strongest rival).
        [RaceGivers.Course(1, 1)] = c => c.Start(4f).Hills(6f, 0.4f).Run(1.5f),
        [RaceGivers.Course(1, 2)] = c => c.Start(4f).Run(3f).Basin(6f, 1.4f).StepJump(1.4f, 5f),
        [RaceGivers.Course(1, 3)] = c => c.Start(2f).CreekJump(1.5f).Basin(4f, 1.2f).StepJump(1.2f, 1f),

        // Area 2: the seaside, with climbing walls.
        [RaceGivers.Course(2, 1)] = c => c.Start(4f).Run(4f).Wall(2.5f, 6f).Basin(5f, 1.3f).Run(3f).Drop(2.5f, 4f),
        [RaceGivers.Course(2, 2)] = c => c.Start(4f).Hills(6f, 0.6f).CreekJump(3f).Wall(3f, 5f).Run(2f).Basin(4.5f, 1.2f).Run(3f),
        [RaceGivers.Course(2, 3)] = c => c.Start(4f).Basin(5f, 1.4f).Run(2f).Wall(3f, 5f).Drop(3f, 3f).StepJump(1.4f, 4f).Hills(5f, 0.5f),

        // Area 3: the maple wood, where the ducks glide down from the cliffs. A glide lands far on for a fast duck,
        // so no step to jump follows one closely.
        [RaceGivers.Course(3, 1)] = c => c.Start(4f).Hills(5f, 0.6f).Wall(3.5f, 3f).Glide(3.5f, 20f).Basin(5f, 1.3f).Run(4f),
        [RaceGivers.Course(3, 2)] = c => c.Start(4f).CreekJump(3f).Run(2f).StepJump(1.5f, 2f).Glide(3f, 22f).Wall(3f, 6f).Drop(1.5f, 4f),
        [RaceGivers.Course(3, 3)] = c => c.Start(4f).Basin(5f, 1.4f).Wall(4f, 3f).Glide(4f, 22f).Hills(6f, 0.8f).CreekJump(3f).Run(3f),

        // Area 4: the frost peak, with teleporters over its chasms.
        [RaceGivers.Course(4, 1)] = c => c.Start(4f).Run(4f).Warp(8f, 6f).Basin(5f, 1.3f).Wall(3f, 4f).Glide(3f, 20f).Run(3f),
        [RaceGivers.Course(4, 2)] = c => c.Start(4f).Hills(6f, 0.8f).Warp(8f, 4f).StepJump(1.5f, 4f).Basin(5f, 1.2f).Run(3f)
            .Wall(3.5f, 3f).Glide(3.5f, 20f),
        [RaceGivers.Course(4, 3)] = c => c.Start(4f).CreekJump(3f).Wall(3f, 3f).Glide(3f, 20f).Warp(9f, 5f).Basin(6f, 1.4f)
            .Run(3f).Wall(3f, 6f),

        // Areas 5 and 6: the canyon and the starlit city, with every kind of stretch.
        [RaceGivers.Course(5, 1)] = c => c.Start(4f).Run(3f).Basin(5f, 1.3f).Wall(3.5f, 3f).Glide(3.5f, 20f).Warp(8f, 5f)
            .CreekJump(4f).StepJump(1.5f, 4f).Hills(6f, 0.8f).Run(3f),
        [RaceGivers.Course(5, 2)] = c => c.Start(4f).CreekJump(3f).Warp(8f, 4f).Wall(4f, 3f).Glide(4f, 22f).Basin(6f, 1.4f)
            .Run(3f).StepJump(1.4f, 3f).Drop(2f, 4f),
        [RaceGivers.Course(5, 3)] = c => c.Start(4f).Hills(6f, 0.8f).Wall(3f, 3f).Glide(3f, 20f).Basin(5f, 1.3f).Warp(9f, 4f)
            .StepJump(1.5f, 3f).Wall(3.5f, 6f).Drop(3f, 4f),
        [RaceGivers.Course(6, 1)] = c => c.Start(4f).Run(3f).Wall(3f, 3f).Glide(3f, 20f).Warp(8f, 4f).Basin(6f, 1.4f)
            .CreekJump(3f).StepJump(1.5f, 3f).Hills(6f, 1f).Run(2f),
        [RaceGivers.Course(6, 2)] = c => c.Start(4f).Basin(5f, 1.3f).StepJump(1.5f, 3f).Warp(8f, 4f).Hills(5f, 0.8f)
            .Wall(4f, 3f).Glide(4f, 22f).CreekJump(3f).Run(3f).Wall(3f, 5f).Drop(3f, 3f),
        [RaceGivers.Course(6, 3)] = c => c.Start(4f).CreekJump(3f).Wall(3.5f, 3f).Glide(3.5f, 20f).Basin(6f, 1.4f).Run(2f)
            .Warp(9f, 4f).StepJump(1.5f, 3f).Hills(6f, 1f).Wall(3f, 3f).Glide(3f, 20f),

        // The Duck Master's race in the canyon: every stretch, one rival.
        [RaceGivers.BossCourse] = c => c.Start(4f).Hills(5f, 0.6f).Wall(3.5f, 3f).Glide(3.5f, 20f).Warp(8f, 5f)
            .Basin(6f, 1.4f).CreekJump(3f).StepJump(1.5f, 3f).Hills(6f, 1f).Run(3f).Boss(),
    };

    /// <summary>The area digit of a course name (index 5).</summary>
    public static int AreaOf(string course) => course.Length > 5 && char.IsDigit(course[5]) ? course[5] - '0' : 1;

    public const string TrialScene = "DevRaceTrial";
    /// <summary>The course the developer's try-out runs.</summary>
    public const string TrialCourse = "area_5_run_1";

    /// <summary>The developer's try-out: a course with ten racers and no race around them.</summary>
    public static void BuildTrial()
    {
        var kit = new CourseKit(TrialCourse, CourseTheme.ForArea(AreaOf(TrialCourse)));
        All[TrialCourse](kit);
        kit.BuildTrial();
    }

    /// <summary>Builds the named course scene.</summary>
    public static void Build(string course)
    {
        var kit = new CourseKit(course, CourseTheme.ForArea(AreaOf(course)));
        All[course](kit);
        kit.Build();
    }
}
