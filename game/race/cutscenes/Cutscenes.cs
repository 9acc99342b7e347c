/*
 * Scripts the seven story scenes as timed keys and events on a CutsceneKit. An entry in All gives
 * the method that stages a scene; that method makes a kit, places pictures and ducks by name, then
 * adds moves, acts, sounds and captions at seconds from the clip's start. Cup is the shared
 * opening of four of them, and the scene method adds its own ending to the same kit.
 * CutsceneKit.Build comes last, because it turns the gathered keys and captions into the clip's
 * tracks and texts, so a Move or Caption added later would be lost.
 */
using Velmora.Platform;
using Acting = Velmora.DuckSpriteAnimationControl.ActingList;
using Look = Velmora.CutsceneCast.Look;

namespace Velmora;

/// <summary>
/// The story's cutscenes, each one clip of about fifteen seconds: a won tournament sends the duck on to the next
/// town; town 5's sends it to the Duck Master's race, whose win brings the third key; the three keys open the
/// Starlight gate to the last area.
/// </summary>
public static class Cutscenes
{
    /// <summary>
    /// Each name is the key in All and is also passed to CutsceneKit, which uses it for the clip,
    /// its animator state and the logged scene.
    /// </summary>
    public const string Area1 = "cutScene_area1";
    public const string Area2 = "cutScene_area2";
    public const string Area3 = "cutScene_area3_1";
    public const string Area4 = "cutScene_area4_1";
    public const string Area501 = "cutScene_area501";
    public const string Area502 = "cutScene_area502_1";
    public const string Area6 = "cutScene_area6";
    public const string FinalCourse = "area_6_course";

    /// <summary>Every cutscene by scene name, and the scene its tap leads to.</summary>
    public static readonly IReadOnlyDictionary<string, (Action Build, string Target)> All =
        new Dictionary<string, (Action, string)>
        {
            // The methods read their Target back from this table when they run, so a destination
            // is changed here only. A scene set in control_cutscene.nextscene still takes
            // precedence over it when the tap leaves.
            [Area1] = (MeadowCup, "town2"),
            [Area2] = (SeasideCup, "town3"),
            [Area3] = (MapleCup, "town4"),
            [Area4] = (FrostCup, "town5"),
            [Area501] = (Challenge, RaceRules.BossStarter),
            [Area502] = (MasterBeaten, "town6"),
            [Area6] = (StarlightGate, FinalCourse),
        };

    /// <summary>
    /// These names are both the objects' names and the paths that keys and acts look up. They must
    /// not hold a colon, since CutsceneCast.act splits "name:action" at the first one.
    /// </summary>
    private const string You = "You";
    private const string Master = "Duck Master";
    private const string Elder = "Old Racer";
    /// <summary>
    /// Equals the default scale of CutsceneKit.Duck, which the calls without a scale rely on;
    /// changing one alone would put the feet off the ground.
    /// </summary>
    private const float Scale = 0.6f;
    /// <summary>
    /// Height of a duck's middle when its feet touch the ground: -2.3 + 2.2 * 0.6 = -0.98 at the
    /// usual scale. Move keys replace the placed position, so they need the same sum as
    /// CutsceneKit.Duck.
    /// </summary>
    private static float Feet(float scale = Scale) => CutsceneKit.GroundY + 2.2f * scale;
    private const float Ground = CutsceneKit.GroundY;
    /// <summary>The podium (2.2 high, its top step 20 of its 300 pixels below its top) and the cup standing on it.</summary>
    private const float PodiumHeight = 2.2f;
    private const float CupHeight = 2.2f;
    /// <summary>
    /// Pictures are placed by their centre, so half the cup is added to the step's height: -2.3 +
    /// 2.053 + 1.1 = about 0.85.
    /// </summary>
    private static float CupOnPodium => Ground + PodiumHeight * 280f / 300f + CupHeight / 2f;
    /// <summary>The duck waits left of the podium.</summary>
    private const float Beside = -4.8f;

    /// <summary>The cup of a town: the duck runs in, the cup drops onto the podium, the duck cheers.</summary>
    private static void Cup(CutsceneKit c, string cupCaption)
    {
        c.Standing("Podium", "race/ui/podium", 0f, PodiumHeight);
        c.Picture("Cup", "race/cutscene/trophy", 0f, 7f, CupHeight, CutsceneKit.PropOrder + 5);
        c.Duck(You, Look.You, -12f);
        // The second key at Beside makes the duck wait there. The cup likewise holds at 7 until
        // 3.0, lands at 4.2 with the sound, and the cheer follows at 4.3.
        c.Move(You, (0f, -12f, Feet()), (2.6f, Beside, Feet()), (3.4f, Beside, Feet()))
            .Act(0f, You, Acting.run).Act(2.6f, You, Acting.stand)
            .Move("Cup", (0f, 0f, 7f), (3.0f, 0f, 7f), (4.2f, 0f, CupOnPodium))
            .Act(4.3f, You, Acting.area4_C_p5).Sound(4.2f, RaceSounds.Win)
            .Caption(0.3f, cupCaption);
    }

