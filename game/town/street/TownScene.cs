using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The first town, "town1": a street five screens long in three layers. The front layer carries the buildings and
/// spots (each with its pointer controller aimed at the street), the street ends, the ducks and the food stand;
/// the far layer rolling hills, the very far layer mountains, clouds and the sun. The street starts at its left
/// end, where the food stand and the feeding spot are, with the trainer's house right beside them.
/// </summary>
public static class TownScene
{
    public const string SceneName = "town1";
    public const string Art = "town/";
    public const string SignCanvasName = "Town Signs";
    public const string GrabName = "street";

    public static readonly Color Sky = Color.FromHex("#9ED8FF");
    public static readonly Color SignInk = Color.FromHex("#6B3A12");
    public const float SignText = 40f;

    // World layout. The camera looks at y 0 with size 5.4 (one unit is 100 screen pixels); the street's left end
    // stands on the view's left edge when the street is at its start position.
    public const float ViewHalfWidth = 9.6f;
    public const float ViewHalfHeight = 5.4f;
    public const float GorightX = -ViewHalfWidth;
    /// <summary>Five screens of street.</summary>
    public const float StreetLength = 5f * 2f * ViewHalfWidth;
    public const float GoleftX = GorightX + StreetLength;
    /// <summary>Buildings stand with their picture's foot here, on the grass verge behind the road.</summary>
    public const float VergeY = -3.05f;
    public const float GroundTileWidth = 19.2f;
    public const float GroundCentreY = -ViewHalfHeight + 1.3f;
    public const float HillsCentreY = -3.1f + 2.6f;
    public const float MountainsCentreY = -3.0f + 3.8f;

    // Drawing order, back to front: mountains, hills, road, scenery, buildings; the stand, ducks and food of the
    // town ducks draw far in front (9000 and above).
    public const int VeryFarOrder = -8000;
    public const int FarOrder = -6000;
    public const int GroundOrder = -5000;
    public const int SceneryOrder = -3500;
    public const int BuildingOrder = -3000;
    public const int FrontSceneryOrder = -2000;
    /// <summary>The grab area of the street is picked last, after every building and duck.</summary>
    public const int GrabOrder = -9000;

    // Town 1's training: a cap of 20, half of each run's score as experience, and the first minigame of every
    // family open so a new duck can train each skill from the first day.
    public const float LevelCap = 20f;
    public const float ExpMultiplier = 0.5f;
    public const int MapPlanet = 1;
    public static readonly int[] MinigamesOpened = [1, 6, 11, 16, 20, 23];

    /// <summary>One piece of food; after the feeding tutorial this is also what an uneaten piece gives back.</summary>
    public const float FoodPrice = AccessData.FoodRefund;

    public static void Build()
    {
        BuildCamera();
        var veryFar = Layer(ScrollByPointer.VeryFarLayerName);
        var far = Layer(ScrollByPointer.FarLayerName);
        var front = Layer(ScrollByPointer.FrontLayerName);
        var street = front.AddComponent<ScrollByPointer>();
        street.lockY = true;

        // The sun is too far away to move with the street.
        var sun = new SceneObject("sun");
        sun.Transform.LocalPosition = new Vector3(3.5f, 3.6f, 0f);
        var sunPicture = sun.AddComponent<SpriteRenderer>();
        sunPicture.Sprite = Resources.LoadSprite(Art + "bg/sun");
        sunPicture.SortingOrder = VeryFarOrder - 10;
        BuildSky(veryFar.Transform);
        BuildHills(far.Transform);
        BuildStreet(front);
        var signs = Ui.Canvas(SignCanvasName, 0);
        BuildSpots(front, signs.Transform);
        BuildScenery(front.Transform);

        TownDucksBuilder.Build(front, GorightX);

        var controller = new SceneObject("TownUI").AddComponent<TownUI>();
        controller.levelBlock = LevelCap;
        controller.expmultipier = ExpMultiplier;
        controller.unlock = MapPlanet;
        foreach (int n in MinigamesOpened) controller.minigameunlock[n] = true;

        // Quest markers, story pop-ups and the friend race, which runs on the course of the town's second race.
        TownQuestBuilder.Build(["race_town1_2"]);
    }

