/*
 * Bind picks a live component on the target object, and the inherited Write samples the keys at a
 * time and passes the flag to Set, which casts the bound object back to a component.
 */
namespace Velmora.Platform;

/// <summary>The enabled flag of the object's first component of a given type (a renderer, a collider), stepped.</summary>
public sealed class EnabledTrack : KeyframeTrack<bool>
{
    public EnabledTrack(string path, Type componentType, IEnumerable<Keyframe<bool>> keys)
        : base(path, AnimationProperty.Enabled, keys)
    {
        if (!typeof(Component).IsAssignableFrom(componentType))
            throw new ArgumentException($"{componentType.Name} is not a component.", nameof(componentType));
        ComponentType = componentType;
    }

    public Type ComponentType { get; }

    protected internal override object? Bind(Transform target)
    {
        // Derived types match too, and a dead component is passed over so that a later live one
        // can still be bound.
        foreach (var c in target.GameObject.Components)
            if (ComponentType.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }

    protected override void Set(object bound, bool value) => ((Component)bound).Enabled = value;

    /// <summary>
    /// Tracks keyed on different component types stay separate targets even when the base
    /// comparison accepts them.
    /// </summary>
    protected internal override bool SameTarget(AnimationTrack other) =>
        base.SameTarget(other) && ((EnabledTrack)other).ComponentType == ComponentType;
}
