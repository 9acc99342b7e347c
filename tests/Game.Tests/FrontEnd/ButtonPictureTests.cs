/*
 * Checks that FrontEndStyle.PictureFor chooses by shape: 460 by 110 gives the wide pill, 300 by
 * 110 the small one, 84 by 84 the round one, and a width of 0 still gets a picture.
 */
namespace Velmora.Game.Tests.FrontEnd;

public class ButtonPictureTests
{
    [Theory]
    [InlineData(460f, 110f, FrontEndStyle.Pill)]
    [InlineData(640f, 110f, FrontEndStyle.Pill)]
    [InlineData(300f, 110f, FrontEndStyle.PillSmall)]
    [InlineData(240f, 120f, FrontEndStyle.PillSmall)]
    [InlineData(150f, 130f, FrontEndStyle.Tile)]
    [InlineData(84f, 84f, FrontEndStyle.Round)]
    [InlineData(0f, 110f, FrontEndStyle.PillSmall)]
    public void EachButtonTakesThePictureNearestItsShape(float width, float height, string picture) =>
        Assert.Equal(picture, FrontEndStyle.PictureFor(width, height));
}
