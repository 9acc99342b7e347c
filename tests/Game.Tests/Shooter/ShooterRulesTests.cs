/*
 * Checks the shooter's arithmetic and decision rules by calling the static functions of
 * ShooterRules with literal values, without loading a scene or starting the engine. Most tests are
 * tables whose rows sit on both sides of a boundary, so a changed threshold, cap or rounding shows
 * up as one failing row. The first class covers flight, rooms, contacts and scoring; the second
 * covers ratings, prices and purchases. The tests share no changing state and can run in any
 * order.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Shooter;

public class ShooterRulesTests
{
    /// <summary>
    /// Each level spans 25 points and counting starts at 1, so 24.9 is still level 1 and 25 is
    /// level 2. The 255 row pins the cap: 255 / 25 + 1 would be 11.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(24.9f, 1)]
    [InlineData(25f, 2)]
    [InlineData(30f, 2)]
    [InlineData(224.9f, 9)]
    [InlineData(225f, 10)]
    [InlineData(255f, 10)]
    public void ShipLevelsStepEvery25(float value, int level) => Assert.Equal(level, ShooterRules.ShipLevel(value));

    /// <summary>
    /// The loss is truncated, not the remainder: 33% of 333 is 109.89, so 109 comes off and 224
    /// stays. Damage above 100 must not drive the score below zero.
    /// </summary>
    [Theory]
    [InlineData(1000, 25, 750)]
    [InlineData(0, 0, 0)]
    [InlineData(1000, 100, 0)]
    [InlineData(1000, 130, 0)]
    [InlineData(333, 33, 224)]
    public void FinalScoreLosesThePercentOfHpLost(int baseScore, int damage, int final) =>
        Assert.Equal(final, ShooterRules.FinalScore(baseScore, damage));

    /// <summary>
    /// The percent is rounded and not capped: 0.4 of 1000 gives 99.96, hence 100, and -50 gives
    /// 105. A maximum of 0 yields 0 instead of a division by zero. The label rounds up, so a ship
    /// with 0.4 hp left shows 1, and it stops at 0.
    /// </summary>
    [Theory]
    [InlineData(250f, 1000f, 75, 250)]
    [InlineData(0.4f, 1000f, 100, 1)]
    [InlineData(-5f, 1000f, 100, 0)]
    [InlineData(-50f, 1000f, 105, 0)]
    [InlineData(30f, 30f, 0, 30)]
    [InlineData(10f, 0f, 0, 10)]
    public void HpLabelAndDamagePercent(float hp, float maxHp, int damage, int label)
    {
        Assert.Equal(damage, ShooterRules.DamagePercent(hp, maxHp));
        Assert.Equal(label, ShooterRules.HpLabel(hp));
    }

    /// <summary>
    /// Doubling comes before truncation: 0.49 becomes 0.98 and drops to 0, while 0.5 becomes
    /// exactly 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 10)]
    [InlineData(0f, 0)]
    [InlineData(0.49f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(1f, 2)]
    public void OreIsTwiceTheDrawTruncated(float draw, int ore) => Assert.Equal(ore, ShooterRules.OreDrop(draw));

    /// <summary>
    /// A group with a zero or negative count adds no rooms and takes none from the others: 2, -1, 1
    /// makes three rooms, not two.
    /// </summary>
    public static TheoryData<int[], string[]> Plans => new()
    {
        { new[] { 3, 2 }, new[] { "r1", "r2", "r3", "r4", "Final Room" } },
        { new[] { 3, 0, 2 }, new[] { "r1", "r2", "r3", "r4", "Final Room" } },
        { new[] { 2, -1, 1 }, new[] { "r1", "r2", "Final Room" } },
        { new[] { 0 }, System.Array.Empty<string>() },
        { System.Array.Empty<int>(), System.Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void ARoomPlanBuildsEachGroupsCountAndEndsWithOneFinalRoom(int[] counts, string[] names)
    {
        // Each group offers one name and the picker returns index 0, so only the counts decide the
        // plan's length.
        var groups = counts.Select((c, i) => (new[] { "g" + i }, c));
        var plan = ShooterRules.RoomPlan(groups, (_, _) => 0);
        Assert.Equal(names.Length, plan.Length);
        Assert.Equal(names, plan.Select((_, i) => ShooterRules.RoomName(i + 1, plan.Length)));
    }

    [Fact]
    public void RoomNamesAreTrimmedAndEmptyOnesDropped()
    {
        Assert.Equal(new[] { "a/b", "c" }, ShooterRules.SplitNames(" a/b , ,c "));
        // The picker's upper bound is exclusive, so hi - 1 is the last name. It is asked once per
        // room, which is why a name can repeat.
        var plan = ShooterRules.RoomPlan([(new[] { "x", "y" }, 2)], (lo, hi) => hi - 1);
        Assert.Equal(new[] { "y", "y" }, plan);
    }

    /// <summary>
    /// The final room's name has no digits, so it takes the total and fills the bar; another name
    /// without a number counts as 0.
    /// </summary>
    [Theory]
    [InlineData("r3", 5f, 3f)]
    [InlineData("Final Room", 5f, 5f)]
    [InlineData("room", 5f, 0f)]
    public void TheProgressBarCountsRooms(string name, float total, float number) =>
        Assert.Equal(number, ShooterRules.RoomNumber(name, total));

    /// <summary>
    /// The attack's type names the side it hurts, not the side that fired it: equal types give
    /// Hurt. passObjects lets a shot through an Object but not through a net.
    /// </summary>
    [Theory]
    [InlineData(CollisionAttack.typeList.enemy, CollisionDefence.typeList.enemy, false, ShooterRules.ContactResult.Hurt)]
    [InlineData(CollisionAttack.typeList.enemy, CollisionDefence.typeList.player, false, ShooterRules.ContactResult.Passes)]
    [InlineData(CollisionAttack.typeList.enemy, CollisionDefence.typeList.Object, false, ShooterRules.ContactResult.Stopped)]
    [InlineData(CollisionAttack.typeList.enemy, CollisionDefence.typeList.Object, true, ShooterRules.ContactResult.Passes)]
    [InlineData(CollisionAttack.typeList.player, CollisionDefence.typeList.net, true, ShooterRules.ContactResult.Stopped)]
    [InlineData(CollisionAttack.typeList.player, CollisionDefence.typeList.player, false, ShooterRules.ContactResult.Hurt)]
    [InlineData(CollisionAttack.typeList.player, CollisionDefence.typeList.enemy, false, ShooterRules.ContactResult.Passes)]
    public void AContactHurtsItsSideIsStoppedByObjectsAndNetsAndPassesItsOwnSide(
        CollisionAttack.typeList attack, CollisionDefence.typeList defence, bool passObjects, ShooterRules.ContactResult result) =>
        Assert.Equal(result, ShooterRules.Contact(attack, defence, passObjects));

    /// <summary>
    /// The goal and the current angle must be in the same range before turning. From 350 to 45,
    /// rewriting 350 as -10 makes a turn of 55 degrees instead of 305.
    /// </summary>
    [Theory]
    // Target to the right: the current angle is taken in -180..180 so the turn stays short.
    [InlineData(0f, 0f, 1f, 1f, 350f, 45f, -10f)]
    [InlineData(0f, 0f, 1f, -1f, 10f, -45f, 10f)]
    // Target to the left: the goal is taken in 0..360.
    [InlineData(0f, 0f, -1f, -1f, 170f, 225f, 170f)]
    [InlineData(0f, 0f, -1f, 1f, 200f, 135f, 200f)]
    public void FacingTakesTheShortTurn(float x, float y, float tx, float ty, float z, float goal, float from)
    {
        var (a, z2) = ShooterRules.FacingGoal(x, y, tx, ty, z);
        Assert.Equal(goal, a, 3);
        Assert.Equal(from, z2, 3);
    }

    /// <summary>
    /// The share closed is dt / divisor: 0.5 / 1 takes 100 halfway to 40, giving 70, and 0.5 / 0.5
    /// arrives in one step.
    /// </summary>
    [Theory]
    [InlineData(100f, 40f, 0f, 0.016f, 40f)]
    [InlineData(100f, 40f, 0.5f, 0.5f, 40f)]
    [InlineData(100f, 40f, 1f, 0.5f, 70f)]
    public void TurningSnapsWithoutADivisorAndClosesAShareWithOne(float z, float a, float divisor, float dt, float result) =>
        Assert.Equal(result, ShooterRules.Turn(z, a, divisor, dt), 3);

    /// <summary>
    /// The sign depends on the angle alone and the size of the scale is kept, so -2 at 300 becomes
    /// 2. At exactly 90 and 270 the sign stays as it was.
    /// </summary>
    [Theory]
    [InlineData(180f, 1f, -1f)]
    [InlineData(180f, -1f, -1f)]
    [InlineData(80f, -1f, 1f)]
    [InlineData(300f, -2f, 2f)]
    [InlineData(90f, 1f, 1f)]
    [InlineData(270f, -1f, -1f)]
    public void AnObjectPointingLeftIsMirroredUpright(float angle, float scaleY, float result) =>
        Assert.Equal(result, ShooterRules.FlipScaleY(angle, scaleY));

    [Theory]
    [InlineData(-10f, 350f)]
    [InlineData(370f, 10f)]
    [InlineData(90f, 90f)]
    public void RandomAnglesWrapInto0To360(float a, float wrapped) => Assert.Equal(wrapped, ShooterRules.Wrap360(a));

    [Theory]
    [InlineData(10f, 0f, 0f, 1f, 10f)]
    [InlineData(10f, 0f, 0f, 0.1f, 1f)]
    [InlineData(10f, 2f, 4f, 1f, 2f)]
    [InlineData(10f, 2f, 4f, 0f, 0f)]
    public void FollowStepJumpsOrClosesAShareAtTheGameSpeed(float t, float v, float divisor, float g, float step) =>
        Assert.Equal(step, ShooterRules.FollowStep(t, v, divisor, g), 4);

    [Fact]
    public void APanelEasesAnEighthOfTheWayAFrame()
    {
        float p = 0f;
        p = ShooterRules.Ease(p, 80f);
        Assert.Equal(10f, p);
        // Each call leaves 7/8 of the gap, so ten calls leave 80 x (7/8)^10, about 21.05.
        for (int i = 1; i < 10; i++) p = ShooterRules.Ease(p, 80f);
        Assert.InRange(80f - p, 20.5f, 21.5f);
    }

    /// <summary>
    /// The lead shifts both horizontal limits left, so x runs from -10.2 to 7.2 and x plus the lead
    /// stays within 8.7 of the centre. The vertical limits ignore it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1.5f, -9.6f + 0.9f - 1.5f, -5.4f + 0.6f)]
    [InlineData(40f, 40f, 1.5f, 9.6f - 0.9f - 1.5f, 5.4f - 0.6f)]
    [InlineData(2f, 1f, 1.5f, 2f, 1f)]
    public void TheTargetKeepsTheShipInView(float x, float y, float lead, float cx, float cy)
    {
        var view = new ShooterView(0f, 0f, 9.6f, 5.4f);
        // A zero in the data stands for -40, far outside the view on the low side.
        var (tx, ty) = ShooterRules.ClampTarget(x == 0f ? -40f : x, y == 0f ? -40f : y, lead, view);
        Assert.Equal(cx, tx, 3);
        Assert.Equal(cy, ty, 3);
    }

    [Theory]
    [InlineData(null, "Ship_ui")]
    [InlineData("", "Ship_ui")]
    [InlineData("shooting_level2", "shooting_level2")]
    public void AnEmptyTargetLeadsToTheHangar(string? scene, string target) => Assert.Equal(target, ShooterRules.Target(scene));

    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, 3f, 0f, 1f)]
    [InlineData(-2f, -2f, -0.7071f, -0.7071f)]
    public void TheJoystickGivesAUnitDirection(float dx, float dy, float x, float y)
    {
        var (jx, jy) = ShooterRules.Joystick(dx, dy);
        Assert.Equal(x, jx, 3);
        Assert.Equal(y, jy, 3);
    }

    [Theory]
    [InlineData(1f, 0.2f, 2)]
    [InlineData(1f, -0.2f, 3)]
    [InlineData(0.4f, 0.2f, 1)]
    [InlineData(1f, 0f, 1)]
    public void TheShipClimbsOrDivesOnlyWhileFarFromItsTarget(float distance, float step, int pose) =>
        Assert.Equal(pose, ShooterRules.ShipPose(distance, step));
}

public class ShooterUpgradeRulesTests
{
    /// <summary>
    /// The sum must not be held in a byte: six times 255 is 1530. Division drops the fraction, so
    /// 29 / 6 gives 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, 0)]
    [InlineData(new[] { 5, 5, 5, 5, 5, 4 }, 4)]
    [InlineData(new[] { 255, 255, 255, 255, 255, 255 }, 255)]
    public void TheWeaponRatingIsTheIntegerMean(int[] levels, int mean) => Assert.Equal(mean, ShooterRules.WeaponMean(levels));

    [Fact]
    public void AFreshDucksThirtyHpIsLevelTwo() => Assert.Equal(2, ShooterRules.ShipLevel(AccessData.getMaxEn2(0f)));

    /// <summary>
    /// The base price loses its fraction before doubling: 149.9 at level 2 is 149 x 4 = 596, not
    /// 599. The last row exceeds 32 bits.
    /// </summary>
    [Theory]
    [InlineData(100f, 0, 100L)]
    [InlineData(100f, 3, 800L)]
    [InlineData(149.9f, 0, 149L)]
    [InlineData(149.9f, 2, 596L)]
    [InlineData(100f, 9, 51200L)]
    [InlineData(1e9f, 31, 2147483648000000000L)]
    public void PricesDoubleEachLevelFromTheWholeBasePriceIn64Bits(float basePrice, int level, long price) =>
        Assert.Equal(price, ShooterRules.UpgradePrice(basePrice, level));

    /// <summary>
    /// Ore equal to the price is enough, and at level 10 the cap refuses whatever the balance.
    /// </summary>
    [Theory]
    [InlineData(0, 100L, true)]
    [InlineData(0, 99L, false)]
    [InlineData(9, 51200L, true)]
    [InlineData(10, long.MaxValue, false)]
    public void OneBuyRuleTheCapAndTheOre(int level, long ore, bool can) => Assert.Equal(can, ShooterRules.CanBuy(level, ore, 100f));

    [Theory]
    [InlineData(20f, 5, 30f)]
    [InlineData(20f, 0, 20f)]
    [InlineData(1f, 10, 2f)]
    public void FirePowerAddsATenthOfTheDamageALevel(float damage, int level, float result) =>
        Assert.Equal(result, ShooterRules.WithFirePower(damage, level), 4);
}
