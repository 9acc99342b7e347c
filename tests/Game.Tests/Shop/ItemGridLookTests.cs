using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Shop;

/// <summary>How the item grids of the shops and the duck creation screen look: every icon fills its box alike
/// (by its painted part, whatever room its picture leaves around it), and the scroll bar shows only when the grid
/// has something to scroll.</summary>
public class ItemGridLookTests
{
    private const string Scroll = "Canvas/Item Panel/Item Scroll";

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    [InlineData(0, false)]  // the duck creation screen
    public void EveryIconFillsItsBoxByItsPaintedPart(int shop, bool priced)
    {
        var rig = new ShopRig(1, 10f);
        Store.SetString(AccessData.EndStoryKey, "yes");
        if (shop == 0) rig.Load(DuckCreation.SceneName);
        else rig.OpenShop(shop);
        var box = priced
            ? new Vector2(ItemGridBuilder.PricedIconWidth, ItemGridBuilder.PricedIconBox)
            : new Vector2(ItemGridBuilder.IconBox, ItemGridBuilder.IconBox);
        var content = SceneObject.Find(Scroll)!.GetComponent<ScrollRect>()!.Content!;
        var items = content.Children.Select(c => c.GameObject.GetComponent<ShopItemButton>()!).ToList();
        Assert.NotEmpty(items);
        var list = SceneObject.Find("Canvas/Item Panel")!.GetComponent<CreateItemDisplay>()!.data!;
        foreach (var item in items)
        {
            var image = item.itemImage!;
            var sprite = image.Sprite!;
            // The painted part of what the image draws, at the size it is drawn.
            var painted = ItemGridMath.PaintedBounds(sprite.Picture);
            var drawn = image.RectTransform.Size * painted.Size / sprite.Rect.Size;
            float scale = list.ic.First(i => i.name == item.header).scale;
            float fill = MathF.Max(drawn.X / box.X, drawn.Y / box.Y) / scale;
            Assert.True(fill is > 0.98f and < 1.01f, $"shop {shop}: {item.header} fills {fill:0.00} of its box");
        }
        Assert.Equal(0, rig.Errors);
    }

    [Theory]
    [InlineData(7, false)]  // three items: one row
    [InlineData(5, false)]  // eight: three rows still fit
    [InlineData(1, true)]   // nine: the content outgrows the view
    [InlineData(0, true)]   // the duck creation screen's many parts
    public void TheScrollBarShowsOnlyWhenThereIsSomethingToScroll(int shop, bool bar)
    {
        var rig = new ShopRig(1, 10f);
        if (shop == 0) rig.Load(DuckCreation.SceneName);
        else rig.OpenShop(shop);
        var scroll = SceneObject.Find(Scroll)!.GetComponent<ScrollRect>()!;
        Assert.Equal(bar, scroll.VerticalScrollbar!.GameObject.ActiveSelf);
        Assert.Equal(bar, scroll.Content!.Rect.Height > scroll.Viewport.Rect.Height);
    }
}
