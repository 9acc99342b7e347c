/*
 * Runs the treadmill scene headless and checks its belt, input, coins and traps. Start loads it
 * and closes the tutorial, after which the belt carries an idle duck back into the spikes and ends
 * the run. Tests that need more time therefore pass their frames through KeepClear, which has a
 * Run2Player hold the duck in the middle. Two coin tests copy the scene's coinf template and set
 * the drop rate to 0 so that no other coin gets in the way.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

public class Run2SceneTests : MinigameRig
{
    private static minigameRun2GameSystem System => Get<minigameRun2GameSystem>(minigameRun2GameSystem.SystemName);
    private static Rigidbody2D Duck => Get<Rigidbody2D>(MinigameRun2Scene.DuckBodyName);

    private void Start()
    {
        Load(MinigameRun2Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        Host.Run(2);
    }

    /// <summary>
    /// Shared by the KeepClear calls of a test, so the player's record of positions and the key it
    /// holds carry on from one call to the next.
    /// </summary>
    private Run2Player? _keeper;

    /// <summary>Plays for so many frames keeping the duck in the middle of the belt, clear of both traps.</summary>
    private void KeepClear(int frames, Action? everyFrame = null)
    {
        // No delay and a narrow band: the tests want the duck kept alive, not a lifelike player.
        var player = _keeper ??= new Run2Player(Host) { Reaction = 0f, Band = 0.5f };
        for (int i = 0; i < frames; i++)
        {
            player.Step(1);
            everyFrame?.Invoke();
        }
    }

    [Fact]
    public void HoldingSpaceRunsTheDuckForwardAtTheBeltSpeedAndLettingGoLetsTheBeltCarryItBack()
    {
        Start();
        float x = Duck.Position.X;
        Host.Input.KeyDown(Key.Space);
        Host.Run(31);
        Assert.True(System.forward);
        Assert.Equal(MinigameRun2Tuning.FirstSpeed, Duck.Velocity.X, 3);
        float ahead = Duck.Position.X;
        // Half a second at a belt speed of about 2 is one unit; the slack covers the frame in
        // which the key takes effect.
        Assert.InRange(ahead - x, 0.85f, 1.15f);
        Host.Input.KeyUp(Key.Space);
        Host.Run(31);
        Assert.False(System.forward);
        Assert.Equal(-MinigameRun2Tuning.FirstSpeed, Duck.Velocity.X, 3);
        Assert.InRange(ahead - Duck.Position.X, 0.85f, 1.15f);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void TheRunButtonRunsWhileItIsHeld()
    {
        Start();
        var button = "Canvas/" + MinigameRun2Scene.RunButtonName;
        Host.Input.PointerDown(GameHost.CenterOf(button));
        Host.Run(5);
        Assert.True(System.forward);
        Host.Input.PointerUp();
        Host.Run(2);
        Assert.False(System.forward);
    }

    [Fact]
    public void WithoutInputTheBeltCarriesTheDuckIntoTheBackSpikesAndTheRunEndsOnce()
    {
        TownUI.sexpmultipier = 0.1f;
        Start();
        // Not at once: a player closing the tutorial has a moment to reach the RUN button.
        Host.Run(150);
        Assert.Equal(MinigameRun2Scene.SceneName, Scene);
        Assert.True(Host.RunUntil(() => Scene != MinigameRun2Scene.SceneName, 60 * 10), "the run did not end");
        Assert.Equal(new[] { MinigameRun2Scene.SceneName, minigame_endscene.SceneName }, Loads);
        Assert.Equal(AccessData.typeEXP.expRun, AccessData.lastAddExp);
    }

    [Fact]
    public void TheBeltSpeedsUpEverySixSecondsAndTheWheelsWithIt()
    {
        Start();
        var wheels = Get<Animator>(MinigameRun2Scene.WheelsName);
        Assert.Equal(MinigameRun2Tuning.FirstSpeed, wheels.Speed);
        // Thirteen seconds take in the speed-ups at about 6 and 12 s and end well before the third
        // at 18.
        KeepClear(13 * 60);
        Assert.Equal(MinigameRun2Tuning.FirstSpeed + 2f * MinigameRun2Tuning.IncreaseSpeed, minigameRun2GameSystem.speed, 4);
        Assert.Equal(minigameRun2GameSystem.speed, wheels.Speed, 4);
        Assert.Equal(120, System.score);
        Assert.Equal(System.score, MinigameInformationUI.score);
    }

    [Fact]
    public void ACoinThatLandsOnTheBeltKeepsTheSpeedItLandedAtAndFallsOffBehindTheBackTrap()
    {
        Start();
        System.set_coin_dorp_rate = 0;
        // Behind the duck, which stays in the middle: it rides away from it.
        var coin = SceneObject.Instantiate(System.coinf!, new Vector3(-2.5f, 2f, 0f));
        coin.SetActive(true);
        var body = coin.GetComponent<Rigidbody2D>()!;
        KeepClear(65);
        Assert.Equal(0f, body.GravityScale);
        float landed = minigameRun2GameSystem.speed;
        Assert.Equal(-landed, body.Velocity.X, 4);
        Assert.InRange(coin.Transform.Position.Y, MinigameRun2Scene.BeltTop, MinigameRun2Scene.BeltTop + 0.3f);
        minigameRun2GameSystem.speed += 3f;
        KeepClear(10);
        Assert.Equal(-landed, body.Velocity.X, 4);
        float lastX = 0f;
        for (int i = 0; i < 8 * 60 && coin.IsAlive; i++)
        {
            // Read before the step, because the coin may be destroyed during it and its last place
            // is what the final check needs.
            lastX = coin.Transform.Position.X;
            KeepClear(1);
        }
        Assert.False(coin.IsAlive, "the coin never reached the bin");
        Assert.True(lastX < -MinigameRun2Scene.SpikeTip - MinigameRun2Scene.HousingWidth, $"gone at x {lastX}");
    }

    [Fact]
    public void ACollectedCoinGoesAwayInsteadOfDriftingOnForGood()
    {
        Start();
        System.set_coin_dorp_rate = 0;
        KeepClear(30);
        var duck = Duck.Position;
        var coin = SceneObject.Instantiate(System.coinf!, new Vector3(duck.X, duck.Y + 0.9f, 0f));
        coin.SetActive(true);
        float pocket = CoinSystem.coinInPocket;
        KeepClear(30);
        Assert.Equal(pocket + 1f, CoinSystem.coinInPocket);
        Assert.False(coin.IsAlive);
        // The template carries the same component and stays in the scene, so it is left out of the
        // search.
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<MinigameRun2Coin>(), c => c.GameObject != System.coinf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 4)]
    public void ACoinRateOfZeroDropsNoCoinAndNinetyNineOneAtEveryChance(int rate, int coins)
    {
        Start();
        System.set_coin_dorp_rate = rate;
        // Coins are gathered while they exist, since they can be picked up or fall off the belt
        // before the end; the set counts a coin once however many frames it is seen.
        var seen = new HashSet<MinigameRun2Coin>();
        KeepClear(60 * 10 + 30, () =>
        {
            foreach (var c in SceneObject.FindObjectsOfType<MinigameRun2Coin>())
                if (c.GameObject != System.coinf) seen.Add(c);
        });
        Assert.Equal(coins, seen.Count);
    }

    [Fact]
    public void TheTrapsPokeHalfALoopApartAndTouchingAPokingSpikeEndsTheRun()
    {
        Start();
        var left = Get<Animator>("obstacle_L");
        var right = Get<Animator>("obstacle_R");
        // Adding 1 before the remainder keeps the difference positive when the right trap's time
        // has wrapped: 0.2 - 0.7 + 1 = 0.5.
        Assert.Equal(0.5f, (right.NormalizedTime - left.NormalizedTime + 1f) % 1f, 2);
        var comb = Find("obstacle_R/" + MinigameRun2Duck.SpikeName);
        float rest = comb.Transform.Position.X;
        // Waits for the comb to travel 0.9 towards the belt's middle, so that the duck is then put
        // against a spike that is out; 200 frames cap the wait.
        for (int i = 0; i < 200 && comb.Transform.Position.X > rest - 0.9f; i++) KeepClear(1);
        Assert.True(comb.Transform.Position.X <= rest - 0.9f, "the front trap never poked");
        Duck.Position = new Vector2(comb.Transform.Position.X - 0.6f, Duck.Position.Y);
        Assert.True(Host.RunUntil(() => Scene == minigame_endscene.SceneName, 10), "the spike did not end the run");
    }
}
