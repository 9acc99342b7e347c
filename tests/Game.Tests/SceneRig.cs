using Velmora.Platform;

namespace Velmora.Game.Tests;

/// <summary>
/// Base of the headless screen rigs: the whole game on an in-memory store (<see cref="GameHost"/>), and what
/// every screen test does with it: load a scene, find objects, tap a UI object as a finger would, run until a
/// scene has loaded, read the log's problems. Each rig puts back the statics its screens hand over and stands
/// in for the scenes they lead to.
/// </summary>
public abstract class SceneRig
{
    protected SceneRig(int seed, PlatformKind platform = PlatformKind.Desktop)
    {
        Host = GameHost.Make(seed, platform);
        Engine = Host.Engine;
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public string Scene => Engine.ActiveScene.Name;

    /// <summary>How many frames <see cref="RunUntilScene"/> waits unless told otherwise.</summary>
    protected int SceneFrames { get; set; } = 60;

    /// <summary>Frames run after each tap, for screens whose tests look at the frame after.</summary>
    protected int FramesAfterTap { get; set; }

    /// <summary>Loads a scene and runs a few frames so every object has started.</summary>
    public void Load(string scene, int frames = 3)
    {
        Engine.LoadNow(scene);
        Host.Run(frames);
    }

    public SceneObject Find(string path) => GameHost.Find(path);

    public T Component<T>(string path) where T : class => GameHost.Component<T>(path);

    public string TextOf(string path) => GameHost.TextOf(path);

    public bool OnScreen(string path) => GameHost.OnScreen(path);

    /// <summary>Taps the middle of a UI object, as a finger would.</summary>
    public void Tap(string path) => Tap(Find(path));

    public void Tap(SceneObject obj)
    {
        Host.Tap(GameHost.CenterOf(obj));
        if (FramesAfterTap > 0) Host.Run(FramesAfterTap);
    }

    /// <summary>Runs frames until the scene has loaded (or fails).</summary>
    public void RunUntilScene(string scene, int? maxFrames = null) =>
        Assert.True(Host.RunUntil(() => Scene == scene, maxFrames ?? SceneFrames),
            $"expected scene '{scene}', still in '{Scene}'");

    /// <summary>Logged errors and "Missing " lines.</summary>
    public IReadOnlyList<string> Problems => Engine.Log.Entries
        .Where(e => e.Level == LogLevel.Error || e.Message.StartsWith("Missing ", StringComparison.Ordinal))
        .Select(e => e.Message).ToList();

    public int Errors => Engine.Log.ErrorCount;
}
