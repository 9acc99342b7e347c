using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.DuckScreens;

/// <summary>
/// A headless game with the duck screens: an in-memory store, the default systems and the game's catalog, and
/// the statics these screens hand over reset to their start values.
/// </summary>
public sealed class DuckScreenRig
{
    public DuckScreenRig()
    {
        Engine = new Engine(new EngineOptions { EchoLog = false, Seed = 7 });
        DefaultSystems.Install(Engine);
        if (Engine.GetSystem<UiSystem>() == null) Engine.AddSystem(new UiSystem());
        GameCatalog.Install(Engine);
        Engine.Catalog.Register("opening1", () => new SceneObject("Opening Stand-in"));
        Engine.Catalog.Register("shop", () => new SceneObject("Shop Stand-in"));
        Engine.Catalog.Register("town1", () => new SceneObject("Town Stand-in"));
        Host = new HeadlessHost(Engine);
        ResetStatics();
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public string Scene => Engine.ActiveScene.Name;

    public static void ResetStatics()
    {
        DuckCreation.backScene = null;
        DuckCreation.colorToDuck = Color.White;
        DuckCreation.firstCreate = false;
        DuckCreation.noCancel = false;
        DuckManagement.sceneEvent = DuckManagement.eventList.delete_for_buy;
        DuckManagement.backScene = "";
        DuckManagement.nextScene = "";
        DuckManagement.selectSaveIndex = DuckSelectRules.NoSlotText;
        DuckManagement.currentItemIdSelect = 0;
        DuckCreator.duckGroupData.Clear();
        AccessData.currentsave = "test";
        CoinSystem.coinInPocket = 0f;
        ShopManagement.backScene = "";
        CheckName.nextScene = null;
        XMLStringTable.rawdata = null;
    }

    /// <summary>Loads a scene and runs a few frames so every object has started.</summary>
    public void Load(string scene, int frames = 3)
    {
        Engine.LoadNow(scene);
        Host.Run(frames);
    }

    /// <summary>Stores a duck the way the creation screen does.</summary>
    public string AddDuck(string name, int hat = 0, int costume = 0)
    {
        DuckCreator.loadData();
        DuckCreator.currentSelectName = name;
        DuckCreator.currentSelectHair = 2;
        DuckCreator.currentSelectEye = 1;
        DuckCreator.currentSelectTexture = 1;
        DuckCreator.currentSelectHat = hat;
        DuckCreator.currentSelectcostume = costume;
        DuckCreator.currentSelectBodyColor = ColorText.White;
        DuckCreator.currentSelectEyecolor = ColorText.White;
        DuckCreator.currentSelecttextureColor = ColorText.White;
        DuckCreator.saveToStore();
        return DuckCreator.duckGroupData[^1];
    }

    public SceneObject Find(string path) => SceneObject.Find(path) ?? throw new Xunit.Sdk.XunitException($"no object '{path}'");

    /// <summary>Taps the middle of a UI object on screen, as a finger would.</summary>
    public void Tap(string path)
    {
        var rt = (RectTransform)Find(path).Transform;
        Host.Tap(rt.ScreenRect.Center);
    }

    public void Tap(SceneObject obj) => Host.Tap(((RectTransform)obj.Transform).ScreenRect.Center);

    public void Type(string text) => Host.Type(text);

    /// <summary>Runs frames until a scene load has happened (or fails).</summary>
    public void RunUntilScene(string scene, int maxFrames = 30)
    {
        Assert.True(Host.RunUntil(() => Scene == scene, maxFrames), $"expected scene '{scene}', still in '{Scene}'");
    }

    public string Name(string duckId) => Store.GetString(DuckCreator.RecordKey(duckId, "_name"));

    public bool OnScreen(string path) =>
        SceneObject.Find(path)?.Transform is RectTransform rt && rt.ScreenRect.Overlaps(new Rect(0, 0, 1920, 1080));

    public int Errors => Engine.Log.ErrorCount;
}
