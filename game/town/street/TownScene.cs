using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A town ("town1" to "town7") from its <see cref="TownSpec"/>: a street some screens long in three layers. The
/// front layer carries the buildings and spots (each with its pointer controller aimed at the street), the street
/// ends, the ducks and the food stand; the far layer rolling hills, the very far layer the skyline and the sun or
/// moon. The street starts at its left end, where the food stand and the feeding spot are, with the trainer's house
/// right beside them.
/// </summary>
public static class TownScene
{
    /// <summary>The first town's scene.</summary>
    public const string SceneName = "town1";
    /// <summary>The first town's art folder; the overlay's pictures (ui/) and the food (food/) are shared from it.</summary>
    public const string Art = "town/";
    public const string SignCanvasName = "Town Signs";
    public const string GrabName = "street";
    public const float SignText = 40f;

    /// <summary>The spec of the town being built; the helpers below read its art folder and sign ink.</summary>
    private static TownSpec _spec = TownSpecs.Of(1);

    // World layout. The camera looks at y 0 with size 5.4 (one unit is 100 screen pixels); the street's left end
    // stands on the view's left edge when the street is at its start position.
    public const float ViewHalfWidth = 9.6f;
    public const float ViewHalfHeight = 5.4f;
    public const float GorightX = -ViewHalfWidth;
    public const float ScreenWidth = 2f * ViewHalfWidth;

    /// <summary>A street of this many screens, from "goright" to "goleft".</summary>
    public static float StreetLength(int screens) => screens * ScreenWidth;
    public static float GoleftX(int screens) => GorightX + StreetLength(screens);
    /// <summary>Buildings stand with their picture's foot here, on the grass verge behind the road.</summary>
    public const float VergeY = -3.05f;
    public const float GroundTileWidth = 19.2f;
    /// <summary>The street ends' walls reach this far above the view, higher than a duck can be carried.</summary>
    public const float WallAboveView = 20f;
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

    /// <summary>One piece of food; after the feeding tutorial this is also what an uneaten piece gives back.</summary>
    public const float FoodPrice = TownSpecs.FoodPrice;

    /// <summary>Town 1.</summary>
    public static void Build() => Build(TownSpecs.Of(1));

    public static void Build(TownSpec spec)
    {
        _spec = spec;
        BuildCamera();
        var veryFar = Layer(ScrollByPointer.VeryFarLayerName);
        var far = Layer(ScrollByPointer.FarLayerName);
        var front = Layer(ScrollByPointer.FrontLayerName);
        var street = front.AddComponent<ScrollByPointer>();
        street.lockY = true;

        // The sun (or moon) is too far away to move with the street. Clouds drift in front of the sun; the stars
        // of a night sky stay behind the moon.
        var sun = new SceneObject("sun");
        sun.Transform.LocalPosition = new Vector3(3.5f, 3.6f, 0f);
        var sunPicture = sun.AddComponent<SpriteRenderer>();
        sunPicture.Sprite = Resources.LoadSprite(spec.Theme.Art + spec.Theme.Light);
        sunPicture.SortingOrder = spec.Theme.Light == TownTheme.Moon ? VeryFarOrder + 10 : VeryFarOrder - 10;
        BuildSky(veryFar.Transform, spec.Screens);
        BuildHills(far.Transform, spec.Screens);
        BuildStreet(front, spec.Screens);
        var signs = Ui.Canvas(SignCanvasName, 0);
        BuildSpots(front, signs.Transform, spec);
        BuildScenery(front.Transform, spec);

        TownDucksBuilder.Build(front, GorightX);

        var controller = new SceneObject("TownUI").AddComponent<TownUI>();
        controller.levelBlock = spec.Training.Cap;
        controller.expmultipier = spec.Training.Multiplier;
        controller.unlock = spec.Training.Planet;
        foreach (int n in spec.Training.Minigames) controller.minigameunlock[n] = true;

        // Quest markers, story pop-ups and the friend race, which runs on the course of the town's second race.
        TownQuestBuilder.Build([TownSpecs.Course(spec.Number, 2)]);
        TownArrival.Add(spec.Name);
        TownNotice.Add();
    }

    private static void BuildCamera()
    {
        var cameraObject = SceneKit.MainCamera(_spec.Theme.Sky).GameObject;
        var view = cameraObject.AddComponent<aspectset>();
        view.tl = Marker(ScrollByPointer.ViewLeftName, null, -ViewHalfWidth, ViewHalfHeight);
        view.br = Marker(ScrollByPointer.ViewRightName, null, ViewHalfWidth, -ViewHalfHeight);
    }

