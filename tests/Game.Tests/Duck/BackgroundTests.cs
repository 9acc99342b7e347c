/*
 * Checks the scrolling backgrounds, in which each layer is a holder object with a row of tiles as
 * its children. Most tests create a main camera, add a background component, set its sprites and
 * speeds, and then step once, since the tiles are built during that step. They then compare
 * positions relative to the holder, the camera or the view edge. The later tests cover variants
 * that follow the camera, copy template objects or keep spare copies beside a master tile.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Duck;

public class BackgroundTests : DuckTest
{
    /// <summary>
    /// Sprites have 100 pixels to a unit, so a 600-pixel tile is 6 units wide and the default
    /// height is 1 unit. The array holds four bytes for each pixel.
    /// </summary>
    private static Sprite Tile(int widthPixels, int heightPixels = 100) =>
        Sprite.Whole(Picture.FromPixels("tile" + widthPixels, widthPixels, heightPixels,
            Enumerable.Repeat((byte)255, widthPixels * heightPixels * 4).ToArray()));

    private static Camera MainCamera(float x = 0f)
    {
        var cam = new SceneObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(x, 0f, -10f);
        return cam.AddComponent<Camera>();
    }

    private AnimationBG SixUnitLayer(Action<AnimationBG>? setUp = null)
    {
        MainCamera();
        var bg = new SceneObject("bg").AddComponent<AnimationBG>();
        bg.BG1Sprite = Tile(600);
        // Settings must be applied before the step, because the layers are built from them in it.
        setUp?.Invoke(bg);
        Host.Step();
        return bg;
    }

    /// <summary>
    /// Offsets are measured from the holder, so scrolling does not change them. Tiles already
    /// marked for destruction are left out, as they can still be listed among the children.
    /// </summary>
    private static float[] TileOffsets(AnimationBG bg) =>
        bg.Holder(1)!.Transform.Children.Where(t => !t.GameObject.Destroying)
            .Select(t => t.Position.X - bg.Holder(1)!.Transform.Position.X).ToArray();

    [Fact]
    public void TilesOfALayerStandEdgeToEdgeFromItsHolder()
    {
        var bg = SixUnitLayer();
        Assert.Equal(new[] { 0f, 6f, 12f, 18f, 24f }, TileOffsets(bg));
        // The camera stands at x = 0, so minus half the view width is the left edge of the view.
        Assert.Equal(-bg.c_width / 2f, bg.Holder(1)!.Transform.Position.X, 3);
        Assert.Equal(new[] { "bg1_1", "bg1_2", "bg1_3", "bg1_4", "bg1_5" },
            bg.Holder(1)!.Transform.Children.Select(t => t.Name).ToArray());
        Assert.Equal(5, bg.BG1_count);
        Assert.Equal(0, bg.BG2_count);
        // A layer without a sprite still gets its holder, only with no tiles in it.
        Assert.Equal(0, bg.Holder(2)!.Transform.ChildCount);
    }

    [Fact]
    public void ATileLeavingTheViewIsReplacedAtTheRightEnd()
    {
        var bg = SixUnitLayer(b => b.layer1Speed = 0.4f);
        var first = bg.FirstTile(1)!;
        Assert.Equal("bg1_1", first.Name);
        // Tile 1 starts centred on the view's left edge, so its right edge leaves after 3 units: in frame 8 at 0.4.
        Host.Run(5);
        Assert.True(first.IsAlive);
        // The step in the set-up was frame 1. After 6 frames the layer has moved 2.4 units and
        // tile 1 is still partly in view; after 8 it has moved 3.2, past the 3 it needs.
        Host.Run(2);
        Assert.False(first.IsAlive);
        Assert.Equal("bg1_2", bg.FirstTile(1)!.Name);
        Assert.Equal(2, bg.currentNumberObj_layer1);
        // This counts the tiles made so far, not those standing: the sixth was added at 24 + 6 =
        // 30 and the first is gone, so five remain.
        Assert.Equal(6, bg.BG1_count);
        Assert.Equal(new[] { 6f, 12f, 18f, 24f, 30f }, TileOffsets(bg));
    }

    [Fact]
    public void TilesWithoutAFixedHeightStandOnTheBottomOfTheView()
    {
        var bg = SixUnitLayer(b => { b.BG2Sprite = Tile(400, 200); b.setYLayer2 = true; b.posYLayer2 = 3f; });
        var low = bg.FirstTile(1)!.Transform.Position.Y;
        // The tile is 1 unit high and is placed by its centre, hence half a unit above the bottom
        // edge.
        Assert.Equal(0.5f - bg.c_height / 2f, low, 3);
        Assert.Equal(3f, bg.FirstTile(2)!.Transform.Position.Y, 3);
    }

    [Fact]
    public void LayersDrawFromTheSetOrderDownAndTakeTheirOpacity()
    {
        var bg = SixUnitLayer(b => { b.BG2Sprite = Tile(400); b.setOrderLayer = -10; b.alphaLayer2 = 0.5f; });
        var front = bg.FirstTile(1)!.GetComponent<SpriteRenderer>()!;
        var back = bg.FirstTile(2)!.GetComponent<SpriteRenderer>()!;
        // The first layer takes the set order itself and the second one less, so it is drawn
        // behind.
        Assert.Equal((-10, -11), (front.SortingOrder, back.SortingOrder));
        Assert.Equal(Color.White, front.Color);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), back.Color);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void APausedOrFrozenBackgroundStandsStill(bool paused, float timeScale)
    {
        // The speed must not be zero here, or the layer would stand still without the pause or the
        // frozen time.
        var bg = SixUnitLayer(b => { b.layer1Speed = 0.5f; b.pause = paused; });
        Time.TimeScale = timeScale;
        float x = bg.Holder(1)!.Transform.Position.X;
        Host.Run(10);
        Assert.Equal(x, bg.Holder(1)!.Transform.Position.X);
    }

    /// <summary>
    /// The shift on screen is the camera's move times (1 - share): with a move of 7, a share of 1
    /// gives 0, 0.5 gives 3.5 and 0 gives 7.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 7f)]
    [InlineData(0.5f, 3.5f)]
    public void ExtraLayersFollowTheCameraByTheirShareEvenWhenFrozen(float share, float expectedScreenShift)
    {
        var cam = MainCamera();
        var bg = new SceneObject("bg").AddComponent<ExtraAnimationBG>();
        bg.BG1Sprite = Tile(600);
        bg.ParallaxMul1 = share;
        Host.Step();
        float screenX = bg.Holder(1)!.Transform.Position.X - cam.Transform.Position.X;
        // Time is frozen only after the layer is built, so what follows comes from the camera's
        // move and not from scrolling.
        Time.TimeScale = 0f;
        cam.Transform.Position = new Vector3(7f, 0f, -10f);
        Host.Step();
        float after = bg.Holder(1)!.Transform.Position.X - cam.Transform.Position.X;
        // Negative because a layer that lags behind a camera moving right slides left on the
        // screen.
        Assert.Equal(-expectedScreenShift, after - screenX, 3);
    }

    /// <summary>
    /// Layers 1 and 2 take the camera's height when locky is set and their own value otherwise.
    /// Layer 3 ignores its value of 9: the locked rows fit the camera's height less 2 but not below
    /// 0 (5 gives 3, 1 gives 0), and unlocked it is 0. Layer 4 follows lockLayer4 and not locky.
    /// </summary>
    [Theory]
    [InlineData(1, 0.4f, 5f, true, true, 5f)]
    [InlineData(2, 0.4f, 5f, false, true, 0.4f)]
    [InlineData(3, 9f, 5f, true, true, 3f)]
    [InlineData(3, 9f, 1f, true, true, 0f)]
    [InlineData(3, 9f, 5f, false, true, 0f)]
    [InlineData(4, 0.4f, 5f, false, true, 5f)]
    [InlineData(4, 0.4f, 5f, false, false, 0.4f)]
    public void VectorLayersKeepTheirHeights(int layer, float parallaxY, float camY, bool locky, bool lockLayer4, float y) =>
        Assert.Equal(y, ExtraAnimationBG_SVG.LayerY(layer, parallaxY, camY, locky, lockLayer4));

    [Fact]
    public void VectorTilesAreCopiesOfTheirTemplatesAtTheLayersDepth()
    {
        MainCamera();
        var template = new SceneObject("hillsTemplate");
        template.AddComponent<SpriteRenderer>().Sprite = Tile(500);
        var bg = new SceneObject("bg").AddComponent<AnimationBG_SVG>();
        bg.BG2Sprite = template;
        Host.Step();
        var tiles = bg.Holder(2)!.Transform.Children.ToArray();
        Assert.Equal(5, tiles.Length);
        Assert.All(tiles, t => Assert.Equal(12f, t.Position.Z));
        // The template is 500 pixels or 5 units wide, and five tiles in a row have four gaps: 4 x
        // 5 = 20.
        Assert.Equal(20f, tiles[^1].Position.X - tiles[0].Position.X, 3);
    }

    [Fact]
    public void OrlekLayersKeepThreeCopiesAndScrollWithTheirMastersBySpeedAlone()
    {
        MainCamera();
        var root = new SceneObject("hills");
        var bg = root.AddComponent<OrlekAPI_Background>();
        bg.backgroundMove = true;
        bg.speed = 0.1f;
        for (int i = 0; i < 2; i++)
        {
            var child = new SceneObject("layer" + i);
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<SpriteRenderer>().Sprite = Tile(800);
        }
        // The masters and their copies are read only after a few frames, so that the component has
        // built them from the child sprites.
        Host.Run(5);
        var master = bg.bgPref[0]!;
        var holder = bg.layer[0]!;
        Assert.Equal("hills_bgMaster0", master.Name);
        Assert.Equal(3, holder.Transform.ChildCount);
        float gap = holder.Transform.GetChild(0).Position.X - master.Transform.Position.X;
        // The first copy stands one tile width, 800 pixels or 8 units, to the right of its master.
        Assert.Equal(8f, gap, 3);
        float masterX = master.Transform.Position.X;
        Host.Run(10);
        // The back layer moves fastest: speed x 0.9 a frame; the copies keep their place beside the master.
        Assert.Equal(masterX - 10 * 0.1f * 0.9f, master.Transform.Position.X, 3);
        Assert.Equal(gap, holder.Transform.GetChild(0).Position.X - master.Transform.Position.X, 3);
        Assert.Equal(0.4f, bg.MovingShare(1), 3);
        // Only two layers were made, and an index beyond the moving ones gives a share of 0.
        Assert.Equal(0f, bg.MovingShare(5));
    }
}
