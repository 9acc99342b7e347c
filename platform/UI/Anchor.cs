using System.Numerics;

namespace Velmora.Platform;

/// <summary>Anchors and a pivot that go together: a corner, an edge's middle, the centre or a stretch.</summary>
public readonly record struct AnchorPreset(Vector2 Min, Vector2 Max, Vector2 Pivot);

/// <summary>The usual anchor presets. Edge stretches span that edge; their pivot sits on it.</summary>
public static class Anchor
{
    public static readonly AnchorPreset TopLeft = Point(0f, 1f);
    public static readonly AnchorPreset Top = Point(0.5f, 1f);
    public static readonly AnchorPreset TopRight = Point(1f, 1f);
    public static readonly AnchorPreset Left = Point(0f, 0.5f);
    public static readonly AnchorPreset Center = Point(0.5f, 0.5f);
    public static readonly AnchorPreset Right = Point(1f, 0.5f);
    public static readonly AnchorPreset BottomLeft = Point(0f, 0f);
    public static readonly AnchorPreset Bottom = Point(0.5f, 0f);
    public static readonly AnchorPreset BottomRight = Point(1f, 0f);

    /// <summary>Fills the parent; size and position are then insets.</summary>
    public static readonly AnchorPreset Stretch = new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
    public static readonly AnchorPreset TopStretch = new(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
    public static readonly AnchorPreset BottomStretch = new(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
    public static readonly AnchorPreset LeftStretch = new(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f));
    public static readonly AnchorPreset RightStretch = new(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f));
    /// <summary>Full width, centred vertically.</summary>
    public static readonly AnchorPreset MiddleStretch = new(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f));
    /// <summary>Full height, centred horizontally.</summary>
    public static readonly AnchorPreset CenterStretch = new(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f));

    private static AnchorPreset Point(float x, float y) => new(new Vector2(x, y), new Vector2(x, y), new Vector2(x, y));
}
