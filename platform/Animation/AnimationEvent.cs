namespace Velmora.Platform;

/// <summary>
/// A call, at a time of a clip, of a named method on the components of the animator's object. The method takes
/// no argument or one string, int, float or object; <see cref="Argument"/> is passed when it fits.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string methodName, object? argument = null)
    {
        if (argument is not (null or string or int or float))
            throw new ArgumentException("An event's argument is a string, an int or a float.", nameof(argument));
        Time = time;
        MethodName = methodName;
        Argument = argument;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }
    public string MethodName { get; }
    public object? Argument { get; }

    public override string ToString() => Argument == null ? $"{MethodName}() at {Time}s" : $"{MethodName}({Argument}) at {Time}s";
}
