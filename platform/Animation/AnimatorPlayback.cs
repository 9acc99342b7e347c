/*
 * Plays a frozen controller in two steps: Advance moves time, picks transitions and fires clip
 * events, and ApplyPose writes track values for wherever the times then stand. Without a mix in
 * progress, a step tests the transitions, then moves the state along, snaps to the destination or
 * starts a mix; while a mix runs, both states move and no transition is tested. Event handlers can
 * call back into this object in mid-step, so every move reports whether the step may go on.
 */
namespace Velmora.Platform;

/// <summary>
/// One animator's run of its controller: the current state and its normalised time, a transition in progress,
/// the parameter values, and the objects the clips' tracks are bound to. A fresh one is made whenever the
/// animator starts over (a new controller, re-enabled, or a copy made by Instantiate).
/// </summary>
internal sealed class AnimatorPlayback
{
    private readonly Animator _animator;
    private readonly AnimatorController _controller;
    /// <summary>
    /// Indexed by state, then by track; an inner array is null until that state's tracks are first
    /// written, and an entry is null while its target has not been found.
    /// </summary>
    private readonly object?[]?[] _bindings;
    private readonly Dictionary<string, Transform?> _paths = new(StringComparer.Ordinal);
    private readonly List<int> _hits = new();
    private bool _firing;
    /// <summary>
    /// True until time first moves off the start point, so that an event placed exactly there is
    /// included in that move; the next state has its own flag, handed over when it becomes current.
    /// </summary>
    private bool _startPending, _nextStartPending;
    private float _elapsed, _duration;
    /// <summary>
    /// Raised by Enter, BeginTransition and the end of a mix; FireEvents compares it around a
    /// handler to notice a change of state, even a restart of the same one.
    /// </summary>
    private int _serial;

    /// <summary>Bools and triggers hold 1 or 0; ints are exact in a double.</summary>
    public readonly double[] Values;
    public int State = -1;
    public float Time;
    public int Next = -1;
    public float NextTime;

    public AnimatorPlayback(Animator animator, AnimatorController controller)
    {
        _animator = animator;
        _controller = controller;
        // Freezing comes first: it resolves the indices that transitions and conditions use and
        // blocks further edits, so the arrays sized below keep matching the controller.
        controller.Freeze();
        _bindings = new object?[]?[controller.States.Count];
        Values = new double[controller.Parameters.Count];
        for (int i = 0; i < Values.Length; i++) Values[i] = controller.Parameters[i].DefaultValue;
        // Negative means the controller has no states; State then stays -1, and Advance and
        // ApplyPose return at once.
        int start = controller.DefaultStateIndex;
        if (start >= 0) Enter(start, 0f);
    }

    public AnimatorController Controller => _controller;
    public AnimatorState? Current => State >= 0 ? _controller.States[State] : null;
    public AnimatorState? NextState => Next >= 0 ? _controller.States[Next] : null;
    public bool InTransition => Next >= 0;

    /// <summary>Makes a state current at once at a normalised time, dropping any transition.</summary>
    public void Enter(int state, float normalizedTime)
    {
        State = state;
        Time = normalizedTime;
        _startPending = true;
        Next = -1;
        _serial++;
    }

    /// <summary>Starts mixing towards a state; the current one stays current for the duration.</summary>
    public void BeginTransition(int state, float normalizedTime, float duration)
    {
        Next = state;
        NextTime = normalizedTime;
        _nextStartPending = true;
        _elapsed = 0f;
        _duration = duration;
        _serial++;
    }

    public void Rebind()
    {
        _paths.Clear();
        Array.Clear(_bindings);
    }

    // ---- time ----

