/*
 * Checks the shooter's data instead of its play: the room lists are parsed, the room templates
 * they name are loaded, and rules on length, markers, enemies and gate chains are asserted on
 * them. A few tests run frames to see how the score multiplier and fire power change an enemy, a
 * boss or a shot. RoomsOf links lists to templates, so a room added to a list is covered without
 * touching the tests.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Velmora.Platform;

namespace Velmora.Game.Tests.Shooter;

/// <summary>The levels' lists, rooms, enemies and guns hold together.</summary>
public class ShooterContentTests : ShooterRig
{
    public ShooterContentTests() => Load(Stage, 1);

    public static TheoryData<int> Levels => new() { 1, 2, 3 };

    /// <summary>
    /// A group names several rooms in one string and rooms may recur between groups, so the names
    /// are split and made distinct before use.
    /// </summary>
    private static IEnumerable<string> RoomsOf(int level) =>
        RoomBuildReadXML.Parse(Resources.LoadText(ShooterLevels.ListPath(level))!).data
            .SelectMany(g => ShooterRules.SplitNames(g.roomNameGroup)).Distinct();

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachListResolvesRunsFromEasyToTheBossAndEndsWithOneBossRoom(int level)
    {
        var groups = RoomBuildReadXML.Parse(Resources.LoadText(ShooterLevels.ListPath(level))!).data;
        // The name is passed as the message, so a failure says which room has no template.
        Assert.All(RoomsOf(level), name => Assert.True(Engine.Templates.Contains(name), name));
        Assert.Equal(ShooterLevels.RoomPath(level, "start"), groups[0].roomNameGroup);
        Assert.Equal(ShooterLevels.RoomPath(level, "boss"), groups[^1].roomNameGroup);
        Assert.Equal(1, groups[^1].count);
        Assert.All(groups.SkipLast(1), g => Assert.DoesNotContain("boss", g.roomNameGroup));
        // The sum of the counts is the number of rooms the list asks for, boss room included.
        Assert.InRange(groups.Sum(g => g.count), 9, 12);
        Assert.Single(groups[^1].roomNameGroup.Split(','));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryRoomIsLongEnoughWithItsMarkersAndACheckInAcrossItsHeight(int level)
    {
        // The running level names its built rooms r1, r2 and so on, and Final Room. A template
        // part with such a name could be mistaken for a room when looked up by name.
        var reserved = new Regex("^(r[0-9]+|Final Room)$");
        foreach (var name in RoomsOf(level))
        {
            var room = Resources.LoadTemplate(name)!;
            var t = room.Transform;
            Assert.True(t.Find("OutPoint")!.LocalPosition.X >= ShooterRooms.MinLength, name);
            float top = t.Find("HeightPoint")!.LocalPosition.Y;
            float bottom = t.Find("LowPoint")!.LocalPosition.Y;
            // The extra 0.01 absorbs float rounding in rooms that are exactly 16.2 high.
            Assert.InRange(top - bottom, 10.8f, 16.2f + 0.01f);
            var line = t.Find("InPoint/" + Room.RoomManagement.CheckInName)!.GameObject.GetComponent<BoxCollider2D>()!;
            Assert.True(line.IsTrigger);
            // The ship must not be able to slip past the line above or below. A room 16.2 high
            // needs a line of at least 27.
            Assert.True(line.Size.Y >= top - bottom + 10.8f, name + ": the check-in line must span the room and the view");
            Assert.All(room.GetComponentsInChildren<Transform>(true), o => Assert.DoesNotMatch(reserved, o.Name));
            Assert.DoesNotContain(room.GetComponentsInChildren<CollisionDefence>(true), d => d.thisIs == CollisionDefence.typeList.net);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheFirstViewOfALevelHoldsNoEnemy(int level)
    {
        var start = Resources.LoadTemplate(ShooterLevels.RoomPath(level, "start"))!;
        // The check covers defences of any side, inactive ones included, so a harmless object in
        // the start room must keep the distance too.
        foreach (var d in start.GetComponentsInChildren<CollisionDefence>(true))
            Assert.True(d.Transform.LocalPosition.X > 10.5f, d.Name + " would be in the first view");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryEnemyCarriesItsRewardsAndTheMultiplierAndGateChainsEnd(int level)
    {
        foreach (var name in RoomsOf(level))
        {
            var room = Resources.LoadTemplate(name)!;
            foreach (var d in room.GetComponentsInChildren<CollisionDefence>(true).Where(d => d.thisIs == CollisionDefence.typeList.enemy))
            {
                Assert.True(d.hp > 0f);
                Assert.NotNull(d.GetComponent<ScoreSystem>());
                Assert.NotNull(d.GetComponent<Ore>());
                Assert.NotNull(d.GetComponent<shipShooting.ScoreMultiplier>());
                Assert.NotNull(d.GetComponent<CollisionAttack>());
                // A gate fired by a death gets a single trigger. With loop 0 it emits one wave and
                // ends, where a higher loop would leave it waiting.
                if (d.linkToGate != null) Assert.Equal(0, d.linkToGate.GetComponent<SpawnGate>()!.loop);
            }
            foreach (var gate in room.GetComponentsInChildren<SpawnGate>(true))
            {
                var seen = new HashSet<SpawnGate>();
                // Follows the links from gate to gate until one has no successor. Add returns
                // false on a gate already seen, so a cycle fails the assertion instead of looping
                // forever.
                for (var g = gate; g != null; g = g.linkToGate?.GetComponent<SpawnGate>())
                    Assert.True(seen.Add(g), name + ": a gate chain leads back into itself");
                Assert.NotNull(gate.objectName);
            }
        }
    }

    [Fact]
    public void EveryShotOfTheFortyGunsCarriesFirePowerOnItsOwnAttack()
    {
        foreach (var name in WeaponTable.AllNames())
            foreach (var power in Resources.LoadTemplate(name)!.GetComponentsInChildren<shipShooting.FirePower>(true))
                Assert.Equal(power.GetComponent<CollisionAttack>(), power.collAttack);
    }

    /// <summary>
    /// Level 3 adds three tenths: 10 HP become 13 and 5 damage becomes 6.5, while the score goes
    /// from 7 to 10. The switch set to "False" or a level of 0 leaves the values as they were.
    /// </summary>
    [Theory]
    [InlineData("True", 3, 13f, 6.5f, 10)]
    [InlineData("False", 3, 10f, 5f, 7)]
    [InlineData("True", 0, 10f, 5f, 7)]
    public void TheMultiplierActsOnceAtStartWhenSwitchedOn(string on, int level, float hp, float damage, int score)
    {
        Store.SetString(shipShooting.Upgrade.EnableKey, on);
        Store.SetInt(shipShooting.Upgrade.MultiplierKey, level);
        var o = Thing("Enemy", new Vector2(50f, 0f));
        var d = Defence(o, CollisionDefence.typeList.enemy, 10f);
        var a = o.AddComponent<CollisionAttack>();
        a.damage = 5f;
        var s = o.AddComponent<ScoreSystem>();
        s.score = 7;
        ShooterEnemies.Multiplier(o, d, a, s);
        Host.Run(5);
        Assert.Equal(hp, d.hp, 3);
        Assert.Equal(hp, d.maxHp, 3);
        Assert.Equal(damage, a.damage, 3);
        Assert.Equal(score, s.score);
        // The component removes itself once it has acted, so five frames don't multiply five
        // times. Switched on at level 0 it still goes; switched off it stays.
        Assert.Equal(on == "False", o.GetComponent<shipShooting.ScoreMultiplier>() != null);
    }

    [Fact]
    public void ABossWithTheMultiplierTakesItsMaximumAfterItSoItsStagesStayAt60And30()
    {
        Store.SetString(shipShooting.Upgrade.EnableKey, "True");
        Store.SetInt(shipShooting.Upgrade.MultiplierKey, 5);
        new SceneObject(shipShooting.GameSystem.ObjectName).AddComponent<shipShooting.GameSystem>();
        var boss = ShooterBoss.Build(1, new Vector3(50f, 0f, 0f), new SceneObject("Holder").Transform);
        Host.Run(2);
        var brain = boss.GetComponent<ShootingSpace.Boss>()!;
        // Level 5 makes the HP 1.5 times as large. If the boss noted its maximum before that,
        // stage two would open only at 0.6 / 1.5 = 40 percent of its real HP.
        Assert.Equal(ShooterBoss.Of(1).Hp * 1.5f, brain.maxHp, 2);
        Assert.False(brain.gate2Active);
    }

    /// <summary>
    /// After a single frame the shot must already carry its raised damage, 1.5 times the base at
    /// level 5, and have dropped the component so that it can't act again.
    /// </summary>
    [Fact]
    public void FirePowerActsOnAShotBeforeItsFirstHit()
    {
        Store.SetInt(shipShooting.Upgrade.FirePowerKey, 5);
        var volley = SceneObject.Instantiate(Resources.LoadTemplate(WeaponTable.TemplateName(1, 1))!, new Vector3(0f, 0f, 0f));
        Host.Run(1);
        var shot = SceneObject.FindObjectsOfType<CollisionAttack>().Single();
        Assert.Equal(WeaponTable.BaseDamage(1) * 1.5f, shot.damage, 4);
        Assert.Null(shot.GetComponent<shipShooting.FirePower>());
        // Loading the template again shows that the upgrade changed the spawned copy and not the
        // shared template, which would grow stronger with each volley.
        Assert.Equal(WeaponTable.BaseDamage(1), Resources.LoadTemplate(WeaponTable.TemplateName(1, 1))!
            .GetComponentsInChildren<CollisionAttack>(true).Single().damage);
        _ = volley;
    }
}
