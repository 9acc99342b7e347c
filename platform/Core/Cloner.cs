using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Velmora.Platform;

/// <summary>A value that copies itself when its component is instantiated (e.g. a list of UI handlers).</summary>
public interface ICloneWithRemap
{
    object CloneWithRemap(Func<object?, object?> remap);
}

/// <summary>
/// Instantiate: a deep copy of an object's hierarchy with every component and its field values. References
/// that point inside the copied hierarchy (objects, transforms, components, delegate targets) are remapped to
/// the copy; arrays and lists are copied so the copy never shares them with the original.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo CloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Instantiate(SceneObject original, Transform? parent, Vector3? position, float? rotationZ,
        bool worldPositionStays = false)
    {
        var engine = Engine.Current;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        engine.BeginDeferred();
        SceneObject root;
        try
        {
            root = CopyTree(original, map, copies);
            root.Name = original.Name + "(Clone)";
            foreach (var c in copies) RemapFields(c, map);
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays);
            if (position is Vector3 p) root.Transform.Position = p;
            if (rotationZ is float r) root.Transform.Rotation = r;
            foreach (var c in copies) engine.Guard(c, "AfterClone", static x => x.AfterClone());
            foreach (var c in copies) c.GameObject.RefreshComponent(c);
        }
        finally
        {
            engine.EndDeferred();
        }
        return root;
    }

    private static SceneObject CopyTree(SceneObject src, Dictionary<object, object> map, List<Component> copies)
    {
        var dst = new SceneObject(src.Name, o => src.Transform.CloneShape(o));
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        dst.Transform.CopyLocalFrom(src.Transform);
        if (!src.ActiveSelf) dst.SetActive(false);
        foreach (var c in src.ComponentList)
        {
            if (c.Destroyed) continue;
            var copy = (Component)CloneMethod.Invoke(c, null)!;
            copy.Awoken = copy.Started = copy.Live = copy.PendingStart = copy.Destroyed = false;
            copy.UpdateSlot = copy.FixedSlot = copy.LateSlot = -1;
            copy.GameObject = dst;
            dst.ComponentList.Add(copy);
            dst.Owner?.Registry.ComponentAdded(copy);
            map[c] = copy;
            copies.Add(copy);
        }
        foreach (var child in src.Transform.ChildList)
        {
            if (!child.GameObject.IsAlive) continue;
            var childCopy = CopyTree(child.GameObject, map, copies);
            childCopy.Transform.SetParent(dst.Transform, false);
        }
        return dst;
    }

    private static void RemapFields(Component c, Dictionary<object, object> map)
    {
        object? Remap(object? v) => v != null && map.TryGetValue(v, out var m) ? m : v;
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null) continue;
            var copied = CopyValue(value, Remap);
            if (!ReferenceEquals(copied, value)) f.SetValue(c, copied);
        }
    }

    private static object? CopyValue(object value, Func<object?, object?> remap)
    {
        switch (value)
        {
            case SceneObject or Transform or Component:
                return remap(value);
            case string:
                return value;
            case ICloneWithRemap own:
                return own.CloneWithRemap(remap);
            case Delegate d:
                return RemapDelegate(d, remap);
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } e) copy.SetValue(CopyValue(e, remap), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType &&
                                 value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e == null ? null : CopyValue(e, remap));
                return copy;
            }
            default:
                return value;
        }
    }

    private static Delegate? RemapDelegate(Delegate d, Func<object?, object?> remap)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            var newTarget = remap(target);
            var rebuilt = ReferenceEquals(target, newTarget) || newTarget == null
                ? part
                : Delegate.CreateDelegate(part.GetType(), newTarget, part.Method);
            result = Delegate.Combine(result, rebuilt);
        }
        return result;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                              BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType) list.Add(f);
            return FieldCache[type] = list.ToArray();
        }
    }
}
