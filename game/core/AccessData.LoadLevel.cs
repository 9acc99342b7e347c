using Velmora.Platform;

namespace Velmora;

public static partial class AccessData
{
    /// <summary>Coins refunded for each piece of town food bought and not eaten, once food is no longer free.</summary>
    public const int FoodRefund = 15;

    /// <summary>Present once town food is no longer free; until then nothing is refunded.</summary>
    public const string FoodPaidKey = "EN10";

    /// <summary>The common scene change: refunds uneaten town food, then loads the scene.</summary>
    public static void LoadLevel(string ln)
    {
        RefundFood();
        SceneManager.LoadScene(ln);
    }

    /// <summary>The same, by build index (the scene catalog's order).</summary>
    public static void LoadLevel(int ln)
    {
        RefundFood();
        SceneManager.LoadScene(ln);
    }

    /// <summary>
    /// Banks 15 coins for each uneaten piece of food. The refund is added to the pocket rather than replacing it,
    /// so coins that were waiting in the pocket are banked too instead of being lost.
    /// </summary>
    public static void RefundFood()
    {
        if (!Store.HasKey(FoodPaidKey) || townfoodScript.foodcount < 1) return;
        CoinSystem.coinInPocket += FoodRefund * townfoodScript.foodcount;
        CoinSystem.deposit2();
        townfoodScript.foodcount = 0;
    }
}
