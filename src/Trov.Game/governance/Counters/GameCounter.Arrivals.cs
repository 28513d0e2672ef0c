using TD.Entities;
using TD.Enums;
using TD.Nodes;
using Trov.Engine;
using Utils;

namespace Handlers;

// Data arriving at the end of their path.
public sealed partial class GameCounter
{
    public const string NoVotingEntity = "No active proposal or VotingEntityID set on the proposal SO!";

    /// <summary>
    /// A data reached one of its targets at <paramref name="endNode"/>. Each kind counts what it
    /// counts; the arrival that reaches the trigger starts a fulfilment. Every other arrival,
    /// counted or not, is announced with the count.
    /// </summary>
    public void OnDataReachedTarget(Data data, NodeHandler endNode)
    {
        switch (counterType)
        {
            case CounterType.NONCE_COUNTER:
                if (NonceArrival(data)) return;
                break;
            case CounterType.CUSTOM_COUNTER:
                if (Counts(data, endNode))
                {
                    Pulse();
                    if (currentValue + 1 < triggerValue)
                    {
                        currentValue++;
                        Refresh();
                    }
                    else
                    {
                        StartFulfilment();
                        return;
                    }
                }
                break;
            case CounterType.SMART_CONTRACT_COUNTER:
                if (data is SmartContractData contract && contract.ChoosenColor == smartContractColor)
                {
                    Pulse();
                    if (currentValue + 1 < triggerValue)
                    {
                        SmartContractLights.SwitchLight(smartContractColor, true);
                        currentValue++;
                        Refresh();
                    }
                    else
                    {
                        StartFulfilment();
                        SmartContractLights.SwitchLight(smartContractColor, false);
                        return;
                    }
                }
                break;
            case CounterType.VOTING_COUNTER:
                if (VoteArrival(data, endNode)) return;
                break;
            case CounterType.UPLANDER_COUNTER:
                break;
        }
        OnCounterIncrease?.Invoke(currentValue);
    }

    /// <summary>
    /// The nonce counter follows the level, which has already counted this nonce: a count above 0
    /// is shown as it is; a count the level set back to 0 made a block, and the full gauge shows.
    /// Only the data the level counts are nonces (good data marked as nonces): hostile data whose
    /// names hold NONCE, such as the double spender's runner, carry none and change nothing.
    /// True when the arrival started a fulfilment.
    /// </summary>
    bool NonceArrival(Data data)
    {
        string id = data.IdentifierName;
        if (id.Contains(GoodData.NonceId, StringComparison.Ordinal))
        {
            if (data is not GoodData { isNonceData: true }) return false;
            Pulse();
            if (Level.NonceQuantity > 0)
            {
                currentValue = Level.NonceQuantity;
                Refresh();
            }
            else
            {
                StartFulfilment();
                return true;
            }
        }
        if (id.Contains("MONERO", StringComparison.Ordinal))
        {
            currentValue = Level.NonceQuantity;
            Refresh();
        }
        return false;
    }

    bool Counts(Data data, NodeHandler endNode)
    {
        if (useNodeFiltration && Array.IndexOf(nodeFilters, endNode.NodeType) < 0) return false;
        return filterType switch
        {
            CounterFilterType.ENTITY_NAME => Array.IndexOf(datasToCount, data.IdentifierName) >= 0,
            CounterFilterType.ENTITY_GROUP => data.EntityGroup == entityGroup,
            CounterFilterType.ENTITY_TYPE => data.EntityType == entityType,
            _ => false,
        };
    }

    /// <summary>A vote at the YES or NO node; the third on one side decides. True when a YES decided it.</summary>
    bool VoteArrival(Data data, NodeHandler endNode)
    {
        var proposals = Proposals;
        if (!proposals.HasActiveProposal) return false;
        var votingId = proposals.VotingEntityID;
        if (string.IsNullOrEmpty(votingId))
        {
            Log.Error(NoVotingEntity, SceneObject);
            return false;
        }
        if (data.IdentifierName != votingId) return false;
        // A vote decided and waiting for its result takes no more votes.
        if (_deciding) return false;
        if (endNode.NodeType == IHardwareType.VOTE_YES_1)
        {
            yesVote++;
            if (yesVote > 2)
            {
                TriggerVotingCounter(true);
                return true;
            }
        }
        else if (endNode.NodeType == IHardwareType.VOTE_NO_1)
        {
            noVote++;
            if (noVote > 2) TriggerVotingCounter(false);
        }
        Refresh();
        return false;
    }
}
