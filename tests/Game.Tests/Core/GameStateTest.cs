using System.Globalization;
using Velmora.Platform;

namespace Velmora.Game.Tests.Core;

/// <summary>
/// Base of the game-state tests: a fresh headless engine with an in-memory store, and every game static these
/// tests touch put back to its start value (statics outlive an engine).
/// </summary>
public abstract class GameStateTest : IDisposable
{
    protected readonly Engine Engine;
    protected readonly HeadlessHost Host;

    protected GameStateTest(PlatformKind platform = PlatformKind.Desktop, string? assetRoot = null)
    {
        ResetStatics();
        Engine = new Engine(new EngineOptions { EchoLog = false, Seed = 1234, Platform = platform, AssetRoot = assetRoot });
        Host = new HeadlessHost(Engine);
    }

    public static void ResetStatics()
    {
        AccessData.currentsave = "test";
        AccessData.oldExp = 0f;
        AccessData.currentExp = 0f;
        AccessData.lastAddExp = "";
        TownUI._levelBlock = 999f;
        TownUI.sexpmultipier = 0f;
        setting_control.expmul = 1f;
        setting_control.facebookdata = false;
        setting_control.openmap = false;
        selecttrain.expadd = true;
        townfoodScript.foodcount = 0;
        CoinSystem.coinInPocket = 0f;
        DuckCreator.duckGroupData.Clear();
        DuckCreator.currentSelectName = null;
        DuckCreator.currentSelectHair = DuckCreator.currentSelectEye = DuckCreator.currentSelectTexture = 0;
        DuckCreator.currentSelectHat = DuckCreator.currentSelectcostume = 0;
        DuckCreator.currentSelectBodyColor = DuckCreator.currentSelectEyecolor = DuckCreator.currentSelecttextureColor = null;
        XMLStringTable.rawdata = null;
        LoadingScene.sceneLoading = null;
        LoadingScene.passTimeDelay = 0f;
        LoadingScene.delayHide = 0f;
        AssignControl.keyboard = false;
        SoundBackground.me = null;
        // The duck selection's hand-over: a road that ends in it leaves the chosen duck and where it leads.
        DuckManagement.sceneEvent = DuckManagement.eventList.delete_for_buy;
        DuckManagement.backScene = DuckManagement.nextScene = "";
        DuckManagement.selectSaveIndex = DuckSelectRules.NoSlotText;
        // The space shooter.
        MainData.gameSpeed = 1f;
        ScoreSystem.baseScore = 0;
        ShowPlayerHP.damageTakenScore = 0;
        ShowPlayerScore.finalScore = 0;
        ShipStat.Reset();
        Player.Control.typeControl = 1f;
        Player.Control.activeControl = false;
        Player.Control.direcX = Player.Control.direcY = 0f;
        shipShooting.Upgrade.backTo = "";
        Ship_ui.backScene = "";
        Room.RoomManagement.hiding = false;
        API.CameraSize.width = API.CameraSize.height = API.CameraSize.left = API.CameraSize.right = 0f;
        RaceStatics.Reset();
        OnlineState.Reset();
        OnlineSettings.Reset();
    }

    /// <summary>Registers empty scenes (each with a camera) under these names.</summary>
    protected void Scenes(params string[] names)
    {
        foreach (var name in names) Engine.Catalog.Register(name, () => new SceneObject("Main Camera"));
    }

    /// <summary>Runs the body with a comma-decimal current culture.</summary>
    protected static void InGerman(Action body)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            body();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    public virtual void Dispose()
    {
        ResetStatics();
        GC.SuppressFinalize(this);
    }
}
