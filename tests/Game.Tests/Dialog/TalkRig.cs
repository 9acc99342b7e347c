using Velmora.Platform;

namespace Velmora.Game.Tests.Dialog;

/// <summary>A headless game on a talk scene, with stand-in towns and the hand-over statics reset.</summary>
public sealed class TalkRig
{
    public TalkRig()
    {
        Engine = new Engine(new EngineOptions { EchoLog = false, Seed = 5 });
        DefaultSystems.Install(Engine);
        if (Engine.GetSystem<UiSystem>() == null) Engine.AddSystem(new UiSystem());
        GameCatalog.Install(Engine);
        foreach (var town in new[] { "town1", "town5" })
            if (!Engine.Catalog.Contains(town)) Engine.Catalog.Register(town, () => new SceneObject(town + " Stand-in"));
        Host = new HeadlessHost(Engine);
        DialogNPCRead.xmltag = "area6_npc4";
        raceres.town = "town1";
        setting_control.facebookdata = false;
        DuckManagement.sceneEvent = DuckManagement.eventList.select_duck;
        DuckManagement.nextScene = "";
        XMLStringTable.rawdata = null;
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public string Scene => Engine.ActiveScene.Name;

    public void Load(string scene)
    {
        Engine.LoadNow(scene);
        Host.Run(3);
    }

    public SceneObject Find(string path) => SceneObject.Find(path) ?? throw new Xunit.Sdk.XunitException($"no object '{path}'");

    public string TalkText => Find(DialogNPCRead.TextObject).GetComponent<Text>()!.Value;

    public string? Portrait => Find(DialogNPCRead.PortraitObject).GetComponent<VectorArtRenderer>()!.PicturePath;

    public void Tap(string path)
    {
        Host.Tap(((RectTransform)Find(path).Transform).ScreenRect.Center);
        Host.Run(2);
    }

    public IEnumerable<string> Problems => Engine.Log.Entries
        .Where(e => e.Level == LogLevel.Error || e.Message.StartsWith("Missing ", StringComparison.Ordinal))
        .Select(e => e.Message);
}
