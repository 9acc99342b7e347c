using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora.Platform;

/// <summary>
/// A list of handlers a widget calls (a button's click, a slider's change). Handlers are called in the order they
/// were added, each in its own exception guard; removing or adding during a call takes effect from the next call.
/// When the widget is instantiated the list is copied, and handlers (and bound arguments) that point into the
/// copied hierarchy point into the copy.
/// </summary>
public abstract class UiEventBase : ICloneWithRemap
{
    private sealed record Listener(Delegate Handler, object? Arg, bool TakesValue, Action<Delegate, object?> Call);

    private List<Listener> _listeners = new();

    public int ListenerCount => _listeners.Count;

    private protected void Add(Delegate handler, object? arg, bool takesValue, Action<Delegate, object?> call)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _listeners.Add(new Listener(handler, arg, takesValue, call));
    }

    /// <summary>Removes every registration of this handler, whatever argument it was bound with.</summary>
    public void RemoveListener(Delegate handler) => _listeners.RemoveAll(l => l.Handler.Equals(handler));

    public void RemoveAllListeners() => _listeners.Clear();

    private protected void InvokeAll(object? value, string what)
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray())
        {
            try
            {
                l.Call(l.Handler, l.TakesValue ? value : l.Arg);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{what} handler {l.Handler.Method.Name}");
            }
        }
    }

    object ICloneWithRemap.CloneWithRemap(Func<object?, object?> remap)
    {
        var copy = (UiEventBase)MemberwiseClone();
        copy._listeners = new List<Listener>(_listeners.Count);
        foreach (var l in _listeners)
            copy._listeners.Add(l with
            {
                Handler = DelegateRemap.Remap(l.Handler, remap),
                Arg = l.TakesValue ? null : remap(l.Arg),
            });
        return copy;
    }

    private protected static class Calls<T>
    {
        public static readonly Action<Delegate, object?> WithArg = static (d, a) => ((Action<T>)d)((T)a!);
    }

    private protected static readonly Action<Delegate, object?> NoArg = static (d, _) => ((Action)d)();
}

/// <summary>Handlers with no argument or with an argument bound when they were added (a button's click).</summary>
public sealed class UiEvent : UiEventBase
{
    public void AddListener(Action handler) => Add(handler, null, false, NoArg);
    public void AddListener(Action<string> handler, string arg) => Add(handler, arg, false, Calls<string>.WithArg);
    public void AddListener(Action<int> handler, int arg) => Add(handler, arg, false, Calls<int>.WithArg);
    public void AddListener(Action<float> handler, float arg) => Add(handler, arg, false, Calls<float>.WithArg);
    public void AddListener(Action<bool> handler, bool arg) => Add(handler, arg, false, Calls<bool>.WithArg);
    /// <summary>Any other bound argument: an object, a component, a colour.</summary>
    public void AddListener<T>(Action<T> handler, T arg) => Add(handler, arg, false, Calls<T>.WithArg);

    public void Invoke() => InvokeAll(null, "UiEvent");
}

/// <summary>Handlers that receive the new value (a slider's value, an input field's text).</summary>
public sealed class UiEvent<T> : UiEventBase
{
    public void AddListener(Action<T> handler) => Add(handler, null, true, Calls<T>.WithArg);
    public void AddListener(Action handler) => Add(handler, null, false, NoArg);

    public void Invoke(T value) => InvokeAll(value, "UiEvent");
}

/// <summary>
/// Points a delegate at the copy of its target. A lambda's closure is copied too when it holds references into
/// the copied hierarchy, so <c>() => counter.Add()</c> calls the copied counter.
/// </summary>
internal static class DelegateRemap
{
    private const int MaxClosureDepth = 4;

    public static Delegate Remap(Delegate d, Func<object?, object?> remap)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            var newTarget = RemapTarget(target, remap, 0);
            var rebuilt = ReferenceEquals(target, newTarget) || newTarget == null
                ? part
                : Delegate.CreateDelegate(part.GetType(), newTarget, part.Method);
            result = Delegate.Combine(result, rebuilt);
        }
        return result!;
    }

    private static object? RemapTarget(object? target, Func<object?, object?> remap, int depth)
    {
        if (target == null) return null;
        var mapped = remap(target);
        if (!ReferenceEquals(mapped, target)) return mapped;
        if (depth >= MaxClosureDepth || !IsClosure(target.GetType())) return target;

        object? copy = null;
        foreach (var f in target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.FieldType.IsValueType) continue;
            var value = f.GetValue(target);
            var newValue = RemapTarget(value, remap, depth + 1);
            if (ReferenceEquals(value, newValue)) continue;
            copy ??= CloneObject(target);
            f.SetValue(copy, newValue);
        }
        return copy ?? target;
    }

    private static bool IsClosure(Type t) =>
        t.IsDefined(typeof(CompilerGeneratedAttribute), false) && t.Name.Contains("DisplayClass", StringComparison.Ordinal);

    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object CloneObject(object o) => MemberwiseCloneMethod.Invoke(o, null)!;
}
