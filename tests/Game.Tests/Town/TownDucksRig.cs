using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Town;

/// <summary>
/// A headless street with the town's ducks: a camera as the town's, a front layer with its two street ends, the
/// ducks' builder, and a status popup laid out as the town's overlay names it. Ducks are stored before the
/// scene loads, so carriers without a duck go away as in a town.
/// </summary>
public sealed class TownDucksRig : SceneRig
{
    public const string SceneName = "TownDucksTestStreet";
    public const float GorightX = -8.6f;
    public const float GoleftX = 8.6f;

    public TownDucksRig(int ducks = 6, int seed = 11) : base(seed)
    {
        Engine.Catalog.Register(SceneName, BuildStreet);
        townfoodScript.foodcount = 0;
        townfoodScript.havefood = null;
        townfoodScript.paidcoins = 0f;
        ScrollByPointer.fdcount = 0;
        AccessData.currentsave = "test";
        setting_control.expmul = 1f;
        DuckCreator.duckGroupData.Clear();
        for (int i = 0; i < ducks; i++) AddDuck("DUCK" + i);
    }

    public void Load(int frames = 3) => Load(SceneName, frames);

    public static void BuildStreet()
    {
        var cam = new SceneObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();
        var front = new SceneObject("front layer start at 9000");
        End(front, "goright", GorightX);
        End(front, "goleft", GoleftX);
        TownDucksBuilder.Build(front, GorightX);

        var canvas = Ui.Canvas("Canvas");
        var panel = Ui.Rect(canvas.Transform, townDuckAI.PopupName);
        panel.LocalScale = Vector3.Zero;
        Ui.Text(panel, "Duck Name", "", 40f);
        foreach (var (row, _) in townDuckAI.PopupRows)
        {
            var r = Ui.Rect(panel, row);
            Ui.Text(r, "Number", "", 40f);
        }
    }

    private static void End(SceneObject front, string name, float x)
    {
        var end = new SceneObject(name);
        end.Transform.SetParent(front.Transform, false);
        end.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        end.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 20f);
    }

    /// <summary>Stores a duck (hair 1, the town's) the way the creation screen does; returns its id.</summary>
    public static string AddDuck(string name) => GameHost.AddDuck(name, hair: 1);

    public SceneObject Carrier(int slot) =>
        SceneObject.Find(TownDucksBuilder.CarrierName(slot)) ?? throw new Xunit.Sdk.XunitException($"no carrier p{slot}");

    public townDuckAI Ai(int slot) => Carrier(slot).GetComponent<townDuckAI>()!;

    public float WaitTargetX => SceneObject.Find(TownDucksBuilder.WaitPointName)!.Transform.Position.X + TownDuckRules.WaitShift;

    /// <summary>Drops a duck onto the stand and runs until it waits there.</summary>
    public void WaitAtStand(int slot, int maxFrames = 300)
    {
        TownDucksDevScene.DropOnStand(Carrier(slot));
        Assert.True(Host.RunUntil(() => Ai(slot).waitfood, maxFrames), $"p{slot} never reached the waiting point");
    }

    public string Popup(string path)
    {
        var panel = SceneObject.Find(townDuckAI.PopupName)!;
        var t = panel.Transform;
        foreach (var name in path.Split('/')) t = t.Find(name)!;
        return t.GameObject.GetComponent<Text>()!.Value;
    }

    public static float EnergyExp(string duckId) => Store.GetFloat(duckId + "." + AccessData.typeEXP.expEN, 0f);

    public static void SetEnergyExp(string duckId, float exp) => Store.SetFloat(duckId + "." + AccessData.typeEXP.expEN, exp);
}
