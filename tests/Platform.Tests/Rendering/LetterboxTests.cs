/*
 * Checks how the 1920 x 1080 virtual screen is fitted into a window of another shape, and how
 * points are carried between the two. Letterbox.Fit gives one scale and the offsets of the
 * picture, and both mappings are tested on its result. Window y grows downwards and virtual y
 * upwards, so the mappings flip that axis.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1280, 720, 2f / 3f, 0f, 0f)]
    [InlineData(1280, 1000, 2f / 3f, 0f, 140f)]   // bars above and below
    [InlineData(3000, 1080, 1f, 540f, 0f)]        // bars left and right
    [InlineData(960, 1080, 0.5f, 0f, 270f)]
    public void ScalesByTheTighterSideAndCentres(int w, int h, float scale, float ox, float oy)
    {
        // For 1280 x 1000 the sides allow 0.667 and 0.926. The smaller wins, the picture is 720
        // high, and the 280 pixels left over are split into two bars of 140.
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(ox, box.OffsetX, 3);
        Assert.Equal(oy, box.OffsetY, 3);
        Assert.True(box.Destination.Width <= w + 0.01f && box.Destination.Height <= h + 0.01f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 1000)]
    [InlineData(3000, 1080)]
    [InlineData(801, 333)]
    public void MouseMapsBackIntoVirtualPixelsWithTheOriginBottomLeft(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        var topLeftOfPicture = new Vector2(box.OffsetX, box.OffsetY);
        var bottomRightOfPicture = topLeftOfPicture + new Vector2(1920, 1080) * box.Scale;
        AssertNear(new Vector2(0, 1080), box.WindowToVirtual(topLeftOfPicture));
        AssertNear(new Vector2(1920, 0), box.WindowToVirtual(bottomRightOfPicture));
        AssertNear(new Vector2(960, 540), box.WindowToVirtual(new Vector2(box.OffsetX + 960 * box.Scale, box.OffsetY + 540 * box.Scale)));

        var p = new Vector2(123.5f, 987.25f);
        AssertNear(p, box.WindowToVirtual(box.VirtualToWindow(p)));
    }

    [Fact]
    public void PointsOnTheBarsFallOutsideTheVirtualScreen()
    {
        var box = Letterbox.Fit(3000, 1080);
        // The bars are 540 wide here, so window x 10 becomes -530 and 2990 becomes 2450. The
        // result is not clamped, which lets a caller tell that the mouse is on a bar.
        Assert.True(box.WindowToVirtual(new Vector2(10, 500)).X < 0);
        Assert.True(box.WindowToVirtual(new Vector2(2990, 500)).X > 1920);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
