using System.Reflection;

namespace Trov.Engine;

/// <summary>Marks a parameterless static method that puts a type's mutable statics back to their initial values.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StaticResetAttribute : Attribute { }

/// <summary>
/// The one place that puts every class-wide value back to its start, so that a test or a new
/// headless run starts from a clean process state. Types either register a reset action from
/// their static constructor or expose a <see cref="StaticResetAttribute"/> method.
/// </summary>
public static class StaticState
{
    static readonly List<Action> Registered = new();
    static readonly List<MethodInfo> Attributed = new();
    static readonly HashSet<Assembly> Scanned = new();

    public static void Register(Action reset)
    {
        lock (Registered) Registered.Add(reset);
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
