/*
 * Registers a scene for each level and a template for each of its rooms, all as factories, so a
 * room is put together when its factory runs and not at registration. A room factory takes a root
 * with markers from ShooterRooms.Room, then hands it to a design method, which places enemies
 * through E. The level number travels along the whole way: it picks the paths, decides which extra
 * enemies a design adds and reaches ShooterEnemies.Build. Boss rooms skip the design table and get
 * their own factory, because they differ in length and end in a ShooterBoss.
 */
using System.Numerics;
using Velmora.Platform;
using K = Velmora.ShooterEnemies.Kind;

namespace Velmora;

/// <summary>
/// The three levels: their scenes, their room lists ("shooter/rooms/level1..3") and the room templates they
/// draw from, "shooter/rooms/levelN/NAME", twelve designs and a boss room per level. A room's enemies get the
/// level's HP, and levels 2 and 3 add enemies to the same designs.
/// </summary>
public static class ShooterLevels
{
    /// <summary>
    /// Levels run from 1 to Count. Raising it needs a matching entry in Titles, which is indexed by
    /// level number.
    /// </summary>
    public const int Count = 3;
    /// <summary>
    /// The designs use fixed x values up to 23, so a shorter room would leave enemies beyond its
    /// OutPoint. It must also stay at or above ShooterRooms.MinLength, 19.2.
    /// </summary>
    public const float RoomLength = 24f;
    public const float BossRoomLength = 28.8f;

    /// <summary>
    /// ShootingOpeningScene.FirstLevel spells out the result for level 1 as a literal, so a new
    /// prefix has to be changed there too.
    /// </summary>
    public static string SceneName(int level) => "shooting_level" + level;
    public static string ListPath(int level) => "shooter/rooms/level" + level;
    public static string RoomPath(int level, string design) => "shooter/rooms/level" + level + "/" + design;

    /// <summary>Level 1 leads to 2, 2 to 3, 3 back to the hangar; a loss always goes to the hangar.</summary>
    public static string WinTo(int level) => level < Count ? SceneName(level + 1) : ShooterRules.Hangar;

    /// <summary>
    /// Slot 0 is blank so that the level number is the index.
    /// </summary>
    public static readonly string[] Titles = ["", "LEVEL 1 · THE NEAR BELT", "LEVEL 2 · RED NEBULA", "LEVEL 3 · THE DEEP"];

    public delegate void Design(SceneObject room, int level);

    /// <summary>
    /// The name becomes the last part of the template path in all three levels, so renaming a
    /// design moves its templates. "boss" is taken by the room registered apart from this table,
    /// and "canyon" is also tested by name in Register.
    /// </summary>
    public static readonly (string Name, Design Build)[] Designs =
    [
        ("start", Start), ("drift", Drift), ("rocks", Rocks), ("canyon", Canyon), ("turrets", Turrets), ("mines", Mines),
        ("chasers", Chasers), ("lasers", Lasers), ("gunship", Gunship), ("mixed", Mixed), ("swarm", Swarm),
        ("fortress", Fortress), ("minechase", MineChase),
    ];

    public static void Register(Engine engine)
    {
        for (int level = 1; level <= Count; level++)
        {
            // A for loop has one variable shared by all lambdas made in it. Without this copy a
            // factory run after the loop would see level 4 and index past the end of Titles.
            int l = level;
            engine.Catalog.Register(SceneName(l), () =>
                ShooterLevel.Build(ListPath(l), WinTo(l), ShooterRules.Hangar, new ShooterLevel.Look(l, Titles[l])));
            foreach (var (name, build) in Designs)
            {
                var (n, b) = (name, build);
                engine.Templates.Register(RoomPath(l, n), () =>
                {
                    // The canyon holds the camera level, so its walls stay at the view's edges.
                    var room = ShooterRooms.Room(n, RoomLength, n == "canyon" ? 5.4f : ShooterRooms.CameraReach);
                    // The markers are already in place here; the design only adds enemies under
                    // the same root.
                    b(room, l);
                    return room;
                });
            }
            engine.Templates.Register(RoomPath(l, "boss"), () =>
            {
                var room = ShooterRooms.Room("boss", BossRoomLength, ShooterRooms.CameraReach);
                E(room, l, K.drone, 6f, 2.5f);
                E(room, l, K.drone, 8f, -2.5f);
                // The boss stands at x = 28.8 - 4.6 = 24.2, so the two drones at 6 and 8 are met
                // well before it.
                ShooterBoss.Build(l, new Vector3(BossRoomLength - 4.6f, 0f, 0f), room.Transform);
                return room;
            });
        }
    }

