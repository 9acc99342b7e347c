using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;

namespace Velmora.Platform;

/// <summary>A value that copies itself when its component is instantiated (e.g. a list of UI handlers).</summary>
public interface ICloneWithRemap
{
    object CloneWithRemap(Func<object?, object?> remap);
}

/// <summary>An object made once and used by many (a picture, a clip): Instantiate shares it between copy and
/// original. The game can mark its own such types with it.</summary>
public interface ISharedAsset
{
}

/// <summary>A field Instantiate leaves as the memberwise copy made it: engine state the component itself resets in
/// <see cref="Component.AfterClone"/> (native handles, caches), so copying it would be wasted work.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class NotClonedAttribute : Attribute
{
}

/// <summary>
/// Instantiate: a deep copy of an object's hierarchy with every component and its field values. References that
/// point inside the copied hierarchy (objects, transforms, components, delegate targets, wherever they are held)
/// point at the copy. Everything a component holds is copied so that changing the copy never changes the
/// original: arrays, lists, dictionaries, hash sets, queues, stacks, linked lists and sorted collections, and
/// the game's own plain class objects (field by field, an object held twice copied once), plus values that copy
/// themselves (<see cref="ICloneWithRemap"/>). Shared by design, never copied: strings and boxed values;
/// assets (<see cref="Sprite"/>, <see cref="Picture"/>, <see cref="AnimationClip"/>,
/// <see cref="AnimatorController"/>, <see cref="AudioClip"/>, <see cref="PhysicsMaterial2D"/>,
/// <see cref="RenderTexture"/>, and any <see cref="ISharedAsset"/>); the engine's own objects (systems, native
/// handles, runtime state, which components reset in AfterClone); objects of the .NET and outside libraries other
/// than the collections above. Structs are copied as values (a struct holding a list shares that list).
/// Each type's copy is planned once: which fields to remap, which to copy and which to leave.
/// </summary>
internal static class Cloner
{
    public static SceneObject Instantiate(SceneObject original, Transform? parent, Vector3? position, float? rotationZ,
        bool worldPositionStays = false)
    {
        var engine = Engine.Current;
        var context = CloneContext.Rent();
        engine.BeginDeferred();
        SceneObject root;
        try
        {
            root = CopyTree(original, context);
            root.Name = original.Name + "(Clone)";
            var copies = context.Components;
            for (int i = 0; i < copies.Count; i++) PlanOf(copies[i].GetType()).CopyFields?.Invoke(copies[i], context);
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays);
            if (position is Vector3 p) root.Transform.Position = p;
            if (rotationZ is float r) root.Transform.Rotation = r;
            for (int i = 0; i < copies.Count; i++) engine.Guard(copies[i], "AfterClone", static x => x.AfterClone());
            for (int i = 0; i < copies.Count; i++) copies[i].GameObject.RefreshComponent(copies[i]);
        }
        finally
        {
            CloneContext.Return(context);
            engine.EndDeferred();
        }
        return root;
    }

    private static SceneObject CopyTree(SceneObject src, CloneContext context)
    {
        var dst = new SceneObject(src.Name, o => src.Transform.CloneShape(o));
        var map = context.Map;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        dst.Transform.CopyLocalFrom(src.Transform);
        if (!src.ActiveSelf) dst.SetActive(false);
        var components = src.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed) continue;
            var copy = (Component)ShallowCopy(c);
            copy.Awoken = copy.Started = copy.Live = copy.PendingStart = copy.Destroyed = copy.ActivationDeferred = false;
            copy.UpdateSlot = copy.FixedSlot = copy.LateSlot = -1;
            copy.GameObject = dst;
            dst.ComponentList.Add(copy);
            dst.Owner?.Registry.ComponentAdded(copy);
            map[c] = copy;
            context.Components.Add(copy);
        }
        var children = src.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.IsAlive) continue;
            var childCopy = CopyTree(child.GameObject, context);
            childCopy.Transform.SetParent(dst.Transform, false);
        }
        return dst;
    }

    // ---- per-type plans ----

    /// <summary>How a value of one runtime type is copied.</summary>
    private enum Kind : byte { Shared, InHierarchy, Delegate, OwnCopy, Array, Collection, Plain }

    private sealed class Plan
    {
        public Kind Kind;
        /// <summary>Copies (or remaps) the reference fields of an object of this type in place; null when none need it.</summary>
        public Action<object, CloneContext>? CopyFields;
        /// <summary>For collections: a new collection holding copies of the elements.</summary>
        public Func<object, CloneContext, object>? CopyCollection;
        /// <summary>For arrays of references.</summary>
        public bool ElementsNeedCopy;
    }

    private static readonly ConcurrentDictionary<Type, Plan> Plans = new();
    private static readonly Func<object, object> ShallowCopy = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>),
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);
    private static readonly Assembly PlatformAssembly = typeof(Cloner).Assembly;
    private static readonly ConcurrentDictionary<Assembly, bool> GameAssemblies = new();

    private static Plan PlanOf(Type type) => Plans.TryGetValue(type, out var plan) ? plan : Plans.GetOrAdd(type, MakePlan);

    private static Plan MakePlan(Type type)
    {
        var plan = new Plan { Kind = KindOf(type) };
        switch (plan.Kind)
        {
            case Kind.InHierarchy when typeof(Component).IsAssignableFrom(type):
            case Kind.Plain:
                plan.CopyFields = CompileFieldCopier(type);
                break;
            case Kind.Array:
                plan.ElementsNeedCopy = FieldNeedsWork(type.GetElementType()!);
                break;
            case Kind.Collection:
                plan.CopyCollection = CollectionCopier(type);
                break;
        }
        return plan;
    }

    private static Kind KindOf(Type type)
    {
        if (type.IsValueType || type == typeof(string) || type.IsPointer) return Kind.Shared;
        if (typeof(SceneObject).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type) ||
            typeof(Component).IsAssignableFrom(type)) return Kind.InHierarchy;
        if (typeof(Delegate).IsAssignableFrom(type)) return Kind.Delegate;
        if (typeof(ICloneWithRemap).IsAssignableFrom(type)) return Kind.OwnCopy;
        if (typeof(ISharedAsset).IsAssignableFrom(type) || IsAsset(type)) return Kind.Shared;
        if (type.IsArray) return type.GetArrayRank() == 1 ? Kind.Array : Kind.Shared;
        if (IsCopiedCollection(type)) return Kind.Collection;
        return IsGameType(type) ? Kind.Plain : Kind.Shared;
    }

    private static bool IsAsset(Type type) =>
        type == typeof(Sprite) || type == typeof(Picture) || type == typeof(AnimationClip) ||
        type == typeof(AnimatorController) || type == typeof(AudioClip) || type == typeof(PhysicsMaterial2D) ||
        type == typeof(RenderTexture);

    /// <summary>Types of the game (assemblies built on the engine), as against the engine's and the libraries'.</summary>
    private static bool IsGameType(Type type)
    {
        var assembly = type.Assembly;
        if (assembly == PlatformAssembly || assembly.IsDynamic) return false;
        return GameAssemblies.GetOrAdd(assembly, static a =>
            a.GetReferencedAssemblies().Any(r => r.Name == PlatformAssembly.GetName().Name));
    }

    private static readonly Type[] CopiedCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>),
        typeof(LinkedList<>), typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(SortedSet<>),
    ];

    private static bool IsCopiedCollection(Type type) =>
        type.IsGenericType && Array.IndexOf(CopiedCollections, type.GetGenericTypeDefinition()) >= 0;

    /// <summary>Whether a field (or element) declared with this type can hold something that needs copying or
    /// remapping. Sealed shared types and value types never do.</summary>
    private static bool FieldNeedsWork(Type declared)
    {
        if (declared.IsValueType || declared == typeof(string) || declared.IsPointer) return false;
        if (!declared.IsSealed || declared.IsArray) return true;
        return KindOf(declared) != Kind.Shared;
    }

    /// <summary>A method that replaces each reference field of an object with its copy: fields of the hierarchy's
    /// types are remapped, delegates rebuilt, anything else copied by its runtime type.</summary>
    private static Action<object, CloneContext>? CompileFieldCopier(Type type)
    {
        var fields = new List<FieldInfo>();
        var stop = typeof(Component).IsAssignableFrom(type) ? typeof(Component) : typeof(object);
        for (var t = type; t != null && t != stop && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                          BindingFlags.DeclaredOnly))
                if (FieldNeedsWork(f.FieldType) && !f.IsDefined(typeof(NotClonedAttribute), false)) fields.Add(f);
        if (fields.Count == 0) return null;

        var method = new DynamicMethod("CloneFields_" + type.Name, null, [typeof(object), typeof(CloneContext)],
            typeof(Cloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var self = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, self);
        foreach (var f in fields)
        {
            var copy = typeof(SceneObject).IsAssignableFrom(f.FieldType) || typeof(Transform).IsAssignableFrom(f.FieldType) ||
                       typeof(Component).IsAssignableFrom(f.FieldType)
                ? CloneContext.RemapMethod
                : CloneContext.CopyMethod;
            il.Emit(OpCodes.Ldloc, self);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Ldloc, self);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Call, copy);
            il.Emit(OpCodes.Castclass, f.FieldType);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, CloneContext>>();
    }

    private static Func<object, CloneContext, object> CollectionCopier(Type type)
    {
        var definition = type.GetGenericTypeDefinition();
        var args = type.GetGenericArguments();
        string name = definition == typeof(List<>) ? nameof(CopyList)
            : definition == typeof(Dictionary<,>) ? nameof(CopyDictionary)
            : definition == typeof(HashSet<>) ? nameof(CopyHashSet)
            : definition == typeof(Queue<>) ? nameof(CopyQueue)
            : definition == typeof(Stack<>) ? nameof(CopyStack)
            : definition == typeof(LinkedList<>) ? nameof(CopyLinkedList)
            : definition == typeof(SortedDictionary<,>) ? nameof(CopySortedDictionary)
            : definition == typeof(SortedList<,>) ? nameof(CopySortedList)
            : nameof(CopySortedSet);
        var generic = typeof(Cloner).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;
        return generic.MakeGenericMethod(args).CreateDelegate<Func<object, CloneContext, object>>();
    }

    private static T Copy<T>(T value, CloneContext context, bool needed) =>
        needed && value is not null ? (T)context.Copy(value)! : value;

    private static object CopyList<T>(object source, CloneContext context)
    {
        var list = (List<T>)source;
        if (!FieldNeedsWork(typeof(T))) return new List<T>(list);
        var copy = new List<T>(list.Count);
        foreach (var e in list) copy.Add(Copy(e, context, true));
        return copy;
    }

    private static object CopyDictionary<TKey, TValue>(object source, CloneContext context) where TKey : notnull
    {
        var dict = (Dictionary<TKey, TValue>)source;
        bool keys = FieldNeedsWork(typeof(TKey)), values = FieldNeedsWork(typeof(TValue));
        if (!keys && !values) return new Dictionary<TKey, TValue>(dict, dict.Comparer);
        var copy = new Dictionary<TKey, TValue>(dict.Count, dict.Comparer);
        foreach (var (k, v) in dict) copy[Copy(k, context, keys)] = Copy(v, context, values);
        return copy;
    }

    private static object CopyHashSet<T>(object source, CloneContext context)
    {
        var set = (HashSet<T>)source;
        if (!FieldNeedsWork(typeof(T))) return new HashSet<T>(set, set.Comparer);
        var copy = new HashSet<T>(set.Count, set.Comparer);
        foreach (var e in set) copy.Add(Copy(e, context, true));
        return copy;
    }

    private static object CopyQueue<T>(object source, CloneContext context)
    {
        var queue = (Queue<T>)source;
        bool needed = FieldNeedsWork(typeof(T));
        var copy = new Queue<T>(queue.Count);
        foreach (var e in queue) copy.Enqueue(Copy(e, context, needed));
        return copy;
    }

    private static object CopyStack<T>(object source, CloneContext context)
    {
        var items = ((Stack<T>)source).ToArray(); // top first
        bool needed = FieldNeedsWork(typeof(T));
        var copy = new Stack<T>(items.Length);
        for (int i = items.Length - 1; i >= 0; i--) copy.Push(Copy(items[i], context, needed));
        return copy;
    }

    private static object CopyLinkedList<T>(object source, CloneContext context)
    {
        bool needed = FieldNeedsWork(typeof(T));
        var copy = new LinkedList<T>();
        foreach (var e in (LinkedList<T>)source) copy.AddLast(Copy(e, context, needed));
        return copy;
    }

    private static object CopySortedDictionary<TKey, TValue>(object source, CloneContext context) where TKey : notnull
    {
        var dict = (SortedDictionary<TKey, TValue>)source;
        bool keys = FieldNeedsWork(typeof(TKey)), values = FieldNeedsWork(typeof(TValue));
        var copy = new SortedDictionary<TKey, TValue>(dict.Comparer);
        foreach (var (k, v) in dict) copy[Copy(k, context, keys)] = Copy(v, context, values);
        return copy;
    }

    private static object CopySortedList<TKey, TValue>(object source, CloneContext context) where TKey : notnull
    {
        var list = (SortedList<TKey, TValue>)source;
        bool keys = FieldNeedsWork(typeof(TKey)), values = FieldNeedsWork(typeof(TValue));
        var copy = new SortedList<TKey, TValue>(list.Count, list.Comparer);
        foreach (var (k, v) in list) copy[Copy(k, context, keys)] = Copy(v, context, values);
        return copy;
    }

    private static object CopySortedSet<T>(object source, CloneContext context)
    {
        var set = (SortedSet<T>)source;
        bool needed = FieldNeedsWork(typeof(T));
        var copy = new SortedSet<T>(set.Comparer);
        foreach (var e in set) copy.Add(Copy(e, context, needed));
        return copy;
    }

    // ---- one Instantiate's bookkeeping ----

    /// <summary>What one Instantiate has copied so far: the original of every copied object maps to its copy.</summary>
    internal sealed class CloneContext
    {
        public static readonly MethodInfo CopyMethod = typeof(CloneContext).GetMethod(nameof(Copy))!;
        public static readonly MethodInfo RemapMethod = typeof(CloneContext).GetMethod(nameof(Remap))!;

        [ThreadStatic] private static Stack<CloneContext>? _spare;

        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly List<Component> Components = new();
        private readonly Func<object?, object?> _remap;

        private CloneContext() => _remap = Remap;

        public static CloneContext Rent()
        {
            var spare = _spare ??= new Stack<CloneContext>();
            return spare.Count > 0 ? spare.Pop() : new CloneContext();
        }

        public static void Return(CloneContext context)
        {
            context.Map.Clear();
            context.Components.Clear();
            (_spare ??= new Stack<CloneContext>()).Push(context);
        }

        /// <summary>An object of the hierarchy becomes its copy; anything else stays.</summary>
        public object? Remap(object? value) => value != null && Map.TryGetValue(value, out var m) ? m : value;

        /// <summary>The copy of any value held by a copied component.</summary>
        public object? Copy(object? value)
        {
            if (value == null) return null;
            if (Map.TryGetValue(value, out var done)) return done;
            var plan = PlanOf(value.GetType());
            switch (plan.Kind)
            {
                case Kind.Delegate:
                    return DelegateRemap.Remap((Delegate)value, _remap);
                case Kind.OwnCopy:
                    return Map[value] = ((ICloneWithRemap)value).CloneWithRemap(_remap);
                case Kind.Array:
                {
                    var array = (Array)value;
                    var copy = (Array)array.Clone();
                    Map[value] = copy;
                    if (plan.ElementsNeedCopy)
                    {
                        var items = (object?[])copy;
                        for (int i = 0; i < items.Length; i++) items[i] = Copy(items[i]);
                    }
                    return copy;
                }
                case Kind.Collection:
                {
                    var copy = plan.CopyCollection!(value, this);
                    Map[value] = copy;
                    return copy;
                }
                case Kind.Plain:
                {
                    var copy = ShallowCopy(value);
                    Map[value] = copy; // before its fields, so an object that refers back to itself is copied once
                    plan.CopyFields?.Invoke(copy, this);
                    return copy;
                }
                default:
                    return value;
            }
        }
    }
}
