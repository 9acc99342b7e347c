/*
 * Plays the shop scene headless by tapping items, BUY and the exits, and checks which screen
 * follows and what is left in coins and tokens. A purchase goes through two stages: BUY takes the
 * price and leaves a pending key in Store, then the next screen either completes it or pays it
 * back, and both ways clear the key. Keep plays the completing half for eggs, hats and clothes
 * alike. Each test builds its own ShopRig, which resets the statics the scenes hand to one
 * another, so keys and balances are set after it.
 */
using Velmora.Platform;
using static Velmora.DuckManagement;

namespace Velmora.Game.Tests.Shop;

public class ShopSceneTests
{
    private const string Creation = DuckCreation.SceneName;
    private const string Select = DuckManagement.SceneName;
    private const string Panel = DuckManagement.PanelPath;

    /// <summary>
    /// One purchase on the real shop: whether BUY is offered, where it leads, and what the balances are after BUY,
    /// after the next screen keeps the purchase and, on a second visit, after it is backed out of. Shop 7 sells
    /// for tokens (3 before any are stored) and never moves a coin.
    /// </summary>
    [Theory]
    [InlineData(1, "SUNNY EGG", 5, 200f, null, 120, Creation)]
    [InlineData(1, "SUNNY EGG", 6, 200f, null, 120, Select)]
    [InlineData(1, "TOP HAT", 5, 50f, null, 50, Select)]
    [InlineData(2, "OVERALLS", 6, 500f, null, 120, Select)]
    [InlineData(3, "MAPLE EGG", 5, 239f, null, 240, null)]
    [InlineData(7, "MUSHROOM CAP", 5, 40f, null, 1, Select)]
    [InlineData(7, "LEI", 6, 40f, 2, 2, Select)]
    [InlineData(7, "LEI", 5, 900f, 1, 2, null)]
    public void BuyTakesThePriceInTheShopsCurrencyAndTheNextScreenKeepsOrReturnsIt(int shop, string item, int ducks,
        float coins, int? tokens, int price, string? next)
    {
        // Every row is played twice, once completed and once backed out of, on a fresh rig so that
        // the second turn starts from the same balance and roster.
        foreach (bool keep in new[] { true, false })
        {
            var rig = new ShopRig(ducks, coins, tokens);
            // Read through the rig and not taken from the row, because a null there stores nothing
            // and the count is then 3. The MUSHROOM CAP row goes from 3 to 2.
            int tokensBefore = rig.Tokens;
            bool tokenShop = shop == ShopManagement.TokenShop;
            rig.OpenShop(shop);
            rig.TapItem(item);
            // BUY is offered when the balance just equals the price (50 for the 50-coin TOP HAT)
            // and not when it is one short (239 for the 240-coin MAPLE EGG). Such a row ends here.
            Assert.Equal(next != null, rig.BuyShown);
            if (next == null) continue;

            rig.Tap("buy");
            rig.RunUntilScene(next);
            rig.Host.Run(2);
            // Checked on the next screen before it is answered: the price is already out of the
            // balance, and the pending key is what allows it to be returned.
            Assert.Equal(tokenShop ? coins : coins - price, rig.Coins);
            Assert.Equal(tokenShop ? tokensBefore - price : tokensBefore, rig.Tokens);
            Assert.True(Store.HasKey(CoinSystem.PendingKey));

            if (keep) Keep(rig, next);
            else
            {
                // The two screens have different ways out: the creation screen its shop button,
                // the selection screen "back".
                rig.Tap(next == Creation ? "Canvas/Shop_Button" : "back");
                rig.RunUntilScene(ShopManagement.SceneName);
            }
            float spent = keep ? price : 0;
            Assert.Equal(tokenShop ? coins : coins - spent, rig.Coins);
            Assert.Equal(tokenShop ? tokensBefore - spent : tokensBefore, rig.Tokens);
            Assert.Equal(0f, CoinSystem.coinInPocket);
            Assert.False(Store.HasKey(CoinSystem.PendingKey));
            // Only an egg bought with room to spare adds a duck, 5 to 6. On a full roster one duck
            // leaves as the new one comes, so the count stays 6, and hats and clothes never change
            // it.
            Assert.Equal(keep && next == Creation ? ducks + 1 : ducks, DuckCreator.duckGroupData.Count);
            Assert.Equal(0, rig.Errors);
        }
    }

    /// <summary>Completes the purchase on the screen BUY led to: the egg's duck is made (after a duck made room
    /// when the roster was full), or the item goes on the first duck.</summary>
    private static void Keep(ShopRig rig, string next)
    {
        // BUY leads to the selection screen for two reasons, and sceneEvent tells them apart: an
        // egg on a full roster needs a duck removed, any other item needs a duck to wear it. After
        // the removal the purchase goes on as a plain egg, hence the change of next.
        if (next == Select && sceneEvent == eventList.delete_for_buy)
        {
            rig.Tap(Panel + "/Duck Slot 1");
            rig.Tap("delete");
            rig.Tap("B Okay Replace");
            rig.RunUntilScene(Creation);
            rig.Host.Run(2);
            next = Creation;
        }
        if (next == Creation) rig.OkayCreate();
        else
        {
            rig.Tap(Panel + "/Duck Slot 1");
            rig.Tap("select");
        }
        rig.RunUntilScene(ShopManagement.SceneName);
    }

