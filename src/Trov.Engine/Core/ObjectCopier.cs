/*
 * Builds a separate copy of a scene object and its descendants in two passes. Copy first has
 * CloneTree create the live objects and components and record source-to-copy pairs in a map, then
 * has CopyFields fill the authored fields through that map. The order matters: a field may point
 * to an object that comes later in the hierarchy, so the map must be complete before any value is
 * translated. Value decides whether a value is remapped, copied deeply or shared, and calls itself
 * for nested contents.
 */
using System.Collections;
using System.Reflection;
using Trov.Engine.Scenes;

namespace Trov.Engine;

/// <summary>Copies an object hierarchy for <see cref="World.Instantiate(SceneObject, Transform?, bool)"/>.</summary>
internal static class ObjectCopier
{
    /// <summary>
    /// Kept apart from DataFields because the key is the type alone, and one type can give a
    /// different list under each rule.
    /// </summary>
    [StaticCache] static readonly Dictionary<Type, FieldInfo[]> AuthoredFields = new();
    [StaticCache] static readonly Dictionary<Type, FieldInfo[]> DataFields = new();
    [StaticCache] static readonly Dictionary<Type, bool> StructsHoldingReferences = new();

    internal static SceneObject Copy(SceneObject source, Scene scene, Transform? parent)
    {
        source.EnsureAlive();
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(source, scene, parent, map, isRoot: true);
        CopyFields(source, map);
        return copy;
    }

    static SceneObject CloneTree(SceneObject src, Scene scene, Transform? parent, Dictionary<object, object> map, bool isRoot)
    {
        // The parent's scene wins over the argument, which keeps a child in the same scene as its
        // parent; the argument counts only for a copy without a parent.
        var o = new SceneObject(src.Name, parent?.SceneObject.Scene ?? scene) { Tag = src.Tag, Layer = src.Layer };
        o.SetActiveSilently(src.ActiveSelf);
        // The copy is attached inactive in hierarchy; the caller refreshes activation once all fields are in.
        o.Transform.AttachInitial(parent);
        o.Transform.LocalPosition = src.Transform.LocalPosition;
        o.Transform.LocalRotation = src.Transform.LocalRotation;
        o.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = o;
        map[src.Transform] = o.Transform;
        foreach (var c in src.Components)
        {
            // The new object already has its own transform, whose pose was copied above. Destroyed
            // components get no map entry, so CopyFields must skip exactly the same ones or its
            // lookup throws.
            if (c is Transform || c.IsDestroyed) continue;
            // The constructor runs, so fields that are not authored start at their initial values
            // instead of the source's run-time state.
            var nc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            nc.Attach(o);
            if (c is Behaviour b) ((Behaviour)nc).SetEnabledSilently(b.Enabled);
            o.Components.Add(nc);
            o.ComponentsChanged();
            Lifecycle.Count(nc);
            map[c] = nc;
        }
        foreach (var child in src.Transform.ChildList)
            if (!child.SceneObject.IsDestroyed) CloneTree(child.SceneObject, scene, o.Transform, map, isRoot: false);
        return o;
    }

    static void CopyFields(SceneObject src, Dictionary<object, object> map)
    {
        object? Remap(object? v) => Value(v, map);
        foreach (var c in src.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var target = map[c];
            foreach (var f in FieldsOf(c.GetType(), AuthoredFields, authoredOnly: true))
                f.SetValue(target, Remap(f.GetValue(c)));
        }
        foreach (var child in src.Transform.ChildList)
            if (!child.SceneObject.IsDestroyed) CopyFields(child.SceneObject, map);
    }

