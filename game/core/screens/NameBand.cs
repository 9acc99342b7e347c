using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A listed duck name on the name check screen: it stands on the same light band as every row of the game's
/// cards, and its letters, in their group's colour (the pale cyan and the green too), read on it through a thin
/// dark outline: copies of the label set a few pixels around it, which follow whatever the screen writes there.
/// </summary>
public class NameBand : Component
{
    public static readonly Color Band = Color.FromHex("#EEF6FD");
    public static readonly Color Outline = Color.FromHex("#1F2330");
    /// <summary>How far each outline copy stands from the letters, pixels.</summary>
    public const float OutlineWidth = 3f;

    public Text? label;
    public Text[] outlines = [];

    protected override void LateUpdate()
    {
        if (label == null) return;
        foreach (var o in outlines)
            if (o.Value != label.Value) o.Value = label.Value;
    }
}
