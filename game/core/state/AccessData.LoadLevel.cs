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
        // A place whose scene is not in this build yet leaves the player where they are, food and coins untouched.
        if (!Engine.Current.Catalog.Contains(ln))
        {
            Log.Warning($"Scene '{ln}' is not in this build; staying in '{SceneManager.ActiveScene.Name}'.");
            return;
        }
        RefundFood();
        SceneManager.LoadScene(ln);
    }

    /// <summary>
    /// Where a screen goes back to: the scene it was given when the build has it, else the town played last (key
    /// "town"), else town 1. A screen opened without a way back must still have one.
    /// </summary>
    public static string SceneOrTown(string? scene)
    {
        var catalog = Engine.Current.Catalog;
        if (!string.IsNullOrEmpty(scene) && catalog.Contains(scene)) return scene;
        string town = Store.GetString(ScrollByPointer.TownKey, FirstTown);
        return catalog.Contains(town) ? town : FirstTown;
    }

    public const string FirstTown = "town1";

    /// <summary>The same, by build index (the scene catalog's order).</summary>
    public static void LoadLevel(int ln)
    {
        RefundFood();
        SceneManager.LoadScene(ln);
    }

    /// <summary>
    /// Banks back what was paid for the uneaten pieces of food. Pieces taken for free while feeding was still being
    /// learnt pay nothing back, even when the count of them outlives the town they were taken in. The refund is
    /// added to the pocket rather than replacing it, so coins that were waiting in the pocket are banked too.
    /// </summary>
    public static void RefundFood()
    {
        if (!Store.HasKey(FoodPaidKey) || townfoodScript.foodcount < 1) return;
        CoinSystem.coinInPocket += townfoodScript.paidcoins;
        CoinSystem.deposit2();
        townfoodScript.foodcount = 0;
        townfoodScript.paidcoins = 0f;
    }
}
