using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>
/// A headless game on a trainer scene: the game's catalog, stand-ins for the towns and for the minigames a test
/// says are open, and the statics the menu reads reset to their start values.
/// </summary>
public sealed class TrainingMenuRig
{
    public const string Trainer = "selectminigame1";

    public TrainingMenuRig(params string[] openMinigames)
    {
        Engine = new Engine(new EngineOptions { EchoLog = false, Seed = 11 });
        DefaultSystems.Install(Engine);
        if (Engine.GetSystem<UiSystem>() == null) Engine.AddSystem(new UiSystem());
        GameCatalog.Install(Engine);
        foreach (var scene in openMinigames.Concat(["town1", "town3"]))
            if (!Engine.Catalog.Contains(scene)) Engine.Catalog.Register(scene, () => new SceneObject(scene + " Stand-in"));
        Host = new HeadlessHost(Engine);
        selecttrain.currenttown = "town1";
        selecttrain.currentminigame = TrainingTable.Unavailable;
        selecttrain.currenttrain = TrainingTable.Unavailable;
        selecttrain.expadd = true;
        TownUI._levelBlock = 20f;
        AccessData.currentsave = "7";
        DuckManagement.selectSaveIndex = DuckSelectRules.NoSlotText;
        XMLStringTable.rawdata = null;
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public string Scene => Engine.ActiveScene.Name;

    public static void Unlock(IEnumerable<int> numbers)
    {
        foreach (int n in numbers) Store.SetInt(TrainingTable.UnlockKey(n), 1);
    }

    public static void UnlockAll() => Unlock(Enumerable.Range(1, 24));

    /// <summary>Gives the current duck exactly this level in a skill.</summary>
    public static void SetLevel(string skill, int level)
    {
        AccessData.setExp(skill, level == 0 ? 0f : AccessData.LevelToExp(level) + 1f);
        Assert.Equal(level, AccessData.ExptoLevel(AccessData.getExp(skill)));
    }

    public void Load(string scene = Trainer)
    {
        Engine.LoadNow(scene);
        Host.Run(3);
    }

    public SceneObject Find(string path) => SceneObject.Find(path) ?? throw new Xunit.Sdk.XunitException($"no object '{path}'");

    public string TextOf(string path) => Find(path).GetComponent<Text>()!.Value;

    /// <summary>Taps the middle of a UI object on screen, as a finger would, and lets the frame finish.</summary>
    public void Tap(string path)
    {
        Host.Tap(((RectTransform)Find(path).Transform).ScreenRect.Center);
        Host.Run(2);
    }

    public bool Shown(string path) => Find(path).Transform.LocalScale.X != 0f;

    public IEnumerable<string> Problems => Engine.Log.Entries
        .Where(e => e.Level == LogLevel.Error || e.Message.StartsWith("Missing ", StringComparison.Ordinal))
        .Select(e => e.Message);
}
