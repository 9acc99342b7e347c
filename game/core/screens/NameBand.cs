using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The band behind a listed duck name on the name check screen, coloured to suit the name's group colour, which
/// the screen only sets when it lists the duck: a dark band under a light colour (the pale cyan, the green), a light
/// one under a deep colour (the pure red, which no dark band keeps easy to read).
/// </summary>
public class NameBand : Component
{
    public static readonly Color Dark = Color.FromHex("#1F2330");
    public static readonly Color Light = Color.FromHex("#FFFFFF");
    /// <summary>Relative luminance (0 black, 1 white) from which a name counts as light.</summary>
    public const float LightFrom = 0.4f;

    public Image? band;
    public Text? label;

    /// <summary>The band for a name in this colour.</summary>
    public static Color For(Color name) => Luminance(name) >= LightFrom ? Dark : Light;

    /// <summary>The colour's relative luminance, its channels taken as sRGB.</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    protected override void LateUpdate()
    {
        if (band == null || label == null) return;
        var colour = For(label.Color);
        if (band.Color != colour) band.Color = colour;
    }
}
