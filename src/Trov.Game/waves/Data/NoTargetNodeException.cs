namespace TD.Entities;

/// <summary>A data found no node of any of its target types on its path.</summary>
public sealed class NoTargetNodeException : InvalidOperationException
{
    public NoTargetNodeException(string identifierName)
        : base("Entity " + identifierName + " has no node to move to!") => IdentifierName = identifierName;

    public string IdentifierName { get; }
}
