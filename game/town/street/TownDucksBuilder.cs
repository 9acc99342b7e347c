using System.Globalization;
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>Builds a town's ducks and food: the street floor, the food stand and its waiting point, the hidden food
/// template, the six duck carriers and the energy level-up notice.</summary>
public static class TownDucksBuilder
{
    public const string FloorName = "floor2";
    public const string FoodStandName = "foodStand";
    public const string WaitPointName = "wait food trigger";
    public const string FoodName = "food";
    public const string NoticeCanvasName = "EN Lv Up Canvas";
    public const string CarrierTag = "Player";
    public const string ArtFolder = "town/food/";

    public static string CarrierName(int slot) => "p" + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>Physics layer of the carriers; ducks walk through one another.</summary>
    public const int DuckLayer = 8;

    // The street, in the front layer's units (its y is the world y: the camera looks at y 0 with size 5.4,
    // so the screen runs from -5.4 to 5.4). Ducks on the street stand below -4, a duck on the stand above -2.
    public const float FloorTop = -4.8f;
    public const float FloorThickness = 0.4f;
    /// <summary>Longer than any street, starting a little left of its left end.</summary>
    public const float FloorLength = 420f;
    public const float FloorLeftOfGoright = 10f;

    // The stand, right of "goright"; its top is where the food lands and the fed duck stands.
    public const float StandFromGoright = 1.4f;
    public static readonly Vector2 StandSize = new(2.0f, 2.6f);
    public const float StandTop = FloorTop + 2.6f;
    /// <summary>The duck waits one unit right of this marker, facing the food.</summary>
    public const float WaitFromGoright = 0.9f;
    /// <summary>Bought food starts here and falls onto the plank in front of the waiting duck's beak.</summary>
    public const float FoodFromGoright = 1.2f;
    public const float FoodDropY = -0.8f;
    public static readonly Vector2 FoodBox = new(0.5f, 0.2f);
    public const int FoodOrder = 11000;
    public const int StandOrder = 9000;

    // Carriers: a box over the duck's body whose foot is the duck's feet.
    public const int CarrierCount = 6;
    public static readonly Vector2 CarrierBox = new(0.9f, 1.5f);
    public const float CarrierBoxRaise = 0.35f;
    public const float CarrierRestY = FloorTop + 0.75f - CarrierBoxRaise;
    public const float FirstDuckFromGoright = 5f;
    /// <summary>Six ducks start spread over the first screen, a duck's width and more apart.</summary>
    public const float DuckSpacing = 2.3f;
    public const float DuckScale = 0.4f;
    /// <summary>From the carrier to the duck picture's origin: the picture's ground line sits on the box's foot.</summary>
    public const float PictureShiftY = 0.42f;
    /// <summary>Ducks draw in front of the stand, each above the one before, and behind the food.</summary>
    public const int DuckOrder = 10000;
    public const int DuckOrderStep = 20;

    public static readonly Vector2 NoticeSize = new(380f, 110f);
    public const int NoticeCanvasOrder = 30;
    public static readonly Color NoticeTextColour = Color.FromHex("#7A3E06");

