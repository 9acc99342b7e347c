using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Pops its object in (or, with <see cref="revert"/>, out): after <see cref="initialDelay"/> seconds its x and y
/// scale follow a bounce-out curve over <see cref="time"/> frames up to <see cref="scaleMultiplier"/>,
/// overshooting a little on the way. Used for the little ducks of the duck count and the coins of the shark dodge.
/// </summary>
public class Int_2_Bounce : Component
{
    /// <summary>Length of the effect, in frames.</summary>
    public float time = 30f;
    /// <summary>Seconds before the effect starts.</summary>
    public float initialDelay;
    /// <summary>The scale at the end of the growth.</summary>
    public float scaleMultiplier = 1f;
    /// <summary>Frames done.</summary>
    public int i;
    /// <summary>Shrink instead of grow.</summary>
    public bool revert;

    // The curve's value at its end before scaling: (q³ + q²) at q = -π/2 is -1.4083836, so 0 maps to 0 and 1 to 1.
    private const float CurveScale = 1.4083836f;

    /// <summary>The easing curve: 0 at 0, 1 at 1, about 1.10 near 0.55.</summary>
    public static float realbounceout(float p)
    {
        float q = p * MathF.PI / 2f - MathF.PI / 2f;
        return (q * q * q + q * q) / CurveScale + 1f;
    }

    /// <summary>The x and y scale after <paramref name="frames"/> frames of an effect of <paramref name="length"/> frames.</summary>
    public static float ScaleAt(int frames, float length, float multiplier, bool shrinking)
    {
        float f = realbounceout(frames / length);
        return shrinking ? multiplier - f * multiplier : f * multiplier;
    }

    protected override void Start()
    {
        revert = false;
        i = 0;
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(0f, 0f, s.Z);
    }

    protected override void Update()
    {
        if (initialDelay > 0f)
        {
            initialDelay -= Time.DeltaTime;
            return;
        }
        if (i >= time) return;
        i++;
        float v = ScaleAt(i, time, scaleMultiplier, revert);
        Transform.LocalScale = new Vector3(v, v, Transform.LocalScale.Z);
    }
}
