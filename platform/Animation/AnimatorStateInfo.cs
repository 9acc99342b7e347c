namespace Velmora.Platform;

/// <summary>A snapshot of an animator's state: its name, normalised time (growing past 1 while it stays:
/// 2.5 is half-way through the third loop), length in seconds at speed 1, loop flag and speed.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    internal AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, float speed)
    {
        _name = name;
        NormalizedTime = normalizedTime;
        Length = length;
        Loop = loop;
        Speed = speed;
    }

    /// <summary>"" when there is no state (no controller, or no transition for the next state).</summary>
    public string Name => _name ?? "";
    public float NormalizedTime { get; }
    public float Length { get; }
    public bool Loop { get; }
    public float Speed { get; }

    /// <summary>The state's name, plain or prefixed by its layer ("Base Layer.run").</summary>
    public bool IsName(string name) => _name != null && Animator.IsStateName(_name, name);

    public override string ToString() => _name == null ? "(none)" : $"{_name} @ {NormalizedTime:0.###}";
}
