using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Reads the two shop documents: an item list (root "itemCollection") and a shop setting (root "shopsetting").
/// Child elements may come in any order and absent ones keep the record's default. A document that is not
/// well-formed, or a number that does not parse, throws to the caller: a shop with a broken list must not
/// half-build its grid.
/// </summary>
public static class ShopReadXML
{
    /// <summary>An item list: the entries in document order.</summary>
    public sealed class ShopItemContainer
    {
        public ShopItem[] ic = [];
    }

    /// <summary>One offered item.</summary>
    public sealed class ShopItem
    {
        public string? id;
        public int itemId;
        public string? name;
        /// <summary>"Egg", "Hat", "Costume", "Eye", "Hair" or "Texture", exact case.</summary>
        public string? type;
        public int price;
        /// <summary>"coin", "token" or "free"; "free" items style a new duck instead of being bought.</summary>
        public string? payby;
        /// <summary>"R,G,B", each 0 to 255.</summary>
        public string? color;
        public string? detail;
        public float scale = 1f;
    }

    /// <summary>A shop setting document: only the first entry is used.</summary>
    public sealed class settingController
    {
        public ShopSetting[] data = [];
    }

    /// <summary>Where the item icons lie, the order of the item kinds and a common icon scale.</summary>
    public sealed class ShopSetting
    {
        public string hat_path = "";
        public string costume_path = "";
        public string egg_path = "";
        public string eye_path = "";
        public string texture_path = "";
        public string hair_path = "";
        /// <summary>Item kinds in display order, separated by ","; a kind not named is not shown.</summary>
        public string sorting_by = "";
        public float scale_all = 1f;
    }

    /// <summary>The shop setting in a document's text; null when its root is not "shopsetting".</summary>
    public static settingController? getSetting(string xmlText)
    {
        var root = Parse(xmlText);
        if (root.Name.LocalName != "shopsetting") return null;
        var list = new List<ShopSetting>();
        foreach (var group in root.Elements("settings"))
            foreach (var e in group.Elements("setting"))
            {
                var s = new ShopSetting();
                foreach (var child in e.Elements())
                {
                    string v = child.Value;
                    switch (child.Name.LocalName)
                    {
                        case "hat_path": s.hat_path = v; break;
                        case "costume_path": s.costume_path = v; break;
                        case "egg_path": s.egg_path = v; break;
                        case "eye_path": s.eye_path = v; break;
                        case "texture_path": s.texture_path = v; break;
                        case "hair_path": s.hair_path = v; break;
                        case "sorting_by": s.sorting_by = v; break;
                        case "scale_all": s.scale_all = Finite(ParseFloat(v, child)); break;
                    }
                }
                list.Add(s);
            }
        return new settingController { data = list.ToArray() };
    }

    /// <summary>The item list in a document's text; null when its root is not "itemCollection".</summary>
    public static ShopItemContainer? getData(string xmlText)
    {
        var root = Parse(xmlText);
        if (root.Name.LocalName != "itemCollection") return null;
        var list = new List<ShopItem>();
        foreach (var group in root.Elements("items"))
            foreach (var e in group.Elements("item"))
            {
                var item = new ShopItem { id = e.Attribute("id")?.Value };
                foreach (var child in e.Elements())
                {
                    string v = child.Value;
                    switch (child.Name.LocalName)
                    {
                        case "itemId": item.itemId = ParseInt(v, child); break;
                        case "name": item.name = v; break;
                        case "type": item.type = v; break;
                        case "price": item.price = ParseInt(v, child); break;
                        case "payby": item.payby = v; break;
                        case "color": item.color = v; break;
                        case "detail": item.detail = v; break;
                        case "scale": item.scale = Finite(ParseFloat(v, child)); break;
                    }
                }
                if (item.price < 0)
                {
                    Log.Warning($"Shop item '{item.name ?? item.id}' has the price {item.price}; it is offered for nothing.");
                    item.price = 0;
                }
                list.Add(item);
            }
        return new ShopItemContainer { ic = list.ToArray() };
    }

    /// <summary>
    /// An item's colour text "R,G,B" (0 to 255 each) as (R/255, G/255, B/255, 1). Missing or short texts give
    /// white, so an item without a colour does not tint its icon.
    /// </summary>
    public static Color ItemColor(string? rgb)
    {
        if (string.IsNullOrWhiteSpace(rgb)) return Color.White;
        var parts = rgb.Split(',');
        if (parts.Length < 3) return Color.White;
        Span<float> v = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            if (!int.TryParse(parts[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int b))
                return Color.White;
            v[i] = b / 255f;
        }
        return new Color(v[0], v[1], v[2], 1f);
    }

    /// <summary>A size factor that is not a finite number draws the icon at its own size.</summary>
    private static float Finite(float scale) => float.IsFinite(scale) ? scale : 1f;

    private static XElement Parse(string xmlText)
    {
        ArgumentNullException.ThrowIfNull(xmlText);
        return XDocument.Parse(xmlText).Root ?? throw new XmlException("The document has no root element.");
    }

    private static int ParseInt(string v, XElement at) =>
        int.TryParse(v.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new FormatException($"<{at.Name.LocalName}> holds '{v}', not a whole number.");

    private static float ParseFloat(string v, XElement at) =>
        float.TryParse(v.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f)
            ? f
            : throw new FormatException($"<{at.Name.LocalName}> holds '{v}', not a number.");
}
