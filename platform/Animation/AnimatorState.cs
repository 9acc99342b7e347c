namespace Velmora.Platform;

/// <summary>A named state of a controller: a clip (or nothing), a speed and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly AnimatorController _owner;

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip, float speed, int index)
    {
        _owner = owner;
        Name = name;
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    /// <summary>Multiplies the animator's speed while this state plays.</summary>
    public float Speed { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    internal int Index { get; }
    public bool Loop => Clip?.Loop ?? false;
    /// <summary>Seconds of one pass at speed 1 (an empty state counts as <see cref="AnimationTiming.EmptyStateLength"/>).</summary>
    public float Length => AnimationTiming.EffectiveLength(Clip?.Length ?? 0f);

    /// <summary>A transition to the named state; give an exit time to wait for that point of this state.</summary>
    public AnimatorTransition AddTransition(string destination, float? exitTime = null, float duration = 0f)
    {
        _owner.CheckEditable();
        var t = new AnimatorTransition(this, destination) { Owner = _owner };
        if (exitTime is float e) t.WithExitTime(e);
        t.WithDuration(duration);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
