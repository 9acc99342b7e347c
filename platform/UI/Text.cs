using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A string drawn in the UI font (Inter) inside the element's rect. With best fit on, the size shrinks (down to
/// <see cref="MinSize"/>) until the text fits the rect, and never grows past <see cref="FontSize"/>.
/// </summary>
public sealed class Text : Graphic
{
    public const float DefaultFontSize = 32f;

    private string _value = "";
    private (string Text, Vector2 Box, float Size, FontWeight Weight, bool Wrap) _fitKey;
    private float _fitSize;

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    public float FontSize { get; set; } = DefaultFontSize;
    public FontWeight Weight { get; set; } = FontWeight.Regular;
    public TextAlign Alignment { get; set; } = TextAlign.UpperLeft;
    /// <summary>Breaks lines at word boundaries to stay inside the rect's width.</summary>
    public bool Wrap { get; set; } = true;
    public bool BestFit { get; set; }
    public float MinSize { get; set; } = 10f;

    public override Vector2 PreferredSize(float width) =>
        TextMetrics.MeasureWrapped(_value, FontSize, Weight, Wrap ? width : 0f);

    /// <summary>The size the text is drawn at in canvas pixels: the font size, or smaller with best fit.</summary>
    public float FittedSize(Vector2 box)
    {
        if (!BestFit) return FontSize;
        var key = (_value, box, FontSize, Weight, Wrap);
        if (_fitKey == key) return _fitSize;
        _fitKey = key;
        return _fitSize = FitSize(_value, box, FontSize, MinSize, Weight, Wrap);
    }

    /// <summary>The largest whole size from max down to min at which the text fits the box.</summary>
    public static float FitSize(string text, Vector2 box, float max, float min, FontWeight weight, bool wrap)
    {
        int lo = (int)MathF.Ceiling(min), hi = (int)MathF.Floor(max);
        if (hi <= lo) return MathF.Max(min, max);
        if (Fits(text, box, max, weight, wrap)) return max;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Fits(text, box, mid, weight, wrap)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private static bool Fits(string text, Vector2 box, float size, FontWeight weight, bool wrap)
    {
        var measured = TextMetrics.MeasureWrapped(text, size, weight, wrap ? box.X : 0f);
        return measured.X <= box.X + 0.5f && measured.Y <= box.Y + 0.5f;
    }

    protected internal override void Paint(IPainter painter, in UiPaintArgs args)
    {
        if (_value.Length == 0) return;
        float scale = args.Scale <= 0f ? 1f : args.Scale;
        float size = FittedSize(args.Rect.Size / scale) * scale;
        painter.DrawText(_value, args.Rect, size, Weight, PaintColor(args), Alignment, Wrap);
    }
}
