/*
 * Covers pictures from file to texture: decoding SVG and PNG, spreading colour into see-through
 * pixels, reporting files that fail, caching, and counting the renderers that use a picture. Most
 * tests write a small asset into the rig's folder and load it through Resources by its path
 * without the extension. Loaded pictures and sprites are kept per engine, so a second load gives
 * the same object until the picture is released. The user count matters at the end of a picture's
 * life, when it helps decide whether its texture may be freed.
 */
namespace Velmora.Platform.Tests.Rendering;

public class PictureTests
{
    // 4x2 pixels: the left half red, the right half blue, the top-right pixel see-through.
    private const string TwoColourSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" width="4" height="2" viewBox="0 0 40 20">
          <rect x="0" y="0" width="20" height="20" fill="#ff0000"/>
          <rect x="20" y="10" width="20" height="10" fill="#0000ff"/>
          <rect x="20" y="0" width="10" height="10" fill="#0000ff"/>
        </svg>
        """;

    [Fact]
    public void AnSvgIsRasterisedOnceAtItsDeclaredSize()
    {
        using var rig = new RenderRig();
        rig.WriteAsset("art/two.svg", TwoColourSvg);
        var picture = Resources.LoadPicture("art/two");
        Assert.NotNull(picture);
        // The view box of 40 x 20 is drawn on 4 x 2 pixels, so each pixel covers a 10 x 10 square
        // and the shapes' edges fall exactly between pixels. That is why the colours can be
        // compared exactly.
        Assert.Equal((4, 2), (picture.Width, picture.Height));
        Assert.Equal(new Color(1, 0, 0), picture.GetPixel(0, 0));
        Assert.Equal(new Color(1, 0, 0), picture.GetPixel(1, 1));
        Assert.Equal(new Color(0, 0, 1), picture.GetPixel(2, 0));
        Assert.Equal(new Color(0, 0, 1), picture.GetPixel(3, 1));
        Assert.Equal(0f, picture.GetPixel(3, 0).A);
        Assert.Same(picture, Resources.LoadPicture("art/two"));
        Assert.Equal(0, rig.Engine.Log.WarningCount + rig.Engine.Log.ErrorCount);
    }

    [Fact]
    public void SeeThroughPixelsBesideArtTakeItsColourSoFilteringKeepsEdgesClean()
    {
        using var rig = new RenderRig();
        rig.WriteAsset("art/two.svg", TwoColourSvg);
        // The neighbours of the top-right pixel are all blue, while the red half is two pixels
        // away. It therefore takes pure blue, and its alpha stays 0.
        var corner = Resources.LoadPicture("art/two")!.GetPixel(3, 0);
        Assert.Equal(0f, corner.A);
        Assert.Equal(0f, corner.R);
        Assert.Equal(1f, corner.B);
    }

    // Rows of a picture: R and B are opaque red (200, 0, 0) and blue (0, 0, 100), '.' see-through black.
    // Each case names a see-through pixel and the colour it takes; its alpha always stays 0.
    [Theory]
    [InlineData(new[] { "R...." }, 2, 1, 0, 200, 0, 0)]
    [InlineData(new[] { "R...." }, 2, 2, 0, 200, 0, 0)]
    [InlineData(new[] { "R...." }, 2, 3, 0, 0, 0, 0)]
    [InlineData(new[] { "R.B" }, 1, 1, 0, 100, 0, 50)]
    [InlineData(new[] { "R..", "...", "..B" }, 1, 1, 1, 100, 0, 50)]
    [InlineData(new[] { "R..", "...", "..B" }, 1, 2, 0, 0, 0, 0)]
    // A pass counts only pixels coloured before it: two blends, at (1, 0) red, (1, 1) purple and (2, 1) blue.
    [InlineData(new[] { "R..", "...", "..B" }, 2, 2, 0, 100, 0, 50)]
    [InlineData(new[] { "...", "...", "..." }, 2, 1, 1, 0, 0, 0)]
    [InlineData(new[] { "........", "........", ".......B" }, 2, 5, 0, 0, 0, 100)]
    [InlineData(new[] { "........", "........", ".......B" }, 2, 4, 0, 0, 0, 0)]
    public void EdgeColourSpreadsIntoSeeThroughPixelsOnePixelAPass(string[] rows, int depth, int x, int y, int r, int g, int b)
    {
        int width = rows[0].Length, height = rows.Length;
        // New arrays start as zeros, so a '.' needs no code of its own to be see-through black.
        var rgba = new byte[width * height * 4];
        for (int py = 0; py < height; py++)
        for (int px = 0; px < width; px++)
        {
            int i = (py * width + px) * 4;
            if (rows[py][px] == 'R') (rgba[i], rgba[i + 3]) = (200, 255);
            if (rows[py][px] == 'B') (rgba[i + 2], rgba[i + 3]) = (100, 255);
        }
        // Each pass gives a see-through pixel the average of its coloured neighbours, diagonals
        // included. In "R.B" the middle gets red (200 + 0) / 2 = 100 and blue (0 + 100) / 2 = 50.
        // In the two-pass case at (2, 0), red, purple and blue average to (200 + 100 + 0) / 3 =
        // 100 and (0 + 50 + 100) / 3 = 50. Colour moves one pixel a pass, so a pixel three away
        // stays black at depth 2.
        PictureDecoder.BleedEdges(rgba, width, height, depth);
        int at = (y * width + x) * 4;
        Assert.Equal((r, g, b, 0), (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]));
    }

    [Fact]
    public void APngIsDecodedWithItsOwnPixels()
    {
        using var rig = new RenderRig();
        var file = Path.Combine(rig.AssetRoot, "tiles", "green.png");
        // The export writes into this folder and needs it to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var image = Raylib_cs.Raylib.GenImageColor(3, 5, new Raylib_cs.Color(0, 255, 0, 255));
        Assert.True(Raylib_cs.Raylib.ExportImage(image, file));
        // The image lives in unmanaged memory that the garbage collector does not free, so it is
        // released by hand once the file is written.
        Raylib_cs.Raylib.UnloadImage(image);

        var picture = Resources.LoadPicture("tiles/green");
        Assert.NotNull(picture);
        Assert.Equal((3, 5), (picture.Width, picture.Height));
        // The last pixel of the 3 x 5 picture, so a mix-up of width and height would show.
        Assert.Equal(new Color(0, 1, 0), picture.GetPixel(2, 4));
    }

    [Theory]
    [InlineData("missing/none", null, LogLevel.Warning)]
    [InlineData("broken/notxml", "<svg this is not xml", LogLevel.Error)]
    [InlineData("broken/nosize", "<svg xmlns=\"http://www.w3.org/2000/svg\"></svg>", LogLevel.Error)]
    [InlineData("broken/fakepng", "PNG? no", LogLevel.Error)]
    public void AMissingOrBrokenPictureIsNullWithOneLineNamingIt(string path, string? content, LogLevel level)
    {
        using var rig = new RenderRig();
        // With null content no file is written, which is the missing case. The extension follows
        // the end of the path: "broken/fakepng" becomes a .png file and the others .svg.
        if (content != null) rig.WriteAsset(path + (path.EndsWith("png") ? ".png" : ".svg"), content);
        Assert.Null(Resources.LoadPicture(path));
        Assert.Null(Resources.LoadPicture(path));
        Assert.Null(Resources.LoadSprite(path));
        // Three loads, one of them for a sprite, leave a single log entry, so a failure must be
        // remembered and not tried and reported each time.
        var line = Assert.Single(rig.Engine.Log.Entries);
        Assert.Equal(level, line.Level);
        Assert.Contains(path, line.Message);
    }

    [Fact]
    public void LoadSpriteIsTheWholePictureCentredAtAHundredPixelsAUnit()
    {
        using var rig = new RenderRig();
        rig.WriteAsset("art/two.svg", TwoColourSvg);
        var sprite = Resources.LoadSprite("art/two");
        Assert.NotNull(sprite);
        Assert.Equal(new Rect(0, 0, 4, 2), sprite.Rect);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        // At this scale the 4 x 2 picture is 0.04 x 0.02 units in the world.
        Assert.Equal(100f, sprite.PixelsPerUnit);
        Assert.Same(sprite, Resources.LoadSprite("art/two"));
    }

    [Fact]
    public void EachEngineHasItsOwnCacheAndReleaseForgetsThePicture()
    {
        Picture first;
        using (var rig = new RenderRig())
        {
            rig.WriteAsset("art/two.svg", TwoColourSvg);
            first = Resources.LoadPicture("art/two")!;
            // Releasing makes the cache drop the picture, so the next load of the same path has to
            // build a new object.
            first.Release();
            var again = Resources.LoadPicture("art/two");
            Assert.NotSame(first, again);
        }
        using (var other = new RenderRig())
        {
            other.WriteAsset("art/two.svg", TwoColourSvg);
            Assert.NotSame(first, Resources.LoadPicture("art/two"));
        }
    }

    [Fact]
    public void ShownRenderersCountAsUsersOfTheirPicture()
    {
        using var rig = new RenderRig();
        var a = RenderRig.Solid("a", 2, 2);
        var b = RenderRig.Solid("b", 2, 2);
        var sr = RenderRig.SpriteAt("s", default, Sprite.Whole(a));
        Assert.Equal(1, a.Users);
        // Changing the sprite must take the user from the old picture as well as add one to the
        // new. A missed decrement would keep the old texture alive for good.
        sr.Sprite = Sprite.Whole(b);
        Assert.Equal((0, 1), (a.Users, b.Users));
        sr.Enabled = false;
        Assert.Equal(0, b.Users);
        sr.Enabled = true;
        var mesh = new SceneObject("m").AddComponent<PolygonMesh>();
        mesh.FillSprite = Sprite.Whole(b);
        // The sprite renderer, enabled again, and the mesh each count once, although each holds a
        // Sprite object of its own.
        Assert.Equal(2, b.Users);
        SceneObject.Destroy(mesh.GameObject);
        SceneObject.Destroy(sr.GameObject);
        // The count is read only after a step, which gives the destroyed objects a frame to let go
        // of their picture.
        rig.Host.Step();
        Assert.Equal(0, b.Users);
    }

    /// <summary>
    /// The idle limit is 300 frames: 10,000 - 9,700 = 300 is still kept, and 301 is freed. A
    /// release overrides both the users and the idle time.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0L, 10_000L, false)]   // a shown renderer keeps it however long ago it was drawn
    [InlineData(false, 0, 9_700L, 10_000L, false)] // drawn by the UI within the idle time
    [InlineData(false, 0, 9_699L, 10_000L, true)]  // unused and idle for longer
    [InlineData(true, 3, 10_000L, 10_000L, true)]  // released: gone at once, users or not
    public void TextureIsFreedOnceReleasedOrUnusedAndIdle(bool released, int users, long lastDrawn, long frame,
        bool freed) =>
        Assert.Equal(freed, TextureBank.ShouldFree(released, users, lastDrawn, frame));

    /// <summary>
    /// One path climbs out with "..", the other is absolute. Both must give null, as pictures are
    /// looked up only below the asset root.
    /// </summary>
    [Fact]
    public void PicturePathsStayInsideTheAssetTree()
    {
        using var rig = new RenderRig();
        Assert.Null(Resources.LoadPicture("../outside"));
        Assert.Null(Resources.LoadPicture("/etc/passwd"));
    }
}
