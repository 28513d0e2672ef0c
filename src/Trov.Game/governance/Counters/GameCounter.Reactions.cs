/*
 * Carries a counter that reached its trigger through to its effects. StartFulfilment shows the
 * raised count and starts the Fulfil routine, which waits, resets the count, raises the events and
 * then passes each configured reaction to RunReaction. Data can still arrive during the wait, so
 * several routines may overlap on the same currentValue.
 */
using System.Collections;
using System.Numerics;
using TD.Economy;
using TD.Entities;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Timing;
using Utils;

namespace Handlers;

// Fulfilment and the simple reactions.
public sealed partial class GameCounter
{
    public const string SpawnFailed = "Couldn't spawn an entity on a counter trigger!";
    public const string GiveFailed = "Couldn't increase crypto on a counter trigger!";
    public const string TakeFailed = "Couldn't decrease crypto on a counter trigger!";
    public const float LabelLifespan = 2.5f;

    /// <summary>The full gauge shows at once; the reactions run after the delay of game time.</summary>
    void StartFulfilment()
    {
        currentValue++;
        // Counts the routines still waiting. With a trigger of 3, the third data starts one; a
        // fourth inside the delay finds 3 + 1 not below 3 and starts another, making 2.
        _fulfilmentsPending++;
        Refresh();
        StartRoutine(Fulfil(FulfilmentDelay));
    }

    IEnumerator Fulfil(float delay)
    {
        yield return new WaitForSeconds(delay);
        _fulfilmentsPending = Math.Max(0, _fulfilmentsPending - 1);
        // The nonce counter picks up the count of the block the level has started since.
        currentValue = counterType == CounterType.NONCE_COUNTER ? Level.NonceQuantity : 0;
        // Raised only after the count is reset: ConstructionYardHandler reads currentValue in its
        // handler and keeps working while any of its counters is above 0.
        OnCounterFullfilled?.Invoke();
        Trigger?.Invoke(CounterName, this);
        RunReactions();
        Refresh();
    }

    /// <summary>Each reaction in order; one that fails is logged and the next still runs.</summary>
    public void RunReactions()
    {
        if (!useSimpleReaction) return;
        foreach (var r in simpleReactions)
        {
            if (r == null) continue;
            try
            {
                RunReaction(r);
            }
            catch (Exception e)
            {
                Log.Warning(r.ReactionType == ReactionType.SPAWN_ENTITY ? SpawnFailed + "\n" + e.Message : e.Message, SceneObject);
            }
        }
    }

    void RunReaction(SimpleReaction r)
    {
        switch (r.ReactionType)
        {
            case ReactionType.SPAWN_ENTITY:
                // A locked spawn also names the hardware type to spawn at; a null result is logged
                // here, while an exception is caught in RunReactions.
                var spawned = r.IsLockedSpawn ? WaveSpawner.SpawnData(r.EntityName, r.HardwareType) : WaveSpawner.SpawnData(r.EntityName);
                if (spawned == null) Log.Warning(SpawnFailed, SceneObject);
                break;
            case ReactionType.GIVE_CRYPTO:
                if (!Level.IncreaseCrypto(r.CryptoToGive, true)) Log.Warning(GiveFailed, SceneObject);
                break;
            case ReactionType.TAKE_CRYPTO:
                if (!Level.DecreaseCrypto(r.CryptoToTake, true)) Log.Warning(TakeFailed, SceneObject);
                break;
            case ReactionType.CREATE_LABEL:
                EconomyLinks.Labels.Value?.CreateLabel(r.LabelType, r.LabelText, Vector3.Zero, LabelLifespan);
                break;
            case ReactionType.NOTIFY:
                EntityServices.Notifications.Value?.New(r.NotificationTitle, r.NotificationText, r.NotificationDuration, r.NotificationSprite, r.NotificationType);
                break;
            case ReactionType.GIVE_UPLANDER_STATE:
                SetUplander(true);
                break;
            case ReactionType.REMOVE_UPLANDER_STATE:
                SetUplander(false);
                break;
        }
    }

    void SetUplander(bool on)
    {
        // Without a current level the flag is skipped, but the two panels still swap, so one hides
        // as the other shows.
        if (Level.CurrentLevel is { } level) level.isUplander = on;
        uplanderCounterGO?.SetActive(!on);
        uplanderProfitGO?.SetActive(on);
    }
}
