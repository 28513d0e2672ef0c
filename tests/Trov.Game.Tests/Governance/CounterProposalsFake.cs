using Handlers;
using Trov.Engine.Rendering;

namespace Trov.Game.Tests.Governance;

/// <summary>A proposal up for the vote, as the voting counter sees it; records the results it is given.</summary>
public sealed class FakeCounterProposals : ICounterProposals
{
    public bool HasActiveProposal { get; set; } = true;
    public string? VotingEntityID { get; set; } = "VOTING_TROV";
    public Sprite? DefaultProposalSprite { get; set; } = Sprite.Named("default_proposal");
    public readonly List<bool> Results = new();
    public void TriggerProposalResult(bool yes) => Results.Add(yes);
}
