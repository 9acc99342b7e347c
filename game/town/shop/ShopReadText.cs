using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Loads the shop keeper's words when the shop starts: the greeting ("area" + N + "_shopkeeper") into the detail
/// label and the shop's name ("area" + N + "_shopname") into the header, N being the shop number.
/// </summary>
public class ShopReadText : Component
{
    public const string KeeperTable = "shop/XML/shopkeeper_talk";
    public const string NameTable = "shop/XML/shop_names";

    /// <summary>String table of the keepers' greetings.</summary>
    public string xmlFile = KeeperTable;
    /// <summary>String table of the shops' names.</summary>
    public string xmlFile2 = NameTable;

    protected override void Start()
    {
        string area = "area" + ShopManagement.shopNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        XMLStringTable.ReadResource(xmlFile);
        ShopManagement.itemDetail = XMLStringTable.getLine(area + "_shopkeeper", 0) ?? ShopManagement.itemDetail;
        XMLStringTable.ReadResource(xmlFile2);
        ShopManagement.itemHeader = XMLStringTable.getLine(area + "_shopname", 0) ?? ShopManagement.itemHeader;
    }
}
