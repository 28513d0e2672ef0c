using Entities;

namespace TD.Entities;

/// <summary>A piece of hardware the player places: an acquirable that does not shoot.</summary>
public class Hardware : Acquirable
{
    protected override void StartEntity()
    {
        base.StartEntity();
        _entityType = EntityType.HARDWARE;
    }
}
