/*
 * Supplies what the core tests share: a component that logs its hooks as "label.hook" strings in
 * the order they arrive, and a factory for an engine driven by a headless host.
 */
using Velmora.Platform;

namespace Velmora.Platform.Tests.Core;

/// <summary>Writes every hook it receives into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Starts as a private list; hooks that run before a test swaps in its own stay in the old one.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "r";

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");
    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnSceneLoaded() => Note("OnSceneLoaded");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

public static class TestEngine
{
    public static (Engine Engine, HeadlessHost Host) Make(int? seed = null)
    {
        // Log echo is off, and a null seed is passed on as it is.
        var engine = new Engine(new EngineOptions { EchoLog = false, Seed = seed });
        return (engine, new HeadlessHost(engine));
    }
}
