/*
 * Plays the duck creation screen from load to stored duck, and checks what is saved, refused or
 * paid back on the way. The path is create, which opens the name field, then add name okay, which
 * refuses the name or opens the confirm panel, then okay create, which stores the duck and goes to
 * DuckCreation.backScene. Tests walk it by taps and keys or by passing these steps to onClick. The
 * return scene and egg colour travel in static fields, set after the rig is built, since its
 * constructor resets them, and before the scene loads.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.DuckScreens;

public class DuckCreationSceneTests
{
    /// <summary>
    /// In this state the screen offers eggs and has no Shop_Button. The bought-egg tests leave
    /// firstCreate false and find the opposite.
    /// </summary>
    private static DuckScreenRig FirstDuckRig()
    {
        var rig = new DuckScreenRig();
        DuckCreation.backScene = "opening1";
        DuckCreation.firstCreate = true;
        DuckCreation.colorToDuck = new Color(255f, 255f, 255f, 255f);
        return rig;
    }

    [Fact]
    public void TheFirstDuckIsCreatedByTapsAndTypedKeysAndStored()
    {
        var rig = FirstDuckRig();
        rig.Load(DuckCreation.SceneName);
        Assert.False(SceneObject.Find("Canvas/Shop_Button") != null, "the first duck cannot be abandoned");

        rig.Tap("SKY EGG_Button");
        rig.Tap("LASH EYES_Button");
        rig.Tap("Create Button");
        Assert.True(rig.OnScreen("Add Name Panel/Dialog Card"));
        var field = rig.Find("EventSystem").GetComponent<DuckCreation>()!.inPutField!;
        Assert.Equal(DuckCreation.DefaultName, field.Text);

        // Five backspaces remove the five letters of the offered name, Ozzle.
        rig.Type(new string('\b', 5) + "Pip");
        rig.Type("\n");
        Assert.True(rig.OnScreen("Confirm Panel/Dialog Card"));
        // Only the message is in upper case; the stored name checked below stays Pip.
        Assert.Equal("PIP JOINED YOUR TEAM", rig.Find("Confirm Panel/Dialog Card/Confirm Text").GetComponent<Text>()!.Value);
        rig.Tap("Okay Create");
        rig.RunUntilScene("opening1");

        DuckCreator.loadData();
        Assert.Single(DuckCreator.duckGroupData);
        string id = DuckCreator.duckGroupData[0];
        Assert.Equal("Pip", rig.Name(id));
        Assert.Equal(id, AccessData.currentsave);
        Assert.Equal(3, Store.GetInt(DuckCreator.RecordKey(id, "_eye")));
        // The expected colour goes through ColorText.Format as well, so fractions like 135 / 255
        // are written with the same digits.
        Assert.Equal(ColorText.Format(new Color(135 / 255f, 200 / 255f, 1f, 1f)),
            Store.GetString(DuckCreator.RecordKey(id, "_bodycolor")));
        Assert.False(Store.HasKey(DuckCreation.OzzleKey));
        Assert.Equal(0, rig.Errors);
    }

    [Fact]
    public void ANameTakenInAnotherLetterCaseIsRefusedUntilItIsEdited()
    {
        var rig = new DuckScreenRig();
        GameHost.AddDuck("Ozzle");
        DuckCreation.backScene = "shop";
        rig.Load(DuckCreation.SceneName);
        var creation = rig.Find("EventSystem").GetComponent<DuckCreation>()!;
        creation.onClick("create");
        creation.inPutField!.Text = "oZZLE";
        creation.onClick("add name okay");
        rig.Host.Step();
        var warning = rig.Find("DuplicateName").GetComponent<Text>()!;
        Assert.Equal(DuckNameRules.RefusedMessage, warning.Value);
        Assert.False(rig.OnScreen("Confirm Panel/Dialog Card"));

        // One more letter makes the name free, and the edit alone clears the warning before any
        // new okay.
        creation.inPutField.Text = "oZZLEs";
        rig.Host.Step();
        Assert.Equal("", warning.Value);

        creation.inPutField.Text = "   ";
        creation.onClick("add name okay");
        rig.Host.Step();
        Assert.Equal(DuckNameRules.RefusedMessage, warning.Value);
    }

    [Fact]
    public void OzzleIsOfferedUntilADuckOfThatNameWasMade()
    {
        var rig = FirstDuckRig();
        rig.Load(DuckCreation.SceneName);
        var creation = rig.Find("EventSystem").GetComponent<DuckCreation>()!;
        creation.onClick("create");
        Assert.Equal("Ozzle", creation.inPutField!.Text);
        // The upper-case spelling must count as Ozzle too and set the key, so the second visit
        // opens with an empty field.
        creation.inPutField.Text = "OZZLE";
        creation.onClick("add name okay");
        creation.onClick("okay create");
        rig.RunUntilScene("opening1");
        Assert.Equal("true", Store.GetString(DuckCreation.OzzleKey));

        DuckCreation.backScene = "shop";
        rig.Load(DuckCreation.SceneName);
        creation = rig.Find("EventSystem").GetComponent<DuckCreation>()!;
        creation.onClick("create");
        Assert.Equal("", creation.inPutField!.Text);
    }

    /// <summary>A name table that is missing or cut short: the screen still names the duck, with no random button.</summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("truncated")]
    public void WithoutASoundNameTableTheDuckIsStillNamed(string table)
    {
        var rig = FirstDuckRig();
        rig.Load(DuckCreation.SceneName);
        var creation = rig.Find("EventSystem").GetComponent<DuckCreation>()!;
        // Written under the assets folder so that it can be named like a real table; both rows
        // write it, but only "truncated" points the screen at it.
        var broken = Path.Combine(AppContext.BaseDirectory, "assets", "test-broken-names.xml");
        // The text stops inside the first name, so it is not well-formed XML.
        File.WriteAllText(broken, "<?xml version=\"1.0\"?><string_table><texts><text id=\"name\"><lines><line>Pi");
        try
        {
            creation.xml = table == "missing" ? "no/such/table" : "test-broken-names";
            // A table already held in this static field would hide the broken one, so it is
            // dropped before create asks for names.
            XMLStringTable.rawdata = null;
            // The error is expected, so it is not echoed; it is still recorded in Log.Errors.
            rig.Host.Engine.Log.Echo = false;
            creation.onClick("create");

            Assert.True(creation.inPutField!.IsFocused);
            Assert.Null(SceneObject.Find(DuckCreation.RandomNameButton));
            if (table == "truncated")
                Assert.Contains(rig.Host.Engine.Log.Errors, e => e.Message.Contains("test-broken-names"));
            rig.Type(new string('\b', 5) + "Pip\n");
            rig.Tap("Okay Create");
            rig.RunUntilScene("opening1");
            DuckCreator.loadData();
            Assert.Equal("Pip", rig.Name(Assert.Single(DuckCreator.duckGroupData)));
        }
        finally
        {
            // Runs even when an assertion fails, so the broken table does not stay behind for
            // other tests.
            File.Delete(broken);
        }
    }

    [Fact]
    public void CharactersTheFontCannotShowAreRefusedWithANotice()
    {
        var rig = FirstDuckRig();
        rig.Load(DuckCreation.SceneName);
        var creation = rig.Find("EventSystem").GetComponent<DuckCreation>()!;
        creation.onClick("create");
        // After the five deletions come four Hebrew letters, one Arabic letter and an emoji that
        // takes two UTF-16 units; all are dropped and only Pip stays.
        rig.Type(new string('\b', 5) + "\u05E9\u05DC\u05D5\u05DD\u0633\U0001F986Pip");

        Assert.Equal("Pip", creation.inPutField!.Text);
        Assert.Equal(NameCharacterNotice.Message, rig.Find("Character Notice").GetComponent<Text>()!.Value);
        rig.Host.Run(200);
        Assert.Equal("", rig.Find("Character Notice").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void RandomNamesComeFromTheNameTable()
    {
        var rig = new DuckScreenRig();
        rig.Load(DuckCreation.SceneName);
        var creation = rig.Find("EventSystem").GetComponent<DuckCreation>()!;
        creation.onClick("create");
        var names = XMLStringTable.getID("name")!.line;
        Assert.True(names.Length >= 40);
        Assert.Equal(names.Length, names.Distinct().Count());
        for (int i = 0; i < 20; i++)
        {
            creation.onClick("random name");
            Assert.Contains(creation.inPutField!.Text, names);
        }
    }

    [Fact]
    public void CancelAfterABoughtEggReturnsThePriceAndLeaves()
    {
        var rig = new DuckScreenRig();
        GameHost.AddDuck("Ann");
        Store.SetFloat(CoinSystem.BalanceKey, 500f);
        // Buying an egg takes the price before the screen opens: 500 becomes 200, and leaving must
        // bring back the 300.
        Assert.True(CoinSystem.withdraw(300f));
        DuckCreation.backScene = "shop";
        rig.Load(DuckCreation.SceneName);
        rig.Tap("Canvas/Shop_Button");
        rig.RunUntilScene("shop");
        Assert.Equal(500f, CoinSystem.balance());
        Assert.Single(DuckCreator.duckGroupData);
    }

    [Fact]
    public void ABoughtEggKeepsItsPriceAndItsColourWhenTheDuckIsMade()
    {
        var rig = new DuckScreenRig();
        GameHost.AddDuck("Ann");
        Store.SetFloat(CoinSystem.BalanceKey, 500f);
        CoinSystem.withdraw(300f);
        DuckCreation.backScene = "shop";
        DuckCreation.colorToDuck = new Color(1f, 0.5f, 0f, 1f);
        rig.Load(DuckCreation.SceneName);
        var creation = rig.Find("EventSystem").GetComponent<DuckCreation>()!;
        // A bought egg has already set the body colour, so no egg may be offered here.
        Assert.Null(SceneObject.Find("SUNNY EGG_Button"));
        creation.onClick("create");
        creation.inPutField!.Text = "Bo";
        creation.onClick("add name okay");
        creation.onClick("okay create");
        rig.RunUntilScene("shop");
        Assert.Equal(200f, CoinSystem.balance());
        // Once the duck exists the held price is cleared, so it counts as spent and is no longer
        // open to return.
        Assert.Equal(0f, CoinSystem.coinInPocket);
        Assert.Equal("1,0.5,0,1", Store.GetString(DuckCreator.RecordKey(DuckCreator.duckGroupData[1], "_bodycolor")));
    }

    [Fact]
    public void TheGridShowsEveryListedKindInTheSettingsOrderWithTheContentHeightOfItsRows()
    {
        var rig = FirstDuckRig();
        rig.Load(DuckCreation.SceneName);
        var grid = rig.Find("Item Panel").GetComponent<CreateItemDisplay>()!;
        var content = (RectTransform)grid.itemView!.Transform;
        var buttons = content.Children.Select(c => c.GameObject.GetComponent<ShopItemButton>()!).ToList();
        // Parses the same item file again, to count the buttons against the data rather than the
        // grid's own list.
        var list = ShopReadXML.getData(Resources.LoadText(DuckCreation.FirstDuckItems)!)!;
        Assert.Equal(list.ic.Length, buttons.Count);
        var kinds = buttons.Select(b => b.itemType).ToList();
        // OrderBy is stable, so the sorted list equals the shown one exactly when the kinds
        // already follow sorttingBy. A kind missing from sorttingBy would get -1 and be expected
        // first.
        Assert.Equal(kinds.OrderBy(k => grid.sorttingBy.IndexOf(KindName(k))).ToList(), kinds);
        Assert.Equal(ItemGridMath.ContentHeight(buttons.Count), content.Size.Y);
        Assert.All(buttons, b => Assert.NotNull(b.itemImage!.Sprite));
        Assert.Equal(0, rig.Errors);
    }

    /// <summary>
    /// Gives the name that sorttingBy uses for each kind. A value not named here falls to Costume,
    /// so a new item type needs its own line.
    /// </summary>
    private static string KindName(ShopItemButton.ItemType t) => t switch
    {
        ShopItemButton.ItemType.egg => "Egg",
        ShopItemButton.ItemType.eye => "Eye",
        ShopItemButton.ItemType.hair => "Hair",
        ShopItemButton.ItemType.texturebody => "Texture",
        ShopItemButton.ItemType.hat => "Hat",
        _ => "Costume",
    };

    [Fact]
    public void ItemTapsDressThePreviewDuckByTheChoiceRules()
    {
        var rig = FirstDuckRig();
        rig.Load(DuckCreation.SceneName);
        var creation = rig.Find("EventSystem").GetComponent<DuckCreation>()!;
        rig.Find("CAP_Button").GetComponent<ShopItemButton>()!.onClick();
        Assert.True(creation.hat!.ActiveSelf);
        Assert.Equal(2, creation.currentSelectHat);
        Assert.Equal("CAP", ShopManagement.itemHeader);
        // Hair after a hat drops the hat, as in the "hat 3; hair 2" row of CreationLookTests: the
        // hat id falls from 2 to 0 and its object is hidden.
        rig.Find("MOHAWK_Button").GetComponent<ShopItemButton>()!.onClick();
        Assert.False(creation.hat.ActiveSelf);
        Assert.True(creation.hair!.ActiveSelf);
        Assert.Equal((2, 0), (creation.currentSelectHair, creation.currentSelectHat));
        Assert.NotNull(creation.hair.GetComponent<SpriteRenderer>()!.Sprite);
    }
}
