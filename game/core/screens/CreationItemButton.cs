using Velmora.Platform;

namespace Velmora;

/// <summary>An item button placed by hand in the creation scene (the grid's buttons are <see cref="ShopItemButton"/>s).</summary>
public class CreationItemButton : Component
{
    public ShopItemButton.ItemType itemType;
    public int itemId;
    // Not used on the creation screen.
    public int price;
    public string payby = ShopItemButton.Free;
    public Color color = Color.White;
    public string itemName = "Item Name";
    public string detail = "item detail";
    public SceneObject? system;

    protected override void Start() => system = SceneObject.Find("EventSystem");

    public void onClick()
    {
        if (system?.GetComponent<DuckCreation>() is { } creation) ShopItemButton.Apply(creation, itemType, itemId, color);
        ShopManagement.itemDetail = detail;
        ShopManagement.itemHeader = itemName;
    }
}
