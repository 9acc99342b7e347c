/*
 * Drives the finale from the town street to the ending and back with taps, drags and held keys,
 * which the rig records. Save prepares the store, Drive plays the road and Check reads the end
 * state. One test plays the road live and compares the recording with the script file; the other
 * feeds that file back and must reach the same end. Both need the same seed, save and starting
 * town.
 */
using System.Numerics;
using Velmora.Game.Tests.Finale;
using Velmora.Game.Tests.Races;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// The story's finale, headless, on a save holding the three race keys: the final-race gate, its talk, the duck,
/// the Starlight gate's cutscene (tap, tap), the last area's course crossed by a scripted player on held keys, the
/// final race run to the Crown, the ending, and back to the town, whose story pop-ups then show. Kept as an input
/// script (tests/roads/finale.txt) that replays to the same save.
/// </summary>
public class FinaleRoadTests : IDisposable
{
    /// <summary>
    /// The seed is repeated in ScriptHeader, in its text and its command; keep them equal.
    /// </summary>
    public const int Seed = 53;
    public const string ScriptFile = "tests/roads/finale.txt";

    private readonly RoadRig _rig;

    public FinaleRoadTests()
    {
        // The statics are reset before the rig is built, so nothing from an earlier test reaches
        // its start.
        RaceRig.ResetStatics();
        _rig = new RoadRig(Seed);
    }

    public void Dispose() => RaceRig.ResetStatics();

    /// <summary>The town whose street holds the final-race gate.</summary>
    private const string Town = "town6";

    private static void Save()
    {
        GameHost.AddDuck("Quackers");
        foreach (var key in RaceRules.RaceKeys) Store.SetString(key, "ok");
    }

    private void Drive()
    {
        _rig.Engine.LoadNow(Town);
        _rig.Host.Run(60);
        var gate = SceneObject.Find("finalrace")!;
        // Each drag pulls the street 1500 pixels left, and the 60 frames after it let it settle.
        // The loop stops once the gate is at X 1500 or less, or after eight drags.
        for (int i = 0; i < 8 && GameHost.ScreenOf(gate.Transform.Position).X > 1500f; i++)
        {
            _rig.Drag(new Vector2(1700f, 850f), new Vector2(200f, 850f), 30, "the street, to the final-race gate");
            _rig.Host.Run(60);
        }
        // The position is worked out again here, as the drags have moved the gate on screen.
        _rig.Tap(GameHost.ScreenOf(gate.Transform.Position), "the final-race gate");
        _rig.RunUntilScene(DialogNPCRead.SceneName, 120);
        _rig.Host.Run(20);
        _rig.Tap("go");
        _rig.RunUntilScene(DuckManagement.SceneName, 120);
        _rig.Host.Run(20);
        _rig.Tap("UI Duck Select/Tournament Select Duck Panel/Duck Slot 1");
        _rig.Tap("UI Duck Select/select");
        _rig.RunUntilScene(Cutscenes.Area6, 120);
        _rig.Host.Run(60);
        _rig.Tap(CutsceneKit.TapButton);
        _rig.Host.Run(30);
        _rig.Tap(CutsceneKit.TapButton);
        _rig.RunUntilScene(FinaleScenes.CourseScene, 120);
        var player = new AreaSixPlayer(_rig.Host, k => _rig.Key(k), k => _rig.Hold(k), k => _rig.Release(k));
        // Limits in frames: 7200 for the course, then 2400 for the final race, which are two
        // minutes and 40 seconds at 60 a second.
        Assert.True(player.Play(() => _rig.Scene == FinaleScenes.FinalScene, 60 * 120), "the course was not cleared");
        Assert.True(player.Play(() => _rig.Scene == FinaleScenes.EndingScene, 60 * 40), "the final race was not won");
        _rig.Host.Run(60);
        _rig.Tap(CutsceneKit.TapButton);
        _rig.Host.Run(30);
        _rig.Tap(CutsceneKit.TapButton);
        _rig.RunUntilScene(Town, 120);
        _rig.Host.Run(60);
    }

    private void Check()
    {
        Assert.Equal("yes", Store.GetString(AccessData.EndStoryKey));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
        // The last load must be the town, while the final race need only appear somewhere among
        // the loads.
        Assert.Equal(Town, _rig.Loads[^1]);
        Assert.Contains(FinaleScenes.FinalScene, _rig.Loads);
        Assert.False(questdetector.arrowclick, "the story's pop-ups did not show");
    }

    [Fact]
    public void TheFinaleRoadEndsTheStory()
    {
        Save();
        Drive();
        Check();
        // Compared last, so a road that ended wrongly fails in Check first.
        _rig.AssertScriptFile(ScriptFile, ScriptHeader);
    }

    [Fact]
    public void TheRoadScriptReplaysToTheSameEnd()
    {
        Save();
        // The input is scheduled before the town loads, so that its frames line up with Drive,
        // which also begins with that load.
        _rig.Replay(ScriptFile);
        _rig.Engine.LoadNow(Town);
        // Runs to the last scheduled input and 120 frames beyond, time for the return to the town
        // and its pop-ups.
        _rig.Host.Run((int)_rig.Host.Input.LastScheduledFrame + 120);
        Check();
    }

    private const string ScriptHeader = """
        # The story's finale: the street dragged to the final-race gate, its talk (GO), the duck selection (slot 1),
        # the Starlight gate's cutscene (tap, tap), the last area's course crossed on held keys (→ held, Space to
        # jump), the final race run to the Crown, the ending (tap, tap), and back to the town.
        # It starts in the town of the final-race gate on a save holding one duck and the three race keys, seed 53:
        #   dotnet run --project game -- --headless --seed 53 --scene town6 --data DIR --input tests/roads/finale.txt
        # tests/Game.Tests/Roads/FinaleRoadTests.cs drives the road and replays this file.

        """;
}
