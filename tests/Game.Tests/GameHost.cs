using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests;

/// <summary>
/// A headless engine with the whole game installed, its save in memory, and the look-ups every headless screen
/// test makes on the scene that engine runs (<see cref="SceneRig"/> serves them to rigs as members).
/// </summary>
public static class GameHost
{
    public static HeadlessHost Make(int seed = 1234, PlatformKind platform = PlatformKind.Desktop)
    {
        var engine = new Engine(new EngineOptions { EchoLog = false, Seed = seed, Platform = platform });
        DefaultSystems.Install(engine);
        GameCatalog.Install(engine);
        return new HeadlessHost(engine);
    }

    public static SceneObject Find(string path) =>
        SceneObject.Find(path) ??
        throw new Xunit.Sdk.XunitException($"no object '{path}' in '{SceneManager.ActiveScene.Name}'");

    public static T Component<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{path}' has no {typeof(T).Name}");

    public static string TextOf(string path) => Component<Text>(path).Value;

    /// <summary>The middle of a UI object on screen, in pixels: where a finger taps it.</summary>
    public static Vector2 CenterOf(SceneObject obj) => ((RectTransform)obj.Transform).ScreenRect.Center;

    public static Vector2 CenterOf(string path) => CenterOf(Find(path));

    /// <summary>Where the main camera shows a world point, in screen pixels.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Whether a UI object lies, at least partly, on the 1920x1080 screen.</summary>
    public static bool OnScreen(string path) =>
        SceneObject.Find(path)?.Transform is RectTransform rt && rt.ScreenRect.Overlaps(new Rect(0, 0, 1920, 1080));

    /// <summary>Stores a duck the way the creation screen does; returns its id.</summary>
    public static string AddDuck(string name, int hair = 2, int hat = 0, int costume = 0)
    {
        DuckCreator.loadData();
        DuckCreator.currentSelectName = name;
        DuckCreator.currentSelectHair = hair;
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
}
