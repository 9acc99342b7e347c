/*
 * Gives a course its look: Courses picks a theme with ForArea from the area digit in the course
 * name, and CourseKit reads its colours and picture paths while building. The themes are shared
 * static instances, so a change to a DecorHeights array reaches every course using that theme.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>The look of an area's courses: its picture folder under race/, and the colours drawn in code.</summary>
public sealed record CourseTheme(string Folder, Color Sky, Color Top, Color TopEdge, Color Water, Color WaterEdge,
    float[] DecorHeights)
{
    /// <summary>
    /// The name is the picture's role, such as "wall" or "hills": Meadow with "decor_1" gives
    /// "race/meadow/decor_1".
    /// </summary>
    public string Picture(string name) => "race/" + Folder + "/" + name;

    /// <summary>
    /// Decor heights pair with pictures by position: 4.2 scales decor_1, 1.4 decor_2, 1.1 decor_3.
    /// BuildDecor cycles by the array's length, so an added height needs its own picture.
    /// </summary>
    public static readonly CourseTheme Meadow = new("meadow", Color.FromHex("#9ED8FF"), Color.FromHex("#7ACB5C"),
        Color.FromHex("#4E9C3E"), Color.FromHex("#3FA7E8"), Color.FromHex("#DDF3FF"), [4.2f, 1.4f, 1.1f]);
    public static readonly CourseTheme Seaside = new("seaside", Color.FromHex("#8FDCF7"), Color.FromHex("#F8E7B8"),
        Color.FromHex("#D4A55E"), Color.FromHex("#2FA0D8"), Color.FromHex("#E6FAFF"), [4.6f, 1.1f, 3.6f]);
    public static readonly CourseTheme Maple = new("maple", Color.FromHex("#FFDDB0"), Color.FromHex("#E8A33C"),
        Color.FromHex("#A8662A"), Color.FromHex("#4A9FD0"), Color.FromHex("#E1F3FF"), [4.4f, 2.0f, 1.4f]);
    public static readonly CourseTheme Frost = new("frost", Color.FromHex("#CFE8FF"), Color.FromHex("#FFFFFF"),
        Color.FromHex("#9DBFDF"), Color.FromHex("#5AB8E8"), Color.FromHex("#FFFFFF"), [4.4f, 3.0f, 2.4f]);
    public static readonly CourseTheme Canyon = new("canyon", Color.FromHex("#FFCF96"), Color.FromHex("#E89A5A"),
        Color.FromHex("#A8502E"), Color.FromHex("#3F9FC8"), Color.FromHex("#DFF6FF"), [3.2f, 1.6f, 3.0f]);
    /// <summary>
    /// Also the fallback in ForArea, for any number outside 1 to 5.
    /// </summary>
    public static readonly CourseTheme Starlight = new("starlight", Color.FromHex("#2B2A5C"), Color.FromHex("#6EF2E0"),
        Color.FromHex("#2FB3A8"), Color.FromHex("#5A7CF0"), Color.FromHex("#C9F7FF"), [3.8f, 2.4f, 4.6f]);

    /// <summary>The theme of area 1 to 6, one per town.</summary>
    public static CourseTheme ForArea(int area) => area switch
    {
        1 => Meadow,
        2 => Seaside,
        3 => Maple,
        4 => Frost,
        5 => Canyon,
        _ => Starlight,
    };
}
