using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Trov.Engine.Platform.JsonConverters;

/// <summary>
/// Puts fields and properties in the order they are written in the source, base type first.
/// The serializer on its own lists all properties before all fields. Auto-properties are placed by
/// their backing fields, which the compiler emits in declaration order among the other fields;
/// members the order can't be known for keep the serializer's order after the known ones.
/// </summary>
static class DeclarationOrder
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        foreach (var p in info.Properties)
            if (p.Order != 0) return; // explicit [JsonPropertyOrder] wins

        var keyed = new List<(int Depth, int Token, int Index, JsonPropertyInfo Prop)>(info.Properties.Count);
        for (int i = 0; i < info.Properties.Count; i++)
        {
            var p = info.Properties[i];
            var (depth, token) = Key(p.AttributeProvider as MemberInfo);
            keyed.Add((depth, token, i, p));
        }
        keyed.Sort((a, b) =>
        {
            int c = a.Depth.CompareTo(b.Depth);
            if (c != 0) return c;
            c = a.Token.CompareTo(b.Token);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        for (int i = 0; i < keyed.Count; i++) keyed[i].Prop.Order = i;
    }

    static (int Depth, int Token) Key(MemberInfo? member)
    {
        if (member?.DeclaringType is not { } owner) return (int.MaxValue, int.MaxValue);
        int depth = 0;
        for (var t = owner.BaseType; t != null; t = t.BaseType) depth++;
        FieldInfo? field = member as FieldInfo
            ?? owner.GetField($"<{member.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return field != null ? (depth, field.MetadataToken) : (depth, int.MaxValue);
    }
}
