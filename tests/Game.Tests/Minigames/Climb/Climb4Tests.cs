/*
 * Checks the rope swing's rules by direct calls, then the running scene through the host. The
 * rules tests cover the rising difficulty, the duck's place on the rope, the meaning of the rolls
 * and the timing of a mark. The scene tests use no scripted player: after Start they run a set
 * number of frames and fire their own shots at the duck with system.shoot, so what hits it, and
 * when, is chosen by the test.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Climb;

public class Climb4RulesTests
{
    [Fact]
    public void WarningsComeSoonerDownToTheirFloorAndTheSwingWidensUpToItsCap()
    {
        float delay = Climb4Tuning.ShootDelay, swing = 0f;
        var steps = new List<(float Delay, float Swing)>();
        // Each call to Harder stands for one second. Running to 120 goes well past both limits, so
        // the range checks below also cover values held there.
        for (int second = 1; second <= 120; second++)
        {
            (delay, swing) = Climb4Rules.Harder(delay, Climb4Tuning.ShootFaster, Climb4Tuning.ShootFastest, swing,
                Climb4Tuning.SwingWider);
            steps.Add((delay, swing));
        }
        Assert.Equal(1.585f, steps[0].Delay, 4);
        Assert.Equal(0.02f, steps[0].Swing, 4);
        // FindIndex counts from 0, so adding 1 gives the second; a limit not reached gives -1 + 1
        // = 0, which falls outside the range and fails.
        Assert.InRange(steps.FindIndex(s => s.Delay <= Climb4Tuning.ShootFastest + 1e-4f) + 1, 76, 78);
        Assert.InRange(steps.FindIndex(s => s.Swing >= Climb4Rules.MaxSwing - 1e-4f) + 1, 74, 76);
        Assert.All(steps, s => Assert.InRange(s.Delay, Climb4Tuning.ShootFastest, Climb4Tuning.ShootDelay));
        Assert.All(steps, s => Assert.InRange(s.Swing, 0f, Climb4Rules.MaxSwing));
    }

    [Theory]
    // position, up, down, after a second at 30 a second
    [InlineData(50f, true, false, 80f)]
    [InlineData(50f, false, true, 20f)]
    [InlineData(50f, true, true, 80f)]      // both held: up
    [InlineData(85f, true, false, 90f)]     // kept within 10..90
    [InlineData(15f, false, true, 10f)]
    public void TheDuckClimbsUpOrDownTheRopeWithinItsTenthToNinetiethPercent(float start, bool up, bool down, float after)
    {
        float p = start;
        // Sixty frames at 30 a second move the duck by 30: 50 becomes 80 or 20, while 85 would
        // reach 115 and is held at 90.
        for (int f = 0; f < 60; f++) p = Climb4Rules.Move(p, up, down, Climb4Tuning.MoveSpeed, 1f / 60f);
        Assert.Equal(after, p, 2);
    }

    [Fact]
    public void TheDuckHangsAlongTheRopeALittleToItsLeftAndLiesAlongIt()
    {
        // The rope runs from (0, 5) to (0, -5), so position 50 is its middle at height 0.
        // Positions count from the bottom: below, position 0 with the bottom swung to 1 puts the
        // duck at 1 less its offset.
        var (x, y, turn) = Climb4Rules.Hang(0f, 5f, 0f, -5f, 50f);
        Assert.Equal(-Climb4Rules.DuckLeft, x, 4);
        Assert.Equal(0f, y, 4);
        Assert.Equal(0f, turn, 3);
        (x, _, turn) = Climb4Rules.Hang(0f, 5f, 1f, -5f, 0f);
        Assert.Equal(1f - Climb4Rules.DuckLeft, x, 4);
        Assert.True(turn > 0f, "a rope swung right leans the duck");
        // At time 0 the swing stands at its full width.
        Assert.Equal(1.5f, Climb4Rules.SwingX(1.5f, 0f), 4);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: coins below 10, aimed shots below 30, and polar 1
    /// below 50.
    /// </summary>
    [Theory]
    // roll, coin at rate 10, polar, aimed
    [InlineData(0, true, 1f, true)]
    [InlineData(9, true, 1f, true)]
    [InlineData(10, false, 1f, true)]
    [InlineData(29, false, 1f, true)]
    [InlineData(30, false, 1f, false)]
    [InlineData(49, false, 1f, false)]
    [InlineData(50, false, -1f, false)]
    [InlineData(99, false, -1f, false)]
    public void TheRollsPickCoinsSidesAndAimedShots(int roll, bool coin, float polar, bool aimed)
    {
        Assert.Equal(coin, Climb4Rules.IsCoin(roll, Climb4Tuning.CoinRate));
        Assert.Equal(polar, Climb4Rules.Polar(roll));
        Assert.Equal(aimed, Climb4Rules.Aimed(roll));
    }

    [Fact]
    public void AMarkGrowsForTwoThirdsOfASecondThenFadesInForASecondBeforeItFires()
    {
        Assert.Equal(1f + 2f / 3f, Climb4Rules.SecondsToShot(0f, 0f), 4);
        // At size 0.8 no growing time remains, and a fade half done leaves half of its one second.
        Assert.Equal(0.5f, Climb4Rules.SecondsToShot(0.8f, 0.5f), 4);
    }
}

/// <summary>The rope swing played: the first warning, harmless coins, and the score kept from the hit.</summary>
public class Climb4SceneTests : MinigameRig
{
    private climb4cam Start()
    {
        // The result test multiplies by this same 0.1 when it works out the stored experience.
        TownUI.sexpmultipier = 0.1f;
        GameRandom.Seed(6);
        Load(Climb4Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        Host.Step();
        return ClimbGame.System<climb4cam>();
    }

    private static int Marks => SceneObject.FindObjectsOfType<climb4cam.c4warn>().Length;

    [Fact]
    public void TheFirstWarningComesAfterOneSecond()
    {
        Start();
        // 55 and then 65 frames bracket the one-second mark, so the test does not hang on the
        // exact frame.
        Host.Run(55);
        Assert.Equal(0, Marks);
        Host.Run(10);
        Assert.Equal(1, Marks);
    }

    [Fact]
    public void ACoinShotNeverHarmsTheDuck()
    {
        var system = Start();
        Host.Run(30);
        var duck = SceneObject.Find(Climb4Scene.PlayerName)!.Transform.Position;
        // The shot starts 1 to the duck's left with direction 1, so it flies into the duck.
        system.shoot(Climb4Scene.CoinWarning, duck.X - 1f, duck.Y, 1f);
        Host.Run(30);
        Assert.False(system.pause);
        // The pocketed coin proves that the shot met the duck; without this, a miss would pass the
        // check above.
        Assert.True(CoinSystem.coinInPocket > 0f, "the coin was not picked up");
    }

    [Fact]
    public void AfterAHitTheScoreStopsAndTheResultTakesTheScoreOfTheHit()
    {
        var system = Start();
        Host.Run(120);
        var duck = SceneObject.Find(Climb4Scene.PlayerName)!.Transform.Position;
        system.shoot(Climb4Scene.ShotWarning, duck.X - 1.5f, duck.Y, 1f);
        Assert.True(Host.RunUntil(() => system.pause, 60), "the shot did not knock the duck off");
        // Read as soon as the pause is seen, before the fall runs on, so any score added during
        // the fall would make the stored result differ.
        float atHit = MinigameInformationUI.score;
        Assert.True(Host.RunUntil(() => Scene != Climb4Scene.SceneName, 60 * 4), "the fall did not end the run");
        Assert.Equal(1.5f * 0.1f * atHit, StoredExp(AccessData.typeEXP.expClimb), 3);
        // The exact list also shows that the end scene was loaded just once.
        Assert.Equal(new[] { Climb4Scene.SceneName, minigame_endscene.SceneName }, Loads);
    }
}
