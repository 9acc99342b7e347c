namespace Velmora.Platform;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes its element to what its content wants (a grid's or list's height, a text's lines) every layout pass.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    internal void Fit()
    {
        if (Transform is not RectTransform rt) return;
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return;
        var preferred = LayoutElement.PreferredSizeOf(rt, HorizontalFit == FitMode.PreferredSize ? -1f : rt.Size.X);
        if (HorizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, preferred.X);
        if (VerticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, preferred.Y);
    }
}
