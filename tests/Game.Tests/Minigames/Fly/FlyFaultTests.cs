using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Fly;

/// <summary>Faults of the flying minigames that the game mends, each played until it would show.</summary>
public class FlyFaultTests : MinigameRig
{
    private FlyPlayer Play(string scene, int seed)
    {
        GameRandom.Seed(seed);
        Load(scene, 3);
        Host.PressKey(Key.Return);
        Host.Step();
        return FlyGame.Named(scene).Player(Host, seed);
    }

    private static int LiveFoods() => SceneObject.FindObjectsOfType<Fly_1_Food>().Length;

    [Fact]
    public void TheSnackClimbCountsEachFoodOutOnceEvenWithADuckOfTwoColliders()
    {
        var player = Play(Fly1Scene.SceneName, 3);
        // A second collider on the duck: both meet each food in the same step.
        var second = new SceneObject("Second Collider");
        second.Transform.SetParent(Find(Fly1Scene.DuckName).Transform, false);
        second.AddComponent<CircleCollider2D>().Radius = Fly1Scene.DuckRadius;
        second.AddComponent<Fly_1_Properties>().type = Fly_1_Properties.Player;
        var system = FlyGame.System<Fly_1_GameSystem>();
        for (int second10 = 0; second10 < 4 && Scene == Fly1Scene.SceneName; second10++)
        {
            for (int i = 0; i < 600 && Scene == Fly1Scene.SceneName; i++) player.Step();
            if (Scene != Fly1Scene.SceneName) break;
            Assert.Equal(LiveFoods(), system.countFood);
        }
        Assert.True(system.foodTotal > 10, "too few foods were eaten to tell");
    }

    [Fact]
    public void TheSnackClimbsCoinsGoAwayBelowTheViewLikeTheFood()
    {
        var player = Play(Fly1Scene.SceneName, 1);
        for (int i = 0; i < 60 * 40 && Scene == Fly1Scene.SceneName; i++) player.Step();
        Assert.Equal(Fly1Scene.SceneName, Scene);
        float floor = Find(Fly1Scene.OverboxPath).Transform.Position.Y;
        var coins = SceneObject.FindObjectsOfType<CoinReuse>();
        Assert.All(coins, c => Assert.True(c.Transform.Position.Y >= floor - 1f, "a coin stayed behind below the view"));
        Assert.True(FlyGame.System<Fly_1_GameSystem>().foodTotal > 20);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(60f)]
    public void TheWallGapAtItsTopSpeedStillEndsOnAClosedRow(float speed)
    {
        GameRandom.Seed(4);
        Load(Fly3Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        Host.Step();
        var system = FlyGame.System<fly3camera>();
        system.gameSpeed = system.gameSpeedMax = speed;
        system.gameSpeedIncPerSec = 0f;
        // The duck stays in the middle row; the first wall that closes it must stop it.
        var closing = SceneObject.FindObjectsOfType<fly3camera.fly3wall>()
            .Where(b => b.i == 2 && b.GetComponent<BoxCollider2D>()!.Enabled).Min(b => b.j);
        float wallX = Fly3Rules.WallX(closing, fly3camera.DistPerWall);
        float duckX = 0f;
        for (int i = 0; i < 60 * 20 && Scene == Fly3Scene.SceneName; i++)
        {
            duckX = Camera.Main!.Transform.Position.X - aspectset.horzExtent + Fly3Rules.CollidesInside;
            Host.Step();
        }
        Assert.Equal(minigame_endscene.SceneName, Scene);
        // It ended on that wall: the duck's body (0.9 wide) met the block (2 wide), not some later one.
        Assert.InRange(duckX, wallX - 1.45f - speed / 60f, wallX + 1.45f);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(240f)]   // 4 units a step: more than the paddle's 2 and the duck's 0.9 together
    public void TheRollersAtHighSpeedStillEndOnAClosedGate(float speed)
    {
        Load(Fly4Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        Host.Step();
        var system = FlyGame.System<f4cam>();
        system.startSpeed = speed;
        system.speedPerSec = 0f;
        system.p_rb!.Velocity = new Vector2(speed, 0f);
        // Nobody taps: the first gate blocks the middle in its own turn and must stop the duck there, even when
        // it covers more than a paddle and its own width in one step.
        float duckX = 0f;
        for (int i = 0; i < 600 && Scene == Fly4Scene.SceneName; i++)
        {
            duckX = system.p_rb.Position.X;
            Host.Step();
        }
        Assert.Equal(minigame_endscene.SceneName, Scene);
        Assert.InRange(duckX, Fly4Rules.SlotX(1) - 1f - speed / 60f, Fly4Rules.SlotX(1) + 3.5f);
    }

    [Fact]
    public void TheSkyCraftKeepsFewerThanFortyObstaclesAndShotsOverTwoMinutes()
    {
        GameRandom.Seed(2);
        Load(Fly5Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        Host.Step();
        // Nobody plays, and nothing can hit the craft: it sits at the top, shooting, while everything piles in.
        Find(f5cam.CraftName + "/" + f5cam.PlayerName).GetComponent<BoxCollider2D>()!.Enabled = false;
        int most = 0;
        for (int second = 0; second < 120; second++)
        {
            Host.Run(60);
            int alive = SceneObject.FindObjectsOfType<f5hit>().Length + SceneObject.FindObjectsOfType<f5bullet>().Length;
            most = Math.Max(most, alive);
        }
        Assert.Equal(Fly5Scene.SceneName, Scene);
        Assert.True(most < 40, $"{most} obstacles and shots at once");
        Assert.True(FlyGame.System<f5cam>().obstFrq <= 0.35f, "the obstacles had not yet come at their quickest");
    }

    [Fact]
    public void TheShieldSpinsNoFasterThanAWornObstacleHoweverOftenItIsShot()
    {
        GameRandom.Seed(2);
        Load(Fly5Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        Host.Step();
        var system = FlyGame.System<f5cam>();
        Find(f5cam.CraftName + "/" + f5cam.PlayerName).GetComponent<BoxCollider2D>()!.Enabled = false;
        system.obstCountDown = 1000f;
        // A shield held still in the craft's line of fire takes every shot.
        var template = system.obstacles[6]!;
        var shield = SceneObject.Instantiate(template, new Vector3(0f, Find(f5cam.PlayerName).Transform.Position.Y - 0.25f, 0f));
        shield.Name = f5cam.Shield;
        var hit = shield.AddComponent<f5hit>();
        hit.HP = 200f;
        shield.SetActive(true);
        Host.Step();
        var body = shield.GetComponent<Rigidbody2D>()!;
        body.Velocity = Vector2.Zero;
        float fastest = 0f;
        var craft = Find(f5cam.PlayerName).Transform;
        for (int i = 0; i < 60 * 6; i++)
        {
            body.Velocity = Vector2.Zero;
            shield.Transform.Position = new Vector3(0f, craft.Position.Y + Fly5Rules.ShotFrom.Y, 0f);
            Host.Step();
            fastest = MathF.Max(fastest, MathF.Abs(body.AngularVelocity));
        }
        Assert.True(fastest > Fly5Rules.SpinSpeed, "the shield was never shot");
        Assert.True(fastest <= Fly5Rules.SpinMax, $"the shield spun at {fastest:F0} degrees a second");
    }
}
