/*
 * Plays the hangar, the opening card and the upgrade shop in the headless game. A test seeds the
 * store and the static fields first, because the scene takes its starting state from them, then
 * loads the scene, clicks or presses keys, and runs a few frames so that the screen catches up. It
 * then checks what is shown, what was stored and which scene is active. Some tests call a screen's
 * method directly, to reach a rule whose button is hidden.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Shooter;

/// <summary>The hangar, the opening card and the upgrade shop.</summary>
public class ShooterScreensTests : ShooterRig
{
    private const string H = ShipUiScene.CanvasName + "/";
    private const string S = UpgradeScene.CanvasName + "/";

    /// <summary>
    /// Looked up afresh at each use, so after a second Load it gives the new scene's component and
    /// not a stale one.
    /// </summary>
    private Ship_ui Hangar => Get<Ship_ui>(ShipUiScene.CanvasName);
    private shipShooting.Upgrade Shop => Get<shipShooting.Upgrade>(UpgradeScene.CanvasName);

    /// <summary>
    /// The hangar hides its parts by scaling them to zero, not by deactivating them, so ActiveSelf
    /// would not tell. The object must exist for this to work.
    /// </summary>
    private static bool Shown(string path) => Find(path).Transform.LocalScale != Vector3.Zero;

    /// <summary>
    /// With n ships owned, ships 1 to n can start, ship n + 1 is on offer, and later ones show the
    /// locked notice. Ship 2 costs 500, so 499 shows the offer without the unlock button and 500
    /// shows both.
    /// </summary>
    [Theory]
    // ore, shipcount, browse: offer, locked notice, start, unlock
    [InlineData(0, 1, 0, false, false, true, false)]
    [InlineData(0, 1, 1, true, false, false, false)]
    [InlineData(499, 1, 1, true, false, false, false)]
    [InlineData(500, 1, 1, true, false, false, true)]
    [InlineData(5000, 1, 2, false, true, false, false)]
    [InlineData(5000, 1, 3, false, true, false, false)]
    [InlineData(5000, 2, 1, false, false, true, false)]
    [InlineData(5000, 2, 2, true, false, false, true)]
    [InlineData(0, 4, 3, false, false, true, false)]
    public void BrowsingShowsTheOfferOnlyForTheNextShipAndUnlockOnlyWhenTheOreCoversIt(int ore, int count, int browse,
        bool offer, bool locked, bool start, bool unlock)
    {
        Store.SetInt(Ore.OreKey, ore);
        Store.SetInt(Ship_ui.CountKey, count);
        Load(Ship_ui.SceneName, 3);
        // Browsing starts at ship 1, so this many clicks end on ship 1 + browse.
        for (int i = 0; i < browse; i++) Click(H + ShipUiScene.NextName);
        Host.Run(1);
        Assert.Equal(1 + browse, Hangar.currentselect);
        Assert.Equal(offer, Shown(H + ShipUiScene.OfferName));
        Assert.Equal(locked, Shown(H + ShipUiScene.LockedName));
        Assert.Equal(start, Shown(H + ShipUiScene.StartName));
        Assert.Equal(unlock, Shown(H + ShipUiScene.UnlockName));
        if (offer)
        {
            // The price table is indexed by ship number, starting at 1, not by position from zero.
            Assert.Equal(ShipUiScene.UnlockPrice[1 + browse].ToString(), TextOf(H + ShipUiScene.OfferName + "/reqOre"));
            Assert.Equal(ore.ToString(), TextOf(H + ShipUiScene.OfferName + "/yourOre"));
        }
        // The stars show the ship's number: ship 3 has three that can be found, and the rest come
        // back as null.
        Assert.Equal(1 + browse, Enumerable.Range(1, 4).Count(i => SceneObject.Find(H + "Star " + i) != null));
    }

    [Fact]
    public void OreEqualToThePriceUnlocksTheShipAndLeavesNone()
    {
        Store.SetInt(Ore.OreKey, 500);
        Load(Ship_ui.SceneName, 3);
        Click(H + ShipUiScene.NextName);
        Click(H + ShipUiScene.UnlockName);
        Host.Run(1);
        Assert.Equal(0, Store.GetInt(Ore.OreKey));
        Assert.Equal(2, Store.GetInt(Ship_ui.CountKey));
        Assert.True(Shown(H + ShipUiScene.StartName));
        Assert.False(Shown(H + ShipUiScene.UnlockName));
        // Unlocking again (the button is hidden) or out of turn changes nothing.
        Store.SetInt(Ore.OreKey, 99999);
        // Called directly because the button is hidden. Ship 2 is already owned, so neither the
        // count nor the ore may change.
        Hangar.unlock();
        Click(H + ShipUiScene.NextName);
        Click(H + ShipUiScene.NextName);
        // With two ships owned only ship 3 is next, so unlocking ship 4 must be refused even with
        // plenty of ore.
        Hangar.currentselect = 4;
        Hangar.unlock();
        Assert.Equal(2, Store.GetInt(Ship_ui.CountKey));
        Assert.Equal(99999, Store.GetInt(Ore.OreKey));
    }

    [Fact]
    public void BrowsingStopsAtTheFirstAndTheLastShipAndTheKeysBrowseToo()
    {
        // A stored count above the number of ships is brought down to 4 when the hangar loads.
        Store.SetInt(Ship_ui.CountKey, 9);
        Load(Ship_ui.SceneName, 3);
        Assert.Equal(4, Hangar.shipcount);
        Click(H + ShipUiScene.PreviousName);
        Assert.Equal(1, Hangar.currentselect);
        // Five presses from ship 1 would reach 6; the selection has to stop at 4.
        for (int i = 0; i < 5; i++) Host.PressKey(Key.RightArrow);
        Host.Run(1);
        Assert.Equal(4, Hangar.currentselect);
        Assert.Equal(4, ShipStat.ship_id);
        Assert.Equal(ShooterLevel.ShipPicture(4, "1"), Get<Image>(H + ShipUiScene.ShipImageName).Sprite!.Picture.Path);
    }

    [Fact]
    public void StartWritesTheShipAndItsSpeedAndLoadsTheOpening()
    {
        Store.SetInt(Ship_ui.CountKey, 2);
        Load(Ship_ui.SceneName, 3);
        Click(H + ShipUiScene.NextName);
        Host.Run(1);
        Click(H + ShipUiScene.StartName);
        Host.Run(3);
        Assert.Equal(2, Store.GetInt(Ship_ui.IndexKey));
        // The speed is looked up by ship number and handed on through the store, under the key
        // that belongs to the player's movement.
        Assert.Equal(ShipUiScene.ShipSpeed[2], Store.GetInt(Player.Movement.SpeedKey));
        Assert.Equal(Ship_ui.OpeningScene, Scene);
    }

    /// <summary>
    /// A set backScene decides. When it is empty and no town is stored the result is town1, and a
    /// stored "town9" ends in town1 too.
    /// </summary>
    [Theory]
    [InlineData("town1", "", "town1")]
    [InlineData("", "", "town1")]
    [InlineData("", "town9", "town1")]
    public void BackReturnsToTheTownTheHangarWasEnteredFrom(string backScene, string lastTown, string expected)
    {
        Ship_ui.backScene = backScene;
        if (lastTown.Length > 0) Store.SetString(mainmenu.TownKey, lastTown);
        Load(Ship_ui.SceneName, 3);
        Host.PressKey(Key.Escape);
        Host.Run(3);
        Assert.Equal(expected, Scene);
    }

    [Fact]
    public void ANegativeBalanceIsRepairedAndTheCountsAreMade()
    {
        Store.SetInt(Ore.OreKey, -40);
        Load(Ship_ui.SceneName, 3);
        Assert.Equal(0, Store.GetInt(Ore.OreKey));
        // Neither key was stored beforehand, so loading the hangar must create both, starting at
        // 1.
        Assert.Equal(1, Store.GetInt(Ship_ui.CountKey));
        Assert.Equal(1, Store.GetInt(Ship_ui.SelectKey));
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void WithNoDuckChosenTheFirstStoredDuckIsRatedElseAFreshOne()
    {
        Load(Ship_ui.SceneName, 3);
        // With no ducks at all, 30 hp gives 30 / 25 + 1 = level 2, and the hp row lights one pip
        // per level.
        Assert.Equal(30f, ShipStat.HP);
        Assert.Equal(2, ShipStat.LvHP);
        Assert.Equal(1, ShipStat.LvWeapon);
        Assert.Equal(2, Enumerable.Range(1, 10).Count(i => Get<Image>(H + "Ratings/h" + i).Sprite!.Picture.Path == "shooter/ui/pip_on"));

        string id = GameHost.AddDuck("Ace");
        // setExp writes to the current save, so the new duck has to be selected before its skills
        // are set.
        AccessData.currentsave = id;
        // The extra point puts each skill just past its level's threshold, so converting back does
        // not land one level lower.
        foreach (var skill in new[] { AccessData.typeEXP.expRun, AccessData.typeEXP.expSwim, AccessData.typeEXP.expJump,
                     AccessData.typeEXP.expInt, AccessData.typeEXP.expFly, AccessData.typeEXP.expClimb })
            AccessData.setExp(skill, AccessData.LevelToExp(skill == AccessData.typeEXP.expRun ? 200 : 50) + 1f);
        // This id matches no duck, so the hangar falls back to the stored one for the rating. It
        // must leave the selection itself untouched, as the last check shows.
        AccessData.currentsave = "nobody";
        Load(Ship_ui.SceneName, 3);
        // (200 + 5 x 50) / 6 = 75 by integer division: weapon level 4.
        Assert.Equal(4, ShipStat.LvWeapon);
        Assert.Equal("nobody", AccessData.currentsave);
    }

    [Theory]
    [InlineData("START", "shooting_level1")]
    [InlineData("BACK", "Ship_ui")]
    public void TheOpeningLeadsToTheFirstLevelOrBack(string button, string scene)
    {
        Load(ShootingOpeningScene.SceneName, 3);
        Click(ShootingOpeningScene.CanvasName + "/Card/" + button);
        Host.Run(3);
        Assert.Equal(scene, Scene);
    }

    [Fact]
    public void EnterOnTheOpeningStartsTheFlight()
    {
        Load(ShootingOpeningScene.SceneName, 3);
        Host.PressKey(Key.Return);
        Host.Run(3);
        Assert.Equal("shooting_level1", Scene);
        Assert.Equal(0, Errors);
    }

    /// <summary>
    /// The price is 100 doubled per level: at level 3 it is 800, so 850 leaves 50. At level 10
    /// nothing is sold or charged.
    /// </summary>
    [Theory]
    // ore (null: absent), level before, level after, ore after
    [InlineData(null, 0, 0, null)]
    [InlineData(99, 0, 0, 99)]
    [InlineData(100, 0, 1, 0)]
    [InlineData(850, 3, 4, 50)]
    [InlineData(999999, 10, 10, 999999)]
    public void BuyingFirePowerNeedsTheOreAndStopsAtTen(int? ore, int before, int after, int? oreAfter)
    {
        if (ore is { } o) Store.SetInt(Ore.OreKey, o);
        Store.SetInt(shipShooting.Upgrade.FirePowerKey, before);
        Load(UpgradeScene.SceneName, 3);
        // Bypasses the button, which is hidden when the ore falls short, so that the refusal
        // itself is tested.
        Shop.ClickOn("up fp");
        Host.Run(2);
        Assert.Equal(after, Store.GetInt(shipShooting.Upgrade.FirePowerKey));
        // A visit without any stored ore must not create the key.
        Assert.Equal(oreAfter.HasValue, Store.HasKey(Ore.OreKey));
        if (oreAfter is { } left) Assert.Equal(left, Store.GetInt(Ore.OreKey));
        if (before == 10) Assert.Equal("MAX", TextOf(S + "Fire Power/Price"));
    }

    [Fact]
    public void TheBuyButtonShowsOnlyWhileTheOreCoversThePrice()
    {
        Store.SetInt(Ore.OreKey, 150);
        Load(UpgradeScene.SceneName, 3);
        Assert.True(Find(S + "Fire Power/BUY Fire Power").ActiveSelf);
        Click(S + "Fire Power/BUY Fire Power");
        Host.Run(2);
        Assert.Equal(1, Store.GetInt(shipShooting.Upgrade.FirePowerKey));
        Assert.Equal("200", TextOf(S + "Fire Power/Price"));
        // 50 ore is left against a price of 200, so the button is deactivated and SceneObject.Find
        // no longer returns it.
        Assert.Null(SceneObject.Find(S + "Fire Power/BUY Fire Power"));
        Assert.Equal(50, Store.GetInt(Ore.OreKey));
    }

    [Fact]
    public void ResetAsksFirstAndKeepsTheOre()
    {
        Store.SetInt(Ore.OreKey, 70);
        Store.SetInt(shipShooting.Upgrade.FirePowerKey, 4);
        Store.SetInt(shipShooting.Upgrade.MultiplierKey, 2);
        Load(UpgradeScene.SceneName, 3);
        Click(S + "reset");
        Host.Run(1);
        // The first click only opens the question; the levels stay until Yes is pressed.
        Assert.Equal(4, Store.GetInt(shipShooting.Upgrade.FirePowerKey));
        Click(S + "Reset Confirm/Card/No");
        Host.Run(1);
        Assert.Equal(4, Store.GetInt(shipShooting.Upgrade.FirePowerKey));
        Click(S + "reset");
        Host.Run(1);
        Click(S + "Reset Confirm/Card/Yes");
        Host.Run(1);
        Assert.Equal(0, Store.GetInt(shipShooting.Upgrade.FirePowerKey));
        Assert.Equal(0, Store.GetInt(shipShooting.Upgrade.MultiplierKey));
        // Resetting refunds nothing: the levels go to 0 and the balance stays at 70.
        Assert.Equal(70, Store.GetInt(Ore.OreKey));
    }

    [Fact]
    public void TheOreGrantIsForDevelopersOnly()
    {
        Load(UpgradeScene.SceneName, 3);
        Assert.False(Shop.addOreButton!.ActiveSelf);
        // Calling the action directly must grant nothing either, so the rule does not rest on the
        // hidden button alone.
        Shop.ClickOn("addore");
        Assert.Equal(0, Store.GetInt(Ore.OreKey, 0));
        // Raising this static multiplier is what turns the grant on; the scene is loaded again to
        // pick it up.
        setting_control.expmul = 50f;
        Load(UpgradeScene.SceneName, 3);
        Assert.True(Shop.addOreButton!.ActiveSelf);
        Click(S + "addore");
        Host.Run(1);
        Assert.Equal(1000, Store.GetInt(Ore.OreKey));
    }

    [Fact]
    public void TheSwitchStartsOffEveryVisitAndIsStoredEveryFrame()
    {
        // The stored value is a string and is overwritten on load, so an earlier "True" does not
        // survive into a new visit.
        Store.SetString(shipShooting.Upgrade.EnableKey, "True");
        Load(UpgradeScene.SceneName, 3);
        Assert.Equal("False", Store.GetString(shipShooting.Upgrade.EnableKey));
        Assert.False(Shop.enableSymbol!.ActiveSelf);
        Click(S + "enable");
        Host.Run(1);
        Assert.Equal("True", Store.GetString(shipShooting.Upgrade.EnableKey));
        Assert.True(Shop.enableSymbol!.ActiveSelf);
    }

    [Fact]
    public void TheSwitchSaysOffInTheScreensOwnInkAndOnlyWhileItIsOff()
    {
        Load(UpgradeScene.SceneName, 3);
        var off = SceneObject.Find(S + "Switch Off")!.GetComponent<Text>()!;
        var title = SceneObject.Find(S + "Title")!.GetComponent<Text>()!;
        Assert.Equal(title.Color, off.Color);
        Click(S + "enable");
        Host.Run(2);
        // The label is hidden by making its ink transparent, so the reference taken above stays
        // usable when it returns.
        Assert.Equal(0f, off.Color.A);
        Click(S + "enable");
        Host.Run(2);
        Assert.Equal(title.Color, off.Color);
    }

    [Theory]
    [InlineData("", "Ship_ui")]
    [InlineData("shooting_level2", "shooting_level2")]
    public void BackGoesOnToTheLevelsTarget(string backTo, string scene)
    {
        // An empty target falls back to the hangar, by the same rule as ShooterRules.Target.
        shipShooting.Upgrade.backTo = backTo;
        Load(UpgradeScene.SceneName, 3);
        Host.PressKey(Key.Escape);
        Host.Run(3);
        Assert.Equal(scene, Scene);
    }

    [Fact]
    public void TheExplanationsTakeTurns()
    {
        Load(UpgradeScene.SceneName, 3);
        Assert.True(Shop.NpcTxt1!.ActiveSelf);
        Shop.OnPress(2);
        Assert.False(Shop.NpcTxt1.ActiveSelf);
        Assert.True(Shop.NpcTxt2!.ActiveSelf);
        // No explanation has number 7, so the press is ignored and the second one stays up.
        Shop.OnPress(7);
        Assert.True(Shop.NpcTxt2.ActiveSelf);
    }
}
