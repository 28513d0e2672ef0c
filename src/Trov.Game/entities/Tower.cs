using Entities;
using TD.Persistence;

namespace TD.Entities;

/// <summary>A tower: an acquirable that scans its range. Targeting and shooting build on it.</summary>
public class Tower : Acquirable, ITowerTemplate
{
    string ITowerTemplate.IdentifierName => IdentifierName;

    protected override void StartEntity()
    {
        base.StartEntity();
        _entityType = EntityType.TOWER;
    }
}
