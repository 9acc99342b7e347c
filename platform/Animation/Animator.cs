namespace Velmora.Platform;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: slowed by the time scale, frozen at 0.</summary>
    Normal,
    /// <summary>Real time, whatever the time scale (menus shown while the game is paused).</summary>
    UnscaledTime,
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and the children below it. The animator system
/// advances it after the late-update hooks; <see cref="Play"/> takes effect at once. Only the properties the
/// playing clip has tracks for are written; what an earlier state animated keeps its last value.
/// Switching the animator or its object off starts it over (default state, default parameters) when it comes
/// back, unless <see cref="KeepStateOnDisable"/>. A copy made by Instantiate shares the controller and starts
/// over too.
/// </summary>
public sealed class Animator : Component
{
    public const string BaseLayerName = "Base Layer";

    private AnimatorController? _controller;
    private AnimatorPlayback? _playback;
    internal AnimatorSystem? System;
    internal int SystemSlot = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _playback = null;
        }
    }

    /// <summary>Multiplies time: 0 pauses (transitions on parameters still fire), negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;
    public bool KeepStateOnDisable { get; set; }

    // ---- states ----

    /// <summary>
    /// Makes the named state current at once and writes its pose at <paramref name="normalizedTime"/> before
    /// returning. Without a time the state starts from 0, or keeps playing if it is already the current state.
    /// Only layer 0 exists (-1 means it too). An unknown state is warned about once and changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var pb = Prepare(stateName, layer, ref normalizedTime);
        if (pb == null) return;
        pb.Enter(_controller!.IndexOfState(stateName), normalizedTime);
        pb.ApplyPose();
    }

    /// <summary>Like <see cref="Play"/>, but the current state stays current for <paramref name="duration"/>
    /// seconds while the poses are mixed.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1,
        float normalizedTime = float.NegativeInfinity)
    {
        if (duration <= 0f)
        {
            Play(stateName, layer, normalizedTime);
            return;
        }
        var pb = Prepare(stateName, layer, ref normalizedTime);
        if (pb == null) return;
        int state = _controller!.IndexOfState(stateName);
        if (pb.State < 0) pb.Enter(state, normalizedTime);
        else pb.BeginTransition(state, normalizedTime, duration);
        pb.ApplyPose();
    }

    /// <summary>The playback to change, or null when the request changes nothing.</summary>
    private AnimatorPlayback? Prepare(string stateName, int layer, ref float normalizedTime)
    {
        var pb = EnsurePlayback();
        if (pb == null)
        {
            AnimationWarnings.Once($"nocontroller|{GameObject.Name}",
                $"Animator on '{GameObject.Name}' has no controller: cannot play '{stateName}'.");
            return null;
        }
        if (layer > 0)
        {
            AnimationWarnings.Once($"layer|{_controller!.Name}|{layer}",
                $"Controller '{_controller.Name}' has only layer 0; layer {layer} was asked for.");
            return null;
        }
        int state = _controller!.IndexOfState(stateName);
        if (state < 0)
        {
            AnimationWarnings.Once($"state|{_controller.Name}|{stateName}",
                $"Animator on '{GameObject.Name}': controller '{_controller.Name}' has no state '{stateName}'.");
            return null;
        }
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (state == pb.State && !pb.InTransition) return null;
            normalizedTime = 0f;
        }
        if (!float.IsFinite(normalizedTime)) normalizedTime = 0f;
        return pb;
    }

    public string CurrentStateName => EnsurePlayback()?.Current?.Name ?? "";
    /// <summary>Grows past 1 while the state stays (looping or not): 2.5 is half-way through the third pass.</summary>
    public float NormalizedTime => EnsurePlayback()?.Time ?? 0f;
    /// <summary>Seconds of one pass of the current state at speed 1.</summary>
    public float CurrentStateLength => EnsurePlayback()?.Current?.Length ?? 0f;
    public bool IsName(string name) => EnsurePlayback()?.Current is { } s && IsStateName(s.Name, name);
    public bool HasState(string name) => _controller?.HasState(name) ?? false;
    public bool HasState(int layer, string name) => layer == 0 && HasState(name);
    public bool IsInTransition(int layer) => layer == 0 && (EnsurePlayback()?.InTransition ?? false);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var pb = layer == 0 ? EnsurePlayback() : null;
        var s = pb?.Current;
        return s == null ? default : new AnimatorStateInfo(s.Name, pb!.Time, s.Length, s.Loop, s.Speed);
    }

    /// <summary>The state a transition leads to while it runs; empty otherwise.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        var pb = layer == 0 ? EnsurePlayback() : null;
        var s = pb?.NextState;
        return s == null ? default : new AnimatorStateInfo(s.Name, pb!.NextTime, s.Length, s.Loop, s.Speed);
    }

    // ---- parameters ----

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float);
    public bool HasParameter(string name) => (_controller?.IndexOfParameter(name) ?? -1) >= 0;

    private void Set(string name, AnimatorParameterType type, double value)
    {
        var pb = EnsurePlayback();
        int i = ParameterIndex(pb, name, type);
        if (i >= 0) pb!.Values[i] = value;
    }

    private double Get(string name, AnimatorParameterType type)
    {
        var pb = EnsurePlayback();
        int i = ParameterIndex(pb, name, type);
        return i >= 0 ? pb!.Values[i] : 0;
    }

    /// <summary>Bools and triggers may be read and written as each other; other mismatches are warned about once.</summary>
    private int ParameterIndex(AnimatorPlayback? pb, string name, AnimatorParameterType type)
    {
        if (pb == null) return -1;
        var c = pb.Controller;
        int i = c.IndexOfParameter(name);
        if (i < 0)
        {
            AnimationWarnings.Once($"param|{c.Name}|{name}", $"Controller '{c.Name}' has no parameter '{name}'.");
            return -1;
        }
        var actual = c.Parameters[i].Type;
        bool flags = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger &&
                     actual is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        if (actual != type && !flags)
        {
            AnimationWarnings.Once($"paramtype|{c.Name}|{name}|{type}",
                $"Controller '{c.Name}': parameter '{name}' is a {actual}, not a {type}.");
            return -1;
        }
        return i;
    }

    // ---- time ----

    /// <summary>Moves the animation by this many seconds now (at <see cref="Speed"/>, whatever the time scale)
    /// and writes the pose.</summary>
    public void Advance(float seconds)
    {
        EnsurePlayback()?.Advance(seconds, Speed);
        _playback?.ApplyPose();
    }

    /// <summary>Forgets which objects the tracks write, so renamed or re-parented children are found again.</summary>
    public void Rebind() => _playback?.Rebind();

    internal void Tick(float frameDelta)
    {
        if (frameDelta <= 0f || !IsActiveAndEnabled) return;
        EnsurePlayback()?.Advance(frameDelta, Speed);
    }

    internal void ApplyPose()
    {
        if (IsActiveAndEnabled) _playback?.ApplyPose();
    }

    internal bool IsPlaying(AnimatorPlayback pb) => ReferenceEquals(_playback, pb);

    private AnimatorPlayback? EnsurePlayback()
    {
        if (_playback == null && _controller != null) _playback = new AnimatorPlayback(this, _controller);
        return _playback;
    }

    internal static bool IsStateName(string stateName, string asked) =>
        asked == stateName ||
        (asked.Length == BaseLayerName.Length + 1 + stateName.Length &&
         asked.StartsWith(BaseLayerName, StringComparison.Ordinal) && asked[BaseLayerName.Length] == '.' &&
         asked.EndsWith(stateName, StringComparison.Ordinal));

    // ---- lifecycle ----

    protected internal override void OnEnable() => GameObject.Owner?.GetSystem<AnimatorSystem>()?.Register(this);

    protected internal override void OnDisable()
    {
        System?.Unregister(this);
        if (!KeepStateOnDisable) _playback = null;
    }

    protected internal override void AfterClone()
    {
        _playback = null;
        System = null;
        SystemSlot = -1;
    }
}
