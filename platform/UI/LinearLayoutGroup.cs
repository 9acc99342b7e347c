/*
 * Sizes and positions children in a row or a column with one axis-neutral algorithm, where axis 0
 * is X and axis 1 is Y. Arrange and PreferredSize both collect the children with LayoutChildren
 * and measure them with ChildSizes; Arrange then hands out spare room and calls Place, while
 * PreferredSize only adds the sizes up and moves nothing. The subclasses choose the main axis
 * through Vertical, and the horizontal one also swaps the default control and expand flags.
 */
using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Lays children out one after another along an axis with spacing. Along the cross axis a controlled child fills
/// the space (force expand) or takes its preferred size; along the main axis a controlled child takes its
/// preferred size, plus an equal share of what is left when force expand is on. Uncontrolled sizes are kept.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Cleared and refilled by ChildSizes, so a returned list is valid only until the next call;
    /// its entries match the children by index.
    /// </summary>
    private readonly List<Vector2> _sizes = new();

    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; } = true;
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; }

    protected abstract bool Vertical { get; }

    private bool Control(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    /// <summary>Each child's size before spreading extra room along the main axis.</summary>
    private List<Vector2> ChildSizes(List<RectTransform> children, Vector2 inner)
    {
        _sizes.Clear();
        int main = Vertical ? 1 : 0, cross = 1 - main;
        foreach (var child in children)
        {
            // Only the cross size can be fixed before measuring, since main-axis shares depend on
            // the measured sizes. -1 stands for "not given".
            float crossGiven = Control(cross) && Expand(cross) ? Get(inner, cross) : -1f;
            float widthGiven = cross == 0 ? crossGiven : -1f;
            // A column that controls and expands width measures its children at the inner width,
            // say 300. Otherwise a controlled width is measured as -1 and an uncontrolled one at
            // the child's current width.
            var preferred = LayoutElement.PreferredSizeOf(child, widthGiven >= 0f ? widthGiven : (ChildControlWidth ? -1f : child.Size.X));
            var size = child.Size;
            if (Control(main)) size = With(size, main, Get(preferred, main));
            // Without expansion the preferred size is capped by the inner space: 400 wanted in 300
            // gives 300.
            if (Control(cross))
                size = With(size, cross, Expand(cross) ? Get(inner, cross) : MathF.Min(Get(preferred, cross), Get(inner, cross)));
            _sizes.Add(size);
        }
        return _sizes;
    }

    public override Vector2 PreferredSize(float width)
    {
        var children = LayoutChildren();
        var own = RectTransform.Size;
        if (width >= 0f) own.X = width;
        var inner = new Vector2(own.X - Padding.Horizontal, own.Y - Padding.Vertical);
        var sizes = ChildSizes(children, inner);
        int main = Vertical ? 1 : 0, cross = 1 - main;
        float along = 0f, across = 0f;
        foreach (var s in sizes)
        {
            along += Get(s, main);
            across = MathF.Max(across, Get(s, cross));
        }
        // Three children with spacing 10 add 20; the Max keeps an empty group from subtracting a
        // gap.
        along += Math.Max(0, sizes.Count - 1) * Spacing;
        var result = Vertical ? new Vector2(across, along) : new Vector2(along, across);
        return result + new Vector2(Padding.Horizontal, Padding.Vertical);
    }

    protected internal override void Arrange()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var own = RectTransform.Size;
        var inner = new Vector2(own.X - Padding.Horizontal, own.Y - Padding.Vertical);
        var sizes = ChildSizes(children, inner);
        int main = Vertical ? 1 : 0, cross = 1 - main;
        float total = Math.Max(0, sizes.Count - 1) * Spacing;
        foreach (var s in sizes) total += Get(s, main);
        float room = Get(inner, main) - total;
        // Room of 60 over three children adds 20 to each. Overfull groups get no share, so
        // children keep their measured sizes and run past the end.
        float share = Control(main) && Expand(main) && room > 0f ? room / sizes.Count : 0f;
        // Shared room is used up, so it must not shift the start as well.
        if (share > 0f) room = 0f;

        float mainAlign = Vertical ? AlignDown(ChildAlignment) : AlignX(ChildAlignment);
        float crossAlign = Vertical ? AlignX(ChildAlignment) : AlignDown(ChildAlignment);
        float cursor = (Vertical ? Padding.Top : Padding.Left) + MathF.Max(0f, room) * mainAlign;
        for (int i = 0; i < children.Count; i++)
        {
            var size = With(sizes[i], main, Get(sizes[i], main) + share);
            // Unlike the main axis, this may go negative: a centred child of 120 in a space of 100
            // starts 10 before the padding edge.
            float crossStart = (Vertical ? Padding.Left : Padding.Top) + (Get(inner, cross) - Get(size, cross)) * crossAlign;
            if (Vertical) Place(children[i], crossStart, cursor, size);
            else Place(children[i], cursor, crossStart, size);
            cursor += Get(size, main) + Spacing;
        }
    }
}

/// <summary>Children stacked top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool Vertical => true;
}

/// <summary>Children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool Vertical => false;

    public HorizontalLayoutGroup()
    {
        ChildControlWidth = false;
        ChildForceExpandWidth = false;
        ChildControlHeight = true;
        ChildForceExpandHeight = true;
    }
}
