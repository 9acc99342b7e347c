namespace Velmora.Platform;

/// <summary>
/// A state machine for animators, authored in code: parameters, named states on layer 0 with their clips, and
/// transitions. The first state added is the default unless <see cref="DefaultState"/> names another.
/// <code>
/// var c = new AnimatorController("duck").AddTrigger("jump").AddBool("running");
/// var run = c.AddState("run", runClip);
/// c.AddState("stand", standClip);
/// run.AddTransition("stand", exitTime: 1f).IfNot("running");
/// c.AddAnyStateTransition("jump").If("jump");
/// </code>
/// A controller is shared data: copies of an object share it, each animator keeps its own state and
/// parameters. Once an animator plays it, it can no longer be changed.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private string? _defaultState;

    public AnimatorController(string name = "Animator") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    public bool IsFrozen { get; private set; }

    /// <summary>The state an animator starts in; null means the first state added.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set { CheckEditable(); _defaultState = value; }
    }

    public AnimatorController AddTrigger(string name) => AddParameter(new(name, AnimatorParameterType.Trigger));
    public AnimatorController AddBool(string name, bool value = false) =>
        AddParameter(new(name, AnimatorParameterType.Bool, value ? 1 : 0));
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(new(name, AnimatorParameterType.Int, value));
    public AnimatorController AddFloat(string name, float value = 0f) =>
        AddParameter(new(name, AnimatorParameterType.Float, value));

    public AnimatorController AddParameter(AnimatorParameter parameter)
    {
        CheckEditable();
        if (_parameterIndex.ContainsKey(parameter.Name))
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{parameter.Name}'.");
        _parameterIndex[parameter.Name] = _parameters.Count;
        _parameters.Add(parameter);
        return this;
    }

    /// <summary>A state playing the clip (null: an empty state that only keeps time).</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        CheckEditable();
        if (_stateIndex.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.");
        var state = new AnimatorState(this, name, clip, speed, _states.Count);
        _stateIndex[name] = _states.Count;
        _states.Add(state);
        return state;
    }

    /// <summary>A transition that can leave whichever state is playing; these are tested before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string destination, float duration = 0f)
    {
        CheckEditable();
        var t = new AnimatorTransition(null, destination) { Owner = this };
        t.WithDuration(duration);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? GetState(string name) => IndexOfState(name) is var i and >= 0 ? _states[i] : null;
    public bool HasState(string name) => IndexOfState(name) >= 0;

    /// <summary>Accepts a plain state name or one prefixed by the layer ("Base Layer.run").</summary>
    public int IndexOfState(string name)
    {
        if (_stateIndex.TryGetValue(name, out int i)) return i;
        const string prefix = Animator.BaseLayerName + ".";
        if (name.StartsWith(prefix, StringComparison.Ordinal) && _stateIndex.TryGetValue(name[prefix.Length..], out i))
            return i;
        return -1;
    }

    public int IndexOfParameter(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    internal int DefaultStateIndex => DefaultState is { } d ? Math.Max(0, IndexOfState(d)) : -1;

    /// <summary>Fixes the controller and its clips for playing, resolving the names transitions refer to.</summary>
    internal void Freeze()
    {
        if (IsFrozen) return;
        IsFrozen = true;
        if (_defaultState != null && IndexOfState(_defaultState) < 0)
            Log.Error($"Controller '{Name}': default state '{_defaultState}' does not exist; the first state is used.");
        foreach (var s in _states)
        {
            s.Clip?.Freeze();
            foreach (var t in s.Transitions) Resolve(t);
        }
        foreach (var t in _anyState) Resolve(t);
    }

    private void Resolve(AnimatorTransition t)
    {
        t.DestinationIndex = IndexOfState(t.Destination);
        if (t.DestinationIndex < 0)
            Log.Error($"Controller '{Name}': transition {t} leads to a state that does not exist; it never fires.");
        foreach (var c in t.Conditions)
        {
            c.ParameterIndex = IndexOfParameter(c.Parameter);
            if (c.ParameterIndex < 0)
                Log.Error($"Controller '{Name}': transition {t} tests a parameter '{c.Parameter}' that does not exist; it never fires.");
        }
    }

    internal void CheckEditable()
    {
        if (IsFrozen)
            throw new InvalidOperationException($"Controller '{Name}' is already being played; author controllers before use.");
    }

    public override string ToString() => Name;
}
