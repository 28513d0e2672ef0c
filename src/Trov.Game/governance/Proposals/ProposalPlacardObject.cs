/*
 * Keeps the enabled placards in one static list so that two static calls can show or clear a
 * proposal's name on all of them. A placard joins in OnEnable and leaves in OnDisable. The calls
 * reach only what is listed at that moment, so a placard enabled later changes nothing until the
 * next call.
 */
using Trov.Engine;
using Trov.Engine.UI;

namespace LevelComponentScripts;

/// <summary>A sign in the level that shows the open proposal's name.</summary>
public sealed class ProposalPlacardObject : Behaviour
{
    public const string NoPlacards = "Proposal placard list is either null or empty! Ignoring...";

    static readonly List<ProposalPlacardObject> proposalPlacards = new();

    static ProposalPlacardObject() => StaticState.Register(() => proposalPlacards.Clear());

    [Authored] public Label? proposalTitle;
    [Authored] public SceneObject? displayObject;

    public static IReadOnlyList<ProposalPlacardObject> Placards => proposalPlacards;

    protected override void Start() => displayObject?.SetActive(false);

    protected override void OnEnable()
    {
        // The check keeps one entry per placard, so the single Remove in OnDisable takes it out
        // completely.
        if (!proposalPlacards.Contains(this)) proposalPlacards.Add(this);
    }

    protected override void OnDisable() => proposalPlacards.Remove(this);

    public static void SetProposalDisplay(Proposal proposal)
    {
        if (proposalPlacards.Count == 0) { Log.Warning(NoPlacards); return; }
        foreach (var p in proposalPlacards)
        {
            if (p.proposalTitle != null) p.proposalTitle.Text = proposal.Name;
            p.displayObject?.SetActive(true);
        }
    }

    public static void ClearProposalDisplay()
    {
        if (proposalPlacards.Count == 0) { Log.Warning(NoPlacards); return; }
        foreach (var p in proposalPlacards)
        {
            if (p.proposalTitle != null) p.proposalTitle.Text = "";
            p.displayObject?.SetActive(false);
        }
    }
}
