/*
 * Flies the sweep bot through shooter levels with chosen weapon, HP and seed, and writes the
 * outcome to the test output for tuning by eye. It asserts nothing, so a lost flight or logged
 * errors show up only in the printed line.
 */
using Velmora.Platform;
using Xunit.Abstractions;

namespace Velmora.Game.Tests.Shooter;

public class BalanceProbe : ShooterRig
{
    private readonly ITestOutputHelper _out;
    public BalanceProbe(ITestOutputHelper o) => _out = o;

    [Theory]
    [InlineData(1, 30f, 1, 1)]
    [InlineData(1, 30f, 1, 2)]
    [InlineData(1, 30f, 1, 3)]
    [InlineData(1, 30f, 1, 4)]
    [InlineData(3, 80f, 1, 1)]
    [InlineData(3, 80f, 1, 2)]
    [InlineData(10, 255f, 1, 1)]
    [InlineData(10, 255f, 2, 1)]
    [InlineData(10, 255f, 3, 1)]
    public void Probe(int weapon, float hp, int level, int seed)
    {
        // Seeding and ship stats come before Load, so the level is built from them.
        GameRandom.Seed(seed);
        ShipStat.LvWeapon = weapon;
        ShipStat.HP = hp;
        Store.SetInt("shipspeed", 9);
        Load(ShooterLevels.SceneName(level), 2);
        var r = new SweepBot(Host).Fly(300f);
        // The ship may be gone after a loss; the null-conditional calls then leave its HP blank in
        // the line.
        var ship = SceneObject.Find(ShooterLevel.PlayerName)?.GetComponent<CollisionDefence>();
        _out.WriteLine($"w{weapon} hp{hp} L{level} s{seed}: won {r.Won} lost {r.Lost} t {r.Seconds:F1} final {r.ReachedFinal} hp {ship?.hp} score {ScoreSystem.baseScore} ore {Store.GetInt("myOre")} errors {Errors}");
    }
}
