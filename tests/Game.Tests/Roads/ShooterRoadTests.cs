/*
 * Plays the shooter minigame from the hangar to town with real taps and drags on a seeded rig,
 * then replays the input script twice and compares the results. The first test steers the level
 * with a sweeping finger and follows whichever branch the game takes, won or lost, so its checks
 * are computed from values read on the way. The second test feeds the kept script to two rigs in
 * turn and compares frames and stored keys. Both depend on static game state and the shared store,
 * which the constructor prepares before a scene is loaded.
 */
using System.Numerics;
using Velmora.Game.Tests.Shooter;
using Velmora.Platform;

namespace Velmora.Game.Tests.Roads;

/// <summary>
/// The shooter road, headless, on the README roads' duck (weapon 1, 36.18 HP): the hangar (ship 2's offer
/// with no UNLOCK at 0 ore, back to ship 1, START), the opening, level 1 flown by a sweeping finger with one
/// lift into slow motion, a pause and a resume, the result, the upgrade shop (Fire Power when the ore
/// covers it), back to the hangar and BACK to town 1. Kept as tests/roads/shooter.txt on
/// tests/roads/shooter.settings.txt, which replays to the same save.
/// </summary>
public class ShooterRoadTests
{
    /// <summary>
    /// Both replay rigs use this seed, and ScriptHeader spells out the same 77 in its text and
    /// command, so the two must change together.
    /// </summary>
    public const int Seed = 77;
    public const string ScriptFile = "tests/roads/shooter.txt";
    public const string SaveFile = "tests/roads/shooter.settings.txt";

    private const string H = ShipUiScene.CanvasName + "/";
    private readonly RoadRig _rig;

    /// <summary>
    /// xUnit builds a new instance for each test, so both tests start with reset statics and the
    /// save from SaveFile.
    /// </summary>
    public ShooterRoadTests()
    {
        Core.GameStateTest.ResetStatics();
        _rig = new RoadRig(Seed);
        _rig.UseSave(SaveFile);
    }

    /// <summary>
    /// The stored keys that Save compares. A key left out of this list could differ between two
    /// replays without failing the test.
    /// </summary>
    private static readonly string[] Keys =
    [
        Ore.OreKey, shipShooting.Upgrade.FirePowerKey, shipShooting.Upgrade.MultiplierKey,
        shipShooting.GameSystem.BestScoreKey, Ship_ui.CountKey, Ship_ui.IndexKey, Player.Movement.SpeedKey,
    ];

    /// <summary>
    /// Writes "key=value" pairs in the order of Keys. A missing key becomes "-", so a value never
    /// stored is told apart from a stored 0.
    /// </summary>
    private static string Save() => string.Join(";", Keys.Select(k => k + "=" + (Store.HasKey(k) ? Store.GetInt(k).ToString() : "-")));

    /// <summary>
    /// Looked up again on each use, so it needs the level to be loaded; results wanted later are
    /// copied out before the scene changes.
    /// </summary>
    private shipShooting.GameSystem Level => GameHost.Component<shipShooting.GameSystem>(shipShooting.GameSystem.ObjectName);

    /// <summary>The finger swept for a while, a move every six frames.</summary>
    private void Sweep(ref int t, int frames, Func<bool>? stop = null)
    {
        for (int i = 0; i < frames; i += 6)
        {
            // The caller keeps t, so a later sweep carries on along the same path. Dividing by 60
            // turns frames into seconds: 480 frames make 80 moves and end at second 8.
            t += 6;
            _rig.PointerMove(SweepBot.At(t / 60f), 5);
            if (stop != null && stop()) return;
        }
    }

