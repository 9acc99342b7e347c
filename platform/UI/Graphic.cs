using System.Numerics;

namespace Velmora.Platform;

/// <summary>Where and how strongly a graphic is drawn this frame.</summary>
public readonly record struct UiPaintArgs(Rect Rect, float Scale, float RotationDegrees, float Alpha);

/// <summary>
/// Base of everything the UI draws (image, text, raw image). A graphic with <see cref="RaycastTarget"/> set
/// takes pointers over its rect, so it blocks whatever lies behind it.
/// </summary>
public abstract class Graphic : Component, IColorAnimatable
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    /// <summary>The colour a selectable lays over its target graphic (hover, press, disabled).</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"'{Name}' has no RectTransform.");

    public Canvas? Canvas => (Transform as RectTransform)?.RootCanvas;

    /// <summary>The size the graphic would like, for layout groups and size fitters (its rect size unless it knows
    /// better). A width below zero means "whatever width I get".</summary>
    public virtual Vector2 PreferredSize(float width) => (Transform as RectTransform)?.Size ?? Vector2.Zero;

    /// <summary>True when the screen point hits the graphic; the rect test unless a graphic knows better.</summary>
    public virtual bool HitTest(Vector2 screen) => Transform is RectTransform rt && rt.ContainsScreenPoint(screen);

    /// <summary>Draws the graphic. Headless runs never call it.</summary>
    protected internal abstract void Paint(IPainter painter, in UiPaintArgs args);

    protected Color PaintColor(in UiPaintArgs args)
    {
        var c = Color * Tint;
        return c with { A = c.A * args.Alpha };
    }

    /// <summary>The rect to draw at and the screen scale, from the element's screen matrix.</summary>
    internal static UiPaintArgs ArgsFor(RectTransform rt, float alpha)
    {
        var m = rt.LocalToScreen;
        var r = rt.Rect;
        float sx = new Vector2(m.M11, m.M12).Length();
        float sy = new Vector2(m.M21, m.M22).Length();
        var center = Vector2.Transform(r.Center, m);
        var size = new Vector2(r.Width * sx, r.Height * sy);
        float rotation = MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg;
        return new UiPaintArgs(new Rect(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y), sy, rotation, alpha);
    }
}
