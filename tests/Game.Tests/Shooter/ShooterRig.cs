using System.Numerics;
using Velmora.Game.Tests.Core;
using Velmora.Platform;

namespace Velmora.Game.Tests.Shooter;

/// <summary>
/// The whole game headless with the shooter's statics put back, stand-ins for the scenes a level leads to when
/// the catalog lacks them, and a bare stage (a camera with the view tracker) for kit tests that build their own
/// objects.
/// </summary>
public abstract class ShooterRig : GameStateTest
{
    public const string Stand = "Stand-in";
    public const string Stage = "Shooter Kit Stage";

    protected readonly List<string> Loads = new();

    protected ShooterRig()
    {
        DefaultSystems.Install(Engine);
        GameCatalog.Install(Engine);
        foreach (var name in new[] { ShooterRules.Hangar, shipShooting.GameSystem.UpgradeScene, "town1", "shooting_level2" })
            if (!Engine.Catalog.Contains(name)) Engine.Catalog.Register(name, () => new SceneObject(Stand));
        Engine.Catalog.Register(Stage, () =>
        {
            SceneKit.MainCamera().GameObject.AddComponent<API.CameraSize>();
            new SceneObject("Physics Step").AddComponent<MinigameFixedStep>();
        });
        SceneManager.SceneLoaded += s => Loads.Add(s.Name);
    }

    protected string Scene => Engine.ActiveScene.Name;

    protected void Load(string scene, int frames = 2)
    {
        Engine.LoadNow(scene);
        Host.Run(frames);
    }

    protected static SceneObject Find(string path) => GameHost.Find(path);
    protected static T Get<T>(string path) where T : class => GameHost.Component<T>(path);
    protected static string TextOf(string path) => GameHost.TextOf(path);

    protected void Click(string path) => Host.Tap(GameHost.CenterOf(path));

    protected int Errors => Engine.Log.Entries.Count(e => e.Level == LogLevel.Error);
    protected int ErrorsMentioning(string text) =>
        Engine.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>A kit object on the stage: a kinematic body with a box trigger.</summary>
    protected static SceneObject Thing(string name, Vector2 at, Vector2? size = null)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        ShooterEnemies.Body(o, true, size ?? new Vector2(1f, 1f));
        return o;
    }

    protected static CollisionDefence Defence(SceneObject o, CollisionDefence.typeList side, float hp)
    {
        var d = o.AddComponent<CollisionDefence>();
        d.thisIs = side;
        d.hp = hp;
        return d;
    }

    /// <summary>A template that counts how many of its clones were made.</summary>
    protected SceneObject CountingTemplate(string path)
    {
        Engine.Templates.Register(path, () =>
        {
            var o = new SceneObject("Counted");
            o.AddComponent<Counted>();
            return o;
        });
        return Resources.LoadTemplate(path)!;
    }

    public class Counted : Component
    {
        public static int made;
        protected override void Awake() => made++;
    }

    /// <summary>Presses the finger on the touch area at a screen point.</summary>
    protected void FingerDown(Vector2 screen) => Host.Input.PointerDown(screen);
    protected void FingerMove(Vector2 screen) => Host.Input.PointerMove(screen);
    protected void FingerUp() => Host.Input.PointerUp();
}
