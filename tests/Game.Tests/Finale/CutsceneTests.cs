/*
 * Loads cutscenes on a RaceRig and checks how control_cutscene answers taps and keys. The first
 * tap on a running clip speeds it up and the next one leaves; a clip that has ended, or a scene
 * with no clip, is left on the first. The destination is normally the one in the Cutscenes table,
 * but the static nextscene can replace it, as the tournament result does for the sixth town.
 * Statics are reset after each test.
 */
using Velmora.Game.Tests.Races;
using Velmora.Platform;

namespace Velmora.Game.Tests.Finale;

/// <summary>The story cutscenes: speeding up and leaving, where each leads, and the sixth town's two roads.</summary>
public class CutsceneTests : IDisposable
{
    private readonly RaceRig _rig = new();

    public void Dispose() => RaceRig.ResetStatics();


    /// <summary>
    /// Looked up at each use, because the scene is loaded only inside the test, after this class
    /// has been built.
    /// </summary>
    private control_cutscene Control => _rig.Component<control_cutscene>("Canvas");
    private Animator Clip => _rig.Component<Animator>(CutsceneKit.MovieName);

    /// <summary>
    /// The cases come from the game's own table, so a cutscene added there is tested here without a
    /// change.
    /// </summary>
    public static TheoryData<string, string> Targets()
    {
        var data = new TheoryData<string, string>();
        foreach (var (scene, c) in Cutscenes.All) data.Add(scene, c.Target);
        return data;
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void TheFirstTapSpeedsTheClipUpTwentyTimesAndTheSecondLeavesForItsScene(string scene, string target)
    {
        _rig.Load(scene, 10);
        // The lower bound makes sure the clip is still running when the first tap arrives; a clip
        // already over would be left by that tap.
        Assert.InRange(Clip.CurrentStateLength, 10f, 20f);
        _rig.Tap(CutsceneKit.TapButton);
        _rig.Host.Run(2);
        Assert.Equal(control_cutscene.SpeedUp, Clip.Speed);
        // Still being in the same scene proves that the first tap only changed the speed.
        Assert.Equal(scene, _rig.Scene);
        _rig.Tap(CutsceneKit.TapButton);
        _rig.RunUntilScene(target, 30);
        Assert.Equal(0, _rig.Errors);
    }

    [Theory]
    [InlineData(Key.Return)]
    [InlineData(Key.Space)]
    public void AKeyActsAsATapSpeedingTheClipUpThenLeaving(Key key)
    {
        _rig.Load(Cutscenes.Area1, 3);
        _rig.Host.PressKey(key);
        _rig.Host.Run(2);
        Assert.Equal(control_cutscene.SpeedUp, Clip.Speed);
        Assert.Equal(Cutscenes.Area1, _rig.Scene);
        _rig.Host.PressKey(key);
        _rig.RunUntilScene("town2", 30);
        Assert.Equal(0, _rig.Errors);
    }

    [Fact]
    public void AClipLeftToItsEndLeavesOnTheFirstTap()
    {
        _rig.Load(Cutscenes.Area1, 3);
        // The limit is 1200 steps, or 20 seconds at 60 steps a second, which matches the longest
        // clip length accepted above. Speed must still be 1 afterwards: step reached 1 through the
        // clip's end and not through a tap.
        Assert.True(_rig.Host.RunUntil(() => Control.step == 1, 60 * 20));
        Assert.Equal(1f, Clip.Speed);
        _rig.Tap(CutsceneKit.TapButton);
        _rig.RunUntilScene("town2", 30);
    }

    [Theory]
    [InlineData("town5", true)]
    [InlineData("Ending", false)]
    [InlineData("area_5_boss", false)]
    public void LeavingForATownShowsTheLoadingOverlay(string target, bool overlay)
    {
        _rig.Load(Cutscenes.Area4, 3);
        // The overlay is created here, kept across scene loads, given a few steps to start and
        // then hidden. Whether it is active at the end therefore depends on tapScene alone.
        var cover = LoadingScene.Create();
        SceneObject.DontDestroyOnLoad(cover);
        _rig.Host.Run(3);
        LoadingScene.hide();
        // Step 1 is the state in which the next tap leaves, so the clip need not be played or sped
        // up first.
        Control.step = 1;
        Control.tapScene(target);
        Assert.Equal(overlay, cover.ActiveSelf);
    }

    [Fact]
    public void ATargetWithoutAnNIsLoadedAsIt()
    {
        _rig.Load(Cutscenes.Area1, 3);
        Control.step = 1;
        // Area1 leads to town2 by its table entry, so arriving at Ending shows that the argument
        // decides when nextscene is empty.
        Control.tapScene("Ending");
        _rig.RunUntilScene("Ending", 30);
        Assert.Equal(0, _rig.Errors);
    }

    [Fact]
    public void ACutsceneWithNothingToPlayCanBeLeftAtOnce()
    {
        // The scene has a camera and the control but no animator, so there is no clip to speed up.
        // Step is left untouched on purpose: a single tapScene call must be enough to leave.
        _rig.Engine.Catalog.Register("Bare Cutscene", () =>
        {
            SceneKit.MainCamera();
            var canvas = Ui.Canvas("Canvas");
            canvas.GameObject.AddComponent<control_cutscene>();
        });
        _rig.Load("Bare Cutscene", 3);
        Control.tapScene("town2");
        _rig.RunUntilScene("town2", 30);
    }

    [Theory]
    [InlineData(true, "town6")]
    [InlineData(false, Cutscenes.FinalCourse)]
    public void TheSixthTownsCutsceneEndsTheTournamentsRoadAtTheTownAndTheFinalRacesAtTheCourse(bool tournament,
        string next)
    {
        // The two roads differ only in how the cutscene is reached. With places 1, 1, 1 the result
        // screen passes the team, and backtotown sets nextscene to town6 before loading the
        // cutscene. Loaded directly, nextscene is empty and the final course follows.
        if (tournament)
        {
            tournamentducksetting.teamrank = [1, 1, 1];
            tournamentlist.readrunlist = ["a", "b", "c"];
            tournamentbotton.backto = "town6";
            _rig.Load(TournamentScenes.ResultScene, 3);
            _rig.Component<tournamentres>("Canvas").backtotown();
            _rig.RunUntilScene(Cutscenes.Area6, 30);
        }
        else _rig.Load(Cutscenes.Area6, 3);
        _rig.Host.Run(3);
        _rig.Tap(CutsceneKit.TapButton);
        _rig.Tap(CutsceneKit.TapButton);
        _rig.RunUntilScene(next, 30);
        // Leaving must use up the override, or a later cutscene would also be sent to town6.
        Assert.Equal("", control_cutscene.nextscene);
    }
}