    private static void BuildCamera()
    {
        var cameraObject = SceneKit.MainCamera(Sky).GameObject;
        var view = cameraObject.AddComponent<aspectset>();
        view.tl = Marker(ScrollByPointer.ViewLeftName, null, -ViewHalfWidth, ViewHalfHeight);
        view.br = Marker(ScrollByPointer.ViewRightName, null, ViewHalfWidth, -ViewHalfHeight);
    }

    private static SceneObject Layer(string name) => new(name);

    private static void BuildSky(Transform layer)
    {
        for (int i = -1; i <= 2; i++)
            Picture(layer, "mountains", "bg/sky_far", i * GroundTileWidth, MountainsCentreY, VeryFarOrder);
    }

    private static void BuildHills(Transform layer)
    {
        for (int i = -1; i <= 3; i++)
            Picture(layer, "hills", "bg/hills", i * GroundTileWidth, HillsCentreY, FarOrder);
    }

    private static void BuildStreet(SceneObject front)
    {
        var layer = front.Transform;
        for (int i = -1; i <= 6; i++)
            Picture(layer, "road", "street/ground", GorightX + i * GroundTileWidth, GroundCentreY, GroundOrder);

        // Pressing anywhere on the street between the buildings drags it: a wide trigger under everything else.
        var grab = Child(GrabName, layer, GorightX + StreetLength / 2f, 0f);
        grab.AddComponent<SpriteRenderer>().SortingOrder = GrabOrder;
        var area = grab.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(StreetLength + 4f * ViewHalfWidth, 2f * ViewHalfHeight);
        area.IsTrigger = true;

        // The ends: walls the ducks turn at, with a hedge pillar drawn at each.
        End(layer, ScrollByPointer.GorightName, GorightX, 0.6f);
        End(layer, ScrollByPointer.GoleftName, GoleftX, -0.6f);
    }

    private static void End(Transform layer, string name, float x, float pictureShift)
    {
        var end = Marker(name, layer, x, 0f);
        var wall = end.AddComponent<BoxCollider2D>();
        wall.Size = new Vector2(0.4f, 2f * ViewHalfHeight);
        Picture(layer, name + " hedge", "street/street_end", x + pictureShift, TownDucksBuilder.FloorTop + 1.9f, FrontSceneryOrder);
    }

    /// <summary>The tappable places, each named for what a tap on it does.</summary>
    private static void BuildSpots(SceneObject front, Transform signs)
    {
        var layer = front.Transform;
        var feed = Spot(layer, signs, "feed", "buildings/feed", -4.6f, 4.4f, 4.6f, new Vector2(0f, 1.76f), "FOOD");
        feed.GetComponent<ScrollByPointer>()!.price = FoodPrice;
        Marker(TownUI.FoodMark, layer, -2.3f, -1.2f);
        Marker(TownUI.FoodMark2, layer, GorightX + TownDucksBuilder.StandFromGoright, TownDucksBuilder.StandTop + 1.3f);

        Spot(layer, signs, "training", "buildings/trainer", 3.8f, 6.4f, 5.6f, new Vector2(0f, 0.04f), "TRAINER");
        Spot(layer, signs, "training2", "buildings/trainer2", 3.8f, 6.4f, 5.6f, new Vector2(0f, 0.04f), "TRAINER",
            BuildingOrder + 10);
        Marker(TownUI.TrainMark, layer, 7.0f, -1.4f);

        Spot(layer, signs, "shop", "buildings/shop", 12.8f, 6.0f, 5.4f, new Vector2(0.6f, 0.8f), "SHOP");

        Giver(layer, signs, "buildings/race_red", 22.5f, 1);
        Giver(layer, signs, "buildings/race_blue", 37.0f, 2);
        Giver(layer, signs, "buildings/race_green", 58.0f, 3);

        var arena = Spot(layer, signs, "tournament", "buildings/tournament", 46.0f, 8.6f, 6.4f, new Vector2(0f, 0.3f),
            "TOURNAMENT");
        RaceGivers.AddTournament(arena, 1);

        var gate = Spot(layer, signs, "finalrace", "buildings/finalrace", 78.0f, 6.0f, 6.4f, new Vector2(0f, 2.02f),
            "FINAL RACE");
        gate.GetComponent<ScrollByPointer>()!.npcxml = "area6_npc4";
    }

