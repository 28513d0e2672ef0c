using LevelComponentScripts;
using TD.Entities;
using TD.Enums;

namespace Trov.Game.Content;

// Checked at load: the nodes each feature of the level needs are on its graph, and the data the
// feature spawns can be born there. Without them the feature quietly does nothing in play (the
// overclock button hides itself, votes find no ballot box) or its data go nowhere.
public sealed partial class LevelFile
{
    void CheckFeatureNodes(IEnumerable<string> spawned)
    {
        if (HasOverclockButton && !Nodes.Any(n => n.Type == IHardwareType.POWER_SUPPLY && n.AssociatedObject != null))
            throw Fail("$.Features.OverclockButton", "the overclock button needs a POWER_SUPPLY node with its component model");
        if (AmendmentButton)
        {
            CheckSpawnable(UI.AmendmentButton.Destroyer, "$.Features.AmendmentButton");
            CheckSpawnable(UI.AmendmentButton.Healer, "$.Features.AmendmentButton");
        }
        if (Proposals is { } read)
        {
            foreach (var ballot in new[] { IHardwareType.VOTE_YES_1, IHardwareType.VOTE_NO_1 })
                if (!Nodes.Any(n => n.Type == ballot))
                    throw Fail("$.Features.Proposals", $"votes need a {ballot} node to end at");
            CheckSpawnable(read.Proposals.VotingEntityID, "$.Features.Proposals.VotingEntityID");
            for (int p = 0; p < read.Proposals.Proposals.Count; p++)
            {
                var proposal = read.Proposals.Proposals[p];
                if (proposal == null) continue;
                foreach (var (side, reactions) in new[] { ("YesReaction", proposal.YesReaction), ("NoReaction", proposal.NoReaction) })
                    for (int r = 0; r < (reactions?.Length ?? 0); r++)
                        if (reactions![r].ProposalType == ProposalType.SPAWN_ENTITY)
                            CheckSpawnable(reactions[r].EntityToSpawn, $"$.Features.Proposals.Proposals[{p}].{side}[{r}].EntityToSpawn");
            }
        }
        if (spawned.Contains(BadData.BAD_DAPP) && !Nodes.Any(n => n.Type == IHardwareType.BAD_DAPP_TARGET))
            throw Fail("$.NodePath.Nodes", $"{BadData.BAD_DAPP} slows down after a {IHardwareType.BAD_DAPP_TARGET} node, and the level has none");
    }
}
