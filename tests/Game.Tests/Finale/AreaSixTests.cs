/*
 * Runs the last area's two scenes frame by frame through RaceRig and checks the rules a player
 * depends on. Most tests load a scene, wait for the countdown and then move bodies, press keys or
 * call the controller directly; a few call static rules without a scene. Results are read from the
 * scene, from Time.TimeScale, which is 0 while the lose panel is up, and from the stored
 * end-of-story key. The closing tests play whole runs with a held key or an AreaSixPlayer.
 */
using System.Numerics;
using Velmora.Game.Tests.Races;
using Velmora.Platform;

namespace Velmora.Game.Tests.Finale;

/// <summary>The story's last area: checkpoints and hazards, spawners, moving platforms, the duck controller, the
/// final race's goal and lose panel, and a scripted player through both scenes.</summary>
public class AreaSixTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case gets its own rig with the same
    /// seed.
    /// </summary>
    private readonly RaceRig _rig = new(seed: 23);

    /// <summary>
    /// Static race state outlives the test instance, so it is reset after each case to keep one
    /// from affecting the next.
    /// </summary>
    public void Dispose() => RaceRig.ResetStatics();


    /// <summary>
    /// Looked up on each use, so it finds the controller of the scene now loaded instead of holding
    /// on to an old one.
    /// </summary>
    private area_6_final_script Control => SceneObject.FindObjectOfType<area_6_final_script>()!;
    private SceneObject Body => _rig.Find(AreaSixKit.BodyName);

    /// <summary>
    /// Input is ignored until Running is set, so tests that steer the duck call this first; 400
    /// frames is the limit.
    /// </summary>
    private void RunCountdown() => Assert.True(_rig.Host.RunUntil(() => Control.Running, 400), "the countdown never ended");

    /// <summary>
    /// The case 3 then 2 shows that the checkpoint touched last counts, not the one with the
    /// highest number.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "start")]
    [InlineData(new[] { 2 }, "checkpoint 02")]
    [InlineData(new[] { 2, 3 }, "checkpoint 03")]
    [InlineData(new[] { 3, 2 }, "checkpoint 02")]
    public void AHazardSendsTheDuckToTheLastCheckpointOrTheStartAtRest(int[] reached, string expected)
    {
        _rig.Load(FinaleScenes.CourseScene, 3);
        RunCountdown();
        var start = Body.Transform.Position;
        foreach (int n in reached)
        {
            Body.Transform.Position = _rig.Find("checkpoint 0" + n).Transform.Position;
            // Gives the checkpoint a few frames to notice the body before it is moved on.
            _rig.Host.Run(3);
        }
        // Puts the duck away from the expected spot and in motion, so Respawn has to correct both
        // position and speed.
        Body.Transform.Position = new Vector3(16f, 3f, 0f);
        Body.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(3f, -4f);
        area6_deathhit.Respawn();
        var at = expected == "start" ? start : _rig.Find(expected).Transform.Position;
        Assert.Equal(at.X, Body.Transform.Position.X, 3);
        Assert.Equal(Vector2.Zero, Body.GetComponent<Rigidbody2D>()!.Velocity);
    }

    /// <summary>
    /// A name too short to hold the digit gives "?" instead of an index error.
    /// </summary>
    [Theory]
    [InlineData("checkpoint 07", "7")]
    [InlineData("checkpoint", "?")]
    public void ACheckpointsNumberIsReadSafely(string name, string digit) => Assert.Equal(digit, a6fcheckpoint.Number(name));

    [Fact]
    public void EveryCheckpointOfTheCourseCarriesItsDigitAndOneStandsAtTheStart()
    {
        _rig.Load(FinaleScenes.CourseScene, 1);
        var points = SceneObject.FindObjectsOfType<a6fcheckpoint>();
        // A checkpoint is known by a single digit, so nine is the most that can be told apart.
        Assert.InRange(points.Length, 2, 9);
        foreach (var p in points) Assert.True(char.IsDigit(p.Name[a6fcheckpoint.DigitIndex]), p.Name);
        var start = _rig.Find(AreaSixKit.BodyName).Transform.Position;
        Assert.Contains(points, p => MathF.Abs(p.Transform.Position.X - start.X) < 1f);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 4f)]
    public void ASpawnerFiresAtIntervalsWithinItsLoopBoundsIncluded(float from, float to)
    {
        _rig.Load("DevEmpty", 1);
        var template = new SceneObject("Shot");
        // The template stays inactive so that it does not act as a shot itself.
        template.SetActive(false);
        var spawner = new SceneObject("Spawner").AddComponent<area_6_point>();
        spawner.masterObject = template;
        spawner.timeloop = new Vector2(from, to);
        spawner.gravity = 0f;
        var times = new List<float>();
        int seen = 0;
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            _rig.Host.Step();
            int now = SceneObject.FindObjectsOfType<CourseLimitsRemover>().Length;
            // A shot is noticed by the count rising between frames. Following the count down as
            // well lets a new shot register after old ones have been removed.
            if (now > seen) times.Add(Time.SinceStart);
            seen = now;
        }
        Assert.True(times.Count >= 5);
        // The margin of 0.02 s covers one frame of about 0.017 s, as times are only seen at frame
        // ends. At the longest gap of 4 s, 30 seconds still leave room for the five shots
        // required.
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], from - 0.02f, to + 0.02f);
    }

    [Fact]
    public void APlatformTurnsAtItsLimitsAndCarriesTheDuck()
    {
        _rig.Load(FinaleScenes.CourseScene, 3);
        var platform = SceneObject.FindObjectOfType<area_6_leftright>()!;
        RunCountdown();
        var seen = new HashSet<float>();
        for (int i = 0; i < 60 * 12; i++)
        {
            _rig.Host.Step();
            // Rounding to two decimals makes the speeds comparable by equality in the set; both
            // signs must turn up within 12 seconds.
            seen.Add(MathF.Round(platform.rb!.Velocity.X, 2));
        }
        Assert.Contains(2f, seen);
        Assert.Contains(-2f, seen);

        // Standing on a platform moving at 2: no key settles by a fifth a frame; running right goes 5 + 2 at once.
        Assert.Equal(2f * 0.2f, area_6_final_script.Follow(0f, 2f, 0f), 4);
        Assert.Equal(7f, area_6_final_script.Follow(0f, 5f + 2f, 1f));
        // The first two flags cancel each other when both are set. The third stops the first but
        // not the second, which still gives -1.
        Assert.Equal(0f, area_6_final_script.Direction(true, false, true, false));
        Assert.Equal(0f, area_6_final_script.Direction(true, true, false, false));
        Assert.Equal(-1f, area_6_final_script.Direction(false, true, true, false));
    }

    [Fact]
    public void AJumpNeedsGroundAndTheButtonsWaitForTheCountdown()
    {
        _rig.Load(FinaleScenes.CourseScene, 3);
        Control.arrowdown(area_6_final_script.Right);
        // The press came before the countdown ended, so it must be dropped and not kept for later.
        Assert.False(Control.keyright);
        RunCountdown();
        _rig.Host.Run(20);
        Assert.True(Control.groundReport!.ground);
        Control.arrowdown(area_6_final_script.Up);
        // Two frames let the duck leave the ground, so the next press comes in mid-air and must do
        // nothing.
        _rig.Host.Run(2);
        Control.arrowdown(area_6_final_script.Up);
        float highest = 0f;
        for (int i = 0; i < 80; i++)
        {
            _rig.Host.Step();
            highest = MathF.Max(highest, Body.Transform.Position.Y);
        }
        // One jump of about 2.5 units, not two.
        Assert.InRange(highest, 2f, 3.3f);
        Assert.True(Control.groundReport.ground);
    }

    /// <summary>
    /// Each row says whether the duck and the boss are at the goal and whether the duck should win;
    /// the last row is the tie.
    /// </summary>
    public static TheoryData<bool, bool, bool> Goals => new()
    {
        { true, false, true },
        { false, true, false },
        { true, true, true },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void TheGoalDecidesOnceAndATieGoesToTheDuck(bool duck, bool boss, bool won)
    {
        _rig.Load(FinaleScenes.FinalScene, 3);
        RunCountdown();
        var goal = _rig.Find(FinaleScenes.GoalName).Transform.Position;
        if (duck) Body.Transform.Position = goal;
        if (boss)
        {
            var mover = _rig.Component<SplinePathMover>(area_6_final_script.BossName);
            // Paused first, as a running mover would carry the boss back onto its path.
            mover.Pause();
            mover.GameObject.Transform.Position = goal;
        }
        _rig.Host.Run(6);
        // The key is stored on a win alone, so it also tells that a loss did not count as
        // finishing the story.
        Assert.Equal(won, Store.HasKey(AccessData.EndStoryKey));
        if (won)
        {
            _rig.RunUntilScene(FinaleScenes.EndingScene, 30);
            Assert.Equal(1f, Time.TimeScale);
            return;
        }
        // A loss freezes time and brings the panel to the centre of its parent.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(Vector3.Zero, _rig.Find(a6_ending.LosePanel).Transform.LocalPosition);
    }

    [Theory]
    [InlineData("B Retry", FinaleScenes.FinalScene)]
    [InlineData("B Back", "town6")]
    public void TheLosePanelsButtonsRestoreTime(string button, string scene)
    {
        // The back button leads to the town held in this static field, so it is set before the
        // race.
        raceres.town = "town6";
        _rig.Load(FinaleScenes.FinalScene, 3);
        RunCountdown();
        // The duck stands still, so the boss reaches the goal and the stopped clock marks the
        // loss.
        Assert.True(_rig.Host.RunUntil(() => Time.TimeScale == 0f, 60 * 40), "the boss never arrived");
        Assert.False(Store.HasKey(AccessData.EndStoryKey));
        _rig.Tap(a6_ending.LosePanel + "/" + button);
        _rig.RunUntilScene(scene, 30);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ADuckThatKeepsRunningRightWinsTheFinalRaceByTwoToFourSeconds()
    {
        _rig.Load(FinaleScenes.FinalScene, 3);
        var mover = _rig.Component<SplinePathMover>(area_6_final_script.BossName);
        RunCountdown();
        _rig.Host.Input.KeyDown(Key.RightArrow);
        float start = Time.SinceStart;
        Assert.True(_rig.Host.RunUntil(() => _rig.Scene == FinaleScenes.EndingScene, 60 * 40), "the duck never won");
        float duck = Time.SinceStart - start;
        // The boss's time is worked out from path length and speed, because the scene changes when
        // the duck wins and his arrival is not seen.
        float boss = mover.Length / mover.Speed;
        Assert.InRange(boss - duck, 2f, 4f);
        Assert.Equal("yes", Store.GetString(AccessData.EndStoryKey));
    }

    [Fact]
    public void AScriptedPlayerClearsTheCourseAndWinsTheFinalRace()
    {
        _rig.Load(FinaleScenes.CourseScene, 3);
        var player = new AreaSixPlayer(_rig.Host, k => _rig.Host.Input.PressKey(k), k => _rig.Host.Input.KeyDown(k),
            k => _rig.Host.Input.KeyUp(k));
        Assert.True(player.Play(() => _rig.Scene == FinaleScenes.FinalScene, 60 * 120), "the course was not cleared");
        // The same player goes on in the second scene because it looks the controller up afresh
        // each frame.
        Assert.True(player.Play(() => _rig.Scene == FinaleScenes.EndingScene, 60 * 40), "the final race was not won");
        Assert.Equal("yes", Store.GetString(AccessData.EndStoryKey));
        Assert.Equal(0, _rig.Errors);
    }

    [Fact]
    public void TheCourseTryOutLetsItsTenRacersGoAtOnce()
    {
        _rig.Load(Courses.TrialScene, 3);
        var racers = SceneObject.FindObjectsOfType<PlayerClass>();
        Assert.Equal(RacePlayerClass.Racers, racers.Length);
        float before = racers.Max(r => r.Transform.Position.X);
        _rig.Host.Run(240);
        // Compares the leading racer before and after 240 frames; no countdown is awaited, so a
        // held start would fail here.
        Assert.True(racers.Max(r => r.Transform.Position.X) > before + 4f);
        Assert.Null(SceneObject.FindObjectOfType<tournamentMultiduck>());
        Assert.Equal(0, _rig.Errors);
    }
}
