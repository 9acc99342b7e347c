using Velmora.Game.Tests.DuckScreens;
using Velmora.Platform;

namespace Velmora.Game.Tests.Shop;

/// <summary>
/// A headless game opened on a shop: a roster of ducks, a coin (and maybe token) balance, and the statics the shop
/// and the duck screens hand over put back. The towns are stood in for; the shop, creation and selection screens
/// are the real ones.
/// </summary>
public sealed class ShopRig : SceneRig
{
    public ShopRig(int ducks, float? coins, int? tokens = null) : base(7)
    {
        ResetStatics();
        Engine.Catalog.Register("town1", () => new SceneObject("Town Stand-in"));
        Engine.Catalog.Register("town3", () => new SceneObject("Town Stand-in"));
        SceneFrames = 30;
        for (int i = 0; i < ducks; i++) Ids.Add(GameHost.AddDuck("Duck" + i));
        if (coins is float c) Store.SetFloat(CoinSystem.BalanceKey, c);
        if (tokens is int t) Store.SetInt(CoinSystem.TokenKey, t);
    }

    public static void ResetStatics()
    {
        DuckScreenRig.ResetStatics();
        ShopManagement.backScene = "";
        ShopManagement.shopNumber = 7;
        ShopManagement.itemHeader = "CREATE YOUR DUCK";
        ShopManagement.itemDetail = "USE THE BUTTONS ON THE RIGHT TO DESIGN YOUR OWN DUCK!";
        LoadingScene.sceneLoading = null;
    }

    public List<string> Ids { get; } = new();

    /// <summary>Opens shop <paramref name="shop"/> as the town of that number does.</summary>
    public void OpenShop(int shop, string? town = "town1")
    {
        ShopManagement.shopNumber = shop;
        ShopManagement.backScene = town ?? "";
        Load(ShopManagement.SceneName);
    }

    public ShopManagement Shop => Component<ShopManagement>("EventSystem");

    public void TapItem(string name) => Tap(name + "_Button");

    public bool BuyShown => SceneObject.Find("buy") != null;

    /// <summary>What the plate in BUY's place says, or null while it is hidden.</summary>
    public string? CannotAfford =>
        SceneObject.Find("Cannot Afford") is { ActiveInHierarchy: true } plate ? plate.GetComponentInChildren<Text>()?.Value : null;

    public float Coins => CoinSystem.balance();

    public int Tokens => CoinSystem.tokens(ShopScene.TokensForTest);

    /// <summary>The creation screen's "okay create", as its confirmation button sends it.</summary>
    public void OkayCreate(string name = "Pip")
    {
        var creation = Component<DuckCreation>("EventSystem");
        if (creation.inPutField != null) creation.inPutField.Text = name;
        creation.onClick("okay create");
    }
}
