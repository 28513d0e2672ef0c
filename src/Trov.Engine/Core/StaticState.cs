using System.Reflection;

namespace Trov.Engine;

/// <summary>Marks a parameterless static method that puts a type's mutable statics back to their initial values.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StaticResetAttribute : Attribute { }

/// <summary>
/// Marks a static field that holds nothing a run can observe: a cache of what can be derived again
/// (reflection data, tables built from types), an identity counter, or the reset registry itself.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StaticCacheAttribute : Attribute { }

/// <summary>
/// The one place that puts every class-wide value back to its start, so that a test or a new
/// headless run starts from a clean process state. Types either register a reset action from
/// their static constructor or expose a <see cref="StaticResetAttribute"/> method.
/// </summary>
public static class StaticState
{
    [StaticCache] static readonly List<Action> Registered = new();
    [StaticCache] static readonly List<MethodInfo> Attributed = new();
    [StaticCache] static readonly HashSet<Assembly> Scanned = new();
    [StaticCache] static readonly HashSet<Type> RegisteredTypes = new();

    public static void Register(Action reset)
    {
        lock (Registered)
        {
            Registered.Add(reset);
            var owner = reset.Method.DeclaringType;
            while (owner?.DeclaringType != null && owner.Name.StartsWith('<')) owner = owner.DeclaringType;
            if (owner != null) RegisteredTypes.Add(owner);
        }
    }

    /// <summary>True when a reset was registered from this type (or a lambda inside it).</summary>
    public static bool HasRegisteredReset(Type type)
    {
        lock (Registered) return RegisteredTypes.Contains(type);
    }

    /// <summary>Makes the <see cref="StaticResetAttribute"/> methods of an assembly part of <see cref="ResetAll"/>.</summary>
    public static void ScanAssembly(Assembly assembly)
    {
        lock (Registered)
        {
            if (!Scanned.Add(assembly)) return;
            foreach (var type in assembly.GetTypes())
                foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (m.GetCustomAttribute<StaticResetAttribute>() != null && m.GetParameters().Length == 0 && !m.ContainsGenericParameters)
                        Attributed.Add(m);
        }
    }

    public static void ResetAll()
    {
        ScanAssembly(typeof(StaticState).Assembly);
        Action[] actions;
        MethodInfo[] methods;
        lock (Registered) { actions = Registered.ToArray(); methods = Attributed.ToArray(); }
        foreach (var a in actions) a();
        foreach (var m in methods) m.Invoke(null, null);
    }
}
