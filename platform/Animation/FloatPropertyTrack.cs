namespace Velmora.Platform;

/// <summary>
/// Any number of a component (or of the transform or object itself), written through a setter such as
/// <c>(Image i, float v) => i.FillAmount = v</c>. Clips are shared by every animator that plays them, so the
/// setter takes its target as an argument instead of capturing one.
/// </summary>
public sealed class FloatPropertyTrack<T> : FloatTrack where T : class
{
    private readonly Action<T, float> _setter;

    public FloatPropertyTrack(string path, Action<T, float> setter, IEnumerable<Keyframe<float>> keys)
        : base(path, AnimationProperty.Custom, keys) => _setter = setter;

    protected internal override object? Bind(Transform target) => target switch
    {
        T t => t,
        _ when target.GameObject is T o => o,
        _ => target.GameObject.GetComponent<T>(),
    };

    protected override void Set(object bound, float value) => _setter((T)bound, value);

    protected internal override bool SameTarget(AnimationTrack other) =>
        base.SameTarget(other) && ((FloatPropertyTrack<T>)other)._setter.Equals(_setter);
}
