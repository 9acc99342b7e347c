/*
 * Checks how a sprite's cut, pivot, flips and transform become a rectangle, uvs, bounds and
 * finally a drawn quad. The first tests call SpriteGeometry directly and need no engine; the later
 * ones build a SpriteRenderer in a RenderRig and read its Bounds or the calls recorded by DrawAll.
 * Expected values rest on 100 pixels to a unit, with y pointing up in the scene and v pointing
 * down in the picture.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Rendering;

public class SpriteGeometryTests
{
    [Theory]
    // cut x, y, w, h from a 200x100 picture; pivot; expected local min and max (units at 100 px)
    [InlineData(0f, 0f, 200f, 100f, 0.5f, 0.5f, -1f, -0.5f, 1f, 0.5f)]
    [InlineData(50f, 0f, 100f, 100f, 0f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 50f, 100f, 50f, 1f, 1f, -1f, -0.5f, 0f, 0f)]
    [InlineData(0f, 0f, 200f, 100f, 0.25f, 0f, -0.5f, 0f, 1.5f, 1f)]
    public void CutRectangleAndPivotPlaceTheQuadAroundTheOrigin(float x, float y, float w, float h, float px, float py,
        float minX, float minY, float maxX, float maxY)
    {
        var sprite = Sprite.Create(RenderRig.Solid("p", 200, 100), new Rect(x, y, w, h), new Vector2(px, py));
        // The minimum is -pivot * size and the maximum (1 - pivot) * size. A cut 200 pixels wide
        // with pivot 0.25 is 2 units wide and runs from -0.5 to 1.5; where the cut lies in the
        // picture makes no difference.
        var (min, max) = SpriteGeometry.LocalRect(sprite, false, false);
        Assert.Equal(new Vector2(minX, minY), min);
        Assert.Equal(new Vector2(maxX, maxY), max);
    }

    [Fact]
    public void TheCutIsMeasuredFromThePicturesTopAndFlipsSwapItsEdges()
    {
        var sprite = Sprite.Create(RenderRig.Solid("p", 200, 100), new Rect(50, 20, 100, 40), new Vector2(0.5f, 0.5f));
        // Edges are divided by the picture's size: left 50 / 200 = 0.25, top 20 / 100 = 0.2, right
        // 150 / 200 = 0.75, bottom 60 / 100 = 0.6. A flip swaps two of these and leaves the
        // rectangle's place alone.
        Assert.Equal(new UvRect(0.25f, 0.2f, 0.75f, 0.6f), SpriteGeometry.Uv(sprite, false, false));
        Assert.Equal(new UvRect(0.75f, 0.2f, 0.25f, 0.6f), SpriteGeometry.Uv(sprite, true, false));
        Assert.Equal(new UvRect(0.25f, 0.6f, 0.75f, 0.2f), SpriteGeometry.Uv(sprite, false, true));
    }

    [Theory]
    // position x, y; scale x, y; rotation; flipX; expected bounds min and max
    [InlineData(0f, 0f, 1f, 1f, 0f, false, -0.25f, 0f, 1.75f, 1f)]
    [InlineData(3f, -2f, 1f, 1f, 0f, false, 2.75f, -2f, 4.75f, -1f)]
    [InlineData(0f, 0f, 2f, 3f, 0f, false, -0.5f, 0f, 3.5f, 3f)]
    [InlineData(0f, 0f, -1f, 1f, 0f, false, -1.75f, 0f, 0.25f, 1f)]    // negative scale mirrors about the pivot
    [InlineData(0f, 0f, 1f, 1f, 0f, true, -1.75f, 0f, 0.25f, 1f)]      // so does FlipX
    [InlineData(0f, 0f, -1f, 1f, 0f, true, -0.25f, 0f, 1.75f, 1f)]     // both cancel
    [InlineData(0f, 0f, 1f, 1f, 90f, false, -1f, -0.25f, 0f, 1.75f)]   // a quarter turn left
    [InlineData(0f, 0f, 1f, -1f, 0f, false, -0.25f, -1f, 1.75f, 0f)]
    public void BoundsFollowTheTransformFlipsAndNegativeScale(float x, float y, float sx, float sy, float rot, bool flipX,
        float minX, float minY, float maxX, float maxY)
    {
        using var rig = new RenderRig();
        // 200x100 px, pivot an eighth from the left on the bottom edge: local x -0.25..1.75, y 0..1
        var sprite = Sprite.Create(RenderRig.Solid("p", 200, 100), new Rect(0, 0, 200, 100), new Vector2(0.125f, 0f));
        var sr = RenderRig.SpriteAt("s", new Vector3(x, y, 0), sprite);
        sr.Transform.LocalScale = new Vector3(sx, sy, 1);
        sr.Transform.LocalRotation = rot;
        sr.FlipX = flipX;
        // Bounds must stay ordered, minimum below maximum, even when the scale is negative. A
        // scale of -1 turns x from -0.25..1.75 into -1.75..0.25, and a turn of 90 degrees sends
        // (x, y) to (-y, x), giving x -1..0 and y -0.25..1.75.
        var b = sr.Bounds;
        Assert.Equal(minX, b.Min.X, 4);
        Assert.Equal(minY, b.Min.Y, 4);
        Assert.Equal(maxX, b.Max.X, 4);
        Assert.Equal(maxY, b.Max.Y, 4);
    }

    [Fact]
    public void BoundsFollowAMovingParent()
    {
        using var rig = new RenderRig();
        var parent = new SceneObject("parent");
        var sr = RenderRig.SpriteAt("child", new Vector3(1, 0, 0), Sprite.Whole(RenderRig.Solid("p", 100, 100)));
        sr.Transform.SetParent(parent.Transform, false);
        Assert.Equal(1f, sr.Bounds.Center.X, 4);
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        // The child's offset is scaled before the parent's position is added: 10 + 1 * 2 = 12.
        // Only the parent changed, so the child's bounds must notice moves further up.
        Assert.Equal(12f, sr.Bounds.Center.X, 4);
        Assert.Equal(2f, sr.Bounds.Size.X, 4);
    }

    [Fact]
    public void TheDrawnQuadIsCounterClockwiseFromBottomLeftWithTheClampedColour()
    {
        using var rig = new RenderRig();
        var sr = RenderRig.SpriteAt("s", new Vector3(1, 2, 0), Sprite.Whole(RenderRig.Solid("p", 100, 200)));
        sr.Color = new Color(2f, -1f, 0.5f, 1.5f);
        var call = Assert.Single(rig.DrawAll().Calls);
        // 100 x 200 pixels are 1 x 2 units, centred on (1, 2), so x runs from 0.5 to 1.5 and y
        // from 1 to 3.
        Assert.Equal([new Vector2(0.5f, 1f), new Vector2(1.5f, 1f), new Vector2(1.5f, 3f), new Vector2(0.5f, 3f)],
            call.Points);
        // Each channel is limited to 0..1 and then scaled to a byte: 2 gives 255, -1 gives 0, and
        // 0.5 gives 127.5, rounded to 128.
        Assert.Equal(new Rgba32(255, 0, 128, 255), call.Color);
        Assert.Equal(2f, sr.Color.R); // the colour itself is kept as set
    }

    [Fact]
    public void InvisibleOrEmptyRenderersDrawNothing()
    {
        using var rig = new RenderRig();
        var picture = RenderRig.Solid("p", 10, 10);
        // Four separate reasons to draw nothing follow: no sprite, a clear colour, a disabled
        // renderer and a picture path with no file behind it. None of them may throw.
        RenderRig.SpriteAt("no sprite", Vector3.Zero, null!);
        var clear = RenderRig.SpriteAt("clear", Vector3.Zero, Sprite.Whole(picture));
        clear.Color = Color.Clear;
        var off = RenderRig.SpriteAt("off", Vector3.Zero, Sprite.Whole(picture));
        off.Enabled = false;
        new SceneObject("missing art").AddComponent<VectorArtRenderer>().PicturePath = "nothing/here";
        Assert.Empty(rig.DrawAll().Calls);
    }
}
