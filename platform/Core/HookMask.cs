/*
 * Finds by reflection which parameterless hooks a component type overrides and keeps the answer
 * per type, so that ObjectRegistry lists a component only where the frame loop has something to
 * call.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Platform;

[Flags]
internal enum Hooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    SceneLoaded = 8,
}

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
internal static class HookMask
{
    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    public static Hooks Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static Hooks Compute(Type type)
    {
        var h = Hooks.None;
        if (Overrides(type, "Update")) h |= Hooks.Update;
        if (Overrides(type, "FixedUpdate")) h |= Hooks.FixedUpdate;
        if (Overrides(type, "LateUpdate")) h |= Hooks.LateUpdate;
        if (Overrides(type, "OnSceneLoaded")) h |= Hooks.SceneLoaded;
        return h;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null, Type.EmptyTypes, null);
        // GetBaseDefinition follows an override back to its first declaration, so a same-named
        // method that merely hides the one in Component does not count, while an override
        // inherited from a class in between does.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) &&
               m.DeclaringType != typeof(Component);
    }
}
