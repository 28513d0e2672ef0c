using Trov.Engine;

namespace TD.EntityLister;

/// <summary>An error about an entity name that logs itself when it is made.</summary>
public sealed class EntityNotFoundException : Exception
{
    public EntityNotFoundException(string entityName) : base(Text(entityName))
    {
        EntityName = entityName;
        Log.Error(Message);
    }

    public string EntityName { get; }

    static string Text(string name) => "No Entity \"" + name + "\" was found!";
}
