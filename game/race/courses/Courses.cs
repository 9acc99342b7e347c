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
        [RaceGivers.Course(1, 2)] = c => c.Start(4f).Run(3f).Basin(6f, 1.4f).Run(3f).StepJump(1.4f, 5f),
        [RaceGivers.Course(1, 3)] = c => c.Start(3f).Hills(4f, 0.8f).CreekJump(2.5f).Basin(4.5f, 1.2f).Run(1.5f).StepJump(1.2f, 3f),
    };

    /// <summary>The area digit of a course name (index 5).</summary>
    public static int AreaOf(string course) => course.Length > 5 && char.IsDigit(course[5]) ? course[5] - '0' : 1;

    /// <summary>Builds the named course scene.</summary>
    public static void Build(string course)
    {
        var kit = new CourseKit(course, CourseTheme.ForArea(AreaOf(course)));
        All[course](kit);
        kit.Build();
    }
}
