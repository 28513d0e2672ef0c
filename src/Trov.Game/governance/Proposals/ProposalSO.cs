using Trov.Engine.Rendering;

namespace LevelComponentScripts;

/// <summary>A level's proposals: the voting data's identifier and release interval, the fallback picture and the list.</summary>
public sealed class ProposalSO
{
    public const string DefaultVotingEntity = "VOTING_TROV";

    public string VotingEntityID = DefaultVotingEntity;
    public float VotingSpawnTimeInterval = 10f;
    public Sprite? DefaultProposalSprite;
    public List<Proposal?> Proposals = new();
}
