/*
 * Finds by reflection which collision and trigger callbacks a component type overrides, and keeps
 * the answer per type in a static cache. On joins the flags of an object's live components; Of
 * runs Compute only for a type not yet cached, and Compute tests each group of callback names
 * through OverridesAny.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Platform;

[Flags]
internal enum PhysicsListen
{
    None = 0,
    Collision = 1,
    Trigger = 2,
}

/// <summary>Which component types override a collision or trigger callback, found once per type, so pairs
/// nobody listens to cost no callback work.</summary>
internal static class PhysicsListeners
{
    private static readonly ConcurrentDictionary<Type, PhysicsListen> Cache = new();
    private static readonly string[] CollisionHooks =
        { nameof(Component.OnCollisionEnter2D), nameof(Component.OnCollisionStay2D), nameof(Component.OnCollisionExit2D) };
    private static readonly string[] TriggerHooks =
        { nameof(Component.OnTriggerEnter2D), nameof(Component.OnTriggerStay2D), nameof(Component.OnTriggerExit2D) };

    /// <summary>
    /// Compute depends only on the type, so threads racing on a new type reach the same answer.
    /// </summary>
    public static PhysicsListen Of(Type type) => Cache.GetOrAdd(type, Compute);

    /// <summary>Listeners among the components of an object.</summary>
    public static PhysicsListen On(SceneObject obj)
    {
        var l = PhysicsListen.None;
        foreach (var c in obj.ComponentList)
            if (!c.Destroyed) l |= Of(c.GetType());
        return l;
    }

    private static PhysicsListen Compute(Type type)
    {
        var l = PhysicsListen.None;
        if (OverridesAny(type, CollisionHooks, typeof(Collision2D))) l |= PhysicsListen.Collision;
        if (OverridesAny(type, TriggerHooks, typeof(Collider2D))) l |= PhysicsListen.Trigger;
        return l;
    }

    private static bool OverridesAny(Type type, string[] names, Type argument)
    {
        foreach (var name in names)
        {
            // The lookup yields the most derived method with this exact parameter type, so
            // Component as its declaring type means nothing was overridden. Overriding just
            // OnTriggerExit2D is enough for the Trigger flag.
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null,
                new[] { argument }, null);
            if (m != null && m.DeclaringType != typeof(Component)) return true;
        }
        return false;
    }
}
