using Velmora.Platform;

namespace Velmora.Game.Tests.Shooter;

/// <summary>
/// The levels are fair and harder as they go, flown by <see cref="SweepBot"/> on fixed seeds: a fresh pilot
/// (weapon 1, 30 HP, no upgrades) loses level 1 after a while, a trained one reaches its boss room, and a
/// champion wins all three levels.
/// </summary>
public class ShooterBalanceTests : ShooterRig
{
    private (bool Won, bool Lost, float Seconds, bool ReachedFinal) Fly(int weapon, float hp, int level, int seed)
    {
        GameRandom.Seed(seed);
        ShipStat.ship_id = 1;
        ShipStat.LvWeapon = weapon;
        ShipStat.HP = hp;
        Store.SetInt(Player.Movement.SpeedKey, ShipUiScene.ShipSpeed[1]);
        Load(ShooterLevels.SceneName(level), 2);
        var result = new SweepBot(Host).Fly(300f);
        Assert.Equal(0, Errors);
        return result;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AFreshPilotLosesLevelOneAfterFortyToAHundredAndTwentySeconds(int seed)
    {
        var r = Fly(1, 30f, 1, seed);
        Assert.True(r.Lost);
        Assert.InRange(r.Seconds, 40f, 120f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ATrainedPilotReachesTheFinalRoomOfLevelOne(int seed) => Assert.True(Fly(3, 80f, 1, seed).ReachedFinal);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AChampionWinsEveryLevel(int level)
    {
        var r = Fly(10, 255f, level, 1);
        Assert.True(r.Won && !r.Lost, $"level {level}: lost after {r.Seconds} s");
    }

    [Fact]
    public void AWonFirstLevelPaysForTheFirstFirePowerLevel()
    {
        Fly(10, 255f, 1, 1);
        Assert.InRange(Store.GetInt(Ore.OreKey), 100, 200);
    }
}
