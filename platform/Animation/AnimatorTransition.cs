namespace Velmora.Platform;

/// <summary>
/// A way from one state (or from any state) to another. It fires on the first frame its conditions all hold;
/// with an exit time it also waits for that normalised time of the source (see
/// <see cref="AnimationTiming.TryExitPoint"/>). Triggers it tests are consumed when it fires. With a duration,
/// the source stays the current state for that many seconds while the two poses are mixed, then the
/// destination takes over (having played the same seconds from its offset); a duration of 0 snaps.
/// A transition with neither exit time nor conditions fires at once.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState? source, string destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public string Destination { get; }
    public bool HasExitTime { get; private set; }
    /// <summary>Normalised time of the source.</summary>
    public float ExitTime { get; private set; }
    /// <summary>Seconds.</summary>
    public float Duration { get; private set; }
    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; private set; }
    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; } = true;
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    internal int DestinationIndex = -1;
    internal AnimatorController? Owner;

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        CheckEditable();
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        CheckEditable();
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition WithOffset(float normalizedTime)
    {
        CheckEditable();
        Offset = normalizedTime;
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed)
    {
        CheckEditable();
        CanTransitionToSelf = allowed;
        return this;
    }

    public AnimatorTransition When(AnimatorCondition condition)
    {
        CheckEditable();
        _conditions.Add(condition);
        return this;
    }

    /// <summary>A trigger is set, or a bool is true.</summary>
    public AnimatorTransition If(string parameter) => When(new AnimatorCondition(parameter, AnimatorConditionMode.If));
    public AnimatorTransition IfNot(string parameter) => When(new AnimatorCondition(parameter, AnimatorConditionMode.IfNot));
    public AnimatorTransition Greater(string parameter, float value) =>
        When(new AnimatorCondition(parameter, AnimatorConditionMode.Greater, value));
    public AnimatorTransition Less(string parameter, float value) =>
        When(new AnimatorCondition(parameter, AnimatorConditionMode.Less, value));
    public AnimatorTransition Equal(string parameter, float value) =>
        When(new AnimatorCondition(parameter, AnimatorConditionMode.Equals, value));
    public AnimatorTransition NotEqual(string parameter, float value) =>
        When(new AnimatorCondition(parameter, AnimatorConditionMode.NotEqual, value));

    public override string ToString() =>
        $"{Source?.Name ?? "(any)"} -> {Destination}{(HasExitTime ? $" at {ExitTime}" : "")}" +
        (_conditions.Count > 0 ? " when " + string.Join(" && ", _conditions) : "");

    private void CheckEditable() => Owner?.CheckEditable();
}
