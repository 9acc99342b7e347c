/*
 * Lays out three scenes and leaves the play itself to the components it attaches. The two playable
 * scenes go through an AreaSixKit, which widens its bounds with each road, so roads come first and
 * the fall floor and camera last. The portal loads the final race, and the goal there loads the
 * ending or shows the lose panel. Boss, duck and panel are found by object name at run time, so
 * those names must match the constants in the components.
 */
using System.Numerics;
using Velmora.Platform;
using Acting = Velmora.DuckSpriteAnimationControl.ActingList;
using Look = Velmora.CutsceneCast.Look;

namespace Velmora;

/// <summary>
/// The story's last scenes: "area_6_course", a sky road of gaps, a moving platform and falling and flying stars
/// with four checkpoints, ending in a portal; "area_6_final", a race along a rolling road against the Final Boss to
/// "The Crown"; and "Ending", the duck crowned.
/// </summary>
public static class FinaleScenes
{
    public const string CourseScene = Cutscenes.FinalCourse;
    public const string FinalScene = area6_endhit.FinalRace;
    public const string EndingScene = a6_ending.EndingScene;
    public const string GoalName = "The Crown";

    public static void BuildCourse()
    {
        var k = new AreaSixKit();
        k.StarPiece();
        k.Road((-5f, 0f), (10f, 0f));
        // Stands at the duck's starting x, so a fall before the next checkpoint leads back to x =
        // -2 whether this one or the stored start is used.
        k.Checkpoint(1, -2f, 0f);
        k.Road((13f, 0f), (22f, 0f));
        k.Checkpoint(2, 14f, 0f);
        // Stars fly left along the second road at head height: jump them.
        k.Spawner(28f, 0.85f, new Vector2(-5f, 0f), 0f, new Vector2(2.2f, 3.2f));
        // Sits in the gap between x = 10 and 13, so the flying stars end before they reach the
        // first road.
        k.Remover(11.5f, 0.85f, 1f, 2f);
        // A platform carries the duck over the wide gap.
        k.Moving(23f, 0f, 3f, 2f, 23f, 30f);
        // The platform's left end turns at 30 and it is 3 wide, so its right end reaches 33, one
        // unit short of this road.
        k.Road((34f, 0.5f), (46f, 0.5f));
        k.Checkpoint(3, 35f, 0.5f);
        // Stars drop from above the third road.
        k.Spawner(41f, 6f, Vector2.Zero, 1f, new Vector2(1.2f, 2f));
        // A step up, a slope, and stars flying back along the top road.
        k.Road((48f, 2.2f), (58f, 2.2f), (62f, 3.2f), (70f, 3.2f));
        k.Checkpoint(4, 49f, 2.2f);
        // At 4.05 the stars pass 0.85 above the upper stretch (3.2), as on the second road, but
        // 1.85 above the lower one (2.2).
        k.Spawner(74f, 4.05f, new Vector2(-5f, 0f), 0f, new Vector2(2.5f, 3.5f));
        k.Remover(47f, 4.05f, 1f, 2f);
        k.End(68f, 3.2f);
        var duck = k.Duck(-2f, 0f);
        // Needs the finished bounds: roads from -5 to 70 give a floor 75 + 40 = 115 wide.
        k.KillFloor(-5f);
        k.Build(duck);
    }

    /// <summary>The final race's road, left to right (one piece, rolling).</summary>
    public static readonly (float x, float y)[] FinalRoad =
    [
        (-6f, 0f), (8f, 0f), (14f, 1.2f), (22f, 1.2f), (28f, 0.2f), (36f, 0.2f), (42f, 1.6f), (50f, 1.6f), (56f, 0.6f),
        (66f, 0.6f), (72f, 0.6f),
    ];
    /// <summary>
    /// Must stay on the flat stretch from 56 to 72, because the stand, goal and path end use a
    /// fixed ground height of 0.6.
    /// </summary>
    public const float CrownX = 66f;
    public const float StartX = -2f;
    /// <summary>The duck runs at 5 a second; the boss takes this much longer over the road, so a duck that keeps
    /// running wins by about three seconds and one that waits loses.</summary>
    public const float BossLag = 3f;
    public const float BossLift = 0.9f;

    public static void BuildFinal()
    {
        var k = new AreaSixKit();
        k.Road(FinalRoad);
        float groundAtCrown = 0.6f;
        k.Prop("Crown Stand", "race/ui/podium", CrownX, groundAtCrown, 1f);
        k.Prop("Crown", "race/cutscene/crown", CrownX, groundAtCrown + 1f, 1.1f, AreaSixKit.PropOrder + 1);
        var goal = new SceneObject(GoalName);
        // The box spans y 0.6 to 3.6, so the boss, whose path is at 1.5 here, passes through it.
        goal.Transform.LocalPosition = new Vector3(CrownX, groundAtCrown + 1.5f, 0f);
        var box = goal.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.8f, 3f);
        box.IsTrigger = true;
        var ending = goal.AddComponent<a6_ending>();

