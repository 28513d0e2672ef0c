using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;
using Trov.Engine.Rendering;

namespace Trov.Game.Content;

/// <summary>
/// Sets a component's authored fields (or a data record's public fields) from a JSON object, by
/// their exact names. Enumerations are written by name, vectors as [x, y(, z)], colours as
/// "#RRGGBB(AA)", sprites by name, layer masks as lists of layer names, curves as [[t, v], …].
/// An unknown name or a value of the wrong kind is a <see cref="ContentError"/>.
/// </summary>
public static class JsonBinder
{
    [StaticCache] static readonly Dictionary<Type, Dictionary<string, FieldInfo>> Fields = new();

    public static void Bind(ContentReader r, object target, JsonElement obj, string path, ICollection<string>? skip = null)
    {
        var fields = FieldsOf(target.GetType());
        foreach (var p in r.Object(obj, path).EnumerateObject())
        {
            if (skip != null && skip.Contains(p.Name)) continue;
            string at = path + "." + p.Name;
            if (!fields.TryGetValue(p.Name, out var f)) throw r.Fail(at, "unknown field");
            f.SetValue(target, Convert(r, f.FieldType, p.Value, at));
        }
    }

    /// <summary>True when the type has a settable field of this name.</summary>
    public static bool HasField(Type type, string name) => FieldsOf(type).ContainsKey(name);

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
                    if (f.IsInitOnly || map.ContainsKey(f.Name)) continue;
                    if (component ? f.GetCustomAttribute<AuthoredAttribute>() == null : !f.IsPublic) continue;
                    map[f.Name] = f;
                }
            }
            return Fields[type] = map;
        }
    }

    public static object? Convert(ContentReader r, Type t, JsonElement v, string path)
    {
        var nullable = Nullable.GetUnderlyingType(t);
        if (nullable != null) return v.ValueKind == JsonValueKind.Null ? null : Convert(r, nullable, v, path);
        if (t == typeof(string)) return v.ValueKind == JsonValueKind.Null ? "" : r.String(v, path);
        if (t == typeof(bool))
            return v.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw r.Fail(path, "expected true or false") };
        if (t == typeof(float)) return r.Number(v, path);
        if (t == typeof(double)) return (double)r.Number(v, path);
        if (t == typeof(int))
        {
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) throw r.Fail(path, "expected a whole number");
            return i;
        }
        if (t.IsEnum)
        {
            var name = r.String(v, path);
            if (!Enum.IsDefined(t, name)) throw r.Fail(path, $"'{name}' is not a {t.Name}");
            return Enum.Parse(t, name, ignoreCase: false);
        }
        if (t == typeof(Vector2))
        {
            var n = r.Floats(v, path);
            return n.Length == 2 ? new Vector2(n[0], n[1]) : throw r.Fail(path, "expected [x, y]");
        }
        if (t == typeof(Vector3)) return r.Vector3(v, path);
        if (t == typeof(Color))
        {
            var s = r.String(v, path);
            return Color.TryParseHtml(s, out var c) ? c : throw r.Fail(path, $"'{s}' is not a colour");
        }
        if (t == typeof(Sprite)) return v.ValueKind == JsonValueKind.Null ? null : Sprite.Named(r.String(v, path));
        if (t == typeof(LayerMask)) return new LayerMask(Mask(r, v, path));
        if (t == typeof(Curve))
        {
            var curve = new Curve();
            foreach (var (key, at) in r.Array(v, path))
            {
                var n = r.Floats(key, at);
                if (n.Length != 2) throw r.Fail(at, "expected [time, value]");
                curve.AddKey(n[0], n[1]);
            }
            return curve;
        }
        if (t.IsArray)
        {
            var element = t.GetElementType()!;
            var items = r.Array(v, path).Select(x => Convert(r, element, x.item, x.path)).ToList();
            var arr = System.Array.CreateInstance(element, items.Count);
            for (int i = 0; i < items.Count; i++) arr.SetValue(items[i], i);
            return arr;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = t.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(t)!;
            foreach (var (item, at) in r.Array(v, path)) list.Add(Convert(r, element, item, at));
            return list;
        }
        if (t.IsClass && t.GetCustomAttribute<AuthoredDataAttribute>() != null && t.GetConstructor(Type.EmptyTypes) != null)
        {
            var record = Activator.CreateInstance(t)!;
            Bind(r, record, v, path);
            return record;
        }
        throw r.Fail(path, $"a {t.Name} cannot be set from content");
    }

    static int Mask(ContentReader r, JsonElement v, string path)
    {
        int mask = 0;
        foreach (var (item, at) in r.Array(v, path))
        {
            var name = r.String(item, at);
            int layer = Layers.NameToLayer(name);
            if (layer < 0) throw r.Fail(at, $"'{name}' is not a layer");
            mask |= 1 << layer;
        }
        return mask;
    }
}