    private static SceneObject Layer(string name) => new(name);

    // The far layers move at a half and a quarter of the street's pace, so they need half and a quarter of its tiles.
    private static void BuildSky(Transform layer, int screens)
    {
        for (int i = -1; i <= 1 + (screens + 3) / 4; i++)
            Picture(layer, "mountains", "bg/sky_far", i * GroundTileWidth, MountainsCentreY, VeryFarOrder);
    }

    private static void BuildHills(Transform layer, int screens)
    {
        for (int i = -1; i <= 1 + (screens + 1) / 2; i++)
            Picture(layer, "hills", "bg/hills", i * GroundTileWidth, HillsCentreY, FarOrder);
    }

    private static void BuildStreet(SceneObject front, int screens)
    {
        var layer = front.Transform;
        float length = StreetLength(screens);
        for (int i = -1; i <= screens + 1; i++)
            Picture(layer, "road", "street/ground", GorightX + i * GroundTileWidth, GroundCentreY, GroundOrder);

        // Pressing anywhere on the street between the buildings drags it: a wide trigger under everything else.
        var grab = Child(GrabName, layer, GorightX + length / 2f, 0f);
        grab.AddComponent<SpriteRenderer>().SortingOrder = GrabOrder;
        var area = grab.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(length + 4f * ViewHalfWidth, 2f * ViewHalfHeight);
        area.IsTrigger = true;

        // The ends: walls the ducks turn at, with a hedge pillar drawn at each.
        End(layer, ScrollByPointer.GorightName, GorightX, 0.6f);
        End(layer, ScrollByPointer.GoleftName, GoleftX(screens), -0.6f);
    }

    private static void End(Transform layer, string name, float x, float pictureShift)
    {
        var end = Marker(name, layer, x, 0f);
        var wall = end.AddComponent<BoxCollider2D>();
        // From the view's foot to far above its top: a duck lifted over the end and let go slides off the wall
        // onto the street instead of coming to rest on top of it.
        wall.Size = new Vector2(0.4f, 2f * ViewHalfHeight + WallAboveView);
        wall.Offset = new Vector2(0f, WallAboveView / 2f);
        Picture(layer, name + " hedge", "street/street_end", x + pictureShift, TownDucksBuilder.FloorTop + 1.9f, FrontSceneryOrder);
    }

    /// <summary>The size of each kind's trigger box and where its sign hangs on the picture.</summary>
    public static (float Width, float Height, Vector2 Board, string Words) LookOf(SpotKind kind) => kind switch
    {
        SpotKind.feed => (4.4f, 4.6f, new Vector2(0f, 1.76f), "FOOD"),
        SpotKind.trainer => (6.4f, 5.6f, new Vector2(0f, 0.04f), "TRAINER"),
        SpotKind.shop => (6.0f, 5.4f, new Vector2(0.6f, 0.8f), "SHOP"),
        SpotKind.race => (4.2f, 5.4f, new Vector2(0f, 1.24f), "RACE"),
        SpotKind.tournament => (8.6f, 6.4f, new Vector2(0f, 0.3f), "TOURNAMENT"),
        SpotKind.finalrace => (6.0f, 6.4f, new Vector2(0f, 2.02f), "FINAL RACE"),
        SpotKind.ship => (5.0f, 6.4f, new Vector2(0f, -2.6f), "SPACE SHIP"),
        SpotKind.onlinearena => (8.6f, 6.4f, new Vector2(0f, 0.3f), "FRIEND RACE"),
        _ => (5.2f, 6.6f, new Vector2(0f, 1.5f), "CLOUD GATE"),
    };

    /// <summary>The object name a spot of each kind gets: what a tap on it does (see ScrollByPointer).</summary>
    public static string NameOf(SpotKind kind) => kind switch
    {
        SpotKind.trainer => "training",
        SpotKind.gate => "town7",
        SpotKind.onlinearena => "online arena",
        _ => kind.ToString(),
    };

