namespace Velmora.Platform;

/// <summary>
/// A track of keyframes sorted by time. Before the first key it holds the first value, after the last the last.
/// Values step from key to key unless the track interpolates; two keys at one time make an instant jump.
/// </summary>
public abstract class KeyframeTrack<T> : AnimationTrack
{
    private readonly Keyframe<T>[] _keys;

    protected KeyframeTrack(string path, AnimationProperty property, IEnumerable<Keyframe<T>> keys)
        : base(path, property)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0) throw new ArgumentException("A track needs at least one keyframe.", nameof(keys));
    }

    public IReadOnlyList<Keyframe<T>> Keys => _keys;
    public override float Duration => _keys[^1].Time;
    /// <summary>Linear tracks blend between keys; stepped tracks hold each key until the next.</summary>
    protected virtual bool Interpolates => false;

    public T Sample(float time)
    {
        int i = LastKeyAtOrBefore(time);
        if (i < 0) return _keys[0].Value;
        if (i == _keys.Length - 1 || !Interpolates) return _keys[i].Value;
        var a = _keys[i];
        var b = _keys[i + 1];
        return Interpolate(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
    }

    /// <summary>Between two keys, <paramref name="t"/> 0..1 of the way.</summary>
    protected virtual T Interpolate(T a, T b, float t) => a;

    /// <summary>Mixing two clips' values during a transition; stepped values switch half-way.</summary>
    protected virtual T Mix(T a, T b, float weight) => weight < 0.5f ? a : b;

    protected abstract void Set(object bound, T value);

    protected internal override void Write(object bound, float time) => Set(bound, Sample(time));

    protected internal override void WriteBlend(object bound, float time, AnimationTrack other, float otherTime,
        float weight)
    {
        if (other is KeyframeTrack<T> o) Set(bound, Mix(Sample(time), o.Sample(otherTime), weight));
        else Write(bound, time);
    }

    private int LastKeyAtOrBefore(float time)
    {
        int lo = 0, hi = _keys.Length - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }
}
