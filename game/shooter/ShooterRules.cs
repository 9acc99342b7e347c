using Velmora.Platform;

namespace Velmora;

/// <summary>The view of the level camera in world units: its centre and half sizes.</summary>
public readonly record struct ShooterView(float X, float Y, float HalfWidth, float HalfHeight)
{
    public static ShooterView Current
    {
        get
        {
            var camera = Camera.Main;
            if (camera == null) return new ShooterView(0f, 0f, 9.6f, 5.4f);
            var p = camera.Transform.Position;
            return new ShooterView(p.X, p.Y, camera.OrthographicSize * camera.Aspect, camera.OrthographicSize);
        }
    }
}

/// <summary>The shooter's pure rules, called by its components and by tests directly.</summary>
public static class ShooterRules
{
    public const string Hangar = "Ship_ui";

    /// <summary>A ship level 1..10 from a value, in steps of 25.</summary>
    public static int ShipLevel(float x)
    {
        for (int level = 1; level < 10; level++)
            if (x < level * 25f) return level;
        return 10;
    }

    /// <summary>The weapon rating: the mean of the six skill levels by integer division.</summary>
    public static int WeaponMean(IEnumerable<int> levels) => levels.Sum() / 6;

    /// <summary>Base score less the percent of HP lost, in single precision, truncated, never below 0.</summary>
    public static int FinalScore(int baseScore, int damagePercent)
    {
        float b = baseScore;
        int final = baseScore - (int)(damagePercent / 100f * b);
        return Math.Max(0, final);
    }

    /// <summary>Percent of HP lost (above 100 below 0 HP); 0 while no maximum is known.</summary>
    public static int DamagePercent(float hp, float maxHp) =>
        maxHp <= 0f ? 0 : 100 - (int)(hp / maxHp * 100f);

    /// <summary>The HP label: the HP left rounded up, never below 0.</summary>
    public static int HpLabel(float hp) => (int)MathF.Ceiling(MathF.Max(hp, 0f));

    /// <summary>The highest HP seen.</summary>
    public static float NextMaxHp(float maxHp, float hp) => maxHp <= 0f || hp > maxHp ? hp : maxHp;

    /// <summary>Ore paid by a draw r: twice the draw, truncated.</summary>
    public static int OreDrop(float r) => (int)(2f * r);

    /// <summary>One frame's follow step from v towards t.</summary>
    public static float FollowStep(float t, float v, float slowDownFollow, float g) =>
        slowDownFollow > 0f ? (t - v) / slowDownFollow * g : (t - v) * g;

    public static bool Inside(float v, float center, float half) => center - half < v && v < center + half;

    /// <summary>An angle brought into 0..360.</summary>
    public static float Wrap360(float a)
    {
        if (a < 0f) a += 360f;
        if (a > 360f) a -= 360f;
        return a;
    }

    /// <summary>The goal angle towards a target and the current angle to turn from, chosen so the turn is short
    /// on both sides: a target on the left is aimed at in 0..360, one on the right in -180..180.</summary>
    public static (float Goal, float From) FacingGoal(float x, float y, float tx, float ty, float z)
    {
        float a = MathF.Atan2(ty - y, tx - x) * Mathf.Rad2Deg;
        if (tx < x)
        {
            if (a < 0f) a += 360f;
        }
        else if (z > 180f)
        {
            z -= 360f;
        }
        return (a, z);
    }

    /// <summary>The new angle: at once without a divisor, else closing frame time / divisor of the gap.</summary>
    public static float Turn(float z, float a, float slowDownRotation, float frameTime)
    {
        float d = z - a;
        if (slowDownRotation > 0f) d = d / slowDownRotation * frameTime;
        return z - d;
    }

    /// <summary>The vertical scale that mirrors an object while it points left (90..270 degrees).</summary>
    public static float FlipScaleY(float angle, float scaleY)
    {
        if (angle > 90f && angle < 270f && scaleY > 0f) return -scaleY;
        if ((angle < 90f || angle > 270f) && scaleY < 0f) return MathF.Abs(scaleY);
        return scaleY;
    }

