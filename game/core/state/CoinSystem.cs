using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The coin balance, kept in the store, and the coin pocket in memory. Coins picked up or won wait in the pocket
/// until the scene that ends the run banks them; coins withdrawn for a purchase wait there until the buying
/// screen keeps them (<see cref="keepPurchase"/>) or banks them back (<see cref="refundPurchase"/>).
/// </summary>
public static partial class CoinSystem
{
    public const string BalanceKey = "GlobalSave.coin";

    /// <summary>Coins picked up and not yet banked, or withdrawn and not yet kept.</summary>
    public static float coinInPocket = 0f;

    /// <summary>The stored balance; 0 when there is none.</summary>
    public static float balance() => Store.GetFloat(BalanceKey, 0f);

    /// <summary>
    /// Moves coins from the balance into the pocket; false, changing nothing, when the balance is absent or short,
    /// or when the amount is negative or not a number (a negative withdrawal would mint coins, NaN would wipe the
    /// balance). Nothing is a valid amount: a free item still goes through BUY.
    /// </summary>
    public static bool withdraw(float coin)
    {
        if (!float.IsFinite(coin) || coin < 0f) return false;
        if (!Store.HasKey(BalanceKey) || coin > Store.GetFloat(BalanceKey)) return false;
        Store.SetFloat(BalanceKey, Store.GetFloat(BalanceKey) - coin);
        coinInPocket += coin;
        return true;
    }

    /// <summary>Banks the pocket: balance += pocket, pocket = 0.</summary>
    public static void deposit2()
    {
        Store.SetFloat(BalanceKey, Store.GetFloat(BalanceKey, 0f) + coinInPocket);
        coinInPocket = 0f;
    }

    /// <summary>Called by every minigame at its game over; the result scene banks the pocket instead.</summary>
    public static void deposit() { }

    // ---- tokens (the currency of shop 7) ----

    public const string TokenKey = "GlobalSave.token";

    /// <summary>The stored token balance; <paramref name="whenAbsent"/> before any token was stored.</summary>
    public static int tokens(int whenAbsent) => Store.HasKey(TokenKey) ? Store.GetInt(TokenKey) : whenAbsent;

    // ---- purchases that wait for the next screen ----

    /// <summary>
    /// A price taken by BUY and not yet kept or refunded: "coin:P" or "token:P". It is written in the frame of the
    /// withdrawal, so a quit on the following screen can be undone at the next start (<see cref="bankLeftoverPurchase"/>).
    /// </summary>
    public const string PendingKey = "GlobalSave.pendingBuy";
    public const string Coin = "coin";
    public const string Token = "token";

    /// <summary>
    /// Takes a price for a purchase that the next screen completes: coins into the pocket, or tokens straight off
    /// the token balance (<paramref name="tokensWhenAbsent"/> when none is stored). False, changing nothing, when
    /// the balance does not cover it or the price is negative.
    /// </summary>
    public static bool buy(string currency, int price, int tokensWhenAbsent = 0)
    {
        if (price < 0) return false;
        if (currency == Token)
        {
            int have = tokens(tokensWhenAbsent);
            if (have < price) return false;
            Store.SetInt(TokenKey, have - price);
        }
        else if (!withdraw(price)) return false;
        Store.SetString(PendingKey, (currency == Token ? Token : Coin) + ":" + price.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>The purchase is done: the price stays spent.</summary>
    public static void keepPurchase()
    {
        coinInPocket = 0f;
        Store.DeleteKey(PendingKey);
    }

    /// <summary>The purchase is abandoned: tokens go back to their balance, the coin pocket is banked.</summary>
    public static void refundPurchase()
    {
        if (PendingOf(Store.HasKey(PendingKey) ? Store.GetString(PendingKey) : null) is (Token, int p))
            Store.SetInt(TokenKey, tokens(0) + p);
        deposit2();
        Store.DeleteKey(PendingKey);
    }

    /// <summary>
    /// At start-up, before the first scene: a price left pending by a run that ended on a buying screen is paid
    /// back once, and logged.
    /// </summary>
    public static void bankLeftoverPurchase()
    {
        if (!Store.HasKey(PendingKey)) return;
        string text = Store.GetString(PendingKey);
        switch (PendingOf(text))
        {
            case (Token, int p):
                Store.SetInt(TokenKey, tokens(0) + p);
                break;
            case (_, int p):
                Store.SetFloat(BalanceKey, balance() + p);
                break;
        }
        Store.DeleteKey(PendingKey);
        Log.Info($"A purchase left unfinished ({text}) was paid back.");
    }

    /// <summary>The currency and price of a pending purchase text; null when it is not "coin:P" or "token:P".</summary>
    public static (string Currency, int Price)? PendingOf(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        int colon = text.IndexOf(':');
        if (colon < 0) return null;
        string currency = text[..colon];
        if (currency != Coin && currency != Token) return null;
        if (!int.TryParse(text[(colon + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int p) || p < 0)
            return null;
        return (currency, p);
    }
}
