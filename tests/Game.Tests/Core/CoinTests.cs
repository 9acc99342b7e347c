/*
 * Checks the coin and token accounts in CoinSystem, then the CoinReuse component. The balance is
 * stored under GlobalSave.coin, while coinInPocket holds coins not yet banked: withdraw moves
 * coins from balance to pocket and deposit2 moves them back. A purchase made with buy leaves a
 * note under PendingKey until keepPurchase, refundPurchase or bankLeftoverPurchase clears it. The
 * reusable coins are touched by calling Touched directly, so these tests need no physics.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Core;

public class CoinTests : GameStateTest
{
    [Fact]
    public void WithoutABalanceKeyNothingCanBeWithdrawnAndBankingCreatesTheKey()
    {
        Assert.Equal(0f, CoinSystem.balance());
        // Even a withdrawal of 0 fails while the key is absent, though it succeeds once a balance
        // of 0 is stored, as a row of the next test shows. Neither reading nor refusing may create
        // the key.
        Assert.False(CoinSystem.withdraw(0f));
        Assert.Equal(0f, CoinSystem.coinInPocket);
        Assert.False(Store.HasKey("GlobalSave.coin"));

        CoinSystem.coinInPocket = 25f;
        CoinSystem.deposit2();
        Assert.Equal(25f, Store.GetFloat("GlobalSave.coin"));
        Assert.Equal(0f, CoinSystem.coinInPocket);
    }

    [Theory]
    [InlineData(40f, 40f, true, 0f, 40f)]
    [InlineData(40f, 15f, true, 25f, 15f)]
    [InlineData(40f, 40.5f, false, 40f, 0f)]
    [InlineData(0f, 0f, true, 0f, 0f)]
    public void WithdrawMovesCoinsIntoThePocketWhenTheBalanceCoversThem(
        float balance, float price, bool ok, float balanceAfter, float pocketAfter)
    {
        // A price equal to the balance is covered, 40 of 40 leaving 0; 40.5 is refused whole, with
        // no partial payment into the pocket.
        Store.SetFloat("GlobalSave.coin", balance);
        Assert.Equal(ok, CoinSystem.withdraw(price));
        Assert.Equal(balanceAfter, CoinSystem.balance());
        Assert.Equal(pocketAfter, CoinSystem.coinInPocket);
    }

    /// <summary>
    /// A negative amount would raise the balance if it were simply subtracted: 40 - (-10) = 50. NaN
    /// makes every ordering comparison false, so a plain "amount &gt; balance" test would not stop
    /// it.
    /// </summary>
    [Theory]
    [InlineData(-10f, true, false, 40f, 0f)]
    [InlineData(float.NaN, true, false, 40f, 0f)]
    [InlineData(float.PositiveInfinity, true, false, 40f, 0f)]
    [InlineData(float.NegativeInfinity, true, false, 40f, 0f)]
    [InlineData(0f, true, true, 40f, 0f)]
    [InlineData(40f, true, true, 0f, 40f)]
    [InlineData(40.5f, true, false, 40f, 0f)]
    [InlineData(10f, false, false, 0f, 0f)]
    public void WithdrawRefusesBadAmountsAndChangesNothing(float amount, bool hasBalance, bool ok, float balanceAfter,
        float pocketAfter)
    {
        // The last row stores no balance, and the closing assertion then shows that a refusal does
        // not create the key.
        if (hasBalance) Store.SetFloat("GlobalSave.coin", 40f);
        Assert.Equal(ok, CoinSystem.withdraw(amount));
        Assert.Equal(balanceAfter, CoinSystem.balance());
        Assert.Equal(pocketAfter, CoinSystem.coinInPocket);
        Assert.Equal(hasBalance, Store.HasKey("GlobalSave.coin"));
    }

    /// <summary>A purchase of each currency: what BUY takes, and what keeping, refunding or a leftover at the next
    /// start leaves. Tokens never touch the coins, coins never the tokens.</summary>
    [Theory]
    [InlineData("coin", 15, "keep", 25f, 5)]
    [InlineData("coin", 15, "refund", 40f, 5)]
    [InlineData("coin", 15, "restart", 40f, 5)]
    [InlineData("token", 2, "keep", 40f, 3)]
    [InlineData("token", 2, "refund", 40f, 5)]
    [InlineData("token", 2, "restart", 40f, 5)]
    public void APurchaseWaitsUnderThePendingKeyUntilKeptRefundedOrPaidBackAtStart(string currency, int price,
        string end, float coinsAfter, int tokensAfter)
    {
        Store.SetFloat("GlobalSave.coin", 40f);
        Store.SetInt(CoinSystem.TokenKey, 5);
        Assert.True(CoinSystem.buy(currency, price));
        // The note is currency and price joined by a colon, such as "coin:15", which is enough to
        // pay the purchase back later.
        Assert.Equal(currency + ":" + price, Store.GetString(CoinSystem.PendingKey));
        // Only the currency used goes down: "coin", 15 leaves 25 coins and 5 tokens, "token", 2
        // leaves 40 coins and 3 tokens.
        Assert.Equal(currency == "coin" ? 40f - price : 40f, CoinSystem.balance());
        Assert.Equal(currency == "token" ? 5 - price : 5, CoinSystem.tokens(0));
        switch (end)
        {
            case "keep": CoinSystem.keepPurchase(); break;
            case "refund": CoinSystem.refundPurchase(); break;
            default:
                CoinSystem.coinInPocket = 0f; // a new run starts with an empty pocket
                // The first call pays back 25 + 15 = 40 and clears the note. The second must find
                // nothing to pay, or the balance would reach 55.
                CoinSystem.bankLeftoverPurchase();
                CoinSystem.bankLeftoverPurchase();
                break;
        }
        Assert.Equal(coinsAfter, CoinSystem.balance());
        Assert.Equal(tokensAfter, CoinSystem.tokens(0));
        Assert.Equal(0f, CoinSystem.coinInPocket);
        Assert.False(Store.HasKey(CoinSystem.PendingKey));
    }

    /// <summary>
    /// With no stored count, tokens returns the amount passed in. From 3, a price of 4 is refused
    /// and a price of 3 leaves a stored 0, which from then on wins over the starting amount.
    /// </summary>
    [Theory]
    [InlineData("token", 4, 3, false, 3)]
    [InlineData("token", 3, 3, true, 0)]
    [InlineData("coin", -1, 3, false, 3)]
    public void TokensReadTheShopsStartingAmountUntilOneIsStored(string currency, int price, int whenAbsent, bool ok,
        int tokensAfter)
    {
        Store.SetFloat("GlobalSave.coin", 40f);
        Assert.Equal(ok, CoinSystem.buy(currency, price, whenAbsent));
        Assert.Equal(tokensAfter, CoinSystem.tokens(whenAbsent));
        Assert.Equal(40f, CoinSystem.balance());
        // The pending note exists exactly when the purchase went through, so a refused one leaves
        // nothing to refund.
        Assert.Equal(ok, Store.HasKey(CoinSystem.PendingKey));
    }

    [Fact]
    public void AnAbandonedPurchaseIsBankedBackAndAKeptOneIsNot()
    {
        Store.SetFloat("GlobalSave.coin", 40f);
        CoinSystem.withdraw(40f);
        CoinSystem.deposit2();
        Assert.Equal(40f, CoinSystem.balance());
        Assert.Equal(0f, CoinSystem.coinInPocket);

        // With the pocket emptied before banking, deposit2 has nothing to add and the balance
        // stays at 40 - 15 = 25.
        CoinSystem.withdraw(15f);
        CoinSystem.coinInPocket = 0f; // the purchase is kept
        CoinSystem.deposit2();
        Assert.Equal(25f, CoinSystem.balance());
    }

    [Fact]
    public void DepositAtGameOverChangesNothing()
    {
        Store.SetFloat("GlobalSave.coin", 3f);
        CoinSystem.coinInPocket = 9f;
        // Unlike deposit2, deposit leaves both the balance and the pocket as they are.
        CoinSystem.deposit();
        Assert.Equal(3f, CoinSystem.balance());
        Assert.Equal(9f, CoinSystem.coinInPocket);
    }

    [Fact]
    public void FractionsInThePocketAreBankedUnrounded()
    {
        Store.SetFloat("GlobalSave.coin", 10f);
        // Rounding to whole coins would give 12 here instead of 12.37.
        CoinSystem.coinInPocket = 2.37f;
        CoinSystem.deposit2();
        Assert.Equal(12.37f, CoinSystem.balance());
    }

    /// <summary>
    /// Sets the fields before the step, because during it the coin looks up its collector by name
    /// and remembers its scale. Equal min and max make the payout exact.
    /// </summary>
    private (CoinReuse Coin, SceneObject Duck) ReusableCoin(float min, float max)
    {
        var duck = new SceneObject("Duck");
        var coin = new SceneObject("coin").AddComponent<CoinReuse>();
        coin.Transform.LocalScale = new Vector3(0.5f, 0.7f, 1f);
        coin.coinvalmin = min;
        coin.coinvalmax = max;
        coin.collectorObject = "Duck";
        Host.Step();
        return (coin, duck);
    }

    [Fact]
    public void AReusableCoinPaysARandomValueOnceThenWaitsHiddenUntilShown()
    {
        var (coin, duck) = ReusableCoin(1f, 3f);
        Assert.Equal(duck, coin.collector);
        Assert.Equal(new Vector2(0.5f, 0.7f), coin.restoreVector);

        // The first touch pays and shrinks the coin to zero scale, its hidden state; touches while
        // hidden pay nothing.
        coin.Touched(duck);
        float paid = CoinSystem.coinInPocket;
        Assert.InRange(paid, 1f, 3f);
        Assert.Equal(Vector3.Zero, coin.Transform.LocalScale);

        coin.Touched(duck);
        Assert.Equal(paid, CoinSystem.coinInPocket);

        coin.show();
        // The remembered scale is a Vector2, so x and y come back but z ends at 0 instead of the
        // earlier 1.
        Assert.Equal(new Vector3(0.5f, 0.7f, 0f), coin.Transform.LocalScale);
        coin.Touched(duck);
        // Strictly greater is certain, as the second payout is at least 1.
        Assert.True(CoinSystem.coinInPocket > paid);
    }

    [Fact]
    public void AReusableCoinIgnoresAnyoneButTheCollectorAndShowLeavesAShownCoinAlone()
    {
        var (coin, _) = ReusableCoin(1f, 1f);
        coin.Touched(new SceneObject("Rock"));
        Assert.Equal(0f, CoinSystem.coinInPocket);
        // A scale unlike the remembered (0.5, 0.7) would reveal a show that also resets a coin
        // already visible.
        coin.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        coin.show();
        Assert.Equal(new Vector3(2f, 2f, 1f), coin.Transform.LocalScale);
    }

    [Fact]
    public void AReusableCoinFindsAReplacedCollectorByName()
    {
        var (coin, duck) = ReusableCoin(2f, 2f);
        // The remembered collector is destroyed, and the step lets that take effect. The coin can
        // accept the new duck only by searching for the name "Duck" again.
        SceneObject.Destroy(duck);
        Host.Step();
        var newDuck = new SceneObject("Duck");
        coin.Touched(newDuck);
        Assert.Equal(2f, CoinSystem.coinInPocket);
    }
}
