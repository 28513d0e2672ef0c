namespace TD.EntityLister;

/// <summary>A catalogue lookup found no entry, or more than one, for an identifier.</summary>
public sealed class EntityLookupException : Exception
{
    public EntityLookupException(string message, string identifier) : base(message) => Identifier = identifier;

    public string Identifier { get; }
}