    /// <summary>A race giver: a starting booth with its race, rivals and rewards from the givers' table.</summary>
    private static void Giver(Transform layer, Transform signs, string picture, float x, int quest)
    {
        var giver = Spot(layer, signs, "race", picture, x, 4.2f, 5.4f, new Vector2(0f, 1.24f), "RACE");
        giver.GetComponent<ScrollByPointer>()!.npcxml = RaceGivers.AddRace(giver, 1, quest).Npc;
    }

    /// <summary>A building or spot: its picture on the verge, a trigger box over it, the street's pointer
    /// controller, and its sign's words.</summary>
    private static SceneObject Spot(Transform layer, Transform signs, string name, string picture, float x,
        float width, float height, Vector2 board, string words, int order = BuildingOrder)
    {
        var spot = Picture(layer, name, picture, x, VergeY + height / 2f, order);
        var box = spot.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        box.IsTrigger = true;
        spot.AddComponent<ScrollByPointer>().target = layer.GameObject;

        var anchor = Marker(name + " sign", spot.Transform, board.X, board.Y);
        var label = Ui.Text(signs, name + " label", words, SignText, SignInk, TextAlign.MiddleCenter, FontWeight.Bold);
        label.RectTransform().Place(Anchor.BottomLeft, 0f, 0f, 320f, 70f);
        label.RectTransform().Pivot = new Vector2(0.5f, 0.5f);
        var follow = label.GameObject.AddComponent<TownSceneLabel>();
        follow.anchor = anchor;
        follow.building = spot.GetComponent<SpriteRenderer>();
        return spot;
    }

    private static void BuildScenery(Transform layer)
    {
        // Behind the buildings.
        (string pic, float x, float h)[] back =
        [
            ("decor/tree_round", -0.9f, 4.2f), ("decor/tree_pine", 17.2f, 4.4f), ("decor/tree_round", 33.0f, 4.2f),
            ("decor/tree_pine", 52.6f, 4.4f), ("decor/tree_round", 64.6f, 4.2f), ("decor/tree_pine", 83.4f, 4.4f),
            ("decor/fence", 19.6f, 1.2f), ("decor/fence", 70.4f, 1.2f), ("decor/fountain", 28.4f, 3.0f),
            ("decor/bush", 8.0f, 1.3f), ("decor/bush", 61.6f, 1.3f), ("decor/bush", 41.0f, 1.3f),
        ];
        foreach (var (pic, x, h) in back) Picture(layer, "scenery", pic, x, VergeY + h / 2f, SceneryOrder);

        // On the verge in front of the buildings.
        (string pic, float x, float h)[] near =
        [
            ("decor/lamp", 7.4f, 3.6f), ("decor/lamp", 26.0f, 3.6f), ("decor/lamp", 40.2f, 3.6f),
            ("decor/lamp", 73.0f, 3.6f), ("decor/bench", 31.0f, 1.2f), ("decor/bench", 67.4f, 1.2f),
            ("decor/flowers", 54.4f, 0.9f), ("decor/flowers", 16.0f, 0.9f), ("decor/flowers", 81.8f, 0.9f),
        ];
        foreach (var (pic, x, h) in near) Picture(layer, "scenery", pic, x, VergeY - 0.1f + h / 2f, FrontSceneryOrder);
    }

    private static SceneObject Picture(Transform layer, string name, string picture, float x, float y, int order)
    {
        var o = Child(name, layer, x, y);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = Resources.LoadSprite(Art + picture);
        sprite.SortingOrder = order;
        return o;
    }

    private static SceneObject Marker(string name, Transform? parent, float x, float y)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        return o;
    }

    private static SceneObject Child(string name, Transform parent, float x, float y) => Marker(name, parent, x, y);
}
