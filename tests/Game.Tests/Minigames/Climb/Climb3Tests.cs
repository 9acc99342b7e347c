/*
 * Checks the vine flip twice over: its rules as plain function calls, and its scene as a running
 * game. The rules tests need no host; they step values or read patterns and paths and compare them
 * with known numbers. The scene tests call Start first, which seeds, loads and begins the game,
 * then let a Climb3Player advance it with player.Step and read the system's fields between steps.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Climb;

public class Climb3RulesTests
{
    /// <summary>A value stepped every period over a time, in frames of 1/60 s.</summary>
    private static float After(float seconds, float start, float step, float period, float cap = float.MaxValue)
    {
        // The delay begins at a full period, so the first step falls due one period in and not on
        // the first frame.
        float delay = period, value = start;
        // The frame count is rounded before the cast, since a product just under a whole number
        // would otherwise lose a frame; 10.1 s gives 606 frames.
        for (int f = 0; f < (int)MathF.Round(seconds * 60f); f++)
            (delay, value) = Climbing_3_Rules.Step(delay, 1f / 60f, period, value, step, cap);
        return value;
    }

    /// <summary>
    /// The rows at 9.9 and 10.1 s stand either side of the first spike and speed steps, so small
    /// float drift in the delay cannot change the outcome. At 90.1 s nine steps have passed: 25 + 9
    /// × 5 = 70 for spikes and 2.5 + 9 × 0.2 = 4.3 for speed. By 200 s the chances still hold at 70
    /// and 60 while the speed has gone on to 6.5.
    /// </summary>
    [Theory]
    // seconds, spike chance, coin chance, speed
    [InlineData(9.9f, 25f, 40f, 2.5f)]
    [InlineData(10.1f, 30f, 40f, 2.7f)]
    [InlineData(15.1f, 30f, 45f, 2.7f)]
    [InlineData(90.1f, 70f, 60f, 4.3f)]
    [InlineData(200f, 70f, 60f, 6.5f)]
    public void SpikesAndCoinsComeMoreOftenUpToTheirCapsAndTheDuckKeepsGettingFaster(float seconds, float spikes, float coins, float speed)
    {
        Assert.Equal(spikes, After(seconds, Climbing_3_Tuning.SpikeChanceStart, Climbing_3_Tuning.SpikeChanceStep,
            Climbing_3_Tuning.SpikeChancePeriod, Climbing_3_Tuning.SpikeChanceMax), 3);
        Assert.Equal(coins, After(seconds, Climbing_3_Tuning.CoinChanceStart, Climbing_3_Tuning.CoinChanceStep,
            Climbing_3_Tuning.CoinChancePeriod, Climbing_3_Tuning.CoinChanceMax), 3);
        // No cap is passed, so the default float.MaxValue leaves the speed free to grow.
        Assert.Equal(speed, After(seconds, Climbing_3_Tuning.SpeedStart, Climbing_3_Tuning.SpeedStep,
            Climbing_3_Tuning.SpeedPeriod), 3);
    }

    /// <summary>
    /// The comparison is strict: a chance of 26 keeps a roll of 25, but a chance of 25 does not.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, false)]
    [InlineData(26f, 25, true)]
    [InlineData(25f, 25, false)]
    [InlineData(100f, 98, true)]
    public void ASpikeOrCoinStaysWhenItsChanceIsAboveTheRoll(float chance, int roll, bool kept) =>
        Assert.Equal(kept, Climbing_3_Rules.Kept(chance, roll));

    [Fact]
    public void NoVinePutsSpikesOnBothSidesWithinADucksLength()
    {
        Assert.Equal(10, Climbing_3_Rules.Patterns.Length);
        // The opening vine's pattern is held apart from the ten, so it is appended to meet the
        // same rule. The pattern doubles as the failure message.
        foreach (var pattern in Climbing_3_Rules.Patterns.Append(Climbing_3_Scene.FirstPattern))
            Assert.True(Climbing_3_Rules.NearestOppositeSpikes(pattern) >= 2f, pattern);
        // The slots keep clear of both ends, so a vine's last spike and the next one's first are 2 apart too.
        Assert.Equal(-7f, Climbing_3_Rules.SlotY(0));
        Assert.Equal(-1f, Climbing_3_Rules.SlotY(6));
        // The next vine's slot 0 stands one vine height above this one's, so the gap over the join
        // is 8 - 7 + 1 = 2.
        Assert.Equal(2f, Climbing_3_Scene.VineHeight + Climbing_3_Rules.SlotY(0) - Climbing_3_Rules.SlotY(6));
    }

    [Fact]
    public void EveryVinesPathStartsAndEndsOnItsMiddleLineSoVinesJoin()
    {
        for (int t = 0; t < 10; t++)
        {
            var path = Climbing_3_Scene.PathOf(t);
            // A path runs from one vine height below its origin up to the origin itself, so a vine
            // placed one height higher starts exactly where this one ends.
            Assert.Equal(new Vector2(0f, -Climbing_3_Scene.VineHeight), path[0]);
            Assert.Equal(Vector2.Zero, path[^1]);
            for (int i = 1; i < path.Count; i++) Assert.True(path[i].Y > path[i - 1].Y, "the path climbs all the way");
        }
    }
}

/// <summary>The vine flip played: the stack of vines, the speed step and the way on from vine to vine.</summary>
public class Climb3SceneTests : MinigameRig
{
    private climbing_3_system Start(int seed)
    {
        // Seeding comes before loading so that random draws made while the scene loads are
        // repeatable too.
        GameRandom.Seed(seed);
        Load(Climbing_3_Scene.SceneName, 3);
        Host.PressKey(Key.Return);
        Host.Step();
        return ClimbGame.System<climbing_3_system>();
    }

    private static SplinePathMover Mover => SceneObject.Find(Climbing_3_Rules.DuckName)!.GetComponent<SplinePathMover>()!;

    [Fact]
    public void ASpeedStepMidVineShowsFromTheNextVine()
    {
        var system = Start(4);
        var player = new Climb3Player(Host, 4);
        // Play on until a speed step comes while the duck is on a vine.
        int vine = 0;
        // Holds the mover's speed as read when the current vine was first seen; a higher
        // system.speed on that same vine is the step being waited for.
        float onVine = 0f;
        // The test vine > 0 keeps the loop going until a vine has been recorded. If the vine and
        // the speed change in one step, the numbers differ, so the new vine is recorded and the
        // wait goes on.
        while (!(system.speed > onVine && system.currentVineNumber == vine && vine > 0))
        {
            if (system.currentVineNumber != vine) (vine, onVine) = (system.currentVineNumber, Mover.Speed);
            player.Step();
            Assert.Equal(Climbing_3_Scene.SceneName, Scene);
            Assert.True(player.Seconds < 30f, "no speed step came within 30 s");
        }
        Assert.Equal(onVine, Mover.Speed);
        Assert.True(system.speed > Mover.Speed);
        while (system.currentVineNumber == vine) player.Step();
        // Only the change of vine hands the raised speed to the mover.
        Assert.Equal(system.speed, Mover.Speed);
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void AnEndTriggerMovedOffThePathStillTakesTheDuckOnOnceAndTheStackStaysTwoAhead()
    {
        var system = Start(5);
        var player = new Climb3Player(Host, 5);
        for (int i = 0; i < 60; i++) player.Step();
        int vine = system.currentVineNumber;
        var end = system.currentVine!.Transform.Find(Climbing_3_Scene.WayEndName)!;
        // Moving the end sideways takes it out of the duck's way on this vine alone, so the
        // advance cannot rely on the duck touching it.
        end.Position += new Vector3(3f, 0f, 0f);
        var advances = new List<int>();
        for (int i = 0; i < 60 * 15 && advances.Count < 3; i++)
        {
            int before = system.currentVineNumber;
            player.Step();
            Assert.Equal(Climbing_3_Scene.SceneName, Scene);
            // The size of each jump is kept, so two advances within one step would show as a 2.
            if (system.currentVineNumber != before) advances.Add(system.currentVineNumber - before);
            // The duck climbs the vine it is on, wherever that vine stands in the stack.
            var bounds = system.currentVine!.GetComponent<BoxCollider2D>()!.Bounds;
            float y = SceneObject.Find(Climbing_3_Rules.DuckName)!.Transform.Position.Y;
            Assert.InRange(y, bounds.Min.Y - 0.3f, bounds.Max.Y + 0.3f);
        }
        Assert.Equal(new[] { 1, 1, 1 }, advances);
        Assert.Equal(vine + 3, system.currentVineNumber);
        Assert.Equal(system.currentVineNumber + 2, system.countVine);
        Assert.NotNull(SceneObject.Find(Climbing_3_Scene.VinePrefix + system.countVine));
        Assert.Equal(0, Errors);
    }
}
