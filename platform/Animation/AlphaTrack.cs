namespace Velmora.Platform;

/// <summary>The alpha of the first <see cref="IColorAnimatable"/> component on the object; red, green and blue stay.</summary>
public sealed class AlphaTrack : FloatTrack
{
    public AlphaTrack(string path, IEnumerable<Keyframe<float>> keys) : base(path, AnimationProperty.Alpha, keys) { }

    protected internal override object? Bind(Transform target) => target.GameObject.GetComponent<IColorAnimatable>();

    protected override void Set(object bound, float value)
    {
        var c = (IColorAnimatable)bound;
        var color = c.Color;
        if (color.A != value) c.Color = color with { A = value };
    }
}
