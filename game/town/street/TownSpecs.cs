using Velmora.Platform;

namespace Velmora;

/// <summary>What a tappable place of a street is, and so the object (and name) the town builder makes for it.</summary>
public enum SpotKind { feed, trainer, shop, race, tournament, finalrace, ship, gate, onlinearena }

/// <summary>A tappable place: its kind, where it stands (world x of its middle) and its picture under the town's
/// art folder. <paramref name="Race"/> is the giver's number k (1 to 3) for a race.</summary>
public sealed record TownSpot(SpotKind Kind, float X, string Picture, int Race = 0);

/// <summary>A piece of scenery: its picture under the town's art folder, its x and its height in world units.</summary>
public sealed record TownScenery(string Picture, float X, float Height);

/// <summary>The look of a town: its art folder ("town/" or "town" + N + "/"), its sky and the ink of its signs.</summary>
public sealed record TownTheme(string Art, Color Sky, Color SignInk, string Light = TownTheme.Sun)
{
    public const string Sun = "bg/sun";
    public const string Moon = "bg/moon";
}

/// <summary>A town's training: the level cap, the experience multiplier, the planet it opens on the map and the
/// minigames it opens.</summary>
public sealed record TownTraining(float Cap, float Multiplier, int Planet, int[] Minigames);

