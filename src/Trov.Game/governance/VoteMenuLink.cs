using TD.GM;

namespace UI;

/// <summary>The vote menu as the end-of-level statistics screen sees it: it says when a vote is needed and opens on request.</summary>
public sealed class VoteMenuLink : IVoteMenu
{
    public static readonly VoteMenuLink Shared = new();

    public event Action? OnVoteNeeded
    {
        add => VoteMenu.OnVoteNeeded += value;
        remove => VoteMenu.OnVoteNeeded -= value;
    }

    public void RequestVote() => VoteMenu.RequestVote();
}
