using TD.Economy;
using TD.Entities;
using TD.Enums;
using Trov.Engine;
using Trov.Engine.Rendering;

namespace Handlers;

public sealed partial class GameCounter
{
    public enum CounterType { NONCE_COUNTER = 0, CUSTOM_COUNTER = 1, SMART_CONTRACT_COUNTER = 2, VOTING_COUNTER = 3, UPLANDER_COUNTER = 4 }
    public enum CounterFilterType { ENTITY_TYPE = 0, ENTITY_GROUP = 1, ENTITY_NAME = 2 }
    public enum UplanderCounterType { EMPTY_LOTS = 0, LEVEL_1 = 1 }
    public enum ReactionType { SPAWN_ENTITY = 0, GIVE_CRYPTO = 1, TAKE_CRYPTO = 2, CREATE_LABEL = 3, NOTIFY = 4, GIVE_UPLANDER_STATE = 5, REMOVE_UPLANDER_STATE = 6 }

    public delegate void VoidCounter();
    public delegate void IntCounter(int value);
    public delegate void CounterTrigger(string counterName, GameCounter counter);

    /// <summary>One thing a counter does when it is fulfilled; which fields matter depends on the type.</summary>
    [AuthoredData]
    public sealed class SimpleReaction
    {
        public ReactionType ReactionType;
        public string EntityName = "";
        public bool IsLockedSpawn;
        public IHardwareType HardwareType;
        public float CryptoToGive;
        public float CryptoToTake;
        public LabelType LabelType;
        public string LabelText = "";
        public EntityNoticeKind NotificationType;
        public string NotificationTitle = "";
        public string NotificationText = "";
        public Sprite? NotificationSprite;
        public float NotificationDuration;
    }
}

/// <summary>The proposal running on the level, as the voting counter sees it (the proposal handler provides it).</summary>
public interface ICounterProposals
{
    /// <summary>A proposal is up for the vote.</summary>
    bool HasActiveProposal { get; }

    /// <summary>The identifier of the data that votes on it; null or empty when the proposal has no definition or names none.</summary>
    string? VotingEntityID { get; }

    /// <summary>The picture shown for a proposal without one of its own.</summary>
    Sprite? DefaultProposalSprite { get; }

    /// <summary>The vote is decided.</summary>
    void TriggerProposalResult(bool yes);
}

/// <summary>The proposal running on the level as the proposal handler has it.</summary>
public sealed class ProposalHandlerVotes : ICounterProposals
{
    public static readonly ProposalHandlerVotes Shared = new();

    public bool HasActiveProposal => LevelComponentScripts.ProposalHandler.HasActiveProposal;

    public string? VotingEntityID => LevelComponentScripts.ProposalHandler.ActiveProposal?.VotingEntityID;

    public Sprite? DefaultProposalSprite => LevelComponentScripts.ProposalHandler.ActiveProposal?.DefaultProposalSprite;

    public void TriggerProposalResult(bool yes) => LevelComponentScripts.ProposalHandler.TriggerProposalResult(yes);
}
