namespace TD.EntityLister;

/// <summary>
/// Which catalogue list a wave entry comes from. Distinct from <see cref="Entities.EntityType"/>,
/// which classifies a live entity, and numbered differently.
/// </summary>
public enum EntityType { NONE = 0, TOWER = 1, HARDWARE = 2, GOODDATA = 3, BADDATA = 4 }