    private static void MeadowCup()
    {
        var c = new CutsceneKit(Area1, 15f, CourseTheme.Meadow);
        Cup(c, "Your team wins the Meadow Cup!");
        c.Picture("Letter", "race/cutscene/letter", -14f, 3f, 1.2f, CutsceneKit.PropOrder + 6);
        // The repeated start key at 7.0 keeps the letter out at -14 until then; with the first and
        // last keys alone it would creep in from the start.
        c.Move("Letter", (0f, -14f, 3f), (7.0f, -14f, 3f), (8.6f, Beside, Ground + 3.4f), (9.0f, Beside + 0.4f, Ground + 3f))
            .Turn("Letter", (7.0f, 0f), (8.6f, 20f), (9.0f, 0f))
            .Act(8.8f, You, Acting.area1_p1)
            .Caption(6.5f, "A letter comes flying in from the Seaside...")
            .Caption(9.5f, "\"The Seaside Cup waits for the best duck of the Meadow!\"")
            .Act(12.2f, You, Acting.run)
            .Move(You, (12.2f, Beside, Feet()), (15f, 12f, Feet()))
            .Caption(12.4f, "Off to the Seaside!");
        c.Build(All[Area1].Target);
    }

    private static void SeasideCup()
    {
        var c = new CutsceneKit(Area2, 15f, CourseTheme.Seaside);
        Cup(c, "Your team wins the Seaside Cup!");
        c.Picture("Sea", "race/cutscene/sea", 0f, Ground - 1.2f, 2.6f, CutsceneKit.PropOrder + 20);
        c.Picture("Ferry", "race/cutscene/ferry", 14f, Ground + 0.2f, 3f, CutsceneKit.PropOrder + 10);
        // Ferry and duck are separate objects, so their keys must be changed together. The duck
        // boards at 11 s, 0.9 left of the ferry's middle, and both leave at 11.5 s at nearly the
        // same speed (10.4 and 10.5 units in 3.5 s).
        c.Move("Ferry", (0f, 14f, Ground + 0.2f), (6f, 14f, Ground + 0.2f), (9f, 5.5f, Ground + 0.2f),
                (11.5f, 5.5f, Ground + 0.2f), (15f, 16f, Ground + 0.2f))
            .Caption(6.2f, "The ferry to Maple Wood is in!")
            .Act(9.2f, You, Acting.run)
            .Move(You, (9.2f, Beside, Feet()), (11f, 4.6f, Feet() + 1f), (11.5f, 4.6f, Feet() + 1f), (15f, 15f, Feet() + 1f))
            .Act(11f, You, Acting.area4_C_p5)
            .Caption(10.5f, "All aboard, the next cup is across the bay.");
        c.Build(All[Area2].Target);
    }

    private static void MapleCup()
    {
        var c = new CutsceneKit(Area3, 16f, CourseTheme.Maple);
        Cup(c, "Your team wins the Maple Cup!");
        c.Duck(Elder, Look.Rival, 13f, left: true);
        // The run and stand acts share their times with the move keys, so the legs run only while
        // the racer travels.
        c.Move(Elder, (0f, 13f, Feet()), (6f, 13f, Feet()), (8f, 4.2f, Feet()))
            .Act(6f, Elder, Acting.run).Act(8f, Elder, Acting.stand)
            .Caption(7f, "An old racer stops by...")
            .Caption(9.5f, "\"Three race keys open the Starlight gate, where the Crown waits.\"")
            .Act(9.6f, You, Acting.lookUp)
            .Caption(12.5f, "\"The hardest races give them. Try Maple's and Frost Peak's!\"")
            .Act(13f, You, Acting.run)
            .Move(You, (13f, Beside, Feet()), (16f, 12f, Feet()));
        c.Build(All[Area3].Target);
    }

    private static void FrostCup()
    {
        // Does not use Cup: the duck already stands beside the podium, and the cup falls a second
        // later, from 4.0 to 5.2.
        var c = new CutsceneKit(Area4, 15f, CourseTheme.Frost);
        c.Standing("Podium", "race/ui/podium", 0f, PodiumHeight);
        c.Picture("Cup", "race/cutscene/trophy", 0f, 7f, CupHeight, CutsceneKit.PropOrder + 5);
        c.Duck(You, Look.You, Beside);
        c.Act(0f, You, Acting.area4_C_p3)
            .Caption(0.3f, "Snow, ice... and a cup still to win?")
            .Move("Cup", (0f, 0f, 7f), (4.0f, 0f, 7f), (5.2f, 0f, CupOnPodium))
            .Act(5.3f, You, Acting.area4_C_p5).Sound(5.2f, RaceSounds.Win)
            .Caption(5.3f, "Your team wins the Frost Cup!")
            .Caption(9f, "Beyond the canyon, the Duck Master waits for you.")
            .Act(12f, You, Acting.run)
            .Move(You, (12f, Beside, Feet()), (15f, 12f, Feet()));
        c.Build(All[Area4].Target);
    }

