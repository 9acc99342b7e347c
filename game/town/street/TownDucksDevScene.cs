using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A developer scene (not part of the game): the town's ducks, stand and food on a bare street, for looking at
/// the feeding. The first duck is dropped onto the stand at once and a piece of food follows; F drops another
/// piece, S drops the next duck onto the stand.
/// </summary>
public static class TownDucksDevScene
{
    public const string SceneName = "DevTownDucks";
    public const string OverlayTemplate = "town prf/Canvas";
    public const float GorightX = -8.6f;
    public const float GoleftX = 8.6f;
    public static readonly Color Sky = Color.FromHex("#9ED8F2");

    public static void Build()
    {
        SceneKit.MainCamera(Sky).OrthographicSize = Camera.DefaultOrthographicSize;

        var bg = new SceneObject("Background").AddComponent<AnimationBG>();
        bg.BG1Sprite = Resources.LoadSprite("backgrounds/bg_meadow");
        bg.BG2Sprite = Resources.LoadSprite("backgrounds/bg_hills_near");
        bg.BG3Sprite = Resources.LoadSprite("backgrounds/bg_hills_far");
        bg.BG4Sprite = Resources.LoadSprite("backgrounds/bg_clouds");
        bg.setYLayer4 = true;
        bg.posYLayer4 = 3.4f;
        bg.setOrderLayer = -10;

        var front = new SceneObject("front layer start at 9000");
        StreetEnd(front, "goright", GorightX);
        StreetEnd(front, "goleft", GoleftX);
        TownDucksBuilder.Build(front, GorightX);

        if (Engine.Current.Templates.Contains(OverlayTemplate))
        {
            var overlay = SceneObject.Instantiate(OverlayTemplate)!;
            overlay.Name = "Canvas";
        }
        else StandInPopup();

        new SceneObject("DevTownDucksControl").AddComponent<TownDucksDevControl>();
    }

    /// <summary>A street end the ducks bump into and turn at.</summary>
    private static void StreetEnd(SceneObject front, string name, float x)
    {
        var end = new SceneObject(name);
        end.Transform.SetParent(front.Transform, false);
        end.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        end.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 20f);
    }

    /// <summary>The status popup as the town's overlay lays it out, for a tree without that overlay.</summary>
    private static void StandInPopup()
    {
        var canvas = Ui.Canvas("Canvas", 10);
        var panel = Ui.Panel(canvas.Transform, townDuckAI.PopupName, Color.FromHex("#FFF7E0"))
            .Place(Anchor.BottomLeft, 0f, 0f, 620f, 760f);
        panel.RaycastTarget = false;
        panel.Transform.LocalScale = Vector3.Zero;
        Ui.Text(panel.Transform, "Duck Name", "", 64f, null, TextAlign.MiddleCenter, FontWeight.Bold)
            .Place(Anchor.Top, 0f, -30f, 560f, 90f);
        for (int i = 0; i < townDuckAI.PopupRows.Length; i++)
        {
            var row = Ui.Text(panel.Transform, townDuckAI.PopupRows[i].row, townDuckAI.PopupRows[i].row, 48f, null,
                TextAlign.MiddleLeft).Place(Anchor.Top, 0f, -140f - 84f * i, 540f, 80f);
            Ui.Text(row.Transform, "Number", "0", 48f, null, TextAlign.MiddleRight, FontWeight.Bold);
        }
    }

    /// <summary>A bought piece as the feeding spot makes it: a visible copy of the template that falls onto the stand,
    /// with the ducks on the street queueing for it.</summary>
    public static SceneObject? DropFood()
    {
        var template = SceneObject.Find(TownDucksBuilder.FoodName);
        if (template == null) return null;
        var piece = SceneObject.Instantiate(template, template.Transform.Parent);
        piece.Transform.LocalPosition = template.Transform.LocalPosition + new Vector3(GameRandom.Range(-0.25f, 0.25f), 0f, 0f);
        piece.Transform.LocalScale = template.Transform.LocalScale;
        var picture = piece.GetComponent<SpriteRenderer>()!;
        picture.Enabled = true;
        ScrollByPointer.fdcount = (ScrollByPointer.fdcount + 1) % 100;
        picture.SortingOrder = TownDucksBuilder.FoodOrder - ScrollByPointer.fdcount;
        var box = piece.GetComponent<BoxCollider2D>()!;
        box.IsTrigger = true;
        box.Enabled = true;
        piece.AddComponent<Rigidbody2D>();
        townfoodScript.havefood = piece;
        townfoodScript.foodcount += 1;

        var goright = SceneObject.Find("goright");
        if (goright == null) return piece;
        var street = new List<(int slot, float localX)>();
        for (int i = 0; i < TownDucksBuilder.CarrierCount; i++)
        {
            var c = SceneObject.Find(TownDucksBuilder.CarrierName(i));
            var ai = c?.GetComponent<townDuckAI>();
            if (c == null || ai == null || ai.eat != null || c.Transform.Position.Y >= TownDuckRules.StandTop) continue;
            street.Add((i, c.Transform.LocalPosition.X));
        }
        foreach (var (slot, place) in TownDuckRules.QueuePlaces(goright.Transform.LocalPosition.X, street))
        {
            var ai = SceneObject.Find(TownDucksBuilder.CarrierName(slot))!.GetComponent<townDuckAI>()!;
            ai.waitAt(place);
            ai.waitfor = piece;
        }
        return piece;
    }

    /// <summary>Lifts a carrier above the stand and lets it fall onto it, as a drag and release there would.</summary>
    public static void DropOnStand(SceneObject carrier)
    {
        var stand = SceneObject.Find(TownDucksBuilder.FoodStandName);
        if (stand == null) return;
        var ai = carrier.GetComponent<townDuckAI>();
        if (ai != null)
        {
            ai.waitfood = false;
            ai.qmode = false;
            ai.dir = 0f;
            ai.actioncounter = 0f;
        }
        var body = carrier.GetComponent<Rigidbody2D>();
        if (body != null) body.Velocity = Vector2.Zero;
        var p = stand.Transform.Position;
        carrier.Transform.Position = new Vector3(p.X + 0.5f, TownDucksBuilder.StandTop + 1.2f, carrier.Transform.Position.Z);
    }
}

/// <summary>Keys of the developer scene, and its opening: a duck onto the stand, then food.</summary>
public class TownDucksDevControl : Component
{
    public const float FirstFoodAfter = 0.6f;
    private float _firstFood = FirstFoodAfter;
    private int _nextOnStand = 1;

    protected override void Start()
    {
        var p0 = SceneObject.Find(TownDucksBuilder.CarrierName(0));
        if (p0 != null) TownDucksDevScene.DropOnStand(p0);
    }

    protected override void Update()
    {
        if (_firstFood > 0f)
        {
            _firstFood -= Time.DeltaTime;
            if (_firstFood <= 0f) TownDucksDevScene.DropFood();
        }
        if (Input.GetKeyDown(Key.F)) TownDucksDevScene.DropFood();
        if (Input.GetKeyDown(Key.S))
        {
            var c = SceneObject.Find(TownDucksBuilder.CarrierName(_nextOnStand % TownDucksBuilder.CarrierCount));
            _nextOnStand++;
            if (c != null) TownDucksDevScene.DropOnStand(c);
        }
    }
}
