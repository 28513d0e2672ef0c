using Trov.Engine;

namespace TD.WaveSystem;

/// <summary>One wave: its entries in order and the pause after the last.</summary>
[AuthoredData]
public sealed class Wave
{
    public string WaveName = "";
    public bool isSkip;
    /// <summary>When its entities spawn, the constant spawners stop.</summary>
    public bool LastWave;
    public bool showWarning;
    public WindowType windowType;
    public int windowDuration;
    public string warningText = "";
    public EntityQuantity[] Entities = Array.Empty<EntityQuantity>();
    public float TimeAtEndOfWave;
    public bool ShouldAllFinish;
}

/// <summary>How many copies of which entity come, and how far apart.</summary>
[AuthoredData]
public sealed class EntityQuantity
{
    public string EntityName = "";
    public TD.EntityLister.EntityType entityType;
    public int Quantity;
    public float TimeBetweenEntities;
    public float TimeBetweenEntityList;
}

/// <summary>A hostile entry of the level's waves, for the wave display.</summary>
public sealed record WavesEntityList(string EntityName);

/// <summary>A spawner that releases an entity at a fixed period, after an initial delay.</summary>
[AuthoredData]
public sealed class ConstantSpawn
{
    public bool waiting = true;
    public float counterTimer;
    public string ConstantWaveName = "";
    public string EntityName = "";
    public float initialDelayTimer;
    public float constantTimer;
}
