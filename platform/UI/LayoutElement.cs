using System.Numerics;

namespace Velmora.Platform;

/// <summary>Tells layout groups and size fitters what size an element wants, or to leave it alone.</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }
    /// <summary>Below zero: use what the element's content wants.</summary>
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;

    /// <summary>The size an element wants when given a width (below zero: any width): a layout element's
    /// numbers first, then a layout group's, then its graphic's, else its current size.</summary>
    public static Vector2 PreferredSizeOf(RectTransform rt, float width)
    {
        var obj = rt.GameObject;
        var element = obj.GetComponent<LayoutElement>();
        if (element is { Enabled: true } && element.PreferredWidth >= 0f) width = element.PreferredWidth;
        Vector2 size = rt.Size;
        var group = obj.GetComponent<LayoutGroup>();
        if (group is { Enabled: true }) size = group.PreferredSize(width);
        else
        {
            foreach (var c in obj.ComponentList)
                if (c is Graphic g && g.Enabled) { size = g.PreferredSize(width); break; }
        }
        if (element is { Enabled: true })
        {
            if (element.PreferredWidth >= 0f) size.X = element.PreferredWidth;
            if (element.PreferredHeight >= 0f) size.Y = element.PreferredHeight;
        }
        return size;
    }

    internal static bool Ignored(SceneObject obj) => obj.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };
}