    /// <summary>The tappable places, each named for what a tap on it does.</summary>
    private static void BuildSpots(SceneObject front, Transform signs, TownSpec spec)
    {
        var layer = front.Transform;
        foreach (var spot in spec.Spots)
        {
            switch (spot.Kind)
            {
                case SpotKind.feed:
                    var feed = Spot(layer, signs, spot);
                    feed.GetComponent<ScrollByPointer>()!.price = spec.FoodPrice;
                    Marker(TownUI.FoodMark, layer, spot.X + 2.3f, -1.2f);
                    Marker(TownUI.FoodMark2, layer, GorightX + TownDucksBuilder.StandFromGoright, TownDucksBuilder.StandTop + 1.3f);
                    break;
                case SpotKind.trainer:
                    Spot(layer, signs, spot);
                    // The improved house waits at the same place, in front, for the story's end. Town 6 shows both
                    // houses and never swaps them; there the improved one stands behind, without a sign, so that a
                    // tap on the trainer still reaches "training" (a tap on "training2" does nothing).
                    var look = LookOf(SpotKind.trainer);
                    bool sixth = spec.SceneName == TownUI.SixthTown;
                    Spot(layer, sixth ? null : signs, TownUI.Training2Name, "buildings/trainer2", spot.X,
                        look.Width, look.Height, look.Board, look.Words, BuildingOrder + (sixth ? -10 : 10));
                    if (spec.Number == 1) Marker(TownUI.TrainMark, layer, spot.X + 3.2f, -1.4f);
                    break;
                case SpotKind.race:
                    Giver(layer, signs, spec.Number, spot);
                    break;
                case SpotKind.tournament:
                    var arena = Spot(layer, signs, spot);
                    RaceGivers.AddTournament(arena, spec.Number);
                    break;
                case SpotKind.onlinearena:
                    RaceGivers.AddFriendRace(Spot(layer, signs, spot));
                    break;
                case SpotKind.finalrace:
                    Spot(layer, signs, spot).GetComponent<ScrollByPointer>()!.npcxml = TownSpecs.FinalRaceTalk;
                    break;
                default:
                    Spot(layer, signs, spot);
                    break;
            }
        }
    }

    /// <summary>A race giver: a starting booth with its race, rivals and rewards from the givers' table.</summary>
    private static void Giver(Transform layer, Transform signs, int town, TownSpot spot)
    {
        var giver = Spot(layer, signs, spot);
        giver.GetComponent<ScrollByPointer>()!.npcxml = RaceGivers.AddRace(giver, town, spot.Race).Npc;
    }

    private static SceneObject Spot(Transform layer, Transform signs, TownSpot spot)
    {
        var look = LookOf(spot.Kind);
        return Spot(layer, signs, NameOf(spot.Kind), spot.Picture, spot.X, look.Width, look.Height, look.Board, look.Words);
    }

    /// <summary>A building or spot: its picture on the verge, a trigger box over it, the street's pointer
    /// controller, and its sign's words (none without a sign canvas).</summary>
    private static SceneObject Spot(Transform layer, Transform? signs, string name, string picture, float x,
        float width, float height, Vector2 board, string words, int order = BuildingOrder)
    {
        var spot = Picture(layer, name, picture, x, VergeY + height / 2f, order);
        var box = spot.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        box.IsTrigger = true;
        spot.AddComponent<ScrollByPointer>().target = layer.GameObject;
        if (signs == null) return spot;

        var anchor = Marker(name + " sign", spot.Transform, board.X, board.Y);
        var label = Ui.Text(signs, name + " label", words, SignText, _spec.Theme.SignInk, TextAlign.MiddleCenter, FontWeight.Bold);
        label.RectTransform().Place(Anchor.BottomLeft, 0f, 0f, 320f, 70f);
        label.RectTransform().Pivot = new Vector2(0.5f, 0.5f);
        var follow = label.GameObject.AddComponent<TownSceneLabel>();
        follow.anchor = anchor;
        follow.building = spot.GetComponent<SpriteRenderer>();
        return spot;
    }

    private static void BuildScenery(Transform layer, TownSpec spec)
    {
        // Behind the buildings, then on the verge in front of them.
        foreach (var piece in spec.BackScenery)
            Picture(layer, "scenery", piece.Picture, piece.X, VergeY + piece.Height / 2f, SceneryOrder);
        foreach (var piece in spec.NearScenery)
            Picture(layer, "scenery", piece.Picture, piece.X, VergeY - 0.1f + piece.Height / 2f, FrontSceneryOrder);
    }

    private static SceneObject Picture(Transform layer, string name, string picture, float x, float y, int order)
    {
        var o = Child(name, layer, x, y);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = Resources.LoadSprite(_spec.Theme.Art + picture);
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
