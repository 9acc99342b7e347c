using System.Numerics;

namespace Velmora.Platform;

/// <summary>Space kept free inside a layout group's rect, in canvas pixels.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float p) => new(p, p, p, p);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>
/// Places the active children of its element every layout pass (each frame, before pointers and again after late
/// update). Children are anchored to the group's top-left corner; their pivots are kept. Children with a
/// <see cref="LayoutElement"/> that ignores layout are left alone.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();

    public Padding Padding { get; set; }
    /// <summary>Where the block of children sits when it is smaller than the space inside the padding.</summary>
    public TextAlign ChildAlignment { get; set; } = TextAlign.UpperLeft;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The size the group needs for its children when given a width (below zero: its current width).</summary>
    public abstract Vector2 PreferredSize(float width);

    protected internal abstract void Arrange();

    /// <summary>The children that take part, in sibling order (a shared list: copy it to keep it).</summary>
    protected List<RectTransform> LayoutChildren()
    {
        _children.Clear();
        foreach (var t in Transform.Children)
            if (t is RectTransform rt && t.GameObject.ActiveSelf && !t.GameObject.Destroying && !LayoutElement.Ignored(t.GameObject))
                _children.Add(rt);
        return _children;
    }

    /// <summary>0 at the left, 0.5 in the middle, 1 at the right.</summary>
    protected static float AlignX(TextAlign a) => (int)a % 3 * 0.5f;
    /// <summary>0 at the top, 0.5 in the middle, 1 at the bottom.</summary>
    protected static float AlignDown(TextAlign a) => (int)a / 3 * 0.5f;

    /// <summary>Puts a child's rect at (x, down) from the group's top-left corner with the given size.</summary>
    protected static void Place(RectTransform child, float x, float down, Vector2 size)
    {
        child.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + pivot.X * size.X, -(down + (1f - pivot.Y) * size.Y));
    }
}
