/*
 * Checks where a duck's look comes from and how it reaches the sprites. DuckLookRules turns a save
 * index into a source and slot, and is tested directly with tables; the other tests write roster
 * records with AddToRoster, make a duck, step the Host and read the fields and renderers. Slots
 * are zero-based positions in the stored list and differ from record ids. Set-up done in MakeDuck
 * must come before the first frame, because that is when the duck picks its look. Refreshes are
 * requested first and carried out in later frames, so those tests run the Host again before they
 * assert.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.Duck;

public class DuckPictureTests : DuckTest
{
    /// <summary>
    /// Manual wins over any index. "9999" and "npc" give a random look, and "10000" follows the
    /// selected slot, or goes random when the selection is "99". Other values must name an existing
    /// slot, or the duck counts as missing. The slot is -1 for sources that do not use one.
    /// </summary>
    public static TheoryData<bool, string, string, int, DuckLookSource, int> StartChoices => new()
    {
        // manual, saveIndex, selectSaveIndex, roster size -> source, slot
        { true, "0", "99", 3, DuckLookSource.Manual, -1 },
        { true, "7", "99", 0, DuckLookSource.Manual, -1 },
        { false, "9999", "99", 0, DuckLookSource.Random, -1 },
        { false, "npc", "2", 3, DuckLookSource.Random, -1 },
        { false, "10000", "99", 3, DuckLookSource.Random, -1 },
        { false, "10000", "2", 3, DuckLookSource.Slot, 2 },
        { false, "10000", "5", 3, DuckLookSource.Missing, -1 },
        { false, "0", "99", 3, DuckLookSource.Slot, 0 },
        { false, "2", "99", 3, DuckLookSource.Slot, 2 },
        { false, "3", "99", 3, DuckLookSource.Missing, -1 },
        { false, "19999", "99", 3, DuckLookSource.Missing, -1 },
        { false, "", "99", 3, DuckLookSource.Missing, -1 },
        { false, "-1", "99", 3, DuckLookSource.Missing, -1 },
    };

    [Theory]
    [MemberData(nameof(StartChoices))]
    public void LookSourceAtStartFollowsTheLookSourceCode(bool manual, string saveIndex, string selected, int roster,
        DuckLookSource source, int slot)
    {
        // The lambda stands in for the roster and accepts slots below its size. It would accept -1
        // as well, so the "-1" row passes only if the rule rejects negative numbers itself.
        var choice = DuckLookRules.AtStart(manual, saveIndex, selected, s => s < roster);
        Assert.Equal(new DuckLookChoice(source, slot), choice);
    }

    /// <summary>
    /// Refresh reads its codes differently from the start: "19999" means data from JSON here,
    /// although it is missing at start, and there is no selected slot to fall back on.
    /// </summary>
    [Theory]
    [InlineData("9999", 2, DuckLookSource.Random, -1)]
    [InlineData("19999", 0, DuckLookSource.Json, -1)]
    [InlineData("1", 2, DuckLookSource.Slot, 1)]
    // A slot deleted after the refresh was asked for: the duck goes away rather than failing.
    [InlineData("2", 2, DuckLookSource.Missing, -1)]
    // "npc" and "10000" mean nothing to a refresh.
    [InlineData("npc", 2, DuckLookSource.Missing, -1)]
    public void LookSourceAtRefresh(string code, int roster, DuckLookSource source, int slot) =>
        Assert.Equal(new DuckLookChoice(source, slot), DuckLookRules.AtRefresh(code, s => s < roster));

    [Fact]
    public void DuckOfAMissingSlotDestroysItselfAtTheEndOfItsFirstFrame()
    {
        // One record fills slot 0 only, so "1" is a valid id here but a missing slot.
        AddToRoster("1");
        var present = MakeDuck(l => l.saveIndex = "0", "present");
        var missing = MakeDuck(l => l.saveIndex = "1", "missing");
        Host.Step();
        Assert.True(present.IsAlive);
        Assert.False(missing.IsAlive);
        Assert.Equal(0, Engine.Log.ErrorCount);
        Assert.Equal(0, Engine.Log.WarningCount); // the missing duck builds no look before it goes
    }

    [Fact]
    public void RefreshFromASlotThatWasDeletedRemovesTheDuckWithoutAnError()
    {
        AddToRoster("1");
        // The second record makes slot 1 valid for the first frame, so the duck is alive when its
        // slot is deleted.
        AddToRoster("2");
        var duck = MakeDuck(l => l.saveIndex = "1");
        Host.Step();
        DuckCreator.deleteDuckData(1);
        duck.GetComponent<DuckSpriteManagement>()!.spriteRefresh("1", 0f, 0);
        // The refresh runs inside a frame even with a delay of 0, so the duck is still there until
        // the Host advances.
        Host.Run(2);
        Assert.False(duck.IsAlive);
        Assert.Equal(0, Engine.Log.ErrorCount);
    }

    [Fact]
    public void SlotLookIsReadFromTheDucksRecord()
    {
        // The values differ from one another and, except for the hat, are not 0, so a field read
        // from the wrong key would show up in the comparison below.
        AddToRoster("4", hair: 7, eye: 5, texture: 3, hat: 0, costume: 12, bodycolor: "1,0.5,0.25,1", eyecolor: "0,0,1,1");
        var duck = MakeDuck(l => { l.saveIndex = "0"; l.refreshDuckOnStart = true; });
        Host.Step();
        var look = duck.GetComponent<DuckSpriteManagement>()!;
        Assert.Equal(("4", "Quackers", 7, 5, 3, 0, 12),
            (look.currentId, look.currentSelectName, look.currentSelectHair, look.currentSelectEye, look.currentSelectTexture,
                look.currentSelectHat, look.currentSelectcostume));
        // Part numbers go straight into the picture names, and the eye number gets a suffix for
        // front or back.
        Assert.Equal("duck_animator/duck_hair/duck_hair7", Renderer(duck, "hair").Sprite!.Name);
        Assert.Equal("duck_animator/duck_eye/duck_eye5_front", Renderer(duck, "eyeFront").Sprite!.Name);
        Assert.Equal("duck_animator/duck_costume/duck_costume12", Renderer(duck, "costume").Sprite!.Name);
        Assert.Equal(new Color(1f, 0.5f, 0.25f), Renderer(duck, "body").Color);
        Assert.Equal(new Color(0f, 0f, 1f), Renderer(duck, "eyeFront").Color);
    }

    [Fact]
    public void SelectedDuckIsShownWhenTheSelectionScreenChoseOne()
    {
        AddToRoster("1", hair: 1);
        AddToRoster("2", hair: 9);
        // The selection is a slot, not an id: slot 1 holds the second record, whose id is "2". The
        // field is static, and the base class resets it around each test.
        DuckManagement.selectSaveIndex = "1";
        var duck = MakeDuck(l => l.saveIndex = "10000");
        Host.Step();
        Assert.Equal("2", duck.GetComponent<DuckSpriteManagement>()!.currentId);
    }

    [Fact]
    public void RandomLooksStayInsideTheirBoundsAndWearAHatAboutFourTimesInNine()
    {
        const int draws = 3000;
        int hats = 0;
        for (int i = 0; i < draws; i++)
        {
            // The arguments are exclusive upper bounds: 11 allows hair 1 to 10. Hair, eye and
            // texture start at 1, while hat and costume may be 0, meaning none.
            var (hair, eye, texture, hat, costume) = DuckLookRules.RandomParts(11, 9, 9, 31, 17);
            Assert.InRange(hair, 1, 10);
            Assert.InRange(eye, 1, 8);
            Assert.InRange(texture, 1, 8);
            Assert.InRange(hat, 0, 30);
            Assert.InRange(costume, 0, 16);
            if (hat != 0) hats++;
        }
        // With 3000 draws the standard deviation of the share is about 0.009, so a margin of 0.04
        // is more than four of them and will rarely fail by chance.
        Assert.InRange(hats / (double)draws, 4 / 9.0 - 0.04, 4 / 9.0 + 0.04);
    }

    [Fact]
    public void RandomColoursAreOpaque()
    {
        for (int i = 0; i < 200; i++)
        {
            var c = DuckLookRules.RandomColor();
            Assert.Equal(1f, c.A);
            Assert.InRange(c.R, 0f, 1f);
        }
    }

    [Fact]
    public void AHatHidesTheHairWhichStillTakesTheBodyTint()
    {
        var skin = new Color(0.9f, 0.3f, 0.1f);
        var duck = MakeDuck(l => FixedLook(l, hair: 3, hat: 5, costume: 0, skin));
        Host.Step();
        Assert.True(Part(duck, "hat").ActiveSelf);
        Assert.False(Part(duck, "hair").ActiveSelf);
        // The hair object is switched off, yet its renderer must still carry the skin colour, so
        // hiding must not skip the tinting.
        Assert.Equal(skin, Renderer(duck, "hair").Color);
        Assert.Equal("duck_animator/duck_hat/duck_hat5", Renderer(duck, "hat").Sprite!.Name);
    }

    [Fact]
    public void ALookWithoutHairHatOrCostumeShowsOnlyTheBaseParts()
    {
        var duck = MakeDuck(l => FixedLook(l, hair: 0, hat: 0, costume: 0));
        Host.Step();
        // Hair, hat and costume are absent because their numbers are 0. The wing and the other two
        // eye pictures are hidden because a fresh duck neither shows its wing nor blinks nor is
        // hurt.
        var shown = new[] { "body", "beak", "eyeFront", "eyeBack", "textureBody", "leg1", "leg2", "shadowbody" };
        var hidden = new[] { "hair", "hat", "costume", "wing", "eyeClose", "eyeHurt" };
        Assert.All(shown, p => Assert.True(Part(duck, p).ActiveSelf, p));
        Assert.All(hidden, p => Assert.False(Part(duck, p).ActiveSelf, p));
    }

    [Theory]
    [InlineData("0.2,0.4,0.6,0")]
    [InlineData("0.2,0.4,0.6,0.5")]
    public void StoredColourAlphaNeverMakesADuckSeeThrough(string colour)
    {
        // One string serves all three colours, so a single expected value covers body, wing, eye
        // and texture. Only red, green and blue are taken from it; alpha must come out as 1.
        AddToRoster("1", bodycolor: colour, eyecolor: colour, texturecolor: colour);
        var duck = MakeDuck(l => { l.saveIndex = "0"; l.refreshDuckOnStart = true; });
        Host.Step();
        foreach (var part in new[] { "body", "wing", "eyeFront", "textureBody" })
            Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), Renderer(duck, part).Color);
    }

    [Fact]
    public void EveryStartAndRefreshAddsTheLayerOnTopOfTheTemplateOrder()
    {
        AddToRoster("1");
        var duck = MakeDuck(l => { l.saveIndex = "0"; l.OrderInLayer = 500; });
        var look = duck.GetComponent<DuckSpriteManagement>()!;
        // The template order has to be read before the first frame, as the start already adds the
        // layer.
        var template = look.Parts.ToDictionary(p => p!.Name, p => p!.GetComponent<SpriteRenderer>()!.SortingOrder);
        Host.Step();
        look.spriteRefresh("0", 0f, 500);
        Host.Run(2);
        look.spriteRefresh("0", 0f, 500);
        Host.Run(2);
        // The start and the two refreshes add 500 each, which makes 1500. The offset is added to
        // the current order and not to the template's, so repeated refreshes with a layer keep
        // raising the duck.
        Assert.All(look.Parts, p => Assert.Equal(template[p!.Name] + 1500, p!.GetComponent<SpriteRenderer>()!.SortingOrder));
        // A refresh with offset 0 leaves the order alone, which is how a caller changes the look
        // without moving the duck in the stack.
        look.spriteRefresh("0", 0f, 0);
        Host.Run(2);
        Assert.All(look.Parts, p => Assert.Equal(template[p!.Name] + 1500, p!.GetComponent<SpriteRenderer>()!.SortingOrder));
    }

    /// <summary>
    /// The last two rows would overflow an int: ten below the maximum plus 1000 must stop at the
    /// maximum, since wrapping round would send the part behind everything.
    /// </summary>
    [Theory]
    [InlineData(3, 10000, 10003)]
    [InlineData(-5, 500, 495)]
    [InlineData(int.MaxValue - 10, 1000, int.MaxValue)]
    [InlineData(int.MinValue + 10, -1000, int.MinValue)]
    public void LayerOffsetsAddUpAndStopAtTheEndsOfTheRange(int order, int offset, int expected) =>
        Assert.Equal(expected, DuckLookRules.AddLayer(order, offset));

    [Fact]
    public void RefreshWaitsForItsDelayAndFiresOnce()
    {
        var duck = MakeDuck(l => l.saveIndex = "9999");
        var look = duck.GetComponent<DuckSpriteManagement>()!;
        Host.Step();
        look.getDataFromJson("9", "JSON", 4, 2, 3, 6, 0, "0,1,0,1", "1,0,0,1", "0,0,1,1");
        // The first check falls before the delay has run out and the second after it, which puts
        // the refresh between 0.2 and 0.3 seconds.
        Host.RunSeconds(0.2f);
        Assert.NotEqual("JSON", look.currentSelectName);
        Host.RunSeconds(0.1f);
        Assert.Equal(("JSON", 4, 6), (look.currentSelectName, look.currentSelectHair, look.currentSelectHat));
        // Setting the delay back to NoRefresh is what keeps the refresh from firing again; the
        // single log entry confirms it.
        Assert.Equal(DuckSpriteManagement.NoRefresh, look.delayRefresh);
        Assert.Equal(1, Engine.Log.Entries.Count(e => e.Message == ">>>>>>>>>>> Player From Json"));
    }

    [Fact]
    public void ChangeSpriteShowsTheSlotsDuckWearingTheItem()
    {
        AddToRoster("1", hat: 2, costume: 0);
        var duck = MakeDuck(l => l.saveIndex = "0");
        Host.Step();
        var look = duck.GetComponent<DuckSpriteManagement>()!;
        look.changeSprite("0", DuckSpriteManagement.CustomSpriteList.costume, 8);
        Assert.Equal("duck_animator/duck_costume/duck_costume8", Renderer(duck, "costume").Sprite!.Name);
        // The second call starts again from the slot's record, so the costume 8 tried on before is
        // gone and the costume number is 0 again.
        look.changeSprite("0", DuckSpriteManagement.CustomSpriteList.hat, 28);
        Assert.Equal("duck_animator/duck_hat/duck_hat28", Renderer(duck, "hat").Sprite!.Name);
        Assert.Equal(0, look.currentSelectcostume);
        // Trying on an item changes the duck on screen only; the stored hat is still 2.
        Assert.Equal(2, Store.GetInt(DuckCreator.RecordKey("1", "_hat")));
    }

    [Fact]
    public void RebuildingALookReusesTheCachedPicturesAndSprites()
    {
        var duck = MakeDuck(l => FixedLook(l, hair: 3, hat: 0, costume: 4));
        Host.Step();
        var look = duck.GetComponent<DuckSpriteManagement>()!;
        var hair = Renderer(duck, "hair").Sprite;
        var costume = Renderer(duck, "costume").Sprite;
        // Building the look twice must give back the same object references, so equal but newly
        // made sprites would fail.
        look.newDuck();
        look.newDuck();
        Assert.Same(hair, Renderer(duck, "hair").Sprite);
        Assert.Same(costume, Renderer(duck, "costume").Sprite);
        Assert.Same(Resources.LoadPicture("duck_animator/duck_hair/duck_hair3"), hair!.Picture);
    }

    [Fact]
    public void APartNumberWithoutAPictureLeavesThatPartEmpty()
    {
        // No picture exists for hair 99. The renderer is left without a sprite, and a missing
        // picture is not logged as an error.
        var duck = MakeDuck(l => FixedLook(l, hair: 99, hat: 0, costume: 0));
        Host.Step();
        Assert.Null(Renderer(duck, "hair").Sprite);
        Assert.Equal(0, Engine.Log.ErrorCount);
    }

    [Fact]
    public void TemplatePartsSitWhereTheLayoutPutsThemWithTheirSortingOrders()
    {
        var duck = MakeDuck();
        var expected = new Dictionary<string, (float x, float y, int order)>
        {
            // Positions are local to the part's parent. The orders run from 0 for the shadow to 13
            // for the hat without a gap, so no two parts of one duck share a layer.
            ["shadowbody"] = (-0.04f, -2f, 0), ["leg2"] = (-0.42f, -1.22f, 1), ["leg1"] = (0.34f, -1.22f, 2),
            ["body"] = (0f, 0f, 3), ["textureBody"] = (0f, -0.64f, 4), ["costume"] = (0f, -0.66f, 5),
            ["wing"] = (-0.24f, -0.3f, 6), ["beak"] = (1.18f, 0.2f, 7), ["hair"] = (0.3f, 1.8f, 8),
            ["eyeBack"] = (0.56f, 0.7f, 9), ["eyeFront"] = (0.56f, 0.7f, 10), ["eyeClose"] = (0.56f, 0.7f, 11),
            ["eyeHurt"] = (0.56f, 0.7f, 12), ["hat"] = (0.3f, 1.8f, 13),
        };
        var look = duck.GetComponent<DuckSpriteManagement>()!;
        // Distinct comes before the count, so a part entered twice in the list, or left null,
        // brings the number below 14.
        Assert.Equal(14, look.Parts.Distinct().Count(p => p != null));
        foreach (var (name, (x, y, order)) in expected)
        {
            var p = Part(duck, name);
            Assert.Equal(x, p.Transform.LocalPosition.X, 3);
            Assert.Equal(y, p.Transform.LocalPosition.Y, 3);
            Assert.Equal(order, p.GetComponent<SpriteRenderer>()!.SortingOrder);
        }
        // The animation control looks up the costume by this path, so renaming or moving the part
        // in the template would break it.
        Assert.NotNull(duck.Transform.Find(DuckSpriteAnimationControl.CostumePath));
    }

    [Theory]
    [InlineData("duck_animator/duck_eye/duck_eye", "_front", 8, 120, 120)]
    [InlineData("duck_animator/duck_eye/duck_eye", "_back", 8, 120, 120)]
    [InlineData("duck_animator/duck_hair/duck_hair", "", 10, 256, 220)]
    [InlineData("duck_animator/duck_hat/duck_hat", "", 30, 256, 220)]
    [InlineData("duck_animator/duck_costume/duck_costume", "", 16, 320, 168)]
    [InlineData("duck_animator/duck_texture/duck_texture", "", 8, 148, 132)]
    public void EveryNumberedPartHasAPictureOfItsCutSize(string prefix, string suffix, int count, int width, int height)
    {
        // Counting starts at 1 because 0 means no part and has no picture. The counts match the
        // highest numbers the random look can draw.
        for (int n = 1; n <= count; n++)
        {
            var picture = Resources.LoadPicture(prefix + n + suffix);
            Assert.NotNull(picture);
            Assert.Equal((width, height), (picture!.Width, picture.Height));
        }
    }
}
