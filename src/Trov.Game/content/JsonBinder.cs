/*
 * Turns JSON values into field values through reflection. Bind looks up the target's settable
 * fields with FieldsOf, walks the object's entries and hands each value to Convert with the
 * field's type; Convert returns the boxed value or throws a content error tied to the node at
 * fault. The two recurse into each other: Convert calls itself for nullables, arrays and lists,
 * and calls Bind for nested data records. The field maps are the only shared state, built once per
 * type and reused.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;
using Trov.Engine.Rendering;
using Trov.Game.Content;

namespace Trov.Game.Content;

/// <summary>
/// Sets a component's authored fields (or a data record's public fields) from a JSON object, by
/// their exact names. Enumerations are written by name, vectors as [x, y(, z)], colours as
/// "#RRGGBB(AA)", sprites by name, layer masks as lists of layer names, curves as [[t, v], …].
/// An unknown name or a value of the wrong kind is a <see cref="ContentError"/>. Reach it through
/// <see cref="ContentNode.Bind"/> and <see cref="ContentNode.To{T}"/>.
/// </summary>
public static class JsonBinder
{
    /// <summary>
    /// Field maps by type, filled on first use by FieldsOf, which holds a lock on this dictionary.
    /// A stored map is only read afterwards.
    /// </summary>
    [StaticCache] static readonly Dictionary<Type, Dictionary<string, FieldInfo>> Fields = new();

    /// <summary>
    /// Fields the JSON doesn't name keep the value they had. Names in skip are passed over before
    /// the lookup, so they may be keys that are no field at all. Binding isn't atomic: an error
    /// midway leaves the earlier fields set.
    /// </summary>
    public static void Bind(ContentNode obj, object target, ICollection<string>? skip = null)
    {
        var fields = FieldsOf(target.GetType());
        foreach (var (name, value) in obj.Fields())
        {
            if (skip != null && skip.Contains(name)) continue;
            if (!fields.TryGetValue(name, out var f)) throw value.Error("unknown field");
            f.SetValue(target, Convert(f.FieldType, value));
        }
    }

    /// <summary>True when the type has a settable field of this name.</summary>
    public static bool HasField(Type type, string name) => FieldsOf(type).ContainsKey(name);

    /// <summary>
    /// Walks from the type up to, but not including, Component or object. Reflection doesn't return
    /// a base class's private fields from a derived type, so each level is asked for its own.
    /// Components offer fields marked Authored, private ones included; other types offer their
    /// public fields.
    /// </summary>
    static Dictionary<string, FieldInfo> FieldsOf(Type type)
    {
        lock (Fields)
        {
            if (Fields.TryGetValue(type, out var map)) return map;
            map = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
            bool component = typeof(Component).IsAssignableFrom(type);
            for (var t = type; t != null && t != typeof(object) && t != typeof(Component); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // The derived class is visited first, so its field wins over a base field of
                    // the same name.
                    if (f.IsInitOnly || map.ContainsKey(f.Name)) continue;
                    if (component ? f.GetCustomAttribute<AuthoredAttribute>() == null : !f.IsPublic) continue;
                    map[f.Name] = f;
                }
            }
            return Fields[type] = map;
        }
    }

    /// <summary>The node read as a value of type <paramref name="t"/>.</summary>
    public static object? Convert(Type t, ContentNode v)
    {
        bool isNull = v.ValueKind == JsonValueKind.Null;
        var nullable = Nullable.GetUnderlyingType(t);
        // Unwrapped first because int? matches none of the type tests below.
        if (nullable != null) return isNull ? null : Convert(nullable, v);
        if (t == typeof(string)) return isNull ? "" : v.String(allowEmpty: true);
        if (t == typeof(bool)) return v.Bool();
        if (t == typeof(float)) return v.Float();
        if (t == typeof(double)) return (double)v.Float();
        if (t == typeof(int)) return v.Int();
        if (t.IsEnum)
        {
            var name = v.String(allowEmpty: true);
            // Enum.Parse alone would also accept numbers such as "2" and lists such as "A, B";
            // this check admits only one exact, case-sensitive name.
            if (!Enum.IsDefined(t, name)) throw v.Error($"'{name}' is not a {t.Name}");
            return Enum.Parse(t, name, ignoreCase: false);
        }
        if (t == typeof(Vector2))
        {
            var n = v.Floats();
            return n.Length == 2 ? new Vector2(n[0], n[1]) : throw v.Error("expected [x, y]");
        }
        if (t == typeof(Vector3)) return v.Vector3();
        if (t == typeof(Color))
        {
            var s = v.String(allowEmpty: true);
            return Color.TryParseHtml(s, out var c) ? c : throw v.Error($"'{s}' is not a colour");
        }
        if (t == typeof(Sprite)) return isNull ? null : Sprite.Named(v.String(allowEmpty: true));
        if (t == typeof(LayerMask)) return new LayerMask(Mask(v));
        if (t == typeof(Curve))
        {
            var curve = new Curve();
            foreach (var key in v.Items())
            {
                var n = key.Floats();
                if (n.Length != 2) throw key.Error("expected [time, value]");
                curve.AddKey(n[0], n[1]);
            }
            return curve;
        }
        if (t.IsArray)
        {
            var element = t.GetElementType()!;
            var items = v.Items();
            var arr = System.Array.CreateInstance(element, items.Count);
            for (int i = 0; i < items.Count; i++) arr.SetValue(Convert(element, items[i]), i);
            return arr;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = t.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(t)!;
            foreach (var item in v.Items()) list.Add(Convert(element, item));
            return list;
        }
        // Only marked classes with a public parameterless constructor are built here; others fall
        // through to the error.
        if (t.IsClass && t.GetCustomAttribute<AuthoredDataAttribute>() != null && t.GetConstructor(Type.EmptyTypes) != null)
        {
            var record = Activator.CreateInstance(t)!;
            Bind(v, record);
            return record;
        }
        throw v.Error($"a {t.Name} cannot be set from content");
    }

    /// <summary>
    /// Layers 8 and 10 give 256 | 1024 = 1280. Repeated names change nothing, and an empty list
    /// gives 0.
    /// </summary>
    static int Mask(ContentNode v)
    {
        int mask = 0;
        foreach (var item in v.Items())
        {
            var name = item.String(allowEmpty: true);
            int layer = Layers.NameToLayer(name);
            if (layer < 0) throw item.Error($"'{name}' is not a layer");
            mask |= 1 << layer;
        }
        return mask;
    }
}
