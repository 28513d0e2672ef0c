using Entities;

namespace TD.Entities;

/// <summary>Friendly data: income, nonces, repairs. Their kinds build on this.</summary>
public class GoodData : Data
{
    public override TD.EntityLister.EntityType CatalogueList => TD.EntityLister.EntityType.GOODDATA;

    protected override void StartEntity()
    {
        base.StartEntity();
        _entityType = EntityType.GOODDATA;
    }
}
