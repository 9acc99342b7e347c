/*
 * Delivers one clip event to an object's live components. Fire copies the components into a
 * per-thread list, resolves a receiver for each through Find, which caches what Search picks, and
 * hands it to Call, which fits the argument and invokes the method. A handler's exception is
 * logged there, so the remaining components still get the event.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Platform;

/// <summary>
/// Calls an animation event's method on every component of an object that has one. Methods are looked up by
/// reflection once per component type and name, then cached; an event nobody receives is warned about once.
/// </summary>
internal static class AnimationEventInvoker
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The argument's type is part of the key because it decides which overload wins; null results
    /// are stored too, so types without the method are remembered.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name, Type? Arg), Receiver?> Cache = new();
    [ThreadStatic] private static List<Component>? _scratch;

    private sealed record Receiver(MethodInfo Method, Type? ParameterType);

    public static void Fire(SceneObject obj, AnimationEvent ev, AnimationClip clip)
    {
        var components = _scratch ??= new List<Component>();
        int mark = components.Count; // events can fire other events (a handler that plays a state)
        components.AddRange(obj.Components);
        bool received = false;
        try
        {
            // A nested Fire appends after this call's entries and removes them before returning:
            // with 3 components here, it works from index 3 and the count is 3 again afterwards.
            for (int i = mark; i < components.Count; i++)
            {
                var c = components[i];
                // An earlier handler may have destroyed a component that is already in the copied
                // list.
                if (!c.IsAlive) continue;
                var receiver = Find(c.GetType(), ev.MethodName, ev.Argument?.GetType());
                if (receiver == null) continue;
                received = true;
                Call(c, receiver, ev);
            }
        }
        finally
        {
            components.RemoveRange(mark, components.Count - mark);
        }
        if (!received)
            AnimationWarnings.Once($"event|{clip.Name}|{ev.MethodName}",
                $"Animation event '{ev.MethodName}' of clip '{clip.Name}' on '{obj.Name}' has no receiver: " +
                "no component of the object has a method of that name.");
    }

    private static void Call(Component c, Receiver receiver, AnimationEvent ev)
    {
        object?[]? args = receiver.ParameterType == null ? null : new[] { Convert(ev.Argument, receiver.ParameterType) };
        try
        {
            // Without DoNotWrapExceptions, reflection would wrap the handler's exception, and the
            // log would show the wrapper.
            receiver.Method.Invoke(c, BindingFlags.DoNotWrapExceptions, null, args, null);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GameObject.Name}.{c.GetType().Name}.{ev.MethodName} (animation event)");
        }
    }

    private static object? Convert(object? argument, Type parameterType)
    {
        if (argument != null && parameterType.IsInstanceOfType(argument)) return argument;
        // An int 3 becomes 3f and a float 2.9 is cut to 2; any other mismatch gives the
        // parameter's default, such as 0 for a string sent to an int.
        return argument switch
        {
            int i when parameterType == typeof(float) => (float)i,
            float f when parameterType == typeof(int) => (int)f,
            _ => parameterType.IsValueType ? Activator.CreateInstance(parameterType) : null,
        };
    }

    private static Receiver? Find(Type type, string name, Type? argType) =>
        Cache.GetOrAdd((type, name, argType), static key => Search(key.Type, key.Name, key.Arg));

    /// <summary>A method taking the argument's type wins, then one taking nothing, then one taking another
    /// argument kind (given a default value).</summary>
    private static Receiver? Search(Type type, string name, Type? argType)
    {
        MethodInfo? exact = null, bare = null, other = null;
        // DeclaredOnly makes this walk necessary, and it also reaches private methods of base
        // classes. Going from derived to base, ??= keeps the most derived match of each kind.
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Declared))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) bare ??= m;
                else if (ps.Length == 1 && IsArgumentType(ps[0].ParameterType))
                {
                    // An int argument does not count as exact for a float parameter, so Step()
                    // beats Step(float) there.
                    if (argType != null && ps[0].ParameterType.IsAssignableFrom(argType)) exact ??= m;
                    else other ??= m;
                }
            }
        }
        if (exact != null) return new Receiver(exact, exact.GetParameters()[0].ParameterType);
        if (bare != null) return new Receiver(bare, null);
        if (other != null) return new Receiver(other, other.GetParameters()[0].ParameterType);
        return null;
    }

    private static bool IsArgumentType(Type t) =>
        t == typeof(string) || t == typeof(int) || t == typeof(float) || t == typeof(object);
}
