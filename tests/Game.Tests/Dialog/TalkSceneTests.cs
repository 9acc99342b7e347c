/*
 * Checks the talk scenes, from the rules that turn ids into picture paths to what the player sees
 * and where the buttons lead. The rule tests call DialogRules directly. The scene tests create a
 * TalkRig, set the static tag or town, load a scene and compare the rig's text and portrait with
 * the string table. That order matters, because creating the rig resets those fields.
 */
using System.Xml.Linq;
using Velmora.Platform;

namespace Velmora.Game.Tests.Dialog;

public class TalkSceneTests
{
    /// <summary>
    /// The number is (area - 1) x 3 + npc: area3_npc1 gives 2 x 3 + 1 = 7 and area6_npc4 gives 5 x
    /// 3 + 4 = 19. The npc digit may exceed 3, as in area6_npc7 with 22. A missing or non-digit
    /// part gives null.
    /// </summary>
    [Theory]
    [InlineData("area1_npc2", 2)]
    [InlineData("area3_npc1", 7)]
    [InlineData("area6_npc4", 19)]
    [InlineData("area6_npc7", 22)]
    [InlineData("area2_npc3", 6)]
    [InlineData("area6_npc", null)]
    [InlineData("areaX_npc1", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void AnIdsAreaAndNpcDigitsGiveItsPortraitNumber(string? id, int? number) =>
        Assert.Equal(number, DialogRules.PortraitNumber(id));

    /// <summary>
    /// The last row has only four characters, so its digit is empty and the id and path are built
    /// without one.
    /// </summary>
    [Theory]
    [InlineData("town1", "1", "area1_trainer", "trainer/Shop_TrainNpc1")]
    [InlineData("town7", "7", "area7_trainer", "trainer/Shop_TrainNpc7")]
    [InlineData("town", "", "area_trainer", "trainer/Shop_TrainNpc")]
    public void ATownsNumberIsItsFifthCharacter(string town, string digit, string greeting, string picture)
    {
        Assert.Equal(digit, DialogRules.TownDigit(town));
        Assert.Equal(greeting, DialogRules.GreetingId(digit));
        Assert.Equal(picture, DialogRules.TrainerPicturePath(digit));
    }

    /// <summary>Every entry of the givers' table, in the order the file holds them.</summary>
    public static TheoryData<string, string> NpcLines()
    {
        var data = new TheoryData<string, string>();
        // Read straight from the XML file and not through XMLStringTable, so the expected lines do
        // not depend on the code under test.
        var doc = XDocument.Load(Path.Combine(AppContext.BaseDirectory, "assets", TalkScene.NpcTable + ".xml"));
        foreach (var text in doc.Root!.Element("texts")!.Elements("text"))
            data.Add(text.Attribute("id")!.Value, text.Element("lines")!.Elements("line").First().Value);
        return data;
    }

    [Theory]
    [MemberData(nameof(NpcLines))]
    public void TheGiversTalkShowsTheFirstLineOfItsIdAndThatGiversPortrait(string id, string line)
    {
        var rig = new TalkRig();
        DialogNPCRead.xmltag = id;
        rig.Load(DialogNPCRead.SceneName);
        Assert.Equal(line, rig.TalkText);
        Assert.Equal(DialogRules.PortraitPath(DialogRules.PortraitNumber(id)!.Value), rig.Portrait);
        // A right path alone does not show that the picture was found, so the loaded picture is
        // checked too.
        Assert.NotNull(rig.Find(DialogNPCRead.PortraitObject).GetComponent<VectorArtRenderer>()!.Picture);
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void TheGiversTableHasALineForEveryGiverOfEveryAreaAndTheShip()
    {
        var ids = NpcLines().Select(row => (string)row[0]).ToList();
        // Six areas with three givers each make 18 required ids, and two more follow; further ids
        // in the table are allowed.
        for (int area = 1; area <= 6; area++)
            for (int npc = 1; npc <= 3; npc++)
                Assert.Contains($"area{area}_npc{npc}", ids);
        Assert.Contains("area6_npc4", ids);
        Assert.Contains("area6_npc7", ids);
        // A lookup answers with the first entry of an id, so the line of a repeated one could
        // never be shown.
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void WithoutATagSetTheTalkIsTheFinalRaceGiversAndItKeepsTheLastTagBetweenTalks()
    {
        var rig = new TalkRig();
        rig.Load(DialogNPCRead.SceneName);
        // The rig's starting tag is area6_npc4, which gives portrait 19.
        Assert.Equal("dialog/Talknpc19", rig.Portrait);
        DialogNPCRead.xmltag = "area1_npc3";
        rig.Load(DialogNPCRead.SceneName);
        // Loaded twice with the tag set once, to show that a talk does not use the tag up.
        rig.Load(DialogNPCRead.SceneName);
        Assert.Equal(XMLStringTable.getLine("area1_npc3", 0), rig.TalkText);
    }

    // The friend talk's START comes only after the login chain (see the online tests).
    [Fact]
    public void GoLeadsToTheDuckSelectionAndBackToTheTownThatSentThePlayer()
    {
        var rig = new TalkRig();
        // Differs from the rig's starting town1, so arriving in town5 proves that this field
        // decides the way back.
        raceres.town = "town5";
        rig.Load(DialogNPCRead.SceneName);
        rig.Tap("back");
        Assert.Equal("town5", rig.Scene);

        rig.Load(DialogNPCRead.SceneName);
        rig.Tap("go");
        Assert.Equal(DuckManagement.SceneName, rig.Scene);
        Assert.Empty(rig.Problems);
    }

    [Theory]
    [InlineData(Key.Escape, "town5")]
    [InlineData(Key.Return, DuckManagement.SceneName)]
    public void EscGoesBackAndReturnGoesOn(Key key, string next)
    {
        var rig = new TalkRig();
        raceres.town = "town5";
        rig.Load(DialogNPCRead.SceneName);
        rig.Host.Run(2);
        rig.Host.PressKey(key);
        rig.Host.Run(2);
        Assert.Equal(next, rig.Scene);
    }

    [Fact]
    public void TheFriendRaceTalkShowsItsOwnLineWhateverTheGiversTag()
    {
        var rig = new TalkRig();
        // A valid giver's tag that the friend talk must ignore; if it were read, the wrong line
        // and portrait would appear.
        DialogNPCRead.xmltag = "area1_npc2";
        rig.Load(DialogNPCReadFB.SceneName);
        var talk = rig.Find(Camera.MainCameraName).GetComponent<DialogNPCReadFB>()!;
        Assert.Equal(XMLStringTable.getLine(talk.xmltag, 0), rig.TalkText);
        // An unknown id gives a message instead of null, so the comparison above would pass even
        // with the entry missing. This check rules that out.
        Assert.DoesNotContain(XMLStringTable.NotFound, rig.TalkText);
        Assert.NotNull(XMLStringTable.getID(talk.connect));
        Assert.NotNull(XMLStringTable.getID(talk.ready));
        Assert.Equal(DialogRules.PortraitPath(TalkScene.OnlinePortrait), rig.Portrait);
    }

    [Fact]
    public void InDeveloperModeTheFriendRaceTalkShowsTheLoginStatusOverTheDriversText()
    {
        var rig = new TalkRig();
        rig.Load(DialogNPCReadFB.SceneName);
        string line = rig.TalkText;
        ZuvFaceBook.mfb!.status = 3;
        rig.Find(DialogNPCReadFB.DriverText).GetComponent<Text>()!.Value = "friends: 2";
        // The mode is still off, so neither the new status nor the driver's text may change the
        // line.
        rig.Host.Run(1);
        Assert.Equal(line, rig.TalkText);

        setting_control.facebookdata = true;
        rig.Host.Run(1);
        Assert.Equal("current status:[3] \r\nfriends: 2", rig.TalkText);
    }
}