    /// <summary>
    /// Designs think in room coordinates: InPoint is x = 0, OutPoint is the room's length, and y =
    /// 0 lies midway between LowPoint and HeightPoint.
    /// </summary>
    private static void E(SceneObject room, int level, K kind, float x, float y) =>
        ShooterEnemies.Build(kind, level, new Vector3(x, y, 0f), room.Transform);

    /// <summary>A level's first room: its first view (the room's first 10.5 units) holds no enemy.</summary>
    private static void Start(SceneObject r, int l)
    {
        E(r, l, K.asteroid, 13f, 4.6f);
        E(r, l, K.drone, 15f, 1.5f);
        E(r, l, K.drone, 18f, -1.5f);
        E(r, l, K.drone, 21f, 0.5f);
        // The level tests add up instead of excluding each other: level 1 has four enemies here,
        // level 2 five and level 3 six. Additions must keep clear of the empty first view as well.
        if (l >= 2) E(r, l, K.drone, 22.5f, -3f);
        if (l >= 3) E(r, l, K.mine, 19f, 3.5f);
    }

    private static void Drift(SceneObject r, int l)
    {
        // One height per pass of the loop, at x = 4, 8, 12, 16 and 20; a longer loop needs more
        // heights. The additions for levels 2 and 3 reuse these columns at other heights.
        float[] ys = [2.5f, -2.5f, 0f, 3.5f, -3.5f];
        for (int i = 0; i < 5; i++) E(r, l, K.drone, 4f + i * 4f, ys[i]);
        if (l >= 2) { E(r, l, K.drone, 8f, -1f); E(r, l, K.drone, 16f, 1f); }
        if (l >= 3) { E(r, l, K.drone, 12f, 4.5f); E(r, l, K.drone, 20f, -4.5f); }
    }

    /// <summary>
    /// Unlike the other designs, this one swaps its whole rock list after level 1: five rocks 4 to
    /// 5 units apart become seven, 3 to 4 apart.
    /// </summary>
    private static void Rocks(SceneObject r, int l)
    {
        (float, float)[] rocks = l == 1
            ? [(4f, 4f), (9f, -3f), (14f, 1.5f), (18f, -5f), (22f, 4.5f)]
            : [(4f, 4f), (7f, -3f), (11f, 1.5f), (14f, -5f), (17f, 5f), (20f, -1f), (23f, 3f)];
        foreach (var (x, y) in rocks) E(r, l, K.asteroid, x, y);
        E(r, l, K.drone, 12f, -2.5f);
        E(r, l, K.drone, 19f, 2.5f);
        if (l >= 2) E(r, l, K.mine, 15f, 0f);
        // Sits 0.8 above the rock at (20, -1), which only the longer list has.
        if (l >= 3) E(r, l, K.turret, 20f, -0.2f);
    }

    private static void Canyon(SceneObject r, int l)
    {
        // Eight passes, x = 2, 5 ... 23. The remainder x % 2 alternates between 0 and 1, so the
        // walls zigzag between 6.1 and 6.5 from the middle, outside the camera bounds of 5.4. The
        // lower wall is shifted by half a step, 1.5, so its rocks face the gaps of the upper one.
        for (float x = 2f; x < RoomLength; x += 3f)
        {
            E(r, l, K.asteroid, x, 6.1f + (x % 2f) * 0.4f);
            E(r, l, K.asteroid, x + 1.5f, -6.1f - (x % 2f) * 0.4f);
        }
        E(r, l, K.drone, 10f, 1f);
        E(r, l, K.drone, 16f, -1f);
        if (l >= 2) E(r, l, K.chaser, 20f, 0f);
        if (l >= 3) { E(r, l, K.drone, 13f, -2f); E(r, l, K.drone, 22f, 2f); }
    }

    private static void Turrets(SceneObject r, int l)
    {
        (float, float)[] spots = [(6f, -4f), (13f, 4f), (20f, -4f)];
        foreach (var (x, y) in spots)
        {
            // Puts the rock one unit further from the middle than its turret, as if the turret
            // were mounted on it: a turret at -4 gets a rock at -5, one at 4 a rock at 5. Mixed
            // and Fortress write out the same pairing by hand.
            E(r, l, K.asteroid, x, y + (y < 0 ? -1f : 1f));
            E(r, l, K.turret, x, y);
        }
        E(r, l, K.drone, 16f, 0f);
        if (l >= 2) E(r, l, K.turret, 10f, 0.5f);
        if (l >= 3) { E(r, l, K.drone, 9f, 2f); E(r, l, K.drone, 22f, 1f); }
    }

