using Velmora.Platform;

namespace Velmora.Game.Tests.DuckScreens;

/// <summary>
/// A headless game with the duck screens: an in-memory store, the default systems and the game's catalog, and
/// the statics these screens hand over reset to their start values.
/// </summary>
public sealed class DuckScreenRig : SceneRig
{
    public DuckScreenRig() : base(7)
    {
        Engine.Catalog.Register("opening1", () => new SceneObject("Opening Stand-in"));
        Engine.Catalog.Register("shop", () => new SceneObject("Shop Stand-in"));
        Engine.Catalog.Register("town1", () => new SceneObject("Town Stand-in"));
        SceneFrames = 30;
        ResetStatics();
    }

    public static void ResetStatics()
    {
        DuckCreation.backScene = null;
        DuckCreation.colorToDuck = Color.White;
        DuckCreation.firstCreate = false;
        DuckCreation.replaceId = null;
        DuckManagement.itemName = "";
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

    public void Type(string text) => Host.Type(text);

    public string Name(string duckId) => Store.GetString(DuckCreator.RecordKey(duckId, "_name"));
}
