/*
 * Tests the two brain minigames, the symbol doors and the duck count, by running their scenes
 * headless and reading the state of their systems. The first two classes each cover one game's own
 * rules, mostly by calling buttonDown or onClick directly, so that an answer lands on an exact
 * frame. The last class runs both games through the same checks of ending, retrying and a full
 * scripted run. Each test must load its scene and press Return before it answers, because the
 * tutorial holds the game until then.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Intelligence;

public class Int1SceneTests : MinigameRig
{
    private Int_1_GameSystem System => Get<Int_1_GameSystem>(Int_1_Scene.SystemName);

    private void Start()
    {
        Load(Int_1_Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        Host.Run(15);
    }

    /// <summary>
    /// The symbol that door n accepts, which is also the value to pass to buttonDown for a right
    /// answer.
    /// </summary>
    private int DoorId(int n) => Get<Int_1_Door>("d" + n).id;

    [Fact]
    public void QuickRightAnswersOpenTheNextDoorsWhileTheDuckWalksAndTheFourthPressAppliesToDoorFour()
    {
        Start();
        var duckX = Find(Int_1_Scene.DuckName).Transform.Position.X;
        // No frame passes between these presses, so the doors must be counted by answers given and
        // not by where the duck stands.
        for (int n = 1; n <= 3; n++) System.buttonDown(DoorId(n));
        Assert.Equal(3, System.currentDoorNumber);
        Assert.Equal(3 * Int1Tuning.PointsPerDoor, System.score);
        // An answered door turns Dynamic, which lets it fall; a door still waiting stays
        // Kinematic.
        Assert.All(Enumerable.Range(1, 3), n => Assert.Equal(RigidbodyType2D.Dynamic, Get<Rigidbody2D>("d" + n).BodyType));
        Assert.Equal(RigidbodyType2D.Kinematic, Get<Rigidbody2D>("d4").BodyType);
        System.buttonDown(DoorId(4));
        Assert.Equal(RigidbodyType2D.Dynamic, Get<Rigidbody2D>("d4").BodyType);
        Assert.True(Find(Int_1_Scene.DuckName).Transform.Position.X < duckX + 1f, "the duck is still at the first doors");
        Assert.False(System.allowGameover);
    }

    [Fact]
    public void APressWhenEveryDoorIsAnsweredDoesNothing()
    {
        Start();
        for (int n = 1; n <= System.doorTotal; n++) System.buttonDown(DoorId(n));
        float score = System.score;
        // Whatever symbol this is, there is no door left to judge it against, so it may neither
        // score nor end the run.
        System.buttonDown(1);
        Assert.Equal(score, System.score);
        Assert.False(System.allowGameover);
    }

    [Fact]
    public void ADoorThatFallsAwayBringsDoorElevenExtraTimeAndAWiderGap()
    {
        Start();
        float gap = System.doorDistance;
        // Door 10 is the last one at the start, so the new door must stand one gap beyond it.
        float x10 = Find("d10").Transform.Position.X;
        System.buttonDown(DoorId(1));
        float time = System.timeover;
        Assert.True(Host.RunUntil(() => SceneObject.Find("d11") != null, 240), "no door 11");
        Assert.Equal(x10 + gap, Find("d11").Transform.Position.X, 3);
        // The clock keeps running while door 1 falls, so up to 3 seconds of the added time may
        // already be used up.
        Assert.InRange(System.timeover - time, Int1Tuning.TimePerDoor - 3f, Int1Tuning.TimePerDoor);
        Assert.True(System.timeover > time - 3f + Int1Tuning.TimePerDoor - 0.01f);
        // The gap grows only after door 11 is placed: that door stands at the old distance, and
        // the wider one is kept for later.
        Assert.Equal(gap + Int1Tuning.IncreaseDoorDistance, System.doorDistance, 4);
        Assert.Null(SceneObject.Find("d1"));
    }

    [Fact]
    public void AWrongSymbolTintsTheDoorBooksThePointsAtOnceAndTheResultComesASecondLater()
    {
        TownUI.sexpmultipier = 0.1f;
        Start();
        System.buttonDown(DoorId(1));
        // Symbols run from 1 to 4, and this picks the next one round: 2 gives 3 and 4 gives 1, so
        // it can never equal the right one.
        int wrong = DoorId(2) % 4 + 1;
        Loads.Clear();
        System.buttonDown(wrong);
        Assert.True(System.allowGameover);
        // Checked before any frame runs, so the points of the one right door must be booked by the
        // press itself and not by the later scene change.
        Assert.Equal(Int1Tuning.PointsPerDoor * 0.1f * 1.5f, StoredExp(AccessData.typeEXP.expInt), 3);
        Assert.Equal(IntelligenceRules.PressedTint(wrong), Get<SpriteRenderer>("d2/symbol").Color);
        // The result must not be loaded after 50 frames but must be after 70, which brackets a
        // delay of one second at 60 frames a second.
        Host.Run(50);
        Assert.Empty(Loads);
        Host.Run(20);
        Assert.Equal(new[] { minigame_endscene.SceneName }, Loads);
    }

    [Fact]
    public void TheDuckWaitsAtAClosedDoorAndWalksOnWhenItDrops()
    {
        Start();
        // Two seconds let the duck reach door 1; the equal positions half a second apart then show
        // that it is standing.
        Host.Run(120);
        var duck = Find(Int_1_Scene.DuckName);
        float x = duck.Transform.Position.X;
        Host.Run(30);
        Assert.Equal(x, duck.Transform.Position.X, 3);
        System.buttonDown(DoorId(1));
        Host.Run(60);
        Assert.True(duck.Transform.Position.X > x + 1f, $"duck at {duck.Transform.Position.X} from {x}; door 1 at {SceneObject.Find("d1")?.Transform.Position}, speed {Get<Int_1_Duck>(Int_1_Scene.DuckName).currentSpeed}");
        // The view keeps the duck a quarter from the left.
        Assert.Equal(duck.Transform.Position.X + Int_1_Scene.CameraAhead, Camera.Main!.Transform.Position.X, 2);
    }
}

public class Int2SceneTests : MinigameRig
{
    private Int_2_GameSystem_v2 System => Get<Int_2_GameSystem_v2>(Int_2_Scene.SystemName);

    private void Start()
    {
        Load(Int_2_Scene.SceneName, 3);
        Host.PressKey(Key.Return);
    }

    [Fact]
    public void ATapDuringTheLookDoesNothingAndTheClockWaits()
    {
        Start();
        Host.Run(30);
        // This is the right side, so only the closed answers can keep the score at zero.
        System.onClick(System.totalL > System.totalR ? "L" : "R");
        Assert.Equal(0f, System.score);
        Assert.Equal(Int2Tuning.Timer, Int_2_GameSystem_v2.timeover);
        Host.Run(60);
        Assert.True(System.allowAnswer);
        Assert.True(Int_2_GameSystem_v2.timeover < Int2Tuning.Timer);
    }

    [Fact]
    public void AliensFirstComeInRoundSix()
    {
        Start();
        // With the chance at its highest, only the round number can keep the aliens away.
        System.chanceSpawnAline = 100;
        var alien = System.alienF!.GetComponent<SpriteRenderer>()!.Sprite;
        int firstWithAliens = 0;
        var player = new Int2Player(Host);
        for (int frame = 0; frame < 60 * 80 && firstWithAliens == 0; frame++)
        {
            // Ducks marked allowDestroy are on their way out, so they are not counted as part of
            // the current round.
            if (SceneObject.FindObjectsOfType<Int_2_Duck>().Any(d => !d.allowDestroy && d.GetComponent<SpriteRenderer>()!.Sprite == alien))
                firstWithAliens = System.round;
            player.Think(1f / 60f);
            Host.Step();
        }
        Assert.Equal(6, firstWithAliens);
    }

    [Fact]
    public void AfterHalfAMinuteEveryDuckIsStillInItsOwnHalfAndTheCountOnScreenIsTheRoundsCount()
    {
        Start();
        // Both the limit and the running clock are raised, so that half a minute without an answer
        // does not end the run.
        System.Timer = 1000f;
        Int_2_GameSystem_v2.timeover = 1000f;
        Host.Run(60 * 30);
        Assert.False(System.allowGameover);
        var (left, right) = Int2Player.CountOnScreen(System);
        // Sides are told by the sign of X, so one duck crossing the fence would show: 5 and 3
        // would read as 4 and 4.
        Assert.Equal((System.totalL, System.totalR), (left, right));
        foreach (var d in SceneObject.FindObjectsOfType<Int_2_Duck>())
        {
            var p = d.Transform.Position;
            Assert.InRange(MathF.Abs(p.X), 0.2f, 9.1f);
            Assert.InRange(p.Y, -2.9f, 3.6f);
        }
    }

    [Fact]
    public void ARightAnswerScoresPaysACoinAndTimeThenTheNextRoundHasOneMoreDuckOnTheLeft()
    {
        Start();
        // Answers are open by frame 90, as the test of the look shows, so this tap counts.
        Host.Run(100);
        int left = System.totalL;
        float time = Int_2_GameSystem_v2.timeover;
        System.onClick(System.totalL > System.totalR ? "L" : "R");
        Assert.Equal(Int2Tuning.PointsPerRound, System.score);
        Assert.Equal(1f, CoinSystem.coinInPocket);
        // No frame has passed since the tap, so the clock must have gained exactly the bonus.
        Assert.Equal(time + Int2Tuning.TimePerRound, Int_2_GameSystem_v2.timeover, 4);
        Host.Run(130);
        Assert.Equal(left + 1, System.totalL);
        Assert.Equal(2, System.round);
    }

    [Fact]
    public void TheExtraTimeNoticeStaysOnScreenAllItsLifeAndEndsBesideTheClock()
    {
        Start();
        Host.Run(100);
        System.onClick(System.totalL > System.totalR ? "L" : "R");
        var notice = (RectTransform)System.timeText!.Transform;
        var clock = (RectTransform)Find("Canvas/TimeShow").Transform;
        Rect last = default;
        // The rectangle is read before each step, so after the loop it holds the notice's last
        // place while it was alive.
        while (System.timeText!.IsAlive)
        {
            last = notice.ScreenRect;
            Assert.InRange(last.YMin, 0f, 1080f);
            Assert.InRange(last.YMax, 0f, 1080f);
            Host.Step();
        }
        // Its last place is level with the clock, to the clock's right.
        Assert.True(last.YMax > clock.ScreenRect.YMin && last.XMin >= clock.ScreenRect.XMax - 1f);
    }
}

/// <summary>What both brain minigames owe the training road: one ending, a fresh retry, and a played run.</summary>
public class BrainFamilyTests : MinigameRig
{
    public static TheoryData<string> BrainScenes => new() { Int_1_Scene.SceneName, Int_2_Scene.SceneName };

    /// <summary>
    /// The 150 frames take the duck count past its look, so a test can answer straight away. The
    /// multiplier is fixed here because the expected experience is worked out from it.
    /// </summary>
    private void Start(string scene)
    {
        TownUI.sexpmultipier = 0.1f;
        selecttrain.currenttrain = scene;
        Load(scene, 3);
        Host.PressKey(Key.Return);
        Host.Run(150);
    }

    private float Score(string scene) => scene == Int_1_Scene.SceneName
        ? SceneObject.FindObjectOfType<Int_1_GameSystem>()!.score
        : SceneObject.FindObjectOfType<Int_2_GameSystem_v2>()!.score;

    /// <summary>
    /// Does nothing when the scene has already changed and its system is gone, so it can be called
    /// at any time.
    /// </summary>
    private void EndNow(string scene)
    {
        if (scene == Int_1_Scene.SceneName) SceneObject.FindObjectOfType<Int_1_GameSystem>()?.gameover();
        else SceneObject.FindObjectOfType<Int_2_GameSystem_v2>()?.gameover();
    }

    [Theory]
    [MemberData(nameof(BrainScenes))]
    public void EndingTwiceInAFrameAndAgainLaterBooksOnceAndLoadsTheResultOnce(string scene)
    {
        Start(scene);
        // One right answer first: with a score of zero, booking twice would look the same as
        // booking once.
        if (scene == Int_1_Scene.SceneName) SceneObject.FindObjectOfType<Int_1_GameSystem>()!.buttonDown(Get<Int_1_Door>("d1").id);
        else
        {
            var s = SceneObject.FindObjectOfType<Int_2_GameSystem_v2>()!;
            s.onClick(s.totalL > s.totalR ? "L" : "R");
        }
        float score = Score(scene);
        Assert.True(score > 0f);
        Loads.Clear();
        EndNow(scene);
        EndNow(scene);
        if (scene == Int_1_Scene.SceneName)
        {
            // A wrong press in the same frame as the clock running out changes nothing.
            var system = SceneObject.FindObjectOfType<Int_1_GameSystem>()!;
            // Less than one frame of time is left, so the clock runs out in the step that follows
            // the wrong press.
            system.timeover = 0.001f;
            system.buttonDown(Get<Int_1_Door>("d2").id % 4 + 1);
        }
        Host.Step();
        EndNow(scene);
        Host.Run(90);
        Assert.Equal(new[] { minigame_endscene.SceneName }, Loads);
        // A second booking would double this sum.
        Assert.Equal(score * 0.1f * 1.5f, StoredExp(AccessData.typeEXP.expInt), 3);
    }

    [Theory]
    [MemberData(nameof(BrainScenes))]
    public void RetryPlaysAFreshRunThatEndsAgain(string scene)
    {
        Start(scene);
        EndNow(scene);
        Host.Run(90);
        Assert.Equal(minigame_endscene.SceneName, Scene);
        SceneObject.FindObjectOfType<minigame_endscene>()!.retry();
        Host.Run(3);
        Assert.Equal(scene, Scene);
        Assert.Equal(0f, Score(scene));
        Host.PressKey(Key.Return);
        Host.Run(30);
        EndNow(scene);
        Host.Run(90);
        // The list was never cleared, so it also holds the first load: two full rounds of game and
        // result.
        Assert.Equal(new[] { scene, minigame_endscene.SceneName, scene, minigame_endscene.SceneName }, Loads);
    }

    /// <summary>
    /// The number is the door or round answered wrongly, counted from 1; 0 means no mistake.
    /// </summary>
    public static TheoryData<string, int> Played => new()
    {
        { Int_1_Scene.SceneName, 0 },
        { Int_1_Scene.SceneName, 8 },
        { Int_2_Scene.SceneName, 0 },
        { Int_2_Scene.SceneName, 4 },
    };

    [Theory]
    [MemberData(nameof(Played))]
    public void AScriptedPlayerEndsTheRunWithItsExperienceAndCoinsBookedOnce(string scene, int mistakeAt)
    {
        TownUI.sexpmultipier = 0.1f;
        Store.SetFloat(CoinSystem.BalanceKey, 20f);
        Load(scene, 3);
        Host.PressKey(Key.Return);
        bool over;
        int answers;
        float score;
        long start = Host.Frame;
        if (scene == Int_1_Scene.SceneName)
        {
            // Fetched before play, because the scene is gone when the run ends and the final score
            // is read from this reference.
            var system = SceneObject.FindObjectOfType<Int_1_GameSystem>()!;
            var player = new Int1Player(Host) { WrongAt = mistakeAt };
            over = player.PlayUntilOver(60 * 300);
            (answers, score) = (player.Presses, system.score);
            // The mistake ends the run without scoring, so only the doors before it count: a
            // mistake at door 8 leaves the points of 7.
            if (mistakeAt > 0) Assert.Equal((mistakeAt - 1) * Int1Tuning.PointsPerDoor, score);
        }
        else
        {
            var system = SceneObject.FindObjectOfType<Int_2_GameSystem_v2>()!;
            var player = new Int2Player(Host) { WrongInRound = mistakeAt };
            over = player.PlayUntilOver(60 * 300);
            (answers, score) = (player.Answers, system.score);
            if (mistakeAt > 0) Assert.Equal((mistakeAt - 1) * Int2Tuning.PointsPerRound, score);
        }
        Assert.True(over, "the run did not end");
        float seconds = (Host.Frame - start) / 60f;
        // Only the faultless runs must last, since a planned mistake cuts the others short.
        if (mistakeAt == 0) Assert.True(seconds > 40f, $"a careful player lasted only {seconds:0} s");
        Assert.True(answers > 3);
        Assert.Equal(new[] { scene, minigame_endscene.SceneName }, Loads);
        float gained = score * 0.1f * 1.5f;
        Assert.Equal(gained, StoredExp(AccessData.typeEXP.expInt), 2);
        // Read before the wait, then added to the 20 coins stored at the start to give the
        // expected balance.
        float picked = MinigameInformationUI.coin;
        // Leaves the result screen time to finish, so that a late second booking of coins or
        // experience would show in the checks below.
        Host.Run(400);
        Assert.Equal(20f + picked, CoinSystem.balance(), 3);
        Assert.Equal(gained, StoredExp(AccessData.typeEXP.expInt), 2);
        Assert.Equal(0, Errors);
    }
}