    private static void Mines(SceneObject r, int l)
    {
        (float, float)[] spots = [(5f, 1f), (8f, -3f), (11f, 3.5f), (14f, -0.5f), (17f, 2f), (20f, -3.5f)];
        foreach (var (x, y) in spots) E(r, l, K.mine, x, y);
        if (l >= 2) { E(r, l, K.mine, 12f, -5f); E(r, l, K.drone, 22f, 0f); }
        if (l >= 3) { E(r, l, K.mine, 18f, 5f); E(r, l, K.mine, 9f, 5f); }
    }

    private static void Chasers(SceneObject r, int l)
    {
        E(r, l, K.chaser, 8f, 3f);
        E(r, l, K.chaser, 14f, -3f);
        E(r, l, K.chaser, 20f, 0f);
        E(r, l, K.drone, 11f, 0f);
        if (l >= 2) E(r, l, K.chaser, 17f, 4f);
        if (l >= 3) { E(r, l, K.chaser, 23f, -4f); E(r, l, K.drone, 6f, -2f); }
    }

    private static void Lasers(SceneObject r, int l)
    {
        E(r, l, K.laser, 8f, 2.5f);
        E(r, l, K.laser, 17f, -2.5f);
        E(r, l, K.drone, 12f, -3f);
        E(r, l, K.drone, 21f, 3f);
        if (l >= 2) E(r, l, K.turret, 13f, 4.5f);
        if (l >= 3) E(r, l, K.laser, 23f, 4f);
    }

    private static void Gunship(SceneObject r, int l)
    {
        E(r, l, K.gunship, 16f, 0f);
        E(r, l, K.drone, 9f, 3f);
        E(r, l, K.drone, 11f, -3f);
        if (l >= 2) { E(r, l, K.drone, 20f, 3.5f); E(r, l, K.drone, 21f, -3.5f); }
        if (l >= 3) E(r, l, K.turret, 6f, -4.5f);
    }

    private static void Mixed(SceneObject r, int l)
    {
        E(r, l, K.asteroid, 7f, -5f);
        E(r, l, K.turret, 7f, -4f);
        E(r, l, K.drone, 10f, 2f);
        E(r, l, K.mine, 13f, -1f);
        E(r, l, K.drone, 16f, -2.5f);
        E(r, l, K.asteroid, 19f, 5f);
        E(r, l, K.turret, 19f, 4f);
        E(r, l, K.drone, 22f, 1f);
        if (l >= 2) E(r, l, K.chaser, 18f, 0f);
        if (l >= 3) { E(r, l, K.mine, 10f, -4f); E(r, l, K.drone, 14f, 3.5f); }
    }

    private static void Swarm(SceneObject r, int l)
    {
        // The sine makes a wave that looks scattered but is the same on every build: (5, 0), (7.2,
        // 3.4) and so on to x = 22.6. Heights stay within 3.5 of the middle, so the level 2 drones
        // at 4.5 fly outside the wave.
        for (int i = 0; i < 9; i++) E(r, l, K.drone, 5f + i * 2.2f, MathF.Sin(i * 1.3f) * 3.5f);
        if (l >= 2) { E(r, l, K.drone, 12f, -4.5f); E(r, l, K.drone, 18f, 4.5f); }
        if (l >= 3) { E(r, l, K.chaser, 22f, 0f); E(r, l, K.drone, 9f, 4.5f); }
    }

    private static void Fortress(SceneObject r, int l)
    {
        E(r, l, K.asteroid, 6f, 5f);
        E(r, l, K.turret, 6f, 4f);
        E(r, l, K.laser, 11f, -2f);
        E(r, l, K.gunship, 17f, 1f);
        E(r, l, K.asteroid, 21f, -5f);
        E(r, l, K.turret, 21f, -4f);
        if (l >= 2) E(r, l, K.drone, 14f, -3.5f);
        if (l >= 3) { E(r, l, K.mine, 9f, 1f); E(r, l, K.drone, 23f, 2f); }
    }

    private static void MineChase(SceneObject r, int l)
    {
        E(r, l, K.mine, 6f, 2f);
        E(r, l, K.mine, 10f, -2.5f);
        E(r, l, K.chaser, 13f, 0f);
        E(r, l, K.mine, 16f, 3f);
        E(r, l, K.mine, 19f, -1f);
        E(r, l, K.chaser, 22f, 3f);
        if (l >= 2) E(r, l, K.chaser, 20f, -3.5f);
        if (l >= 3) { E(r, l, K.mine, 12f, 4.5f); E(r, l, K.drone, 8f, 0f); }
    }
}
