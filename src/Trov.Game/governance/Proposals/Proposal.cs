using Trov.Engine.Rendering;

namespace LevelComponentScripts;

/// <summary>A governance proposal: its texts, picture and the reactions of each side.</summary>
public sealed class Proposal
{
    public string Name = "";
    public string Description = "";
    public string YesText = "";
    public string NoText = "";
    public Sprite? Image;
    public ProposalReaction[]? YesReaction;
    public ProposalReaction[]? NoReaction;
}
