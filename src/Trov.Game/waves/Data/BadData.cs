using Entities;

namespace TD.Entities;

/// <summary>Hostile data and bosses. Their special behaviours build on this.</summary>
public class BadData : Data
{
    public override TD.EntityLister.EntityType CatalogueList => TD.EntityLister.EntityType.BADDATA;

    protected override bool IsHostileData => true;

    protected override void StartEntity()
    {
        base.StartEntity();
        _entityType = EntityType.BADDATA;
    }
}
