/*
 * Checks culling from both sides: what lies outside a view must cost nothing, and what only just
 * reaches into it must still be drawn. Each test places sprites, meshes and lines around one or
 * two cameras, steps the host, then has the rig draw the cameras into a canvas that records the
 * draw calls. The number of calls tells what was drawn, and GeometryBuilds tells whether a
 * renderer did the work of building its shape. With the default size, a camera at the origin sees
 * x from -9.6 to 9.6 and y from -5.4 to 5.4, and the positions are chosen against those edges.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Rendering;

/// <summary>Renderers outside every camera's view build no geometry and make no draw call.</summary>
public class CullingTests
{
    private static Camera MakeCamera(string name, Vector2 at, float rotation = 0f)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(at, -10f);
        o.Transform.LocalRotation = rotation;
        return o.AddComponent<Camera>();
    }

    /// <summary>
    /// At a hundred pixels a unit, the default 100 x 100 picture is a square of one unit centred on
    /// its object.
    /// </summary>
    private static Sprite SpriteOf(string name, int width = 100, int height = 100) =>
        Sprite.Whole(RenderRig.Solid(name, width, height));

    [Fact]
    public void PiecesOutsideTheViewBuildAndDrawNothingWhileTheyMove()
    {
        using var rig = new RenderRig();
        MakeCamera(Camera.MainCameraName, Vector2.Zero);
        var shown = RenderRig.SpriteAt("shown", Vector3.Zero, SpriteOf("shown"));
        var far = RenderRig.SpriteAt("far", new Vector3(30f, 0f, 0f), SpriteOf("far"));
        var turning = RenderRig.SpriteAt("turning", new Vector3(0f, -20f, 0f), SpriteOf("turning"));
        var child = RenderRig.SpriteAt("child", new Vector3(3f, 0f, 0f), SpriteOf("child"));
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        // Passing false keeps the local position, so the child moves from (3, 0), which is in
        // view, to (3, 40), which is not. Only its parent takes it out of sight.
        child.Transform.SetParent(parent.Transform, false);
        var mesh = new SceneObject("mesh").AddComponent<PolygonMesh>();
        mesh.SetPoints([new(0, 0), new(2, 0), new(2, 2), new(0, 2)]);
        mesh.Transform.LocalPosition = new Vector3(-40f, 0f, 0f);
        var localLine = new SceneObject("local line").AddComponent<LineRenderer>();
        // In local space the points follow the object, so the line runs from (25, 25) to (26, 26).
        // The world line further down keeps its object at the origin, in view, so it can be ruled
        // out only by its points.
        localLine.UseWorldSpace = false;
        localLine.SetPositions([Vector3.Zero, new Vector3(1f, 1f, 0f)]);
        localLine.Transform.LocalPosition = new Vector3(25f, 25f, 0f);
        var worldLine = new SceneObject("world line").AddComponent<LineRenderer>();
        worldLine.SetPositions([new Vector3(50f, 0f, 0f), new Vector3(60f, 1f, 0f)]);
        var offScreen = new Renderer[] { far, turning, child, mesh, localLine, worldLine };

        for (int frame = 0; frame < 5; frame++)
        {
            // Everything is moved after the step and before the drawing, so each frame is culled
            // with positions that changed since the last step. The moves are small enough that
            // nothing comes into view: "turning", for example, ends at x 0.5 but stays at y -20.
            rig.Host.Step();
            turning.Transform.LocalRotation += 10f;
            turning.Transform.LocalPosition += new Vector3(0.1f, 0f, 0f);
            parent.Transform.LocalRotation += 5f;
            mesh.Transform.LocalPosition += new Vector3(0f, 0.1f, 0f);
            localLine.Transform.LocalPosition += new Vector3(0.1f, 0f, 0f);
            worldLine.SetPosition(1, new Vector3(60f, frame, 0f));
            var canvas = rig.DrawCameras();
            Assert.Single(canvas.Calls);
            Assert.Same(shown.Sprite!.Picture, canvas.Calls[0].Picture);
        }
        foreach (var r in offScreen) Assert.Equal(0, r.GeometryBuilds);
        // One build serves all five frames, because the shown sprite never changes.
        Assert.Equal(1, shown.GeometryBuilds);

        // Their bounds are still exact when asked for.
        Assert.Equal(30f, far.Bounds.Center.X, 4);
    }

    /// <summary>Pieces whose middle is outside the view but which reach into it: object position, scale,
    /// rotation, and a parent's scale and rotation.</summary>
    public static TheoryData<string, Vector2, float, float, Vector2, float, float> Reaching() => new()
    {
        // name, parent position, parent scale, parent rotation, local position, local scale, local rotation
        { "wide", Vector2.Zero, 1f, 0f, new(12f, 0f), 6f, 0f },                       // 6 units wide, 3 reach in
        { "turned long", Vector2.Zero, 1f, 0f, new(0f, 7f), 1f, 90f },                 // 1 x 5 stood up
        { "big parent", new(0f, 0f), 10f, 0f, new(1.45f, 0f), 1f, 0f },                // 10 units wide at x 14.5
        { "turned parent", new(0f, 0f), 1f, 90f, new(6.5f, 0f), 3f, 0f },              // lands at y 6.5, 3 tall
        { "folded", Vector2.Zero, 1f, 0f, new(11f, 0f), 6f, 0f },                      // folded by turning about y
    };

    [Theory]
    [MemberData(nameof(Reaching))]
    public void PiecesReachingIntoTheViewAreDrawn(string name, Vector2 parentAt, float parentScale, float parentTurn,
        Vector2 at, float scale, float turn)
    {
        using var rig = new RenderRig();
        MakeCamera(Camera.MainCameraName, Vector2.Zero);
        // 500 x 100 pixels are 5 x 1 units. Stood up at y 7 the sprite spans 4.5 to 9.5, so it
        // passes the top edge at 5.4 only if its turn is counted.
        var sprite = name == "turned long" ? SpriteOf(name, 500, 100) : SpriteOf(name);
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(parentAt, 0f);
        // The parent's scale multiplies both the place and the size: 1.45 * 10 puts the middle at
        // x 14.5, and a width of 10 brings the left edge to 9.5, just inside 9.6.
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        parent.Transform.LocalRotation = parentTurn;
        var piece = RenderRig.SpriteAt(name, Vector3.Zero, sprite);
        piece.Transform.SetParent(parent.Transform, false);
        piece.Transform.LocalPosition = new Vector3(at, 0f);
        piece.Transform.LocalScale = new Vector3(scale, scale, 1f);
        piece.Transform.LocalRotation = turn;
        // The cosine of 60 degrees is 0.5, so the 6 units narrow to 3 and the left edge stands at
        // 11 - 1.5 = 9.5, still 0.1 inside the view.
        if (name == "folded") piece.Transform.LocalEulerAngles = new Vector3(0f, 60f, 0f);   // half as wide

        rig.Host.Step();
        var middle = piece.Transform.Position;
        // Guards the test data: a piece whose middle were in view would be drawn even by a cull
        // that looked at the middle alone.
        Assert.True(MathF.Abs(middle.X) > 9.6f || MathF.Abs(middle.Y) > 5.4f, "the middle is outside the view");
        var canvas = rig.DrawCameras();
        Assert.Single(canvas.Calls);
    }

    [Fact]
    public void ShapesReachingIntoTheViewFromAFarOriginAreDrawn()
    {
        using var rig = new RenderRig();
        MakeCamera(Camera.MainCameraName, Vector2.Zero);
        var mesh = new SceneObject("mesh").AddComponent<PolygonMesh>();
        // Moved by 20, the points span x 8 to 11 and cross the right edge at 9.6, while the
        // object's own position is far outside.
        mesh.SetPoints([new(-12, 0), new(-9, 0), new(-9, 1), new(-12, 1)]);
        mesh.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        var localLine = new SceneObject("local line").AddComponent<LineRenderer>();
        localLine.UseWorldSpace = false;
        // The offset of 20 brings these points to y 5, just under the top edge.
        localLine.SetPositions([new Vector3(0f, -15f, 0f), new Vector3(1f, -15f, 0f)]);
        localLine.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
        var wideLine = new SceneObject("wide line").AddComponent<LineRenderer>();
        // The line runs along y 7, outside the view, but half its width of 4 reaches down to y 5.
        // Bounds taken from the points alone would lose it.
        wideLine.Width = 4f;
        wideLine.SetPositions([new Vector3(0f, 7f, 0f), new Vector3(1f, 7f, 0f)]);

        rig.Host.Step();
        Assert.Equal(3, rig.DrawCameras().Calls.Count);
    }

    [Fact]
    public void EachCameraDrawsWhatItSeesAndAMaskedLayerBuildsNothing()
    {
        using var rig = new RenderRig();
        MakeCamera(Camera.MainCameraName, Vector2.Zero);
        var other = MakeCamera("Far Camera", new Vector2(100f, 0f), rotation: 45f);
        other.Depth = 1f;
        // All layers but layer 5. The hidden sprite stands right in front of this camera and
        // outside the main camera's view, so the mask alone keeps it from being built.
        other.CullingMask = ~(1 << 5);
        var here = RenderRig.SpriteAt("here", Vector3.Zero, SpriteOf("here"));
        // Six units to the right of a camera turned by 45 degrees is about (4.2, -4.2) in that
        // camera's own axes, inside its 9.6 x 5.4 half extents.
        var there = RenderRig.SpriteAt("there", new Vector3(106f, 0f, 0f), SpriteOf("there"));   // seen turned
        var hidden = RenderRig.SpriteAt("hidden", new Vector3(100f, 0f, 0f), SpriteOf("hidden"));
        hidden.GameObject.Layer = 5;

        rig.Host.Step();
        var canvas = rig.DrawCameras();
        // The main camera has the lower depth, so what it sees comes first in the list.
        Assert.Equal(new[] { "here", "there" }, canvas.Calls.Select(c => c.Picture!.Path).ToArray());
        Assert.Equal(0, hidden.GeometryBuilds);

        // Moved into the main camera's view, a piece is drawn where it now stands.
        there.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        // Drawn again without a step in between, so the move must reach both the culling and the
        // geometry at once.
        canvas = rig.DrawCameras();
        var quad = canvas.Calls.Single(c => c.Picture!.Path == "there").Points;
        // The first corner is the lower left one: (2, 1) less half a unit each way.
        Assert.Equal(new Vector2(1.5f, 0.5f), quad[0]);
    }
}