    /// <summary>Adds them under the town's front layer; <paramref name="gorightX"/> is the local x of the street's
    /// left-end marker "goright", near which the stand and its queue stand.</summary>
    public static void Build(SceneObject frontLayer, float gorightX)
    {
        Physics2D.IgnoreLayerCollision(DuckLayer, DuckLayer);
        var layer = frontLayer.Transform;

        var floor = Child(FloorName, layer, gorightX - FloorLeftOfGoright + FloorLength / 2f, FloorTop - FloorThickness / 2f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(FloorLength, FloorThickness);

        var stand = Child(FoodStandName, layer, gorightX + StandFromGoright, FloorTop + StandSize.Y / 2f);
        var standPicture = stand.AddComponent<SpriteRenderer>();
        standPicture.Sprite = Resources.LoadSprite(ArtFolder + "foodStand");
        standPicture.SortingOrder = StandOrder;
        stand.AddComponent<BoxCollider2D>().Size = StandSize;

        var wait = Child(WaitPointName, layer, gorightX + WaitFromGoright, StandTop + 0.2f);
        wait.AddComponent<townWaitFood>();

        BuildFoodTemplate(layer, gorightX);
        for (int i = 0; i < CarrierCount; i++) BuildCarrier(layer, gorightX, i);
        BuildNotice();
    }

    /// <summary>
    /// The template "food": active (found by name) but invisible, with its trigger box switched off and no body,
    /// so it neither shows nor lands. Its animation waits at the start until a duck eats.
    /// </summary>
    private static void BuildFoodTemplate(Transform layer, float gorightX)
    {
        var food = Child(FoodName, layer, gorightX + FoodFromGoright, FoodDropY);
        var picture = food.AddComponent<SpriteRenderer>();
        picture.Sprite = Resources.LoadSprite(ArtFolder + "bread");
        picture.SortingOrder = FoodOrder;
        picture.Enabled = false;
        var box = food.AddComponent<BoxCollider2D>();
        box.Size = FoodBox;
        // The box's foot is the picture's foot, so the piece comes to rest on the plank.
        box.Offset = new Vector2(0f, -(0.22f - FoodBox.Y / 2f));
        box.IsTrigger = true;
        box.Enabled = false;
        food.AddComponent<Animator>().Controller = FoodController;
        food.AddComponent<townfoodScript>();
    }

    private static void BuildCarrier(Transform layer, float gorightX, int slot)
    {
        var carrier = Child(CarrierName(slot), layer, gorightX + FirstDuckFromGoright + DuckSpacing * slot, CarrierRestY);
        carrier.Tag = CarrierTag;
        carrier.Layer = DuckLayer;
        carrier.AddComponent<SpriteRenderer>();
        var body = carrier.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        var box = carrier.AddComponent<BoxCollider2D>();
        box.Size = CarrierBox;
        box.Offset = new Vector2(0f, CarrierBoxRaise);
        carrier.AddComponent<ScrollByPointer>().target = carrier;
        carrier.AddComponent<townDuckAI>();

        var picture = SceneObject.Instantiate(DuckTemplate.Path)!;
        picture.Name = "duck picture " + slot.ToString(CultureInfo.InvariantCulture);
        picture.Transform.SetParent(layer, false);
        picture.Transform.LocalPosition = carrier.Transform.LocalPosition + new Vector3(0f, PictureShiftY, 0f);
        picture.Transform.LocalScale = new Vector3(DuckScale, DuckScale, 1f);
        var look = picture.GetComponent<DuckSpriteManagement>()!;
        look.saveIndex = slot.ToString(CultureInfo.InvariantCulture);
        look.OrderInLayer = DuckOrder + DuckOrderStep * slot;
        picture.GetComponent<DuckSpriteAnimationControl>()!.showWing = false;

        var attach = carrier.AddComponent<AttachImage>();
        attach.image = picture;
        attach.shiftY = PictureShiftY;
    }

    /// <summary>"EN Lv Up" on a canvas of its own, drawn over the town's overlay; hidden until a duck's energy rises.</summary>
    private static void BuildNotice()
    {
        var canvas = Ui.Canvas(NoticeCanvasName, NoticeCanvasOrder);
        var notice = Ui.Image(canvas.Transform, townfoodScript.NoticeName, Resources.LoadSprite(ArtFolder + "enLvUp"))
            .Place(Anchor.BottomLeft, 0f, townfoodScript.NoticeAway, NoticeSize.X, NoticeSize.Y);
        // Its foot stands a duck's height above the point it is shown at, so it rises from over the duck's head.
        notice.RectTransform.Pivot = new Vector2(0.5f, -1f);
        notice.RaycastTarget = false;
        notice.Transform.LocalScale = Vector3.Zero;
        Ui.Text(notice.Transform, "Text", "ENERGY UP!", 44f, NoticeTextColour, TextAlign.MiddleCenter, FontWeight.Bold)
            .Place(Anchor.Stretch, 36f, 2f, -90f, 0f);
    }

    private static AnimatorController? _foodController;

    /// <summary>
    /// The food's one animation: it pauses itself at once and, once a duck eats, goes on: three bites, each
    /// leaving a smaller piece, then the energy is given and the piece goes.
    /// </summary>
    public static AnimatorController FoodController => _foodController ??= BuildFoodController();

    public const float PauseAt = 0.02f;
    public const float PlayAt = 0.04f;
    public static readonly float[] BiteTimes = [0.45f, 0.95f, 1.45f];
    public const float EatFinishAt = 1.9f;
    public const float RemoveAt = 2.3f;

    private static AnimatorController BuildFoodController()
    {
        var bread = Resources.LoadSprite(ArtFolder + "bread");
        var bite1 = Resources.LoadSprite(ArtFolder + "bread_bite1");
        var bite2 = Resources.LoadSprite(ArtFolder + "bread_bite2");
        const float snap = 0.05f;
        float b1 = BiteTimes[0], b2 = BiteTimes[1], b3 = BiteTimes[2];
        var clip = new AnimationClip("food eat", RemoveAt)
            .Scale("", (0f, 1f), (b1, 1f), (b1 + snap, 0.88f), (b2, 0.88f), (b2 + snap, 0.76f), (b3, 0.76f),
                (b3 + snap, 0.55f), (EatFinishAt, 0.55f))
            .Sprite("", (0f, bread), (b1, bite1), (b2, bite2))
            .Event(PauseAt, nameof(townfoodScript.Pause))
            .Event(PlayAt, nameof(townfoodScript.Play))
            .Event(EatFinishAt, nameof(townfoodScript.EatFinish))
            .Event(RemoveAt, nameof(townfoodScript.Remove));
        var controller = new AnimatorController("food");
        controller.AddState("eat", clip);
        controller.DefaultState = "eat";
        return controller;
    }

    private static SceneObject Child(string name, Transform parent, float x, float y)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        return o;
    }
}
