using System.Numerics;
using Velmora.Platform;


namespace Velmora;

/// <summary>
/// Keeps a UI element (a label, a popup) on the screen point of a world object. Followers of the town's duck
/// carriers ("p0" to "p5", and any target whose name starts with "p") stay on the screen: near the right edge
/// the element moves to the other side of the target, near the top it is held just inside.
/// </summary>
public class uifollow : Component
{
    public SceneObject? target;
    public float shiftX;
    public float shiftY;

    protected override void Update()
    {
        if (target == null) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var origin = target.Transform.Position;
        var shift = new Vector3(shiftX, shiftY, 0f);
        var a = cam.WorldToScreenPoint(origin + shift);
        var b = cam.WorldToScreenPoint(origin - shift);
        var at = new Vector2(a.X, a.Y);
        if (target.Name.StartsWith('p'))
        {
            var camPos = cam.Transform.Position;
            var corner = cam.WorldToScreenPoint(new Vector3(camPos.X + aspectset.horzExtent, camPos.Y + aspectset.vertExtent, 0f));
            at = KeepOnScreen(at, new Vector2(b.X, b.Y), new Vector2(corner.X, corner.Y), HalfSize());
        }
        Transform.Position = new Vector3(at.X, at.Y, 0f);
    }

    /// <summary>Half the element's size on the screen: its rect times its own scale and the scale of "Canvas".</summary>
    private Vector2 HalfSize()
    {
        var size = (Transform as RectTransform)?.Size ?? Vector2.Zero;
        var own = Transform.LocalScale;
        var canvas = SceneObject.Find("Canvas")?.Transform.LocalScale ?? Vector3.One;
        return new Vector2(size.X * own.X * canvas.X * 0.5f, size.Y * own.Y * canvas.Y * 0.5f);
    }

    /// <summary>
    /// The follower's screen point: <paramref name="a"/> (target plus offset) unless its half-size pokes out past
    /// the right edge, then x comes from <paramref name="b"/> (target minus offset); past the top it is held
    /// <paramref name="half"/> below the top edge.
    /// </summary>
    public static Vector2 KeepOnScreen(Vector2 a, Vector2 b, Vector2 topRight, Vector2 half)
    {
        float x = a.X + half.X > topRight.X ? b.X : a.X;
        float y = a.Y + half.Y > topRight.Y ? topRight.Y - half.Y : a.Y;
        return new Vector2(x, y);
    }
}