    [Fact]
    public void TheShooterRoadPaysOreBuysFirePowerAndReturnsToTown()
    {
        _rig.Engine.LoadNow(Ship_ui.SceneName);
        _rig.Host.Run(30);
        Assert.Equal(36.18f, ShipStat.HP, 2);
        Assert.Equal(1, ShipStat.LvWeapon);
        _rig.Tap(H + ShipUiScene.NextName);
        // The offer and UNLOCK are told apart by scale, not by existence: both objects are found,
        // and a scale of zero means hidden.
        Assert.True(GameHost.Find(H + ShipUiScene.OfferName).Transform.LocalScale == Vector3.One);
        Assert.True(GameHost.Find(H + ShipUiScene.UnlockName).Transform.LocalScale == Vector3.Zero);
        _rig.Tap(H + ShipUiScene.PreviousName);
        _rig.Tap(H + ShipUiScene.StartName);
        _rig.RunUntilScene(ShootingOpeningScene.SceneName, 120);
        _rig.Host.Run(20);
        _rig.Tap(ShootingOpeningScene.CanvasName + "/Card/START");
        _rig.RunUntilScene(ShootingOpeningScene.FirstLevel, 120);
        _rig.Host.Run(20);

        int t = 0;
        _rig.PointerDown(SweepBot.At(0f), "the finger on the touch area", 2);
        Sweep(ref t, 480);
        // Lifting the finger does not stop the game but slows it, which the next check reads from
        // gameSpeed.
        _rig.PointerUp(20);
        Assert.Equal(ShooterTuning.SlowMotion, MainData.gameSpeed);
        _rig.Tap(ShooterLevel.PauseButtonPath);
        _rig.Host.Run(20);
        Assert.True(Level.Paused);
        Assert.Equal(0f, MainData.gameSpeed);
        _rig.Tap(ShooterLevel.CanvasName + "/" + ShooterLevel.PauseMenuName + "/Card/Resume");
        _rig.Host.Run(20);
        // Resume closes the pause but leaves the speed at 0; only the new touch below brings it
        // back to 1.
        Assert.Equal(0f, MainData.gameSpeed);
        // Touches down where the first sweep ended, at 480 / 60 = second 8, so the finger does not
        // jump.
        _rig.PointerDown(SweepBot.At(t / 60f), "touch again", 2);
        Assert.Equal(1f, MainData.gameSpeed);
        // Allows 12000 frames, 200 seconds at 60 a second, and stops at the first move after which
        // the result has been called.
        Sweep(ref t, 60 * 200, () => Level.ResultCalled);
        Assert.True(Level.ResultCalled, "level 1 did not end");
        // The outcome and score are read while the level is still loaded. They choose the route
        // and the expected save further down.
        bool won = Level.win;
        int final = ShowPlayerScore.finalScore;
        _rig.PointerUp(150);
        int dropped = Store.GetInt(Ore.OreKey);
        Assert.True(dropped > 0, "no ore was dropped");
        _rig.Tap(ShooterLevel.CanvasName + "/" + ShooterLevel.ResultName + "/Card/Continue");
        _rig.RunUntilScene(UpgradeScene.SceneName, 120);
        _rig.Host.Run(20);
        int spent = 0;
        // Fire Power costs 100 ore. With less, nothing is bought and spent stays 0, so the sums
        // below hold either way.
        if (dropped >= 100)
        {
            _rig.Tap(UpgradeScene.CanvasName + "/Fire Power/BUY Fire Power");
            spent = 100;
        }
        _rig.Tap(UpgradeScene.CanvasName + "/back");
        // After a win the shop's back button leads into level 2, which has to be paused and quit
        // to reach the hangar. After a loss it leads straight there.
        if (won)
        {
            _rig.RunUntilScene(ShooterLevels.SceneName(2), 120);
            _rig.Host.Run(20);
            _rig.Tap(ShooterLevel.PauseButtonPath);
            _rig.Tap(ShooterLevel.CanvasName + "/" + ShooterLevel.PauseMenuName + "/Card/Quit");
            _rig.Tap(ShooterLevel.CanvasName + "/" + ShooterLevel.QuitName + "/Card/Yes");
        }
        _rig.RunUntilScene(Ship_ui.SceneName, 120);
        _rig.Host.Run(20);
        // Ore gained since the shop. With 130 dropped, 100 spent and 45 now stored, it is 45 + 100
        // - 130 = 15.
        int dropped2 = Store.GetInt(Ore.OreKey) + spent - dropped;
        _rig.Tap(H + ShipUiScene.BackName);
        _rig.RunUntilScene("town1", 120);
        _rig.Host.Run(30);

        Assert.Equal(won ? WonRoad : LostRoad, _rig.Loads);
        // With the same numbers, 130 + 15 - 100 = 45, the amount held in the hangar, so this
        // proves that going back to town changes no ore.
        Assert.Equal(dropped + dropped2 - spent, Store.GetInt(Ore.OreKey));
        Assert.Equal(spent / 100, Store.GetInt(shipShooting.Upgrade.FirePowerKey));
        // A best score is stored exactly when the final score is above zero.
        Assert.Equal(final > 0, Store.HasKey(shipShooting.GameSystem.BestScoreKey));
        // Collects the root names of the objects that survive scene loads, to show what the
        // shooter leaves behind in town.
        var persistent = SceneObject.FindObjectsOfType<Component>().Where(c => c.GameObject.IsPersistent)
            .Select(c => c.Transform.Root.Name).ToHashSet();
        var allowed = new HashSet<string> { SoundBackground.MusicName, MainData.ObjectName, NewMouseCursor.OverlayName };
        foreach (var c in SceneObject.FindObjectsOfType<NewMouseCursor>()) allowed.Add(c.Transform.Root.Name);
        foreach (var c in SceneObject.FindObjectsOfType<LoadingScene>()) allowed.Add(c.Transform.Root.Name);
        // Subset takes the allowed set first. It would also pass on an empty set, so the next
        // check demands that MainData's object is there.
        Assert.Subset(allowed, persistent);
        Assert.Contains(MainData.ObjectName, persistent);
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
        _rig.AssertScriptFile(ScriptFile, ScriptHeader);
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "velmora-shooter-road.save"), Save());
    }

    [Fact]
    public void TheRoadScriptReplaysToTheSameScenesAndSave()
    {
        _rig.Replay(ScriptFile);
        _rig.Engine.LoadNow(Ship_ui.SceneName);
        // Runs 120 frames past the last scripted input, so the final scene change can finish.
        var frames = _rig.RunNotingFrames((int)_rig.Host.Input.LastScheduledFrame + 120);
        Assert.Equal("town1", _rig.Scene);
        Assert.True(_rig.Loads.SequenceEqual(LostRoad) || _rig.Loads.SequenceEqual(WonRoad), string.Join(", ", _rig.Loads));
        // Counts each Fire Power level as 100 ore, so a run that spent everything still passes: 0
        // ore and one level give 100.
        Assert.True(Store.GetInt(Ore.OreKey) + 100 * Store.GetInt(shipShooting.Upgrade.FirePowerKey) > 0);
        Assert.Equal(0, _rig.Engine.Log.ErrorCount);
        string first = Save();
        // A second replay in the same process, on the same save, plays the same frames to the same save:
        // nothing the first game left behind (its statics, its music object) reaches the second.
        var again = new RoadRig(Seed);
        again.UseSave(SaveFile);
        again.Replay(ScriptFile);
        again.Engine.LoadNow(Ship_ui.SceneName);
        var framesAgain = again.RunNotingFrames((int)again.Host.Input.LastScheduledFrame + 120);
        // Finds the first frame that differs within the shared length, or -1. Lists of 500 and 498
        // frames that agree as far as they go give -1 and fail on the count below.
        int parted = Enumerable.Range(0, Math.Min(frames.Count, framesAgain.Count)).FirstOrDefault(i => frames[i] != framesAgain[i], -1);
        Assert.True(parted < 0, parted < 0 ? "" : $"the replays part at {frames[parted]} / {framesAgain[parted]}");
        Assert.Equal(frames.Count, framesAgain.Count);
        Assert.Equal(first, Save());
    }

    private static readonly string[] LostRoad =
    [
        Ship_ui.SceneName, ShootingOpeningScene.SceneName, ShootingOpeningScene.FirstLevel, UpgradeScene.SceneName,
        Ship_ui.SceneName, "town1",
    ];

    /// <summary>
    /// Differs from LostRoad only by level 2 between the upgrade shop and the hangar.
    /// </summary>
    private static readonly string[] WonRoad =
    [
        Ship_ui.SceneName, ShootingOpeningScene.SceneName, ShootingOpeningScene.FirstLevel, UpgradeScene.SceneName,
        ShooterLevels.SceneName(2), Ship_ui.SceneName, "town1",
    ];

    /// <summary>
    /// Handed to AssertScriptFile along with the script's path. The seed, scene and paths are plain
    /// text here and do not follow the constants above.
    /// </summary>
    private const string ScriptHeader = """
        # The shooter road: the hangar (ship 2's offer, no UNLOCK at 0 ore, back to ship 1, START), the opening, level 1
        # flown by a sweeping finger with one lift into slow motion, a pause, RESUME and a new touch, the result,
        # CONTINUE, the upgrade shop (Fire Power bought when the ore covers it), BACK to the hangar, BACK to town 1.
        # It starts in the hangar on the save next to it, with the random source seeded 77:
        #   mkdir -p DIR && cp tests/roads/shooter.settings.txt DIR/settings.txt
        #   dotnet run --project game -- --headless --seed 77 --scene Ship_ui --data DIR --input tests/roads/shooter.txt
        # tests/Game.Tests/Roads/ShooterRoadTests.cs drives the road and replays this file.

        """;
}
