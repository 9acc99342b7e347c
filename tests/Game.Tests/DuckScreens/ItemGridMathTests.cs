using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.DuckScreens;

public class ItemGridMathTests
{
    [Theory]
    // box w, h, sprite w, h, scaleAll, item scale, expected
    [InlineData(150, 150, 300, 150, 1, 1, 0.5f)]     // wide: fits the width
    [InlineData(150, 150, 100, 300, 1, 1, 0.5f)]     // tall: fits the height
    [InlineData(150, 150, 150, 150, 1, 1, 1f)]       // square and exact
    [InlineData(150, 150, 100, 100, 1, 1, 1.5f)]     // small: blown up to the full box like the others
    [InlineData(170, 124, 250, 60, 1, 1, 0.68f)]     // a wide box: a wide picture fits its width
    [InlineData(170, 124, 200, 160, 1, 1, 0.775f)]   // ... a squarer one its height
    [InlineData(150, 150, 300, 150, 2, 0.5f, 0.5f)]  // the common and the item scale multiply
    [InlineData(150, 150, 256, 220, 1, 1, 150f / 256f)]
    public void IconScaleFitsTheSideThatMeetsTheBoxFirst(float bw, float bh, float sw, float sh,
        float scaleAll, float itemScale, float expected)
    {
        float s = ItemGridMath.IconScale(new Vector2(bw, bh), new Rect(0, 0, sw, sh), scaleAll, itemScale);
        Assert.Equal(expected, s, 4);
    }

    [Theory]
    [InlineData(0, 300f)]
    [InlineData(2, 300f)]
    [InlineData(3, 500f)]
    [InlineData(7, 700f)]
    [InlineData(9, 900f)]
    [InlineData(42, 3100f)]
    public void ContentGrowsOneStepPerCompleteRowOfThree(int buttons, float height) =>
        Assert.Equal(height, ItemGridMath.ContentHeight(buttons));

    [Fact]
    public void IconsSitCentredAndHairStandsOnTheBoxBottom()
    {
        var whole = new Rect(0, 0, 160, 160);
        Assert.Equal(new Vector2(0f, 10f), ItemGridMath.IconPosition(0.9f, 160, 160, whole, 150f, 10f, hair: false));

        // An odd width centres on the integer half, as the picture's pixel centre lies there.
        var odd = new Rect(0, 0, 161, 100);
        Assert.Equal(-0.5f, ItemGridMath.IconPosition(1f, 161, 100, odd, 150f, 0f, hair: false).X, 4);

        float s = 0.5f;
        var hair = ItemGridMath.IconPosition(s, 160, 160, whole, 150f, 0f, hair: true);
        float bottom = hair.Y - s * 160 / 2f;
        Assert.Equal(-150f / 2f - ItemGridMath.HairDrop, bottom, 4);
    }

    [Theory]
    // items "type id" (| separated), sorting, hide crown, expected made "type id" list, counted
    [InlineData("Hat 1|Egg 0|Hat 28|Hat 2|Costume 3", "Hat,Egg", false, "Hat 1|Hat 28|Hat 2|Egg 0", 4)]
    [InlineData("Hat 1|Egg 0|Hat 28|Hat 2|Costume 3", "Hat,Egg", true, "Hat 1|Hat 2|Egg 0", 4)]
    [InlineData("Hat 28|Hat 1|Hat 2", "Hat", true, "Hat 1|Hat 2", 3)]
    [InlineData("Eye 28|Hat 28", "Eye,Hat", true, "Eye 28", 2)]
    public void AHiddenCrownIsCountedBeforeItIsTakenOutAgain(string items, string sorting, bool hideCrown,
        string made, int counted)
    {
        var list = items.Split('|').Select(t => t.Split(' '))
            .Select(p => new ShopReadXML.ShopItem { type = p[0], itemId = int.Parse(p[1]) }).ToList();
        var layout = CreateItemDisplay.Layout(list, sorting.Split(','), hideCrown);
        Assert.Equal(made, string.Join("|", layout.Made.Select(i => i.type + " " + i.itemId)));
        Assert.Equal(counted, layout.Counted);
    }
}
