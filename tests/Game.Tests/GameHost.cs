using Velmora.Platform;

namespace Velmora.Game.Tests;

/// <summary>A headless engine with the whole game installed, its save in memory.</summary>
public static class GameHost
{
    public static HeadlessHost Make(int seed = 1234, PlatformKind platform = PlatformKind.Desktop)
    {
        var engine = new Engine(new EngineOptions { EchoLog = false, Seed = seed, Platform = platform });
        DefaultSystems.Install(engine);
        GameCatalog.Install(engine);
        return new HeadlessHost(engine);
    }
}
