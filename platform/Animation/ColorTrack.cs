/*
 * Writes an animated colour to a component found on the target object, with Interpolate and Mix
 * sharing one straight-line formula for all four channels, alpha included.
 */
namespace Velmora.Platform;

/// <summary>The colour of the first <see cref="IColorAnimatable"/> component on the object, linear between keys.</summary>
public sealed class ColorTrack : KeyframeTrack<Color>
{
    public ColorTrack(string path, IEnumerable<Keyframe<Color>> keys) : base(path, AnimationProperty.Color, keys) { }

    protected override bool Interpolates => true;
    protected override Color Interpolate(Color a, Color b, float t) => Mix(a, b, t);

    /// <summary>
    /// A channel going from 0.2 to 0.6 at weight 0.25 gives 0.3.
    /// </summary>
    protected override Color Mix(Color a, Color b, float weight) =>
        new(a.R + (b.R - a.R) * weight, a.G + (b.G - a.G) * weight, a.B + (b.B - a.B) * weight,
            a.A + (b.A - a.A) * weight);

    protected internal override object? Bind(Transform target) => target.GameObject.GetComponent<IColorAnimatable>();

    protected override void Set(object bound, Color value)
    {
        var c = (IColorAnimatable)bound;
        // An equal colour skips the component's setter.
        if (c.Color != value) c.Color = value;
    }
}
