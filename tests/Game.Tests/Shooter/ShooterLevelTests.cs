/*
 * Plays the workshop level through simulated touch, mouse and keys, and checks what the player
 * would notice: game speed, pause menu, ship position, HP bar, result page and the next scene. The
 * constructor loads the scene, then a test gives input, steps some frames and reads the state.
 * MainData.gameSpeed is the thread through most of it: 1 under control, slow motion after release,
 * 0 when paused or finished. Further tests check the room planner, the list parser and the weapon
 * templates directly.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Shooter;

/// <summary>The level flow on the workshop level: touch and slow motion, pause, result, the room chain.</summary>
public class ShooterLevelTests : ShooterRig
{
    private static readonly Vector2 Middle = new(700f, 540f);

    /// <summary>
    /// Looked up anew on each use, because the objects are replaced when a test loads a scene.
    /// </summary>
    private shipShooting.GameSystem Level => Get<shipShooting.GameSystem>(shipShooting.GameSystem.ObjectName);
    private static SceneObject Ship => Find(ShooterLevel.PlayerName);

    public ShooterLevelTests() => Load(DevShooterWorkshop.SceneName, 3);

    [Fact]
    public void AFingerRunsTheGameAtFullSpeedAndLiftingItGivesSlowMotionAndThePauseButton()
    {
        // Until the first touch the level runs at full speed, with the hint showing.
        Assert.Equal(1f, MainData.gameSpeed);
        Assert.True(Find(ShooterLevel.CanvasName + "/" + ShooterLevel.HintName).ActiveSelf);
        var pause = Find(ShooterLevel.PauseButtonPath).Transform;
        float open = pause.LocalPosition.X;
        FingerDown(Middle);
        Host.Run(40);
        Assert.True(Player.Control.activeControl);
        Assert.Equal(1f, MainData.gameSpeed);
        Assert.Null(SceneObject.Find(ShooterLevel.CanvasName + "/" + ShooterLevel.HintName));
        // The pause button slides left while a finger is down and is back at its old X after the
        // release, so it is within reach only in slow motion.
        Assert.True(pause.LocalPosition.X < open - 300f);
        FingerUp();
        Host.Run(80);
        Assert.False(Player.Control.activeControl);
        Assert.Equal(ShooterTuning.SlowMotion, MainData.gameSpeed);
        Assert.Equal(open, pause.LocalPosition.X, 0);
        Assert.Equal(0, Errors);
    }

    /// <summary>
    /// Resuming closes the menu but doesn't restore the speed from before the pause. It stays 0
    /// until the player touches again, so the ship isn't flying while nobody steers it.
    /// </summary>
    [Fact]
    public void PausingDuringSlowMotionFreezesTheGameUntilTheNextTouchAndAHoverExitChangesNothing()
    {
        FingerDown(Middle);
        Host.Run(5);
        FingerUp();
        Host.Run(5);
        Click(ShooterLevel.PauseButtonPath);
        Host.Run(2);
        Assert.Equal(0f, MainData.gameSpeed);
        Assert.True(Level.Paused);
        // The mouse wanders over the pause menu and out of the window without a button held.
        Host.Input.PointerMove(new Vector2(960f, 540f));
        Host.Run(3);
        // Leaving the window with no button held must not count as lifting a finger, since a lift
        // would set slow motion and so end the pause.
        Host.Input.PointerMove(new Vector2(-50f, -50f));
        Host.Run(3);
        Assert.Equal(0f, MainData.gameSpeed);
        Click(ShooterLevel.CanvasName + "/" + ShooterLevel.PauseMenuName + "/Card/Resume");
        Host.Run(30);
        Assert.False(Level.Paused);
        Assert.Equal(0f, MainData.gameSpeed);
        FingerDown(Middle);
        Host.Run(2);
        Assert.Equal(1f, MainData.gameSpeed);
    }

    /// <summary>
    /// A held arrow key acts like a finger: full speed while it is down, slow motion once it is
    /// released.
    /// </summary>
    [Fact]
    public void EscapePausesAndResumesAndAHeldArrowKeyFliesTheShip()
    {
        Host.PressKey(Key.Escape);
        Host.Run(1);
        Assert.True(Level.Paused);
        Host.PressKey(Key.Escape);
        Host.Run(1);
        Assert.False(Level.Paused);
        float y = Ship.Transform.Position.Y;
        Host.Input.KeyDown(Key.UpArrow);
        Host.Run(30);
        Assert.Equal(1f, MainData.gameSpeed);
        Assert.True(Ship.Transform.Position.Y > y + 1f);
        Host.Input.KeyUp(Key.UpArrow);
        Host.Run(2);
        Assert.Equal(ShooterTuning.SlowMotion, MainData.gameSpeed);
    }

    [Fact]
    public void AFingerHeldStillForTenSecondsKeepsTheShipStillOnScreen()
    {
        FingerDown(Middle);
        // Two seconds let the ship settle under the finger before the reference position is taken.
        Host.Run(120);
        var camera = Camera.Main!;
        var before = camera.WorldToScreenPoint(Ship.Transform.Position);
        float cameraX = camera.Transform.Position.X;
        Host.RunSeconds(10f);
        var after = camera.WorldToScreenPoint(Ship.Transform.Position);
        // Without this check the test would also pass in a level that stands still. The ship has
        // to move through the world with the camera to keep its place on screen.
        Assert.True(camera.Transform.Position.X > cameraX + 5f, "the level should have scrolled on");
        Assert.InRange(after.X - before.X, -2f, 2f);
        Assert.InRange(after.Y - before.Y, -2f, 2f);
        Assert.InRange(after.X, 0f, 1920f);
    }

    [Fact]
    public void AFingerDraggedPastTheEdgeLeavesTheShipInView()
    {
        FingerDown(Middle);
        Host.Run(2);
        // The finger goes to the top right pixel of a 1920 by 1080 view. The ship must stop short
        // of it, at least 50 pixels from the right edge and 30 from the top.
        FingerMove(new Vector2(1919f, 1079f));
        Host.Run(120);
        var s = Camera.Main!.WorldToScreenPoint(Ship.Transform.Position);
        Assert.InRange(s.X, 0f, 1920f - 50f);
        Assert.InRange(s.Y, 0f, 1080f - 30f);
    }

    [Fact]
    public void TheHpBarShortensWithTheShipsHp()
    {
        var fill = Get<Image>(ShooterLevel.CanvasName + "/HP Plate/HP Fill");
        var hp = Ship.GetComponent<CollisionDefence>()!;
        Host.Run(2);
        Assert.Equal(1f, fill.FillAmount, 3);
        hp.hp = hp.maxHp * 0.25f;
        Host.Run(2);
        // A plain image draws whole whatever its fill amount: the bar must be a filled one to shorten.
        Assert.Equal(ImageType.Filled, fill.Type);
        Assert.Equal(0.25f, fill.FillAmount, 3);
        Assert.Equal(ImageType.Filled, Get<Image>(ShooterLevel.CanvasName + "/" + ShooterLevel.BossBarName + "/Boss Fill").Type);
    }

    /// <summary>
    /// The final score is the base score times the share of HP left: 1000 × 0.75 = 750. A later
    /// call with "lose" must not overturn the win.
    /// </summary>
    [Fact]
    public void TheResultOpensTwoSecondsAfterTheCallAtGameSpeedZeroAndAWinStaysAWin()
    {
        ScoreSystem.baseScore = 1000;
        var hp = Ship.GetComponent<CollisionDefence>()!;
        hp.hp = hp.maxHp * 0.75f;
        Host.Run(2);
        Level.CallResult("win");
        Host.Run(1);
        Level.CallResult("lose");
        // With the frame before, 1.92 s have passed and the page is still shut; 0.2 s more take it
        // past two seconds. The delay has to run on real time, as the game speed is already 0.
        Host.RunSeconds(1.9f);
        Assert.False(Level.resultPage!.ActiveSelf);
        Assert.Equal(0f, MainData.gameSpeed);
        Host.RunSeconds(0.2f);
        Assert.True(Level.resultPage.ActiveSelf);
        Assert.True(Level.win);
        Assert.False(Level.lose);
        Assert.Equal(750, ShowPlayerScore.finalScore);
        Assert.Equal(750, Store.GetInt(shipShooting.GameSystem.BestScoreKey));
        Assert.Equal("750", TextOf(ShooterLevel.CanvasName + "/" + ShooterLevel.ResultName + "/Card/Final score Value"));
        // Steering is removed with the result, so a touch can't set the game speed going again.
        Assert.True(SceneObject.Find(ShooterLevel.TouchControlPath)!.GetComponent<Player.Control>() == null);
        Host.PressKey(Key.Return);
        Host.Run(2);
        Assert.Equal(shipShooting.GameSystem.UpgradeScene, Scene);
        Assert.Equal(ShooterRules.Hangar, shipShooting.Upgrade.backTo);
    }

    /// <summary>
    /// A tie at 750 is no new best, 749 is beaten, and a stored 0 counts as no best yet. That is
    /// why the first case expects a write although its flag is false.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(750, false)]
    [InlineData(749, true)]
    public void TheBestScoreIsWrittenOnlyWhenBeaten(int stored, bool beaten)
    {
        Store.SetInt(shipShooting.GameSystem.BestScoreKey, stored);
        ScoreSystem.baseScore = 750;
        Level.CallResult("win");
        // No frame runs after CallResult, so the best score must be written within the call
        // itself.
        Assert.Equal(beaten || stored == 0 ? 750 : stored, Store.GetInt(shipShooting.GameSystem.BestScoreKey));
        Assert.Equal(beaten || stored == 0, Level.newBest!.ActiveSelf);
    }

    [Fact]
    public void ANothingScoreWritesNoBestOnAFirstRun()
    {
        Level.CallResult("win");
        // HasKey tells a missing entry from a stored 0, which reading the number alone might not.
        Assert.False(Store.HasKey(shipShooting.GameSystem.BestScoreKey));
    }

    [Fact]
    public void AShipThatIsGoneLosesOnceWithFinalScoreZero()
    {
        ScoreSystem.baseScore = 500;
        Host.Run(2);
        var hp = Ship.GetComponent<CollisionDefence>()!;
        hp.ReduceHP(hp.hp + 5f);
        // A second blow in the same frame must not lose the level again; the single log entry
        // counted below proves that it didn't.
        hp.ReduceHP(10f);
        Host.Run(3);
        Assert.Null(SceneObject.Find(ShooterLevel.PlayerName));
        Assert.True(Level.lose);
        Assert.Equal(0, ShowPlayerScore.finalScore);
        Assert.Equal(1, Engine.Log.Entries.Count(e => e.Message == "no best score"));
        // The result page needs its two seconds before Continue can be clicked.
        Host.RunSeconds(2.5f);
        Click(ShooterLevel.CanvasName + "/" + ShooterLevel.ResultName + "/Card/Continue");
        Host.Run(2);
        Assert.Equal(shipShooting.GameSystem.UpgradeScene, Scene);
        Assert.Equal(0, Errors);
    }

    /// <summary>
    /// Quit asks first. No returns to a game that is still paused, and Yes goes straight to the
    /// hangar, without the upgrade scene that follows a result.
    /// </summary>
    [Fact]
    public void QuittingFromThePauseMenuGoesToTheLossTarget()
    {
        Click(ShooterLevel.PauseButtonPath);
        Host.Run(1);
        Click(ShooterLevel.CanvasName + "/" + ShooterLevel.PauseMenuName + "/Card/Quit");
        Host.Run(1);
        Assert.True(Level.pauseQuit!.ActiveSelf);
        Click(ShooterLevel.CanvasName + "/" + ShooterLevel.QuitName + "/Card/No");
        Host.Run(1);
        Assert.True(Level.Paused);
        Click(ShooterLevel.CanvasName + "/" + ShooterLevel.PauseMenuName + "/Card/Quit");
        Host.Run(1);
        Click(ShooterLevel.CanvasName + "/" + ShooterLevel.QuitName + "/Card/Yes");
        Host.Run(2);
        Assert.Equal(ShooterRules.Hangar, Scene);
    }

    [Fact]
    public void TheChainBuildsTwoRoomsAndOneFinalRoomAtMostThreeAtATimeAndNothingAfter()
    {
        var root = Find(Room.RoomManagement.RootName).Transform;
        var seen = new HashSet<string>();
        // An unarmed ship, so the boss lives and the camera comes to its stop.
        Find(ShooterLevel.PlayerName + "/" + ShooterLevel.GunName).GetComponent<SpawnGate>()!.objectName = null;
        FingerDown(Middle);
        // Steps through 40 s one frame at a time, so that the limit of three rooms is checked at
        // every moment. Names are gathered along the way because a room may already be gone at the
        // end.
        for (int i = 0; i < 60 * 40; i++)
        {
            Host.Step();
            Assert.True(root.ChildCount <= 3);
            foreach (var child in root.Children) seen.Add(child.Name);
        }
        Assert.Equal(new[] { "Final Room", "r1", "r2" }, seen.Order());
        var exit = Find("Final Room/OutPoint").Transform.Position.X;
        // The camera comes to rest with the last room's exit at the right edge of the view, give
        // or take a small margin.
        Assert.InRange(exit - API.CameraSize.right, -0.2f, 0.5f);
        Assert.Equal(1f, Get<Room.MiniMap>(ShooterLevel.PlayerName).pointer!.Value);
        Assert.Equal(0, Errors);
    }

    /// <summary>
    /// Spaces around a name are trimmed, and an unknown name costs one error. The last row gets
    /// two: one for the name and one for the plan left empty.
    /// </summary>
    public static TheoryData<string, string[], int> Lists => new()
    {
        { "shooter/rooms/dev_plain , nowhere/room", new[] { "shooter/rooms/dev_plain" }, 1 },
        { " shooter/rooms/dev_plain ", new[] { "shooter/rooms/dev_plain" }, 0 },
        { "nowhere/room", System.Array.Empty<string>(), 2 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void UnknownRoomsAreDroppedWithAnErrorAndAnEmptyPlanGivesOne(string names, string[] plan, int errors)
    {
        var list = new[] { new RoomBuildReadXML.RoomData { roomNameGroup = names, count = 1 } };
        var logged = new List<string>();
        // The picker always answers 0, which takes the chance out of the choice and makes the plan
        // predictable.
        Assert.Equal(plan, Room.RoomManagement.Plan(list, Engine.Templates.Contains, (_, _) => 0, logged.Add));
        Assert.Equal(errors, logged.Count);
    }

    /// <summary>
    /// An empty file name and an unknown path end alike: no rooms, one logged error and no
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("shooter/rooms/missing", 1)]
    public void AMissingListGivesOneError(string file, int errors)
    {
        var reader = new SceneObject("Reader").AddComponent<RoomBuildReadXML>();
        reader.XMLFile = file;
        Assert.Empty(reader.GetData());
        Assert.Equal(errors, Engine.Log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    /// <summary>
    /// Counts may have spaces around them, so " 2 " reads as 2 and the total is 3 + 2 = 5. An empty
    /// Rooms element gives an empty array, not null.
    /// </summary>
    [Theory]
    [InlineData("<RoomCollection><Rooms><Room><RoomName>a,b</RoomName><Count>3</Count></Room><Room><RoomName>c</RoomName><Count> 2 </Count></Room></Rooms></RoomCollection>", 2, 5)]
    [InlineData("<RoomCollection><Rooms/></RoomCollection>", 0, 0)]
    public void TheListReadsItsGroups(string xml, int groups, int total)
    {
        var data = RoomBuildReadXML.Parse(xml).data;
        Assert.Equal(groups, data.Length);
        Assert.Equal(total, data.Sum(d => d.count));
    }

    [Fact]
    public void AllFortyWeaponTemplatesShootAtEnemiesWithDamageAndARemover()
    {
        var names = WeaponTable.AllNames().ToList();
        // Distinct matters here: two weapons sharing a template name would lower the count below
        // 40.
        Assert.Equal(40, names.Distinct().Count());
        foreach (var name in names)
        {
            var volley = Resources.LoadTemplate(name);
            Assert.NotNull(volley);
            var attacks = volley!.GetComponentsInChildren<CollisionAttack>(true);
            Assert.NotEmpty(attacks);
            Assert.All(attacks, a =>
            {
                Assert.Equal(CollisionAttack.typeList.enemy, a.attackTo);
                Assert.True(a.damage > 0f, name);
                Assert.NotNull(a.GetComponent<ShotRemover>());
                Assert.NotNull(a.GetComponent<MovingBehavior>());
            });
        }
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 8, 7)]
    [InlineData(4, 10, 4)]
    public void TheShipPicksTheGunAndTheLevelItsStrength(int ship, int level, int shots)
    {
        ShipStat.ship_id = ship;
        ShipStat.LvWeapon = level;
        // The constructor has already loaded the level with the old stats, so it is loaded again
        // for the new ship and weapon level to show.
        Load(DevShooterWorkshop.SceneName, 3);
        var gate = Find(ShooterLevel.PlayerName + "/" + ShooterLevel.GunName).GetComponent<SpawnGate>()!;
        Assert.Equal(WeaponTable.TemplateName(ship, level), gate.objectName!.Name);
        // A template's children are its shots, so the child count is the size of one volley.
        Assert.Equal(shots, gate.objectName.Transform.ChildCount);
        string picture = Find(ShooterLevel.PlayerName + "/ship_sprite1/ship1").GetComponent<VectorArtRenderer>()!.PicturePath!;
        Assert.Equal(ShooterLevel.ShipPicture(ship, "1"), picture);
        FingerDown(Middle);
        Host.Run(40);
        Assert.NotEmpty(SceneObject.FindObjectsOfType<ShotRemover>());
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void TheWorkshopSwitchesControlTypeAndGameSpeed()
    {
        Click(DevShooterWorkshop.PanelName + "/control3");
        Host.Run(1);
        Assert.Equal(3f, Player.Control.typeControl);
        Click(DevShooterWorkshop.PanelName + "/speed 0.1");
        Host.Run(1);
        Assert.Equal(0.1f, MainData.gameSpeed);
    }

    /// <summary>
    /// The finger is never lifted, so the ship stays under control at full speed. The boss has 3600
    /// frames, one minute, to fall; running out of time fails the first assertion.
    /// </summary>
    [Fact]
    public void KillingTheWorkshopBossWinsTheLevel()
    {
        ShipStat.LvWeapon = 10;
        FingerDown(new Vector2(500f, 540f));
        Assert.True(Host.RunUntil(() => Level.ResultCalled, 60 * 60));
        Assert.True(Level.win);
        Assert.True(ScoreSystem.baseScore >= ShooterBoss.Of(0).Score);
        Assert.Equal(0, Errors);
    }
}
