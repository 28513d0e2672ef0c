namespace LevelComponentScripts;

/// <summary>
/// One outcome of a proposal: its name and particle, its kind and how long it lasts, and the numbers
/// its kind reads. <see cref="Firerate"/> is "times faster": 2 makes towers fire twice as often.
/// </summary>
public sealed class ProposalReaction
{
    public string ReactionName = "";
    public string ParticleName = "";
    public ProposalType ProposalType;
    public int ProposalEffectDuration;
    public string EntityToSpawn = "";
    public int NumberOfEntitiesToSpawn;
    public float TimeBetweenSpawn;
    public float Crypto;
    public int NumberToDestroy;
    public float PercentageToDestroy;
    public int Health;
    public float HealPercentage;
    public float DamagePercentage;
    public float Firerate;
    public int NodePerformance;
    public float NodePercentage;
}
