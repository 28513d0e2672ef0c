using Trov.Engine;

namespace Trov.Game.Content;

// The level file's governance pieces: the component a node carries ("AssociatedComponent"), the
// barriers that steer votes ("VoteSigns") and the staking-and-voting walkthrough shown once per
// profile ("Walkthrough").
public sealed partial class LevelFile
{
    /// <summary>The node component a node may carry: the governance node plays fireworks when data is released there.</summary>
    public const string GovernanceComponentKind = "GOVERNANCE";

    [StaticCache] static readonly string[] WalkthroughKeys = { "StakePages", "VotingPages" };

    /// <summary>The nodes that carry a component, by node identifier, with the component's kind.</summary>
    public Dictionary<string, string> NodeComponents { get; } = new(StringComparer.Ordinal);

    /// <summary>The walkthrough's staking pages and voting pages; null when the level has none.</summary>
    public (string[] StakePages, string[] VotingPages)? Walkthrough { get; private set; }

    /// <summary>The barriers that steer votes: they show a YES sign while raised and a NO sign while lowered.</summary>
    public HashSet<string> VoteBarriers { get; } = new(StringComparer.Ordinal);

    void ParseVoteSigns(ContentNode barrier)
    {
        if (barrier.Optional("VoteSigns")?.Bool() == true) VoteBarriers.Add(barrier.Required("Id").String(allowEmpty: true));
    }

    void ParseNodeComponent(ContentNode n)
    {
        if (n.Optional("AssociatedComponent") is not { } component) return;
        var kind = component.String();
        if (kind != GovernanceComponentKind) throw component.Error($"unknown node component '{kind}' (known: {GovernanceComponentKind})");
        NodeComponents[n.Required("Id").String(allowEmpty: true)] = kind;
    }

    void ParseWalkthrough(ContentNode root)
    {
        if (root.Optional("Walkthrough") is not { } w) return;
        w.Object(WalkthroughKeys);
        string[] Pages(string key)
        {
            var list = w.Required(key);
            var pages = list.Items().Select(p => p.String()).ToArray();
            if (pages.Length == 0) throw list.Error("the walkthrough needs at least one page here");
            return pages;
        }
        Walkthrough = (Pages("StakePages"), Pages("VotingPages"));
    }
}
