/*
 * Loads the duck creation, duck management and name-check scenes through DuckScreenRig and lets
 * each run for three seconds with rosters of different sizes. A second check reads the item lists
 * that DuckCreation names and follows every item through CreateItemDisplay to an icon asset.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.DuckScreens;

public class DuckScreensLoadTests
{
    [Theory]
    [InlineData(DuckCreation.SceneName, 0)]
    [InlineData(DuckCreation.SceneName, 3)]
    [InlineData(DuckManagement.SceneName, 0)]
    [InlineData(DuckManagement.SceneName, 6)]
    [InlineData(CheckName.SceneName, 2)]
    public void EachScreenRunsSecondsWithoutAnError(string scene, int ducks)
    {
        var rig = new DuckScreenRig();
        // Even indexes share the name "Twin", so three ducks are Twin, Duck1, Twin, and a screen
        // has to cope with duplicate names.
        for (int i = 0; i < ducks; i++) GameHost.AddDuck(i % 2 == 0 ? "Twin" : "Duck" + i, hat: i, costume: i % 3);
        rig.Load(scene);
        rig.Host.RunSeconds(3f);
        Assert.Equal(0, rig.Errors);
        Assert.Equal(scene, rig.Scene);
    }

    [Fact]
    public void EveryItemOfTheShippedListsHasItsIcon()
    {
        var rig = new DuckScreenRig();
        var grid = new SceneObject("Grid").AddComponent<CreateItemDisplay>();
        grid.settingFile = DuckScreenStyle.ShopSetting;
        grid.getSetting();
        foreach (var list in new[] { DuckCreation.FirstDuckItems, DuckCreation.BoughtDuckItems })
        {
            var data = ShopReadXML.getData(Resources.LoadText(list)!)!;
            // Without this an empty list would skip the loop and pass.
            Assert.NotEmpty(data.ic);
            foreach (var item in data.ic)
            {
                Assert.Equal(ShopItemButton.Free, item.payby);
                var icon = grid.IconOf(item);
                Assert.NotNull(icon);
                // IconOf yields just a path, so the path must also lead to an .svg asset.
                Assert.NotNull(rig.Engine.Assets.Resolve(icon!.Value.Path, ".svg"));
            }
        }
    }
}
