/*
 * Checks which renderer is drawn before which. The theory tests SortKey.Compare alone; the other
 * tests put sprites, vector art, lines and meshes in a RenderRig and read the result through
 * Names, where the first name is drawn first and so lies at the back. They call Names again after
 * changing a layer, order, position or active state, so an order that went stale would fail.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Rendering;

public class SortingTests
{
    [Theory]
    // layer rank, order, z, sequence of a and b; expected sign of Compare(a, b)
    [InlineData(0, 5, 0f, 1, 1, -5, 0f, 2, -1)]       // a lower layer draws first whatever the order
    [InlineData(0, 5, 0f, 1, 0, 6, 0f, 2, -1)]        // then the lower order
    [InlineData(0, int.MinValue, 0f, 9, 0, int.MaxValue, 0f, 1, -1)]
    [InlineData(0, 3, 2f, 1, 0, 3, 1f, 2, -1)]        // ties: the farther (greater z) first
    [InlineData(0, 3, 1f, 2, 0, 3, 1f, 1, 1)]         // then the one shown first
    [InlineData(0, 3, 1f, 1, 0, 3, 1f, 1, 0)]
    public void KeyOrdersByLayerThenOrderThenDepthThenShowing(int la, int oa, float za, long sa, int lb, int ob,
        float zb, long sb, int expected)
    {
        var a = new SortKey(la, oa, za, sa);
        var b = new SortKey(lb, ob, zb, sb);
        // Only the sign matters, so Compare may return any size of number. Subtracting the orders
        // would not do: int.MinValue - int.MaxValue wraps round to 1, the wrong sign.
        Assert.Equal(expected, Math.Sign(SortKey.Compare(a, b)));
        // Swapping the arguments must reverse the sign, as a sort needs; equal keys give 0 both
        // ways.
        Assert.Equal(-expected, Math.Sign(SortKey.Compare(b, a)));
    }

    [Fact]
    public void SpritesVectorArtLinesAndMeshesInterleaveByLayerAndOrder()
    {
        using var rig = new RenderRig();
        var picture = RenderRig.Solid("p", 10, 10);
        var sprite = Sprite.Whole(picture);

        var front = RenderRig.SpriteAt("front sprite", Vector3.Zero, sprite, order: 0);
        front.SortingLayerName = "Foreground";
        RenderRig.SpriteAt("high sprite", Vector3.Zero, sprite, order: 10);

        var art = new SceneObject("art").AddComponent<VectorArtRenderer>();
        art.Picture = picture;
        art.SortingOrder = 5;

        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.One]);
        line.SortingOrder = -1;

        var mesh = new SceneObject("mesh").AddComponent<PolygonMesh>();
        mesh.SetPoints([new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1)]);
        mesh.SortingOrder = 7;

        // Within Default the orders run -1, 5, 7, 10. The front sprite has order 0 but comes last,
        // because its layer outranks any order.
        Assert.Equal(["line", "art", "mesh", "high sprite", "front sprite"], Names(rig));

        // Back in Default, order 6 puts it between the art at 5 and the mesh at 7.
        front.SortingLayerName = SortingLayers.Default;
        front.SortingOrder = 6;
        Assert.Equal(["line", "art", "front sprite", "mesh", "high sprite"], Names(rig));
    }

    [Fact]
    public void UnknownLayersFollowDefaultInFirstUseOrderUnlessDefined()
    {
        using var rig = new RenderRig();
        var sprite = Sprite.Whole(RenderRig.Solid("p", 4, 4));
        var sky = RenderRig.SpriteAt("sky", Vector3.Zero, sprite);
        sky.SortingLayerName = "Sky";
        var ui = RenderRig.SpriteAt("top", Vector3.Zero, sprite);
        ui.SortingLayerName = "Top";
        RenderRig.SpriteAt("plain", Vector3.Zero, sprite);

        // The exact list means that layers used under another test's engine, such as Foreground,
        // must not show up here.
        Assert.Equal(["Default", "Sky", "Top"], SortingLayers.Names);
        Assert.Equal(0, SortingLayers.IdOf("Default"));
        Assert.Equal(["plain", "sky", "top"], Names(rig));

        // The layers named here take the front in the given order, and Top, left out, keeps its
        // place after them.
        SortingLayers.Define("Sky", "Default");
        Assert.Equal(["Sky", "Default", "Top"], SortingLayers.Names);
        Assert.Equal(["sky", "plain", "top"], Names(rig));
        Assert.Equal("Sky", sky.SortingLayerName);
        // An id is not a rank: Sky now stands first in Names, yet its id is 1.
        Assert.Equal(1, sky.SortingLayerID);
    }

    [Fact]
    public void EqualKeysKeepDepthThenShowingOrderAndFollowMoves()
    {
        using var rig = new RenderRig();
        var sprite = Sprite.Whole(RenderRig.Solid("p", 4, 4));
        var a = RenderRig.SpriteAt("a", new Vector3(0, 0, 0), sprite);
        RenderRig.SpriteAt("b", new Vector3(0, 0, 0), sprite);
        RenderRig.SpriteAt("c", new Vector3(0, 0, 0), sprite);
        Assert.Equal(["a", "b", "c"], Names(rig));

        a.Transform.LocalPosition = new Vector3(0, 0, -1); // nearer the camera: drawn over the others
        Assert.Equal(["b", "c", "a"], Names(rig));

        a.GameObject.SetActive(false);
        Assert.Equal(["b", "c"], Names(rig));
        a.GameObject.SetActive(true); // shown again: it counts as shown last
        // With z equal again the tie falls to the order of showing, so a ends up last although it
        // was created first.
        a.Transform.LocalPosition = Vector3.Zero;
        Assert.Equal(["b", "c", "a"], Names(rig));
    }

    [Fact]
    public void AnInstantiatedCopyIsShownOnItsOwn()
    {
        using var rig = new RenderRig();
        var sprite = Sprite.Whole(RenderRig.Solid("p", 4, 4));
        var original = RenderRig.SpriteAt("o", Vector3.Zero, sprite, order: 3);
        var copy = SceneObject.Instantiate(original.GameObject).GetComponent<SpriteRenderer>()!;
        copy.Transform.LocalPosition = new Vector3(5, 0, 0);
        Assert.Equal(2, rig.World.RendererCount);
        Assert.Equal(3, copy.SortingOrder);
        Assert.Equal(5f, copy.Bounds.Center.X, 4);
        Assert.Equal(0f, original.Bounds.Center.X, 4);
        // The copy has its own transform and place in the world but shares the sprite, so the
        // picture counts one user for each renderer.
        Assert.Equal(2, sprite.Picture.Users);
        SceneObject.Destroy(copy.GameObject);
        // A frame is run after Destroy before the picture's user count is expected to drop.
        rig.Host.Step();
        Assert.Equal(1, sprite.Picture.Users);
    }

    /// <summary>
    /// Reads the sorted renderers without drawing them, so renderers that would draw nothing could
    /// still be listed.
    /// </summary>
    private static string[] Names(RenderRig rig) => rig.World.InDrawOrder().Select(r => r.GameObject.Name).ToArray();
}
