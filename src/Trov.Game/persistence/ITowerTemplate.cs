namespace TD.Persistence;

/// <summary>
/// What the profile needs of a tower template: its catalogue identifier. The tower classes
/// implement it; the profile's selections hold them without knowing more.
/// </summary>
public interface ITowerTemplate
{
    string IdentifierName { get; }
}