    /// <summary>The joystick's direction: a unit vector from the touch-down point towards the finger.</summary>
    public static (float X, float Y) Joystick(float dx, float dy)
    {
        float angle = MathF.Atan2(dy, dx) * Mathf.Rad2Deg;
        if (angle < 0f) angle += 360f;
        float r = angle * Mathf.Deg2Rad;
        return (MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>The ship's target kept so the ship (lead units right of it) stays inside the view.</summary>
    public static (float X, float Y) ClampTarget(float x, float y, float lead, ShooterView view)
    {
        float minX = view.X - view.HalfWidth + ShooterTuning.EdgeMarginX - lead;
        float maxX = view.X + view.HalfWidth - ShooterTuning.EdgeMarginX - lead;
        float minY = view.Y - view.HalfHeight + ShooterTuning.EdgeMarginY;
        float maxY = view.Y + view.HalfHeight - ShooterTuning.EdgeMarginY;
        return (Math.Clamp(x, minX, maxX), Math.Clamp(y, minY, maxY));
    }

    /// <summary>The ship's picture: 2 climbing, 3 diving, else 1 level.</summary>
    public static int ShipPose(float distance, float axitY) =>
        distance > 0.5f && axitY > 0f ? 2 : distance > 0.5f && axitY < 0f ? 3 : 1;

    public enum ContactResult { Hurt, Stopped, Passes }

    /// <summary>What a contact between an attacker and a defence does.</summary>
    public static ContactResult Contact(CollisionAttack.typeList attackTo, CollisionDefence.typeList thisIs, bool nonHitObject)
    {
        if (attackTo.ToString() == thisIs.ToString()) return ContactResult.Hurt;
        if ((thisIs == CollisionDefence.typeList.Object && !nonHitObject) || thisIs == CollisionDefence.typeList.net)
            return ContactResult.Stopped;
        return ContactResult.Passes;
    }

    /// <summary>The template names of a group: split at ",", trimmed, empty ones left out.</summary>
    public static string[] SplitNames(string group) =>
        group.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The rooms a list builds, in order: Count rooms from each group, each drawn uniformly from its names.
    /// Groups with Count 0 or less, or with no names, build nothing. The last room is the Final Room.
    /// </summary>
    public static string[] RoomPlan(IEnumerable<(string[] Names, int Count)> groups, Func<int, int, int> draw)
    {
        var plan = new List<string>();
        foreach (var (names, count) in groups)
        {
            if (count <= 0 || names.Length == 0) continue;
            for (int i = 0; i < count; i++) plan.Add(names[draw(0, names.Length)]);
        }
        return plan.ToArray();
    }

    /// <summary>A built room's name: "Final Room" for the last, else "r" and its number.</summary>
    public static string RoomName(int number, int total) =>
        number == total ? Room.RoomManagement.FinalRoomName : "r" + number;

    /// <summary>The room number the progress bar shows for a room name.</summary>
    public static float RoomNumber(string name, float total)
    {
        if (name == Room.RoomManagement.FinalRoomName) return total;
        return name.Length > 1 && name[0] == 'r' && int.TryParse(name.AsSpan(1), out int n) ? n : 0f;
    }

    /// <summary>Where a scene button leads: an empty target goes to the hangar.</summary>
    public static string Target(string? scene) => string.IsNullOrEmpty(scene) ? Hangar : scene;

    /// <summary>Percent of a boss's HP left.</summary>
    public static float HpPercent(float hp, float maxHp) => maxHp <= 0f ? 0f : hp / maxHp * 100f;

    /// <summary>The panel's next position: an eighth of the remaining way.</summary>
    public static float Ease(float current, float goal) => current + (goal - current) / 8f;

    /// <summary>Developer mode: one of the settings screen's long developer codes has been entered.</summary>
    public static bool DeveloperMode => setting_control.expmul > 1f || setting_control.facebookdata;

    /// <summary>The price of the next level: the whole base price doubled once per level, in 64 bits.</summary>
    public static long UpgradePrice(float basePrice, int level) =>
        level is < 0 or > 40 ? long.MaxValue : (long)MathF.Truncate(basePrice) << level;

    /// <summary>The one buy rule: below the cap, and the ore covers the price.</summary>
    public static bool CanBuy(int level, long ore, float basePrice) =>
        level < shipShooting.Upgrade.MaxLevel && ore >= UpgradePrice(basePrice, level);

    /// <summary>A shot's damage with Fire Power: +10 % a level.</summary>
    public static float WithFirePower(float damage, int level) => damage + level / 10f * damage;
}
