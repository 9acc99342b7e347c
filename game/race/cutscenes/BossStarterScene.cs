using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "area_5_boss": the boss race's starter. Its object carries the boss race's data and
/// <see cref="extrarace"/>, which publishes it and opens the duck selection at once; the canyon and a line of
/// text show for that moment.
/// </summary>
public static class BossStarterScene
{
    public const string SceneName = RaceRules.BossStarter;
    public const string StarterName = "Extra Race";

    public static void Build()
    {
        SceneKit.MainCamera(CourseTheme.Canyon.Sky);
        SceneKit.Backdrop(CourseTheme.Canyon.Picture("backdrop"));
        var starter = new SceneObject(StarterName);
        RaceGivers.AddBossRace(starter);
        starter.AddComponent<extrarace>();
        var canvas = Ui.Canvas("Canvas");
        DuckScreenStyle.Label(canvas.Transform, "Note", "THE DUCK MASTER'S RACE", 72f, Color.White, TextAlign.MiddleCenter,
            FontWeight.Bold).Place(Anchor.Center, 0f, 0f, 1600f, 120f);
    }
}
