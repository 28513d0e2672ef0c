namespace LevelComponentScripts;

/// <summary>What a proposal's reaction does to the level.</summary>
public enum ProposalType
{
    SPAWN_ENTITY = 0,
    GIVE_OR_REMOVE_CRYPTO = 1,
    DESTROY_TOWERS = 2,
    INCREASE_DECREASE_TOWER_HEALTH = 3,
    INCREASE_DECREASE_TOWER_FIRE_RATE = 4,
    INCREASE_DECREASE_NODE_PERFORMANCE = 5,
    DISABLE_RADAR_TOWER_EFFECT = 6,
    JAM_TOWERS = 7,
}