    /// <summary>
    /// The copy of one authored value: references into the source hierarchy point into the copy;
    /// arrays, lists, dictionaries, data classes and structs holding references are copied; other
    /// references are shared.
    /// </summary>
    static object? Value(object? v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            // Something outside the copied hierarchy has no map entry and stays shared: a field
            // aimed at a copied child gets the child's copy, one aimed elsewhere keeps its object.
            case SceneObject or Component: return map.TryGetValue(v, out var mapped) ? mapped : v;
            case Delegate d: return RebindDelegate(d, map);
            case IAuthoredCopy ac: return ac.CopyFor(x => Value(x, map));
        }
        var type = v.GetType();
        if (type.IsPrimitive || type.IsEnum) return v;
        if (v is Array arr)
        {
            // Elements are translated one by one. The new array is not entered in the map, so two
            // fields sharing one array get an array each.
            var na = Array.CreateInstance(type.GetElementType()!, arr.Length);
            for (int i = 0; i < arr.Length; i++) na.SetValue(Value(arr.GetValue(i), map), i);
            return na;
        }
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>))
            {
                var src = (IList)v;
                var nl = (IList)Activator.CreateInstance(type, src.Count)!;
                foreach (var item in src) nl.Add(Value(item, map));
                return nl;
            }
            if (def == typeof(Dictionary<,>) || def == typeof(HashSet<>) || def == typeof(Queue<>) || def == typeof(Stack<>))
            {
                if (v is IDictionary dict)
                {
                    var nd = (IDictionary)Activator.CreateInstance(type)!;
                    // Only the values are translated; keys are carried over as they are.
                    foreach (DictionaryEntry e in dict) nd[e.Key] = Value(e.Value, map);
                    return nd;
                }
                return Activator.CreateInstance(type, v)!;   // sets and queues of plain values
            }
        }
        // A struct is a value, so one holding a list (say) is copied through, like authored data,
        // rather than handing the copy the source's list.
        if (type.GetCustomAttribute<AuthoredDataAttribute>() != null || (type.IsValueType && HoldsReferences(type)))
        {
            // A boxed struct is written in place through reflection and then returned. A data
            // class is created without running a constructor, which is why its field list must
            // include the readonly fields too.
            var copy = type.IsValueType ? v : System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
            foreach (var f in FieldsOf(type, DataFields, authoredOnly: false))
                f.SetValue(copy, Value(f.GetValue(v), map));
            return copy;
        }
        return v;
    }

    /// <summary>True if the struct has a reference anywhere among its fields (those without one are copied whole as they are).</summary>
    static bool HoldsReferences(Type structType)
    {
        lock (StructsHoldingReferences)
        {
            if (StructsHoldingReferences.TryGetValue(structType, out var holds)) return holds;
            holds = (bool)typeof(System.Runtime.CompilerServices.RuntimeHelpers)
                .GetMethod(nameof(System.Runtime.CompilerServices.RuntimeHelpers.IsReferenceOrContainsReferences))!
                .MakeGenericMethod(structType).Invoke(null, null)!;
            return StructsHoldingReferences[structType] = holds;
        }
    }

    /// <summary>
    /// Splits a multicast delegate and joins it again in the same order, so each listener is judged
    /// alone. With one listener on a copied component and one outside, the first is bound to the
    /// copy's component and the second stays as it was.
    /// </summary>
    static Delegate RebindDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        Delegate? result = null;
        foreach (var p in parts)
        {
            var target = p.Target;
            var bound = target != null && map.TryGetValue(target, out var nt)
                ? Delegate.CreateDelegate(p.GetType(), nt, p.Method)
                : p;
            result = Delegate.Combine(result, bound);
        }
        return result!;
    }

    static FieldInfo[] FieldsOf(Type type, Dictionary<Type, FieldInfo[]> cache, bool authoredOnly)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var fields)) return fields;
            var list = new List<FieldInfo>();
            // Private fields of a base class are not reported for the derived type, so each level
            // is read by itself. The walk ends before Component, so that class's own fields are
            // not copied.
            for (var t = type; t != null && t != typeof(object) && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly || !authoredOnly)
                        if (!authoredOnly || f.GetCustomAttribute<AuthoredAttribute>() != null) list.Add(f);
            return cache[type] = list.ToArray();
        }
    }
}
