namespace Trov.Engine;

/// <summary>
/// A field set when a template or scene is authored. Copying an object copies these fields (and
/// only these); everything else starts at its construction default in the copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute { }

/// <summary>
/// A plain data class that is copied field by field (all of its fields) when it is held in an
/// authored field, so copies never share it. Without this mark a class value is shared (assets,
/// templates, controllers).
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class AuthoredDataAttribute : Attribute { }

/// <summary>A value that knows how to copy itself for a new object, remapping references with <paramref name="remap"/>.</summary>
public interface IAuthoredCopy
{
    object CopyFor(Func<object?, object?> remap);
}
