/*
 * Adds the identifier-specific effects that hostile data have on arrival. OnDataReachNode handles
 * the slowdown of a bad dapp, while OnDataReachTarget, which OnDataReachEnd calls for an end node
 * of a target type, takes nonces or crypto, drains counters and spawns follow-up runners. Both
 * call the base first, and Spawn keeps a failed spawn from interrupting the arrival.
 */
using System.Numerics;
using TD.Enums;
using TD.Nodes;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;

namespace TD.Entities;

// What particular enemies do at a node and at their target.
public partial class BadData
{
    public const string FineTitle = "PAYED A FINE!";
    public const string FineMessage = "You had to pay for a fine!";
    public const float DoubleSpendTheftShare = 0.05f;

    readonly List<IEnemyCounter> _counterCandidates = new();

    protected override void OnDataReachNode(NodeHandler node)
    {
        base.OnDataReachNode(node);
        if (IdentifierName == BAD_DAPP && node.NodeType == IHardwareType.BAD_DAPP_TARGET)
        {
            IsTriggered = true;
            SetSpeedModifier(badDappSlowdownPercentage);
        }
    }

    protected override void OnDataReachTarget(NodeHandler endNode)
    {
        base.OnDataReachTarget(endNode);
        var level = EnemyLevel.Current;
        string id = IdentifierName;
        // A substring match, so both banker identifiers also cost a nonce here before their own
        // case runs.
        if (id.Contains(MONERO, StringComparison.Ordinal)) level?.DecrementNonce();

        switch (id)
        {
            case DOUBLESPENT:
                DoubleSpend(level);
                break;
            case ENEMY_BANKER_MONERO:
                Spawn(ENEMY_BANKER_MONERO_RUN);
                break;
            case ENEMY_BANKER_MONERO_RUN:
                EntityServices.Notifications.Value?.New(FineTitle, FineMessage, 2f, EntitySpriteImage, EntityNoticeKind.DANGER);
                break;
            case INFINITE_LOOP:
                DrainSmartContract();
                break;
        }
        EnemyLevel.Count(EnemyStat.ReachedEnd);
    }

    void DoubleSpend(IEnemyLevel? level)
    {
        var counter = EnemyLinks.Counters.Value?.NonceCounter;
        if (counter == null || counter.Value <= 0)
        {
            // Without a nonce to take, the theft falls on the crypto: at 200 the player loses 200
            // × 0.05 = 10.
            if (level != null) EntityLevel.Current?.DecreaseCrypto(level.Crypto * DoubleSpendTheftShare, true);
            Spawn(DOUBLESPENT_RUN_NONONCE);
            return;
        }
        counter.Decrease();
        // This runner releases a ghost in OnDead when it is killed; the one spawned without a
        // nonce does not.
        Spawn(DOUBLESPENT_RUN);
        EntityServices.Notifications.Value?.New(EntityServices.Localized("stolen_string"), EntityServices.Localized("data_being_stolen_string"), 2f,
            EntitySpriteImage, EntityNoticeKind.WARNING);
    }

    void DrainSmartContract()
    {
        var counters = EnemyLinks.Counters.Value?.AllCounters;
        if (counters == null) return;
        var candidates = _counterCandidates;
        candidates.Clear();
        // Counters at zero are left out, so the random pick lands on one that still has something
        // to lose.
        foreach (var c in counters)
            if (c != null && c.Name == SMART_CONTRACT_COUNTER && c.Value > 0) candidates.Add(c);
        if (candidates.Count == 0) return;
        EngineRandom.Shared.InitState((int)Clocks.Current.TickCount);
        candidates[EngineRandom.Shared.Range(0, candidates.Count)].Decrease();
        candidates.Clear();
    }

    void Spawn(string identifier)
    {
        // An exception is logged and swallowed here, so the arrival count and the end routine that
        // returns the data to its pool still follow.
        try
        {
            WaveSpawner.SpawnData(identifier);
        }
        catch (Exception e)
        {
            Log.Error("Couldn't spawn " + identifier + ": " + e.Message, SceneObject);
        }
    }
}
