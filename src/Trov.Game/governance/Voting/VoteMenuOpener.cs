using Trov.Engine;

namespace UI;

/// <summary>
/// Opens the vote menu when the check allows a vote and no statistics screen is there to open it
/// (until the end-of-level statistics screen takes this over); it closes the menu back to the level.
/// </summary>
public sealed class VoteMenuOpener : Behaviour
{
    readonly Action _open = () => { if (VoteMenu.StatisticsNext.Peek == null) VoteMenu.RequestVote(); };

    protected override void OnEnable() => VoteMenu.OnVoteNeeded += _open;

    protected override void OnDisable() => VoteMenu.OnVoteNeeded -= _open;
}
