using Trov.Engine.UI;

namespace LevelComponentScripts;

/// <summary>
/// The level's voting counter as the proposal handler drives it: it shows the open proposal, the
/// reaction with its countdown, and clears. It decides a vote by calling
/// <see cref="ProposalHandler.TriggerProposalResult"/>.
/// </summary>
public interface IVotingCounter
{
    void SetProposal(Proposal proposal);
    void ClearProposal();
    void SwitchToCounter(ProposalReaction reaction);
    CanvasGroup? CanvasGroup { get; }
}