    [Fact]
    public void AHatBoughtGoesOnThePickedDuckUnderAHeadingNamingIt()
    {
        var rig = new ShopRig(3, 100f);
        rig.OpenShop(1);
        rig.TapItem("WIZARD HAT");
        rig.Tap("buy");
        rig.RunUntilScene(Select);
        rig.Host.Run(2);
        Assert.Equal("WHO GETS THE WIZARD HAT?", rig.TextOf(Panel + "/Heading"));
        rig.Tap(Panel + "/Duck Slot 3");
        rig.Tap("select");
        rig.RunUntilScene(ShopManagement.SceneName);
        // Slot 3 is index 2. The hat is looked up in that duck's saved record, so showing it on
        // screen alone would not pass.
        Assert.Equal(5, Store.GetInt(DuckCreator.RecordKey(rig.Ids[2], "_hat")));
        Assert.Equal(50f, rig.Coins);
    }

    [Fact]
    public void AnAffordableItemThenAnUnaffordableOneLeavesNoBuyAndAFailedWithdrawalHandsNothingOn()
    {
        var rig = new ShopRig(2, 100f);
        rig.OpenShop(1);
        Assert.Null(rig.CannotAfford);
        rig.TapItem("TOP HAT");
        Assert.True(rig.BuyShown);
        Assert.Null(rig.CannotAfford);
        // The egg costs 120 and the balance is 100, so BUY from the 50-coin hat must go away and
        // the plate take its place.
        rig.TapItem("SUNNY EGG");
        Assert.False(rig.BuyShown);
        Assert.Equal(ShopManagement.NoCoins, rig.CannotAfford);

        rig.TapItem("TOP HAT");
        // The balance drops without the item being tapped again, so BUY is still on screen and the
        // withdrawal itself has to fail: 20 is less than 50. No pending key may remain, or a later
        // start could pay back coins that were never taken.
        Store.SetFloat(CoinSystem.BalanceKey, 20f); // spent elsewhere while the hat was shown
        rig.Tap("buy");
        rig.Host.Run(3);
        Assert.Equal(ShopManagement.SceneName, rig.Scene);
        Assert.False(rig.BuyShown);
        Assert.Equal(ShopManagement.NoCoins, rig.CannotAfford);
        Assert.Equal(20f, rig.Coins);
        Assert.False(Store.HasKey(CoinSystem.PendingKey));
    }

    [Fact]
    public void TheTokenShopSaysTokensAreShort()
    {
        // Plenty of coins and one token: the 900 coins must not help with the LEI at 2 tokens,
        // while the MUSHROOM CAP at 1 can still be bought.
        var rig = new ShopRig(2, 900f, tokens: 1);
        rig.OpenShop(7);
        rig.TapItem("LEI");
        Assert.False(rig.BuyShown);
        Assert.Equal(ShopManagement.NoTokens, rig.CannotAfford);
        rig.TapItem("MUSHROOM CAP");
        Assert.True(rig.BuyShown);
        Assert.Null(rig.CannotAfford);
    }

    [Fact]
    public void TheShopShowsOnlyItsKeeperAndCurrencyAndTheCrownOnlyAfterTheStory()
    {
        var rig = new ShopRig(1, 171f);
        rig.OpenShop(3, "town3");
        Assert.NotNull(SceneObject.Find("shop npc3"));
        Assert.Null(SceneObject.Find("shop npc1"));
        Assert.NotNull(SceneObject.Find("Canvas/Shop_moneypanel/shop_coin"));
        Assert.Null(SceneObject.Find("Canvas/Shop_moneypanel/shop_token"));
        Assert.Equal("171", rig.TextOf("Canvas/Shop_moneypanel/Balance"));
        Assert.Equal("MAPLE WOOD OUTFITTERS", rig.TextOf("Canvas/Item Header"));
        Assert.Null(SceneObject.Find("CROWN_Button"));
        Assert.Null(SceneObject.Find("Canvas/Crown Banner"));

        // Written before the shops are opened again, since the crown and its banner are looked for
        // in a newly loaded shop 1.
        Store.SetString(AccessData.EndStoryKey, "yes");
        rig.OpenShop(ShopManagement.TokenShop);
        // No tokens were stored, so the panel shows the starting 3, not the 171 coins.
        Assert.Equal("3", rig.TextOf("Canvas/Shop_moneypanel/Balance"));
        Assert.Null(SceneObject.Find("Canvas/Shop_moneypanel/shop_coin"));
        rig.OpenShop(1);
        Assert.NotNull(SceneObject.Find("CROWN_Button"));
        Assert.NotNull(SceneObject.Find("Canvas/Crown Banner"));
        Assert.Equal(0, rig.Errors);
    }

    /// <summary>
    /// A town that exists is used as it stands; an empty or unregistered name falls back to the
    /// last town in Store.
    /// </summary>
    [Theory]
    [InlineData("town3", "town3")]
    [InlineData("", "town3")]
    [InlineData("nowhere", "town3")]
    public void ExitAndEscapeLeaveForTheTownEvenWithoutAWayBack(string backScene, string expected)
    {
        // The back button and Escape must lead to the same place, so each is tried on its own rig.
        foreach (bool escape in new[] { false, true })
        {
            var rig = new ShopRig(1, 10f);
            Store.SetString(ScrollByPointer.TownKey, "town3");
            rig.OpenShop(1, backScene);
            if (escape) rig.Host.Input.PressKey(Key.Escape);
            else rig.Tap("back");
            rig.RunUntilScene(expected);
        }
    }
}
