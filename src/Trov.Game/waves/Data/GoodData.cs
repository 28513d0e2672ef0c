using Entities;

namespace TD.Entities;

/// <summary>Friendly data: income, nonces, repairs. Their kinds build on this.</summary>
public class GoodData : Data
{
    protected override void StartEntity()
    {
        base.StartEntity();
        _entityType = EntityType.GOODDATA;
    }
}
