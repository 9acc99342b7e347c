using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The coin balance, kept in the store, and the coin pocket in memory. Coins picked up or won wait in the pocket
/// until the scene that ends the run banks them; coins withdrawn for a purchase wait there until the buying
/// screen keeps them (pocket set to 0) or banks them back.
/// </summary>
public static partial class CoinSystem
{
    public const string BalanceKey = "GlobalSave.coin";

    /// <summary>Coins picked up and not yet banked, or withdrawn and not yet kept.</summary>
    public static float coinInPocket = 0f;

    /// <summary>The stored balance; 0 when there is none.</summary>
    public static float balance() => Store.GetFloat(BalanceKey, 0f);

    /// <summary>Moves coins from the balance into the pocket; false, changing nothing, when the balance is absent or short.</summary>
    public static bool withdraw(float coin)
    {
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
}
