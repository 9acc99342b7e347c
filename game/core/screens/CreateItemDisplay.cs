using System.Numerics;
using System.Runtime.CompilerServices;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Builds an item grid: one button per item of an item list, kind by kind in the order the shop setting names,
/// each cloned from a button template and given the item's icon, values and name. The duck creation screen and
/// the shops use it, in this order: <see cref="getSetting"/>, then <see cref="createButtonItem"/>.
/// </summary>
public class CreateItemDisplay : Component
{
    /// <summary>The crown is offered in a shop only once the story has ended.</summary>
    public const int CrownHatId = 28;

    // Set in the scene (the item list may be set by code before building).
    /// <summary>Resource path of the item list.</summary>
    public string? xmlFile;
    /// <summary>Resource path of the shop setting.</summary>
    public string? settingFile;
    /// <summary>A button carrying a <see cref="ShopItemButton"/> whose icon is its <c>itemImage</c>.</summary>
    public SceneObject? buttonPrefab;
    /// <summary>The scroll content that receives the buttons.</summary>
    public SceneObject? itemView;
    /// <summary>Holds the buttons while they are made.</summary>
    public SceneObject? container;

    // From the setting.
    public string hatPath = "", costumePath = "", eggPath = "", eyePath = "", hairPath = "", texturebodyPath = "";
    public List<string> sorttingBy = new();
    public float scaleAll = 1f;

    public ShopReadXML.ShopItemContainer? data;
    public ShopReadXML.settingController? setting;

    /// <summary>Buttons made by the last build.</summary>
    public int buttonCount;

    public void getSetting()
    {
        var text = settingFile == null ? null : Resources.LoadText(settingFile);
        if (text == null) throw new InvalidOperationException($"{Name}: the shop setting '{settingFile}' is missing.");
        setting = ShopReadXML.getSetting(text);
        var first = setting?.data.FirstOrDefault();
        if (first == null) return;
        hatPath = first.hat_path;
        costumePath = first.costume_path;
        eggPath = first.egg_path;
        eyePath = first.eye_path;
        texturebodyPath = first.texture_path;
        hairPath = first.hair_path;
        scaleAll = first.scale_all;
        sorttingBy = first.sorting_by.Split(',').Select(s => s.Trim()).ToList();
    }

    public void createButtonItem()
    {
        var text = xmlFile == null ? null : Resources.LoadText(xmlFile);
        if (text == null) throw new InvalidOperationException($"{Name}: the item list '{xmlFile}' is missing.");
        data = ShopReadXML.getData(text);
        if (data == null || buttonPrefab == null) return;
        var holder = container ?? itemView;
        if (holder == null) return;

        bool hideCrown = !string.IsNullOrEmpty(ShopManagement.backScene) && !Store.HasKey(AccessData.EndStoryKey);
        var (made, counted) = Layout(data.ic, sorttingBy, hideCrown);
        foreach (var item in made) MakeButton(item, holder);
        buttonCount = made.Count;

        if (itemView == null) return;
        if (holder != itemView)
            foreach (var child in holder.Transform.Children.ToArray())
            {
                child.SetParent(itemView.Transform, false);
                child.LocalScale = Vector3.One;
            }
        if (itemView.Transform is not RectTransform content) return;
        float height = ItemGridMath.ContentHeight(counted);
        content.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
        // A bar on a grid that has nothing to scroll would only stand there full length.
        if (itemView.GetComponentInParent<ScrollRect>() is { VerticalScrollbar: { } bar } scroll)
            bar.GameObject.SetActive(ItemGridMath.Scrolls(height, scroll.Viewport.Rect.Height));
    }

    /// <summary>
    /// The items the grid makes buttons for, kind by kind in the setting's order and in list order within a kind,
    /// and the running count the content height is measured by. A hidden crown is taken out again after it was
    /// counted, so it still counts towards the height.
    /// </summary>
    public static (List<ShopReadXML.ShopItem> Made, int Counted) Layout(IEnumerable<ShopReadXML.ShopItem> items,
        IEnumerable<string> sorttingBy, bool hideCrown)
    {
        var made = new List<ShopReadXML.ShopItem>();
        int n = 0;
        var list = items.ToList();
        foreach (var kind in sorttingBy)
            foreach (var item in list)
            {
                if (item.type != kind) continue;
                n++;
                Log.Info(n + "\n" + new string('-', 40));
                if (hideCrown && kind == "Hat" && item.itemId == CrownHatId) continue;
                made.Add(item);
            }
        return (made, n);
    }

    /// <summary>The icon path and button kind of an item type name; null for kinds the grid does not know.</summary>
    public (ShopItemButton.ItemType Type, string Path)? IconOf(ShopReadXML.ShopItem item) => item.type switch
    {
        "Egg" => (ShopItemButton.ItemType.egg, eggPath + "duck_egg"),
        "Hat" => (ShopItemButton.ItemType.hat, hatPath + "duck_hat" + item.itemId),
        "Costume" => (ShopItemButton.ItemType.costume, costumePath + "duck_costume" + item.itemId),
        "Eye" => (ShopItemButton.ItemType.eye, eyePath + "ic_duck_part_eye" + item.itemId),
        "Hair" => (ShopItemButton.ItemType.hair, hairPath + "ic_hair" + item.itemId),
        "Texture" => (ShopItemButton.ItemType.texturebody, texturebodyPath + "ic_texture" + item.itemId),
        _ => null,
    };

    private void MakeButton(ShopReadXML.ShopItem item, SceneObject holder)
    {
        var copy = Instantiate(buttonPrefab!, holder.Transform);
        copy.SetActive(true);
        var button = copy.GetComponent<ShopItemButton>();
        if (button == null) return;

        var icon = IconOf(item);
        if (icon is { } known) button.itemType = known.Type;
        if (button.itemImage != null) PlaceIcon(button.itemImage, icon?.Path ?? "", item);

        button.itemId = item.itemId;
        button.price = item.price;
        button.header = item.name ?? button.header;
        button.detail = item.detail ?? button.detail;
        button.payby = item.payby ?? button.payby;
        button.color = ShopReadXML.ItemColor(item.color);
        copy.Name = button.header + "_Button";
        if (button.itemImage != null && item.type is "Egg" or "Texture") button.itemImage.Color = button.color;
    }

    private void PlaceIcon(Image image, string path, ShopReadXML.ShopItem item)
    {
        var picture = path.Length == 0 ? null : Resources.LoadPicture(path);
        if (picture == null)
        {
            image.Sprite = null;
            image.Enabled = false;
            return;
        }
        // Fitted by its painted part, so a picture with room around it fills its cell as a snug one does.
        var painted = PaintedPart(picture);
        var sprite = Sprite.Create(picture, painted, new Vector2(0.5f, 0.5f));
        var rt = image.RectTransform;
        var box = rt.Size;
        float s = ItemGridMath.IconScale(box, painted, scaleAll, item.scale);
        var at = ItemGridMath.IconPosition(s, (int)painted.Width, (int)painted.Height,
            new Rect(0, 0, painted.Width, painted.Height), box.Y, rt.AnchoredPosition.Y, item.type == "Hair");
        rt.SizeDelta = new Vector2(s * painted.Width, s * painted.Height);
        rt.AnchoredPosition = at;
        image.Sprite = sprite;
    }

    // Pictures are shared by every grid that shows them; their painted part is measured once.
    private static readonly ConditionalWeakTable<Picture, StrongBox<Rect>> Painted = new();

    private static Rect PaintedPart(Picture picture) =>
        Painted.GetValue(picture, p => new StrongBox<Rect>(ItemGridMath.PaintedBounds(p))).Value;
}
