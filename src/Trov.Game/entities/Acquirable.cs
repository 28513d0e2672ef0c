using Entities;

namespace TD.Entities;

/// <summary>
/// An entity the player places and owns: towers and hardware. This holds what the catalogue and
/// the level need of them; targeting, shooting, buying and selling build on it.
/// </summary>
public class Acquirable : Entity
{
    protected override void StartEntity()
    {
        base.StartEntity();
        _entityType = EntityType.ACQUIRABLE;
    }
}
