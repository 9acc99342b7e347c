/*
 * Checks the small helpers around the duck scenes: line interpolation, camera limits, labels that
 * follow an object, fades, sprite and tag access, the cursor and links. Where a rule is a pure
 * function, such as LimitedX, KeepOnScreen or Opacity, a table tests it directly, and a scene test
 * then shows the component using it. The followers take half the view size from the static
 * aspectset fields, which must be set before the frame that uses them. DuckTest supplies the Host
 * and resets those fields around each test.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Duck;

public class SceneHelperTests : DuckTest
{
    /// <summary>
    /// The result is y1 + (x - x1) * (y2 - y1) / (x2 - x1). For the falling line from 100 to 20
    /// over 0 to 255, x = 127.5 is halfway and gives 60. The last row asks for an x beyond both
    /// points.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 255f, 255f, 0f, 30f)]
    [InlineData(0f, 30f, 255f, 255f, 255f, 255f)]
    [InlineData(0f, 100f, 255f, 20f, 127.5f, 60f)]
    [InlineData(2f, 4f, 4f, 8f, 3f, 6f)]
    [InlineData(1f, 5f, 3f, 5f, 10f, 5f)]
    public void StraightLineThroughTwoPoints(float x1, float y1, float x2, float y2, float x, float y) =>
        Assert.Equal(y, EasyAccessBase.G0_FindLinear(x1, y1, x2, y2, x), 3);

    /// <summary>
    /// The centre may move from left + half to right - half, so limits 0 and 40 with half 6 allow 6
    /// to 34. Limits 0 and 10 are narrower than the view of 12, so the result is the middle, 5,
    /// wherever the followed object is.
    /// </summary>
    [Theory]
    // left, right, followed, half view width -> x
    [InlineData(0f, 10f, 3f, 6f, 5f)]
    [InlineData(0f, 10f, -40f, 6f, 5f)]
    [InlineData(0f, 40f, 20f, 6f, 20f)]
    [InlineData(0f, 40f, 2f, 6f, 6f)]
    [InlineData(0f, 40f, 39f, 6f, 34f)]
    [InlineData(0f, 12f, 9f, 6f, 6f)]
    public void FollowIsClampedBetweenTheLimits(float left, float right, float followed, float half, float x) =>
        Assert.Equal(x, xLimit.LimitedX(left, right, followed, half), 3);

    [Fact]
    public void LimitedFollowerKeepsItsHeightAndDepth()
    {
        aspectset.horzExtent = 6f;
        var target = new SceneObject("target");
        var left = new SceneObject("left");
        var right = new SceneObject("right");
        right.Transform.Position = new Vector3(40f, 0f, 0f);
        var cam = new SceneObject("follower");
        cam.Transform.Position = new Vector3(0f, 2f, -10f);
        var limit = cam.AddComponent<xLimit>();
        (limit.lookat, limit.leftlimit, limit.rightlimit) = (target, left, right);
        // The target's height of 9 differs from the follower's 2, so copying the whole position
        // would be noticed.
        target.Transform.Position = new Vector3(25f, 9f, 0f);
        Host.Step();
        Assert.Equal(new Vector3(25f, 2f, -10f), cam.Transform.Position);
        target.Transform.Position = new Vector3(60f, 9f, 0f);
        Host.Step();
        // The target at 60 is past the right limit, so the follower stops at 40 - 6 = 34.
        Assert.Equal(34f, cam.Transform.Position.X);
    }

    /// <summary>
    /// The first point is the preferred place and the second the one on the other side. At x = 1850
    /// the half width of 100 would reach 1950, past 1920, so x comes from the second point. At y =
    /// 1070 the half height of 30 would pass 1080, so y is held at 1050.
    /// </summary>
    [Theory]
    // a, b, top-right corner, half size -> where the follower goes
    [InlineData(1000f, 500f, 800f, 500f, 1920f, 1080f, 100f, 30f, 1000f, 500f)]
    [InlineData(1850f, 500f, 1650f, 500f, 1920f, 1080f, 100f, 30f, 1650f, 500f)]
    [InlineData(1000f, 1070f, 800f, 1070f, 1920f, 1080f, 100f, 30f, 1000f, 1050f)]
    [InlineData(1900f, 1075f, 1700f, 1075f, 1920f, 1080f, 100f, 30f, 1700f, 1050f)]
    public void LabelFollowerFlipsSidesAtTheRightEdgeAndHoldsUnderTheTop(float ax, float ay, float bx, float by,
        float right, float top, float halfW, float halfH, float x, float y) =>
        Assert.Equal(new Vector2(x, y),
            uifollow.KeepOnScreen(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(right, top), new Vector2(halfW, halfH)));

    /// <summary>
    /// Half extents of 9.6 by 5.4 units on a 1920 by 1080 screen make 100 pixels per unit, with the
    /// world origin at (960, 540). The label is anchored at the bottom left with a centred pivot,
    /// so its position is its centre in screen pixels. The target's name matters, since the callers
    /// use it to choose between clamped and free following.
    /// </summary>
    private (RectTransform label, SceneObject target) FollowScene(string targetName, Vector3 targetAt, float shiftX)
    {
        var cam = new SceneObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();
        aspectset.vertExtent = 5.4f;
        aspectset.horzExtent = 9.6f;
        var canvas = Ui.Canvas();
        var label = Ui.Rect(canvas.Transform, "label");
        label.SetAnchors(Vector2.Zero, Vector2.Zero);
        label.Pivot = new Vector2(0.5f, 0.5f);
        label.SizeDelta = new Vector2(200f, 60f);
        var target = new SceneObject(targetName);
        target.Transform.Position = targetAt;
        var follow = label.GameObject.AddComponent<uifollow>();
        follow.target = target;
        follow.shiftX = shiftX;
        Host.Step();
        return (label, target);
    }

    [Fact]
    public void FollowerOfAPlayerNearTheRightEdgeMovesToTheOtherSide()
    {
        // The shifted point 9.5 lies at pixel 1910, where the label would stick out on the right.
        // The label goes to the other side instead: 8.5 - 1 = 7.5, which is pixel 1710.
        var (label, _) = FollowScene("player", new Vector3(8.5f, 0f, 0f), 1f);
        Assert.Equal(1710f, label.Position.X, 2);
        Assert.Equal(540f, label.Position.Y, 2);
    }

    [Fact]
    public void FollowerOfAnyOtherObjectJustFollowsEvenOffScreen()
    {
        // The same shift gives 1910 here as well, but for the name "duck" neither the flip nor the
        // top limit applies, so the label may leave the screen.
        var (label, _) = FollowScene("duck", new Vector3(8.5f, 5.3f, 0f), 1f);
        Assert.Equal(1910f, label.Position.X, 2);
        Assert.Equal(1070f, label.Position.Y, 2);
    }

    [Fact]
    public void FollowerOfAPlayerNearTheTopIsHeldInside()
    {
        // Height 5.3 lies at pixel 1070, and a label 60 high must stay 30 below the top of 1080,
        // hence 1050.
        var (label, _) = FollowScene("p3", new Vector3(0f, 5.3f, 0f), 0f);
        Assert.Equal(960f, label.Position.X, 2);
        Assert.Equal(1050f, label.Position.Y, 2);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(2f)]
    public void FadeHoldsBlackThenRunsDownTheTimeLeftOverItsSpeed(float speed)
    {
        var canvas = Ui.Canvas();
        var image = Ui.Panel(canvas.Transform, "fade", Color.White);
        var fade = image.GameObject.AddComponent<uifadeself>();
        fade.speed = speed;
        Host.Step();
        // The image was made white, so black after one frame shows that the component sets the
        // colour itself.
        Assert.Equal(Color.Black, image.Color);
        Host.RunSeconds(0.2f);
        Assert.Equal(1f, image.Color.A);
        Host.RunSeconds(0.1f);
        // Once the hold is over, opacity is the time left divided by speed. The upper bound of 2 /
        // speed means that no more than 2 seconds are left at this point.
        Assert.Equal(fade.fadetime / speed, image.Color.A, 4);
        Assert.InRange(image.Color.A, 0f, 2f / speed);
        float last = image.Color.A;
        // The cap of 200 frames keeps a fade that never ends from hanging the test; the final
        // assertion fails in that case.
        for (int i = 0; i < 200 && fade.fadetime > 0f; i++)
        {
            Host.Step();
            Assert.True(image.Color.A <= last);
            last = image.Color.A;
        }
        // The finished fade is also scaled to zero, so it takes no room on the screen.
        Assert.Equal((0f, 0f, Vector3.Zero), (fade.fadetime, image.Color.A, image.Transform.LocalScale));
    }

    /// <summary>
    /// A time left of 2.1 at speed 4 gives 0.525, and a negative time gives 0 instead of a negative
    /// opacity. A larger speed value therefore starts the visible fade at a lower opacity.
    /// </summary>
    [Theory]
    [InlineData(2.1f, 4f, 0.525f)]
    [InlineData(1f, 4f, 0.25f)]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(-0.5f, 2f, 0f)]
    public void FadeCurve(float timeLeft, float speed, float opacity) =>
        Assert.Equal(opacity, uifadeself.Opacity(timeLeft, speed), 4);

    [Fact]
    public void SetPositionPutsTheObjectOnTheFlatPlane()
    {
        var o = new SceneObject("o");
        o.Transform.Position = new Vector3(1f, 2f, 5f);
        // Only x and y are passed; the old depth of 5 is replaced by 0.
        EasyAccessBase.G0_setPosition(o, 3f, 4f);
        Assert.Equal(new Vector3(3f, 4f, 0f), o.Transform.Position);
    }

    [Fact]
    public void AlphaAndColourChangeTheSpriteOrAreLoggedForAnObjectWithoutOne()
    {
        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.2f, 0.3f, 0.4f);
        EasyAccessBase.G0_setAlpha(sprite.GameObject, 0.25f);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 0.25f), sprite.Color);
        EasyAccessBase.G0_setColor(sprite.GameObject, 1f, 0f, 0f, 1f);
        Assert.Equal(Color.Red, sprite.Color);

        // An object without a sprite renderer must not throw: the call leaves a log entry with the
        // object's name, below error level.
        var bare = new SceneObject("bare");
        EasyAccessBase.G0_setAlpha(bare, 0.5f);
        Assert.Contains(Engine.Log.Entries, e => e.Message.Contains("'bare'"));
        Assert.Equal(0, Engine.Log.ErrorCount);
    }

    [Fact]
    public void RotationTurnsFurtherAndTagsAreRead()
    {
        var o = new SceneObject("o");
        o.Transform.LocalRotation = 10f;
        // The angle is added to the current one, 10 + 25 = 35, and does not replace it.
        EasyAccessBase.G0_setRotation(o, 25f);
        Assert.Equal(35f, o.Transform.LocalRotation);
        o.AddComponent<Properties>().tagObj = "ground";
        Assert.Equal("ground", EasyAccessG1.G1_GetTag(o));
        // An object without a Properties component gives an empty string, so callers can compare
        // tags without a null check.
        Assert.Equal("", EA.G1_GetTag(new SceneObject("untagged")));
        Assert.Equal("Hello World", EA.G1_HelloWorld());
    }

    [Fact]
    public void AlphaSpriteKeepsItsObjectsOff()
    {
        var a = new SceneObject("a");
        var keeper = new SceneObject("keeper").AddComponent<AlphaSprite>();
        keeper.spriteAlpha1 = a;
        Host.Step();
        Assert.False(a.ActiveSelf);
        // Switching the object on again from outside shows that the keeper acts in later frames
        // too, and not just when it starts.
        a.SetActive(true);
        Host.Step();
        Assert.False(a.ActiveSelf);
    }

    [Fact]
    public void TheCursorObjectIsMadeOncePerRunNotOncePerSceneVisit()
    {
        Engine.Catalog.Register("cursor scene", () =>
        {
            var o = new SceneObject("cursor");
            o.AddComponent<NewMouseCursor>().cursorTexture = Resources.LoadSprite("ui/cursor_duck");
        });
        Engine.Catalog.Register("other scene", () => new SceneObject("nothing"));
        // The cursor scene is loaded three times, twice in a row at the end, and its builder makes
        // a new cursor object on each load. Only one may remain, and it must be persistent to live
        // through the scene without a cursor.
        foreach (var scene in new[] { "cursor scene", "other scene", "cursor scene", "cursor scene" })
        {
            Engine.LoadNow(scene);
            Host.Run(2);
        }
        var cursors = SceneObject.FindObjectsOfType<NewMouseCursor>();
        Assert.Single(cursors);
        Assert.True(cursors[0].GameObject.IsPersistent);
    }

    [Fact]
    public void TheCursorPictureShowsOnlyWhileThePointerIsOverTheObject()
    {
        var cursor = new SceneObject("cursor").AddComponent<NewMouseCursor>();
        cursor.cursorTexture = Resources.LoadSprite("ui/cursor_duck");
        cursor.hotSpot = new Vector2(6f, 4f);
        // The frame lets the component start; the pointer events are then called by hand, with no
        // real pointer involved.
        Host.Step();
        Assert.Null(cursor.Shown);
        cursor.OnPointerEnter(new PointerEventData(0));
        Assert.Same(cursor.cursorTexture, cursor.Shown);
        // The picture is drawn by a separate overlay object, so both the component's state and the
        // overlay's activity are checked.
        var overlay = SceneObject.Find(NewMouseCursor.OverlayName + "/Cursor")!;
        Assert.True(overlay.ActiveSelf);
        cursor.OnPointerExit(new PointerEventData(0));
        Assert.Null(cursor.Shown);
        Assert.False(overlay.ActiveSelf);
    }

    [Theory]
    [InlineData("https://example.org/velmora", true)]
    [InlineData("mailto:team@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void LinksOpenOnlyAsWebOrMailAddresses(string url, bool opened)
    {
        // LastOpened is static and may hold a link from an earlier case, so a refused address is
        // recognised by the value staying as it was.
        var before = ExternalLink.LastOpened;
        new SceneObject("link").AddComponent<OpenUrl>().OpenURL(url);
        Assert.Equal(opened ? url : before, ExternalLink.LastOpened);
    }
}
