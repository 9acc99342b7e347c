using Velmora.Platform;

namespace Velmora;

/// <summary>Debug button: turns the player's ducks into JSON and builds duck 1 back from it.</summary>
public class DuckSpriteMonitorButton : Component
{
    public const string TestOwner = "FB_IDXXXXXXXX";

    public void onClick() => DuckSaveDataToJson.newDuckByJson(DuckSaveDataToJson.createJson(), "1", TestOwner);
}