    /// <summary>Moves the playback by dt seconds at the given speed. A handler of an event fired on the way may
    /// play another state or switch the animator off; the rest of the step is then dropped.</summary>
    public void Advance(float dt, float speed)
    {
        if (State < 0 || dt <= 0f) return;
        if (Next >= 0)
        {
            StepTransition(dt, speed);
            return;
        }
        float prev = Time, cur = prev + dt * Rate(Current!, speed);
        var transition = FindTransition(prev, cur, out float point);
        if (transition == null)
        {
            MoveCurrent(cur);
            return;
        }
        // Done before any event fires, so a trigger set again by a handler survives this step.
        ConsumeTriggers(transition);
        // Seconds of the step left for the destination. With dt 0.5, prev 0.75, cur 1.25 and point
        // 1, half the distance remains, so rest is 0.25; a source that does not move has no
        // distance to divide by and passes on the whole dt.
        float rest = cur != prev ? dt * (cur - point) / (cur - prev) : dt;
        if (transition.Duration <= 0f)
        {
            // Events up to the firing point go out while the source is still current; the
            // remainder then plays in the destination, whose own transitions wait for the next
            // step.
            if (!MoveCurrent(point)) return;
            Enter(transition.DestinationIndex, transition.Offset);
            MoveCurrent(Time + rest * Rate(Current!, speed));
            return;
        }
        if (!MoveCurrent(cur)) return;
        BeginTransition(transition.DestinationIndex, transition.Offset, transition.Duration);
        MoveNextAndFinish(rest, speed);
    }

    private void StepTransition(float dt, float speed)
    {
        if (!MoveCurrent(Time + dt * Rate(Current!, speed))) return;
        MoveNextAndFinish(dt, speed);
    }

    private void MoveNextAndFinish(float dt, float speed)
    {
        var next = NextState!;
        float from = NextTime, to = from + dt * Rate(next, speed);
        bool include = _nextStartPending;
        NextTime = to;
        if (from != to)
        {
            _nextStartPending = false;
            if (!FireEvents(next, from, to, include)) return;
        }
        // Mix time follows the animator's speed but not the states' own speeds; the absolute value
        // lets a mix finish in reverse play too, and speed 0 holds it.
        _elapsed += dt * MathF.Abs(speed);
        if (_elapsed < _duration) return;
        State = Next;
        Time = NextTime;
        _startPending = _nextStartPending;
        Next = -1;
        _serial++;
    }

    /// <summary>
    /// Normalised units per second: animator speed 1, state speed 2 and length 4 give 0.5, half a
    /// pass each second.
    /// </summary>
    private static float Rate(AnimatorState state, float speed) => speed * state.Speed / state.Length;

    /// <summary>
    /// Time is stored before events fire, so a handler reads the end of the move; the pending flag
    /// is cleared first too, because a handler's Enter sets it again. A move of zero length fires
    /// nothing and keeps the flag.
    /// </summary>
    private bool MoveCurrent(float to)
    {
        float from = Time;
        bool include = _startPending;
        Time = to;
        if (from == to) return true;
        _startPending = false;
        return FireEvents(Current!, from, to, include);
    }

    /// <summary>False when a handler changed the state or stopped the animator.</summary>
    private bool FireEvents(AnimatorState state, float from, float to, bool includeFrom)
    {
        var clip = state.Clip;
        if (clip == null || clip.Events.Count == 0) return true;
        var hits = _firing ? new List<int>() : _hits; // a handler may advance this animator by hand
        hits.Clear();
        AnimationTiming.CollectEventHits(clip.EventTimes, from, to, clip.Loop, includeFrom, hits);
        if (hits.Count == 0) return true;
        bool outer = !_firing;
        _firing = true;
        try
        {
            int serial = _serial;
            foreach (int i in hits)
            {
                AnimationEventInvoker.Fire(_animator.GameObject, clip.Events[i], clip);
                if (_serial != serial || !_animator.IsPlaying(this)) return false;
            }
            return true;
        }
        finally
        {
            // A nested call leaves the flag set, since the outer loop is still reading the shared
            // list.
            if (outer) _firing = false;
        }
    }

    // ---- transitions ----

