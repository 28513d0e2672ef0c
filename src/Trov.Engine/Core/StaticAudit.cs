using System.Reflection;
using System.Runtime.CompilerServices;

namespace Trov.Engine;

/// <summary>
/// Finds class-wide mutable values that <see cref="StaticState.ResetAll"/> would not put back. A
/// type passes when it registers a reset from its static constructor or has a [StaticReset]
/// method; fields that hold nothing observable are marked [StaticCache]. Used by the test suites.
/// </summary>
public static class StaticAudit
{
    [StaticCache] static readonly Type[] Immutable = { typeof(string), typeof(Type), typeof(Delegate) };

    public static bool IsMutable(FieldInfo f)
    {
        if (f.IsLiteral || f.GetCustomAttribute<StaticCacheAttribute>() != null) return false;
        if (f.Name.Contains('<')) return false;                        // compiler-made caches of lambdas
        if (!f.IsInitOnly) return true;
        var t = f.FieldType;
        if (t.IsPrimitive || t.IsEnum || t.IsValueType || Immutable.Any(i => i.IsAssignableFrom(t))) return false;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(IComparer<>)) return false;
        if (t.IsInterface && t.Name.StartsWith("IReadOnly", StringComparison.Ordinal)) return false;
        if (t.IsArray || t.Namespace == "System.Collections.Generic" || t.Namespace == "System.Collections.Concurrent") return true;
        if (t.Assembly != f.DeclaringType!.Assembly) return false;
        // Our own objects hold state unless they have no instance fields at all.
        return t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length > 0;
    }

    /// <summary>"Type: field, field" for every type of the assembly with mutable statics and no reset.</summary>
    public static List<string> Unreset(Assembly assembly)
    {
        StaticState.ScanAssembly(assembly);
        var result = new List<string>();
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition || type.Name.StartsWith('<') || type.GetCustomAttribute<CompilerGeneratedAttribute>() != null) continue;
            var mutable = type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(IsMutable).Select(f => f.Name).ToList();
            if (mutable.Count == 0) continue;
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            bool hasMethod = type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Any(m => m.GetCustomAttribute<StaticResetAttribute>() != null);
            if (!hasMethod && !StaticState.HasRegisteredReset(type))
                result.Add($"{type.FullName}: {string.Join(", ", mutable)}");
        }
        return result;
    }
}
