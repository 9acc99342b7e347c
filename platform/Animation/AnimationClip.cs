namespace Velmora.Platform;

/// <summary>
/// Keyframed tracks on an object and its children, plus events, authored in code:
/// <code>
/// var walk = new AnimationClip("walk", loop: true)
///     .Position("DuckAll/leg1", (0f, 0.1f, -0.4f), (0.25f, 0.2f, -0.35f), (0.5f, 0.1f, -0.4f))
///     .Rotation("DuckAll/body", (0f, 0f), (0.25f, 5f), (0.5f, 0f))
///     .Event(0.25f, "Step");
/// </code>
/// Its length is given or else the time of its last key or event. A clip is shared data: once an animator
/// plays it, it can no longer be changed.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly Dictionary<AnimationClip, int[]> _matches = new();
    private float _length;
    private bool _loop;
    private float[] _eventTimes = Array.Empty<float>();

    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name;
        _length = length;
        _loop = loop;
    }

    public string Name { get; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;
    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;
    public bool IsFrozen { get; private set; }

    public bool Loop
    {
        get => _loop;
        set { CheckEditable(); _loop = value; }
    }

    /// <summary>Seconds; 0 when the clip has no key or event after its start.</summary>
    public float Length
    {
        get
        {
            if (_length > 0f || IsFrozen) return _length;
            float end = 0f;
            foreach (var t in _tracks) end = Math.Max(end, t.Duration);
            foreach (var e in _events) end = Math.Max(end, e.Time);
            return end;
        }
        set { CheckEditable(); _length = value; }
    }

    /// <summary>Event times as fractions of one pass (for the timing rules).</summary>
    internal ReadOnlySpan<float> EventTimes => _eventTimes;

    public AnimationClip Add(AnimationTrack track)
    {
        CheckEditable();
        _tracks.Add(track);
        return this;
    }

    public AnimationClip Add(AnimationEvent ev)
    {
        CheckEditable();
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > ev.Time) at--;
        _events.Insert(at, ev);
        return this;
    }

    // ---- authoring ----

    public AnimationClip Position(string path, params (float t, float x, float y)[] keys) =>
        Add(new TransformTrack(path, AnimationProperty.PositionX, keys.Select(k => new Keyframe<float>(k.t, k.x))))
            .Add(new TransformTrack(path, AnimationProperty.PositionY, keys.Select(k => new Keyframe<float>(k.t, k.y))));

    public AnimationClip Position(string path, params (float t, float x, float y, float z)[] keys) =>
        Position(path, keys.Select(k => (k.t, k.x, k.y)).ToArray())
            .Add(new TransformTrack(path, AnimationProperty.PositionZ, keys.Select(k => new Keyframe<float>(k.t, k.z))));

    public AnimationClip PositionX(string path, params (float t, float x)[] keys) =>
        Add(new TransformTrack(path, AnimationProperty.PositionX, Floats(keys)));

    public AnimationClip PositionY(string path, params (float t, float y)[] keys) =>
        Add(new TransformTrack(path, AnimationProperty.PositionY, Floats(keys)));

    public AnimationClip PositionZ(string path, params (float t, float z)[] keys) =>
        Add(new TransformTrack(path, AnimationProperty.PositionZ, Floats(keys)));

    /// <summary>Local rotation about z in degrees, linear (a key of 350 after 10 turns the long way round).</summary>
    public AnimationClip Rotation(string path, params (float t, float degrees)[] keys) =>
        Add(new TransformTrack(path, AnimationProperty.Rotation, Floats(keys)));

    public AnimationClip Scale(string path, params (float t, float x, float y)[] keys) =>
        Add(new TransformTrack(path, AnimationProperty.ScaleX, keys.Select(k => new Keyframe<float>(k.t, k.x))))
            .Add(new TransformTrack(path, AnimationProperty.ScaleY, keys.Select(k => new Keyframe<float>(k.t, k.y))));

    /// <summary>The same scale in x and y.</summary>
    public AnimationClip Scale(string path, params (float t, float scale)[] keys) =>
        Scale(path, keys.Select(k => (k.t, k.scale, k.scale)).ToArray());

    public AnimationClip ScaleX(string path, params (float t, float x)[] keys) =>
        Add(new TransformTrack(path, AnimationProperty.ScaleX, Floats(keys)));

    public AnimationClip ScaleY(string path, params (float t, float y)[] keys) =>
        Add(new TransformTrack(path, AnimationProperty.ScaleY, Floats(keys)));

    public AnimationClip Active(string path, params (float t, bool active)[] keys) =>
        Add(new ActiveTrack(path, keys.Select(k => new Keyframe<bool>(k.t, k.active))));

    /// <summary>The enabled flag of the object's first component of type T (a renderer, say).</summary>
    public AnimationClip Enabled<T>(string path, params (float t, bool enabled)[] keys) where T : Component =>
        Add(new EnabledTrack(path, typeof(T), keys.Select(k => new Keyframe<bool>(k.t, k.enabled))));

    public AnimationClip Sprite(string path, params (float t, Sprite? sprite)[] keys) =>
        Add(new SpriteTrack(path, keys.Select(k => new Keyframe<Sprite?>(k.t, k.sprite))));

    public AnimationClip Color(string path, params (float t, Color color)[] keys) =>
        Add(new ColorTrack(path, keys.Select(k => new Keyframe<Color>(k.t, k.color))));

    public AnimationClip Alpha(string path, params (float t, float alpha)[] keys) =>
        Add(new AlphaTrack(path, Floats(keys)));

    /// <summary>Any number, through a setter that receives the T found on the object at the path.</summary>
    public AnimationClip Float<T>(string path, Action<T, float> setter, params (float t, float value)[] keys)
        where T : class =>
        Add(new FloatPropertyTrack<T>(path, setter, Floats(keys)));

    public AnimationClip Event(float time, string methodName) => Add(new AnimationEvent(time, methodName));
    public AnimationClip Event(float time, string methodName, string argument) => Add(new AnimationEvent(time, methodName, argument));
    public AnimationClip Event(float time, string methodName, int argument) => Add(new AnimationEvent(time, methodName, argument));
    public AnimationClip Event(float time, string methodName, float argument) => Add(new AnimationEvent(time, methodName, argument));

    public override string ToString() => $"{Name} ({Length}s{(Loop ? ", loop" : "")})";

    // ---- playing ----

    /// <summary>Fixes the clip for playing: from now on it is shared data.</summary>
    internal void Freeze()
    {
        if (IsFrozen) return;
        _length = Length;
        IsFrozen = true;
        float length = AnimationTiming.EffectiveLength(_length);
        _eventTimes = _events.Select(e => e.Time / length).ToArray();
    }

    /// <summary>For each of this clip's tracks, the index of the other clip's track that animates the same thing,
    /// or -1 (used to mix two states during a transition).</summary>
    internal int[] MatchTracks(AnimationClip other)
    {
        lock (_matches)
        {
            if (_matches.TryGetValue(other, out var m)) return m;
            m = new int[_tracks.Count];
            for (int i = 0; i < m.Length; i++)
            {
                m[i] = -1;
                for (int j = 0; j < other._tracks.Count; j++)
                    if (_tracks[i].SameTarget(other._tracks[j])) { m[i] = j; break; }
            }
            return _matches[other] = m;
        }
    }

    private static IEnumerable<Keyframe<float>> Floats((float t, float v)[] keys) =>
        keys.Select(k => new Keyframe<float>(k.t, k.v));

    private void CheckEditable()
    {
        if (IsFrozen)
            throw new InvalidOperationException($"Clip '{Name}' is already being played; author clips before use.");
    }
}
