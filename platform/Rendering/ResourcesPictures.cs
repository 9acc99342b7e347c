namespace Velmora.Platform;

public static partial class Resources
{
    /// <summary>
    /// The picture at a resource path ("dev/demo_star" finds dev/demo_star.svg or .png), read once per engine.
    /// Missing or unreadable: null and one log line naming the path.
    /// </summary>
    public static Picture? LoadPicture(string path) => RenderWorld.Current.Pictures.Load(path);

    /// <summary>The whole picture as a sprite: pivot at its centre, 100 pixels a world unit.</summary>
    public static Sprite? LoadSprite(string path) => RenderWorld.Current.Pictures.LoadSprite(path);
}