        BuildBoss();
        var duck = k.Duck(StartX, 0f);
        k.KillFloor(-5f);
        k.Build(duck);
        BuildLosePanel(ending);
    }

    private static void BuildBoss()
    {
        var boss = DuckCreationScene.MakeDuck(area_6_final_script.BossName);
        float scale = AreaSixKit.PictureScale * 1.3f;
        boss.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (boss.GetComponent<DuckSpriteManagement>() is { } look)
        {
            DuckMasterLook.Apply(look);
            look.OrderInLayer = 900;
        }
        if (boss.GetComponent<DuckSpriteAnimationControl>() is { } acts) acts.SelectAnimation = Acting.run;
        var body = boss.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var ball = boss.AddComponent<CircleCollider2D>();
        // The radius is divided by the scale (0.2 * 1.3 = 0.26) to stay 0.3 in the world.
        ball.Radius = 0.3f / scale;
        ball.IsTrigger = true;
        var mover = boss.AddComponent<SplinePathMover>();
        mover.Interpolation = PathInterpolation.Linear;
        // Keeps the road points from x = 8 to 66; the two points added below extend the path to
        // -2.5 and 67.
        var points = FinalRoad.Where(p => p.x >= StartX - 0.5f && p.x <= CrownX + 1f)
            .Select(p => new Vector2(p.x, p.y + BossLift)).ToList();
        points.Insert(0, new Vector2(StartX - 0.5f, BossLift));
        points.Add(new Vector2(CrownX + 1f, 0.6f + BossLift));
        mover.SetPath(points);
        // 68 / 5 = 13.6 seconds; the 5 must match the controller's xSpeed.
        float duckSeconds = (CrownX - StartX) / 5f;
        // Length is read after SetPath: about 69.9 / 16.6 gives a speed near 4.2. The controller
        // holds the boss paused until the countdown ends.
        mover.Speed = mover.Length / (duckSeconds + BossLag);
        boss.Transform.LocalPosition = new Vector3(points[0], 0f);
    }

    private static void BuildLosePanel(a6_ending ending)
    {
        var canvas = Ui.Canvas("Lose Canvas", 30);
        var holder = Ui.Rect(canvas.Transform, "Lose Holder");
        var panel = DuckScreenStyle.CardPanel(holder, a6_ending.LosePanel, DuckScreenStyle.Danger)
            .Place(Anchor.Center, 0f, 0f, 1000f, 480f);
        var p = panel.Transform;
        DuckScreenStyle.Label(p, "Title", "THE FINAL BOSS GOT THERE FIRST", 52f, DuckScreenStyle.Warning,
            TextAlign.MiddleCenter, FontWeight.Bold).Place(Anchor.Top, 0f, -50f, 920f, 90f);
        DuckScreenStyle.Label(p, "Hint", "Keep running right, and jump only when you must.", 38f)
            .Place(Anchor.Top, 0f, -160f, 900f, 80f);
        // Both handlers set the time scale back to 1 before loading, since the panel appears with
        // time stopped.
        DuckScreenStyle.DialogButton(p, "B Retry", "RETRY", DuckScreenStyle.Go, right: true).OnClick.AddListener(ending.retry);
        DuckScreenStyle.DialogButton(p, "B Back", "BACK", DuckScreenStyle.Back, right: false).OnClick.AddListener(ending.back);
        // Parked below the centre rather than switched off; a6_ending finds it by name and moves
        // it to zero.
        panel.RectTransform.LocalPosition = new Vector3(0f, -1200f, 0f);
    }

    public static void BuildEnding()
    {
        var c = new CutsceneKit(EndingScene, 15f, CourseTheme.Starlight);
        c.Standing("Podium", "race/ui/podium", 0f, 2.2f);
        c.Duck("You", Look.You, 0f, 0.6f);
        c.Picture("Crown", "race/cutscene/crown", 0f, 7f, 1.1f, CutsceneKit.PropOrder + 40);
        // The 2.2 repeats the podium's height above, so change both together; duck and crown are
        // placed from this level.
        float top = CutsceneKit.GroundY + 2.2f * 280f / 300f;
        c.Move("You", (0f, 0f, top + 2.2f * 0.6f))
            .Move("Crown", (0f, 0f, 7f), (2f, 0f, 7f), (3.4f, 0.25f, top + 2.9f))
            .Act(0f, "You", Acting.area1_p1).Act(3.4f, "You", Acting.area4_C_p5)
            .Sound(3.4f, RaceSounds.Win)
            .Caption(0.3f, "You reached the Crown first!")
            .Caption(4f, "The Duck Master bows: there is a new champion of all the towns.")
            .Caption(8.5f, "From now on your ducks can train far past every town's limit.")
            .Caption(12f, "Thank you for racing!");
        for (int i = 0; i < 6; i++)
        {
            string name = "Spark " + i;
            // Six sparks spread from x = -7 to 7, starting at 3.6 to 6.1 seconds, after the crown
            // lands at 3.4.
            float x = -7f + i * 2.8f, t = 3.6f + i * 0.5f;
            c.Picture(name, "race/cutscene/sparkle", x, 8f, 0.8f, CutsceneKit.PropOrder + 30);
            c.Move(name, (0f, x, 8f), (t, x, 8f), (t + 0.6f, x, 2.5f + i % 3), (15f, x, 2.5f + i % 3))
                .Size(name, (t + 0.6f, 0.3f, 0.3f), (t + 1f, 1f, 1f));
        }
        c.Build(raceres.town);
    }
}
