using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.FrontEnd;

/// <summary>
/// A headless game for the front-end screens: the whole catalog, an in-memory store, stand-ins for the towns
/// (built elsewhere), and every static these screens read or write back at its start value.
/// </summary>
public sealed class FrontEndRig
{
    public FrontEndRig(PlatformKind platform = PlatformKind.Desktop)
    {
        ResetStatics();
        Engine = new Engine(new EngineOptions { EchoLog = false, Seed = 11, Platform = platform });
        DefaultSystems.Install(Engine);
        GameCatalog.Install(Engine);
        foreach (var town in new[] { "town1", "town3" })
            Engine.Catalog.Register(town, () => new SceneObject("Town Stand-in"));
        Host = new HeadlessHost(Engine);
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public string Scene => Engine.ActiveScene.Name;

    public static void ResetStatics()
    {
        setting_control.backScene = null;
        setting_control.expmul = 1f;
        setting_control.openmap = false;
        setting_control.facebookdata = false;
        setting_control.codes.Clear();
        AssignControl.keyboard = false;
        CoinSystem.coinInPocket = 0f;
        townfoodScript.foodcount = 0;
        townfoodScript.havefood = null;
        ScrollByPointer.townposition = Vector3.Zero;
        TownUI._levelBlock = 999f;
        raceres.presentkey = "-1";
        DuckCreation.backScene = null;
        DuckCreation.firstCreate = false;
        DuckCreation.colorToDuck = Color.White;
        DuckManagement.selectSaveIndex = DuckSelectRules.NoSlotText;
        DuckCreator.duckGroupData.Clear();
        AccessData.currentsave = "test";
        XMLStringTable.rawdata = null;
        LoadingScene.sceneLoading = null;
        SoundBackground.me = null;
    }

    /// <summary>Loads a scene and runs until its intro has played (the menu's buttons pop in over a second).</summary>
    public void Load(string scene, float seconds = 1.5f)
    {
        Engine.LoadNow(scene);
        Host.RunSeconds(seconds);
    }

    public SceneObject Find(string path) =>
        SceneObject.Find(path) ?? throw new Xunit.Sdk.XunitException($"no object '{path}' in '{Scene}'");

    public T Component<T>(string path) where T : Component =>
        Find(path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{path}' has no {typeof(T).Name}");

    /// <summary>Taps the middle of a UI object, as a finger would.</summary>
    public void Tap(string path) => Host.Tap(((RectTransform)Find(path).Transform).ScreenRect.Center);

    public bool OnScreen(string path) =>
        SceneObject.Find(path)?.Transform is RectTransform rt && rt.ScreenRect.Overlaps(new Rect(0, 0, 1920, 1080));

    public void RunUntilScene(string scene, int maxFrames = 60) =>
        Assert.True(Host.RunUntil(() => Scene == scene, maxFrames), $"expected scene '{scene}', still in '{Scene}'");

    /// <summary>Stores a duck the way the creation screen does; returns its id.</summary>
    public static string AddDuck(string name)
    {
        DuckCreator.loadData();
        DuckCreator.currentSelectName = name;
        DuckCreator.currentSelectHair = 2;
        DuckCreator.currentSelectEye = 1;
        DuckCreator.currentSelectTexture = 1;
        DuckCreator.currentSelectHat = 0;
        DuckCreator.currentSelectcostume = 0;
        DuckCreator.currentSelectBodyColor = ColorText.White;
        DuckCreator.currentSelectEyecolor = ColorText.White;
        DuckCreator.currentSelecttextureColor = ColorText.White;
        DuckCreator.saveToStore();
        return DuckCreator.duckGroupData[^1];
    }

    public IReadOnlyList<string> Problems => Engine.Log.Entries
        .Where(e => e.Level == LogLevel.Error || e.Message.StartsWith("Missing "))
        .Select(e => e.Message).ToList();
}
