namespace Entities;

// The shared vocabulary of entities. The numbers are fixed: saves, content and other subsystems use them.

/// <summary>The concrete kind of a live entity; it selects the level's damage and speed modifiers.</summary>
public enum EntityType { ENTITY = 0, ACQUIRABLE = 1, DATA = 2, TOWER = 3, HARDWARE = 4, GOODDATA = 5, BADDATA = 6, BLOCK_REWARD = 7 }

/// <summary>The combat group efficiency rows and counters key on.</summary>
public enum EntityGroup { NONE = 0, HARDWARE = 1, SOFTWARE = 2, POPCORN = 3, BOSS = 4, SPECIAL = 5, TOWERS = 6 }

/// <summary>The group shown in descriptions.</summary>
public enum MainEntityEffsGroups { HARDWARE = 0, SOFTWARE = 1, HYBRID = 2, SPECIAL = 3, BOSS = 4 }

/// <summary>The phases of an entity's animation.</summary>
public enum EntityAnimationState { SPAWN = 0, WALKING = 1, STOPPED = 2, ATTACKING = 3 }

/// <summary>The colour of a path branch.</summary>
public enum PathType { RED = 0, GREEN = 1, BLUE = 2 }
