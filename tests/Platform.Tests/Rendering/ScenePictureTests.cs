/*
 * Follows an SVG asset from its header to its finished pixels. The theory compares the size from
 * SvgHeader.TryReadSize with what PictureDecoder.RasteriseSvg draws. The other tests register a
 * scene in the engine's catalog, run it with LoadNow, and look at size, pixels and log at
 * different moments: inside the build, after it, in Start, in Update and outside a load. Resources
 * is called statically, so the rig has to be created and its assets written before a scene loads
 * them.
 */
namespace Velmora.Platform.Tests.Rendering;

/// <summary>
/// Pictures a scene loads while it is built: handed out at the size their header declares, their pixels drawn on
/// worker threads and all there when the load is over.
/// </summary>
public class ScenePictureTests
{
    /// <summary>
    /// The view box of 40 x 20 is drawn at 4 x 2 pixels, a tenth of the size, so columns 0 and 1
    /// are red and columns 2 and 3 blue.
    /// </summary>
    private const string TwoColourSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" width="4" height="2" viewBox="0 0 40 20">
          <rect x="0" y="0" width="20" height="20" fill="#ff0000"/>
          <rect x="20" y="0" width="20" height="20" fill="#0000ff"/>
        </svg>
        """;

    private const string Ns = "xmlns=\"http://www.w3.org/2000/svg\"";

    /// <summary>Root elements, and the size the header promises (0 x 0 when it cannot tell).</summary>
    public static TheoryData<string, int, int> Headers() => new()
    {
        { $"<svg {Ns} width=\"4\" height=\"2\" viewBox=\"0 0 40 20\">", 4, 2 },
        { $"<svg {Ns} width=\"99.5px\" height=\" 10 \">", 100, 10 },
        { $"<svg {Ns} width=\"30.7\" height=\"12.5\">", 31, 12 },    // whole pixels, halves to even
        { $"<svg {Ns} viewBox=\"-5 0 30 12\">", 30, 12 },
        { $"<svg {Ns} viewBox=\"0,0,30.2,12\">", 30, 12 },
        { $"<?xml version=\"1.0\"?>\n<!-- art -->\n<!DOCTYPE svg>\n<svg {Ns} width=\"7\" height=\"3\">", 7, 3 },
        { $"<svg {Ns} width=\"100%\" height=\"100%\" viewBox=\"0 0 30 12\">", 0, 0 },
        { $"<svg {Ns} width=\"10mm\" height=\"10mm\">", 0, 0 },
        { $"<svg {Ns} width=\"40\" viewBox=\"0 0 40 20\">", 0, 0 },
        { $"<svg {Ns} width=\"0\" height=\"5\">", 0, 0 },
        { $"<svg {Ns}>", 0, 0 },
        { $"<html {Ns} width=\"4\" height=\"4\">", 0, 0 },
        { "<svg this is not xml", 0, 0 },
    };

    /// <summary>
    /// The two sizes have to agree because a picture is handed out at the header's size before its
    /// pixels are drawn. For example, 99.5px by 10 must give 100 x 10 from both, and 30.7 by 12.5
    /// must give 31 x 12.
    /// </summary>
    [Theory]
    [MemberData(nameof(Headers))]
    public void TheHeaderPromisesTheSizeTheRasteriserDraws(string root, int width, int height)
    {
        // Most rows hold just an opening tag, so a rectangle and the matching closing tag are
        // added to make a whole document. The malformed row is passed on as it is.
        var svg = root.StartsWith("<svg this") ? root : root + "<rect width=\"3\" height=\"2\" fill=\"#000\"/></" +
            (root.Contains("<html") ? "html" : "svg") + ">";
        var bytes = System.Text.Encoding.UTF8.GetBytes(svg);
        bool known = SvgHeader.TryReadSize(bytes, out int w, out int h);
        // A width of 0 in a row means the header cannot tell the size; such a row ends after this
        // check and is never rasterised.
        Assert.Equal(width > 0, known);
        if (!known) return;
        Assert.Equal((width, height), (w, h));
        var drawn = PictureDecoder.RasteriseSvg(bytes);
        Assert.Equal((width, height), (drawn.Width, drawn.Height));
    }

    [Fact]
    public void ASceneBuildGetsItsPicturesAtTheirSizeAndHasTheirPixelsWhenLoaded()
    {
        using var rig = new RenderRig();
        rig.WriteAsset("art/two.svg", TwoColourSvg);
        // The left half turns green here, so a pixel at (0, 0) tells the two files apart.
        rig.WriteAsset("art/other.svg", TwoColourSvg.Replace("#ff0000", "#00ff00"));
        Picture? two = null, other = null;
        Color readDuringBuild = default;
        rig.Engine.Catalog.Register("pictures", () =>
        {
            two = Resources.LoadPicture("art/two");
            Assert.Equal((4, 2), (two!.Width, two.Height));
            var sprite = Resources.LoadSprite("art/two");
            // The sprite wraps the picture already loaded from the same path instead of loading a
            // second one.
            Assert.Same(two, sprite!.Picture);
            other = Resources.LoadPicture("art/other");
            // Read before the build is over, a picture's pixels are waited for.
            readDuringBuild = other!.GetPixel(0, 0);
        });

        rig.Engine.LoadNow("pictures");

        // The variable starts as the default colour, so green here shows that the read inside the
        // build waited for real pixels.
        Assert.Equal(new Color(0, 1, 0), readDuringBuild);
        Assert.True(two!.HasPixels);
        Assert.True(other!.HasPixels);
        Assert.Equal(new Color(1, 0, 0), two.GetPixel(0, 0));
        Assert.Equal(new Color(0, 0, 1), two.GetPixel(3, 1));
        // The same path still gives the same instance after the load, so references taken during
        // the build stay current.
        Assert.Same(two, Resources.LoadPicture("art/two"));
        Assert.Empty(rig.Engine.Log.Entries);
    }

    [Fact]
    public void ABrokenPictureInASceneShowsNothingWithOneLineNamingItAndAMissingOneIsNull()
    {
        using var rig = new RenderRig();
        // The root tag is complete, so the header still promises 4 x 3, but the text breaks off
        // inside the rect tag and cannot be drawn.
        rig.WriteAsset("art/torn.svg", $"<svg {Ns} width=\"4\" height=\"3\"><rect width=\"2\"");
        Picture? torn = null, missing = null;
        rig.Engine.Catalog.Register("broken", () =>
        {
            torn = Resources.LoadPicture("art/torn");
            missing = Resources.LoadPicture("art/missing");
        });

        rig.Engine.LoadNow("broken");

        Assert.Null(missing);
        Assert.NotNull(torn);
        Assert.Equal((4, 3), (torn.Width, torn.Height));
        // Walks the 12 pixels row by row: i = 7 is x = 3, y = 1. Each must be fully transparent,
        // so a failed picture keeps its promised size and can still be read.
        Assert.All(Enumerable.Range(0, 12), i => Assert.Equal(0f, torn.GetPixel(i % 4, i / 4).A));
        // One error for the torn file and one warning for the missing one, with nothing logged
        // twice.
        Assert.Equal(2, rig.Engine.Log.Entries.Count);
        Assert.Contains(rig.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("art/torn"));
        Assert.Contains(rig.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("art/missing"));
    }

    /// <summary>Loads two pictures in its Start (as a scene's ducks and overlays do) and looks at them again.</summary>
    private sealed class LoadsInStart : Component
    {
        public Picture? Two, Other;
        /// <summary>
        /// Both flags start at the value that fails the test, so it passes only if Start and Update
        /// have really run.
        /// </summary>
        public bool DrawnAtOnce = true, ThereByUpdate;

        protected internal override void Start()
        {
            Two = Resources.LoadPicture("art/two");
            Other = Resources.LoadPicture("art/other");
            DrawnAtOnce = Two!.HasPixels || Other!.HasPixels;
        }

        protected internal override void Update() => ThereByUpdate = Two!.HasPixels && Other!.HasPixels;
    }

    [Fact]
    public void PicturesLoadedByStartsAreDrawnTogetherAndThereBeforeTheFirstUpdate()
    {
        using var rig = new RenderRig();
        rig.WriteAsset("art/two.svg", TwoColourSvg);
        rig.WriteAsset("art/other.svg", TwoColourSvg.Replace("#ff0000", "#00ff00"));
        // Written now but loaded by no one until TornInStart runs, which is why the log can still
        // be expected empty after the first step.
        rig.WriteAsset("art/torn.svg", $"<svg {Ns} width=\"4\" height=\"3\"><rect width=\"2\"");
        LoadsInStart? loader = null;
        rig.Engine.Catalog.Register("starts", () => loader = new SceneObject("loader").AddComponent<LoadsInStart>());
        rig.Engine.LoadNow("starts");

        rig.Host.Step();

        // False means that neither picture had pixels when Start ended, so the drawing was put off
        // instead of done inside each LoadPicture call.
        Assert.False(loader!.DrawnAtOnce);
        Assert.True(loader.ThereByUpdate);
        Assert.Equal((4, 2), (loader.Two!.Width, loader.Two.Height));
        Assert.Equal(new Color(1, 0, 0), loader.Two.GetPixel(0, 0));
        Assert.Equal(new Color(0, 1, 0), loader.Other!.GetPixel(0, 0));
        Assert.Empty(rig.Engine.Log.Entries);

        // A broken one loaded by a later Start is named once, when that frame's Starts are over.
        var late = new SceneObject("late").AddComponent<TornInStart>();
        rig.Host.Step();
        Assert.Equal((4, 3), (late.Torn!.Width, late.Torn.Height));
        // Assert.Single with a condition fails on no match and on two, so it also catches the
        // error being reported again.
        Assert.Single(rig.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("art/torn"));
    }

    private sealed class TornInStart : Component
    {
        public Picture? Torn;
        protected internal override void Start() => Torn = Resources.LoadPicture("art/torn");
    }

    [Fact]
    public void PicturesLoadedOutsideABuildAreReadAtOnce()
    {
        using var rig = new RenderRig();
        rig.WriteAsset("art/two.svg", TwoColourSvg);
        rig.Engine.Catalog.Register("empty", () => { });
        rig.Engine.LoadNow("empty");
        var picture = Resources.LoadPicture("art/two")!;
        // Checked before any pixel is read, because GetPixel waits for pending pixels and would
        // hide a delayed load.
        Assert.True(picture.HasPixels);
    }
}
