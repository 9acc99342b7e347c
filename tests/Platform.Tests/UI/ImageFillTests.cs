/*
 * Checks the two pure rectangle calculations behind image drawing: the part of a rect and texture
 * shown at a fill amount, and the largest centred fit for a picture's proportions. Both are called
 * directly, without a rig, and compared through AssertRect.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.UI;

public class ImageFillTests
{
    // rect 100,50 400x200; expected part (x, y, w, h) and uv (x, y, w, h)
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100f, 50f, 100f, 200f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 400f, 50f, 100f, 200f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 100f, 50f, 400f, 100f, 0f, 0f, 1f, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 100f, 150f, 400f, 100f, 0f, 0.5f, 1f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, 0.5f, 100f, 50f, 400f, 100f, 0f, 0f, 1f, 0.5f)] // radial draws as vertical
    [InlineData(FillMethod.Horizontal, 0, 1.7f, 100f, 50f, 400f, 200f, 0f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, -0.3f, 500f, 50f, 0f, 200f, 1f, 0f, 0f, 1f)]
    public void FillShowsItsShareOfTheRectAndTheSameShareOfThePicture(FillMethod method, int origin, float amount,
        float px, float py, float pw, float ph, float ux, float uy, float uw, float uh)
    {
        // Origin 1 fills from the far edge: a quarter of 400 is 100, so x = 500 - 100 = 400 and u
        // = 0.75. Amounts are clamped to 0..1, so 1.7 gives the whole rect and -0.3 a zero width
        // at x = 500.
        var (part, uv) = Image.FillPart(new Rect(100f, 50f, 400f, 200f), method, origin, amount);
        AssertRect(new Rect(px, py, pw, ph), part);
        AssertRect(new Rect(ux, uy, uw, uh), uv);
    }

    /// <summary>
    /// The smaller scale wins: 200x100 gives min(2, 3) = 2, so 400x200 with y = (300 - 200) / 2 =
    /// 50.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 0f, 50f, 400f, 200f)]   // wide picture: full width, centred vertically
    [InlineData(50f, 100f, 125f, 0f, 150f, 300f)]   // tall picture: full height, centred sideways
    [InlineData(0f, 100f, 0f, 0f, 400f, 300f)]      // no size: the rect as it is
    public void PreservedAspectIsTheLargestCentredFit(float sw, float sh, float x, float y, float w, float h) =>
        AssertRect(new Rect(x, y, w, h), Image.FitAspect(new Rect(0f, 0f, 400f, 300f), new Vector2(sw, sh)));

    private static void AssertRect(Rect expected, Rect actual)
    {
        // Compares each component with a tolerance, as float arithmetic need not be exact.
        Assert.True(Math.Abs(expected.X - actual.X) < 1e-3f && Math.Abs(expected.Y - actual.Y) < 1e-3f &&
                    Math.Abs(expected.Width - actual.Width) < 1e-3f && Math.Abs(expected.Height - actual.Height) < 1e-3f,
            $"expected {expected}, got {actual}");
    }
}