    private static void Challenge()
    {
        var c = new CutsceneKit(Area501, 15f, CourseTheme.Canyon);
        Cup(c, "Your team wins the Canyon Cup!");
        c.Duck(Master, Look.DuckMaster, 13f, 0.75f, left: true);
        // The Duck Master is larger, so his keys use Feet(0.75f) = -0.65; plain Feet() would sink
        // him by 0.33.
        c.Move(Master, (0f, 13f, Feet(0.75f)), (6f, 13f, Feet(0.75f)), (8f, 4.4f, Feet(0.75f)))
            .Act(6f, Master, Acting.run).Act(8f, Master, Acting.stand)
            .Caption(6.5f, "Then the Duck Master himself steps up.")
            .Caption(9f, "\"Not bad. But can you beat ME in a race?\"")
            .Act(9f, You, Acting.area502_B_p2)
            .Caption(12f, "The Duck Master's race is on!");
        c.Build(All[Area501].Target);
    }

    private static void MasterBeaten()
    {
        var c = new CutsceneKit(Area502, 15f, CourseTheme.Canyon);
        c.Duck(You, Look.You, -3.2f);
        c.Duck(Master, Look.DuckMaster, 3.6f, 0.75f, left: true);
        c.Picture("Key", "town/ui/key3", 3.6f, 6.5f, 1.2f, CutsceneKit.PropOrder + 30);
        // From 12 s the key and the duck both travel 15.2 units in 3 s, which keeps the key one
        // unit ahead of the duck.
        c.Act(0f, Master, Acting.area6_p7).Act(0f, You, Acting.area502_B_p3)
            .Caption(0.3f, "You beat the Duck Master!")
            .Act(4.5f, Master, Acting.stand)
            .Caption(4.5f, "\"A fine race. Here, the last race key is yours.\"")
            .Move("Key", (0f, 3.6f, 6.5f), (5f, 3.6f, 6.5f), (6.5f, 0.2f, Ground + 3.9f), (8f, -2.2f, Ground + 2.8f))
            .Turn("Key", (5f, 0f), (8f, 360f))
            .Sound(7.8f, RaceSounds.Win)
            .Act(8f, You, Acting.area4_C_p5)
            .Caption(8.2f, "Three keys! The Starlight gate is in the next town.")
            .Act(12f, You, Acting.run)
            .Move(You, (12f, -3.2f, Feet()), (15f, 12f, Feet()))
            .Move("Key", (12f, -2.2f, Ground + 2.8f), (15f, 13f, Ground + 2.8f));
        c.Build(All[Area502].Target);
    }

    private static void StarlightGate()
    {
        var c = new CutsceneKit(Area6, 16f, CourseTheme.Starlight);
        c.Standing("Gate", "race/cutscene/gate", 3.5f, 6.4f);
        var light = c.Standing("Gate Light", "race/cutscene/gate_light", 3.5f, 4.6f, CutsceneKit.PropOrder - 1);
        // Starts clear to match the first fade key, at 8.2 s, after the last key has reached its
        // lock at 7.9 s.
        light.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0f);
        for (int k = 1; k <= 3; k++) c.Picture("Key " + k, "town/ui/key" + k, -12f, 2f, 1f, CutsceneKit.PropOrder + 30);
        c.Duck(You, Look.You, -12f);
        c.Move(You, (0f, -12f, Feet()), (3f, -4.5f, Feet()))
            .Act(0f, You, Acting.run).Act(3f, You, Acting.area6_p1)
            .Caption(0.3f, "The Starlight gate: no duck has passed it for a hundred years.");
        // The three keys fly from the duck into the gate's three locks.
        // The gate's locks, from its picture (520 x 640 at 6.4 high): two at the sides, one at the top.
        (float x, float y)[] locks = [(3.5f - 1.7f, Ground + 3.4f), (3.5f + 1.7f, Ground + 3.4f), (3.5f, Ground + 5.3f)];
        // Keys set off at 4.5, 5.7 and 6.9 s and arrive one second later, in the order of locks:
        // left, right, top.
        for (int k = 0; k < 3; k++)
        {
            string key = "Key " + (k + 1);
            float t = 4.5f + k * 1.2f;
            // The key 0.01 s before t holds the picture off at -12, so it jumps to the duck at t
            // instead of gliding across the stage beforehand.
            c.Move(key, (0f, -12f, 2f), (t - 0.01f, -12f, 2f), (t, -4.5f, Ground + 1.6f), (t + 1f, locks[k].x, locks[k].y))
                .Sound(t + 1f, RaceSounds.Countdown);
        }
        c.Caption(4.5f, "One, two, three keys...")
            .Fade("Gate Light", (8.2f, 0f), (9.2f, 1f))
            .Sound(8.6f, RaceSounds.Warp)
            .Act(8.6f, You, Acting.area1_p1)
            .Caption(9f, "The gate opens! The sky road leads to the Crown.")
            .Act(12f, You, Acting.area6_p7)
            .Caption(12f, "Only the Duck Master's fastest run stands in the way...")
            .Act(14f, You, Acting.run)
            .Move(You, (14f, -4.5f, Feet()), (16f, 3.5f, Feet()));
        c.Build(All[Area6].Target);
    }
}