/// <summary>Everything that makes one town differ from the others; <see cref="TownScene.Build(TownSpec)"/> makes the
/// street from it.</summary>
public sealed record TownSpec(int Number, string Name, TownTheme Theme, int Screens, TownSpot[] Spots,
    TownScenery[] BackScenery, TownScenery[] NearScenery, TownTraining Training, float FoodPrice)
{
    public string SceneName => "town" + Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>
/// The seven towns. Every street starts with the same first screen (the food stand and "feed" at the left end,
/// the trainer at 3.8, the shop at 12.8), so the food queue and the tutorial marks work alike everywhere; the rest
/// of each street is the town's own. Caps and multipliers rise town by town so that a skill climbs from one
/// town's cap to the next in three to eight runs, and each family's minigames open in number order.
/// </summary>
public static class TownSpecs
{
    /// <summary>One piece of food; after the feeding tutorial this is also what an uneaten piece gives back.</summary>
    public const float FoodPrice = AccessData.FoodRefund;

    private static readonly TownSpot[] FirstScreen =
    [
        new(SpotKind.feed, -4.6f, "buildings/feed"),
        new(SpotKind.trainer, 3.8f, "buildings/trainer"),
        new(SpotKind.shop, 12.8f, "buildings/shop"),
    ];

    private static TownSpot Race(int k, float x) =>
        new(SpotKind.race, x, k switch { 1 => "buildings/race_red", 2 => "buildings/race_blue", _ => "buildings/race_green" }, k);

    private static TownSpot Arena(float x) => new(SpotKind.tournament, x, "buildings/tournament");
    private static TownSpot Ship(float x) => new(SpotKind.ship, x, "buildings/ship");

    private static TownSpot[] Street(params TownSpot[] rest) => [.. FirstScreen, .. rest];

    private static TownTheme Theme(int n, string sky, string ink, string light = TownTheme.Sun) =>
        new(n == 1 ? "town/" : "town" + n + "/", Color.FromHex(sky), Color.FromHex(ink), light);

    /// <summary>Each decor picture's height in world units (its picture is drawn at 100 pixels a unit).</summary>
    private static readonly Dictionary<string, float> DecorHeight = new()
    {
        ["tree_round"] = 4.2f, ["tree_pine"] = 4.4f, ["bush"] = 1.3f, ["lamp"] = 3.6f, ["fence"] = 1.2f,
        ["fountain"] = 3.0f, ["bench"] = 1.2f, ["flowers"] = 0.9f, ["palm"] = 4.6f, ["lighthouse"] = 5.2f,
        ["maple"] = 4.4f, ["mushroom"] = 2.0f, ["snowman"] = 3.2f, ["igloo"] = 2.4f, ["cactus"] = 3.6f,
        ["mesa"] = 3.0f, ["neon_lamp"] = 4.0f, ["crystal"] = 3.0f, ["clouds"] = 2.2f, ["rainbow"] = 3.0f,
    };

    /// <summary>Pieces of decor where they stand.</summary>
    private static TownScenery[] Decor(params (string Picture, float X)[] pieces) =>
        pieces.Select(p => new TownScenery("decor/" + p.Picture, p.X, DecorHeight[p.Picture])).ToArray();

    // Scenery stands in the gaps between the buildings: the pieces in front never before a building, and a piece
    // in front beside (not before) the tall one behind it.
    public static readonly TownSpec[] All =
    [
        new(1, "MEADOW", Theme(1, "#9ED8FF", "#6B3A12"), 5,
            Street(Race(1, 22.5f), Race(2, 37.0f), Arena(46.0f), Race(3, 58.0f)),
            Decor(("tree_round", -0.9f), ("tree_pine", 17.2f), ("tree_round", 33.0f), ("tree_pine", 52.6f),
                ("tree_round", 64.6f), ("tree_pine", 83.4f), ("fence", 19.6f), ("fence", 70.4f), ("fountain", 28.4f),
                ("bush", 8.0f), ("bush", 61.6f), ("bush", 41.0f), ("fountain", 75.0f)),
            Decor(("lamp", 7.6f), ("lamp", 26.0f), ("lamp", 40.2f), ("lamp", 73.0f), ("bench", 31.0f),
                ("bench", 67.4f), ("flowers", 54.4f), ("flowers", 17.0f), ("flowers", 81.8f)),
            new(20f, 0.5f, 1, [1, 6, 11, 16, 20, 23]), FoodPrice),
        new(2, "SEASIDE", Theme(2, "#8FD8F8", "#1F4A7A"), 5,
            Street(Race(1, 24.0f), Ship(36.0f), Race(2, 48.0f), Arena(60.0f), Race(3, 74.0f)),
            Decor(("palm", -0.9f), ("lighthouse", 18.9f), ("palm", 28.4f), ("fence", 42.2f), ("palm", 66.4f),
                ("lighthouse", 79.0f)),
            Decor(("lamp", 8.4f), ("bench", 31.8f), ("lamp", 44.8f), ("bush", 52.9f), ("bench", 69.9f),
                ("lamp", 81.6f), ("bush", 83.6f)),
            new(40f, 1f, 2, [2, 7, 12]), FoodPrice),
        new(3, "MAPLE WOOD", Theme(3, "#B8E0F0", "#5A3A22"), 5,
            Street(Race(1, 24.0f), Race(2, 37.0f), Ship(50.0f), Arena(63.0f), Race(3, 77.0f)),
            Decor(("maple", -0.9f), ("tree_pine", 18.8f), ("maple", 28.6f), ("tree_pine", 41.4f), ("maple", 70.0f),
                ("tree_pine", 81.2f)),
            Decor(("mushroom", 8.4f), ("bench", 32.4f), ("mushroom", 44.9f), ("bush", 55.6f), ("lamp", 73.2f),
                ("mushroom", 83.6f)),
            new(60f, 1.5f, 3, [3, 8, 13, 17]), FoodPrice),
        new(4, "FROST PEAK", Theme(4, "#CFE8FA", "#2F4A6E"), 5,
            Street(Ship(24.0f), Race(1, 37.0f), Arena(50.0f), Race(2, 64.0f), Race(3, 77.0f)),
            Decor(("tree_pine", -0.9f), ("igloo", 18.6f), ("tree_pine", 28.6f), ("fence", 42.4f), ("tree_pine", 59.8f),
                ("igloo", 69.4f), ("tree_pine", 80.9f)),
            Decor(("snowman", 8.4f), ("bench", 32.2f), ("lamp", 44.9f), ("snowman", 56.8f), ("lamp", 73.4f),
                ("bench", 83.4f)),
            new(80f, 2.5f, 4, [4, 9, 14, 21]), FoodPrice),
        new(5, "SUNSTONE CANYON", Theme(5, "#FFD9A8", "#6B3A12"), 5,
            Street(Race(1, 24.0f), Race(2, 37.0f), Arena(50.0f), Ship(64.0f), Race(3, 77.0f)),
            Decor(("cactus", -0.9f), ("mesa", 18.8f), ("cactus", 28.4f), ("fence", 42.4f), ("mesa", 57.9f),
                ("cactus", 69.0f), ("cactus", 81.0f)),
            Decor(("bush", 8.4f), ("bench", 32.0f), ("lamp", 44.9f), ("bench", 72.6f), ("bush", 83.5f)),
            new(100f, 4f, 5, [5, 10, 15, 18, 24]), FoodPrice),
        new(6, "STARLIGHT CITY", Theme(6, "#1F2A55", "#2D2250", TownTheme.Moon), 6,
            Street(Race(1, 24.0f), Race(2, 37.0f), Arena(50.0f), Race(3, 64.0f),
                new(SpotKind.finalrace, 78.0f, "buildings/finalrace"), new(SpotKind.gate, 101.2f, "buildings/gate")),
            Decor(("crystal", -0.9f), ("fence", 18.8f), ("crystal", 28.6f), ("bush", 41.6f), ("crystal", 57.0f),
                ("fence", 69.2f), ("crystal", 84.0f), ("bush", 91.6f), ("crystal", 97.2f)),
            Decor(("neon_lamp", 8.4f), ("bench", 32.4f), ("neon_lamp", 44.6f), ("bench", 60.0f), ("neon_lamp", 73.0f),
                ("bench", 87.6f), ("neon_lamp", 95.0f)),
            new(120f, 6f, 6, [19, 22]), FoodPrice),
        new(7, "CLOUD HAVEN", Theme(7, "#CDEBFF", "#7A4FC2"), 3,
            Street(Ship(28.0f), new(SpotKind.onlinearena, 38.0f, "buildings/tournament")),
            Decor(("clouds", -0.9f), ("rainbow", 19.6f), ("clouds", 33.4f), ("rainbow", 43.6f)),
            Decor(("lamp", 8.4f), ("bush", 23.8f), ("bench", 31.9f), ("lamp", 43.4f)),
            new(140f, 8f, 6, []), FoodPrice),
    ];

    /// <summary>Town <paramref name="n"/> (1 to 7).</summary>
    public static TownSpec Of(int n) => All[n - 1];

    /// <summary>The course of race k of town n.</summary>
    public static string Course(int town, int k) => $"area_{town}_run_{k}";

    /// <summary>The talk line of race giver k of town n.</summary>
    public static string GiverTalk(int town, int k) => $"area{town}_npc{k}";

    public const string FinalRaceTalk = "area6_npc4";
}
