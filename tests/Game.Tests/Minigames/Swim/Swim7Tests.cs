/*
 * Checks the rock swim on two levels. The first class calls the pure functions of Swim_7_Rules
 * with fixed numbers. The second loads the scene in a headless host, where each test goes through
 * Start: it may change the system's public fields before the first frame, then presses Return to
 * begin play. From there time passes only through the host, so frame counts stand for seconds at
 * 60 frames each.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Swim;

public class Swim7RulesTests
{
    /// <summary>
    /// Rolls run from 1 to 99 and count only when below the chance: 45 lets 1 to 44 through, 1 lets
    /// none through and 100 lets all 99 through.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(45, 44)]
    [InlineData(100, 99)]
    public void AnExtraRockComesWhenItsRollIsBelowTheChance(int chance, int columns) =>
        Assert.Equal(columns, Enumerable.Range(1, 99).Count(roll => Swim_7_Rules.ExtraRock(chance, roll)));

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(60f, 59)]
    [InlineData(100f, 99)]
    public void ACoinComesWhenTheChanceIsAboveTheRoll(float chance, int coins) =>
        Assert.Equal(coins, Enumerable.Range(1, 99).Count(roll => Swim_7_Rules.CoinComes(chance, roll)));

    /// <summary>
    /// The force has to do its work in a single step: 1 × 9 ÷ (1/60) = 540, and 540 × 1/60 on a
    /// mass of 1 gives the 9 back.
    /// </summary>
    [Fact]
    public void ATapChangesARocksSpeedByNineInOneStep()
    {
        float force = Swim_7_Rules.TapForce(1f, 9f, 1f / 60f);
        Assert.Equal(540f, force, 3);
        Assert.Equal(9f, force * (1f / 60f) / 1f, 4);
    }

    /// <summary>
    /// With the next tile due at 38.4, a newest column at 10 and a view edge at 9.6 ask for
    /// nothing. Moving just one of them far enough right, the column to 40 or the edge to 30, makes
    /// the tile needed.
    /// </summary>
    [Theory]
    [InlineData(0f, 19.2f, 10f, 9.6f, true)]
    [InlineData(19.2f, 19.2f, 10f, 9.6f, true)]
    [InlineData(38.4f, 19.2f, 10f, 9.6f, false)]
    [InlineData(38.4f, 19.2f, 40f, 9.6f, true)]
    [InlineData(38.4f, 19.2f, 0f, 30f, true)]
    public void SeabedIsLaidAheadOfTheNewestColumnAndTheView(float next, float width, float lastX, float right, bool needed) =>
        Assert.Equal(needed, Swim_7_Rules.FloorNeeded(next, width, lastX, right));

    [Fact]
    public void RocksAreNamedByTheirColumnAndTier()
    {
        Assert.Equal("obs4", Swim_7_Rules.RockName(4, 1));
        Assert.Equal("obs4_2", Swim_7_Rules.RockName(4, 2));
        Assert.Equal("obs4_3", Swim_7_Rules.RockName(4, 3));
    }
}

public class Swim7SceneTests : MinigameRig
{
    private static Swim_7_System System => Get<Swim_7_System>(Swim_7_System.ObjectName);
    private static float CameraX => Camera.Main!.Transform.Position.X;

    private static List<Swim_7_Obstacle> Rocks() => SceneObject.FindObjectsOfType<Swim_7_Obstacle>().ToList();

    private void Start(Action<Swim_7_System>? tune = null)
    {
        Engine.LoadNow(Swim_7_Scene.SceneName);
        // Tuning comes before any frame has run, so the first columns are already laid out with
        // the changed values.
        tune?.Invoke(Find(Swim_7_System.ObjectName).GetComponent<Swim_7_System>()!);
        Host.Run(3);
        Host.PressKey(Key.Return);
    }

    [Fact]
    public void TenColumnsAreLaidOutOneAFrameAtGapsFromThreeAndAHalfToSeven()
    {
        // With no second or third tier a column is a single rock, so the rocks below can be
        // counted and spaced as columns.
        Start(s => s.chanceSpawnObstacleTier2 = s.chanceSpawnObstacleTier3 = 0);
        Host.Run(12);
        Assert.Equal(10, Swim_7_System.obstacleCount);
        var xs = Rocks().Select(r => r.Transform.Position.X).Order().ToList();
        Assert.Equal(10, xs.Count);
        Assert.Equal(Swim_7_Rules.FirstColumnX, xs[0]);
        Assert.All(xs.Zip(xs.Skip(1), (a, b) => b - a), g => Assert.InRange(g, 3.5f, 7f));
        // The seabed reaches past the newest column, so every rock lands on it.
        Host.Run(120);
        Assert.All(Rocks(), r => Assert.InRange(r.Transform.Position.Y,
            Swim_7_Scene.SeabedTop + Swim_7_Scene.RockSize / 2f - 0.05f, Swim_7_Scene.SeabedTop + Swim_7_Scene.RockSize / 2f + 0.05f));
    }

    [Fact]
    public void ATappedRockJumpsUpAndFallsBack()
    {
        Start(s => s.chanceSpawnObstacleTier2 = s.chanceSpawnObstacleTier3 = 0);
        Host.Run(150);
        // The leftmost rock among those less than 8 units right of the camera, so that the tap
        // lands within the view.
        var rock = Rocks().Where(r => r.Transform.Position.X - CameraX < 8f).OrderBy(r => r.Transform.Position.X).First();
        float rest = rock.Transform.Position.Y;
        Host.Tap(GameHost.ScreenOf(rock.Transform.Position));
        float top = rest;
        // A jump of about 4 units at 9 units a second rises for about 0.9 s, or 54 frames, so 60
        // frames include the peak. With the 80 frames further down, the wait outlasts the whole
        // jump of about 108 frames.
        for (int i = 0; i < 60; i++)
        {
            Host.Step();
            top = MathF.Max(top, rock.Transform.Position.Y);
        }
        // 9 units a second upwards: about 4 units up and about 1.8 s in the water.
        Assert.InRange(top - rest, 3.5f, 4.5f);
        Host.Run(80);
        Assert.Equal(rest, rock.Transform.Position.Y, 1);
    }

    [Fact]
    public void LoneRocksPassUnderTheDuckAndAStackEndsTheRunOnce()
    {
        TownUI.sexpmultipier = 0.1f;
        Start(s => s.chanceSpawnObstacleTier2 = s.chanceSpawnObstacleTier3 = 0);
        Host.Run(60 * 25);
        Assert.Equal(Swim_7_Scene.SceneName, Scene);
        Assert.True(CameraX > 60f, "the camera did not travel");

        // A chance of 100 beats every roll from 1 to 99, so new columns are stacks from now on.
        // Lone rocks laid out earlier still pass first, and the 40 s limit leaves room for them.
        System.chanceSpawnObstacleTier2 = 100;
        Loads.Clear();
        Assert.True(Host.RunUntil(() => Scene == minigame_endscene.SceneName, 60 * 40), "no stack ever met the duck");
        Assert.Equal(new[] { minigame_endscene.SceneName }, Loads);
        Assert.Equal(MinigameInformationUI.score * 0.1f * 1.5f, StoredExp(AccessData.typeEXP.expSwim), 3);
    }

    [Fact]
    public void AfterTwoMinutesRocksStillComeAheadTheTemplatesAreAliveAndNothingPilesUp()
    {
        Start(s => s.immortalMode = true);
        var templates = System.obstacleTemplates;
        Host.Run(60 * 120);
        Assert.Equal(Swim_7_Scene.SceneName, Scene);
        // The templates must outlive the rocks that come and go during the run, and must stay
        // inactive themselves.
        Assert.All(templates, t => Assert.True(t != null && t.IsAlive && !t.ActiveSelf));
        Assert.Equal(Swim_7_Tuning.MaxSpeed, System.sceneSpeed, 4);
        float duckX = Find(Swim_7_System.DuckName).Transform.Position.X;
        var rocks = Rocks();
        Assert.Contains(rocks, r => r.Transform.Position.X > duckX && r.Transform.Position.X < CameraX + 20f);
        Assert.InRange(Swim_7_System.obstacleCount, 1, 10);
        // Ten columns of at most three tiers make 30 rocks.
        Assert.True(rocks.Count <= 30, $"{rocks.Count} rocks alive");
        Assert.True(SceneObject.FindObjectsOfType<Swim_7_floor>().Length <= 7, "seabed tiles pile up");
        Assert.True(SceneObject.FindObjectsOfType<Swim_7_Coin>().Length <= 4, "coins pile up");
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void CoinsComeAtTheDucksHeightAndThePassingDuckPicksThemUp()
    {
        Start(s =>
        {
            s.chanceSpawnCoin = 100f;
            s.immortalMode = true;
        });
        Host.Run(60 * 2 + 5);
        // Single fails on no coin as well as on two, so the frame count above has to land where
        // exactly one coin is in the scene.
        var coin = SceneObject.FindObjectsOfType<Swim_7_Coin>().Single();
        Assert.Equal(CameraX + Swim_7_Rules.CoinAhead, coin.Transform.Position.X, 0);
        Assert.Equal(Swim_7_Scene.DuckAt.Y, coin.Transform.Position.Y, 3);
        Host.Run(60 * 6);
        Assert.True(CoinSystem.coinInPocket >= 1f);
        Assert.Equal(CoinSystem.coinInPocket, MinigameInformationUI.coin);
    }
}
