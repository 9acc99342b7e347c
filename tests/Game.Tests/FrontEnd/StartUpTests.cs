/*
 * Plays the two stretches that open the game: logo to menu to duck creation, and the opening story
 * to the first town. Both go through FrontEndRig, move on by taps, keys or elapsed time, and
 * finish by requiring that the rig noted no problems.
 */
using Velmora.Platform;

namespace Velmora.Game.Tests.FrontEnd;

public class StartUpTests
{
    [Fact]
    public void TheGameOpensOnTheLogoWhichGoesToTheMenuWherePlayLeadsToTheFirstDuck()
    {
        Assert.Equal("Logo", GameCatalog.FirstScene);
        var rig = new FrontEndRig();
        rig.Engine.LoadNow(GameCatalog.FirstScene);
        // Stops half a second short of the logo's length, so a logo that leaves early fails here.
        rig.Host.RunSeconds(LogoScene.Length - 0.5f);
        Assert.Equal("Logo", rig.Scene);

        rig.RunUntilScene(mainmenu.SceneName, 90);
        Assert.NotNull(LoadingScene.sceneLoading);

        rig.Host.RunSeconds(1.5f);
        rig.Tap("Play Button");
        rig.RunUntilScene(DuckCreation.SceneName);
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void TheOpeningTurnsItsPagesByTapAndKeyAndEndsInTheFirstTown()
    {
        var rig = new FrontEndRig();
        rig.Load(OpeningStory.SceneName, 0.5f);
        var story = rig.Component<OpeningStory>("Opening");
        var text = rig.Component<Text>("Story Text");
        Assert.Equal(OpeningScene.Pages.Length, story.pictures.Length);
        Assert.InRange(story.pages.Length, 3, 5);

        var seen = new List<string>();
        for (int page = 0; page < story.pages.Length; page++)
        {
            Assert.Equal(page, story.page);
            Assert.Equal($"{page + 1} / {story.pages.Length}", rig.Component<Text>("Page").Value);
            Assert.False(string.IsNullOrWhiteSpace(text.Value));
            Assert.DoesNotContain(XMLStringTable.NotFound, text.Value);
            Assert.NotNull(rig.Component<Image>("Picture").Sprite);
            seen.Add(text.Value);
            // Taps turn pages 0, 2 and 4, Space turns page 1 and Return page 3; a three-page story
            // therefore never uses Return. The turn made on the last page leaves the story.
            if (page % 2 == 0) rig.Host.Tap(960f, 540f);
            else rig.Host.PressKey(page == 1 ? Key.Space : Key.Return);
        }
        Assert.Equal(seen.Count, seen.Distinct().Count());
        rig.RunUntilScene("town1");
        Assert.Empty(rig.Problems);
    }
}