    private AnimatorTransition? FindTransition(float prev, float cur, out float point)
    {
        var any = _controller.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.DestinationIndex == State) continue;
            if (Passes(t, prev, cur, out point)) return t;
        }
        var own = Current!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i], prev, cur, out point)) return own[i];
        point = prev;
        return null;
    }

    /// <summary>
    /// All conditions must hold, and an unresolved destination or parameter blocks the transition;
    /// with no conditions and no exit time it passes.
    /// </summary>
    private bool Passes(AnimatorTransition t, float prev, float cur, out float point)
    {
        point = prev;
        if (t.DestinationIndex < 0) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (c.ParameterIndex < 0 || !AnimatorCondition.Holds(c.Mode, Values[c.ParameterIndex], c.Threshold))
                return false;
        }
        return !t.HasExitTime || AnimationTiming.TryExitPoint(prev, cur, t.ExitTime, Current!.Loop, out point);
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (_controller.Parameters[c.ParameterIndex].Type == AnimatorParameterType.Trigger)
                Values[c.ParameterIndex] = 0;
    }

    // ---- pose ----

    /// <summary>Writes the tracked properties of the current state (mixed with the next one during a transition).</summary>
    public void ApplyPose()
    {
        var a = Current;
        if (a == null) return;
        var b = NextState;
        var clipA = a.Clip;
        var clipB = b?.Clip;
        // Either no mix is running or it leads to a state without a clip; the current pose is
        // written at full strength.
        if (clipB == null)
        {
            if (clipA != null) WriteAll(a, SampleTime(clipA, Time));
            return;
        }
        float timeB = SampleTime(clipB, NextTime);
        if (clipA == null)
        {
            WriteAll(b!, timeB);
            return;
        }
        float timeA = SampleTime(clipA, Time);
        // Share of the destination: 0.05 s into a 0.2 s mix gives 0.25.
        float weight = _duration > 0f ? Math.Clamp(_elapsed / _duration, 0f, 1f) : 1f;
        var forward = clipA.MatchTracks(clipB);
        var boundA = BindingsOf(a);
        for (int i = 0; i < forward.Length; i++)
        {
            var target = Bound(clipA.Tracks[i], boundA, i);
            if (target == null) continue;
            // A negative entry marks a track without a counterpart in the other clip; it is
            // written unmixed for the whole transition.
            if (forward[i] >= 0) clipA.Tracks[i].WriteBlend(target, timeA, clipB.Tracks[forward[i]], timeB, weight);
            else clipA.Tracks[i].Write(target, timeA);
        }
        var backward = clipB.MatchTracks(clipA);
        var boundB = BindingsOf(b!);
        for (int j = 0; j < backward.Length; j++)
        {
            if (backward[j] >= 0) continue;
            var target = Bound(clipB.Tracks[j], boundB, j);
            if (target != null) clipB.Tracks[j].Write(target, timeB);
        }
    }

    private static float SampleTime(AnimationClip clip, float normalizedTime) =>
        AnimationTiming.ClipTime(normalizedTime, clip.Length, clip.Loop);

    private void WriteAll(AnimatorState state, float time)
    {
        var tracks = state.Clip!.Tracks;
        var bound = BindingsOf(state);
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = Bound(tracks[i], bound, i);
            if (target != null) tracks[i].Write(target, time);
        }
    }

    private object?[] BindingsOf(AnimatorState state) =>
        _bindings[state.Index] ??= new object?[state.Clip!.Tracks.Count];

    /// <summary>
    /// A failed lookup is not final: a null or dead entry is searched for again at the next pose,
    /// so an object added later gets picked up.
    /// </summary>
    private object? Bound(AnimationTrack track, object?[] bound, int i)
    {
        var b = bound[i];
        if (b != null && AnimationTrack.IsLive(b)) return b;
        var t = ResolvePath(track.Path);
        return bound[i] = t == null ? null : track.Bind(t);
    }

    private Transform? ResolvePath(string path)
    {
        var root = _animator.Transform;
        if (path.Length == 0) return root;
        if (_paths.TryGetValue(path, out var t) && t != null && t.GameObject.IsAlive) return t;
        t = root.Find(path);
        _paths[path] = t;
        return t;
    }
}
